using Kiln.Audio;

namespace Brannock.Scene.Sounds;

/// <summary>
/// Renders a <see cref="SoundDescription"/> to samples: each layer's repeats are summed, the mix is scaled to
/// the description's peak, a loop's end is faded into its start so it repeats without a seam, and anything
/// else ends in a few milliseconds of fade. The same description always gives the same samples: the noise
/// is seeded from the sound's name.
/// </summary>
public static class Synthesiser
{
    private const float EndFade = 0.005f;

    /// <summary>The clips of one description: one, or one per pitch variant (NAME_1, NAME_2, ...).</summary>
    public static IEnumerable<AudioClip> Render(SoundDescription sound)
    {
        if (sound.variants.Count == 0)
        {
            yield return Render(sound, sound.name, 1f);
            yield break;
        }
        for (int i = 0; i < sound.variants.Count; i++)
            yield return Render(sound, $"{sound.name}_{i + 1}", sound.variants[i]);
    }

    public static AudioClip Render(SoundDescription sound, string name, float pitch)
    {
        int frames = (int)MathF.Round(sound.seconds * sound.rate);
        int extra = sound.loop ? (int)(SoundDescription.LoopCrossfade * sound.rate) : 0;
        var mix = new float[frames + extra];
        var random = new NoiseSource(name);
        foreach (var layer in sound.layers)
            for (int r = 0; r < layer.repeat; r++)
            {
                float repeatPitch = pitch * MathF.Pow(layer.repeatPitch, r) * (1f + layer.jitter * random.Next());
                float start = layer.start + r * layer.every * (1f + layer.jitter * random.Next());
                AddLayer(mix, sound, layer, MathF.Max(0f, start), repeatPitch, random);
            }
        if (sound.loop) FoldLoop(mix, frames, extra);
        Array.Resize(ref mix, frames);
        Normalise(mix, MathF.Pow(10f, sound.peak / 20f));
        if (!sound.loop) FadeEnd(mix, (int)(EndFade * sound.rate));
        return new AudioClip(name, mix, sound.rate);
    }

    private static void AddLayer(float[] mix, SoundDescription sound, SoundLayer layer, float start, float pitch, NoiseSource noise)
    {
        float rate = sound.rate;
        // Without a duration a layer lasts to the end, in a loop through the part that is faded into the start.
        float length = layer.duration > 0f ? layer.duration : mix.Length / rate - start;
        int first = (int)(start * rate), count = Math.Min((int)(length * rate), mix.Length - first);
        if (count <= 0) return;
        var filter = new Biquad(layer.filter);
        float phase = 0f, from = layer.frequency * pitch, to = (layer.frequencyEnd > 0f ? layer.frequencyEnd : layer.frequency) * pitch;
        float cutFrom = layer.cutoff * pitch, cutTo = (layer.cutoffEnd > 0f ? layer.cutoffEnd : layer.cutoff) * pitch;
        for (int i = 0; i < count; i++)
        {
            float t = i / rate, along = t / length;
            float frequency = Glide(from, to, along);
            if (layer.vibratoDepth > 0f) frequency *= MathF.Pow(2f, layer.vibratoDepth / 12f * MathF.Sin(MathF.Tau * layer.vibratoRate * t));
            phase += frequency / rate;
            phase -= MathF.Floor(phase);
            float sample = Oscillator(layer.wave, phase, noise);
            if (layer.filter != FilterKind.None) sample = filter.Process(sample, Glide(cutFrom, cutTo, along), layer.resonance, rate);
            float level = Envelope(layer, t, length);
            if (layer.tremoloDepth > 0f) level *= 1f - layer.tremoloDepth * 0.5f * (1f - MathF.Cos(MathF.Tau * layer.tremoloRate * t));
            mix[first + i] += sample * level * layer.gain;
        }
    }

    private static float Oscillator(Wave wave, float phase, NoiseSource noise) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Square => phase < 0.5f ? 1f : -1f,
        Wave.Saw => 2f * phase - 1f,
        _ => noise.Next(),
    };

    /// <summary>Attack up from silence, decay towards the sustain level, linear release at the end.</summary>
    private static float Envelope(SoundLayer layer, float t, float length)
    {
        float level = t < layer.attack ? t / layer.attack
            : layer.sustain + (1f - layer.sustain) * (layer.decay > 0f ? MathF.Exp(-(t - layer.attack) / layer.decay) : 0f);
        float left = length - t;
        if (layer.release > 0f && left < layer.release) level *= left / layer.release;
        return level;
    }

    /// <summary>Exponential between two positive values (so a glide sounds even), linear when one is 0.</summary>
    private static float Glide(float from, float to, float along) =>
        from == to ? from : from > 0f && to > 0f ? from * MathF.Pow(to / from, along) : from + (to - from) * along;

    /// <summary>The part past the loop's end is faded in over its start with equal power, so the last sample
    /// runs on into the first.</summary>
    private static void FoldLoop(float[] mix, int frames, int extra)
    {
        for (int i = 0; i < extra; i++)
        {
            float x = (float)i / extra;
            mix[i] = mix[i] * MathF.Sqrt(x) + mix[frames + i] * MathF.Sqrt(1f - x);
        }
    }

    private static void Normalise(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest == 0f) return;
        float scale = peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    private static void FadeEnd(float[] samples, int fade)
    {
        fade = Math.Min(fade, samples.Length);
        for (int i = 0; i < fade; i++) samples[^(i + 1)] *= (float)i / fade;
    }

    /// <summary>White noise from −1 to 1, the same for the same name in every run.</summary>
    private sealed class NoiseSource(string name)
    {
        private uint _state = Seed(name);

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }

        private static uint Seed(string name)
        {
            uint hash = 2166136261;
            foreach (char c in name) hash = (hash ^ c) * 16777619;
            return hash == 0 ? 1u : hash;
        }
    }
}
