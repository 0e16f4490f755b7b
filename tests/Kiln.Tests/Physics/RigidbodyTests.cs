/*
 * Exercises rigidbodies in small scenes: falling, resting, kinematic moves, pushing, joints, sleep
 * and attachment to colliders. A test sets up bodies, runs a number of fixed steps and compares
 * positions with values that follow from step count, speed and radius. Gravity is set to zero
 * where it would disturb the motion under test. Simulated bodies write their result to the
 * transform, while kinematic ones follow the transform or a requested move.
 */
using System.Numerics;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

public class RigidbodyTests : PhysicsFixture
{
    [Fact]
    public void A_simulated_body_falls_onto_the_ground_rests_on_it_and_its_transform_follows()
    {
        Ground();
        var ball = Sphere("ball", new Vector3(0f, 3f, 0f));
        Body(ball, kinematic: false);

        Steps(25);
        // After half a second the ball should be in mid-air, at about 1.7: already below its start
        // but not yet on the ground.
        Assert.InRange(ball.Transform.Position.Y, 0.6f, 2.9f);
        Steps(150);
        // The ball's radius is 0.5 and the ground's top is at 0.
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping);
    }

    [Fact]
    public void A_body_switched_kinematic_holds_still_and_switched_back_falls_again()
    {
        Ground();
        var ball = Sphere("ball", new Vector3(0f, 5f, 0f));
        var body = Body(ball, kinematic: false);
        Steps(10);
        body.IsKinematic = true;
        float held = ball.Transform.Position.Y;
        // Ten steps, or 0.2 seconds, drop the ball by about 0.2, so it is clearly falling when it
        // is stopped.
        Assert.InRange(held, 3f, 4.95f);
        Steps(20);
        // Exact equality, as a kinematic body must not drift at all. The speed it had gathered is
        // gone as well.
        Assert.Equal(held, ball.Transform.Position.Y);
        Assert.Equal(Vector3.Zero, body.Velocity);

        body.IsKinematic = false;
        Steps(15);
        // Falling from rest for 0.3 seconds covers about 0.44, which leaves some margin.
        Assert.True(ball.Transform.Position.Y < held - 0.3f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_transform_and_pushes_a_simulated_one_aside()
    {
        Kiln.Physics.Physics.Gravity = Vector3.Zero;
        var pusher = Sphere("pusher", new Vector3(-2f, 0f, 0f));
        Body(pusher, kinematic: true);
        var pushed = Sphere("pushed", Vector3.Zero);
        Body(pushed, kinematic: false);
        for (int i = 0; i < 50; i++)
        {
            // 50 moves of 0.04 carry the pusher from -2 to 0. It meets the other sphere at -1,
            // halfway through.
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            Steps(1);
        }
        // The kinematic body ends where it was told to, not held back by the contact.
        Assert.Equal(0f, pusher.Transform.Position.X, 0.001f);
        Assert.Equal(0f, pusher.GetComponent<Rigidbody>()!.Position.X, 0.001f);
        // Two radii of 0.5 keep the centres about 1 apart, so the pushed sphere must end near 1 or
        // beyond.
        Assert.True(pushed.Transform.Position.X > 0.9f, $"pushed only to {pushed.Transform.Position.X}");
    }

    [Fact]
    public void A_physics_move_of_a_simulated_body_stops_at_a_wall_on_the_way()
    {
        Kiln.Physics.Physics.Gravity = Vector3.Zero;
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 2f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
        var walker = Sphere("walker", Vector3.Zero);
        var body = Body(walker, kinematic: false);
        for (int i = 0; i < 60; i++)
        {
            // The target is taken from the current position, so a blocked walker asks for just 0.1
            // beyond where it stands. Unblocked, 60 moves would reach z = 6.
            body.MovePosition(walker.Transform.Position + new Vector3(0f, 0f, 0.1f));
            Steps(1);
        }
        // The wall's near face is at 2 - 0.25 = 1.75; less the walker's radius that leaves 1.25.
        Assert.InRange(walker.Transform.Position.Z, 1.1f, 1.3f);
        // With no more moves requested, the walker must neither bounce back nor go on into the
        // wall.
        Steps(20);
        Assert.InRange(walker.Transform.Position.Z, 1.1f, 1.3f);
        Assert.True(body.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void A_kinematic_move_carries_the_transform_and_a_bad_mass_is_refused_by_name()
    {
        var mover = Sphere("mover", Vector3.Zero);
        var body = Body(mover, kinematic: true);
        body.MovePosition(new Vector3(1f, 2f, 3f));
        body.MoveRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f));
        // The requested move and turn are carried out by the step, which also brings the transform
        // along.
        Steps(1);
        Assert.Equal(new Vector3(1f, 2f, 3f), mover.Transform.Position);
        // Angle returns degrees, hence the conversion back to the one radian asked for.
        Assert.Equal(1f, Rotations.Angle(Quaternion.Identity, mover.Transform.Rotation) * MathF.PI / 180f, 0.001f);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // The message names the object, so the faulty body can be found in a scene with many.
        Assert.Contains("mover", error.Message);
    }

    [Fact]
    public void A_body_turns_about_the_middle_of_its_colliders_and_swings_down_from_a_joint_at_its_origin()
    {
        // Spinning freely, the middle of an off-centre collider stays put while the object's origin circles it.
        Kiln.Physics.Physics.Gravity = Vector3.Zero;
        var spinner = new SceneObject("Spinner");
        spinner.Transform.Position = new Vector3(0f, 5f, 0f);
        spinner.AddComponent<SphereCollider>().Center = new Vector3(1f, 0f, 0f);
        var spin = Body(spinner, kinematic: false);
        spin.AngularVelocity = new Vector3(0f, 2f, 0f);
        Steps(25);
        // Had the body turned one radian about its origin instead, this point would have moved by
        // about 0.96.
        Assert.True(Vector3.Distance(spinner.Transform.TransformPoint(new Vector3(1f, 0f, 0f)), new Vector3(1f, 5f, 0f)) < 0.01f,
            $"the collider's middle moved to {spinner.Transform.TransformPoint(new Vector3(1f, 0f, 0f))}");
        Assert.True(Vector3.Distance(spinner.Transform.Position, new Vector3(1f, 5f, 0f)) > 0.9f, "the origin stayed put");

        // A rod pinned at its origin and held out sideways swings down under its own weight.
        Kiln.Physics.Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        var pin = new SceneObject("Pin");
        pin.Transform.Position = new Vector3(5f, 2f, 0f);
        Body(pin, kinematic: true);
        var rod = new SceneObject("Rod");
        rod.Transform.Position = new Vector3(5f, 2f, 0f);
        var capsule = rod.AddComponent<CapsuleCollider>();
        // Lays the capsule along x. With height 1 and its centre at 0.5 it runs from the pin to
        // (1, 0, 0), the end measured below.
        capsule.Direction = 0;
        capsule.Radius = 0.05f;
        capsule.Height = 1f;
        capsule.Center = new Vector3(0.5f, 0f, 0f);
        Body(rod, kinematic: false);
        var hinge = rod.AddComponent<HingeJoint>();
        // Turning about z lets the rod swing in the x-y plane. The limits are in degrees and leave
        // room for the quarter turn down.
        hinge.Axis = Vector3.UnitZ;
        hinge.Min = -150f;
        hinge.Max = 150f;
        hinge.ConnectedBody = pin.GetComponent<Rigidbody>();
        Steps(100);
        Vector3 end = rod.Transform.TransformPoint(new Vector3(1f, 0f, 0f));
        // The end starts at height 2 and would be at 1 if the rod hung straight down.
        Assert.True(end.Y < 1.3f, $"the rod's end is still at {end}");
        Assert.True(Vector3.Distance(rod.Transform.Position, pin.Transform.Position) < 0.02f, "the rod came off its pin");
    }

    [Fact]
    public void Runs_from_the_same_start_end_in_the_same_place()
    {
        static Vector3 Run()
        {
            // Each run boots again, so the second does not start with the first one's objects.
            Engine.Boot(EngineOptions.ForTests());
            Ground();
            SceneObject? last = null;
            for (int i = 0; i < 6; i++)
            {
                // Neighbours start about 0.95 apart, less than two radii, so they overlap from the
                // beginning.
                last = Sphere($"ball {i}", new Vector3(i * 0.3f, 1f + i * 0.9f, i * 0.1f));
                Body(last, kinematic: false);
            }
            HeadlessDriver.Run(120, Step);
            return last!.Transform.Position;
        }
        // Compared without tolerance: the same start must give the same floats.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Bodies_and_colliders_join_and_leave_in_any_order_and_keep_reporting()
    {
        var journal = new List<string>();
        var volume = Sphere("volume", Vector3.Zero, trigger: true);
        volume.AddComponent<TriggerJournal>().Entries = journal;
        var plant = Sphere("plant", new Vector3(0.5f, 0f, 0f));
        var collider = plant.GetComponent<SphereCollider>()!;
        Assert.Null(collider.AttachedRigidbody);
        var body = Body(plant, kinematic: true);
        // The collider is linked as soon as the body is added, without a step in between.
        Assert.Same(body, collider.AttachedRigidbody);
        Steps(2);
        Assert.Equal(1, journal.Count(e => e == "volume enter plant"));

        body.Enabled = false;
        // Disabling the body detaches the collider at once, yet the collider stays in the world,
        // so the overlap goes on and no exit is written.
        Assert.Null(collider.AttachedRigidbody);
        Steps(2);
        body.Enabled = true;
        Steps(2);
        Assert.Same(body, collider.AttachedRigidbody);
        Assert.DoesNotContain(journal, e => e.Contains("exit"));

        for (int round = 0; round < 3; round++)
        {
            // Deactivating the whole object removes its collider too, unlike disabling the body.
            // Each round therefore adds one exit and one enter.
            plant.SetActive(false);
            Steps(1);
            plant.SetActive(true);
            Steps(1);
        }
        Assert.Same(body, collider.AttachedRigidbody);
        Assert.Equal(3, journal.Count(e => e == "volume exit plant"));
        // One enter from the start plus three from the rounds; switching the body off and on added
        // none.
        Assert.Equal(4, journal.Count(e => e == "volume enter plant"));
    }

    [Fact]
    public void Gravity_forces_sleep_and_velocities_act_on_simulated_bodies_only()
    {
        var floating = Body(Sphere("floating", new Vector3(0f, 5f, 0f)), kinematic: false);
        floating.UseGravity = false;
        var pushed = Body(Sphere("pushed", new Vector3(5f, 5f, 0f)), kinematic: false);
        pushed.UseGravity = false;
        pushed.Mass = 2f;
        // An impulse changes speed by impulse over mass, 4 / 2 = 2, so one second moves the body 2
        // along x. The mass has to be set before this call.
        pushed.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        var held = Body(Sphere("held", new Vector3(-5f, 5f, 0f)), kinematic: true);
        held.Velocity = new Vector3(0f, 10f, 0f);
        Steps(50);

        Assert.Equal(5f, floating.Transform.Position.Y, 0.001f);
        Assert.Equal(5f + 2f * 1f, pushed.Position.X, 0.1f);
        Assert.Equal(new Vector3(-5f, 5f, 0f), held.Transform.Position);
        // A velocity given to a kinematic body has no effect and reads back as zero.
        Assert.Equal(Vector3.Zero, held.Velocity);

        pushed.Sleep();
        Assert.True(pushed.IsSleeping);
        Assert.Equal(Vector3.Zero, pushed.Velocity);
        float x = pushed.Position.X;
        Steps(5);
        Assert.Equal(x, pushed.Transform.Position.X);
        // Sleep cleared the velocity, so the body is woken and given a new one. Five steps at
        // speed 1 cover 0.1, twice the distance asserted.
        pushed.WakeUp();
        pushed.Velocity = new Vector3(1f, 0f, 0f);
        Steps(5);
        Assert.False(pushed.IsSleeping);
        Assert.True(pushed.Transform.Position.X > x + 0.05f);
    }
}
