/*
 * Follows the weapon through its states: in the hand, thrown, lying on the ground, moving back and
 * caught. The constructor subscribes to the weapon's four callbacks before the run starts and logs
 * them as text, so a test can check their order, their number and the durations they announce.
 * Charge presses, holds and releases, and StepUntil then counts frames to the next event. With
 * automaticMoveBack on, the return follows the flight by itself, and tests that turn it off need a
 * tap, the finish or the approaching character to start it.
 */
using System.Numerics;
using Brannock.Tests.Gameplay;
using Kiln;

namespace Brannock.Tests.Weapons;

public sealed class WeaponThrowTests : GameplayTest
{
    readonly TestRunner runner;
    readonly List<string> callbacks = new();

    public WeaponThrowTests()
    {
        runner = new TestRunner();
        var w = runner.Weapon;
        w.onStartAim += () => callbacks.Add("aim");
        // The duration goes into the log with four decimals, and tests read it back by cutting off
        // the word in front.
        w.onThrown += t => callbacks.Add($"thrown {t:F4}");
        w.onMoveBack += t => callbacks.Add($"back {t:F4}");
        w.onCaught += () => callbacks.Add("caught");
        runner.Run();
        Step();
    }

    Brannock.Weapon W => runner.Weapon;

    /// <summary>The held weapon takes the hand's place in the frame's update; the animation then moves the hand on by
    /// up to a frame's swing.</summary>
    void AssertInHand()
    {
        float gap = Vector3.Distance(runner.Hand.Position, W.GetPosition());
        Assert.True(gap < 0.2f, $"the weapon is {gap} from the hand");
    }

    /// <summary>Steps until the condition holds; the number of frames it took.</summary>
    static int StepUntil(Func<bool> done, int limit = 600)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            Step();
            if (done()) return frames;
        }
        throw new Xunit.Sdk.XunitException($"not reached in {limit} frames");
    }

    /// <summary>
    /// The throw starts inside Release, so the "thrown" entry is in the log when this returns.
    /// </summary>
    void Charge(int frames)
    {
        runner.Press();
        Step(frames);
        runner.Release();
    }

    [Fact]
    public void AThrowFliesReturnsAndIsCaughtInOrderOnTime()
    {
        Charge(30);
        // The charge starts at 4 and grows 6 units a second: 30 frames give 7 units, which take
        // 0.4375 s at 16 units a second.
        float distance = 4f + 30 * Frame * 6f;
        float flight = distance / 16f;
        Assert.Equal(["aim", $"thrown {flight:F4}"], callbacks);
        Assert.Equal(distance, W.GetThrowDistance(), 3);

        int toReturn = StepUntil(() => callbacks.Count == 3);
        // The flight ends on a whole frame, so it may run over by up to one: 0.4375 s is 26.25
        // frames and is seen at the 27th.
        Assert.InRange(toReturn * Frame, flight, flight + Frame);
        float back = float.Parse(callbacks[2]["back ".Length..]);

        int toCatch = StepUntil(() => callbacks.Count == 4);
        Assert.Equal("caught", callbacks[3]);
        Assert.InRange(toCatch * Frame, back, back + 2 * Frame);
        Step();
        Assert.Equal("WeaponStateInHand", W.currentStateName);
        AssertInHand();
        // The catch keeps the distance of the last throw.
        Assert.Equal(distance, W.GetThrowDistance(), 3);
    }

    [Theory]
    [InlineData(1, 4.1f)]
    [InlineData(60, 10f)]
    [InlineData(200, 12f)]
    public void TheChargeGrowsWhileHeldUpToTheEndDistance(int frames, float distance)
    {
        // Progress is (distance - 4) / 8, so -0.5 means the distance is still 0 before the first
        // charge.
        Assert.Equal(-0.5f, W.GetThrowDistanceProgress01(), 4);
        Charge(frames);
        // One frame adds 0.1 to the 4 and sixty add 6. Two hundred would give 24 and are held at
        // 12.
        Assert.Equal(distance, W.GetThrowDistance(), 3);
        StepUntil(() => callbacks.Contains("caught"));
        Assert.Equal((distance - 4f) / 8f, W.GetThrowDistanceProgress01(), 3);
    }

    [Fact]
    public void TheLandingPointIsAheadOfWhereTheCharacterWasAtTheRelease()
    {
        // Without the automatic return the weapon stays where it landed and can be measured.
        Settings.weaponSettings.automaticMoveBack = false;
        runner.Character.SetInput(new Vector2(100f, 0f));
        Step(20);
        Charge(6);
        var release = runner.Character.GetPosition();
        // Steers the other way after the release, so a landing point that followed the character
        // would miss the expected one.
        runner.Character.SetInput(new Vector2(-300f, 0f));
        StepUntil(() => W.currentStateName == "WeaponStateOnGround");
        var expected = release + new Vector3(0f, 0f, W.GetThrowDistance()) + Settings.weaponSettings.groundOffset;
        Assert.True(Vector3.Distance(expected, W.GetPosition()) < 1e-3f, $"landed at {W.GetPosition()}, not {expected}");
    }

    /// <summary>With <c>automaticMoveBack</c> off, where the taps fall decides when the return starts.</summary>
    [Theory]
    [InlineData(0, "WeaponStateOnGround")]
    [InlineData(1, "WeaponStateMoveBack")]
    [InlineData(3, "WeaponStateMoveBack")]
    public void ATapDuringTheFlightMakesItReturnWhenTheFlightEnds(int taps, string afterFlight)
    {
        Settings.weaponSettings.automaticMoveBack = false;
        Charge(60);
        for (int i = 0; i < taps; i++)
        {
            Step(5);
            runner.Press();
        }
        // The taps have used up 5 frames each, so they are added to compare the whole flight with
        // its 0.625 s. A tap must neither shorten nor lengthen it.
        int frames = taps * 5 + StepUntil(() => W.currentStateName != "WeaponStateThrow");
        Assert.InRange(frames * Frame, W.GetThrowDistance() / 16f, W.GetThrowDistance() / 16f + 2 * Frame);
        Assert.Equal(afterFlight, W.currentStateName);
        // Without a tap the log holds the aim and the throw. Any number of taps adds just one
        // return.
        Assert.Equal(taps == 0 ? 2 : 3, callbacks.Count);
    }

    [Fact]
    public void ATapOnTheGroundStartsTheReturnAtOnce()
    {
        Settings.weaponSettings.automaticMoveBack = false;
        Charge(60);
        StepUntil(() => W.currentStateName == "WeaponStateOnGround");
        Step(20);
        // Twenty frames on the ground add nothing to the log, so the return that follows comes
        // from the press.
        Assert.Equal(2, callbacks.Count);
        runner.Press();
        // Checked without a step, since the press itself has to start the return.
        Assert.StartsWith("back", callbacks[^1]);
        StepUntil(() => callbacks[^1] == "caught");
    }

    [Fact]
    public void ALyingWeaponReturnsWhenTheRunningCharacterReachesIt()
    {
        Settings.weaponSettings.automaticMoveBack = false;
        Charge(12);
        StepUntil(() => W.currentStateName == "WeaponStateOnGround");
        // Nothing is pressed here. The character running up to the weapon sets it off, which is
        // why the announced return is so short.
        StepUntil(() => W.currentStateName == "WeaponStateMoveBack");
        float back = float.Parse(callbacks[^1]["back ".Length..]);
        Assert.InRange(back, 0f, 0.1f);
        StepUntil(() => callbacks[^1] == "caught", limit: 20);
    }

    /// <summary>The finish drops a charge, and brings back a weapon in flight or on the ground.</summary>
    [Theory]
    [InlineData("charging", "WeaponStateInHand", 1)]
    [InlineData("flying", "WeaponStateMoveBack", 3)]
    [InlineData("lying", "WeaponStateMoveBack", 3)]
    public void TheFinishEndsTheThrowInHand(string when, string then, int callbacksAfter)
    {
        Settings.weaponSettings.automaticMoveBack = false;
        runner.Press();
        Step(30);
        if (when != "charging") runner.Release();
        if (when == "flying") Step(5);
        if (when == "lying") StepUntil(() => W.currentStateName == "WeaponStateOnGround");
        Orvane.Events.GameFinishReached.Call();
        // The finish does not cut a flight short, so the weapon lands first and then turns back.
        if (when == "flying") StepUntil(() => W.currentStateName != "WeaponStateThrow");
        Step();
        Assert.Equal(then, W.currentStateName);
        // A dropped charge logs only its aim, with no throw. The other two cases log the aim, the
        // throw and the return.
        Assert.Equal(callbacksAfter, callbacks.Count);
    }

    [Fact]
    public void PressesWhileTheWeaponIsAwayNeverStartACharge()
    {
        Charge(12);
        Step(3);
        runner.Press();
        StepUntil(() => W.currentStateName == "WeaponStateMoveBack");
        // Neither press is followed by a release, so the ten frames after the catch also show that
        // a press left over from the return starts no charge.
        runner.Press();
        StepUntil(() => callbacks[^1] == "caught");
        Step(10);
        Assert.Equal("WeaponStateInHand", W.currentStateName);
        Assert.Single(callbacks, "aim");
        Assert.Equal(4, callbacks.Count);
    }

    [Fact]
    public void AResetDuringTheFlightPutsItBackInTheHandWithoutACatch()
    {
        Charge(20);
        Step(10);
        // A charge of 20 frames flies for about 22, so the reset after 10 meets the weapon in the
        // air.
        runner.Character.OnReset();
        Step();
        Assert.Equal("WeaponStateInHand", W.currentStateName);
        AssertInHand();
        Step(120);
        // Taking the second entry from the log itself leaves its duration unchecked. What counts
        // is that 120 frames later there is still no return and no catch.
        Assert.Equal(["aim", callbacks[1]], callbacks);
        AssertInHand();
    }

    [Fact]
    public void AReturnFromTheCharactersOwnPositionTakesNoTime()
    {
        Settings.weaponSettings.automaticMoveBack = false;
        Charge(12);
        StepUntil(() => W.currentStateName == "WeaponStateOnGround");
        runner.Character.SetPosition(W.GetPosition());
        runner.Press();
        // No distance means no duration, and the weapon is in the hand before a frame has passed.
        // The catch is logged with the next step, and only once.
        Assert.Equal("back 0.0000", callbacks[^1]);
        Assert.True(Vector3.Distance(runner.Hand.Position, W.GetPosition()) < 1e-4f);
        Step();
        Assert.Equal("caught", callbacks[^1]);
        Step();
        Assert.Equal("WeaponStateInHand", W.currentStateName);
        Assert.Single(callbacks, "caught");
    }

    [Fact]
    public void AnInstantReturnInAPausedFrameStillLandsInTheHand()
    {
        Settings.weaponSettings.automaticMoveBack = false;
        Charge(12);
        StepUntil(() => W.currentStateName == "WeaponStateOnGround");
        // With time stopped the frame lasts 0 s and so does the return. Dividing one by the other
        // would give NaN, and a NaN position fails the distance check below.
        Time.TimeScale = 0f;
        Step();
        runner.Character.SetPosition(W.GetPosition());
        runner.Press();
        Step();
        Assert.True(Vector3.Distance(runner.Hand.Position, W.GetPosition()) < 0.2f, $"the weapon is at {W.GetPosition()}");
    }

    /// <summary>The blade straightens to lie flat, then spins about the vertical, unless straightening takes the whole flight.</summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(5f, false)]
    public void TheBladeStraightensThenSpinsFlat(float rotateToHandTime, bool spins)
    {
        Settings.weaponSettings.rotateToHandTime = rotateToHandTime;
        Settings.weaponSettings.automaticMoveBack = false;
        // Tilts the hand, and the step lets the held weapon take up the tilt, so there is
        // something to straighten.
        runner.Hand.LocalEulerAngles = new Vector3(60f, 0f, 30f);
        Step();
        Charge(60);
        StepUntil(() => W.currentStateName == "WeaponStateOnGround");
        var up = Vector3.Transform(Vector3.UnitY, W.GetRotation());
        Assert.True(Vector3.Distance(Vector3.UnitY, up) < 1e-3f, $"not flat: up is {up}");
        // 0.525 s of spin is 32 frames of 15 degrees, but the first is also the straightening tween's last, and
        // tweens run after routines: 31 count, 465 degrees, a turn and 105 degrees.
        Assert.Equal(spins ? 105f : 0f, Rotations.Angle(System.Numerics.Quaternion.Identity, W.GetRotation()), 0);
    }
}
