/*
 * Turns the callbacks of the SpendPlace on or above its node into text, a bar and tweens on three
 * authored nodes. Pulses are sequences of infoTextHolder and blinks are sequences of infoText, so
 * with separate nodes either can be killed without stopping the other. A level reset ends both but
 * leaves the text and bar to the next count change.
 */
using Kiln;
using Kiln.Tweening;
using Orvane;
using Orvane.Core;
using Orvane.UI;
using KilnColor = Kiln.Color;

namespace Brannock;

/// <summary>What a place still needs, over it: the count of plants to go and a fill bar, "SOLD" when full, a pulse
/// while the character stands in it and a red blink while the character has nothing left to give.</summary>
public sealed class SpendPlaceInfo : Base
{
    public const string SoldText = "SOLD";
    private const float PulseScale = 1.3f;
    private const float PulseTime = 0.25f;
    private const float BlinkTime = 0.2f;
    private static readonly KilnColor Blink = new(1f, 0.2f, 0.2f);

    /// <summary>The node that pulses.</summary>
    public Base infoTextHolder = null!;
    public BaseText infoText = null!;
    public Base fillImage = null!;

    private SpendPlace spendPlace = null!;

    protected override void Awake()
    {
        spendPlace = GetComponentInParent<SpendPlace>() ?? throw new InvalidOperationException($"{Name}: the info sits on or below a SpendPlace");
        spendPlace.onFilledCountChanged += ShowCount;
        spendPlace.onFilled += ShowSold;
        spendPlace.onCharacterEnter += Grow;
        spendPlace.onCharacterExit += Shrink;
        spendPlace.onNotEnoughCollectiblesAnimationStart += StartBlinking;
        spendPlace.onNotEnoughCollectiblesAnimationEnd += StopBlinking;
        Events.AfterGenerationReset += OnReset;
    }

    protected override void OnDestroy() => Events.AfterGenerationReset -= OnReset;

    /// <summary>
    /// With 20 slots and 5 filled, the text shows 15 and the bar stands at 0.25.
    /// </summary>
    private void ShowCount()
    {
        infoText.SetText(spendPlace.GetMaxFillCount() - spendPlace.filledCount);
        fillImage.SetFillAmount((float)spendPlace.filledCount / spendPlace.GetMaxFillCount());
    }

    /// <summary>
    /// SpendPlace raises onFilled after onFilledCountChanged, so this replaces the 0 that ShowCount
    /// has just written.
    /// </summary>
    private void ShowSold() => infoText.SetText(SoldText);

    private void Grow() => PulseTo(PulseScale);

    private void Shrink() => PulseTo(1f);

    private void PulseTo(float scale)
    {
        // A quick enter and exit would otherwise leave two tweens pulling the scale to different
        // targets.
        infoTextHolder.KillSequences(false);
        infoTextHolder.Sequence(infoTextHolder.Scale(scale, PulseTime).SetEase(Ease.InSine));
    }

    private void StartBlinking()
    {
        infoText.KillSequences(false);
        infoText.SetColor(KilnColor.White);
        // Red and back takes 0.4 s and loops without end, so only killing the sequence stops it.
        infoText.Sequence(infoText.Color(Blink, BlinkTime).SetEase(Ease.InSine), infoText.Color(KilnColor.White, BlinkTime).SetEase(Ease.InSine))
            .SetLoops(-1);
    }

    private void StopBlinking()
    {
        infoText.KillSequences(false);
        infoText.Sequence(infoText.Color(KilnColor.White, BlinkTime).SetEase(Ease.InSine));
    }

    private void OnReset()
    {
        infoTextHolder.KillSequences(false);
        infoTextHolder.SetScale(1f);
        // SpendPlace.OnReset clears its flag without raising the end callback, so a blink still
        // running is ended here.
        StopBlinking();
    }
}
