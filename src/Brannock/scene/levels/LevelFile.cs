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

    /// <summary>What the field bounds cannot say: the radius rule of discs and rings, and that meshes exist.</summary>
    private static void Check(string file, LevelData level, Func<string, bool>? meshExists)
    {
        for (int i = 0; i < level.plantFields.Count; i++)
        {
            var f = level.plantFields[i];
            if (f.kind is PlantFieldKind.Disc or PlantFieldKind.Ring && !(f.radius > 0f))
                throw new ContentException(file, $"plantFields[{i}].radius", $"must be more than 0, is {f.radius}");
        }
        if (meshExists == null) return;
        for (int i = 0; i < level.pieces.Count; i++)
            if (!meshExists(level.pieces[i].mesh))
                throw new ContentException(file, $"pieces[{i}].mesh", $"no mesh is named '{level.pieces[i].mesh}'");
    }
}
