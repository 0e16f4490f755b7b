using System.Numerics;
using Orvane;
using Orvane.Core;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>The screen while the level runs, from the start until a loss or the next reset.</summary>
public sealed class Game : CanvasElement
{
    public override void Subscribe()
    {
        Events.GameStarted += Show;
        Events.GameLosed += Hide;
        Events.AfterGenerationPreReset += Hide;
        Events.RequestInGameCoinPickUpAnimation += OnCoinPickedUp;
    }

    public override void Unsubscribe()
    {
        Events.GameStarted -= Show;
        Events.GameLosed -= Hide;
        Events.AfterGenerationPreReset -= Hide;
        Events.RequestInGameCoinPickUpAnimation -= OnCoinPickedUp;
    }

    public void OnReplayClick() => FlowRequests.Reset();

    /// <summary>A "+1" rises and fades where <paramref name="position"/> appears on the screen.</summary>
    public void AnimatePickUp(Vector3 position)
    {
        pickUpStart = GetRectWorldSpacePositionFromWorldSpacePoint(position);
        var info = PoolsManager.RetrieveElement(placePickUpText ??= PlacePickUpText);
        info.SetText("+1");
        info.AnimateTranslateFade();
    }

    // Where the next "+1" starts, for the placing callback made once.
    private Vector3 pickUpStart;
    private Action<InfoText>? placePickUpText;

    private void PlacePickUpText(InfoText text)
    {
        text.Transform.SetParent(Transform, worldPositionStays: false);
        text.SetPosition(pickUpStart);
    }

    /// <summary>Each coin picked up on the run says so where it was, while its image flies to the counter.</summary>
    private void OnCoinPickedUp(Vector3 position, int coinsCount)
    {
        if (IsShown()) AnimatePickUp(position);
    }
}
