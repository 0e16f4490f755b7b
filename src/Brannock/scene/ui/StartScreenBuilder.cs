using System.Numerics;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Kiln.Tweening;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The start screen: the level at the top, on the first level a hand showing how to steer and throw, and
/// at the bottom a big pulsing play button over a blinking "TAP TO START". Its middle stays open, so a press there
/// reaches the run's touchpad and starts the level as the button does.</summary>
public static class StartScreenBuilder
{
    public static Start Build(Transform canvas)
    {
        var start = Widgets.Screen<Start>("Start", canvas);
        var safe = Widgets.SafeArea(start.Transform);
        var top = Widgets.Place("Level", safe.Transform, Widgets.Top, new Vector2(0f, -40f), new Vector2(700f, 160f));
        GameScreenBuilder.LevelLabel(top.Transform, Vector2.Zero, 104f, Palette.White, shadow: true);

        var bottom = Widgets.Place("Bottom", safe.Transform, Widgets.Bottom, new Vector2(0f, 20f), new Vector2(900f, 300f));
        var play = Widgets.Button("Play", bottom.Transform, new Vector2(560f, 200f), Palette.Grass, Palette.GrassDeep, "PLAY",
            anchor: Widgets.Top, position: Vector2.Zero, fontSize: 92f);
        play.onClick.Add(start.Click_StartGame);
        play.SceneObject.AddComponent<DefaultButton>();
        play.SceneObject.AddComponent<PulseOnEnable>().button = play;

        var tap = Widgets.Label("Tap To Start", bottom.Transform, "TAP TO START", 54f, Palette.White, new Vector2(900f, 80f), new Vector2(0f, 6f),
            Widgets.Bottom);
        var blink = tap.SceneObject.AddComponent<FadeInOut>();
        blink.fadeOutSettings = new FadeInOut.FadeSettings { time = 0.8f, ease = Ease.InSine };
        blink.fadeInSettings = new FadeInOut.FadeSettings { time = 0.8f, ease = Ease.OutSine };

        Hint(safe.Transform);
        return start;
    }

    /// <summary>Above the character, on a soft plate: a hand sliding along a track (drag to steer), and how to throw.</summary>
    private static void Hint(Transform parent)
    {
        var hint = Widgets.Place("First Time Hint", parent, Widgets.Centre, new Vector2(0f, 150f), new Vector2(820f, 460f));
        hint.SceneObject.AddComponent<FirstTimeHint>();
        var plate = Widgets.Picture("Plate", hint.Transform, Icons.Rounded(Widgets.PanelRadius), Palette.Plate, new Vector2(820f, 460f));
        var content = plate.Transform;
        Widgets.Title("Drag", content, "DRAG TO STEER", 60f, Palette.White, new Vector2(780f, 80f), new Vector2(0f, 160f));
        Widgets.Picture("Track", content, Icons.Rounded(11), Palette.White.WithAlpha(0.6f), new Vector2(500f, 22f), new Vector2(0f, 60f));
        var leftArrow = Widgets.Picture("Left Arrow", content, Icons.Arrow, Palette.White, new Vector2(80f), new Vector2(-320f, 60f));
        leftArrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Widgets.Picture("Right Arrow", content, Icons.Arrow, Palette.White, new Vector2(80f), new Vector2(320f, 60f));
        var hand = Widgets.Picture("Hand", content, Icons.Hand, Palette.White, new Vector2(160f), new Vector2(0f, -10f));
        var slide = hand.SceneObject.AddComponent<MoveLeftRight>();
        slide.leftX = -220f;
        slide.rightX = 220f;
        slide.time = 1.1f;
        Widgets.Title("Hold", content, "HOLD, THEN LET GO TO THROW", 46f, Palette.Sun, new Vector2(780f, 70f), new Vector2(0f, -160f));
    }
}
