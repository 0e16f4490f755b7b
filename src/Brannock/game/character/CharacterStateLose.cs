namespace Brannock;

public sealed partial class Character
{
    /// <summary>Limp: the animation stops and the limbs fall while the root body keeps its own setting; the
    /// character stays where it fell. The limbs let go of the speed they had following the run, so the body drops
    /// where it gave out instead of flying on.</summary>
    public sealed class CharacterStateLose(Character host) : CharacterState(host)
    {
        public override void OnEnter()
        {
            host.animator.Enabled = false;
            host.ragdollRestore.SetKinematicWithoutRoot(false);
            host.ragdollRestore.ResetVelocityWithoutRoot();
            host.onLose?.Invoke();
        }

        public override bool IsMoving() => false;
    }
}
