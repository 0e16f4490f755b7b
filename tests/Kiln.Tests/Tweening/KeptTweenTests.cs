/*
 * Exercises tweens, sequences and shakes that survive their own end because auto-kill is off. The
 * tests step the ordinary pass by 0.25 seconds, change the target or the tween between steps, and
 * call Restart. A restart reads the target's current value as the new start, so expected numbers
 * depend on where the target stood at that moment.
 */
using Kiln.Tweening;

namespace Kiln.Tests.Tweening;

/// <summary>A tween with auto-kill off is made once and restarted: its end stops it, a restart plays it again from
/// wherever its target is.</summary>
public sealed class KeptTweenTests : TweenFixture
{
    [Fact]
    public void StopsAtItsEndAndRestartsFromItsTargetWithNewValuesAndItsCallbacksAgain()
    {
        var box = new Box();
        int completes = 0, kills = 0;
        var tween = box.To(1f, 1f).SetAutoKill(false).OnComplete(() => completes++).OnKill(() => kills++);
        // Six steps are 1.5 seconds for a one-second tween, so the last two show that it does not
        // complete again.
        Step(6);
        Assert.Equal((1f, 1, true), (box.Value, completes, tween.IsActive));
        box.Value = 5f;
        Step(2);
        Assert.Equal(5f, box.Value);

        // It now runs from 5 to 3 in half a second, so one step of 0.25 lands on 4.
        tween.ChangeEndValue(3f, 0.5f).Restart();
        Step(1);
        Assert.Equal(4f, box.Value);
        Step(4);
        Assert.Equal((3f, 2, 0), (box.Value, completes, kills));

        // Restarted half-way, it starts again from where the target is.
        tween.ChangeEndValue(7f, 1f).Restart();
        // Two steps bring it from 3 to 5, halfway to 7; the restart then takes 5 as its start and
        // covers a quarter of the remaining 2.
        Step(2);
        tween.Restart();
        Step(1);
        Assert.Equal(5f + 2f * 0.25f, box.Value, 4);
        tween.Kill();
        // Restarting a killed tween does nothing: it stays inactive and its kill callback does not
        // run again.
        tween.Restart();
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void RestartedWhileTweensAdvanceItFirstMovesInTheNextUpdateAsANewTweenWould()
    {
        var kept = new Box();
        var made = new Box();
        Tweener<float>? tween = null;
        // Made before the kept tween, so the kept one comes later in the same update.
        Tweens.Sequence().AppendInterval(1.5f).AppendCallback(() =>
        {
            kept.Value = 0f;
            tween!.Restart();
            made.To(1f, 1f);
        });
        tween = kept.To(1f, 1f).SetAutoKill(false);
        // The kept tween ends in the fourth step and the callback fires in the sixth, at 1.5
        // seconds. Neither the restarted nor the new tween may move within that same update, so
        // both reach 0.25 in the seventh.
        Step(6);
        Assert.Equal((0f, 0f), (kept.Value, made.Value));
        Step(1);
        Assert.Equal((0.25f, 0.25f), (kept.Value, made.Value));
    }

    [Fact]
    public void AKeptCallWithADelayRunsEachTimeItIsRestarted()
    {
        int calls = 0;
        var call = Tweens.Sequence().AppendCallback(() => calls++).SetAutoKill(false);
        call.Pause();
        Step(4);
        Assert.Equal(0, calls);
        call.SetDelay(0.5f).Restart();
        Step(1);
        Assert.Equal(0, calls);
        Step(1);
        Assert.Equal(1, calls);
        call.SetDelay(0f).Restart();
        Step(1);
        Assert.Equal(2, calls);
        Step(4);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void ARestartedShakeSwingsAgainAboutWhereItStarts()
    {
        var position = new System.Numerics.Vector3(1f, 2f, 3f);
        var shake = Tweens.Shake(() => position, v => position = v, 1f, new System.Numerics.Vector3(0.5f), vibrato: 2, randomness: 0f)
            .SetAutoKill(false);
        var swings = new List<System.Numerics.Vector3>();
        for (int i = 0; i < 4; i++) { Step(1); swings.Add(position); }
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), position);
        // With randomness 0 the swings repeat exactly, so starting from zero gives the earlier
        // positions less the old start.
        position = System.Numerics.Vector3.Zero;
        shake.Restart();
        for (int i = 0; i < 4; i++)
        {
            Step(1);
            Assert.Equal(swings[i] - new System.Numerics.Vector3(1f, 2f, 3f), position);
        }
    }
}
