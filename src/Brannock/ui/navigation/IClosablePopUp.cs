namespace Orvane.UI;

/// <summary>A pop-up that the back key (Esc, a gamepad's back button) closes.</summary>
public interface IClosablePopUp
{
    void ClosePopUp();
}
