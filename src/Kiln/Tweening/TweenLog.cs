/*
 * Forwards messages to the engine log, prefixed "tweens: ", reading the level afresh on each call.
 */
namespace Kiln.Tweening;

/// <summary>The library's own messages, filtered by <see cref="TweenSettings.LogLevel"/>.</summary>
internal static class TweenLog
{
    public static void Error(string message)
    {
        if (Tweens.Settings.LogLevel >= TweenLogLevel.ErrorsOnly) Log.Error("tweens: " + message);
    }

    public static void Warning(string message)
    {
        // ErrorsOnly (1) ranks below WarningsAndErrors (2), so warnings are dropped there.
        if (Tweens.Settings.LogLevel >= TweenLogLevel.WarningsAndErrors) Log.Warning("tweens: " + message);
    }
}
