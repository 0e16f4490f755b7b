using System.Numerics;

namespace Orvane.Utils;

public static class Math2D
{
    /// <summary>Whether segment p1–p2 crosses segment p3–p4, touching at an end included, and where. Parallel
    /// segments never cross, even when they overlap.</summary>
    public static bool LineSegmentsIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 intersection)
    {
        intersection = Vector2.Zero;
        var d = p2 - p1;
        var e = p4 - p3;
        float denom = Cross(d, e);
        if (denom == 0f) return false;
        var start = p3 - p1;
        float u = Cross(start, d) / denom;
        if (u > 1f || u < 0f) return false;
        float t = Cross(start, e) / denom;
        if (t < 0f || t > 1f) return false;
        intersection = p1 + d * t;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
