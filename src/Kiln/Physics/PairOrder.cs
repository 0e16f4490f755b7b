using System.Runtime.InteropServices;

namespace Kiln.Physics;

/// <summary>A pair of shapes a tracker keeps, known by <see cref="ColliderShape.PairKey"/>.</summary>
internal interface IKeyedPair
{
    long Key { get; }
}

/// <summary>
/// Jitter2 reports pairs in the order of its pair hash set, whose hash is seeded afresh in every process, so the order
/// pairs begin in within a step differs from run to run. Trackers put the pairs that began since they last settled in
/// the order of their keys (of the shapes' ids, given out in creation order): events come in the same order in every run.
/// </summary>
internal static class PairOrder<T> where T : struct, IKeyedPair
{
    static readonly Comparison<T> s_byKey = (x, y) => x.Key.CompareTo(y.Key);

    /// <summary>Sorts the pairs from <paramref name="first"/> on by key and points <paramref name="index"/> at their slots.</summary>
    public static void SortNew(List<T> pairs, int first, Dictionary<long, int> index)
    {
        if (pairs.Count - first < 2) return;
        var fresh = CollectionsMarshal.AsSpan(pairs)[first..];
        fresh.Sort(s_byKey);
        for (int i = 0; i < fresh.Length; i++) index[fresh[i].Key] = first + i;
    }
}
