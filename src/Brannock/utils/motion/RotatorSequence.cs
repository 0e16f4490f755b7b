using System.Numerics;
using Kiln.Tweening;

namespace Orvane.Utils;

/// <summary>Turns its node through local Euler keyframes, each the shortest way, in a loop.</summary>
public sealed class RotatorSequence : KeyframeSequence
{
    public sealed class Keyframe
    {
        /// <summary>Local Euler angles, degrees.</summary>
        public Vector3 endValue;
        public float duration;
        public Ease ease = Ease.Linear;
    }

    public Keyframe[] keyframes = [];

    protected override void AddTweens(List<Tween> tweens)
    {
        foreach (var key in keyframes) tweens.Add(RotateLocal(key.endValue, key.duration).SetEase(key.ease));
    }
}
