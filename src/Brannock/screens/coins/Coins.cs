using System.Numerics;
using Kiln;
using Kiln.Tweening;
using Kiln.UI;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>
/// The coin balance on screen. It does not just print the balance: a coin picked up in the level flies as an
/// image from the scene to the counter, which shows the new number when the image lands; granted coins are
/// counted up to the balance on request. Every change pulses the counter.
/// </summary>
public sealed class Coins : CanvasElement
{
    public const string CoinsUpdateToActualSequenceId = "c.p";

    /// <summary>The node that pulses.</summary>
    public Holder holder = new();

    /// <summary>The number, in a box that fits it.</summary>
    public ResizableTextHolder? text;

    /// <summary>The counter's coin icon, where pick-up coins land.</summary>
    public Image? coinImage;

    private int coinsCountInText;
    // Where the next pick-up coin starts, and the callbacks made once for every coin.
    private Vector3 pickUpStart;
    private Action<InGameCoinImage>? placeCoin, coinLanded;
    private float lastCoinsUpdateToActualAnimationTime;
    private float lastCoinsUpdateToActualTime;
    private float countUpValue;

    public int GetCoinsCountInText() => coinsCountInText;

    public override void Subscribe()
    {
        Events.AfterGenerationReset += OnReset;
        Events.CoinsCountChanged += OnCoinsCountChanged;
        Events.RequestCoinsUpdateToActual += OnRequestCoinsUpdateToActual;
        Events.RequestInGameCoinPickUpAnimation += OnRequestInGameCoinPickUpAnimation;
        Events.SettingsPopUpShown += Hide;
        Events.SettingsPopUpHidden += Show;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationReset -= OnReset;
        Events.CoinsCountChanged -= OnCoinsCountChanged;
        Events.RequestCoinsUpdateToActual -= OnRequestCoinsUpdateToActual;
        Events.RequestInGameCoinPickUpAnimation -= OnRequestInGameCoinPickUpAnimation;
        Events.SettingsPopUpShown -= Hide;
        Events.SettingsPopUpHidden -= Show;
    }

    public void OnReset()
    {
        Show();
        holder.ResetHolder();
        UpdateCoinsText(CoinsManager.GetInstance()!.GetCoinsCount());
    }

    /// <summary>During a count-up the count-up is restarted towards the new balance in the time it had left.</summary>
    public void OnCoinsCountChanged()
    {
        if (ContainsSequence(CoinsUpdateToActualSequenceId))
        {
            float elapsed = Time.UnscaledElapsed - lastCoinsUpdateToActualTime;
            KillSequence(CoinsUpdateToActualSequenceId, false);
            RunCoinsUpdateToActualAnimation(lastCoinsUpdateToActualAnimationTime - elapsed);
            return;
        }
        UpdateCoinsText(CoinsManager.GetInstance()!.GetCoinsCount());
        holder.TryRunScaleAnimation();
    }

    public void OnRequestCoinsUpdateToActual(float animationTime) => RunCoinsUpdateToActualAnimation(animationTime);

    /// <summary>The number shown is the one the event carries, so the counter advances as each coin lands, in pick-up order.</summary>
    public void OnRequestInGameCoinPickUpAnimation(Vector3 position, int coinsCount)
    {
        pickUpStart = GetRectWorldSpacePositionFromWorldSpacePoint(position);
        var image = PoolsManager.RetrieveElement(placeCoin ??= PlaceCoin);
        image.FlyTo(coinImage!.Transform.Position, coinsCount, coinLanded ??= CoinLanded);
    }

    private void PlaceCoin(InGameCoinImage coin)
    {
        coin.Transform.SetParent(Transform, worldPositionStays: false);
        coin.SetScale(1f);
        coin.SetPosition(pickUpStart);
    }

    private void CoinLanded(InGameCoinImage coin)
    {
        UpdateCoinsText(coin.CoinsCount);
        holder.TryRunScaleAnimation();
        PoolsManager.ReturnElement(coin);
    }

    public void UpdateCoinsText(int coinsCount)
    {
        coinsCountInText = coinsCount;
        Span<char> chars = stackalloc char[Extensions.AbbreviationLength];
        text!.SetText(chars[..coinsCount.FormatAbbreviation(chars)]);
    }

    /// <summary>Counts from the number shown to the balance; every step shows, pulses and asks for the tick sound.</summary>
    private void RunCoinsUpdateToActualAnimation(float animationTime)
    {
        float start = coinsCountInText, end = CoinsManager.GetInstance()!.GetCoinsCount();
        lastCoinsUpdateToActualTime = Time.UnscaledElapsed;
        lastCoinsUpdateToActualAnimationTime = animationTime;
        countUpValue = start;
        var count = Tweens.To(() => countUpValue, v => countUpValue = v, end, animationTime).OnUpdate(OnCountUpStep);
        Sequence(count.SetOwner(SceneObject)).SetId(CoinsUpdateToActualSequenceId);
    }

    private void OnCountUpStep()
    {
        UpdateCoinsText((int)countUpValue);
        holder.TryRunScaleAnimation();
        Events.RequestCoinCountChangedSound.Call();
    }

    /// <summary>The node that pulses: one pulse at a time, never restarted or stretched.</summary>
    public sealed class Holder
    {
        public Base? holder;

        // The pulse, made once and restarted.
        [NonSerialized] private Sequence? pulse;

        public void ResetHolder()
        {
            holder!.KillSequences(false);
            holder.SetScale(1f);
        }

        public void TryRunScaleAnimation()
        {
            if (holder!.IsAnySequenceRunning()) return;
            pulse ??= holder.Keep(Tweens.Sequence()
                .Append(holder.Scale(1.2f, 0.125f).SetEase(Ease.InSine))
                .Append(holder.Scale(1f, 0.125f).SetEase(Ease.OutSine)));
            pulse.Restart();
        }
    }
}
