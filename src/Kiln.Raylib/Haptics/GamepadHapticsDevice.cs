using Kiln.Haptics;

namespace Kiln.Raylib;

/// <summary>Plays haptic patterns on the first gamepad's two rumble motors, pulse by pulse (Raylib drives a
/// pad's motors for a set time). With no pad connected when a pattern starts, the pattern goes to a silent
/// device that keeps its name.</summary>
internal sealed class GamepadHapticsDevice : IHapticsDevice
{
    private const int Pad = 0;

    private readonly SilentHapticsDevice _silent = new();
    private readonly PatternPlayer _player = new();

    public void Play(HapticPattern pattern)
    {
        if (!Raylib_cs.Raylib.IsGamepadAvailable(Pad))
        {
            _silent.Play(pattern);
            return;
        }
        _player.Start(pattern);
        Update(0f);
    }

    public void Update(float deltaTime)
    {
        if (_player.Advance(deltaTime) is { } pulse) Raylib_cs.Raylib.SetGamepadVibration(Pad, pulse.Low, pulse.High, pulse.Seconds);
    }
}
