using System.Numerics;
using Kiln;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The finish area's input: a joystick over the whole screen that appears where the press begins, on only
/// after the finish line (the run's touchpad is on only before it).</summary>
public static class FinishInputBuilder
{
    /// <summary>Full deflection, in reference pixels from the base's centre.</summary>
    private const float Reach = 110f;
    private static readonly Color Base = new(1f, 1f, 1f, 0.45f);
    private static readonly Color Stick = new(1f, 1f, 1f, 0.9f);

    public static FixedJoystick Build(Transform canvas)
    {
        var rect = UiNodes.FullScreen("FinishInput", canvas);
        rect.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var joystick = rect.SceneObject.AddComponent<FixedJoystick>();
        joystick.maxValueInRect = Reach;
        joystick.showVisualWhenTouch = true;
        joystick.joystickBase = Disc(rect.Transform, "Base", Sprites.Ring(0.22f), 300f, Base);
        joystick.joystickStick = Disc(rect.Transform, "Stick", Sprites.Circle, 130f, Stick);
        rect.SceneObject.AddComponent<InputToogle>().activateOnFinish = true;
        return joystick;
    }

    private static BaseNode Disc(Transform parent, string name, Sprite sprite, float size, Color color)
    {
        var rect = UiNodes.Node(name, parent);
        rect.SizeDelta = new Vector2(size, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return rect.SceneObject.AddComponent<BaseNode>();
    }
}
