namespace Kiln.Tweening;

/// <summary>Which of the library's own messages reach the engine log.</summary>
public enum TweenLogLevel
{
    None,
    ErrorsOnly,
    WarningsAndErrors,
}

/// <summary>The library's global settings; new tweens take their defaults from here when they are made.</summary>
public sealed class TweenSettings : IAsset
{
    public const int DefaultTweenCapacity = 200;
    public const int DefaultSequenceCapacity = 50;

    /// <summary>Easing of a new tween or shake (sequences always start Linear, so their children's easing is not applied twice).</summary>
    public Ease DefaultEase { get; set; }

    public UpdatePass DefaultUpdatePass { get; set; }

    /// <summary>Whether new tweens run on unscaled time.</summary>
    public bool DefaultUnscaled { get; set; }

    public TweenLogLevel LogLevel { get; set; }

    /// <summary>How many tweens and sequences the update lists hold before they grow; set with <see cref="Tweens.SetCapacity"/>.</summary>
    public int TweenCapacity { get; internal set; }

    public int SequenceCapacity { get; internal set; }

    public TweenSettings() => RestoreDefaults();

    public void RestoreDefaults()
    {
        DefaultEase = Ease.Linear;
        DefaultUpdatePass = UpdatePass.Normal;
        DefaultUnscaled = false;
        LogLevel = TweenLogLevel.WarningsAndErrors;
        TweenCapacity = DefaultTweenCapacity;
        SequenceCapacity = DefaultSequenceCapacity;
    }
}
