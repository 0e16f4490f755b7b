using System.Buffers.Binary;

namespace Kiln.Audio;

/// <summary>
/// Reads what an Ogg Vorbis file says about its sound without decoding it: channels and sample rate from
/// the Vorbis identification header on the first page, the length from the granule position of the
/// stream's last page (the frame count at its end). Every page's checksum is checked on the way, so a
/// damaged file is refused at load and never reaches the backend's decoder, which gets the bytes as they
/// are.
/// </summary>
public static class OggVorbis
{
    private const byte BeginsStream = 0x02, EndsStream = 0x04;
    private const int PageHeader = 27, IdentificationSize = 30;
    private static readonly uint[] s_crc = CrcTable();

    public static AudioClip Read(string name, byte[] ogg, string? where = null)
    {
        where ??= name;
        if (ogg.Length < 4 || !ogg.AsSpan(0, 4).SequenceEqual("OggS"u8)) throw new ContentException(where, null, "not an Ogg file");
        var first = Page.At(ogg, 0, where);
        if ((first.Flags & BeginsStream) == 0) throw new ContentException(where, null, "the first page does not begin a stream");
        var (channels, rate) = Identification(ogg.AsSpan(first.Body, first.End - first.Body), where);
        for (var page = first; ; page = Page.At(ogg, page.End, where))
        {
            if (page.Serial == first.Serial && (page.Flags & EndsStream) != 0)
            {
                if (page.Granule is < 0 or > int.MaxValue)
                    throw new ContentException(where, null, $"the last page gives a length of {page.Granule} samples");
                return new AudioClip(name, ogg, (int)page.Granule, rate, channels);
            }
            if (page.End == ogg.Length) throw new ContentException(where, null, "truncated: the stream has no last page");
        }
    }

    /// <summary>The Vorbis identification header: its own packet, alone on the first page.</summary>
    private static (int Channels, int Rate) Identification(ReadOnlySpan<byte> packet, string where)
    {
        if (packet.Length < 7 || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
            throw new ContentException(where, null, "not Vorbis: the Ogg stream holds another kind of sound");
        if (packet.Length < IdentificationSize || (packet[29] & 1) == 0)
            throw new ContentException(where, null, "the Vorbis identification header is damaged");
        uint version = BinaryPrimitives.ReadUInt32LittleEndian(packet[7..]);
        if (version != 0) throw new ContentException(where, null, $"Vorbis version {version} is not known");
        int channels = packet[11];
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        if (channels is < 1 or > 2) throw new ContentException(where, null, $"{channels} channels: only mono and stereo sounds are played");
        if (rate is 0 or > int.MaxValue) throw new ContentException(where, null, $"sample rate {rate} is not usable");
        return (channels, (int)rate);
    }

    /// <summary>One Ogg page: its header fields and where its body lies.</summary>
    private readonly record struct Page(byte Flags, long Granule, uint Serial, int Body, int End)
    {
        public static Page At(byte[] ogg, int at, string where)
        {
            if (at + PageHeader > ogg.Length) throw Truncated(where, at);
            var header = ogg.AsSpan(at, PageHeader);
            if (!header[..4].SequenceEqual("OggS"u8)) throw new ContentException(where, null, $"no Ogg page at byte {at}");
            if (header[4] != 0) throw new ContentException(where, null, $"the page at byte {at} has unknown version {header[4]}");
            int segments = header[26], body = at + PageHeader + segments;
            if (body > ogg.Length) throw Truncated(where, at);
            int end = body;
            foreach (byte lacing in ogg.AsSpan(at + PageHeader, segments)) end += lacing;
            if (end > ogg.Length) throw Truncated(where, at);
            // The checksum covers the whole page with its own four bytes taken as zero.
            ReadOnlySpan<byte> zero = [0, 0, 0, 0];
            uint crc = Crc(Crc(Crc(0, header[..22]), zero), ogg.AsSpan(at + 26, end - at - 26));
            if (crc != BinaryPrimitives.ReadUInt32LittleEndian(header[22..]))
                throw new ContentException(where, null, $"the page at byte {at} is damaged (its checksum does not match)");
            return new Page(header[5], BinaryPrimitives.ReadInt64LittleEndian(header[6..]),
                BinaryPrimitives.ReadUInt32LittleEndian(header[14..]), body, end);
        }

        private static ContentException Truncated(string where, int at) =>
            new(where, null, $"truncated: the page at byte {at} runs past the end of the file");
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = (crc << 8) ^ s_crc[(byte)(crc >> 24) ^ b];
        return crc;
    }

    /// <summary>Ogg's CRC-32: polynomial 0x04C11DB7, most significant bit first, no final inversion.</summary>
    private static uint[] CrcTable()
    {
        var table = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint r = i << 24;
            for (int bit = 0; bit < 8; bit++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            table[i] = r;
        }
        return table;
    }
}
