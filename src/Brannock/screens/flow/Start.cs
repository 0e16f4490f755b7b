using Orvane;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>The screen before the first press: shown by every reset, hidden when the level starts and while the
/// settings pop-up is open.</summary>
public sealed class Start : CanvasElement
{
    public override void Subscribe()
    {
        Events.AfterGenerationPreReset += Show;
        Events.SettingsPopUpHidden += OnSettingsPopUpHidden;
        Events.GameStarted += Hide;
        Events.SettingsPopUpShown += Hide;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationPreReset -= Show;
        Events.SettingsPopUpHidden -= OnSettingsPopUpHidden;
        Events.GameStarted -= Hide;
        Events.SettingsPopUpShown -= Hide;
    }

    /// <summary>The pop-up can also be opened during the level (it pauses it); then this screen stays away.</summary>
    public void OnSettingsPopUpHidden()
    {
        if (!GameManager.IsGameStarted()) Show();
    }

    public void Click_StartGame() => Events.RequestGameStart.Call();

    public void OnShowSettingsPopUpClick()
    {
        Events.RequestSettingsPopUp.Call();
        Events.RequestClickSound.Call();
        Events.RequestContiniousRigidVibration.Call();
    }
}
