/*
 * Checks how a canvas element starts up, shows and hides, and how a world point is placed on the
 * canvas. The constructor builds a canvas with an active, an inactive and a nested screen, and
 * activates it so that the manager starts them all. Screen writes each hook it receives to a list,
 * and the tests compare that list after stepping frames at 60 to the second. A show or hide runs
 * its start hook in the call and its finish hook after its time, and an element counts as shown
 * until its hide has finished.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Rendering;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Tests.UI;

public sealed class CanvasElementTests : FrameworkTest
{
    private sealed class Screen : CanvasElement
    {
        public readonly List<string> Hooks = new();
        /// <summary>
        /// The base keeps its manager from outside callers, so this opens it to the start-up test.
        /// </summary>
        public CanvasManager? Manager => canvasManager;

        public override void Subscribe() => Hooks.Add("Subscribe");
        public override void Unsubscribe() => Hooks.Add("Unsubscribe");
        protected override void OnStartShowing() => Hooks.Add("StartShowing");
        protected override void OnFinishShowing() => Hooks.Add("FinishShowing");
        protected override void OnStartHiding() => Hooks.Add("StartHiding");
        protected override void OnFinishHiding() => Hooks.Add("FinishHiding");
    }

    private readonly CanvasManager _manager;
    private readonly Screen _screen;
    private readonly Screen _neverActive;
    private readonly Screen _nested;

    public CanvasElementTests()
    {
        var root = new SceneObject("Canvas");
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        _manager = root.AddComponent<CanvasManager>();
        // A show takes 30 frames and a hide 15, the numbers that the step counts in the tests are
        // set against.
        _screen = Element(root.Transform, "Screen", 0.5f, 0.25f);
        _neverActive = Element(root.Transform, "Hidden", 0f, 0f);
        // Switched off before the canvas starts, so it is reached only if inactive children are
        // started up as well.
        _neverActive.SceneObject.SetActive(false);
        var panels = new SceneObject("Panels", root.Transform);
        panels.AddComponent<RectTransform>();
        _nested = Element(panels.Transform, "Nested", 0f, 0f);
        root.SetActive(true);
        // Drops what start-up wrote, so the tests on this screen see only their own hooks. The
        // list of _neverActive is left alone, because the start-up test reads it.
        _screen.Hooks.Clear();
    }

    private static Screen Element(Transform parent, string name, float showTime, float hideTime)
    {
        var node = new SceneObject(name, parent);
        node.AddComponent<RectTransform>();
        var screen = node.AddComponent<Screen>();
        screen.showTime = showTime;
        screen.hideTime = hideTime;
        return screen;
    }

    [Fact]
    public void StartUpLeavesEveryElementHiddenAndSubscribed()
    {
        Assert.False(_screen.IsShown());
        Assert.False(_neverActive.IsShown());
        // Every element has been created, so it found its manager: authored active, inactive or further down.
        Assert.All(new[] { _screen, _neverActive, _nested }, e => Assert.Same(_manager, e.Manager));
        Assert.False(_nested.IsShown());
        // Start-up leaves the element hidden without running any hiding hook.
        Assert.Equal(["Subscribe"], _neverActive.Hooks);

        // An element that was never shown must still unsubscribe when its canvas is destroyed.
        SceneObject.DestroyImmediate(_manager.SceneObject);
        Assert.Equal("Unsubscribe", _neverActive.Hooks[^1]);
    }

    [Fact]
    public void AWorldPointLandsOnTheCanvasWhereTheCameraShowsIt()
    {
        // The screens see through the state camera's camera, not whichever the engine would call its main one.
        new SceneObject("Other Camera") { Tag = "MainCamera" }.AddComponent<Camera>().Transform.Position = new Vector3(5f, 0f, 0f);
        var node = new SceneObject("State Camera");
        var camera = node.AddComponent<Camera>();
        node.AddComponent<StateMachineCamera>();
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        // Straight ahead is the middle of the screen; the canvas is drawn at half scale, so that is (270, 480) pixels.
        Assert.Equal(new Vector3(270f, 480f, 0f), _screen.GetRectWorldSpacePositionFromWorldSpacePoint(new Vector3(0f, 2f, 5f)));
        // One unit right of and above the camera's axis must land right of and above the centre,
        // with Z flat on the canvas.
        var right = _manager.GetRectWorldSpacePositionFromWorldSpacePoint(camera, new Vector3(1f, 3f, 5f));
        Assert.True(right.X > 270f && right.Y > 480f && right.Z == 0f);
    }

    [Fact]
    public void AShowFinishesAfterItsTimeInUnscaledTime()
    {
        // With game time stopped, a wait counted in scaled time would never end.
        Time.TimeScale = 0f;
        _screen.Show();
        // A second call during the show is ignored and adds no second start hook.
        _screen.Show();
        Assert.Equal(["StartShowing"], _screen.Hooks);
        // 29 frames stop just short of the 0.5 s, and the two after them pass it.
        Step(29);
        Assert.Equal(["StartShowing"], _screen.Hooks);
        Step(2);
        Assert.Equal(["StartShowing", "FinishShowing"], _screen.Hooks);
    }

    [Fact]
    public void AHideDuringTheShowWaitCancelsTheShowingsEnd()
    {
        _screen.Show();
        Step(5);
        _screen.Hide();
        Assert.True(_screen.IsShown());
        // That makes 35 frames since the show began, beyond the 30 at which it would have
        // finished, so an end that was not cancelled would appear in the list.
        Step(30);
        Assert.Equal(["StartShowing", "StartHiding", "FinishHiding"], _screen.Hooks);
        Assert.False(_screen.IsShown());
    }

    [Fact]
    public void AShowDuringTheHideWaitIsIgnoredAndTheElementEndsHidden()
    {
        _screen.InstantShow();
        _screen.Hide();
        Step(3);
        // The call is dropped, not kept for later: long after the hide has ended there is still no
        // second "StartShowing".
        _screen.Show();
        Step(30);
        Assert.Equal(["StartShowing", "FinishShowing", "StartHiding", "FinishHiding"], _screen.Hooks);
        Assert.False(_screen.IsShown());
    }

    [Fact]
    public void ZeroTimesFinishOnTheNextFrameNotInTheCall()
    {
        // Clears the "Subscribe" left from start-up, so that the list begins with the show.
        Step();
        _neverActive.Hooks.Clear();
        _neverActive.Show();
        Assert.Equal(["StartShowing"], _neverActive.Hooks);
        Step();
        Assert.Equal(["StartShowing", "FinishShowing"], _neverActive.Hooks);
        _neverActive.Hide();
        Assert.True(_neverActive.IsShown());
        Step();
        Assert.False(_neverActive.IsShown());

        // The instant calls run both their hooks before returning, with no step between them. The
        // list was not cleared, so its first four entries come from the timed show and hide above.
        _neverActive.InstantShow();
        _neverActive.InstantHide();
        Assert.Equal(["StartShowing", "FinishShowing", "StartHiding", "FinishHiding",
            "StartShowing", "FinishShowing", "StartHiding", "FinishHiding"], _neverActive.Hooks);
    }
}
