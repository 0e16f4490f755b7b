/*
 * Plays the composed game through its events, key presses and clicks on node paths, and checks the
 * settings pop-up, the folding column of buttons and the stored preferences behind them. The
 * current game is held in one field and keeps its preferences in a temporary directory, so a
 * second game built on the same path starts from what the first one stored. Most clicks and events
 * are followed by a wait, because the screens animate; a check without a wait is about something
 * that must hold at once.
 */
using Brannock.UI;
using Kiln;
using Kiln.UI;
using Orvane;
using Orvane.Sound;
using Orvane.UI;

namespace Brannock.Tests.Screens;

/// <summary>The settings column and pop-up in the composed game, with a preference file kept across a restart.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test, so each test gets its own directory
    /// and starts with no stored preferences.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("brannock-settings").FullName;
    /// <summary>
    /// Not readonly: the restart test disposes this game and puts a new one here, and Dispose then
    /// ends whichever is current.
    /// </summary>
    private ComposedGame _game;

    /// <summary>
    /// Field initialisers run before this body, so the directory exists by the time PrefsPath reads
    /// it.
    /// </summary>
    public SettingsTests() => _game = new ComposedGame(PrefsPath);

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// Looked up at each use instead of being held, so a check after the restart asks the instance
    /// registered at that moment.
    /// </summary>
    private static ISoundManager Sound => Orvane.Core.BaseSingleton<ISoundManager>.GetInstance()!;

    private static SettingsPopUp PopUp => ComposedGame.Screen<SettingsPopUp>();

    private const string SoundSwitchNode = "SettingsPopUp/Holder/Sound/Switch";
    private const string VibrationSwitchNode = "SettingsPopUp/Holder/Vibration/Switch";

    /// <summary>
    /// The state is read from where the knob stands, by exact equality with its on position. A knob
    /// still sliding therefore reads as off, and a true answer needs the slide to have ended.
    /// </summary>
    private static bool KnobOn(string switchNode)
    {
        var toggle = ComposedGame.Node(switchNode).SceneObject.GetComponent<SimpleToogleButton>()!;
        return toggle.kob!.GetAnchoredPosition() == toggle.kobToogleOnPosition;
    }

    [Fact]
    public void TheSwitchesFlipAndStoreSoundAndVibroAndARestartReadsThem()
    {
        // With no stored key, the switches found on below must owe that to the default and not to
        // a saved value.
        Assert.False(Prefs.HasKey(ISoundManager.SoundKey));
        Events.RequestSettingsPopUp.Call();
        ComposedGame.Wait(0.4f);
        Assert.True(KnobOn(SoundSwitchNode) && KnobOn(VibrationSwitchNode), "both on at first start");
        Assert.Equal(0.62f, ComposedGame.Node("SettingsPopUp/Backdrop").GetComponent<BaseNode>()!.GetFade(), 2);

        // The switch flips before the click is asked for, so switching sound off is silent and on is heard.
        var soundAtClick = new List<bool>();
        Events.RequestClickSound += () => soundAtClick.Add(Sound.IsEnabled());
        var announced = new List<string>();
        Events.SoundEnabled += () => announced.Add("on");
        Events.SoundDisabled += () => announced.Add("off");
        // Three clicks starting from on give off, on, off, so the sound ends switched off and is
        // stored as 0.
        _game.Click(SoundSwitchNode);
        _game.Click(SoundSwitchNode);
        _game.Click(SoundSwitchNode);
        Assert.Equal([false, true, false], soundAtClick);
        Assert.Equal(["off", "on", "off"], announced);
        _game.Click(VibrationSwitchNode);
        ComposedGame.Wait(0.2f);
        // The fallback of -1 tells a key that was never written from a stored 0.
        Assert.Equal((0, 0), (Prefs.GetInt(ISoundManager.SoundKey, -1), Prefs.GetInt(PreferenceKeys.VibrationKey, -1)));
        Assert.False(KnobOn(SoundSwitchNode) || KnobOn(VibrationSwitchNode));

        _game.Dispose();
        _game = new ComposedGame(PrefsPath);
        Assert.False(Sound.IsEnabled() || VibrationManager.GetInstance()!.IsVibrationEnabled());
        Events.RequestSettingsPopUp.Call();
        ComposedGame.Wait(0.4f);
        Assert.False(KnobOn(SoundSwitchNode) || KnobOn(VibrationSwitchNode), "the restarted game shows them off");
        // The column's toggles read the same switches.
        _game.Click("SettingsPopUp/Holder/CloseButton");
        ComposedGame.Wait(0.3f);
        _game.Click("Settings/Safe/Column/SettingsButton");
        ComposedGame.Wait(0.3f);
        var columnSound = ComposedGame.Node("Settings/Safe/Column/Sound").SceneObject.GetComponent<SoundImageToogleButton>()!;
        // Sound is still off from before the restart, so the column must show the off picture. The
        // click after this swaps the picture and stores 1 without any wait.
        Assert.Same(columnSound.turnOffSprite, columnSound.image!.Sprite);
        _game.Click("Settings/Safe/Column/Sound");
        Assert.Same(columnSound.turnOnSprite, columnSound.image.Sprite);
        Assert.Equal(1, Prefs.GetInt(ISoundManager.SoundKey, -1));
    }

    [Fact]
    public void TheGameStandsStillWhileThePopUpIsOpenAndEscapeOpensAndClosesIt()
    {
        _game.Click("RunInput");
        ComposedGame.Wait(0.3f);
        var player = PlayerManager.GetInstance()!.GetPlayer().Transform;
        // Proves that the character really runs, since the standstill check below would also pass
        // for one that never started.
        Assert.True(player.Position.Z > 0.5f, "running");

        _game.Press(Key.Escape);
        Assert.True(PopUp.IsShown());
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(ComposedGame.Screen<Brannock.UI.Coins>().IsShown());
        float z = player.Position.Z;
        ComposedGame.Wait(1f);
        Assert.Equal(z, player.Position.Z);
        // The pop-up's own animations run on while the game stands still.
        Assert.Equal(1f, ComposedGame.Node("SettingsPopUp/Holder").GetComponent<BaseNode>()!.GetScaleX(), 3);

        // The time scale is back within the key press, while the pop-up is checked as hidden only
        // after the wait. In that same 0.3 s the character must cover more than one unit.
        _game.Press(Key.Escape);
        Assert.Equal(1f, Time.TimeScale);
        ComposedGame.Wait(0.3f);
        Assert.False(PopUp.IsShown());
        Assert.True(ComposedGame.Screen<Brannock.UI.Coins>().IsShown());
        Assert.True(player.Position.Z > z + 1f, "running again");

        // On the desktop the pop-up also ends the game.
        Events.RequestSettingsPopUp.Call();
        ComposedGame.Wait(0.4f);
        _game.Click("SettingsPopUp/Holder/QuitButton");
        Assert.True(Engine.QuitRequested);
    }

    [Fact]
    public void TheColumnUnfoldsItsButtonsOneAfterAnotherAndAClickMidwayFoldsItBack()
    {
        var settings = ComposedGame.Screen<Settings>();
        Assert.True(settings.IsShown());
        var buttons = settings.buttons;
        // Folded means that the buttons are scaled to nothing while the column itself counts as
        // shown.
        Assert.All(buttons, b => Assert.Equal(0f, b.GetScaleX()));
        _game.Click("Settings/Safe/Column/SettingsButton");
        // Two frames in: the first button pops, the last waits for its slot.
        Assert.True(buttons[0].GetScaleX() > 0f && buttons[^1].GetScaleX() == 0f);
        ComposedGame.Wait(0.2f);
        Assert.All(buttons, b => Assert.Equal(1f, b.GetScaleX(), 3));
        Assert.Equal(180f, settings.settingsButton!.GetRotationZ(), 1);
        Assert.Equal(settings.holderUnfoldHeight, settings.holder!.GetRectHeight(), 1);

        // Two clicks with no wait between them: the first starts to fold the open column, the
        // second turns it round midway, so it must end fully unfolded.
        _game.Click("Settings/Safe/Column/SettingsButton");
        _game.Click("Settings/Safe/Column/SettingsButton");
        ComposedGame.Wait(0.2f);
        Assert.False(settings.IsFolded());
        Assert.All(buttons, b => Assert.Equal(1f, b.GetScaleX(), 3));
        _game.Click("Settings/Safe/Column/More");
        Assert.True(PopUp.IsShown());
    }
}
