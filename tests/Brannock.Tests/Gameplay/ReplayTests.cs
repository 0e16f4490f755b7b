using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.App;
using Brannock.Tests.Levels;
using Kiln;
using Kiln.Rendering;
using Orvane;
using Orvane.Core;
using Xunit.Abstractions;
using KilnInput = Kiln.Input;

namespace Brannock.Tests.Gameplay;

/// <summary>
/// The composed game from the shipped content is deterministic for a seed and its inputs: a seeded random player's
/// run, recorded, plays back to the same state, in this process and in the app started afresh.
/// </summary>
public sealed class ReplayTests(ITestOutputHelper output) : IDisposable
{
    private const int Seed = 424242;
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-replay").FullName;
    private readonly LogCapture _log = Log.Capture();

    public void Dispose()
    {
        KilnInput.Source = new NoInputSource();
        _log.Dispose();
        Engine.Shutdown();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>What a player would call the state of the game, to read when two runs disagree; the hash covers the rest.</summary>
    private sealed record RunState(Vector3 Character, Quaternion Turn, Vector3 Blade, int Bag, int Coins, int Level, int PlantsStanding, string Preferences, ulong Hash)
    {
        public static RunState Now()
        {
            var character = PlayerManager.GetInstance()!.GetPlayer();
            var plants = PoolsManager.GetPool(typeof(Cutable)).activeElements.Cast<Cutable>().Count(p => !p.IsCutted());
            return new RunState(character.Transform.Position, character.Transform.Rotation, character.GetWeapon().Transform.Position,
                character.GetBag().GetCollectiblesCount(), CoinsManager.GetInstance()!.GetCoinsCount(), LevelsManager.GetLevel(), plants,
                string.Join(", ", Prefs.Entries().Select(e => $"{e.Key}={e.Text ?? e.Int.ToString()}")), StateHash.Current());
        }
    }

    /// <summary>Plays <paramref name="frames"/> frames of the random player, recording; writes the replay and returns the state.</summary>
    private RunState Record(string file, int frames, Action? afterLaunch = null)
    {
        Engine.Boot(EngineOptions.ForTests(Seed));
        var start = ReplayStart.Capture(Seed, ContentFingerprint.Of(ShippedContent.Directory), []);
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = ShippedContent.Directory });
        afterLaunch?.Invoke();
        var player = new RandomPlayer(Seed, new Vector2(Screen.Width, Screen.Height));
        KilnInput.Source = player;
        var recorder = ReplayRecorder.Start(start);
        for (int i = 0; i < frames; i++) Engine.Frame(player.NextFrame());
        Assert.Same(recorder, ReplayRecorder.Active);
        recorder.Write(file);
        return RunState.Now();
    }

    [Fact]
    public void ARecordedRandomRunOfThirtyThousandFramesReplaysToTheSameState()
    {
        string file = Path.Combine(_dir, "run.replay");
        int losses = 0, levels = 0;
        var recorded = Record(file, 30_000, () =>
        {
            Events.GameLosed += () => losses++;
            Events.RequestLevelIncrease += () => levels++;
        });
        Engine.Shutdown();
        output.WriteLine($"{new FileInfo(file).Length} bytes for 30,000 frames, {losses} losses, {levels} levels finished");
        Assert.True(losses > 0 && levels > 0, $"the run should lose on water and finish levels: {losses} losses, {levels} levels");

        var replay = ReplayFile.Read(file);
        Assert.Equal(30_000, replay.Frames.Count);
        Engine.Boot(EngineOptions.ForTests(replay.Start.Seed));
        replay.Start.Apply();
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = ShippedContent.Directory });
        var player = ReplayPlayer.Start(replay);
        int run = HeadlessDriver.Run(int.MaxValue);

        Assert.Equal((30_000, 30_000), (run, player.FramesPlayed));
        Assert.Equal(recorded, RunState.Now());
        Assert.Equal(replay.FinalState, StateHash.Current());
        Assert.DoesNotContain(_log.Entries, e => e.Level is LogLevel.Error or LogLevel.Exception);
    }

    /// <summary>A fresh process has its own hash seeds, object identities and empty caches: the app replays a run the
    /// built-in player recorded in another process and says it ended as recorded; on other content it refuses with
    /// one line.</summary>
    [Fact]
    public void TheAppReplaysARecordingMadeElsewhereAndRefusesOtherContent()
    {
        string file = Path.Combine(_dir, "run.replay");
        var recorded = AppProcess.Run(output, new Dictionary<string, string?>(), "--headless", "--autoplay", "--seed", "5",
            "--frames", "4000", "--prefs", Path.Combine(_dir, "prefs.json"), "--record", file);
        Assert.True(recorded.Code == 0, recorded.Stderr);

        var played = AppProcess.Run(output, new Dictionary<string, string?>(), "--headless", "--replay", file);
        Assert.True(played.Code == 0, played.Stdout + played.Stderr);
        Assert.EndsWith($"Brannock: replayed 4000 frames of {file}; the game ended in the recorded state", played.Stdout.Trim());

        string other = Path.Combine(_dir, "content");
        ShippedContent.CopyTo(other);
        File.AppendAllText(Path.Combine(other, "settings", "GameSettings.json"), "\n");
        var (code, stderr) = AppProcess.Run(output, new Dictionary<string, string?>(), "--headless", "--replay", file, "--content", other);
        Assert.Equal(2, code);
        Assert.StartsWith($"Brannock: {file} was recorded on other content (fingerprint ", stderr.Trim());
        Assert.DoesNotContain('\n', stderr.Trim());
    }
}
