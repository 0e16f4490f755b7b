namespace Orvane.Utils;

/// <summary>
/// The subscribers of an event that they join and leave often, kept in a list so that joining, leaving and raising
/// allocate nothing once the list has grown (a delegate's += makes a new delegate every time). A raise calls those
/// there were when it began, oldest first, as a delegate does; one that leaves meanwhile is still called.
/// </summary>
public sealed class Listeners<T>
{
    private readonly List<Action<T>> listeners = new(2);
    private Action<T>[] calling = new Action<T>[2];
    private bool raising;

    public int Count => listeners.Count;

    public void Add(Action<T> listener) => listeners.Add(listener);

    /// <summary>The newest equal one, as a delegate's -= takes.</summary>
    public void Remove(Action<T> listener)
    {
        int index = listeners.LastIndexOf(listener);
        if (index >= 0) listeners.RemoveAt(index);
    }

    public void Invoke(T value)
    {
        int count = listeners.Count;
        if (count == 0) return;
        // A raise inside a raise takes its own copy.
        var called = raising ? listeners.ToArray() : calling.Length >= count ? calling : calling = new Action<T>[count];
        listeners.CopyTo(called);
        bool outer = !raising;
        raising = true;
        try
        {
            for (int i = 0; i < count; i++) called[i](value);
        }
        finally
        {
            if (outer)
            {
                raising = false;
                Array.Clear(called, 0, count);
            }
        }
    }
}
