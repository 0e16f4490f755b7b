using Raylib_cs;
using KilnFont = Kiln.UI.Font;

namespace Kiln.Raylib;

/// <summary>Raylib fonts made from Kiln fonts at a few pixel sizes, each holding the code points texts
/// have used so far (printable ASCII to begin with). A new character makes the font load again with it,
/// from the next frame on.</summary>
internal sealed unsafe class FontCache : IDisposable
{
    private static readonly int[] Sizes = [24, 48, 96, 192];

    private sealed class Entry
    {
        public readonly HashSet<int> CodePoints = new();
        public readonly Font[] BySize = new Font[Sizes.Length];
        public bool Loaded;
        public bool Stale = true;
    }

    private readonly Dictionary<KilnFont, Entry> _fonts = new(ReferenceEqualityComparer.Instance);

    /// <summary>The Raylib font to draw <paramref name="font"/> at <paramref name="pixelSize"/> with: the
    /// smallest loaded size not below it.</summary>
    public Font Get(KilnFont font, float pixelSize)
    {
        var entry = EntryOf(font);
        if (entry.Stale) Load(font, entry);
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize) return entry.BySize[i];
        return entry.BySize[^1];
    }

    /// <summary>Notes the characters of <paramref name="text"/>; unseen ones load with the next frame.</summary>
    public void Want(KilnFont font, string text)
    {
        var entry = EntryOf(font);
        foreach (char c in text)
            if (c > ' ' && font.HasGlyph(c) && entry.CodePoints.Add(c)) entry.Stale = true;
    }

    private Entry EntryOf(KilnFont font)
    {
        if (!_fonts.TryGetValue(font, out var entry))
        {
            entry = new Entry();
            for (int c = 32; c < 127; c++) entry.CodePoints.Add(c);
            _fonts.Add(font, entry);
        }
        return entry;
    }

    private static void Load(KilnFont font, Entry entry)
    {
        Unload(entry);
        var codePoints = entry.CodePoints.ToArray();
        for (int i = 0; i < Sizes.Length; i++)
        {
            entry.BySize[i] = Raylib_cs.Raylib.LoadFontFromMemory(".ttf", font.Data, Sizes[i], codePoints, codePoints.Length);
            Raylib_cs.Raylib.SetTextureFilter(entry.BySize[i].Texture, TextureFilter.Bilinear);
        }
        entry.Loaded = true;
        entry.Stale = false;
    }

    private static void Unload(Entry entry)
    {
        if (!entry.Loaded) return;
        foreach (var f in entry.BySize) Raylib_cs.Raylib.UnloadFont(f);
        entry.Loaded = false;
    }

    public void Dispose()
    {
        foreach (var entry in _fonts.Values) Unload(entry);
        _fonts.Clear();
    }
}
