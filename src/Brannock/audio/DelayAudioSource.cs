using Kiln.Tweening;

namespace Orvane.Sound;

/// <summary>Heard at most once per <see cref="delay"/> seconds: a play starts at once and blocks the next ones
/// until its wait runs out; plays asked for meanwhile are dropped, not queued. A stop leaves the wait running.</summary>
public sealed class DelayAudioSource : IAudioSource
{
    public const string DelayStringId = "d";

    public float delay;

    public override void Play()
    {
        if (ContainsSequence(DelayStringId)) return;
        Sequence(Delay(delay)).SetId(DelayStringId);
        audioSource?.Play();
    }

    public override void Pause() { }

    public override void Stop() => audioSource?.Stop();
}
