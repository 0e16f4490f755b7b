using System.Numerics;
using Kiln;
using Kiln.Tweening;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.Cameras;

/// <summary>The camera's poses through the phases of a level, in the composed scene.</summary>
public sealed class CameraPhaseTests : CameraSceneTest
{
    [Fact]
    public void TheStartPoseHoldsThroughTheGamePosesDelayThenEasesIntoIt()
    {
        AssertPose(Settings.stateStart, 0f);
        var start = Settings.stateStart;
        var game = Settings.stateGame;
        (game.delay, game.duration, game.ease) = (0.25f, 0.5f, Ease.Linear);

        Tap();
        Assert.True(GameManager.IsGameStarted());
        Step(10);
        AssertPose(start, 0f);
        // The delay ends in its fifteenth frame; the tweens move from the next one, half way after fifteen more.
        Step(20);
        var halfWay = Vector3.Lerp(start.localPosition, game.localPosition, 0.5f);
        Assert.True(Vector3.Distance(halfWay, Camera.Transform.LocalPosition) < 0.05f * Vector3.Distance(start.localPosition, game.localPosition),
            $"half way the camera is at {Camera.Transform.LocalPosition}, not near {halfWay}");
        Step(17);
        AssertPose(game);
    }

    [Fact]
    public void AimingBlendsTowardsTheThrownPoseAsTheChargeGrowsAndTheCatchGoesBackToTheGamePose()
    {
        Tap();
        Step(FramesFor(Settings.stateGame));
        AssertPose(Settings.stateGame);
        var weapon = Player.GetWeapon();
        int aims = 0, catches = 0;
        Events.PlayerStartAimWeapon += () => aims++;
        Events.PlayerStartCatchWeapon += _ => catches++;

        Hold();
        Step(2);
        Assert.Equal(1, aims);
        var game = Settings.stateGame;
        var thrown = Settings.stateThrown;
        float k = Math.Clamp(Camera.throwCameraDeviationLerp * Frame, 0f, 1f);
        Assert.InRange(k, 1e-3f, 0.5f);
        // Every frame the pose moves the same fraction of the way to the blend the charge stands at.
        for (int frame = 0; frame < 20; frame++)
        {
            var (position, rotation, fov) = (Camera.Transform.LocalPosition, Camera.Transform.LocalRotation, SceneCamera.FieldOfView);
            Step();
            float p = Math.Clamp(weapon.GetThrowDistanceProgress01(), 0f, 1f);
            Assert.InRange(p, 0.01f, 0.99f);
            AssertPose(Vector3.Lerp(position, Vector3.Lerp(game.localPosition, thrown.localPosition, p), k),
                Quaternion.Lerp(rotation, Quaternion.Lerp(Euler(game), Euler(thrown), p), k),
                fov + (game.fov + (thrown.fov - game.fov) * p - fov) * k);
        }
        // Fully charged, the camera settles on the thrown pose.
        Step(360);
        Assert.Equal(1f, weapon.GetThrowDistanceProgress01(), 4);
        AssertPose(thrown, 1e-3f);

        Release();
        for (int i = 0; i < 300 && catches == 0; i++) Step();
        Assert.Equal(1, catches);
        Step(FramesFor(game));
        AssertPose(game);
        // The blend ended with the catch: nothing pulls the camera back towards the thrown pose.
        Step(30);
        AssertPose(game);
    }

    /// <summary>Held at one charge, the camera settles on that blend of the game and thrown poses; a charge below the
    /// start distance counts as none.</summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void AHeldChargeSettlesTheCameraOnItsBlend(float charge, float blend)
    {
        Tap();
        Step(FramesFor(Settings.stateGame));
        var weaponSettings = ScriptableManager.GetSettingsAsset<GameSettings>().weaponSettings;
        weaponSettings.addDistancePerSecond = 0f;
        Hold();
        Step(2);
        Player.GetWeapon().throwDistance = weaponSettings.startThrowDistance
            + (weaponSettings.endThrowDistance - weaponSettings.startThrowDistance) * charge;
        Step(400);
        AssertPose(Camera.CalculateTransitionState(Settings.stateGame, Settings.stateThrown, blend), 1e-3f);
    }

    [Fact]
    public void ALossTakesTheLosePoseAndEndsTheAim()
    {
        Tap();
        Hold();
        Step(10);
        Events.RequestGameLose.Call();
        Step(FramesFor(Settings.stateLose));
        AssertPose(Settings.stateLose);
        Step(30);
        AssertPose(Settings.stateLose);
    }

    [Fact]
    public void TheFinishAreaPoseOutlastsLaterCatches()
    {
        Tap();
        Events.FinishTriggered.Call();
        Step(FramesFor(Settings.afterFinishLine));
        AssertPose(Settings.afterFinishLine);
        Events.PlayerStartCatchWeapon.Call(0.5f);
        Step(FramesFor(Settings.stateGame));
        AssertPose(Settings.afterFinishLine);
    }

    [Fact]
    public void AResetDuringAnAimOrATweenPutsTheCameraOnTheStartPoseAtOnce()
    {
        var atReset = new List<bool>();
        Events.AfterGenerationPostReset += () => atReset.Add(IsOn(Settings.stateStart));
        Tap();
        Hold();
        Step(20);
        Events.RequestForceReset.Call();
        Release();
        Tap();
        Step(5);
        Events.RequestForceReset.Call();
        Assert.Equal([true, true], atReset);
        // Neither the aim nor the tween carries on after it.
        Step(90);
        AssertPose(Settings.stateStart, 0f);
    }

    private bool IsOn(StateMachineCameraState state) =>
        Camera.Transform.LocalPosition == state.localPosition && RotationGap(Euler(state), Camera.Transform.LocalRotation) < 1e-6f
        && SceneCamera.FieldOfView == state.fov;

    private static Quaternion Euler(StateMachineCameraState state) => Rotations.Euler(state.localRotation);
}
