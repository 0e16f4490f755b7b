using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Physics;

/// <summary>A solid or trigger volume on an object, on the object's layer. It belongs to the nearest enabled
/// <see cref="Rigidbody"/> on its object or up its parent chain, as a part of that body placed where the object sits
/// in the body's frame (the part follows when the object moves within the body); the body's object hears of its
/// contacts too. Without a body it is static and follows its object's transform, also when a parent moves it. A change
/// of layer ends at the next step the pairs the layers now keep apart, with their exits.</summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    [NonSerialized] internal ColliderShape? shape;
    [NonSerialized] internal BodyEntry? ownBody;
    [NonSerialized] internal Transform? transform;
    [NonSerialized] internal int registryIndex = -1;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal readonly HandlerCache<ITriggerHandler> triggerHandlers = new();
    [NonSerialized] internal readonly HandlerCache<ICollisionHandler> collisionHandlers = new();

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

    /// <summary>The volume in the frame of <paramref name="body"/>, an ancestor of the collider's transform or the
    /// transform itself (as for a static collider): scaled by the object's world scale and placed by the local poses
    /// between the two, so it is the same value as long as they do not change, however the body moves.</summary>
    internal ShapeGeometry GeometryIn(Transform body)
    {
        var own = Transform;
        var geometry = LocalGeometry.Scaled(own.LossyScale);
        if (body == own) return geometry;
        Vector3 position = Vector3.Zero;
        Quaternion rotation = Quaternion.Identity;
        for (var t = own; t != body; t = t.Parent!)
        {
            position = t.LocalPosition + Vector3.Transform(t.LocalScale * position, t.LocalRotation);
            rotation = t.LocalRotation * rotation;
        }
        return geometry.Placed(position * body.LossyScale, rotation);
    }


    protected internal override void OnEnable()
    {
        // Its handlers found now, so that its first contact allocates nothing.
        triggerHandlers.For(this);
        collisionHandlers.For(this);
        PhysicsSystem.Current.Scene.Register(this);
    }

    protected internal override void OnDisable() => PhysicsSystem.Current.Scene.Unregister(this);

    /// <summary>A size changed: the shape follows at once.</summary>
    protected void Reshape()
    {
        if (shape == null) return;
        // A part whose object has left its body since the last step finds its body first.
        if (shape.Carrier is { } carrier && !Transform.IsChildOf(carrier.Transform)) PhysicsSystem.Current.Scene.Rehome(this);
        shape.Reshape(GeometryIn(shape.Carrier?.Transform ?? Transform));
        var world = PhysicsSystem.Current.World;
        world.MarkMoved(shape.Entry);
        AttachedRigidbody?.RefreshMass();
    }
}
