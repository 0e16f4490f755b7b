/*
 * Stops rigid bodies and finds what overlaps a capsule collider. The query fills one static buffer
 * and copies the hits out, so callers own the array they get, but two threads must not query at
 * once.
 */
using System.Numerics;
using Kiln.Physics;
using PhysicsQueries = Kiln.Physics.Physics;

/// <summary>Small operations on rigid bodies and colliders.</summary>
public static partial class Extensions
{
    private const int OverlapBufferSize = 256;
    private static readonly Collider[] s_overlaps = new Collider[OverlapBufferSize];

    public static void ResetVelocity(this Rigidbody body)
    {
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    public static void ResetVelocity(this Rigidbody2D body)
    {
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
    }

    /// <summary>The colliders overlapping the capsule collider's volume, optionally only on the given layers.</summary>
    public static Collider[] OverlapCapsule(this CapsuleCollider col, int layerMask = PhysicsQueries.AllLayers)
    {
        var axis = col.Direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        // Height includes both round ends, so their centres lie half the height less the radius
        // from the middle: height 2 and radius 0.5 give 0.5.
        var offset = axis * (col.Height / 2f - col.Radius);
        var point0 = col.Transform.TransformPoint(col.Center + offset);
        var point1 = col.Transform.TransformPoint(col.Center - offset);
        int count = PhysicsQueries.OverlapCapsule(point0, point1, col.Radius, layerMask, s_overlaps);
        var found = s_overlaps.AsSpan(0, count).ToArray();
        // Emptied so the static buffer does not keep colliders alive.
        Array.Clear(s_overlaps, 0, count);
        return found;
    }
}
