/*
 * Makes game code throw from systems, notification handlers and animation hooks, and checks that
 * the error is logged while the code next in line still runs. The constructor boots an engine that
 * does not rethrow and then captures the log, which the tests read through _log. Most tests
 * register a thrower first and a counting twin second, so the twin's count shows whether the
 * engine went on past the exception. The last test boots again with real files and checks what
 * LastChance.Report leaves on disk.
 */
using Kiln.Animation;

namespace Kiln.Tests.Core;

/// <summary>Every entry from the engine into game code logs what it throws, with the object's name, and the rest
/// of the frame, and the other handlers, still run.</summary>
public sealed class ErrorBoundaryTests : IDisposable
{
    private readonly LogCapture _log;

    public ErrorBoundaryTests()
    {
        // With rethrowing off, an exception ends up in the log instead of leaving the engine call
        // and failing the test there.
        Engine.Boot(EngineOptions.ForTests() with { RethrowHookExceptions = false });
        _log = Log.Capture();
    }

    public void Dispose()
    {
        _log.Dispose();
        Engine.Shutdown();
    }

    public enum Phase { Input, FixedStep, AfterUpdate, LateFrame, Draw, Shutdown }

    /// <summary>A system that counts its calls in every phase and throws in one.</summary>
    private sealed class PhaseSystem(Phase? throwsIn) : IInputSystem, IFixedStepSystem, IAfterUpdateSystem, ILateFrameSystem, IDrawSystem, IShutdownSystem
    {
        public readonly Dictionary<Phase, int> Calls = new();

        public void ProcessInput() => Called(Phase.Input);
        public void FixedStep(float deltaTime) => Called(Phase.FixedStep);
        public void AfterUpdate() => Called(Phase.AfterUpdate);
        public void AfterLateUpdate() => Called(Phase.LateFrame);
        public void Draw() => Called(Phase.Draw);
        public void Shutdown() => Called(Phase.Shutdown);

        private void Called(Phase phase)
        {
            // Counted before the throw, so that a failing call shows up too. A null throwsIn
            // equals no phase, which makes a system that only counts.
            Calls[phase] = Calls.GetValueOrDefault(phase) + 1;
            if (phase == throwsIn) throw new InvalidOperationException($"{phase} failed");
        }
    }

    [Theory]
    [InlineData(Phase.Input)]
    [InlineData(Phase.FixedStep)]
    [InlineData(Phase.AfterUpdate)]
    [InlineData(Phase.LateFrame)]
    [InlineData(Phase.Draw)]
    [InlineData(Phase.Shutdown)]
    public void ASystemThatThrowsIsLoggedAndTheFrameGoesOn(Phase phase)
    {
        var thrower = new PhaseSystem(phase);
        var next = new PhaseSystem(null);
        // The thrower goes in first, so that the other system's turn comes after the exception.
        Engine.AddSystem(thrower);
        Engine.AddSystem(next);

        // Shutdown is the one phase a frame does not reach. For the others, a single frame of 1/50
        // s holds exactly one fixed step, which is why each count can be compared with 1.
        if (phase == Phase.Shutdown) Engine.Shutdown();
        else HeadlessDriver.Run(1, 1f / 50f);

        Assert.Equal($"{phase} failed", Assert.Single(_log.OfLevel(LogLevel.Exception)).Message);
        var expected = phase == Phase.Shutdown ? new[] { Phase.Shutdown } : new[] { Phase.Input, Phase.FixedStep, Phase.AfterUpdate, Phase.LateFrame, Phase.Draw };
        Assert.All(expected, p => Assert.Equal(1, next.Calls.GetValueOrDefault(p)));
        Assert.All(expected, p => Assert.Equal(1, thrower.Calls.GetValueOrDefault(p)));
    }

    /// <summary>Subscribes to the engine's notifications; the first one subscribed throws from each.</summary>
    private sealed class Listener : Component
    {
        public bool Throws;
        public int Heard;

        protected internal override void Awake()
        {
            // Keeps the object alive through LoadScene, so that it is still there to hear
            // SceneLoaded.
            SceneObject.DontDestroyOnLoad = true;
            Engine.SceneLoaded += OnSceneLoaded;
            Engine.FocusChanged += OnFlag;
            Engine.PauseChanged += OnFlag;
        }

        private void OnSceneLoaded() => Hear();

        private void OnFlag(bool value) => Hear();

        private void Hear()
        {
            Heard++;
            if (Throws) throw new InvalidOperationException("handler failed");
        }
    }

    [Theory]
    [InlineData("scene loaded")]
    [InlineData("focus")]
    [InlineData("pause")]
    public void ANotificationHandlerThatThrowsIsLoggedWithItsObjectAndTheOthersStillHear(string notification)
    {
        var thrower = Listen("thrower", throws: true);
        var next = Listen("next", throws: false);

        switch (notification)
        {
            // The scene is empty because only the notification matters. The counts are read
            // straight after the switch, so each notification must have been raised before its
            // call returns.
            case "scene loaded": Engine.LoadScene(() => { }); break;
            case "focus": Engine.NotifyFocus(false); break;
            default: Engine.NotifyPause(true); break;
        }

        Assert.Equal((1, 1), (thrower.Heard, next.Heard));
        Assert.Equal("thrower", Assert.Single(_log.OfLevel(LogLevel.Exception)).Context);
    }

    private static Listener Listen(string name, bool throws)
    {
        var obj = new SceneObject(name);
        // Awake subscribes, so it is held back until Throws is set. Subscription order is then the
        // order of the calls to Listen: the thrower comes first and the other handler has to be
        // reached after it.
        obj.SetActive(false);
        var listener = obj.AddComponent<Listener>();
        listener.Throws = throws;
        obj.SetActive(true);
        return listener;
    }

    private sealed class FailingIK : Component, IAnimatorIKHandler
    {
        public void OnAnimatorIK(int layerIndex) => throw new InvalidOperationException("goal failed");
    }

    private sealed class CountingIK : Component, IAnimatorIKHandler
    {
        public int Calls;
        public void OnAnimatorIK(int layerIndex) => Calls++;
    }

    [Fact]
    public void AnIKHandlerThatThrowsIsLoggedWithItsObjectAndTheNextStillSetsGoals()
    {
        var figure = new SceneObject("Figure");
        var animator = figure.AddComponent<Animator>();
        animator.Bind(HumanoidRig.Build(figure.Transform, HumanoidColors.Default));
        animator.Controller = new HumanoidController();
        // Added before the counting handler on the same object, so that the second one runs after
        // the failure.
        figure.AddComponent<FailingIK>();
        var next = figure.AddComponent<CountingIK>();

        HeadlessDriver.Run(2);

        Assert.Equal(2, next.Calls);
        Assert.All(_log.OfLevel(LogLevel.Exception), e => Assert.Equal(("goal failed", "Figure"), (e.Message, e.Context)));
        // Assert.All also passes on an empty log, so the count is checked as well: two frames give
        // two exceptions.
        Assert.Equal(2, _log.OfLevel(LogLevel.Exception).Count());
    }

    [Fact]
    public void TheLastChanceWritesPendingPreferencesAndTheLogFile()
    {
        var dir = Directory.CreateTempSubdirectory("brannock-last-chance").FullName;
        try
        {
            string prefs = Path.Combine(dir, "prefs.json");
            // Replaces the constructor's engine with one that has a preferences file and a log
            // file in the temporary folder.
            Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = prefs, LogFileName = "game.log" });
            Prefs.SetInt("coins", 7);
            // Read now because the path is null once Report has run.
            string logFile = Log.FilePath!;

            LastChance.Report(new InvalidOperationException("nobody caught this"));

            // Loads the file into fresh values, so that the 7 comes from disk and not from what
            // Prefs holds in memory.
            var stored = new PreferenceValues();
            PreferenceFile.Load(prefs, stored);
            Assert.Equal(7, stored.Ints["coins"]);
            Assert.Null(Log.FilePath);
            Assert.Contains("exception: nobody caught this", File.ReadAllText(logFile));
        }
        finally
        {
            // The engine stops before its folder is deleted, so that it has no files left to write
            // there.
            Engine.Shutdown();
            Directory.Delete(dir, recursive: true);
        }
    }
}
