using System.Numerics;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The finish area's screen: a joystick picture with a hand showing how to walk, gone at the first press, and
/// the done button in the bottom-right corner.</summary>
public static class AfterFinishLineBuilder
{
    /// <summary><paramref name="success"/> is what the done button shows.</summary>
    public static AfterFinishLine Build(Transform canvas, Success success)
    {
        var screen = Widgets.Screen<AfterFinishLine>("After Finish Line", canvas);
        var safe = Widgets.SafeArea(screen.Transform);

        var picture = Widgets.Place("Joystick", safe.Transform, Widgets.Bottom, new Vector2(0f, 150f), new Vector2(300f));
        screen.joystick = picture.SceneObject.AddComponent<BaseNode>();
        Widgets.Picture("Base", picture.Transform, Icons.Circle, Palette.Plate, new Vector2(300f));
        Widgets.Picture("Rim", picture.Transform, Icons.Ring(0.06f), Palette.White.WithAlpha(0.7f), new Vector2(300f));
        var knob = Widgets.Picture("Knob", picture.Transform, Icons.Circle, Palette.White.WithAlpha(0.92f), new Vector2(120f));
        var hand = Widgets.Picture("Hand", knob.Transform, Icons.Hand, Palette.White, new Vector2(150f), new Vector2(24f, -60f));
        hand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 12f);
        var sway = knob.SceneObject.AddComponent<MoveLeftRight>();
        sway.leftX = -70f;
        sway.rightX = 70f;
        sway.time = 0.9f;
        // Just above the joystick: below the character's feet and the places' labels.
        var banner = Widgets.Picture("Banner", picture.Transform, Icons.Rounded(44), Palette.Plate, new Vector2(760f, 110f), new Vector2(0f, 235f));
        Widgets.Label("Walk", banner.Transform, "HOLD AND DRAG TO WALK", 52f, Palette.White, new Vector2(740f, 100f), new Vector2(0f, 3f));

        var done = Widgets.Button("Done", safe.Transform, new Vector2(400f, 160f), Palette.Grass, Palette.GrassDeep, "DONE", Icons.Check,
            Widgets.BottomRight, Vector2.Zero, 70f);
        done.SceneObject.AddComponent<DefaultButton>();
        done.onClick.Add(FlowRequests.ClickFeedback);
        done.onClick.Add(success.Show);
        screen.doneButton = done;
        return screen;
    }
}
