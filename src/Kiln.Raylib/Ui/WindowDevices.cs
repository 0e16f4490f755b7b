using Kiln.Audio;
using Kiln.UI;

namespace Kiln.Raylib;

/// <summary>What the window brings besides the 3D picture: its mouse, touches and keys as the input
/// source of the UI event system, the canvas drawn over the frame, the sound card (or silence, when
/// none comes up) and a gamepad's rumble motors for haptics. Made by the backend after the window opens; disposed before it closes.</summary>
internal sealed class WindowDevices : IDisposable
{
    private readonly CanvasPass _canvas = new();
    private readonly RaylibAudioDevice? _audio;

    public RaylibInputSource InputSource { get; } = new();

    public WindowDevices(RaylibBackend backend)
    {
        // A source the game installed before the window opened (a built-in player) keeps the input.
        if (Input.Source is NoInputSource) Input.Source = InputSource;
        EventSystem.Ensure();
        backend.AddOverlay(_canvas);
        _audio = RaylibAudioDevice.TryOpen();
        Kiln.Audio.Audio.UseDevice(_audio ?? (IAudioDevice)new SilentAudioDevice("the sound device did not start"));
        Kiln.Haptics.Haptics.UseDevice(new GamepadHapticsDevice());
    }

    public void Dispose()
    {
        Kiln.Audio.Audio.UseDevice(null);
        Kiln.Haptics.Haptics.UseDevice(null);
        Input.Source = new NoInputSource();
        _audio?.Dispose();
        _canvas.Dispose();
    }
}
