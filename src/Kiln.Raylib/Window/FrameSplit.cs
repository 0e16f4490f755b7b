using System.Diagnostics;

namespace Kiln.Raylib;

/// <summary>Where the last window frame's time went, in stopwatch ticks: the game's own work (the engine frame
/// outside drawing), culling and grouping the renderers, packing their instances, handing draws to the graphics
/// library, the canvas, and the wait for the renderer to finish at the frame's end. The frame benchmark reads it;
/// taking the timestamps costs a few nanoseconds a frame.</summary>
internal sealed class FrameSplit
{
    public long Game, Cull, Batch, Submit, Canvas, Wait;

    private long _mark;

    /// <summary>Starts timing the next part.</summary>
    public void Mark() => _mark = Stopwatch.GetTimestamp();

    /// <summary>Adds the time since the last mark to <paramref name="part"/> and marks again.</summary>
    public void Charge(ref long part)
    {
        long now = Stopwatch.GetTimestamp();
        part += now - _mark;
        _mark = now;
    }

    public void Clear() => Game = Cull = Batch = Submit = Canvas = Wait = 0;
}
