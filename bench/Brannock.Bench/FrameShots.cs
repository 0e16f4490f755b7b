using Kiln.Raylib;

namespace Brannock.Bench;

/// <summary>Saves the finished frames the frame benchmark's uncapped run shows at a few fixed frames into the folder
/// that the environment variable BRANNOCK_FRAME_SHOTS names, to compare the look before and after a change (only
/// that run is played then).</summary>
internal sealed class FrameShots(string folder) : IOverlayPass
{
    private static readonly int[] s_frames = [20, 150, 330, 600, 900, 1250, 1330];
    private int _frame;

    private static string? Folder => Environment.GetEnvironmentVariable("BRANNOCK_FRAME_SHOTS");

    public static bool Wanted => !string.IsNullOrEmpty(Folder);

    public static void AddTo(RaylibBackend backend, string label)
    {
        if (Wanted) backend.AddOverlay(new FrameShots(Path.Combine(Folder!, label)));
    }

    public void DrawOverlay(int width, int height)
    {
        _frame++;
        if (Array.IndexOf(s_frames, _frame) >= 0) Screenshots.Save(Path.Combine(folder, $"frame-{_frame:D4}.png"));
    }
}
