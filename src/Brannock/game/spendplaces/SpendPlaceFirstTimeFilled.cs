/*
 * Runs one timed sequence when the SpendPlace on or above its node raises onFirstTimeFilled, which
 * happens when the last plant is spent in play but not when SetFillCount restores a full place.
 */
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>The reward for completing a place: a puff half a second later, then the auction is asked for.</summary>
public sealed class SpendPlaceFirstTimeFilled : Base
{
    private const float PuffDelay = 0.5f;
    private const float AuctionDelay = 0.8f;

    private Action puff = null!;
    private Action requestAuction = null!;

    protected override void Awake()
    {
        puff = Puff;
        requestAuction = static () => Events.RequestAuctionPopUp.Call();
        var place = GetComponentInParent<SpendPlace>() ?? throw new InvalidOperationException($"{Name}: it sits on or below a SpendPlace");
        place.onFirstTimeFilled += OnFirstTimeFilled;
    }

    /// <summary>
    /// The delays add up: the puff comes 0.5 s after the fill and the auction request 0.8 s later,
    /// at 1.3 s.
    /// </summary>
    private void OnFirstTimeFilled() =>
        Sequence(Delay(PuffDelay), OnFinish(puff), Delay(AuctionDelay), OnFinish(requestAuction));

    private void Puff()
    {
        var poof = PoolsManager.RetrieveElement<PoofParticle>();
        poof.SetPosition(GetPosition());
        poof.SetScale(GetScale());
        poof.Play();
    }
}
