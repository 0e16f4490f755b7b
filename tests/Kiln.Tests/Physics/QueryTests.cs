/*
 * Checks sweeps, rays and overlap queries against small scenes whose distances can be worked out
 * by hand. Queries write into the caller's buffer and return a count, and Names turns that many
 * entries of the shared hits buffer into object names. Scenes are stepped once before the first
 * query so that physics has taken in the new objects. The last two tests look at when later
 * changes become visible: a collider's new size at once, a moved transform after a step or a sync.
 */
using System.Numerics;
using Kiln.Physics;

namespace Kiln.Tests.Physics;

public class QueryTests : PhysicsFixture
{
    /// <summary>
    /// Reused by the queries within a test, so entries past the latest returned count may be left
    /// from an earlier one.
    /// </summary>
    readonly RaycastHit[] hits = new RaycastHit[16];
    readonly Collider[] found = new Collider[16];

    public QueryTests()
    {
        // Runs after the fixture's constructor has booted the engine, and before Plant looks the
        // layer up by name.
        Layers.Define(8, "Cutable");
    }

    /// <summary>
    /// Makes a kinematic trigger of radius 0.3 with its centre at height 0.5, the height at which
    /// the sweeps travel.
    /// </summary>
    static SceneObject Plant(string name, float z, float x = 0f, string layer = "Cutable")
    {
        var plant = Sphere(name, new Vector3(x, 0.5f, z), radius: 0.3f, trigger: true);
        plant.Layer = Layers.NameToLayer(layer);
        Body(plant, kinematic: true);
        return plant;
    }

    string[] Names(int count) => hits.Take(count).Select(h => h.Collider.Name).ToArray();

    [Fact]
    public void A_sphere_sweep_finds_every_trigger_on_its_path_nearest_first_with_the_one_touching_at_the_start()
    {
        Plant("start", 0f);
        Plant("middle", 3f);
        Plant("end", 6f);
        // The sweep's radius 0.4 and the plant's 0.3 reach 0.7 together, so a plant 2 to the side
        // is missed.
        Plant("beside", 3f, x: 2f);
        Plant("beyond", 9f);
        // Lies right on the path, so the mask alone keeps it out.
        Plant("other layer", 4.5f, layer: "Default");
        Steps(1);
        int mask = Layers.GetMask("Cutable");

        int count = Kiln.Physics.Physics.SphereCastAll(new Vector3(0f, 0.5f, 0f), 0.4f, Vector3.UnitZ, 6f, mask, hits);

        Assert.Equal(new[] { "start", "middle", "end" }, Names(count));
        // The sphere already overlaps this plant at the start, which counts as a hit at distance
        // 0.
        Assert.Equal(0f, hits[0].Distance);
        // Distance is how far the sphere's centre travels until contact: 3 - 0.4 - 0.3 = 2.3.
        Assert.Equal(3f - 0.7f, hits[1].Distance, 0.01f);
    }

    [Fact]
    public void A_sweep_of_no_length_finds_what_touches_the_sphere_and_triggers_can_be_left_out()
    {
        Plant("here", 0f);
        var wall = Sphere("wall", new Vector3(0f, 0.5f, 0.5f), radius: 0.3f);
        Steps(1);

        int count = Kiln.Physics.Physics.SphereCastAll(new Vector3(0f, 0.5f, 0f), 0.4f, Vector3.Zero, 0f, Kiln.Physics.Physics.AllLayers, hits);
        // Both touch at the start, so neither is nearer and the names are sorted before comparing.
        Assert.Equal(new[] { "here", "wall" }, Names(count).Order());

        // Triggers are found by default, as "here" was above; Ignore drops it and leaves the solid
        // wall.
        count = Kiln.Physics.Physics.SphereCastAll(new Vector3(0f, 0.5f, 0f), 0.4f, Vector3.UnitZ, 3f, Kiln.Physics.Physics.AllLayers, hits, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "wall" }, Names(count));
    }

    [Fact]
    public void Raycasts_take_the_nearest_hit_or_all_of_them_and_respect_the_mask_and_the_buffer()
    {
        var near = Sphere("near", new Vector3(0f, 0f, 2f));
        Sphere("far", new Vector3(0f, 0f, 5f));
        var ignored = Sphere("ignored", new Vector3(0f, 0f, 1f));
        ignored.Layer = 2;
        Steps(1);
        // All bits except that of layer 2, where the sphere closest to the origin sits.
        int mask = ~(1 << 2);

        // The direction has length 10 on purpose: the distance of 1.5 below shows that it is
        // normalised, not used as a scale.
        Assert.True(Kiln.Physics.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 10f), 20f, mask, out var hit));
        Assert.Same(near.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(1.5f, hit.Distance, 0.01f);
        Assert.Equal(new Vector3(0f, 0f, 1.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 0.01f);
        // The near sphere's surface is at 2 - 0.5 = 1.5, just past this ray's reach of 1.4.
        Assert.False(Kiln.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 1.4f, mask, out _));

        Assert.Equal(new[] { "near", "far" }, Names(Kiln.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, mask, hits)));
        // Two spheres lie on the ray, but the count stops at the buffer's length.
        Assert.Equal(1, Kiln.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, mask, new RaycastHit[1]));
        Assert.Equal(3, Kiln.Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 20f, Kiln.Physics.Physics.AllLayers, hits));
    }

    [Fact]
    public void Overlaps_find_the_colliders_touching_a_sphere_a_turned_box_or_a_capsule()
    {
        Sphere("a", new Vector3(0f, 0f, 0f), radius: 0.2f);
        Sphere("b", new Vector3(2f, 0f, 0f), radius: 0.2f);
        Sphere("c", new Vector3(0f, 0f, 4f), radius: 0.2f, trigger: true);
        Steps(1);
        const int all = Kiln.Physics.Physics.AllLayers;

        // The query is evaluated as the argument, so the buffer is filled before this reads it.
        string[] Found(int count) => found.Take(count).Select(c => c.Name).ToArray();
        // The centres are 0.5 apart and the radii add up to 0.6, so "a" is touched; "b" is 1.5
        // away.
        Assert.Equal(new[] { "a" }, Found(Kiln.Physics.Physics.OverlapSphere(new Vector3(0.5f, 0f, 0f), 0.4f, all, found)));
        // A thin box along x, turned 90 degrees about y, lies along z and misses "b".
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The size is given as half extents: 2.1 about z = 2 spans -0.1 to 4.1 and reaches both
        // spheres. Read as a full size it would span 0.95 to 3.05 and touch neither.
        Assert.Equal(new[] { "a", "c" }, Found(Kiln.Physics.Physics.OverlapBox(new Vector3(0f, 0f, 2f), new Vector3(2.1f, 0.1f, 0.1f), turned, all, found)));
        Assert.Equal(new[] { "a" }, Found(Kiln.Physics.Physics.OverlapBox(new Vector3(0f, 0f, 2f), new Vector3(2.1f, 0.1f, 0.1f), turned, all, found, QueryTriggerInteraction.Ignore)));
        Assert.Equal(new[] { "a", "b" }, Found(Kiln.Physics.Physics.OverlapCapsule(Vector3.Zero, new Vector3(2f, 0f, 0f), 0.1f, all, found)));
    }

    [Fact]
    public void A_collider_is_centred_sized_and_scaled_with_its_object_and_follows_a_new_size_at_once()
    {
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(3f, 0f, 0f);
        crate.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var box = crate.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1f, 1f);
        box.Center = new Vector3(0f, 1f, 0f);
        Steps(1);
        // The centre offset is scaled too: 1 times 2 in y gives (3, 2, 0). Extents are half the
        // scaled size, (2, 2, 1) / 2.
        Assert.True(Vector3.Distance(new Vector3(3f, 2f, 0f), box.Bounds.Center) < 0.01f, $"centre {box.Bounds.Center}");
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 0.5f), box.Bounds.Extents) < 0.01f, $"extents {box.Bounds.Extents}");

        Assert.False(Kiln.Physics.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitX, 10f, Kiln.Physics.Physics.AllLayers, out _));
        box.Size = new Vector3(2f, 3f, 1f);
        // No step comes between the new size and this ray. The height becomes 3 times 2 = 6, so
        // the top rises from 3 to 5 and a ray at 4.5 hits the side at x = 2; the old box would be
        // missed.
        Assert.True(Kiln.Physics.Physics.Raycast(new Vector3(0f, 4.5f, 0f), Vector3.UnitX, 10f, Kiln.Physics.Physics.AllLayers, out var hit));
        Assert.Equal(2f, hit.Distance, 0.01f);
    }

    [Fact]
    public void Queries_see_the_last_step_until_transforms_are_synced()
    {
        var post = Sphere("post", new Vector3(0f, 0f, 2f));
        Steps(1);
        post.Transform.Position = new Vector3(0f, 0f, 6f);

        Assert.True(Kiln.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, Kiln.Physics.Physics.AllLayers, out var before));
        // Still the old surface, 2 - 0.5, although the transform already says 6.
        Assert.Equal(1.5f, before.Distance, 0.01f);
        Kiln.Physics.Physics.SyncTransforms();
        Assert.True(Kiln.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f, Kiln.Physics.Physics.AllLayers, out var after));
        Assert.Equal(5.5f, after.Distance, 0.01f);
    }
}
