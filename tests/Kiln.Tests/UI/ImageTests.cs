/*
 * Checks the geometry an Image builds for filled and sliced drawing. Filled makes an image, sets
 * its fill and populates the shared mesh; the tests then look at vertex positions, texture
 * coordinates and the summed triangle area. RadialArea works out the expected area of a radial
 * fill separately, by numeric integration, for amounts with no simple answer.
 */
using System.Numerics;
using Kiln.UI;

namespace Kiln.Tests.UI;

public sealed class ImageTests : UiTest
{
    /// <summary>
    /// Reused by successive Populate calls, each of which must replace the earlier contents:
    /// FillsStartWhereTheyShould checks all vertices after every fill, and leftovers would fall
    /// outside its ranges.
    /// </summary>
    private readonly UiMesh _mesh = new();

    private Image Filled(FillMethod method, float amount, bool fromEnd = false)
    {
        var image = Node("Image", Vector2.Zero, new Vector2(200f, 100f)).SceneObject.AddComponent<Image>();
        image.FillMethod = method;
        image.FillAmount = amount;
        image.FillFromEnd = fromEnd;
        image.Populate(_mesh);
        return image;
    }

    /// <summary>
    /// NaN needs its own case because Math.Clamp would let it through; here it has to end as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountIsClamped(float amount, float expected) => Assert.Equal(expected, Filled(FillMethod.Horizontal, amount).FillAmount);

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.3f)]
    [InlineData(FillMethod.Radial360, 0.9f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Radial360, 0f)]
    public void FilledGeometryCoversTheFilledShareOfTheRectangle(FillMethod method, float amount)
    {
        // An eighth of a turn reaches the corner of the rectangle, so 0.125 covers a triangle of
        // 100 × 50 / 2 = 2500, exactly an eighth of 20000.
        Filled(method, amount);
        // On a 200 × 100 rectangle the radial sweep is not proportional to the angle, except at each eighth.
        float expected = method == FillMethod.Radial360 && amount is 0.3f or 0.9f ? RadialArea(amount) : 200f * 100f * amount;
        Assert.Equal(expected, _mesh.Area(), 1);
    }

    [Fact]
    public void FillsStartWhereTheyShould()
    {
        Filled(FillMethod.Horizontal, 0.25f);
        Assert.All(_mesh.Vertices.ToArray(), v => Assert.InRange(v.Position.X, -100f, -50f));
        // From the end means from the top: the upper half spans 0 to 50, and the texture
        // coordinates must be cut to match, or the picture would be squeezed into it.
        Filled(FillMethod.Vertical, 0.5f, fromEnd: true);
        Assert.All(_mesh.Vertices.ToArray(), v => Assert.InRange(v.Position.Y, 0f, 50f));
        Assert.All(_mesh.Vertices.ToArray(), v => Assert.InRange(v.Uv.Y, 0.5f, 1f));
        Filled(FillMethod.Radial360, 0.25f); // clockwise from the top: the top-right quarter
        Assert.All(_mesh.Vertices.ToArray(), v => Assert.True(v.Position.X >= -1e-3f && v.Position.Y >= -1e-3f, $"{v.Position}"));
        Filled(FillMethod.Radial360, 0.25f, fromEnd: true); // anticlockwise: the top-left quarter
        Assert.All(_mesh.Vertices.ToArray(), v => Assert.True(v.Position.X <= 1e-3f && v.Position.Y >= -1e-3f, $"{v.Position}"));
    }

    [Fact]
    public void SlicedSpritesKeepTheirBorders()
    {
        var image = Node("Panel", Vector2.Zero, new Vector2(400f, 300f)).SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.RoundedRect(20); // 44 pixels with a 22-pixel border
        image.Populate(_mesh);
        // Nine patches with four vertices each. The first is the bottom-left corner, whose inner
        // vertex lies 22 pixels in on both axes, at texture coordinate 22 / 44 = 0.5.
        Assert.Equal(36, _mesh.VertexCount);
        var corner = _mesh.Vertices[0..4].ToArray();
        Assert.Equal(new Vector2(-200f, -150f), corner[0].Position);
        Assert.Equal(new Vector2(-178f, -128f), corner[2].Position);
        Assert.Equal(0.5f, corner[2].Uv.X, 3);
        Assert.Equal(400f * 300f, _mesh.Area(), 1);
    }

    /// <summary>Area swept clockwise from the top over a 200 × 100 box, by summing the fan's triangles.</summary>
    private static float RadialArea(float amount)
    {
        float end = amount * MathF.Tau, area = 0f;
        const int steps = 20000;
        Vector2 Edge(float a)
        {
            // Sine for x and cosine for y make angle 0 point up and growing angles turn clockwise.
            // Dividing by the larger component moves the point onto the edge of a square, which is
            // then stretched to the half sizes 100 and 50.
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            d /= MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            return d * new Vector2(100f, 50f);
        }
        for (int i = 0; i < steps; i++)
        {
            Vector2 a = Edge(end * i / steps), b = Edge(end * (i + 1) / steps);
            // Half the cross product is the area of the triangle between the centre and two
            // neighbouring edge points.
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }
}

/// <summary>The area a UI mesh's triangles cover, to check how much of an image a fill draws.</summary>
internal static class UiMeshArea
{
    /// <summary>
    /// Taking the absolute value makes the winding of a triangle irrelevant. Overlapping triangles
    /// count twice, so the sum equals the covered area only if the mesh has none.
    /// </summary>
    public static float Area(this UiMesh mesh)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        float area = 0f;
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]].Position;
            var b = vertices[indices[i + 1]].Position;
            var c = vertices[indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }
}
