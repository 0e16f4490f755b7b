using System.Buffers;
using System.Text;
using System.Text.Json;
using Kiln;

namespace Orvane.Analytics;

/// <summary>
/// The game's own progression service: each event one JSON line appended to a file. Lines are handed to a
/// worker thread, so a frame never waits for the disk. A file that grows past <see cref="MaxBytes"/> becomes
/// the one older file (<see cref="OlderPath"/>) and a new one starts; a file found broken (zero bytes in it, or
/// no UTF-8 text) is moved aside before anything is added to it, and a last line cut off is ended where it stops. What went wrong on the worker is told
/// to the log by the next event sent, or at <see cref="Flush"/>.
/// </summary>
public sealed class ProgressionLog : IProgressionSink, IDisposable
{
    public const string FileName = "progression.jsonl";
    public const int DefaultMaxBytes = 1 << 20;

    private readonly object _gate = new();
    private readonly Queue<string> _notices = new();
    private List<string> _waiting = new(), _writing = new();
    private bool _running, _checked;
    private Task _worker = Task.CompletedTask;
    private readonly Action _drain;

    public ProgressionLog(string path, int maxBytes = DefaultMaxBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        _drain = Drain;
    }

    public string Path { get; }

    /// <summary>Where the lines before the last rotation are.</summary>
    public string OlderPath => OlderOf(Path);

    public int MaxBytes { get; }

    public static string OlderOf(string path) => System.IO.Path.ChangeExtension(path, ".1.jsonl");

    public void Initialize() { }

    public void Send(ProgressionStatus status, string progression) => Append(Line(status, progression, null));

    public void Send(ProgressionStatus status, string progression, int score) => Append(Line(status, progression, score));

    /// <summary>Waits until every line sent so far is written, then tells the log what went wrong meanwhile.</summary>
    public void Flush()
    {
        while (true)
        {
            Task worker;
            lock (_gate)
            {
                if (!_running) break;
                worker = _worker;
            }
            worker.Wait();
        }
        ReportNotices();
    }

    public void Dispose() => Flush();

    private static string Line(ProgressionStatus status, string progression, int? score)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow);
            json.WriteString("status", status.ToString().ToLowerInvariant());
            json.WriteString("progression", progression);
            if (score is int s) json.WriteNumber("score", s);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan) + "\n";
    }

    private void Append(string line)
    {
        ReportNotices();
        lock (_gate)
        {
            _waiting.Add(line);
            if (_running) return;
            _running = true;
            _worker = Task.Run(_drain);
        }
    }

    private void ReportNotices()
    {
        lock (_gate)
            while (_notices.Count > 0) Log.Warning(_notices.Dequeue());
    }

    private void Drain()
    {
        while (true)
        {
            lock (_gate)
            {
                if (_waiting.Count == 0)
                {
                    _running = false;
                    return;
                }
                (_waiting, _writing) = (_writing, _waiting);
            }
            try
            {
                Write(_writing);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Notice($"progression log {Path}: {_writing.Count} events not written ({e.Message})");
            }
            _writing.Clear();
        }
    }

    private void Write(List<string> lines)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        if (!_checked)
        {
            _checked = true;
            CheckFile();
        }
        foreach (string line in lines)
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length + line.Length > MaxBytes) File.Move(Path, OlderPath, overwrite: true);
            File.AppendAllText(Path, line);
        }
    }

    /// <summary>Before the first line of a run: a file that is no text (zero bytes in it, or not UTF-8) is moved aside;
    /// one whose last line was cut off (a write that never finished) is ended there, so that line stays one damaged
    /// line, which stats skip, and the history before it is kept.</summary>
    private void CheckFile()
    {
        if (!File.Exists(Path)) return;
        byte[] bytes = File.ReadAllBytes(Path);
        if (bytes.Length == 0) return;
        string? broken = Array.IndexOf(bytes, (byte)0) >= 0 ? "it holds zero bytes" : IsUtf8(bytes) ? null : "it is not UTF-8 text";
        if (broken != null)
        {
            string aside = DamagedFiles.AsideName(Path);
            File.Move(Path, aside);
            Notice($"progression log {Path} was broken ({broken}); kept as {aside}, starting a new one");
        }
        else if (bytes[^1] != '\n')
        {
            File.AppendAllText(Path, "\n");
            Notice($"progression log {Path}: its last line was cut off; it is kept, and stats skip it");
        }
    }

    private static bool IsUtf8(byte[] bytes)
    {
        try
        {
            _ = s_strictUtf8.GetCharCount(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static readonly UTF8Encoding s_strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private void Notice(string message)
    {
        lock (_gate) _notices.Enqueue(message);
    }
}
