using System.Numerics;

namespace Brannock.Scene.Levels;

/// <summary>Turns plant fields into plant positions. The same level file always bakes to the same
/// positions: each field draws its jitter from a generator seeded by the level's name and the field's place.</summary>
public static class PlantFieldBaker
{
    public static List<Vector3> Bake(string levelName, IReadOnlyList<PlantField> fields)
    {
        var positions = new List<Vector3>();
        for (int i = 0; i < fields.Count; i++)
        {
            var random = new Random(StableSeed(levelName, i));
            foreach (var point in Points(fields[i]))
            {
                if (random.NextSingle() >= fields[i].density) continue;
                var nudge = new Vector2(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * fields[i].jitter;
                var p = point + nudge;
                positions.Add(new Vector3(Round(p.X), 0f, Round(p.Y)));
            }
        }
        return positions;
    }

    private static IEnumerable<Vector2> Points(PlantField f) => f.kind switch
    {
        PlantFieldKind.Area => Area(f),
        PlantFieldKind.Line => Line(f.from, f.to, f.spacing),
        PlantFieldKind.Disc => Disc(f.center, f.radius, f.spacing, 0f),
        PlantFieldKind.Ring => Disc(f.center, f.radius, f.spacing, f.radius - f.spacing),
        _ => [],
    };

    private static IEnumerable<Vector2> Area(PlantField f)
    {
        var min = Vector2.Min(f.from, f.to);
        var max = Vector2.Max(f.from, f.to);
        // Alternate rows are offset by half a step, so the patch reads as a meadow rather than a grid.
        int row = 0;
        for (float z = min.Y; z <= max.Y + 1e-4f; z += f.spacing, row++)
        {
            float start = min.X + (row % 2 == 1 ? f.spacing * 0.5f : 0f);
            for (float x = start; x <= max.X + 1e-4f; x += f.spacing) yield return new Vector2(x, z);
        }
    }

    private static IEnumerable<Vector2> Line(Vector2 from, Vector2 to, float spacing)
    {
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(0, (int)MathF.Floor(length / spacing + 1e-4f));
        for (int i = 0; i <= steps; i++) yield return steps == 0 ? from : Vector2.Lerp(from, to, i * spacing / length);
    }

    private static IEnumerable<Vector2> Disc(Vector2 center, float radius, float spacing, float innerRadius)
    {
        for (float r = radius; r > innerRadius - 1e-4f && r > 0f; r -= spacing)
        {
            int count = Math.Max(1, (int)MathF.Round(MathF.Tau * r / spacing));
            for (int i = 0; i < count; i++)
            {
                float angle = MathF.Tau * i / count;
                yield return center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
            }
        }
        if (innerRadius <= 0f) yield return center;
    }

    private static float Round(float v) => MathF.Round(v, 3);

    /// <summary>FNV-1a over the name and the index: stable across runs and machines.</summary>
    private static int StableSeed(string name, int index)
    {
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        hash = (hash ^ (uint)index) * 16777619;
        return (int)hash;
    }
}
