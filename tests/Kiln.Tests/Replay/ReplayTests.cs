/*
 * Boots a small world, records it under scripted input, and checks that playing the file back
 * yields the same trace lines and state hash. Devices derives its input from a frame counter
 * alone, Tracer turns each frame into a line of text and a movement, and World builds the scene
 * alike for both runs. The playback test keeps one order on both sides: boot, capture or apply the
 * start, build the world, then start the recorder or player. Input, screen and engine are static
 * state, so Dispose puts them back after each test.
 */
using System.Numerics;
using Kiln.Rendering;
using Kiln.UI;

namespace Kiln.Tests.Replay;

/// <summary>Recording and playing back a small world: every frame's time, screen and input come back as recorded,
/// so what the world did comes back too; a damaged file is one line naming it.</summary>
public sealed class ReplayTests : IDisposable
{
    private const int Seed = 5;
    private readonly string _dir = Directory.CreateTempSubdirectory("kiln-replay").FullName;

    public void Dispose()
    {
        Input.Source = new NoInputSource();
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        Engine.Shutdown();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Frame by frame: a mouse that wanders, a left button tapped inside frames and held, a right button, two
    /// keys, fingers that come and go; every read counts, and what a frame reports is gone by the next read.</summary>
    private sealed class Devices : IInputSource
    {
        private int _frame;

        public void BeginFrame() => _frame++;

        public Vector2 MousePosition => new(_frame * 3.5f % 500f, 900f - _frame);

        /// <summary>
        /// The left button repeats every seven frames: frame 7 is a press and release within one
        /// frame, 8 a press, 9 a hold, 10 a release, and 11 to 13 are idle.
        /// </summary>
        public ButtonReading ReadMouseButton(int button) => button switch
        {
            0 => (_frame % 7) switch { 0 => new(false, true, true), 1 or 2 => new(true, _frame % 7 == 1), 3 => new(false, WentUp: true), _ => default },
            1 => new(_frame % 11 > 8),
            _ => default,
        };

        /// <summary>
        /// In each run of 13 frames, 0 to 3 have no finger, 4 to 8 have one and 9 to 12 have two.
        /// </summary>
        public int TouchCount => _frame % 13 < 4 ? 0 : _frame % 13 < 9 ? 1 : 2;

        /// <summary>
        /// The second finger has id 3 at index 1, so a recording that mixed up index and id would
        /// show in the trace.
        /// </summary>
        public (int Id, Vector2 Position) GetTouch(int index) => (index == 0 ? 0 : 3, new Vector2(100f + index * 50f, _frame % 200));

        public ButtonReading ReadKey(Key key) => key switch
        {
            Key.Space => new(_frame % 5 == 0, WentDown: _frame % 5 == 0),
            Key.F12 when _frame == 40 => new(false, true, true),
            _ => default,
        };
    }

    /// <summary>Writes down what each frame saw, and moves by it, so the scene's state depends on every input.</summary>
    private sealed class Tracer : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            string touches = string.Join(";", Enumerable.Range(0, Input.TouchCount).Select(i => Input.GetTouch(i).ToString()));
            // Rng.Value is drawn once per update, so a skipped or extra update would shift the
            // random number in later lines.
            Seen.Add($"{Time.DeltaTime} {Screen.Width}x{Screen.Height} {Input.MousePosition} {Input.GetMouseButtonDown(0)}{Input.GetMouseButton(0)}{Input.GetMouseButtonUp(0)} " +
                $"{Input.GetMouseButton(1)} {Input.GetKeyDown(Key.Space)}{Input.GetKey(Key.F12)} {touches} {Rng.Value}");
            Transform.Position += new Vector3(Input.MousePosition.X * Time.DeltaTime, Input.GetMouseButton(0) ? 1f : 0f, Input.TouchCount);
        }
    }

    /// <summary>
    /// The 0.5 is above the engine's 0.25 clamp and the 0 is a frame in which no time passes; 120
    /// frames go through the list 20 times.
    /// </summary>
    private static readonly float[] FrameTimes = [1f / 60f, 1f / 60f, 0.5f, 0f, 1f / 144f, 0.05f];

    private static Tracer World()
    {
        EventSystem.Ensure();
        return new SceneObject("Tracer").AddComponent<Tracer>();
    }

    [Fact]
    public void ARecordingPlaysBackFrameForFrameOnItsOwnPreferences()
    {
        string file = Path.Combine(_dir, "run.replay");
        Engine.Boot(EngineOptions.ForTests(Seed));
        Prefs.SetInt("coins", 12);
        Prefs.SetString("name", "Ada");
        // The start is captured while coins is 12, so the 99 set after the run must not reach the
        // file's starting preferences.
        var start = ReplayStart.Capture(Seed, "content-1", ["--level", "2"]);
        var tracer = World();
        Input.Source = new Devices();
        var recorder = ReplayRecorder.Start(start);
        for (int i = 0; i < 120; i++)
        {
            // The window changes size halfway; the game sees the new size from the next frame on.
            if (i == 60) Screen.Resize(720, 1280);
            Engine.Frame(FrameTimes[i % FrameTimes.Length]);
        }
        Prefs.SetInt("coins", 99);
        recorder.Write(file);
        var recorded = tracer.Seen.ToList();
        ulong final = StateHash.Current();
        // The size goes back to the default so that 720x1280 can only reappear if playback sets
        // it.
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);

        var replay = ReplayFile.Read(file);
        Assert.Equal((Seed, "content-1", "--level 2", final), (replay.Start.Seed, replay.Start.ContentFingerprint, string.Join(" ", replay.Start.Options), replay.FinalState));
        Engine.Boot(EngineOptions.ForTests(replay.Start.Seed));
        replay.Start.Apply();
        Assert.Equal((12, "Ada"), (Prefs.GetInt("coins"), Prefs.GetString("name")));
        tracer = World();
        var player = ReplayPlayer.Start(replay);
        // The frame limit and the one-second frame time are both overruled: the run ends after the
        // 120 recorded frames, and the traces match only if the recorded times are used.
        Assert.Equal(120, HeadlessDriver.Run(int.MaxValue, 1f));
        // The recorded hash was taken with coins at 99, so the same change is made before the
        // hashes are compared.
        Prefs.SetInt("coins", 99);

        Assert.Equal(recorded, tracer.Seen);
        Assert.Equal(final, StateHash.Current());
        Assert.Equal(120, player.FramesPlayed);
        Assert.Contains(recorded, line => line.StartsWith("0.25 540x960", StringComparison.Ordinal)); // a long frame counts as its clamp
        Assert.Contains(recorded, line => line.Contains("720x1280"));
    }

    [Fact]
    public void AFrameWhereNothingChangesCostsNextToNothing()
    {
        string file = Path.Combine(_dir, "still.replay");
        Engine.Boot(EngineOptions.ForTests(Seed));
        World();
        var recorder = ReplayRecorder.Start(ReplayStart.Capture(Seed, "c", []));
        HeadlessDriver.Run(100_000);
        recorder.Write(file);
        // At 1024 bytes for 100,000 frames, even one byte per frame would be far too much, yet
        // reading must still give back the full count.
        Assert.InRange(new FileInfo(file).Length, 1, 1024);
        Assert.Equal(100_000, ReplayFile.Read(file).Frames.Count);
    }

    /// <summary>
    /// Each row holds a label, a way to damage good bytes, and the start of the expected problem.
    /// The version row replaces bytes 8 and 9 with 2 and 0, which must read as version 2, low byte
    /// first; the header-only row keeps just the ten bytes up to there.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "not one", _ => "{ \"coins\": 3 }"u8.ToArray(), "is not a replay file" },
        { "empty", _ => [], "is not a replay file" },
        { "a later version", b => [.. b[..8], 2, 0, .. b[10..]], "is a replay of version 2; this build reads version 1" },
        { "cut short", b => b[..(b.Length / 2)], "is cut short" },
        { "its header only", b => b[..10], "is cut short" },
        { "a byte changed", b => { var c = b.ToArray(); c[c.Length / 2] ^= 0x5A; return c; }, "is damaged" },
    };

    [Theory, MemberData(nameof(Damage))]
    public void ADamagedFileIsOneLineNamingIt(string what, Func<byte[], byte[]> damage, string problem)
    {
        string good = Path.Combine(_dir, "good.replay"), bad = Path.Combine(_dir, "bad.replay");
        Engine.Boot(EngineOptions.ForTests(Seed));
        World();
        Input.Source = new Devices();
        var recorder = ReplayRecorder.Start(ReplayStart.Capture(Seed, "c", []));
        HeadlessDriver.Run(300);
        recorder.Write(good);
        File.WriteAllBytes(bad, damage(File.ReadAllBytes(good)));

        var e = Assert.Throws<ReplayFileException>(() => ReplayFile.Read(bad));
        Assert.True(e.Message.StartsWith($"{bad}: {problem}", StringComparison.Ordinal), $"{what}: {e.Message}");
        Assert.DoesNotContain('\n', e.Message);
    }
}
