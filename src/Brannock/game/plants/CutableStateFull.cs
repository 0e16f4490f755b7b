using Kiln;

namespace Brannock;

public sealed partial class Cutable
{
    /// <summary>Standing: every piece back in its authored pose with a random standing mesh, the plant at a random
    /// heading. Only the weapon acts on it.</summary>
    public sealed class CutableStateFull(Cutable host) : CutableState(host)
    {
        public override void OnEnter()
        {
            foreach (var part in host.parts) part.Restore();
            host.SetRotationY(Rng.Range(0f, 360f));
        }

        public override void OnTriggerWeapon(Weapon weapon) => host.ChangeState(host.stateGrassed);
    }
}
