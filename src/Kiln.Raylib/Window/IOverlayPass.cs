namespace Kiln.Raylib;

/// <summary>Something drawn over the finished 3D frame in window pixels (the canvas), last in the frame.</summary>
internal interface IOverlayPass
{
    void DrawOverlay(int width, int height);
}
