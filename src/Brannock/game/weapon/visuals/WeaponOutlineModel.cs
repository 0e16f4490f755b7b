using Kiln;
using Kiln.Rendering;
using Kiln.Tweening;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>Fades in the weapon model's hidden-part outline while it is away from the hand, so the blade shows
/// through whatever stands in front of it: in over 0.2 s on the throw, out over the last 0.2 s of the return.</summary>
public sealed class WeaponOutlineModel : Base
{
    private const float FadeTime = 0.2f;

    private Weapon weapon = null!;
    private Outline outlineComponent = null!;
    private Action onReset = null!;
    [NonSerialized] private Tweener<float> fade = null!;
    [NonSerialized] private Sequence fadeOutLater = null!;
    // What the fade runs on: the colour when it began, and the alpha it has set.
    private Color rgb;
    private float alpha;

    protected override void Awake()
    {
        weapon = GetComponentInParent<Weapon>() ?? throw new InvalidOperationException($"{Name}: it sits on or below a {nameof(Weapon)}");
        outlineComponent = GetComponent<Outline>() ?? throw new InvalidOperationException($"{Name}: its object has no {nameof(Outline)}");
        onReset = OnReset;
        fade = Keep(Tweens.To(() => alpha, v => outlineComponent.HiddenColor = rgb.WithAlpha(alpha = v), 0f, FadeTime));
        fadeOutLater = KeepCall(() => ChangeAlpha(1f, 0f));
        weapon.onThrown += OnThrown;
        weapon.onMoveBack += OnMoveBack;
        Events.AfterGenerationReset += onReset;
    }

    protected override void OnDestroy()
    {
        weapon.onThrown -= OnThrown;
        weapon.onMoveBack -= OnMoveBack;
        Events.AfterGenerationReset -= onReset;
    }

    private void OnReset()
    {
        KillSequences(false);
        outlineComponent.HiddenColor = outlineComponent.HiddenColor.WithAlpha(0f);
    }

    private void OnThrown(float time)
    {
        KillSequences(false);
        ChangeAlpha(0f, 1f);
    }

    /// <summary>A return shorter than the fade starts it at once.</summary>
    private void OnMoveBack(float time)
    {
        KillSequences(false);
        CallAfter(fadeOutLater, time - FadeTime);
    }

    private void ChangeAlpha(float from, float to)
    {
        rgb = outlineComponent.HiddenColor;
        alpha = from;
        fade.ChangeEndValue(to).Restart();
    }
}
