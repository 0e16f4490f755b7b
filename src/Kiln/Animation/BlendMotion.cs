/*
 * Blends at most two motions, picked afresh on each call from the animator's current parameter
 * value. Length and Sample both go through Neighbours, so they agree on the pair and weight while
 * that value stands. The blend keeps no playback state of its own; values and the scratch pose
 * come from the animator.
 */
namespace Kiln.Animation;

/// <summary>Motions placed along a float parameter: the two either side of its value blend by where it falls
/// between them, playing in step (one normalised time, a length between theirs).</summary>
public sealed class BlendMotion : Motion
{
    private readonly AnimatorParameter _parameter;
    private readonly (float threshold, Motion motion)[] _points;

    /// <param name="points">Thresholds in rising order, each with its motion.</param>
    public BlendMotion(string name, AnimatorParameter parameter, params (float threshold, Motion motion)[] points) : base(name, loop: true)
    {
        if (points.Length == 0) throw new ArgumentException($"blend {name} has no motions");
        // Strictly rising thresholds keep the divisor in Neighbours above zero.
        for (int i = 1; i < points.Length; i++)
            if (points[i].threshold <= points[i - 1].threshold) throw new ArgumentException($"the thresholds of blend {name} must rise");
        _parameter = parameter;
        _points = points;
    }

    public override float Length(Animator animator)
    {
        var (a, b, t) = Neighbours(animator);
        return a.Length(animator) + (b.Length(animator) - a.Length(animator)) * t;
    }

    public override void Sample(float normalizedTime, AnimatorPose pose, Animator animator)
    {
        var (a, b, t) = Neighbours(animator);
        var other = animator.RentPose();
        // Both motions must build on the same incoming pose, so the copy is taken before a changes
        // it.
        other.CopyFrom(pose);
        a.Sample(normalizedTime, pose, animator);
        if (t > 0f)
        {
            b.Sample(normalizedTime, other, animator);
            pose.BlendTowards(other, t);
        }
        animator.ReturnPose();
    }

    private (Motion a, Motion b, float t) Neighbours(Animator animator)
    {
        float value = animator.GetValue(_parameter);
        if (value <= _points[0].threshold) return (_points[0].motion, _points[0].motion, 0f);
        for (int i = 1; i < _points.Length; i++)
        {
            // With thresholds 0, 0.45 and 1, a value of 0.6 passes over 0.45 and gives t = 0.15 /
            // 0.55, about 0.27.
            if (value > _points[i].threshold) continue;
            var (low, high) = (_points[i - 1], _points[i]);
            return (low.motion, high.motion, (value - low.threshold) / (high.threshold - low.threshold));
        }
        // A value above the last threshold plays the last motion alone.
        var last = _points[^1].motion;
        return (last, last, 0f);
    }
}
