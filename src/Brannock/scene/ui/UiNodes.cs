using Kiln;
using Kiln.UI;

namespace Brannock.Scene.UI;

/// <summary>Canvas nodes: on the "UI" layer, with a rectangle.</summary>
internal static class UiNodes
{
    /// <summary>A node below <paramref name="parent"/>, or a root without one.</summary>
    public static RectTransform Node(string name, Transform? parent)
    {
        var node = new SceneObject(name, parent) { Layer = Layers.NameToLayer("UI") };
        return node.AddComponent<RectTransform>();
    }

    /// <summary>A node filling its parent.</summary>
    public static RectTransform FullScreen(string name, Transform parent)
    {
        var rect = Node(name, parent);
        rect.Stretch();
        return rect;
    }
}
