using Kiln.Tweening;
using Kiln.Audio;
using Orvane.Core;

namespace Orvane.Sound;

/// <summary>A pooled one-shot: taken from its pool, played once, and back in the pool when its clip has played
/// through. Disabled early, it loses that return with its sequences; the pools' return at reset takes it back.</summary>
public abstract class IPoolableAudioSource : PoolableElement
{
    protected AudioSource? audioSource;

    [NonSerialized] private Sequence _returnToPool = null!;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        _returnToPool = KeepCall(() => PoolsManager.ReturnElement(this));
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

    public virtual void Play()
    {
        audioSource?.Play();
        CallAfter(_returnToPool, audioSource?.Clip?.Length ?? 0f);
    }
}
