using System.Numerics;

namespace Brannock;

public sealed partial class Weapon
{
    /// <summary>Flying back to the hand of the running character, spinning the other way and cutting every frame;
    /// in hand again <see cref="moveBackTime"/> seconds after it began.</summary>
    public sealed class WeaponStateMoveBack : WeaponState
    {
        /// <summary>Duration of the return in seconds.</summary>
        public float moveBackTime;

        public WeaponStateMoveBack(Weapon host) : base(host) { }

        public override void OnEnter()
        {
            var owner = host.Owner;
            moveBackTime = Vector3.Distance(host.GetPosition(), owner.GetPosition())
                / (host.playerSettings.forwardSpeed + host.settings.moveSpeed);
            // Before the return, whose first step moves the weapon at once: the sweep starts where it lies.
            host.ResetCheckCutableTriggerStartPoint();
            host.StartReturn(moveBackTime);
            host.onMoveBack?.Invoke(moveBackTime);
        }

        public override void OnUpdate() => host.CheckCutableTrigger();

        /// <summary>The return's end.</summary>
        internal void Caught()
        {
            host.Owner.PlayCatchWeaponAnimation();
            host.ChangeState(host.stateInHand);
        }
    }
}
