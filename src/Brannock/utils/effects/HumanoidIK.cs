/*
 * Each OnAnimatorIK call pushes the state of every listed limb to the animator: weight one with
 * the target's pose, or weight zero. ActivateIK and DeactivateIK only flip a flag, so a change
 * takes effect at the next such call, and the weights jump between 0 and 1 without blending.
 */
using Kiln;
using Kiln.Animation;

namespace Orvane.Utils;

/// <summary>Pins the rig's limbs to target nodes while active; inactive, the animation moves them freely.</summary>
public sealed class HumanoidIK : Component, IAnimatorIKHandler
{
    public sealed class BodyPart
    {
        public AvatarIKGoal avatarIKGoal;
        public Transform? target;
    }

    public BodyPart[] bodyParts = [];
    public bool ikActive;
    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public bool IsEnabled() => ikActive;

    public void ActivateIK() => ikActive = true;

    public void DeactivateIK() => ikActive = false;

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator == null) return;
        foreach (var part in bodyParts)
        {
            if (ikActive && part.target != null)
            {
                animator.SetIKPositionWeight(part.avatarIKGoal, 1f);
                animator.SetIKRotationWeight(part.avatarIKGoal, 1f);
                animator.SetIKPosition(part.avatarIKGoal, part.target.Position);
                animator.SetIKRotation(part.avatarIKGoal, part.target.Rotation);
            }
            else
            {
                // Clears both weights explicitly, since a limb whose target is gone or whose IK
                // was switched off could otherwise keep the pull set earlier.
                animator.SetIKPositionWeight(part.avatarIKGoal, 0f);
                animator.SetIKRotationWeight(part.avatarIKGoal, 0f);
            }
        }
    }
}
