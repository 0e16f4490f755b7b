using System.Numerics;

namespace Kiln.UI;

/// <summary>One laid-out line: the characters it shows, where its pen starts (x, baseline y, in the
/// text's own pixels) and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float X, float Baseline, float Width);

/// <summary>Breaks a text into lines (at line breaks, and at spaces when wrapping) and places them in a
/// rectangle by alignment. The line list is reused, so laying out again allocates nothing.</summary>
public sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The widest line's width.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    public void Build(ReadOnlySpan<char> text, Font font, float size, Vector4 rect, TextAlignment alignment, bool wrap)
    {
        _lines.Clear();
        float wrapWidth = wrap ? rect.Z : float.PositiveInfinity;
        float lineHeight = font.LineHeight * size;
        var (width, lines) = Measure(text, font, size, wrapWidth);
        Width = width;
        Height = lines * lineHeight;

        int row = (int)alignment / 3, column = (int)alignment % 3;
        float top = row switch
        {
            0 => rect.Y + rect.W,
            1 => rect.Y + (rect.W + Height) * 0.5f,
            _ => rect.Y + Height,
        };
        float baselineDrop = (font.LineGap * 0.5f + font.Ascender) * size;
        int position = 0, index = 0;
        while (NextLine(text, ref position, font, size, wrapWidth, out int start, out int length, out float lineWidth))
        {
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Z - lineWidth) * 0.5f,
                _ => rect.X + rect.Z - lineWidth,
            };
            _lines.Add(new TextLine(start, length, x, top - index * lineHeight - baselineDrop, lineWidth));
            index++;
        }
    }

    /// <summary>The widest line and the number of lines, wrapping at <paramref name="wrapWidth"/>.</summary>
    public static (float Width, int Lines) Measure(ReadOnlySpan<char> text, Font font, float size, float wrapWidth)
    {
        float widest = 0f;
        int count = 0, position = 0;
        while (NextLine(text, ref position, font, size, wrapWidth, out _, out _, out float width))
        {
            widest = MathF.Max(widest, width);
            count++;
        }
        return (widest, count);
    }

    /// <summary>The next line from <paramref name="position"/>: up to a line break, or up to the last space
    /// that keeps it within <paramref name="wrapWidth"/> (a longer word is broken where it overflows).</summary>
    private static bool NextLine(ReadOnlySpan<char> text, ref int position, Font font, float size, float wrapWidth,
        out int start, out int length, out float width)
    {
        start = position;
        length = 0;
        width = 0f;
        if (text.Length == 0 || position > text.Length) return false;
        float pen = 0f;
        int lastSpace = -1;
        for (int i = start; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n') return Emit(text, start, i, i + 1, font, size, ref position, out length, out width);
            float advance = font.Advance(c) * size;
            if (c != ' ' && pen + advance > wrapWidth && i > start)
            {
                return lastSpace >= start
                    ? Emit(text, start, lastSpace, lastSpace + 1, font, size, ref position, out length, out width)
                    : Emit(text, start, i, i, font, size, ref position, out length, out width);
            }
            if (c == ' ') lastSpace = i;
            pen += advance;
        }
        return Emit(text, start, text.Length, text.Length + 1, font, size, ref position, out length, out width);
    }

    private static bool Emit(ReadOnlySpan<char> text, int start, int end, int next, Font font, float size, ref int position,
        out int length, out float width)
    {
        position = next;
        int last = end;
        while (last > start && text[last - 1] == ' ') last--;
        width = 0f;
        for (int i = start; i < last; i++) width += font.Advance(text[i]) * size;
        length = end - start;
        return true;
    }
}
