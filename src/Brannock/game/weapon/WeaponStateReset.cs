namespace Brannock;

public sealed partial class Weapon
{
    /// <summary>Ends the flight, the delayed decision and catch, and every spin and return routine; no catch follows.</summary>
    public sealed class WeaponStateReset(Weapon host) : WeaponState(host)
    {
        public override void OnEnter()
        {
            host.KillSequences(false);
            host.StopAllRoutines();
        }
    }
}
