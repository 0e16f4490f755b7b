using System.Numerics;
using Kiln;
using Kiln.UI;
using Orvane.Utils;

namespace Brannock.Scene.UI;

/// <summary>The F3 overlay: its component, and a canvas of its own above the game's with the frame-time counter
/// along the top-left edge (a fiftieth of the screen's height tall, so the label's letters are twice that).</summary>
public static class DebugOverlayBuilder
{
    private const int OverSplash = 1000;

    public static DebugOverlay Build()
    {
        var canvasRoot = UiNodes.Node("DebugCanvas", parent: null).SceneObject;
        var canvas = canvasRoot.AddComponent<Canvas>();
        canvas.SortOrder = OverSplash;
        var counter = UiNodes.Node("FPSDisplay", canvasRoot.Transform);
        // Canvas units: the reference height is 1920.
        counter.SetLayout(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1920f * 2f / 100f));
        var label = counter.SceneObject.AddComponent<Text>();
        label.FontSize = 1920f * 2f / 50f;
        label.Alignment = TextAlignment.TopLeft;
        label.RaycastTarget = false;
        counter.SceneObject.AddComponent<FPSDisplay>();

        var overlay = new SceneObject("DebugOverlay").AddComponent<DebugOverlay>();
        overlay.counter = counter.SceneObject;
        return overlay;
    }
}
