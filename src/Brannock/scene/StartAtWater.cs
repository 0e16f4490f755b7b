using System.Numerics;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock.Scene;

/// <summary>
/// For looking at the water (<c>--at-water</c>): after every reset the run starts at once, a few steps before the
/// level's first strip, carrying just the plants that strip costs.
/// </summary>
public sealed class StartAtWater : Component
{
    /// <summary>How far before the first row the character starts.</summary>
    public const float RunUp = 4f;

    public static void Build() => new SceneObject("StartAtWater").AddComponent<StartAtWater>();

    protected override void Awake() => Events.AfterGenerationPostReset += OnReset;

    protected override void OnDestroy() => Events.AfterGenerationPostReset -= OnReset;

    private void OnReset()
    {
        var water = GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.GetComponentInChildren<Water>();
        if (water == null) return;
        var character = PlayerManager.GetInstance()!.GetPlayer();
        Events.RequestGameStart.Call();
        character.Transform.Position = new Vector3(0f, 0f, water.firstCollectiblePoint.Position.Z - RunUp);
        int cost = water.count * ScriptableManager.GetSettingsAsset<GameSettings>().collectibleSettings.collectiblesCountPerWaterTile;
        for (int i = 0; i < cost; i++) character.GetBag().PickUpCollectible();
    }
}
