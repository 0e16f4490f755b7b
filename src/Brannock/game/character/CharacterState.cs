using System.Numerics;

namespace Brannock;

public sealed partial class Character
{
    /// <summary>A state of the character; every operation does nothing unless a state says otherwise.</summary>
    public abstract class CharacterState(Character host)
    {
        protected readonly Character host = host;

        public virtual void OnEnter() { }

        public virtual void OnExit() { }

        public virtual void OnUpdate() { }

        public virtual void OnFixedUpdate() { }

        public virtual void OnPointerDown() { }

        public virtual void OnPointerUp() { }

        public virtual void SetInput(Vector2 input) { }

        public abstract bool IsMoving();
    }
}
