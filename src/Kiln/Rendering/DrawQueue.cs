using System.Numerics;

namespace Kiln.Rendering;

/// <summary>One object as drawn this frame: its local-to-world matrix and its colour.</summary>
public readonly record struct DrawInstance(Matrix4x4 World, Color Color);

/// <summary>The visible opaque objects of one mesh and material, for one instanced draw; each instance
/// carries its own colour, so a tint never splits a group.</summary>
public sealed class DrawGroup(Mesh mesh, Material? material)
{
    public Mesh Mesh { get; } = mesh;

    public Material? Material { get; } = material;

    /// <summary>The first <see cref="Count"/> entries are this frame's.</summary>
    public DrawInstance[] Instances { get; private set; } = new DrawInstance[16];

    public int Count { get; private set; }

    internal int LastUsed;

    internal void Add(in DrawInstance instance)
    {
        if (Count == Instances.Length)
        {
            var grown = Instances;
            Array.Resize(ref grown, Count * 2);
            Instances = grown;
        }
        Instances[Count++] = instance;
    }

    internal void Clear() => Count = 0;
}

/// <summary>A visible see-through object and its depth along the view.</summary>
public readonly record struct SeeThroughItem(Mesh Mesh, Material? Material, DrawInstance Instance, float Depth)
{
    /// <summary>Its place in the render world, which keeps objects at one depth in a steady order.</summary>
    internal int Order { get; init; }
}

/// <summary>
/// What a camera draws this frame, worked out from the render world: the visible opaque objects grouped by
/// mesh and material, and the see-through ones (colour alpha below 1) from the farthest to the nearest, to
/// be drawn after the opaque ones without writing depth, so each blends over what lies behind it. Groups
/// and arrays are kept from frame to frame (arrays only ever grow), so a steady scene allocates nothing;
/// a group unused for a while is dropped.
/// </summary>
public sealed class DrawQueue
{
    private const int ForgetAfterFrames = 600;

    private static readonly Comparison<SeeThroughItem> s_farthestFirst = (a, b) =>
        a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);

    private readonly Dictionary<(Mesh, Material?), DrawGroup> _byKey = new();
    private readonly List<DrawGroup> _groups = new();
    private SeeThroughItem[] _seeThrough = new SeeThroughItem[16];
    private int _seeThroughCount;
    private int _frame;
    // This frame's seen renderers, a bit for each place in the render world.
    private ulong[] _seen = new ulong[16];

    /// <summary>The opaque groups; a group with a count of 0 has nothing this frame.</summary>
    public IReadOnlyList<DrawGroup> Opaque => _groups;

    /// <summary>The see-through objects, farthest first.</summary>
    public ReadOnlySpan<SeeThroughItem> SeeThrough => _seeThrough.AsSpan(0, _seeThroughCount);

    /// <summary>Sorts this frame's visible renderers of <paramref name="world"/> for a camera at
    /// <paramref name="eye"/> looking along <paramref name="forward"/>.</summary>
    /// <remarks>Culling walks the loose renderers one by one and the grid's cells of still ones a cell at a time
    /// (<see cref="RenderGrid"/>: its blocks, then their cells); what is seen is then taken in the render world's order, so the groups and the
    /// see-through order are those of a walk over every renderer.</remarks>
    public void Build(RenderWorld world, in Frustum frustum, Vector3 eye, Vector3 forward)
    {
        Clear();
        var renderers = world.Renderers;
        int words = (renderers.Count + 63) / 64;
        if (_seen.Length < words) _seen = new ulong[Math.Max(words, 2 * _seen.Length)];
        var grid = world.Grid;
        var loose = grid.Loose;
        // Backwards: a renderer filed now swaps the last loose one, already seen, into its place.
        for (int i = loose.Count - 1; i >= 0; i--)
        {
            var renderer = loose[i];
            var mesh = renderer.DrawnMesh;
            if (mesh == null) continue;
            var bounds = renderer.WorldBounds;
            if (frustum.Intersects(bounds)) See(renderer.WorldIndex);
            grid.Settle(renderer, mesh, bounds);
        }
        var blocks = grid.Blocks;
        for (int b = 0; b < blocks.Count; b++)
        {
            var block = blocks[b];
            if (block.Filed == 0 || !frustum.Intersects(block.Bounds)) continue;
            SeeIn(block.Large, frustum);
            var cells = block.Cells;
            for (int c = 0; c < cells.Count; c++) SeeIn(cells[c], frustum);
        }
        for (int w = 0; w < words; w++)
        {
            ulong bits = _seen[w];
            _seen[w] = 0;
            while (bits != 0)
            {
                int i = w * 64 + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                Add(renderers[i], i, eye, forward);
            }
        }
        _seeThrough.AsSpan(0, _seeThroughCount).Sort(s_farthestFirst);
    }

    private void See(int index) => _seen[index >> 6] |= 1UL << (index & 63);

    private void SeeIn(RenderCell cell, in Frustum frustum)
    {
        var filed = cell.Renderers;
        if (filed.Count == 0 || !frustum.Intersects(cell.Bounds)) return;
        for (int i = 0; i < filed.Count; i++)
            if (frustum.Intersects(filed[i].FiledBounds)) See(filed[i].WorldIndex);
    }

    private void Add(Renderer renderer, int order, Vector3 eye, Vector3 forward)
    {
        var mesh = renderer.DrawnMesh!;
        var bounds = renderer.WorldBounds;
        var instance = new DrawInstance(renderer.Transform.LocalToWorld, renderer.Color);
        var material = renderer.DrawnMaterial;
        if (instance.Color.A < 1f)
            AddSeeThrough(new SeeThroughItem(mesh, material, instance, Vector3.Dot(bounds.Center - eye, forward)) { Order = order });
        else GroupOf(mesh, material).Add(instance);
    }

    private void Clear()
    {
        _frame++;
        _seeThroughCount = 0;
        for (int i = _groups.Count - 1; i >= 0; i--)
        {
            var group = _groups[i];
            group.Clear();
            if (_frame - group.LastUsed < ForgetAfterFrames) continue;
            _byKey.Remove((group.Mesh, group.Material));
            _groups.RemoveAt(i);
        }
    }

    private DrawGroup GroupOf(Mesh mesh, Material? material)
    {
        if (!_byKey.TryGetValue((mesh, material), out var group))
        {
            group = new DrawGroup(mesh, material);
            _byKey.Add((mesh, material), group);
            _groups.Add(group);
        }
        group.LastUsed = _frame;
        return group;
    }

    private void AddSeeThrough(in SeeThroughItem item)
    {
        if (_seeThroughCount == _seeThrough.Length) Array.Resize(ref _seeThrough, _seeThroughCount * 2);
        _seeThrough[_seeThroughCount++] = item;
    }
}
