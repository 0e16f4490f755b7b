using Kiln;
using Orvane.Core;

namespace Orvane.Sound;

/// <summary>
/// The one switch for everything heard, stored under <see cref="SoundKey"/> (1 on, anything else off; absent:
/// <see cref="defaultEnabled"/>). Short sounds start only through it, so they are dropped while sound is off;
/// every flip is announced as <c>Events.SoundEnabled</c> or <c>Events.SoundDisabled</c>, which ambient loops follow.
/// </summary>
public abstract class ISoundManager : BaseSingleton<ISoundManager>
{
    public const string SoundKey = "sound";

    /// <summary>The switch while the key has never been written.</summary>
    public bool defaultEnabled = true;

    public bool IsEnabled() => Prefs.GetInt(SoundKey, defaultEnabled ? 1 : 0) == 1;

    /// <summary>Flips the stored switch and announces the new state (on every call).</summary>
    public void ToogleSound()
    {
        Prefs.SetInt(SoundKey, IsEnabled() ? 0 : 1);
        if (IsEnabled()) Events.SoundEnabled.Call();
        else Events.SoundDisabled.Call();
    }

    public void PlaySound(IAudioSource? source)
    {
        if (source != null && IsEnabled()) source.Play();
    }

    /// <summary>Plays a pooled one-shot; while sound is off it goes straight back to its pool, unplayed.</summary>
    public void PlaySound(IPoolableAudioSource? source)
    {
        if (source == null) return;
        if (IsEnabled()) source.Play();
        else PoolsManager.ReturnElement(source);
    }

    /// <summary>Does nothing while sound is off, so a sound already playing then runs to its end.</summary>
    public void StopSound(IAudioSource? source)
    {
        if (source != null && IsEnabled()) source.Stop();
    }
}
