using System.Numerics;

namespace Kiln.Rendering;

/// <summary>Collects vertices and triangles while a builder makes a mesh. <see cref="Placement"/> moves
/// what is added next, so compound shapes (a tree's trunk and crown) reuse the simple ones.</summary>
public sealed class MeshWriter
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalPlacement = Matrix4x4.Identity;
    private bool _twoSided;

    public int VertexCount => _positions.Count;

    public Matrix4x4 Placement
    {
        get => _placement;
        set
        {
            _placement = value;
            // Normals follow the inverse transpose, so squashed shapes stay lit correctly.
            _normalPlacement = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        }
    }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(Vector3.Transform(position, _placement));
        var n = Vector3.TransformNormal(normal, _normalPlacement);
        _normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>A triangle exactly as given: cross(b − a, c − a) is its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A triangle seen from both sides (a thin blade or petal): written once, and the mesh is drawn without
    /// hiding faces turned away, which costs half of writing it in both windings.</summary>
    public void TwoSidedTriangle(int a, int b, int c)
    {
        Triangle(a, b, c);
        _twoSided = true;
    }

    /// <summary>A triangle wound so its front agrees with its vertices' normals, whatever order they come in.</summary>
    public void FacingTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f) (b, c) = (c, b);
        Triangle(a, b, c);
    }

    /// <summary>Two facing triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void FacingQuad(int a, int b, int c, int d)
    {
        FacingTriangle(a, b, c);
        FacingTriangle(a, c, d);
    }

    /// <summary>A flat-shaded triangle with its own three vertices, its front towards <paramref name="outward"/>.</summary>
    public void FlatTriangle(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 outward, Color color)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (Vector3.Dot(n, outward) < 0f) { (p1, p2) = (p2, p1); n = -n; }
        n = n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY;
        int a = Vertex(p0, n, Vector2.Zero, color);
        int b = Vertex(p1, n, Vector2.UnitX, color);
        int c = Vertex(p2, n, Vector2.UnitY, color);
        Triangle(a, b, c);
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray()) { TwoSided = _twoSided };
}
