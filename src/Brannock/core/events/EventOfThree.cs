/*
 * Hands the same three values to each subscriber, from the last index to the first.
 */
namespace Orvane;

/// <summary>An event with three parameters.</summary>
public sealed class Event<T1, T2, T3>(string name) : SubscribedEvent<Action<T1, T2, T3>>(name)
{
    public static Event<T1, T2, T3> operator +(Event<T1, T2, T3> e, Action<T1, T2, T3> subscriber)
    {
        e.Add(subscriber);
        return e;
    }

    public static Event<T1, T2, T3> operator -(Event<T1, T2, T3> e, Action<T1, T2, T3> subscriber)
    {
        // Returns the same object after the removal, so -= leaves the variable pointing at this
        // event.
        e.Remove(subscriber);
        return e;
    }

    public void Call(T1 p1, T2 p2, T3 p3)
    {
        if (IsLogged) LogCall($"{name} with parameter1 {p1}, parameter2 {p2},  parameter3 {p3} invoked.");
        // An exception from a subscriber leaves Call at once, and those at lower indices are not
        // called.
        for (int i = subscribers.Count - 1; i >= 0; i--)
            if (i < subscribers.Count) subscribers[i](p1, p2, p3);
    }
}
