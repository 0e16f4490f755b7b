/*
 * Looks up the node's collider or rigid body anew on each call and keeps no reference; the getters
 * return null when the component is absent, while the setters throw.
 */
using Kiln.Physics;

namespace Orvane.Core;

/// <summary>The node's collider and rigid body.</summary>
public abstract partial class Base
{
    public virtual Collider? GetCollider() => GetComponent<Collider>();
    public virtual BoxCollider? GetBoxCollider() => GetComponent<BoxCollider>();
    public virtual SphereCollider? GetSphereCollider() => GetComponent<SphereCollider>();
    public virtual CapsuleCollider? GetCapsuleCollider() => GetComponent<CapsuleCollider>();

    /// <summary>
    /// Goes through the virtual GetCollider, so an override there also decides which collider
    /// changes.
    /// </summary>
    public virtual void SetColliderTrigger(bool isTrigger) => (GetCollider() ?? throw Missing(nameof(Collider))).IsTrigger = isTrigger;

    public virtual Rigidbody? GetRigidbody() => GetComponent<Rigidbody>();

    public virtual void SetRigidbodyKinematic(bool isKinematic) => NodeRigidbody.IsKinematic = isKinematic;

    public virtual void SetRigidbodyCollisionDetection(CollisionDetectionMode mode) => NodeRigidbody.CollisionDetection = mode;

    /// <summary>
    /// Turns a null from GetRigidbody into an exception naming the node and the component's type.
    /// </summary>
    private Rigidbody NodeRigidbody => GetRigidbody() ?? throw Missing(nameof(Rigidbody));
}
