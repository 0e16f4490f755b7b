/*
 * Checks the small widgets of the in-game display: the level label, the collectibles counter, the
 * progress bars and the sweeping gleam. The constructor makes an inactive canvas, and Node adds
 * plain children to it. Tests of behaviour on enabling fill in a widget's fields first and
 * activate the canvas afterwards, since the widget reads them at that moment. Animated widgets are
 * then stepped at 60 frames a second and sampled.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Scene.UI;
using Brannock.Tests.Gameplay;
using Brannock.UI;
using Kiln;
using Kiln.UI;
using Orvane;
using Orvane.UI;

namespace Brannock.Tests.UI;

public sealed class HudWidgetTests : GameplayTest
{
    private readonly Transform _canvas;

    public HudWidgetTests()
    {
        var root = new SceneObject("Canvas") { Layer = Layers.NameToLayer("UI") };
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasManager>();
        _canvas = root.Transform;
    }

    private SceneObject Node(string name)
    {
        var node = new SceneObject(name, _canvas) { Layer = Layers.NameToLayer("UI") };
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 40f);
        return node;
    }

    [Theory]
    [InlineData(0, true, "LEVEL 1")]
    [InlineData(0, false, "1")]
    [InlineData(41, true, "LEVEL 42")]
    public void TheLevelLabelReadsTheStoredLevelWhenEnabled(int stored, bool prefix, string shown)
    {
        // The stored level counts from 0 and the label from 1, so a stored 41 reads as 42.
        Prefs.SetInt(PreferenceKeys.LevelKey, stored);
        var node = Node("Level");
        node.AddComponent<Text>();
        node.AddComponent<LevelText>().withLevelPrefix = prefix;
        _canvas.SceneObject.SetActive(true);
        Assert.Equal(shown, node.GetComponent<Text>()!.Value);
        Prefs.SetInt(PreferenceKeys.LevelKey, stored + 1);
        Step();
        Assert.Equal(shown, node.GetComponent<Text>()!.Value); // not while it stays enabled
    }

    [Fact]
    public void TheCounterFollowsTheBagWhileHiddenAndShowsFromTheStartToTheNextReset()
    {
        UiFonts.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        var runner = new TestRunner();
        var counter = CollectiblesCounterBuilder.Build(_canvas);
        _canvas.SceneObject.SetActive(true);
        Step(); // the player bridge listens from its first frame
        var number = counter.infoText!.text!;
        // Both pickups happen before the game starts, so the number has to follow the bag while
        // the counter is still hidden.
        runner.Bag.PickUpCollectible();
        runner.Bag.PickUpCollectible();
        Assert.False(counter.IsShown());
        Assert.Equal("2", number.Value);

        Events.GameStarted.Call();
        Assert.True(counter.IsShown());
        runner.Bag.PickUpCollectible();
        Assert.Equal("3", number.Value);
        Events.AfterGenerationReset.Call();
        Step();
        Assert.False(counter.IsShown());
    }

    [Fact]
    public void AWidthBarRunsFromItsStartWidthAndIsNotClamped()
    {
        // The canvas stays inactive here: SetProgress has to set the width directly, without the
        // bar ever being enabled.
        var bar = Node("Bar").AddComponent<ProgressBarWidthChange>();
        bar.startWidth = 100f;
        bar.endWidth = 500f;
        bar.SetProgress(0.5f);
        Assert.Equal((300f, 0.5f), (bar.GetRectWidth(), bar.GetProgress()));
        bar.SetProgress(1.25f);
        // Width is start + (end - start) × progress, so 100 + 400 × 1.25 = 600, beyond the end
        // width of 500.
        Assert.Equal(600f, bar.GetRectWidth());
        var fill = Node("Fill");
        fill.AddComponent<Image>();
        var fillBar = fill.AddComponent<ProgressBarFill>();
        fillBar.SetProgress(0.3f);
        Assert.Equal(0.3f, fillBar.GetProgress());
    }

    [Fact]
    public void AGameBarDropsInFromAboveWhenEnabled()
    {
        var node = Node("Game Bar");
        node.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -30f);
        var bar = node.AddComponent<GameProgressBarWidthChange>();
        bar.animateTraslateShow = true;
        _canvas.SceneObject.SetActive(true);
        // On enabling, the bar stores its authored height as the place to return to and jumps up
        // to 80; 25 frames, about 0.42 s, are enough to come back to -30.
        Assert.Equal(-30f, bar.startPositionY);
        Assert.Equal(80f, bar.GetAnchoredPositionY());
        Step(25);
        Assert.Equal(-30f, bar.GetAnchoredPositionY(), 3);
    }

    /// <summary>The gleam waits its start delay, sweeps, waits, and starts each sweep again from the start.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void TheGleamSweepsAgainAndAgainFromItsStart(float delay)
    {
        var node = Node("Gleam");
        var blick = node.AddComponent<Blick>();
        (blick.fromX, blick.toX, blick.time, blick.startDelay, blick.delay) = (-100f, 100f, 0.5f, 0.5f, delay);
        _canvas.SceneObject.SetActive(true);
        var xs = new List<float>();
        for (int frame = 0; frame < 140; frame++)
        {
            Step();
            xs.Add(blick.GetAnchoredPositionX());
        }
        // The start delay of 0.5 s is 30 frames, so the first 29 samples must still be at the
        // start.
        Assert.All(xs.Take(29), x => Assert.Equal(-100f, x));
        Assert.InRange(xs[44], -10f, 10f); // 0.75 s: half way through the first sweep
        // Each sweep jumps back to the start; with no delay it does so at once.
        int jumps = xs.Zip(xs.Skip(1)).Count(p => p.Second < p.First - 50f);
        // The 140 frames cover 2.33 s. Without a delay sweeps start at 0.5, 1, 1.5 and 2 s, which
        // makes three jumps back; with 0.25 s between them they start at 0.5, 1.25 and 2 s, which
        // makes two.
        Assert.Equal(delay == 0f ? 3 : 2, jumps);
        // The slack of 0.01 allows for float rounding at the end of a sweep.
        Assert.DoesNotContain(xs.Skip(30), x => x > 100.01f);
    }
}
