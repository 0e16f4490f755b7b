using System.Text.Json.Serialization;
using Brannock.Scene.Art;
using Brannock.Scene.Levels;
using Kiln;
using Kiln.Rendering;
using Kiln.UI;
using Orvane.Utils;

namespace Brannock.Scene.Content;

/// <summary>
/// Reads the shipped content: the game's own meshes and portraits, every level file as a registered level template, then the
/// settings assets, which refer to meshes, levels and pictures by name. Throws <see cref="ContentException"/>
/// naming the file, the field and the problem.
/// </summary>
public static class ContentReader
{
    public static List<object> Read(string contentDirectory)
    {
        if (!Directory.Exists(contentDirectory))
            throw new ContentException(contentDirectory, null, "the content folder does not exist");
        GameMeshes.Register();
        ClientPortraits.Register();
        var levels = ReadLevels(Path.Combine(contentDirectory, "levels"));
        return Settings(levels).LoadDirectory(Path.Combine(contentDirectory, "settings"));
    }

    /// <summary>Level templates by file name.</summary>
    private static Dictionary<string, Level> ReadLevels(string directory)
    {
        if (!Directory.Exists(directory)) throw new ContentException(directory, null, "the levels folder does not exist");
        var levels = new Dictionary<string, Level>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            var level = LevelBuilder.Build(name, LevelFile.Read(file, static mesh => Meshes.TryGet(mesh, out _)));
            Resources.RegisterTemplate(level.SceneObject);
            levels.Add(name, level);
        }
        return levels;
    }

    private static SettingsLoader Settings(Dictionary<string, Level> levels)
    {
        JsonConverter[] converters =
        [
            new ByNameConverter<Mesh>("mesh", static name => Meshes.TryGet(name, out var mesh) ? mesh : null, static mesh => mesh.Name),
            new ByNameConverter<Level>("level in the levels folder", name => levels.GetValueOrDefault(name), static level => level.SceneObject.Name),
            new ByNameConverter<Sprite>("picture", Sprites.Find, static sprite => sprite.Name),
        ];
        var loader = new SettingsLoader(converters);
        loader.Register<GameSettings>();
        loader.Register<MainCameraSettings>();
        loader.Register<AuctionSettings>();
        loader.Register<OrvaneLogTypeScriptable>();
        return loader;
    }
}
