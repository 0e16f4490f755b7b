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
        var level = Load(path, meshExists);
        CheckBaked(path, level.finishArea);
        return level;
    }

    /// <summary>What the bake command did to one file.</summary>
    public readonly record struct BakeResult(int Plants, int SlotsLaidOut);

    /// <summary>Bakes the file's plant fields into its plant positions, lays out the slots of every place whose
    /// slot poses do not match its count (hand-written ones that do are kept), and writes the file back.</summary>
    public static BakeResult Bake(string path)
    {
        var level = Load(path, meshExists: null);
        var positions = PlantFieldBaker.Bake(Path.GetFileNameWithoutExtension(path), level.plantFields);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var baked = new JsonArray();
        foreach (var p in positions) baked.Add(Numbers(p));
        root["cutablePositions"] = baked;
        int laidOut = 0;
        var places = level.finishArea.places;
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i].points.Count == places[i].slots) continue;
            var poses = new JsonArray();
            foreach (var slot in SlotPatterns.Layout(places[i].pattern, places[i].slots))
                poses.Add(new JsonObject { ["position"] = Numbers(slot.position), ["rotation"] = Numbers(slot.rotation) });
            root["finishArea"]!["places"]![i]!["points"] = poses;
            laidOut += places[i].slots;
        }
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, CompactJson.Write(root) + Environment.NewLine);
        File.Move(temporary, path, overwrite: true);
        return new BakeResult(positions.Count, laidOut);
    }

    private static LevelData Load(string path, Func<string, bool>? meshExists)
    {
        if (!File.Exists(path)) throw new ContentException(path, null, "the level file does not exist");
        var level = (LevelData)s_reader.Load(path, typeof(LevelData));
        Check(path, level, meshExists);
        return level;
    }

    /// <summary>Three decimals are finer than anything a player sees and keep the file readable.</summary>
    private static JsonArray Numbers(System.Numerics.Vector3 v) =>
        new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>What the bake command writes must be there before the level is played.</summary>
    private static void CheckBaked(string file, FinishAreaData area)
    {
        for (int i = 0; i < area.places.Count; i++)
            if (area.places[i].points.Count != area.places[i].slots)
                throw new ContentException(file, $"finishArea.places[{i}].points",
                    $"holds {area.places[i].points.Count} slot poses for {area.places[i].slots} slots; run bake-levels to lay them out");
    }

    /// <summary>What the field bounds cannot say: the radius rule of discs and rings, the order of water strips, places
    /// inside the finish area, and that meshes exist.</summary>
    private static void Check(string file, LevelData level, Func<string, bool>? meshExists)
    {
        for (int i = 0; i < level.plantFields.Count; i++)
        {
            var f = level.plantFields[i];
            if (f.kind is PlantFieldKind.Disc or PlantFieldKind.Ring && !(f.radius > 0f))
                throw new ContentException(file, $"plantFields[{i}].radius", $"must be more than 0, is {f.radius}");
        }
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
            float z = level.water[i].z;
            if (!(z >= previous + 4f && z <= level.length - 8f))
                throw new ContentException(file, $"water[{i}].z", $"must lie at least 4 after the previous strip (or the start) and 8 before the end ({level.length}), is {z}");
            previous = z;
        }
    }

    private static void CheckFinishArea(string file, FinishAreaData area)
    {
        for (int i = 0; i < area.places.Count; i++)
            if (!InsideArea(area.places[i].position))
                throw new ContentException(file, $"finishArea.places[{i}].position", $"must lie inside the finish area (x within ±{FinishAreaLayout.HalfWidth - 1}, z within 3..{FinishAreaLayout.Depth - 1}), is {area.places[i].position}");
    }

    private static bool InsideArea(System.Numerics.Vector3 p) =>
        MathF.Abs(p.X) <= FinishAreaLayout.HalfWidth - 1f && p.Z >= 3f && p.Z <= FinishAreaLayout.Depth - 1f;
}
