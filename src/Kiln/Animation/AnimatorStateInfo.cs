namespace Kiln.Animation;

/// <summary>What a layer plays now: its state, the motion of that state, and how far it has played
/// (normalised time: 1 per play, growing past 1 as a loop repeats).</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, string MotionName, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Animator.StringToHash(name) == NameHash;
}
