/*
 * Checks how coins reach the counter on screen, which can lag behind the real balance held by
 * CoinsManager. One test follows coins picked up on the run frame by frame, one changes the
 * balance in the middle of a count-up, and one times the burst animation. Each starts from a fresh
 * ComposedGame, and the first two store a balance and raise AfterGenerationReset to have it taken
 * up.
 */
using System.Numerics;
using Brannock.UI;
using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.Screens;

/// <summary>The coins counter and the coin animations in the composed game.</summary>
public sealed class CoinsDisplayTests : IDisposable
{
    private readonly ComposedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static Brannock.UI.Coins Counter => ComposedGame.Screen<Brannock.UI.Coins>();

    private static CoinsManager Balance => CoinsManager.GetInstance()!;

    [Fact]
    public void CoinsPickedUpOnTheRunFlyToTheCounterWhichAdvancesAsEachLands()
    {
        // Five below a thousand, so ten or more coins carry the counter over to its short form,
        // checked as 1K at the end.
        Prefs.SetInt(PreferenceKeys.CoinsCountKey, 995);
        Events.AfterGenerationReset.Call();
        _game.Click("RunInput");
        Assert.True(GameManager.IsGameStarted());
        var player = PlayerManager.GetInstance()!.GetPlayer().Transform.Position;
        // Places ten coins ahead of the player, from 2.5 to 5.2 along z and 0.3 apart, close
        // enough for several to be in flight together.
        for (int i = 0; i < 10; i++)
            PoolsManager.RetrieveElement<Coin>(c => c.Transform.Position = player + new Vector3(0f, 0.6f, 2.5f + 0.3f * i));

        var shown = new List<int>();
        var pickedAt = new List<int>();
        int frameNow = 0;
        // Raised while a frame runs, so frameNow has to be set before Step for the pick-up to get
        // the right frame.
        Events.RequestInGameCoinPickUpAnimation += (_, _) => pickedAt.Add(frameNow);
        int mostInFlight = 0, mostRising = 0;
        var holder = Counter.holder.holder!;
        for (int frame = 0; frame < 120; frame++)
        {
            frameNow = frame;
            ComposedGame.Step();
            mostInFlight = Math.Max(mostInFlight, PoolsManager.GetActiveElements<InGameCoinImage>().Count);
            mostRising = Math.Max(mostRising, PoolsManager.GetActiveElements<InfoText>().Count);
            // Records a value only when it differs from the last, which leaves the list of steps
            // that the counter showed.
            if (shown.Count == 0 || shown[^1] != Counter.GetCoinsCountInText()) shown.Add(Counter.GetCoinsCountInText());
            // The counter swells as coins land. Landings close together must not add up beyond
            // 1.2, and the small excess allows for rounding.
            Assert.InRange(holder.GetScaleX(), 1f, 1.2001f);
        }
        // The lane's own coins are picked up on the way too.
        int balance = Balance.GetCoinsCount();
        Assert.InRange(balance, 1005, 1100);
        // The counter must show every number once and in order. For a balance of 1005 that is 11
        // values, from 995 to 1005.
        Assert.Equal(Enumerable.Range(995, balance - 995 + 1), shown);
        Assert.True(mostInFlight > 1, "several coins fly at once");
        Assert.True(mostRising > 1, "a \"+1\" rises over each coin");
        Assert.Empty(PoolsManager.GetActiveElements<InGameCoinImage>());
        // Each "+1" is gone 0.8 s after its coin.
        Assert.Equal(PoolsManager.GetActiveElements<InfoText>().Count, pickedAt.Count(f => f > 120 - 48));
        Assert.Equal("1K", ComposedGame.Node("Coins/Safe/Counter/Holder/Count").SceneObject.GetComponent<Kiln.UI.Text>()!.Value);
    }

    [Fact]
    public void ABalanceChangeDuringACountUpRestartsItTowardsTheNewBalanceInTheTimeLeft()
    {
        Prefs.SetInt(PreferenceKeys.CoinsCountKey, 100);
        Events.AfterGenerationReset.Call();
        // Raises the balance to 160 without telling the counter, which stays at 100 until the
        // count-up is requested.
        Balance.IncreaseCoinsWithoutNotify(60);
        Events.RequestCoinsUpdateToActual.Call(0.6f);
        ComposedGame.Wait(0.2f);
        int atChange = Counter.GetCoinsCountInText();
        Assert.InRange(atChange, 101, 159);
        // Comes 0.2 s into the count-up of 0.6 s, so the way to 200 has 0.4 s left.
        Balance.IncreaseCoins(40);
        ComposedGame.Wait(0.3f);
        Assert.InRange(Counter.GetCoinsCountInText(), atChange + 1, 199);
        // Now 0.65 s after the request, so the count must be complete. Had the change started a
        // full 0.6 s again, it would run until 0.8 s.
        ComposedGame.Wait(0.15f);
        Assert.Equal(200, Counter.GetCoinsCountInText());
    }

    [Fact]
    public void ABurstScattersPausesAndFliesToItsTargetThenTheScreenHides()
    {
        var burst = ComposedGame.Screen<CoinsPickUpAnimation>();
        Vector3 from = new(270f, 300f, 0f), to = new(500f, 900f, 0f);
        Events.RequestCoinsPickUpAnimationFromTo.Call(from, to);
        Assert.True(burst.IsShown());
        // At 0.5 s the coins rest at full size where they scattered, at most 160 from the start on
        // each axis, with half a unit for rounding.
        ComposedGame.Wait(0.5f);
        foreach (var coin in burst.coins)
        {
            var offset = coin.GetPosition() - from;
            Assert.True(MathF.Abs(offset.X) <= 160.5f && MathF.Abs(offset.Y) <= 160.5f, $"scattered by {offset}");
            Assert.Equal(1f, coin.GetScaleX(), 2);
        }
        // At 1.45 s the coins have arrived and are shrinking but the screen is still up. It hides
        // within the next 0.1 s, so a change to the timing must keep both moments apart.
        ComposedGame.Wait(0.95f);
        foreach (var coin in burst.coins)
        {
            Assert.True(Vector3.Distance(coin.GetPosition(), to) < 1f, $"arrived at {coin.GetPosition()}");
            Assert.True(coin.GetScaleX() < 0.5f, "shrinking away");
        }
        ComposedGame.Wait(0.1f);
        Assert.False(burst.IsShown());
    }
}
