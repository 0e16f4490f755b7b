using System.Globalization;
using Kiln.UI;
using Orvane.Core;

namespace Orvane.UI;

/// <summary>A box that grows and shrinks with its text: as wide as the text plus <see cref="additionalSize"/>.</summary>
public sealed class ResizableTextHolder : Base
{
    public float additionalSize;

    /// <summary>The text, a child of the holder.</summary>
    public Text? text;

    public void SetText(string info)
    {
        Text.Value = info;
        Resize();
    }

    /// <summary>Characters formatted into a span (no string is made).</summary>
    public void SetText(ReadOnlySpan<char> info)
    {
        Text.SetChars(info);
        Resize();
    }

    /// <summary>The plain whole number, as a counter shows it.</summary>
    public void SetText(int info)
    {
        Span<char> digits = stackalloc char[11];
        info.TryFormat(digits, out int written, provider: CultureInfo.InvariantCulture);
        SetText(digits[..written]);
    }

    public void Resize() => SetRectWidth(Text.PreferredWidth + additionalSize);

    private Text Text => text ?? throw new NotImplementedException($"{Name} has no text for {GetType().Name}");
}
