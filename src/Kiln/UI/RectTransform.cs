using System.Numerics;

namespace Kiln.UI;

/// <summary>
/// A rectangle laid out inside its parent rectangle: anchors (fractions of the parent), a pivot (fraction
/// of itself), an anchored position (from the anchors' reference point to the pivot) and a size delta
/// (size beyond what the anchors span). The object's local position, in the parent's pixels, is the one
/// truth: the anchored position is read from it, so moving the transform (or re-parenting it) moves the
/// rectangle. When a rectangle's size or pivot changes, its children keep their anchored positions.
/// On a canvas, world positions are screen pixels from the bottom-left.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => Change(value, _anchorMax, _pivot, _sizeDelta); }

    public Vector2 AnchorMax { get => _anchorMax; set => Change(_anchorMin, value, _pivot, _sizeDelta); }

    public Vector2 Pivot { get => _pivot; set => Change(_anchorMin, _anchorMax, value, _sizeDelta); }

    public Vector2 SizeDelta { get => _sizeDelta; set => Change(_anchorMin, _anchorMax, _pivot, value); }

    /// <summary>From the anchors' reference point to the pivot, in the parent's pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => LocalXY - Reference(ParentSize, ParentPivot, _anchorMin, _anchorMax, _pivot);
        set
        {
            var local = Reference(ParentSize, ParentPivot, _anchorMin, _anchorMax, _pivot) + value;
            Transform.LocalPosition = new Vector3(local, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The rectangle's actual size in its own pixels.</summary>
    public Vector2 Size => SizeIn(ParentSize);

    /// <summary>The rectangle in its own pixels, relative to its pivot: (x, y, width, height).</summary>
    public Vector4 Rect
    {
        get
        {
            var size = Size;
            return new Vector4(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The parent rectangle's size; zero at a root (whose size is its size delta).</summary>
    public Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Sets anchors, pivot and size in one go (children follow once).</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta) =>
        Change(anchorMin, anchorMax, pivot, sizeDelta);

    /// <summary>Stretches to fill the parent with no margins.</summary>
    public void Stretch()
    {
        Change(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A screen point (pixels from the bottom-left) in this rectangle's own pixels, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, Transform.Position.Z));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Whether a screen point falls inside the rectangle.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        var p = ScreenToLocal(screenPoint);
        var r = Rect;
        return p.X >= r.X && p.Y >= r.Y && p.X <= r.X + r.Z && p.Y <= r.Y + r.W;
    }

    /// <summary>A point given in own pixels (relative to the pivot) in screen pixels.</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    private Vector2 LocalXY => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);

    private Vector2 ParentPivot => ParentRect?._pivot ?? Vector2.Zero;

    private Vector2 SizeIn(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    /// <summary>Where the pivot sits, in the parent's local pixels, when the anchored position is zero.</summary>
    private static Vector2 Reference(Vector2 parentSize, Vector2 parentPivot, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot) =>
        parentSize * (Vector2.Lerp(anchorMin, anchorMax, pivot) - parentPivot);

    private void Change(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        var anchored = AnchoredPosition;
        var oldSize = Size;
        var oldPivot = _pivot;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        AnchoredPosition = anchored;
        ChildrenFollow(oldSize, oldPivot);
    }

    /// <summary>The parent's size or pivot changed: keep the anchored position against the new values.</summary>
    private void ParentChanged(Vector2 oldParentSize, Vector2 oldParentPivot)
    {
        var anchored = LocalXY - Reference(oldParentSize, oldParentPivot, _anchorMin, _anchorMax, _pivot);
        var oldSize = SizeIn(oldParentSize);
        AnchoredPosition = anchored;
        ChildrenFollow(oldSize, _pivot);
    }

    private void ChildrenFollow(Vector2 oldSize, Vector2 oldPivot)
    {
        if (oldSize == Size && oldPivot == _pivot) return;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.GetComponent<RectTransform>()?.ParentChanged(oldSize, oldPivot);
    }
}
