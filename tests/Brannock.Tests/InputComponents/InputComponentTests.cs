/*
 * Drives the input components with a simulated mouse and checks both ends of their path: the
 * values they write to InputManager and the pointer events it raises from them. Each test builds
 * one input node, moves the mouse through Press, MoveTo and Release, which each run a frame, then
 * reads the result with Written. The manager's state and the recorded events are shared by the
 * whole scene, so the order of frames matters: where the manager updates first, an event trails
 * the written value by a frame.
 */
using System.Numerics;
using Brannock.Tests.Flow;
using Orvane;
using Orvane.Core;
using Orvane.UI;
using Orvane.Utils;

namespace Brannock.Tests.InputComponents;

public sealed class InputComponentTests : PointerTest
{
    /// <summary>
    /// Offsets from this point double as anchored positions in the joystick tests: their visuals
    /// are anchored at the canvas centre, so a point 100 pixels to the right reads as 200 rectangle
    /// units.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly EventRecorder _pointer;

    /// <summary>
    /// Runs after the base constructor, so the manager and the canvas exist before the recorder is
    /// built.
    /// </summary>
    public InputComponentTests() => _pointer = new(Events.PointerDown, Events.PointerStay, Events.PointerUp);

    [Fact]
    public void ThePressedFlagBecomesDownStaysAndUp()
    {
        // Frames without a press must raise nothing, which shows that the events come from changes
        // of the flag. Of the three pressed frames the first gives the down and the other two a
        // stay; of the last two frames only the first gives an up.
        Step(2);
        Assert.Empty(_pointer.Calls);
        InputManager.SetIsPointerDown(true);
        Step(3);
        InputManager.SetIsPointerDown(false);
        Step(2);
        Assert.Equal(["PointerDown", "PointerStay", "PointerStay", "PointerUp"], _pointer.Calls);
    }

    [Fact]
    public void APressWithoutDragIsDownForItsFramesAndNeverDragging()
    {
        // Five events come from six frames: the press frame raises none as the flag is written too
        // late for it, the three held frames give down, stay, stay, the release frame still gives
        // a stay, and the extra frame gives the up.
        var touchpad = InputNode<Touchpad>();
        touchpad.horizontalSensitivity = touchpad.verticalSensitivity = 1f;
        Press(Centre);
        var held = new List<(bool, bool, float, float)>();
        for (int i = 0; i < 3; i++)
        {
            Step();
            held.Add(Written());
        }
        Release();
        Assert.All(held, w => Assert.Equal((true, false, 0f, 0f), w));
        Assert.Equal((false, false, 0f, 0f), Written());
        Step();
        // The manager updates before the touchpad here, so it sees each write a frame later.
        Assert.Equal(["PointerDown", "PointerStay", "PointerStay", "PointerStay", "PointerUp"], _pointer.Calls);
    }

    [Fact]
    public void AClickInsideOneFrameIsAPressThenARelease()
    {
        // The fake mouse hands out a tap on one read and then clears it, with Held false
        // throughout. Four frames leave room for the delayed release and would also expose a stray
        // stay or a second click.
        InputNode<Touchpad>();
        Pointer.MousePosition = Centre;
        Pointer.Tapped = true;
        Step(4);
        Assert.Equal(["PointerDown", "PointerUp"], _pointer.Calls);
    }

    [Fact]
    public void ATouchpadReportsAMovementOnOneFrameOnly()
    {
        // Movement is measured from the previous frame and not from the press: (30, -10) times
        // (0.5, 2) gives (15, -20), a still frame gives zero, and going from 30 to 50 gives 20 *
        // 0.5 = 10.
        var touchpad = InputNode<Touchpad>();
        touchpad.horizontalSensitivity = 0.5f;
        touchpad.verticalSensitivity = 2f;
        Press(Centre);
        MoveTo(Centre + new Vector2(30f, -10f));
        Assert.Equal((true, true, 15f, -20f), Written());
        Step();
        Assert.Equal((true, false, 0f, 0f), Written());
        MoveTo(Centre + new Vector2(50f, -10f));
        Assert.Equal((true, true, 10f, 0f), Written());
    }

    [Fact]
    public void AFixedJoystickStopsItsStickAtTheRadius()
    {
        // The pull is 300 pixels, or 600 rectangle units, far past the radius of 100. The stick
        // therefore stops 100 units right of its base, at -200 + 100 = -100, and the horizontal
        // value stops at 1.
        var joystick = InputNode<FixedJoystick>(j =>
        {
            j.maxValueInRect = 100f;
            j.joystickBase = Visual("Base", j.Transform);
            j.joystickStick = Visual("Stick", j.Transform);
        });
        Press(Centre + new Vector2(-100f, 0f));
        MoveTo(Centre + new Vector2(200f, 0f));
        var (down, dragging, h, v) = Written();
        Assert.True(down && dragging);
        Assert.Equal(1f, h, 4);
        Assert.Equal(0f, v, 4);
        // The canvas is at half scale: the start 100 screen pixels left of centre is 200 rectangle units left.
        Assert.Equal(new Vector2(-200f, 0f), joystick.joystickBase!.GetAnchoredPosition());
        Assert.Equal(new Vector2(-100f, 0f), joystick.joystickStick!.GetAnchoredPosition());
    }

    [Fact]
    public void AFollowJoystickDragsItsBaseAlongAndReleasesOntoIt()
    {
        // With a reach of 40 pixels, a drag of 100 pulls the base along by the remaining 60, which
        // is 120 rectangle units at half scale.
        var joystick = InputNode<FollowJoystick>(j =>
        {
            j.maxValueInPixels = 40f;
            j.showVisualWhenTouch = true;
            j.joystickBase = Visual("Base", j.Transform);
            j.joystickStick = Visual("Stick", j.Transform);
        });
        Assert.False(joystick.joystickBase!.SceneObject.ActiveSelf);

        Press(Centre);
        Assert.True(joystick.joystickStick!.SceneObject.ActiveSelf);
        MoveTo(Centre + new Vector2(0f, 100f));
        var written = Written();
        Assert.Equal((0f, 1f), (written.Horizontal, written.Vertical));
        Assert.Equal(new Vector2(0f, 120f), joystick.joystickBase.GetAnchoredPosition());

        Release();
        Assert.Equal(joystick.joystickBase.GetAnchoredPosition(), joystick.joystickStick.GetAnchoredPosition());
        Assert.Equal((false, false, 0f, 0f), Written());
        Assert.False(joystick.joystickBase.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DisablingTheActiveInputWhilePressedReleasesAtOnce()
    {
        var touchpad = InputNode<Touchpad>();
        touchpad.horizontalSensitivity = 1f;
        Press(Centre);
        MoveTo(Centre + new Vector2(20f, 0f));
        Assert.True(InputManager.IsPointerDown());

        // No frame runs between the switch-off and the check, so the release has to be written
        // while the node is being disabled. The event still needs the next frame, when the manager
        // sees the change.
        touchpad.SceneObject.SetActive(false);
        Assert.Equal((false, false, 0f, 0f), Written());
        Step();
        Assert.Equal("PointerUp", _pointer.Calls[^1]);
    }

    [Fact]
    public void ADragDirectionGathersSmallMovesUntilTheyPassTheThreshold()
    {
        // One move of 6 passes the threshold of 5 by itself, while the upward moves of 3 have to
        // add up. Direction is read after the second and the fourth of them, so the frame on which
        // it turns is not pinned down.
        var node = InputNode<Touchpad>().SceneObject.AddComponent<UIPointerMoveDirection>();
        Press(Centre);
        MoveTo(Centre + new Vector2(6f, 0f));
        Assert.Equal(Vector2.UnitX, UIPointerMoveDirection.GetPointerMoveDirection());
        MoveTo(Centre + new Vector2(6f, 3f));
        MoveTo(Centre + new Vector2(6f, 6f));
        Assert.Equal(Vector2.UnitX, UIPointerMoveDirection.GetPointerMoveDirection());
        MoveTo(Centre + new Vector2(6f, 9f));
        MoveTo(Centre + new Vector2(6f, 10f));
        // 3 + 3 + 3 gathered pass the threshold: they are taken, the latest small move is not added.
        Assert.Equal(Vector2.UnitY, UIPointerMoveDirection.GetPointerMoveDirection());
        // The distances above are chosen for this default, so changing it means choosing them
        // again.
        Assert.Equal(5f, node.threshold);
    }
}
