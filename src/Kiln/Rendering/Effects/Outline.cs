namespace Kiln.Rendering;

/// <summary>An outline around the renderers of its object and its children: <see cref="OutlineColor"/> where
/// the object is seen, <see cref="HiddenColor"/> where others hide it. Both may change every frame (fades
/// animate their alpha). <see cref="Width"/> is in world units.</summary>
public sealed class Outline : Component
{
    [NonSerialized] private readonly List<Renderer> _renderers = new();

    public Color OutlineColor { get; set; } = new(1f, 1f, 1f);

    public Color HiddenColor { get; set; } = new(1f, 1f, 1f, 0.5f);

    public float Width { get; set; } = 0.04f;

    /// <summary>The renderers outlined, gathered when the outline is enabled or <see cref="Refresh"/>ed.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Gathers the renderers again, after children were added or removed.</summary>
    public void Refresh()
    {
        _renderers.Clear();
        SceneObject.GetComponentsInChildren(_renderers);
    }

    protected internal override void OnEnable()
    {
        Refresh();
        RenderWorld.Current.Add(this);
    }

    protected internal override void OnDisable() => RenderWorld.Current.Remove(this);
}
