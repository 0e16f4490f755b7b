using System.Numerics;
using Kiln;
using Kiln.Physics;
using Orvane;
using Orvane.Core;

namespace Brannock.Scene;

/// <summary>What the developers' start shortcuts share: after every reset the character is put at a point of the new
/// level carrying some plants, and the run starts on the next frame, as a first press would.</summary>
public abstract class RunShortcut : Component
{
    private bool startPending;

    /// <summary>Where on the lane the run starts (world z) and how many plants it carries; null to leave the run be.</summary>
    protected abstract (float Z, int Plants)? StartPoint(Level level, GameSettings settings);

    protected override void Awake() => Events.AfterGenerationPostReset += Place;

    protected override void OnDestroy() => Events.AfterGenerationPostReset -= Place;

    protected override void Update()
    {
        if (!startPending) return;
        startPending = false;
        Events.RequestGameStart.Call();
    }

    private void Place()
    {
        var level = GenerationManager.GetInstance()!.GetSpawnedLevel()!;
        if (StartPoint(level, ScriptableManager.GetSettingsAsset<GameSettings>()) is not { } start) return;
        var (z, plants) = start;
        var character = PlayerManager.GetInstance()?.GetPlayer() ?? throw new InvalidOperationException($"{Name} needs the player");
        character.Transform.Position = new Vector3(0f, 0f, z);
        Physics.SyncTransforms();
        var bag = character.GetBag();
        while (bag.GetCollectiblesCount() < plants) bag.PickUpCollectible();
        startPending = true;
    }
}
