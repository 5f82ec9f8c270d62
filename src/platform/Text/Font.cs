using System.Numerics;
using Raylib_cs;

namespace Quennet.Platform;

/// <summary>
/// A stack of font faces drawn as one font: each character comes from the first face that has it. Glyphs are
/// rasterised on first use (Raylib's TrueType rasteriser, no GPU needed) into atlas pages at
/// <see cref="RasterSize"/> pixels per em and scaled when drawn.
/// </summary>
public sealed unsafe class Font
{
    public const int RasterSize = 64;
    // Small pages: the texts of one language fill one or two, and each page costs its size again in mipmaps.
    private const int PageSize = 512;
    private const int Padding = 2;
    private const int Fallback = 0x25A1; // white square, shown for characters no face has

    private static readonly Dictionary<string, Font> cache = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Font, object> live = new();
    // Drawing is single-threaded, but tests and tools may lay out text on several threads at once.
    private readonly object sync = new();
    // Faces load when a character is first looked for past the faces before them, so a text in Latin letters
    // never reads the Thai or CJK files. Null paths belong to faces given ready-made.
    private readonly FontFace[] faces;
    private readonly string[] facePaths;
    private readonly bool[] faceTried;
    private static readonly Dictionary<string, FontFace> faceCache = new();
    private static readonly HashSet<string> failedFaces = new();
    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly List<Texture2D> pages = new();
    private int penX, penY, rowHeight; // shelf packer, y down from the top of the page
    private readonly List<int> missingBatch = new();

    private Font(string name, FontFace[] faces, string[] paths = null)
    {
        Name = name;
        this.faces = faces;
        facePaths = paths ?? new string[faces.Length];
        faceTried = new bool[faces.Length];
        var primary = faces[0];
        float upm = primary.UnitsPerEm;
        Ascent = primary.Ascent / upm;
        Descent = -primary.Descent / upm;
        LineHeight = (primary.Ascent - primary.Descent + primary.LineGap) / upm;
        live.AddOrUpdate(this, null);
    }

    /// <summary>The fonts not yet collected, for the memory report.</summary>
    internal static IEnumerable<Font> Live
    {
        get
        {
            foreach (var pair in live) yield return pair.Key;
        }
    }

    public string Name { get; }
    /// <summary>Every face of the stack (loading the ones not needed yet).</summary>
    public IReadOnlyList<FontFace> Faces
    {
        get
        {
            lock (sync)
            {
                for (int i = 0; i < faces.Length; i++) Face(i);
                return faces.Where(f => f != null).ToArray();
            }
        }
    }

    /// <summary>The faces read so far.</summary>
    internal IEnumerable<FontFace> LoadedFaces
    {
        get
        {
            lock (sync) return faces.Where(f => f != null).ToArray();
        }
    }

    private FontFace Face(int i)
    {
        if (faces[i] != null || faceTried[i] || facePaths[i] == null) return faces[i];
        faceTried[i] = true;
        return faces[i] = LoadSlot(facePaths[i]);
    }

    private static FontFace LoadSlot(string slot)
    {
        foreach (var path in slot.Split(Alternative))
        {
            var face = LoadFace(path);
            if (face != null) return face;
        }
        return null;
    }

    private FontFace FaceFor(int codepoint)
    {
        for (int i = 0; i < faces.Length; i++)
        {
            var f = Face(i);
            if (f != null && f.HasGlyph(codepoint)) return f;
        }
        return null;
    }

    // One copy of each font file however many stacks use it.
    private static FontFace LoadFace(string path)
    {
        var key = path + "|" + ResourceFiles.Root;
        lock (faceCache)
        {
            if (faceCache.TryGetValue(key, out var cached)) return cached;
            // A file that is missing or damaged is reported once, however many stacks look for it.
            if (failedFaces.Contains(key)) return null;
            var data = ResourceFiles.ReadBytes(path);
            if (data == null) Log.Error("font not found: " + path);
            var face = data == null ? null : FontFace.Load(path, data);
            if (face != null) faceCache[key] = face;
            else failedFaces.Add(key);
            return face;
        }
    }
    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }
    /// <summary>Depth below the baseline, in ems (positive).</summary>
    public float Descent { get; }
    /// <summary>Distance between baselines, in ems.</summary>
    public float LineHeight { get; }
    public IReadOnlyList<Texture2D> Pages => pages;
    public int GlyphCount => glyphs.Count;

    /// <summary>
    /// The interface language (sheet name or ISO code) whose CJK forms <see cref="Default"/> and <see cref="Bold"/>
    /// take; set by the game, English (Japanese forms first) when unset or unreadable.
    /// </summary>
    public static Func<string> InterfaceLanguage { get; set; }

    /// <summary>The game's regular text font: Noto Sans, then Thai, then the CJK subsets of the interface language first.</summary>
    public static Font Default => ForLanguage(CurrentLanguage());

    /// <summary>
    /// Titles and buttons: bold Noto Sans, bold Thai (regular Thai reads thin and small beside bold Latin) and the bold
    /// CJK subsets, in the order of the interface language.
    /// </summary>
    public static Font Bold => BoldForLanguage(CurrentLanguage());

    /// <summary>
    /// The regular font for a language (sheet names "jp", "zh_tw" and ISO codes "ja", "zh-TW" both work): the CJK
    /// face of that language's region comes first, so shared ideographs take its forms.
    /// </summary>
    public static Font ForLanguage(string language)
    {
        var cjk = RegionsFor(language);
        return Stack("regular-" + cjk[0], "Fonts/NotoSans-Regular", "Fonts/NotoSansThai-Regular",
            "Fonts/NotoSansCJK" + cjk[0] + "-Subset", "Fonts/NotoSansCJK" + cjk[1] + "-Subset", "Fonts/NotoSansCJK" + cjk[2] + "-Subset");
    }

    /// <summary>The bold font for a language; each region falls back to its regular subset when its bold file is missing.</summary>
    public static Font BoldForLanguage(string language)
    {
        var cjk = RegionsFor(language);
        string Slot(string region) => OrElse("Fonts/NotoSansCJK" + region + "-Bold-Subset", "Fonts/NotoSansCJK" + region + "-Subset");
        return Stack("bold-" + cjk[0], "Fonts/NotoSans-Bold", "Fonts/NotoSansThai-Bold", Slot(cjk[0]), Slot(cjk[1]), Slot(cjk[2]));
    }

    private static string[] RegionsFor(string language) =>
        (language ?? "en").ToLowerInvariant().Replace('-', '_') switch
        {
            "zh_tw" or "zh" or "tw" => new[] { "tc", "jp", "kr" },
            "ko" or "kr" => new[] { "kr", "jp", "tc" },
            _ => new[] { "jp", "tc", "kr" },
        };

    private static string CurrentLanguage()
    {
        var provider = InterfaceLanguage;
        if (provider == null) return "en";
        try
        {
            return provider() ?? "en";
        }
        catch (Exception e)
        {
            // Once: every label asks for its font.
            if (!languageFailureLogged) Log.Exception(e, "interface language unreadable for the fonts");
            languageFailureLogged = true;
            return "en";
        }
    }

    private static bool languageFailureLogged;

    /// <summary>
    /// A face slot of <see cref="Stack"/> that reads <paramref name="path"/>, or <paramref name="fallback"/> when that
    /// file is missing or damaged; the slot keeps its place in the stack, so a region never takes another's forms.
    /// </summary>
    public static string OrElse(string path, string fallback) => path + Alternative + fallback;

    private const char Alternative = '|';

    /// <summary>A cached stack of packaged font files; files that are missing are logged and left out.</summary>
    public static Font Stack(string name, params string[] resourcePaths)
    {
        var key = name + "|" + ResourceFiles.Root;
        lock (cache) return LoadStack(key, name, resourcePaths);
    }

    private static Font LoadStack(string key, string name, string[] resourcePaths)
    {
        if (cache.TryGetValue(key, out var font)) return font;
        // The first face that loads gives the metrics; the rest wait until a character needs them.
        int first = -1;
        FontFace primary = null;
        for (int i = 0; i < resourcePaths.Length && primary == null; i++)
        {
            primary = LoadSlot(resourcePaths[i]);
            first = i;
        }
        if (primary != null)
        {
            var paths = resourcePaths[first..];
            var faces = new FontFace[paths.Length];
            faces[0] = primary;
            font = new Font(name, faces, paths);
            font.faceTried[0] = true;
        }
        if (font == null) Log.Error("no usable font file for " + name);
        else cache[key] = font;
        return font;
    }

    public static Font FromFaces(string name, params FontFace[] faces)
    {
        if (faces == null || faces.Length == 0 || faces.Any(f => f == null)) throw new ArgumentException("at least one face is needed");
        return new Font(name, faces);
    }

    internal static void ClearCache()
    {
        lock (cache) cache.Clear();
        lock (faceCache)
        {
            faceCache.Clear();
            failedFaces.Clear();
        }
    }

    public bool HasGlyph(int codepoint)
    {
        lock (sync) return FaceFor(codepoint) != null;
    }

    /// <summary>The distinct characters of <paramref name="text"/> that no face has (controls and spaces excepted).</summary>
    public List<int> MissingCharacters(string text)
    {
        var missing = new List<int>();
        if (string.IsNullOrEmpty(text)) return missing;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = ReadCodepoint(text, ref i);
            if (IsInvisible(cp) || HasGlyph(cp) || missing.Contains(cp)) continue;
            missing.Add(cp);
        }
        return missing;
    }

    public Glyph GetGlyph(int codepoint)
    {
        lock (sync)
        {
            if (glyphs.TryGetValue(codepoint, out var g)) return g;
            missingBatch.Clear();
            missingBatch.Add(codepoint);
            RasteriseBatch();
            return glyphs[codepoint];
        }
    }

    /// <summary>Rasterises every character of the text not seen before, one Raylib call per face.</summary>
    public void Prepare(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (sync) PrepareLocked(text);
    }

    private void PrepareLocked(string text)
    {
        missingBatch.Clear();
        for (int i = 0; i < text.Length; i++)
        {
            int cp = ReadCodepoint(text, ref i);
            if (!glyphs.ContainsKey(cp) && !missingBatch.Contains(cp)) missingBatch.Add(cp);
        }
        if (missingBatch.Count > 0) RasteriseBatch();
    }

    private void RasteriseBatch()
    {
        var byFace = new Dictionary<FontFace, List<int>>();
        var unknown = new List<int>();
        // Copied: looking up the space or fallback glyph below starts a batch of its own.
        foreach (var cp in missingBatch.ToArray())
        {
            if (IsInvisible(cp))
            {
                float advance = cp == '\t' ? 4 * SpaceAdvance() : 0;
                glyphs[cp] = new Glyph(cp, null, null, default, 0, 0, 0, 0, advance);
                continue;
            }
            var face = FaceFor(cp);
            if (face == null) { unknown.Add(cp); continue; }
            if (!byFace.TryGetValue(face, out var list)) byFace[face] = list = new List<int>();
            list.Add(cp);
        }
        foreach (var (face, list) in byFace) Rasterise(face, list);
        if (unknown.Count > 0)
        {
            int fb = HasGlyph(Fallback) ? Fallback : '?';
            var fallback = GetGlyph(fb);
            foreach (var cp in unknown)
                glyphs[cp] = new Glyph(cp, null, fallback.Page, fallback.PageRect, fallback.Left, fallback.Top, fallback.Width,
                    fallback.Height, fallback.Advance);
        }
    }

    private float SpaceAdvance() => GetGlyph(' ').Advance;

    private void Rasterise(FontFace face, List<int> codepoints)
    {
        int unitsTall = face.Ascent - face.Descent;
        if (unitsTall <= 0) unitsTall = face.UnitsPerEm;
        // Raylib sizes a face by ascent minus descent; pick that size so every face gets the same em.
        int faceSize = Math.Max(1, (int)MathF.Round(RasterSize * unitsTall / (float)face.UnitsPerEm));
        float scale = faceSize / (float)unitsTall;
        float emPixels = scale * face.UnitsPerEm;
        int ascentPixels = (int)(face.Ascent * scale);
        var cps = codepoints.ToArray();
        GlyphInfo* infos;
        fixed (byte* data = face.Data)
        fixed (int* cp = cps)
            infos = Raylib.LoadFontData(data, face.Data.Length, faceSize, cp, cps.Length, FontType.Default);
        if (infos == null)
        {
            Log.Error("font " + face.Name + " could not be rasterised");
            foreach (var c in cps) glyphs[c] = new Glyph(c, face, null, default, 0, 0, 0, 0, 0.5f);
            return;
        }
        try
        {
            for (int i = 0; i < cps.Length; i++)
            {
                var info = infos[i];
                var img = info.Image;
                float advance = info.AdvanceX / emPixels;
                float left = info.OffsetX / emPixels;
                float top = (ascentPixels - info.OffsetY) / emPixels;
                if (img.Data == null || img.Width <= 0 || img.Height <= 0 || IsEmpty((byte*)img.Data, img.Width * img.Height) || cps[i] == ' ')
                {
                    glyphs[cps[i]] = new Glyph(cps[i], face, null, default, left, top, 0, 0, advance);
                    continue;
                }
                var (page, rect) = Pack(img.Width, img.Height);
                Blit(page, rect, (byte*)img.Data, img.Width, img.Height);
                glyphs[cps[i]] = new Glyph(cps[i], face, page, rect, left, top, img.Width / emPixels, img.Height / emPixels, advance);
            }
        }
        finally
        {
            Raylib.UnloadFontData(infos, cps.Length);
        }
    }

    private static bool IsEmpty(byte* data, int count)
    {
        for (int i = 0; i < count; i++)
            if (data[i] != 0) return false;
        return true;
    }

    private (Texture2D page, Rect rect) Pack(int w, int h)
    {
        if (w + 2 * Padding > PageSize || h + 2 * Padding > PageSize) throw new InvalidOperationException("glyph larger than an atlas page");
        if (pages.Count == 0 || penX + w + 2 * Padding > PageSize)
        {
            penX = 0;
            penY += rowHeight;
            rowHeight = 0;
        }
        if (pages.Count == 0 || penY + h + 2 * Padding > PageSize)
        {
            var page = new Texture2D(PageSize, PageSize) { Name = Name + " glyphs " + pages.Count, FilterMode = FilterMode.Trilinear };
            // White everywhere so filtering never darkens edges; coverage lives in alpha.
            page.Fill(new Color32(255, 255, 255, 0));
            pages.Add(page);
            penX = penY = rowHeight = 0;
        }
        var current = pages[^1];
        int x = penX + Padding, yTop = penY + Padding;
        penX += w + 2 * Padding;
        rowHeight = Math.Max(rowHeight, h + 2 * Padding);
        // Page rows are stored bottom-up: the glyph's top row sits at PageSize - 1 - yTop.
        return (current, new Rect(x, PageSize - yTop - h, w, h));
    }

    // Written as a region: the window backend uploads just the glyph, and the page needs no CPU copy once shown.
    private static void Blit(Texture2D page, Rect rect, byte* gray, int w, int h)
    {
        var block = new Color32[w * h];
        for (int row = 0; row < h; row++)
        {
            int dstRow = h - 1 - row;
            for (int col = 0; col < w; col++)
                block[dstRow * w + col] = new Color32(255, 255, 255, gray[row * w + col]);
        }
        page.WriteRegion((int)rect.X, (int)rect.Y, w, h, block);
    }

    /// <summary>Width of the text on one line at the given em size (no wrapping).</summary>
    public float MeasureWidth(string text, float size)
    {
        var layout = new TextLayout();
        Layout(text, new TextSettings(size), layout);
        return layout.Size.X;
    }

    public Vector2 Measure(string text, TextSettings settings)
    {
        var layout = new TextLayout();
        Layout(text, settings, layout);
        return layout.Size;
    }

    /// <summary>Lays the text out into <paramref name="result"/> (cleared first); '\n' starts a new line.</summary>
    public void Layout(string text, TextSettings settings, TextLayout result)
    {
        result.Clear();
        if (string.IsNullOrEmpty(text)) return;
        lock (sync) LayoutLocked(text, settings, result);
    }

    private void LayoutLocked(string text, TextSettings settings, TextLayout result)
    {
        PrepareLocked(text);
        float size = settings.Size;
        float lineStep = LineHeight * size * (settings.LineSpacing <= 0 ? 1f : settings.LineSpacing);
        float maxWidth = settings.MaxWidth;
        var list = result.Glyphs;
        // breakAt: where the line may break last (a glyph index); previousBreak: where it could before the last glyph.
        int lineStart = 0, line = 0, breakAt = -1, previousBreak = -1;
        float pen = 0;

        for (int i = 0; i < text.Length; i++)
        {
            int index = i;
            int cp = ReadCodepoint(text, ref i);
            if (cp == '\n')
            {
                EndLine(result, lineStart, list.Count);
                line++;
                lineStart = list.Count;
                breakAt = previousBreak = -1;
                pen = 0;
                continue;
            }
            if (cp == '\r') continue;
            var g = glyphs[cp];
            bool space = cp == ' ' || cp == '\t' || cp == 0x3000;
            bool mark = g.Advance == 0;
            // Closing punctuation and small kana never start a line: the break moves back before the glyph ahead of them.
            if (breakAt == list.Count && !space && IsNoLineStart(cp)) breakAt = previousBreak;
            float right = pen + g.Left * size + g.Width * size;
            if (maxWidth > 0 && !space && !mark && right > maxWidth && list.Count > lineStart)
            {
                int from = breakAt > lineStart ? breakAt : list.Count;
                if (breakAt <= lineStart) result.SplitWord = true;
                float shift = from < list.Count ? list[from].PenX : pen;
                EndLine(result, lineStart, from);
                line++;
                for (int k = from; k < list.Count; k++)
                {
                    var p = list[k];
                    p.Quad.X -= shift;
                    p.PenX -= shift;
                    p.Quad.Y -= lineStep;
                    p.Line = line;
                    list[k] = p;
                }
                pen -= shift;
                lineStart = from;
                breakAt = previousBreak = -1;
            }
            float baseline = -Ascent * size - line * lineStep;
            var quad = new Rect(pen + g.Left * size, baseline + g.Top * size - g.Height * size, g.Width * size, g.Height * size);
            // Without the font's mark-on-mark positioning a Thai tone mark would sit on top of an upper vowel: lift it above.
            if (mark && IsThaiToneMark(cp) && list.Count > lineStart && IsThaiUpperVowel(list[^1].Glyph.Codepoint))
            {
                var vowel = list[^1].Quad;
                quad.Y = Math.Max(quad.Y, vowel.Y + vowel.Height + 0.03f * size);
            }
            list.Add(new GlyphPlacement
            {
                Glyph = g,
                Quad = quad,
                CharIndex = index,
                Line = line,
                PenX = pen,
                AdvanceWidth = g.Advance * size,
            });
            pen += g.Advance * size + settings.CharacterSpacing;
            previousBreak = breakAt;
            if (space || IsBreakableAfter(cp)) breakAt = list.Count;
        }
        EndLine(result, lineStart, list.Count);

        // A wrapping block is as wide as its wrap width, so alignment is the same for every line length.
        float width = maxWidth > 0 ? maxWidth : 0;
        foreach (var w in result.LineWidths) width = Math.Max(width, w);
        result.Size = new Vector2(width, result.LineCount * lineStep);
        if (settings.Alignment != TextAlignment.Left)
        {
            for (int k = 0; k < list.Count; k++)
            {
                var p = list[k];
                float free = width - result.LineWidths[p.Line];
                float shift = settings.Alignment == TextAlignment.Center ? free * 0.5f : free;
                p.Quad.X += shift;
                p.PenX += shift;
                list[k] = p;
            }
        }
    }

    private static void EndLine(TextLayout result, int start, int end)
    {
        // A line is as wide as the pen travels to its last visible glyph; trailing spaces do not count.
        float width = 0;
        var list = result.Glyphs;
        for (int k = end - 1; k >= start; k--)
        {
            var p = list[k];
            int cp = p.Glyph.Codepoint;
            if (cp == ' ' || cp == '\t' || cp == 0x3000) continue;
            width = Math.Max(p.PenX + p.AdvanceWidth, p.Quad.X + p.Quad.Width);
            break;
        }
        result.LineWidths.Add(width);
    }

    private static bool IsThaiToneMark(int cp) => cp is >= 0x0E48 and <= 0x0E4C;

    private static bool IsThaiUpperVowel(int cp) => cp is 0x0E31 or >= 0x0E34 and <= 0x0E37 or 0x0E47;

    // Ideographs and kana may break after any character but an opening bracket. Korean is set in words and wraps at
    // its spaces, as Korean books and screens do; a word longer than the line is still split.
    private static bool IsBreakableAfter(int cp) =>
        (cp is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF)
        && !IsNoLineEnd(cp);

    private const string NoLineStart = "、。，．・：；？！゛゜ヽヾゝゞ々ー）」』】〕］｝〉》〗〙〟’”ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ" +
        "ㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ…‥!),.:;?]}%％！），．：；？］｝｡｣､･ｰ";
    private const string NoLineEnd = "（「『【〔［｛〈《〖〘〝‘“([{＄￥＃｢";

    private static bool IsNoLineStart(int cp) => cp < 0x10000 && NoLineStart.Contains((char)cp);

    private static bool IsNoLineEnd(int cp) => cp < 0x10000 && NoLineEnd.Contains((char)cp);

    private static bool IsInvisible(int cp) =>
        cp < 0x20 || cp == 0x7F || cp is >= 0x200B and <= 0x200F || cp == 0xFEFF || cp is >= 0xFE00 and <= 0xFE0F;

    internal static int ReadCodepoint(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    public override string ToString() => "Font " + Name;
}
