namespace Brannock;

public sealed partial class Cutable
{
    /// <summary>A state of the plant; every operation does nothing unless a state says otherwise.</summary>
    public abstract class CutableState(Cutable host)
    {
        protected readonly Cutable host = host;

        public virtual void OnEnter() { }

        public virtual void OnExit() { }

        public virtual void OnTriggerCharacter(Character character) { }

        public virtual void OnTriggerWeapon(Weapon weapon) { }
    }
}
