using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vector3 = System.Numerics.Vector3;
using Quaternion = System.Numerics.Quaternion;

namespace Kiln.Physics;

/// <summary>One collider's shape inside its body: Jitter2's primitive placed at the collider's centre in the body's
/// frame (turned onto a capsule's axis and by the collider's rotation in the body), carrying what the filters need
/// about its collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(int id, Collider owner, in ShapeGeometry geometry)
        : base(CreatePrimitive(geometry), geometry.Center.ToJitter(), Turn(geometry))
    {
        Id = id;
        Owner = owner;
        Geometry = geometry;
    }

    /// <summary>Unique for the life of the world; orders pairs.</summary>
    public int Id { get; }

    public ShapeGeometry Geometry { get; private set; }

    /// <summary>The body the shape is in (kept here, not looked up, as trigger tracking reads it for every pair).</summary>
    public BodyEntry Entry { get; set; } = null!;

    /// <summary>The collider component this shape stands for.</summary>
    public Collider Owner { get; }

    /// <summary>The body on another object (up the collider's parent chain) that the shape is a part of, whose object
    /// hears the shape's contacts too; kept after the shape leaves, for its last exits, and read for every contact
    /// without touching the body.</summary>
    public Rigidbody? Carrier { get; set; }

    public int Layer => Owner.SceneObject.Layer;

    public bool IsTrigger => Owner.IsTrigger;

    /// <summary>False once taken out of its body: its pairs end at the next step.</summary>
    public bool InWorld { get; set; } = true;

    /// <summary>One key for a pair of shapes, whichever comes first.</summary>
    public static long PairKey(ColliderShape a, ColliderShape b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Exact overlap of two shapes at their bodies' current poses.</summary>
    public static bool Overlap(ColliderShape a, ColliderShape b)
    {
        JQuaternion orientationA = a.RigidBody.Orientation, orientationB = b.RigidBody.Orientation;
        JVector positionA = a.RigidBody.Position, positionB = b.RigidBody.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    /// <summary>Changes size, centre, axis or turn in place, so the shape keeps its identity and its trigger pairs;
    /// false when nothing changed.</summary>
    public bool Reshape(in ShapeGeometry geometry)
    {
        if (geometry == Geometry) return false;
        if (geometry.Kind != Geometry.Kind) throw new InvalidOperationException("a shape cannot change its kind");
        switch (OriginalShape)
        {
            case BoxShape box: box.Size = Vector3Max(geometry.HalfExtents * 2f).ToJitter(); break;
            case SphereShape sphere: sphere.Radius = MathF.Max(geometry.Radius, MinimumSize); break;
            case CapsuleShape capsule:
                capsule.Radius = MathF.Max(geometry.Radius, MinimumSize);
                capsule.Length = geometry.CapsuleSegment;
                break;
        }
        Transformation = Turn(geometry);
        Geometry = geometry;
        Recenter();
        return true;
    }

    /// <summary>Places the primitive in its body from the body's centre of mass, which is where Jitter2 has the body.</summary>
    public void Recenter()
    {
        Translation = (Geometry.Center - Entry.CenterOfMass).ToJitter();
        UpdateWorldBoundingBox();
    }

    /// <summary>Jitter2 rejects empty shapes; a collider sized zero becomes a speck.</summary>
    const float MinimumSize = 1e-4f;

    static RigidBodyShape CreatePrimitive(in ShapeGeometry g) => g.Kind switch
    {
        ShapeKind.Box => new BoxShape(Vector3Max(g.HalfExtents * 2f).ToJitter()),
        ShapeKind.Sphere => new SphereShape(MathF.Max(g.Radius, MinimumSize)),
        _ => new CapsuleShape(MathF.Max(g.Radius, MinimumSize), g.CapsuleSegment),
    };

    static Vector3 Vector3Max(Vector3 v) => Vector3.Max(v, new Vector3(MinimumSize));

    /// <summary>Jitter2's capsule lies along y; x and z capsules are turned onto their axis, and then the primitive
    /// by the collider's rotation in its body.</summary>
    static JMatrix Turn(in ShapeGeometry g)
    {
        var axis = g.Axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        return JMatrix.CreateFromQuaternion((g.Rotation * axis).ToJitter());
    }
}
