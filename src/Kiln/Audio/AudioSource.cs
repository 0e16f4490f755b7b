namespace Kiln.Audio;

/// <summary>
/// Plays a clip on its object: <see cref="Play"/> from the start, <see cref="Pause"/> and
/// <see cref="UnPause"/>, <see cref="Stop"/>, looping or once, and one-shot clips over it. It counts its
/// own time, so <see cref="IsPlaying"/> turns false when the clip has played through, with or without a
/// sound card, or when a newer voice of the same clip takes its place (<see cref="AudioClip.MaxVoices"/>).
/// Disabling the component stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    [NonSerialized] private int _voice;
    [NonSerialized] private bool _playing, _paused;
    [NonSerialized] private float _time;
    [NonSerialized] private readonly List<(int Voice, float Left)> _oneShots = new();

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (_playing) Audio.Device.SetVolume(_voice, _volume);
        }
    }

    /// <summary>Whether the clip, or a one-shot, is sounding (a paused clip is not).</summary>
    public bool IsPlaying => (_playing && !_paused) || _oneShots.Count > 0;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    /// <summary>Plays the clip from its beginning.</summary>
    public void Play()
    {
        StopClip();
        if (Clip == null || !IsActiveAndEnabled) return;
        _voice = Audio.Play(Clip, _volume, Loop);
        _playing = true;
        _time = 0f;
        Audio.Sounding(this);
    }

    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        Audio.Device.Pause(_voice);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        Audio.Device.Resume(_voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopClip();
        foreach (var (voice, _) in _oneShots) Audio.Stop(voice);
        _oneShots.Clear();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at this source's volume
    /// times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        int voice = Audio.Play(clip, _volume * Math.Clamp(volumeScale, 0f, 1f), loop: false);
        _oneShots.Add((voice, clip.Length));
        Audio.Sounding(this);
    }

    /// <summary>Moves this source's time on; false once nothing is left sounding.</summary>
    internal bool Advance(float dt)
    {
        if (IsDestroyed) return false;
        if (_playing && !Audio.IsSounding(_voice)) StopClip();
        if (_playing && !_paused && Clip != null)
        {
            _time += dt;
            if (_time >= Clip.Length)
            {
                if (Loop && Clip.Length > 0f) _time %= Clip.Length;
                else StopClip();
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (voice, left) = _oneShots[i];
            if (left - dt > 0f && Audio.IsSounding(voice)) _oneShots[i] = (voice, left - dt);
            else
            {
                Audio.Stop(voice);
                _oneShots.RemoveAt(i);
            }
        }
        return _playing || _oneShots.Count > 0;
    }

    protected internal override void OnDisable() => Stop();

    private void StopClip()
    {
        if (_playing) Audio.Stop(_voice);
        _playing = false;
        _paused = false;
        _time = 0f;
    }
}
