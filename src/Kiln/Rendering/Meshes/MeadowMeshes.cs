using System.Numerics;

namespace Kiln.Rendering;

/// <summary>Builders of the low-poly plants and stones a meadow is made of, coloured per vertex so they read
/// well under a soft light. Each takes a seed: the same seed gives the same shape.</summary>
public static class MeadowMeshes
{
    private static readonly Color GrassRoot = new(0.16f, 0.42f, 0.16f);
    private static readonly Color GrassTip = new(0.62f, 0.86f, 0.32f);
    private static readonly Color Leaf = new(0.26f, 0.62f, 0.24f);
    private static readonly Color LeafLight = new(0.45f, 0.76f, 0.3f);
    private static readonly Color Stone = new(0.58f, 0.58f, 0.6f);
    private static readonly Color Bark = new(0.46f, 0.31f, 0.2f);

    /// <summary>A tuft of tapered blades about <paramref name="height"/> tall, leaning outwards, seen from both sides.
    /// Blade normals lean up so the tuft is lit like the ground it stands on.</summary>
    public static Mesh GrassTuft(int blades = 7, float height = 0.45f, int seed = 1, string name = "GrassTuft")
    {
        var random = new Random(seed);
        var w = new MeshWriter();
        for (int i = 0; i < blades; i++)
        {
            float angle = MathF.Tau * (i + (float)random.NextDouble() * 0.6f) / blades;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            float h = height * (0.65f + 0.35f * (float)random.NextDouble());
            AddBlade(w, outward * 0.04f, outward, h, height * 0.09f, 0.45f, GrassRoot, GrassTip);
        }
        return w.Build(name);
    }

    /// <summary>One tapered blade from <paramref name="root"/>, <paramref name="height"/> tall and
    /// <paramref name="width"/> wide at the root, its tip pushed out along <paramref name="outward"/> by
    /// <paramref name="lean"/> of its height, seen from both sides. Its normals lean up, so the blade is lit like
    /// the ground it stands on.</summary>
    public static void AddBlade(MeshWriter w, Vector3 root, Vector3 outward, float height, float width, float lean,
        Color rootColor, Color tipColor)
    {
        var across = new Vector3(-outward.Z, 0f, outward.X);
        var mid = root + outward * (height * lean * 0.4f) + Vector3.UnitY * (height * 0.55f);
        var tip = root + outward * (height * lean) + Vector3.UnitY * height;
        var normal = Vector3.Normalize(outward * 0.35f + Vector3.UnitY);
        var midColor = Color.Lerp(rootColor, tipColor, 0.55f);
        int r0 = w.Vertex(root - across * width, normal, new Vector2(0, 0), rootColor);
        int r1 = w.Vertex(root + across * width, normal, new Vector2(1, 0), rootColor);
        int m0 = w.Vertex(mid - across * width * 0.7f, normal, new Vector2(0, 0.55f), midColor);
        int m1 = w.Vertex(mid + across * width * 0.7f, normal, new Vector2(1, 0.55f), midColor);
        int t = w.Vertex(tip, normal, new Vector2(0.5f, 1), tipColor);
        // Blades are thin and seen from either side.
        w.TwoSidedTriangle(r0, r1, m1);
        w.TwoSidedTriangle(r0, m1, m0);
        w.TwoSidedTriangle(m0, m1, t);
    }

    /// <summary>A flower about <paramref name="height"/> tall: a green stem and a ring of petals round a yellow heart,
    /// petals seen from both sides.</summary>
    public static Mesh Flower(Color petals, float height = 0.35f, int seed = 1, string name = "Flower")
    {
        var random = new Random(seed);
        var w = new MeshWriter();
        w.Placement = Matrix4x4.CreateTranslation(0f, height * 0.5f, 0f);
        PrimitiveMeshes.AddCylinder(w, height * 0.03f, height * 0.02f, height, 5, GrassRoot);
        var heart = new Vector3(0f, height, 0f);
        w.Placement = Matrix4x4.CreateScale(height * 0.09f) * Matrix4x4.CreateTranslation(heart);
        AddFacetedBall(w, random, 0.1f, new Color(1f, 0.85f, 0.2f), 0.05f);
        w.Placement = Matrix4x4.Identity;
        const int count = 6;
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * i / count;
            var outward = new Vector3(MathF.Cos(angle), 0.25f, MathF.Sin(angle));
            var across = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)) * height * 0.09f;
            var tip = heart + outward * height * 0.3f;
            var mid = heart + outward * height * 0.17f;
            var up = Vector3.UnitY;
            int a = w.Vertex(heart, up, new Vector2(0.5f, 0f), petals);
            int b = w.Vertex(mid + across, up, new Vector2(1f, 0.5f), petals);
            int c = w.Vertex(tip, up, new Vector2(0.5f, 1f), petals);
            int d = w.Vertex(mid - across, up, new Vector2(0f, 0.5f), petals);
            w.TwoSidedTriangle(a, b, c);
            w.TwoSidedTriangle(a, c, d);
        }
        return w.Build(name);
    }

    /// <summary>A low-poly bush of a few overlapping faceted blobs, about <paramref name="size"/> across.</summary>
    public static Mesh Bush(float size = 0.8f, int seed = 1, string name = "Bush")
    {
        var random = new Random(seed);
        var w = new MeshWriter();
        for (int i = 0; i < 4; i++)
        {
            float angle = MathF.Tau * i / 4f + (float)random.NextDouble();
            float r = size * (i == 0 ? 0.32f : 0.24f);
            var centre = i == 0
                ? new Vector3(0f, r * 0.9f, 0f)
                : new Vector3(MathF.Cos(angle) * size * 0.25f, r * 0.8f, MathF.Sin(angle) * size * 0.25f);
            w.Placement = Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(centre);
            AddFacetedBall(w, random, 0.12f, Color.Lerp(Leaf, LeafLight, (float)random.NextDouble()), 0.12f);
        }
        return w.Build(name);
    }

    /// <summary>A squat faceted stone about <paramref name="size"/> across, resting on y = 0.</summary>
    public static Mesh Rock(float size = 0.6f, int seed = 1, string name = "Rock")
    {
        var random = new Random(seed);
        var w = new MeshWriter();
        w.Placement = Matrix4x4.CreateScale(size * 0.5f, size * 0.32f, size * 0.42f) * Matrix4x4.CreateTranslation(0f, size * 0.2f, 0f);
        AddFacetedBall(w, random, 0.22f, Stone, 0.08f);
        return w.Build(name);
    }

    /// <summary>A tree about <paramref name="height"/> tall: a tapered trunk and a crown of stacked faceted cones.</summary>
    public static Mesh Tree(float height = 3f, int seed = 1, string name = "Tree")
    {
        var random = new Random(seed);
        var w = new MeshWriter();
        float trunk = height * 0.38f;
        w.Placement = Matrix4x4.CreateTranslation(0f, trunk * 0.5f, 0f);
        PrimitiveMeshes.AddCylinder(w, height * 0.06f, height * 0.04f, trunk, 7, Bark);
        float y = trunk * 0.85f;
        for (int tier = 0; tier < 3; tier++)
        {
            float tierHeight = height * (0.36f - tier * 0.06f);
            float radius = height * (0.3f - tier * 0.07f);
            w.Placement = Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau) * Matrix4x4.CreateTranslation(0f, y + tierHeight * 0.5f, 0f);
            AddFacetedCone(w, radius, tierHeight, 8, Color.Lerp(Leaf, LeafLight, tier / 2f));
            y += tierHeight * 0.55f;
        }
        return w.Build(name);
    }

    /// <summary>A unit icosahedron split once, its corners pushed in or out by up to <paramref name="jitter"/>,
    /// flat-shaded, each face's colour varied by up to <paramref name="shade"/>.</summary>
    private static void AddFacetedBall(MeshWriter w, Random random, float jitter, Color color, float shade)
    {
        var (corners, faces) = Icosphere.Once();
        var moved = new Vector3[corners.Length];
        for (int i = 0; i < corners.Length; i++)
            moved[i] = corners[i] * (1f + jitter * ((float)random.NextDouble() * 2f - 1f));
        for (int f = 0; f < faces.Length; f += 3)
        {
            var a = moved[faces[f]];
            var b = moved[faces[f + 1]];
            var c = moved[faces[f + 2]];
            float k = 1f + shade * ((float)random.NextDouble() * 2f - 1f);
            w.FlatTriangle(a, b, c, a + b + c, new Color(color.R * k, color.G * k, color.B * k, color.A));
        }
    }

    /// <summary>A flat-shaded cone (base at −h/2, tip at +h/2) with a closed base.</summary>
    private static void AddFacetedCone(MeshWriter w, float radius, float height, int segments, Color color)
    {
        var tip = new Vector3(0f, height * 0.5f, 0f);
        var baseCentre = new Vector3(0f, -height * 0.5f, 0f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, -height * 0.5f, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, -height * 0.5f, MathF.Sin(a1) * radius);
            float k = 0.92f + 0.16f * (i % 2);
            var shaded = new Color(color.R * k, color.G * k, color.B * k, color.A);
            w.FlatTriangle(p0, p1, tip, (p0 + p1) * 0.5f, shaded);
            w.FlatTriangle(p0, p1, baseCentre, -Vector3.UnitY, color);
        }
    }
}
