using Kiln;
using Kiln.Rendering;
using Kiln.Tweening;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>
/// The modal settings pop-up: sound and vibration, and on the desktop full screen and quit. The game stands
/// still while it is open (menus run on unscaled time); the start screen and the coins counter step aside.
/// </summary>
public sealed class SettingsPopUp : CanvasElement, IClosablePopUp
{
    /// <summary>The dimmed backdrop, faded in to its authored opacity.</summary>
    public Base? background;

    /// <summary>The panel, scaled in.</summary>
    public Base? holder;

    private float backgroundFade;
    private float timeScaleBeforePause = 1f;

    public override void Subscribe()
    {
        Events.RequestSettingsPopUp += Show;
        Events.AfterGenerationReset += Hide;
    }

    public override void Unsubscribe()
    {
        Events.RequestSettingsPopUp -= Show;
        Events.AfterGenerationReset -= Hide;
    }

    protected override void Awake()
    {
        base.Awake();
        backgroundFade = background!.GetFade();
    }

    protected override void OnStartShowing()
    {
        timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
        background!.SetFade(0f);
        background.Sequence(background.Fade(backgroundFade, 0.25f).SetEase(Ease.InSine));
        holder!.SetScale(0f);
        holder.Sequence(holder.Scale(1f, 0.3f).SetEase(Ease.OutBack));
        Events.SettingsPopUpShown.Call();
    }

    protected override void OnStartHiding()
    {
        Time.TimeScale = timeScaleBeforePause;
        Events.SettingsPopUpHidden.Call();
    }

    public void Click_Close()
    {
        Hide();
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }

    /// <summary>The back key (Escape) closes it as its close button does.</summary>
    public void ClosePopUp() => Click_Close();

    public void Click_FullScreen()
    {
        Screen.ToggleFullScreen();
        Events.RequestRigidVibration.Call();
        Events.RequestClickSound.Call();
    }

    public void Click_Quit()
    {
        Events.RequestClickSound.Call();
        Engine.Quit();
    }
}
