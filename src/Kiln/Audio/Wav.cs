/*
 * Turns sound clips into WAV bytes and WAV bytes into clips of float samples. Encode lays out a
 * fixed 44-byte header followed by the samples. Decode walks the chunks, keeps the fields of the
 * format chunk and hands the first data chunk to Samples, which scales integers to about −1..1 and
 * takes floats as they are. The format chunk has to come before the data chunk, since the bytes
 * cannot be read without it.
 */
using System.Buffers.Binary;

namespace Kiln.Audio;

/// <summary>Reads RIFF WAVE sounds: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo;
/// writes 16-bit PCM.</summary>
public static class Wav
{
    /// <summary>The clip as a 16-bit PCM WAV file; samples beyond −1..1 are clamped.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        if (clip.Encoded != null) throw new ArgumentException($"clip {clip.Name}: an encoded clip has no samples to write");
        // Samples holds the values of all channels together, so its length is not multiplied by
        // the channel count.
        int dataSize = clip.Samples.Length * 2;
        var wav = new byte[44 + dataSize];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first 8 bytes: 44 - 8 = 36 header bytes, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz in stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        // Scaling by 32767 keeps a sample of 1 within a short; 32768 would not fit. 0.5 becomes
        // 16383.5 and rounds to the even 16384. Decoding divides by 32768, so a 1 comes back as
        // about 0.99997.
        for (int i = 0; i < clip.Samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)MathF.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f));
        return wav;
    }

    public static AudioClip Decode(string name, byte[] wav, string? where = null)
    {
        where ??= name;
        if (wav.Length < 12 || !Tag(wav, 0, "RIFF") || !Tag(wav, 8, "WAVE")) throw new ContentException(where, null, "not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int at = 12;
        while (at + 8 <= wav.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(at + 4));
            // A size of 2^31 or more reads as negative and would move the walk backwards.
            if (size < 0 || at + 8 + size > wav.Length) throw new ContentException(where, null, $"truncated chunk at byte {at}");
            var body = wav.AsSpan(at + 8, size);
            if (Tag(wav, at, "fmt "))
            {
                // The bit depth sits in bytes 14 and 15, so a shorter chunk cannot supply it.
                if (size < 16) throw new ContentException(where, "fmt", "too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format names its real one in the first two bytes of its sub-format.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (Tag(wav, at, "data"))
            {
                if (format == 0) throw new ContentException(where, "data", "comes before the format chunk");
                return new AudioClip(name, Samples(body, format, bits, where), rate, channels);
            }
            // Chunks start on even offsets, so an odd size is followed by a pad byte: size 5 moves
            // on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new ContentException(where, null, "no sound data");
    }

    private static float[] Samples(ReadOnlySpan<byte> data, int format, int bits, string where)
    {
        bool pcm = format == 1 && bits is 8 or 16 or 24 or 32, single = format == 3 && bits == 32;
        if (!pcm && !single) throw new ContentException(where, "fmt", $"format {format} with {bits} bits is not supported");
        // A last sample that is cut short is dropped: 5 bytes of 16-bit data give 2 samples.
        int step = bits / 8, count = data.Length / step;
        var samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            var s = data[(i * step)..];
            // 8-bit samples are unsigned around 128, so 0 gives −1 and 255 about 0.992; the wider
            // ones are signed. The sbyte cast carries the sign of a 24-bit sample's top byte: FF
            // FF FF is −1, not 16777215.
            samples[i] = (single, bits) switch
            {
                (true, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[0] | (s[1] << 8) | ((sbyte)s[2] << 16))) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return samples;
    }

    /// <summary>
    /// The caller must make sure that four bytes exist at the offset; Decode does so with its
    /// length checks.
    /// </summary>
    private static bool Tag(byte[] data, int at, string tag) =>
        data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];
}
