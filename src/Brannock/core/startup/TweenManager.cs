using Kiln.Tweening;

namespace Orvane.Core;

/// <summary>Owns the tweening library's configuration. Its pause and resume handlers live as long as the application.</summary>
public sealed class TweenManager : IAutoLoadable
{
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 100;

    private TweenManager() { }

    /// <summary>The first use of the event table in a world, so the table is made afresh here.</summary>
    public static void Initialize()
    {
        Events.Create();
        Subscribe();
        InitializeTweening();
    }

    public static void Subscribe()
    {
        Events.ApplicationPaused += OnApplicationPaused;
        Events.ApplicationResumed += OnApplicationResumed;
    }

    /// <summary>Tweens are never recycled by this library, so there is no recycling to turn off; nor has it a safe mode
    /// of its own: a tween whose target fails is killed by the engine's error boundary, and the framework's tweens die
    /// with their owner objects.</summary>
    public static void InitializeTweening()
    {
        var settings = Tweens.Settings;
        settings.LogLevel = TweenLogLevel.ErrorsOnly;
        Tweens.SetCapacity(TweenCapacity, SequenceCapacity);
        settings.DefaultEase = Ease.Linear;
        settings.DefaultUpdatePass = UpdatePass.Normal;
        settings.DefaultUnscaled = false;
    }

    // The tweens need nothing when the application pauses or resumes; the handlers keep the hook points.
    private static void OnApplicationPaused() { }

    private static void OnApplicationResumed() { }
}
