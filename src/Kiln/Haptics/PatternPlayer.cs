namespace Kiln.Haptics;

/// <summary>Steps through a pattern in time for a device that drives motors pulse by pulse: tells which pulse
/// begins in each frame. A long frame that spans several pulses tells the last one begun, and one that runs past the end tells
/// none.</summary>
public sealed class PatternPlayer
{
    private HapticPattern? _pattern;
    private int _pulse;
    private float _left;

    public bool IsPlaying => _pattern != null;

    /// <summary>Starts <paramref name="pattern"/> from its first pulse, in place of any other.</summary>
    public void Start(HapticPattern pattern)
    {
        _pattern = pattern;
        _pulse = -1;
        _left = 0f;
    }

    /// <summary>Moves on by <paramref name="deltaTime"/>; the pulse that began, or null when the same one goes on
    /// or the pattern has ended.</summary>
    public HapticPulse? Advance(float deltaTime)
    {
        if (_pattern == null) return null;
        _left -= deltaTime;
        HapticPulse? begun = null;
        while (_left <= 0f)
        {
            if (++_pulse == _pattern.Pulses.Count)
            {
                // Ended within this frame: nothing is left to drive.
                _pattern = null;
                return null;
            }
            begun = _pattern.Pulses[_pulse];
            _left += begun.Value.Seconds;
        }
        return begun;
    }
}
