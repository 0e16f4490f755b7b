/*
 * Tints the target on press and release through one shared sequence id, and puts back the colour
 * read at Awake on every enable.
 */
using Kiln.Tweening;
using KilnColor = Kiln.Color;

namespace Orvane.UI;

/// <summary>Press feedback: the target's colour eases to a darker one and back.</summary>
public class ButtonColor : BaseButton
{
    public KilnColor pressedColor = new(0.7843137f, 0.7843137f, 0.7843137f, 1f);
    public KilnColor normalColor;

    protected override void Awake()
    {
        base.Awake();
        // Overwrites whatever the field held, so the colour the target has at Awake is the one
        // restored.
        normalColor = Target.GetColor();
    }

    public override void AnimatePress() => TweenTo(pressedColor);

    public override void AnimateUnpress() => TweenTo(normalColor);

    public override void ResetButton()
    {
        Target.SetScale(1f);
        Target.SetColor(normalColor);
    }

    private void TweenTo(KilnColor color)
    {
        KillSequence(PressSequenceID, false);
        Sequence(Target.Color(color, 0.2f)).SetId(PressSequenceID);
    }
}
