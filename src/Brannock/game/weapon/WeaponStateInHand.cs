namespace Brannock;

public sealed partial class Weapon
{
    /// <summary>Held: follows the hand; a press starts the charge. Routines still running end on their own.</summary>
    public sealed class WeaponStateInHand(Weapon host) : WeaponState(host)
    {
        public override void OnUpdate() => host.FollowHand();

        public override void OnPointerDown() => host.ChangeState(host.stateCalculateThrowDistance);
    }
}
