namespace Kiln;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>One line of the engine log.</summary>
public sealed record LogEntry(LogLevel Level, string Message, string? Context, Exception? Exception)
{
    public override string ToString()
    {
        string where = Context is null ? "" : $" [{Context}]";
        string detail = Exception is null ? "" : $"{Environment.NewLine}{Exception}";
        return $"{Level.ToString().ToLowerInvariant()}: {Message}{where}{detail}";
    }
}

/// <summary>The engine log: to stderr, to a file beside the preferences, and to captures in tests.</summary>
public static class Log
{
    private static readonly List<LogCapture> s_captures = new();
    private static TextWriter? s_file;

    /// <summary>The log file being written, if any.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Whether entries go to stderr (off in tests that capture).</summary>
    public static bool ToStandardError { get; set; } = true;

    public static void Info(string message, SceneObject? context = null) => Write(LogLevel.Info, message, context, null);

    public static void Warning(string message, SceneObject? context = null) => Write(LogLevel.Warning, message, context, null);

    public static void Error(string message, SceneObject? context = null) => Write(LogLevel.Error, message, context, null);

    public static void Exception(Exception exception, SceneObject? context = null) =>
        Write(LogLevel.Exception, exception.Message, context, exception);

    /// <summary>Keeps an entry in the log file and captures only: for a message the program prints itself,
    /// in its own words, as it stops.</summary>
    public static void Record(LogLevel level, string message) => Write(new LogEntry(level, message, null, null), toStandardError: false);

    /// <summary>Collects every entry written until disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        s_captures.Add(capture);
        return capture;
    }

    /// <summary>Starts writing to <paramref name="path"/> (appending); a file that cannot be opened only warns.</summary>
    public static void OpenFile(string path)
    {
        CloseFile();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            s_file = new StreamWriter(path, append: true) { AutoFlush = true };
            FilePath = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"cannot open the log file {path}: {e.Message}");
        }
    }

    public static void CloseFile()
    {
        s_file?.Dispose();
        s_file = null;
        FilePath = null;
    }

    internal static void Detach(LogCapture capture) => s_captures.Remove(capture);

    private static void Write(LogLevel level, string message, SceneObject? context, Exception? exception) =>
        Write(new LogEntry(level, message, context?.Name, exception), ToStandardError);

    private static void Write(LogEntry entry, bool toStandardError)
    {
        foreach (var capture in s_captures) capture.Add(entry);
        string line = entry.ToString();
        if (toStandardError) Console.Error.WriteLine(line);
        s_file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}");
    }
}

/// <summary>Entries collected by <see cref="Log.Capture"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<LogEntry> OfLevel(LogLevel level) => _entries.Where(e => e.Level == level);

    internal void Add(LogEntry entry) => _entries.Add(entry);

    public void Dispose() => Log.Detach(this);
}
