using System.Numerics;
using Kiln.Rendering;
using Edge2D = Orvane.Editor.PolygonCollider2DMaker.Edge2D;

namespace Orvane.Editor;

/// <summary>The two axes a flat mesh lies along: x and y (seen along z), or x and z (lying flat, seen from above).</summary>
public enum FlatAxes
{
    XY,
    XZ,
}

/// <summary>The outline of a flat mesh: its edges that belong to one triangle only, linked into closed
/// paths (an outer rim and one per hole), each without the points that lie on a straight run.</summary>
public static class MeshOutline
{
    /// <summary>The axes the mesh is flattest along: it is thinner along y than along z.</summary>
    public static FlatAxes FlattestAxes(Mesh mesh) => mesh.Bounds.Extents.Y < mesh.Bounds.Extents.Z ? FlatAxes.XZ : FlatAxes.XY;

    /// <summary>How deep the mesh is across <paramref name="axes"/>.</summary>
    public static float Thickness(Mesh mesh, FlatAxes axes) => axes == FlatAxes.XY ? mesh.Bounds.Size.Z : mesh.Bounds.Size.Y;

    public static List<List<Vector2>> Paths(Mesh mesh, FlatAxes axes = FlatAxes.XY)
    {
        var paths = new List<List<Vector2>>();
        foreach (var chain in Chains(OuterEdges(mesh, axes)))
        {
            var points = new List<Vector2>(chain.Count);
            foreach (var edge in chain) points.Add(edge.a);
            paths.Add(WithoutStraightRuns(points));
        }
        return paths;
    }

    /// <summary>The edges used by exactly one triangle, in the order they first appeared.</summary>
    private static List<Edge2D> OuterEdges(Mesh mesh, FlatAxes axes)
    {
        var order = new List<Edge2D>();
        var counts = new Dictionary<Edge2D, int>();
        var positions = mesh.Positions;
        var indices = mesh.Indices;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var p0 = Flat(positions[indices[i]], axes);
            var p1 = Flat(positions[indices[i + 1]], axes);
            var p2 = Flat(positions[indices[i + 2]], axes);
            Count(new Edge2D(p0, p1));
            Count(new Edge2D(p1, p2));
            Count(new Edge2D(p2, p0));
        }
        return order.FindAll(edge => counts[edge] == 1);

        void Count(Edge2D edge)
        {
            if (counts.TryGetValue(edge, out int n)) counts[edge] = n + 1;
            else
            {
                counts[edge] = 1;
                order.Add(edge);
            }
        }
    }

    /// <summary>Links edges end to start into chains: each scan over the rest puts an edge ending where the chain starts
    /// in front and appends one starting where it ends; a scan that links nothing closes the chain.</summary>
    private static List<List<Edge2D>> Chains(List<Edge2D> edges)
    {
        var chains = new List<List<Edge2D>>();
        List<Edge2D>? chain = null;
        while (edges.Count > 0)
        {
            if (chain == null)
            {
                chain = [edges[0]];
                edges.RemoveAt(0);
                chains.Add(chain);
            }
            bool linked = false;
            for (int i = 0; i < edges.Count;)
            {
                var edge = edges[i];
                if (Edge2D.SamePoint(edge.b, chain[0].a)) chain.Insert(0, edge);
                else if (Edge2D.SamePoint(edge.a, chain[^1].b)) chain.Add(edge);
                else
                {
                    i++;
                    continue;
                }
                edges.RemoveAt(i);
                linked = true;
            }
            if (!linked) chain = null;
        }
        return chains;
    }

    /// <summary>Keeps the first point, and each other one unless it lies on the line from the last kept point to the
    /// next (the first, for the last point); then drops the first too if it lies between the last kept and the second,
    /// as a chain may well start in the middle of a side.</summary>
    private static List<Vector2> WithoutStraightRuns(List<Vector2> points)
    {
        var kept = new List<Vector2>(points.Count);
        if (points.Count == 0) return kept;
        kept.Add(points[0]);
        for (int i = 1; i < points.Count; i++)
        {
            var p = kept[^1];
            var q = points[i];
            var n = points[i + 1 < points.Count ? i + 1 : 0];
            if (!Collinear(p, q, n)) kept.Add(q);
        }
        if (kept.Count > 3 && Collinear(kept[^1], kept[0], kept[1])) kept.RemoveAt(0);
        return kept;
    }

    /// <summary>Exactly in line, up to the rounding a float comparison allows at zero.</summary>
    private static bool Collinear(Vector2 p, Vector2 q, Vector2 n) =>
        MathF.Abs(p.X * (q.Y - n.Y) + q.X * (n.Y - p.Y) + n.X * (p.Y - q.Y)) < float.Epsilon * 8f;

    private static Vector2 Flat(Vector3 p, FlatAxes axes) => axes == FlatAxes.XY ? new(p.X, p.Y) : new(p.X, p.Z);
}
