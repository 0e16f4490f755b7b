/*
 * Drives real throws through the runner and checks what the player sees of them: the aim line and
 * dots while charging, the trail and outline while the weapon is away, and the size and facing of
 * the blade. The constructor starts the run and steps one frame, so a test begins with the weapon
 * in hand and the aim hidden. Press, some steps and Release make a throw, and the number of steps
 * between them sets how far it goes.
 */
using System.Numerics;
using Brannock.Tests.Gameplay;
using Kiln;
using Kiln.Rendering;
using Orvane;

namespace Brannock.Tests.Visuals;

/// <summary>The aim display, the trail and the outline on the composed character and blade, over real throws.</summary>
public sealed class WeaponVisualsTests : GameplayTest
{
    readonly TestRunner runner;
    readonly WeaponThrowDistanceVisualizer aim;
    readonly TrailRenderer trail;
    readonly Outline outline;

    public WeaponVisualsTests()
    {
        runner = new TestRunner();
        runner.Run();
        Step();
        // The display is hidden until a charge begins, so the search has to include inactive
        // objects.
        aim = runner.Character.GetComponentInChildren<WeaponThrowDistanceVisualizer>(includeInactive: true)!;
        var blade = runner.Weapon.Transform.Find("Blade")!.SceneObject;
        trail = blade.GetComponent<TrailRenderer>()!;
        outline = blade.GetComponent<Outline>()!;
    }

    /// <summary>
    /// Both the display and its aim marker must be active, so hiding either one counts as hidden.
    /// </summary>
    bool AimShown => aim.SceneObject.ActiveInHierarchy && aim.aim.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Tests the condition after stepping, so the result is at least 1 even if it already held.
    /// Throws at the limit so that a state that is not reached fails the test instead of hanging
    /// it.
    /// </summary>
    int StepUntil(Func<bool> done, int limit = 600)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            Step();
            if (done()) return frames;
        }
        throw new Xunit.Sdk.XunitException($"not reached in {limit} frames");
    }

    [Fact]
    public void WhileChargingTheLineStretchesAndTheAimSitsAtTheChargeUntilTheThrow()
    {
        Assert.False(AimShown);
        runner.Press();
        Step(20);
        Assert.True(AimShown);
        float d = runner.Weapon.GetThrowDistance();
        Assert.Equal(d, aim.line.Transform.LocalScale.Z, 4);
        var expected = runner.Character.GetPosition() + new Vector3(0f, 0f, d);
        Assert.True(Vector3.Distance(expected, aim.aim.Position) < 1e-4f, $"aim at {aim.aim.Position}, charge ends at {expected}");
        foreach (var dot in aim.dots)
            Assert.Equal(dot.LocalPosition.Z <= d - aim.aimDotOffset, dot.SceneObject.ActiveSelf);

        runner.Release();
        Step();
        Assert.False(AimShown);
    }

    /// <summary>
    /// A dot is lit while its z is at most the charge minus the offset. With a charge of 5, offset
    /// 0 lights the dot at 5 but not at 6, and offset 0.8 puts the limit at 4.2, which lights 4 but
    /// not 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, true)]
    [InlineData(0f, 6f, false)]
    [InlineData(0.8f, 4f, true)]
    [InlineData(0.8f, 5f, false)]
    public void ADotIsLitExactlyUpToTheOffsetShortOfTheCharge(float offset, float dotZ, bool lit)
    {
        aim.aimDotOffset = offset;
        // Shown directly, without a press, so that no charge grows over the distance set below.
        aim.Activate();
        runner.Weapon.throwDistance = 5f;
        Step();
        var dot = aim.dots.Single(d => MathF.Abs(d.LocalPosition.Z - dotZ) < 1e-4f);
        Assert.Equal(lit, dot.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("finish")]
    [InlineData("reset")]
    public void TheFinishOrAResetWhileChargingHidesTheAim(string occasion)
    {
        runner.Press();
        Step(10);
        Assert.True(AimShown);
        if (occasion == "finish") Events.GameFinishReached.Call();
        else Events.AfterGenerationReset.Call();
        // No step comes before this check, so the event itself has to hide the aim.
        Assert.False(AimShown);
    }

    [Fact]
    public void TheTrailRunsOnlyFromTheThrowToTheCatchAndTheOutlineShowsWhileAway()
    {
        Assert.False(trail.Enabled);
        Assert.Equal(0f, outline.HiddenColor.A);
        runner.Press();
        Step(60);
        runner.Release();
        Step(15);
        Assert.True(trail.Enabled);
        Assert.True(trail.PointCount > 1, "the ribbon has points in flight");
        Assert.Equal(1f, outline.HiddenColor.A, 3);

        StepUntil(() => runner.Weapon.currentStateName == "WeaponStateMoveBack");
        Step();
        Assert.Equal(1f, outline.HiddenColor.A, 3);
        // The trail going off marks the catch here, and its points must be gone in that same
        // frame.
        StepUntil(() => !trail.Enabled);
        Assert.Equal(0, trail.PointCount);
        Assert.True(outline.HiddenColor.A < 0.1f, $"the outline has faded out by the catch: alpha {outline.HiddenColor.A}");
    }

    [Fact]
    public void AResetInFlightLeavesTheTrailClearedAndOffAndTheOutlineInvisible()
    {
        runner.Press();
        Step(5);
        runner.Release();
        Step(10);
        Assert.True(trail.Enabled);
        Events.AfterGenerationReset.Call();
        runner.Weapon.OnReset();
        Assert.False(trail.Enabled);
        Assert.Equal(0, trail.PointCount);
        // Gives a fade that survived the reset time to show itself before the alpha is read.
        Step(30);
        Assert.Equal(0f, outline.HiddenColor.A);
    }

    [Fact]
    public void TheBladeIsAsWideAsItsCutInFlightAndFacesTheCameraWhileItSpins()
    {
        var blade = runner.Weapon.Transform.Find("Blade")!;
        float inHand = blade.LossyScale.X;
        runner.Press();
        Step(5);
        runner.Release();
        Step(20);
        // Five frames of charge throw 4.5 units, about 17 frames at 16 units a second, so after 20
        // frames the blade is already on its way back and must still have its full width.
        Assert.Equal(1f, blade.LossyScale.X, 3);
        Assert.True(inHand < 0.7f, $"smaller in the hand: {inHand}");
        var face = Vector3.Transform(Vector3.UnitY, blade.Rotation);
        Assert.True(face.Z < -0.4f && face.Y > 0.6f, $"the blade's face looks up and back to the camera: {face}");
        StepUntil(() => runner.Weapon.currentStateName == "WeaponStateInHand");
        Step(2);
        Assert.Equal(inHand, blade.LossyScale.X, 3);
    }
}
