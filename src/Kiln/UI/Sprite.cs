using System.Numerics;

namespace Kiln.UI;

/// <summary>A named picture for images: drawn procedurally or from a file by the backend.</summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size)
    {
        Name = name;
        Size = size;
    }

    public string Name { get; }

    /// <summary>The sprite's natural size in pixels.</summary>
    public Vector2 Size { get; }

    public override string ToString() => Name;
}
