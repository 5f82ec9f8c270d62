/*
 * Reads big-endian sfnt bytes to collect a font's vertical metrics and the set of characters it
 * maps to a real glyph. Load builds the face and runs Parse, which locates the tables, reads the
 * metrics and passes the cmap offset to ParseCmap. That picks one Unicode subtable and hands it to
 * the format 4 or format 12 parser, both of which fill the shared codepoint set behind HasGlyph.
 */
using System.Buffers.Binary;

namespace Quennet.Platform;

/// <summary>
/// One TrueType/OpenType font file: its vertical metrics and which characters it has (from its cmap), read
/// without rasterising anything.
/// </summary>
public sealed class FontFace
{
    private readonly HashSet<int> codepoints = new();

    private FontFace(string name, byte[] data)
    {
        Name = name;
        Data = data;
    }

    public string Name { get; }
    internal byte[] Data { get; }
    public int UnitsPerEm { get; private set; }
    /// <summary>hhea ascent, descent (negative) and line gap, in font units.</summary>
    public int Ascent { get; private set; }
    public int Descent { get; private set; }
    public int LineGap { get; private set; }
    /// <summary>
    /// Counts mapped characters, so two characters that share one glyph count twice.
    /// </summary>
    public int GlyphCount => codepoints.Count;

    public bool HasGlyph(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Parses a font file; null (logged) when it is not a readable TrueType/OpenType font.</summary>
    public static FontFace Load(string name, byte[] data)
    {
        try
        {
            var face = new FontFace(name, data);
            face.Parse();
            return face;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            Log.Error("font " + name + " is not a readable TrueType/OpenType file: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// AsSpan throws ArgumentOutOfRangeException when an offset runs past the data, and Load turns
    /// that into null, so the parsers do no bounds checks of their own.
    /// </summary>
    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Data.AsSpan(at, 2));
    private short S16(int at) => BinaryPrimitives.ReadInt16BigEndian(Data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Data.AsSpan(at, 4));

    private void Parse()
    {
        if (Data == null || Data.Length < 12) throw new InvalidDataException("too short");
        uint tag = U32(0);
        if (tag != 0x00010000 && tag != 0x4F54544F /* OTTO */ && tag != 0x74727565 /* true */)
            throw new InvalidDataException("not an sfnt font");
        int tables = U16(4);
        int cmap = -1, head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            // Table records are 16 bytes each after a 12-byte header, with the table's offset from
            // the file start at byte 8 of the record.
            int rec = 12 + i * 16;
            uint t = U32(rec);
            int offset = checked((int)U32(rec + 8));
            if (t == 0x636D6170) cmap = offset;
            else if (t == 0x68656164) head = offset;
            else if (t == 0x68686561) hhea = offset;
        }
        if (cmap < 0 || head < 0 || hhea < 0) throw new InvalidDataException("missing cmap, head or hhea table");
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm == 0) throw new InvalidDataException("unitsPerEm is 0");
        Ascent = S16(hhea + 4);
        Descent = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        ParseCmap(cmap);
    }

    private void ParseCmap(int cmap)
    {
        int count = U16(cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(rec), encoding = U16(rec + 2);
            int sub = cmap + checked((int)U32(rec + 4));
            int format = U16(sub);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Format 12 wins wherever it appears because it can hold characters above 0xFFFF;
            // format 4 is taken only while nothing has been chosen. Among equals the first stays.
            if (format == 12 && bestFormat != 12) { best = sub; bestFormat = 12; }
            else if (format == 4 && bestFormat == 0) { best = sub; bestFormat = 4; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map");
        if (bestFormat == 12) ParseFormat12(best);
        else ParseFormat4(best);
    }

    private void ParseFormat4(int sub)
    {
        int segX2 = U16(sub + 6);
        // Four parallel arrays of segX2 bytes each follow the 14-byte header; the extra 2 skips a
        // padding word between the end and start codes.
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(ends + s * 2), start = U16(starts + s * 2);
            short delta = S16(deltas + s * 2);
            int ro = U16(rangeOffsets + s * 2);
            // 0xFFFF is left out because it only marks the closing segment.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 16 bits: character 65 with delta -36 gives glyph 29.
                if (ro == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own entry's position, not from the
                    // subtable, then steps 2 bytes per character.
                    int at = rangeOffsets + s * 2 + ro + (c - start) * 2;
                    glyph = U16(at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 is the missing-glyph box, so such characters count as absent.
                if (glyph != 0) codepoints.Add(c);
            }
        }
    }

    private void ParseFormat12(int sub)
    {
        uint groups = U32(sub + 12);
        for (uint g = 0; g < groups; g++)
        {
            int rec = sub + 16 + (int)g * 12;
            uint start = U32(rec), end = U32(rec + 4), startGlyph = U32(rec + 8);
            if (end < start || end - start > 0x10FFFF) throw new InvalidDataException("bad cmap group");
            // Glyphs run in step with characters, so a group with startGlyph 0 loses only its
            // first character.
            for (uint c = start; c <= end; c++)
                if (startGlyph + (c - start) != 0) codepoints.Add((int)c);
        }
    }

    public override string ToString() => "FontFace " + Name;
}
