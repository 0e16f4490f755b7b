namespace Orvane.Core;

/// <summary>
/// Base of every pooled component. A pooled object is made once and then handed out and taken back by its
/// pool; it makes its bus subscriptions in <see cref="Subscribe"/> and removes them in <see cref="Unsubscribe"/>,
/// which follow that cycle (its creation hook runs only once).
/// </summary>
public abstract class PoolableElement : Base
{
    /// <summary>Handed out: add bus subscriptions.</summary>
    public virtual void Subscribe() { }

    /// <summary>Taken back: remove them.</summary>
    public virtual void Unsubscribe() { }

    /// <summary>Last step of a hand-out.</summary>
    public virtual void OnRetrieved() { }

    /// <summary>Second step of a take-back, before the object is deactivated.</summary>
    public virtual void OnReturned() { }

    /// <summary>Whether the pool of this type takes part when every pool returns all its objects.</summary>
    public virtual bool IsReturnToPoolWithAllElements() => true;
}
