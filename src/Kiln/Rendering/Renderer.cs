namespace Kiln.Rendering;

/// <summary>Draws its object with a material: the shared one, or its own copy once asked for it. Its
/// <see cref="Color"/> tints this object alone without a copy, so tinted and faded objects keep being
/// drawn in one instanced batch with the others of their material.
/// Enabled renderers are listed in <see cref="RenderWorld"/>, where the backend finds them.</summary>
public abstract class Renderer : Component, ITransformWatcher
{
    private Material? _sharedMaterial;
    private Color _color;
    private bool _hasColor;
    [NonSerialized] private Material? _instance;
    [NonSerialized] private Bounds _worldBounds;
    [NonSerialized] private int _boundsVersion = -1;
    [NonSerialized] private int _boundsMeshVersion = -1;
    [NonSerialized] private Mesh? _boundsMesh;
    [NonSerialized] internal int WorldIndex = -1;

    // Its place in the render grid: loose (with the frames it has stood still) or filed in a cell.
    [NonSerialized] internal int LooseIndex = -1;
    [NonSerialized] internal int StillFrames, SeenVersion = -1, SeenMeshVersion;
    [NonSerialized] internal Mesh? SeenMesh;
    [NonSerialized] internal RenderGrid? Grid;
    [NonSerialized] internal RenderCell? Cell;
    [NonSerialized] internal int CellSlot;
    [NonSerialized] internal Bounds FiledBounds;
    [NonSerialized] internal Mesh? FiledMesh;

    /// <summary>Whether its box can only change through its transform, its mesh's swap or its mesh's edit.</summary>
    internal virtual bool CanBeFiled => false;

    void ITransformWatcher.TransformChanged() => Grid?.Unfile(this);

    /// <summary>Its drawn mesh was swapped: a filed renderer's box may have changed.</summary>
    private protected void MeshSwapped() => Grid?.Unfile(this);

    /// <summary>The material shared with every renderer that uses it (never this renderer's own copy).
    /// Setting it drops the own copy and the tint.</summary>
    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _instance = null;
            _hasColor = false;
        }
    }

    /// <summary>This renderer's own material: the first read makes a copy of the shared one (with the
    /// tint in its colour). It is drawn in a batch of its own; for a tint or a fade, set <see cref="Color"/>.</summary>
    public Material Material
    {
        get
        {
            if (_instance == null)
            {
                _instance = new Material(_sharedMaterial ?? new Material());
                if (_hasColor) _instance.Color = _color;
                _hasColor = false;
            }
            return _instance;
        }
        set
        {
            _instance = value;
            _hasColor = false;
        }
    }

    public bool HasOwnMaterial => _instance != null;

    /// <summary>The material the object is drawn with: its own copy if it has one, else the shared one.</summary>
    public Material? DrawnMaterial => _instance ?? _sharedMaterial;

    /// <summary>The main colour this object is drawn in: its own material's if it has one, else its tint
    /// once set, else the shared material's (white without a material). Alpha below 1 draws it see-through.</summary>
    public Color Color
    {
        get => _instance?.Color ?? (_hasColor ? _color : _sharedMaterial?.Color ?? Color.White);
        set
        {
            if (_instance != null)
            {
                _instance.Color = value;
                return;
            }
            _color = value;
            _hasColor = true;
        }
    }

    /// <summary>The mesh as it is drawn this frame (a skinned renderer's is deformed).</summary>
    public abstract Mesh? DrawnMesh { get; }

    /// <summary>The drawn mesh's box in world space, recomputed only when the object moved or the mesh changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = DrawnMesh;
            if (mesh == null) return default;
            int version = Transform.Version;
            if (version != _boundsVersion || !ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion)
            {
                _worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
                _boundsVersion = Transform.Version;
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
            }
            return _worldBounds;
        }
    }

    protected internal override void OnEnable() => RenderWorld.Current.Add(this);

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
