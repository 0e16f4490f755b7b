using Brannock.UI;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The screen canvas with its manager: the running phase's touchpad, the settings column, the auction, the
/// coins counter above it with the burst that flies to it, the settings pop-up and the splash over all, and Escape
/// for the pop-ups.
/// The root stays inactive while it is filled, so the manager finds every element when it wakes.</summary>
public static class CanvasBuilder
{
    public static CanvasManager Build()
    {
        EventSystem.Ensure();
        var root = UiNodes.Node("Canvas", parent: null).SceneObject;
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var manager = root.AddComponent<CanvasManager>();
        RunInputBuilder.Build(root.Transform);
        SettingsBuilder.Build(root.Transform);
        var auction = AuctionPopUpBuilder.Build(root.Transform);
        CoinsBuilder.BuildBurst(root.Transform, CoinsBuilder.BuildCounter(root.Transform));
        var settingsPopUp = SettingsPopUpBuilder.Build(root.Transform);
        var keys = root.AddComponent<PopUpKeys>();
        (keys.settingsPopUp, keys.auctionPopUp) = (settingsPopUp, auction);
        SplashBuilder.Build(root.Transform);
        root.SetActive(true);
        return manager;
    }
}
