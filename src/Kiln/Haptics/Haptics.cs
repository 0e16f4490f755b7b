namespace Kiln.Haptics;

/// <summary>The haptics device in use; silent until the backend finds motors to drive.</summary>
public static class Haptics
{
    public static IHapticsDevice Device { get; private set; } = new SilentHapticsDevice();

    /// <summary>Uses <paramref name="device"/>; null goes back to a fresh silent device.</summary>
    public static void UseDevice(IHapticsDevice? device) => Device = device ?? new SilentHapticsDevice();

    public static void Play(HapticPattern pattern)
    {
        if (Engine.GetSystem<Playback>() == null) Engine.AddSystem(new Playback());
        Device.Play(pattern);
    }

    /// <summary>Moves the device's running pattern on once a frame.</summary>
    private sealed class Playback : ILateFrameSystem
    {
        public void AfterLateUpdate() => Device.Update(Time.UnscaledDeltaTime);
    }
}
