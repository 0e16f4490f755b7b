namespace Kiln.UI;

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A line or block of text in its rectangle.</summary>
public sealed class Text : Graphic, ILayoutElement
{
    public string Value { get; set; } = "";

    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Wrap { get; set; }

    /// <summary>Width of the text on one line; until the font measures it, an estimate from the size.</summary>
    public float PreferredWidth => Value.Length * FontSize * 0.55f;

    public float PreferredHeight => FontSize * 1.2f;
}
