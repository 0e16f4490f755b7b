using System.Numerics;
using Kiln;
using Kiln.Physics;
using Orvane;
using Orvane.Core;

namespace Brannock.Scene;

/// <summary>A developer's shortcut (<c>--skip-to-finish</c>): every run starts a few steps before the finish line with
/// a full bag, already running, to look at the finish area without playing the level through.</summary>
public sealed class SkipToFinish : Component
{
    /// <summary>Far enough that the line is still ahead when the splash has faded.</summary>
    private const float StepsBefore = 14f;

    private bool startPending;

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
        var character = PlayerManager.GetInstance()?.GetPlayer() ?? throw new InvalidOperationException("--skip-to-finish needs the player");
        var end = GenerationManager.GetInstance()!.GetLevelFinishPosition();
        character.Transform.Position = end - new Vector3(0f, 0f, StepsBefore);
        Physics.SyncTransforms();
        var bag = character.GetBag();
        int size = ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings.maxBagSize;
        while (bag.GetCollectiblesCount() < size) bag.PickUpCollectible();
        startPending = true;
    }
}
