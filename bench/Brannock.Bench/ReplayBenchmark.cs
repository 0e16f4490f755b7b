using System.Numerics;
using Brannock.Scene;
using Kiln;

namespace Brannock.Bench;

/// <summary>What recording costs: frames of the shipped game run from just before the first strip with a finger
/// dragged from side to side, first unrecorded, then recorded. A recorded frame keeps its input encoded as it
/// comes, so it may cost a few bytes of buffer but no objects; the file is what a bug report sends.</summary>
public sealed class ReplayBenchmark : IBenchmark
{
    const float FrameTime = 1f / 60f;
    const int Frames = 3000;

    public string Name => "replay";

    /// <summary>A held mouse swept across the middle of the screen, half a second each way.</summary>
    private sealed class Sweep : IInputSource
    {
        private int _frame;
        public void BeginFrame() => _frame++;
        public Vector2 MousePosition => new(270f + 200f * MathF.Sin(_frame * MathF.PI / 30f), 400f);
        public ButtonReading ReadMouseButton(int button) => new(button == 0);
        public int TouchCount => 0;
        public (int Id, Vector2 Position) GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index));
        public ButtonReading ReadKey(Key key) => default;
    }

    public string Run(TextWriter output)
    {
        // A first round warms the code of both, so neither pays for its compilation.
        Play(record: false, out _);
        Play(record: true, out _);
        var (plainUs, plainBytes) = Play(record: false, out _);
        var (recordUs, recordBytes) = Play(record: true, out long file);
        output.WriteLine($"frame, not recorded: {plainUs:F1} us, {plainBytes:F1} bytes/frame");
        output.WriteLine($"frame, recorded: {recordUs:F1} us, {recordBytes:F1} bytes/frame (the encoded frames' buffer growing)");
        output.WriteLine($"replay file: {file} bytes for {Frames + 60} frames of a mouse moving every frame");
        return $"replay: {recordUs:F1} us a recorded frame against {plainUs:F1} us, {recordBytes - plainBytes:F1} more bytes per frame, {(double)file / (Frames + 60):F1} file bytes per frame";
    }

    private static (double Us, double Bytes) Play(bool record, out long fileBytes)
    {
        Engine.Boot(new EngineOptions { Seed = 1, LogToStandardError = false });
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        var start = ReplayStart.Capture(1, ContentFingerprint.Of(content), ["--at-water"]);
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = content, AtWater = true });
        Input.Source = new Sweep();
        var recorder = record ? ReplayRecorder.Start(start) : null;
        var result = Measure.PerIteration(() => Engine.Frame(FrameTime), warmup: 60, iterations: Frames);
        fileBytes = 0;
        if (recorder != null)
        {
            string file = Path.Combine(Path.GetTempPath(), $"brannock-bench-{Environment.ProcessId}.replay");
            recorder.Write(file);
            fileBytes = new FileInfo(file).Length;
            File.Delete(file);
        }
        Input.Source = new NoInputSource();
        Engine.Shutdown();
        return result;
    }
}
