namespace Kiln;

/// <summary>
/// The persistent key-value store of integers and texts. Changes are written shortly after they are made,
/// when the application pauses or loses focus, and when the world ends; the write runs on a worker thread
/// from a copy taken on the game thread. With no file (tests) the store lives in memory only; a file that
/// could not be read, or was damaged and could not be moved aside, is never written over.
/// </summary>
public static class Prefs
{
    /// <summary>How long after a change the file is written, so bursts of changes cost one write.</summary>
    public const float SaveDelaySeconds = 1f;

    private static readonly PreferenceValues s_values = new();
    private static readonly PreferenceWriter s_writer = new(PreferenceFile.Save);
    private static string? s_path;
    private static bool s_writable;
    private static float s_saveAt = float.PositiveInfinity;

    public static string? FilePath => s_path;

    public static bool IsDirty { get; private set; }

    public static int GetInt(string key, int defaultValue = 0) => s_values.Ints.TryGetValue(key, out int v) ? v : defaultValue;

    /// <summary>The stored integer, when it lies within <paramref name="min"/>..<paramref name="max"/>. One
    /// outside is damage: it is dropped with a warning (the file holding it is moved aside) and
    /// <paramref name="defaultValue"/> is returned.</summary>
    public static int GetInt(string key, int defaultValue, int min, int max)
    {
        if (!s_values.Ints.TryGetValue(key, out int value)) return defaultValue;
        if (value >= min && value <= max) return value;
        s_values.Ints.Remove(key);
        string damage = $"\"{key}\" is {value}, outside {min}..{max}";
        s_writer.WaitUntilIdle();
        if (s_writable && File.Exists(s_path))
        {
            s_writable = PreferenceFile.SetAside(s_path, damage) != PreferenceFileState.Untouchable;
        }
        else Log.Warning($"preference {damage}; using {defaultValue}");
        Changed();
        return defaultValue;
    }

    public static string GetString(string key, string defaultValue = "") => s_values.Texts.TryGetValue(key, out var v) ? v : defaultValue;

    public static bool HasKey(string key) => s_values.Ints.ContainsKey(key) || s_values.Texts.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        s_values.Texts.Remove(key);
        if (s_values.Ints.TryGetValue(key, out int old) && old == value) return;
        s_values.Ints[key] = value;
        Changed();
    }

    public static void SetString(string key, string value)
    {
        s_values.Ints.Remove(key);
        if (s_values.Texts.TryGetValue(key, out var old) && old == value) return;
        s_values.Texts[key] = value;
        Changed();
    }

    public static void DeleteKey(string key)
    {
        if (s_values.Ints.Remove(key) | s_values.Texts.Remove(key)) Changed();
    }

    public static void DeleteAll()
    {
        s_values.Clear();
        Changed();
    }

    /// <summary>Every value, by key in ordinal order: what a replay starts from and what its end state holds.</summary>
    public static List<PreferenceEntry> Entries()
    {
        var entries = new List<PreferenceEntry>(s_values.Ints.Count + s_values.Texts.Count);
        foreach (var (key, value) in s_values.Ints) entries.Add(new PreferenceEntry(key, value, null));
        foreach (var (key, value) in s_values.Texts) entries.Add(new PreferenceEntry(key, 0, value));
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>Replaces every value with <paramref name="entries"/>, as if a file had held them (nothing is marked to save).</summary>
    internal static void Replace(IEnumerable<PreferenceEntry> entries)
    {
        s_values.Clear();
        foreach (var e in entries)
        {
            if (e.Text != null) s_values.Texts[e.Key] = e.Text;
            else s_values.Ints[e.Key] = e.Int;
        }
    }

    /// <summary>Starts writing pending changes now, on the worker; <see cref="Flush"/> waits for it. A failed
    /// write is logged and retried at the next change.</summary>
    public static void Save()
    {
        s_saveAt = float.PositiveInfinity;
        ReportFailedWrite();
        if (!IsDirty || s_path == null || !s_writable) return;
        s_writer.Submit(s_path, s_values);
        IsDirty = false;
    }

    /// <summary>Writes pending changes and waits until the file holds them.</summary>
    public static void Flush()
    {
        Save();
        s_writer.WaitUntilIdle();
        ReportFailedWrite();
    }

    /// <summary>Binds the store to a file (or to memory when null) and loads it.</summary>
    internal static void Open(string? path)
    {
        s_writer.WaitUntilIdle();
        s_writer.TakeFailure();
        s_path = path;
        s_saveAt = float.PositiveInfinity;
        var state = path == null ? PreferenceFileState.Sound : PreferenceFile.Load(path, s_values);
        if (path == null) s_values.Clear();
        s_writable = state != PreferenceFileState.Untouchable;
        IsDirty = false;
        // Values kept from a damaged file are written back, so they outlive the file moved aside.
        if (state == PreferenceFileState.Repaired) Changed();
    }

    /// <summary>Called every frame: reports a failed write, and writes once the delay after the last change has passed.</summary>
    internal static void Tick()
    {
        if (s_writer.HasFailure) ReportFailedWrite();
        if (Time.UnscaledElapsed >= s_saveAt) Save();
    }

    private static void ReportFailedWrite()
    {
        if (s_writer.TakeFailure() is not { } failure) return;
        Log.Error($"cannot write preferences {s_path}: {failure}");
        IsDirty = true;
    }

    private static void Changed()
    {
        IsDirty = true;
        if (float.IsPositiveInfinity(s_saveAt)) s_saveAt = Time.UnscaledElapsed + SaveDelaySeconds;
    }
}
