using Kiln;
using Orvane;
using Orvane.Core;

namespace Brannock.UI;

/// <summary>Escape closes the settings pop-up, or opens it when no pop-up is open. An auction stays: it ends only
/// by accepting an offer.</summary>
public sealed class PopUpKeys : Base
{
    public SettingsPopUp? settingsPopUp;
    public AuctionPopUp? auctionPopUp;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape)) return;
        if (settingsPopUp!.IsShown()) settingsPopUp.Click_Close();
        else if (!auctionPopUp!.IsShown()) Events.RequestSettingsPopUp.Call();
    }
}
