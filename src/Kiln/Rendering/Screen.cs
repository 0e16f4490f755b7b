namespace Kiln.Rendering;

/// <summary>The size of the drawing surface in pixels. The backend keeps it current; headless it stays
/// at a phone held upright.</summary>
public static class Screen
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;
    public static float Aspect => (float)Width / Height;

    /// <summary>Whether the window covers the whole display, as the backend last reported it.</summary>
    public static bool IsFullScreen { get; private set; }

    private static bool s_fullScreenToggleRequested;

    /// <summary>Asks the backend to switch between a window and the whole display at its next frame; headless nothing changes.</summary>
    public static void ToggleFullScreen() => s_fullScreenToggleRequested = true;

    /// <summary>Called by the backend each frame: whether a switch was asked for since the last call.</summary>
    internal static bool TakeFullScreenToggle()
    {
        bool requested = s_fullScreenToggleRequested;
        s_fullScreenToggleRequested = false;
        return requested;
    }

    /// <summary>Called by the backend when the window's mode is known.</summary>
    internal static void SetFullScreen(bool fullScreen) => IsFullScreen = fullScreen;

    /// <summary>Called by the backend when the window changes size.</summary>
    internal static void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a minimised window reports zero; keep the last real size
        Width = width;
        Height = height;
    }
}
