/*
 * Advances an angle by frame time and places the object on a circle around Centre, overwriting its
 * position on each update.
 */
using System.Numerics;
using Kiln;

namespace Brannock.Scene.Showcase;

/// <summary>Moves its object round a horizontal circle.</summary>
internal sealed class ShowcaseOrbit : Component
{
    private float _angle;

    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 1f;
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update()
    {
        _angle += DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
        // The doubled angle makes the object bob 0.3 up and down twice per turn.
        Transform.Position = Centre + new Vector3(MathF.Cos(_angle) * Radius, 0.3f * MathF.Sin(_angle * 2f), MathF.Sin(_angle) * Radius);
    }
}
