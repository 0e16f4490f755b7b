/*
 * Drives an Animator through a small controller on a two-bone object and checks parameters, state
 * changes, pose, rebinding and error reports. The constructor builds a fresh engine, object and
 * controller for each test, so the tests share nothing but the two static motions. A test sets
 * parameters, steps the engine with HeadlessDriver.Run, then reads the state name, the normalized
 * time and the bone's transform. Parameter reads and Rebind are checked without a step, while a
 * transition shows only after one. The expected numbers follow from the frame length and the
 * motion lengths, so changing either means working them out again.
 */
using System.Numerics;
using Kiln.Animation;

namespace Kiln.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// At 50 steps a second a step adds 0.02 to the phase of the one-second Nod and 0.04 to that of
    /// the half-second Hop.
    /// </summary>
    const float Frame = 1f / 50f;

    /// <summary>Two bones: "Idle" holds still, "Nod" turns bone 1 about x by 90° × phase over one second;
    /// "Jump" is taken on the trigger and returns to "Idle" once played.</summary>
    sealed class NodController : AnimatorController
    {
        public static readonly Motion Nod = new PoseCycle("Nod", 1f, loop: true, (phase, pose) => pose.Turn(1, 90f * phase, 0f, 0f));
        public static readonly Motion Hop = new PoseCycle("Hop", 0.5f, loop: false, (phase, pose) => pose.Shift(0, new Vector3(0f, phase, 0f)));

        public NodController()
        {
            var speed = AddFloat("speed", 0.25f);
            var count = AddInt("count", 3);
            var jump = AddTrigger("jump");
            AddBool("happy", true);
            var layer = AddLayer("Base");
            var idle = layer.AddState("Idle", null);
            var nod = layer.AddState("Nod", Nod);
            var hop = layer.AddState("Jump", Hop);
            // The count condition already holds by default (3 is not 0), so speed alone keeps Idle
            // from leaving: 0.25 is below the 0.5 it must exceed.
            idle.AddTransition(nod, 0f).When(speed, AnimatorConditionMode.Greater, 0.5f).When(count, AnimatorConditionMode.NotEqual, 0f);
            nod.AddTransition(hop, 0f).When(jump, AnimatorConditionMode.If);
            // Added after the way to Nod, which it depends on: with speed above 0.5 and the
            // trigger set both transitions hold, and the earlier one is taken.
            idle.AddTransition(hop, 0f).When(jump, AnimatorConditionMode.If).When(speed, AnimatorConditionMode.Greater, 0.5f);
            // No condition, only an exit time: Jump leaves once its normalized time reaches 1,
            // which is 25 steps.
            hop.AddTransition(idle, 0f, exitTime: 1f);
        }

        /// <summary>
        /// Must equal the number of bones bound in the test constructor, since assigning the
        /// controller throws on a mismatch. The motions use the same indices: 0 is root, 1 is bone.
        /// </summary>
        public override int BoneCount => 2;
    }

    readonly Animator animator;
    readonly Transform root, bone;

    public AnimatorTests()
    {
        Engine.Boot(EngineOptions.ForTests());
        var obj = new SceneObject("Nodder");
        root = new SceneObject("Root", obj.Transform).Transform;
        bone = new SceneObject("Bone", root).Transform;
        // Set before Bind so that it belongs to the rest pose, which the Rebind test expects back
        // as (0, 1, 0).
        bone.LocalPosition = new Vector3(0f, 1f, 0f);
        animator = obj.AddComponent<Animator>();
        animator.Bind(new[] { root, bone });
        animator.Controller = new NodController();
    }

    [Fact]
    public void Parameters_read_back_by_name_and_by_hash_with_their_defaults_and_types()
    {
        Assert.Equal(0.25f, animator.GetFloat("speed"));
        Assert.Equal(3, animator.GetInteger(Animator.StringToHash("count")));
        Assert.True(animator.GetBool("happy"));

        animator.SetFloat(Animator.StringToHash("speed"), 0.75f);
        animator.SetInteger("count", 7);
        animator.SetBool("happy", false);
        Assert.Equal(0.75f, animator.GetFloat("speed"));
        Assert.Equal(7, animator.GetInteger("count"));
        Assert.False(animator.GetBool(Animator.StringToHash("happy")));
        Assert.Equal(Animator.StringToHash("speed"), Animator.StringToHash("speed"));
        Assert.NotEqual(Animator.StringToHash("speed"), Animator.StringToHash("Speed"));

        // An unknown parameter name does not throw; it is logged with the name and the object's
        // name, so the test has to capture the log.
        using var log = Log.Capture();
        animator.SetFloat("sped", 1f);
        Assert.Contains(log.Entries, e => e.Message.Contains("sped") && e.Message.Contains("Nodder"));
    }

    [Fact]
    public void States_change_on_their_conditions_and_the_pose_follows_the_playing_motion()
    {
        HeadlessDriver.Run(3, Frame);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));

        animator.SetFloat("speed", 1f);
        // 25 steps of 0.02 give a phase of 0.5, hence 45°. The step that takes the zero-length
        // transition already advances Nod, or the time would stop at 0.48.
        HeadlessDriver.Run(25, Frame);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Nod"));
        Assert.Equal("Nod", info.MotionName);
        Assert.Equal(0.5f, info.NormalizedTime, 0.001f);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, bone.LocalRotation), 0.5f);

        animator.Play("Nod", 0, 0.25f);
        // Play moves the time at once, before any step; the next step then brings 0.25 to 0.27 and
        // the bone to 24.3°.
        Assert.Equal(0.25f, animator.GetNormalizedTime(0));
        HeadlessDriver.Run(1, Frame);
        Assert.Equal(0.27f, animator.GetNormalizedTime(0), 0.001f);
        Assert.Equal(90f * 0.27f, Rotations.Angle(Quaternion.Identity, bone.LocalRotation), 0.5f);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_and_is_then_spent()
    {
        animator.SetTrigger("jump");
        HeadlessDriver.Run(5, Frame);
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.True(animator.GetBool("jump"));

        // The first transition that holds wins: Idle goes to Nod, and the trigger waits for Nod's way to Jump.
        animator.SetFloat("speed", 1f);
        // One step takes one transition. Although the trigger is set, this step ends in Nod and
        // the next one in Jump, which is what spends the trigger.
        HeadlessDriver.Run(1, Frame);
        Assert.Equal("Nod", animator.GetCurrentStateName(0));
        Assert.True(animator.GetBool("jump"));
        HeadlessDriver.Run(1, Frame);
        Assert.Equal("Jump", animator.GetCurrentStateName(0));
        Assert.False(animator.GetBool("jump"));

        // Hop is over after 25 steps. Speed is still 1, so Idle may already have passed on to Nod;
        // the check therefore only rules out Jump.
        HeadlessDriver.Run(26, Frame);
        Assert.NotEqual("Jump", animator.GetCurrentStateName(0));
        animator.ResetTrigger("jump");
        Assert.False(animator.GetBool("jump"));
    }

    [Fact]
    public void Rebind_restores_every_default_the_default_state_and_the_rest_pose()
    {
        animator.SetFloat("speed", 1f);
        animator.SetInteger("count", 9);
        animator.SetBool("happy", false);
        HeadlessDriver.Run(20, Frame);
        // Guards the test itself: without a turned bone, the rest pose check after Rebind would
        // prove nothing.
        Assert.NotEqual(Quaternion.Identity, bone.LocalRotation);
        // No step follows, so the trigger is still pending when Rebind has to clear it.
        animator.SetTrigger("jump");

        animator.Rebind();

        Assert.Equal(0.25f, animator.GetFloat("speed"));
        Assert.Equal(3, animator.GetInteger("count"));
        Assert.True(animator.GetBool("happy"));
        Assert.False(animator.GetBool("jump"));
        Assert.Equal("Idle", animator.GetCurrentStateName(0));
        Assert.Equal(0f, animator.GetNormalizedTime(0));
        Assert.Equal(Quaternion.Identity, bone.LocalRotation);
        Assert.Equal(new Vector3(0f, 1f, 0f), bone.LocalPosition);
    }

    [Fact]
    public void A_disabled_animator_leaves_the_bones_alone()
    {
        animator.SetFloat("speed", 1f);
        HeadlessDriver.Run(10, Frame);
        animator.Enabled = false;
        // Both values are taken after disabling, so ten further steps must leave pose and clock
        // exactly as they are.
        var held = bone.LocalRotation;
        float time = animator.GetNormalizedTime(0);
        HeadlessDriver.Run(10, Frame);
        Assert.Equal(held, bone.LocalRotation);
        Assert.Equal(time, animator.GetNormalizedTime(0));
    }

    [Fact]
    public void Bad_layers_states_and_bone_counts_are_named()
    {
        // The controller has one layer, index 0. A bad layer index throws, while an unknown state
        // name given to Play is only logged.
        var layer = Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentStateName(3));
        Assert.Contains("Nodder", layer.Message);
        using var log = Log.Capture();
        animator.Play("Fly");
        Assert.Contains(log.Entries, e => e.Message.Contains("Fly"));

        var other = new SceneObject("Three").AddComponent<Animator>();
        // Three bones against a BoneCount of 2; Bind accepts them, and the controller setter is
        // what throws.
        other.Bind(new[] { root, bone, new SceneObject("Extra").Transform });
        var count = Assert.Throws<InvalidOperationException>(() => other.Controller = new NodController());
        Assert.Contains("Three", count.Message);
    }
}
