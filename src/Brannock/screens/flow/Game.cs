using Orvane;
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
    }

    public override void Unsubscribe()
    {
        Events.GameStarted -= Show;
        Events.GameLosed -= Hide;
        Events.AfterGenerationPreReset -= Hide;
    }

    public void OnReplayClick() => FlowRequests.Reset();
}
