/*
 * Checks how a sequence places tweens, callbacks and other sequences on one timeline and drives
 * them from there. Tests build a timeline, advance it through the fixture's steps of 0.25 seconds
 * unless told otherwise, and compare box values and the order of logged callbacks. Once inserted,
 * a tween belongs to its sequence: it is advanced, completed and killed through it. A sequence
 * takes additions only until it starts or is itself inserted into another.
 */
using Kiln.Tweening;

namespace Kiln.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    [Fact]
    public void AppendJoinInsertAndPrependPlaceTweensOnTheTimeline()
    {
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var d = new Box();
        var calls = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(a.To(1f, 1f))
            .Join(b.To(1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("after interval"))
            .Insert(0.5f, c.To(1f, 0.5f))
            .InsertCallback(0.25f, () => calls.Add("quarter"))
            .Prepend(d.To(1f, 0.5f));
        // Prepend moves everything already placed by 0.5: a runs from 0.5 to 1.5, b from 0.5 to 1,
        // c from 1 to 1.5, the quarter callback falls at 0.75 and the last one at 2.
        Assert.Equal(2f, sequence.Duration);

        Step();
        Assert.Equal((0.5f, 0f, 0f, 0f), (d.Value, a.Value, b.Value, c.Value));
        // Time is now 0.75, which is 0.25 into a and b, and exactly on the shifted quarter
        // callback.
        Step(2);
        Assert.Equal((1f, 0.25f, 0.5f, 0f), (d.Value, a.Value, b.Value, c.Value));
        Assert.Equal(new[] { "quarter" }, calls);
        Step(2);
        Assert.Equal((0.75f, 1f, 0.5f), (a.Value, b.Value, c.Value));
        Step(3);
        Assert.Equal((1f, 1f), (a.Value, c.Value));
        Assert.Equal(new[] { "quarter", "after interval" }, calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void TweensInASequenceAreDrivenByItAndStartFromWhereThePreviousOneEnded()
    {
        var box = new Box();
        var first = box.To(4f, 0.5f);
        var second = box.To(2f, 0.5f);
        var sequence = Tweens.Sequence().Append(first).Append(second);
        Assert.True(second.IsInSequence);
        sequence.Pause();
        Step(4);
        Assert.Equal(0f, box.Value);
        sequence.Play();
        // At 0.75 seconds the first tween has ended at 4 and the second is halfway from 4 to 2,
        // which gives 3. Had the second taken its start when it was made, it would be going from 0
        // to 2.
        Step(3);
        Assert.Equal(3f, box.Value, 4);
        // The two inner tweens are not counted on their own; only the sequence is.
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void AFinishedSequenceKillsItselfAndItsTweens()
    {
        var box = new Box();
        var kills = new List<string>();
        var inner = box.To(1f, 0.25f).OnKill(() => kills.Add("inner"));
        int completes = 0;
        Tweens.Sequence().Append(inner).OnComplete(() => completes++).OnKill(() => kills.Add("sequence"));
        Step(3);
        Assert.Equal(1, completes);
        // Inner tweens are killed before the sequence reports its own kill.
        Assert.Equal(new[] { "inner", "sequence" }, kills);
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void KillWithCompletingRunsTheRemainingCallbacksOnce()
    {
        var box = new Box();
        var calls = new List<string>();
        var sequence = Tweens.Sequence()
            .AppendCallback(() => calls.Add("first"))
            .Append(box.To(1f, 1f).OnComplete(() => calls.Add("tween done")))
            .AppendCallback(() => calls.Add("last"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        // One step runs the first callback and a quarter of the tween. Completing must then run
        // what is left in timeline order, and neither the second Kill nor the later steps may run
        // it again.
        Step();
        sequence.Kill(complete: true);
        sequence.Kill(complete: true);
        Step(8);
        Assert.Equal(1f, box.Value);
        Assert.Equal(new[] { "first", "tween done", "last", "complete", "kill" }, calls);
    }

    [Fact]
    public void ACallbackThatCompletesItsOwnSequenceDoesNotLoseOrRepeatTheOthers()
    {
        var calls = new List<string>();
        Sequence sequence = null!;
        // Callback a finishes the sequence from inside the sequence's own update. The b due at the
        // same moment and the c due at 1.25 must still run once each, before complete and kill.
        sequence = Tweens.Sequence()
            .AppendInterval(0.25f)
            .AppendCallback(() => { calls.Add("a"); sequence.Kill(complete: true); })
            .AppendCallback(() => calls.Add("b"))
            .AppendInterval(1f)
            .AppendCallback(() => calls.Add("c"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        Step(2);
        Step(8);
        Assert.Equal(new[] { "a", "b", "c", "complete", "kill" }, calls);
    }

    [Fact]
    public void KillWithoutCompletingSkipsThePendingCallback()
    {
        int calls = 0, kills = 0;
        var sequence = Tweens.Sequence().AppendInterval(1f).AppendCallback(() => calls++).OnKill(() => kills++);
        // The kill comes at 0.25, well before the callback at 1 second, so only the kill hook
        // runs.
        Step();
        sequence.Kill();
        Step(8);
        Assert.Equal((0, 1), (calls, kills));
    }

    [Fact]
    public void ACallbackOnlySequenceRunsOnTheNextUpdate()
    {
        int calls = 0;
        // The timeline has zero length, but building it runs nothing; the callback waits for the
        // next update.
        var sequence = Tweens.Sequence().AppendCallback(() => calls++);
        Assert.Equal(0, calls);
        Step();
        Assert.Equal(1, calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void NestedSequencesAndTheSequenceEase()
    {
        var a = new Box();
        var b = new Box();
        var inner = Tweens.Sequence().Append(a.To(1f, 0.5f)).Append(b.To(1f, 0.5f));
        var outer = Tweens.Sequence().AppendInterval(0.5f).Append(inner).SetEase(Ease.InQuad);
        // The ease bends time over the whole 1.5 seconds: at 1.25 the progress is 5/6, squared
        // 25/36, which is about 1.0417 seconds on the timeline. Less the 0.5 interval, the inner
        // sequence is at 0.5417, so a is done and b is 0.0417 / 0.5 = 1/12 along.
        Step(5);
        Assert.Equal(1f, a.Value, 4);
        Assert.Equal(1f / 12f, b.Value, 4);
        Step();
        Assert.Equal(1f, b.Value);
        Assert.False(outer.IsActive);
        Assert.False(inner.IsActive);
    }

    /// <summary>
    /// One pass takes a second and goes from 0 to 2, sampled every 0.375. The third sample, at
    /// 1.125, is where the types part: Restart is 0.125 into a new pass (0.25), Yoyo is 0.125 back
    /// from the end (1.75), and Incremental builds on the 2 already reached (2.25). The last sample
    /// is past the end, so it shows the resting value.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.75f, 1.5f, 0.25f, 1f, 1.75f, 2f })]
    [InlineData(LoopType.Yoyo, new[] { 0.75f, 1.5f, 1.75f, 1f, 0.25f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.75f, 1.5f, 2.25f, 3f, 3.75f, 4f })]
    public void SequenceLoopsOfEachType(LoopType type, float[] values)
    {
        var box = new Box();
        int steps = 0;
        Tweens.Sequence().Append(box.To(1f, 0.5f)).Append(box.To(2f, 0.5f)).SetLoops(2, type).OnStepComplete(() => steps++);
        foreach (float expected in values)
        {
            Step(dt: 0.375f);
            Assert.Equal(expected, box.Value, 4);
        }
        Assert.Equal(2, steps);
    }

    [Fact]
    public void UnscaledSequencesPlayWhileTimeIsStopped()
    {
        var ui = new Box();
        var world = new Box();
        Tweens.Sequence().Append(ui.To(1f, 1f)).SetUpdate(true);
        Tweens.Sequence().Append(world.To(1f, 1f));
        // The scaled time is 0 and the unscaled time 0.5, so only the sequence set to unscaled
        // time moves.
        Tweens.Update(UpdatePass.Normal, 0f, 0.5f);
        Assert.Equal((0.5f, 0f), (ui.Value, world.Value));
    }

    [Fact]
    public void ATweenCannotJoinTwoSequencesOrOneThatHasStarted()
    {
        var box = new Box();
        var tween = box.To(1f, 1f);
        var first = Tweens.Sequence().Append(tween);
        // The tween already belongs to the first sequence, so this append is refused without an
        // exception and the second stays empty.
        var second = Tweens.Sequence().Append(tween);
        Assert.Equal(1f, first.Duration);
        Assert.Equal(0f, second.Duration);
        Step();
        // After one step the first sequence has started, so its length stays 1.
        first.Append(box.To(5f, 1f));
        Assert.Equal(1f, first.Duration);
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(3f)]
    public void CallbacksAndTweensKeepTimelineOrderHoweverLongTheFrame(float dt)
    {
        var a = new Box();
        var b = new Box();
        var calls = new List<string>();
        Tweens.Sequence()
            .Append(a.To(1f, 1f).OnComplete(() => calls.Add("a done")))
            .InsertCallback(0.5f, () => calls.Add($"half at {a.Value}"))
            .AppendCallback(() => { calls.Add("b set"); b.Value = 5f; })
            .Append(b.To(1f, 1f).SetRelative().OnStart(() => calls.Add($"b starts at {b.Value}")));
        // With steps of 3 seconds, the first one covers the whole two-second timeline. The
        // sequence must still stop at each event in turn: a reads 0.5 at the halfway callback, and
        // b starts only after being set to 5, so its relative tween ends at 6.
        Step(12, dt);
        Assert.Equal(new[] { "half at 0.5", "a done", "b set", "b starts at 5" }, calls);
        Assert.Equal(6f, b.Value);
    }

    [Fact]
    public void ANestedSequenceRefusesChangesOnceInserted()
    {
        var a = new Box();
        var b = new Box();
        var inner = Tweens.Sequence().Append(a.To(1f, 0.5f));
        var outer = Tweens.Sequence().Append(inner);
        using var log = Log.Capture();
        // Each of the three calls logs its own error and changes neither timeline, so b is still 0
        // at the end.
        inner.AppendInterval(1f).AppendCallback(() => b.Value = 9f).InsertCallback(0.25f, () => b.Value = 7f);
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("added to another sequence")));
        Assert.Equal((0.5f, 0.5f), (inner.Duration, outer.Duration));
        Step(4);
        Assert.Equal((1f, 0f), (a.Value, b.Value));
        Assert.False(outer.IsActive);
    }
}
