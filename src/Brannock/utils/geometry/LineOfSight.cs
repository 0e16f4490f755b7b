using System.Numerics;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>A flat field-of-view fan around the node, cut short by obstacles: rays across the cone, and where two
/// neighbouring rays disagree (one hits and one does not, or their hits lie far apart) the edge between them found by
/// bisection. Rebuilt after all per-frame work into <see cref="viewMesh"/>, the mesh of the renderer on the node.
/// The mesh keeps room for the most points a cone can give, so a frame allocates nothing; the fan's unused tail
/// collapses onto its last point.</summary>
public sealed class LineOfSight : Base
{
    private const float DegToRad = MathF.PI / 180f;

    public readonly record struct ViewCastInfo(bool hit, Vector3 point, float dst, float angle);

    public readonly record struct EdgeInfo(Vector3 pointA, Vector3 pointB);

    public float viewRadius;
    /// <summary>The cone's full opening, degrees.</summary>
    public float viewAngle;
    public int obstacleMask;
    public int edgeResolveIterations = 4;
    /// <summary>Rays per degree.</summary>
    public float meshResolution = 1f;
    public float edgeDstThreshold = 0.5f;
    public float maskCutawayDst;
    public MeshRenderer? viewMeshFilter;
    public Mesh? viewMesh;

    [NonSerialized] private Vector3[] viewPoints = [];

    /// <summary>The fan's vertices this frame: the origin and one per view point.</summary>
    public int ViewVertexCount { get; private set; }

    /// <summary>The fan's triangles this frame.</summary>
    public int ViewTriangleCount => Math.Max(0, ViewVertexCount - 2);

    protected override void Start()
    {
        viewMeshFilter = GetComponent<MeshRenderer>()
            ?? throw new NotImplementedException($"{Name}: LineOfSight needs a MeshRenderer on its object to hold the view mesh");
        MakeRoom(StepCount());
    }

    protected override void LateUpdate()
    {
        if (viewMeshFilter == null) return;
        DrawFieldOfView();
    }

    public void DrawFieldOfView()
    {
        int stepCount = StepCount();
        MakeRoom(stepCount);
        float stepAngle = viewAngle / stepCount;
        float yaw = Transform.EulerAngles.Y;
        int count = 0;
        ViewCastInfo previous = default;
        for (int i = 0; i <= stepCount; i++)
        {
            var cast = ViewCast(yaw - viewAngle / 2f + stepAngle * i);
            if (i > 0)
            {
                bool edgeExceeded = MathF.Abs(previous.dst - cast.dst) > edgeDstThreshold;
                if (previous.hit != cast.hit || (previous.hit && cast.hit && edgeExceeded))
                {
                    var edge = FindEdge(previous, cast);
                    if (edge.pointA != Vector3.Zero) viewPoints[count++] = edge.pointA;
                    if (edge.pointB != Vector3.Zero) viewPoints[count++] = edge.pointB;
                }
            }
            viewPoints[count++] = cast.point;
            previous = cast;
        }
        Fill(count);
    }

    public ViewCastInfo ViewCast(float globalAngle)
    {
        var direction = DirFromAngle(globalAngle, angleIsGlobal: true);
        var origin = Transform.Position;
        return Physics.Raycast(origin, direction, viewRadius, obstacleMask, out var hit)
            ? new ViewCastInfo(true, hit.Point, hit.Distance, globalAngle)
            : new ViewCastInfo(false, origin + direction * viewRadius, viewRadius, globalAngle);
    }

    /// <summary>Bisects between two rays towards where the view changes; each half is judged against
    /// <paramref name="minCast"/> as given.</summary>
    public EdgeInfo FindEdge(ViewCastInfo minCast, ViewCastInfo maxCast)
    {
        float minAngle = minCast.angle, maxAngle = maxCast.angle;
        Vector3 minPoint = Vector3.Zero, maxPoint = Vector3.Zero;
        for (int i = 0; i < edgeResolveIterations; i++)
        {
            float angle = (minAngle + maxAngle) / 2f;
            var cast = ViewCast(angle);
            bool edgeExceeded = MathF.Abs(minCast.dst - cast.dst) > edgeDstThreshold;
            if (cast.hit == minCast.hit && !edgeExceeded)
            {
                minAngle = angle;
                minPoint = cast.point;
            }
            else
            {
                maxAngle = angle;
                maxPoint = cast.point;
            }
        }
        return new EdgeInfo(minPoint, maxPoint);
    }

    public Vector3 DirFromAngle(float angleInDegrees, bool angleIsGlobal)
    {
        if (!angleIsGlobal) angleInDegrees += Transform.EulerAngles.Y;
        float a = angleInDegrees * DegToRad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    private int StepCount() => Math.Max(1, (int)MathF.Round(viewAngle * meshResolution));

    /// <summary>A mesh with room for every point <paramref name="stepCount"/> rays can give (each ray and two edge points
    /// between neighbours) and the fan over all of it; made anew only when the cone needs more.</summary>
    private void MakeRoom(int stepCount)
    {
        int points = stepCount + 1 + 2 * stepCount;
        if (viewMesh != null && viewPoints.Length >= points) return;
        viewPoints = new Vector3[points];
        int vertices = points + 1;
        var indices = new int[(vertices - 2) * 3];
        for (int i = 0; i < vertices - 2; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            indices[i * 3 + 2] = i + 2;
        }
        var normals = new Vector3[vertices];
        Array.Fill(normals, Vector3.UnitY);
        var colors = new Kiln.Color[vertices];
        Array.Fill(colors, Kiln.Color.White);
        viewMesh = new Mesh("View Mesh", new Vector3[vertices], normals, new Vector2[vertices], colors, indices);
        viewMeshFilter!.Mesh = viewMesh;
    }

    private void Fill(int count)
    {
        var positions = viewMesh!.Positions;
        positions[0] = Vector3.Zero;
        var cutaway = Vector3.UnitZ * maskCutawayDst;
        for (int i = 0; i < count; i++) positions[i + 1] = Transform.InverseTransformPoint(viewPoints[i]) + cutaway;
        for (int i = count + 1; i < positions.Length; i++) positions[i] = positions[count];
        ViewVertexCount = count + 1;
        viewMesh.RecalculateBounds();
        viewMesh.MarkChanged();
    }
}
