using System.Numerics;

namespace Kiln;

/// <summary>The engine's random source; seeded by <c>--seed</c> for repeatable runs.</summary>
public static class Rng
{
    private static Random s_random = new();

    public static void Seed(int seed) => s_random = new Random(seed);

    public static void Unseed() => s_random = new Random();

    /// <summary>Uniform in 0..1.</summary>
    public static float Value => s_random.NextSingle();

    /// <summary>Uniform in min..max.</summary>
    public static float Range(float min, float max) => min + (max - min) * s_random.NextSingle();

    /// <summary>Uniform in min..maxExclusive − 1; min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : s_random.Next(min, maxExclusive);

    public static Vector3 OnUnitSphere
    {
        get
        {
            // Normalised Gaussian-free direction: rejection sampling in the unit cube.
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                float lengthSquared = v.LengthSquared();
                if (lengthSquared is > 1e-6f and <= 1f) return v / MathF.Sqrt(lengthSquared);
            }
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Range(0f, MathF.Tau);
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
