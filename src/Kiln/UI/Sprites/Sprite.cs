using System.Numerics;
using Kiln.Rendering;

namespace Kiln.UI;

/// <summary>A named picture for images: RGBA pixels (painted in code or read from a PNG) and, for pictures
/// that stretch without distorting their corners, a border kept at its size (left, bottom, right, top, in
/// pixels).</summary>
public sealed class Sprite : IAsset
{
    public Sprite(string name, Texture texture, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Border = border;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public Vector4 Border { get; }

    public bool IsSliced => Border != Vector4.Zero;

    /// <summary>The sprite's natural size in pixels.</summary>
    public Vector2 Size => new(Texture.Width, Texture.Height);

    /// <summary>A sprite from a PNG file; its name is the file's name without extension.</summary>
    public static Sprite Load(string path, Vector4 border = default) =>
        new(Path.GetFileNameWithoutExtension(path), Png.Load(path), border);

    public override string ToString() => Name;
}
