using Brannock.Scene.Content;
using Brannock.Scene.Templates;
using Kiln;
using Kiln.Rendering;
using Orvane.Core;
using Orvane.Utils;

namespace Brannock.Scene.Preview;

/// <summary>The authoring scene that photographs templates: the game's content and services without its flow, the
/// sun and sky, a camera, and a <see cref="TemplatesGenerator"/> stepped through every template of one name.</summary>
public static class PreviewScene
{
    /// <summary>Registers the content; the templates whose root is called <paramref name="name"/>, in registration
    /// order (none when it names no template). Throws <see cref="ContentException"/> when content is unusable.</summary>
    public static List<SceneObject> Prepare(string contentDirectory, string name)
    {
        GameLayerTable.Define();
        PooledTemplates.Register();
        foreach (var asset in ContentReader.Read(contentDirectory)) Resources.RegisterAsset(asset);
        UiFonts.Load(contentDirectory);
        AutoLoader.LoadAutoLoadableObjects();
        return Resources.Templates.Where(t => t.Name == name).ToList();
    }

    /// <summary>The names every template goes by, each once, in registration order.</summary>
    public static IEnumerable<string> TemplateNames() => Resources.Templates.Select(t => t.Name).Distinct();

    /// <summary>Builds the scene that saves template k to <paramref name="files"/>[k], then quits.</summary>
    public static void Build(List<SceneObject> templates, IReadOnlyList<string> files)
    {
        StageBuilder.Build();
        RenderEnvironment.Fog = false;
        var node = new SceneObject("Preview Camera") { Tag = "MainCamera" };
        var camera = node.AddComponent<Camera>();
        camera.Background = StageBuilder.Sky;
        var generator = new SceneObject("Templates").AddComponent<TemplatesGenerator>();
        generator.templates = templates;
        var shots = generator.SceneObject.AddComponent<PreviewShots>();
        shots.camera = camera;
        shots.files = files;
    }
}
