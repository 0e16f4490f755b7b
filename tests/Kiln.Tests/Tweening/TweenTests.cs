/*
 * Drives the tween engine frame by frame and compares tweened values, tween state and callback
 * counts with numbers worked out by hand. A test starts tweens with Box.To or Tweens.To, advances
 * them with Step or a direct update call, then reads the target back. The expected values rest on
 * one Step being a quarter of a second: a tween to 8 over one second stands at 2 after one step.
 * Tweens.ActiveCount and KillAll cover the running tweens as a set, so the tests that use them
 * need a set holding only their own.
 */
using System.Numerics;
using Kiln.Tweening;

namespace Kiln.Tests.Tweening;

public class TweenTests : TweenFixture
{
    [Fact]
    public void NewTweensRunLinearlyInTheOrdinaryScaledPass()
    {
        var box = new Box();
        var tween = box.To(8f, 1f);
        Assert.Equal(Ease.Linear, tween.Ease);
        Assert.Equal(UpdatePass.Normal, tween.UpdatePass);
        Assert.False(tween.IsUnscaled);

        // A tween moves only in its own pass: these two updates hand out half a second between
        // them, yet the value must stay 0.
        Tweens.Update(UpdatePass.Late, 0.25f, 0.25f);
        Tweens.Update(UpdatePass.Fixed, 0.25f, 0.25f);
        Assert.Equal(0f, box.Value);
        Step();
        Assert.Equal(2f, box.Value, 4);
        // With the step before, this makes the full second. The end value is compared without a
        // tolerance, so the tween has to land on exactly 8 before it goes inactive.
        Step(3);
        Assert.Equal(8f, box.Value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void ScaledAndUnscaledTimeAndTheManualPass()
    {
        var scaled = new Box();
        var unscaled = new Box();
        var manual = new Box();
        scaled.To(1f, 1f);
        unscaled.To(1f, 1f).SetUpdate(true);
        manual.To(1f, 1f).SetUpdate(UpdatePass.Manual, unscaled: true);

        // Scaled time stands still while half a second of unscaled time passes, as in a paused
        // game. Only the unscaled tween may move; the manual one ignores this pass although it is
        // unscaled too.
        Tweens.Update(UpdatePass.Normal, 0f, 0.5f);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 4);
        Assert.Equal(0f, manual.Value);
        Tweens.ManualUpdate(0f, 0.25f);
        Assert.Equal(0.25f, manual.Value, 4);
    }

    /// <summary>
    /// Each expected value is read after two more steps, which is half a loop. The second value
    /// falls on the border between the loops: Restart is already back at 0, while Yoyo and
    /// Incremental stand at 1. The last is the resting value after both loops: 1 for Restart, 0 for
    /// Yoyo, which has run back, and 2 for Incremental, which adds a whole loop.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f })]
    public void LoopsOfEachType(LoopType type, float[] values)
    {
        var box = new Box();
        int steps = 0;
        var tween = box.To(1f, 1f).SetLoops(2, type).OnStepComplete(() => steps++);
        foreach (float expected in values)
        {
            Step(2);
            Assert.Equal(expected, box.Value, 4);
        }
        Assert.Equal(2, steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void InfiniteLoopsNeverEnd()
    {
        var box = new Box();
        var tween = box.To(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // 41 steps are 10.25 seconds, or 20.5 loops of half a second: 20 are complete and the next
        // is halfway, at 0.5.
        Step(41);
        Assert.True(tween.IsActive);
        Assert.Equal(0.5f, box.Value, 3);
        Assert.Equal(20, tween.CompletedLoops);
    }

    [Fact]
    public void PauseHoldsTheValueAndPlayGoesOn()
    {
        var box = new Box();
        var tween = box.To(1f, 1f);
        Step();
        tween.Pause();
        // Ten steps would outlast the tween's one second, so any time counted during the pause
        // would show in the value.
        Step(10);
        Assert.Equal(0.25f, box.Value, 4);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Step();
        Assert.Equal(0.5f, box.Value, 4);
    }

    [Fact]
    public void DelayAndRelativeEnd()
    {
        var box = new Box { Value = 3f };
        int starts = 0;
        // The delay takes two steps, so OnStart must not have run after the first one.
        box.To(2f, 1f).SetDelay(0.5f).SetRelative().OnStart(() => starts++);
        Step();
        Assert.Equal(0, starts);
        // Moved during the delay to show that the start value is read when the delay ends, not
        // when the tween is created. The relative end is then 4 + 2 = 6, not 3 + 2 = 5.
        box.Value = 4f;
        Step();
        Assert.Equal((4f, 1), (box.Value, starts));
        Step(2);
        Assert.Equal(5f, box.Value, 4);
        Step(2);
        Assert.Equal(6f, box.Value, 4);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void KillWithoutCompletingStopsWhereItIs()
    {
        var box = new Box();
        int completes = 0, kills = 0;
        var tween = box.To(1f, 1f).OnComplete(() => completes++).OnKill(() => kills++);
        Step();
        tween.Kill();
        // The tween is already dead, so this second kill must neither jump to the end nor run
        // OnComplete or OnKill again.
        tween.Kill(true);
        Step(8);
        Assert.Equal(0.25f, box.Value, 4);
        Assert.Equal((0, 1), (completes, kills));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillWithCompletingJumpsToTheEndAndRunsTheCallbacksOnce()
    {
        var box = new Box();
        int starts = 0, steps = 0, completes = 0, kills = 0;
        var tween = box.To(1f, 1f).SetDelay(1f).SetLoops(3)
            .OnStart(() => starts++).OnStepComplete(() => steps++).OnComplete(() => completes++).OnKill(() => kills++);
        // One step leaves the tween inside its one-second delay, so OnStart has not run yet.
        // Completing must catch up on it, count all three loops as steps, and then run OnComplete
        // and OnKill once each.
        Step();
        tween.Kill(true);
        tween.Complete();
        Assert.Equal(1f, box.Value);
        Assert.Equal((1, 3, 1, 1), (starts, steps, completes, kills));
    }

    [Fact]
    public void CompletingALoopForEverEndsItsCurrentLoop()
    {
        var box = new Box();
        int completes = 0;
        var tween = box.To(1f, 1f).SetLoops(-1, LoopType.Incremental).OnComplete(() => completes++);
        // 1.25 seconds is one finished loop and a quarter of the second, at value 1.25. An endless
        // tween has no last loop to jump to, so Complete goes to the end of the second one, at 2.
        Step(5);
        tween.Complete();
        Assert.Equal(2f, box.Value, 4);
        Assert.Equal(1, completes);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void CallbacksMayKillOtherTweensAndStartNewOnesThatWaitForTheNextUpdate()
    {
        var victim = new Box();
        var late = new Box();
        var victimTween = victim.To(1f, 1f);
        int victimKills = 0;
        victimTween.OnKill(() => victimKills++);
        var killer = new Box();
        // This tween ends in the first step, so its callback changes the set of tweens in the
        // middle of an update. The victim was started earlier and has had its quarter second by
        // then, which is why it stays at 0.25. The tween started last must still get its turn in
        // the same update, and the new one must wait for the next.
        killer.To(1f, 0.25f).OnComplete(() =>
        {
            victimTween.Kill();
            late.To(1f, 1f);
        });
        var after = new Box();
        after.To(1f, 1f);

        Step();
        Assert.Equal(1f, killer.Value);
        Assert.Equal(0.25f, after.Value, 4);
        Assert.Equal(1, victimKills);
        Assert.Equal(0f, late.Value);
        Step();
        Assert.Equal(0.25f, victim.Value, 4);
        Assert.Equal(0.25f, late.Value, 4);
        // The killer has finished and the victim was killed, which leaves the tweens on after and
        // late.
        Assert.Equal(2, Tweens.ActiveCount);
    }

    [Fact]
    public void KillAllAndKillById()
    {
        var box = new Box();
        int kills = 0;
        box.To(1f, 1f).SetId("a").OnKill(() => kills++);
        box.To(1f, 1f).SetId("a").OnKill(() => kills++);
        var other = box.To(1f, 1f).SetId("b").OnKill(() => kills++);
        // Kill returns how many tweens had the id, and an unknown id gives 0 rather than an error.
        Assert.Equal(2, Tweens.Kill("a"));
        Assert.Equal(0, Tweens.Kill("missing"));
        Assert.True(other.IsActive);
        // No step has run, so the final value 1 can come only from completing tween "b"; the two
        // killed by id left the box at 0.
        Tweens.KillAll(complete: true);
        Assert.Equal(3, kills);
        Assert.Equal(1f, box.Value);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void ValueTypes()
    {
        var v3 = Vector3.Zero;
        var v2 = Vector2.Zero;
        int count = 0;
        var color = new Color(1f, 0f, 0f, 1f);
        var faded = new Color(0f, 1f, 0f, 1f);
        Tweens.To(() => v3, v => v3 = v, new Vector3(2f, 4f, -8f), 1f);
        Tweens.To(() => v2, v => v2 = v, new Vector2(4f, 8f), 1f);
        Tweens.To(() => count, v => count = v, 10, 1f);
        Tweens.To(() => color, v => color = v, new Color(0f, 0f, 1f, 0f), 1f);
        Tweens.ToAlpha(() => faded, v => faded = v, 0f, 1f);
        // Half of the one-second duration, so each value must be midway. The colour blends all
        // four channels, alpha included, whereas ToAlpha must leave red, green and blue as they
        // were.
        Step(2);
        Assert.Equal(new Vector3(1f, 2f, -4f), v3);
        Assert.Equal(new Vector2(2f, 4f), v2);
        Assert.Equal(5, count);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), color);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), faded);
    }

    [Fact]
    public void RotationsTakeTheShortestWay()
    {
        var rotation = Rotations.Euler(0f, 350f, 0f);
        Tweens.ToEuler(() => rotation, q => rotation = q, new Vector3(0f, 10f, 0f), 1f);
        // Halfway from 350 to 10 degrees by the short way is 0 degrees, which faces +Z. The long
        // way would pass through 180 degrees and give a Z of -1.
        Step(2);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(0f, forward.X, 4);
        Assert.Equal(1f, forward.Z, 4);
    }
}
