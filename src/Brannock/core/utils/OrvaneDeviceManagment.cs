using Kiln.Rendering;

namespace Orvane.Utils;

/// <summary>What kind of screen the game runs on.</summary>
public static class OrvaneDeviceManagment
{
    /// <summary>A screen much wider than a phone held upright counts as a tablet.</summary>
    public static bool IsTablet() => (float)Screen.Width / Screen.Height > 0.7f;
}
