namespace Kiln.Audio;

/// <summary>A sound held in memory as samples from −1 to 1, channels interleaved.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip {name}: sample rate must be positive");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip {name}: 1 or 2 channels, not {channels}");
        if (samples.Length % channels != 0) throw new ArgumentException($"clip {name}: {samples.Length} samples do not split into {channels} channels");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int Frames => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>A clip from a WAV file (PCM of 8, 16, 24 or 32 bits, or 32-bit float). Other formats, such
    /// as OGG, are not read: make game sounds as WAV or in code.</summary>
    public static AudioClip Load(string path)
    {
        if (!path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            throw new ContentException(path, null, "only WAV sound files are read");
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, null, $"cannot read the sound: {e.Message}");
        }
        return Wav.Decode(Path.GetFileNameWithoutExtension(path), bytes, path);
    }

    public override string ToString() => Name;
}
