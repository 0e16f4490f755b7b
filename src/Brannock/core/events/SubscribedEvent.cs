using Orvane.Utils;

namespace Orvane;

/// <summary>
/// An event's ordered list of subscribers. A subscriber is a delegate, so two are equal when they bind the
/// same receiver and the same method. Subscribers run newest first; the walk reads the list afresh at every
/// step, so one added during a call waits for the next call and one removed during a call does not disturb
/// the older ones.
/// </summary>
public abstract class SubscribedEvent<TCallback> : IEvent where TCallback : Delegate
{
    public readonly List<TCallback> subscribers = new();

    protected SubscribedEvent(string name) : base(name) { }

    public void DoubleSubscriptionCheck(TCallback subscriber)
    {
        if (subscribers.Contains(subscriber)) ThrowSubscribeException();
    }

    /// <summary>Appends the subscriber, also when it is already there (it then runs twice).</summary>
    protected void Add(TCallback subscriber)
    {
        DoubleSubscriptionCheck(subscriber);
        subscribers.Add(subscriber);
    }

    /// <summary>Removes the oldest equal subscriber, if any.</summary>
    protected void Remove(TCallback subscriber) => subscribers.Remove(subscriber);

    /// <summary>Whether a call should hand its line to the logger; checked first so that no text is built for nothing.</summary>
    protected static bool IsLogged => OrvaneLogManager.IsEnabled(OrvaneLogType.Events);

    protected void LogCall(string message) => OrvaneLogManager.GetInstance()?.Log(OrvaneLogType.Events, message);
}
