using System.Numerics;
using Kiln;

namespace Orvane.Utils;

/// <summary>Draws one line: the toolkits differ only in how (colour, how long it stays).</summary>
public interface ILinePen
{
    void Line(Vector3 from, Vector3 to);
}

/// <summary>The shapes both drawing toolkits share, made of lines drawn with a pen, and their box record.</summary>
public abstract class ShapeLines
{
    private protected ShapeLines() { }

    /// <summary>An oriented box: its centre and its four front corners relative to it; the back corners are the
    /// front ones reflected through the centre.</summary>
    public readonly struct Box
    {
        public readonly Vector3 localFrontTopLeft, localFrontTopRight, localFrontBottomLeft, localFrontBottomRight;
        public readonly Vector3 origin;

        public Box(Vector3 origin, Vector3 halfExtents)
        {
            this.origin = origin;
            localFrontTopLeft = new Vector3(-halfExtents.X, halfExtents.Y, -halfExtents.Z);
            localFrontTopRight = new Vector3(halfExtents.X, halfExtents.Y, -halfExtents.Z);
            localFrontBottomLeft = new Vector3(-halfExtents.X, -halfExtents.Y, -halfExtents.Z);
            localFrontBottomRight = new Vector3(halfExtents.X, -halfExtents.Y, -halfExtents.Z);
        }

        public Box(Vector3 origin, Vector3 halfExtents, Quaternion orientation) : this(origin, halfExtents) =>
            this = Rotate(orientation);

        private Box(Vector3 origin, Vector3 ftl, Vector3 ftr, Vector3 fbl, Vector3 fbr)
        {
            this.origin = origin;
            localFrontTopLeft = ftl;
            localFrontTopRight = ftr;
            localFrontBottomLeft = fbl;
            localFrontBottomRight = fbr;
        }

        public Vector3 localBackTopLeft => -localFrontBottomRight;
        public Vector3 localBackTopRight => -localFrontBottomLeft;
        public Vector3 localBackBottomLeft => -localFrontTopRight;
        public Vector3 localBackBottomRight => -localFrontTopLeft;

        public Vector3 frontTopLeft => origin + localFrontTopLeft;
        public Vector3 frontTopRight => origin + localFrontTopRight;
        public Vector3 frontBottomLeft => origin + localFrontBottomLeft;
        public Vector3 frontBottomRight => origin + localFrontBottomRight;
        public Vector3 backTopLeft => origin + localBackTopLeft;
        public Vector3 backTopRight => origin + localBackTopRight;
        public Vector3 backBottomLeft => origin + localBackBottomLeft;
        public Vector3 backBottomRight => origin + localBackBottomRight;

        /// <summary>The box turned about its centre.</summary>
        public Box Rotate(Quaternion orientation) => new(origin,
            Vector3.Transform(localFrontTopLeft, orientation), Vector3.Transform(localFrontTopRight, orientation),
            Vector3.Transform(localFrontBottomLeft, orientation), Vector3.Transform(localFrontBottomRight, orientation));

        /// <summary>The same box moved along <paramref name="offset"/>.</summary>
        public Box Moved(Vector3 offset) => new(origin + offset, localFrontTopLeft, localFrontTopRight, localFrontBottomLeft, localFrontBottomRight);
    }

    /// <summary>The 12 edges: the front rectangle, the back one and the four joining them.</summary>
    private protected static void BoxLines<TPen>(in Box box, TPen pen) where TPen : ILinePen
    {
        pen.Line(box.frontTopLeft, box.frontTopRight);
        pen.Line(box.frontTopRight, box.frontBottomRight);
        pen.Line(box.frontBottomRight, box.frontBottomLeft);
        pen.Line(box.frontBottomLeft, box.frontTopLeft);
        pen.Line(box.backTopLeft, box.backTopRight);
        pen.Line(box.backTopRight, box.backBottomRight);
        pen.Line(box.backBottomRight, box.backBottomLeft);
        pen.Line(box.backBottomLeft, box.backTopLeft);
        pen.Line(box.frontTopLeft, box.backTopLeft);
        pen.Line(box.frontTopRight, box.backTopRight);
        pen.Line(box.frontBottomLeft, box.backBottomLeft);
        pen.Line(box.frontBottomRight, box.backBottomRight);
    }

    /// <summary>A box at the start, one at the end of the cast, and the 8 lines joining their corners.</summary>
    private protected static void BoxCastLines<TPen>(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float distance, TPen pen)
        where TPen : ILinePen
    {
        var start = new Box(origin, halfExtents, orientation);
        var end = start.Moved(Vector3.Normalize(direction) * distance);
        BoxLines(start, pen);
        BoxLines(end, pen);
        pen.Line(start.frontTopLeft, end.frontTopLeft);
        pen.Line(start.frontTopRight, end.frontTopRight);
        pen.Line(start.frontBottomLeft, end.frontBottomLeft);
        pen.Line(start.frontBottomRight, end.frontBottomRight);
        pen.Line(start.backTopLeft, end.backTopLeft);
        pen.Line(start.backTopRight, end.backTopRight);
        pen.Line(start.backBottomLeft, end.backBottomLeft);
        pen.Line(start.backBottomRight, end.backBottomRight);
    }

    private protected static void CurvedLine<TPen>(IReadOnlyList<Vector3> points, TPen pen) where TPen : ILinePen
    {
        for (int i = 1; i < points.Count; i++) pen.Line(points[i - 1], points[i]);
    }

    /// <summary>Two barbs back from <paramref name="position"/>, turned by the two Euler rotations about the look
    /// along <paramref name="direction"/>.</summary>
    private protected static void ArrowHead<TPen>(Vector3 position, Vector3 direction, float length, Vector3 barb1, Vector3 barb2, TPen pen)
        where TPen : ILinePen
    {
        if (direction.LengthSquared() == 0f) return;
        var look = Rotations.LookRotation(direction);
        pen.Line(position, position + Vector3.Transform(Vector3.UnitZ, look * Rotations.Euler(barb1)) * length);
        pen.Line(position, position + Vector3.Transform(Vector3.UnitZ, look * Rotations.Euler(barb2)) * length);
    }

    /// <summary>Fills <paramref name="points"/> with the arc between two points on the sphere about the origin, in
    /// <paramref name="resolution"/> segments (the radius moves evenly from one point's to the other's).</summary>
    private protected static void SphericalArc(Vector3 point1, Vector3 point2, int resolution, List<Vector3> points)
    {
        points.Clear();
        resolution = Math.Max(1, resolution);
        float r1 = point1.Length(), r2 = point2.Length();
        var a = r1 > 0f ? point1 / r1 : Vector3.UnitY;
        var b = r2 > 0f ? point2 / r2 : Vector3.UnitY;
        for (int i = 0; i <= resolution; i++)
        {
            float t = (float)i / resolution;
            points.Add(Slerp(a, b, t) * (r1 + (r2 - r1) * t));
        }
    }

    /// <summary>The arc's heads always have this length and angle.</summary>
    private protected const float ArcHeadLength = 0.25f, ArcHeadAngle = 20f;

    private static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f), angle = MathF.Acos(dot);
        if (angle < 1e-4f) return Vector3.Normalize(Vector3.Lerp(a, b, t));
        float s = MathF.Sin(angle);
        return a * (MathF.Sin((1f - t) * angle) / s) + b * (MathF.Sin(t * angle) / s);
    }
}
