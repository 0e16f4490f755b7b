namespace Kiln.Audio;

/// <summary>The audio device in use, the sources that are sounding and their voices (<see cref="Voices"/>:
/// each clip's cap on voices at once is kept here, whatever the device). Sources keep their own time
/// (unscaled, like the sound itself), so whether a clip is still playing reads the same headless.</summary>
public static class Audio
{
    private static readonly List<AudioSource> s_sounding = new();
    private static readonly Voices s_voices = new();

    /// <summary>The device sounds go to; silent until the backend brings up a sound card.</summary>
    public static IAudioDevice Device { get; private set; } = new SilentAudioDevice();

    /// <summary>Uses <paramref name="device"/>; null goes back to a fresh silent device.</summary>
    public static void UseDevice(IAudioDevice? device)
    {
        s_voices.Clear();
        Device = device ?? new SilentAudioDevice();
    }

    /// <summary>Starts a voice of <paramref name="clip"/>, stopping the clip's oldest when it has its most.</summary>
    internal static int Play(AudioClip clip, float volume, bool loop)
    {
        Playback.Ensure();
        return s_voices.Play(Device, clip, volume, loop);
    }

    internal static void Stop(int voice) => s_voices.Stop(Device, voice);

    internal static bool IsSounding(int voice) => s_voices.IsSounding(voice);

    internal static void Sounding(AudioSource source)
    {
        Playback.Ensure();
        if (!s_sounding.Contains(source)) s_sounding.Add(source);
    }

    /// <summary>Advances the sounding sources once a frame, after the late updates.</summary>
    private sealed class Playback : ILateFrameSystem
    {
        public static void Ensure()
        {
            if (Engine.GetSystem<Playback>() != null) return;
            // A fresh world: sources of the previous one are gone.
            s_sounding.Clear();
            s_voices.Clear();
            Engine.AddSystem(new Playback());
        }

        public void AfterLateUpdate()
        {
            float dt = Time.UnscaledDeltaTime;
            for (int i = s_sounding.Count - 1; i >= 0; i--)
                if (!s_sounding[i].Advance(dt)) s_sounding.RemoveAt(i);
            Device.Update();
        }
    }
}
