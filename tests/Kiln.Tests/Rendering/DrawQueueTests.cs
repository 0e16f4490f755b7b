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

    private DrawGroup[] Drawn() => _queue.Opaque.Where(g => g.Count > 0).ToArray();

    [Fact]
    public void TintedObjectsStayInTheirMaterialsGroupWithTheirOwnColours()
    {
        var meadow = new Material("Meadow") { Color = Color.Green };
        var plants = Enumerable.Range(0, 4).Select(i => Put($"Plant {i}", new Vector3(i - 2f, 0f, 10f), meadow)).ToArray();
        plants[1].Color = Color.Red;
        var own = Put("Own", new Vector3(0f, 2f, 10f), meadow);
        own.Material.Color = Color.Blue;
        Put("Rock", new Vector3(0f, -2f, 10f), meadow, mesh: "Sphere");
        Put("Behind", new Vector3(0f, 0f, -10f), meadow);

        Build();

        var groups = Drawn();
        Assert.Equal(3, groups.Length);
        var plantGroup = groups.Single(g => g.Material == meadow && g.Mesh == plants[0].Mesh);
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

        Assert.Equal(["Far", "Twin of far", "Faded", "Near"],
            _queue.SeeThrough.ToArray().Select(item => NameAt(item.Instance.World.Translation, near, far, faded, twin)));
        Assert.Equal(0.3f, _queue.SeeThrough[2].Instance.Color.A);
        var wall = Assert.Single(Drawn());
        Assert.Equal(1, wall.Count);

        faded.Color = faded.Color.WithAlpha(1f);
        Build();
        Assert.Equal(3, _queue.SeeThrough.Length);
        Assert.Equal(2, Assert.Single(Drawn()).Count);
    }

    private static string NameAt(Vector3 at, params MeshRenderer[] renderers) =>
        renderers.First(r => r.Transform.Position == at).Name;

    [Fact]
    public void SharedMaterialIsTheSharedOneAndSettingItDropsTheTint()
    {
        var shared = new Material("Shared") { Color = Color.White };
        var renderer = Put("Plant", new Vector3(0f, 0f, 5f), shared);
        renderer.Color = Color.Red;
        Assert.Same(shared, renderer.SharedMaterial);
        Assert.Equal(Color.Red, renderer.Material.Color);
        Assert.Same(shared, renderer.SharedMaterial);
        Assert.NotSame(shared, renderer.DrawnMaterial);

        var other = new Material("Other") { Color = Color.Blue };
        renderer.SharedMaterial = other;
        Assert.Equal(Color.Blue, renderer.Color);
        Assert.Same(other, renderer.DrawnMaterial);
    }
}
