using Kiln.Audio;

namespace Brannock.Scene;

/// <summary>Short sounds made in code: a button click.</summary>
public static class SoundArt
{
    private const int Rate = 44100;

    /// <summary>A soft tick: a quick high tone over a burst of noise, 40 ms.</summary>
    public static AudioClip Click() => Make("Click", 0.04f, (t, noise) =>
        (MathF.Sin(MathF.Tau * 1800f * t) * 0.5f + noise * 0.3f) * MathF.Exp(-t * 120f));

    private static AudioClip Make(string name, float seconds, Func<float, float, float> sample)
    {
        var random = new Random(name.Length * 7919);
        var samples = new float[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(sample(i / (float)Rate, (float)(random.NextDouble() * 2.0 - 1.0)), -1f, 1f);
        // A few milliseconds of fade at the end, so the sound stops without a click.
        int fade = Math.Min(samples.Length, Rate / 200);
        for (int i = 0; i < fade; i++) samples[^(i + 1)] *= i / (float)fade;
        return new AudioClip(name, samples, Rate);
    }
}
