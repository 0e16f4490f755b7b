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
        // Activating an element that was never active creates it, which finds this manager. One authored active
        // is already active with the canvas but wakes only after this hook: switching it off first makes the
        // switch on create it now, before it is hidden.
        foreach (var element in canvasElements)
        {
            element.SceneObject.SetActive(false);
            element.SceneObject.SetActive(true);
            element.Subscribe();
            element.SceneObject.SetActive(false);
        }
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
