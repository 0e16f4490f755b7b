using System.Runtime.InteropServices;

namespace Kiln.Physics;

/// <summary>Keeps the set of overlapping trigger pairs from step to step and turns its changes into enter, stay
/// and exit events. Pairs come from the broad phase; a pair it stops reporting (Jitter2 drops pairs whose bodies
/// all sleep) is tested again unless neither body has moved since the pair was last confirmed, so no exit is
/// ever made up. A pair whose layers now ignore each other ends. Lists are reused: a steady step allocates nothing.</summary>
internal sealed class TriggerTracker
{
    struct Pair : IKeyedPair
    {
        public ColliderShape A, B;
        public int ConfirmedAt;
        public bool Entered;

        public readonly long Key => ColliderShape.PairKey(A, B);
    }

    readonly List<Pair> pairs = new();
    readonly Dictionary<long, int> index = new();
    int settled;
    readonly IgnoredLayers ignored;

    public TriggerTracker(IgnoredLayers ignored) => this.ignored = ignored;

    /// <summary>The broad phase found the two shapes overlapping at detection time of <paramref name="step"/>.</summary>
    public void Observe(ColliderShape a, ColliderShape b, int step)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ColliderShape.PairKey(a, b);
        int confirmed = PhysicsClock.Detection(step);
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(index, key, out bool exists);
        if (exists)
        {
            CollectionsMarshal.AsSpan(pairs)[slot].ConfirmedAt = confirmed;
            return;
        }
        slot = pairs.Count;
        pairs.Add(new Pair { A = a, B = b, ConfirmedAt = confirmed });
    }

    /// <summary>Settles every pair after <paramref name="step"/> and appends its event, in pair order: the pairs kept
    /// from before in the order they began, then the new ones by key.</summary>
    public void Settle(int step, List<ContactEvent> events)
    {
        PairOrder<Pair>.SortNew(pairs, settled, index);
        int detection = PhysicsClock.Detection(step), after = PhysicsClock.AfterStep(step);
        Span<Pair> span = CollectionsMarshal.AsSpan(pairs);
        int kept = 0;
        for (int i = 0; i < span.Length; i++)
        {
            ref Pair pair = ref span[i];
            if (!Holds(ref pair, detection, after))
            {
                index.Remove(pair.Key);
                if (pair.Entered) events.Add(new ContactEvent(ContactPhase.Exit, pair.A, pair.B));
                continue;
            }
            events.Add(new ContactEvent(pair.Entered ? ContactPhase.Stay : ContactPhase.Enter, pair.A, pair.B));
            pair.Entered = true;
            if (kept != i)
            {
                span[kept] = pair;
                index[pair.Key] = kept;
            }
            kept++;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
        settled = kept;
    }

    bool Holds(ref Pair pair, int detection, int after)
    {
        if (!pair.A.InWorld || !pair.B.InWorld) return false;
        if (!pair.A.IsTrigger && !pair.B.IsTrigger) return false;
        // The broad phase has just passed a pair it confirmed, layers included.
        if (pair.ConfirmedAt >= detection) return true;
        if (ignored.Ignores(pair.A, pair.B)) return false;
        if (pair.A.Entry.MovedAt < pair.ConfirmedAt && pair.B.Entry.MovedAt < pair.ConfirmedAt) return true;
        if (!ColliderShape.Overlap(pair.A, pair.B)) return false;
        pair.ConfirmedAt = after;
        return true;
    }
}
