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
    private Action fadeOut = null!;

    protected override void Awake()
    {
        weapon = GetComponentInParent<Weapon>() ?? throw new InvalidOperationException($"{Name}: it sits on or below a {nameof(Weapon)}");
        outlineComponent = GetComponent<Outline>() ?? throw new InvalidOperationException($"{Name}: its object has no {nameof(Outline)}");
        onReset = OnReset;
        fadeOut = () => ChangeAlpha(1f, 0f, FadeTime);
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
        ChangeAlpha(0f, 1f, FadeTime);
    }

    /// <summary>A return shorter than the fade starts it at once.</summary>
    private void OnMoveBack(float time)
    {
        KillSequences(false);
        DelaySequence(time - FadeTime, fadeOut);
    }

    private void ChangeAlpha(float from, float to, float time)
    {
        var rgb = outlineComponent.HiddenColor;
        float alpha = from;
        Sequence(Tweens.To(() => alpha, v => outlineComponent.HiddenColor = rgb.WithAlpha(alpha = v), to, time));
    }
}
