/*
 * Raises catch, cut and reset events in the composed scene and watches the shaker's local
 * position, which is zero at rest. The constructor first starts the level and waits out the move
 * to the game pose, so any later offset comes from a shake. Each test sets the shake lengths it
 * needs before raising an event, then steps frames to land inside or beyond them.
 */
using System.Numerics;
using Orvane;

namespace Brannock.Tests.Cameras;

/// <summary>The shaker in the composed rig: its shakes add to the camera's pose and come back to rest.</summary>
public sealed class CameraShakerTests : CameraSceneTest
{
    public CameraShakerTests()
    {
        Tap();
        Step(FramesFor(Settings.stateGame));
    }

    /// <summary>
    /// Writes into the settings asset the scene uses, so it must run before the event. Strength has
    /// no Z part, which keeps the shake in the camera's own plane.
    /// </summary>
    private void Shakes(float catchLength, float cutLength)
    {
        (Settings.caughtDiskShake.duration, Settings.caughtDiskShake.strength) = (catchLength, new Vector3(0.2f, 0.2f, 0f));
        (Settings.collectibleCut.duration, Settings.collectibleCut.strength) = (cutLength, new Vector3(0.1f, 0.1f, 0f));
    }

    [Fact]
    public void ACatchShakesTheCameraAboutItsPoseAndComesBackToRest()
    {
        Shakes(catchLength: 0.3f, cutLength: 0.1f);
        Events.PlayerCaughtWeapon.Call();
        float widest = 0f;
        // 17 frames are 0.28 s, just inside the 0.3 s shake; the three stepped afterwards take it
        // past the end.
        for (int frame = 0; frame < 17; frame++)
        {
            Step();
            var offset = Shaker.Transform.LocalPosition;
            widest = MathF.Max(widest, offset.Length());
            Assert.Equal(0f, offset.Z);
            // The state camera keeps its pose; the shake rides on it.
            AssertPose(Settings.stateGame);
            Assert.Equal(Camera.Transform.TransformPoint(offset), SceneCamera.Transform.Position);
        }
        // With 0.2 on each of two axes the farthest offset is about 0.283; the lower bound shows
        // that the shaker really moved.
        Assert.InRange(widest, 0.05f, 0.2f * MathF.Sqrt(2f) + 1e-4f);
        Step(3);
        Assert.Equal(Vector3.Zero, Shaker.Transform.LocalPosition);
        Assert.False(Shaker.IsAnySequenceRunning());
    }

    [Fact]
    public void CutsDuringTheCatchShakeLeaveItAloneButACatchReplacesACutShake()
    {
        Shakes(catchLength: 0.5f, cutLength: 0.1f);
        Events.PlayerCaughtWeapon.Call();
        Step(6);
        Events.CollectibleCutted.Call();
        Events.CollectibleCutted.Call();
        // This is frame 18, or 0.3 s. A cut shake begun at frame 6 would have ended by frame 12,
        // so what still runs is the 0.5 s catch shake, over by frame 32.
        Step(12);
        Assert.True(Shaker.IsAnySequenceRunning(), "a cut cut the catch shake short");
        Step(14);
        Assert.False(Shaker.IsAnySequenceRunning());

        Shakes(catchLength: 0.1f, cutLength: 0.5f);
        Events.CollectibleCutted.Call();
        Step(6);
        Assert.NotEqual(Vector3.Zero, Shaker.Transform.LocalPosition);
        Events.PlayerCaughtWeapon.Call();
        // The replaced shake is put back to rest within the call, so the new one does not start
        // from a leftover offset.
        Assert.Equal(Vector3.Zero, Shaker.Transform.LocalPosition);
        // At frame 15 the 0.5 s cut shake would still be running, had the 0.1 s catch shake not
        // taken its place.
        Step(9);
        Assert.False(Shaker.IsAnySequenceRunning());
        Assert.Equal(Vector3.Zero, Shaker.Transform.LocalPosition);
    }

    [Fact]
    public void AResetStopsAShakeAtRest()
    {
        Shakes(catchLength: 1f, cutLength: 0.1f);
        Events.PlayerCaughtWeapon.Call();
        Step(5);
        // No frame is stepped after the reset, so the shaker must be at rest by the time the call
        // returns, early in a 1 s shake.
        Events.RequestForceReset.Call();
        Assert.Equal(Vector3.Zero, Shaker.Transform.LocalPosition);
        Assert.False(Shaker.IsAnySequenceRunning());
    }
}
