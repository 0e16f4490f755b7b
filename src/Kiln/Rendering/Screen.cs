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

    /// <summary>Called by the backend when the window changes size.</summary>
    internal static void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) return; // a minimised window reports zero; keep the last real size
        Width = width;
        Height = height;
    }
}
