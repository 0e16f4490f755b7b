using System.Numerics;
using Brannock.Scene.Art;
using Kiln;
using Kiln.Physics;
using Kiln.Rendering;

namespace Brannock.Scene.Levels;

/// <summary>The two shores of a strip: sandy banks across the meadow, solid beneath, stones along the waterline and
/// tufts of reeds on the banks, left clear where the lane crosses. Stones and reeds share one mesh and one paint each.</summary>
internal static class WaterShores
{
    /// <summary>How far to either side the shores are dressed; the haze hides the rest.</summary>
    private const float DressedHalfWidth = 34f;
    private const float StoneStep = 1.5f;
    private const float ReedStep = 2.6f;
    private static readonly Color Reeds = new(0.72f, 0.85f, 0.6f);

    /// <summary>The banks begin at <paramref name="from"/> and <paramref name="to"/>, sloping towards each other.</summary>
    public static void Build(Transform strip, float from, float to, float laneWidth, int seed)
    {
        var random = new Random(seed * 7919 + 17);
        float clear = laneWidth * 0.5f + 0.6f;
        Shore(strip, from, 1f, clear, random);
        Shore(strip, to, -1f, clear, random);
    }

    /// <summary><paramref name="down"/> is the way the bank slopes along z: +1 for the near shore, −1 for the far.</summary>
    private static void Shore(Transform strip, float bankZ, float down, float clear, Random random)
    {
        var bank = Place(strip, "Bank", WaterArt.Bank(LevelBuilder.MeadowWidth), Color.White, new Vector3(0f, 0f, bankZ));
        if (down < 0f) bank.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Solid(bank, new Vector2(0f, -0.04f), new Vector2(0.6f, -0.04f));
        Solid(bank, new Vector2(0.6f, -0.08f), new Vector2(WaterArt.BankLength, -0.5f));

        float waterline = bankZ + down * (WaterBuilder.BankRun - 0.05f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var big = Place(strip, "Stone", Meshes.Get("Rock"), Color.White, new Vector3(side * (clear + 0.3f), WaterBuilder.SurfaceY - 0.05f, waterline));
            big.LocalEulerAngles = new Vector3(0f, random.NextSingle() * 360f, 0f);
            big.LocalScale = new Vector3(1.1f, 0.8f, 1.1f);
        }
        for (float x = -DressedHalfWidth; x <= DressedHalfWidth; x += StoneStep * (0.6f + 0.8f * random.NextSingle()))
        {
            if (MathF.Abs(x) < clear) continue;
            var stone = Place(strip, "Stone", Meshes.Get("Rock"), Color.White,
                new Vector3(x, WaterBuilder.SurfaceY - 0.04f, waterline + down * (random.NextSingle() - 0.4f) * 0.5f));
            stone.LocalEulerAngles = new Vector3(0f, random.NextSingle() * 360f, 0f);
            stone.LocalScale = new Vector3(0.35f + 0.45f * random.NextSingle());
        }
        for (float x = -DressedHalfWidth; x <= DressedHalfWidth; x += ReedStep * (0.5f + random.NextSingle()))
        {
            if (MathF.Abs(x) < clear + 0.4f) continue;
            var reed = Place(strip, "Reeds", Meshes.Get("GrassTuft"), Reeds, new Vector3(x, -0.06f, bankZ + down * (0.3f + 0.25f * random.NextSingle())));
            reed.LocalEulerAngles = new Vector3(0f, random.NextSingle() * 360f, 0f);
            reed.LocalScale = new Vector3(1f, 1.6f + random.NextSingle(), 1f);
        }
    }

    /// <summary>A slab under the sand whose top runs from <paramref name="from"/> to <paramref name="to"/> ((z, y) in
    /// the bank's frame), so a body that gives out on the shore lies on it.</summary>
    private static void Solid(Transform bank, Vector2 from, Vector2 to)
    {
        const float thickness = 0.3f;
        var along = new Vector3(0f, to.Y - from.Y, to.X - from.X);
        var forward = Vector3.Normalize(along);
        var up = new Vector3(0f, forward.Z, -forward.Y);
        var slab = new SceneObject("BankSolid", bank).Transform;
        slab.LocalRotation = Rotations.LookRotation(forward, up);
        slab.LocalPosition = new Vector3(0f, (from.Y + to.Y) * 0.5f, (from.X + to.X) * 0.5f) - up * (thickness * 0.5f);
        slab.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(LevelBuilder.MeadowWidth, thickness, along.Length());
    }

    private static Transform Place(Transform parent, string name, Mesh mesh, Color paint, Vector3 position)
    {
        var node = Solids.Mesh(parent, name, mesh, paint).Transform;
        node.LocalPosition = position;
        return node;
    }
}
