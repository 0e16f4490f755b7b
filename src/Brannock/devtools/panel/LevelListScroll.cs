using System.Numerics;
using Kiln;
using Kiln.UI;

namespace Orvane.DevPanel.UI;

/// <summary>On a masked viewport: a drag moves its content up and down, from its top row showing to its last.</summary>
public sealed class LevelListScroll : Component, IDragHandler
{
    /// <summary>The scrolled content, pivot at its top, a child of this viewport's top.</summary>
    public RectTransform? content;

    public void OnDrag(PointerEventData eventData)
    {
        var viewport = GetComponent<RectTransform>()!;
        float along = viewport.ScreenToLocal(eventData.Position).Y - viewport.ScreenToLocal(eventData.Position - eventData.Delta).Y;
        float travel = MathF.Max(0f, content!.Size.Y - viewport.Size.Y);
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(content.AnchoredPosition.Y + along, 0f, travel) };
    }
}
