using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Orvane.Utils;

/// <summary>Shapes drawn as gizmos: lines in the current <see cref="color"/>, drawn anew every frame while the debug
/// overlay shows (from the components' <see cref="IDrawGizmos.OnDrawGizmos"/>). Arrow barbs are also tilted up
/// and down.</summary>
public sealed class GizmosDrawer : ShapeLines
{
    /// <summary>The colour of the lines drawn next.</summary>
    public static Color color = Color.White;

    private const int CircleSegments = 16;

    [ThreadStatic] private static List<Vector3>? s_arc;

    private GizmosDrawer() { }

    public static void DrawArrow(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        DrawLine(pos, pos + direction);
        DrawArrowHeadUtil(pos + direction, direction, arrowHeadLength, arrowHeadAngle);
    }

    public static void DrawCurvedLine(IReadOnlyList<Vector3> points) => CurvedLine(points, default(Pen));

    public static void DrawSphericalDoubleSideArrow(Vector3 point1, Vector3 point2, int resolution)
    {
        var points = s_arc ??= new List<Vector3>();
        SphericalArc(point1, point2, resolution, points);
        DrawCurvedLine(points);
        DrawArrowHeadUtil(points[0], points[0] - points[1], ArcHeadLength, ArcHeadAngle);
        DrawArrowHeadUtil(points[^1], points[^1] - points[^2], ArcHeadLength, ArcHeadAngle);
    }

    public static void DrawBox(in Box box) => BoxLines(box, default(Pen));

    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation) => DrawBox(new Box(origin, halfExtents, orientation));

    public static void DrawBoxCastBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float distance) =>
        BoxCastLines(origin, halfExtents, orientation, direction, distance, default(Pen));

    public static void DrawBoxCastOnHit(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float hitInfoDistance) =>
        DrawBox(DebugDrawer.CastCenterOnCollision(origin, direction, hitInfoDistance), halfExtents, orientation);

    /// <summary>A sphere of <paramref name="radius"/> at each point, drawn as its three great circles.</summary>
    public static void DrawPoints(IReadOnlyList<Vector3> points, float radius)
    {
        for (int i = 0; i < points.Count; i++) DrawWireSphere(points[i], radius);
    }

    /// <summary>Each 2D point at (x, y, 0).</summary>
    public static void DrawPoints(IReadOnlyList<Vector2> points, float radius)
    {
        for (int i = 0; i < points.Count; i++) DrawWireSphere(new Vector3(points[i], 0f), radius);
    }

    /// <summary>Texts are for an editor's view; there is none.</summary>
    public static void DrawText(Vector3 position, string text, float size) { }

    public static void DrawText(Vector3 position, string text, float size, Color textColor) { }

    public static void DrawLine(Vector3 from, Vector3 to) => DebugDraw.Line(from, to, color);

    public static void DrawWireSphere(Vector3 center, float radius)
    {
        DrawCircle(center, Vector3.UnitX * radius, Vector3.UnitY * radius);
        DrawCircle(center, Vector3.UnitY * radius, Vector3.UnitZ * radius);
        DrawCircle(center, Vector3.UnitZ * radius, Vector3.UnitX * radius);
    }

    /// <summary>The circle about <paramref name="center"/> through center + <paramref name="u"/> and center + <paramref name="v"/>.</summary>
    public static void DrawCircle(Vector3 center, Vector3 u, Vector3 v)
    {
        var previous = center + u;
        for (int i = 1; i <= CircleSegments; i++)
        {
            float a = MathF.Tau * i / CircleSegments;
            var next = center + u * MathF.Cos(a) + v * MathF.Sin(a);
            DrawLine(previous, next);
            previous = next;
        }
    }

    private static void DrawArrowHeadUtil(Vector3 position, Vector3 direction, float arrowHeadLength, float arrowHeadAngle) =>
        ArrowHead(position, direction, arrowHeadLength,
            new Vector3(50f, arrowHeadAngle + 180f, 0f), new Vector3(-50f, 180f - arrowHeadAngle, 0f), default(Pen));

    private readonly struct Pen : ILinePen
    {
        public void Line(Vector3 from, Vector3 to) => DrawLine(from, to);
    }
}
