using System.Numerics;

namespace Kiln.Physics;

/// <summary>A collider's primitive in its body's frame, already scaled: what a shape is built from. The primitive
/// lies along its <see cref="Axis"/> in the collider's frame, which <see cref="Rotation"/> turns into the body's.</summary>
internal readonly record struct ShapeGeometry(ShapeKind Kind, Vector3 Center, Vector3 HalfExtents, float Radius, float Height, int Axis,
    Quaternion Rotation)
{
    public static ShapeGeometry Box(Vector3 center, Vector3 size) =>
        new(ShapeKind.Box, center, Vector3.Abs(size) * 0.5f, 0f, 0f, 1, Quaternion.Identity);

    public static ShapeGeometry Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Vector3.Zero, MathF.Abs(radius), 0f, 1, Quaternion.Identity);

    /// <summary>A capsule of total <paramref name="height"/> (caps included) along axis 0 (x), 1 (y) or 2 (z).</summary>
    public static ShapeGeometry Capsule(Vector3 center, float radius, float height, int axis) =>
        new(ShapeKind.Capsule, center, Vector3.Zero, MathF.Abs(radius), MathF.Abs(height), axis, Quaternion.Identity);

    /// <summary>The length of a capsule's straight part between the centres of its caps.</summary>
    public float CapsuleSegment => MathF.Max(0f, Height - 2f * Radius);

    /// <summary>The geometry grown by a scale: boxes per axis, spheres by the largest axis,
    /// capsules along their axis and by the larger of the other two across it.</summary>
    public ShapeGeometry Scaled(Vector3 scale)
    {
        Vector3 s = Vector3.Abs(scale);
        float largest = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        return Kind switch
        {
            ShapeKind.Box => this with { Center = Center * scale, HalfExtents = HalfExtents * s },
            ShapeKind.Sphere => this with { Center = Center * scale, Radius = Radius * largest },
            _ => this with
            {
                Center = Center * scale,
                Height = Height * Component(s, Axis),
                Radius = Radius * MathF.Max(Component(s, (Axis + 1) % 3), Component(s, (Axis + 2) % 3)),
            },
        };
    }

    /// <summary>The geometry of a collider whose frame sits at <paramref name="position"/>, turned by
    /// <paramref name="rotation"/>, in its body's frame.</summary>
    public ShapeGeometry Placed(Vector3 position, Quaternion rotation) =>
        this with { Center = position + Vector3.Transform(Center, rotation), Rotation = rotation };

    static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
