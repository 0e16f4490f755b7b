using System.Numerics;
using Brannock.Scene.Art;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>
/// The settings column at the top left of the start screen: a gear that unfolds a plate holding the sound and
/// vibration toggles and a button that opens the settings pop-up.
/// </summary>
public static class SettingsBuilder
{
    private const float ButtonSize = 150f;
    private const float Step = 170f;
    private const float Padding = 14f;

    public static Settings Build(Transform canvas)
    {
        var settings = Widgets.Screen<Settings>("Settings", canvas);
        var safe = Widgets.SafeArea(settings.Transform);
        var column = Widgets.Place("Column", safe.Transform, Widgets.TopLeft, Vector2.Zero, new Vector2(ButtonSize + 2f * Padding));

        var plate = Widgets.Picture("Plate", column.Transform, Icons.Rounded(60), Palette.Plate, column.SizeDelta, anchor: Widgets.Top);
        plate.RaycastTarget = true;
        settings.holder = plate.SceneObject.AddComponent<BaseNode>();
        settings.holderFoldHeight = ButtonSize + 2f * Padding;

        Base[] buttons =
        [
            Toggle<SoundImageToogleButton>("Sound", column.Transform, 1, Icons.Sound, Icons.SoundOff),
            Toggle<VibrationImageToogleButton>("Vibration", column.Transform, 2, Icons.Vibration, SettingsIcons.VibrationOff),
            Button("More", column.Transform, 3, SettingsIcons.Menu, Events.RequestSettingsPopUp.Call),
        ];
        settings.buttons = buttons;
        settings.holderUnfoldHeight = settings.holderFoldHeight + buttons.Length * Step;

        var gear = Widgets.IconButton("SettingsButton", column.Transform, Icons.Gear, Widgets.Top, new Vector2(0f, -Padding), ButtonSize);
        gear.onClick.Add(settings.Click_OpenSettings);
        // Only the gear turns; the button's edge stays below its face.
        settings.settingsButton = gear.target!.Transform.Find("Face")!.Find("Icon")!.SceneObject.AddComponent<BaseNode>();
        return settings;
    }

    /// <summary>A round sky button in slot <paramref name="slot"/> below the gear whose icon shows the switch.</summary>
    private static T Toggle<T>(string name, Transform column, int slot, Sprite on, Sprite off) where T : ImageToogleButton, new()
    {
        var root = Widgets.Place(name, column, Widgets.Top, new Vector2(0f, -Padding - slot * Step), new Vector2(ButtonSize));
        root.SceneObject.AddComponent<Image>().Color = Color.Clear;
        Face(root.Transform);
        var toggle = root.SceneObject.AddComponent<T>();
        toggle.image = Widgets.Picture("Icon", root.Transform, on, Palette.White, new Vector2(96f), new Vector2(0f, 6f));
        toggle.turnOnSprite = on;
        toggle.turnOffSprite = off;
        return toggle;
    }

    private static ButtonScale Button(string name, Transform column, int slot, Sprite icon, Action click)
    {
        var button = Widgets.IconButton(name, column, icon, Widgets.Top, new Vector2(0f, -Padding - slot * Step), ButtonSize);
        button.onClick.Add(click);
        return button;
    }

    /// <summary>The same round face as the icon buttons, without their press feedback: a toggle answers by its picture.</summary>
    private static void Face(Transform root)
    {
        Widgets.Picture("Edge", root, Icons.Rounded(Widgets.ButtonRadius), Palette.SkyDeep, new Vector2(ButtonSize, ButtonSize - Widgets.ButtonDepth), anchor: Widgets.Bottom);
        Widgets.Picture("Face", root, Icons.Rounded(Widgets.ButtonRadius), Palette.Sky, new Vector2(ButtonSize, ButtonSize - Widgets.ButtonDepth),
            new Vector2(0f, Widgets.ButtonDepth), Widgets.Bottom);
    }
}
