using Brannock.Scene.Showcase;
using System.Numerics;
using Kiln;
using Kiln.UI;

namespace Brannock.Tests.Window;

/// <summary>Checks the showcase's canvas in a screenshot of it: each part found where its rectangle lies
/// on the screen, in its own colour.</summary>
internal static class ShowcaseCanvasChecks
{
    /// <summary>Run with the showcase scene built in the current world, as it was when <paramref name="image"/> was taken.</summary>
    public static void Verify(PngImage image, float time)
    {
        Canvas.RefreshAll();
        var panel = Engine.RootObjects.First(o => o.Name == "Canvas").Transform.Find("Panel")!;

        var button = Pixel(image, panel, "Button", new Vector2(0.5f, 0.15f));
        Assert.True(button.B > 200 && button.R < 140, $"the button is {button}");
        var panelPaint = Pixel(image, panel, "Bar Track", new Vector2(0.5f, 1.4f)); // just above the bar: the panel
        Assert.True(panelPaint is { R: > 215, G: > 215, B: > 215 }, $"the panel is {panelPaint}");
        var coin = Pixel(image, panel, "Coin", new Vector2(0.3f, 0.5f));
        Assert.True(coin.R > 200 && coin.G > 120 && coin.B < 100, $"the coin is {coin}");
        var ring = Pixel(image, panel, "Ring Track", new Vector2(0.5f, 0.5f)); // the ring's hole shows the panel
        Assert.True(ring is { R: > 215, G: > 215, B: > 215 }, $"the ring's middle is {ring}");
        Assert.True(Dark(image, panel, "Title") > 150, "the title's letters");
        Assert.True(Dark(image, panel, "Small") > 60, "the small text's letters");
        ClippedList(image, time);
    }

    /// <summary>The list's rows, scrolled as they were <paramref name="time"/> seconds in, show inside the viewport and are cut at its top edge, where a row runs on
    /// beyond it.</summary>
    private static void ClippedList(PngImage image, float time)
    {
        var listPanel = Engine.RootObjects.First(o => o.Name == "Canvas").Transform.Find("List Panel")!;
        var viewport = listPanel.Find("Viewport")!;
        viewport.Find("Content")!.SceneObject.GetComponent<ShowcaseListScroller>()!.ScrollAt(time);
        var (x, top) = ScreenOf(listPanel, "Viewport", new Vector2(0.5f, 1f));
        var above = new Vector2(x, Kiln.Rendering.Screen.Height - 1 - top + 4);
        var content = viewport.Find("Content")!;
        bool rowThere = false;
        for (int i = 0; i < content.ChildCount; i++)
            rowThere |= content.GetChild(i).SceneObject.GetComponent<RectTransform>()!.Contains(above);
        Assert.True(rowThere, "a row should run on above the viewport at this frame");
        var outside = image[(int)above.X, top - 4];
        Assert.True(outside is { R: > 215, G: > 215, B: > 215 }, $"above the viewport the panel should show, found {outside}");
        var inside = image[(int)above.X, top + 4];
        Assert.True(inside.R + inside.G + inside.B < 600, $"just inside the viewport a row should show, found {inside}");
    }

    private static (byte R, byte G, byte B) Pixel(PngImage image, Transform panel, string node, Vector2 at)
    {
        var (x, y) = ScreenOf(panel, node, at);
        return image[x, y];
    }

    /// <summary>Dark pixels inside a node's rectangle.</summary>
    private static int Dark(PngImage image, Transform panel, string node)
    {
        var (x0, y1) = ScreenOf(panel, node, Vector2.Zero);
        var (x1, y0) = ScreenOf(panel, node, Vector2.One);
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (image[x, y] is { R: < 90, G: < 90, B: < 110 }) count++;
        return count;
    }

    /// <summary>A point of a node's rectangle (0..1 across it) as a screenshot pixel (rows from the top).</summary>
    private static (int x, int y) ScreenOf(Transform panel, string node, Vector2 at)
    {
        var rect = panel.Find(node)!.SceneObject.GetComponent<RectTransform>()!;
        var r = rect.Rect;
        var screen = rect.LocalToScreen(new Vector2(r.X + r.Z * at.X, r.Y + r.W * at.Y));
        return ((int)screen.X, Kiln.Rendering.Screen.Height - 1 - (int)screen.Y);
    }
}
