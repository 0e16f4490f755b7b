namespace Kiln.Rendering;

/// <summary>
/// The copies a backend uploaded (GPU meshes, textures), by the Kiln object they copy. A copy counts as used
/// in each frame it is asked for; every <see cref="ForgetAfterFrames"/> frames, the copies unused for that
/// long are handed back to be freed and forgotten, so what nothing draws any more leaves the GPU (and the
/// cache no longer keeps its object alive); one that is drawn again is simply uploaded again. Lookups and
/// frames allocate nothing.
/// </summary>
public sealed class UploadCache<TKey, TCopy> where TKey : class
{
    public const int ForgetAfterFrames = 600;

    private sealed class Entry(TCopy copy, int lastUsed)
    {
        public TCopy Copy = copy;
        public int LastUsed = lastUsed;
    }

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _unused = new();
    private int _frame;

    public int Count => _entries.Count;

    /// <summary>The copy of <paramref name="key"/>, if there is one; it counts as used this frame.</summary>
    public bool TryUse(TKey key, out TCopy copy)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            copy = entry.Copy;
            return true;
        }
        copy = default!;
        return false;
    }

    /// <summary>Keeps (or replaces) the copy of <paramref name="key"/>, used this frame.</summary>
    public void Set(TKey key, TCopy copy)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.Copy = copy;
            entry.LastUsed = _frame;
        }
        else _entries.Add(key, new Entry(copy, _frame));
    }

    /// <summary>Ends a frame; now and then moves the long-unused copies into <paramref name="toFree"/>.</summary>
    public void EndFrame(List<TCopy> toFree)
    {
        if (++_frame % ForgetAfterFrames != 0) return;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed >= ForgetAfterFrames) _unused.Add(key);
        foreach (var key in _unused)
        {
            toFree.Add(_entries[key].Copy);
            _entries.Remove(key);
        }
        _unused.Clear();
    }

    /// <summary>Hands back every copy (the backend is closing) and forgets them.</summary>
    public void Clear(List<TCopy> toFree)
    {
        foreach (var entry in _entries.Values) toFree.Add(entry.Copy);
        _entries.Clear();
    }
}
