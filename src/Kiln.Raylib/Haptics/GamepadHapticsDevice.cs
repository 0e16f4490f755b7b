using Kiln.Haptics;

namespace Kiln.Raylib;

/// <summary>Plays haptic patterns on the first gamepad's two rumble motors, pulse by pulse (Raylib drives a
/// pad's motors for a set time). With no pad connected when a pattern starts, the pattern goes to a silent
/// device that keeps its name.</summary>
internal sealed class GamepadHapticsDevice : IHapticsDevice
{
    private const int Pad = 0;

    private readonly SilentHapticsDevice _silent = new();
    private HapticPattern? _pattern;
    private int _pulse;
    private float _left;

    public void Play(HapticPattern pattern)
    {
        if (!Raylib_cs.Raylib.IsGamepadAvailable(Pad))
        {
            _silent.Play(pattern);
            return;
        }
        _pattern = pattern;
        _pulse = -1;
        _left = 0f;
        Update(0f);
    }

    public void Update(float deltaTime)
    {
        if (_pattern == null) return;
        _left -= deltaTime;
        while (_left <= 0f)
        {
            if (++_pulse == _pattern.Pulses.Count)
            {
                _pattern = null;
                return;
            }
            var pulse = _pattern.Pulses[_pulse];
            _left += pulse.Seconds;
            Raylib_cs.Raylib.SetGamepadVibration(Pad, pulse.Low, pulse.High, pulse.Seconds);
        }
    }
}
