using System.Numerics;

namespace Kiln.Physics;

/// <summary>The state of a body of flat (2D) physics: kinematic or simulated, and its velocities. Kiln simulates
/// no 2D world; these bodies carry the settings that tools switch and restore.</summary>
public sealed class Rigidbody2D : Component
{
    public bool IsKinematic { get; set; }

    public Vector2 Velocity { get; set; }

    /// <summary>Degrees per second about the axis out of the plane.</summary>
    public float AngularVelocity { get; set; }
}
