namespace Orvane.Core;

public sealed partial class InputManager
{
    public abstract class InputManagerState(InputManager host)
    {
        protected readonly InputManager host = host;

        public virtual void OnEnter() { }

        public virtual void OnExit() { }

        public virtual void OnUpdate() { }
    }

    /// <summary>Released: the first update that sees the flag set is the press.</summary>
    public sealed class InputManagerStatePointerUp(InputManager host) : InputManagerState(host)
    {
        public override void OnUpdate()
        {
            if (!isPointerDown) return;
            Events.PointerDown.Call();
            host.ChangeState(host.statePointerStay!);
        }
    }

    /// <summary>Held: each update while the flag stays set is a stay; the first one that sees it cleared is the release.</summary>
    public sealed class InputManagerStatePointerStay(InputManager host) : InputManagerState(host)
    {
        public override void OnUpdate()
        {
            if (isPointerDown)
            {
                Events.PointerStay.Call();
                return;
            }
            Events.PointerUp.Call();
            host.ChangeState(host.statePointerUp!);
        }
    }
}
