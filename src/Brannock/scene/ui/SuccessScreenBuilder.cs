/*
 * Builds the node tree of the win screen and hands the Success component the nodes and texts it
 * works with. Build adds the backdrop first, then the panel with its stars, labels and coin row,
 * and the next button last, so later nodes draw over earlier ones. Summary writes the row's parts
 * into fields of Success, so the component has to exist before it runs.
 */
using System.Numerics;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The won level: stars, "LEVEL {0}" and "COMPLETE!", the coin summary row (coin, coins picked up,
/// multiplier, total) and the next button.</summary>
public static class SuccessScreenBuilder
{
    private const float BackdropFade = 0.55f;

    public static Success Build(Transform canvas)
    {
        var success = Widgets.Screen<Success>("Success", canvas);
        success.background = Widgets.Backdrop(success.Transform, BackdropFade);
        var holder = Widgets.Panel("Panel", success.Transform, new Vector2(860f, 720f), new Vector2(0f, 150f));
        success.holder = holder;
        Stars(holder.Transform);
        GameScreenBuilder.LevelLabel(holder.Transform, new Vector2(0f, 150f), 70f, Palette.InkSoft, shadow: false);
        Widgets.Label("Title", holder.Transform, "COMPLETE!", 112f, Palette.GrassDeep, new Vector2(820f, 150f), new Vector2(0f, 50f));
        Summary(success, holder.Transform);

        // A child of the screen and not of the panel, so scaling the holder leaves it alone. The
        // panel is 720 tall around y 150 and ends at -210; the button, 190 tall around -380,
        // starts at -285, which leaves a gap of 75.
        var next = Widgets.Button("Next", success.Transform, new Vector2(560f, 190f), Palette.Grass, Palette.GrassDeep, "NEXT", Icons.Arrow,
            position: new Vector2(0f, -380f), fontSize: 84f);
        next.onClick.Add(success.Click_Next);
        next.SceneObject.AddComponent<DefaultButton>();
        next.SceneObject.AddComponent<PulseOnEnable>().button = next;
        return success;
    }

    private static void Stars(Transform panel)
    {
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 200f : 150f;
            // Offsets count from the panel's centre, 360 below its top edge. For i = -1 this gives
            // "Star 0", 150 units wide at (-190, 320) and turned by 14 degrees; for i = 0, "Star
            // 1", 200 units wide at (0, 350) and upright, so it rises past the edge.
            var star = Widgets.Picture($"Star {i + 1}", panel, Icons.Star, Palette.Sun, new Vector2(size), new Vector2(i * 190f, 350f - MathF.Abs(i) * 30f));
            star.Transform.LocalEulerAngles = new Vector3(0f, 0f, -i * 14f);
        }
    }

    /// <summary>On a shaded plate: coin, coins, "×{0}", "=", total; the row centres itself whenever the texts change.</summary>
    private static void Summary(Success success, Transform panel)
    {
        Widgets.Picture("Summary Plate", panel, Icons.Rounded(40), Palette.PanelShade.WithAlpha(0.6f), new Vector2(720f, 170f), new Vector2(0f, -170f));
        var row = Widgets.Place("Summary", panel, Widgets.Centre, new Vector2(0f, -170f), new Vector2(700f, 150f));
        var group = row.SceneObject.AddComponent<BaseHorizontalLayoutGroup>();
        group.align = IBaseLayoutGroup.Align.Center;
        group.spacing = 20f;

        var coin = Widgets.Picture("Coin", row.Transform, Icons.Coin, Palette.White, new Vector2(110f));
        success.coinImage = coin.SceneObject.AddComponent<BaseNode>();
        var picked = Number(row.Transform, "Coins", Palette.Ink);
        var multiplier = Number(row.Transform, "Multiplier", Palette.SunDeep);
        var equals = Number(row.Transform, "Equals", Palette.InkSoft);
        // Set once here and not handed to Success, unlike the three numbers, which start as "0".
        equals.GetTextComponent().Value = "=";
        var total = Number(row.Transform, "Total", Palette.GrassDeep);
        success.coinsCountWithoutMultiplierText = picked.GetTextComponent();
        success.multiplierText = multiplier.GetTextComponent();
        success.totalCoinsCountText = total.GetTextComponent();
        success.infoLayoutGroup = group;
        // Lists what the group lays out, in reading order; the plate is a sibling of the row and
        // stays out of it, so it keeps its place.
        group.elements = [success.coinImage, picked, multiplier, equals, total];
    }

    private static BaseText Number(Transform row, string name, Color color) =>
        Widgets.Label(name, row, "0", 92f, color, new Vector2(240f, 130f)).SceneObject.AddComponent<BaseText>();
}
