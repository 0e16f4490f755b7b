/*
 * Checks how device state becomes pointer events and which object receives them. Target makes an
 * image with a Recorder on the same object, Mouse or the Devices fields set the input, and each
 * Step turns that input into one frame of events. The recorders write what they receive as text,
 * and the tests compare whole logs, so a missing, extra or misordered event fails as well as a
 * wrong one.
 */
using System.Numerics;
using Kiln.UI;

namespace Kiln.Tests.UI;

public sealed class EventSystemTests : UiTest
{
    /// <summary>Records every pointer event it receives as "kind name (x, y) delta (dx, dy)".</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Kept in the order of arrival across all event kinds, which lets a test check that up
        /// comes before click and click before the end of a drag.
        /// </summary>
        public List<string> Log = new();

        public void OnPointerDown(PointerEventData e) => Add("down", e);
        public void OnPointerUp(PointerEventData e) => Add("up", e);
        public void OnPointerClick(PointerEventData e) => Add("click", e);
        public void OnBeginDrag(PointerEventData e) => Add("begin", e);
        /// <summary>
        /// Logs the delta instead of the position, because the movement since the last event is
        /// what the drag test checks.
        /// </summary>
        public void OnDrag(PointerEventData e) => Log.Add($"drag {Name} {e.Delta.X},{e.Delta.Y}");
        public void OnEndDrag(PointerEventData e) => Add("end", e);

        private void Add(string kind, PointerEventData e) => Log.Add($"{kind} {Name} {e.Position.X},{e.Position.Y}");
    }

    /// <summary>
    /// The size is in screen pixels: 100 around (100, 100) covers 50 to 150 on both axes. A target
    /// made later is drawn over earlier ones.
    /// </summary>
    private Recorder Target(string name, Vector2 screenCentre, float size, bool raycast = true)
    {
        // Screen pixels are half canvas pixels; the canvas centre is at (270, 480).
        var rect = Node(name, (screenCentre - new Vector2(270f, 480f)) * 2f, new Vector2(size * 2f));
        rect.SceneObject.AddComponent<Image>().RaycastTarget = raycast;
        return rect.SceneObject.AddComponent<Recorder>();
    }

    /// <summary>
    /// One call is one frame, so a press and its release need two calls.
    /// </summary>
    private void Mouse(float x, float y, bool held)
    {
        Devices.MousePosition = new Vector2(x, y);
        Devices.LeftButton = held;
        Step();
    }

    [Fact]
    public void ThePressGoesToTheTopMostRaycastTarget()
    {
        var below = Target("Below", new Vector2(100f, 100f), 100f);
        var above = Target("Above", new Vector2(120f, 120f), 40f);
        Mouse(120f, 120f, held: true);
        Mouse(120f, 120f, held: false);
        Mouse(60f, 60f, held: true); // only the one below is here
        Assert.Equal(["down Above 120,120", "up Above 120,120", "click Above 120,120"], above.Log);
        Assert.Equal(["down Below 60,60"], below.Log);

        // The button is still held on Below from the press at (60, 60), so it has to be released
        // before a new press can be tested.
        above.SceneObject.Transform.SetAsFirstSibling(); // now drawn first, so below covers it
        Mouse(60f, 60f, held: false);
        Mouse(120f, 120f, held: true);
        Assert.Equal("down Below 120,120", below.Log[^1]);
    }

    [Fact]
    public void AClickInsideOneFrameIsADownFrameThenAnUpAndClickFrame()
    {
        var button = Target("Button", new Vector2(100f, 100f), 100f);
        Devices.MousePosition = new Vector2(100f, 100f);
        // Down and up fall within a single frame here. The up and click are put off to the next
        // frame, and the further step shows that nothing is sent twice.
        Devices.LeftTapped = true;
        Step();
        Assert.Equal(["down Button 100,100"], button.Log);
        Step(2);
        Assert.Equal(["down Button 100,100", "up Button 100,100", "click Button 100,100"], button.Log);
    }

    [Fact]
    public void TargetsThatDoNotCatchThePointerAreSeenThrough()
    {
        var below = Target("Below", new Vector2(100f, 100f), 100f);
        var above = Target("Above", new Vector2(100f, 100f), 100f, raycast: false);
        Mouse(100f, 100f, held: true);
        Assert.Empty(above.Log);
        Assert.Equal(["down Below 100,100"], below.Log);

        // Below is pressed while its image stops catching rays. It still gets the up, since that
        // goes to the pressed object, but no click, since the release is no longer over it. The
        // next press finds nothing.
        below.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        Mouse(100f, 100f, held: false);
        Mouse(100f, 100f, held: true);
        Assert.Null(EventSystem.Raycast(new Vector2(100f, 100f)));
        Assert.Equal(["down Below 100,100", "up Below 100,100"], below.Log);
    }

    [Fact]
    public void AClickNeedsTheReleaseOverThePressedNode()
    {
        var a = Target("A", new Vector2(100f, 100f), 50f);
        var b = Target("B", new Vector2(300f, 100f), 50f);
        Mouse(100f, 100f, held: true);
        // The pointer crosses to B with the button held. The release still goes to A, with the
        // position over B, and B hears nothing because the press was not its own.
        Mouse(300f, 100f, held: true);
        Mouse(300f, 100f, held: false);
        Assert.DoesNotContain(a.Log, e => e.StartsWith("click"));
        Assert.Contains("up A 300,100", a.Log);
        Assert.Empty(b.Log); // b saw no press, release or click
    }

    [Fact]
    public void DragsReportTheMovementSinceThePreviousEvent()
    {
        var pad = Target("Pad", new Vector2(200f, 200f), 150f);
        Mouse(200f, 200f, held: true);
        Mouse(202f, 200f, held: true); // under the threshold: no drag yet
        // The drag begins here, and its first delta of (8, -5) counts from the previous frame at
        // (202, 200), not from the press at (200, 200). The two pixels moved below the threshold
        // are not made up for.
        Mouse(210f, 195f, held: true);
        Mouse(210f, 195f, held: true); // still: no drag event
        Mouse(230f, 215f, held: true);
        // The release is still over the pad, so a click is sent even after a drag, between the up
        // and the end of the drag.
        Mouse(230f, 215f, held: false);
        Assert.Equal(["down Pad 200,200", "begin Pad 210,195", "drag Pad 8,-5", "drag Pad 20,20", "up Pad 230,215", "click Pad 230,215", "end Pad 230,215"], pad.Log);
    }

    [Fact]
    public void TouchesArePointersOfTheirOwn()
    {
        var left = Target("Left", new Vector2(100f, 100f), 50f);
        var right = Target("Right", new Vector2(400f, 100f), 50f);
        Devices.Touches.Add((7, new Vector2(100f, 100f)));
        Devices.Touches.Add((9, new Vector2(400f, 100f)));
        Step();
        Assert.Equal(2, Input.TouchCount);
        // The second touch now moves from index 0 + 1 to index 0. Pointers must be followed by id,
        // or Right would see a false up or a second down.
        Devices.Touches.RemoveAt(0); // the first finger lifts, the second stays
        Step();
        Assert.Equal(["down Left 100,100", "up Left 100,100", "click Left 100,100"], left.Log);
        Assert.Equal(["down Right 400,100"], right.Log);
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAndSkipDisabledOnes()
    {
        var button = Target("Button", new Vector2(100f, 100f), 50f);
        // The label is a child drawn over the middle of the button, so the ray hits it first and
        // the event must climb to the parent's Recorder.
        var label = Node("Label", Vector2.Zero, new Vector2(40f, 40f), button.SceneObject.GetComponent<RectTransform>());
        label.SceneObject.AddComponent<Image>(); // catches the ray, handles nothing
        Mouse(100f, 100f, held: true);
        Mouse(100f, 100f, held: false);
        Assert.Equal(3, button.Log.Count);

        // Only the Recorder is disabled. The label still catches the ray, but with no enabled
        // handler above it the log must stay at its three entries.
        button.Enabled = false;
        Mouse(100f, 100f, held: true);
        Assert.Equal(3, button.Log.Count);
    }

    [Fact]
    public void KeysGoDownForOneFrame()
    {
        Devices.Keys.Add(Key.F11);
        Step();
        Assert.True(Input.GetKeyDown(Key.F11));
        Step();
        Assert.False(Input.GetKeyDown(Key.F11));
        Assert.True(Input.GetKey(Key.F11));
        // Clearing the keys is the release: GetKeyUp must report it in the next frame.
        Devices.Keys.Clear();
        Step();
        Assert.True(Input.GetKeyUp(Key.F11));
    }
}
