using Kiln.Audio;
using Orvane.Core;

namespace Orvane.Sound;

/// <summary>An engine audio source on this object with one play policy of its own. Follows the sound switch
/// through its hooks, from creation to destruction.</summary>
public abstract class IAudioSource : Base
{
    protected AudioSource? audioSource;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        Events.SoundEnabled += OnSoundEnabled;
        Events.SoundDisabled += OnSoundDisabled;
    }

    protected override void OnDestroy()
    {
        Events.SoundEnabled -= OnSoundEnabled;
        Events.SoundDisabled -= OnSoundDisabled;
    }

    protected virtual void OnSoundEnabled() { }

    protected virtual void OnSoundDisabled() { }

    public abstract void Play();

    public abstract void Pause();

    public abstract void Stop();
}
