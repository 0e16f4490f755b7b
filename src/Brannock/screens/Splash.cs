using Kiln.Tweening;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>
/// The full-screen cover that hides every level change. It turns the scene load and every accepted reset
/// request into <see cref="Events.RequestForceReset"/>, so the level is always rebuilt behind an opaque cover.
/// </summary>
public sealed class Splash : CanvasElement
{
    /// <summary>The full-screen cover image.</summary>
    public Base? background;

    /// <summary>Fade-in before a reset, seconds.</summary>
    public float fadeInTime;

    /// <summary>Fade-out after a reset, seconds.</summary>
    public float fadeOutTime;

    public override void Subscribe()
    {
        Events.SceneLoaded += OnSceneLoaded;
        Events.RequestSplash += OnRequestSplash;
    }

    public override void Unsubscribe()
    {
        Events.SceneLoaded -= OnSceneLoaded;
        Events.RequestSplash -= OnRequestSplash;
    }

    /// <summary>At app start: opaque at once, the first level is built, then the cover fades out.</summary>
    public void OnSceneLoaded()
    {
        Show();
        background!.SetFade(1f);
        Events.RequestForceReset.Call();
        background.Sequence(background.Fade(0f, fadeOutTime).SetEase(Ease.InSine)).AppendCallback(Hide);
    }

    /// <summary>On an accepted reset request: fade in, reset inside the opaque moment, fade out.</summary>
    public void OnRequestSplash()
    {
        Show();
        background!.SetFade(0f);
        background.Sequence(background.Fade(1f, fadeInTime).SetEase(Ease.InSine))
            .AppendCallback(Events.RequestForceReset.Call)
            .Append(background.Fade(0f, fadeOutTime).SetEase(Ease.InSine))
            .AppendCallback(Hide);
    }
}
