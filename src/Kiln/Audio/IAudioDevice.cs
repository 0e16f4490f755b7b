namespace Kiln.Audio;

/// <summary>What plays sounds: the backend's sound card, or silence. A voice is one playing clip, named
/// by the handle <see cref="Play"/> returns, which no other sounding voice has; handles of voices that
/// ended are ignored. A looping voice sounds on without a gap until stopped.</summary>
public interface IAudioDevice
{
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Once a frame: feed looping voices, recycle ended ones.</summary>
    void Update();
}

/// <summary>No sound card, or a headless run: nothing is heard, and the first sound asked for says so
/// once, with the reason.</summary>
public sealed class SilentAudioDevice(string reason = "no audio device") : IAudioDevice
{
    private bool _warned;
    private int _lastVoice;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning($"{reason}: sounds are silent (first: {clip.Name})");
        }
        return ++_lastVoice;
    }

    public void Stop(int voice) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void Update() { }
}
