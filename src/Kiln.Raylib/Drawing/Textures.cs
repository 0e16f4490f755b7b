using Raylib_cs;
using KilnTexture = Kiln.Rendering.Texture;

namespace Kiln.Raylib;

/// <summary>The GPU copies of Kiln textures, uploaded on first use.</summary>
internal sealed unsafe class Textures : IDisposable
{
    private readonly Dictionary<KilnTexture, Texture2D> _uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GL id to draw <paramref name="texture"/> with; null means plain white.</summary>
    public uint IdOf(KilnTexture? texture)
    {
        if (texture == null) return Rlgl.GetTextureIdDefault();
        if (!_uploaded.TryGetValue(texture, out var gpu))
        {
            fixed (byte* pixels = texture.Pixels)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
            }
            Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            Raylib_cs.Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            _uploaded.Add(texture, gpu);
        }
        return gpu.Id;
    }

    public void Dispose()
    {
        foreach (var gpu in _uploaded.Values) Raylib_cs.Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }
}
