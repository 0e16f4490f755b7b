using System.Numerics;
using Jitter2.Dynamics;

namespace Kiln.Physics;

/// <summary>A Jitter2 body as the world keeps it: the body, who owns it and when it last moved.</summary>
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

    /// <summary>The world's clock value of the body's last move (see <see cref="PhysicsClock"/>).</summary>
    public int MovedAt { get; set; }

    /// <summary>The last step that began with the body awake, and its pose then.</summary>
    public int StartedAt { get; set; }

    public Vector3 StartPosition { get; set; }

    public Quaternion StartRotation { get; set; }
}
