using System.Numerics;
using Kiln.Tweening;

namespace Brannock;

public sealed partial class Weapon
{
    /// <summary>In flight to the ground <c>throwDistance</c> ahead of where the character was at the release, at
    /// its x; cuts every frame. A press or the finish during the flight makes it return when the flight ends.</summary>
    public sealed class WeaponStateThrow : WeaponState
    {
        /// <summary>Return on its own when the flight ends.</summary>
        public bool moveBackAfterReachFinishPoint;

        private readonly Action makeStateDecision;

        public WeaponStateThrow(Weapon host) : base(host) => makeStateDecision = MakeStateDecision;

        public override void OnEnter()
        {
            moveBackAfterReachFinishPoint = host.settings.automaticMoveBack;
            host.Owner.PlayThrowWeaponAnimation();
            float time = host.GetThrowTime();
            host.onThrown?.Invoke(time);
            host.StartRoutine(host.ThrowSpinRoutine());
            var landing = host.Owner.GetPosition() + new Vector3(0f, 0f, host.throwDistance) + host.settings.groundOffset;
            host.Sequence(host.Move(landing, time).SetEase(Ease.OutSine));
            host.DelaySequence(time, makeStateDecision);
            host.ResetCheckCutableTriggerStartPoint();
        }

        public override void OnUpdate() => host.CheckCutableTrigger();

        public override void OnPointerDown() => moveBackAfterReachFinishPoint = true;

        public override void OnFinishEntered() => moveBackAfterReachFinishPoint = true;

        private void MakeStateDecision() =>
            host.ChangeState(moveBackAfterReachFinishPoint ? host.stateMoveBack : host.stateOnGround);
    }
}
