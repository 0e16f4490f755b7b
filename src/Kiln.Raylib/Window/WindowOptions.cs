namespace Kiln.Raylib;

/// <summary>How the window opens and when it closes by itself. The game names its own window and folders:
/// the engine names nothing.</summary>
public sealed record WindowOptions
{
    public required string Title { get; init; }

    public int Width { get; init; } = Kiln.Rendering.Screen.DefaultWidth;
    public int Height { get; init; } = Kiln.Rendering.Screen.DefaultHeight;

    /// <summary>Waits for the display's refresh before showing a frame (no tearing), which then paces the frames; a
    /// frame that misses a refresh waits for the next, halving the rate. Off, the backend paces frames to
    /// <see cref="Engine.TargetFrameRate"/> itself, and a long frame only delays the next by what it overran.</summary>
    public bool VSync { get; init; }

    /// <summary>Smooths edges by rendering four samples a pixel. On a software renderer it costs more than the rest
    /// of the frame together, so it is off unless asked for.</summary>
    public bool Multisampling { get; init; }

    /// <summary>Where F12 saves its screenshots; null turns F12 off.</summary>
    public string? ScreenshotFolder { get; init; }

    /// <summary>Where to save a screenshot of frame <see cref="ScreenshotFrame"/> before closing; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>1-based number of the frame the screenshot shows.</summary>
    public int ScreenshotFrame { get; init; } = 1;

    /// <summary>Close after this many frames; 0 runs until the window is closed or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>A fixed frame time handed to the engine instead of the measured one (repeatable runs); 0 measures.</summary>
    public float FixedFrameTime { get; init; }
}
