namespace Kiln;

/// <summary>One key or mouse button as the frames see it: each press and release a source reports gets a
/// frame of its own, in order, so a tap shorter than a frame is a press frame and then a release frame
/// (and a release and press inside one frame shows as a release frame, then a press frame).</summary>
internal struct ButtonTrack
{
    private bool _sourceHeld;
    private int _pending; // changes read from the source and not shown yet; they alternate from Held

    public bool Held { get; private set; }

    public bool WasHeld { get; private set; }

    public void Advance(ButtonReading reading)
    {
        WasHeld = Held;
        _pending += Changes(_sourceHeld, reading);
        _sourceHeld = reading.Held;
        if (_pending == 0) return;
        Held = !Held;
        _pending--;
        // Taps faster than the frames collapse: the frames run at most one press and release behind.
        if (_pending > 2) _pending -= (_pending - 1) / 2 * 2;
    }

    /// <summary>The fewest changes that lead from <paramref name="wasHeld"/> to the reading and include
    /// each edge it reports.</summary>
    private static int Changes(bool wasHeld, ButtonReading r)
    {
        if (r.Held == wasHeld) return r.WentDown || r.WentUp ? 2 : 0;
        bool wentBack = r.Held ? r.WentUp : r.WentDown;
        return wentBack ? 3 : 1;
    }
}
