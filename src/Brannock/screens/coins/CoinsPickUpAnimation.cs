using System.Numerics;
using Kiln;
using Kiln.Tweening;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>
/// A burst of coin images for coins a screen grants: they spring out of one point, scatter, pause, and fly to a
/// target (by default the coins counter's icon), growing as they scatter and shrinking away as they arrive.
/// </summary>
public sealed class CoinsPickUpAnimation : CanvasElement
{
    private const float coinsMoveToTime = 0.6f;
    private static readonly Vector2 coinsDeviation = new(-160f, 160f);
    private static readonly Vector2 coinsDeviationTime = new(0.4f, 0.5f);
    private static readonly Vector2 coinsDelay = new(0.1f, 0.3f);

    /// <summary>Placed at the burst's origin.</summary>
    public Base? coinHolder;

    /// <summary>The images of the burst, all animated on each request.</summary>
    public Base[] coins = [];

    /// <summary>The default target.</summary>
    public Transform? coinsMoveTo;

    private Vector3 coinsMoveToPosition;

    public override void Subscribe()
    {
        Events.RequestCoinsPickUpAnimationFrom += OnRequestCoinsPickUpAnimationFrom;
        Events.RequestCoinsPickUpAnimationFromTo += OnRequestCoinsPickUpAnimationFromTo;
    }

    public override void Unsubscribe()
    {
        Events.RequestCoinsPickUpAnimationFrom -= OnRequestCoinsPickUpAnimationFrom;
        Events.RequestCoinsPickUpAnimationFromTo -= OnRequestCoinsPickUpAnimationFromTo;
    }

    public void OnRequestCoinsPickUpAnimationFrom(Vector3 from) => AnimateMoveFromTo(from, coinsMoveTo!.Position);

    public void OnRequestCoinsPickUpAnimationFromTo(Vector3 from, Vector3 to) => AnimateMoveFromTo(from, to);

    /// <summary>A second burst while one runs re-places the coins alongside their old tweens; the screen hides
    /// 1.5 s after the first.</summary>
    private void AnimateMoveFromTo(Vector3 from, Vector3 to)
    {
        Show();
        coinHolder!.SetPosition(from);
        coinsMoveToPosition = to;
        foreach (var coin in coins)
        {
            coin.SetPosition(from);
            coin.SetScale(0f);
        }
        foreach (var coin in coins)
        {
            var scatter = new Vector3(Rng.Range(coinsDeviation.X, coinsDeviation.Y), Rng.Range(coinsDeviation.X, coinsDeviation.Y), 0f);
            float scatterTime = Rng.Range(coinsDeviationTime.X, coinsDeviationTime.Y);
            float pause = Rng.Range(coinsDelay.X, coinsDelay.Y);
            coin.Sequence(coin.Move(from + scatter, scatterTime).SetEase(Ease.InSine))
                .AppendInterval(pause)
                .Append(coin.Move(coinsMoveToPosition, coinsMoveToTime).SetEase(Ease.InSine));
            coin.Sequence(coin.Scale(1f, scatterTime).SetEase(Ease.InSine))
                .AppendInterval(pause + 0.4f)
                .Append(coin.Scale(0f, 0.35f).SetEase(Ease.InSine));
        }
        DelaySequence(1.5f, Hide);
    }
}
