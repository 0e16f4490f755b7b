using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Kiln.Physics;

/// <summary>Ties its object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> at <see cref="Anchor"/> (in
/// its object's space). The limits are measured from the pose the two bodies have when the joint is made.</summary>
public abstract class Joint : Component
{
    [NonSerialized] private readonly List<Constraint> _constraints = new();

    public Rigidbody? ConnectedBody { get; set; }

    public Vector3 Anchor { get; set; }

    /// <summary>The joint's main axis in its object's space: the twist axis of a ball joint, a hinge's axis.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    protected internal override void OnEnable() => PhysicsSystem.Current.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Unregister(this);

    internal bool Involves(Rigidbody body) => ConnectedBody == body || GetComponent<Rigidbody>() == body;

    internal void Rebuild()
    {
        Release();
        if (GetComponent<Rigidbody>()?.entry is not { } own || ConnectedBody?.entry is not { } connected) return;
        var world = PhysicsSystem.Current.World;
        Vector3 anchor = Transform.TransformPoint(Anchor);
        Vector3 axis = Vector3.Normalize(Transform.TransformDirection(Axis));
        Build(world, connected, own, anchor, axis, _constraints);
    }

    internal void Release()
    {
        if (_constraints.Count == 0) return;
        var world = PhysicsSystem.Current.World;
        foreach (var constraint in _constraints) world.RemoveConstraint(constraint);
        _constraints.Clear();
    }

    /// <summary>Makes the constraints between the connected body (first) and this one, at a world anchor and axis.</summary>
    internal abstract void Build(PhysicsWorld world, BodyEntry connected, BodyEntry own, Vector3 anchor, Vector3 axis, List<Constraint> into);
}
