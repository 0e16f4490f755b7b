using System.Numerics;

namespace Kiln.Physics;

/// <summary>Where a ray or a sweep met a collider. A sweep that starts inside a collider reports it at distance 0,
/// with the sweep's origin as point and a zero normal.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;
}
