using System.Text.Json.Nodes;
using Brannock.Scene.Finish;
using Kiln;

namespace Brannock.Scene.Levels;

/// <summary>Reads, checks and (for the bake command) rewrites level files.</summary>
public static class LevelFile
{
    private static readonly SettingsLoader s_reader = new();

    /// <summary>Reads <paramref name="path"/>; throws <see cref="ContentException"/> naming the file, the field
    /// and the problem. <paramref name="meshExists"/> checks the mesh names the file refers to.</summary>
    public static LevelData Read(string path, Func<string, bool>? meshExists = null)
    {
        if (!File.Exists(path)) throw new ContentException(path, null, "the level file does not exist");
        var level = (LevelData)s_reader.Load(path, typeof(LevelData));
        Check(path, level, meshExists);
        return level;
    }

    /// <summary>Bakes the file's plant fields into its plant positions and writes it back.
    /// Returns the number of plants.</summary>
    public static int Bake(string path)
    {
        var level = Read(path);
        var positions = PlantFieldBaker.Bake(Path.GetFileNameWithoutExtension(path), level.plantFields);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var baked = new JsonArray();
        foreach (var p in positions) baked.Add(new JsonArray(p.X, p.Y, p.Z));
        root["cutablePositions"] = baked;
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, CompactJson.Write(root) + Environment.NewLine);
        File.Move(temporary, path, overwrite: true);
        return positions.Count;
    }

    private static void Check(string file, LevelData level, Func<string, bool>? meshExists)
    {
        if (!(level.length > 0f)) throw new ContentException(file, "length", $"must be more than 0, is {level.length}");
        if (!(level.lane.width > 0f)) throw new ContentException(file, "lane.width", $"must be more than 0, is {level.lane.width}");
        for (int i = 0; i < level.plantFields.Count; i++)
        {
            var f = level.plantFields[i];
            string at = $"plantFields[{i}]";
            if (!(f.spacing > 0.05f)) throw new ContentException(file, $"{at}.spacing", $"must be more than 0.05, is {f.spacing}");
            if (!(f.density is >= 0f and <= 1f)) throw new ContentException(file, $"{at}.density", $"must be within 0..1, is {f.density}");
            if (!(f.jitter >= 0f)) throw new ContentException(file, $"{at}.jitter", $"must be 0 or more, is {f.jitter}");
            if (f.kind is PlantFieldKind.Disc or PlantFieldKind.Ring && !(f.radius > 0f))
                throw new ContentException(file, $"{at}.radius", $"must be more than 0, is {f.radius}");
        }
        for (int i = 0; i < level.coins.Count; i++)
            if (level.coins[i].count < 1) throw new ContentException(file, $"coins[{i}].count", $"must be 1 or more, is {level.coins[i].count}");
        CheckWater(file, level);
        CheckFinishArea(file, level.finishArea);
        if (meshExists == null) return;
        for (int i = 0; i < level.pieces.Count; i++)
            if (!meshExists(level.pieces[i].mesh))
                throw new ContentException(file, $"pieces[{i}].mesh", $"no mesh is named '{level.pieces[i].mesh}'");
        for (int i = 0; i < level.finishArea.places.Count; i++)
            if (level.finishArea.places[i].reveal is { Length: > 0 } reveal && !meshExists(reveal))
                throw new ContentException(file, $"finishArea.places[{i}].reveal", $"no mesh is named '{reveal}'");
        for (int i = 0; i < level.finishArea.decorations.Count; i++)
            if (!meshExists(level.finishArea.decorations[i].mesh))
                throw new ContentException(file, $"finishArea.decorations[{i}].mesh", $"no mesh is named '{level.finishArea.decorations[i].mesh}'");
    }

    /// <summary>Strips lie on the lane in order, with room to run between them and before the finish; whether a
    /// strip's rows fit is checked once the tile spacing is known (<see cref="WaterBuilder"/>).</summary>
    private static void CheckWater(string file, LevelData level)
    {
        float previous = 0f;
        for (int i = 0; i < level.water.Count; i++)
        {
            var strip = level.water[i];
            string at = $"water[{i}]";
            if (strip.rows is < 1 or > 200) throw new ContentException(file, $"{at}.rows", $"must be within 1..200, is {strip.rows}");
            if (!(strip.z >= previous + 4f && strip.z <= level.length - 8f))
                throw new ContentException(file, $"{at}.z", $"must lie at least 4 after the previous strip (or the start) and 8 before the end ({level.length}), is {strip.z}");
            previous = strip.z;
        }
    }

    private static void CheckFinishArea(string file, FinishAreaData area)
    {
        if (area.places.Count > 8) throw new ContentException(file, "finishArea.places", $"holds at most 8 places, holds {area.places.Count}");
        for (int i = 0; i < area.places.Count; i++)
        {
            var place = area.places[i];
            string at = $"finishArea.places[{i}]";
            if (place.slots is < 1 or > 60) throw new ContentException(file, $"{at}.slots", $"must be within 1..60, is {place.slots}");
            if (!(place.spendDelay is >= 0f and <= 5f)) throw new ContentException(file, $"{at}.spendDelay", $"must be within 0..5 seconds, is {place.spendDelay}");
            if (!(place.revealDelay is >= 0f and <= 5f)) throw new ContentException(file, $"{at}.revealDelay", $"must be within 0..5 seconds, is {place.revealDelay}");
            if (!InsideArea(place.position)) throw new ContentException(file, $"{at}.position", $"must lie inside the finish area (x within ±{FinishAreaLayout.HalfWidth - 1}, z within 3..{FinishAreaLayout.Depth - 1}), is {place.position}");
        }
        for (int i = 0; i < area.decorations.Count; i++)
            if (!float.IsFinite(area.decorations[i].position.Length()) || area.decorations[i].position.Length() > 200f)
                throw new ContentException(file, $"finishArea.decorations[{i}].position", $"must lie within 200 of the end point, is {area.decorations[i].position}");
    }

    private static bool InsideArea(System.Numerics.Vector3 p) =>
        MathF.Abs(p.X) <= FinishAreaLayout.HalfWidth - 1f && p.Z >= 3f && p.Z <= FinishAreaLayout.Depth - 1f && float.IsFinite(p.Y);
}
