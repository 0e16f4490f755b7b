using System.Numerics;

namespace Kiln.UI;

/// <summary>An upright rectangle on the screen, in pixels from the bottom-left, that canvas drawing and the
/// pointer are cut to; <see cref="Everywhere"/> cuts nothing.</summary>
public readonly record struct ClipRect(float XMin, float YMin, float XMax, float YMax)
{
    public static readonly ClipRect Everywhere = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public bool IsEmpty => !(XMax > XMin && YMax > YMin);

    public bool Contains(Vector2 point) => point.X >= XMin && point.X <= XMax && point.Y >= YMin && point.Y <= YMax;

    public ClipRect Intersect(in ClipRect other) =>
        new(MathF.Max(XMin, other.XMin), MathF.Max(YMin, other.YMin), MathF.Min(XMax, other.XMax), MathF.Min(YMax, other.YMax));
}
