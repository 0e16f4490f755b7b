/*
 * Sample folds the time into a phase and hands it, with the pose, to the delegate given at
 * construction.
 */
namespace Kiln.Animation;

/// <summary>A motion written as a function of its phase (0..1): procedural keyframes or sine-based cycles.</summary>
public sealed class PoseCycle : Motion
{
    private readonly float _length;
    private readonly Action<float, AnimatorPose> _write;

    public PoseCycle(string name, float length, bool loop, Action<float, AnimatorPose> write) : base(name, loop)
    {
        // Written negated so that NaN is refused too.
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"motion {name} must last longer than 0 s");
        _length = length;
        _write = write;
    }

    public override float Length(Animator animator) => _length;

    /// <summary>
    /// Time 1.25 gives phase 0.25 when looping, otherwise 1.
    /// </summary>
    public override void Sample(float normalizedTime, AnimatorPose pose, Animator animator) => _write(Phase(normalizedTime), pose);
}
