using System.Numerics;

namespace Kiln.Rendering;

/// <summary>Lines for finding one's way around the scene while developing.</summary>
public static class DebugDraw
{
    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/>, shown for <paramref name="duration"/>
    /// seconds (0: this frame only).</summary>
    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0f) =>
        RenderWorld.Current.DebugLines.Add(from, to, color, duration);
}
