using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using Kiln.Rendering;

namespace Kiln.Physics;

/// <summary>Ray casts, sphere sweeps and overlap tests on the world's tree. The filter delegates are made once and
/// read the current query's mask from fields, and results go into reused lists, so a query allocates nothing.</summary>
internal sealed class PhysicsQueries
{
    readonly DynamicTree tree;
    readonly DynamicTree.RayCastFilterPre rayAccepts;
    readonly DynamicTree.RayCastFilterPost rayCollect;
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<IDynamicTreeProxy> touching = new();

    int mask;
    bool withTriggers;
    List<ShapeHit> collected = new();
    Vector3 rayDirection;
    Vector3 rayOrigin;

    public PhysicsQueries(DynamicTree tree)
    {
        this.tree = tree;
        rayAccepts = Accepts;
        rayCollect = CollectRay;
    }

    /// <summary>The nearest shape the ray meets within <paramref name="maxDistance"/>; <paramref name="direction"/>
    /// need not be unit length.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers, out ShapeHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, layerMask, triggers)) return false;
        if (!tree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, rayAccepts, null,
                out var proxy, out var normal, out float lambda)) return false;
        hit = new ShapeHit((ColliderShape)proxy!, origin + direction * lambda, normal.ToNumerics(), lambda);
        return true;
    }

    /// <summary>Every shape the ray meets, nearest first, appended to <paramref name="into"/>.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers, List<ShapeHit> into)
    {
        if (!Prepare(ref direction, layerMask, triggers)) return;
        int first = into.Count;
        collected = into;
        rayDirection = direction;
        rayOrigin = origin;
        tree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, rayAccepts, rayCollect, out _, out _, out _);
        SortByDistance(into, first);
    }

    /// <summary>Every shape a sphere touches as it moves from <paramref name="origin"/> along
    /// <paramref name="direction"/> for <paramref name="distance"/>, those touching it at the start included,
    /// nearest first, appended to <paramref name="into"/>. Which shapes are touched is exact: the swept sphere is a
    /// capsule. Each hit's distance is where the sphere reaches the shape's world bounding box, which is exact for
    /// boxes square to the world axes and a little short for other shapes; it is 0 when the sphere starts there.
    /// (Jitter2's exact sweep costs about four times as much, and the blade sweeps every frame.)</summary>
    public void SphereCastAll(Vector3 origin, float radius, Vector3 direction, float distance, int layerMask, bool triggers, List<ShapeHit> into)
    {
        int first = into.Count;
        bool still = distance <= 1e-6f || direction.LengthSquared() < 1e-12f;
        if (!still) direction = Vector3.Normalize(direction);
        Vector3 end = still ? origin : origin + direction * distance;
        OverlapCapsule(origin, end, radius, layerMask, triggers, touching);
        foreach (var proxy in touching)
        {
            var shape = (ColliderShape)proxy;
            Vector3 normal = Vector3.Zero;
            float lambda = still ? 0f : Entry(shape.WorldBoundingBox, radius, origin, direction, distance, out normal);
            Vector3 centre = origin + direction * lambda;
            into.Add(lambda > 0f ? new ShapeHit(shape, centre - normal * radius, normal, lambda) : new ShapeHit(shape, origin, Vector3.Zero, 0f));
        }
        touching.Clear();
        SortByDistance(into, first);
    }

    /// <summary>Where a point moving along a unit <paramref name="direction"/> enters a box grown by
    /// <paramref name="radius"/>, and the face it enters through; 0 if it starts inside.</summary>
    static float Entry(in JBoundingBox box, float radius, Vector3 origin, Vector3 direction, float distance, out Vector3 normal)
    {
        Vector3 min = box.Min.ToNumerics() - new Vector3(radius), max = box.Max.ToNumerics() + new Vector3(radius);
        float enter = 0f;
        normal = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis];
            if (o >= min[axis] && o <= max[axis]) continue;
            if (MathF.Abs(d) < 1e-12f) continue;
            float t = ((d > 0f ? min[axis] : max[axis]) - o) / d;
            if (t <= enter) continue;
            enter = t;
            normal = Vector3.Zero;
            normal[axis] = d > 0f ? -1f : 1f;
        }
        return MathF.Min(enter, distance);
    }

    public void OverlapSphere(Vector3 center, float radius, int layerMask, bool triggers, List<IDynamicTreeProxy> into)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        Overlap(ref sphere, center, Quaternion.Identity, new Vector3(radius), layerMask, triggers, into);
    }

    public void OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, bool triggers, List<IDynamicTreeProxy> into)
    {
        var box = SupportPrimitives.CreateBox(Vector3.Abs(halfExtents).ToJitter());
        Vector3 reach = new Bounds(Vector3.Zero, Vector3.Abs(halfExtents)).Transformed(Matrix4x4.CreateFromQuaternion(rotation)).Extents;
        Overlap(ref box, center, rotation, reach, layerMask, triggers, into);
    }

    /// <summary>A capsule between the centres of its two caps.</summary>
    public void OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, bool triggers, List<IDynamicTreeProxy> into)
    {
        Vector3 axis = point1 - point0;
        float length = axis.Length();
        Quaternion rotation = length < 1e-6f ? Quaternion.Identity : FromUp(axis / length);
        var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        Vector3 reach = Vector3.Abs(axis) * 0.5f + new Vector3(radius);
        Overlap(ref capsule, (point0 + point1) * 0.5f, rotation, reach, layerMask, triggers, into);
    }

    void Overlap<T>(ref T primitive, Vector3 center, Quaternion rotation, Vector3 reach, int layerMask, bool triggers,
        List<IDynamicTreeProxy> into) where T : ISupportMappable
    {
        mask = layerMask;
        withTriggers = triggers;
        int first = into.Count;
        var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        var sink = new ListSink(candidates);
        tree.Query(ref sink, in box);
        JQuaternion orientation = rotation.ToJitter();
        JVector position = center.ToJitter();
        foreach (var proxy in candidates)
        {
            if (!Accepts(proxy)) continue;
            var shape = (ColliderShape)proxy;
            JQuaternion shapeOrientation = shape.RigidBody.Orientation;
            JVector shapePosition = shape.RigidBody.Position;
            if (NarrowPhase.Overlap(in primitive, in shape, in orientation, in shapeOrientation, in position, in shapePosition))
                into.Add(shape);
        }
        candidates.Clear();
        SortById(into, first);
    }

    bool Prepare(ref Vector3 direction, int layerMask, bool triggers)
    {
        mask = layerMask;
        withTriggers = triggers;
        float length = direction.Length();
        if (length < 1e-12f) return false;
        direction /= length;
        return true;
    }

    bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (mask & (1 << shape.Layer)) != 0 && (withTriggers || !shape.IsTrigger);

    bool CollectRay(DynamicTree.RayCastResult result)
    {
        collected.Add(new ShapeHit((ColliderShape)result.Entity!, rayOrigin + rayDirection * result.Lambda,
            result.Normal.ToNumerics(), result.Lambda));
        return false;
    }

    /// <summary>Insertion sort from <paramref name="first"/>: few hits, no allocation, stable (ties keep tree order
    /// broken by shape id, so equal runs give equal orders).</summary>
    static void SortByDistance(List<ShapeHit> hits, int first)
    {
        for (int i = first + 1; i < hits.Count; i++)
        {
            var item = hits[i];
            int j = i - 1;
            while (j >= first && Before(item, hits[j]))
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }

    static bool Before(in ShapeHit a, in ShapeHit b) => a.Distance < b.Distance || (a.Distance == b.Distance && a.Shape.Id < b.Shape.Id);

    static void SortById(List<IDynamicTreeProxy> shapes, int first)
    {
        for (int i = first + 1; i < shapes.Count; i++)
        {
            var item = shapes[i];
            int id = ((ColliderShape)item).Id, j = i - 1;
            while (j >= first && ((ColliderShape)shapes[j]).Id > id)
            {
                shapes[j + 1] = shapes[j];
                j--;
            }
            shapes[j + 1] = item;
        }
    }

    static Quaternion FromUp(Vector3 up)
    {
        float dot = Vector3.Dot(Vector3.UnitY, up);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    struct ListSink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }
}
