/*
 * Builds the screen for a lost level and gives its Lose component the backdrop, the panel and the
 * replay button, the parts it has to handle separately. The badge, texts and bundle are fixed
 * decoration inside the panel and are not handed over.
 */
using System.Numerics;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The lost level: a darkened view, a panel saying so, and a replay button popping in under it.</summary>
public static class LoseScreenBuilder
{
    public static Lose Build(Transform canvas)
    {
        var lose = Widgets.Screen<Lose>("Lose", canvas);
        // Created with a fade of 0, so the view is not dimmed at first.
        lose.background = Widgets.Backdrop(lose.Transform, 0f);
        var holder = Widgets.Panel("Panel", lose.Transform, new Vector2(820f, 560f), new Vector2(0f, 120f));
        lose.holder = holder;
        // The panel is 560 high, so 280 puts the badge's centre on its top edge.
        var badge = Widgets.Picture("Badge", holder.Transform, Icons.Circle, Palette.Berry, new Vector2(190f), new Vector2(0f, 280f));
        Widgets.Picture("Cross", badge.Transform, Icons.Cross, Palette.White, new Vector2(110f));
        Widgets.Label("Title", holder.Transform, "LEVEL FAILED", 96f, Palette.Ink, new Vector2(760f, 130f), new Vector2(0f, 70f));
        Widgets.Label("Reason", holder.Transform, "You ran out of plants on the water.", 44f, Palette.InkSoft, new Vector2(720f, 120f),
            new Vector2(0f, -60f)).Wrap = true;
        Widgets.Picture("Bundle", holder.Transform, Icons.PlantBundle, Palette.White, new Vector2(110f), new Vector2(0f, -190f));

        // A child of the screen, not of the panel, so it can appear independently. Its top at -235
        // lies 75 below the panel's bottom edge at -160.
        var replay = Widgets.Button("Replay", lose.Transform, new Vector2(560f, 190f), Palette.Berry, Palette.BerryDeep, "TRY AGAIN", Icons.Replay,
            position: new Vector2(0f, -330f), fontSize: 76f);
        replay.onClick.Add(lose.Click_Replay);
        replay.SceneObject.AddComponent<DefaultButton>();
        lose.nextButton = replay;
        return lose;
    }
}
