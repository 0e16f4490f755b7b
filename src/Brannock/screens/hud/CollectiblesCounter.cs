using Orvane;
using Orvane.UI;

namespace Brannock.UI;

/// <summary>The number of plants the character carries, from the start of the run until the next reset. It
/// follows the bag also while hidden, so it is right the moment it shows.</summary>
public sealed class CollectiblesCounter : CanvasElement
{
    public ResizableTextHolder? infoText;

    public override void Subscribe()
    {
        Events.AfterGenerationReset += Hide;
        Events.GameStarted += Show;
        Events.PlayerCollectiblesCountChanged += UpdateCount;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationReset -= Hide;
        Events.GameStarted -= Show;
        Events.PlayerCollectiblesCountChanged -= UpdateCount;
    }

    protected override void OnStartShowing() => UpdateCount();

    private void UpdateCount()
    {
        if (PlayerManager.GetInstance() is { } player) infoText?.SetText(player.GetPlayer().GetBag().GetCollectiblesCount());
    }
}
