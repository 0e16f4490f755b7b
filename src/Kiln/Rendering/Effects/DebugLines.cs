using System.Numerics;

namespace Kiln.Rendering;

/// <summary>Debug lines waiting to be drawn, each until its time runs out (a line of no duration is drawn
/// for the one frame it was added in). Kept in one growing array: adding and expiring never allocate once
/// it is big enough.</summary>
public sealed class DebugLines
{
    public readonly record struct Line(Vector3 From, Vector3 To, Color Color, float Until, int Frame);

    private Line[] _lines = new Line[64];

    public int Count { get; private set; }

    public ReadOnlySpan<Line> All => _lines.AsSpan(0, Count);

    public void Add(Vector3 from, Vector3 to, Color color, float duration)
    {
        if (Count == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[Count++] = new Line(from, to, color, Time.Elapsed + MathF.Max(0f, duration), Time.FrameCount);
    }

    /// <summary>Drops the lines whose time ran out before this frame.</summary>
    internal void Expire(float now, int frame)
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            var line = _lines[i];
            if (line.Until < now && line.Frame < frame) continue;
            _lines[kept++] = line;
        }
        Count = kept;
    }
}
