using System.Numerics;

namespace Kiln.UI;

/// <summary>
/// A rectangle laid out inside its parent rectangle: anchors (fractions of the parent), a pivot (fraction
/// of itself), an anchored position (from the anchors' reference point to the pivot) and a size delta
/// (size beyond what the anchors span). It keeps its object's local position in the parent's pixels, so
/// that world positions on a canvas are canvas pixels from the bottom-left.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; Relayout(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; Relayout(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; Relayout(); } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; Relayout(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; Relayout(); } }

    /// <summary>The rectangle's actual size in pixels.</summary>
    public Vector2 Size => ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>The rectangle in its own pixels, relative to its pivot: (x, y, width, height).</summary>
    public Vector4 Rect
    {
        get
        {
            var size = Size;
            return new Vector4(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent's size, or the canvas root's own size delta when there is no parent rectangle.</summary>
    public Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    public RectTransform? ParentRect => SceneObject.Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Stretches to fill the parent with no margins.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Relayout();
    }

    /// <summary>Re-derives the object's local position, and its children's, from the layout values.</summary>
    public void Relayout()
    {
        if (owner == null) return;
        if (ParentRect is { } parent)
        {
            var parentSize = parent.Size;
            var parentMin = -parent.Pivot * parentSize;
            var reference = parentMin + parentSize * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            var local = reference + _anchoredPosition;
            float z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(local, z);
        }
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.GetComponent<RectTransform>()?.Relayout();
    }

    protected internal override void Awake() => Relayout();
}
