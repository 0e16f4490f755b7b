/*
 * Checks what the player's character does in each of its states: before the first reset, at the
 * start, running, under the joystick and after a loss. Tests bring it to a state with StartRun,
 * ResetCharacter or the Change methods, feed it input, step frames and read its transform,
 * animator and rigidbodies. Input means something different in each state: a drag slides the
 * runner across the lane, a joystick push walks and turns it, and presses reach the weapon only
 * during the run.
 */
using System.Numerics;
using Brannock.Tests.Player;
using Kiln.Animation;
using Kiln.Physics;

namespace Brannock.Tests.Characters;

public sealed class CharacterStateTests : PlayerTest
{
    [Theory]
    [InlineData(60f, new[] { 10f, 10f }, 2f)]          // the target sums every frame's drag
    [InlineData(60f, new[] { 10f, 0f }, 1f)]           // no drag: the target stays
    [InlineData(60f, new[] { 100f }, 3f)]              // clamped to the lane
    [InlineData(60f, new[] { 100f, -10f }, 2f)]        // and back at once from the clamped value
    [InlineData(60f, new[] { -100f }, -3f)]
    [InlineData(600f, new[] { 10f }, 1f)]              // a factor above 1 still lands on the target
    [InlineData(30f, new[] { 10f }, 0.5f)]             // half the way in a frame
    public void TheRunSlidesAfterTheAccumulatedDragWithinTheLane(float turnLerp, float[] drags, float x)
    {
        // The factor for one frame is turnLerp / 60, so 60 puts the character on its target at
        // once and 30 covers half the way. Each unit of drag moves the target by 0.1, and the lane
        // ends at 3 on either side: a drag of 100 gives 10, clamped to 3, and -10 then leads to 2.
        Player.turnLerp = turnLerp;
        StartRun();
        foreach (float drag in drags)
        {
            // The vertical part of the drag, 5, must have no effect: Z below depends on the
            // forward speed and the number of frames alone.
            Character.SetInput(new Vector2(drag, 5f));
            Step();
        }
        var position = Character.Transform.Position;
        Assert.Equal(x, position.X, 1e-4f);
        Assert.Equal(0f, position.Y);
        Assert.Equal(Player.forwardSpeed * Frame * drags.Length, position.Z, 1e-4f);
    }

    [Fact]
    public void EnteringTheRunSendsTheCharacterBackToTheLaneCentre()
    {
        ResetCharacter();
        // Standing off centre before the run begins shows that the run does not take the current X
        // as its target.
        Character.Transform.Position = new Vector3(2f, 0f, 0f);
        Character.ChangeRunState();
        Step();
        Assert.Equal(0f, Character.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void TheRunBlendsItsAnimationInOverAFifthOfASecond()
    {
        StartRun();
        // Six frames are 0.1 s, about half of the blend, hence the wide range; the 12 after them
        // take it past its end, where the value must be exactly 1.
        Step(6);
        Assert.InRange(Character.animator.GetFloat("run"), 0.3f, 0.7f);
        Step(12);
        Assert.Equal(1f, Character.animator.GetFloat("run"));
    }

    [Theory]
    [InlineData(0.005f, 0f, false)]        // the dead zone includes its edge
    [InlineData(0.5f, 0f, true)]
    [InlineData(0f, 0.8f, true)]
    public void TheJoystickTurnsAndCountsAsMovingOnlyPastTheDeadZoneButAlwaysWalks(float x, float y, bool turns)
    {
        StartRun();
        Character.ChangeJoystickMovementState();
        Assert.True(Character.animator.GetBool("finish"));
        var push = new Vector2(x, y);
        Character.SetInput(push);
        // Sixty frames make one second, so the distance walked should equal the speed times the
        // length of the push.
        Step(60);

        Assert.Equal(turns, Character.IsMoving());
        var forward = Character.Transform.Forward;
        // The stick's Y maps to world Z, so a push of (0.5, 0) must leave the character facing
        // along X.
        if (turns) AssertNear(Vector3.Normalize(new Vector3(x, 0f, y)), forward, 0.05f);
        else AssertNear(Vector3.UnitZ, forward);
        float walked = Vector3.Distance(Vector3.Zero, Character.Transform.Position);
        // The tolerance is a tenth of the expected distance, so it shrinks with the push and even
        // the 0.005 push has to walk its small way.
        Assert.Equal(Player.joystickMoveSpeed * push.Length(), walked, 0.1f * Player.joystickMoveSpeed * push.Length());
    }

    public enum Phase { BeforeReset, Start, Run, JoystickMovement, Lose }

    [Theory]
    [InlineData(Phase.BeforeReset, false)]
    [InlineData(Phase.Start, false)]
    [InlineData(Phase.Run, true)]
    [InlineData(Phase.JoystickMovement, false)]
    [InlineData(Phase.Lose, false)]
    public void OnlyTheRunPassesPressesToTheWeapon(Phase phase, bool aims)
    {
        // BeforeReset calls nothing at all, so the press meets a character that has not entered
        // any state yet.
        if (phase != Phase.BeforeReset) StartRunUpTo(phase);
        int aimed = 0;
        Character.GetWeapon().onStartAim += () => aimed++;
        Character.OnPointerDown();
        Step();
        Character.OnPointerUp();
        Assert.Equal(aims ? 1 : 0, aimed);
    }

    /// <summary>
    /// Goes through the states in the order of play: the reset gives Start, and the joystick and
    /// the loss are both entered from the run. Run itself needs no further call.
    /// </summary>
    private void StartRunUpTo(Phase phase)
    {
        ResetCharacter();
        if (phase == Phase.Start) return;
        Character.ChangeRunState();
        if (phase == Phase.JoystickMovement) Character.ChangeJoystickMovementState();
        if (phase == Phase.Lose) Character.OnNotEnoughTilesOnWater();
    }

    [Fact]
    public void BeforeTheFirstResetTheCharacterStandsStillAndIsNotMoving()
    {
        Character.SetInput(Vector2.One);
        Step(10);
        Assert.False(Character.IsMoving());
        Assert.Equal(Vector3.Zero, Character.Transform.Position);
    }

    [Fact]
    public void LosingTwiceRaisesTheLossOnce()
    {
        StartRun();
        int lost = 0;
        Character.onLose += () => lost++;
        Character.OnNotEnoughTilesOnWater();
        Character.OnNotEnoughTilesOnWater();
        Assert.Equal(1, lost);
        Assert.False(Character.animator.Enabled);
    }

    [Fact]
    public void AResetAfterALossStandsTheCharacterUpAgainAtTheOrigin()
    {
        StartRun();
        Character.SetInput(new Vector2(20f, 0f));
        Step(20);
        // The sideways drag, the joystick state's "finish" flag and the loss each leave something
        // behind that the reset has to undo.
        Character.ChangeJoystickMovementState();
        Character.OnNotEnoughTilesOnWater();
        Step(90);
        var hips = Character.animator.Bones[(int)HumanBone.Hips];
        var limbs = new List<Rigidbody>();
        Character.GetComponentsInChildren(limbs);
        // The search includes the character's own body, which must be dynamic after the reset
        // while the limbs are kinematic, so it is taken out and checked apart.
        limbs.Remove(Character.GetComponent<Rigidbody>()!);
        Assert.All(limbs, limb => Assert.False(limb.IsKinematic));
        // Without a real fall, the check that the hips are back at their height would prove
        // nothing.
        Assert.True(hips.LocalPosition.Y < HumanoidRig.HipsHeight - 0.2f, "the hips fell");

        Character.OnReset();
        Step();
        Assert.True(Character.animator.Enabled);
        Assert.False(Character.animator.GetBool("finish"));
        Assert.Equal(Vector3.Zero, Character.Transform.Position);
        Assert.Equal(Quaternion.Identity, Character.Transform.Rotation);
        Assert.All(limbs, limb => Assert.True(limb.IsKinematic));
        Assert.False(Character.GetComponent<Rigidbody>()!.IsKinematic);
        AssertNear(new Vector3(0f, HumanoidRig.HipsHeight, 0f), hips.Position, 0.05f);
    }
}
