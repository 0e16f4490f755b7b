namespace Kiln.Animation;

/// <summary>A way out of a state: taken when every condition holds (and, with an exit time, once the state has
/// played that far), cross-fading into the target over <see cref="Duration"/> seconds.</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState target, float duration, float? exitTime)
    {
        Target = target;
        Duration = duration;
        ExitTime = exitTime;
    }

    public AnimatorState Target { get; }

    public float Duration { get; }

    /// <summary>The normalised time of the source state from which the transition may be taken, or null for any time.</summary>
    public float? ExitTime { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(AnimatorParameter parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
