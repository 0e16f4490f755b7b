namespace Kiln;

/// <summary>
/// The persistent key-value store of integers and texts. Changes are written shortly after they are made
/// and when the world ends; with no file (tests) it lives in memory only.
/// </summary>
public static class Prefs
{
    /// <summary>How long after a change the file is written, so bursts of changes cost one write.</summary>
    public const float SaveDelaySeconds = 1f;

    private static readonly Dictionary<string, int> s_ints = new();
    private static readonly Dictionary<string, string> s_texts = new();
    private static string? s_path;
    private static float s_saveAt = float.PositiveInfinity;

    public static string? FilePath => s_path;

    public static bool IsDirty { get; private set; }

    public static int GetInt(string key, int defaultValue = 0) => s_ints.TryGetValue(key, out int v) ? v : defaultValue;

    public static string GetString(string key, string defaultValue = "") => s_texts.TryGetValue(key, out var v) ? v : defaultValue;

    public static bool HasKey(string key) => s_ints.ContainsKey(key) || s_texts.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        s_texts.Remove(key);
        if (s_ints.TryGetValue(key, out int old) && old == value) return;
        s_ints[key] = value;
        Changed();
    }

    public static void SetString(string key, string value)
    {
        s_ints.Remove(key);
        if (s_texts.TryGetValue(key, out var old) && old == value) return;
        s_texts[key] = value;
        Changed();
    }

    public static void DeleteKey(string key)
    {
        if (s_ints.Remove(key) | s_texts.Remove(key)) Changed();
    }

    public static void DeleteAll()
    {
        s_ints.Clear();
        s_texts.Clear();
        Changed();
    }

    /// <summary>Writes pending changes now. A failed write is logged and retried at the next change.</summary>
    public static void Save()
    {
        s_saveAt = float.PositiveInfinity;
        if (!IsDirty || s_path == null) return;
        try
        {
            PreferenceFile.Save(s_path, s_ints, s_texts);
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write preferences {s_path}: {e.Message}");
        }
    }

    /// <summary>Binds the store to a file (or to memory when null) and loads it.</summary>
    internal static void Open(string? path)
    {
        s_path = path;
        IsDirty = false;
        s_saveAt = float.PositiveInfinity;
        if (path == null)
        {
            s_ints.Clear();
            s_texts.Clear();
        }
        else
        {
            PreferenceFile.Load(path, s_ints, s_texts);
        }
    }

    /// <summary>Called every frame: writes once the delay after the last change has passed.</summary>
    internal static void Tick()
    {
        if (Time.UnscaledElapsed >= s_saveAt) Save();
    }

    private static void Changed()
    {
        IsDirty = true;
        if (float.IsPositiveInfinity(s_saveAt)) s_saveAt = Time.UnscaledElapsed + SaveDelaySeconds;
    }
}
