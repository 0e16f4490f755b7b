namespace Kiln.Physics;

/// <summary>Hands a step's trigger events to the <see cref="ITriggerHandler"/> behaviours of both objects.</summary>
internal sealed class TriggerDispatcher
{
    public void Dispatch(List<TriggerEvent> events)
    {
        foreach (var e in events)
        {
            Collider a = e.A.Owner, b = e.B.Owner;
            Deliver(a, b, e.Kind);
            Deliver(b, a, e.Kind);
        }
    }

    static void Deliver(Collider receiver, Collider other, TriggerEventKind kind)
    {
        // Inactive, disabled and destroyed handlers are not active and enabled, so the object needs no test of its own.
        var handlers = receiver.receivers.For(receiver);
        for (int i = 0; i < handlers.Count; i++)
        {
            var component = handlers[i];
            if (!component.IsActiveAndEnabled) continue;
            var handler = (ITriggerHandler)component;
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter: handler.OnTriggerEnter(other); break;
                    case TriggerEventKind.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception exception) when (!Lifecycle.RethrowHookExceptions)
            {
                Log.Exception(exception, receiver.SceneObject);
            }
        }
    }
}
