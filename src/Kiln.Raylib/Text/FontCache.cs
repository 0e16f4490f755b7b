using Raylib_cs;
using KilnFont = Kiln.UI.Font;

namespace Kiln.Raylib;

/// <summary>Raylib fonts made from Kiln fonts at a few pixel sizes. Each is loaded once with the font's
/// character set (<see cref="KilnFont.CharacterSet"/>), at start-up for the default font. A character
/// outside the set goes into a small font of late characters, loaded again with each new one: only those
/// few glyphs are rasterised, and the font it replaces is unloaded at the next frame, once the draws still
/// waiting in Raylib's batch that use it have gone out.</summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [24, 48, 96, 192];

    internal sealed class Entry(KilnFont font)
    {
        public readonly HashSet<int> Ready = new(font.CharacterSet);
        public readonly List<int> Late = new();
        public readonly Font[] Main = Load(font, font.CharacterSet.ToArray());
        public Font[]? LateFonts;
    }

    private readonly Dictionary<KilnFont, Entry> _fonts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Font[]> _retired = new();

    /// <summary><paramref name="font"/> at <paramref name="pixelSize"/>: the smallest size not below it.</summary>
    public Face Get(KilnFont font, float pixelSize)
    {
        int size = Sizes.Length - 1;
        while (size > 0 && Sizes[size - 1] >= pixelSize) size--;
        return new Face(EntryOf(font), size);
    }

    /// <summary>A font at one size: the Raylib font each of its characters draws from.</summary>
    internal readonly struct Face(Entry entry, int size)
    {
        public Font For(int c) =>
            entry.LateFonts == null || entry.Ready.Contains(c) || !entry.Late.Contains(c) ? entry.Main[size] : entry.LateFonts[size];
    }

    /// <summary>Loads <paramref name="font"/> with its character set now, before any frame draws with it.</summary>
    public void Prepare(KilnFont font) => EntryOf(font);

    /// <summary>Adds the characters of <paramref name="text"/> the font has and has not loaded yet; they
    /// draw from this call on.</summary>
    public void Want(KilnFont font, ReadOnlySpan<char> text)
    {
        var entry = EntryOf(font);
        bool added = false;
        foreach (char c in text)
        {
            if (c <= ' ' || entry.Ready.Contains(c) || entry.Late.Contains(c) || !font.HasGlyph(c)) continue;
            entry.Late.Add(c);
            added = true;
        }
        if (!added) return;
        if (entry.LateFonts != null) _retired.Add(entry.LateFonts);
        entry.LateFonts = Load(font, entry.Late.ToArray());
    }

    /// <summary>Unloads the fonts replaced during the previous frame: call before drawing any text.</summary>
    public void BeginFrame()
    {
        foreach (var fonts in _retired) Unload(fonts);
        _retired.Clear();
    }

    private Entry EntryOf(KilnFont font)
    {
        if (!_fonts.TryGetValue(font, out var entry))
        {
            entry = new Entry(font);
            _fonts.Add(font, entry);
        }
        return entry;
    }

    private static Font[] Load(KilnFont font, int[] codePoints)
    {
        var fonts = new Font[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            fonts[i] = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", font.Data, Sizes[i], codePoints, codePoints.Length);
            Raylib_cs.Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
        }
        return fonts;
    }

    private static void Unload(Font[] fonts)
    {
        foreach (var f in fonts) Raylib_cs.Raylib.UnloadFont(f);
    }

    public void Dispose()
    {
        BeginFrame();
        foreach (var entry in _fonts.Values)
        {
            Unload(entry.Main);
            if (entry.LateFonts != null) Unload(entry.LateFonts);
        }
        _fonts.Clear();
    }
}
