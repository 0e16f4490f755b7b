/*
 * Builds the in-game HUD: a replay button wired to the Game component, and a centred block with
 * the level label above the progress bar. The label and the bar are driven by components placed on
 * their own nodes, so Build passes Game no references to them. LevelLabel is public and takes
 * position, size and colour, so other screens can show the same text.
 */
using System.Numerics;
using Brannock.UI;
using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The in-game screen: the level label over the level's progress bar at the top, a replay button in the
/// top-left corner.</summary>
public static class GameScreenBuilder
{
    private const float BarWidth = 520f;
    private const float BarHeight = 44f;
    private const float FillInset = 7f;

    public static Game Build(Transform canvas)
    {
        var game = Widgets.Screen<Game>("Game", canvas);
        var safe = Widgets.SafeArea(game.Transform);
        var replay = Widgets.IconButton("Replay", safe.Transform, Icons.Replay, Widgets.TopLeft, Vector2.Zero, 130f);
        replay.onClick.Add(game.OnReplayClick);

        var top = Widgets.Place("Level", safe.Transform, Widgets.Top, new Vector2(0f, -10f), new Vector2(BarWidth, 150f));
        LevelLabel(top.Transform, new Vector2(0f, 40f), 64f, Palette.White, shadow: true);
        ProgressBar(top.Transform, new Vector2(0f, -38f));
        return game;
    }

    /// <summary>"LEVEL {0}", read afresh whenever its screen shows; over the 3D view with a soft shadow.</summary>
    public static LevelText LevelLabel(Transform parent, Vector2 position, float fontSize, Color color, bool shadow)
    {
        // The shadow is a second label 5 units lower with a LevelText of its own, so both copies
        // show the same level. It is added first to lie behind, and only the front label is
        // returned.
        if (shadow)
            Widgets.Label("Level Shadow", parent, "", fontSize, Palette.Shadow, new Vector2(600f, fontSize * 1.3f), position + new Vector2(0f, -5f))
                .SceneObject.AddComponent<LevelText>().withLevelPrefix = true;
        var text = Widgets.Label("Level Label", parent, "", fontSize, color, new Vector2(600f, fontSize * 1.3f), position);
        var label = text.SceneObject.AddComponent<LevelText>();
        label.withLevelPrefix = true;
        return label;
    }

    /// <summary>A dark rounded track with a grass fill that grows with the level's progress and a gleam running over it.</summary>
    private static void ProgressBar(Transform parent, Vector2 position)
    {
        var track = Widgets.Picture("Progress", parent, Icons.Rounded(22), Palette.Plate, new Vector2(BarWidth, BarHeight), position);
        // The mask clips the gleam to the track; without it the band would show beside the bar at
        // both ends of its run.
        track.SceneObject.AddComponent<RectMask>();
        // With an inset of 7 on each side the fill is 520 - 14 = 506 wide at most and 44 - 14 = 30
        // high.
        float fullWidth = BarWidth - 2f * FillInset, height = BarHeight - 2f * FillInset;
        var left = new Vector2(0f, 0.5f);
        // Anchored at the left, so a wider fill extends to the right and ends 7 short of the
        // track's end.
        var fill = Widgets.Place("Fill", track.Transform, left, new Vector2(FillInset, 0f), new Vector2(height, height));
        fill.SceneObject.AddComponent<Image>().Sprite = Icons.Rounded(16);
        fill.SceneObject.GetComponent<Image>()!.Color = Palette.Sun;
        fill.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var bar = fill.SceneObject.AddComponent<GameProgressBarWidthChange>();
        // The width starts at the height, not at zero, so an empty bar shows a round dot of 30 by
        // 30 instead of squashed corners.
        bar.startWidth = height;
        bar.endWidth = fullWidth;

        var gleam = Widgets.Picture("Gleam", track.Transform, Icons.GleamBand, Palette.Gleam, new Vector2(90f, BarHeight), Vector2.Zero);
        gleam.Transform.LocalEulerAngles = new Vector3(0f, 0f, -18f);
        var blick = gleam.SceneObject.AddComponent<Blick>();
        // The run goes from -340 to 340, while the track ends at 260 either way. The tilted band
        // reaches about 50 from its centre, so it is wholly out of sight at both ends.
        blick.fromX = -BarWidth * 0.5f - 80f;
        blick.toX = BarWidth * 0.5f + 80f;
        blick.time = 0.9f;
        blick.startDelay = 0.6f;
        blick.delay = 2.2f;
    }
}
