namespace Kiln.UI;

/// <summary>Reports the size its content would like, for layouts and resizable boxes.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
