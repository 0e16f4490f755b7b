/*
 * Checks how anchors, pivot, anchored position and size delta together give a rectangle its place
 * and size, and how these react to changes of the parent. Parent sets up a known rectangle on a
 * canvas at scale 1, where canvas units equal screen pixels, so world positions can be worked out
 * by hand. The tests read results straight after each change, without a Step, so layout must be up
 * to date whenever it is read.
 */
using System.Numerics;
using Kiln.UI;

namespace Kiln.Tests.UI;

public sealed class RectTransformTests : UiTest
{
    private RectTransform Parent()
    {
        // At scale 1 (a 1080 × 1920 screen): 400 × 200 with its pivot at the bottom-left corner, at (100, 50).
        Kiln.Rendering.Screen.Resize(1080, 1920);
        // Brings the canvas to the new screen size now, before the parent is placed in units that
        // depend on its scale.
        Canvas.Refresh();
        var parent = Node("Parent", Vector2.Zero, new Vector2(400f, 200f));
        // Set before the position, because the position places the pivot. The rectangle then spans
        // 100 to 500 across and 50 to 250 up.
        parent.Pivot = Vector2.Zero;
        parent.Transform.Position = new Vector3(100f, 50f, 0f);
        return parent;
    }

    /// <summary>
    /// With anchors apart, the size delta is added to the span between them. In the fifth row they
    /// span the whole parent, so the size is 400 - 20 by 200 - 10. In the last they span the middle
    /// half, 200 wide, and a pivot of 0 puts x at 100 + 0.25 × 400 = 200.
    /// </summary>
    [Theory]
    // anchorMin,     anchorMax,     pivot,         anchored,    sizeDelta,   expected world pivot, expected size
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 50f, 20f, 300f, 150f, 50f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 50f, 20f, 110f, 55f, 50f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 50f, 20f, 490f, 245f, 50f, 20f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 0f, 0f, 50f, 20f, 100f, 250f, 50f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 300f, 150f, 380f, 190f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 8f, -40f, 30f, 300f, 58f, 360f, 30f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 0f, 0f, 0f, 40f, 200f, 150f, 200f, 40f)]
    public void PlacesThePivotByAnchorsAndPivot(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float worldX, float worldY, float width, float height)
    {
        var parent = Parent();
        var child = Node("Child", Vector2.Zero, Vector2.Zero, parent);
        child.SetLayout(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(pivotX, pivotY), new Vector2(sizeX, sizeY));
        child.AnchoredPosition = new Vector2(posX, posY);

        Near(new Vector2(worldX, worldY), WorldXY(child));
        Near(new Vector2(width, height), child.Size);
        Near(new Vector2(posX, posY), child.AnchoredPosition);
    }

    [Fact]
    public void ChildrenKeepTheirAnchoredPositionsWhenTheParentResizesOrMovesItsPivot()
    {
        var parent = Parent();
        var corner = Node("Corner", new Vector2(-10f, -10f), new Vector2(20f, 20f), parent);
        corner.SetLayout(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(20f, 20f));
        corner.AnchoredPosition = new Vector2(-10f, -10f);
        var fill = Node("Fill", Vector2.Zero, Vector2.Zero, parent);
        fill.Stretch();
        var grandchild = Node("Grandchild", Vector2.Zero, new Vector2(10f, 10f), fill);
        grandchild.SetLayout(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(10f, 10f));

        // The parent grows from its bottom-left pivot, which moves its top-right corner to (700,
        // 350). The corner node stays 10 in from there, and the grandchild follows through the
        // stretched fill.
        parent.SizeDelta = new Vector2(600f, 300f);
        Near(new Vector2(690f, 340f), WorldXY(corner));
        Near(new Vector2(600f, 300f), fill.Size);
        Near(new Vector2(700f, 350f), WorldXY(grandchild));

        parent.Pivot = new Vector2(0.5f, 0.5f); // the parent moves; the children come along
        Near(new Vector2(-10f, -10f), corner.AnchoredPosition);
        // The parent's pivot is now its centre, so the top-right corner is half its size away, at
        // (300, 150), and the node is 10 less on both axes.
        Near(WorldXY(parent) + new Vector2(290f, 140f), WorldXY(corner));
        Near(WorldXY(parent) + new Vector2(300f, 150f), WorldXY(grandchild));
    }

    [Fact]
    public void MovingOrReparentingTheObjectMovesTheAnchoredPosition()
    {
        var parent = Parent();
        var node = Node("Node", Vector2.Zero, new Vector2(10f, 10f));
        node.Transform.Position = new Vector3(300f, 400f, 0f);
        Near(new Vector2(300f - 540f, 400f - 960f), node.AnchoredPosition); // from the canvas centre

        // Reparenting keeps the world position, so the anchored position is what has to change.
        node.Transform.SetParent(parent.Transform);
        Near(new Vector2(300f, 400f), WorldXY(node));
        Near(new Vector2(0f, 250f), node.AnchoredPosition); // from the parent's centre at (300, 150)

        // Shrinking about the bottom-left pivot moves the parent's centre to (200, 100); adding
        // the kept (0, 250) gives (200, 350).
        parent.SizeDelta = new Vector2(200f, 100f); // it keeps the anchored position under its new parent
        Near(new Vector2(200f, 350f), WorldXY(node));
    }
}
