using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>The offers of one auction, drawn from <see cref="AuctionSettings"/>, and the one being looked at.
/// Accepting pays the offer's price into the balance without telling the coins display, which counts up later.</summary>
public sealed class AuctionManager : BaseSingleton<AuctionManager>
{
    private readonly List<Offer> offers = new();
    private int offerIndex;
    private AuctionSettings settings = null!;

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<AuctionSettings>();
    }

    /// <summary>Draws <paramref name="offersCount"/> offers; a template may come more than once, each with its own price.</summary>
    public void ResetAuction(int offersCount)
    {
        offers.Clear();
        offerIndex = 0;
        for (int i = 0; i < offersCount; i++)
        {
            var template = settings.auctionOfferInitData.GetRandomElement();
            float price = Rng.Range(template.randomPrice.X, template.randomPrice.Y);
            offers.Add(new Offer((int)price, template.benefitInfo, template.benefitColor));
        }
    }

    public Offer GetCurrentOfferInfo() => offers[offerIndex];

    public void TryMoveToNextOffer()
    {
        if (!IsLastOffer()) offerIndex++;
    }

    public bool IsLastOffer() => offerIndex + 1 == offers.Count;

    public int GetCurrentOfferOrdinalNumber() => offerIndex + 1;

    public int GetOffersCount() => offers.Count;

    public void AcceptOffer() => CoinsManager.GetInstance()!.IncreaseCoinsWithoutNotify(GetCurrentOfferInfo().price);
}
