using Kiln.Rendering;
using Raylib_cs;
using KilnTexture = Kiln.Rendering.Texture;

namespace Kiln.Raylib;

/// <summary>The GPU copies of Kiln textures, uploaded on first use; one unused for a while is unloaded
/// (<see cref="UploadCache{TKey, TCopy}"/>).</summary>
internal sealed unsafe class Textures : IDisposable
{
    private readonly UploadCache<KilnTexture, Texture2D> _uploaded = new();
    private readonly List<Texture2D> _toFree = new();

    /// <summary>The GL id to draw <paramref name="texture"/> with; null means plain white.</summary>
    public uint IdOf(KilnTexture? texture)
    {
        if (texture == null) return Rlgl.GetTextureIdDefault();
        if (!_uploaded.TryUse(texture, out var gpu))
        {
            gpu = Upload(texture);
            _uploaded.Set(texture, gpu);
        }
        return gpu.Id;
    }

    /// <summary>Counts frames, and now and then unloads the textures nothing drew for a while.</summary>
    public void EndFrame()
    {
        _uploaded.EndFrame(_toFree);
        Unload();
    }

    private static Texture2D Upload(KilnTexture texture)
    {
        Texture2D gpu;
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
        return gpu;
    }

    private void Unload()
    {
        foreach (var gpu in _toFree) Raylib_cs.Raylib.UnloadTexture(gpu);
        _toFree.Clear();
    }

    public void Dispose()
    {
        _uploaded.Clear(_toFree);
        Unload();
    }
}
