namespace Kiln.Physics;

/// <summary>Hands a step's trigger and collision events to the <see cref="ITriggerHandler"/>s and
/// <see cref="ICollisionHandler"/>s on both objects of each pair, and on the object of the body each collider is a
/// part of when that is another one.</summary>
internal static class ContactDispatcher
{
    public static void Dispatch(List<ContactEvent> events, bool solid)
    {
        foreach (var e in events)
        {
            Deliver(e.A, e.B.Owner, e.Phase, solid);
            Deliver(e.B, e.A.Owner, e.Phase, solid);
        }
    }

    static void Deliver(ColliderShape receiver, Collider other, ContactPhase phase, bool solid)
    {
        var collider = receiver.Owner;
        Deliver(collider, solid ? collider.collisionHandlers.For(collider) : collider.triggerHandlers.For(collider), other, phase, solid);
        if (receiver.Carrier is { } body)
            Deliver(body, solid ? body.collisionHandlers.For(body) : body.triggerHandlers.For(body), other, phase, solid);
    }

    static void Deliver(Component receiver, List<Component> handlers, Collider other, ContactPhase phase, bool solid)
    {
        // Inactive, disabled and destroyed handlers are not active and enabled, so the object needs no test of its own.
        for (int i = 0; i < handlers.Count; i++)
        {
            var component = handlers[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (solid) Tell((ICollisionHandler)component, other, phase);
                else Tell((ITriggerHandler)component, other, phase);
            }
            catch (Exception exception) when (!Lifecycle.RethrowHookExceptions)
            {
                Log.Exception(exception, receiver.SceneObject);
            }
        }
    }

    static void Tell(ITriggerHandler handler, Collider other, ContactPhase phase)
    {
        switch (phase)
        {
            case ContactPhase.Enter: handler.OnTriggerEnter(other); break;
            case ContactPhase.Stay: handler.OnTriggerStay(other); break;
            default: handler.OnTriggerExit(other); break;
        }
    }

    static void Tell(ICollisionHandler handler, Collider other, ContactPhase phase)
    {
        switch (phase)
        {
            case ContactPhase.Enter: handler.OnCollisionEnter(other); break;
            case ContactPhase.Stay: handler.OnCollisionStay(other); break;
            default: handler.OnCollisionExit(other); break;
        }
    }
}
