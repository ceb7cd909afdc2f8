/*
 * Turns a font file's bytes into advance widths per glyph and a sorted list of code point ranges,
 * then answers lookups from those arrays alone. Parse finds the tables by name, reads the vertical
 * metrics and advances, and lets ReadCmap pick one character map, which either format reader turns
 * into the same three arrays. AdvanceUnits goes through GlyphIndex to reach an advance. Results
 * are in font units, so a caller scales them by size / UnitsPerEm.
 */
using System.Buffers.Binary;

namespace CaseWorkshop.Engine;

/// <summary>
/// The horizontal metrics of a TrueType/OpenType font read from its tables (head, hhea, hmtx, cmap), so text
/// can be measured and wrapped the same way with or without a window.
/// </summary>
public sealed class TrueTypeMetrics
{
    /// <summary>
    /// Indexed by glyph, with at least one entry, so glyph 0 has an advance even when the font
    /// reports no glyphs.
    /// </summary>
    private readonly ushort[] _advances;
    /// <summary>
    /// Three parallel arrays: range i covers _groupStart[i] to _groupEnd[i], both included, and its
    /// first code point has glyph _groupGlyph[i]. Ranges must ascend without overlapping, or the
    /// binary search misses entries.
    /// </summary>
    private readonly uint[] _groupStart;
    private readonly uint[] _groupEnd;
    private readonly uint[] _groupGlyph;

    private TrueTypeMetrics(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances,
        uint[] groupStart, uint[] groupEnd, uint[] groupGlyph)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _advances = advances;
        _groupStart = groupStart;
        _groupEnd = groupEnd;
        _groupGlyph = groupGlyph;
    }

    public int UnitsPerEm { get; }

    /// <summary>Height above the baseline in font units (hhea).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units, negative (hhea).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    /// <summary>The glyph index of a code point, 0 (the missing-glyph box) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        int lo = 0, hi = _groupStart.Length - 1;
        // As unsigned, a negative code point becomes a huge value that lies past any Unicode range
        // and ends as glyph 0.
        uint cp = (uint)codepoint;
        while (lo <= hi)
        {
            // Glyphs rise in step with code points inside a range: with a range 65 to 90 starting
            // at glyph 36, code point 67 gives 36 + (67 - 65) = 38.
            int mid = (lo + hi) >> 1;
            if (cp < _groupStart[mid]) hi = mid - 1;
            else if (cp > _groupEnd[mid]) lo = mid + 1;
            else return (int)(_groupGlyph[mid] + (cp - _groupStart[mid]));
        }
        return 0;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The advance width of a code point in font units (the missing-glyph box's advance when absent).</summary>
    public int AdvanceUnits(int codepoint)
    {
        int glyph = GlyphIndex(codepoint);
        // A character map can name a glyph beyond the glyph count; it then takes the last advance
        // instead of running off the array.
        return _advances[Math.Min(glyph, _advances.Length - 1)];
    }

    public static TrueTypeMetrics Load(string path) => Parse(File.ReadAllBytes(path), path);

    /// <summary>
    /// The source is used only to name the font in error messages. A missing table throws
    /// InvalidDataException, while data cut short inside a table fails in the span reads.
    /// </summary>
    public static TrueTypeMetrics Parse(byte[] data, string source)
    {
        var tables = ReadTableDirectory(data, source);
        int head = Table(tables, "head", source), hhea = Table(tables, "hhea", source);
        int hmtx = Table(tables, "hmtx", source), maxp = Table(tables, "maxp", source), cmap = Table(tables, "cmap", source);

        int unitsPerEm = U16(data, head + 18);
        int ascender = S16(data, hhea + 4), descender = S16(data, hhea + 6), lineGap = S16(data, hhea + 8);
        int metricCount = U16(data, hhea + 34);
        int glyphCount = U16(data, maxp + 4);
        var advances = new ushort[Math.Max(1, glyphCount)];
        // An hmtx record is 4 bytes, the advance first. Glyphs past metricCount share the last
        // record's advance, as in monospaced fonts: with metricCount 3, glyph 5 reads record 2 at
        // hmtx + 8.
        for (int g = 0; g < advances.Length; g++)
            advances[g] = (ushort)U16(data, hmtx + 4 * Math.Min(g, metricCount - 1));

        var (starts, ends, glyphs) = ReadCmap(data, cmap, source);
        return new TrueTypeMetrics(unitsPerEm, ascender, descender, lineGap, advances, starts, ends, glyphs);
    }

    private static Dictionary<string, int> ReadTableDirectory(byte[] data, string source)
    {
        if (data.Length < 12) throw new InvalidDataException($"{source} is too short to be a font.");
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == 0x74746366) throw new InvalidDataException($"{source} is a font collection (TTC); a single TTF or OTF is needed.");
        int count = U16(data, 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            // Records of 16 bytes follow the 12-byte header; the name is at 0 and the table's
            // offset from the start of the file at 8.
            int record = 12 + 16 * i;
            string name = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[name] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
        }
        return tables;
    }

    private static int Table(Dictionary<string, int> tables, string name, string source) =>
        tables.TryGetValue(name, out int offset) ? offset : throw new InvalidDataException($"{source} has no '{name}' table.");

    /// <summary>Reads the Unicode mapping as sorted ranges (format 12 preferred, else format 4).</summary>
    private static (uint[], uint[], uint[]) ReadCmap(byte[] data, int cmap, string source)
    {
        int count = U16(data, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(data, record), encoding = U16(data, record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            int offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(data, offset);
            // Format 12 wins because it reaches code points above 0xFFFF, which format 4's 16-bit
            // fields cannot hold. Of several format 4 maps the first is kept.
            if (format == 12) format12 = offset;
            else if (format == 4 && format4 < 0) format4 = offset;
        }
        if (format12 >= 0) return ReadFormat12(data, format12);
        if (format4 >= 0) return ReadFormat4(data, format4);
        throw new InvalidDataException($"{source} has no Unicode character map.");
    }

    private static (uint[], uint[], uint[]) ReadFormat12(byte[] data, int at)
    {
        // Groups of 12 bytes follow a 16-byte header and already have the form of the ranges. They
        // are copied in file order, so the lookup relies on the font having them sorted.
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 12));
        var starts = new uint[groups];
        var ends = new uint[groups];
        var glyphs = new uint[groups];
        for (int i = 0; i < groups; i++)
        {
            int g = at + 16 + 12 * i;
            starts[i] = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g));
            ends[i] = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 4));
            glyphs[i] = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(g + 8));
        }
        return (starts, ends, glyphs);
    }

    /// <summary>Format 4 segments expanded to one range per code point run with consecutive glyphs.</summary>
    private static (uint[], uint[], uint[]) ReadFormat4(byte[] data, int at)
    {
        // The field holds twice the segment count. Four parallel arrays follow, with 2 padding
        // bytes after the end codes, hence the extra + 2.
        int segments = U16(data, at + 6) / 2;
        int endCodes = at + 14, startCodes = endCodes + 2 * segments + 2;
        int deltas = startCodes + 2 * segments, rangeOffsets = deltas + 2 * segments;
        var ranges = new List<(uint Start, uint End, uint Glyph)>();
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, endCodes + 2 * s), start = U16(data, startCodes + 2 * s);
            int delta = S16(data, deltas + 2 * s), rangeOffset = U16(data, rangeOffsets + 2 * s);
            // 0xFFFF only closes the segment list and is no character, so it is left out.
            for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                // The sum wraps at 16 bits: code point 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (cp + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from the position of its own entry: an entry at 100
                    // with offset 8 puts the fourth code point's glyph at 100 + 8 + 2 * 3 = 114.
                    int address = rangeOffsets + 2 * s + rangeOffset + 2 * (cp - start);
                    glyph = U16(data, address);
                    // Zero means no glyph and must stay zero; adding the delta would turn it into
                    // a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph == 0) continue;
                // Extends the last range only if both code point and glyph continue it: after 65
                // to 66 from glyph 36, code point 67 joins with glyph 38 but starts a new range
                // with glyph 50.
                if (ranges.Count > 0 && ranges[^1].End + 1 == cp && ranges[^1].Glyph + (ranges[^1].End - ranges[^1].Start) + 1 == glyph)
                    ranges[^1] = (ranges[^1].Start, (uint)cp, ranges[^1].Glyph);
                else ranges.Add(((uint)cp, (uint)cp, (uint)glyph));
            }
        }
        return (ranges.Select(r => r.Start).ToArray(), ranges.Select(r => r.End).ToArray(), ranges.Select(r => r.Glyph).ToArray());
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    private static int S16(byte[] data, int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));
}
