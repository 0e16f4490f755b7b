using Jitter2.Dynamics;

namespace Kiln.Physics;

/// <summary>Who takes part in the physics: every enabled rigid body, every collider, and the joints. A collider is a
/// part of the nearest enabled body on its object or up its parent chain, or else static on a body of its own; as
/// bodies come and go their colliders move to the next body up the chain or become static, keeping their shapes
/// (and so their trigger pairs). Pooled objects come and go in constant time each.</summary>
internal sealed class PhysicsScene
{
    readonly PhysicsWorld world;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> statics = new();
    readonly List<Collider> parts = new();
    readonly List<Joint> joints = new();
    bool ended;

    public PhysicsScene(PhysicsWorld world) => this.world = world;

    public IReadOnlyList<Rigidbody> Bodies => bodies;

    public IReadOnlyList<Collider> Statics => statics;

    /// <summary>Colliders that are parts of a body on an ancestor object: where they sit in it follows their transforms.</summary>
    public IReadOnlyList<Collider> Parts => parts;

    /// <summary>The world is going away: later leaves (the scene's own teardown) change nothing.</summary>
    public void End() => ended = true;

    public void Register(Collider collider)
    {
        if (ended) return;
        var body = BodyOf(collider, leaving: null);
        if (body?.entry != null) Join(collider, body);
        // A body that is enabled but not yet awake wakes later in this activation and takes the collider in then.
        else if (body == null || body.IsActiveAndEnabled) MakeStatic(collider);
    }

    public void Unregister(Collider collider)
    {
        if (ended || collider.shape == null) return;
        var body = collider.AttachedRigidbody;
        world.RemoveShape(collider.shape);
        collider.shape = null;
        Release(collider);
        body?.RefreshMass();
    }

    public void Register(Rigidbody body)
    {
        if (ended) return;
        var t = body.Transform;
        var entry = world.CreateBody(body, body.Motion, t.Position, t.Rotation);
        entry.Group = body.RagdollGroup;
        body.entry = entry;
        TakeParts(body, t);
        body.Configure(entry);
        body.transform = t;
        body.syncedVersion = t.Version;
        Add(bodies, body, ref body.registryIndex);
        RebuildJoints(body);
    }

    /// <summary>The joints of a body that came or whose centre of mass moved are made again, at their anchors' present places.</summary>
    public void RebuildJoints(Rigidbody body)
    {
        foreach (var joint in joints)
            if (joint.Involves(body)) joint.Rebuild();
    }

    public void Unregister(Rigidbody body)
    {
        if (ended || body.entry is not { } entry) return;
        foreach (var joint in joints)
            if (joint.Involves(body)) joint.Release();
        // Colliders of an object going inactive are leaving anyway (they are all below it); those that stay go to
        // the next body up the chain or become static.
        bool staying = body.SceneObject.ActiveInHierarchy;
        var shapes = entry.Body.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--)
        {
            var collider = ((ColliderShape)shapes[i]).Owner;
            if (staying && collider.IsActiveAndEnabled) Rehome(collider, leaving: body);
            else Unregister(collider);
        }
        body.Release();
        world.DestroyBody(entry);
        Remove(bodies, body, ref body.registryIndex);
    }

    /// <summary>The collider's object may have moved to another parent: it joins the body it now belongs to, or
    /// becomes static.</summary>
    public void Rehome(Collider collider) => Rehome(collider, leaving: null);

    void Rehome(Collider collider, Rigidbody? leaving)
    {
        if (BodyOf(collider, leaving) is { entry: not null } body) Join(collider, body);
        else if (collider.ownBody == null) MakeStatic(collider);
    }

    /// <summary>The body a collider belongs to: the nearest enabled one on its object or up its parent chain, other
    /// than one that is leaving.</summary>
    static Rigidbody? BodyOf(Collider collider, Rigidbody? leaving)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
            if (EnabledBody(t.SceneObject) is { } body && body != leaving) return body;
        return null;
    }

    static Rigidbody? EnabledBody(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody { Enabled: true, IsDestroyed: false } body) return body;
        return null;
    }

    /// <summary>A body waking takes in the awake colliders on its object and below it, down to objects with bodies of
    /// their own, from wherever they were.</summary>
    void TakeParts(Rigidbody body, Transform t)
    {
        var components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { IsActiveAndEnabled: true } collider) Join(collider, body);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.SceneObject.ActiveInHierarchy && EnabledBody(child.SceneObject) == null) TakeParts(body, child);
        }
    }

    /// <summary>Makes the collider a part of <paramref name="body"/>, placed where its object sits in the body.</summary>
    void Join(Collider collider, Rigidbody body)
    {
        var entry = body.entry!;
        if (collider.shape?.Entry == entry) return;
        var t = collider.Transform;
        Place(collider, entry, collider.GeometryIn(body.Transform));
        bool carried = t != body.Transform;
        collider.shape!.Carrier = carried ? body : null;
        if (carried)
        {
            collider.transform = t;
            collider.syncedVersion = Settled(t);
            Add(parts, collider, ref collider.registryIndex);
        }
        body.RefreshMass();
    }

    /// <summary>Gives a collider a static body of its own at its object's pose.</summary>
    void MakeStatic(Collider collider)
    {
        var t = collider.Transform;
        var own = world.CreateBody(collider, MotionType.Static, t.Position, t.Rotation);
        Place(collider, own, collider.GeometryIn(t));
        collider.shape!.Carrier = null;
        collider.ownBody = own;
        collider.transform = t;
        collider.syncedVersion = t.Version;
        Add(statics, collider, ref collider.registryIndex);
    }

    /// <summary>Puts the collider's volume into <paramref name="to"/>: a new shape, or its shape moved there and
    /// reshaped for that body's frame, keeping its identity.</summary>
    void Place(Collider collider, BodyEntry to, in ShapeGeometry geometry)
    {
        if (collider.shape is not { } shape)
        {
            collider.shape = world.AddShape(to, geometry, collider);
            return;
        }
        var from = shape.Entry;
        world.MoveShape(shape, to);
        shape.Reshape(geometry);
        Release(collider);
        (from.Owner as Rigidbody)?.RefreshMass();
    }

    /// <summary>Takes the collider off the list it was kept on, with its own static body if it had one.</summary>
    void Release(Collider collider)
    {
        if (collider.ownBody is { } own)
        {
            world.DestroyBody(own);
            collider.ownBody = null;
            Remove(statics, collider, ref collider.registryIndex);
        }
        else
        {
            Remove(parts, collider, ref collider.registryIndex);
        }
    }

    /// <summary>The transform's version once its world pose is up to date: any later move of it or of a parent then
    /// changes the version again.</summary>
    public static int Settled(Transform t)
    {
        _ = t.LocalToWorld;
        return t.Version;
    }

    /// <summary>Registries keep each member's index, so thousands of pooled objects leave in constant time each.</summary>
    static void Add<T>(List<T> list, T item, ref int index)
    {
        index = list.Count;
        list.Add(item);
    }

    static void Remove<T>(List<T> list, T item, ref int index) where T : class
    {
        int last = list.Count - 1;
        if (index < 0 || index > last || list[index] != item) return;
        var moved = list[last];
        list[index] = moved;
        list.RemoveAt(last);
        if (moved != item) SetIndex(moved, index);
        index = -1;
    }

    static void SetIndex(object member, int index)
    {
        if (member is Rigidbody body) body.registryIndex = index;
        else ((Collider)member).registryIndex = index;
    }

    public void Register(Joint joint)
    {
        if (ended) return;
        joints.Add(joint);
        joint.Rebuild();
    }

    public void Unregister(Joint joint)
    {
        if (ended) return;
        joint.Release();
        joints.Remove(joint);
    }
}
