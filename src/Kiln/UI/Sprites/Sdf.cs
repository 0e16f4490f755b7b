using System.Numerics;

namespace Kiln.UI;

/// <summary>A shape as a signed distance: negative inside, in the painter's units (the picture spans −1..1).</summary>
public delegate float Shape(Vector2 p);

/// <summary>Signed-distance shapes and their combinations, for painting sprites.</summary>
public static class Sdf
{
    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half size <paramref name="half"/> whose corners are rounded by <paramref name="radius"/>.</summary>
    public static Shape Box(Vector2 centre, Vector2 half, float radius = 0f) => p =>
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float radius) => p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    };

    /// <summary>A convex polygon, corners counter-clockwise (exact inside, close enough outside for edges).</summary>
    public static Shape Convex(params Vector2[] corners) => p =>
    {
        // Inside is to the left of every edge; the nearest edge gives the distance.
        float inside = float.MaxValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var edge = Vector2.Normalize(corners[(i + 1) % corners.Length] - a);
            inside = MathF.Min(inside, edge.X * (p.Y - a.Y) - edge.Y * (p.X - a.X));
        }
        return -inside;
    };

    public static Shape Union(Shape a, Shape b) => p => MathF.Min(a(p), b(p));

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Subtract(Shape from, Shape cut) => p => MathF.Max(from(p), -cut(p));

    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    /// <summary>The band of width <paramref name="thickness"/> along the shape's edge.</summary>
    public static Shape Outline(Shape shape, float thickness) => p => MathF.Abs(shape(p)) - thickness * 0.5f;

    /// <summary>The shape grown (positive) or shrunk (negative) by <paramref name="amount"/>.</summary>
    public static Shape Grow(Shape shape, float amount) => p => shape(p) - amount;

    /// <summary>The shape turned by <paramref name="degrees"/> about <paramref name="centre"/> (counter-clockwise).</summary>
    public static Shape Rotate(Shape shape, Vector2 centre, float degrees)
    {
        float r = -degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return p =>
        {
            var d = p - centre;
            return shape(centre + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c));
        };
    }
}
