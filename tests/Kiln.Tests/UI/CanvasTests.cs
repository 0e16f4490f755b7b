using System.Numerics;
using Kiln.Rendering;
using Kiln.UI;

namespace Kiln.Tests.UI;

public sealed class CanvasTests : UiTest
{
    [Theory]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1f, 1080f, 1920f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.333f, 1920f)]
    [InlineData(1920, 1080, 0f, 1.7778f, 1080f, 607.5f)]
    [InlineData(540, 1920, 0.5f, 0.7071f, 763.675f, 2715.29f)]
    public void ScalesTheReferenceToTheScreen(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        Screen.Resize(width, height);
        Canvas.ScaleMode = CanvasScaleMode.MatchWidthOrHeight;
        Canvas.MatchWidthOrHeight = match;
        Step();
        Assert.Equal(scale, Canvas.ScaleFactor, 3);
        Near(new Vector2(canvasWidth, canvasHeight), Canvas.Rect.Size, 0.05f);
    }

    /// <summary>By default the whole reference stays on the screen: a screen taller or wider than it adds room
    /// along that side and cuts nothing.</summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(360, 640, 0.3333f, 1080f, 1920f)]
    [InlineData(1080, 2400, 1f, 1080f, 2400f)] // a tall phone: height is added, the width fits
    [InlineData(360, 900, 0.3333f, 1080f, 2700f)]
    [InlineData(2560, 1440, 0.75f, 3413.333f, 1920f)] // landscape: the height fits
    public void FitsTheWholeReferenceByDefault(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        Screen.Resize(width, height);
        Step();
        Assert.Equal(CanvasScaleMode.FitInside, Canvas.ScaleMode);
        Assert.Equal(scale, Canvas.ScaleFactor, 3);
        Near(new Vector2(canvasWidth, canvasHeight), Canvas.Rect.Size, 0.05f);
    }

    [Fact]
    public void WorldPositionsAreScreenPixelsFromTheBottomLeft()
    {
        var corner = Node("TopRight", new Vector2(-100f, -200f), new Vector2(50f, 50f));
        corner.SetLayout(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(50f, 50f));
        corner.AnchoredPosition = new Vector2(-100f, -200f);
        Near(new Vector2(540f - 50f, 960f - 100f), WorldXY(corner));
        Assert.True(corner.Contains(new Vector2(490f + 12f, 860f - 12f)));
        Assert.False(corner.Contains(new Vector2(490f + 14f, 860f)));

        Screen.Resize(1080, 1920); // twice the pixels: the same place on the screen
        Step();
        Near(new Vector2(1080f - 100f, 1920f - 200f), WorldXY(corner));
        Near(new Vector2(-100f, -200f), corner.AnchoredPosition);
    }
}
