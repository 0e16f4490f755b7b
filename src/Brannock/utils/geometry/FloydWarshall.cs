using System.Collections;

namespace Orvane.Utils;

/// <summary>Shortest paths between every pair of vertices of a weighted graph, at once or spread over frames.</summary>
public sealed class FloydWarshall
{
    /// <summary>The weight of a missing edge, and the distance of a missing path.</summary>
    public const int Infinity = 99999;

    public readonly int N;
    /// <summary>Shortest known distance from the row vertex to the column vertex.</summary>
    public readonly int[,] cost;
    /// <summary>The vertex just before the column vertex on the shortest path from the row vertex; −1 without a path,
    /// 0 on the diagonal.</summary>
    public readonly int[,] path;

    public FloydWarshall(int verticesCount)
    {
        N = verticesCount;
        int size = Math.Max(0, verticesCount);
        cost = new int[size, size];
        path = new int[size, size];
    }

    public int GetVerticesCount() => N;

    public int GetDistance(int vertex1, int vertex2) => cost[vertex1, vertex2];

    public void Calculate(int[,] adjMatrix)
    {
        if (N <= 0) return;
        for (int v = 0; v < N; v++)
            for (int u = 0; u < N; u++)
                Initialise(adjMatrix, v, u);
        for (int k = 0; k < N; k++)
            for (int v = 0; v < N; v++)
                for (int u = 0; u < N; u++)
                    Relax(k, v, u);
    }

    /// <summary>The same computation as a routine: it waits for the next frame before every
    /// <paramref name="operationsCountInOneFrame"/>-th step (a cell set or a triple tested), counting both phases
    /// together, then calls <paramref name="onFinished"/>. Results read before that are partial.</summary>
    public IEnumerator CalculateStepwise(int[,] adjMatrix, int operationsCountInOneFrame, Action onFinished)
    {
        int operations = 0;
        if (N > 0)
        {
            for (int v = 0; v < N; v++)
                for (int u = 0; u < N; u++)
                {
                    if (++operations % operationsCountInOneFrame == 0) yield return null;
                    Initialise(adjMatrix, v, u);
                }
            for (int k = 0; k < N; k++)
                for (int v = 0; v < N; v++)
                    for (int u = 0; u < N; u++)
                    {
                        if (++operations % operationsCountInOneFrame == 0) yield return null;
                        Relax(k, v, u);
                    }
        }
        onFinished();
    }

    /// <summary>The vertices from <paramref name="v"/> to <paramref name="u"/>, both included; just v when they are the
    /// same, and empty when u cannot be reached.</summary>
    public List<int> GetPath(int v, int u)
    {
        var vertices = new List<int> { v };
        if (v == u) return vertices;
        if (path[v, u] == -1) return new List<int>();
        AddInner(vertices, v, u);
        vertices.Add(u);
        return vertices;
    }

    private void AddInner(List<int> vertices, int v, int u)
    {
        int p = path[v, u];
        if (p == v) return;
        AddInner(vertices, v, p);
        vertices.Add(p);
    }

    private void Initialise(int[,] adjMatrix, int v, int u)
    {
        cost[v, u] = adjMatrix[v, u];
        path[v, u] = v == u ? 0 : cost[v, u] == Infinity ? -1 : v;
    }

    private void Relax(int k, int v, int u)
    {
        if (cost[v, k] == Infinity || cost[k, u] == Infinity) return;
        int through = cost[v, k] + cost[k, u];
        if (through >= cost[v, u]) return;
        cost[v, u] = through;
        path[v, u] = path[k, u];
    }
}
