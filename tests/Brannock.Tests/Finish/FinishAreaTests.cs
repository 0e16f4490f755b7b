/*
 * Plays the finish area of the shipped game headless, from the run across the line to the filling
 * of spend places and the reset into the next level. LaunchAndCross starts a game near the line
 * and steps until the finish is reached; WalkTo then steers the character by dragging the fake
 * pointer as a joystick. Label, Lift and RevealScale read what a place shows. Preferences live in
 * a temporary file that outlasts an engine shutdown, which is what lets a test restart the game
 * and find its fills again.
 */
using System.Numerics;
using Brannock.Scene;
using Brannock.Tests.InputComponents;
using Kiln;
using Orvane;
using Orvane.Core;
using Orvane.UI;
using KilnInput = Kiln.Input;

namespace Brannock.Tests.Finish;

/// <summary>The composed game from the shipped content, started just before the finish line with a full bag: the
/// crossing, the walk into a spend place with the joystick, its fill and what shows it, a restart that restores it,
/// and a full group cleared for the next level.</summary>
public sealed class FinishAreaTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Vector2 Centre = new(270f, 480f);
    private readonly FakePointer _pointer = new();
    /// <summary>
    /// The random name keeps tests from reading each other's progress, while the field lets a
    /// second Boot in the same test open the same file.
    /// </summary>
    private readonly string _prefs = Path.Combine(Path.GetTempPath(), $"brannock-finish-{Guid.NewGuid():N}.json");
    private int _auctionRequests;

    public FinishAreaTests() => Boot();

    public void Dispose()
    {
        KilnInput.Source = new NoInputSource();
        Engine.Shutdown();
        // Comes after the shutdown so that nothing the engine writes while closing is left behind.
        // A file that was never written is no error to File.Delete.
        File.Delete(_prefs);
    }

    private void Boot()
    {
        Engine.Boot(EngineOptions.ForTests() with { PreferencesPath = _prefs });
        KilnInput.Source = _pointer;
    }

    private static void Step(int frames = 1) => HeadlessDriver.Run(frames, Frame);

    /// <summary>
    /// Looked up on each use, like the level below, because a restart or a level change replaces
    /// the objects and a kept reference would go stale.
    /// </summary>
    private static Character Player => PlayerManager.GetInstance()!.GetPlayer();

    private static Level SpawnedLevel => GenerationManager.GetInstance()!.GetSpawnedLevel()!;

    private static List<SpendPlace> Places => All<SpendPlace>(SpawnedLevel.SceneObject);

    private static List<T> All<T>(SceneObject root) where T : Component
    {
        var found = new List<T>();
        // Inactive objects must be included: the decorations shown after the finish are switched
        // off until then and would be missed.
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private static SceneObject CanvasChild(string name) =>
        Engine.RootObjects.First(o => o.Name == "Canvas").Transform.Find(name)!.SceneObject;

    /// <summary>Launches at <paramref name="level"/> and runs until the line is crossed.</summary>
    private void LaunchAndCross(int? level = null)
    {
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Level = level, SkipToFinish = true });
        // Subscribed only after Launch, because start-up makes the event table afresh and would
        // drop an earlier handler.
        Events.RequestAuctionPopUp += () => _auctionRequests++;
        // Waits up to 300 frames, five seconds of game time, and stops on the first frame that
        // reports the finish.
        for (int i = 0; i < 300 && !GameManager.IsFinishReached(); i++) Step();
        Assert.True(GameManager.IsFinishReached(), "the character never crossed the finish line");
    }

    private void WalkInto(SpendPlace place) => WalkTo(place.Transform.Position);

    /// <summary>Holds the joystick towards <paramref name="point"/> until the character stands on it, then lets go.</summary>
    private void WalkTo(Vector3 point)
    {
        _pointer.MousePosition = Centre;
        _pointer.Held = true;
        // The press needs a frame at the centre before the drag, so that the joystick takes its
        // origin from there.
        Step();
        // Gives up after ten seconds without failing, so a character that got stuck shows only in
        // the caller's own checks.
        for (int i = 0; i < 600; i++)
        {
            var to = point - Player.Transform.Position;
            to.Y = 0f;
            // Height is left out, so 0.4 is a distance on the ground. Leaving here also keeps a
            // zero vector from Normalize, which would give NaN.
            if (to.Length() < 0.4f) break;
            // World X and Z map to screen X and Y. A point 3 to the right and 4 ahead gives (0.6,
            // 0.8) * 80 = (48, 64), so the pointer goes to (318, 544).
            _pointer.MousePosition = Centre + Vector2.Normalize(new Vector2(to.X, to.Z)) * 80f;
            Step();
        }
        _pointer.Held = false;
        Step();
    }

    private static string Label(SpendPlace place) => place.GetComponent<SpendPlaceInfo>()!.infoText.GetTextComponent().Value;

    /// <summary>How far the place's label card has risen over its point.</summary>
    private static (float y, float height) Lift(SpendPlace place)
    {
        // Single throws unless exactly one label lift points at this place.
        var lift = All<SpendPlaceLabelLift>(SpawnedLevel.SceneObject).Single(l => l.place == place);
        return (lift.GetAnchoredPositionY(), lift.height);
    }

    private static float RevealScale(SpendPlace place) => place.Transform.Find("Reveal")!.LocalScale.X;

    [Fact]
    public void CrossingTheLineSwitchesToTheJoystickAndBringsOutTheDecorations()
    {
        // Launches by hand rather than through LaunchAndCross, since the state before the crossing
        // has to be checked first.
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, SkipToFinish = true });
        Step();
        Assert.True(CanvasChild("RunInput").ActiveSelf);
        Assert.False(CanvasChild("FinishInput").ActiveSelf);
        var area = SpawnedLevel.SceneObject.Transform.Find("FinishArea")!;
        var grown = All<ScaleAfterFinishLine>(area.SceneObject);
        var shown = All<ShowAfterFinishLine>(area.SceneObject);
        Assert.All(grown, g => Assert.Equal(0.1f, g.Transform.LocalScale.X, 3));
        Assert.All(shown, s => Assert.False(s.SceneObject.ActiveSelf));

        int finishes = 0;
        Events.GameFinishReached += () => finishes++;
        for (int i = 0; i < 300 && !GameManager.IsFinishReached(); i++) Step();
        // A second for the decorations to grow from 0.1 to full size, and for a repeated finish
        // event to show up in the count.
        Step(60);
        Assert.Equal(1, finishes);
        Assert.False(CanvasChild("RunInput").ActiveSelf);
        Assert.True(CanvasChild("FinishInput").ActiveSelf);
        Assert.All(grown, g => Assert.Equal(1f, g.Transform.LocalScale.X, 3));
        Assert.All(shown, s => Assert.True(s.SceneObject.ActiveSelf));
        // Standing still after the line, the character stays in the area.
        var end = GenerationManager.GetInstance()!.GetLevelFinishPosition();
        Assert.InRange(Player.Transform.Position.Z - end.Z, -0.5f, 3f);
    }

    [Fact]
    public void APlaceFillsOneSlotAPauseThenSaysSoldRevealsAndAsksForTheAuctionOnce()
    {
        LaunchAndCross();
        var place = Places[0];
        int slots = place.GetMaxFillCount();
        Assert.Equal(slots.ToString(), Label(place));
        Assert.Equal(0f, RevealScale(place));

        var fills = new List<float>();
        place.onFilledCountChanged += () => fills.Add(Time.Elapsed);
        float filledAt = -1f;
        place.onFirstTimeFilled += () => filledAt = Time.Elapsed;
        WalkInto(place);
        for (int i = 0; i < 600 && filledAt < 0; i++) Step();

        Assert.Equal(slots, fills.Count);
        // Pairs each fill with the next, so n fills give n - 1 gaps. Each gap must last at least
        // the spend delay, less a millisecond for rounding.
        Assert.All(fills.Zip(fills.Skip(1)), pair => Assert.True(pair.Second - pair.First >= place.spendDelay - 1e-3f));
        Assert.Equal(SpendPlaceInfo.SoldText, Label(place));
        // The bag started full and each slot took one collectible.
        Assert.Equal(Player.GetBag().GetCollectiblesCount(), ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings.maxBagSize - slots);

        // The reveal waits for its delay, the auction for 1.3 s; neither comes twice.
        StepUntil(filledAt + 0.55f);
        // Each delay is bracketed by a check 0.05 s, three frames, before it is due and another as
        // long after.
        Assert.Equal(0f, RevealScale(place));
        StepUntil(filledAt + 0.65f);
        Assert.Equal(1f, RevealScale(place));
        StepUntil(filledAt + 1.25f);
        Assert.Equal(0, _auctionRequests);
        StepUntil(filledAt + 1.35f);
        Assert.Equal(1, _auctionRequests);
        Step(180);
        Assert.Equal(1, _auctionRequests);
        Assert.Equal(slots, Prefs.GetInt("s.p.0"));
    }

    [Fact]
    public void APlacesLabelRisesClearOfTheCharacterGivingAndSinksBackWhenItLeaves()
    {
        LaunchAndCross();
        var place = Places[0];
        Assert.Equal(0f, Lift(place).y);
        WalkInto(place);
        Step(15);
        // The last argument is a tolerance of one unit, so the lift need not have settled exactly.
        Assert.Equal(Lift(place).height, Lift(place).y, 1f);
        WalkTo(place.Transform.Position + new Vector3(0f, 0f, -4f));
        Step(30);
        Assert.Equal(0f, Lift(place).y, 1f);
    }

    [Fact]
    public void ARestartedGameRestoresTheFillsWithoutAPuffOrAnAuction()
    {
        LaunchAndCross(level: 2);
        WalkInto(Places[1]);
        Step(30);
        // Stepping off the place stops the filling, so the count read next is part way and stays
        // the same until the shutdown.
        WalkTo(GenerationManager.GetInstance()!.GetLevelFinishPosition() + new Vector3(0f, 0f, 2f));
        int filled = Places[1].GetFilledCount();
        Assert.InRange(filled, 1, Places[1].GetMaxFillCount() - 1);
        Step(20); // past the save delay
        Engine.Shutdown();

        Boot();
        // Must be set between Boot, which opens the preferences, and Launch, which builds the
        // places from them.
        Prefs.SetInt("s.p.0", 99); // more than the place has slots: it comes back full
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content, Level = 2 });
        Events.RequestAuctionPopUp += () => _auctionRequests++;
        Step(120);
        Assert.Equal(filled, Places[1].GetFilledCount());
        Assert.Equal((Places[1].GetNeededFillCount()).ToString(), Label(Places[1]));
        Assert.True(Places[0].IsFilled());
        Assert.Equal(SpendPlaceInfo.SoldText, Label(Places[0]));
        Assert.Equal(1f, RevealScale(Places[0]));
        Assert.Equal(0f, RevealScale(Places[1]));
        // The counter is not cleared by the restart, so zero covers both runs. The 120 frames
        // above outlast the 1.3 s an auction would take to come.
        Assert.Equal(0, _auctionRequests);
    }

    [Fact]
    public void AFullGroupIsClearedForTheNextLevelAndAPartOneIsNot()
    {
        // Written before the launch so that both places of level 2 come up already full, without
        // any walking.
        Prefs.SetInt("s.p.0", 10);
        Prefs.SetInt("s.p.1", 10);
        LaunchAndCross(level: 2);
        Assert.All(Places, p => Assert.True(p.IsFilled()));
        // A reset request is honoured only after ResetAvailable, so the order of these two calls
        // matters.
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
        Step(60);
        Assert.Equal("level03", SpawnedLevel.SceneObject.Name);
        Assert.All(Places, p => Assert.Equal(0, p.GetFilledCount()));
        // The default of -1 tells a stored zero from a key that is missing.
        Assert.Equal((0, 0), (Prefs.GetInt("s.p.0", -1), Prefs.GetInt("s.p.1", -1)));

        // Level 3's first place begun and left: its fill carries into the next level's first place.
        Prefs.SetInt("s.p.0", 5);
        // Triggering the finish marks a level increase as pending; without it the reset would
        // build level 3 again.
        Events.FinishTriggered.Call();
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
        Step(60);
        Assert.Equal("level04", SpawnedLevel.SceneObject.Name);
        Assert.Equal(5, Places[0].GetFilledCount());
    }

    /// <summary>
    /// Runs whole frames up to the given time, and none if it has passed. The small margin keeps
    /// rounding in the summed frame times from costing an extra frame.
    /// </summary>
    private static void StepUntil(float time)
    {
        while (Time.Elapsed < time - 1e-5f) Step();
    }
}
