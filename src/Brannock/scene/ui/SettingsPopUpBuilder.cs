/*
 * Builds the settings pop-up and wires its buttons to the methods of one SettingsPopUp component.
 * The sound and vibration rows share the generic Row method, whose type argument picks the toggle
 * component; each toggle receives its own track and knob, and the pop-up holds no reference to it.
 * Rows are placed from the panel's top edge and the two wide buttons from its bottom edge, so the
 * panel's height decides the gap between them.
 */
using System.Numerics;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>
/// The settings pop-up: a cream panel under a "SETTINGS" ribbon with a row for sound and one for vibration (an
/// icon, a name and a sliding switch), the full-screen and quit buttons, and a round close button on its corner.
/// </summary>
public static class SettingsPopUpBuilder
{
    private const float BackdropFade = 0.62f;
    private static readonly Vector2 PanelSize = new(860f, 940f);
    private static readonly Vector2 RowSize = new(720f, 170f);
    private static readonly Vector2 TrackSize = new(200f, 100f);
    private const float KnobSize = 80f;

    public static SettingsPopUp Build(Transform canvas)
    {
        var popUp = Widgets.Screen<SettingsPopUp>("SettingsPopUp", canvas);
        popUp.background = Widgets.Backdrop(popUp.Transform, BackdropFade);
        var panel = Widgets.Panel("Holder", popUp.Transform, PanelSize);
        popUp.holder = panel;
        var content = panel.Transform;

        PopUpRibbon.Build(content, 560f, Palette.Sun, "Title", "SETTINGS", 74f);

        // Each row is 170 high, so the second starts 20 below the first (150 + 170 + 20 = 340) and
        // ends at 510. The full-screen button's top is at 940 - 250 - 160 = 530, which leaves 20
        // there too; a third row would need a taller panel.
        Row<SoundSimpleToogleButton>(content, "Sound", Icons.Sound, Palette.Sky, -150f);
        Row<VibrationSimpleToogleButton>(content, "Vibration", Icons.Vibration, Palette.Berry, -340f);

        var fullScreen = Widgets.Button("FullScreenButton", content, new Vector2(640f, 160f), Palette.Sky, Palette.SkyDeep,
            "FULL SCREEN", anchor: Widgets.Bottom, position: new Vector2(0f, 250f), fontSize: 66f);
        fullScreen.onClick.Add(popUp.Click_FullScreen);
        var quit = Widgets.Button("QuitButton", content, new Vector2(640f, 160f), Palette.Berry, Palette.BerryDeep,
            "QUIT GAME", anchor: Widgets.Bottom, position: new Vector2(0f, 60f), fontSize: 66f);
        quit.onClick.Add(popUp.Click_Quit);

        // The positive offset pushes the button 40 beyond the panel's top and right edges.
        var close = Widgets.Button("CloseButton", content, new Vector2(130f), Palette.Berry, Palette.BerryDeep, icon: Icons.Cross,
            anchor: Widgets.TopRight, position: new Vector2(40f, 40f));
        close.onClick.Add(popUp.Click_Close);
        // The mark goes on close, not on quit, whose click handler ends up on an equally large
        // button.
        close.SceneObject.AddComponent<DefaultButton>();
        return popUp;
    }

    /// <summary>A row: a coloured round icon, the switch's name and the switch at the right.</summary>
    private static void Row<T>(Transform panel, string name, Sprite icon, Color iconColor, float y) where T : SimpleToogleButton, new()
    {
        var row = Widgets.Place(name, panel, Widgets.Top, new Vector2(0f, y), RowSize);
        Widgets.Picture("Badge", row.Transform, Icons.Circle, iconColor, new Vector2(130f), new Vector2(10f, 0f), new Vector2(0f, 0.5f));
        // Shares the badge's centre: 10 + 130 / 2 = 75 and 33 + 84 / 2 = 75. Changing either size
        // means recomputing this offset.
        Widgets.Picture("Icon", row.Transform, icon, Palette.White, new Vector2(84f), new Vector2(33f, 0f), new Vector2(0f, 0.5f));
        // Runs from 170 to 500 in a row 720 wide, just short of the switch, which starts at 720 -
        // 10 - 200 = 510.
        Widgets.Label("Name", row.Transform, name, 70f, Palette.Ink, new Vector2(330f, 120f), new Vector2(170f, 4f), new Vector2(0f, 0.5f), TextAlignment.Left);

        var track = Widgets.Place("Switch", row.Transform, new Vector2(1f, 0.5f), new Vector2(-10f, 0f), TrackSize);
        var image = track.SceneObject.AddComponent<Image>();
        image.Sprite = Icons.Rounded(50);
        var toggle = track.SceneObject.AddComponent<T>();
        toggle.holder = track.SceneObject.AddComponent<BaseNode>();
        toggle.holderToogleOffColor = Palette.PanelShade;
        var knob = Widgets.Picture("Knob", track.Transform, Icons.Circle, Palette.White, new Vector2(KnobSize));
        toggle.kob = knob.SceneObject.AddComponent<BaseNode>();
        // Half the difference between track width and height: (200 - 100) / 2 = 50. With a radius
        // of 40 the knob then stops 10 from the track's end, the same margin it has above and
        // below, (100 - 80) / 2.
        float travel = (TrackSize.X - TrackSize.Y) * 0.5f;
        toggle.kobToogleOffPosition = new Vector2(-travel, 0f);
        toggle.kobToogleOnPosition = new Vector2(travel, 0f);
    }
}
