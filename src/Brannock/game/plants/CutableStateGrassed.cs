using Orvane;

namespace Brannock;

public sealed partial class Cutable
{
    /// <summary>Cut: the pieces fly apart and settle; only the character acts on it.</summary>
    public sealed class CutableStateGrassed(Cutable host) : CutableState(host)
    {
        public override void OnEnter()
        {
            host.cutListeners.Invoke(host);
            foreach (var part in host.parts) part.AnimateCut();
            Events.CollectibleCutted.Call();
        }

        public override void OnTriggerCharacter(Character character)
        {
            character.GetBag().PickUpCollectible();
            host.ChangeState(host.statePickedUp);
        }
    }
}
