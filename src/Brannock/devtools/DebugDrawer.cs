/*
 * Draws arrows, arcs and boxes through DebugDraw.Line. The geometry comes from the ShapeLines
 * helpers, which hand each segment to a Pen carrying the colour and duration. The only state kept
 * is a point list per thread, refilled for each arc.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Orvane.Utils;

/// <summary>Shapes drawn as the engine's debug lines, in a colour and for a time (0: this frame). Arrow heads are
/// drawn in the default debug colour for one frame.</summary>
public sealed class DebugDrawer : ShapeLines
{
    public static readonly Color DefaultColor = Color.White;

    [ThreadStatic] private static List<Vector3>? s_arc;

    /// <summary>
    /// The class derives from ShapeLines to reach its protected helpers, so it cannot be static;
    /// the private constructor keeps others from creating one.
    /// </summary>
    private DebugDrawer() { }

    /// <summary>
    /// The length of direction is the length of the shaft. A zero direction gets no head, as
    /// ArrowHead returns early.
    /// </summary>
    public static void DrawArrow(Vector3 pos, Vector3 direction, float arrowHeadLength = 0.25f, float arrowHeadAngle = 20f)
    {
        DebugDraw.Line(pos, pos + direction, DefaultColor);
        DrawArrowHeadUtil(pos + direction, direction, arrowHeadLength, arrowHeadAngle);
    }

    /// <summary>Nothing for fewer than two points.</summary>
    public static void DrawCurvedLine(IReadOnlyList<Vector3> points, float time) => CurvedLine(points, new Pen(Color.Red, time));

    public static void DrawSphericalDoubleSideArrow(Vector3 point1, Vector3 point2, float time, int resolution)
    {
        // Created on first use because an initialiser on a thread-static field runs on one thread
        // only.
        var points = s_arc ??= new List<Vector3>();
        SphericalArc(point1, point2, resolution, points);
        DrawCurvedLine(points, time);
        // Each head points outwards, from the neighbouring point to the end. SphericalArc raises
        // the resolution to at least 1, so there are two points or more and these indices exist.
        DrawArrowHeadUtil(points[0], points[0] - points[1], ArcHeadLength, ArcHeadAngle);
        DrawArrowHeadUtil(points[^1], points[^1] - points[^2], ArcHeadLength, ArcHeadAngle);
    }

    /// <summary>The nodes' world positions; the arc stays for one frame.</summary>
    public static void DrawSphericalDoubleSideArrow(Transform node1, Transform node2, int resolution) =>
        DrawSphericalDoubleSideArrow(node1.Position, node2.Position, 0f, resolution);

    public static void DrawBox(in Box box, Color color) => BoxLines(box, new Pen(color, 0f));

    public static void DrawBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Color color) =>
        DrawBox(new Box(origin, halfExtents, orientation), color);

    public static void DrawBoxCastBox(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float distance, Color color) =>
        BoxCastLines(origin, halfExtents, orientation, direction, distance, new Pen(color, 0f));

    public static void DrawBoxCastOnHit(Vector3 origin, Vector3 halfExtents, Quaternion orientation, Vector3 direction, float hitInfoDistance, Color color) =>
        DrawBox(CastCenterOnCollision(origin, direction, hitInfoDistance), halfExtents, orientation, color);

    /// <summary>
    /// The box's centre at the moment of the hit: from the origin along (0, 0, 2) with distance 3
    /// it is (0, 0, 3). Only the heading of direction counts, and it must not be zero, since
    /// normalising it would give NaN.
    /// </summary>
    public static Vector3 CastCenterOnCollision(Vector3 origin, Vector3 direction, float hitInfoDistance) =>
        origin + Vector3.Normalize(direction) * hitInfoDistance;

    /// <summary>
    /// Turning by 180° plus or minus the angle makes the barbs point backwards: 20 gives 200° and
    /// 160° about the look's Y axis.
    /// </summary>
    private static void DrawArrowHeadUtil(Vector3 position, Vector3 direction, float arrowHeadLength, float arrowHeadAngle) =>
        ArrowHead(position, direction, arrowHeadLength,
            new Vector3(0f, arrowHeadAngle + 180f, 0f), new Vector3(0f, 180f - arrowHeadAngle, 0f), new Pen(DefaultColor, 0f));

    private readonly struct Pen(Color color, float time) : ILinePen
    {
        public void Line(Vector3 from, Vector3 to) => DebugDraw.Line(from, to, color, time);
    }
}
