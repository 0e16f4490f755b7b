using System.Numerics;
using Kiln;
using Kiln.Rendering;

namespace Brannock.Scene.Art;

/// <summary>The meadow's plant pieces: four standing kinds (tall blades, blades with buttercups, clover with pink
/// heads, arching fern fronds) and the cut sheaf every piece becomes. A plant is a few pieces, each drawn with
/// one of the standing kinds at random, so a field of them mixes the four. Colours are per vertex.</summary>
public static class PlantMeshes
{
    public const string Blades = "MeadowBlades";
    public const string Buttercups = "MeadowButtercups";
    public const string Clover = "MeadowClover";
    public const string Fern = "MeadowFern";
    public const string Cut = "MeadowCut";

    static readonly Color Root = new(0.12f, 0.45f, 0.14f);
    static readonly Color Tip = new(0.58f, 0.95f, 0.3f);
    static readonly Color DeepLeaf = new(0.1f, 0.55f, 0.22f);
    static readonly Color Lime = new(0.72f, 0.96f, 0.36f);
    static readonly Color Straw = new(0.93f, 0.9f, 0.45f);
    static readonly Color Butter = new(1f, 0.86f, 0.12f);
    static readonly Color Blush = new(1f, 0.5f, 0.72f);

    /// <summary>Registers the five meshes once per process; later calls find them there.</summary>
    public static void Register()
    {
        RegisterOnce(Blades, () => BladeTuft(blades: 11, height: 0.62f, seed: 3));
        RegisterOnce(Buttercups, () => WithHeads(BladeTuft(8, 0.5f, 5), 3, 0.56f, 0.07f, Butter, 11));
        RegisterOnce(Clover, () => WithHeads(LeafClump(7, 0.26f, 7), 2, 0.34f, 0.06f, Blush, 13));
        RegisterOnce(Fern, () => Fronds(6, 0.58f, 17));
        RegisterOnce(Cut, () => Sheaf(9, 0.42f, 19));
    }

    /// <summary>The standing kinds, in the order a settings file may list them.</summary>
    public static readonly string[] Standing = [Blades, Buttercups, Clover, Fern];

    static void RegisterOnce(string name, Func<MeshWriter> build) => MeshRegistration.Once(name, () => build().Build(name));

    /// <summary>Tapered blades fanning out from the root, seen from both sides.</summary>
    static MeshWriter BladeTuft(int blades, float height, int seed)
    {
        var random = new Random(seed);
        var w = new MeshWriter();
        for (int i = 0; i < blades; i++)
        {
            float angle = MathF.Tau * (i + Next(random) * 0.7f) / blades;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            float h = height * (0.6f + 0.4f * Next(random));
            var shade = Color.Lerp(Tip, Lime, Next(random) * 0.6f);
            MeadowMeshes.AddBlade(w, outward * 0.03f, outward, h, height * 0.075f, lean: 0.35f + 0.3f * Next(random), Root, shade);
        }
        return w;
    }

    /// <summary>Broad, low leaves in a rosette.</summary>
    static MeshWriter LeafClump(int leaves, float height, int seed)
    {
        var random = new Random(seed);
        var w = new MeshWriter();
        for (int i = 0; i < leaves; i++)
        {
            float angle = MathF.Tau * (i + Next(random) * 0.5f) / leaves;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var shade = Color.Lerp(DeepLeaf, Lime, 0.3f + Next(random) * 0.5f);
            MeadowMeshes.AddBlade(w, Vector3.Zero, outward, height * (0.7f + 0.3f * Next(random)), height * 0.32f, lean: 0.9f, DeepLeaf, shade);
        }
        return w;
    }

    /// <summary>Long fronds arching out and down, each a spine with leaflets.</summary>
    static MeshWriter Fronds(int fronds, float height, int seed)
    {
        var random = new Random(seed);
        var w = new MeshWriter();
        for (int i = 0; i < fronds; i++)
        {
            float angle = MathF.Tau * (i + Next(random) * 0.4f) / fronds;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var across = new Vector3(-outward.Z, 0f, outward.X);
            float h = height * (0.75f + 0.25f * Next(random));
            const int steps = 5;
            for (int s = 0; s < steps; s++)
            {
                float t0 = s / (float)steps, t1 = (s + 1) / (float)steps;
                var a = FrondPoint(outward, h, t0);
                var b = FrondPoint(outward, h, t1);
                float width = h * 0.16f * (1f - t0 * 0.7f);
                var colour = Color.Lerp(DeepLeaf, Tip, t1);
                var up = Vector3.Normalize(Vector3.UnitY + outward * 0.3f);
                DoubleSided(w, a - across * width, a + across * width, b + across * width * 0.6f, b - across * width * 0.6f, up,
                    Color.Lerp(DeepLeaf, Tip, t0), colour);
            }
        }
        return w;
    }

    static Vector3 FrondPoint(Vector3 outward, float h, float t) =>
        outward * (h * 0.75f * t) + Vector3.UnitY * (h * MathF.Sin(t * MathF.PI * 0.8f));

    /// <summary>Cut blades lying flat on the ground, bundled along local z.</summary>
    static MeshWriter Sheaf(int blades, float length, int seed)
    {
        var random = new Random(seed);
        var w = new MeshWriter();
        for (int i = 0; i < blades; i++)
        {
            float yaw = (Next(random) - 0.5f) * 0.7f;
            var along = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var across = new Vector3(-along.Z, 0f, along.X);
            var start = across * ((Next(random) - 0.5f) * 0.22f) - along * (length * 0.5f) + Vector3.UnitY * (0.015f + 0.02f * Next(random));
            float l = length * (0.7f + 0.3f * Next(random));
            float width = 0.035f;
            var end = start + along * l + Vector3.UnitY * 0.02f;
            var shade = Color.Lerp(Lime, Straw, Next(random) * 0.7f);
            DoubleSided(w, start - across * width, start + across * width, end + across * width * 0.3f, end - across * width * 0.3f,
                Vector3.UnitY, Color.Lerp(Tip, Lime, 0.3f), shade);
        }
        return w;
    }

    /// <summary>Adds <paramref name="count"/> flower heads (a little star of petals round a light centre) at about
    /// <paramref name="height"/>.</summary>
    static MeshWriter WithHeads(MeshWriter w, int count, float height, float size, Color petals, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float angle = MathF.Tau * (i + Next(random) * 0.5f) / count;
            var at = new Vector3(MathF.Cos(angle) * 0.08f, height * (0.8f + 0.2f * Next(random)), MathF.Sin(angle) * 0.08f);
            MeadowMeshes.AddBlade(w, at - Vector3.UnitY * height * 0.8f, Vector3.UnitX, height * 0.8f, 0.01f, 0f, Root, Root);
            const int petalCount = 5;
            int centre = w.Vertex(at + Vector3.UnitY * 0.01f, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.Lerp(petals, Color.White, 0.6f));
            for (int p = 0; p < petalCount; p++)
            {
                float a0 = MathF.Tau * p / petalCount, a1 = MathF.Tau * (p + 0.5f) / petalCount;
                int tip = w.Vertex(at + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * size, Vector3.UnitY, Vector2.UnitX, petals);
                int notch = w.Vertex(at + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * size * 0.55f, Vector3.UnitY, Vector2.UnitY, petals);
                int next = w.Vertex(at + new Vector3(MathF.Cos(a0 + MathF.Tau / petalCount), 0f, MathF.Sin(a0 + MathF.Tau / petalCount)) * size,
                    Vector3.UnitY, Vector2.UnitX, petals);
                w.TwoSidedTriangle(centre, tip, notch);
                w.TwoSidedTriangle(centre, notch, next);
            }
        }
        return w;
    }

    /// <summary>A quad a, b, c, d seen from both sides, coloured from the a-b edge to the c-d edge.</summary>
    static void DoubleSided(MeshWriter w, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color near, Color far)
    {
        int ia = w.Vertex(a, normal, new Vector2(0, 0), near);
        int ib = w.Vertex(b, normal, new Vector2(1, 0), near);
        int ic = w.Vertex(c, normal, new Vector2(1, 1), far);
        int id = w.Vertex(d, normal, new Vector2(0, 1), far);
        w.TwoSidedTriangle(ia, ib, ic);
        w.TwoSidedTriangle(ia, ic, id);
    }

    static float Next(Random random) => (float)random.NextDouble();
}
