namespace Kiln.Rendering;

/// <summary>PNG files of drawn frames the game asks for: the window backend saves each request once the frame it was
/// made in is drawn, and notes the ones it could not write. Headless, nothing is drawn and requests stay pending.</summary>
public static class FrameCaptures
{
    private static readonly Queue<string> s_pending = new();
    private static readonly List<string> s_saved = new();
    private static readonly List<string> s_failures = new();

    /// <summary>Files written so far, in order.</summary>
    public static IReadOnlyList<string> Saved => s_saved;

    /// <summary>Why each failed request was not written, one line each.</summary>
    public static IReadOnlyList<string> Failures => s_failures;

    public static int PendingCount => s_pending.Count;

    public static void Request(string path) => s_pending.Enqueue(path);

    internal static bool TryTake(out string path) => s_pending.TryDequeue(out path!);

    /// <summary>The backend's report on a request: null when saved, else why not.</summary>
    internal static void Report(string path, string? failure)
    {
        if (failure == null) s_saved.Add(path);
        else s_failures.Add(failure);
    }

    internal static void Clear()
    {
        s_pending.Clear();
        s_saved.Clear();
        s_failures.Clear();
    }
}
