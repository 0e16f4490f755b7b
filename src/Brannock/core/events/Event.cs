/*
 * Calls its subscribers from the last index to the first; adding or removing one changes this same
 * object.
 */
namespace Orvane;

/// <summary>An event without parameters.</summary>
public sealed class Event(string name) : SubscribedEvent<Action>(name)
{
    public static Event operator +(Event e, Action subscriber)
    {
        e.Add(subscriber);
        return e;
    }

    public static Event operator -(Event e, Action subscriber)
    {
        e.Remove(subscriber);
        return e;
    }

    public void Call()
    {
        if (IsLogged) LogCall(name + " invoked.");
        // Count is checked again because a subscriber may remove others: with three, if index 2
        // removes two, index 1 is skipped and index 0 still runs.
        for (int i = subscribers.Count - 1; i >= 0; i--)
            if (i < subscribers.Count) subscribers[i]();
    }
}
