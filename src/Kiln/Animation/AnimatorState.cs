namespace Kiln.Animation;

/// <summary>A state of a layer: the motion it plays (none: the layer shows the layers below), how fast, and its
/// transitions in the order they are tried.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, Motion? motion, float speed)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Motion = motion;
        Speed = speed;
    }

    public string Name { get; }

    public int Hash { get; }

    public Motion? Motion { get; }

    public float Speed { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState target, float duration, float? exitTime = null)
    {
        var transition = new AnimatorTransition(target, duration, exitTime);
        _transitions.Add(transition);
        return transition;
    }
}
