/*
 * Drives the progression log from both ends: the composed game writes into it through its events,
 * and the stats command reads hand-written log files. Each test gets a temporary folder of its
 * own, where the log, its older file and any damaged copy lie next to each other. The game test
 * boots the engine, hands the log to ProgressionService, launches, then raises events and steps
 * frames; the other tests never boot the engine. Written lines come back through Lines, which
 * flushes first, and Fields, which reduces each to a short string that can be compared.
 */
using System.Text.Json;
using Brannock.App;
using Brannock.Scene;
using Kiln;
using Orvane;
using Orvane.Analytics;

namespace Brannock.Tests.Analytics;

/// <summary>The composed game's progression events, written by the game's own log into a folder of the test's, and
/// the stats read back from such a log.</summary>
public sealed class ProgressionTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly string _folder = Directory.CreateTempSubdirectory("brannock-progression").FullName;
    private string LogPath => Path.Combine(_folder, ProgressionLog.FileName);

    /// <summary>
    /// Runs after each test, including those that never booted the engine, so Engine.Shutdown has
    /// to accept that. The service lets go of the log first, so nothing raised during the shutdown
    /// is sent to it, and the folder goes last.
    /// </summary>
    public void Dispose()
    {
        ProgressionService.Use(null);
        Engine.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    private static void Step(int frames = 1) => HeadlessDriver.Run(frames, Frame);

    /// <summary>
    /// Steps 60 frames of 1/60 s, one second of game time, so that what the reset spreads over
    /// frames has happened before the next start.
    /// </summary>
    private static void Reset()
    {
        Events.RequestForceReset.Call();
        Step(60);
    }

    /// <summary>
    /// The flush comes first because lines already sent need not be in the file yet.
    /// </summary>
    private string[] Lines(ProgressionLog log)
    {
        log.Flush();
        return File.ReadAllLines(LogPath);
    }

    /// <summary>
    /// Turns a line into "status progression", with the score added only where the line has one: a
    /// start gives "start level_1", a completion "complete level_1 12". The time differs on each
    /// run, so it is only checked to parse and is left out of the result. A line without one of the
    /// three required fields throws and fails the test.
    /// </summary>
    private static string Fields(string line)
    {
        var root = JsonDocument.Parse(line).RootElement;
        Assert.True(DateTime.TryParse(root.GetProperty("time").GetString(), out _));
        string text = $"{root.GetProperty("status").GetString()} {root.GetProperty("progression").GetString()}";
        return root.TryGetProperty("score", out var score) ? $"{text} {score.GetInt32()}" : text;
    }

    [Fact]
    public void EachLevelsStartFailureAndCompletionWithItsScoreAreLinesOfTheLog()
    {
        Engine.Boot(EngineOptions.ForTests());
        using var log = new ProgressionLog(LogPath);
        ProgressionService.Use(log);
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content") });
        Step(60);
        var bag = PlayerManager.GetInstance()!.GetPlayer().GetBag();

        // The first attempt is lost, so the start after the reset must name level_1 again; only a
        // completion moves the game on to level_2.
        Events.RequestGameStart.Call();
        Events.RequestGameLose.Call();
        Reset();
        Events.RequestGameStart.Call();
        for (int i = 0; i < 12; i++) bag.PickUpCollectible();
        Events.FinishTriggered.Call();
        Reset();
        Events.RequestGameStart.Call();
        // Nothing is picked up in this attempt: the expected 0 shows that the reset emptied the
        // bag of its 12, and that a score of zero is still written.
        Events.FinishTriggered.Call();

        Assert.Equal(["start level_1", "fail level_1", "start level_1", "complete level_1 12", "start level_2", "complete level_2 0"],
            Lines(log).Select(Fields));
    }

    [Fact]
    public void AFullLogBecomesTheOlderOne()
    {
        // The five lines have to overflow 300 bytes, or there would be no older file to read, yet
        // fit into two files of that size, or some would be lost and the count of 5 would not
        // hold.
        var log = new ProgressionLog(LogPath, maxBytes: 300);
        for (int i = 0; i < 5; i++) log.Send(ProgressionStatus.Start, "level_7");
        var lines = Lines(log);

        var older = File.ReadAllLines(log.OlderPath);
        Assert.Equal(5, older.Length + lines.Length);
        Assert.True(new FileInfo(LogPath).Length <= 300 && new FileInfo(log.OlderPath).Length <= 300);
        Assert.All(older.Concat(lines), line => Assert.Equal("start level_7", Fields(line)));
    }

    /// <summary>
    /// The first file ends in the middle of a line: it stays in use and the fragment is closed with
    /// a line end, which makes 3 lines with the new one. The other two hold zero bytes or a byte
    /// that is not UTF-8: they are moved aside, and the new line is alone in a fresh log.
    /// </summary>
    [Theory]
    [InlineData("{\"status\":\"start\",\"progression\":\"level_1\"}\n{\"status\":\"fa", false)]
    [InlineData("{\"status\":\"start\",\"progression\":\"level_1\"}\n\0\0\0\0", true)]
    [InlineData("{\"status\":\"start\",\"progression\":\"level_\u00ff\"}\n", true)]
    public void ALastLineCutOffIsEndedThereAndAFileThatIsNoTextIsSetAside(string content, bool setAside)
    {
        // \u00ff written as a single byte is no UTF-8.
        File.WriteAllBytes(LogPath, content.Select(c => (byte)c).ToArray());
        var log = new ProgressionLog(LogPath);
        log.Send(ProgressionStatus.Fail, "level_1");
        var lines = Lines(log);

        var aside = Directory.GetFiles(_folder, ProgressionLog.FileName + ".damaged-*");
        Assert.Equal(setAside ? 1 : 0, aside.Length);
        // The copy set aside must match byte for byte, so nothing may be decoded or repaired on
        // the way.
        if (setAside) Assert.Equal(content.Select(c => (byte)c), File.ReadAllBytes(aside[0]));
        Assert.Equal("fail level_1", Fields(lines[^1]));
        Assert.Equal(setAside ? 1 : 3, lines.Length);
    }

    [Fact]
    public void StatsCountEachLevelAndSkipADamagedLineWithAWarning()
    {
        // The older log counts too: its one start and the two in the current log make the 3 starts
        // of level_10.
        File.WriteAllLines(ProgressionLog.OlderOf(LogPath), ["{\"status\":\"start\",\"progression\":\"level_10\"}"]);
        File.WriteAllLines(LogPath,
        [
            "{\"status\":\"start\",\"progression\":\"level_2\"}",
            "{\"status\":\"fail\",\"progression\":\"level_2\"}",
            "{\"status\":\"start\",\"progression\":\"level_2\"}",
            "{\"status\":\"complete\",\"progr",
            "{\"status\":\"complete\",\"progression\":\"level_2\",\"score\":12}",
            "{\"status\":\"start\",\"progression\":\"level_10\"}",
            "{\"status\":\"complete\",\"progression\":\"level_10\",\"score\":3}",
            "{\"status\":\"start\",\"progression\":\"level_10\"}",
            "{\"status\":\"complete\",\"progression\":\"level_10\",\"score\":4}",
            "{\"status\":\"won\",\"progression\":\"level_10\"}",
        ]);
        var output = new StringWriter();
        var error = new StringWriter();

        // Damaged lines do not change the exit code; they only lead to warnings on the error
        // writer, which keeps the statistics on the other one clean to read.
        Assert.Equal(0, StatsCommand.Run(LogPath, output, error));

        // For level_10, 2 completions of 3 starts round to 67%, and scores 3 and 4 average 3.5.
        // The cut-off fourth line adds no completion to level_2, which stays at 1 of 2. level_2
        // has to come first, although level_10 leads both in plain text order and in the older
        // log.
        Assert.Equal(
        [
            "level_2: 2 starts, 1 completions, 1 failures, 50% completed, mean score 12.0",
            "level_10: 3 starts, 2 completions, 0 failures, 67% completed, mean score 3.5",
        ], output.ToString().TrimEnd().Split(Environment.NewLine));
        var warnings = error.ToString().TrimEnd().Split(Environment.NewLine);
        Assert.Equal(2, warnings.Length);
        Assert.Contains($"{LogPath} line 4: not JSON", warnings[0]);
        Assert.Contains("line 10: unknown status 'won'; skipped", warnings[1]);
    }
}
