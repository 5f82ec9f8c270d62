/*
 * Reads a font held in memory as big-endian bytes and turns its glyphs into polygons. Load builds
 * the object, whose constructor records where each table starts, reads the global metrics and
 * fills the character map. TextOutline then maps characters to glyph indexes and shifts each glyph
 * by the advances before it. AppendGlyph finds a glyph's data and hands it to the simple reader,
 * which flattens curves, or to the compound reader, which calls AppendGlyph again for each part.
 * Nothing is changed after construction; results go into lists made per call.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Glyph outlines of a TrueType font file (quadratic 'glyf' outlines, 'cmap' format 4), so that text can be painted
/// into pictures at any size. Only what the card pictures need: simple and compound glyphs, advance widths.
/// </summary>
public sealed class TrueTypeOutlines
{
    private readonly byte[] _data;
    /// <summary>
    /// Table tag to the table's byte offset from the start of the file.
    /// </summary>
    private readonly Dictionary<string, int> _tables = new();
    private readonly int _numGlyphs;
    private readonly bool _longLoca;
    private readonly int _numHMetrics;
    private readonly Dictionary<int, int> _cmap = new();

    private TrueTypeOutlines(byte[] data)
    {
        _data = data;
        int n = U16(4);
        for (int i = 0; i < n; i++)
        {
            // Directory records of 16 bytes follow a 12-byte header, each with its tag first and
            // the table offset at byte 8. Record 2 starts at 12 + 32 = 44.
            int rec = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            _tables[tag] = (int)U32(rec + 8);
        }
        // Needs the directory filled above. A missing table throws, and Load turns that into a
        // logged null.
        int head = Table("head"), maxp = Table("maxp"), hhea = Table("hhea");
        UnitsPerEm = U16(head + 18);
        _longLoca = S16(head + 50) != 0;
        _numGlyphs = U16(maxp + 4);
        Ascender = S16(hhea + 4);
        _numHMetrics = U16(hhea + 34);
        ReadCmap();
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }

    /// <summary>The font of a packaged resource path; null, logged, when it is missing or unreadable.</summary>
    public static TrueTypeOutlines Load(string resourcePath)
    {
        var data = ResourceFiles.ReadBytes(resourcePath);
        if (data == null)
        {
            Log.Error("resource not found: " + resourcePath);
            return null;
        }
        try
        {
            return new TrueTypeOutlines(data);
        }
        catch (Exception e)
        {
            Log.Error("font outlines unreadable: " + resourcePath + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Glyph 0, the font's missing-character glyph, stands in for characters not in the map,
    /// including those outside the range ReadCmap keeps.
    /// </summary>
    public int GlyphIndex(int codepoint) => _cmap.TryGetValue(codepoint, out var g) ? g : 0;

    /// <summary>Advance width in font units.</summary>
    public int Advance(int glyph)
    {
        int hmtx = Table("hmtx");
        // Glyphs beyond the last metric share its advance: with 3 metrics, glyph 10 reads record
        // 2.
        int i = Math.Min(glyph, _numHMetrics - 1);
        return U16(hmtx + 4 * i);
    }

    /// <summary>The glyph's outlines in font units (y up), each contour flattened with the given number of steps per curve.</summary>
    public List<Vector2[]> Outline(int glyph, int curveSteps = 8)
    {
        var result = new List<Vector2[]>();
        AppendGlyph(glyph, Matrix3x2.Identity, curveSteps, result, 0);
        return result;
    }

    /// <summary>Outline of a text laid out on one line from x 0, in font units, with its total advance.</summary>
    public List<Vector2[]> TextOutline(string text, out float advance, float tracking = 0, int curveSteps = 8)
    {
        var result = new List<Vector2[]>();
        float x = 0;
        foreach (var ch in text)
        {
            int g = GlyphIndex(ch);
            AppendGlyph(g, Matrix3x2.CreateTranslation(x, 0), curveSteps, result, 0);
            x += Advance(g) + tracking;
        }
        // Tracking belongs between glyphs, so the one added after the last is taken off: three
        // advances of 500 with tracking 20 give 1540.
        advance = x - tracking;
        return result;
    }

    private void AppendGlyph(int glyph, Matrix3x2 m, int steps, List<Vector2[]> into, int depth)
    {
        // Unknown glyph indexes draw nothing, and the depth limit ends compound glyphs that refer
        // to themselves.
        if (glyph < 0 || glyph >= _numGlyphs || depth > 4) return;
        int loca = Table("loca"), glyf = Table("glyf");
        // Short tables store half the offset, hence the doubling. A glyph ends where the next
        // entry starts.
        int start = _longLoca ? (int)U32(loca + 4 * glyph) : U16(loca + 2 * glyph) * 2;
        int end = _longLoca ? (int)U32(loca + 4 * glyph + 4) : U16(loca + 2 * glyph + 2) * 2;
        // Equal offsets mean a glyph without outline, such as a space; it still has an advance.
        if (end <= start) return;
        int p = glyf + start;
        int contours = S16(p);
        if (contours >= 0) AppendSimple(p, contours, m, steps, into);
        else AppendCompound(p, m, steps, into, depth);
    }

    private void AppendSimple(int p, int contourCount, Matrix3x2 m, int steps, List<Vector2[]> into)
    {
        var ends = new int[contourCount];
        for (int i = 0; i < contourCount; i++) ends[i] = U16(p + 10 + 2 * i);
        int pointCount = contourCount == 0 ? 0 : ends[^1] + 1;
        int q = p + 10 + 2 * contourCount;
        // Skips the hinting instructions: a two-byte length and that many bytes.
        q += 2 + U16(q);
        var flags = new byte[pointCount];
        for (int i = 0; i < pointCount;)
        {
            byte f = _data[q++];
            flags[i++] = f;
            // Bit 8 says the next byte counts repeats of this flag: a count of 3 covers four
            // points in all.
            if ((f & 8) != 0)
            {
                int repeat = _data[q++];
                for (int r = 0; r < repeat && i < pointCount; r++) flags[i++] = f;
            }
        }
        var xs = new int[pointCount];
        var ys = new int[pointCount];
        int v = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            // Coordinates are stored as differences. With bit 2 the difference is one byte and bit
            // 16 gives its sign; without it, bit 16 means unchanged, and otherwise a signed 16-bit
            // value follows.
            if ((f & 2) != 0) v += (f & 16) != 0 ? _data[q++] : -_data[q++];
            else if ((f & 16) == 0) { v += S16(q); q += 2; }
            xs[i] = v;
        }
        v = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            // The y values follow the x values directly, so q runs on while v restarts; bits 4 and
            // 32 play the roles of 2 and 16.
            if ((f & 4) != 0) v += (f & 32) != 0 ? _data[q++] : -_data[q++];
            else if ((f & 32) == 0) { v += S16(q); q += 2; }
            ys[i] = v;
        }
        int first = 0;
        for (int c = 0; c < contourCount; c++)
        {
            int last = ends[c];
            var pts = new List<(Vector2 P, bool On)>();
            for (int i = first; i <= last; i++) pts.Add((new Vector2(xs[i], ys[i]), (flags[i] & 1) != 0));
            first = last + 1;
            var flat = Flatten(pts, steps);
            // Fewer than three points enclose no area and are dropped.
            if (flat.Count >= 3) into.Add(flat.Select(pt => Vector2.Transform(pt, m)).ToArray());
        }
    }

    // Between two off-curve points lies an implied on-curve point at their middle.
    private static List<Vector2> Flatten(List<(Vector2 P, bool On)> pts, int steps)
    {
        var result = new List<Vector2>();
        int n = pts.Count;
        if (n == 0) return result;
        int startIdx = pts.FindIndex(t => t.On);
        Vector2 start;
        var order = new List<(Vector2 P, bool On)>();
        if (startIdx < 0)
        {
            // With no on-curve point at all, the implied one between the last and first points
            // serves as start.
            start = (pts[n - 1].P + pts[0].P) / 2;
            order.AddRange(pts);
        }
        else
        {
            start = pts[startIdx].P;
            // The remaining points in ring order after the start: with start 2 of 4 points, 3, 0,
            // 1.
            for (int k = 1; k < n; k++) order.Add(pts[(startIdx + k) % n]);
        }
        result.Add(start);
        Vector2 cur = start;
        Vector2? control = null;
        foreach (var (p, on) in order)
        {
            if (on)
            {
                if (control is Vector2 c) Quad(result, cur, c, p, steps);
                else result.Add(p);
                cur = p;
                control = null;
            }
            else
            {
                if (control is Vector2 c)
                {
                    var mid = (c + p) / 2;
                    Quad(result, cur, c, mid, steps);
                    cur = mid;
                }
                control = p;
            }
        }
        // A control point still pending bends the closing segment back to the start.
        if (control is Vector2 last) Quad(result, cur, last, start, steps);
        // That closing curve ends exactly on the start, which would otherwise be listed twice.
        if (result.Count > 1 && result[^1] == result[0]) result.RemoveAt(result.Count - 1);
        return result;
    }

    private static void Quad(List<Vector2> into, Vector2 a, Vector2 c, Vector2 b, int steps)
    {
        // Starts at 1 because the curve's first point is already in the list; the last step lands
        // on b.
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            into.Add(u * u * a + 2 * u * t * c + t * t * b);
        }
    }

    private void AppendCompound(int p, Matrix3x2 m, int steps, List<Vector2[]> into, int depth)
    {
        int q = p + 10;
        while (true)
        {
            int flags = U16(q), glyph = U16(q + 2);
            q += 4;
            float dx, dy;
            if ((flags & 1) != 0) { dx = S16(q); dy = S16(q + 2); q += 4; }
            else { dx = (sbyte)_data[q]; dy = (sbyte)_data[q + 1]; q += 2; }
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & 8) != 0) { a = d = F2Dot14(q); q += 2; }
            else if ((flags & 0x40) != 0) { a = F2Dot14(q); d = F2Dot14(q + 2); q += 4; }
            else if ((flags & 0x80) != 0) { a = F2Dot14(q); b = F2Dot14(q + 2); c = F2Dot14(q + 4); d = F2Dot14(q + 6); q += 8; }
            var local = new Matrix3x2(a, b, c, d, dx, dy);
            // The part's own matrix comes first, then the parent's, so nested parts move and scale
            // with the glyph that holds them.
            AppendGlyph(glyph, local * m, steps, into, depth + 1);
            // Bit 0x20 announces another part after this one.
            if ((flags & 0x20) == 0) break;
        }
    }

    private void ReadCmap()
    {
        int cmap = Table("cmap");
        int n = U16(cmap + 2);
        int best = -1;
        for (int i = 0; i < n; i++)
        {
            int platform = U16(cmap + 4 + 8 * i), encoding = U16(cmap + 6 + 8 * i);
            int off = cmap + (int)U32(cmap + 8 + 8 * i);
            if (U16(off) != 4) continue;
            // Takes the first format 4 table that is Windows Unicode (3, 1) or of the Unicode
            // platform (0).
            if ((platform == 3 && encoding == 1) || platform == 0) { best = off; break; }
        }
        if (best < 0) throw new FormatException("no Unicode format 4 character map");
        int segX2 = U16(best + 6);
        // Four parallel arrays, one entry per segment; the extra 2 skips a padding word after the
        // end codes.
        int endCodes = best + 14, startCodes = endCodes + segX2 + 2, deltas = startCodes + segX2, offsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(endCodes + 2 * s), start = U16(startCodes + 2 * s);
            int delta = S16(deltas + 2 * s), rangeOff = U16(offsets + 2 * s);
            // Only the characters a card needs; the full map is large.
            for (int ch = Math.Max(start, 32); ch <= Math.Min(end, 0x2FF); ch++)
            {
                int g;
                // The delta wraps at 65536: character 65 with delta -29 gives glyph 36.
                if (rangeOff == 0) g = (ch + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file, not from the
                    // table's start. A stored 0 means missing and must not get the delta.
                    int at = offsets + 2 * s + rangeOff + 2 * (ch - start);
                    g = U16(at);
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                _cmap[ch] = g;
            }
        }
    }

    private int Table(string tag) =>
        _tables.TryGetValue(tag, out var off) ? off : throw new FormatException("font table missing: " + tag);

    private int U16(int at) => (_data[at] << 8) | _data[at + 1];
    private short S16(int at) => (short)U16(at);
    private uint U32(int at) => (uint)((_data[at] << 24) | (_data[at + 1] << 16) | (_data[at + 2] << 8) | _data[at + 3]);
    /// <summary>
    /// Signed fixed point with 14 fraction bits: 16384 is 1, 8192 is 0.5.
    /// </summary>
    private float F2Dot14(int at) => S16(at) / 16384f;
}
