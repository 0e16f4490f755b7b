using Jitter2.Dynamics;

namespace Kiln.Physics;

/// <summary>Who takes part in the physics: every enabled rigid body, every collider without one (each on a static
/// body of its own), and the joints. Colliders join their object's body when it has one, and fall back to being
/// static when it leaves; pooled objects come and go in constant time each.</summary>
internal sealed class PhysicsScene
{
    readonly PhysicsWorld world;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> statics = new();
    readonly List<Joint> joints = new();
    bool ended;

    public PhysicsScene(PhysicsWorld world) => this.world = world;

    public IReadOnlyList<Rigidbody> Bodies => bodies;

    public IReadOnlyList<Collider> Statics => statics;

    /// <summary>The world is going away: later leaves (the scene's own teardown) change nothing.</summary>
    public void End() => ended = true;

    public void Register(Collider collider)
    {
        if (ended) return;
        var body = collider.GetComponent<Rigidbody>();
        if (body?.entry is { } entry)
        {
            collider.shape = world.AddShape(entry, collider.ScaledGeometry, collider);
            body.RefreshMass();
        }
        else if (body is { Enabled: true } && collider.SceneObject.ActiveInHierarchy && !body.IsActiveAndEnabled)
        {
            // The object is waking up and its body comes later in it: the body takes this collider in.
        }
        else
        {
            MakeStatic(collider);
        }
    }

    public void Unregister(Collider collider)
    {
        if (ended || collider.shape == null) return;
        var body = collider.AttachedRigidbody;
        world.RemoveShape(collider.shape);
        collider.shape = null;
        if (collider.ownBody != null)
        {
            world.DestroyBody(collider.ownBody);
            collider.ownBody = null;
            Remove(statics, collider, ref collider.registryIndex);
        }
        body?.RefreshMass();
    }

    public void Register(Rigidbody body)
    {
        if (ended) return;
        var t = body.Transform;
        var entry = world.CreateBody(body, body.Motion, t.Position, t.Rotation);
        entry.Group = body.RagdollGroup;
        var components = body.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider collider || !collider.IsActiveAndEnabled) continue;
            if (collider.shape == null)
            {
                collider.shape = world.AddShape(entry, collider.ScaledGeometry, collider);
                continue;
            }
            if (collider.ownBody is not { } own) continue;
            world.MoveShape(collider.shape, entry);
            world.DestroyBody(own);
            collider.ownBody = null;
            Remove(statics, collider, ref collider.registryIndex);
        }
        body.Configure(entry);
        body.transform = t;
        body.syncedVersion = t.Version;
        Add(bodies, body, ref body.registryIndex);
        foreach (var joint in joints)
            if (joint.Involves(body)) joint.Rebuild();
    }

    public void Unregister(Rigidbody body)
    {
        if (ended || body.entry is not { } entry) return;
        foreach (var joint in joints)
            if (joint.Involves(body)) joint.Release();
        // Colliders that stay enabled on an active object go on as static ones; those of an object going
        // inactive are leaving anyway.
        bool staying = body.SceneObject.ActiveInHierarchy;
        var components = body.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { shape: { } shape } collider || shape.Entry != entry) continue;
            if (staying && collider.IsActiveAndEnabled)
            {
                MakeStatic(collider);
                world.MoveShape(shape, collider.ownBody!);
            }
            else
            {
                Unregister(collider);
            }
        }
        body.Release();
        world.DestroyBody(entry);
        Remove(bodies, body, ref body.registryIndex);
    }

    /// <summary>Gives a collider a static body of its own at its object's pose (and a shape in it, unless it has one).</summary>
    void MakeStatic(Collider collider)
    {
        var t = collider.Transform;
        collider.ownBody = world.CreateBody(collider, MotionType.Static, t.Position, t.Rotation);
        collider.shape ??= world.AddShape(collider.ownBody, collider.ScaledGeometry, collider);
        collider.transform = t;
        collider.syncedVersion = t.Version;
        Add(statics, collider, ref collider.registryIndex);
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
