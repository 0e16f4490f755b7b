namespace Kiln;

/// <summary>The engine's clock. Written by the frame loop only.</summary>
public static class Time
{
    private static float s_timeScale = 1f;

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Real seconds of this frame after the long-frame clamp.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    public static float FixedDeltaTime { get; set; } = 1f / 50f;

    /// <summary>Scaled seconds since the world booted.</summary>
    public static float Elapsed { get; private set; }

    public static float UnscaledElapsed { get; private set; }

    public static int FrameCount { get; private set; }

    /// <summary>A frame longer than this counts as this long, so a stall does not run away.</summary>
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
        UnscaledDeltaTime = FrameDeltaTime = Elapsed = UnscaledElapsed = 0f;
        FrameCount = 0;
        InFixedStep = false;
    }

    internal static void BeginFrame(float realDeltaTime)
    {
        if (float.IsNaN(realDeltaTime) || realDeltaTime < 0f) realDeltaTime = 0f;
        UnscaledDeltaTime = MathF.Min(realDeltaTime, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * s_timeScale;
        Elapsed += FrameDeltaTime;
        UnscaledElapsed += UnscaledDeltaTime;
        FrameCount++;
    }
}
