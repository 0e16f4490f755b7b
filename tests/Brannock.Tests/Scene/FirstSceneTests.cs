/*
 * Plays the game headlessly from launch through resets, checking which level is built and what is
 * stored between runs. The constructor boots the engine and installs the fake pointer. A test then
 * seeds any preferences, calls Launch and advances in fixed frames of 1/60 s. State is read back
 * through the static managers, the object pools and Prefs, so stored values must be set before
 * Launch if the first level is to see them. Dispose puts an empty input source in place and shuts
 * the engine down, because both are static and shared by the tests.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.Flow;
using Brannock.Tests.InputComponents;
using Brannock.UI;
using Kiln;
using Orvane;
using Orvane.Core;
using KilnInput = Kiln.Input;

namespace Brannock.Tests.Scene;

/// <summary>The composed first scene, launched from the shipped content, driven as a player and a developer would.</summary>
public sealed class FirstSceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly FakePointer _pointer = new();

    public FirstSceneTests()
    {
        Engine.Boot(EngineOptions.ForTests());
        KilnInput.Source = _pointer;
    }

    public void Dispose()
    {
        KilnInput.Source = new NoInputSource();
        Engine.Shutdown();
    }

    private static void Step(int frames = 1) => HeadlessDriver.Run(frames, Frame);

    private static void Launch(int? level = null) => GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Level = level });

    private static string SpawnedLevel => GenerationManager.GetInstance()!.GetSpawnedLevel()!.SceneObject.Name;

    private static Character Player => PlayerManager.GetInstance()!.GetPlayer();

    /// <summary>
    /// The search includes inactive objects, so the splash can still be asked whether it is shown
    /// after it has faded out.
    /// </summary>
    private static Splash Splash => Engine.RootObjects.First(o => o.Name == "Canvas").GetComponentInChildren<Splash>(includeInactive: true)!;

    /// <summary>
    /// The key is down for one frame and up for the next, so a tap uses two frames, which count
    /// towards any wait that follows.
    /// </summary>
    private void Tap(Key key)
    {
        _pointer.Keys.Add(key);
        Step();
        _pointer.Keys.Remove(key);
        Step();
    }

    [Fact]
    public void ALevelRunsFromLaunchToTheNextLevelBehindTheSplash()
    {
        Launch();
        // The first level was built inside the scene load, under the opaque cover.
        Assert.Equal("level01", SpawnedLevel);
        Assert.True(Splash.IsShown());
        Assert.Equal(1f, Splash.background!.GetFade());
        int plants = GenerationManager.GetInstance()!.GetSpawnedLevel()!.cutablePositions.Length;
        Assert.True(plants > 100);
        Assert.Equal(plants, PoolsManager.GetActiveElements<Cutable>().Count);
        Step(45);
        Assert.False(Splash.IsShown());

        // The recorder is started only now, so the events of the launch stay out of the sequences
        // compared below.
        var events = EventRecorder.ResetSequence();
        _pointer.MousePosition = Centre;
        _pointer.Held = true;
        Step(2);
        Assert.Equal(["GameStarted"], events.Calls);
        Assert.True(GameManager.IsGameStarted());
        _pointer.Held = false;
        Step(30);
        Assert.True(Player.Transform.Position.Z > 2f);

        // A drag far to the right steers the character to the lane's edge and no further.
        _pointer.Held = true;
        Step();
        // Ten moves of 40 and ten of 45 add up to 850 pixels, from x 270 to 1120, one move per
        // frame so that each is seen as part of the drag.
        for (int i = 0; i < 20; i++)
        {
            _pointer.MousePosition += new Vector2(i % 2 == 0 ? 40f : 45f, 0f);
            Step();
        }
        _pointer.Held = false;
        Step(60);
        var bounds = ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings.boundsX;
        Assert.Equal(bounds, Player.Transform.Position.X, 1);

        // Finishing only stores a request to go up. The level number itself changes during the
        // next reset, so the two preferences are checked at different moments.
        Events.FinishTriggered.Call();
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.RequestLevelIncreaseKey, 0));
        // Clearing here lets the next comparison begin at RequestSplash, without GameStarted and
        // whatever the finish recorded.
        events.Clear();

        var opacityAtReset = new List<float>();
        // The fade is sampled inside the event, because by the time the test can look again the
        // splash may have moved on. One entry of 1 proves both that the reset ran once and that
        // the cover was opaque.
        Events.RequestForceReset += () => opacityAtReset.Add(Splash.background!.GetFade());
        int plantsBeforeScreens = -1;
        // The count is taken at this point in the reset, then compared with the new level's
        // positions. Plants left over from the old level, or not yet placed for the new one, would
        // make it differ. The start value of -1 fails if the event is never raised.
        Events.AfterGenerationPreReset += () => plantsBeforeScreens = PoolsManager.GetActiveElements<Cutable>().Count;
        // The two frames of the tap bring only the splash request. The reset itself has to wait
        // until the cover has closed.
        Tap(Key.R);
        Assert.Equal(["RequestSplash"], events.Calls);
        Step(30);
        Assert.Equal([1f], opacityAtReset);
        Assert.Equal(["RequestSplash", "RequestForceReset", "BeforeDataReinitializationReset", "RequestLevelIncrease",
            "BeforeGenerationReset", "Generation", "AfterGenerationPreReset", "AfterGenerationReset", "AfterGenerationPostReset"], events.Calls);
        // The stored level counts from zero while GetLevel counts from one, so a stored 1 goes
        // with level02 and a GetLevel of 2.
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.LevelKey, 0));
        // The default of -1 tells a request that was written back to 0 from a key that is missing.
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.RequestLevelIncreaseKey, -1));
        Assert.Equal("level02", SpawnedLevel);
        Assert.Equal(GenerationManager.GetInstance()!.GetSpawnedLevel()!.cutablePositions.Length, plantsBeforeScreens);
        Assert.Equal(2, LevelsManager.GetLevel());
        Assert.Equal(0f, Player.Transform.Position.Z, 2);
        Assert.False(GameManager.IsGameStarted());

        Step(60);
        Assert.False(Splash.IsShown());
    }

    [Fact]
    public void AResetWithoutAFinishRebuildsTheSameLevel()
    {
        Launch();
        Step(60);
        // No finish was triggered, so no increase is requested and the reset has to build level01
        // again.
        Tap(Key.R);
        Step(60);
        Assert.Equal("level01", SpawnedLevel);
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.LevelKey, 0));
    }

    /// <summary>Spend places restore their stored fill at every reset; the old level's places must not answer the reset
    /// that replaces them, or their collectibles vanish with the old level while their pool still counts them.</summary>
    [Fact]
    public void EveryResetRestoresTheStoredFillIntoTheNewLevelOnly()
    {
        // Stored before the launch, so the first level already has a fill of 3 to restore.
        Prefs.SetInt("s.p.0", 3);
        Launch();
        Step(60);
        // The first pass replaces the level built at launch, the second one built by a reset.
        for (int reset = 0; reset < 2; reset++)
        {
            Tap(Key.R);
            Step(60);
        }
        var level = GenerationManager.GetInstance()!.GetSpawnedLevel()!.Transform;
        // This is the pool's own count of what is in use. Exactly 3 means that the fills of
        // earlier levels were given back instead of adding up, and the check below finds entries
        // whose object went away with an old level.
        var restored = PoolsManager.GetPool(typeof(Collectible)).activeElements;
        Assert.Equal(3, restored.Count);
        Assert.All(restored, c => Assert.True(!c.SceneObject.IsDestroyed && c.Transform.IsChildOf(level), $"{c.Name} is not in the level"));
    }

    /// <summary>
    /// Levels 3 to 10 form a loop of eight, so a level above 10 maps to (level - 3) % 8 + 3. Level
    /// 18 gives 15 % 8 + 3 = 10, and level 19 gives 16 % 8 + 3 = 3.
    /// </summary>
    [Theory]
    [InlineData(1, "level01")]
    [InlineData(10, "level10")]
    [InlineData(11, "level03")] // after the last level the loop from level 3 begins
    [InlineData(18, "level10")]
    [InlineData(19, "level03")]
    public void TheLevelOptionStartsAtThatLevelAndLoops(int level, string template)
    {
        // A finish carried over from an earlier run does not push the chosen level on.
        Prefs.SetInt(PreferenceKeys.RequestLevelIncreaseKey, 1);
        Launch(level);
        // The number is stored without wrapping: level 11 is kept as 10 although level03 is built.
        // If the pending request had been honoured, the stored value would be one higher.
        Assert.Equal(level - 1, Prefs.GetInt(PreferenceKeys.LevelKey, 0));
        Assert.Equal(template, SpawnedLevel);
    }
}
