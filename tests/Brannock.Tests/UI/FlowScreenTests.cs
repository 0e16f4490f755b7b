/*
 * Drives the lose, success and finish screens through whole showings and checks what is visible at
 * chosen moments. The constructor loads the fonts, makes a coins manager and leaves an inactive
 * canvas; Built puts a screen on that canvas and then switches it on. From there the tests raise
 * cycle events or click, move time on with Step, and read fades, scales and positions. Step runs
 * at 60 frames a second, so 30 frames are 0.5 s, and its calls within a test add up. EventRecorder
 * keeps the names of raised events in order, so the tests can compare exact sequences.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Scene.UI;
using Brannock.Tests.Core;
using Brannock.Tests.Flow;
using Brannock.UI;
using Kiln;
using Kiln.UI;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Tests.UI;

/// <summary>The flow screens as the game builds them, on a canvas of their own, driven by the cycle's events.</summary>
public sealed class FlowScreenTests : FrameworkTest
{
    private readonly Transform _canvas;
    private readonly CoinsManager _coins;

    /// <summary>
    /// The canvas is left inactive on purpose: a screen is built under it first, and its components
    /// wake only when Built activates the root, with the whole tree in place.
    /// </summary>
    public FlowScreenTests()
    {
        UiFonts.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        _coins = new SceneObject("Managers").AddComponent<CoinsManager>();
        var root = new SceneObject("Canvas") { Layer = Layers.NameToLayer("UI") };
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasManager>();
        _canvas = root.Transform;
    }

    /// <summary>
    /// Builds under the inactive canvas, then activates it. A test that needs two screens has to
    /// create both inside the one callback, or the second would be built on a canvas that is
    /// already running.
    /// </summary>
    private T Built<T>(Func<Transform, T> build) where T : CanvasElement
    {
        var screen = build(_canvas);
        _canvas.SceneObject.SetActive(true);
        return screen;
    }

    /// <summary>With a show time of 0 the backdrop darkens from 0 to 0.3 (a frame late, after the show timer), the panel
    /// pops from 0.3 to 0.6 and the replay button from 0.6 to 0.9, pressable only then.</summary>
    [Fact]
    public void TheLoseScreenDarkensThenPopsThePanelThenTheButton()
    {
        var lose = Built(LoseScreenBuilder.Build);
        var button = (BaseButton)lose.nextButton!;
        Events.GameLosed.Call();
        Assert.True(lose.IsShown());
        (float backdrop, float panel, float replay, bool pressable) At(int frames)
        {
            // Frames are relative to the previous reading, so the calls below stand at 0, 10, 20,
            // 30, 40 and 55 frames in total, which is about 0, 0.17, 0.33, 0.5, 0.67 and 0.92 s.
            Step(frames);
            return (lose.background!.GetFade(), lose.holder!.GetScaleX(), button.target!.GetScaleX(), button.IsInteractable());
        }
        var start = At(0);
        Assert.Equal((0f, 0f, 0f, false), start);
        var t015 = At(10);
        Assert.InRange(t015.backdrop, 0.1f, 0.4f);
        Assert.Equal((0f, 0f), (t015.panel, t015.replay));
        var t033 = At(10);
        Assert.Equal(0.5f, t033.backdrop, 3);
        Assert.InRange(t033.panel, 0f, 0.4f);
        var t050 = At(10);
        // The upper bound lies above 1 to leave room for a pop that overshoots its final scale
        // before settling.
        Assert.InRange(t050.panel, 0.4f, 1.2f);
        Assert.Equal(0f, t050.replay);
        var t067 = At(10);
        Assert.Equal(1f, t067.panel, 3);
        Assert.InRange(t067.replay, 0.01f, 0.9f);
        Assert.False(t067.pressable);
        var t092 = At(15);
        Assert.Equal((1f, true), (MathF.Round(t092.replay, 3), t092.pressable));

        // The recorder is made only now, so it holds just what the click raises, and
        // ResetAvailable has to come before RequestReset.
        var events = new EventRecorder(Events.ResetAvailable, Events.RequestReset);
        button.Click();
        Assert.Equal(["ResetAvailable", "RequestReset"], events.Calls);
        // The click alone does not hide the screen; this event from the reset does, and the test
        // allows one frame for it.
        Events.AfterGenerationPreReset.Call();
        Step();
        Assert.False(lose.IsShown());
    }

    /// <summary>
    /// Brings the success screen up with a known result. The game is started before the coins are
    /// added, and coins and multiplier are set before Show, because the tests read the summary
    /// right after it. A multiplier of 1 is never passed on, so those rows cover a level in which
    /// nothing was multiplied.
    /// </summary>
    private Success ShownSuccess(int coins, int multiplier)
    {
        var success = Built(SuccessScreenBuilder.Build);
        Events.GameStarted.Call();
        _coins.IncreaseCoins(coins);
        if (multiplier != 1) _coins.MultiplyCoinsOnLevel(multiplier);
        success.Show();
        return success;
    }

    [Theory]
    [InlineData(0, 1, "0", "×1", "0")]
    [InlineData(5, 1, "5", "×1", "5")]
    [InlineData(5, 3, "5", "×3", "15")]
    public void TheSuccessSummaryShowsTheLevelsCoinsAndMultiplierInACentredRow(int coins, int multiplier, string picked, string times, string total)
    {
        var success = ShownSuccess(coins, multiplier);
        Assert.Equal((picked, times, total),
            (success.coinsCountWithoutMultiplierText!.Value, success.multiplierText!.Value, success.totalCoinsCountText!.Value));
        var row = success.infoLayoutGroup!;
        // Takes the row's outer edges from the centre and half width of its first and last
        // elements. A centred row has edges such as -60 and 60, so their sum must be 0 whatever
        // the texts measure.
        float left = row.elements[0].GetAnchoredPositionX() - row.elements[0].GetPreferredWidth() / 2f;
        float right = row.elements[^1].GetAnchoredPositionX() + row.elements[^1].GetPreferredWidth() / 2f;
        Assert.Equal(0f, left + right, 2);
        // The backdrop fades in to its authored opacity after the show, the panel scales in.
        Assert.Equal((0f, 0f), (success.background!.GetFade(), success.holder!.GetScaleX()));
        Step(40);
        Assert.Equal((0.55f, 1f), (MathF.Round(success.background.GetFade(), 3), MathF.Round(success.holder.GetScaleX(), 3)));
    }

    [Fact]
    public void WithoutCoinsNextResetsAtOnce()
    {
        var success = ShownSuccess(0, 1);
        var events = new EventRecorder(Events.RequestClickSound, Events.RequestContiniousRigidVibration, Events.ResetAvailable, Events.RequestReset);
        int flights = 0;
        Events.RequestCoinsPickUpAnimationFrom += _ => flights++;
        success.Click_Next();
        // The second click must add nothing: the expected list holds one set of events, so a
        // repeated sound or reset would fail the comparison.
        success.Click_Next();
        Assert.Equal(["RequestClickSound", "RequestContiniousRigidVibration", "ResetAvailable", "RequestReset"], events.Calls);
        Assert.Equal(0, flights);
    }

    /// <summary>Coins fly from the summary's coin, the counter counts up over 0.6 from 0.9 on, and the reset follows 1.5
    /// after the click; clicks in between, and a second showing's first click, are told apart.</summary>
    [Fact]
    public void WithCoinsNextSendsThemFlyingCountsUpAndResetsLater()
    {
        var success = ShownSuccess(4, 2);
        var flights = new List<Vector3>();
        Events.RequestCoinsPickUpAnimationFrom += flights.Add;
        var countUps = new List<float>();
        Events.RequestCoinsUpdateToActual += countUps.Add;
        var events = new EventRecorder(Events.RequestReset);
        // Lets the show animation run for half a second first; the times noted below count from
        // the click, not from the show.
        Step(30);
        success.Click_Next();
        Assert.Equal([success.coinImage!.GetPosition()], flights);
        Step(50); // 0.83 s
        success.Click_Next();
        // Neither the time passed, 0.83 s of the 0.9 s wait, nor the extra click may have started
        // the count-up.
        Assert.Empty(countUps);
        Step(6); // 0.93 s
        // The recorded value is the count-up's duration, and it appears once although there were
        // two clicks.
        Assert.Equal([0.6f], countUps);
        Step(30); // 1.43 s
        Assert.Empty(events.Calls);
        Step(6); // 1.53 s
        Assert.Equal(["RequestReset"], events.Calls);
        Assert.Single(flights);

        Events.AfterGenerationPreReset.Call();
        Step(2);
        Assert.False(success.IsShown());
        // Showing the screen again has to clear the memory of the earlier click, or this one would
        // be ignored and the flights would stay at 1.
        success.Show();
        success.Click_Next();
        Assert.Equal(2, flights.Count);
    }

    [Fact]
    public void TheFinishScreenShowsTheJoystickUntilTheFirstPressAndSlidesTheDoneButtonIn()
    {
        Success success = null!;
        // The finish screen's builder takes the success screen that its done button opens, so that
        // one is built inside the same callback and kept for the assertions.
        var finish = Built(canvas => AfterFinishLineBuilder.Build(canvas, success = SuccessScreenBuilder.Build(canvas)));
        Events.GameFinishReached.Call();
        var joystick = finish.joystick!;
        var done = finish.doneButton!;
        Assert.Equal((0f, 300f), (joystick.GetScaleX(), done.GetAnchoredPositionX()));
        // Nine frames are 0.15 s, part way through both the pop and the slide; the 12 below bring
        // the total to 0.35 s, when both have ended.
        Step(9);
        Events.PointerDown.Call(); // still popping in: the press is not watched yet
        Assert.True(joystick.SceneObject.ActiveSelf);
        Assert.InRange(done.GetAnchoredPositionX(), 1f, 299f);
        Step(12);
        Assert.Equal((1f, 0f), (MathF.Round(joystick.GetScaleX(), 3), MathF.Round(done.GetAnchoredPositionX(), 3)));
        Events.PointerDown.Call();
        Assert.False(joystick.SceneObject.ActiveSelf);
        // A further press finds the joystick already hidden and must pass without an error.
        Events.PointerDown.Call();

        ((BaseButton)done).Click();
        Assert.True(success.IsShown());
        Events.AfterGenerationReset.Call();
        Step();
        Assert.False(finish.IsShown());
        // A second finish must bring back the joystick that the first showing's press had hidden.
        Events.GameFinishReached.Call();
        Assert.True(joystick.SceneObject.ActiveSelf);

        InputManager.SetIsPointerDown(true); // pressed while it pops in, and held
        Step(21);
        // Let go before the assertion, so that a failure there does not leave the static pointer
        // state pressed.
        InputManager.SetIsPointerDown(false);
        Assert.False(joystick.SceneObject.ActiveSelf);
    }
}
