using System.Buffers.Binary;

namespace Kiln.UI;

/// <summary>
/// A TrueType font: the file's bytes (the backend draws its glyphs from them) and the metrics layouts
/// need, read here from the 'head', 'hhea', 'hmtx' and 'cmap' tables so that headless runs measure texts
/// exactly as they are drawn. Sizes are in pixels per em. No kerning.
/// </summary>
public sealed class Font : IAsset
{
    private const int MaxCodePoint = 0x10FFFF;

    private readonly Dictionary<int, float> _advances = new();
    private readonly HashSet<int> _characterSet = new();
    private readonly float _missingAdvance;

    private Font(string name, byte[] data, string where)
    {
        Name = name;
        Data = data;
        var tables = ReadTables(data, where);
        var head = Table(tables, "head", where);
        var hhea = Table(tables, "hhea", where);
        float unitsPerEm = head.U16(18);
        if (unitsPerEm <= 0f) throw new ContentException(where, "head", "zero units per em");
        Ascender = hhea.I16(4) / unitsPerEm;
        Descender = hhea.I16(6) / unitsPerEm;
        LineGap = hhea.I16(8) / unitsPerEm;
        int metricCount = hhea.U16(34);
        var hmtx = Table(tables, "hmtx", where);
        if (metricCount == 0 || hmtx.Length < metricCount * 4) throw new ContentException(where, "hmtx", "too short for its metric count");

        // Glyphs past the metric count share the last advance.
        var glyphAdvances = new float[metricCount];
        for (int g = 0; g < metricCount; g++) glyphAdvances[g] = hmtx.U16(g * 4) / unitsPerEm;
        _missingAdvance = glyphAdvances[0];
        ReadCharacterMap(Table(tables, "cmap", where),
            (codePoint, glyph) => _advances[codePoint] = glyphAdvances[Math.Min(glyph, metricCount - 1)]);
        for (int c = ' '; c <= '~'; c++) _characterSet.Add(c);
    }

    public string Name { get; }

    /// <summary>The whole font file.</summary>
    public byte[] Data { get; }

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascender { get; }

    /// <summary>Depth below the baseline, in ems (negative).</summary>
    public float Descender { get; }

    public float LineGap { get; }

    /// <summary>Baseline to baseline, in ems.</summary>
    public float LineHeight => Ascender - Descender + LineGap;

    /// <summary>The font texts use when they name none; the composition root sets it.</summary>
    public static Font? Default { get; set; }

    public static Font Load(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, null, $"cannot read the font: {e.Message}");
        }
        return new Font(Path.GetFileNameWithoutExtension(path), data, path);
    }

    public bool HasGlyph(int codePoint) => _advances.ContainsKey(codePoint);

    /// <summary>The characters a backend makes ready before the first frame: printable ASCII and those
    /// <see cref="AddToCharacterSet"/> named. Any other character is added when a text first shows it.</summary>
    public IReadOnlyCollection<int> CharacterSet => _characterSet;

    /// <summary>Adds the characters of <paramref name="characters"/> that this font has to its character set.</summary>
    public void AddToCharacterSet(string characters)
    {
        foreach (var rune in characters.EnumerateRunes())
            if (HasGlyph(rune.Value)) _characterSet.Add(rune.Value);
    }

    /// <summary>How far the pen moves after this character, in ems.</summary>
    public float Advance(int codePoint) => _advances.TryGetValue(codePoint, out float a) ? a : _missingAdvance;

    public override string ToString() => Name;

    private static Dictionary<string, (int Offset, int Length)> ReadTables(byte[] data, string where)
    {
        if (data.Length < 12) throw new ContentException(where, null, "not a TrueType font");
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > data.Length) throw new ContentException(where, null, "truncated table directory");
            string tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            int offset = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(record + 8));
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(record + 12));
            if (offset < 0 || length < 0 || (long)offset + length > data.Length) throw new ContentException(where, tag, "table outside the file");
            tables[tag] = (offset, length);
        }
        return tables;
    }

    private FontTable Table(Dictionary<string, (int Offset, int Length)> tables, string tag, string where) =>
        tables.TryGetValue(tag, out var t) ? new FontTable(Data.AsMemory(t.Offset, t.Length), tag, where) : throw new ContentException(where, tag, "missing table");

    /// <summary>Visits each character of the Unicode map (format 4, or 12 when present) with its glyph.</summary>
    private static void ReadCharacterMap(FontTable cmap, Action<int, int> visit)
    {
        int count = cmap.U16(2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int platform = cmap.U16(4 + i * 8);
            int encoding = cmap.U16(6 + i * 8);
            int offset = cmap.I32(8 + i * 8);
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            int format = cmap.U16(offset);
            if (format == 4) format4 = offset;
            if (format == 12) format12 = offset;
        }
        if (format12 >= 0) ReadFormat12(cmap.From(format12), visit);
        else if (format4 >= 0) ReadFormat4(cmap.From(format4), visit);
        else throw cmap.Damaged("no Unicode character map");
    }

    private static void ReadFormat4(FontTable t, Action<int, int> visit)
    {
        int segments = t.U16(6) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = t.U16(ends + s * 2);
            int start = t.U16(starts + s * 2);
            int delta = t.I16(deltas + s * 2);
            int rangeAt = ranges + s * 2;
            int range = t.U16(rangeAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = rangeAt + range + (c - start) * 2;
                    if (at + 2 > t.Length) continue;
                    glyph = t.U16(at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) visit(c, glyph);
            }
        }
    }

    private static void ReadFormat12(FontTable t, Action<int, int> visit)
    {
        int groups = t.I32(12);
        if (groups < 0 || 16L + groups * 12L > t.Length) throw t.Damaged("more character groups than the table holds");
        for (int g = 0; g < groups; g++)
        {
            int at = 16 + g * 12;
            int start = t.I32(at);
            int end = t.I32(at + 4);
            int glyph = t.I32(at + 8);
            if (start < 0 || end > MaxCodePoint || glyph < 0) throw t.Damaged("a character group outside Unicode");
            for (int c = start; c <= end; c++) visit(c, glyph + c - start);
        }
    }

    /// <summary>One table of the file, read with every offset checked, so that a damaged font is a content
    /// error naming the table.</summary>
    private readonly struct FontTable(ReadOnlyMemory<byte> bytes, string tag, string where)
    {
        public int Length => bytes.Length;

        public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Bytes(at, 2));

        public int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(Bytes(at, 2));

        public int I32(int at) => BinaryPrimitives.ReadInt32BigEndian(Bytes(at, 4));

        /// <summary>The rest of the table from <paramref name="at"/>.</summary>
        public FontTable From(int at) => at >= 0 && at <= bytes.Length ? new FontTable(bytes[at..], tag, where) : throw Damaged("an offset past its end");

        public ContentException Damaged(string problem) => new(where, tag, problem);

        private ReadOnlySpan<byte> Bytes(int at, int count) =>
            at >= 0 && (long)at + count <= bytes.Length ? bytes.Span.Slice(at, count) : throw Damaged("shorter than its contents");
    }
}
