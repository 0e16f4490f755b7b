namespace Kiln.Tweening;

/// <summary>The library's own messages, filtered by <see cref="TweenSettings.LogLevel"/>.</summary>
internal static class TweenLog
{
    public static void Error(string message)
    {
        if (Tweens.Settings.LogLevel >= TweenLogLevel.ErrorsOnly) Console.Error.WriteLine("tweens: " + message);
    }

    public static void Warning(string message)
    {
        if (Tweens.Settings.LogLevel >= TweenLogLevel.WarningsAndErrors) Console.Error.WriteLine("tweens: " + message);
    }
}
