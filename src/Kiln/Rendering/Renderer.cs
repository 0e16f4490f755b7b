namespace Kiln.Rendering;

/// <summary>Draws its object with a material: the shared one, or its own copy once asked for it.</summary>
public abstract class Renderer : Component
{
    private Material? _sharedMaterial;
    [NonSerialized] private Material? _instance;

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
}
