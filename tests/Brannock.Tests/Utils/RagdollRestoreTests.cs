/*
 * Checks a component that switches, saves and restores the bodies and colliders of a character as
 * one group, in a 3D form and a flat one. Many of its calls come in a pair, with and without the
 * root, and the tests look at what the root keeps in each case. The constructor builds one
 * character with a kinematic root, three limbs, a collider without a body and an inactive body;
 * the 3D tests then work on these. The flat test builds its own small pair of nodes.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Physics;
using Orvane.Utils;

namespace Brannock.Tests.Utils;

public class RagdollRestoreTests : FrameworkTest
{
    // Made in the constructor, after the base one has booted the world they live in.
    readonly SceneObject root;
    readonly Rigidbody rootBody;
    readonly CapsuleCollider rootCollider;
    readonly SphereCollider secondRootCollider;
    readonly List<Rigidbody> limbs = new();
    readonly SceneObject sleeve;
    readonly SceneObject hidden;
    readonly RagdollRestore3D restore;

    public RagdollRestoreTests()
    {
        root = new SceneObject("Character");
        rootBody = root.AddComponent<Rigidbody>();
        rootBody.IsKinematic = true;
        // Must be added before the sphere: the trigger test depends on the capsule being the first
        // collider of the node.
        rootCollider = root.AddComponent<CapsuleCollider>();
        secondRootCollider = root.AddComponent<SphereCollider>();
        var ground = new SceneObject("Ground");
        // The box is 1 high, so its top lies at y = 0, two units below the centres of the limbs.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        for (int i = 0; i < 3; i++)
        {
            var limb = new SceneObject($"Limb {i}", root.Transform);
            // Side by side at x = -1, 0 and 1 with a radius of 0.2, so the limbs do not touch each
            // other at the start.
            limb.Transform.LocalPosition = new Vector3(i - 1f, 2f, 0f);
            limb.AddComponent<SphereCollider>().Radius = 0.2f;
            var body = limb.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            limbs.Add(body);
        }
        // Has a collider but no body, which separates the calls that go by collider from those
        // that go by body.
        sleeve = new SceneObject("Sleeve", limbs[0].Transform);
        sleeve.AddComponent<BoxCollider>();
        hidden = new SceneObject("Hidden", root.Transform);
        hidden.AddComponent<SphereCollider>();
        hidden.AddComponent<Rigidbody>().IsKinematic = true;
        // Switched off before the component is added, so that it is inactive whenever the bodies
        // are gathered.
        hidden.SetActive(false);
        restore = root.AddComponent<RagdollRestore3D>();
    }

    [Fact]
    public void Going_limp_without_the_root_lets_every_limb_fall_and_leaves_the_root_body_as_it_was()
    {
        restore.SetKinematicWithoutRoot(false);
        // 0.6 s of falling. The limit of 1.5 below asks for a drop of half a unit from y = 2.
        Step(30, 0.02f);

        Assert.True(rootBody.IsKinematic);
        Assert.Equal(Vector3.Zero, root.Transform.Position);
        Assert.All(limbs, limb => Assert.False(limb.IsKinematic));
        Assert.All(limbs, limb => Assert.True(limb.Transform.Position.Y < 1.5f, $"{limb.Name} did not fall"));

        // Kinematic again first, so that no simulation moves the limbs; the velocity left from the
        // fall must then be cleared.
        restore.SetKinematicWithRoot(true);
        restore.ResetVelocityWithoutRoot();
        Assert.All(limbs, limb => Assert.Equal(Vector3.Zero, limb.Velocity));
    }

    [Fact]
    public void Saved_poses_come_back_with_or_without_the_root_node()
    {
        root.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        restore.Save();
        // Both the limbs and the root are moved after the save, so each restore below shows which
        // of them it touches.
        foreach (var limb in limbs) limb.Transform.LocalPosition += new Vector3(0f, -1f, 1f);
        root.Transform.LocalPosition = new Vector3(4f, 0f, 0f);

        restore.RestoreWithoutRoot();
        Assert.Equal(new Vector3(4f, 0f, 0f), root.Transform.LocalPosition);
        // A local position, so it is right even though the root is still at x = 4.
        Assert.Equal(new Vector3(-1f, 2f, 0f), limbs[0].Transform.LocalPosition);

        // The same saved poses serve a second time; restoring does not use them up.
        restore.RestoreWithRoot();
        Assert.Equal(new Vector3(0f, 0.5f, 0f), root.Transform.LocalPosition);
    }

    [Fact]
    public void The_trigger_switch_without_root_skips_only_the_first_collider_of_the_root_node()
    {
        // The exemption covers one collider and not the whole root node, so the second one on it
        // does become a trigger.
        restore.SetIsTriggerWithoutRoot(true);
        Assert.False(rootCollider.IsTrigger);
        Assert.True(secondRootCollider.IsTrigger);
        Assert.True(sleeve.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.All(limbs, limb => Assert.True(limb.GetComponent<SphereCollider>()!.IsTrigger));
    }

    [Fact]
    public void The_layer_switch_changes_the_bodies_objects_only()
    {
        restore.SetLayerWithRoot(4);
        Assert.Equal(4, root.Layer);
        Assert.All(limbs, limb => Assert.Equal(4, limb.SceneObject.Layer));
        // The sleeve has no body and keeps layer 0, although its parent limb was changed: layers
        // are not passed down to children.
        Assert.Equal(0, sleeve.Layer);

        restore.SetLayerWithoutRoot(5);
        Assert.Equal(4, root.Layer);
        Assert.Equal(5, limbs[2].SceneObject.Layer);
    }

    [Fact]
    public void A_body_inactive_when_the_bodies_were_first_gathered_is_never_switched_saved_or_restored()
    {
        // By this call the bodies are gathered, while the hidden one is inactive.
        restore.SetActiveWithoutRoot(false);
        Assert.All(limbs, limb => Assert.False(limb.SceneObject.ActiveSelf));
        // The limbs are inactive now, so this works only because the list from before is kept; a
        // new search among active nodes would miss them.
        restore.SetActiveWithoutRoot(true);
        hidden.SetActive(true);
        var hiddenBody = hidden.GetComponent<Rigidbody>()!;
        // A marker position: if the save below included this node, the restore would bring it back
        // here from zero.
        hidden.Transform.LocalPosition = new Vector3(9f, 9f, 9f);

        restore.Save();
        restore.SetKinematicWithoutRoot(false);
        hidden.Transform.LocalPosition = Vector3.Zero;
        restore.RestoreWithRoot();

        Assert.True(hiddenBody.IsKinematic);
        Assert.Equal(Vector3.Zero, hidden.Transform.LocalPosition);
        Assert.All(limbs, limb => Assert.True(limb.SceneObject.ActiveSelf));
    }

    [Fact]
    public void The_flat_form_switches_flat_bodies_and_colliders()
    {
        var flat = new SceneObject("Flat");
        var flatRoot = flat.AddComponent<Rigidbody2D>();
        var rootBox = flat.AddComponent<BoxCollider2D>();
        var part = new SceneObject("Part", flat.Transform);
        var partBody = part.AddComponent<Rigidbody2D>();
        var partBox = part.AddComponent<BoxCollider2D>();
        // Set before the reset so that a zero afterwards proves something.
        partBody.Velocity = new Vector2(3f, 4f);
        partBody.AngularVelocity = 90f;
        var restore2D = flat.AddComponent<RagdollRestore2D>();

        restore2D.SetKinematicWithoutRoot(true);
        restore2D.SetIsTriggerWithoutRoot(true);
        // Unlike the two calls before it this one includes the root, and the part must be cleared
        // along with it.
        restore2D.ResetVelocityWithRoot();

        // The root body was never made kinematic, so false means that the call passed it by.
        Assert.False(flatRoot.IsKinematic);
        Assert.True(partBody.IsKinematic);
        Assert.False(rootBox.IsTrigger);
        Assert.True(partBox.IsTrigger);
        Assert.Equal(Vector2.Zero, partBody.Velocity);
        Assert.Equal(0f, partBody.AngularVelocity);
    }
}
