using Orvane.Core;

namespace Orvane.UI;

/// <summary>Places its elements by their preferred widths when asked; nothing lays it out by itself.</summary>
public abstract class IBaseLayoutGroup : Base
{
    public enum Align
    {
        Left = 0,
        Center = 1,
        Right = 2,
    }

    /// <summary>Gap between neighbouring elements.</summary>
    public float spacing;

    /// <summary>Where the row starts relative to the group's origin.</summary>
    public Align align;

    /// <summary>The children, left to right.</summary>
    public Base[] elements = [];

    public abstract void UpdateLayout();
}
