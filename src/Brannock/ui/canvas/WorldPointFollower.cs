using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.UI;

namespace Orvane.UI;

/// <summary>Keeps its canvas node over a point of the 3D scene as the main camera sees it (a label over a place),
/// but no nearer the screen's sides than <see cref="sideMargin"/>, so a label over a place at a side stays whole;
/// while the point is behind the camera the node shrinks to nothing. Followers are made after the camera, so their
/// LateUpdate sees where the camera went this frame.</summary>
public sealed class WorldPointFollower : Component
{
    public Transform target = null!;
    /// <summary>Canvas units between the node's centre and the screen's left and right edges. Only the sides: a point
    /// above or below the screen is out of view, and a label kept at the top would cover the bar there.</summary>
    public float sideMargin;

    [NonSerialized] private Canvas? canvas;

    protected override void Start() => canvas = GetComponentInParent<Canvas>();

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(target.Position);
        bool seen = screen.Z > camera.NearClip;
        var scale = seen ? Vector3.One : Vector3.Zero;
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (seen) Transform.Position = new Vector3(KeptOnScreen(screen.X), screen.Y, 0f);
    }

    private float KeptOnScreen(float x)
    {
        float margin = sideMargin * (canvas?.ScaleFactor ?? 1f);
        return margin * 2f >= Screen.Width ? Screen.Width * 0.5f : Math.Clamp(x, margin, Screen.Width - margin);
    }
}
