/*
 * Times instantiating and destroying three templates: a level, a plant and a character. Layers,
 * pooled templates and content are registered first, because the settings and plant lookups that
 * supply the templates depend on them. Each template then goes through the same measurement, and
 * only the slowest time reaches the summary.
 */
using Brannock.Scene;
using Brannock.Scene.Characters;
using Brannock.Scene.Content;
using Brannock.Scene.Templates;
using Kiln;
using Orvane.Core;

namespace Brannock.Bench;

/// <summary>Copies of the shipped templates, as generation and the pools make them: the level with the most
/// plants, a plant, and the character (held inactive, so no copy wakes and only the copying is timed).</summary>
public sealed class CopyBenchmark : IBenchmark
{
    public string Name => "copy";

    public string Run(TextWriter output)
    {
        Engine.Boot(new EngineOptions { Seed = 1, LogToStandardError = false });
        GameLayerTable.Define();
        PooledTemplates.Register();
        foreach (var asset in ContentReader.Read(Path.Combine(AppContext.BaseDirectory, "content"))) Resources.RegisterAsset(asset);
        AutoLoader.LoadAutoLoadableObjects();
        var level = ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings.levels.MaxBy(l => l.cutablePositions.Length)!.SceneObject;
        var plant = Resources.LoadTemplates<Cutable>()[0].SceneObject;
        var character = CharacterBuilder.Build(WeaponBuilder.Build()).SceneObject;
        character.SetActive(false);

        var cases = new (string name, SceneObject template)[] { ("level", level), ("plant", plant), ("character", character) };
        double worst = 0;
        foreach (var (name, template) in cases)
        {
            // Each copy is destroyed at once, so the figure includes the destruction and copies
            // don't pile up across the 220 iterations.
            var (us, bytes) = Measure.PerIteration(() => SceneObject.DestroyImmediate(SceneObject.Instantiate(template)), warmup: 20, iterations: 200);
            output.WriteLine($"copy of the {name} ({Count(template)} objects): {us:F1} us, {bytes / 1024:F1} KB");
            worst = Math.Max(worst, us);
        }
        Engine.Shutdown();
        return $"copy: slowest template {worst:F1} us per copy";
    }

    /// <summary>
    /// Counts the root and its descendants by recursion, children included whether active or not: a
    /// root with two childless children gives 3.
    /// </summary>
    private static int Count(SceneObject root)
    {
        int count = 1;
        for (int i = 0; i < root.Transform.ChildCount; i++) count += Count(root.Transform.GetChild(i).SceneObject);
        return count;
    }
}
