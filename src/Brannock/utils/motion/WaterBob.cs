using System.Numerics;
using Kiln;

namespace Orvane.Utils;

/// <summary>Bobs its node up and down about where it was created, each object on a phase of its own.</summary>
public sealed class WaterBob : Component
{
    /// <summary>Amplitude, world units.</summary>
    public float height = 0.1f;
    /// <summary>Factor on the time before the sine, radians per second.</summary>
    public float period = 1f;
    public Vector3 initialPosition;
    /// <summary>Phase offset, seconds, uniform in −1..1.</summary>
    public float offset;

    protected override void Awake()
    {
        initialPosition = Transform.Position;
        offset = 1f - 2f * Rng.Value;
    }

    protected override void Update() =>
        Transform.Position = initialPosition - Vector3.UnitY * (MathF.Sin((Time.Elapsed + offset) * period) * height);
}
