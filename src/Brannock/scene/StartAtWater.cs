using System.Numerics;
using Kiln;
using Kiln.Physics;
using Orvane;
using Orvane.Core;

namespace Brannock.Scene;

/// <summary>
/// For looking at the water (<c>--at-water</c>): every run starts a few steps before the level's first strip, carrying
/// just the plants that strip costs, already running.
/// </summary>
public sealed class StartAtWater : Component
{
    /// <summary>How far before the first row the character starts.</summary>
    public const float RunUp = 4f;

    private bool startPending;

    public static void Build() => new SceneObject("StartAtWater").AddComponent<StartAtWater>();

    protected override void Awake() => Events.AfterGenerationPostReset += Place;

    protected override void OnDestroy() => Events.AfterGenerationPostReset -= Place;

    /// <summary>The run starts on the frame after the reset, as a first press would.</summary>
    protected override void Update()
    {
        if (!startPending) return;
        startPending = false;
        Events.RequestGameStart.Call();
    }

    private void Place()
    {
        var water = GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.GetComponentInChildren<Water>();
        if (water == null) return;
        var character = PlayerManager.GetInstance()?.GetPlayer() ?? throw new InvalidOperationException("--at-water needs the player");
        character.Transform.Position = new Vector3(0f, 0f, water.firstCollectiblePoint.Position.Z - RunUp);
        Physics.SyncTransforms();
        int cost = water.count * ScriptableManager.GetSettingsAsset<GameSettings>().collectibleSettings.collectiblesCountPerWaterTile;
        for (int i = 0; i < cost; i++) character.GetBag().PickUpCollectible();
        startPending = true;
    }
}
