using System.Globalization;
using Kiln;
using Kiln.Tweening;
using Kiln.UI;
using Orvane;
using Orvane.Core;
using Orvane.UI;
using Orvane.Utils;

namespace Brannock;

/// <summary>
/// The auction: three clients in turn offer coins for the meadow. The player skips to the next client or
/// accepts; the last cannot be skipped, and the pop-up closes only after an accepted offer has been paid,
/// its coins have burst out of the pop-up and the counter has counted up.
/// </summary>
public sealed class AuctionPopUp : CanvasElement, IClosablePopUp
{
    private const int OffersCount = 3;

    /// <summary>Faded in to its authored opacity.</summary>
    public Base? background;

    /// <summary>The panel, scaled in.</summary>
    public Base? holder;

    public Text? clientNumberText;
    public Image? clientIcon;
    public Text? clientText;
    /// <summary>The price beside its coin, the pair centred.</summary>
    public TextWithImage? priceText;
    public Text? benefitText;

    /// <summary>The coin burst starts here.</summary>
    public Transform? coinImage;

    public SceneObject? acceptButton;
    public SceneObject? nextButton;

    private bool canClick;
    private float backgroundFade;
    private ExclusiveRandom<Sprite> randomPersonIcon = null!;
    private ExclusiveRandom<string> randomPersonText = null!;

    public override void Subscribe() => Events.RequestAuctionPopUp += Show;

    public override void Unsubscribe() => Events.RequestAuctionPopUp -= Show;

    /// <summary>The bags live as long as the pop-up, so no portrait or line repeats until each has been shown.</summary>
    protected override void Awake()
    {
        base.Awake();
        var settings = ScriptableManager.GetSettingsAsset<AuctionSettings>();
        randomPersonIcon = new ExclusiveRandom<Sprite>(settings.personIconSprites);
        randomPersonText = new ExclusiveRandom<string>(settings.personTexts);
        backgroundFade = background!.GetFade();
    }

    protected override void OnStartShowing()
    {
        background!.SetFade(0f);
        background.Sequence(background.Fade(backgroundFade, 0.3f).SetEase(Ease.InSine));
        holder!.SetScale(0f);
        holder.Sequence(holder.Scale(1f, 0.35f).SetEase(Ease.OutBack));
        acceptButton!.SetActive(true);
        canClick = true;
        AuctionManager.GetInstance()!.ResetAuction(OffersCount);
        UpdateCurrentOfferInfo();
    }

    /// <summary>The back key leaves it open (and opens nothing over it): an auction ends only by accepting.</summary>
    public void ClosePopUp() { }

    /// <summary>On the last offer this shows it again with another client (the button is hidden there).</summary>
    public void Click_Next()
    {
        AuctionManager.GetInstance()!.TryMoveToNextOffer();
        UpdateCurrentOfferInfo();
        Events.RequestClickSound.Call();
        Events.RequestContiniousRigidVibration.Call();
    }

    /// <summary>Pays once: the counter counts up 0.9 s after the click, over 0.6 s, and then the pop-up closes.</summary>
    public void Click_Accept()
    {
        if (!canClick) return;
        canClick = false;
        AuctionManager.GetInstance()!.AcceptOffer();
        Events.RequestCoinsPickUpAnimationFrom.Call(coinImage!.Position);
        Sequence(Delay(0.9f))
            .AppendCallback(RequestCoinsUpdate)
            .AppendInterval(0.6f)
            .AppendCallback(Hide);
        Events.RequestClickSound.Call();
        Events.RequestContiniousRigidVibration.Call();
    }

    private static void RequestCoinsUpdate() => Events.RequestCoinsUpdateToActual.Call(0.6f);

    private void UpdateCurrentOfferInfo()
    {
        var auction = AuctionManager.GetInstance()!;
        var offer = auction.GetCurrentOfferInfo();
        clientIcon!.Sprite = randomPersonIcon.GetNext();
        clientText!.Value = randomPersonText.GetNext();
        priceText!.SetText(offer.price.ToString(CultureInfo.InvariantCulture));
        benefitText!.Value = offer.benefitInfo;
        benefitText.Color = offer.benefitColor;
        clientNumberText!.Value = string.Format(CultureInfo.InvariantCulture, "CLIENTS {0}/{1}", auction.GetCurrentOfferOrdinalNumber(), auction.GetOffersCount());
        nextButton!.SetActive(!auction.IsLastOffer());
    }
}
