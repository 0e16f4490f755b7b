using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>
/// How water looks: one shared material with a painted ripple texture (scrolled for every strip at once), surfaces
/// whose texture coordinates are world units so the ripples keep their size on a strip of any depth, and the sandy
/// bank that slopes from the meadow into the water.
/// </summary>
public static class WaterArt
{
    /// <summary>World units covered by one repeat of the ripple texture.</summary>
    public const float RippleSize = 2.4f;

    /// <summary>How far along z a bank runs.</summary>
    public const float BankLength = 1.3f;

    /// <summary>How far from each edge of a surface the water turns from shallow to deep.</summary>
    private const float ShoreShelf = 1.6f;

    private const int TextureSize = 64;
    private static readonly Color Clearness = new(1f, 1f, 1f, 0.75f);
    private static readonly Color DeepShade = new(0.8f, 0.87f, 0.92f);
    private static readonly Color Deep = new(0.27f, 0.64f, 0.76f);
    private static readonly Color Shallow = new(0.42f, 0.79f, 0.86f);
    private static readonly Color Crest = new(0.88f, 0.97f, 0.96f);
    private static readonly Color DrySand = new(0.91f, 0.79f, 0.54f);
    private static readonly Color WetSand = new(0.72f, 0.6f, 0.4f);

    private static Material? s_surface;
    private static readonly Dictionary<(float Width, float Depth), Mesh> s_surfaces = new();
    private static readonly Dictionary<float, Mesh> s_banks = new();

    /// <summary>The material of every water surface, a little see-through so what sank shows beneath.</summary>
    public static Material Surface => s_surface ??= new Material("Water") { MainTexture = Ripples(), Color = Clearness };

    /// <summary>A flat surface <paramref name="width"/> across and <paramref name="depth"/> along +z from its origin,
    /// facing up, a little darker away from the shores where the water is deep; one per size.</summary>
    public static Mesh SurfaceMesh(float width, float depth)
    {
        if (s_surfaces.TryGetValue((width, depth), out var mesh)) return mesh;
        var w = new MeshWriter();
        float half = width * 0.5f, shelf = MathF.Min(ShoreShelf, depth * 0.5f);
        ReadOnlySpan<float> rows = [0f, shelf, depth - shelf, depth];
        int previous = -1;
        foreach (float z in rows)
        {
            var shade = z > 0f && z < depth ? DeepShade : Color.White;
            int left = w.Vertex(new Vector3(-half, 0f, z), Vector3.UnitY, new Vector2(-half, z) / RippleSize, shade);
            w.Vertex(new Vector3(half, 0f, z), Vector3.UnitY, new Vector2(half, z) / RippleSize, shade);
            if (previous >= 0) w.FacingQuad(previous, previous + 1, left + 1, left);
            previous = left;
        }
        s_surfaces.Add((width, depth), mesh = w.Build($"WaterSurface {width}x{depth}"));
        return mesh;
    }

    /// <summary>The bank, <paramref name="width"/> across: from the meadow's height at z = 0 it rounds over and
    /// slopes down along +z, dry sand turning wet towards the water, well under the surface at
    /// <see cref="BankLength"/>. Turned about y for the far shore.</summary>
    public static Mesh Bank(float width)
    {
        if (s_banks.TryGetValue(width, out var bank)) return bank;
        ReadOnlySpan<Vector2> profile = [new(0f, 0f), new(0.3f, -0.02f), new(0.6f, -0.08f), new(0.85f, -0.18f), new(BankLength, -0.5f)];
        var w = new MeshWriter();
        float half = width * 0.5f;
        int previous = -1;
        for (int i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            var slope = profile[Math.Min(i + 1, profile.Length - 1)] - profile[Math.Max(i - 1, 0)];
            var normal = Vector3.Normalize(new Vector3(0f, slope.X, -slope.Y));
            var color = Color.Lerp(DrySand, WetSand, (float)i / (profile.Length - 2));
            int left = w.Vertex(new Vector3(-half, p.Y, p.X), normal, Vector2.Zero, color);
            w.Vertex(new Vector3(half, p.Y, p.X), normal, Vector2.Zero, color);
            if (previous >= 0) w.FacingQuad(previous, previous + 1, left + 1, left);
            previous = left;
        }
        s_banks.Add(width, bank = w.Build($"WaterBank {width}"));
        return bank;
    }

    /// <summary>Soft bands of deep and shallow water with thin bright crests, every wave a whole number of times
    /// across the square so the texture repeats without a seam.</summary>
    private static Texture Ripples()
    {
        var pixels = new byte[TextureSize * TextureSize * 4];
        for (int y = 0; y < TextureSize; y++)
            for (int x = 0; x < TextureSize; x++)
            {
                float u = (float)x / TextureSize, v = (float)y / TextureSize;
                float along = MathF.Sin(MathF.Tau * (3f * v + 0.3f * MathF.Sin(MathF.Tau * 2f * u)));
                float across = MathF.Sin(MathF.Tau * (2f * u + 0.25f * MathF.Sin(MathF.Tau * (v + 0.3f))));
                float slant = MathF.Sin(MathF.Tau * (u + 2f * v + 0.15f * MathF.Sin(MathF.Tau * 3f * u)));
                float swell = 0.5f + 0.25f * along + 0.15f * across + 0.1f * slant;
                var color = Color.Lerp(Deep, Shallow, swell);
                float crest = MathF.Max(0f, along * 0.55f + slant * 0.45f - 0.7f) / 0.3f;
                color = Color.Lerp(color, Crest, crest * 0.85f);
                int i = (y * TextureSize + x) * 4;
                pixels[i] = (byte)(color.R * 255f);
                pixels[i + 1] = (byte)(color.G * 255f);
                pixels[i + 2] = (byte)(color.B * 255f);
                pixels[i + 3] = 255;
            }
        return new Texture("Ripples", TextureSize, TextureSize, pixels);
    }
}
