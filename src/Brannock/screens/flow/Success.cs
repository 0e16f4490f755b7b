using System.Globalization;
using Kiln.Tweening;
using Kiln.UI;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>
/// The won level with its coin summary: coins picked up, the multiplier, and what they came to. Its next button
/// sends the coins flying to the counter, lets the counter count up, and then resets into the next level; with no
/// coins it resets at once. One click per showing.
/// </summary>
public sealed class Success : CanvasElement
{
    public const string MultiplierFormat = "×{0}";
    private const float FadeTime = 0.3f;
    private const float ScaleTime = 0.4f;
    private const float CoinsFlightTime = 0.9f;
    private const float CountUpTime = 0.6f;

    public Base? background;
    public Base? holder;
    public IBaseLayoutGroup? infoLayoutGroup;
    public Text? multiplierText;
    public Text? coinsCountWithoutMultiplierText;
    public Text? totalCoinsCountText;
    public Base? coinImage;

    [NonSerialized] private bool isNextButtonClicked;
    private float backgroundFade;

    public override void Subscribe() => Events.AfterGenerationPreReset += Hide;

    public override void Unsubscribe() => Events.AfterGenerationPreReset -= Hide;

    protected override void Awake()
    {
        base.Awake();
        backgroundFade = background!.GetFade();
    }

    public void Click_Next()
    {
        if (isNextButtonClicked) return;
        isNextButtonClicked = true;
        FlowRequests.ClickFeedback();
        if (CoinsManager.GetInstance()!.GetCoinsCountOnLevel() == 0)
        {
            RequestReset();
            return;
        }
        Events.RequestCoinsPickUpAnimationFrom.Call(coinImage!.GetPosition());
        Sequence(Delay(CoinsFlightTime), OnFinish(() => Events.RequestCoinsUpdateToActual.Call(CountUpTime)),
            Delay(CountUpTime), OnFinish(RequestReset));
    }

    public void RequestReset() => FlowRequests.Reset();

    protected override void OnStartShowing()
    {
        background!.SetFade(0f);
        holder!.SetScale(0f);
        FillTexts();
        isNextButtonClicked = false;
    }

    protected override void OnFinishShowing()
    {
        background!.Sequence(background.Fade(backgroundFade, FadeTime).SetEase(Ease.InSine));
        holder!.Sequence(holder.Scale(1f, ScaleTime).SetEase(Ease.InSine));
    }

    private void FillTexts()
    {
        var coins = CoinsManager.GetInstance()!;
        multiplierText!.Value = string.Format(CultureInfo.InvariantCulture, MultiplierFormat, coins.GetCoinsMultiplierOnLevel());
        coinsCountWithoutMultiplierText!.Value = coins.GetCoinsCountOnLevelWithoutMultiplier().ToString(CultureInfo.InvariantCulture);
        totalCoinsCountText!.Value = coins.GetCoinsCountOnLevel().ToString(CultureInfo.InvariantCulture);
        infoLayoutGroup!.UpdateLayout();
    }
}
