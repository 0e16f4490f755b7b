using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;
using Orvane.Utils;

namespace Brannock.Scene;

/// <summary>
/// A stand-in for the game's camera: it keeps the camera in the running pose of the camera settings,
/// measured from the target (or the lane's start while there is none), following its x smoothly and its
/// z exactly.
/// </summary>
public sealed class StandInCameraFollower : Component
{
    /// <summary>How fast the camera's x follows the target's, per second.</summary>
    private const float SideLerp = 6f;

    public Transform? target;

    private MainCameraState pose = new();
    private float x;

    protected override void Awake()
    {
        pose = ScriptableManager.GetSettingsAsset<MainCameraSettings>().stateGame;
        if (pose.fov != 0f) GetComponent<Camera>()!.FieldOfView = pose.fov;
        Transform.Rotation = Rotations.Euler(pose.localRotation.X, pose.localRotation.Y, pose.localRotation.Z);
        Follow(snap: true);
    }

    protected override void LateUpdate() => Follow(snap: false);

    private void Follow(bool snap)
    {
        var at = target?.Position ?? Vector3.Zero;
        x = snap ? at.X : Smoothing.Lerp(x, at.X, SideLerp * Time.DeltaTime);
        Transform.Position = new Vector3(x, 0f, at.Z) + pose.localPosition;
    }
}
