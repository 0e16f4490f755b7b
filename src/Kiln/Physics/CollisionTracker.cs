namespace Kiln.Physics;

/// <summary>Keeps the solid contacts that Jitter2 reports beginning and ending (it keeps a sleeping pair's
/// contact, so resting bodies stay in touch) and turns them into enter, stay and exit events, once per step. A
/// contact whose layers now ignore each other ends, and Jitter2 is told to drop it.</summary>
internal sealed class CollisionTracker
{
    struct Pair : IKeyedPair
    {
        public ColliderShape A, B;
        public bool Entered, Parted;

        public readonly long Key => ColliderShape.PairKey(A, B);
    }

    readonly List<Pair> pairs = new();
    readonly Dictionary<long, int> index = new();
    int settled;
    readonly IgnoredLayers ignored;
    readonly Action<ColliderShape, ColliderShape> separate;

    public CollisionTracker(IgnoredLayers ignored, Action<ColliderShape, ColliderShape> separate)
    {
        this.ignored = ignored;
        this.separate = separate;
    }

    public void Begin(ColliderShape a, ColliderShape b)
    {
        long key = ColliderShape.PairKey(a, b);
        if (index.TryGetValue(key, out int slot))
        {
            var pair = pairs[slot];
            pair.Parted = false;
            pairs[slot] = pair;
            return;
        }
        index.Add(key, pairs.Count);
        pairs.Add(new Pair { A = a, B = b });
    }

    public void End(ColliderShape a, ColliderShape b)
    {
        if (!index.TryGetValue(ColliderShape.PairKey(a, b), out int slot)) return;
        var pair = pairs[slot];
        pair.Parted = true;
        pairs[slot] = pair;
    }

    /// <summary>Appends the step's events, the contacts kept from before in the order they began, then the new ones
    /// by key: a contact that began and ended within the step still enters and exits.</summary>
    public void Settle(List<ContactEvent> events)
    {
        PairOrder<Pair>.SortNew(pairs, settled, index);
        int kept = 0;
        for (int i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            bool gone = pair.Parted || !pair.A.InWorld || !pair.B.InWorld;
            bool filtered = !gone && ignored.Ignores(pair.A, pair.B);
            bool over = gone || filtered;
            if (!pair.Entered) events.Add(new ContactEvent(ContactPhase.Enter, pair.A, pair.B));
            else if (!over) events.Add(new ContactEvent(ContactPhase.Stay, pair.A, pair.B));
            if (over)
            {
                events.Add(new ContactEvent(ContactPhase.Exit, pair.A, pair.B));
                index.Remove(pair.Key);
                if (filtered) separate(pair.A, pair.B);
                continue;
            }
            pair.Entered = true;
            pairs[kept] = pair;
            index[pair.Key] = kept;
            kept++;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
        settled = kept;
    }
}
