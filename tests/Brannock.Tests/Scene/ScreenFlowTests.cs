using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.Flow;
using Brannock.Tests.InputComponents;
using Brannock.UI;
using Kiln;
using Kiln.UI;
using Orvane;
using Orvane.UI;
using KilnInput = Kiln.Input;

namespace Brannock.Tests.Scene;

/// <summary>The composed game played through its screens by pointer clicks on their buttons (and by keys), from the
/// start screen through a loss and a finish to the next level.</summary>
public sealed class ScreenFlowTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private readonly FakePointer _pointer = new();
    private readonly EventRecorder _events;

    public ScreenFlowTests()
    {
        Engine.Boot(EngineOptions.ForTests());
        KilnInput.Source = _pointer;
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content });
        _events = new EventRecorder(Events.PointerDown, Events.PlayerStartAimWeapon, Events.GameStarted, Events.GameLosed,
            Events.GameFinishReached, Events.RequestReset, Events.RequestSplash, Events.RequestSettingsPopUp);
        Step(45); // the splash fades out
    }

    public void Dispose()
    {
        KilnInput.Source = new NoInputSource();
        Engine.Shutdown();
    }

    private static void Step(int frames = 1) => HeadlessDriver.Run(frames, Frame);

    private static Transform Canvas => Engine.RootObjects.First(o => o.Name == "Canvas").Transform;

    private static T Screen<T>() where T : CanvasElement => Canvas.SceneObject.GetComponentInChildren<T>(includeInactive: true)!;

    private static string SpawnedLevel => GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.Name;

    /// <summary>The screens shown now, in drawing order.</summary>
    private static string Shown()
    {
        var all = new List<CanvasElement>();
        Canvas.SceneObject.GetComponentsInChildren(all, includeInactive: true);
        return string.Join(" ", all.Where(e => e.IsShown()).Select(e => e.GetType().Name));
    }

    /// <summary>Taps the middle of the named button of screen <typeparamref name="T"/>, as a player would: whatever is
    /// on top there takes the press.</summary>
    private void Click<T>(string button) where T : CanvasElement
    {
        _pointer.MousePosition = Centre(Find(Screen<T>().Transform, button));
        _pointer.Held = true;
        Step();
        _pointer.Held = false;
        Step(2); // a screen hidden by the click is gone a frame later
    }

    private static Vector2 Centre(Transform node)
    {
        var rect = node.SceneObject.GetComponent<RectTransform>()!;
        var r = rect.Rect;
        return rect.LocalToScreen(new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f));
    }

    private void Tap(Key key)
    {
        _pointer.Keys.Add(key);
        Step();
        _pointer.Keys.Remove(key);
        Step();
    }

    private static Transform Find(Transform under, string name)
    {
        for (int i = 0; i < under.ChildCount; i++)
        {
            var child = under.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (FindOrNull(child, name) is { } found) return found;
        }
        throw new InvalidOperationException($"no {name} under {under.SceneObject.Name}");
    }

    private static Transform? FindOrNull(Transform under, string name)
    {
        try { return Find(under, name); }
        catch (InvalidOperationException) { return null; }
    }

    [Fact]
    public void ALevelIsLostReplayedFinishedAndLeftForTheNextByButtonsAlone()
    {
        Assert.Equal("Start Settings Coins", Shown());
        Assert.Equal("LEVEL 1", Find(Screen<Start>().Transform, "Level Label").SceneObject.GetComponent<Text>()!.Value);
        Click<Start>("Play");
        Assert.Equal(["GameStarted"], _events.Calls); // the press on the button is no press on the lane
        Assert.Equal("Game CollectiblesCounter Coins", Shown());

        Events.RequestGameLose.Call();
        Step();
        Assert.Equal("CollectiblesCounter Lose Coins", Shown());
        Click<Lose>("Replay"); // still popping in: the backdrop under it takes the press
        Step(60);
        Click<Lose>("Replay");
        Assert.Equal(["GameStarted", "GameLosed", "RequestReset", "RequestSplash"], _events.Calls);
        Step(30);
        Assert.Equal("level01", SpawnedLevel);
        Assert.StartsWith("Start", Shown());
        Step(40);
        Assert.Equal("Start Settings Coins", Shown());

        _events.Clear();
        Click<Start>("Play");
        Step(30);
        Tap(Key.F);
        Assert.Equal("Game CollectiblesCounter AfterFinishLine Coins", Shown()); // the run's screen stays
        Step(20);
        Click<AfterFinishLine>("Done");
        Assert.Equal("Game CollectiblesCounter AfterFinishLine Success Coins", Shown());
        Assert.Equal(("0", "×1", "0"), SummaryTexts());
        Click<Success>("Next");
        Assert.Equal(["GameStarted", "GameFinishReached", "RequestReset", "RequestSplash"], _events.Calls);
        Step(30);
        Assert.Equal("level02", SpawnedLevel);
        Step(40);
        Assert.Equal("Start Settings Coins", Shown());
        Assert.Equal("LEVEL 2", Find(Screen<Start>().Transform, "Level Label").SceneObject.GetComponent<Text>()!.Value);
    }

    private static (string, string, string) SummaryTexts()
    {
        var success = Screen<Success>();
        return (success.coinsCountWithoutMultiplierText!.Value, success.multiplierText!.Value, success.totalCoinsCountText!.Value);
    }

    [Fact]
    public void CoinsOfTheLevelAreSummedUpAndCountedBeforeTheNextLevel()
    {
        Click<Start>("Play");
        CoinsManager.GetInstance()!.IncreaseCoins(3);
        Tap(Key.F);
        Click<AfterFinishLine>("Done");
        Assert.Equal(("3", "×1", "3"), SummaryTexts());
        var countUps = new List<float>();
        Events.RequestCoinsUpdateToActual += countUps.Add;
        _events.Clear();
        Click<Success>("Next");
        Click<Success>("Next");
        Step(80);
        Assert.Equal([0.6f], countUps);
        Assert.Empty(_events.Calls);
        Step(10); // 1.5 s after the click
        Assert.Equal(["RequestReset", "RequestSplash"], _events.Calls);
        Assert.Equal(3, Prefs.GetInt(PreferenceKeys.CoinsCountKey, 0));
    }

    [Fact]
    public void KeysPlayTheSameButtonsAndBackAsksForTheSettings()
    {
        Tap(Key.Enter); // the start screen's default button
        Assert.Equal(["GameStarted"], _events.Calls);
        Tap(Key.Space); // in the run nothing is the default: no replay by accident
        Assert.Equal(["GameStarted"], _events.Calls);
        Tap(Key.Left); // the focus goes to the replay button, the only one there
        var ring = Find(Canvas, "Focus Ring");
        Assert.True(ring.SceneObject.ActiveSelf);
        var replay = Find(Screen<Game>().Transform, "Replay");
        Assert.Equal(Centre(replay), Centre(ring));
        Tap(Key.Enter);
        Assert.Equal(["GameStarted", "RequestReset", "RequestSplash"], _events.Calls);
        Tap(Key.Escape);
        Assert.Equal("RequestSettingsPopUp", _events.Calls[^1]);
    }
}
