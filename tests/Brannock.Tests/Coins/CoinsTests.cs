/*
 * Checks the coin balance and the per-level counts of CoinsManager, along with coins lying in the
 * scene. The balance is kept in Prefs and outlives a level, while GameStarted clears the level's
 * counts. The constructor counts change notices and records each pick-up's place and balance, so
 * tests can tell the silent operations from those that raise an event.
 */
using System.Numerics;
using Brannock.Tests.Gameplay;
using Kiln;
using Kiln.Physics;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.Coins;

public sealed class CoinsTests : GameplayTest
{
    readonly CoinsManager coins;
    readonly List<(Vector3 at, int balance)> pickUps = new();
    int changed;

    public CoinsTests()
    {
        coins = new SceneObject("CoinsManager").AddComponent<CoinsManager>();
        Events.CoinsCountChanged += () => changed++;
        Events.RequestInGameCoinPickUpAnimation += (at, balance) => pickUps.Add((at, balance));
    }

    /// <summary>
    /// The position is set before the component is added, so whatever the spawner does on being
    /// added already sees its final place.
    /// </summary>
    static void Spawner(Vector3 at) => new SceneObject("CoinSpawner") { Transform = { Position = at } }.AddComponent<CoinSpawner>();

    [Fact]
    public void AFreshInstallHasNoCoinsAndNoLevelYet()
    {
        Assert.Equal(0, coins.GetCoinsCount());
        Assert.True(coins.IsCoinsEnough(0));
        Assert.False(coins.IsCoinsEnough(1));
        // The multiplier is 0 until the first GameStarted and 1 from then on.
        Assert.Equal((0, 0, 0), (coins.GetCoinsCountOnLevel(), coins.GetCoinsMultiplierOnLevel(), coins.GetCoinsCountOnLevelWithoutMultiplier()));
    }

    [Fact]
    public void SevenPickUpsOnTheLaneThenTimesThree()
    {
        Prefs.SetInt(PreferenceKeys.CoinsCountKey, 10);
        var runner = new TestRunner();
        // The coins lie 1.5 apart from Z 2 to Z 11; the recorded places below must come in this
        // order.
        for (int i = 0; i < 7; i++) Spawner(new Vector3(0f, 0.5f, 2f + 1.5f * i));
        Events.GameStarted.Call();
        runner.Run();
        Step(150);

        Assert.Equal(17, coins.GetCoinsCount());
        Assert.Equal((7, 1, 7), (coins.GetCoinsCountOnLevel(), coins.GetCoinsMultiplierOnLevel(), coins.GetCoinsCountOnLevelWithoutMultiplier()));
        // Picking coins up raises only the pick-up event, with the running balance from 11 to 17,
        // and not the general change event.
        Assert.Equal(0, changed);
        Assert.Equal(Enumerable.Range(11, 7), pickUps.Select(p => p.balance));
        Assert.All(pickUps.Zip(Enumerable.Range(0, 7)), p => Assert.Equal(2f + 1.5f * p.Second, p.First.at.Z, 3));
        Assert.Empty(PoolsManager.GetActiveElements<Coin>());

        // Tripling turns the level's 7 into 21 and adds just the 14 new coins to the balance, 17 +
        // 14 = 31; the saved 10 are not multiplied.
        coins.MultiplyCoinsOnLevel(3);
        Assert.Equal((21, 3, 7), (coins.GetCoinsCountOnLevel(), coins.GetCoinsMultiplierOnLevel(), coins.GetCoinsCountOnLevelWithoutMultiplier()));
        Assert.Equal(31, coins.GetCoinsCount());
        Assert.Equal(1, changed);
    }

    [Fact]
    public void OnlyThePlayersCharacterPicksACoinUp()
    {
        new TestRunner();
        Spawner(new Vector3(5f, 0.5f, 0f));
        var stranger = new SceneObject("Stranger");
        // The stranger has a body and a collider right on the coin, so only its not being the
        // player's character can keep the coin in place.
        stranger.AddComponent<Rigidbody>().IsKinematic = true;
        stranger.AddComponent<SphereCollider>().Radius = 0.5f;
        stranger.Transform.Position = new Vector3(5f, 0.5f, 0f);
        Step(10);

        Assert.Equal(0, coins.GetCoinsCount());
        Assert.Empty(pickUps);
        Assert.Single(PoolsManager.GetActiveElements<Coin>());
    }

    [Fact]
    public void AddingNothingTellsNobodyButStillWritesTheBalance()
    {
        // The two methods differ at zero: this one returns without touching Prefs, while the
        // silent one stores a 0.
        coins.IncreaseCoins(0);
        Assert.False(Prefs.HasKey(PreferenceKeys.CoinsCountKey));
        coins.IncreaseCoinsWithoutNotify(0);
        Assert.True(Prefs.HasKey(PreferenceKeys.CoinsCountKey));
        Assert.Equal(0, coins.GetCoinsCount());
        Assert.Equal(0, changed);
    }

    [Fact]
    public void ADecreaseMayLeaveTheBalanceBelowZero()
    {
        Prefs.SetInt(PreferenceKeys.CoinsCountKey, 3);
        Events.GameStarted.Call();
        coins.DecreaseCoins(5);
        // The saved 3 become -2, but the level's count began at 0 and so shows the whole -5;
        // neither is clamped.
        Assert.Equal(-2, coins.GetCoinsCount());
        Assert.Equal(-5, coins.GetCoinsCountOnLevel());
        Assert.Equal(1, changed);
        coins.DecreaseCoinsWithoutNotify(1);
        Assert.Equal((-3, -6, 1), (coins.GetCoinsCount(), coins.GetCoinsCountOnLevel(), changed));
    }

    [Fact]
    public void TheLevelCountsStartAfreshWithEachLevel()
    {
        Events.GameStarted.Call();
        coins.IncreaseCoinsWithoutNotify(4);
        coins.MultiplyCoinsOnLevelWithoutNotify(2);
        // Two doublings take 4 to 16, yet the multiplier reported is the last factor, 2, and not
        // the product 4. The count without multiplier is therefore 16 / 2 = 8.
        coins.MultiplyCoinsOnLevelWithoutNotify(2);
        Assert.Equal((16, 2, 8, 16), (coins.GetCoinsCountOnLevel(), coins.GetCoinsMultiplierOnLevel(), coins.GetCoinsCountOnLevelWithoutMultiplier(), coins.GetCoinsCount()));
        Assert.Equal(0, changed);
        Events.GameStarted.Call();
        Assert.Equal((0, 1, 16), (coins.GetCoinsCountOnLevel(), coins.GetCoinsMultiplierOnLevel(), coins.GetCoinsCount()));
    }
}
