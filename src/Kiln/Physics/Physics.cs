using System.Numerics;

namespace Kiln.Physics;

/// <summary>The physics of the running world: its installation, gravity and the scene queries. Queries see the
/// world as the last physics step left it (call <see cref="SyncTransforms"/> first to see transforms moved since),
/// write into caller-given buffers and return how many entries they wrote, so they allocate nothing.</summary>
public static class Physics
{
    public const int AllLayers = ~0;

    private static readonly List<ShapeHit> s_hits = new();
    private static readonly List<Jitter2.Collision.IDynamicTreeProxy> s_shapes = new();

    /// <summary>Registers the physics system with the engine (after <see cref="Engine.Boot"/>); physics also
    /// installs itself the first time a collider or body is enabled.</summary>
    public static void Install() => Engine.GetOrAddSystem<PhysicsSystem>();

    public static Vector3 Gravity
    {
        get => PhysicsSystem.Current.World.Gravity;
        set => PhysicsSystem.Current.World.Gravity = value;
    }

    /// <summary>Colliders on the two layers stop (or start again) colliding with and triggering each other, as for
    /// trigger volumes that rest on the ground and need not report it. Pairs this keeps apart end at the next step,
    /// with their exits.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsSystem.Current.World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        PhysicsSystem.Current.World.IsLayerCollisionIgnored(layer1, layer2);

    /// <summary>Runs one physics step of <paramref name="deltaTime"/> now, as a fixed step would (for tools and
    /// measurements; the engine steps physics by itself).</summary>
    public static void Simulate(float deltaTime) => PhysicsSystem.Current.FixedStep(deltaTime);

    /// <summary>Brings every body and collider to where its transform now is, before the next step.</summary>
    public static void SyncTransforms() => PhysicsSystem.Current.SyncTransforms();

    /// <summary>The nearest collider on <paramref name="layerMask"/> that the ray meets within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        hit = default;
        if (!PhysicsSystem.Current.World.Queries.Raycast(origin, direction, maxDistance, layerMask, triggers == QueryTriggerInteraction.Collide, out var found))
            return false;
        hit = ToHit(found);
        return true;
    }

    /// <summary>Every collider the ray meets, nearest first, as many as <paramref name="results"/> holds.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, RaycastHit[] results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        var hits = Hits();
        PhysicsSystem.Current.World.Queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers == QueryTriggerInteraction.Collide, hits);
        return CopyHits(hits, results);
    }

    /// <summary>Every collider a sphere of <paramref name="radius"/> touches moving from <paramref name="origin"/>
    /// along <paramref name="direction"/> for <paramref name="distance"/>, the ones touching it at the start
    /// included (distance 0), nearest first, as many as <paramref name="results"/> holds. A zero distance or
    /// direction finds what touches the sphere where it stands.</summary>
    public static int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float distance, int layerMask,
        RaycastHit[] results, QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        var hits = Hits();
        PhysicsSystem.Current.World.Queries.SphereCastAll(origin, radius, direction, distance, layerMask, triggers == QueryTriggerInteraction.Collide, hits);
        return CopyHits(hits, results);
    }

    public static int OverlapSphere(Vector3 center, float radius, int layerMask, Collider[] results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        var shapes = Shapes();
        PhysicsSystem.Current.World.Queries.OverlapSphere(center, radius, layerMask, triggers == QueryTriggerInteraction.Collide, shapes);
        return CopyShapes(shapes, results);
    }

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, Collider[] results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        var shapes = Shapes();
        PhysicsSystem.Current.World.Queries.OverlapBox(center, halfExtents, rotation, layerMask, triggers == QueryTriggerInteraction.Collide, shapes);
        return CopyShapes(shapes, results);
    }

    /// <summary>The colliders touching a capsule whose caps are centred on <paramref name="point0"/> and
    /// <paramref name="point1"/>.</summary>
    public static int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, Collider[] results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Collide)
    {
        var shapes = Shapes();
        PhysicsSystem.Current.World.Queries.OverlapCapsule(point0, point1, radius, layerMask, triggers == QueryTriggerInteraction.Collide, shapes);
        return CopyShapes(shapes, results);
    }

    static List<ShapeHit> Hits()
    {
        s_hits.Clear();
        return s_hits;
    }

    static List<Jitter2.Collision.IDynamicTreeProxy> Shapes()
    {
        s_shapes.Clear();
        return s_shapes;
    }

    static RaycastHit ToHit(in ShapeHit hit) => new(hit.Shape.Owner, hit.Point, hit.Normal, hit.Distance);

    static int CopyHits(List<ShapeHit> hits, RaycastHit[] results)
    {
        int count = Math.Min(hits.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = ToHit(hits[i]);
        hits.Clear();
        return count;
    }

    static int CopyShapes(List<Jitter2.Collision.IDynamicTreeProxy> shapes, Collider[] results)
    {
        int count = Math.Min(shapes.Count, results.Length);
        for (int i = 0; i < count; i++) results[i] = ((ColliderShape)shapes[i]).Owner;
        shapes.Clear();
        return count;
    }
}
