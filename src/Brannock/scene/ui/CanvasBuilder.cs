using Brannock.UI;
using Kiln.UI;
using Orvane.DevPanel;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The screen canvas with its manager: the run's touchpad and the finish area's joystick at the bottom, the screens over it in the order they
/// stack (the auction below the coins counter, whose coins fly over it), the developer panel, the splash over them all and the focus ring
/// on top. The root stays inactive while it is filled, so the manager finds every element when it wakes.</summary>
public static class CanvasBuilder
{
    public static CanvasManager Build()
    {
        EventSystem.Ensure();
        var root = UiNodes.Node("Canvas", parent: null).SceneObject;
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var manager = root.AddComponent<CanvasManager>();
        // Wakes with the canvas, when the hideables on its screens exist to be found.
        root.AddComponent<DevPanelManager>();
        RunInputBuilder.Build(root.Transform);
        FinishInputBuilder.Build(root.Transform);
        GameScreenBuilder.Build(root.Transform);
        CollectiblesCounterBuilder.Build(root.Transform);
        StartScreenBuilder.Build(root.Transform);
        SettingsBuilder.Build(root.Transform);
        // Built before the finish screen that shows it, placed above it.
        var success = SuccessScreenBuilder.Build(root.Transform);
        AfterFinishLineBuilder.Build(root.Transform, success);
        success.Transform.SetAsLastSibling();
        LoseScreenBuilder.Build(root.Transform);
        AuctionPopUpBuilder.Build(root.Transform);
        CoinsBuilder.BuildBurst(root.Transform, CoinsBuilder.BuildCounter(root.Transform));
        SettingsPopUpBuilder.Build(root.Transform);
        DevPanelBuilder.Build(root.Transform);
        SplashBuilder.Build(root.Transform);
        NavigationBuilder.Build(root.Transform);
        root.SetActive(true);
        return manager;
    }
}
