using System.Numerics;
using Kiln;

namespace Orvane.Utils;

/// <summary>Arcs over a sphere centred on the origin. The cosine is clamped, so rounding never makes an arc NaN.</summary>
public static class SphericalHelper
{
    public static float CalculateDistanceBetweenPointsOnSphere(Vector3 point1, Vector3 point2, float radius) =>
        radius * MathF.Acos(Math.Clamp(Vector3.Dot(point1, point2) / (radius * radius), -1f, 1f));

    /// <summary>On the sphere through the farther of the two points.</summary>
    public static float CalculateDistanceBetweenPointsOnSphere(Vector3 point1, Vector3 point2) =>
        CalculateDistanceBetweenPointsOnSphere(point1, point2, Radius(point1, point2));

    public static float CalculateDistanceBetweenPointsOnSphere(Transform node1, Transform node2, float radius) =>
        CalculateDistanceBetweenPointsOnSphere(node1.Position, node2.Position, radius);

    public static float CalculateDistanceBetweenPointsOnSphere(Transform node1, Transform node2) =>
        CalculateDistanceBetweenPointsOnSphere(node1.Position, node2.Position);

    public static List<Vector3> CalculatePath(Vector3 point1, Vector3 point2, float radius, float resolution)
    {
        var points = new List<Vector3>();
        CalculatePath(points, point1, point2, radius, resolution);
        return points;
    }

    public static List<Vector3> CalculatePath(Vector3 point1, Vector3 point2, float resolution) =>
        CalculatePath(point1, point2, Radius(point1, point2), resolution);

    /// <summary>Fills <paramref name="points"/> with the arc from <paramref name="point1"/> to <paramref name="point2"/>
    /// in steps of at most <paramref name="resolution"/>, both ends included; coinciding points give just the two ends.</summary>
    public static void CalculatePath(List<Vector3> points, Vector3 point1, Vector3 point2, float radius, float resolution)
    {
        points.Clear();
        float arc = CalculateDistanceBetweenPointsOnSphere(point1, point2, radius);
        int count = (int)MathF.Ceiling(arc / resolution);
        if (count < 1)
        {
            points.Add(point1);
            points.Add(point2);
            return;
        }
        for (int i = 0; i <= count; i++) points.Add(Slerp(point1, point2, arc / count * i / arc));
    }

    /// <summary>Spherical interpolation of two position vectors: the direction turns at an even rate, the length
    /// goes linearly.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float fromLength = from.Length(), toLength = to.Length();
        if (fromLength == 0f || toLength == 0f) return Vector3.Lerp(from, to, t);
        var a = from / fromLength;
        var b = to / toLength;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        float length = fromLength + (toLength - fromLength) * t;
        if (angle < 1e-6f) return Vector3.Normalize(Vector3.Lerp(a, b, t)) * length;
        float sin = MathF.Sin(angle);
        var direction = a * (MathF.Sin((1f - t) * angle) / sin) + b * (MathF.Sin(t * angle) / sin);
        return direction * length;
    }

    private static float Radius(Vector3 point1, Vector3 point2) => MathF.Max(point1.Length(), point2.Length());
}
