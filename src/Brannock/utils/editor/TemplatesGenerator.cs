using Kiln;
using Orvane.Core;

namespace Orvane.Utils;

/// <summary>Shows one template at a time under this node, stepping through <see cref="templates"/>; with none,
/// stepping does nothing.</summary>
public sealed class TemplatesGenerator : Base
{
    public int selectionIndex = -1;
    public List<SceneObject> templates = new();

    /// <summary>The copy shown now, or null.</summary>
    public SceneObject? Spawned { get; private set; }

    public void SpawnNext()
    {
        selectionIndex = Math.Min(selectionIndex + 1, templates.Count - 1);
        SpawnTemplate();
    }

    public void SpawnPrevious()
    {
        selectionIndex = Math.Max(selectionIndex - 1, 0);
        SpawnTemplate();
    }

    /// <summary>Replaces every child of this node with an active copy of the selected template, at this node's pose.</summary>
    public void SpawnTemplate()
    {
        if ((uint)selectionIndex >= (uint)templates.Count) return;
        SceneObject.DestroyChildrenImmediate();
        var copy = SceneObject.Instantiate(templates[selectionIndex], Transform);
        copy.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        copy.SetActive(true);
        Spawned = copy;
    }

    /// <summary>Selects the node in an editor; nothing in play.</summary>
    public void Select() { }
}
