/*
 * Drives the developer panel through the composed game as a player would, with keys, touches,
 * clicks and drags, and reads the outcome from the scene and the managers. Each test has its own
 * ComposedGame, whose pointer the tests set by hand; a change of input counts once a frame has
 * been stepped, and the panel gets 0.3 s to open or close before it is checked. The tests cover
 * opening, level choice, pause with resume, and the scrolling list.
 */
using System.Numerics;
using Brannock.Tests.Screens;
using Kiln;
using Kiln.UI;
using Orvane;
using Orvane.Core;
using Orvane.DevPanel;
using Orvane.DevPanel.UI;

namespace Brannock.Tests.DevTools;

/// <summary>The developer panel in the composed game: how it opens, its level buttons, pause and resume, its list.</summary>
public sealed class DevPanelTests : IDisposable
{
    private readonly ComposedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static DevPanel Panel => ComposedGame.Screen<DevPanel>();

    /// <summary>
    /// Levels are compared by object name, so the spawned object must carry the name of its
    /// template in the settings.
    /// </summary>
    private static string SpawnedLevel => GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.Name;

    /// <summary>
    /// The index counts from zero while level numbers start at one: level 3 is index 2.
    /// </summary>
    private static string Template(int index) =>
        ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings.levels[index].SceneObject.Name;

    /// <summary>
    /// Inactive objects are included, since pausing deactivates these.
    /// </summary>
    private static IEnumerable<DevPanelHideable> Hideables =>
        Extensions.FindObjectsOfTypeIncludingDisabled<DevPanelHideable>();

    /// <summary>The copies of the template, in order; the template itself is inactive.</summary>
    private static List<DevPanelLevelButton> LevelButtons()
    {
        var found = new List<DevPanelLevelButton>();
        ComposedGame.Node("DevPanel/Holder/Levels/Content").SceneObject.GetComponentsInChildren(found, includeInactive: true);
        // ActiveSelf ignores the parents, so the copies count even while the panel around them is
        // hidden, and the inactive template drops out.
        found.RemoveAll(b => !b.SceneObject.ActiveSelf);
        return found;
    }

    private void Open()
    {
        _game.Press(Key.D);
        ComposedGame.Wait(0.3f);
        Assert.True(Panel.IsShown());
    }

    [Fact]
    public void TheDKeyAndThreeFingersOpenItAndNeitherDoesWhenSwitchedOffOrWithTwoFingers()
    {
        Assert.False(Panel.IsShown());
        Open();
        Assert.Equal("v1.0.0", ComposedGame.Node("DevPanel/Holder/BuildNumber").GetComponent<Text>()!.Value);
        _game.Press(Key.Escape);
        ComposedGame.Wait(0.3f);
        Assert.False(Panel.IsShown());

        var fingers = _game.Pointer.Touches;
        // Two fingers held for two frames must not open the panel; the third, added next, must.
        fingers.AddRange([new Vector2(10f, 10f), new Vector2(30f, 10f)]);
        ComposedGame.Step(2);
        Assert.False(Panel.IsShown());
        fingers.Add(new Vector2(50f, 10f));
        ComposedGame.Step();
        // Lifts the fingers after one frame, so the wait that follows passes without a touch.
        fingers.Clear();
        ComposedGame.Wait(0.3f);
        Assert.True(Panel.IsShown());
        _game.Click("DevPanel/Holder/CloseButton");
        ComposedGame.Wait(0.3f);
        Assert.False(Panel.IsShown());

        // With the switch off, the key and the three fingers are both tried, and the panel must
        // stay closed.
        DevPanelManager.GetInstance()!.isDebugPanelActive = false;
        _game.Press(Key.D);
        fingers.AddRange([Vector2.Zero, Vector2.Zero, Vector2.Zero]);
        ComposedGame.Step();
        fingers.Clear();
        ComposedGame.Wait(0.3f);
        Assert.False(Panel.IsShown());
    }

    [Fact]
    public void ALevelButtonPlaysItsLevelThroughAResetAndLevelOneComesBack()
    {
        var labels = LevelButtons().Select(b => b.infoText!.Value);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => $"Level {n}"), labels);
        Assert.Equal(Template(0), SpawnedLevel);

        // Pairs of level number and template index. Level 3 comes first, so that level 1 is a real
        // change back and not the starting state.
        foreach (var (button, index) in new[] { (3, 2), (1, 0) })
        {
            var resets = 0;
            // A named function, so the same handler can be removed below and the next round counts
            // its own resets.
            void Count() => resets++;
            Events.AfterGenerationReset += Count;
            Open();
            _game.Click($"DevPanel/Holder/Levels/Content/Level {button}");
            ComposedGame.Wait(2f);
            Events.AfterGenerationReset -= Count;
            // Exactly one reset: the level must change through the normal reset, and not through
            // several.
            Assert.Equal(1, resets);
            Assert.False(Panel.IsShown());
            Assert.Equal(button, LevelsManager.GetLevel());
            Assert.Equal(Template(index), SpawnedLevel);
        }
    }

    [Fact]
    public void PauseStopsTheGameAndHidesTheHudUntilResumeOrAReset()
    {
        // Starts the run, so that the player moves and a standstill can be told from the pause.
        _game.Click("RunInput");
        ComposedGame.Wait(0.3f);
        var hideables = Hideables.ToList();
        Assert.Equal(4, hideables.Count);
        var coinsArea = ComposedGame.Node("Coins/Safe").SceneObject;
        // Hidden by hand before the pause, to show that resuming restores what the pause hid and
        // nothing more.
        coinsArea.SetActive(false);

        Open();
        Assert.True(ComposedGame.Node("DevPanel/Holder/PauseButton").SceneObject.ActiveSelf);
        Assert.False(ComposedGame.Node("DevPanel/Holder/ResumeButton").SceneObject.ActiveSelf);
        _game.Click("DevPanel/Holder/PauseButton");
        // Checked straight after the click, without a wait: the pause takes effect at once.
        Assert.Equal(0f, Time.TimeScale);
        Assert.All(hideables, h => Assert.False(h.SceneObject.ActiveSelf));
        var player = PlayerManager.GetInstance()!.GetPlayer().Transform;
        float z = player.Position.Z;
        ComposedGame.Wait(0.5f);
        // Compared without tolerance, because at time scale zero the player must not move at all.
        Assert.Equal(z, player.Position.Z);
        Assert.False(Panel.IsShown());

        // The time scale is still zero here, so the panel has to open without relying on scaled
        // game time.
        Open();
        Assert.False(ComposedGame.Node("DevPanel/Holder/PauseButton").SceneObject.ActiveSelf);
        _game.Click("DevPanel/Holder/ResumeButton");
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(hideables.Where(h => h.SceneObject != coinsArea), h => Assert.True(h.SceneObject.ActiveSelf));
        Assert.False(coinsArea.ActiveSelf, "what was hidden before the pause stays hidden");
        // Shown again, so that the last check can expect all the hideable objects to be active.
        coinsArea.SetActive(true);
        ComposedGame.Wait(0.3f);
        Assert.True(player.Position.Z > z + 0.5f, "running again");

        // A reset while paused resumes, the hidden screens included.
        DevPanelManager.PauseGame();
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
        ComposedGame.Wait(2f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.All(hideables, h => Assert.True(h.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheListScrollsByADragWithinItsRowsAndIsClippedByItsViewport()
    {
        Open();
        var viewport = ComposedGame.Node("DevPanel/Holder/Levels").GetComponent<RectTransform>()!;
        var content = ComposedGame.Node("DevPanel/Holder/Levels/Content").GetComponent<RectTransform>()!;
        // Four rows of 190 units, 760 in all.
        Assert.Equal(4 * 190f, content.Size.Y);
        Assert.True(content.Size.Y > viewport.Size.Y, "ten levels overflow the viewport");
        var clip = viewport.GetComponent<RectMask>()!.ScreenRect;
        var last = LevelButtons().Single(b => b.level == 9).GetComponent<RectTransform>()!;
        Assert.True(Centre(last).Y < clip.YMin, "the last row starts below the viewport");
        // The button lies below the viewport, so the click lands where the mask has clipped it.
        // The panel stays open and the level stays 1.
        _game.Click("DevPanel/Holder/Levels/Content/Level 10");
        ComposedGame.Wait(0.3f);
        Assert.True(Panel.IsShown() && LevelsManager.GetLevel() == 1, "a button outside the viewport is not pressed");

        // Dragging up by more than the list's travel stops at its last row; dragging down brings the top back.
        float travel = content.Size.Y - viewport.Size.Y;
        // 2000 units are more than the travel, so the content must stop at exactly content height
        // minus viewport height.
        Drag(viewport, 2000f);
        Assert.Equal(travel, content.AnchoredPosition.Y, 2);
        Assert.True(Centre(last).Y > clip.YMin);
        Drag(viewport, -50f);
        // Compared to the nearest whole unit; the drag passes through screen coordinates and back.
        Assert.Equal(travel - 50f, content.AnchoredPosition.Y, 0);
        Drag(viewport, -2000f);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Assert.True(Panel.IsShown() && LevelsManager.GetLevel() == 1, "a drag that starts on a button presses none");
    }

    private static Vector2 Centre(RectTransform rect)
    {
        // X and Y are the lower corner, Z and W the width and height, so half the size is added to
        // reach the middle. The result is in screen coordinates, which the pointer uses.
        var r = rect.Rect;
        return rect.LocalToScreen(new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f));
    }

    /// <summary>Presses on the viewport's middle and moves the mouse up by <paramref name="canvasUnits"/>, in steps.</summary>
    private void Drag(RectTransform viewport, float canvasUnits)
    {
        var mouse = _game.Pointer;
        var start = Centre(viewport);
        // Screen distance covered by one canvas unit, measured from two points one unit apart. It
        // turns the requested canvas distance into mouse movement whatever the scale of the
        // canvas.
        float perUnit = (viewport.LocalToScreen(Vector2.UnitY) - viewport.LocalToScreen(Vector2.Zero)).Y;
        mouse.MousePosition = start;
        mouse.Held = true;
        // One frame with the button down and the mouse still, so the press is registered at the
        // start point before any movement.
        ComposedGame.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Computed from the start and not added up, so the tenth step lands on the full
            // distance. For 2000 units the steps are 200 each.
            mouse.MousePosition = start + new Vector2(0f, canvasUnits * perUnit * i / 10f);
            ComposedGame.Step();
        }
        mouse.Held = false;
        // The release needs a frame of its own to be seen before the caller checks the list or
        // starts the next drag.
        ComposedGame.Step();
    }
}
