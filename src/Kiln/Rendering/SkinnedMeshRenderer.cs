/*
 * Keeps the weights apart from the mesh and does the deforming lazily. Setting a weight only marks
 * the copy stale; reading DrawnMesh, which the base class also does for WorldBounds, makes the
 * copy if needed and rebuilds it from the shared mesh. Assigning SharedMesh drops the copy and
 * starts with fresh weights.
 */
namespace Kiln.Rendering;

/// <summary>Draws a mesh deformed by its blend shapes: each shape's offsets are added in proportion to its
/// weight, in percent (100 = the whole shape). The deformed copy is remade only after a weight changes.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _sharedMesh;
    private float[] _weights = Array.Empty<float>();
    [NonSerialized] private Mesh? _deformed;
    [NonSerialized] private bool _dirty;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            // Weights never carry over to another mesh: they restart at 0, one per shape. A null
            // mesh leaves none, so every index is then refused.
            _weights = new float[value?.BlendShapes.Count ?? 0];
            _deformed = null;
        }
    }

    public int BlendShapeCount => _weights.Length;

    public float GetBlendShapeWeight(int index) => _weights[CheckIndex(index)];

    public void SetBlendShapeWeight(int index, float weight)
    {
        ref float current = ref _weights[CheckIndex(index)];
        if (current == weight) return;
        current = weight;
        _dirty = true;
    }

    public override Mesh? DrawnMesh
    {
        get
        {
            if (_sharedMesh == null) return null;
            if (_deformed == null)
            {
                _deformed = _sharedMesh.Clone();
                // A new copy holds no offsets yet, so it must be deformed even if no weight was
                // just set.
                _dirty = true;
            }
            if (_dirty) Deform(_sharedMesh, _deformed);
            _dirty = false;
            return _deformed;
        }
    }

    private void Deform(Mesh source, Mesh target)
    {
        // Starts again from the undeformed mesh, or offsets would pile up: two rebuilds at weight
        // 50 would add the whole shape.
        Array.Copy(source.Positions, target.Positions, source.VertexCount);
        Array.Copy(source.Normals, target.Normals, source.VertexCount);
        bool normalsMoved = false;
        for (int s = 0; s < _weights.Length; s++)
        {
            // Not clamped: 25 adds a quarter of each offset, 150 one and a half, and a negative
            // weight pushes the other way.
            float w = _weights[s] / 100f;
            if (w == 0f) continue;
            var shape = source.BlendShapes[s];
            for (int i = 0; i < target.Positions.Length; i++) target.Positions[i] += shape.PositionDeltas[i] * w;
            if (shape.NormalDeltas is not { } normals) continue;
            for (int i = 0; i < target.Normals.Length; i++) target.Normals[i] += normals[i] * w;
            normalsMoved = true;
        }
        // Added offsets change the normals' length, so they are brought back to 1; untouched
        // normals skip the work.
        if (normalsMoved)
            for (int i = 0; i < target.Normals.Length; i++)
                target.Normals[i] = System.Numerics.Vector3.Normalize(target.Normals[i]);
        target.RecalculateBounds();
        target.MarkChanged();
    }

    private int CheckIndex(int index)
    {
        // The cast turns a negative index into a huge one, so a single comparison covers both
        // ends.
        if ((uint)index >= (uint)_weights.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}': blend shape {index} does not exist; its mesh '{_sharedMesh?.Name}' has {_weights.Length}");
        return index;
    }
}
