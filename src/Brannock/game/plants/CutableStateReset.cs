namespace Brannock;

public sealed partial class Cutable
{
    /// <summary>Stops whatever the plant's own node was animating.</summary>
    public sealed class CutableStateReset(Cutable host) : CutableState(host)
    {
        public override void OnEnter()
        {
            host.KillSequences(false);
            host.StopAllRoutines();
        }
    }
}
