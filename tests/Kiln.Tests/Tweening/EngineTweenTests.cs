/*
 * Steps whole engine frames, rather than calling Tweens.Update, to see which passes a frame runs
 * and what a boot resets. Each test makes its tweens in the world its base class provides.
 */
using Kiln.Tweening;

namespace Kiln.Tests.Tweening;

/// <summary>The engine's frame loop drives the passes, and a fresh world starts with no tweens.</summary>
public class EngineTweenTests : WorldTest
{
    [Fact]
    public void FramesAdvanceEachPassInItsTime()
    {
        float normal = 0f, late = 0f, fixedStep = 0f, ui = 0f, manual = 0f;
        Tweens.To(() => normal, v => normal = v, 1f, 1f);
        Tweens.To(() => late, v => late = v, 1f, 1f).SetUpdate(UpdatePass.Late);
        Tweens.To(() => fixedStep, v => fixedStep = v, 1f, 1f).SetUpdate(UpdatePass.Fixed);
        Tweens.To(() => ui, v => ui = v, 1f, 1f).SetUpdate(true);
        Tweens.To(() => manual, v => manual = v, 1f, 1f).SetUpdate(UpdatePass.Manual);

        Step(1, 0.1f);
        Assert.Equal(0.1f, normal, 4);
        Assert.Equal(0.1f, late, 4);
        Assert.Equal(0.1f, fixedStep, 4);
        // A manual tween stays at 0 because the frame loop does not run its pass.
        Assert.Equal(0f, manual);

        // With scaled time stopped, the second frame adds 0.1 only to the tween set to unscaled
        // time.
        Time.TimeScale = 0f;
        Step(1, 0.1f);
        Assert.Equal(0.1f, normal, 4);
        Assert.Equal(0.1f, fixedStep, 4);
        Assert.Equal(0.2f, ui, 4);
    }

    [Fact]
    public void BootingAFreshWorldKillsTheTweensAndRestoresTheSettings()
    {
        int kills = 0;
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).OnKill(() => kills++);
        Tweens.Settings.DefaultEase = Ease.OutBack;
        Engine.Boot(EngineOptions.ForTests());
        Step(1, 0.1f);
        // No frame ran before the boot, so a value still at 0 shows the tween was killed without
        // being completed.
        Assert.Equal((1, 0f), (kills, value));
        Assert.Equal(Ease.Linear, Tweens.Settings.DefaultEase);
        Assert.Equal(0, Tweens.ActiveCount);
    }
}
