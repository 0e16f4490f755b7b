using System.Numerics;
using Kiln.UI;

namespace Orvane.Core;

/// <summary>The node's UI rectangle: anchored position and size (relative to its anchors); single-axis setters
/// keep the other axis.</summary>
public abstract partial class Base
{
    public virtual Vector2 GetAnchoredPosition() => Rect.AnchoredPosition;
    public virtual float GetAnchoredPositionX() => Rect.AnchoredPosition.X;
    public virtual float GetAnchoredPositionY() => Rect.AnchoredPosition.Y;
    public virtual void SetAnchoredPosition(Vector2 position) => Rect.AnchoredPosition = position;
    public virtual void SetAnchoredPositionX(float x) => Rect.AnchoredPosition = Rect.AnchoredPosition with { X = x };
    public virtual void SetAnchoredPositionY(float y) => Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = y };

    public virtual Vector2 GetRectSize() => Rect.SizeDelta;
    public virtual void SetRectSize(Vector2 size) => Rect.SizeDelta = size;
    public virtual float GetRectHeight() => Rect.SizeDelta.Y;
    public virtual void SetRectHeight(float height) => Rect.SizeDelta = Rect.SizeDelta with { Y = height };
    public virtual float GetRectWidth() => Rect.SizeDelta.X;
    public virtual void SetRectWidth(float width) => Rect.SizeDelta = Rect.SizeDelta with { X = width };

    /// <summary>An image's own rectangle width; otherwise what the node's layout element (a text) asks for.</summary>
    public virtual float GetPreferredWidth() =>
        GetComponent<Image>() != null ? Rect.Size.X : LayoutElement.PreferredWidth;

    public virtual float GetPreferredHeight() =>
        GetComponent<Image>() != null ? Rect.Size.Y : LayoutElement.PreferredHeight;

    private ILayoutElement LayoutElement => GetComponent<ILayoutElement>() ?? throw Missing(nameof(ILayoutElement));
}
