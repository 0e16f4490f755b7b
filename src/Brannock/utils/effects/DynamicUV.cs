using Kiln;

namespace Orvane.Utils;

/// <summary>Settings of a palette texture whose colours are picked by pixel: the size of one colour's square,
/// how many colours at most, the texture's name in the shader, and the colours.</summary>
public sealed class DynamicUV : Component
{
    public readonly record struct PointUV(int x, int y);

    public int colorPixelSize = 2;
    public int maxColors = 16;
    public string textureNameInShader = "_MainTex";
    public List<Color> colors = new();
}
