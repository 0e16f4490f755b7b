/*
 * Toggles the haptics manager and raises the vibration and game events, then reads the names of
 * the patterns the silent device recorded. Single taps pass whenever the switch is on, while
 * continuous requests share a gate that stays closed for a short interval after each accepted one.
 * The gate needs stepped frames to reopen; the other requests are answered within the call.
 */
using Brannock.Tests.Core;
using Kiln;
using Kiln.Haptics;
using Orvane;

namespace Brannock.Tests.Audio;

/// <summary>The haptics manager: its stored switch, the rate-limited tap and the patterns of the level's end,
/// felt through the silent device.</summary>
public sealed class VibrationTests : FrameworkTest
{
    private readonly SilentHapticsDevice _hands = Listening.Hands();

    private static VibrationManager Manager() => new SceneObject("Managers").AddComponent<VibrationManager>();

    /// <summary>
    /// Nothing stored or a 1 reads as on, anything else as off, so a stored 2 becomes 1 at the
    /// first toggle.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0)]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 1)]
    [InlineData(2, false, 1)]
    public void TheSwitchIsOnAtFirstAndEachToggleWritesTheOtherValue(int? stored, bool on, int written)
    {
        if (stored is int value) Prefs.SetInt(PreferenceKeys.VibrationKey, value);
        var manager = Manager();
        Assert.Equal(on, manager.IsVibrationEnabled());
        manager.ToogleVibration();
        Assert.Equal(written, Prefs.GetInt(PreferenceKeys.VibrationKey, -1));
        manager.ToogleVibration();
        Assert.Equal(1 - written, Prefs.GetInt(PreferenceKeys.VibrationKey, -1));
    }

    [Fact]
    public void TheToggleButtonsOrderGivesATapOnlyWhenSwitchingOn()
    {
        var manager = Manager();
        manager.ToogleVibration();
        Events.RequestRigidVibration.Call();
        Assert.Empty(_hands.Played);
        manager.ToogleVibration();
        Events.RequestRigidVibration.Call();
        // A second request in the same frame also gives a tap, since this event does not go
        // through the gate.
        Events.RequestRigidVibration.Call();
        Assert.Equal(["rigid impact", "rigid impact"], _hands.Played);
    }

    [Fact]
    public void ABurstOfContinuousRequestsGivesOneTapAndAStreamOneEveryInterval()
    {
        Manager();
        for (int i = 0; i < 10; i++)
        {
            Events.RequestContiniousRigidVibration.Call();
            // Ten steps of 0.01 s span 0.1 s, less than the interval, so only the first request
            // gets through.
            Step(1, 0.01f);
        }
        Assert.Single(_hands.Played);

        // 20 frames, a third of a second, reopen the gate before the stream is counted.
        Step(20);
        _hands.ClearPlayed();
        // A coin every frame for three seconds: a tap about every 0.15 s.
        for (int frame = 0; frame < 180; frame++)
        {
            Events.RequestContiniousRigidVibration.Call();
            Step();
        }
        // Nine frames between taps give 20 in 180 frames; ten frames give 18.
        Assert.InRange(_hands.Played.Count, 18, 20);
    }

    [Fact]
    public void AContinuousRequestWhileOffStillClosesTheGate()
    {
        var manager = Manager();
        manager.ToogleVibration();
        Events.RequestContiniousRigidVibration.Call();
        // Three frames are 0.05 s, so the gate closed by the silent request still blocks the one
        // made after switching on. Ten more bring the wait to about 0.22 s and it opens.
        Step(3);
        manager.ToogleVibration();
        Events.RequestContiniousRigidVibration.Call();
        Assert.Empty(_hands.Played);
        Step(10);
        Events.RequestContiniousRigidVibration.Call();
        Assert.Equal(["rigid impact"], _hands.Played);
    }

    [Fact]
    public void TheLossAndTheFinishPlayTheirPatternsWithoutTheRateLimit()
    {
        Manager();
        // This tap closes the gate, yet the three patterns that follow in the same frame are all
        // played.
        Events.RequestContiniousRigidVibration.Call();
        Events.GameLosed.Call();
        Events.GameLosed.Call();
        Events.GameFinishReached.Call();
        Assert.Equal(["rigid impact", "failure", "failure", "success"], _hands.Played);
    }
}
