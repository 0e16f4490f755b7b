using System.Numerics;
using Jitter2.Dynamics;

namespace Kiln.Physics;

/// <summary>The engine system that runs physics: it keeps the world in step with the scene (bodies and colliders
/// follow their transforms), takes one step per fixed step, writes simulated bodies back to their transforms and
/// tells the behaviours about trigger overlaps and solid contacts. Between steps, a body that only the simulation
/// moves is shown between its poses before and after the last step, by how far the frame has run into the next
/// one; inside fixed steps (FixedUpdate, contact handlers) its transform holds its simulated pose.</summary>
internal sealed class PhysicsSystem : IFixedStepSystem, IInterpolationSystem, IShutdownSystem
{
    readonly List<ContactEvent> triggers = new();
    readonly List<ContactEvent> collisions = new();
    readonly List<BodyEntry> moved = new();
    readonly List<Rigidbody> driven = new();
    readonly List<Rigidbody> written = new();
    readonly List<Rigidbody> shown = new();

    public PhysicsSystem() => Scene = new PhysicsScene(World);

    public PhysicsWorld World { get; } = new();

    /// <summary>The bodies, colliders and joints taking part.</summary>
    public PhysicsScene Scene { get; }

    /// <summary>The running world's physics, installed on first use.</summary>
    public static PhysicsSystem Current => Engine.GetOrAddSystem<PhysicsSystem>();

    public void FixedStep(float deltaTime)
    {
        SyncBodies(deltaTime);
        SyncParts();
        SyncStatics();
        Step(deltaTime);
    }

    /// <summary>Fixed steps see simulated poses: bodies shown between steps go back to where they are.</summary>
    public void BeforeFixedSteps() => Show(blend: false, 0f);

    public void AfterFixedSteps(float stepFraction) => Show(blend: true, stepFraction);

    /// <summary>Moves bodies and colliders straight to their transforms, without a step.</summary>
    public void SyncTransforms()
    {
        var bodies = Scene.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var t = body.Transform;
            if (t.Version == body.syncedVersion) continue;
            body.syncedVersion = t.Version;
            ReshapeColliders(body);
            World.Teleport(body.entry!, t.Position, t.Rotation);
        }
        SyncParts();
        SyncStatics();
    }

    void Step(float deltaTime)
    {
        moved.Clear();
        World.Step(deltaTime, moved);
        SettleDriven();
        WriteBack();
        triggers.Clear();
        collisions.Clear();
        World.SettleTriggers(triggers);
        World.SettleCollisions(collisions);
        ContactDispatcher.Dispatch(triggers, solid: false);
        ContactDispatcher.Dispatch(collisions, solid: true);
    }

    public void Shutdown()
    {
        Scene.End();
        World.Dispose();
    }

    /// <summary>Bodies pick up moves of their transforms and requested moves.</summary>
    void SyncBodies(float dt)
    {
        foreach (var body in driven)
        {
            body.driveVelocity = Vector3.Zero;
            body.driveAngularVelocity = Vector3.Zero;
        }
        driven.Clear();
        var bodies = Scene.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var t = body.transform!;
            bool external = t.Version != body.syncedVersion;
            if (!external && body.movePosition == null && body.moveRotation == null) continue;
            var entry = body.entry!;
            body.placedAt = World.StepCount + 1;
            if (external)
            {
                body.syncedVersion = t.Version;
                ReshapeColliders(body);
            }
            if (body.IsKinematic)
            {
                body.moveDriven = body.movePosition != null || body.moveRotation != null;
                body.targetPosition = body.movePosition ?? (external ? t.Position : entry.Position);
                body.targetRotation = body.moveRotation ?? (external ? t.Rotation : entry.Rotation);
                Drive(entry, body.targetPosition, body.targetRotation, dt);
                driven.Add(body);
            }
            else
            {
                if (external) World.Teleport(entry, t.Position, t.Rotation);
                if (body.moveRotation is { } rotation) World.Teleport(entry, entry.Position, rotation);
                if (body.movePosition is { } position)
                {
                    body.appliedMoveVelocity = (position - entry.Position) / dt;
                    entry.Body.Velocity = (entry.Body.Velocity.ToNumerics() + body.appliedMoveVelocity).ToJitter();
                    entry.Body.SetActivationState(true);
                }
            }
            body.movePosition = null;
            body.moveRotation = null;
        }
    }

    /// <summary>A kinematic body is placed on its target before the step, so the step's collision detection
    /// sees it there, and carries the velocity of that move, so it pushes simulated bodies it meets; the step's
    /// own integration of that velocity is undone afterwards (<see cref="SettleDriven"/>).</summary>
    void Drive(BodyEntry entry, Vector3 position, Quaternion rotation, float dt)
    {
        var body = entry.Body;
        var velocity = (entry.CenterAt(position, rotation) - body.Position.ToNumerics()) / dt;
        var turn = rotation * Quaternion.Inverse(entry.Rotation);
        if (turn.W < 0f) turn = -turn;
        float sin = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        float angle = 2f * MathF.Atan2(sin, turn.W);
        var angular = sin < 1e-7f ? Vector3.Zero : new Vector3(turn.X, turn.Y, turn.Z) / sin * (angle / dt);
        World.Teleport(entry, position, rotation);
        body.Velocity = velocity.ToJitter();
        body.AngularVelocity = angular.ToJitter();
        body.SetActivationState(true);
    }

    /// <summary>Static colliders follow their transforms; one moved below a body joins it.</summary>
    void SyncStatics()
    {
        var statics = Scene.Statics;
        for (int i = statics.Count - 1; i >= 0; i--)
        {
            var collider = statics[i];
            var t = collider.transform!;
            if (t.Version == collider.syncedVersion) continue;
            Scene.Rehome(collider);
            if (collider.ownBody is not { } own) continue;
            collider.syncedVersion = t.Version;
            World.Teleport(own, t.Position, t.Rotation);
            collider.shape!.Reshape(collider.GeometryIn(t));
        }
    }

    /// <summary>Colliders that are parts of a body on an ancestor follow their objects' moves within the body, and
    /// go to another body, or become static, when their objects move out from below it.</summary>
    void SyncParts()
    {
        var parts = Scene.Parts;
        for (int i = parts.Count - 1; i >= 0; i--)
        {
            var collider = parts[i];
            var t = collider.transform!;
            if (t.Version == collider.syncedVersion) continue;
            var shape = collider.shape!;
            var body = (Rigidbody)shape.Entry.Owner!;
            if (!t.IsChildOf(body.Transform))
            {
                Scene.Rehome(collider);
                continue;
            }
            collider.syncedVersion = PhysicsScene.Settled(t);
            if (!shape.Reshape(collider.GeometryIn(body.Transform))) continue;
            World.MarkMoved(shape.Entry);
            shape.Entry.Body.SetActivationState(true);
            body.RefreshMass();
        }
    }

    static void ReshapeColliders(Rigidbody body)
    {
        var components = body.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { shape: { } shape } collider) shape.Reshape(collider.GeometryIn(body.Transform));
    }

    /// <summary>Driven kinematic bodies end exactly on their targets and stand still until moved again; a body moved
    /// with <see cref="Rigidbody.MovePosition"/> takes its transform along.</summary>
    void SettleDriven()
    {
        foreach (var body in driven)
        {
            var entry = body.entry!;
            var jitter = entry.Body;
            body.driveVelocity = jitter.Velocity.ToNumerics();
            body.driveAngularVelocity = jitter.AngularVelocity.ToNumerics();
            entry.Place(body.targetPosition, body.targetRotation);
            jitter.Velocity = default;
            jitter.AngularVelocity = default;
            if (!body.moveDriven) continue;
            var t = body.Transform;
            t.SetPositionAndRotation(body.targetPosition, body.targetRotation);
            body.syncedVersion = t.Version;
        }
    }

    /// <summary>Simulated bodies that moved write their poses, parents before children so a parent's write does
    /// not carry an already placed child away.</summary>
    void WriteBack()
    {
        written.Clear();
        foreach (var entry in moved)
            if (entry.Owner is Rigidbody { IsKinematic: false, entry: not null } body) written.Add(body);
        SortByDepth(written);
        foreach (var body in written)
        {
            var entry = body.entry!;
            if (body.appliedMoveVelocity != Vector3.Zero) RemoveMoveVelocity(body);
            var t = body.Transform;
            t.SetPositionAndRotation(entry.Position, entry.Rotation);
            body.syncedVersion = t.Version;
            // Only a body the simulation alone moved through the whole step is shown between its two poses.
            body.blends = body.placedAt != World.StepCount && entry.StartedAt == World.StepCount;
        }
    }

    /// <summary>Shows each body that blends <paramref name="fraction"/> of the way from its pose before the last
    /// step to its pose after it, or with <paramref name="blend"/> false where it is. A body whose transform game
    /// code has moved since physics wrote it is left where it was put (the next step takes it there). Bodies are
    /// chosen first and then written parents first, as a parent's write changes its children's versions.</summary>
    void Show(bool blend, float fraction)
    {
        shown.Clear();
        foreach (var body in written)
            if (body is { blends: true, entry: not null, IsKinematic: false } && body.Transform.Version == body.syncedVersion)
                shown.Add(body);
        foreach (var body in shown)
        {
            var entry = body.entry!;
            Vector3 position = entry.Position;
            Quaternion rotation = entry.Rotation;
            if (blend)
            {
                position = Vector3.Lerp(entry.StartPosition, position, fraction);
                rotation = Quaternion.Slerp(entry.StartRotation, rotation, fraction);
            }
            var t = body.Transform;
            t.SetPositionAndRotation(position, rotation);
            body.syncedVersion = t.Version;
        }
    }

    /// <summary>The velocity that carried a move lasts one step; what the contacts took from it stays taken.</summary>
    static void RemoveMoveVelocity(Rigidbody body)
    {
        var jitter = body.entry!.Body;
        Vector3 move = body.appliedMoveVelocity, velocity = jitter.Velocity.ToNumerics() - move;
        float back = Vector3.Dot(velocity, move);
        if (back < 0f) velocity -= move * (back / move.LengthSquared());
        jitter.Velocity = velocity.ToJitter();
        body.appliedMoveVelocity = Vector3.Zero;
    }

    static void SortByDepth(List<Rigidbody> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int depth = Depth(item.Transform), j = i - 1;
            while (j >= 0 && Depth(list[j].Transform) > depth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
