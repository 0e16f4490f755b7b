namespace Brannock.Scene;

/// <summary>A developer's shortcut (<c>--skip-to-finish</c>): every run starts a few steps before the finish line with
/// a full bag, already running, to look at the finish area without playing the level through.</summary>
public sealed class SkipToFinish : RunShortcut
{
    /// <summary>Far enough that the line is still ahead when the splash has faded.</summary>
    private const float StepsBefore = 14f;

    protected override (float Z, int Plants)? StartPoint(Level level, GameSettings settings) =>
        (level.endPoint!.Position.Z - StepsBefore, settings.playerSettings.maxBagSize);
}
