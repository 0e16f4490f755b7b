using System.Numerics;

namespace Kiln.Rendering;

/// <summary>
/// The renderers culling walks, kept so that a frame's culling grows with what is in view rather than with the
/// level. A mesh renderer that has stood still for a while (pose, mesh and mesh contents unchanged) is filed in a
/// cell of a grid over the ground (x and z), or when it is larger than a cell (ground, banks) with the block of cells
/// around it; a block or a cell whose box the camera cannot see is passed over with all it holds. A filed renderer
/// leaves the grid the moment its transform tells it may have moved, its mesh is swapped or edited, or it is
/// disabled. Moving renderers, skinned ones and those larger than a block stay loose and are tested one by one every
/// frame. Only drawing files renderers: headless, all stay loose and cost nothing.
/// </summary>
internal sealed class RenderGrid
{
    /// <summary>A cell's side in world units.</summary>
    public const float CellSize = 4f;

    /// <summary>Cells along each side of a block.</summary>
    public const int CellsPerBlock = 8;

    public const float BlockSize = CellSize * CellsPerBlock;

    /// <summary>Frames a loose renderer stands still before it is filed.</summary>
    public const int StillFramesToFile = 30;

    private readonly List<Renderer> _loose = new();
    private readonly Dictionary<(int, int), RenderBlock> _blocks = new();
    private readonly List<RenderBlock> _blockList = new();

    public IReadOnlyList<Renderer> Loose => _loose;

    public IReadOnlyList<RenderBlock> Blocks => _blockList;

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
        TakeLoose(renderer);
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
        if (bounds.Extents.X > BlockSize * 0.5f || bounds.Extents.Z > BlockSize * 0.5f) return;
        File(renderer, mesh, bounds);
    }

    /// <summary>Back among the loose renderers, to be filed again once it stands still.</summary>
    public void Unfile(Renderer renderer)
    {
        var cell = renderer.Cell;
        if (cell == null) return;
        cell.Remove(renderer);
        cell.Block.Filed--;
        renderer.Cell = null;
        renderer.Transform.Watcher = null;
        renderer.FiledMesh!.FiledUsers--;
        renderer.FiledMesh = null;
        Add(renderer);
    }

    /// <summary>A mesh some filed renderers draw was edited in place: their boxes may have changed.</summary>
    public void MeshChanged(Mesh mesh)
    {
        for (int b = 0; b < _blockList.Count && mesh.FiledUsers > 0; b++)
        {
            var block = _blockList[b];
            UnfileUsers(block.Large, mesh);
            for (int c = 0; c < block.Cells.Count; c++) UnfileUsers(block.Cells[c], mesh);
        }
    }

    private void File(Renderer renderer, Mesh mesh, in Bounds bounds)
    {
        TakeLoose(renderer);
        int x = (int)MathF.Floor(bounds.Center.X / CellSize), z = (int)MathF.Floor(bounds.Center.Z / CellSize);
        var key = (FloorDiv(x, CellsPerBlock), FloorDiv(z, CellsPerBlock));
        if (!_blocks.TryGetValue(key, out var block))
        {
            block = new RenderBlock();
            _blocks.Add(key, block);
            _blockList.Add(block);
        }
        bool large = bounds.Extents.X > CellSize * 0.5f || bounds.Extents.Z > CellSize * 0.5f;
        var cell = large ? block.Large : block.CellAt(x - key.Item1 * CellsPerBlock, z - key.Item2 * CellsPerBlock);
        cell.Add(renderer, bounds);
        block.Grow(bounds);
        block.Filed++;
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

    private void TakeLoose(Renderer renderer)
    {
        int index = renderer.LooseIndex;
        var last = _loose[^1];
        _loose[index] = last;
        last.LooseIndex = index;
        _loose.RemoveAt(_loose.Count - 1);
        renderer.LooseIndex = -1;
    }

    private void UnfileUsers(RenderCell cell, Mesh mesh)
    {
        var renderers = cell.Renderers;
        for (int i = renderers.Count - 1; i >= 0; i--)
            if (ReferenceEquals(renderers[i].FiledMesh, mesh)) Unfile(renderers[i]);
    }

    private static int FloorDiv(int a, int b) => a >= 0 ? a / b : (a - b + 1) / b;
}

/// <summary>A square of the render grid's cells, and the renderers too large for a cell, with a box around all it
/// has held.</summary>
internal sealed class RenderBlock
{
    /// <summary>The cells in use, in the order they were first used.</summary>
    public readonly List<RenderCell> Cells = new();

    /// <summary>Renderers larger than a cell.</summary>
    public readonly RenderCell Large;

    private readonly RenderCell?[] _byPlace = new RenderCell?[RenderGrid.CellsPerBlock * RenderGrid.CellsPerBlock];
    private bool _hasBounds;

    public RenderBlock() => Large = new RenderCell(this);

    /// <summary>Renderers filed in it now.</summary>
    public int Filed;

    public Bounds Bounds { get; private set; }

    public RenderCell CellAt(int x, int z)
    {
        ref var cell = ref _byPlace[z * RenderGrid.CellsPerBlock + x];
        if (cell == null)
        {
            cell = new RenderCell(this);
            Cells.Add(cell);
        }
        return cell;
    }

    public void Grow(in Bounds bounds)
    {
        Bounds = _hasBounds ? RenderCell.Union(Bounds, bounds) : bounds;
        _hasBounds = true;
    }
}

/// <summary>One cell of the render grid: its still renderers and a box around all of them (it grows as they come
/// and is kept as they go, so it always holds them).</summary>
internal sealed class RenderCell(RenderBlock block)
{
    public readonly RenderBlock Block = block;

    public readonly List<Renderer> Renderers = new();

    public Bounds Bounds { get; private set; }

    public void Add(Renderer renderer, in Bounds bounds)
    {
        Bounds = Renderers.Count == 0 ? bounds : Union(Bounds, bounds);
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

    public static Bounds Union(in Bounds a, in Bounds b) => Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));
}
