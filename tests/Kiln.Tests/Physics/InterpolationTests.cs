/*
 * Compares two poses of a simulated body: the one the physics holds, read from the Rigidbody, and
 * the one shown, read from its Transform. Frames of chosen length are run through HeadlessDriver,
 * so a frame can end on a fixed step or between two. The shown pose trails the simulated one by up
 * to a step, except in fixed steps and after game code has moved or driven the body.
 */
using System.Numerics;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

/// <summary>Simulated bodies are shown between their last two steps; fixed steps see where they are.</summary>
public class InterpolationTests : PhysicsFixture
{
    /// <summary>
    /// Two such frames make one fixed step, so an odd number of them ends midway between steps.
    /// </summary>
    const float HalfStep = Step / 2f;

    /// <summary>Checks in every fixed step that the transform holds the simulated pose, and records it.</summary>
    sealed class FixedReader : Component
    {
        public Rigidbody Body { get; set; } = null!;

        public List<Vector3> Seen { get; } = new();

        /// <summary>
        /// Frames between the steps leave a blended pose in the transform, so the simulated one has
        /// to be put back before this hook runs.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            Assert.Equal(Body.Position, Transform.Position);
            Seen.Add(Transform.Position);
        }
    }

    /// <summary>
    /// Falls and spins at once, so both position and rotation differ from one step to the next and
    /// blending shows in each.
    /// </summary>
    static Rigidbody Tumbler()
    {
        var body = Body(Sphere("ball", new Vector3(0f, 10f, 0f)), kinematic: false);
        body.AngularVelocity = new Vector3(0f, 3f, 0f);
        return body;
    }

    [Fact]
    public void A_body_is_shown_between_its_last_two_steps_by_how_far_the_frame_has_run_into_the_next()
    {
        var body = Tumbler();
        var t = body.Transform;
        HeadlessDriver.Run(2, HalfStep);
        Vector3 before = body.Position;
        Quaternion turnedBefore = body.Rotation;
        HeadlessDriver.Run(2, HalfStep);
        Vector3 after = body.Position;
        Quaternion turnedAfter = body.Rotation;
        // The frame ends right on the second step, with no time run into the next, so the pose
        // shown is still that of the first.
        Assert.Equal(before, t.Position);

        // Half a step further no new step has run, and the shown pose is halfway between the two.
        HeadlessDriver.Run(1, HalfStep);
        Assert.Equal(after, body.Position);
        Assert.Equal((before.Y + after.Y) / 2f, t.Position.Y, 1e-5f);
        Assert.True(t.Position.Y < before.Y && t.Position.Y > after.Y);
        float halfTurn = Angle(turnedBefore, turnedAfter) / 2f;
        // Makes sure that the body turned at all; otherwise the two checks below would hold for
        // any pose.
        Assert.True(halfTurn > 0.01f);
        Assert.Equal(halfTurn, Angle(turnedBefore, t.Rotation), 1e-3f);
        Assert.Equal(halfTurn, Angle(t.Rotation, turnedAfter), 1e-3f);
    }

    [Fact]
    public void Fixed_steps_see_the_simulated_pose_and_how_frames_are_paced_never_changes_the_simulation()
    {
        List<Vector3> Run(float frame, int frames)
        {
            // A fresh boot for each run gives both the same starting world.
            Engine.Boot(EngineOptions.ForTests());
            Ground();
            var body = Tumbler();
            var reader = body.SceneObject.AddComponent<FixedReader>();
            reader.Body = body;
            HeadlessDriver.Run(frames, frame);
            return reader.Seen;
        }
        var stepped = Run(Step, 60);
        var paced = Run(1f / 60f, 72);
        // Both runs cover 1.2 s, or 60 steps of 0.02 s. The last one falls on the very end, where
        // rounding may leave it out, so only 59 are compared, and those must be exactly equal.
        Assert.Equal(stepped.Take(59), paced.Take(59));
    }

    [Fact]
    public void A_shown_body_that_game_code_moves_goes_where_it_was_put_and_one_it_drives_is_shown_where_it_is()
    {
        var falling = Tumbler();
        // An odd number of half steps leaves the body shown between two poses when it is moved.
        HeadlessDriver.Run(5, HalfStep);
        var put = new Vector3(3f, 10f, 0f);
        falling.Transform.Position = put;
        HeadlessDriver.Run(1, HalfStep);
        Assert.Equal(put.X, falling.Position.X);
        Assert.Equal(falling.Position, falling.Transform.Position);
        // Still no blend with the pose from before the move, even half a step further on.
        HeadlessDriver.Run(1, HalfStep);
        Assert.Equal(falling.Position, falling.Transform.Position);

        Kiln.Physics.Physics.Gravity = Vector3.Zero;
        var driven = Body(Sphere("driven", new Vector3(0f, 0f, 5f)), kinematic: false);
        for (int frame = 0; frame < 12; frame++)
        {
            // Frames of 1/60 s do not line up with the fixed steps, so a blended body would be
            // shown away from its simulated position in some of them.
            driven.MovePosition(driven.Position + new Vector3(0.05f, 0f, 0f));
            HeadlessDriver.Run(1, 1f / 60f);
            Assert.Equal(driven.Position, driven.Transform.Position);
        }
        // Shows that the body did move, as the equality in the loop would also hold for one at
        // rest.
        Assert.True(driven.Position.X > 0.2f);
    }

    /// <summary>
    /// Gives the angle in radians between two rotations. The absolute value is needed because q and
    /// -q are the same rotation, and the clamp because rounding can push the dot product just above
    /// 1, where Acos returns NaN.
    /// </summary>
    static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f));
}
