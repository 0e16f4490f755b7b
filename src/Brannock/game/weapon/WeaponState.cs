using Kiln.Physics;

namespace Brannock;

public sealed partial class Weapon
{
    /// <summary>A state of the weapon; every operation does nothing unless a state says otherwise.</summary>
    public abstract class WeaponState
    {
        protected readonly Weapon host;

        protected WeaponState(Weapon host)
        {
            this.host = host;
            Name = GetType().Name;
        }

        /// <summary>The type name, kept so the per-frame inspection field costs nothing.</summary>
        public string Name { get; }

        public virtual void OnEnter() { }

        public virtual void OnExit() { }

        public virtual void OnUpdate() { }

        public virtual void OnColliderEntered(Collider other) { }

        public virtual void OnPointerDown() { }

        public virtual void OnPointerUp() { }

        public virtual void OnFinishEntered() { }
    }
}
