/*
 * Checks what decides which graphic lies under a screen point: RectMask clipping, the sort order
 * of canvases and the order of enabling them. Box places images in screen pixels, and
 * EventSystem.Raycast then names the object on top at a point. The last test uses reflection
 * instead, to pin down which Graphic types the Kiln assembly contains.
 */
using System.Numerics;
using System.Reflection;
using Kiln.UI;

namespace Kiln.Tests.UI;

public sealed class ClipAndOrderTests : UiTest
{
    /// <summary>A node with an image, centred at a screen point (screen pixels are half canvas pixels here).</summary>
    private RectTransform Box(string name, Vector2 screenCentre, Vector2 screenSize, RectTransform? parent = null)
    {
        // Offsets are taken from the screen centre, or from the parent's pivot when there is one,
        // and doubled to turn screen pixels into canvas pixels.
        var centre = parent == null ? new Vector2(270f, 480f) : new Vector2(parent.Transform.Position.X, parent.Transform.Position.Y);
        var rect = Node(name, (screenCentre - centre) * 2f, screenSize * 2f, parent);
        rect.SceneObject.AddComponent<Image>();
        return rect;
    }

    [Fact]
    public void AMaskKeepsThePointerFromWhatItClipsAway()
    {
        var behind = Box("Behind", new Vector2(270f, 480f), new Vector2(400f, 400f));
        var viewport = Box("Viewport", new Vector2(270f, 480f), new Vector2(200f, 200f));
        viewport.SceneObject.AddComponent<RectMask>();
        // A list item sticking out of the viewport's top, with an inner mask that cuts its left half.
        var item = Box("Item", new Vector2(270f, 570f), new Vector2(100f, 60f), viewport);
        // 100 × 120 canvas pixels are 50 × 60 on the screen. With its pivot on the left edge at
        // the item's centre, the mask spans 270 to 320 across and 540 to 600 up.
        var half = Node("Half", Vector2.Zero, new Vector2(100f, 120f), item);
        half.Pivot = new Vector2(0f, 0.5f);
        half.AnchoredPosition = Vector2.Zero;
        half.SceneObject.AddComponent<RectMask>();
        var icon = Box("Icon", new Vector2(270f, 570f), new Vector2(80f, 20f), half);

        string? At(float x, float y) => EventSystem.Raycast(new Vector2(x, y))?.Name;
        Assert.Equal("Item", At(250f, 560f));
        Assert.Equal("Behind", At(270f, 590f)); // the item is there, but above the viewport
        Assert.Equal("Icon", At(300f, 570f));
        Assert.Equal("Item", At(240f, 570f)); // the icon's left end lies outside the inner mask
        Assert.Equal(new ClipRect(170f, 380f, 370f, 580f), RectMask.ClipOf(viewport.SceneObject, ClipRect.Everywhere));
        // Nested masks intersect: the inner one reaches up to 600, but the viewport passed in ends
        // at 580, so the result does too.
        Assert.Equal(new ClipRect(270f, 540f, 320f, 580f), RectMask.ClipOf(half.SceneObject, RectMask.ClipOf(viewport.SceneObject, ClipRect.Everywhere)));

        // A disabled mask clips nothing, so the part of the item above the viewport can be hit
        // again.
        viewport.SceneObject.GetComponent<RectMask>()!.Enabled = false;
        Assert.Equal("Item", At(270f, 590f));
        Assert.True(new ClipRect(0f, 0f, 10f, 10f).Intersect(new ClipRect(20f, 20f, 30f, 30f)).IsEmpty);
    }

    [Fact]
    public void ASortOrderChangedAtRunTimeReordersTheCanvasesAtOnce()
    {
        Box("Bottom Cover", new Vector2(270f, 480f), new Vector2(540f, 960f));
        var top = new SceneObject("Top Canvas").AddComponent<Canvas>();
        var cover = Node("Top Cover", Vector2.Zero, new Vector2(1080f, 1920f), top.Rect);
        cover.SceneObject.AddComponent<Image>();
        var point = new Vector2(270f, 480f);
        Assert.Equal("Top Cover", EventSystem.Raycast(point)!.Name);

        // No Step follows, so both Canvas.All and the raycast must see the new order at once.
        // Canvas.All runs from the bottom canvas to the top one.
        Canvas.SortOrder = 3;
        Assert.Equal([top, Canvas], Canvas.All);
        Assert.Equal("Bottom Cover", EventSystem.Raycast(point)!.Name);

        top.SortOrder = 3; // equal orders: the one enabled last stays on top
        Assert.Equal([Canvas, top], Canvas.All);
        // Enabling the canvas again would put it last among equal orders. The order of -1, set
        // while it is inactive, must win and keep it first.
        Canvas.SceneObject.SetActive(false);
        Canvas.SortOrder = -1;
        Canvas.SceneObject.SetActive(true);
        Assert.Equal([Canvas, top], Canvas.All);
    }

    [Fact]
    public void OnlyKilnsOwnGraphicKindsExistSoTheCanvasDrawsEveryOne()
    {
        // IsFamilyAndAssembly means private protected: only types inside the Kiln assembly can
        // derive from Graphic.
        var constructors = typeof(Graphic).GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        Assert.All(constructors, c => Assert.True(c.IsFamilyAndAssembly, $"{c} lets other assemblies make graphic kinds the canvas cannot draw"));
        var kinds = typeof(Graphic).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Graphic))).OrderBy(t => t.Name);
        // A new Graphic subclass fails here, as a reminder that the canvas must be able to draw
        // it. The kinds are sorted by name so that the order of GetTypes does not matter.
        Assert.Equal([typeof(Image), typeof(Text)], kinds);
    }
}
