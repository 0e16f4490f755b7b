using System.Numerics;
using Kiln;
using Kiln.Rendering;
using Kiln.UI;
using Orvane.Core;

namespace Orvane.UI;

/// <summary>
/// Sits on the canvas root. When created it finds every element below it (inactive ones too), lets each
/// subscribe, and leaves all of them hidden; from then on the elements show and hide themselves on events.
/// </summary>
public sealed class CanvasManager : Base
{
    private Canvas? canvas;
    private RectTransform? rectTransform;
    private CanvasElement[] canvasElements = [];

    public Canvas GetCanvas() => canvas!;

    public RectTransform GetRectTransform() => rectTransform!;

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>();
        rectTransform = GetComponent<RectTransform>();
        var found = new List<CanvasElement>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        canvasElements = found.ToArray();
        // Activating an element that was never active creates it, which finds this manager.
        foreach (var element in canvasElements)
        {
            WakeBranchOf(element.SceneObject.Transform);
            element.SceneObject.SetActive(true);
            element.Subscribe();
            element.SceneObject.SetActive(false);
        }
    }

    /// <summary>While the canvas itself is being activated, the nodes below this one are not yet: switching the
    /// highest of them that holds <paramref name="node"/> off and on activates that branch now, so that an element
    /// authored active is created before it is hidden.</summary>
    private void WakeBranchOf(Transform node)
    {
        Transform? branch = null;
        for (var t = node; t != Transform && t.Parent != null; t = t.Parent)
            if (t.SceneObject.ActiveSelf && !t.SceneObject.ActiveInHierarchy && t.Parent.SceneObject.ActiveInHierarchy) branch = t;
        if (branch == null) return;
        branch.SceneObject.SetActive(false);
        branch.SceneObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        foreach (var element in canvasElements) element.Unsubscribe();
    }

    /// <summary>The camera's viewport position of <paramref name="point"/> scaled to the canvas; z is always 0.</summary>
    public Vector3 GetRectWorldSpacePositionFromWorldSpacePoint(Camera camera, Vector3 point)
    {
        var viewport = camera.WorldToViewportPoint(point);
        var size = rectTransform!.Size;
        var scale = Transform.LocalScale;
        return new Vector3(viewport.X * size.X * scale.X, viewport.Y * size.Y * scale.Y, 0f);
    }
}
