using System.Text.Json.Nodes;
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
        if (meshExists == null) return;
        for (int i = 0; i < level.pieces.Count; i++)
            if (!meshExists(level.pieces[i].mesh))
                throw new ContentException(file, $"pieces[{i}].mesh", $"no mesh is named '{level.pieces[i].mesh}'");
    }
}
