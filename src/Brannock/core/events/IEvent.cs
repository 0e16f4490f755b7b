using Kiln;

namespace Orvane;

/// <summary>A named application event of the bus.</summary>
public abstract class IEvent
{
    public readonly string name;

    protected IEvent(string name) => this.name = name;

    /// <summary>Reports a duplicate subscription to the engine log; the caller carries on.</summary>
    public void ThrowSubscribeException() =>
        Log.Exception(new InvalidOperationException("Event duplicate subscription detected: " + name));

    public override string ToString() => name;
}
