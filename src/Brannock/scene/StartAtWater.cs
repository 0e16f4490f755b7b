using Kiln;

namespace Brannock.Scene;

/// <summary>
/// For looking at the water (<c>--at-water</c>): every run starts a few steps before the level's first strip, carrying
/// just the plants that strip costs, already running.
/// </summary>
public sealed class StartAtWater : RunShortcut
{
    /// <summary>How far before the first row the character starts.</summary>
    public const float RunUp = 4f;

    public static void Build() => new SceneObject("StartAtWater").AddComponent<StartAtWater>();

    protected override (float Z, int Plants)? StartPoint(Level level, GameSettings settings) =>
        level.SceneObject.GetComponentInChildren<Water>() is { } water
            ? (water.firstCollectiblePoint.Position.Z - RunUp, water.count * settings.collectibleSettings.collectiblesCountPerWaterTile)
            : null;
}
