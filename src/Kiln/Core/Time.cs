namespace Kiln;

/// <summary>The engine's clock. Written by the frame loop only.</summary>
public static class Time
{
    private static float s_timeScale = 1f;
    // Seconds since boot add up in double: hours of small float steps would drift by seconds.
    private static double s_elapsed, s_unscaledElapsed;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Real seconds of this frame after the long-frame clamp.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    public static float FixedDeltaTime { get; set; } = 1f / 50f;

    /// <summary>Scaled seconds since the world booted.</summary>
    public static float Elapsed => (float)s_elapsed;

    public static float UnscaledElapsed => (float)s_unscaledElapsed;

    /// <summary>The clocks at full precision, for waits that compare against them.</summary>
    public static double ElapsedDouble => s_elapsed;

    internal static double UnscaledElapsedDouble => s_unscaledElapsed;

    public static int FrameCount { get; private set; }

    /// <summary>A frame counts as at most this long, in real and in scaled time, so neither a stall nor a high
    /// time scale piles up fixed steps.</summary>
    public static float MaximumDeltaTime { get; set; } = 0.25f;

    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    private static float FrameDeltaTime { get; set; }

    internal static void Reset()
    {
        s_timeScale = 1f;
        FixedDeltaTime = 1f / 50f;
        MaximumDeltaTime = 0.25f;
        UnscaledDeltaTime = FrameDeltaTime = 0f;
        s_elapsed = s_unscaledElapsed = 0d;
        FrameCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(float realDeltaTime)
    {
        if (float.IsNaN(realDeltaTime) || realDeltaTime < 0f) realDeltaTime = 0f;
        UnscaledDeltaTime = MathF.Min(realDeltaTime, MaximumDeltaTime);
        FrameDeltaTime = MathF.Min(UnscaledDeltaTime * s_timeScale, MaximumDeltaTime);
        s_elapsed += FrameDeltaTime;
        s_unscaledElapsed += UnscaledDeltaTime;
        FrameCount++;
    }
}
