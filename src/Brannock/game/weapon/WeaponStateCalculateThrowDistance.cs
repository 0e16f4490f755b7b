using Kiln;

namespace Brannock;

public sealed partial class Weapon
{
    /// <summary>Charging: the distance grows while the press is held, up to the end distance; the release throws,
    /// the finish drops the charge.</summary>
    public sealed class WeaponStateCalculateThrowDistance(Weapon host) : WeaponState(host)
    {
        public override void OnEnter()
        {
            host.throwDistance = host.settings.startThrowDistance;
            host.onStartAim?.Invoke();
        }

        public override void OnUpdate()
        {
            var s = host.settings;
            host.throwDistance = MathF.Min(host.throwDistance + s.addDistancePerSecond * Time.DeltaTime, s.endThrowDistance);
            host.FollowHand();
        }

        public override void OnPointerUp() => host.ChangeState(host.stateThrow);

        public override void OnFinishEntered() => host.ChangeState(host.stateInHand);
    }
}
