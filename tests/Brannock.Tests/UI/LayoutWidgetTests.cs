/*
 * Checks how rows, text-and-picture pairs and text holders work out positions and widths, and how
 * two idle animations loop. Nodes hang under a canvas that is active from the start. Layout tests
 * set the fields, ask for a layout through UpdateLayout or SetText, and compare positions, where
 * an element's position is its centre. The loop test instead switches its own node off while it
 * sets the times, then steps at 60 frames a second.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.Core;
using Kiln;
using Kiln.Tweening;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Tests.UI;

public sealed class LayoutWidgetTests : FrameworkTest
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>A text of a width the test chooses.</summary>
    private sealed class FixedWidthText : BaseText
    {
        /// <summary>
        /// Stands in for the measured width, so the positions expected of a pair do not depend on a
        /// font.
        /// </summary>
        public float width;
        public override float GetPreferredWidth() => width;
    }

    private readonly Transform _canvas;

    public LayoutWidgetTests()
    {
        var canvas = new SceneObject("Canvas") { Layer = Layers.NameToLayer("UI") };
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        _canvas = canvas.Transform;
    }

    /// <summary>
    /// Without a parent the node goes straight under the canvas. The width given is the size of its
    /// rectangle, which a nested row or a text need not use as its layout width.
    /// </summary>
    private SceneObject Node(string name, float width, Transform? parent = null)
    {
        var node = new SceneObject(name, parent ?? _canvas) { Layer = Layers.NameToLayer("UI") };
        node.AddComponent<RectTransform>().SizeDelta = new Vector2(width, 50f);
        return node;
    }

    private Base Picture(float width, Transform? parent = null)
    {
        var node = Node("Picture", width, parent);
        node.AddComponent<Image>();
        return node.AddComponent<BaseNode>();
    }

    [Theory]
    [InlineData(IBaseLayoutGroup.Align.Center, -50f, 35f, 85f)]
    [InlineData(IBaseLayoutGroup.Align.Right, -150f, -65f, -15f)]
    [InlineData(IBaseLayoutGroup.Align.Left, 50f, 135f, 185f)]
    public void ARowPlacesItsElementsByTheirWidths(IBaseLayoutGroup.Align align, float a, float b, float c)
    {
        // The elements take 100 + 50 + 30 and two gaps of 10, 200 in all. Centred, the row runs
        // from -100 to 100, so the first centre is -50, the second -100 + 110 + 25 = 35 and the
        // third 85. Right alignment ends the row at 0 and left alignment starts it there; the
        // node's own width of 400 plays no part.
        var row = Node("Row", 400f).AddComponent<BaseHorizontalLayoutGroup>();
        row.spacing = 10f;
        row.align = align;
        row.elements = [Picture(100f, row.Transform), Picture(50f, row.Transform), Picture(30f, row.Transform)];
        // A height other than 0 shows that the layout moves elements sideways only.
        foreach (var e in row.elements) e.SetAnchoredPositionY(7f);
        row.UpdateLayout();
        Assert.Equal([a, b, c], row.elements.Select(e => e.GetAnchoredPositionX()));
        Assert.All(row.elements, e => Assert.Equal(7f, e.GetAnchoredPositionY()));
        Assert.Equal(200f, row.GetPreferredWidth());
    }

    [Fact]
    public void RowsNestByTheirTotalWidthAndAnEmptyRowPlacesNothing()
    {
        var outer = Node("Outer", 400f).AddComponent<BaseHorizontalLayoutGroup>();
        // The rectangle is 10 wide, but the contents take 40 + 10 + 50 = 100. The outer row must
        // use the 100, which puts this row's centre at 50 and the next picture's at 100 + 10 =
        // 110.
        var inner = Node("Inner", 10f, outer.Transform).AddComponent<BaseHorizontalLayoutGroup>();
        inner.spacing = 10f;
        inner.elements = [Picture(40f, inner.Transform), Picture(50f, inner.Transform)];
        outer.align = IBaseLayoutGroup.Align.Left;
        outer.elements = [inner, Picture(20f, outer.Transform)];
        outer.UpdateLayout();
        Assert.Equal([50f, 110f], outer.elements.Select(e => e.GetAnchoredPositionX()));

        var empty = Node("Empty", 10f).AddComponent<BaseHorizontalLayoutGroup>();
        empty.spacing = 10f;
        // The width is the sum of the elements plus one gap fewer than there are elements, so with
        // none it comes to minus one gap.
        Assert.Equal(-10f, empty.GetPreferredWidth());
        empty.UpdateLayout();
    }

    [Theory]
    [InlineData(true, -25f, 45f)]
    [InlineData(false, 25f, -45f)]
    public void APairCentresItsTextAndPictureTogether(bool textAtLeft, float textX, float imageX)
    {
        // Text, gap and picture take 80 + 10 + 40 = 130 and run from -65 to 65. With the text at
        // the left its centre is -65 + 40 = -25 and the picture's 65 - 20 = 45; swapping the sides
        // mirrors both.
        var pair = Node("Pair", 300f).AddComponent<TextWithImage>();
        var textNode = Node("Text", 80f, pair.Transform);
        textNode.AddComponent<Text>();
        var text = textNode.AddComponent<FixedWidthText>();
        text.width = 80f;
        var image = Picture(40f, pair.Transform);
        (pair.leftComponent, pair.rightComponent) = textAtLeft ? (text, image) : (image, (Base)text);
        pair.distanceBetween = 10f;
        // The pair knows its text only after SetText, which has to find it on whichever side it
        // was put.
        Assert.Null(pair.GetText());
        pair.SetText("12");
        Assert.Same(text, pair.GetText());
        Assert.Equal("12", text.GetTextComponent().Value);
        Assert.Equal(textX, text.GetAnchoredPositionX());
        Assert.Equal(imageX, image.GetAnchoredPositionX());
    }

    [Fact]
    public void AResizableHolderIsItsTextsWidthPlusItsMargin()
    {
        UiFonts.Load(Content);
        var holder = Node("Holder", 10f).AddComponent<ResizableTextHolder>();
        // The rectangle's 500 differs clearly from the measured width, so a holder sized from the
        // rectangle would fail.
        var text = Node("Text", 500f, holder.Transform).AddComponent<Text>();
        holder.text = text;
        holder.additionalSize = 40f;
        holder.SetText(1234);
        Assert.Equal("1234", text.Value);
        // Guards the next check, which would also hold if the font measured every text as 0.
        Assert.True(text.PreferredWidth > 50f);
        Assert.Equal(text.PreferredWidth + 40f, holder.GetRectWidth(), 3);
        // A shorter text has to shrink the holder again; PreferredWidth is read afresh for the
        // comparison.
        holder.SetText("1");
        Assert.Equal(text.PreferredWidth + 40f, holder.GetRectWidth(), 3);
    }

    [Fact]
    public void TheIdleLoopsRunWhileActiveAndStartOverWhenEnabled()
    {
        var node = Node("Blink", 50f);
        node.SetActive(false);
        node.AddComponent<Image>();
        var fade = node.AddComponent<FadeInOut>();
        // Fading out and in takes 0.75 s and the slide there and back 1 s, so the loops drift
        // apart and each is checked against its own cycle.
        fade.fadeOutSettings = new FadeInOut.FadeSettings { time = 0.5f };
        fade.fadeInSettings = new FadeInOut.FadeSettings { time = 0.25f };
        var slide = node.AddComponent<MoveLeftRight>();
        slide.leftX = -100f;
        slide.rightX = 100f;
        slide.time = 0.5f;
        slide.ease = Ease.Linear;
        node.SetActive(true);
        Assert.Equal((1f, -100f), (fade.GetFade(), slide.GetAnchoredPositionX()));
        Step(30); // 0.5 s: faded out, at the right
        Assert.Equal(0f, fade.GetFade(), 2);
        Assert.Equal(100f, slide.GetAnchoredPositionX(), 1);
        Step(15); // 0.75 s: faded in again, half way back
        Assert.Equal(1f, fade.GetFade(), 2);
        Assert.Equal(0f, slide.GetAnchoredPositionX(), 1);
        Step(15); // 1 s: half way through the second fade-out, the slide back at the left
        Assert.Equal(0.5f, fade.GetFade(), 2);
        Assert.Equal(-100f, slide.GetAnchoredPositionX(), 1);

        // Ten more frames leave both loops in mid-cycle, so finding them at 1 and -100 afterwards
        // shows a restart and not a continuation.
        Step(10);
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal((1f, -100f), (fade.GetFade(), slide.GetAnchoredPositionX()));
    }
}
