using Orvane.Core;

namespace Brannock.UI;

/// <summary>What the two width bars share: a width from <c>start</c> at 0 to <c>end</c> at 1, on past 1.</summary>
internal static class BarWidth
{
    public static float Progress(Base bar, float start, float end) => (bar.GetRectWidth() - start) / (end - start);

    public static void Set(Base bar, float start, float end, float progress) => bar.SetRectWidth(start + (end - start) * progress);
}
