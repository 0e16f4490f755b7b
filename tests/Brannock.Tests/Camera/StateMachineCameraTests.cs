/*
 * Checks how StateMachineCamera moves its node and the camera's field of view from one state to
 * another. The constructor puts both components on one node; the tests build linear states,
 * request a change and step frames through its delay and its tweens. They cover a change that
 * interrupts another, changes of no length, a manually updated move, a field of view of zero and
 * the blending of two states.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Tweening;
using Orvane.Core;

namespace Brannock.Tests.Cameras;

/// <summary>The framework's state camera on a node of its own, with the scene camera on the same node.</summary>
public sealed class StateMachineCameraTests : FrameworkTest
{
    private readonly StateMachineCamera states;
    private readonly Kiln.Rendering.Camera camera;

    public StateMachineCameraTests()
    {
        var node = new SceneObject("State Camera");
        camera = node.AddComponent<Kiln.Rendering.Camera>();
        states = node.AddComponent<StateMachineCamera>();
    }

    private static StateMachineCameraState State(Vector3 position, float yaw, float fov, float delay, float duration) =>
        new() { localPosition = position, localRotation = new Vector3(0f, yaw, 0f), fov = fov, delay = delay, duration = duration, ease = Ease.Linear };

    /// <summary>
    /// Read as one tuple so that a held pose can be compared exactly, with no tolerance to hide a
    /// slow drift.
    /// </summary>
    private (Vector3, Quaternion, float) Pose => (states.Transform.LocalPosition, states.Transform.LocalRotation, camera.FieldOfView);

    private void AssertOn(StateMachineCameraState state)
    {
        Assert.True(Vector3.Distance(state.localPosition, states.Transform.LocalPosition) < 1e-4f, $"at {states.Transform.LocalPosition}");
        // Rotations are compared by the angle between them, because different Euler angles can
        // describe the same turn.
        Assert.True(Rotations.Angle(Rotations.Euler(state.localRotation), states.Transform.LocalRotation) < 0.1f, $"turned {states.Transform.LocalEulerAngles}");
        Assert.Equal(state.fov, camera.FieldOfView, 3);
    }

    [Fact]
    public void TheSceneCameraIsTheFirstOnTheNodeOrBelowAndLeavesWithTheScene()
    {
        Assert.Same(camera, StateMachineCamera.GetCamera());
        // The immediate form is needed, as the lookup follows in the same frame with no step
        // between.
        SceneObject.DestroyImmediate(states.SceneObject);
        Assert.Null(StateMachineCamera.GetCamera());
    }

    [Fact]
    public void ANewChangeDuringAnotherHoldsThePoseThroughItsDelayThenTweensFromThere()
    {
        var first = State(new Vector3(10f, 0f, 0f), 90f, 30f, delay: 0.1f, duration: 0.5f);
        var second = State(new Vector3(0f, 10f, 0f), 0f, 90f, delay: 0.2f, duration: 0.2f);
        int finished = 0;
        // The first callback adds 10 and the second adds 1, so the final count of 1 shows which of
        // them ran, and how often.
        states.ChangeState(first, () => finished += 10);
        // Twenty frames are 0.33 s: after the 0.1 s delay, 0.23 s of the 0.5 s move have run, so X
        // is near 4.7.
        Step(20);
        var midway = Pose;
        Assert.InRange(midway.Item1.X, 2f, 8f);

        states.ChangeState(second, () => finished++);
        // Twelve frames are just the second change's 0.2 s delay, and the pose may not move at all
        // during it. The next 14 frames cover its 0.2 s move with two to spare.
        Step(12);
        Assert.Equal(midway, Pose);
        Step(14);
        AssertOn(second);
        Assert.Equal(1, finished);
        // The first change was killed, not completed: it neither finishes nor comes back.
        Step(40);
        AssertOn(second);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AChangeWithNoDelayAndNoLengthJumpsAtTheNextTweenUpdates()
    {
        var state = State(new Vector3(1f, 2f, 3f), 45f, 50f, delay: 0f, duration: 0f);
        states.ChangeState(state);
        // Even a change of no length does nothing inside the call itself; the pose moves only once
        // tweens are updated.
        Assert.Equal(Vector3.Zero, states.Transform.LocalPosition);
        // The first update ends the delay and starts the tweens; the second plays them to their end.
        Step(2);
        AssertOn(state);
    }

    [Fact]
    public void OnlyTheMovingPartRunsInTheChosenUpdatePass()
    {
        states.updateType = UpdatePass.Manual;
        var state = State(new Vector3(4f, 0f, 0f), 0f, 40f, delay: 0.1f, duration: 0.3f);
        states.ChangeState(state);
        // Half a second is longer than the delay and the move together (0.4 s). The delay runs out
        // in these frames, but the move waits for the manual update, which then finishes it in one
        // go.
        Step(30);
        Assert.Equal(Vector3.Zero, states.Transform.LocalPosition);
        Tweens.ManualUpdate(1f, 1f);
        AssertOn(state);
    }

    [Fact]
    public void AFieldOfViewOfZeroLeavesTheCamerasOwnInChangesButNotInASteppedApproach()
    {
        camera.FieldOfView = 47f;
        var still = State(new Vector3(1f, 0f, 0f), 30f, 0f, delay: 0f, duration: 0.1f);
        states.ChangeStateInstantly(still);
        // A state's zero field of view means "keep the camera's", both when jumping and when
        // tweening.
        Assert.Equal(47f, camera.FieldOfView);
        states.ChangeState(State(new Vector3(2f, 0f, 0f), 30f, 0f, delay: 0f, duration: 0.1f));
        Step(10);
        Assert.Equal(2f, states.Transform.LocalPosition.X, 4);
        Assert.Equal(47f, camera.FieldOfView);

        // Here zero is taken as a plain number: halfway from 47 to 0 is 23.5, just as X goes
        // halfway from 2 to 1.
        states.LerpToState(still, 0.5f);
        Assert.Equal(23.5f, camera.FieldOfView, 4);
        Assert.Equal(1.5f, states.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void ATransitionStateLiesBetweenTheTwoAndClampsItsFraction()
    {
        var a = State(new Vector3(0f, 0f, 0f), 0f, 40f, delay: 1f, duration: 1f);
        var b = State(new Vector3(10f, 0f, 0f), 90f, 60f, delay: 1f, duration: 1f);
        var half = states.CalculateTransitionState(a, b, 0.5f);
        Assert.Equal(new Vector3(5f, 0f, 0f), half.localPosition);
        Assert.Equal(45f, half.localRotation.Y, 2);
        Assert.Equal(50f, half.fov);
        // The blended state carries no timing, although both sources have a delay and a duration
        // of 1.
        Assert.Equal((0f, 0f), (half.delay, half.duration));
        // A fraction of 3 counts as 1 and a fraction of -1 as 0, so the result stays between the
        // two states.
        Assert.Equal(b.localPosition, states.CalculateTransitionState(a, b, 3f).localPosition);
        Assert.Equal(a.localPosition, states.CalculateTransitionState(a, b, -1f).localPosition);
        // Calculating a blend must leave the states passed in as they were.
        Assert.Equal(new Vector3(10f, 0f, 0f), b.localPosition);
    }
}
