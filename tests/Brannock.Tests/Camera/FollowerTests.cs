/*
 * Checks how a follower tracks its target, first on a bare object and then on the camera of the
 * composed rig. In the first class each test moves the target, steps frames and compares
 * positions. The second class drives the rig through game events: a forced reset must restore the
 * running setting, while the finish swaps the update pass and blends the approach rates.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Tweening;
using Orvane;
using Orvane.Utils;

namespace Brannock.Tests.Cameras;

/// <summary>The framework's follower on a bare target.</summary>
public sealed class PositionFollowerTests : FrameworkTest
{
    private readonly Transform target = new SceneObject("Target").Transform;
    private readonly PositionFollower follower;

    public PositionFollowerTests()
    {
        follower = new SceneObject("Follower").AddComponent<PositionFollower>();
        follower.target = target;
    }

    [Theory]
    [InlineData(UpdatePass.Normal, true)]
    [InlineData(UpdatePass.Late, true)]
    [InlineData(UpdatePass.Fixed, true)]
    [InlineData(UpdatePass.Manual, false)]
    public void WithoutTheApproachItSitsOnTheTargetAfterEachUpdateOfItsPass(UpdatePass pass, bool moves)
    {
        follower.updateType = pass;
        target.Position = new Vector3(3f, 4f, 5f);
        // The manual pass is the control case: three frames go by without it, so the follower must
        // still be at zero.
        Step(3);
        Assert.Equal(moves ? target.Position : Vector3.Zero, follower.Transform.Position);
    }

    [Fact]
    public void EachAxisApproachesAtItsOwnRate()
    {
        follower.useLerp = true;
        follower.lerp = new Vector3(5f, 5f, 0f);
        target.Position = new Vector3(12f, -24f, 12f);
        Step();
        // 5 per second at 60 frames a second covers a twelfth of the way each frame; a rate of 0 freezes the axis.
        Assert.True(Vector3.Distance(new Vector3(1f, -2f, 0f), follower.Transform.Position) < 1e-5f, $"at {follower.Transform.Position}");
        Step();
        Assert.True(Vector3.Distance(new Vector3(1f + 11f / 12f, -2f - 22f / 12f, 0f), follower.Transform.Position) < 1e-5f);
        // At 60 per second the frame's factor is exactly 1, and at 600 it would be 10; both must
        // land on the target without overshooting it.
        follower.lerp = new Vector3(60f, 600f, 0f);
        Step();
        Assert.Equal(new Vector3(12f, -24f, 0f), follower.Transform.Position);
    }
}

/// <summary>The camera's follower in the composed rig.</summary>
public sealed class CameraFollowerTests : CameraSceneTest
{
    [Fact]
    public void AResetPutsTheRigExactlyOnThePlayerWithTheRunningSetting()
    {
        Tap();
        Player.Transform.Position = new Vector3(2f, 0f, 30f);
        Step(3);
        // The follower has to lag here, or the equality after the reset would hold without the
        // reset doing anything.
        Assert.NotEqual(Player.Transform.Position, Follower.Transform.Position);
        Events.RequestForceReset.Call();
        Assert.Equal(Player.Transform.Position, Follower.Transform.Position);
        Assert.Equal((Follower.gameState.lerp, Follower.gameState.updateType), (Follower.lerp, Follower.updateType));
    }

    [Fact]
    public void TheFinishSwitchesThePassAtOnceAndBlendsTheRatesOverAThirdOfASecond()
    {
        // Equal settings would let the checks below pass without any switch or blend.
        Assert.NotEqual(Follower.gameState.updateType, Follower.finishState.updateType);
        Assert.NotEqual(Follower.gameState.lerp, Follower.finishState.lerp);
        var (running, finish) = (Follower.gameState.lerp, Follower.finishState.lerp);
        Tap();
        Events.FinishTriggered.Call();
        Assert.Equal(Follower.finishState.updateType, Follower.updateType);
        Assert.Equal(running, Follower.lerp);
        // Nine frames are 0.15 s, about the middle of the blend; by 19 frames, about 0.32 s, it
        // must have ended exactly on the finish rates.
        Step(9);
        Assert.True(Vector3.Distance((running + finish) / 2f, Follower.lerp) < Vector3.Distance(running, finish) / 15f, $"rates {Follower.lerp}");
        Step(10);
        Assert.Equal(finish, Follower.lerp);
    }

    [Fact]
    public void AResetDuringTheFinishBlendRestoresTheRunningSettingForGood()
    {
        Tap();
        Events.FinishTriggered.Call();
        Step(6);
        Events.RequestForceReset.Call();
        // Thirty frames outlast the blend, so one that survived the reset would show here as the
        // finish rates.
        Step(30);
        Assert.Equal((Follower.gameState.lerp, Follower.gameState.updateType), (Follower.lerp, Follower.updateType));
    }
}
