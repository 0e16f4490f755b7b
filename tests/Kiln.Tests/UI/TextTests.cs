/*
 * Checks how text is measured, wrapped, aligned, set from a span and copied, against numbers
 * worked out by hand from one real font. Most tests build a label under the canvas that the base
 * class makes, then read its preferred size or its laid-out lines. Changing a property and reading
 * the layout again must give the new result, with no frame stepped in between. The font is loaded
 * once into a static field, which needs the content folder to be found first.
 */
using System.Numerics;
using Kiln.UI;

namespace Kiln.Tests.UI;

public sealed class TextTests : UiTest
{
    // Quicksand Bold: 1000 units per em, line height 1.25 em; advances H 719, i 236, space 280, W 943, A 639, V 678, E 572.
    private static readonly Font Quicksand = Font.Load(Path.Combine(RepositoryContent(), "fonts", "Quicksand-Bold.ttf"));

    /// <summary>
    /// The node sits at zero with the given size, and the expected line positions count from the
    /// rectangle's centre with y upwards.
    /// </summary>
    private Text Label(string value, float size, Vector2 rectSize, bool wrap = false, TextAlignment alignment = TextAlignment.Center)
    {
        var text = Node("Label", Vector2.Zero, rectSize).SceneObject.AddComponent<Text>();
        text.Font = Quicksand;
        text.Value = value;
        text.FontSize = size;
        text.Wrap = wrap;
        text.Alignment = alignment;
        return text;
    }

    [Theory]
    [InlineData("Hi", 100f, 95.5f, 125f)]
    [InlineData("WAVE", 50f, 141.6f, 62.5f)]
    [InlineData("Hi\nWAVE", 50f, 141.6f, 125f)]
    [InlineData("Hi   ", 100f, 95.5f, 125f)]
    [InlineData("", 100f, 0f, 0f)]
    [InlineData("×…", 100f, 112.6f, 125f)]
    public void PreferredSizesComeFromTheFontsAdvances(string value, float size, float width, float height)
    {
        // "Hi" is 719 + 236 = 955 units, so 95.5 at size 100, and trailing spaces add nothing.
        // "Hi\nWAVE" at 50 takes its wider line, 2832 units or 141.6, and two line heights of
        // 62.5.
        var text = Label(value, size, new Vector2(1000f, 100f));
        Assert.Equal(width, text.PreferredWidth, 1);
        Assert.Equal(height, text.PreferredHeight, 1);
    }

    [Fact]
    public void WrappingBreaksAtSpacesWithinTheWidth()
    {
        // "Hi " is 123.5 at 100 px; "Hi Hi" is 219, so a 200-wide box holds one "Hi" a line.
        var text = Label("Hi Hi Hi", 100f, new Vector2(200f, 400f), wrap: true, alignment: TextAlignment.TopLeft);
        Assert.Equal(3 * 125f, text.PreferredHeight, 1);
        Assert.Equal(95.5f + 28f + 95.5f + 28f + 95.5f, text.PreferredWidth, 1); // preferred width ignores wrapping
        var lines = text.Layout.Lines;
        Assert.Equal(3, lines.Count);
        Assert.Equal((0, 2), (lines[0].Start, lines[0].Length));
        // The space at index 2 belongs to neither line, so the second starts at 3.
        Assert.Equal((3, 2), (lines[1].Start, lines[1].Length));
        Assert.Equal(-100f, lines[0].X, 3);
        Assert.Equal(200f - 100f, lines[0].Baseline, 1); // top of the box, less the ascender
        // One line height below the first baseline: 100 - 125.
        Assert.Equal(-25f, lines[1].Baseline, 1);
    }

    [Fact]
    public void CharactersSetFromASpanAreLaidOutReadAndCopiedLikeAValue()
    {
        var text = Label("Hi", 100f, new Vector2(1000f, 100f));
        Span<char> digits = stackalloc char[8];
        12.TryFormat(digits, out int written);
        text.SetChars(digits[..written]);
        Assert.Equal("12", text.Value);
        Assert.Equal(2, text.Layout.Lines[0].Length);
        // The buffer is reused with a longer number, so the layout must follow the new characters
        // and length.
        345.TryFormat(digits, out written);
        text.SetChars(digits[..written]);
        Assert.Equal(3, text.Layout.Lines[0].Length);
        Assert.Equal("345", text.Value);

        // Text set from a span must survive instantiation, and changing the copy must leave the
        // source alone.
        var copy = SceneObject.Instantiate(text.SceneObject).GetComponent<Text>()!;
        Assert.Equal("345", copy.Value);
        copy.Value = "WAVE";
        Assert.Equal(("345", "WAVE"), (text.Value, copy.Value));
    }

    [Fact]
    public void AlignmentPlacesLinesInTheRectangle()
    {
        var text = Label("Hi", 100f, new Vector2(300f, 300f), alignment: TextAlignment.BottomRight);
        var line = text.Layout.Lines[0];
        Assert.Equal(150f - 95.5f, line.X, 1);
        // The bottom edge is -150; one line height up is the line's top, and the ascender of 100
        // below that puts the baseline at -125.
        Assert.Equal(-150f + 125f - 100f, line.Baseline, 1);
        text.Alignment = TextAlignment.Center;
        line = text.Layout.Lines[0];
        Assert.Equal(-95.5f / 2f, line.X, 1);
        Assert.Equal(62.5f - 100f, line.Baseline, 1);
    }

    [Fact]
    public void TheCharacterSetIsPrintableAsciiAndTheAddedCharactersTheFontHas()
    {
        // Adding characters changes the font, and the count of 95 holds only before anything is
        // added.
        var font = Font.Load(Path.Combine(RepositoryContent(), "fonts", "Quicksand-Bold.ttf"));
        Assert.Equal(95, font.CharacterSet.Count);
        font.AddToCharacterSet("×…\u4E2D"); // the font has no CJK glyphs
        Assert.Contains('×', font.CharacterSet);
        Assert.Contains('…', font.CharacterSet);
        Assert.Equal(97, font.CharacterSet.Count);
    }

    private static string RepositoryContent()
    {
        // Climbs from the test's output folder until content/fonts exists; the parent of the root
        // is null, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "fonts"))) return content;
        }
        throw new DirectoryNotFoundException("content/fonts not found above the test's folder");
    }
}
