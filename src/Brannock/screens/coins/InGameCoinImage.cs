using System.Numerics;
using Kiln.Tweening;
using Orvane.Core;

namespace Brannock.UI;

/// <summary>The coin picture that flies from a pick-up in the scene to the coins counter, carrying the count the
/// counter shows when it lands; the flight is made once per picture and restarted.</summary>
public sealed class InGameCoinImage : PoolableElement
{
    private const float FlightTime = 0.4f;

    [NonSerialized] private Tweener<Vector3>? flight;
    private Action<InGameCoinImage>? landed;

    /// <summary>The balance to show once this coin has landed.</summary>
    public int CoinsCount { get; private set; }

    public void FlyTo(Vector3 target, int coinsCount, Action<InGameCoinImage> onLanded)
    {
        CoinsCount = coinsCount;
        landed = onLanded;
        flight ??= Keep(Move(Vector3.Zero, FlightTime).SetEase(Ease.OutSine).OnComplete(Land));
        flight.ChangeEndValue(target).Restart();
    }

    private void Land() => landed?.Invoke(this);
}
