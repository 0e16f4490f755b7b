/*
 * Checks how DrawQueue sorts visible renderers into opaque groups, one per mesh and material, and
 * a see-through list ordered by depth. Put creates renderers in the current render world, Build
 * fills the queue from that world and the camera's view, and Drawn or DrawnNow reads the outcome.
 * The largest test compares the queue after each scene change with a plain walk over all
 * renderers, which serves as the reference for the cell-based grid. The last test covers how a
 * renderer's tint, own material and shared material relate.
 */
using System.Numerics;
using Kiln.Rendering;

namespace Kiln.Tests.Rendering;

public sealed class DrawQueueTests : WorldTest
{
    private readonly DrawQueue _queue = new();
    private readonly Camera _camera;

    public DrawQueueTests()
    {
        // At the origin looking along +z.
        _camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
    }

    private static MeshRenderer Put(string name, Vector3 at, Material material, string mesh = "Box")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Get(mesh);
        renderer.SharedMaterial = material;
        return renderer;
    }

    private void Build() =>
        _queue.Build(RenderWorld.Current, _camera.Frustum, _camera.Transform.Position, _camera.Transform.Forward);

    /// <summary>
    /// A group can remain with a count of zero, so empty ones are filtered out before groups are
    /// counted or compared.
    /// </summary>
    private DrawGroup[] Drawn() => _queue.Opaque.Where(g => g.Count > 0).ToArray();

    [Fact]
    public void TintedObjectsStayInTheirMaterialsGroupWithTheirOwnColours()
    {
        var meadow = new Material("Meadow") { Color = Color.Green };
        var plants = Enumerable.Range(0, 4).Select(i => Put($"Plant {i}", new Vector3(i - 2f, 0f, 10f), meadow)).ToArray();
        // A tint on the renderer changes its instance colour only, so the plant stays in the group
        // of the shared material.
        plants[1].Color = Color.Red;
        var own = Put("Own", new Vector3(0f, 2f, 10f), meadow);
        // Going through Material gives this renderer a material of its own, which splits it from
        // the plants' group even though the mesh is the same.
        own.Material.Color = Color.Blue;
        Put("Rock", new Vector3(0f, -2f, 10f), meadow, mesh: "Sphere");
        Put("Behind", new Vector3(0f, 0f, -10f), meadow);

        Build();

        var groups = Drawn();
        // The three groups are the plants, the box with its own material and the sphere, which
        // shares the material but not the mesh. The box at z -10 is behind the camera and adds
        // nothing.
        Assert.Equal(3, groups.Length);
        var plantGroup = groups.Single(g => g.Material == meadow && g.Mesh == plants[0].Mesh);
        // Only the first Count entries of Instances belong to this build, hence the Take.
        Assert.Equal([Color.Green, Color.Red, Color.Green, Color.Green], plantGroup.Instances.Take(plantGroup.Count).Select(i => i.Color));
        Assert.Equal(Color.Blue, groups.Single(g => g.Material == own.Material).Instances[0].Color);
        Assert.False(plants[1].HasOwnMaterial);
        Assert.Equal(Color.Green, meadow.Color);
    }

    [Fact]
    public void SeeThroughObjectsComeFarthestFirstAndLeaveTheOpaqueGroups()
    {
        var glass = new Material("Glass") { Color = new Color(0.6f, 0.8f, 1f, 0.5f) };
        var solid = new Material("Solid");
        var near = Put("Near", new Vector3(0f, 0f, 4f), glass);
        var far = Put("Far", new Vector3(0.5f, 0f, 12f), glass);
        var faded = Put("Faded", new Vector3(-0.5f, 0f, 8f), solid);
        faded.Color = faded.Color.WithAlpha(0.3f);
        var twin = Put("Twin of far", new Vector3(-0.5f, 0f, 12f), glass);
        Put("Wall", new Vector3(0f, 0f, 20f), solid);

        Build();

        // Depths are 12, 12, 8 and 4. The two at 12 tie and must come out in the order they were
        // created. Faded is here because of its tint's alpha, although its material is opaque.
        Assert.Equal(["Far", "Twin of far", "Faded", "Near"],
            _queue.SeeThrough.ToArray().Select(item => NameAt(item.Instance.World.Translation, near, far, faded, twin)));
        Assert.Equal(0.3f, _queue.SeeThrough[2].Instance.Color.A);
        var wall = Assert.Single(Drawn());
        Assert.Equal(1, wall.Count);

        // At alpha 1 Faded goes back to the opaque group it shares with Wall, leaving three
        // see-through items and a count of 2.
        faded.Color = faded.Color.WithAlpha(1f);
        Build();
        Assert.Equal(3, _queue.SeeThrough.Length);
        Assert.Equal(2, Assert.Single(Drawn()).Count);
    }

    [Fact]
    public void StillRenderersFiledInCellsAreDrawnAsAWalkOverEveryRendererDrawsThem()
    {
        var meadow = new Material("Meadow");
        var glass = new Material("Glass") { Color = new Color(1f, 1f, 1f, 0.5f) };
        // The row runs from z -10 to 48.5, so it begins behind the camera and continues into view.
        // Every seventh plant, starting with 0, is glass, so both opaque and see-through paths are
        // exercised.
        var plants = Enumerable.Range(0, 40).Select(i => Put($"Plant {i}", new Vector3(i % 5 - 2f, 0f, i * 1.5f - 10f), i % 7 == 0 ? glass : meadow)).ToArray();
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0f, 0f, -30f);
        var load = Put("Load", Vector3.Zero, meadow);
        // Load keeps its local zero position under the cart. Later only the cart is moved, so the
        // load's world position changes without its own transform being set.
        load.Transform.SetParent(cart.Transform, worldPositionStays: false);
        var edited = Put("Edited", new Vector3(0f, 3f, 40f), meadow);
        // The clone gives this renderer a mesh of its own, so editing its vertices later leaves
        // the other boxes as they are.
        edited.Mesh = edited.Mesh!.Clone();
        // Larger than a cell, filed with its block; larger than a block, always loose.
        var ground = Put("Ground", new Vector3(0f, -1f, 20f), meadow);
        ground.Transform.LocalScale = new Vector3(20f, 0.2f, 20f);
        Put("Plain", new Vector3(0f, -2f, 0f), meadow).Transform.LocalScale = new Vector3(200f, 0.2f, 200f);

        // Advances a frame before building, so the grid can react to what changed, then requires
        // the same items in the same order as the reference walk.
        void Check()
        {
            Step();
            Build();
            Assert.Equal(WalkOverEveryRenderer(), DrawnNow());
        }

        // Runs past the number of still frames needed for filing, so the comparison holds before,
        // during and after renderers move from the loose list into cells.
        for (int i = 0; i < RenderGrid.StillFramesToFile + 2; i++) Check();
        Assert.Equal(["Plain"], RenderWorld.Current.Grid.Loose.Select(r => r.Name));
        // From here on, filed renderers are disturbed in different ways, with a Check after each
        // batch. A stale cell would show as an item missing, extra or drawn at its old place.
        ground.Transform.Position = new Vector3(0f, -1f, -40f);
        Check();

        plants[3].Transform.Position = new Vector3(0f, 0f, -20f);
        Check();
        // This plant goes from z -4, behind the camera, to 15, in view. A cell left at the old
        // place would hide it.
        plants[4].Transform.Position = new Vector3(1f, 1f, 15f);
        plants[5].Mesh = Meshes.Get("Sphere");
        Check();
        cart.Transform.Position = new Vector3(0f, 0f, 12f);
        Check();
        // Grown in place far beyond its cell's box, from out of view into it.
        for (int i = 0; i < edited.Mesh.Positions.Length; i++) edited.Mesh.Positions[i] = edited.Mesh.Positions[i] * 10f + new Vector3(0f, 0f, -400f);
        // The vertices were written straight into the array, so the bounds are recomputed and the
        // mesh marked as changed before the next frame looks at it.
        edited.Mesh.RecalculateBounds();
        edited.Mesh.MarkChanged();
        Check();
        plants[6].Enabled = false;
        plants[7].SceneObject.SetActive(false);
        // Plant 8 stays where it is but must leave the opaque group for the see-through list.
        plants[8].Color = plants[8].Color.WithAlpha(0.2f);
        Check();
        // Lets everything settle into cells again, so the next move takes a plant out of a cell it
        // was filed in after an earlier move.
        for (int i = 0; i < RenderGrid.StillFramesToFile + 2; i++) Check();
        plants[4].Transform.Position = new Vector3(1f, 1f, -15f);
        Check();
    }

    /// <summary>What is drawn, as a walk over every enabled renderer in the render world's order sees it.</summary>
    private List<string> WalkOverEveryRenderer()
    {
        var frustum = _camera.Frustum;
        var seen = RenderWorld.Current.Renderers.Where(r => r.DrawnMesh != null && frustum.Intersects(r.WorldBounds)).ToList();
        // Groups are sorted by mesh and material name because the queue's own group order isn't
        // under test. GroupBy keeps the renderers inside a group in render world order, and that
        // order is compared.
        var opaque = seen.Where(r => r.Color.A >= 1f).GroupBy(r => (r.DrawnMesh, r.DrawnMaterial))
            .OrderBy(g => g.Key.DrawnMesh!.Name + g.Key.DrawnMaterial!.Name)
            .SelectMany(g => g.Select(r => $"{g.Key.DrawnMesh!.Name}/{g.Key.DrawnMaterial!.Name} {r.Transform.LocalToWorld.Translation}"));
        // Depth is the distance of the bounds' centre along the camera's forward axis, not the
        // straight-line distance. OrderByDescending is stable, so equal depths keep render world
        // order.
        var clear = seen.Where(r => r.Color.A < 1f).Select(r => (r, depth: Vector3.Dot(r.WorldBounds.Center - _camera.Transform.Position, _camera.Transform.Forward)))
            .OrderByDescending(p => p.depth).Select(p => $"see-through {p.r.Transform.LocalToWorld.Translation}");
        return opaque.Concat(clear).ToList();
    }

    /// <summary>
    /// Uses the same group sort and text format as the reference walk so the lists can be compared
    /// directly. See-through items are left in queue order, since that order matters for blending.
    /// </summary>
    private List<string> DrawnNow()
    {
        var opaque = Drawn().OrderBy(g => g.Mesh.Name + g.Material!.Name)
            .SelectMany(g => g.Instances.Take(g.Count).Select(i => $"{g.Mesh.Name}/{g.Material!.Name} {i.World.Translation}"));
        var clear = _queue.SeeThrough.ToArray().Select(item => $"see-through {item.Instance.World.Translation}");
        return opaque.Concat(clear).ToList();
    }

    /// <summary>
    /// Finds the first renderer at exactly this position, so those passed in need distinct
    /// positions.
    /// </summary>
    private static string NameAt(Vector3 at, params MeshRenderer[] renderers) =>
        renderers.First(r => r.Transform.Position == at).Name;

    [Fact]
    public void SharedMaterialIsTheSharedOneAndSettingItDropsTheTint()
    {
        var shared = new Material("Shared") { Color = Color.White };
        var renderer = Put("Plant", new Vector3(0f, 0f, 5f), shared);
        renderer.Color = Color.Red;
        Assert.Same(shared, renderer.SharedMaterial);
        // Reading Material creates the renderer's own copy, which takes over the red tint.
        // SharedMaterial still returns the shared one, while DrawnMaterial is now the copy.
        Assert.Equal(Color.Red, renderer.Material.Color);
        Assert.Same(shared, renderer.SharedMaterial);
        Assert.NotSame(shared, renderer.DrawnMaterial);

        var other = new Material("Other") { Color = Color.Blue };
        // Assigning a shared material discards both the tint and the own copy, so colour and drawn
        // material come from the new one.
        renderer.SharedMaterial = other;
        Assert.Equal(Color.Blue, renderer.Color);
        Assert.Same(other, renderer.DrawnMaterial);
    }
}
