namespace Brannock;

public sealed partial class Cutable
{
    /// <summary>Collected: the pieces are hidden until the plant is retrieved again.</summary>
    public sealed class CutableStatePickedUp(Cutable host) : CutableState(host)
    {
        public override void OnEnter()
        {
            foreach (var part in host.parts) part.AnimateDisappear();
        }
    }
}
