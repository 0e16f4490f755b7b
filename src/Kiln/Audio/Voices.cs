namespace Kiln.Audio;

/// <summary>The voices sounding, clip by clip, by the device's handles. A clip sounds at most
/// <see cref="AudioClip.MaxVoices"/> times at once: one more play stops its oldest voice, so thirty cuts in
/// one frame are a few voices, not thirty stacked sounds.</summary>
internal sealed class Voices
{
    private readonly Dictionary<AudioClip, List<int>> _byClip = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, AudioClip> _clipOf = new();

    public int Play(IAudioDevice device, AudioClip clip, float volume, bool loop)
    {
        if (!_byClip.TryGetValue(clip, out var sounding)) _byClip.Add(clip, sounding = new List<int>(clip.MaxVoices));
        while (sounding.Count >= clip.MaxVoices)
        {
            device.Stop(sounding[0]);
            _clipOf.Remove(sounding[0]);
            sounding.RemoveAt(0);
        }
        int voice = device.Play(clip, volume, loop);
        sounding.Add(voice);
        _clipOf[voice] = clip;
        return voice;
    }

    /// <summary>False once the voice was stopped, or stolen by a newer voice of its clip.</summary>
    public bool IsSounding(int voice) => _clipOf.ContainsKey(voice);

    public void Stop(IAudioDevice device, int voice)
    {
        if (!_clipOf.Remove(voice, out var clip)) return;
        _byClip[clip].Remove(voice);
        device.Stop(voice);
    }

    public void Clear()
    {
        _byClip.Clear();
        _clipOf.Clear();
    }
}
