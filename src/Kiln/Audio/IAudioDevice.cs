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
/// once, with the reason. The names of the clips asked for are kept (the latest <see cref="RecordLimit"/>),
/// so a headless run can tell what would have been heard.</summary>
public sealed class SilentAudioDevice(string reason = "no audio device") : IAudioDevice
{
    public const int RecordLimit = 256;

    // Room for the whole record at once, so that playing allocates nothing.
    private readonly List<string> _played = new(RecordLimit);
    private bool _warned;
    private int _lastVoice;

    /// <summary>The clips played, oldest first.</summary>
    public IReadOnlyList<string> Played => _played;

    public void ClearPlayed() => _played.Clear();

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning($"{reason}: sounds are silent (first: {clip.Name})");
        }
        if (_played.Count == RecordLimit) _played.RemoveAt(0);
        _played.Add(clip.Name);
        return ++_lastVoice;
    }

    public void Stop(int voice) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void Update() { }
}
