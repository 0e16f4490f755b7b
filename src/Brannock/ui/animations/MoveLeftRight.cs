using Kiln.Tweening;
using Orvane.Core;

namespace Orvane.UI;

/// <summary>Slides its node between two anchored x positions and back for as long as it is active, from
/// <see cref="leftX"/> at every enable.</summary>
public sealed class MoveLeftRight : Base
{
    public float leftX;
    public float rightX;
    public float time = 1.2f;
    public Ease ease = Ease.InOutSine;

    // The slide there and back, made at the first enable and restarted at each.
    [NonSerialized] private Sequence? slide;

    protected override void OnEnable() => Animate();

    public void Animate()
    {
        SetAnchoredPositionX(leftX);
        (slide ??= Keep(Tweens.Sequence()
            .Append(MoveAnchoredX(rightX, time).SetEase(ease))
            .Append(MoveAnchoredX(leftX, time).SetEase(ease))
            .SetLoops(-1))).Restart();
    }
}
