using Kiln.Rendering;

namespace Brannock.Tests.Window;

/// <summary>A screenshot's pixels, read with the engine's own PNG decoder.</summary>
public sealed class PngImage
{
    private readonly Texture _texture;

    private PngImage(Texture texture) => _texture = texture;

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    /// <summary>The pixel at column x, row y counted from the top.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (_texture.Pixels[i], _texture.Pixels[i + 1], _texture.Pixels[i + 2]);
        }
    }

    public static PngImage Load(string path) => new(Png.Load(path));
}
