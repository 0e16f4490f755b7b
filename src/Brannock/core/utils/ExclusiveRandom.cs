using Kiln;

namespace Orvane.Utils;

/// <summary>Draws elements at random without repetition; when all have been drawn, a new pass begins.</summary>
public sealed class ExclusiveRandom<T>
{
    private readonly List<T> originalArray = new();
    private readonly List<T> elements = new();

    public ExclusiveRandom() { }

    public ExclusiveRandom(T[] array) : this((IEnumerable<T>)array) { }

    public ExclusiveRandom(IEnumerable<T> collection) => AddRange(collection);

    public void AddElement(T element)
    {
        originalArray.Add(element);
        elements.Add(element);
    }

    public void AddRange(IEnumerable<T> collection)
    {
        foreach (var element in collection) AddElement(element);
    }

    public void RemoveRange(IEnumerable<T> collection)
    {
        foreach (var element in collection)
        {
            originalArray.Remove(element);
            elements.Remove(element);
        }
    }

    /// <summary>Starts a new pass.</summary>
    public void Reset()
    {
        elements.Clear();
        elements.AddRange(originalArray);
    }

    public void Clear()
    {
        originalArray.Clear();
        elements.Clear();
    }

    /// <summary>Whether the current pass has elements left.</summary>
    public bool HasNext() => elements.Count > 0;

    /// <summary>A random element not yet drawn in this pass; an empty pass starts a new one first.</summary>
    public T GetNext()
    {
        if (elements.Count == 0) Reset();
        if (elements.Count == 0) throw new InvalidOperationException("ExclusiveRandom has no elements to draw");
        int index = Rng.Range(0, elements.Count);
        var element = elements[index];
        elements.RemoveAt(index);
        return element;
    }
}
