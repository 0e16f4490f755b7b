/*
 * Checks the PNG decoder against images built in memory, so the expected pixels are known exactly.
 * Encode filters each row with a different filter type, compresses the result and wraps it in
 * chunks through Chunk; Png.Decode must then give back the original bytes, widened to four
 * channels per pixel. A separate test covers the error for data that isn't a PNG.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Kiln.Rendering;

namespace Kiln.Tests.Rendering;

public sealed class PngTests
{
    [Theory]
    [InlineData(2, 4)] // RGB
    [InlineData(6, 4)] // RGBA
    [InlineData(4, 2)] // grey and alpha
    public void EveryRowFilterDecodesToTheSamePixels(int colorType, int width)
    {
        int channels = colorType switch { 2 => 3, 4 => 2, _ => 4 };
        // Five rows, one per filter (none, sub, up, average, Paeth), of varied bytes.
        var rows = new byte[5][];
        for (int y = 0; y < 5; y++)
        {
            rows[y] = new byte[width * channels];
            // The cast keeps the low eight bits, so values jump around and the filters'
            // wrap-around arithmetic is exercised.
            for (int i = 0; i < rows[y].Length; i++) rows[y][i] = (byte)(y * 53 + i * 29 + (i * y % 7) * 31);
        }
        var texture = Png.Decode("test", Encode(width, colorType, channels, rows));

        Assert.Equal((width, 5), (texture.Width, texture.Height));
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < width; x++)
            {
                var pixel = texture.Pixels.AsSpan((y * width + x) * 4, 4).ToArray();
                var source = rows[y].AsSpan(x * channels, channels).ToArray();
                // The decoder always yields RGBA: RGB gains an alpha of 255, and grey is repeated
                // into the three colours with its alpha kept.
                byte[] expected = channels switch
                {
                    3 => [source[0], source[1], source[2], 255],
                    2 => [source[0], source[0], source[0], source[1]],
                    _ => source,
                };
                Assert.Equal(expected, pixel);
            }
    }

    [Fact]
    public void ADamagedFileNamesItsProblem()
    {
        var e = Assert.Throws<ContentException>(() => Png.Decode("icon", [1, 2, 3], "content/icon.png"));
        Assert.Equal("content/icon.png: not a PNG file", e.Message);
    }

    /// <summary>A PNG whose row y uses filter type y.</summary>
    private static byte[] Encode(int width, int colorType, int bpp, byte[][] rows)
    {
        using var filtered = new MemoryStream();
        for (int y = 0; y < rows.Length; y++)
        {
            filtered.WriteByte((byte)y);
            for (int x = 0; x < rows[y].Length; x++)
            {
                // The neighbours are the same channel one pixel left (a), the row above (b) and
                // above left (c), with 0 outside the image. They come from the unfiltered rows,
                // since a decoder has already restored those bytes.
                int a = x >= bpp ? rows[y][x - bpp] : 0, b = y > 0 ? rows[y - 1][x] : 0, c = x >= bpp && y > 0 ? rows[y - 1][x - bpp] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                // Paeth takes the neighbour closest to a + b - c, with ties going to a, then b.
                // For a 10, b 20, c 14 the estimate is 16, the distances are 6, 4 and 2, and c is
                // chosen.
                int predictor = y switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => pa <= pb && pa <= pc ? a : pb <= pc ? b : c };
                // The difference wraps modulo 256: 5 - 10 is stored as 251, and adding 10 back
                // gives 5 again.
                filtered.WriteByte((byte)(rows[y][x] - predictor));
            }
        }
        using var compressed = new MemoryStream();
        // The compressor must be disposed before the bytes are read, as that writes out the end of
        // the stream. leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(filtered.ToArray());

        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows.Length);
        // Eight bits per channel. The last three header bytes stay 0: standard compression,
        // standard filtering and no interlacing.
        header[8] = 8;
        header[9] = (byte)colorType;
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A chunk with a zero checksum: the reader does not check it.</summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        // The length is big-endian and counts only the data, not the type or the checksum.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write([0, 0, 0, 0]);
    }
}
