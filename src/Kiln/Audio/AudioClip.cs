namespace Kiln.Audio;

/// <summary>A sound held in memory: samples from −1 to 1, channels interleaved, or the encoded bytes of an
/// Ogg Vorbis file that the backend decodes (its frame count read from the file).</summary>
public sealed class AudioClip : IAsset
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, sampleRate, channels)
    {
        if (samples.Length % channels != 0) throw new ArgumentException($"clip {name}: {samples.Length} samples do not split into {channels} channels");
        Samples = samples;
        Frames = samples.Length / channels;
    }

    internal AudioClip(string name, byte[] oggVorbis, int frames, int sampleRate, int channels)
        : this(name, sampleRate, channels)
    {
        Encoded = oggVorbis;
        Frames = frames;
    }

    private AudioClip(string name, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip {name}: sample rate must be positive");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"clip {name}: 1 or 2 channels, not {channels}");
        Name = name;
        Samples = [];
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>The samples; empty for an encoded clip.</summary>
    public float[] Samples { get; }

    /// <summary>The Ogg Vorbis file this clip was read from, for the backend to decode; null for a clip
    /// of samples.</summary>
    public byte[]? Encoded { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int Frames { get; }

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    private int _maxVoices = 4;

    /// <summary>How many times this clip sounds at once at most; one more play stops the oldest.</summary>
    public int MaxVoices
    {
        get => _maxVoices;
        set => _maxVoices = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"clip {Name}: at least one voice, not {value}");
    }

    /// <summary>A clip from a WAV file (PCM of 8, 16, 24 or 32 bits, or 32-bit float), decoded here, or
    /// from an OGG file (Ogg Vorbis, mono or stereo), whose header is read here and whose bytes are kept
    /// for the backend to decode. The clip is named after the file.</summary>
    public static AudioClip Load(string path)
    {
        bool wav = path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase);
        if (!wav && !path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
            throw new ContentException(path, null, "only WAV and OGG sound files are read");
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, null, $"cannot read the sound: {e.Message}");
        }
        string name = Path.GetFileNameWithoutExtension(path);
        return wav ? Wav.Decode(name, bytes, path) : OggVorbis.Read(name, bytes, path);
    }

    public override string ToString() => Name;
}
