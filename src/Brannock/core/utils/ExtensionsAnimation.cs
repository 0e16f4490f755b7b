using Kiln.Animation;

/// <summary>Small operations on animators.</summary>
public static partial class Extensions
{
    /// <summary>The name of the clip playing on the first layer.</summary>
    public static string GetCurrentAnimationName(this Animator animator) => animator.GetCurrentAnimatorStateInfo(0).MotionName;

    public static float GetNormalizedTime(this Animator animator, int layer) => animator.GetCurrentAnimatorStateInfo(layer).NormalizedTime;

    /// <summary>Plays the first layer's current state again from <paramref name="normalizedTime"/>.</summary>
    public static void PlayAtNormalizedTime(this Animator animator, float normalizedTime) =>
        animator.Play(animator.GetCurrentAnimatorStateInfo(0).NameHash, 0, normalizedTime);
}
