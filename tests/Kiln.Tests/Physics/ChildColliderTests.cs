/*
 * Builds small hierarchies in which the rigidbody and the collider are on different objects, then
 * checks which body the collider reports, where rays hit it and who hears its events. Poses are
 * set on transforms, and Steps lets the physics take them up before the results are read. Journals
 * on several objects write into one shared list, each entry starting with the name of the object
 * that heard the event.
 */
using System.Numerics;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

/// <summary>A collider on a child object is a part of the nearest body up its parent chain.</summary>
public class ChildColliderTests : PhysicsFixture
{
    [Fact]
    public void A_simulated_body_whose_collider_is_on_a_child_lands_on_the_ground_and_its_object_hears_the_contact()
    {
        var journal = new List<string>();
        Ground();
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        root.AddComponent<CollisionJournal>().Entries = journal;
        var body = Body(root, kinematic: false);
        var foot = new SceneObject("foot", root.Transform);
        // The box is 0.2 high and centred on the foot, so at rest the foot is 0.1 above the ground
        // and the root 0.5 above that, at 0.6.
        foot.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var sole = foot.AddComponent<BoxCollider>();
        sole.Size = new Vector3(2f, 0.2f, 2f);
        foot.AddComponent<CollisionJournal>().Entries = journal;
        Assert.Same(body, sole.AttachedRigidbody);

        Steps(150);
        Assert.Equal(0.1f, foot.Transform.Position.Y, 0.03f);
        Assert.Equal(0.6f, root.Transform.Position.Y, 0.03f);
        // One contact is told to the collider's own object and to the body's object, once each.
        Assert.Equal(1, journal.Count(e => e == "foot enter Ground"));
        Assert.Equal(1, journal.Count(e => e == "root enter Ground"));
    }

    [Fact]
    public void A_child_collider_sits_where_its_object_is_in_the_body_and_follows_it_there_and_out()
    {
        var root = new SceneObject("root");
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var body = Body(root, kinematic: true);
        var arm = new SceneObject("arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // The box is 2 long and 0.2 deep in the arm's space; this scale doubles its depth in the
        // world to 0.4.
        arm.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        var box = arm.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 0.2f, 0.2f);
        Steps(1);

        // The box runs along the arm's own x, which the root's turn points along world -z.
        bool Hit(Vector3 localToArm) =>
            Kiln.Physics.Physics.Raycast(arm.Transform.TransformPoint(localToArm) + Vector3.UnitY * 5f, -Vector3.UnitY, 10f,
                Kiln.Physics.Physics.AllLayers, out _);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -2f), arm.Transform.Position) < 1e-5f);
        // Each point is in the arm's space and probed by a ray straight down from 5 above it. The
        // half sizes there are 1 and 0.1, so 0.9 and 0.08 hit while 1.2 and 0.15 miss. The 0.08
        // lies 0.16 out in the world and would miss if the scale were ignored.
        Assert.True(Hit(new Vector3(0.9f, 0f, 0f)) && Hit(new Vector3(-0.9f, 0f, 0f)) && Hit(new Vector3(0f, 0f, 0.08f)));
        Assert.False(Hit(new Vector3(0f, 0f, 0.15f)) || Hit(new Vector3(1.2f, 0f, 0f)));

        // Moves the collider within its body while the body stays put; after a step both the ray
        // and the bounds must find it at world z = -4.
        arm.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        Steps(1);
        Assert.True(Hit(new Vector3(0.9f, 0f, 0f)));
        Assert.Equal(-4f, box.Bounds.Center.Z, 1e-3f);

        // Enabling or disabling a body changes the link at once, with no step between. A disabled
        // body is passed over in the search up the parents.
        body.Enabled = false;
        Assert.Null(box.AttachedRigidbody);
        body.Enabled = true;
        Assert.Same(body, box.AttachedRigidbody);

        // A body on the collider's own object is nearer than the root's and takes over; once
        // disabled, it gives the collider back to the root's body.
        var nearer = Body(arm, kinematic: true);
        Assert.Same(nearer, box.AttachedRigidbody);
        nearer.Enabled = false;
        Assert.Same(body, box.AttachedRigidbody);

        // With no body above it the collider must still be hit by rays. Unlike the switches above,
        // a change of parent is given a step before the link is read.
        arm.Transform.SetParent(null);
        Steps(1);
        Assert.Null(box.AttachedRigidbody);
        Assert.True(Hit(new Vector3(0.9f, 0f, 0f)));
        arm.Transform.SetParent(root.Transform);
        Steps(1);
        Assert.Same(body, box.AttachedRigidbody);
    }

    [Fact]
    public void A_child_trigger_of_a_kinematic_body_meets_a_static_volume_and_the_body_object_hears_it_too()
    {
        var journal = new List<string>();
        var volume = Sphere("volume", new Vector3(0f, 0f, 5f));
        volume.AddComponent<TriggerJournal>().Entries = journal;
        var root = new SceneObject("root");
        Body(root, kinematic: true);
        root.AddComponent<TriggerJournal>().Entries = journal;
        var hand = Sphere("hand", Vector3.Zero, trigger: true, parent: root.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        hand.AddComponent<TriggerJournal>().Entries = journal;
        Steps(2);
        // The hand is at z = 1 and the volume at z = 5, too far apart to meet.
        Assert.Empty(journal);

        // Brings the hand to z = 4.5, half a unit from the volume's centre.
        root.Transform.Position = new Vector3(0f, 0f, 3.5f);
        Steps(1);
        // The body's object hears of the volume too, but the volume is told of the hand, the
        // object with the collider, and not of the root. Sorting keeps the order of the calls out
        // of the check.
        Assert.Equal(new[] { "hand enter volume", "root enter volume", "volume enter hand" }, journal.Order());

        journal.Clear();
        root.Transform.Position = Vector3.Zero;
        Steps(1);
        Assert.Equal(new[] { "hand exit volume", "root exit volume", "volume exit hand" }, journal.Order());
    }
}
