using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.Tweening;

namespace Brannock.Scene;

/// <summary>
/// The camera rig: a follower carried after the player, below it the state camera whose poses are offsets from
/// the player, and below that the shaker's node, which holds the scene camera, so a shake adds to the pose.
/// </summary>
public static class CameraBuilder
{
    /// <summary>How fast the camera follows the throw's charge while aiming, per second.</summary>
    private const float AimLerp = 4f;

    public static Camera Build(Transform target)
    {
        var rig = new SceneObject("Camera Follower");
        rig.SetActive(false);
        var follower = rig.AddComponent<CameraFollower>();
        follower.target = target;
        follower.useLerp = true;
        // While running the rig keeps the player's pace along the lane and eases after its steering; in the finish
        // area, where the character walks by physics, it follows in the physics step, softly on every axis.
        follower.gameState = new CameraFollower.State { lerp = new Vector3(6f, 8f, 30f), updateType = UpdatePass.Late };
        follower.finishState = new CameraFollower.State { lerp = new Vector3(4f, 4f, 4f), updateType = UpdatePass.Fixed };
        follower.ChangeState(follower.gameState);

        var poses = new SceneObject("State Camera");
        poses.Transform.SetParent(rig.Transform, worldPositionStays: false);
        poses.AddComponent<MainCamera>().throwCameraDeviationLerp = AimLerp;

        var shaker = new SceneObject("Main Camera") { Tag = "MainCamera" };
        shaker.Transform.SetParent(poses.Transform, worldPositionStays: false);
        shaker.AddComponent<CameraShaker>();
        var camera = shaker.AddComponent<Camera>();
        camera.NearClip = 0.1f;
        camera.FarClip = 200f;
        camera.Background = StageBuilder.Sky;

        rig.SetActive(true);
        return camera;
    }
}
