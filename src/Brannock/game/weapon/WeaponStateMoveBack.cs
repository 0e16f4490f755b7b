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

        private readonly Action caught;

        public WeaponStateMoveBack(Weapon host) : base(host) => caught = Caught;

        public override void OnEnter()
        {
            var owner = host.Owner;
            moveBackTime = Vector3.Distance(host.GetPosition(), owner.GetPosition())
                / (host.playerSettings.forwardSpeed + host.settings.moveSpeed);
            // Before the return routine, whose first step moves the weapon at once: the sweep starts where it lies.
            host.ResetCheckCutableTriggerStartPoint();
            host.StartRoutine(host.MoveBackRoutine(moveBackTime));
            host.StartRoutine(host.MoveBackSpinRoutine(moveBackTime));
            host.DelaySequence(moveBackTime, caught);
            host.onMoveBack?.Invoke(moveBackTime);
        }

        public override void OnUpdate() => host.CheckCutableTrigger();

        private void Caught()
        {
            host.Owner.PlayCatchWeaponAnimation();
            host.ChangeState(host.stateInHand);
        }
    }
}
