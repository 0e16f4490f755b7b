/*
 * Tweens the target's scale on press and release under one sequence id, so a quick release stops
 * the shrink midway and grows from there.
 */
using Kiln.Tweening;

namespace Orvane.UI;

/// <summary>Press feedback: the target shrinks to 0.8 while pressed.</summary>
public sealed class ButtonScale : BaseButton
{
    public override void AnimatePress() => ScaleTo(0.8f);

    public override void AnimateUnpress() => ScaleTo(1f);

    public override void ResetButton() => Target.SetScale(1f);

    private void ScaleTo(float scale)
    {
        KillSequence(PressSequenceID, false);
        Sequence(Target.Scale(scale, 0.1f)).SetId(PressSequenceID);
    }
}
