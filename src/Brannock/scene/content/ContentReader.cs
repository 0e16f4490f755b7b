using System.Text.Json.Serialization;
using Brannock.Scene.Art;
using Brannock.Scene.Levels;
using Brannock.Scene.Sounds;
using Kiln;
using Kiln.Rendering;
using Kiln.UI;
using Orvane.Utils;

namespace Brannock.Scene.Content;

/// <summary>
/// Reads the shipped content: the game's own meshes and portraits, every level file as a registered level template, the settings
/// assets, which refer to meshes, levels and pictures by name, the levels' water, whose depth comes from the
/// settings' row length, then the rendered sounds. Throws <see cref="ContentException"/> naming the file, the field
/// and the problem.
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
        var assets = Settings(levels.ToDictionary(l => l.Level.SceneObject.Name, l => l.Level, StringComparer.Ordinal))
            .LoadDirectory(Path.Combine(contentDirectory, "settings"));
        float rowLength = assets.OfType<GameSettings>().Single().playerSettings.collectibleOffset;
        foreach (var (file, level, data) in levels) WaterBuilder.Build(level, data, file, rowLength);
        assets.AddRange(SoundFiles.ReadClips(Path.Combine(contentDirectory, SoundFiles.Folder)));
        return assets;
    }

    private readonly record struct LevelRead(string File, Level Level, LevelData Data);

    /// <summary>Level templates in file name order, with what their files say.</summary>
    private static List<LevelRead> ReadLevels(string directory)
    {
        if (!Directory.Exists(directory)) throw new ContentException(directory, null, "the levels folder does not exist");
        var levels = new List<LevelRead>();
        foreach (var file in Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            var data = LevelFile.Read(file, static mesh => Meshes.TryGet(mesh, out _));
            var level = LevelBuilder.Build(Path.GetFileNameWithoutExtension(file), data);
            Resources.RegisterTemplate(level.SceneObject);
            levels.Add(new LevelRead(file, level, data));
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
