using System.Numerics;

namespace Quennet.Platform.UI;

/// <summary>
/// Breaks text into lines that fit a width: at spaces, before and after ideographs (which carry
/// no spaces), and inside a word only when the word alone is wider than the line. Line feeds
/// always break. The result lists lines as ranges of the given text.
/// </summary>
public sealed class UITextLayout
{
    private readonly List<UITextLine> lines = new();

    public IReadOnlyList<UITextLine> Lines => lines;

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 PrintedSize { get; private set; }

    /// <summary>True when lines were dropped because of maxLines or maxHeight.</summary>
    public bool Clamped { get; private set; }

    /// <param name="maxWidth">0 or less: no wrapping</param>
    /// <param name="maxHeight">0 or less: no limit; otherwise lines that would end below it are dropped</param>
    /// <param name="maxLines">0 or less: no limit</param>
    public void Layout(string text, IGlyphMetrics metrics, float fontSize, float spacingX, float spacingY,
        float maxWidth, float maxHeight = 0f, int maxLines = 0)
    {
        lines.Clear();
        Clamped = false;
        text ??= "";
        float lineHeight = metrics.LineHeight(fontSize);

        int lineStart = 0, breakAt = -1;
        float width = 0f, trimmed = 0f, widthAtBreak = 0f;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                AddLine(lineStart, i, trimmed, text);
                lineStart = i + 1;
                i = lineStart;
                breakAt = -1;
                width = trimmed = 0f;
                continue;
            }
            int cp = ch;
            int len = 1;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                len = 2;
            }
            bool ideograph = IsIdeograph(cp);
            if (ideograph && i > lineStart) { breakAt = i; widthAtBreak = trimmed; }
            float adv = metrics.Advance(cp, fontSize) + spacingX;

            // Spaces may hang past the edge; anything else that does not fit starts a new line.
            if (maxWidth > 0f && i > lineStart && ch != ' ' && width + adv > maxWidth + 0.001f)
            {
                bool atBreak = breakAt > lineStart;
                AddLine(lineStart, atBreak ? breakAt : i, atBreak ? widthAtBreak : trimmed, text);
                lineStart = atBreak ? breakAt : i;
                while (lineStart < text.Length && text[lineStart] == ' ') lineStart++;
                i = lineStart;
                breakAt = -1;
                width = trimmed = 0f;
                continue;
            }
            width += adv;
            if (ch != ' ') trimmed = width;
            i += len;
            if (ch == ' ' || ideograph) { breakAt = i; widthAtBreak = trimmed; }
        }
        AddLine(lineStart, text.Length, trimmed, text);

        int keep = lines.Count;
        if (maxLines > 0) keep = Math.Min(keep, maxLines);
        if (maxHeight > 0f)
        {
            // At least the first line stays, so that shrinking has something to measure.
            int fit = Math.Max(1, (int)MathF.Floor((maxHeight + spacingY + 0.001f) / (lineHeight + spacingY)));
            keep = Math.Min(keep, fit);
        }
        if (keep < lines.Count)
        {
            Clamped = true;
            lines.RemoveRange(keep, lines.Count - keep);
        }

        float maxW = 0f;
        foreach (var l in lines) maxW = MathF.Max(maxW, l.Width);
        float h = lines.Count == 0 ? 0f : lines.Count * lineHeight + (lines.Count - 1) * spacingY;
        PrintedSize = new Vector2(maxW, h);
    }

    private void AddLine(int start, int end, float width, string text)
    {
        while (end > start && text[end - 1] == ' ') end--;
        lines.Add(new UITextLine(start, end - start, width));
    }

    /// <summary>
    /// Lays text out and, when it does not fit maxWidth × maxHeight, retries with smaller sizes down
    /// to minSize. Returns the size used.
    /// </summary>
    public float LayoutShrinking(string text, IGlyphMetrics metrics, float fontSize, float minSize, float spacingX,
        float spacingY, float maxWidth, float maxHeight, int maxLines = 0)
    {
        float size = fontSize;
        while (true)
        {
            Layout(text, metrics, size, spacingX, spacingY, maxWidth, 0f, maxLines);
            bool fits = (maxHeight <= 0f || PrintedSize.Y <= maxHeight + 0.001f) && !Clamped &&
                        (maxWidth <= 0f || PrintedSize.X <= maxWidth + 0.001f);
            if (fits || size <= minSize) break;
            size = MathF.Max(minSize, size - 1f);
        }
        if (maxHeight > 0f && PrintedSize.Y > maxHeight + 0.001f)
            Layout(text, metrics, size, spacingX, spacingY, maxWidth, maxHeight, maxLines);
        return size;
    }

    private static bool IsIdeograph(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xF900 && cp <= 0xFAFF) ||
        (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x2FFFF);
}
