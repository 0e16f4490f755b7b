using System.Numerics;

namespace Brannock;

public sealed partial class Weapon
{
    /// <summary>In flight to the ground <c>throwDistance</c> ahead of where the character was at the release, at
    /// its x; cuts every frame. A press or the finish during the flight makes it return when the flight ends.</summary>
    public sealed class WeaponStateThrow : WeaponState
    {
        /// <summary>Return on its own when the flight ends.</summary>
        public bool moveBackAfterReachFinishPoint;

        public WeaponStateThrow(Weapon host) : base(host) { }

        public override void OnEnter()
        {
            moveBackAfterReachFinishPoint = host.settings.automaticMoveBack;
            host.Owner.PlayThrowWeaponAnimation();
            float time = host.GetThrowTime();
            host.onThrown?.Invoke(time);
            var landing = host.Owner.GetPosition() + new Vector3(0f, 0f, host.throwDistance) + host.settings.groundOffset;
            host.StartFlight(landing, time);
            host.ResetCheckCutableTriggerStartPoint();
        }

        public override void OnUpdate() => host.CheckCutableTrigger();

        public override void OnPointerDown() => moveBackAfterReachFinishPoint = true;

        public override void OnFinishEntered() => moveBackAfterReachFinishPoint = true;

        /// <summary>The flight's end.</summary>
        internal void MakeStateDecision() =>
            host.ChangeState(moveBackAfterReachFinishPoint ? host.stateMoveBack : host.stateOnGround);
    }
}
