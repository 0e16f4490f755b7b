using System.Numerics;

namespace Kiln.UI;

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A line or block of text in its rectangle, measured with its font's real advances. Its characters are
/// kept in a buffer of its own: <see cref="SetChars"/> changes them without making a string (a number formatted into
/// a span each time it changes allocates nothing), and <see cref="Value"/> makes one only when read.</summary>
public sealed class Text : Graphic, ILayoutElement
{
    [NonSerialized] private readonly TextLayout _layout = new();
    private char[] _chars = [];
    private int _length;
    private string? _value = "";
    // Counts changes of the characters, so the layout knows when to build again.
    [NonSerialized] private int _version, _laidVersion = -1;
    [NonSerialized] private Font? _laidFont;
    [NonSerialized] private float _laidSize;
    [NonSerialized] private Vector4 _laidRect;
    [NonSerialized] private TextAlignment _laidAlignment;
    [NonSerialized] private bool _laidWrap;

    public string Value
    {
        get => _value ??= new string(_chars, 0, _length);
        set
        {
            SetChars(value);
            _value = value;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _chars.AsSpan(0, _length);

    /// <summary>Shows <paramref name="chars"/>; the same characters again change nothing.</summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, 2 * _chars.Length)];
        chars.CopyTo(_chars);
        _length = chars.Length;
        _value = null;
        _version++;
    }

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
    public float PreferredWidth => TextLayout.Measure(Chars, ResolvedFont, FontSize, float.PositiveInfinity).Width;

    /// <summary>The height of its lines, wrapped at the rectangle's width when it wraps.</summary>
    public float PreferredHeight
    {
        get
        {
            var font = ResolvedFont;
            float wrapWidth = Wrap ? RectSize().X : float.PositiveInfinity;
            return TextLayout.Measure(Chars, font, FontSize, wrapWidth).Lines * font.LineHeight * FontSize;
        }
    }

    /// <summary>The lines as drawn in the rectangle, laid out again only when something changed.</summary>
    public TextLayout Layout
    {
        get
        {
            var font = ResolvedFont;
            var rect = GetComponent<RectTransform>()?.Rect ?? Vector4.Zero;
            if (_laidVersion != _version || _laidFont != font || _laidSize != FontSize || _laidRect != rect
                || _laidAlignment != Alignment || _laidWrap != Wrap)
            {
                _layout.Build(Chars, font, FontSize, rect, Alignment, Wrap);
                (_laidVersion, _laidFont, _laidSize, _laidRect, _laidAlignment, _laidWrap) = (_version, font, FontSize, rect, Alignment, Wrap);
            }
            return _layout;
        }
    }

    private Vector2 RectSize() => GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
}
