/*
 * Decodes in one pass over the chunks, keeping the header values, palette and transparency, and
 * joining the compressed pieces in a memory stream. That stream is then inflated into a buffer in
 * which each row is one filter byte followed by its pixel bytes. Unfilter restores that buffer in
 * place, and only then can ToRgba expand it to four bytes per pixel for the Texture. Load is a
 * thin front that reads the file and passes its path on for error messages. Nothing is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kiln.Rendering;

/// <summary>Reads PNG files into RGBA textures, in managed code so that headless runs need no window:
/// 8-bit grey, grey with alpha, RGB, RGBA and palette images (with transparency), not interlaced.</summary>
public static class Png
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture Load(string path)
    {
        byte[] bytes;
        // Only I/O and access failures become a ContentException naming the path; other exceptions
        // pass through unchanged.
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, null, $"cannot read the image: {e.Message}");
        }
        return Decode(Path.GetFileNameWithoutExtension(path), bytes, path);
    }

    /// <summary>Decodes a PNG held in memory; <paramref name="where"/> names it in error messages.</summary>
    public static Texture Decode(string name, byte[] png, string? where = null)
    {
        where ??= name;
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature)) throw new ContentException(where, null, $"not a PNG file");

        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null, transparency = null;
        using var compressed = new MemoryStream();
        int at = 8;
        // Twelve bytes is the smallest chunk: four of length, four of type and four of checksum
        // around empty data.
        while (at + 12 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The length is read as signed, so a value with its top bit set comes out negative and
            // is refused here.
            if (length < 0 || at + 12 + length > png.Length) throw new ContentException(where, null, $"truncated chunk at byte {at}");
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    int depth = data[8];
                    colorType = data[9];
                    if (depth != 8) throw new ContentException(where, null, $"{depth}-bit channels are not supported (save it with 8 bits)");
                    if (data[12] != 0) throw new ContentException(where, null, $"interlaced images are not supported");
                    if (colorType is not (0 or 2 or 3 or 4 or 6)) throw new ContentException(where, null, $"unknown colour type {colorType}");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": transparency = data.ToArray(); break;
                // Image data may be split between chunks at any byte, so the pieces are joined and
                // inflated as one stream.
                case "IDAT": compressed.Write(data); break;
            }
            // The length counts the data alone: a 13-byte header chunk at 8 takes 25 bytes,
            // putting the next one at 33.
            at += 12 + length;
            if (type == "IEND") break;
        }
        // Width and height stay 0 when no header chunk was met, so this catches a missing header
        // as well as an empty size.
        if (width <= 0 || height <= 0) throw new ContentException(where, null, $"missing or empty image header");
        if (colorType == 3 && palette == null) throw new ContentException(where, null, $"palette image without a palette");

        int channels = Channels(colorType);
        int stride = width * channels;
        // One extra byte per row holds its filter: a 2 × 2 RGB image has a stride of 6 and needs
        // 14 bytes.
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            try { inflate.ReadExactly(raw); }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
            {
                throw new ContentException(where, null, $"damaged image data");
            }
        }
        Unfilter(raw, stride, channels, height, where);
        return new Texture(name, width, height, ToRgba(raw, width, height, colorType, palette, transparency));
    }

    /// <summary>
    /// Works on bytes, not pixels: bpp is the distance back to the same channel of the pixel on the
    /// left. Rows go top down and bytes left to right because each step reads neighbours that must
    /// already be restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int bpp, int height, string where)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            // Negative for the first row, so it is used only where y > 0; neighbours outside the
            // image count as 0.
            int prior = row - (stride + 1);
            byte filter = raw[row - 1];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= bpp ? raw[row + x - bpp] : 0;
                int b = y > 0 ? raw[prior + x] : 0;
                int c = x >= bpp && y > 0 ? raw[prior + x - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new ContentException(where, null, $"unknown row filter {filter} in row {y}"),
                };
                // The sum wraps modulo 256, as the filters require: 200 + 100 is stored as 44.
                raw[row + x] = (byte)(raw[row + x] + add);
            }
        }
    }

    /// <summary>Bytes per pixel of a colour type: grey, RGB, palette index, grey with alpha, RGBA.</summary>
    private static int Channels(int colorType) => colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

    /// <summary>
    /// Picks the neighbour (left, above, above left) closest to a + b - c, with ties going in that
    /// order. For 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and the result is
    /// 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] raw, int width, int height, int colorType, byte[]? palette, byte[]? transparency)
    {
        var rgba = new byte[width * height * 4];
        int channels = Channels(colorType);
        for (int y = 0; y < height; y++)
        {
            int row = y * (width * channels + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                // The source offset skips the filter bytes, the target has none: in a 2-wide RGB
                // image, pixel (1, 1) is read at 11 and written at 12.
                int s = row + x * channels, d = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0:
                    case 4:
                        rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s];
                        rgba[d + 3] = colorType == 4 ? raw[s + 1] : (byte)255;
                        break;
                    case 2:
                    case 6:
                        rgba[d] = raw[s];
                        rgba[d + 1] = raw[s + 1];
                        rgba[d + 2] = raw[s + 2];
                        rgba[d + 3] = colorType == 6 ? raw[s + 3] : (byte)255;
                        break;
                    default:
                        int index = raw[s];
                        // An index past the palette's end leaves the colour at the new array's
                        // zeros, black, instead of failing.
                        if (index * 3 + 2 < palette!.Length)
                        {
                            rgba[d] = palette[index * 3];
                            rgba[d + 1] = palette[index * 3 + 1];
                            rgba[d + 2] = palette[index * 3 + 2];
                        }
                        // The transparency table may be shorter than the palette; entries beyond
                        // it are opaque.
                        rgba[d + 3] = transparency != null && index < transparency.Length ? transparency[index] : (byte)255;
                        break;
                }
            }
        }
        return rgba;
    }
}
