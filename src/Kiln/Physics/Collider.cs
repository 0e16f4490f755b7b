using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Physics;

/// <summary>A solid or trigger volume on an object, on the object's layer. With a <see cref="Rigidbody"/> on the
/// same object it is part of that body; without one it is static and follows its object's transform, also when
/// a parent moves it.</summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    [NonSerialized] internal ColliderShape? shape;
    [NonSerialized] internal BodyEntry? ownBody;
    [NonSerialized] internal Transform? transform;
    [NonSerialized] internal int registryIndex = -1;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal readonly TriggerReceivers receivers = new();

    /// <summary>The volume's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Reshape(); }
    }

    /// <summary>A trigger reports overlaps to <see cref="ITriggerHandler"/>s and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (shape != null) PhysicsSystem.Current.World.MarkMoved(shape.Entry);
        }
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => shape?.Entry.Owner as Rigidbody;

    /// <summary>The world-space box around the volume as the physics last placed it; empty while not in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (shape == null) return default;
            var box = shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>The unscaled primitive around <see cref="Center"/>.</summary>
    internal abstract ShapeGeometry LocalGeometry { get; }

    internal ShapeGeometry ScaledGeometry => LocalGeometry.Scaled(Transform.LossyScale);

    protected internal override void OnEnable() => PhysicsSystem.Current.Scene.Register(this);

    protected internal override void OnDisable() => PhysicsSystem.Current.Scene.Unregister(this);

    /// <summary>A size changed: the shape follows at once.</summary>
    protected void Reshape()
    {
        if (shape == null) return;
        shape.Reshape(ScaledGeometry);
        var world = PhysicsSystem.Current.World;
        world.MarkMoved(shape.Entry);
        AttachedRigidbody?.RefreshMass();
    }
}
