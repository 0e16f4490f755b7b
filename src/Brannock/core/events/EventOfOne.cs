/*
 * Hands one value to each subscriber in turn, from the last index to the first.
 */
namespace Orvane;

/// <summary>An event with one parameter.</summary>
public sealed class Event<T>(string name) : SubscribedEvent<Action<T>>(name)
{
    public static Event<T> operator +(Event<T> e, Action<T> subscriber)
    {
        // Changes the left operand itself, so the += form stores the same object back.
        e.Add(subscriber);
        return e;
    }

    public static Event<T> operator -(Event<T> e, Action<T> subscriber)
    {
        e.Remove(subscriber);
        return e;
    }

    public void Call(T p)
    {
        // The text, and with it the parameter's ToString, is made only when logging is on.
        if (IsLogged) LogCall($"{name} with parameter {p} invoked.");
        for (int i = subscribers.Count - 1; i >= 0; i--)
            if (i < subscribers.Count) subscribers[i](p);
    }
}
