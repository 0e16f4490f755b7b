using Kiln;
using Kiln.UI;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>The running phase's input: a touchpad over the whole screen that catches presses and drags, on only
/// before the finish line.</summary>
public static class RunInputBuilder
{
    public static Touchpad Build(Transform canvas)
    {
        var rect = UiNodes.FullScreen("RunInput", canvas);
        rect.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var touchpad = rect.SceneObject.AddComponent<Touchpad>();
        touchpad.horizontalSensitivity = 1f;
        touchpad.verticalSensitivity = 1f;
        rect.SceneObject.AddComponent<InputToogle>().activateOnFinish = false;
        return touchpad;
    }
}
