/*
 * Checks UI sprites through the alpha bytes of their textures: painted icons by how much they
 * cover, rounded rectangles by size, border, corner and centre.
 */
using Kiln.UI;

namespace Kiln.Tests.UI;

public sealed class SpriteTests
{
    public static TheoryData<string> Painted => new() { "Circle", "Coin", "Gear", "Speaker", "SpeakerOff", "Phone", "Hand", "Check", "Cross", "Arrow" };

    /// <summary>A shape painted inside out fills its whole square; a lost one leaves it empty.</summary>
    [Theory]
    [MemberData(nameof(Painted))]
    public void PaintedIconsCoverPartOfTheirSquareWithClearCorners(string name)
    {
        var sprite = Sprites.Find(name)!;
        var pixels = sprite.Texture.Pixels;
        int covered = 0;
        // Pixels take four bytes with alpha last, so alpha sits at 3, 7, 11 and so on.
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] > 127) covered++;
        float share = covered / (float)(sprite.Texture.Width * sprite.Texture.Height);
        Assert.InRange(share, 0.05f, 0.85f);
        Assert.Equal(0, pixels[3]); // the top-left corner is clear
    }

    [Fact]
    public void RoundedRectanglesSliceAtTheirCorners()
    {
        var sprite = Sprites.RoundedRect(10);
        Assert.Equal((24, 24), (sprite.Texture.Width, sprite.Texture.Height));
        // Borders of 12 on a 24-pixel square meet in the middle, leaving no pixels between them.
        Assert.Equal(new System.Numerics.Vector4(12f), sprite.Border);
        Assert.True(sprite.Texture.Pixels[3] < 40, "the corner is rounded off");
        Assert.Equal(255, sprite.Texture.Pixels[(12 * 24 + 12) * 4 + 3]);
        // The same argument must give back the same object, not an equal copy.
        Assert.Same(sprite, Sprites.RoundedRect(10));
    }
}
