namespace Orvane.Sound;

/// <summary>Plays as asked: from the clip's beginning each time.</summary>
public sealed class SimpleAudioSource : IAudioSource
{
    public override void Play() => audioSource?.Play();

    public override void Pause() => audioSource?.Pause();

    public override void Stop() => audioSource?.Stop();
}
