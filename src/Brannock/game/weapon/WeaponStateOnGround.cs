using Kiln.Physics;

namespace Brannock;

public sealed partial class Weapon
{
    /// <summary>Lying at the end of the flight, not cutting; it starts back when the character runs into it, on a
    /// press, or at the finish.</summary>
    public sealed class WeaponStateOnGround(Weapon host) : WeaponState(host)
    {
        public override void OnColliderEntered(Collider other)
        {
            if (other.GetComponent<Character>() != null) host.ChangeState(host.stateMoveBack);
        }

        public override void OnPointerDown() => host.ChangeState(host.stateMoveBack);

        public override void OnFinishEntered() => host.ChangeState(host.stateMoveBack);
    }
}
