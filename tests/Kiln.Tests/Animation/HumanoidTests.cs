/*
 * Checks the built humanoid figure with its controller: the standing pose, the blend into Run and
 * Walk, the throw on a second layer, and inverse kinematics. The constructor builds the rig at the
 * origin, binds it to an Animator and assigns the controller, so bone positions can be read as
 * world coordinates. Tests set parameters, step the engine and measure distances between bones
 * instead of comparing exact poses. Reach is the component through which the last test hands its
 * goals to the animator while the engine steps.
 */
using System.Numerics;
using Kiln.Animation;

namespace Kiln.Tests.Animation;

public class HumanoidTests
{
    const float Frame = 1f / 50f;

    readonly HumanoidRig rig;
    readonly Animator animator;

    public HumanoidTests()
    {
        Engine.Boot(EngineOptions.ForTests());
        var figure = new SceneObject("Figure");
        rig = HumanoidRig.Build(figure.Transform, HumanoidColors.Default);
        animator = figure.AddComponent<Animator>();
        animator.Bind(rig);
        animator.Controller = new HumanoidController();
    }

    [Fact]
    public void The_figure_stands_on_its_origin_with_a_big_head()
    {
        // The foot bone lies 0.07 above the ground, so this takes the height off to get the sole.
        float foot = rig[HumanBone.LeftFoot].Position.Y - 0.07f;
        Assert.Equal(0f, foot, 0.001f);
        Assert.True(rig[HumanBone.Head].Position.Y > 1.2f);
        // The figure's left is negative X, and the head is centred exactly.
        Assert.True(rig[HumanBone.Head].Position.X == 0f && rig[HumanBone.LeftHand].Position.X < 0f);
    }

    [Fact]
    public void Run_blends_in_with_its_parameter_and_swings_the_legs()
    {
        HeadlessDriver.Run(10, Frame);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));

        float widest = 0f;
        animator.SetFloat(HumanoidController.RunParameter, 1f);
        // The feet pass each other in mid-stride, so a single sample could read almost zero; the
        // widest gap over 1.2 seconds is kept instead.
        for (int i = 0; i < 60; i++)
        {
            HeadlessDriver.Run(1, Frame);
            widest = MathF.Max(widest, MathF.Abs(rig[HumanBone.LeftFoot].Position.Z - rig[HumanBone.RightFoot].Position.Z));
        }
        Assert.Equal("Run", animator.GetCurrentStateName(0));
        Assert.True(widest > 0.4f, $"the feet parted by {widest} only");

        animator.SetBool(HumanoidController.FinishParameter, true);
        animator.SetFloat(HumanoidController.RunParameter, 0.45f);
        HeadlessDriver.Run(20, Frame);
        Assert.Equal("Walk", animator.GetCurrentStateName(0));
        // The state and the motion it plays have different names here, unlike in the simpler
        // states.
        Assert.Equal("Walk Blend", animator.GetCurrentAnimatorStateInfo(0).MotionName);
    }

    [Fact]
    public void The_throw_trigger_plays_the_throw_on_the_arms_layer_once()
    {
        animator.SetFloat(HumanoidController.RunParameter, 1f);
        HeadlessDriver.Run(10, Frame);
        animator.SetTrigger(HumanoidController.ThrowParameter);
        float highest = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            HeadlessDriver.Run(1, Frame);
            // Checked on each of the 20 steps: layer 1 must enter Throw on the first one and still
            // be there after 0.4 seconds, while layer 0 goes on running.
            Assert.Equal("Throw", animator.GetCurrentStateName(1));
            highest = MathF.Max(highest, rig[HumanBone.RightHand].Position.Y - rig[HumanBone.Head].Position.Y);
        }
        Assert.Equal("Run", animator.GetCurrentStateName(0));
        Assert.True(highest > 0.1f, "the throwing hand never came up over the head");
        // 50 steps, one second, since the trigger: the throw has ended and, as the trigger was
        // spent, does not start again.
        HeadlessDriver.Run(30, Frame);
        Assert.Equal("Empty", animator.GetCurrentStateName(1));
    }

    /// <summary>Holds the right hand on a point and the left foot on another.</summary>
    sealed class Reach : Component, IAnimatorIKHandler
    {
        public Vector3 Hand { get; set; }
        public Vector3 Foot { get; set; }

        /// <summary>
        /// Sets the goals anew on each call, whatever the layer. Weight 1 asks for the goal in
        /// full, with nothing left of the state's own position.
        /// </summary>
        public void OnAnimatorIK(int layerIndex)
        {
            var animator = GetComponent<Animator>()!;
            animator.SetIKPosition(AvatarIKGoal.RightHand, Hand);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.LeftFoot, Foot);
            animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
            animator.SetIKRotation(AvatarIKGoal.LeftFoot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
            animator.SetIKRotationWeight(AvatarIKGoal.LeftFoot, 1f);
        }
    }

    [Theory]
    [InlineData(0.4f, 1.3f, 0.3f)]
    [InlineData(0.3f, 0.8f, 0.2f)]
    [InlineData(0.6f, 1.0f, -0.1f)]
    public void Inverse_kinematics_puts_the_limb_ends_on_their_goals_after_the_state_pose(float x, float y, float z)
    {
        // Reach looks for the Animator on its own object, so it has to go on the figure, the rig
        // root's parent.
        var reach = rig.Root.Parent!.SceneObject.AddComponent<Reach>();
        reach.Hand = new Vector3(x, y, z);
        reach.Foot = new Vector3(-0.15f, 0.3f, 0.25f);
        animator.SetFloat(HumanoidController.RunParameter, 1f);
        // Running keeps the limbs moving, so the ends can only rest on fixed goals if these are
        // applied after the state pose.
        HeadlessDriver.Run(7, Frame);

        Assert.True(Vector3.Distance(reach.Hand, rig[HumanBone.RightHand].Position) < 0.01f, $"hand at {rig[HumanBone.RightHand].Position}");
        Assert.True(Vector3.Distance(reach.Foot, rig[HumanBone.LeftFoot].Position) < 0.01f, $"foot at {rig[HumanBone.LeftFoot].Position}");
        Assert.Equal(0f, Rotations.Angle(Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f), rig[HumanBone.LeftFoot].Rotation), 0.1f);
        // The knee bends forward, as knees do.
        var knee = rig[HumanBone.LeftLowerLeg].Position;
        // Forward is positive Z. The knee must lie ahead of the midpoint between hip and foot:
        // with the hip at Z 0 and the foot at 0.25, beyond 0.125.
        Assert.True(knee.Z > (rig[HumanBone.LeftUpperLeg].Position.Z + reach.Foot.Z) * 0.5f);
    }
}
