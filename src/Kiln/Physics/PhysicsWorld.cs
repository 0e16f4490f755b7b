using System.Numerics;
using Jitter2;
using JitterWorld = Jitter2.World;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Kiln.Physics;

/// <summary>The Jitter2 world behind Kiln's physics: bodies and shapes, one single-threaded step at a time, the
/// broad-phase filter that separates trigger pairs (recorded, never solved) from solid ones, and the queries.</summary>
internal sealed class PhysicsWorld : IBroadPhaseFilter, IDisposable
{
    readonly JitterWorld world = new();
    readonly IgnoredLayers ignoredLayers = new();
    readonly TriggerTracker triggers;
    readonly CollisionTracker collisions;
    readonly Dictionary<ulong, ColliderShape> shapesById = new();
    readonly Action<Arbiter> contactBegan, contactEnded;
    readonly List<BodyEntry> awake = new();
    readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool>[] pairFilters = new Func<IDynamicTreeProxy, IDynamicTreeProxy, bool>[2];
    int pairFilterIn = -1, layersSeen = -1, ignoresSeen = -1;
    int nextShapeId = 1;

    public PhysicsWorld()
    {
        triggers = new TriggerTracker(ignoredLayers);
        collisions = new CollisionTracker(ignoredLayers, Separate);
        world.BroadPhaseFilter = this;
        // Two equal filters: handing the tree the other one makes it rebuild its pairs.
        for (int i = 0; i < pairFilters.Length; i++) pairFilters[i] = KeepsPair;
        // Two substeps keep the ragdoll's joints together; fewer iterations than the default suffice then.
        world.SubstepCount = 2;
        world.SolverIterations = (6, 2);
        // Unsorted, contacts are solved in the order the broad phase found them, the order of a hash set seeded afresh in
        // every process: a limp ragdoll would fall differently in another process.
        world.SolveMode = SolveMode.Deterministic;
        world.Gravity = new Vector3(0f, -9.81f, 0f).ToJitter();
        Queries = new PhysicsQueries(world.DynamicTree);
        contactBegan = arbiter => { if (Shapes(arbiter, out var a, out var b)) collisions.Begin(a, b); };
        contactEnded = arbiter => { if (Shapes(arbiter, out var a, out var b)) collisions.End(a, b); };
    }

    public PhysicsQueries Queries { get; }

    /// <summary>Steps taken so far; the clock of <see cref="PhysicsClock"/>.</summary>
    public int StepCount { get; private set; }

    public Vector3 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToJitter();
    }

    /// <summary>Colliders on layers <paramref name="a"/> and <paramref name="b"/> neither collide nor trigger; pairs
    /// they now keep apart end at the next step, with their exits.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore) => ignoredLayers.Set(a, b, ignore);

    public bool IsLayerCollisionIgnored(int a, int b) => ignoredLayers.Ignores(a, b);

    public BodyEntry CreateBody(object? owner, MotionType motion, Vector3 position, Quaternion rotation)
    {
        var body = world.CreateRigidBody();
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        body.MotionType = motion;
        var entry = new BodyEntry(body, owner, contactBegan, contactEnded);
        MarkMoved(entry);
        return entry;
    }

    public void DestroyBody(BodyEntry entry)
    {
        foreach (var shape in entry.Body.Shapes) Forget((ColliderShape)shape);
        world.Remove(entry.Body);
    }

    public ColliderShape AddShape(BodyEntry entry, in ShapeGeometry geometry, Collider owner)
    {
        var shape = new ColliderShape(nextShapeId++, owner, geometry) { Entry = entry };
        entry.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        shapesById.Add(shape.ShapeId, shape);
        MarkMoved(entry);
        return shape;
    }

    /// <summary>Moves a shape to another body, keeping its identity, so its trigger pairs carry on.</summary>
    public void MoveShape(ColliderShape shape, BodyEntry to)
    {
        var from = shape.Entry;
        from.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        to.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        shape.Entry = to;
        MarkMoved(from);
        MarkMoved(to);
    }

    public void RemoveShape(ColliderShape shape)
    {
        Forget(shape);
        shape.Entry.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Places a body where its object now is, between steps.</summary>
    public void Teleport(BodyEntry entry, Vector3 position, Quaternion rotation)
    {
        entry.Body.Position = position.ToJitter();
        entry.Body.Orientation = rotation.ToJitter();
        MarkMoved(entry);
    }

    /// <summary>Puts a body, with the bodies joined or touching it, to sleep at once.</summary>
    public void Sleep(BodyEntry entry) => world.ForceSleepIsland(entry.Body.Island);

    /// <summary>Records that a body changed (pose, shape or motion type) before the next step.</summary>
    public void MarkMoved(BodyEntry entry) => entry.MovedAt = PhysicsClock.BeforeStep(StepCount + 1);

    public T CreateConstraint<T>(BodyEntry a, BodyEntry b) where T : Jitter2.Dynamics.Constraints.Constraint, new() =>
        world.CreateConstraint<T>(a.Body, b.Body);

    public void RemoveConstraint(Jitter2.Dynamics.Constraints.Constraint constraint)
    {
        if (constraint.IsValid) world.Remove(constraint);
    }

    /// <summary>One step; the bodies that were awake during it (whose poses may have changed) are appended to
    /// <paramref name="moved"/>. Trigger pairs are settled separately, once the caller has placed its kinematic
    /// bodies exactly (<see cref="SettleTriggers"/>).</summary>
    public void Step(float dt, List<BodyEntry> moved)
    {
        RefreshPairs();
        StepCount++;
        int integration = PhysicsClock.Integration(StepCount);
        awake.Clear();
        foreach (var body in world.RigidBodies.Active)
        {
            if (body.Tag is not BodyEntry entry) continue;
            entry.MovedAt = integration;
            entry.StartedAt = StepCount;
            entry.StartPosition = body.Position.ToNumerics();
            entry.StartRotation = body.Orientation.ToNumerics();
            awake.Add(entry);
        }
        world.Step(dt, multiThread: false);
        foreach (var body in world.RigidBodies.Active)
        {
            if (body.Tag is not BodyEntry entry) continue;
            if (entry.MovedAt != integration) awake.Add(entry);
            entry.MovedAt = integration;
        }
        moved.AddRange(awake);
    }

    /// <summary>Appends the trigger events of the last step.</summary>
    public void SettleTriggers(List<ContactEvent> events) => triggers.Settle(StepCount, events);

    /// <summary>Appends the solid contact events of the last step.</summary>
    public void SettleCollisions(List<ContactEvent> events) => collisions.Settle(events);

    /// <summary>A shape leaves: its pairs end at the next settling.</summary>
    void Forget(ColliderShape shape)
    {
        shape.InWorld = false;
        shapesById.Remove(shape.ShapeId);
    }

    bool Shapes(Arbiter arbiter, out ColliderShape a, out ColliderShape b)
    {
        var key = arbiter.Handle.Data.Key;
        a = null!;
        b = null!;
        return shapesById.TryGetValue(key.Key1, out a!) && shapesById.TryGetValue(key.Key2, out b!);
    }

    /// <summary>Ends a solid contact that the layers now rule out (Jitter2 keeps a contact while its bodies touch,
    /// and a sleeping pair is never filtered again) and wakes its bodies, so one resting on the other falls on.</summary>
    void Separate(ColliderShape a, ColliderShape b)
    {
        ulong first = Math.Min(a.ShapeId, b.ShapeId), second = Math.Max(a.ShapeId, b.ShapeId);
        if (world.GetArbiter(first, second, out var arbiter)) world.Remove(arbiter);
        Wake(a.RigidBody);
        Wake(b.RigidBody);
    }

    static void Wake(RigidBody body)
    {
        if (body.MotionType != MotionType.Static) body.SetActivationState(true);
    }

    public void Dispose() => world.Dispose();

    /// <summary>The pairs the tree keeps track of step after step: none whose layers ignore each other, so that
    /// overlapping things on such layers (plants standing close) cost nothing each step.</summary>
    bool KeepsPair(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        JitterWorld.DefaultDynamicTreeFilter(a, b) && !(a is ColliderShape sa && b is ColliderShape sb && ignoredLayers.Ignores(sa, sb));

    /// <summary>Once a layer or the ignore table has changed, the tree finds its pairs afresh, so a pair that no
    /// longer ignores itself is found though nothing moves.</summary>
    void RefreshPairs()
    {
        if (Layers.Assignments == layersSeen && ignoredLayers.Revision == ignoresSeen) return;
        layersSeen = Layers.Assignments;
        ignoresSeen = ignoredLayers.Revision;
        pairFilterIn = (pairFilterIn + 1) % pairFilters.Length;
        world.DynamicTree.Filter = pairFilters[pairFilterIn];
    }

    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return false;
        BodyEntry ea = a.Entry, eb = b.Entry;
        bool sameRagdoll = ea.Group != 0 && ea.Group == eb.Group;
        if (ignoredLayers.Ignores(a, b)) return false;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (sameRagdoll) return false;
            // Two static colliders never meet: nothing moves them into each other through the solver.
            if (ea.Body.MotionType == MotionType.Static && eb.Body.MotionType == MotionType.Static) return false;
            if (ColliderShape.Overlap(a, b)) triggers.Observe(a, b, StepCount);
            return false;
        }
        return !sameRagdoll;
    }
}
