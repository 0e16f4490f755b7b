using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Kiln.Physics;

/// <summary>Ties its object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> at <see cref="Anchor"/> (in
/// its object's space). The limits are measured from the pose the two bodies have when the joint is made.</summary>
public abstract class Joint : Component
{
    [NonSerialized] private readonly List<Constraint> _constraints = new();

    /// <summary>The anchor in the connected body's space when the joint was made (what it holds together).</summary>
    [NonSerialized] internal Vector3 restAnchorInConnected;

    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitY;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Changed(); }
    }

    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; Changed(); }
    }

    /// <summary>The joint's main axis in its object's space: the twist axis of a ball joint, a hinge's axis.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = value; Changed(); }
    }

    protected internal override void OnEnable() => PhysicsSystem.Current.Scene.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Scene.Unregister(this);

    /// <summary>A setting changed: a working joint is made again from the bodies' present poses.</summary>
    protected void Changed()
    {
        if (IsActiveAndEnabled) Rebuild();
    }

    internal bool Involves(Rigidbody body) => ConnectedBody == body || GetComponent<Rigidbody>() == body;

    internal void Rebuild()
    {
        Release();
        if (GetComponent<Rigidbody>()?.entry is not { } own || ConnectedBody?.entry is not { } connected) return;
        var world = PhysicsSystem.Current.World;
        Vector3 anchor = Transform.TransformPoint(Anchor);
        restAnchorInConnected = ConnectedBody.Transform.InverseTransformPoint(anchor);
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
