/*
 * Builds four reward models from boxes, cylinders and spheres and registers them by name. Register
 * hands each name and its builder to MeshRegistration.Once; the builder fills a fresh MeshWriter
 * and builds the mesh under that same constant, so the two must stay paired. The models rise from
 * y = 0, and the windmill's door and sails and the sheep's head lie towards -z, which makes that
 * the front.
 */
using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>What a full spend place reveals: a windmill, a statue on its plinth, a sheep and a scarecrow, each a
/// little over two metres of cheerful colour standing on its origin.</summary>
public static class RewardMeshes
{
    public const string Windmill = "RewardWindmill";
    public const string Statue = "RewardStatue";
    public const string Sheep = "RewardSheep";
    public const string Scarecrow = "RewardScarecrow";

    private static readonly Color Stone = new(0.86f, 0.84f, 0.8f);
    private static readonly Color Roof = new(0.85f, 0.3f, 0.25f);
    private static readonly Color Sail = new(0.98f, 0.95f, 0.85f);
    private static readonly Color Wood = new(0.62f, 0.42f, 0.25f);
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color Wool = new(0.97f, 0.96f, 0.93f);
    private static readonly Color Face = new(0.25f, 0.22f, 0.24f);
    private static readonly Color Straw = new(0.98f, 0.82f, 0.35f);
    private static readonly Color Shirt = new(0.3f, 0.55f, 0.9f);

    public static void Register()
    {
        MeshRegistration.Once(Windmill, BuildWindmill);
        MeshRegistration.Once(Statue, BuildStatue);
        MeshRegistration.Once(Sheep, BuildSheep);
        MeshRegistration.Once(Scarecrow, BuildScarecrow);
    }

    private static Mesh BuildWindmill()
    {
        var w = new MeshWriter();
        MeshParts.Cylinder(w, Vector3.Zero, 0.9f, 0.6f, 2.4f, 12, Stone);
        // The roof starts where the tower ends, at 2.4, and its top radius of 0 closes it to a
        // point; its 0.75 base overhangs the tower's 0.6 top.
        MeshParts.Cylinder(w, new Vector3(0f, 2.4f, 0f), 0.75f, 0f, 0.9f, 12, Roof);
        MeshParts.Box(w, new Vector3(0f, 0.45f, -0.86f), new Vector3(0.45f, 0.9f, 0.1f), Wood);
        // The tilt must use the same angle as Blade, so that each sail's long side points away
        // from the hub. A sail 1.5 long centred 0.8 out spans 0.05 to 1.55 from the hub, and the
        // 0.14 sphere below hides the inner ends.
        for (int i = 0; i < 4; i++)
            MeshParts.Box(w, new Vector3(0f, 2.35f, -0.75f) + Blade(i, 0.8f), new Vector3(0.36f, 1.5f, 0.05f), Sail, tiltZ: 45f + 90f * i);
        MeshParts.Sphere(w, new Vector3(0f, 2.35f, -0.78f), 0.14f, Wood);
        return w.Build(Windmill);
    }

    /// <summary>
    /// Turns the upward offset (0, reach) by the sail's angle in the xy plane: i = 0 with reach 0.8
    /// is 45 degrees, giving about (-0.57, 0.57, 0), and each further i adds a quarter turn.
    /// </summary>
    private static Vector3 Blade(int i, float reach)
    {
        float a = (45f + 90f * i) * MathF.PI / 180f;
        return new Vector3(-MathF.Sin(a) * reach, MathF.Cos(a) * reach, 0f);
    }

    /// <summary>A golden figure raising an arm, on a stepped stone plinth.</summary>
    private static Mesh BuildStatue()
    {
        var w = new MeshWriter();
        MeshParts.Box(w, new Vector3(0f, 0.2f, 0f), new Vector3(1.3f, 0.4f, 1.3f), Stone);
        MeshParts.Box(w, new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 0.4f, 0.9f), Stone);
        // Stands on the plinth, whose two 0.4 steps end at 0.8.
        MeshParts.Cylinder(w, new Vector3(0f, 0.8f, 0f), 0.22f, 0.26f, 0.9f, 10, Gold);
        MeshParts.Sphere(w, new Vector3(0f, 1.95f, 0f), 0.22f, Gold);
        // The tilt carries the arm's upper end out to about (0.43, 2.22), inside the hand sphere
        // at (0.45, 2.3); move or tilt one and the other must follow.
        MeshParts.Box(w, new Vector3(0.3f, 1.95f, 0f), new Vector3(0.1f, 0.6f, 0.1f), Gold, tiltZ: -25f);
        MeshParts.Box(w, new Vector3(-0.28f, 1.4f, 0f), new Vector3(0.1f, 0.5f, 0.1f), Gold, tiltZ: 15f);
        MeshParts.Sphere(w, new Vector3(0.45f, 2.3f, 0f), 0.1f, Gold);
        return w.Build(Statue);
    }

    private static Mesh BuildSheep()
    {
        var w = new MeshWriter();
        // Each pair holds x and z, so leg.Y goes into the position's z.
        foreach (var leg in new[] { new Vector2(0.25f, 0.35f), new Vector2(-0.25f, 0.35f), new Vector2(0.25f, -0.35f), new Vector2(-0.25f, -0.35f) })
            MeshParts.Cylinder(w, new Vector3(leg.X, 0f, leg.Y), 0.07f, 0.07f, 0.45f, 8, Face);
        MeshParts.Sphere(w, new Vector3(0f, 0.7f, 0f), 0.45f, Wool, new Vector3(1f, 0.85f, 1.35f));
        // Steps of 1.3 radians take five tufts almost once round an oval, 0.3 by 0.4, on the upper
        // body.
        for (int i = 0; i < 5; i++)
            MeshParts.Sphere(w, new Vector3(MathF.Cos(i * 1.3f) * 0.3f, 0.95f, MathF.Sin(i * 1.3f) * 0.4f), 0.22f, Wool);
        MeshParts.Sphere(w, new Vector3(0f, 0.85f, -0.68f), 0.2f, Face, new Vector3(0.9f, 1f, 1.2f));
        MeshParts.Sphere(w, new Vector3(0.17f, 0.95f, -0.62f), 0.07f, Face, new Vector3(1.6f, 0.6f, 0.6f));
        MeshParts.Sphere(w, new Vector3(-0.17f, 0.95f, -0.62f), 0.07f, Face, new Vector3(1.6f, 0.6f, 0.6f));
        return w.Build(Sheep);
    }

    private static Mesh BuildScarecrow()
    {
        var w = new MeshWriter();
        MeshParts.Box(w, new Vector3(0f, 1f, 0f), new Vector3(0.1f, 2f, 0.1f), Wood);
        MeshParts.Box(w, new Vector3(0f, 1.5f, 0f), new Vector3(1.6f, 0.09f, 0.09f), Wood);
        MeshParts.Box(w, new Vector3(0f, 1.35f, 0f), new Vector3(0.6f, 0.7f, 0.3f), Shirt);
        // The sleeves are thicker than the crossbar at the same height, so they enclose it out to
        // 0.65 on each side.
        MeshParts.Box(w, new Vector3(0f, 1.5f, 0f), new Vector3(1.3f, 0.22f, 0.24f), Shirt);
        MeshParts.Sphere(w, new Vector3(0f, 2.05f, 0f), 0.24f, Straw);
        MeshParts.Cylinder(w, new Vector3(0f, 2.2f, 0f), 0.42f, 0.42f, 0.05f, 14, Straw);
        MeshParts.Cylinder(w, new Vector3(0f, 2.25f, 0f), 0.2f, 0.16f, 0.28f, 12, Roof);
        // Stretched to 0.168 either way along x, each hand covers from about 0.55 to 0.89, hiding
        // both the sleeve's end at 0.65 and the crossbar's at 0.8.
        foreach (float x in new[] { -0.72f, 0.72f })
            MeshParts.Sphere(w, new Vector3(x, 1.5f, 0f), 0.12f, Straw, new Vector3(1.4f, 1f, 1f));
        return w.Build(Scarecrow);
    }
}
