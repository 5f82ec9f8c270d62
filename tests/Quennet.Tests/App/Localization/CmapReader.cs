/*
 * Parses the bytes of a font in the constructor: it walks the table directory, picks one Unicode
 * subtable and turns its segments into ranges, each with a function from code point to glyph
 * index. HasGlyph and Characters then query those ranges, with index 0 meaning no glyph. Some of
 * these functions go on reading the byte array later, so the caller must not change it while the
 * reader is in use.
 */
using System.Buffers.Binary;

namespace Quennet.Tests.Shell;

/// <summary>
/// Reads which characters a TrueType or OpenType font maps to a glyph, from its "cmap" table (formats 4 and 12),
/// and its weight class from "OS/2", without any font library or GPU.
/// </summary>
public sealed class CmapReader
{
    /// <summary>
    /// Both ends are inclusive, and Glyph is meant only for code points between them.
    /// </summary>
    private readonly List<(int Start, int End, Func<int, int> Glyph)> ranges = new();

    /// <summary>400 for a regular cut, 700 for bold; 0 when the font has no OS/2 table.</summary>
    public int WeightClass { get; }

    /// <summary>Every character the font maps to a glyph, in ascending order.</summary>
    public IEnumerable<int> Characters =>
        ranges.SelectMany(r => Enumerable.Range(r.Start, r.End - r.Start + 1).Where(c => r.Glyph(c) != 0)).Distinct().Order();

    public CmapReader(byte[] font)
    {
        var offset = 0;
        // In a font collection this picks the first font. Table offsets count from the start of
        // the file even there, so they are used below without adding this offset.
        if (Tag(font, 0) == "ttcf") offset = (int)U32(font, 12);
        var numTables = U16(font, offset + 4);
        var cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            // The directory header takes 12 bytes and each record 16, with the tag at 0 and the
            // table's offset at 8.
            var record = offset + 12 + 16 * i;
            if (Tag(font, record) == "cmap") cmap = (int)U32(font, record + 8);
            if (Tag(font, record) == "OS/2") WeightClass = U16(font, (int)U32(font, record + 8) + 4);
        }
        if (cmap < 0) throw new InvalidDataException("font has no cmap table");

        // Prefer the full Unicode subtable (format 12), then the BMP one (format 4).
        var subtables = new List<(int Format, int Offset)>();
        var count = U16(font, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(font, cmap + 4 + 8 * i);
            var encoding = U16(font, cmap + 6 + 8 * i);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var sub = cmap + (int)U32(font, cmap + 8 + 8 * i);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (unicode) subtables.Add((U16(font, sub), sub));
        }
        // With no match the default tuple has format 0, which leads to the exception below.
        var chosen = subtables.Where(s => s.Format == 12).Concat(subtables.Where(s => s.Format == 4)).FirstOrDefault();
        if (chosen.Format == 12) ReadFormat12(font, chosen.Offset);
        else if (chosen.Format == 4) ReadFormat4(font, chosen.Offset);
        else throw new InvalidDataException("font has no Unicode cmap of format 4 or 12");
    }

    public static CmapReader FromFile(string path) => new(File.ReadAllBytes(path));

    public bool HasGlyph(int codePoint)
    {
        foreach (var (start, end, glyph) in ranges)
            if (codePoint >= start && codePoint <= end) return glyph(codePoint) != 0;
        return false;
    }

    private void ReadFormat4(byte[] f, int sub)
    {
        // This is twice the segment count, so it is also the byte length of each of the four
        // parallel arrays.
        var segX2 = U16(f, sub + 6);
        var ends = sub + 14;
        // The extra 2 skips the padding word between the end and start arrays.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var rangeOffsets = deltas + segX2;
        for (var i = 0; i < segX2 / 2; i++)
        {
            var end = U16(f, ends + 2 * i);
            var start = U16(f, starts + 2 * i);
            // The delta is signed and the sum wraps at 16 bits: a stored 0xFFDC is -36, so 'A'
            // (65) gets glyph 29.
            var delta = (short)U16(f, deltas + 2 * i);
            var rangeOffsetAt = rangeOffsets + 2 * i;
            var rangeOffset = U16(f, rangeOffsetAt);
            // The closing 0xFFFF segment only ends the list and stands for no character.
            if (start == 0xFFFF) continue;
            if (rangeOffset == 0)
                ranges.Add((start, end, c => (c + delta) & 0xFFFF));
            else
                ranges.Add((start, end, c =>
                {
                    // The offset counts in bytes from its own slot in the array, so that slot's
                    // position is the base.
                    var g = U16(f, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    return g == 0 ? 0 : (g + delta) & 0xFFFF;
                }));
        }
    }

    private void ReadFormat12(byte[] f, int sub)
    {
        var groups = (int)U32(f, sub + 12);
        for (var i = 0; i < groups; i++)
        {
            var g = sub + 16 + 12 * i;
            var start = (int)U32(f, g);
            var end = (int)U32(f, g + 4);
            var startGlyph = (int)U32(f, g + 8);
            // Glyphs run in step with the characters: with start 0x4E00 and first glyph 100,
            // 0x4E02 gets 102.
            ranges.Add((start, end, c => startGlyph + (c - start)));
        }
    }

    private static string Tag(byte[] f, int at) => System.Text.Encoding.ASCII.GetString(f, at, 4);
    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));
    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
