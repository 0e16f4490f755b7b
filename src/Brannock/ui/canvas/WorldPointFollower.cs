using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.UI;

namespace Orvane.UI;

/// <summary>Keeps its canvas node over a point of the 3D scene as the main camera sees it (a label over a place),
/// but no nearer the screen's edges than <see cref="edgeMargin"/>, so a label over a place at the edge stays whole;
/// while the point is behind the camera the node shrinks to nothing. Followers are made after the camera, so their
/// LateUpdate sees where the camera went this frame.</summary>
public sealed class WorldPointFollower : Component
{
    public Transform target = null!;
    /// <summary>Canvas units between the node's centre and the screen's edges.</summary>
    public Vector2 edgeMargin;

    [NonSerialized] private Canvas? canvas;

    protected override void Start() => canvas = GetComponentInParent<Canvas>();

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(target.Position);
        bool seen = screen.Z > camera.NearClip;
        var scale = seen ? Vector3.One : Vector3.Zero;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (seen) Transform.Position = new Vector3(KeptOnScreen(screen.X, Screen.Width, 0), KeptOnScreen(screen.Y, Screen.Height, 1), 0f);
    }

    private float KeptOnScreen(float pixel, int screenSize, int axis)
    {
        float margin = edgeMargin[axis] * (canvas?.ScaleFactor ?? 1f);
        return margin * 2f >= screenSize ? screenSize * 0.5f : Math.Clamp(pixel, margin, screenSize - margin);
    }
}
