using System.Numerics;
using Brannock.Scene.UI;
using Kiln;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.Finish;

/// <summary>
/// The labels over a level's spend places, shown from the finish on: a canvas of the level's own, under the game's
/// screens, with one label a place that follows a point above it: a rounded card with the count still needed (or
/// "SOLD") and a fill bar. The count is drawn white (it blinks red), so the card is dark.
/// </summary>
internal static class PlaceLabels
{
    /// <summary>Under every screen canvas, which keep the default order of 0.</summary>
    private const int SortOrder = -10;
    private static readonly Vector2 CardSize = new(230f, 150f);
    private static readonly Vector2 BarSize = new(180f, 26f);
    private static readonly Color Card = new(0.16f, 0.3f, 0.14f, 0.88f);
    private static readonly Color BarBack = new(0.08f, 0.16f, 0.07f, 0.9f);
    private static readonly Color BarFill = new(0.98f, 0.84f, 0.3f);

    public static Transform Canvas(Transform level)
    {
        var rect = UiNodes.Node("PlaceLabels", level);
        rect.SceneObject.AddComponent<Kiln.UI.Canvas>().SortOrder = SortOrder;
        // Far down the lane the labels would crowd the horizon over the run's screens.
        rect.SceneObject.AddComponent<ShowAfterFinishLine>();
        return rect.Transform;
    }

    /// <summary>A label over <paramref name="point"/>, wired into <paramref name="info"/>, that rises while the
    /// character stands in <paramref name="place"/>.</summary>
    public static void Label(Transform canvas, string name, Transform point, SpendPlace place, SpendPlaceInfo info)
    {
        var anchor = UiNodes.Node(name, canvas);
        anchor.SizeDelta = CardSize;
        var follower = anchor.SceneObject.AddComponent<WorldPointFollower>();
        follower.target = point;
        follower.sideMargin = CardSize.X * 0.5f + 16f;

        var lift = UiNodes.Node("Lift", anchor.Transform);
        lift.SizeDelta = CardSize;
        var raise = lift.SceneObject.AddComponent<SpendPlaceLabelLift>();
        raise.place = place;
        // Grown by the pulse while the character stands there, the card's lower edge still sits at the point.
        raise.height = CardSize.Y * 0.65f;

        var holder = UiNodes.Node("Holder", lift.Transform);
        holder.SizeDelta = CardSize;
        info.infoTextHolder = holder.SceneObject.AddComponent<BaseNode>();
        Picture(holder, Sprites.RoundedRect(40), Card);

        var count = UiNodes.Node("Count", holder.Transform);
        count.SizeDelta = new Vector2(CardSize.X, 90f);
        count.AnchoredPosition = new Vector2(0f, 22f);
        var text = count.SceneObject.AddComponent<Text>();
        text.FontSize = 76f;
        text.RaycastTarget = false;
        info.infoText = count.SceneObject.AddComponent<BaseText>();

        var bar = UiNodes.Node("Bar", holder.Transform);
        bar.SizeDelta = BarSize;
        bar.AnchoredPosition = new Vector2(0f, -42f);
        Picture(bar, Sprites.RoundedRect(13), BarBack);
        var fill = UiNodes.FullScreen("Fill", bar.Transform);
        var image = Picture(fill, Sprites.RoundedRect(13), BarFill);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        info.fillImage = fill.SceneObject.AddComponent<BaseNode>();
    }

    private static Image Picture(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
