namespace Kiln.Rendering;

/// <summary>An image a material draws with: a content file or pixels made in code (RGBA, row by row
/// from the top).</summary>
public sealed class Texture : IAsset
{
    public Texture(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException($"texture {name}: expected {width * height * 4} bytes of RGBA, got {pixels.Length}");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Whether it repeats beyond 0..1 texture coordinates (scrolling needs it).</summary>
    public bool Repeat { get; set; } = true;
}
