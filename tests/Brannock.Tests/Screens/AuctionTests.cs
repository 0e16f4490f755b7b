/*
 * Plays the auction pop-up in the running game: it is opened by an event, worked by clicks and
 * keys, and checked through its texts, its sprites and the coin balance. Each test owns a
 * ComposedGame that is already past the splash. Prices are drawn at random, so tests read the
 * current offer before accepting and state what they expect relative to it. Waits are in game
 * time, and each click or key press adds two more frames.
 */
using Brannock.UI;
using Kiln;
using Kiln.UI;
using Orvane;
using Orvane.Core;

namespace Brannock.Tests.Screens;

/// <summary>The auction in the composed game, opened as the finish area opens it and clicked with the mouse.</summary>
public sealed class AuctionTests : IDisposable
{
    private readonly ComposedGame _game = new();

    public void Dispose() => _game.Dispose();

    private static AuctionPopUp PopUp => ComposedGame.Screen<AuctionPopUp>();

    private static string Text(string path) => ComposedGame.Node("AuctionPopUp/Holder/" + path).SceneObject.GetComponent<Text>()!.Value;

    private static Sprite Portrait => ComposedGame.Node("AuctionPopUp/Holder/Portrait/ClientIcon").SceneObject.GetComponent<Image>()!.Sprite!;

    private static Brannock.UI.Coins Counter => ComposedGame.Screen<Brannock.UI.Coins>();

    [Fact]
    public void TwoClientsSkippedTheThirdPaysWithABurstAndTheCounterCountsUpAfterwards()
    {
        // The game is already running, so the stored 500 takes effect only when
        // AfterGenerationReset is raised on the next line.
        Prefs.SetInt(PreferenceKeys.CoinsCountKey, 500);
        Events.AfterGenerationReset.Call();
        int bursts = 0, countUps = 0;
        Events.RequestCoinsPickUpAnimationFrom += _ => bursts++;
        Events.RequestCoinsUpdateToActual += _ => countUps++;
        Events.RequestAuctionPopUp.Call();
        ComposedGame.Wait(0.5f);
        Assert.True(PopUp.IsShown());

        var seen = new List<string>();
        var portraits = new List<Sprite>();
        for (int client = 1; client <= 3; client++)
        {
            seen.Add(Text("Ribbon/ClientNumber"));
            portraits.Add(Portrait);
            // The button to skip is there only while another client follows, so it must be gone
            // for the third.
            Assert.Equal(client < 3, ComposedGame.Node("AuctionPopUp/Holder/NextButton").SceneObject.ActiveSelf);
            if (client < 3) _game.Click("AuctionPopUp/Holder/NextButton");
        }
        Assert.Equal(["CLIENTS 1/3", "CLIENTS 2/3", "CLIENTS 3/3"], seen);
        Assert.Equal(3, portraits.Distinct().Count());
        // Read before accepting, because every later amount depends on this drawn price.
        int price = AuctionManager.GetInstance()!.GetCurrentOfferInfo().price;
        Assert.Equal(price.ToString(), Text("Offer/Price"));

        // The second click comes while the pop-up is still closing. It must not pay again, which
        // the balance and the single burst confirm.
        _game.Click("AuctionPopUp/Holder/AcceptButton");
        _game.Click("AuctionPopUp/Holder/AcceptButton");
        Assert.Equal(500 + price, CoinsManager.GetInstance()!.GetCoinsCount());
        // The level's own count holds just the price, without the 500 from before.
        Assert.Equal(price, CoinsManager.GetInstance()!.GetCoinsCountOnLevel());
        Assert.Equal(1, bursts);
        Assert.True(ComposedGame.Screen<CoinsPickUpAnimation>().IsShown());
        // The counter shows the new balance only once it has counted up, from 0.9 s after the click over 0.6 s.
        ComposedGame.Wait(0.75f);
        Assert.Equal(500, Counter.GetCoinsCountInText());
        ComposedGame.Wait(0.45f);
        Assert.InRange(Counter.GetCoinsCountInText(), 501, 500 + price - 1);
        ComposedGame.Wait(0.4f);
        Assert.Equal(500 + price, Counter.GetCoinsCountInText());
        Assert.Equal(1, countUps);
        Assert.False(PopUp.IsShown());
        Assert.False(ComposedGame.Screen<CoinsPickUpAnimation>().IsShown());
        // None of the presses reached the run's touchpad below the pop-up.
        Assert.False(GameManager.IsGameStarted());
    }

    [Fact]
    public void PortraitsAndLinesDoNotRepeatUntilEachHasBeenShownAcrossAuctions()
    {
        var settings = ScriptableManager.GetSettingsAsset<AuctionSettings>();
        var portraits = new List<Sprite>();
        var lines = new List<string>();
        // Two auctions of three clients use up the six portraits exactly, so a single repeat, even
        // between auctions, would lower the distinct count.
        for (int auction = 0; auction < 2; auction++)
        {
            Events.RequestAuctionPopUp.Call();
            ComposedGame.Wait(0.4f);
            for (int client = 0; client < 3; client++)
            {
                portraits.Add(Portrait);
                lines.Add(Text("Bubble/ClientText"));
                // Only two skips per auction, since the third client is the last and is accepted
                // instead.
                if (client < 2) _game.Click("AuctionPopUp/Holder/NextButton");
            }
            _game.Click("AuctionPopUp/Holder/AcceptButton");
            // Long enough for the payment to be counted up and the pop-up to close, so the next
            // request opens a new auction and is not ignored.
            ComposedGame.Wait(1.6f);
            Assert.False(PopUp.IsShown());
        }
        Assert.Equal(6, settings.personIconSprites.Length);
        Assert.Equal(6, portraits.Distinct().Count());
        Assert.Equal(6, lines.Distinct().Count());
    }

    [Fact]
    public void ASecondRequestDuringAnAuctionAndEscapeLeaveItAsItIsAndEnterAccepts()
    {
        Events.RequestAuctionPopUp.Call();
        ComposedGame.Wait(0.4f);
        _game.Click("AuctionPopUp/Holder/NextButton");
        // Sent while client 2 is showing. A restart would bring the ribbon back to 1/3, and an
        // Escape that got through would open the settings.
        Events.RequestAuctionPopUp.Call();
        _game.Press(Key.Escape);
        Assert.True(PopUp.IsShown());
        Assert.Equal("CLIENTS 2/3", Text("Ribbon/ClientNumber"));
        Assert.False(ComposedGame.Screen<SettingsPopUp>().IsShown());

        int price = AuctionManager.GetInstance()!.GetCurrentOfferInfo().price;
        _game.Press(Key.Enter);
        // No balance was stored in this test, so the price is the whole amount. Enter acts as the
        // accept button here.
        Assert.Equal(price, CoinsManager.GetInstance()!.GetCoinsCount());
        ComposedGame.Wait(1.6f);
        Assert.False(PopUp.IsShown());
    }
}
