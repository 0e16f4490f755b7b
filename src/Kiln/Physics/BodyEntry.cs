using System.Numerics;
using Jitter2.Dynamics;

namespace Kiln.Physics;

/// <summary>A Jitter2 body as the world keeps it: the body, who owns it and when it last moved. Jitter2 places a body
/// at its centre of mass and turns it about that point; its object's origin lies <see cref="CenterOfMass"/> away.</summary>
internal sealed class BodyEntry
{
    /// <param name="began">Told once of each solid contact of the body that begins (Jitter2 tells both bodies).</param>
    /// <param name="ended">Told once of each that ends.</param>
    public BodyEntry(RigidBody body, object? owner, Action<Arbiter> began, Action<Arbiter> ended)
    {
        Body = body;
        Owner = owner;
        body.Tag = this;
        body.BeginCollide += arbiter => { if (arbiter.Body1 == body) began(arbiter); };
        body.EndCollide += arbiter => { if (arbiter.Body1 == body) ended(arbiter); };
    }

    public RigidBody Body { get; }

    /// <summary>The Rigidbody component, or the collider of a body-less (static) object.</summary>
    public object? Owner { get; }

    /// <summary>Bodies of one ragdoll share a group above zero and never collide with each other.</summary>
    public int Group { get; set; }

    /// <summary>The centre of mass in the object's frame, from the object's origin: the middle of the shapes' volume
    /// (see <see cref="Recenter"/>). Zero for a body whose shapes sit round its origin, and for static bodies.</summary>
    public Vector3 CenterOfMass { get; private set; }

    /// <summary>Where the body's object is: its origin, not its centre of mass.</summary>
    public Vector3 Position => Body.Position.ToNumerics() - Vector3.Transform(CenterOfMass, Rotation);

    public Quaternion Rotation => Body.Orientation.ToNumerics();

    /// <summary>The centre of mass when the object's origin is at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public Vector3 CenterAt(Vector3 position, Quaternion rotation) => position + Vector3.Transform(CenterOfMass, rotation);

    /// <summary>Puts the body where its object's origin is at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Body.Orientation = rotation.ToJitter();
        Body.Position = CenterAt(position, rotation).ToJitter();
    }

    /// <summary>Moves the centre of mass to the middle of the shapes' volume, so that gravity pulls there and the body
    /// turns about it (Jitter2 takes the body's position for both): the shapes shift the other way in the body and the
    /// body moves along, so the object and its shapes stay where they were, and a turning body's point at its object's
    /// origin keeps its speed. False when the centre did not move.</summary>
    public bool Recenter()
    {
        var shapes = Body.Shapes;
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < shapes.Count; i++)
        {
            // Boxes, spheres and capsules are symmetric about their centres; their volumes weigh them as they
            // weigh in the inertia Jitter2 sums from them.
            var shape = (ColliderShape)shapes[i];
            shape.OriginalShape.CalculateMassInertia(out _, out _, out float mass);
            weighted += shape.Geometry.Center * mass;
            volume += mass;
        }
        Vector3 centerOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        if (centerOfMass == CenterOfMass) return false;
        Vector3 shift = Vector3.Transform(centerOfMass - CenterOfMass, Rotation);
        CenterOfMass = centerOfMass;
        Body.Position = (Body.Position.ToNumerics() + shift).ToJitter();
        Body.Velocity = (Body.Velocity.ToNumerics() + Vector3.Cross(Body.AngularVelocity.ToNumerics(), shift)).ToJitter();
        for (int i = 0; i < shapes.Count; i++) ((ColliderShape)shapes[i]).Recenter();
        return true;
    }

    /// <summary>The world's clock value of the body's last move (see <see cref="PhysicsClock"/>).</summary>
    public int MovedAt { get; set; }

    /// <summary>The last step that began with the body awake, and its pose then.</summary>
    public int StartedAt { get; set; }

    public Vector3 StartPosition { get; set; }

    public Quaternion StartRotation { get; set; }
}
