namespace Orvane.UI;

/// <summary>A control that the keyboard and a gamepad can focus and press, as a pointer would.</summary>
public interface INavigableButton
{
    /// <summary>Whether a press would reach it now (its own image catches the pointer).</summary>
    bool IsInteractable();

    /// <summary>The press feedback a pointer going down shows.</summary>
    void PressByKey();

    /// <summary>The release feedback; <paramref name="click"/> also runs what a click runs.</summary>
    void ReleaseByKey(bool click);
}
