using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Kiln.Physics;

/// <summary>Ray casts, sphere sweeps and overlap tests on the world's tree. The filter delegates are made once and
/// read the current query's mask from fields, and results go into reused lists, so a query allocates nothing.</summary>
internal sealed class PhysicsQueries
{
    readonly DynamicTree tree;
    readonly DynamicTree.RayCastFilterPre rayAccepts;
    readonly DynamicTree.SweepCastFilterPre sweepAccepts;
    readonly DynamicTree.RayCastFilterPost rayCollect;
    readonly DynamicTree.SweepCastFilterPost sweepCollect;
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<IDynamicTreeProxy> touching = new();

    int mask;
    bool withTriggers;
    List<ShapeHit> collected = new();
    Vector3 sweepDirection;
    Vector3 rayOrigin;

    public PhysicsQueries(DynamicTree tree)
    {
        this.tree = tree;
        rayAccepts = Accepts;
        sweepAccepts = Accepts;
        rayCollect = CollectRay;
        sweepCollect = CollectSweep;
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
        sweepDirection = direction;
        rayOrigin = origin;
        tree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, rayAccepts, rayCollect, out _, out _, out _);
        SortByDistance(into, first);
    }

    /// <summary>Every shape a sphere touches as it moves from <paramref name="origin"/> along
    /// <paramref name="direction"/> for <paramref name="distance"/>, those touching it at the start included
    /// (at distance 0), nearest first, appended to <paramref name="into"/>.</summary>
    public void SphereCastAll(Vector3 origin, float radius, Vector3 direction, float distance, int layerMask, bool triggers, List<ShapeHit> into)
    {
        int first = into.Count;
        if (distance <= 1e-6f || direction.LengthSquared() < 1e-12f)
        {
            // No path to sweep: what touches the sphere where it stands.
            OverlapSphere(origin, radius, layerMask, triggers, touching);
            foreach (var proxy in touching) into.Add(new ShapeHit((ColliderShape)proxy, origin, Vector3.Zero, 0f));
            touching.Clear();
            return;
        }
        Prepare(ref direction, layerMask, triggers);
        collected = into;
        rayOrigin = origin;
        JVector position = origin.ToJitter(), sweep = direction.ToJitter();
        tree.SweepCastSphere(radius, in position, in sweep, distance, sweepAccepts, sweepCollect,
            out _, out _, out _, out _, out _);
        SortByDistance(into, first);
    }

    public void OverlapSphere(Vector3 center, float radius, int layerMask, bool triggers, List<IDynamicTreeProxy> into)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        Overlap(ref sphere, center, Quaternion.Identity, new Vector3(radius), layerMask, triggers, into);
    }

    public void OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, bool triggers, List<IDynamicTreeProxy> into)
    {
        var box = SupportPrimitives.CreateBox(Vector3.Abs(halfExtents).ToJitter());
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        Vector3 h = Vector3.Abs(halfExtents);
        Vector3 reach = new(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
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
        collected.Add(new ShapeHit((ColliderShape)result.Entity!, rayOrigin + sweepDirection * result.Lambda,
            result.Normal.ToNumerics(), result.Lambda));
        return false;
    }

    bool CollectSweep(DynamicTree.SweepCastResult result)
    {
        // Jitter2 leaves the points of a hit that overlaps at the start undefined: report the sweep's origin.
        var shape = (ColliderShape)result.Entity!;
        collected.Add(result.Lambda > 0f
            ? new ShapeHit(shape, result.PointB.ToNumerics(), result.Normal.ToNumerics(), result.Lambda)
            : new ShapeHit(shape, rayOrigin, Vector3.Zero, 0f));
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
