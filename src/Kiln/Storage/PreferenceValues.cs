namespace Kiln;

/// <summary>The store's contents: integers and texts by key. A key lives in one of the two maps only.</summary>
internal sealed class PreferenceValues
{
    public readonly Dictionary<string, int> Ints = new();
    public readonly Dictionary<string, string> Texts = new();

    public void Clear()
    {
        Ints.Clear();
        Texts.Clear();
    }

    /// <summary>Makes this a copy of <paramref name="other"/>; once the maps have grown it allocates nothing.</summary>
    public void CopyFrom(PreferenceValues other)
    {
        Clear();
        foreach (var (key, value) in other.Ints) Ints[key] = value;
        foreach (var (key, value) in other.Texts) Texts[key] = value;
    }
}
