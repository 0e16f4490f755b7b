using System.Numerics;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane.DebugPanel.UI;
using Orvane.DevPanel;
using Orvane.DevPanel.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>
/// The developer panel: a cream panel under a "DEVELOPER" ribbon holding the level buttons, three to a row, in a
/// masked list that scrolls by dragging; below it the pause or the resume button and the version; a round close
/// button on its corner. The HUD's screens carry the marks the pause hides.
/// </summary>
public static class DevPanelBuilder
{
    private const float BackdropFade = 0.5f;
    private const int ButtonsInRow = 3;
    private static readonly Vector2 PanelSize = new(880f, 1080f);
    private static readonly Vector2 ViewportSize = new(820f, 600f);
    private static readonly Vector2 Offset = new(270f, 190f);
    private static readonly Vector2 LevelButtonSize = new(240f, 160f);
    private static readonly Vector2 WideButtonSize = new(640f, 160f);

    /// <summary>The screens over the 3D view whose contents the pause hides, for a clear look at the standing game.</summary>
    private static readonly string[] HiddenWhilePaused = ["Game", "Settings", "Coins", "Collectibles Counter"];

    /// <summary>Built after the screens it hides while the game is paused.</summary>
    public static DevPanel Build(Transform canvas)
    {
        foreach (var screen in HiddenWhilePaused)
            (canvas.Find(screen)?.Find("Safe") ?? throw new InvalidOperationException($"no screen '{screen}' with a safe area on the canvas"))
                .SceneObject.AddComponent<DevPanelHideable>();
        var panel = Widgets.Screen<DevPanel>("DevPanel", canvas);
        Widgets.Backdrop(panel.Transform, BackdropFade);
        var holder = Widgets.Panel("Holder", panel.Transform, PanelSize);
        panel.holder = holder;
        var content = holder.Transform;
        PopUpRibbon.Build(content, 560f, Palette.Sky, "Title", "DEVELOPER", 74f);

        panel.buttonsInRow = ButtonsInRow;
        panel.offset = Offset;
        (panel.levelButtonScrollView, panel.levelButtonTemplate) = LevelList(content);

        var pause = Widgets.Button("PauseButton", content, WideButtonSize, Palette.Sun, Palette.SunDeep, "PAUSE",
            anchor: Widgets.Bottom, position: new Vector2(0f, 120f), fontSize: 66f);
        pause.onClick.Add(panel.OnPauseGame);
        panel.pauseGameButton = pause;
        var resume = Widgets.Button("ResumeButton", content, WideButtonSize, Palette.Grass, Palette.GrassDeep, "RESUME",
            anchor: Widgets.Bottom, position: new Vector2(0f, 120f), fontSize: 66f);
        resume.onClick.Add(panel.OnResumeGame);
        panel.resumeGameButton = resume;

        Widgets.Label("BuildNumber", content, "", 40f, Palette.InkSoft, new Vector2(400f, 60f), new Vector2(0f, 40f), Widgets.Bottom)
            .SceneObject.AddComponent<BuildNumber>();

        var close = Widgets.Button("CloseButton", content, new Vector2(130f), Palette.Berry, Palette.BerryDeep, icon: Icons.Cross,
            anchor: Widgets.TopRight, position: new Vector2(40f, 40f));
        close.onClick.Add(panel.OnClose);
        close.SceneObject.AddComponent<DefaultButton>();
        return panel;
    }

    /// <summary>The masked viewport with its content (pivot at the top, as tall as its rows once the panel fills it)
    /// and the inactive level button template in it.</summary>
    private static (RectTransform Content, DevPanelLevelButton Template) LevelList(Transform panel)
    {
        var viewport = Widgets.Place("Levels", panel, Widgets.Top, new Vector2(0f, -120f), ViewportSize);
        // A soft well, so the rows cut at its edges read as a list that goes on.
        var well = viewport.SceneObject.AddComponent<Image>();
        well.Sprite = Icons.Rounded(36);
        well.Color = Palette.PanelShade.WithAlpha(0.45f);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Widgets.Place("Content", viewport.Transform, Widgets.Top, Vector2.Zero, new Vector2(ViewportSize.X, 0f));
        viewport.SceneObject.AddComponent<LevelListScroll>().content = content;

        var button = Widgets.Button("LevelButton", content.Transform, LevelButtonSize, Palette.Sky, Palette.SkyDeep, "Level", fontSize: 54f);
        button.GetComponent<RectTransform>()!.SetLayout(Widgets.Top, Widgets.Top, Widgets.Centre, LevelButtonSize);
        var template = button.SceneObject.AddComponent<DevPanelLevelButton>();
        template.infoText = button.Transform.Find("Body")!.Find("Face")!.Find("Label")!.GetComponent<Text>();
        button.SceneObject.SetActive(false);
        return (content, template);
    }
}
