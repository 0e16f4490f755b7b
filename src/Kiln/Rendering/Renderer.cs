namespace Kiln.Rendering;

/// <summary>Draws its object with a material: the shared one, or its own copy once asked for it.
/// Enabled renderers are listed in <see cref="RenderWorld"/>, where the backend finds them.</summary>
public abstract class Renderer : Component
{
    private Material? _sharedMaterial;
    [NonSerialized] private Material? _instance;
    [NonSerialized] private Bounds _worldBounds;
    [NonSerialized] private int _boundsVersion = -1;
    [NonSerialized] private int _boundsMeshVersion = -1;
    [NonSerialized] private Mesh? _boundsMesh;
    [NonSerialized] internal int WorldIndex = -1;

    /// <summary>The material shared with every renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => _instance ?? _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _instance = null;
        }
    }

    /// <summary>This renderer's own material: the first read makes a copy of the shared one.</summary>
    public Material Material
    {
        get => _instance ??= new Material(_sharedMaterial ?? new Material());
        set
        {
            _instance = value;
        }
    }

    public bool HasOwnMaterial => _instance != null;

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
