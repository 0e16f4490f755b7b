using Kiln;
using Kiln.UI;

namespace Orvane.DevPanel.UI;

/// <summary>On a masked viewport: a drag moves its content up and down with the pointer, from its top row showing
/// to its last.</summary>
public sealed class LevelListScroll : Component, IBeginDragHandler, IDragHandler
{
    /// <summary>The scrolled content, pivot at its top, a child of this viewport's top.</summary>
    public RectTransform? content;

    [NonSerialized] private float contentAtPress;

    /// <summary>Measured from the press, so the way to the drag threshold counts too.</summary>
    public void OnBeginDrag(PointerEventData eventData) => contentAtPress = content!.AnchoredPosition.Y;

    public void OnDrag(PointerEventData eventData)
    {
        var viewport = GetComponent<RectTransform>()!;
        float along = viewport.ScreenToLocal(eventData.Position).Y - viewport.ScreenToLocal(eventData.PressPosition).Y;
        float travel = MathF.Max(0f, content!.Size.Y - viewport.Size.Y);
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(contentAtPress + along, 0f, travel) };
    }
}
