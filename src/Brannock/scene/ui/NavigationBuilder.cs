using Brannock.UI.Style;
using Kiln;
using Kiln.UI;
using Orvane;
using Orvane.UI;

namespace Brannock.Scene.UI;

/// <summary>Keys and gamepad for the canvas's buttons, with the ring that marks the focused one drawn over everything.
/// Back with no pop-up open asks for the settings pop-up.</summary>
public static class NavigationBuilder
{
    public static ButtonNavigation Build(Transform canvas)
    {
        var ring = UiNodes.Node("Focus Ring", canvas);
        var image = ring.SceneObject.AddComponent<Image>();
        image.Sprite = Icons.RoundedOutline(Widgets.ButtonRadius + 14, 10);
        image.Color = Palette.Focus;
        image.RaycastTarget = false;
        ring.SceneObject.SetActive(false);

        var navigation = canvas.SceneObject.AddComponent<ButtonNavigation>();
        navigation.focusRing = ring;
        navigation.onBackWithoutPopUp.Add(Events.RequestSettingsPopUp.Call);
        return navigation;
    }
}
