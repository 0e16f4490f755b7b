/*
 * Supplies the four animation hooks that BaseToogleButton chooses between after asking IsToogleOn.
 * Each hook passes its state's knob colour, knob position and track colour on: to Animate, which
 * tweens them after a click, or to Set, which applies them at once on enable. The state itself is
 * not kept here.
 */
using System.Numerics;
using Kiln.Tweening;
using Orvane.Core;
using KilnColor = Kiln.Color;

namespace Orvane.UI;

/// <summary>A switch with a knob that slides along a coloured track and changes colour with it.</summary>
public abstract class SimpleToogleButton : BaseToogleButton
{
    public const float AnimationTime = 0.125f;
    public const Ease AnimationEase = Ease.InSine;

    public Base? kob;
    public KilnColor kobToogleOffColor = new(0.3019608f, 0.3058824f, 0.3372549f, 1f);
    public KilnColor kobToogleOnColor = new(1f, 1f, 1f, 1f);
    public Vector2 kobToogleOffPosition;
    public Vector2 kobToogleOnPosition;
    public Base? holder;
    public KilnColor holderToogleOffColor = new(1f, 1f, 1f, 1f);
    public KilnColor holderToogleOnColor = new(0.3843137f, 0.8392157f, 0.254902f, 1f);

    private Base Kob => kob ?? throw new NotImplementedException($"{Name} has no knob for {GetType().Name}");

    private Base Holder => holder ?? throw new NotImplementedException($"{Name} has no track for {GetType().Name}");

    public override void AnimateToogleOn() => Animate(kobToogleOnColor, kobToogleOnPosition, holderToogleOnColor);

    public override void AnimateToogleOff() => Animate(kobToogleOffColor, kobToogleOffPosition, holderToogleOffColor);

    public override void AnimateToogleOnForce() => Set(kobToogleOnColor, kobToogleOnPosition, holderToogleOnColor);

    public override void AnimateToogleOffForce() => Set(kobToogleOffColor, kobToogleOffPosition, holderToogleOffColor);

    private void Animate(KilnColor knobColor, Vector2 knobPosition, KilnColor trackColor)
    {
        // False stops the old tweens where they are, so a second click within 0.125 s turns the
        // knob back from there.
        Kob.KillSequences(false);
        Kob.Sequence(Kob.Color(knobColor, AnimationTime).SetEase(AnimationEase));
        // A sequence of its own, so the slide runs alongside the colour change; tweens inside one
        // sequence run one after another.
        Kob.Sequence(Kob.MoveAnchored(knobPosition, AnimationTime).SetEase(AnimationEase));
        Holder.KillSequences(false);
        Holder.Sequence(Holder.Color(trackColor, AnimationTime).SetEase(AnimationEase));
    }

    private void Set(KilnColor knobColor, Vector2 knobPosition, KilnColor trackColor)
    {
        // Stopped before the values are set, or a tween still running would overwrite them.
        Kob.KillSequences(false);
        Holder.KillSequences(false);
        Kob.SetColor(knobColor);
        Kob.SetAnchoredPosition(knobPosition);
        Holder.SetColor(trackColor);
    }
}
