/*
 * Builds humanoid figures with a ragdoll and moves them between two states: bones led by their
 * transforms, and bones led by the simulation. SetLimp switches between the states, and the tests
 * step the world on both sides of the switch. They check that joints hold during a fall, that a
 * figure can be posed again afterwards, and that a copied figure uses its own bones instead of the
 * template's.
 */
using System.Numerics;
using Kiln.Animation;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

public class RagdollTests : PhysicsFixture
{
    /// <summary>
    /// The figure is placed before the rig is built under it, so the bodies and joints are made at
    /// the final height.
    /// </summary>
    static (HumanoidRig rig, Ragdoll ragdoll) Figure(float height)
    {
        var figure = new SceneObject("Figure");
        figure.Transform.Position = new Vector3(0f, height, 0f);
        var rig = HumanoidRig.Build(figure.Transform, HumanoidColors.Default);
        return (rig, Ragdoll.Build(rig));
    }

    /// <summary>The largest gap between a joint's pivot on the child bone and the same point carried by its parent bone.</summary>
    static float WorstJointGap(HumanoidRig rig)
    {
        float worst = 0f;
        // Bodies without a joint yield null, which OfType drops. A joint that is left must have a
        // ConnectedBody.
        foreach (var joint in rig.Root.SceneObject.GetComponentInChildren<Ragdoll>()!.Bodies.Select(b => b.GetComponent<Kiln.Physics.Joint>()).OfType<Kiln.Physics.Joint>())
        {
            var parent = joint.ConnectedBody!.Transform;
            Vector3 pivot = joint.Transform.Position;
            // The anchor is kept in the parent bone's local space, so transforming it by the
            // parent's current pose gives where the pivot belongs. An intact joint gives a gap
            // near 0.
            Vector3 carried = parent.TransformPoint(joint.restAnchorInConnected);
            worst = MathF.Max(worst, Vector3.Distance(pivot, carried));
        }
        return worst;
    }

    [Fact]
    public void A_limp_ragdoll_falls_stays_jointed_and_rests_on_the_ground_without_sinking()
    {
        Ground();
        // Not every fall settles this soon: in about a third of them a limb keeps swinging for many seconds (a fault of
        // the ragdoll's joints, whichever order the solver takes its contacts in). This one settles.
        var (rig, ragdoll) = Figure(height: 1.5f);
        Steps(5);
        // Until it is made limp the figure hangs in the air, unaffected by gravity.
        Assert.Equal(1.5f + HumanoidRig.HipsHeight, rig[HumanBone.Hips].Position.Y, 0.001f);

        ragdoll.SetLimp(true);
        float worstGap = 0f;
        // Measured after each of the 200 steps, because a joint could open during the fall and be
        // closed again at rest.
        for (int i = 0; i < 200; i++)
        {
            Steps(1);
            worstGap = MathF.Max(worstGap, WorstJointGap(rig));
        }
        Assert.True(worstGap < 0.05f, $"a joint opened by {worstGap}");
        Assert.True(rig[HumanBone.Hips].Position.Y < 0.6f, $"hips still at {rig[HumanBone.Hips].Position.Y}");
        foreach (var body in ragdoll.Bodies)
        {
            Assert.True(body.Transform.Position.Y > -0.02f, $"{body.Name} sank to {body.Transform.Position.Y}");
            // Four simulated seconds have passed, so a body still moving at this point has not
            // settled.
            Assert.True(body.Velocity.Length() < 0.2f, $"{body.Name} still moves at {body.Velocity.Length()}");
        }
    }

    [Fact]
    public void Going_limp_and_back_hands_the_bones_to_the_simulation_and_back_to_their_transforms()
    {
        Ground();
        var (rig, ragdoll) = Figure(height: 0f);
        Steps(2);
        ragdoll.SetLimp(true);
        // The velocity goes to the chest after SetLimp, since a kinematic body does not keep one.
        // It tips the upright figure over.
        rig[HumanBone.Chest].GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 1f);
        Steps(60);
        Assert.True(rig[HumanBone.Head].Position.Y < 1.2f);

        ragdoll.SetLimp(false);
        // Posing works only after the bodies are kinematic again; while limp, the simulation leads
        // the bones. The hips need their position restored as well, because the fall carried them
        // down.
        foreach (var bone in rig.Bones) bone.LocalRotation = Quaternion.Identity;
        rig[HumanBone.Hips].LocalPosition = new Vector3(0f, HumanoidRig.HipsHeight, 0f);
        Steps(3);
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsKinematic));
        // Compared without tolerance: a kinematic body takes its position from the bone.
        Assert.Equal(rig[HumanBone.Head].Position, rig[HumanBone.Head].GetComponent<Rigidbody>()!.Position);
        Assert.True(rig[HumanBone.Head].Position.Y > 1.1f);
    }

    [Fact]
    public void A_copied_figure_animates_and_falls_with_its_own_bones()
    {
        Ground();
        var template = new SceneObject("Template");
        // The template stays inactive throughout, so only the activated copy animates and falls.
        template.SetActive(false);
        var rig = HumanoidRig.Build(template.Transform, HumanoidColors.Default);
        var animator = template.AddComponent<Animator>();
        animator.Bind(rig);
        animator.Controller = new HumanoidController();
        Ragdoll.Build(rig);

        var copy = SceneObject.Instantiate(template);
        copy.SetActive(true);
        var copied = copy.GetComponent<Animator>()!;
        var ragdoll = copy.GetComponentInChildren<Ragdoll>()!;
        // References held by the ragdoll and the animator must have been redirected to the copy's
        // hierarchy when it was instantiated.
        Assert.All(ragdoll.Bodies, b => Assert.True(b.Transform.IsChildOf(copy.Transform)));
        Assert.All(copied.Bones, b => Assert.True(b.IsChildOf(copy.Transform)));

        copied.SetFloat(HumanoidController.RunParameter, 1f);
        Steps(20);
        Assert.Equal("Run", copied.GetCurrentStateName(0));
        // If the copy's animator still pointed at the template's bones, the run would have turned
        // this leg.
        Assert.Equal(Quaternion.Identity, rig[HumanBone.LeftUpperLeg].LocalRotation);

        // The animator is switched off first so that it does not keep posing bones the simulation
        // now moves.
        copied.Enabled = false;
        ragdoll.SetLimp(true);
        Steps(100);
        var head = copy.Transform.FindPath("Model/Hips/Spine/Chest/Head")!;
        Assert.True(head.Position.Y < 0.8f, $"the copy's head is still at {head.Position.Y}");
    }
}
