using System.Numerics;

namespace Kiln.UI;

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A line or block of text in its rectangle, measured with its font's real advances.</summary>
public sealed class Text : Graphic, ILayoutElement
{
    [NonSerialized] private readonly TextLayout _layout = new();
    [NonSerialized] private string? _laidText;
    [NonSerialized] private Font? _laidFont;
    [NonSerialized] private float _laidSize;
    [NonSerialized] private Vector4 _laidRect;
    [NonSerialized] private TextAlignment _laidAlignment;
    [NonSerialized] private bool _laidWrap;

    public string Value { get; set; } = "";

    /// <summary>Pixels per em.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>The font; null uses <see cref="UI.Font.Default"/>.</summary>
    public Font? Font { get; set; }

    public Font ResolvedFont => Font ?? UI.Font.Default
        ?? throw new InvalidOperationException($"text on {Name} has no font: set Font.Default or Text.Font");

    /// <summary>The width of the text's widest line, unwrapped.</summary>
    public float PreferredWidth => TextLayout.Measure(Value, ResolvedFont, FontSize, float.PositiveInfinity).Width;

    /// <summary>The height of its lines, wrapped at the rectangle's width when it wraps.</summary>
    public float PreferredHeight
    {
        get
        {
            var font = ResolvedFont;
            float wrapWidth = Wrap ? RectSize().X : float.PositiveInfinity;
            return TextLayout.Measure(Value, font, FontSize, wrapWidth).Lines * font.LineHeight * FontSize;
        }
    }

    /// <summary>The lines as drawn in the rectangle, laid out again only when something changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var font = ResolvedFont;
            var rect = GetComponent<RectTransform>()?.Rect ?? Vector4.Zero;
            if (!ReferenceEquals(_laidText, Value) || _laidFont != font || _laidSize != FontSize || _laidRect != rect
                || _laidAlignment != Alignment || _laidWrap != Wrap)
            {
                _layout.Build(Value, font, FontSize, rect, Alignment, Wrap);
                (_laidText, _laidFont, _laidSize, _laidRect, _laidAlignment, _laidWrap) = (Value, font, FontSize, rect, Alignment, Wrap);
            }
            return _layout;
        }
    }

    private Vector2 RectSize() => GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
}
