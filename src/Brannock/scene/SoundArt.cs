using Kiln.Audio;

namespace Brannock.Scene;

/// <summary>Short sounds made in code: a button click, a coin chime and a whoosh.</summary>
public static class SoundArt
{
    private const int Rate = 44100;

    /// <summary>A soft tick: a quick high tone over a burst of noise, 40 ms.</summary>
    public static AudioClip Click() => Make("Click", 0.04f, (t, noise) =>
        (MathF.Sin(MathF.Tau * 1800f * t) * 0.5f + noise * 0.3f) * MathF.Exp(-t * 120f));

    /// <summary>Two bright tones, the second a fourth above the first, ringing out over 0.35 s.</summary>
    public static AudioClip Coin() => Make("Coin", 0.35f, (t, _) =>
    {
        float f = t < 0.07f ? 988f : 1319f;
        float since = t < 0.07f ? t : t - 0.07f;
        return (MathF.Sin(MathF.Tau * f * t) + 0.3f * MathF.Sin(MathF.Tau * 2f * f * t)) * 0.45f * MathF.Exp(-since * 9f);
    });

    /// <summary>Noise that swells and fades over 0.4 s, smoothed more as it goes, like air rushing past.</summary>
    public static AudioClip Whoosh()
    {
        float smooth = 0f;
        return Make("Whoosh", 0.4f, (t, noise) =>
        {
            float k = 0.05f + 0.25f * (1f - t / 0.4f);
            smooth += (noise - smooth) * k;
            return smooth * MathF.Sin(MathF.PI * t / 0.4f) * 1.6f;
        });
    }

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
