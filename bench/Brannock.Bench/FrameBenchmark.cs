using System.Diagnostics;
using System.Numerics;
using Brannock.Scene;
using Kiln;
using Kiln.Raylib;
using Kiln.Rendering;
using Orvane.Core;
using Orvane;

namespace Brannock.Bench;

/// <summary>The whole game in the window at 540 × 960 on the shipped level with the most plants, through a scripted
/// run (<see cref="ScriptedPlayer"/>: the start view, steering, throws and their cuts, pick-ups, the finish area):
/// frame rate (median and the slowest 5 %), where a frame's time goes, and bytes allocated per frame. Played as
/// shipped (capped at the game's rate, real frame times), uncapped with a fixed frame time, and uncapped on a level
/// ten times as long with ten times the plants; then headless on the level and on one ten times as dense.
/// Needs a display (run under xvfb-run on a machine without one).</summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const float FixedFrameTime = 1f / 60f;
    private static readonly Vector2 WindowSize = new(540, 960);

    public string Name => "frame";

    public string Run(TextWriter output)
    {
        var (name, level) = DenserContent.Densest();
        output.WriteLine($"level: {name}");
        if (FrameShots.Wanted)
        {
            var look = InWindow(DenserContent.Shipped, level, output, "uncapped", capped: false);
            return $"frame: screenshots saved; {1000.0 / look.Median:F1} fps median";
        }
        var headless = Headless(DenserContent.Shipped, level, output, "headless");
        string denser = DenserContent.Denser();
        var headlessDense = Headless(denser, level, output, $"headless, {DenserContent.Factor}x as dense");
        Directory.Delete(denser, recursive: true);
        output.WriteLine($"headless, {DenserContent.Factor}x as dense against the level: {headlessDense.Median / headless.Median:F2} x a frame " +
            $"(second runs {headlessDense.SecondMedian / headless.SecondMedian:F2} x)");
        output.WriteLine($"headless speed: {1000.0 * FixedFrameTime / headless.Median:F0} x real time " +
            $"(second run {1000.0 * FixedFrameTime / headless.SecondMedian:F0} x)");

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return $"frame: window skipped, no DISPLAY (run under xvfb-run); headless {headless.Median:F3} ms a frame; second run: " +
                $"{headless.SteadyAllocating} running frames allocate, most {headless.SteadyMost} bytes";

        var shipped = InWindow(DenserContent.Shipped, level, output, "as shipped", capped: true);
        var uncapped = InWindow(DenserContent.Shipped, level, output, "uncapped", capped: false);
        string longer = DenserContent.Longer();
        var longRun = InWindow(longer, level, output, $"uncapped, {DenserContent.Factor}x the plants over a {DenserContent.Factor}x longer level", capped: false, stopAfter: uncapped.Frames);
        Directory.Delete(longer, recursive: true);
        output.WriteLine($"{DenserContent.Factor}x the plants against the level: {longRun.Median / uncapped.Median:F2} x the frame time");
        return $"frame: {1000.0 / uncapped.Median:F1} fps median, {1000.0 / uncapped.Slow:F1} fps 5th percentile uncapped; " +
            $"{1000.0 / shipped.Median:F1} fps as shipped; second run: {headless.SteadyBytes:F0} bytes per running frame, " +
            $"{headless.SteadyAllocating} running frames allocate, most {headless.SteadyMost} bytes";
    }

    /// <summary>The run in the window; when <paramref name="stopAfter"/> is set, that many frames of it.</summary>
    private static Figures InWindow(string content, int level, TextWriter output, string label, bool capped, int stopAfter = 0)
    {
        Boot(content, level);
        var player = new ScriptedPlayer(WindowSize);
        Figures figures;
        using (var backend = new RaylibBackend(new WindowOptions
        {
            Title = "Frame benchmark", Width = (int)WindowSize.X, Height = (int)WindowSize.Y,
            FixedFrameTime = capped ? 0f : FixedFrameTime,
        }))
        {
            Input.Source = player;
            if (!capped && stopAfter == 0) FrameShots.AddTo(backend, "uncapped");
            var frames = new List<Sample>();
            var split = backend.Split;
            while (!player.Done && (stopAfter == 0 || frames.Count < stopAfter))
            {
                // The game sets its rate as it starts (and again when its frame counter wakes): the uncapped run undoes it.
                if (!capped) Engine.TargetFrameRate = 0;
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                if (!backend.Step()) break;
                long ticks = Stopwatch.GetTimestamp() - start;
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                frames.Add(new Sample(ticks, bytes, Phase(player), split.Game, split.Cull, split.Batch, split.Submit, split.Canvas, split.Wait));
            }
            figures = Report(frames, output, label, player.PlantsGiven);
        }
        Engine.Shutdown();
        return figures;
    }

    /// <summary>The run headless, then once more on the same level rebuilt by a reset, as a player's next go: the
    /// first run fills the pools, the second shows what steady play allocates. Returns the first run's figures, with
    /// the second run's bytes.</summary>
    private static Figures Headless(string content, int level, TextWriter output, string label)
    {
        Boot(content, level);
        var player = new ScriptedPlayer(WindowSize);
        Input.Source = player;
        var first = Report(PlayHeadless(player), output, label, player.PlantsGiven);
        Prefs.SetInt(PreferenceKeys.LevelKey, level - 1);
        Prefs.SetInt(PreferenceKeys.RequestLevelIncreaseKey, 0);
        Events.RequestForceReset.Call();
        Engine.Frame(FixedFrameTime);
        player.Restart();
        var second = Report(PlayHeadless(player), output, label + ", second run", player.PlantsGiven);
        Input.Source = new NoInputSource();
        Engine.Shutdown();
        return first with
        {
            SteadyBytes = second.SteadyBytes, SteadyAllocating = second.SteadyAllocating, SteadyMost = second.SteadyMost,
            SecondMedian = second.Median,
        };
    }

    private static List<Sample> PlayHeadless(ScriptedPlayer player)
    {
        var frames = new List<Sample>();
        while (!player.Done)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Engine.Frame(FixedFrameTime);
            long ticks = Stopwatch.GetTimestamp() - start;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            frames.Add(new Sample(ticks, bytes, Phase(player), ticks, 0, 0, 0, 0, 0));
        }
        return frames;
    }

    private static void Boot(string content, int level)
    {
        Engine.Boot(new EngineOptions { LogToStandardError = false, Seed = 1 });
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = content, Level = level });
    }

    private enum Part { StartView, Running, Finish }

    private static Part Phase(ScriptedPlayer player) =>
        player.Finished ? Part.Finish : player.RunTime < ScriptedPlayer.StartView ? Part.StartView : Part.Running;

    private readonly record struct Sample(long Ticks, long Bytes, Part Part, long Game, long Cull, long Batch, long Submit, long Canvas, long Wait);

    /// <summary>Median and slowest-5 % frame times in milliseconds, frame count, and while running the bytes per frame,
    /// the frames that allocate and the most one allocates; for a headless pair of runs, the second run's.</summary>
    private readonly record struct Figures(double Median, double Slow, int Frames, double SteadyBytes, int SteadyAllocating,
        long SteadyMost, double SecondMedian = 0);

    private static double Ms(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>The first half second of frames (first draws, first uploads, the compiler) is left out.</summary>
    private static Figures Report(List<Sample> all, TextWriter output, string label, int givenPlants)
    {
        var frames = all.Skip(30).ToList();
        output.WriteLine($"{label}, the run: {(GameManager.IsFinishReached() ? "reached the finish" : GameManager.IsGameLosed() ? "lost" : "stopped before the finish")}, " +
            $"{PlayerManager.GetInstance()!.GetPlayer().GetBag().GetCollectiblesCount()} plants in the bag, {givenPlants} put in before strips");
        var times = frames.Select(f => Ms(f.Ticks)).OrderBy(t => t).ToList();
        double median = times[times.Count / 2], slow = times[(int)(times.Count * 0.95)];
        output.WriteLine($"{label}, frames: {frames.Count}");
        output.WriteLine($"{label}, median: {median:F2} ms ({1000.0 / median:F1} fps)");
        output.WriteLine($"{label}, 5th percentile: {slow:F2} ms ({1000.0 / slow:F1} fps)");
        foreach (var part in Enum.GetValues<Part>())
        {
            var of = frames.Where(f => f.Part == part).ToList();
            if (of.Count == 0) continue;
            var sorted = of.Select(f => Ms(f.Ticks)).OrderBy(t => t).ToList();
            output.WriteLine($"{label}, {part} median: {sorted[sorted.Count / 2]:F2} ms over {of.Count} frames; mean split: " +
                $"game {Ms(of.Average(f => f.Game)):F2}, cull {Ms(of.Average(f => f.Cull)):F2}, batch {Ms(of.Average(f => f.Batch)):F2}, " +
                $"submit {Ms(of.Average(f => f.Submit)):F2}, canvas {Ms(of.Average(f => f.Canvas)):F2}, wait {Ms(of.Average(f => f.Wait)):F2} ms");
            output.WriteLine($"{label}, {part} allocated: {of.Average(f => f.Bytes):F0} bytes/frame mean, " +
                $"{of.Count(f => f.Bytes > 0)} of {of.Count} frames allocate, most {of.Max(f => f.Bytes)} bytes");
        }
        var running = frames.Where(f => f.Part == Part.Running).ToList();
        return new Figures(median, slow, all.Count, running.Count == 0 ? 0 : running.Average(f => f.Bytes),
            running.Count(f => f.Bytes > 0), running.Count == 0 ? 0 : running.Max(f => f.Bytes));
    }
}
