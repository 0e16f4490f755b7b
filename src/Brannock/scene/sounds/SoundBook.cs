using Kiln;

namespace Brannock.Scene.Sounds;

/// <summary>Every sound of the game as a short recipe, in <c>content/sounds/sounds.json</c>; the
/// <c>make-sounds</c> command renders each into <c>content/sounds/NAME.wav</c>.</summary>
public sealed class SoundBook : IValidatedSettings
{
    [Required, Min(1), Max(100)] public List<SoundDescription> sounds = new();

    public void Validate()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < sounds.Count; i++)
        {
            var sound = sounds[i];
            if (sound.name.Length == 0 || sound.name.Any(c => !(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '_')))
                throw new SettingsValidationException($"sounds[{i}].name", $"'{sound.name}' must be lower-case letters, digits and _");
            if (!seen.Add(sound.name)) throw new SettingsValidationException($"sounds[{i}].name", $"'{sound.name}' is given twice");
            for (int v = 0; v < sound.variants.Count; v++)
                if (sound.variants[v] is < 0.25f or > 4f)
                    throw new SettingsValidationException($"sounds[{i}].variants[{v}]", $"a pitch factor from 0.25 up to 4, is {sound.variants[v]}");
            if (sound.loop && sound.seconds < 2f * SoundDescription.LoopCrossfade)
                throw new SettingsValidationException($"sounds[{i}].seconds", $"a loop lasts {2f * SoundDescription.LoopCrossfade} seconds or more");
        }
    }
}

/// <summary>One sound: layers mixed, then scaled so its loudest sample sits at <see cref="peak"/>.</summary>
public sealed class SoundDescription
{
    /// <summary>Seconds over which a loop's end is faded into its start.</summary>
    public const float LoopCrossfade = 0.5f;

    [Required] public string name = "";

    [Above(0), Max(30)] public float seconds = 0.2f;

    /// <summary>The loudest sample, in dB below full scale: how loud the sound is against the others.</summary>
    [Min(-40), Max(-1)] public float peak = -6f;

    [Min(8000), Max(48000)] public int rate = 44100;

    /// <summary>Rendered to repeat without a seam.</summary>
    public bool loop;

    /// <summary>Pitch factors: one file per entry, NAME_1, NAME_2, ...; none: one file, NAME.</summary>
    [Max(8)] public List<float> variants = new();

    [Required, Min(1), Max(16)] public List<SoundLayer> layers = new();
}

public enum Wave { Sine, Triangle, Square, Saw, Noise }

public enum FilterKind { None, LowPass, HighPass, BandPass }

/// <summary>One voice of a sound: a wave with a pitch glide, an envelope, optional vibrato, tremolo and
/// filter, started <see cref="repeat"/> times <see cref="every"/> seconds apart.</summary>
public sealed class SoundLayer
{
    public Wave wave = Wave.Sine;

    /// <summary>Hz at the layer's start (unused by noise).</summary>
    [Min(0), Max(20000)] public float frequency = 440f;

    /// <summary>Hz at the layer's end, reached on an exponential glide; 0 holds <see cref="frequency"/>.</summary>
    [Min(0), Max(20000)] public float frequencyEnd;

    [Min(0), Max(1)] public float gain = 1f;

    /// <summary>Seconds into the sound.</summary>
    [Min(0), Max(30)] public float start;

    /// <summary>Seconds; 0 lasts to the sound's end.</summary>
    [Min(0), Max(30)] public float duration;

    [Min(0), Max(30)] public float attack = 0.005f;

    /// <summary>Seconds for the level to fall most of the way (to a third) from full to <see cref="sustain"/>.</summary>
    [Min(0), Max(30)] public float decay = 0.1f;

    [Min(0), Max(1)] public float sustain;

    /// <summary>Seconds of linear fade at the layer's end.</summary>
    [Min(0), Max(30)] public float release = 0.01f;

    [Min(0), Max(50)] public float vibratoRate;

    /// <summary>Semitones either way.</summary>
    [Min(0), Max(12)] public float vibratoDepth;

    [Min(0), Max(50)] public float tremoloRate;

    [Min(0), Max(1)] public float tremoloDepth;

    public FilterKind filter = FilterKind.None;

    [Min(10), Max(20000)] public float cutoff = 1000f;

    /// <summary>Cutoff at the layer's end, on an exponential glide; 0 holds <see cref="cutoff"/>.</summary>
    [Min(0), Max(20000)] public float cutoffEnd;

    [Min(0.1), Max(20)] public float resonance = 0.707f;

    [Min(1), Max(64)] public int repeat = 1;

    /// <summary>Seconds between repeats.</summary>
    [Min(0), Max(30)] public float every = 0.1f;

    /// <summary>Each repeat's pitch is the previous one's times this.</summary>
    [Min(0.25), Max(4)] public float repeatPitch = 1f;

    /// <summary>Random spread of each repeat's pitch and start, as a fraction (0.1: up to 10 % either way).</summary>
    [Min(0), Max(0.5)] public float jitter;
}
