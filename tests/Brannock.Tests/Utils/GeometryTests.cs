/*
 * Checks path finding, segment crossing, ballistic flight, arcs on a sphere and a field-of-view
 * mesh against results that can be worked out on paper. The mathematical helpers are called
 * directly with small inputs. The path computation spread over frames and the line of sight need
 * scene nodes, and Step has to run before their results are read. The sight tests share a builder
 * that differs only in the view angle.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;
using Orvane.Utils;

namespace Brannock.Tests.Utils;

public class GeometryTests : FrameworkTest
{
    /// <summary>
    /// Short name for "no edge", to keep the matrix below readable. Rows are the start and columns
    /// the end, so Graph[3, 0] = 5 is the edge 3 → 0.
    /// </summary>
    const int X = FloydWarshall.Infinity;

    // 0 → 1 costs 4 straight, 3 by way of 2; 3 only reaches others, nothing reaches it.
    static readonly int[,] Graph =
    {
        { 0, 4, 1, X },
        { X, 0, X, X },
        { X, 2, 0, X },
        { 5, X, X, 0 },
    };

    [Fact]
    public void Shortest_paths_go_round_by_the_cheaper_way_and_mark_what_nothing_reaches()
    {
        var paths = new FloydWarshall(4);
        paths.Calculate(Graph);

        Assert.Equal(3, paths.GetDistance(0, 1));
        Assert.Equal([0, 2, 1], paths.GetPath(0, 1));
        Assert.Equal([3, 0, 2, 1], paths.GetPath(3, 1));
        // 5 for 3 → 0, then 1 for 0 → 2 and 2 for 2 → 1.
        Assert.Equal(8, paths.GetDistance(3, 1));
        // Stops before 3, because a vertex reaches itself at no cost.
        for (int v = 0; v < 3; v++)
        {
            Assert.Equal(FloydWarshall.Infinity, paths.GetDistance(v, 3));
            Assert.Equal(-1, paths.path[v, 3]);
        }
        // No route gives an empty list, whereas a vertex to itself gives a list of that one
        // vertex, so callers can tell the two apart.
        Assert.Empty(paths.GetPath(1, 0));
        Assert.Equal([2], paths.GetPath(2, 2));
    }

    [Fact]
    public void Shortest_paths_spread_over_frames_wait_before_every_nth_step_and_end_as_the_whole_computation()
    {
        var whole = new FloydWarshall(4);
        whole.Calculate(Graph);
        var stepwise = new FloydWarshall(4);
        bool finished = false;
        var routine = new SceneObject("Paths").AddComponent<RoutineHost>()
            .StartRoutine(stepwise.CalculateStepwise(Graph, operationsCountInOneFrame: 20, () => finished = true));

        // 16 cells and 64 triples: a wait before steps 20, 40, 60 and 80, so the end comes in the fourth frame after.
        int frames = 0;
        // The bound of 10 frames makes a routine that never calls back fail the count below
        // instead of hanging the run.
        while (!finished && frames < 10)
        {
            Step();
            frames++;
        }
        Assert.Equal(4, frames);
        Assert.Equal(whole.cost, stepwise.cost);
        Assert.Equal(whole.path, stepwise.path);
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the test a component on which to start a routine.
    /// </summary>
    sealed class RoutineHost : Component;

    [Theory]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true, 1f, 1f)]     // a cross
    [InlineData(0f, 0f, 1f, 0f, 1f, 0f, 1f, 1f, true, 1f, 0f)]     // sharing an end point
    [InlineData(0f, 0f, 1f, 0f, 2f, -1f, 2f, 1f, false, 0f, 0f)]   // the lines cross beyond the first segment
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 1f, 1f, false, 0f, 0f)]    // parallel
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 3f, 0f, false, 0f, 0f)]    // collinear and overlapping
    public void Segments_cross_only_within_both_and_never_when_parallel(float x1, float y1, float x2, float y2,
        float x3, float y3, float x4, float y4, bool crosses, float x, float y)
    {
        bool found = Math2D.LineSegmentsIntersection(new(x1, y1), new(x2, y2), new(x3, y3), new(x4, y4), out var at);
        Assert.Equal(crosses, found);
        // Compared in the negative cases too, so a miss must hand out (0, 0) and not the point
        // where the extended lines meet, such as (2, 0) in the third case.
        Assert.Equal(new Vector2(x, y), at);
    }

    [Fact]
    public void A_flight_reaches_its_target_and_its_path_ends_exactly_at_the_time()
    {
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(-4f, 0f, 9f);
        var velocity = BalisticHelper.CalculateVelocity(from, to, 1.5f);
        Assert.True(Vector3.Distance(to, BalisticHelper.CalculatePosition(from, velocity, 1.5f)) < 1e-4f);

        // Starts with a point in it: the count of 3 and the first point below show that the call
        // clears the list before it fills it.
        var points = new List<Vector3> { Vector3.One };
        // Samples at 0, 0.5 and 1, with both ends included.
        BalisticHelper.CalculatePathByVelocity(points, from, velocity, time: 1f, timestep: 0.5f);
        Assert.Equal(3, points.Count);
        Assert.Equal(from, points[0]);
        Assert.Equal(BalisticHelper.CalculatePosition(from, velocity, 0.5f), points[1]);
        Assert.Equal(BalisticHelper.CalculatePosition(from, velocity, 1f), points[2]);
    }

    [Fact]
    public void An_arc_over_a_sphere_runs_from_one_point_to_the_other_on_the_sphere()
    {
        var a = new Vector3(2f, 0f, 0f);
        var b = new Vector3(0f, 0f, 2f);
        // The points lie 90° apart on a sphere of radius 2 about the origin, so the arc is 2 × π/2
        // = π.
        Assert.Equal(MathF.PI, SphericalHelper.CalculateDistanceBetweenPointsOnSphere(a, b), 4);

        var path = SphericalHelper.CalculatePath(a, b, resolution: 0.5f);
        // π / 0.5 rounded up: 7 steps, 8 points.
        Assert.Equal(8, path.Count);
        Assert.Equal(a, path[0]);
        Assert.True(Vector3.Distance(b, path[^1]) < 1e-5f);
        Assert.All(path, p => Assert.Equal(2f, p.Length(), 4));
        // A path of no length still has its start and its end, so code that draws it gets at least
        // one segment.
        Assert.Equal(2, SphericalHelper.CalculatePath(a, a, resolution: 0.5f).Count);
    }

    LineOfSight Sight(float viewAngle)
    {
        var node = new SceneObject("Sight");
        // Inactive while the fields are set, so that the component starts with this radius, angle
        // and mask.
        node.SetActive(false);
        node.AddComponent<MeshRenderer>();
        var sight = node.AddComponent<LineOfSight>();
        sight.viewRadius = 10f;
        sight.viewAngle = viewAngle;
        // Every bit is set, so colliders on any layer block the view.
        sight.obstacleMask = ~0;
        node.SetActive(true);
        return sight;
    }

    [Fact]
    public void A_clear_line_of_sight_is_a_fan_on_the_view_circle()
    {
        var sight = Sight(viewAngle: 90f);
        Step();

        // One ray per degree with both borders counted makes 91, plus the apex. Neighbouring rays
        // share a triangle, hence 90.
        Assert.Equal(91 + 1, sight.ViewVertexCount);
        Assert.Equal(90, sight.ViewTriangleCount);
        var positions = sight.viewMesh!.Positions;
        Assert.Equal(Vector3.Zero, positions[0]);
        // Goes by ViewVertexCount and not the array's length, because the array may hold more
        // entries than this frame uses. Index 0 is the apex and is left out.
        for (int i = 1; i < sight.ViewVertexCount; i++) Assert.Equal(10f, positions[i].Length(), 3);
        // The first ray is 45° to the left of forward.
        Assert.True(Vector3.Distance(new Vector3(-7.0711f, 0f, 7.0711f), positions[1]) < 1e-3f);
        Assert.Same(sight.viewMesh, sight.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void An_obstacle_cuts_the_fan_short_with_an_edge_on_each_side()
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 4f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
        // No physics step has run since the wall was placed, so its pose is pushed to the physics
        // world before the rays are cast.
        Physics.SyncTransforms();
        var sight = Sight(viewAngle: 90f);
        Step();

        var positions = sight.viewMesh!.Positions;
        int blocked = 0;
        // 9.9 is just under the view radius of 10, so a shorter vertex must have hit the wall. The
        // half angle is atan(1 / 3.75) ≈ 14.9°, which lets the rays from -14° to 14° hit: 29, the
        // lower bound below.
        for (int i = 1; i < sight.ViewVertexCount; i++)
            if (positions[i].Length() < 9.9f) blocked++;
        // The wall's face at z = 3.75 is seen ±15° about forward: about 30 rays stop on it, and the edges on its two
        // sides add their bisected points, on it and beyond it.
        Assert.InRange(blocked, 29, 40);
        // More than the 92 vertices of a clear view: the excess comes from the edge points.
        Assert.True(sight.ViewVertexCount > 92);
        // Skips the apex, whose length of 0 would otherwise be the minimum. The ray straight ahead
        // gives 3.75.
        float nearest = positions.Skip(1).Take(sight.ViewVertexCount - 1).Min(p => p.Length());
        Assert.Equal(3.75f, nearest, 2);
        // The tail beyond this frame's points lies on the last one: nothing left over is drawn.
        Assert.All(positions.Skip(sight.ViewVertexCount), p => Assert.Equal(positions[sight.ViewVertexCount - 1], p));
    }
}
