using System.Numerics;
using Brannock.Scene;
using Kiln;
using Kiln.Rendering;
using Orvane;
using Orvane.Core;
using Orvane.DevPanel;
using KilnInput = Kiln.Input;

namespace Brannock.Tests.Gameplay;

/// <summary>
/// The composed game from the shipped content, played headless by a seeded random player for a long session.
/// Nothing may throw or log an error, no pose may become NaN, and the bag, the coins and the level must agree with
/// what happened in play.
/// </summary>
public sealed class RandomPlayTests : IDisposable
{
    private const int Frames = 100_000;
    private const int Seed = 20261223;
    private const int WholeSceneEvery = 1000;
    private const int ReplayAfter = 60;
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly RandomPlayer player = new(Seed, new Vector2(Screen.Width, Screen.Height));
    private readonly LogCapture log = Log.Capture();
    private readonly List<CoinSpawner> coinSpawners = new();
    private int levelIncreases, coinsPicked, coinsPickedOnLevel, resets, starts, throws, pickUps, losses, offersPaid;
    private int? framesSinceLoss;

    public RandomPlayTests()
    {
        Engine.Boot(EngineOptions.ForTests(Seed));
        KilnInput.Source = player;
        GameLauncher.Launch(new LaunchOptions { ContentDirectory = Content });
        // Three fingers would open the developer panel, whose level buttons jump past the progress this run checks.
        DevPanelManager.GetInstance()!.isDebugPanelActive = false;
        // Start-up has made the event table afresh by now.
        Events.RequestLevelIncrease += () => levelIncreases++;
        Events.RequestInGameCoinPickUpAnimation += (_, _) => { coinsPicked++; coinsPickedOnLevel++; };
        // An accepted offer sends its coins off from the auction as it pays.
        Events.RequestCoinsPickUpAnimationFrom += _ =>
        {
            if (Engine.RootObjects.First(o => o.Name == "Canvas").GetComponentInChildren<AuctionPopUp>()?.IsShown() == true)
                offersPaid += AuctionManager.GetInstance()!.GetCurrentOfferInfo().price;
        };
        Events.AfterGenerationPostReset += CheckFreshLevel;
        Events.GameStarted += () => starts++;
        Events.PlayerThrowWeapon += _ => throws++;
        Events.PlayerCollectiblesCountChanged += () => pickUps++;
        Events.GameLosed += () => { losses++; framesSinceLoss = 0; };
        CheckFreshLevel();
    }

    public void Dispose()
    {
        KilnInput.Source = new NoInputSource();
        log.Dispose();
        Engine.Shutdown();
    }

    private static Character Player => PlayerManager.GetInstance()!.GetPlayer();

    private static Level SpawnedLevel => GenerationManager.GetInstance()!.GetSpawnedLevel()!;

    [Fact]
    public void ASeededRandomPlayerPlaysAHundredThousandFramesWithoutAFault()
    {
        for (int frame = 1; frame <= Frames; frame++)
        {
            try
            {
                Engine.Frame(player.NextFrame());
                CheckFrame();
                ReplayAfterALoss();
                if (frame % WholeSceneEvery == 0) CheckWholeScene();
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"frame {frame} of the run seeded {Seed} " +
                    $"(habits {string.Join(", ", player.HabitsTaken.Select(h => $"{h.Key} {h.Value}"))}): {e}");
            }
        }
        // The run reached every part of play it is meant to shake.
        Assert.True(resets > 10 && levelIncreases > 3 && starts > 10 && throws > 100 && pickUps > 100 && coinsPicked > 0 && losses > 3,
            $"resets {resets}, level increases {levelIncreases}, starts {starts}, throws {throws}, pick-ups {pickUps}, coins {coinsPicked}, losses on water {losses}");
    }

    /// <summary>Stands in for the lose screen's replay button, a second after the character went limp.</summary>
    private void ReplayAfterALoss()
    {
        if (framesSinceLoss is not int frames) return;
        if (frames < ReplayAfter)
        {
            framesSinceLoss = frames + 1;
            return;
        }
        framesSinceLoss = null;
        Events.ResetAvailable.Call();
        Events.RequestReset.Call();
    }

    private void CheckFrame()
    {
        var bad = log.Entries.FirstOrDefault(e => e.Level is LogLevel.Error or LogLevel.Exception);
        if (bad != null) throw new InvalidOperationException($"an error was logged: {bad}" + string.Join("\n", log.Entries.Where(e => e.Message.Contains("DEBUG")).TakeLast(3)));

        var character = Player;
        CheckPose(character.Transform);
        CheckPose(character.GetWeapon().Transform);
        CheckPose(character.GetBag().parent);

        // Spent collectibles stay out where they were laid; the carried ones are those on the stack's holder.
        var bag = character.GetBag();
        int carried = bag.GetCollectiblesCount();
        int stacked = 0;
        foreach (var collectible in PoolsManager.GetPool(typeof(Collectible)).activeElements)
            if (collectible.Transform.Parent == bag.parent) stacked++;
        if (carried != stacked) throw new InvalidOperationException($"the bag holds {carried} but {stacked} collectibles are on its stack");

        int coins = CoinsManager.GetInstance()!.GetCoinsCount();
        if (coins != coinsPicked + offersPaid)
            throw new InvalidOperationException($"the balance is {coins} after {coinsPicked} coins were picked up and {offersPaid} paid for offers");
        if (coinsPickedOnLevel > coinSpawners.Count)
            throw new InvalidOperationException($"{coinsPickedOnLevel} coins picked up on a level with {coinSpawners.Count} coin spawners");

        if (LevelsManager.GetLevel() != levelIncreases + 1)
            throw new InvalidOperationException($"level {LevelsManager.GetLevel()} after {levelIncreases} level increases");
    }

    /// <summary>Just after a reset: an empty bag, every plant of the level standing, and the template the level number picks.</summary>
    private void CheckFreshLevel()
    {
        resets++;
        coinsPickedOnLevel = 0;
        framesSinceLoss = null;
        var level = SpawnedLevel;
        coinSpawners.Clear();
        level.SceneObject.GetComponentsInChildren(coinSpawners);
        var template = ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings.levels[LevelsManager.GetLevelIndex()];
        if (level.SceneObject.Name != template.SceneObject.Name)
            throw new InvalidOperationException($"level {LevelsManager.GetLevel()} built {level.SceneObject.Name}, not {template.SceneObject.Name}");
        if (Player.GetBag().GetCollectiblesCount() != 0) throw new InvalidOperationException("the bag kept collectibles over a reset");
        int plants = PoolsManager.GetPool(typeof(Cutable)).activeElements.Count;
        if (plants != level.cutablePositions.Length)
            throw new InvalidOperationException($"{plants} plants are out for a level of {level.cutablePositions.Length}");
    }

    private static void CheckWholeScene()
    {
        foreach (var root in Engine.RootObjects) CheckTree(root.Transform);
    }

    private static void CheckTree(Transform node)
    {
        CheckPose(node);
        for (int i = 0; i < node.ChildCount; i++) CheckTree(node.GetChild(i));
    }

    private static void CheckPose(Transform node)
    {
        var p = node.LocalPosition;
        var r = node.LocalRotation;
        var s = node.LocalScale;
        if (!float.IsFinite(p.X + p.Y + p.Z + r.X + r.Y + r.Z + r.W + s.X + s.Y + s.Z))
            throw new InvalidOperationException($"{node.SceneObject.Name} has a pose that is not a number: {p} {r} {s}");
    }
}
