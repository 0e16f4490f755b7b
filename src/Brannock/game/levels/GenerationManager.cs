using System.Numerics;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>Replaces the level object at every reset with a fresh copy of the template the level number picks.</summary>
public sealed class GenerationManager : BaseSingleton<GenerationManager>
{
    private Level? spawnedLevel;
    private GameSettings.LevelSettings settings = new();

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings;
        Events.Generation += OnGeneration;
    }

    protected override void OnDestroy() => Events.Generation -= OnGeneration;

    /// <summary>The old level goes at once, so none of its components answers the rest of this reset (its spend places
    /// would restore their fill into a level about to vanish); the new one places its plants as it wakes.</summary>
    public void OnGeneration()
    {
        if (spawnedLevel != null) SceneObject.DestroyImmediate(spawnedLevel.SceneObject);
        var template = settings.levels[LevelsManager.GetLevelIndex()];
        var copy = SceneObject.Instantiate(template.SceneObject);
        copy.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        copy.SetActive(true);
        spawnedLevel = copy.GetComponent<Level>();
    }

    public Level? GetSpawnedLevel() => spawnedLevel;

    /// <summary>World z of the level's end point; the progress bar divides by it.</summary>
    public float GetLevelLength() => EndPoint.Position.Z;

    public Vector3 GetLevelFinishPosition() => EndPoint.Position;

    public Quaternion GetLevelFinishRotation() => EndPoint.Rotation;

    private Transform EndPoint =>
        spawnedLevel?.endPoint ?? throw new InvalidOperationException("no level has been generated yet, so it has no end point");
}
