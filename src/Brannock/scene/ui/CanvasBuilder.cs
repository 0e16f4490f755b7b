using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The screen canvas with its manager, holding the running phase's touchpad and the finish area's joystick under the splash.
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
        FinishInputBuilder.Build(root.Transform);
        SplashBuilder.Build(root.Transform);
        root.SetActive(true);
        return manager;
    }
}
