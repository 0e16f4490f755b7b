using System.Text.Json.Nodes;

namespace Brannock.Bench;

/// <summary>Copies of the shipped content whose densest level holds ten times the plants: either over a lane ten
/// times as long (plants, scenery and coins repeated along it) or packed ten times as densely on the same lane.</summary>
internal static class DenserContent
{
    public const int Factor = 10;

    /// <summary>The shipped content folder beside the benchmark.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The file name (without extension) and the 1-based number of the shipped level with the most plants.</summary>
    public static (string name, int number) Densest()
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(Shipped, "settings", "GameSettings.json")))!;
        var names = settings["levelSettings"]!["levels"]!.AsArray().Select(n => (string)n!).ToList();
        var counts = names.Select(n => Level(Shipped, n)["cutablePositions"]!.AsArray().Count).ToList();
        int best = counts.IndexOf(counts.Max());
        return (names[best], best + 1);
    }

    /// <summary>A temporary content folder (removed by the caller) with the densest level ten times longer.</summary>
    public static string Longer() => Variant((level, _) =>
    {
        float length = (float)level["length"]!;
        level["length"] = length * Factor;
        foreach (string list in new[] { "cutablePositions", "pieces", "coins", "water" })
        {
            var items = level[list]!.AsArray();
            var original = items.Select(i => i!.DeepClone()).ToList();
            for (int k = 1; k < Factor; k++)
                foreach (var item in original)
                {
                    var copy = item.DeepClone();
                    Shift(copy, k * length);
                    items.Add(copy);
                }
        }
    });

    /// <summary>A temporary content folder (removed by the caller) with ten plants about every shipped one.</summary>
    public static string Denser() => Variant((level, random) =>
    {
        var plants = level["cutablePositions"]!.AsArray();
        var original = plants.Select(p => p!.AsArray().Select(v => (float)v!).ToArray()).ToList();
        var water = Water(level);
        foreach (var p in original)
            for (int k = 1; k < Factor; k++)
            {
                float z = p[2] + Spread(random);
                if (water.Any(w => z >= w.from && z <= w.to)) z = p[2];
                plants.Add(new JsonArray(p[0] + Spread(random), p[1], z));
            }
    });

    /// <summary>The stretches of the lane the level's strips of water take, with their banks.</summary>
    private static List<(float from, float to)> Water(JsonObject level)
    {
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(Shipped, "settings", "GameSettings.json")))!;
        float row = (float)settings["playerSettings"]!["collectibleOffset"]!;
        return (level["water"]?.AsArray() ?? []).Select(w => ((float)w!["z"]! - Bank, (float)w["z"]! + (int)w["rows"]! * row + Bank)).ToList();
    }

    /// <summary>More than a strip's bank, which no plant may stand on.</summary>
    private const float Bank = 1f;

    private static float Spread(Random random) => (random.NextSingle() * 2f - 1f) * 0.45f;

    private static string Variant(Action<JsonObject, Random> change)
    {
        string folder = Directory.CreateTempSubdirectory("brannock-bench-content-").FullName;
        Copy(Shipped, folder);
        var (name, _) = Densest();
        string path = Path.Combine(folder, "levels", name + ".json");
        var level = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        change(level, new Random(7));
        File.WriteAllText(path, level.ToJsonString());
        return folder;
    }

    /// <summary>Moves a position (an array of three), each "position", "from" and "to" inside an object, or its "z",
    /// along the lane.</summary>
    private static void Shift(JsonNode node, float dz)
    {
        if (node is JsonArray xyz)
        {
            xyz[2] = (float)xyz[2]! + dz;
            return;
        }
        foreach (string key in new[] { "position", "from", "to" })
            if (node[key] is JsonArray at) at[2] = (float)at[2]! + dz;
        if (node["z"] is JsonValue z) node["z"] = (float)z + dz;
    }

    private static JsonObject Level(string content, string name) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(content, "levels", name + ".json")))!.AsObject();

    private static void Copy(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
