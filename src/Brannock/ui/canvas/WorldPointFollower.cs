using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Orvane.UI;

/// <summary>Keeps its canvas node over a point of the 3D scene as the main camera sees it (a label over a place);
/// while the point is behind the camera the node shrinks to nothing. Followers are made after the camera, so their
/// LateUpdate sees where the camera went this frame.</summary>
public sealed class WorldPointFollower : Component
{
    public Transform target = null!;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(target.Position);
        bool seen = screen.Z > camera.NearClip;
        var scale = seen ? Vector3.One : Vector3.Zero;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (seen) Transform.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
