/*
 * Tests the auction's rules without its screen: how prices are drawn, how the offers advance and
 * what accepting pays. Offers rewrites the templates in the registered settings asset,
 * ResetAuction then draws a fresh set from them, and the tests step through it with
 * TryMoveToNextOffer. Accepted money goes to the CoinsManager on the same object.
 */
using System.Numerics;
using Brannock.Tests.Core;
using Kiln;

namespace Brannock.Tests.Screens;

/// <summary>Offers drawn from a settings asset of the test's own.</summary>
public sealed class AuctionManagerTests : FrameworkTest
{
    /// <summary>
    /// A field initializer runs before the base constructor, so the asset exists even if
    /// RegisterContent is called from there.
    /// </summary>
    private readonly AuctionSettings _settings = new();
    private readonly AuctionManager _auction;

    public AuctionManagerTests()
    {
        var managers = new SceneObject("Managers");
        managers.AddComponent<CoinsManager>();
        _auction = managers.AddComponent<AuctionManager>();
    }

    protected override void RegisterContent() => Resources.RegisterAsset(_settings);

    /// <summary>
    /// Must come before ResetAuction in a test, since the offers are drawn there.
    /// </summary>
    private void Offers(params (float Min, float Max, string Benefit)[] templates) =>
        _settings.auctionOfferInitData = templates
            .Select(t => new AuctionSettings.AuctionOfferInitData { randomPrice = new Vector2(t.Min, t.Max), benefitInfo = t.Benefit })
            .ToArray();

    [Fact]
    public void OneTemplateGivesIndependentPricesInItsRangeWithItsBenefit()
    {
        Offers((10f, 20f, "Fair deal"));
        // Collects 40 auctions of 3 offers, 120 draws over ten possible prices.
        var prices = new HashSet<int>();
        for (int auction = 0; auction < 40; auction++)
        {
            _auction.ResetAuction(3);
            Assert.Equal(3, _auction.GetOffersCount());
            for (int i = 0; i < 3; i++)
            {
                var offer = _auction.GetCurrentOfferInfo();
                // The upper end is exclusive: a range of 10 to 20 gives whole prices from 10 to
                // 19.
                Assert.InRange(offer.price, 10, 19);
                Assert.Equal("Fair deal", offer.benefitInfo);
                prices.Add(offer.price);
                _auction.TryMoveToNextOffer();
            }
        }
        Assert.True(prices.Count > 5, "prices are drawn for each offer");
    }

    [Fact]
    public void TheLastOfferStaysAndAcceptPaysTheCurrentOneWithoutNotifying()
    {
        // Such a narrow range yields 30 from either template, so the payment is known whichever
        // one is drawn.
        Offers((30f, 30.5f, "a"), (30f, 30.5f, "b"));
        _auction.ResetAuction(3);
        int notified = 0;
        Orvane.Events.CoinsCountChanged += () => notified++;
        // Five attempts on three offers: the first two advance, and the rest must leave the third
        // in place without wrapping or throwing.
        for (int i = 0; i < 5; i++) _auction.TryMoveToNextOffer();
        Assert.True(_auction.IsLastOffer());
        Assert.Equal(3, _auction.GetCurrentOfferOrdinalNumber());
        _auction.AcceptOffer();
        Assert.Equal(30, CoinsManager.GetInstance()!.GetCoinsCount());
        // The balance has risen, yet CoinsCountChanged was not raised, so a listener to that event
        // learns nothing of the payment.
        Assert.Equal(0, notified);
        // A new auction starts at its first offer.
        _auction.ResetAuction(3);
        Assert.Equal(1, _auction.GetCurrentOfferOrdinalNumber());
    }
}
