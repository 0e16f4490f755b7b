using System.Numerics;
using Jitter2.Dynamics;

namespace Kiln.Physics;

/// <summary>Makes the colliders on its object and below it (down to objects with bodies of their own) one moving
/// body. Simulated bodies move under gravity and contacts and write their pose to the transform after each step;
/// between steps a body only the simulation moves is shown between its last two poses, while fixed steps and
/// <see cref="Position"/> see where it is. Moving its transform places it there. Kinematic ones follow their
/// transform (or <see cref="MovePosition"/>) and push simulated bodies out of the way.</summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private CollisionDetectionMode _collisionDetection;
    [NonSerialized] internal BodyEntry? entry;
    [NonSerialized] internal Transform? transform;
    [NonSerialized] internal int registryIndex = -1;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal Vector3? movePosition;
    [NonSerialized] internal Quaternion? moveRotation;
    [NonSerialized] internal Vector3 appliedMoveVelocity;
    [NonSerialized] internal Vector3 targetPosition;
    [NonSerialized] internal Quaternion targetRotation;
    [NonSerialized] internal bool moveDriven;
    [NonSerialized] internal Vector3 driveVelocity;
    [NonSerialized] internal Vector3 driveAngularVelocity;
    /// <summary>The last step that took the body where game code put it (its transform or a move).</summary>
    [NonSerialized] internal int placedAt;
    /// <summary>Shown between its poses before and after the last step (see <see cref="PhysicsSystem"/>).</summary>
    [NonSerialized] internal bool blends;
    [NonSerialized] internal readonly HandlerCache<ITriggerHandler> triggerHandlers = new();
    [NonSerialized] internal readonly HandlerCache<ICollisionHandler> collisionHandlers = new();
    [NonSerialized] private int _ragdollGroup;
    [NonSerialized] private Vector3 _velocity;
    [NonSerialized] private Vector3 _angularVelocity;

    /// <summary>Switchable at any time: a kinematic body follows its transform, a simulated one is moved by physics
    /// and starts with the velocity of its last kinematic move.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (entry == null) return;
            entry.Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // A body let go keeps the speed its last kinematic move gave it, so a running figure falls onwards.
            entry.Body.Velocity = value ? default : driveVelocity.ToJitter();
            entry.Body.AngularVelocity = value ? default : driveAngularVelocity.ToJitter();
            RefreshMass();
            entry.Body.SetActivationState(true);
            PhysicsSystem.Current.World.MarkMoved(entry);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (entry != null) entry.Body.AffectedByGravity = value;
        }
    }

    /// <summary>Mass in kilograms; the centre of mass and the inertia follow from the colliders' shapes.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"mass {value} of {Name} must be a positive number");
            _mass = value;
            RefreshMass();
        }
    }

    public CollisionDetectionMode CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (entry != null) entry.Body.EnableCcd = value != CollisionDetectionMode.Discrete;
        }
    }

    /// <summary>Linear velocity in world units per second. A kinematic body moves only with its transform or
    /// <see cref="MovePosition"/>: it reads zero between steps and ignores what is set.</summary>
    public Vector3 Velocity
    {
        get => entry?.Body.Velocity.ToNumerics() ?? _velocity;
        set
        {
            if (_isKinematic) return;
            _velocity = value;
            if (entry == null) return;
            entry.Body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) entry.Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes; like <see cref="Velocity"/>, ignored
    /// by a kinematic body.</summary>
    public Vector3 AngularVelocity
    {
        get => entry?.Body.AngularVelocity.ToNumerics() ?? _angularVelocity;
        set
        {
            if (_isKinematic) return;
            _angularVelocity = value;
            if (entry == null) return;
            entry.Body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) entry.Body.SetActivationState(true);
        }
    }

    /// <summary>The body's world position as the physics has it (its transform may show it a little behind).</summary>
    public Vector3 Position => entry?.Position ?? Transform.Position;

    public Quaternion Rotation => entry?.Rotation ?? Transform.Rotation;

    public bool IsSleeping => entry != null && !entry.Body.IsActive;

    /// <summary>Moves the body to <paramref name="position"/> during the next step. A simulated body gets there
    /// through its velocity, so solid colliders on the way stop it; a kinematic one pushes through.</summary>
    public void MovePosition(Vector3 position) => movePosition = position;

    public void MoveRotation(Quaternion rotation) => moveRotation = Quaternion.Normalize(rotation);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (entry == null || _isKinematic) return;
        var body = entry.Body;
        switch (mode)
        {
            case ForceMode.Force: body.AddForce(force.ToJitter()); break;
            case ForceMode.Acceleration: body.AddForce((force * _mass).ToJitter()); break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>Stops the body and puts it to sleep at once (with the bodies joined to or resting on it), until
    /// something wakes it.</summary>
    public void Sleep()
    {
        if (entry != null) PhysicsSystem.Current.World.Sleep(entry);
    }

    /// <summary>Wakes the body from the next step on.</summary>
    public void WakeUp() => entry?.Body.SetActivationState(true);

    protected internal override void OnEnable()
    {
        // Its handlers found now, so that its first contact allocates nothing.
        triggerHandlers.For(this);
        collisionHandlers.For(this);
        PhysicsSystem.Current.Scene.Register(this);
    }

    protected internal override void OnDisable() => PhysicsSystem.Current.Scene.Unregister(this);

    /// <summary>Bodies sharing a group above zero (one ragdoll) neither collide nor trigger with each other.</summary>
    internal int RagdollGroup
    {
        get => _ragdollGroup;
        set
        {
            _ragdollGroup = value;
            if (entry != null) entry.Group = value;
        }
    }

    internal MotionType Motion => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    /// <summary>Applies the settings kept while the body was away to a new Jitter2 body.</summary>
    internal void Configure(BodyEntry created)
    {
        entry = created;
        var body = created.Body;
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _collisionDetection != CollisionDetectionMode.Discrete;
        body.Friction = 0.6f;
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJitter();
            body.AngularVelocity = _angularVelocity.ToJitter();
        }
        RefreshMass();
    }

    /// <summary>Keeps the last velocities when the body leaves the world, so it resumes with them.</summary>
    internal void Release()
    {
        if (entry == null) return;
        _velocity = entry.Body.Velocity.ToNumerics();
        _angularVelocity = entry.Body.AngularVelocity.ToNumerics();
        entry = null;
        blends = false;
    }

    /// <summary>The shapes changed: the centre of mass moves to their middle, joints holding on where they were, and a
    /// simulated body takes the inertia about it.</summary>
    internal void RefreshMass()
    {
        if (entry == null) return;
        if (entry.Recenter()) PhysicsSystem.Current.Scene.RebuildJoints(this);
        if (entry.Body.MotionType == MotionType.Dynamic) entry.Body.SetMassInertia(_mass);
    }
}
