/*
 * Checks what the framework's start-up leaves behind: settings assets found by type, two
 * persistent manager objects, the events, and the tweening defaults. RegisterContent supplies the
 * assets before the base constructor runs the start-up, so the test bodies look at a finished
 * world. Other tests then load a scene, send focus and pause notices, or run parts of the start-up
 * again.
 */
using Kiln;
using Kiln.Tweening;
using Orvane;
using Orvane.Core;
using Orvane.Utils;

namespace Brannock.Tests.Core;

public sealed class StartupTests : FrameworkTest
{
    private sealed class GameTuning : IAutoLoadableScriptable { }

    private sealed class CameraTuning : IAutoLoadableScriptable { }

    private sealed class Listener : Component
    {
        /// <summary>
        /// Static because the engine creates the component; the test clears it before loading its
        /// scene.
        /// </summary>
        public static readonly List<string> Calls = new();

        /// <summary>
        /// Awake runs while the scene is being built, so the subscription is in place before
        /// SceneLoaded is raised.
        /// </summary>
        protected override void Awake() => Events.SceneLoaded += OnSceneLoaded;

        protected override void OnDestroy() => Events.SceneLoaded -= OnSceneLoaded;

        private void OnSceneLoaded() => Calls.Add("scene loaded");
    }

    /// <summary>
    /// Field initialisers run before the base constructor, so this is already set when that
    /// constructor calls RegisterContent. Assigned in a constructor of this class, it would still
    /// be null there.
    /// </summary>
    private readonly GameTuning _tuning = new();

    protected override void RegisterContent()
    {
        Resources.RegisterAsset(_tuning);
        Resources.RegisterAsset(new CameraTuning());
        Resources.RegisterAsset(new OrvaneLogTypeScriptable());
    }

    [Fact]
    public void BeforeTheFirstSceneTheServicesExist()
    {
        Assert.Same(_tuning, ScriptableManager.GetSettingsAsset<GameTuning>());
        Assert.NotNull(ScriptableManager.GetSettingsAsset<CameraTuning>());
        var names = Engine.RootObjects.Select(o => o.Name).ToList();
        Assert.Equal(["ApplicationManager", "OrvaneLogManager"], names);
        Assert.All(Engine.RootObjects, o => Assert.True(o.DontDestroyOnLoad));
        Assert.NotNull(OrvaneLogManager.GetInstance()!.Settings);
        Assert.NotNull(Events.SceneLoaded);
    }

    [Fact]
    public void SceneLoadedIsRaisedOnceAfterTheScenesComponentsSubscribed()
    {
        Listener.Calls.Clear();
        // The listener is created inside the load callback. A single entry shows that the event
        // comes after that callback and is not repeated.
        Engine.LoadScene(() => new SceneObject("listener").AddComponent<Listener>());
        Assert.Equal(["scene loaded"], Listener.Calls);
        Assert.Contains(Engine.RootObjects, o => o.Name == "ApplicationManager");
    }

    [Theory]
    [InlineData("focus", false, "paused")]
    [InlineData("focus", true, "resumed")]
    [InlineData("pause", true, "paused")]
    [InlineData("pause", false, "resumed")]
    public void FocusAndPauseBecomeApplicationEvents(string notification, bool value, string expected)
    {
        var raised = new List<string>();
        Events.ApplicationPaused += () => raised.Add("paused");
        Events.ApplicationResumed += () => raised.Add("resumed");
        // The two notices have opposite senses: focus false and pause true both mean paused. The
        // whole list is compared, so a second or contrary event would fail too.
        if (notification == "focus") Engine.NotifyFocus(value);
        else Engine.NotifyPause(value);
        Assert.Equal([expected], raised);
    }

    [Fact]
    public void ATargetFrameRateLeftAtItsDefaultSetsSixty()
    {
        // Set to zero first so that the 60 can come from the component alone. No frame is stepped,
        // so adding it must be enough.
        Engine.TargetFrameRate = 0;
        new SceneObject("rate").AddComponent<TargetFrameRate>();
        Assert.Equal(60, Engine.TargetFrameRate);
    }

    [Fact]
    public void TweeningIsConfiguredAndANewTweenRunsLinear()
    {
        Assert.Equal(500, Tweens.Settings.TweenCapacity);
        Assert.Equal(100, Tweens.Settings.SequenceCapacity);
        Assert.Equal(TweenLogLevel.ErrorsOnly, Tweens.Settings.LogLevel);
        float value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        // Checked apart from the value, because a symmetric in-out ease would also pass through
        // 0.5 at half time.
        Assert.Equal(Ease.Linear, tween.Ease);
        Assert.Equal(UpdatePass.Normal, tween.UpdatePass);
        // 30 frames are half of the one-second tween, so a linear run from 0 to 1 stands at 0.5.
        Step(30);
        Assert.Equal(0.5f, value, 0.01f);
    }

    [Fact]
    public void AMissingOrDuplicatedSettingsAssetStopsWithItsTypeNamed()
    {
        var missing = Assert.Throws<InvalidOperationException>(() => ScriptableManager.GetSettingsAsset<OtherTuning>());
        Assert.Contains(nameof(OtherTuning), missing.Message);
        Resources.RegisterAsset(new GameTuning());
        // The asset added above is the second of its type, and the start-up has already run, so
        // the scan is repeated to meet the duplicate.
        var duplicate = Assert.Throws<InvalidOperationException>(ScriptableManager.Initialize);
        Assert.Contains(nameof(GameTuning), duplicate.Message);
    }

    /// <summary>
    /// Not registered anywhere, which makes it the missing asset.
    /// </summary>
    private sealed class OtherTuning : IAutoLoadableScriptable { }

    [Fact]
    public void RunningStartUpAgainInTheSameWorldMakesNothingTwice()
    {
        // The base constructor has run this once already. Two root objects are the application
        // manager and the log manager, without copies.
        AutoLoader.LoadAutoLoadableObjects();
        Assert.Equal(2, Engine.RootObjects.Count);
    }
}
