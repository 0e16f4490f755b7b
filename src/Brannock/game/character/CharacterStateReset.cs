using System.Numerics;

namespace Brannock;

public sealed partial class Character
{
    /// <summary>Back to the start of the lane: animated again from its rest pose, the weapon in hand, the limbs
    /// following the animation.</summary>
    public sealed class CharacterStateReset(Character host) : CharacterState(host)
    {
        public override void OnEnter()
        {
            host.animator.Enabled = true;
            host.animator.Rebind();
            host.SetPosition(Vector3.Zero);
            host.SetRotation(Quaternion.Identity);
            host.weapon.OnReset();
            host.ragdollRestore.SetKinematicWithoutRoot(true);
        }

        public override bool IsMoving() => false;
    }
}
