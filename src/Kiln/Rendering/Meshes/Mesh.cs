using System.Numerics;

namespace Kiln.Rendering;

/// <summary>Triangles with per-vertex positions, normals, texture coordinates and colours, plus optional blend
/// shapes. Front faces have cross(b − a, c − a) along their outward normal (clockwise seen from the front
/// in the left-handed world). Code that edits the vertex arrays in place calls <see cref="MarkChanged"/> so
/// the backend uploads them again.</summary>
public sealed class Mesh : IAsset
{
    /// <summary>The backend's index buffer is 16-bit.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<BlendShape> _blendShapes = new();

    public string Name { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public Color[] Colors { get; }
    public int[] Indices { get; }
    public Bounds Bounds { get; private set; }
    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Its faces are seen from both sides: the backend draws it without hiding the faces turned away.</summary>
    public bool TwoSided { get; init; }

    /// <summary>Goes up by one on every <see cref="MarkChanged"/>; the backend compares it with what it uploaded.</summary>
    public int Version { get; private set; }

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        string where = $"mesh '{name}'";
        if (positions.Length > MaxVertices) throw new ArgumentException($"{where}: {positions.Length} vertices, at most {MaxVertices}");
        if (normals.Length != positions.Length || uvs.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException($"{where}: {positions.Length} positions but {normals.Length} normals, {uvs.Length} uvs, {colors.Length} colours");
        if (indices.Length % 3 != 0) throw new ArgumentException($"{where}: {indices.Length} indices is not a whole number of triangles");
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentException($"{where}: index {indices[i]} at {i} is out of range 0..{positions.Length - 1}");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        RecalculateBounds();
    }

    public void AddBlendShape(BlendShape shape)
    {
        if (shape.PositionDeltas.Length != Positions.Length)
            throw new ArgumentException($"mesh '{Name}': blend shape '{shape.Name}' has {shape.PositionDeltas.Length} deltas for {Positions.Length} vertices");
        _blendShapes.Add(shape);
    }

    /// <summary>Index of the blend shape called <paramref name="name"/>, or −1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < _blendShapes.Count; i++)
            if (_blendShapes[i].Name == name) return i;
        return -1;
    }

    public void RecalculateBounds()
    {
        if (Positions.Length == 0) { Bounds = default; return; }
        Vector3 min = Positions[0], max = Positions[0];
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>After an edit in place: drawing reads its vertices, and the boxes of the renderers drawing it, again.</summary>
    public void MarkChanged()
    {
        Version++;
        if (FiledUsers > 0) FiledIn?.MeshChanged(this);
    }

    /// <summary>Still renderers filed in a render grid with this mesh, which an edit takes out again.</summary>
    [NonSerialized] internal int FiledUsers;
    [NonSerialized] internal RenderGrid? FiledIn;

    /// <summary>A copy with its own vertex arrays (blend shapes are shared: they are never edited).</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name, (Vector3[])Positions.Clone(), (Vector3[])Normals.Clone(), (Vector2[])Uvs.Clone(),
            (Color[])Colors.Clone(), (int[])Indices.Clone()) { TwoSided = TwoSided };
        copy._blendShapes.AddRange(_blendShapes);
        return copy;
    }
}
