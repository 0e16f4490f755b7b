namespace Kiln.Raylib;

/// <summary>How the window opens and when it closes by itself.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = Kiln.Rendering.Screen.DefaultWidth;
    public int Height { get; init; } = Kiln.Rendering.Screen.DefaultHeight;
    public string Title { get; init; } = "Brannock";

    /// <summary>Where to save a screenshot of frame <see cref="ScreenshotFrame"/> before closing; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>1-based number of the frame the screenshot shows.</summary>
    public int ScreenshotFrame { get; init; } = 1;

    /// <summary>Close after this many frames; 0 runs until the window is closed or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>A fixed frame time handed to the engine instead of the measured one (repeatable runs); 0 measures.</summary>
    public float FixedFrameTime { get; init; }
}
