namespace Kiln.Rendering;

/// <summary>An image a camera draws into instead of the screen, with a depth buffer of <see cref="DepthBits"/>.</summary>
public sealed class RenderTexture : IAsset
{
    public RenderTexture(int width, int height, int depthBits)
    {
        if (width < 1 || height < 1) throw new ArgumentException($"a render texture of {width} × {height} pixels has no pixels");
        if (depthBits is not (0 or 16 or 24 or 32)) throw new ArgumentException($"a depth buffer of {depthBits} bits; 0, 16, 24 or 32");
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    public int Width { get; }

    public int Height { get; }

    public int DepthBits { get; }
}
