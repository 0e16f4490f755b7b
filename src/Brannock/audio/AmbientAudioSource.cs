using Kiln;
using Kiln.Audio;
using Orvane.Core;

namespace Orvane.Sound;

/// <summary>A loop that sounds whenever sound is on: it starts from its clip's beginning at every switch-on and
/// stops at every switch-off. The sound manager must be in the scene before this reaches its first frame.</summary>
public sealed class AmbientAudioSource : Component
{
    private AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        Events.SoundDisabled += OnSoundDisabled;
        Events.SoundEnabled += OnSoundEnabled;
    }

    protected override void Start()
    {
        if (BaseSingleton<ISoundManager>.GetInstance()!.IsEnabled()) source?.Play();
        else source?.Stop();
    }

    protected override void OnDestroy()
    {
        Events.SoundDisabled -= OnSoundDisabled;
        Events.SoundEnabled -= OnSoundEnabled;
    }

    private void OnSoundEnabled() => source?.Play();

    private void OnSoundDisabled() => source?.Stop();
}
