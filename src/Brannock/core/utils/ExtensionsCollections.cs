/*
 * Extends lists, arrays and sequences with range filling, extremes, index wrapping, random picks,
 * shuffling, end removal and iteration. The methods work directly on the caller's collection, and
 * the only state kept between calls is the shuffle generator. Random picks draw from the engine's
 * source instead, so shuffling does not advance that sequence.
 */
using System.Numerics;
using Kiln;

/// <summary>Small operations on lists and arrays.</summary>
public static partial class Extensions
{
    // Shuffles draw from a generator of their own, seeded by the system, apart from the engine's random source.
    private static readonly Random s_shuffleRandom = new();

    /// <summary>from, from + 1, ..., to − 1.</summary>
    public static int[] CreateFillFromToArray(int from, int to)
    {
        // A reversed range gives an empty array instead of a negative length: (2, 5) yields 2, 3,
        // 4 and (5, 2) yields nothing.
        var array = new int[Math.Max(0, to - from)];
        for (int i = 0; i < array.Length; i++) array[i] = from + i;
        return array;
    }

    /// <summary>
    /// Appends after whatever the list already holds; to itself is left out.
    /// </summary>
    public static void FillFromTo(this List<int> list, int from, int to)
    {
        for (int i = from; i < to; i++) list.Add(i);
    }

    /// <summary>The smallest element; int.MaxValue for an empty input.</summary>
    public static int GetMinElement(this IList<int> values)
    {
        int min = int.MaxValue;
        for (int i = 0; i < values.Count; i++) min = Math.Min(min, values[i]);
        return min;
    }

    /// <summary>The largest element; int.MinValue for an empty input.</summary>
    public static int GetMaxElement(this IList<int> values)
    {
        int max = int.MinValue;
        for (int i = 0; i < values.Count; i++) max = Math.Max(max, values[i]);
        return max;
    }

    public static Vector3 GetMean(this IList<Vector3> values)
    {
        // Without this guard an empty input would divide zero by zero and return NaN components.
        if (values.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        for (int i = 0; i < values.Count; i++) sum += values[i];
        return sum / values.Count;
    }

    /// <summary>The index wrapped into 0..count − 1 (−1 gives count − 1, count gives 0).</summary>
    public static int CircleIndex<T>(this IList<T> collection, int index)
    {
        int count = collection.Count;
        // Integer division truncates toward zero, so r keeps the sign of index: with count 5, 7
        // gives 2 and −7 gives −2, which becomes 3 below. An empty collection throws on the
        // division.
        int r = index - count * (index / count);
        // Exact multiples must leave here: −5 with count 5 would otherwise become 5, one past the
        // end.
        if (r == 0) return 0;
        return index < 1 ? r + count : r;
    }

    public static T CircleIndexElement<T>(this IList<T> array, int index) => array[array.CircleIndex(index)];

    /// <summary>
    /// Returns the element, not the index. An empty collection throws, since the upper bound −1
    /// lies below 0.
    /// </summary>
    public static T ClampIndex<T>(this IList<T> collection, int index) => collection[Math.Clamp(index, 0, collection.Count - 1)];

    public static int GetRandomIndex<T>(this IList<T> collection) => Rng.Range(0, collection.Count);

    public static T GetRandomElement<T>(this IList<T> collection) => collection[collection.GetRandomIndex()];

    /// <summary>Fisher–Yates from the end, in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            // Drawn before n drops, so k may equal the last open slot and an element can stay
            // where it is.
            int k = s_shuffleRandom.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static void AddFirst<T>(this List<T> list, T value) => list.Insert(0, value);

    public static void AddLast<T>(this List<T> list, T value) => list.Add(value);

    /// <summary>
    /// Throws on an empty list; removal shifts all later elements down, so the cost grows with
    /// length.
    /// </summary>
    public static T PopFirst<T>(this List<T> list)
    {
        var first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static T PopLast<T>(this List<T> list)
    {
        var last = list[^1];
        list.RemoveAt(list.Count - 1);
        return last;
    }

    public static void RemoveFirst<T>(this List<T> list) => list.RemoveAt(0);

    public static void RemoveLast<T>(this List<T> list) => list.RemoveAt(list.Count - 1);

    /// <summary>For each element of <paramref name="collection"/>, its first occurrence leaves the list.</summary>
    public static void RemoveRange<T>(this List<T> list, IEnumerable<T> collection)
    {
        // The collection must not be the list itself, as removing during enumeration throws.
        foreach (var element in collection) list.Remove(element);
    }

    public static void Swap<T>(ref T first, ref T second) => (first, second) = (second, first);

    /// <summary>
    /// A null source does nothing, but a variable typed as List&lt;T&gt; binds to that class's own
    /// ForEach, where null throws.
    /// </summary>
    public static void ForEach<T>(this IEnumerable<T>? source, Action<T> action)
    {
        if (source == null) return;
        foreach (var element in source) action(element);
    }

    public static void ForEach<T>(this IEnumerable<T>? source, Action<T, int> action)
    {
        if (source == null) return;
        int index = 0;
        foreach (var element in source) action(element, index++);
    }
}
