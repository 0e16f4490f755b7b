/*
 * Exercises components that turn, move, record or follow transforms, by stepping frames and
 * comparing poses with speed × time or with keyframes. Components that read their settings when
 * they start are built on an inactive node, configured and then activated. The recorder and the
 * follower are tested together: the recorder keeps a list of points with the newest first, and the
 * follower asks it for the pose a given distance back. Step without a time advances a sixtieth of
 * a second per frame.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Orvane.Utils;

namespace Brannock.Tests.Utils;

public class MotionTests : FrameworkTest
{
    static SceneObject Node(string name = "Node", Transform? parent = null) => new(name, parent);

    /// <summary>
    /// Local yaw in degrees, with negative turns read from the top of the circle: -5 comes back as
    /// 355.
    /// </summary>
    static float YawOf(Transform node) => Rotations.ToEuler(node.LocalRotation).Y;

    // Frames of 0.01 s against fixed steps of 0.02 s: the fixed loop has run once after two frames, not after one.
    [Theory]
    [InlineData(UpdateType.Normal, 1, 0.9f)]
    [InlineData(UpdateType.Late, 1, 0.9f)]
    [InlineData(UpdateType.Fixed, 1, 0f)]
    [InlineData(UpdateType.Fixed, 2, 1.8f)]
    [InlineData((UpdateType)7, 4, 0f)]
    public void A_rotator_turns_in_the_loop_it_names_by_that_loops_step(UpdateType updateType, int frames, float degrees)
    {
        // Twice the frame time used below, so the fixed loop skips a frame: 90° × 0.02 s = 1.8°
        // after two frames, against 90° × 0.01 s = 0.9° per frame in the other loops. The
        // undefined value 7 matches no loop and must turn nothing.
        Time.FixedDeltaTime = 0.02f;
        var rotator = Node().AddComponent<Rotator>();
        rotator.angularVelocity = new Vector3(0f, 90f, 0f);
        rotator.updateType = updateType;

        Step(frames, 0.01f);

        Assert.Equal(degrees, YawOf(rotator.Transform), 3);
    }

    [Fact]
    public void A_rotator_starts_again_from_its_first_rotation_when_enabled_again()
    {
        var node = Node();
        node.Transform.LocalRotation = Rotations.Euler(0f, 30f, 0f);
        var rotator = node.AddComponent<Rotator>();
        rotator.angularVelocity = new Vector3(0f, 60f, 0f);
        rotator.isLocal = false;
        // Half a second at 60° per second adds 30° to the 30° it began with.
        Step(30);
        Assert.Equal(60f, YawOf(node.Transform), 2);

        // Switching off and on must bring back the rotation from before the first turn, not
        // continue from 60°.
        node.SetActive(false);
        node.SetActive(true);

        Assert.Equal(30f, YawOf(node.Transform), 3);
    }

    [Fact]
    public void An_objects_rotator_turns_every_node_of_a_batch_and_collects_active_children_into_a_new_batch()
    {
        var holder = Node("Holder");
        var rotator = holder.AddComponent<ObjectsRotator>();
        rotator.AddAllChildrenToNewBatch();
        // Without children a batch is still added, only empty, which is why the next one is found
        // at index 1.
        Assert.Empty(Assert.Single(rotator.batches).objects);

        var a = Node("A", holder.Transform);
        var b = Node("B", a.Transform);
        Node("Hidden", holder.Transform).SetActive(false);
        rotator.AddAllChildrenToNewBatch();
        var batch = rotator.batches[1];
        // Takes in grandchildren as well, parent before child, and leaves out both the holder and
        // the inactive node.
        Assert.Equal([a.Transform, b.Transform], batch.objects);

        batch.angularVelocity = new Vector3(0f, 45f, 0f);
        Step(60);

        // Each node turns by its own step, so the grandchild also turns with its parent.
        Assert.Equal(45f, YawOf(a.Transform), 2);
        Assert.Equal(90f, Rotations.ToEuler(b.Transform.Rotation).Y, 2);
    }

    [Fact]
    public void A_position_sequence_loops_through_its_keyframes_until_stopped()
    {
        var node = Node();
        // The keyframes must be in place before activation, because the sequence is built and
        // started then.
        node.SetActive(false);
        var sequence = node.AddComponent<PositionSequence>();
        sequence.keyframes =
        [
            new PositionSequence.Keyframe { endValue = new Vector3(0f, 1f, 0f), duration = 1f },
            new PositionSequence.Keyframe { endValue = new Vector3(2f, 1f, 0f), duration = 1f },
        ];
        sequence.loopType = Kiln.Tweening.LoopType.Restart;
        node.SetActive(true);

        Step(30);
        Assert.Equal(0.5f, node.Transform.LocalPosition.Y, 2);
        // 1.5 s in all: the first keyframe is done and the second is half way from (0, 1, 0) to
        // (2, 1, 0). End values are absolute, so Y stays at 1 and does not add up.
        Step(60);
        Assert.Equal(new Vector3(1f, 1f, 0f), Rounded(node.Transform.LocalPosition));
        // The third second is the first keyframe again, from the start.
        Step(60);
        // X is back at 0 and Y at half: Restart returns to the starting pose and does not run on
        // from (2, 1, 0).
        Assert.Equal(new Vector3(0f, 0.5f, 0f), Rounded(node.Transform.LocalPosition));

        sequence.StopAnimation();
        var stopped = node.Transform.LocalPosition;
        // Half a second more would move a sequence that was still running, so an unchanged
        // position proves the stop.
        Step(30);
        Assert.Equal(stopped, node.Transform.LocalPosition);
    }

    [Fact]
    public void A_rotator_sequence_turns_the_short_way_to_each_keyframe()
    {
        var node = Node();
        node.SetActive(false);
        var sequence = node.AddComponent<RotatorSequence>();
        sequence.keyframes = [new RotatorSequence.Keyframe { endValue = new Vector3(0f, 350f, 0f), duration = 1f }];
        node.SetActive(true);

        Step(30);

        // Half way from 0 to 350 the short way is −5, never +175.
        Assert.Equal(355f, YawOf(node.Transform), 1);
    }

    /// <summary>
    /// Frame times add up with small float errors; rounding to two places lets whole vectors be
    /// compared for equality.
    /// </summary>
    static Vector3 Rounded(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    [Fact]
    public void A_path_recorder_takes_a_point_only_past_the_threshold_from_the_newest()
    {
        var node = Node();
        node.SetActive(false);
        var recorder = node.AddComponent<PathRecorder>();
        recorder.pointsCount = 4;
        recorder.distanceThreshold = 0.5f;
        node.SetActive(true);
        recorder.StartRecord();

        var recorded = new List<float>();
        for (int frame = 1; frame <= 6; frame++)
        {
            // Moved before the step, so that the recorder sees this frame's position when it
            // updates.
            node.Transform.Position = new Vector3(0f, 0f, 0.3f * frame);
            Step();
            recorded.Add(MathF.Round(recorder.ControlPoints[0].position.Z, 2));
        }

        // 0.3 is within 0.5 of the start, 0.6 is not; then 0.9 is within 0.5 of 0.6, 1.2 is not; and so on.
        Assert.Equal([0f, 0.6f, 0.6f, 1.2f, 1.2f, 1.8f], recorded);
        // The length stays at pointsCount: a new point goes in front and the oldest drops off.
        // After three recorded points one from the start, at 0, is left at the end.
        Assert.Equal(4, recorder.ControlPoints.Count);
        Assert.Equal([1.8f, 1.2f, 0.6f, 0f], recorder.ControlPoints.Select(p => MathF.Round(p.position.Z, 2)));
    }

    /// <summary>
    /// The path runs from 1.8 back to 0. An offset of 0.3 falls between two points and is
    /// interpolated to 1.5; anything longer than the path, such as 50, is held at the oldest point.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.8f)]
    [InlineData(0.3f, 1.5f)]
    [InlineData(1.5f, 0.3f)]
    [InlineData(1.8f, 0f)]
    [InlineData(50f, 0f)]
    public void A_path_is_evaluated_by_distance_back_from_the_newest_point(float offset, float z)
    {
        var recorder = StraightPath();
        var point = recorder.EvaluateState(offset);
        Assert.Equal(z, point.position.Z, 3);
    }

    [Fact]
    public void A_path_right_after_a_reset_gives_the_recorders_pose_for_any_offset()
    {
        var node = Node();
        node.Transform.Position = new Vector3(3f, 0f, 0f);
        var recorder = node.AddComponent<PathRecorder>();
        recorder.pointsCount = 3;
        // Called after pointsCount is set, so that the points are laid out for that count at the
        // node's present pose. They all coincide, so the path has no length, and evaluating it
        // must still give a proper position.
        recorder.ResetPoints();
        Assert.Equal(new Vector3(3f, 0f, 0f), recorder.EvaluateState(0f).position);
        Assert.Equal(new Vector3(3f, 0f, 0f), recorder.EvaluateState(1f).position);
    }

    [Fact]
    public void A_path_follower_trails_the_recorder_along_its_path()
    {
        var recorder = StraightPath();
        var follower = Node("Follower").AddComponent<PathFollower>();
        follower.pathRecorder = recorder;
        // 0.9 back from the newest point at 1.8 leaves 0.9.
        follower.offset = 0.9f;
        follower.StartFollow();
        Step();
        Assert.Equal(0.9f, follower.Transform.Position.Z, 3);

        // The blend starts where the last step left the follower: 0.9 + (1.8 - 0.9) × 30 / 60 =
        // 1.35.
        follower.useLerp = true;
        follower.lerp = 30f;
        follower.offset = 0f;
        Step();
        // Half of the way (30 per second over half a sixtieth) towards 1.8.
        Assert.Equal(1.35f, follower.Transform.Position.Z, 3);
    }

    /// <summary>A recorder that went along z in steps of 0.6, newest at 1.8.</summary>
    PathRecorder StraightPath()
    {
        var node = Node("Recorder");
        node.SetActive(false);
        var recorder = node.AddComponent<PathRecorder>();
        recorder.pointsCount = 4;
        // Below the 0.6 of each move, so every step leaves a point; with the start that makes the
        // four that pointsCount allows.
        recorder.distanceThreshold = 0.5f;
        node.SetActive(true);
        recorder.StartRecord();
        for (int i = 1; i <= 3; i++)
        {
            node.Transform.Position = new Vector3(0f, 0f, 0.6f * i);
            Step();
        }
        // Stopped so that the callers' own steps cannot add points to the path.
        recorder.StopRecord();
        return recorder;
    }

    [Fact]
    public void A_child_follower_brings_its_node_to_the_child_and_keeps_the_child_where_it_went()
    {
        var holder = Node("Holder");
        var child = Node("Hips", holder.Transform).Transform;
        child.LocalPosition = new Vector3(0f, 1f, 0.5f);
        child.LocalRotation = Rotations.Euler(10f, 20f, 30f);
        var follower = holder.AddComponent<ChildFollower>();
        follower.child = child;
        // Remembers the child's local pose as it is now; it has to come before the child is moved.
        follower.Save();

        // The child is thrown about on its own, as a ragdoll would.
        child.Position = new Vector3(4f, 0.3f, -2f);
        child.Rotation = Rotations.Euler(70f, 140f, -20f);
        var worldPosition = child.Position;
        var worldRotation = child.Rotation;

        // Works backwards from the child: the holder gets the one world pose in which the saved
        // local pose puts the child where it lies now. Hence the child's world and local poses can
        // both be checked below.
        follower.Restore();

        Assert.True(Vector3.Distance(worldPosition, child.Position) < 1e-4f);
        Assert.True(Rotations.Angle(worldRotation, child.Rotation) < 0.05f);
        Assert.Equal(new Vector3(0f, 1f, 0.5f), child.LocalPosition);
        Assert.True(Rotations.Angle(Rotations.Euler(10f, 20f, 30f), child.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_rotation_follower_copies_or_approaches_its_targets_rotation()
    {
        var target = Node("Target").Transform;
        target.Rotation = Rotations.Euler(0f, 90f, 0f);
        var follower = Node().AddComponent<RotationFollower>();
        follower.target = target;
        follower.useLerp = true;
        // 6 per second over a sixtieth is a tenth of the way, leaving about 81° of the 90°. The
        // range below allows for different ways of interpolating.
        follower.lerp = 6f;
        Step();
        float partway = Rotations.Angle(target.Rotation, follower.Transform.Rotation);
        Assert.InRange(partway, 75f, 85f);

        follower.useLerp = false;
        Step();
        Assert.True(Rotations.Angle(target.Rotation, follower.Transform.Rotation) < 0.01f);
    }
}
