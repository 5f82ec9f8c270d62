using System.Text;

namespace Quennet.Platform.UI;

/// <summary>
/// The inline markup of labels: "[rrggbb]" or "[rrggbbaa]" starts a colour, "[-]" returns to the
/// previous one; "[b]", "[i]", "[u]", "[s]", "[sub]", "[sup]", "[url=...]" and their closings are
/// accepted and removed. The rich-text forms "&lt;color=#rrggbb&gt;" … "&lt;/color&gt;" colour too, and
/// "&lt;b&gt;", "&lt;i&gt;", "&lt;size=…&gt;", "&lt;link=…&gt;" with their closings are removed. Anything else is
/// ordinary text.
/// </summary>
public static class UITextMarkup
{
    /// <summary>A colour change at a character index of the stripped text; Pop returns to the previous colour.</summary>
    public readonly record struct ColorMark(int Index, bool Pop, uint Rgba);

    /// <summary>Writes the text without markup to stripped and the colour changes to marks (either may be null).</summary>
    public static void Parse(string text, StringBuilder stripped, List<ColorMark> marks)
    {
        if (string.IsNullOrEmpty(text)) return;
        int outIndex = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if ((text[i] == '[' && TryTag(text, i, out int tagLength, out ColorMark? mark)) ||
                (text[i] == '<' && TryRichTag(text, i, out tagLength, out mark)))
            {
                if (mark is { } m) marks?.Add(m with { Index = outIndex });
                i += tagLength - 1;
                continue;
            }
            stripped?.Append(text[i]);
            outIndex++;
        }
    }

    /// <summary>The text without markup.</summary>
    public static string Strip(string text)
    {
        if (string.IsNullOrEmpty(text) || (text.IndexOf('[') < 0 && text.IndexOf('<') < 0)) return text ?? "";
        var sb = new StringBuilder(text.Length);
        Parse(text, sb, null);
        return sb.ToString();
    }

    private static readonly string[] Styles = { "b", "i", "u", "s", "sub", "sup", "/b", "/i", "/u", "/s", "/sub", "/sup", "/url", "c", "/c" };

    private static bool TryTag(string text, int at, out int length, out ColorMark? mark)
    {
        length = 0;
        mark = null;
        int close = text.IndexOf(']', at + 1);
        if (close < 0 || close - at > 16 && !text.AsSpan(at + 1).StartsWith("url=")) return false;
        ReadOnlySpan<char> body = text.AsSpan(at + 1, close - at - 1);
        length = close - at + 1;
        if (body is "-")
        {
            mark = new ColorMark(0, true, 0);
            return true;
        }
        if ((body.Length == 6 || body.Length == 8) && IsHex(body))
        {
            uint v = Convert.ToUInt32(body.ToString(), 16);
            mark = new ColorMark(0, false, body.Length == 6 ? (v << 8) | 0xFF : v);
            return true;
        }
        foreach (var s in Styles)
            if (body.SequenceEqual(s)) return true;
        if (body.StartsWith("url=")) return true;
        length = 0;
        return false;
    }

    private static readonly string[] RichStyles = { "b", "/b", "i", "/i", "u", "/u", "s", "/s", "/size", "/link", "/color" };

    private static bool TryRichTag(string text, int at, out int length, out ColorMark? mark)
    {
        length = 0;
        mark = null;
        int close = text.IndexOf('>', at + 1);
        if (close < 0) return false;
        ReadOnlySpan<char> body = text.AsSpan(at + 1, close - at - 1);
        if (body.StartsWith("color=#"))
        {
            ReadOnlySpan<char> hex = body.Slice(7);
            if ((hex.Length != 6 && hex.Length != 8) || !IsHex(hex)) return false;
            uint v = Convert.ToUInt32(hex.ToString(), 16);
            mark = new ColorMark(0, false, hex.Length == 6 ? (v << 8) | 0xFF : v);
        }
        else if (body is "/color") mark = new ColorMark(0, true, 0);
        else if (!body.StartsWith("size=") && !body.StartsWith("link=") && Array.IndexOf(RichStyles, body.ToString()) < 0) return false;
        length = close - at + 1;
        return true;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char c in s)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }
}
