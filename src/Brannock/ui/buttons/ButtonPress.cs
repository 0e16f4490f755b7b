using Kiln.Tweening;
using System.Numerics;

namespace Orvane.UI;

/// <summary>Press feedback: the target rests at <see cref="offset"/> (a raised face) and sinks to (0, 0) while pressed.</summary>
public sealed class ButtonPress : BaseButton
{
    public Vector2 offset;

    public override void AnimatePress() => MoveTo(Vector2.Zero);

    public override void AnimateUnpress() => MoveTo(offset);

    public override void ResetButton()
    {
        Target.SetScale(1f);
        Target.SetAnchoredPosition(offset);
    }

    private void MoveTo(Vector2 position)
    {
        KillSequence(PressSequenceID, false);
        Sequence(Target.MoveAnchored(position, 0.1f)).SetId(PressSequenceID);
    }
}
