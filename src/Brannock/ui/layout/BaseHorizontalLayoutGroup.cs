namespace Orvane.UI;

/// <summary>A row: each element's anchored x is set so that the elements stand side by side, <see cref="IBaseLayoutGroup.spacing"/>
/// apart, the row starting at, centred on or ending at the origin. Widths and heights stay as they are; the row's
/// preferred width is its total width, so rows nest.</summary>
public sealed class BaseHorizontalLayoutGroup : IBaseLayoutGroup
{
    public override float GetPreferredWidth()
    {
        float total = spacing * (elements.Length - 1);
        foreach (var element in elements) total += element.GetPreferredWidth();
        return total;
    }

    public override void UpdateLayout()
    {
        float width = GetPreferredWidth();
        float left;
        switch (align)
        {
            case Align.Left: left = 0f; break;
            case Align.Center: left = -width * 0.5f; break;
            case Align.Right: left = -width; break;
            default: return;
        }
        foreach (var element in elements)
        {
            float own = element.GetPreferredWidth();
            element.SetAnchoredPositionX(left + own * 0.5f);
            left += own + spacing;
        }
    }
}
