using Kiln.Tweening;
using Orvane.Core;

namespace Orvane.UI;

/// <summary>Fades its node's graphic out and in again for as long as the node is active, from opaque at every enable.</summary>
public sealed class FadeInOut : Base
{
    public FadeSettings fadeInSettings = new();
    public FadeSettings fadeOutSettings = new();

    protected override void OnEnable() => Animate();

    public void Animate()
    {
        KillSequences(false);
        SetFade(1f);
        Sequence(Fade(fadeOutSettings, 0f), Fade(fadeInSettings, 1f)).SetLoops(-1);
    }

    public Tween Fade(FadeSettings settings, float value) => Fade(value, settings.time).SetEase(settings.ease);

    /// <summary>One half of the loop.</summary>
    public sealed class FadeSettings
    {
        public float time;
        public Ease ease;
    }
}
