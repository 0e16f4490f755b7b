/*
 * Turns keyframes into local move tweens, which the base class's RunAnimation collects and loops
 * as one sequence.
 */
using System.Numerics;
using Kiln.Tweening;

namespace Orvane.Utils;

/// <summary>Moves its node through local position keyframes in a loop.</summary>
public sealed class PositionSequence : KeyframeSequence
{
    public sealed class Keyframe
    {
        public Vector3 endValue;
        public float duration;
        public Ease ease = Ease.Linear;
    }

    public Keyframe[] keyframes = [];

    protected override void AddTweens(List<Tween> tweens)
    {
        // Values are read when RunAnimation calls this, so later keyframe edits don't reach tweens
        // already built.
        foreach (var key in keyframes) tweens.Add(MoveLocal(key.endValue, key.duration).SetEase(key.ease));
    }
}
