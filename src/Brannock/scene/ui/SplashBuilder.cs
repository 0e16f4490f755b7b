/*
 * Builds the node tree of the level-change cover and wires it to the Splash component that drives
 * it. Build puts Splash on a full-screen root, hands it the fade times and the cover node, and
 * hangs the disc and texts below that cover. Splash fades only the cover's node, so Decoration
 * gives each graphic a FadeWithParent to follow it.
 */
using System.Numerics;
using Brannock.UI;
using Kiln;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The splash: a sky-coloured cover with the game's name on a sunny disc, over everything else.</summary>
public static class SplashBuilder
{
    private const float FadeInTime = 0.35f;
    private const float FadeOutTime = 0.6f;
    private static readonly Color SkyTop = new(0.36f, 0.68f, 0.96f);
    private static readonly Color SkyBottom = new(0.66f, 0.88f, 0.62f);
    private static readonly Color Sun = new(1f, 0.86f, 0.36f);
    private static readonly Color Title = new(1f, 1f, 1f);
    private static readonly Color TitleShadow = new(0.16f, 0.34f, 0.52f, 0.45f);

    public static Splash Build(Transform canvas)
    {
        var root = UiNodes.FullScreen("Splash", canvas);
        var splash = root.SceneObject.AddComponent<Splash>();
        splash.fadeInTime = FadeInTime;
        splash.fadeOutTime = FadeOutTime;

        var cover = UiNodes.FullScreen("Cover", root.Transform);
        cover.SceneObject.AddComponent<Image>().Sprite = Sprites.Gradient(SkyBottom, SkyTop);
        // Splash sets and animates the fade of this node without a null check, so it must be
        // assigned before a level change is requested.
        splash.background = cover.SceneObject.AddComponent<BaseNode>();

        var sun = UiNodes.Node("Sun", cover.Transform);
        sun.SizeDelta = new Vector2(560f, 560f);
        sun.AnchoredPosition = new Vector2(0f, 180f);
        Decoration(sun.SceneObject.AddComponent<Image>(), Sprites.Circle, Sun);

        // Added before the title so that it draws beneath it; (8, 132) against (0, 140) shifts it
        // 8 units right and 8 down.
        Label(cover.Transform, "TitleShadow", new Vector2(8f, 132f), TitleShadow);
        Label(cover.Transform, "Title", new Vector2(0f, 140f), Title);
        return splash;
    }

    private static void Label(Transform parent, string name, Vector2 position, Color color)
    {
        var rect = UiNodes.Node(name, parent);
        rect.SizeDelta = new Vector2(1000f, 260f);
        rect.AnchoredPosition = position;
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = "Brannock";
        text.FontSize = 190f;
        Decoration(text, null, color);
    }

    /// <summary>Drawn on the cover, fading with it, never catching the pointer.</summary>
    private static void Decoration(Graphic graphic, Sprite? sprite, Color color)
    {
        // Only an Image takes the sprite; for a Text the argument is ignored, so Label can pass
        // null.
        if (graphic is Image image) image.Sprite = sprite;
        graphic.Color = color;
        graphic.RaycastTarget = false;
        graphic.SceneObject.AddComponent<FadeWithParent>();
    }
}
