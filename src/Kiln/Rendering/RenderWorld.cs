namespace Kiln.Rendering;

/// <summary>What the current world has to draw: the enabled renderers, outlines, lights, particle systems,
/// trails and debug lines. It is an engine system, made with the world on first use, and it advances the
/// particles, trails and debug lines after LateUpdate, so they run headless too.</summary>
public sealed class RenderWorld : ILateFrameSystem
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Outline> _outlines = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<TrailRenderer> _trails = new();

    /// <summary>The render world of the running engine world.</summary>
    public static RenderWorld Current => Engine.GetOrAddSystem<RenderWorld>();

    /// <summary>The enabled renderers; <see cref="Grid"/> keeps them as culling walks them.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    internal RenderGrid Grid { get; } = new();
    public IReadOnlyList<Outline> Outlines => _outlines;
    public IReadOnlyList<ParticleSystem> ParticleSystems => _particleSystems;
    public IReadOnlyList<TrailRenderer> Trails => _trails;
    public DebugLines DebugLines { get; } = new();

    /// <summary>The first enabled directional light, or null (the backend then uses a default sun).</summary>
    public DirectionalLight? Light => _lights.Count > 0 ? _lights[0] : null;

    internal void Add(Renderer renderer)
    {
        renderer.WorldIndex = _renderers.Count;
        _renderers.Add(renderer);
        Grid.Add(renderer);
    }

    /// <summary>Swaps the last renderer into the gap, so returning thousands of pooled plants stays linear.</summary>
    internal void Remove(Renderer renderer)
    {
        int index = renderer.WorldIndex;
        if (index < 0 || index >= _renderers.Count || _renderers[index] != renderer) return;
        Grid.Remove(renderer);
        var last = _renderers[^1];
        _renderers[index] = last;
        last.WorldIndex = index;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.WorldIndex = -1;
    }

    internal void Add(Outline outline) => _outlines.Add(outline);
    internal void Remove(Outline outline) => _outlines.Remove(outline);
    internal void Add(DirectionalLight light) => _lights.Add(light);
    internal void Remove(DirectionalLight light) => _lights.Remove(light);
    internal void Add(ParticleSystem system) => _particleSystems.Add(system);
    internal void Remove(ParticleSystem system) => _particleSystems.Remove(system);
    internal void Add(TrailRenderer trail) => _trails.Add(trail);
    internal void Remove(TrailRenderer trail) => _trails.Remove(trail);

    void ILateFrameSystem.AfterLateUpdate()
    {
        float dt = Time.DeltaTime;
        foreach (var system in _particleSystems) system.Advance(dt);
        foreach (var trail in _trails) trail.Advance(Time.Elapsed);
        DebugLines.Expire(Time.Elapsed, Time.FrameCount);
    }
}
