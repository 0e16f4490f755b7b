using System.Numerics;

namespace Kiln.UI;

/// <summary>One corner of a UI triangle: position in the graphic's own pixels, texture coordinate (v up), colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);

/// <summary>A reusable list of UI triangles that a graphic fills; its arrays only ever grow.</summary>
public sealed class UiMesh
{
    private UiVertex[] _vertices = new UiVertex[64];
    private int[] _indices = new int[96];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        if (VertexCount == _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        _vertices[VertexCount] = new UiVertex(position, uv, color);
        return VertexCount++;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    /// <summary>An axis-aligned quad: <paramref name="rect"/> and <paramref name="uv"/> as (x, y, width, height).</summary>
    public void AddQuad(Vector4 rect, Vector4 uv, Color color)
    {
        if (rect.Z <= 0f || rect.W <= 0f) return;
        int a = AddVertex(new Vector2(rect.X, rect.Y), new Vector2(uv.X, uv.Y), color);
        int b = AddVertex(new Vector2(rect.X + rect.Z, rect.Y), new Vector2(uv.X + uv.Z, uv.Y), color);
        int c = AddVertex(new Vector2(rect.X + rect.Z, rect.Y + rect.W), new Vector2(uv.X + uv.Z, uv.Y + uv.W), color);
        int d = AddVertex(new Vector2(rect.X, rect.Y + rect.W), new Vector2(uv.X, uv.Y + uv.W), color);
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
