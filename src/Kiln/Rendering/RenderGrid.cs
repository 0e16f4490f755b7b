namespace Kiln.Rendering;

/// <summary>
/// The renderers culling walks, kept so that a frame's culling grows with what is in view rather than with the
/// level. A mesh renderer that has stood still for a while (pose, mesh and mesh contents unchanged) is filed in a
/// cell of a grid over the ground (x and z); a cell whose box the camera cannot see is passed over with all its
/// renderers. A filed renderer leaves its cell the moment its transform tells it may have moved, its mesh is
/// swapped or edited, or it is disabled. Moving renderers, skinned ones and those larger than a cell stay loose and
/// are tested one by one every frame. Only drawing files renderers: headless, all stay loose and cost nothing.
/// </summary>
internal sealed class RenderGrid
{
    /// <summary>A cell's side in world units.</summary>
    public const float CellSize = 4f;

    /// <summary>Frames a loose renderer stands still before it is filed.</summary>
    public const int StillFramesToFile = 30;

    private readonly List<Renderer> _loose = new();
    private readonly Dictionary<(int, int), RenderCell> _byKey = new();
    private readonly List<RenderCell> _cells = new();

    public IReadOnlyList<Renderer> Loose => _loose;

    public IReadOnlyList<RenderCell> Cells => _cells;

    public void Add(Renderer renderer)
    {
        renderer.StillFrames = 0;
        renderer.LooseIndex = _loose.Count;
        _loose.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        if (renderer.Cell != null) Unfile(renderer);
        int index = renderer.LooseIndex;
        if (index < 0 || index >= _loose.Count || _loose[index] != renderer) return;
        var last = _loose[^1];
        _loose[index] = last;
        last.LooseIndex = index;
        _loose.RemoveAt(_loose.Count - 1);
        renderer.LooseIndex = -1;
    }

    /// <summary>Counts a loose renderer's still frames, given its drawn mesh and world box this frame, and files it
    /// once it has stood still long enough.</summary>
    public void Settle(Renderer renderer, Mesh mesh, in Bounds bounds)
    {
        var transform = renderer.Transform;
        if (transform.Version != renderer.SeenVersion || !ReferenceEquals(mesh, renderer.SeenMesh) || mesh.Version != renderer.SeenMeshVersion)
        {
            renderer.SeenVersion = transform.Version;
            renderer.SeenMesh = mesh;
            renderer.SeenMeshVersion = mesh.Version;
            renderer.StillFrames = 0;
            return;
        }
        if (++renderer.StillFrames < StillFramesToFile || !renderer.CanBeFiled || transform.Watcher != null) return;
        if (bounds.Extents.X > CellSize * 0.5f || bounds.Extents.Z > CellSize * 0.5f) return;
        File(renderer, mesh, bounds);
    }

    /// <summary>Back among the loose renderers, to be filed again once it stands still.</summary>
    public void Unfile(Renderer renderer)
    {
        var cell = renderer.Cell;
        if (cell == null) return;
        cell.Remove(renderer);
        renderer.Cell = null;
        renderer.Transform.Watcher = null;
        renderer.FiledMesh!.FiledUsers--;
        renderer.FiledMesh = null;
        Add(renderer);
    }

    /// <summary>A mesh some filed renderers draw was edited in place: their boxes may have changed.</summary>
    public void MeshChanged(Mesh mesh)
    {
        for (int c = 0; c < _cells.Count && mesh.FiledUsers > 0; c++)
        {
            var renderers = _cells[c].Renderers;
            for (int i = renderers.Count - 1; i >= 0; i--)
                if (ReferenceEquals(renderers[i].FiledMesh, mesh)) Unfile(renderers[i]);
        }
    }

    private void File(Renderer renderer, Mesh mesh, in Bounds bounds)
    {
        int index = renderer.LooseIndex;
        var last = _loose[^1];
        _loose[index] = last;
        last.LooseIndex = index;
        _loose.RemoveAt(_loose.Count - 1);
        renderer.LooseIndex = -1;

        var key = ((int)MathF.Floor(bounds.Center.X / CellSize), (int)MathF.Floor(bounds.Center.Z / CellSize));
        if (!_byKey.TryGetValue(key, out var cell))
        {
            cell = new RenderCell();
            _byKey.Add(key, cell);
            _cells.Add(cell);
        }
        cell.Add(renderer, bounds);
        renderer.Cell = cell;
        renderer.Grid = this;
        renderer.FiledBounds = bounds;
        renderer.FiledMesh = mesh;
        mesh.FiledUsers++;
        mesh.FiledIn = this;
        // Read now, so the transform is clean and tells of its next change.
        _ = renderer.Transform.LocalToWorld;
        renderer.Transform.Watcher = renderer;
    }
}

/// <summary>One cell of the render grid: its still renderers and a box around all of them (it grows as they come
/// and is kept as they go, so it always holds them).</summary>
internal sealed class RenderCell
{
    public readonly List<Renderer> Renderers = new();

    public Bounds Bounds { get; private set; }

    public void Add(Renderer renderer, in Bounds bounds)
    {
        Bounds = Renderers.Count == 0 ? bounds : Bounds.FromMinMax(System.Numerics.Vector3.Min(Bounds.Min, bounds.Min), System.Numerics.Vector3.Max(Bounds.Max, bounds.Max));
        renderer.CellSlot = Renderers.Count;
        Renderers.Add(renderer);
    }

    public void Remove(Renderer renderer)
    {
        int slot = renderer.CellSlot;
        var last = Renderers[^1];
        Renderers[slot] = last;
        last.CellSlot = slot;
        Renderers.RemoveAt(Renderers.Count - 1);
    }
}
