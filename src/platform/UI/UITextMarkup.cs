using System.Text;

namespace Quennet.Platform.UI;

/// <summary>
/// The inline markup of labels: "[rrggbb]" or "[rrggbbaa]" starts a colour, "[-]" returns to the
/// previous one; "[b]", "[i]", "[u]", "[s]", "[sub]", "[sup]", "[url=...]" and their closings are
/// accepted and removed. The rich-text forms "&lt;color=#rrggbb&gt;" … "&lt;/color&gt;" colour too, and
/// "&lt;b&gt;", "&lt;i&gt;", "&lt;size=…&gt;", "&lt;link=…&gt;" with their closings are removed. Anything else is
/// ordinary text. "[url=…]" and "&lt;link=…&gt;" (the address may be quoted) mark the text up to their closing
/// as a link; a link left open runs to the end of the text.
/// </summary>
public static class UITextMarkup
{
    /// <summary>A colour change at a character index of the stripped text; Pop returns to the previous colour.</summary>
    public readonly record struct ColorMark(int Index, bool Pop, uint Rgba);

    /// <summary>A link of the stripped text: characters Start (included) to End (excluded) lead to Url.</summary>
    public readonly record struct LinkSpan(int Start, int End, string Url);

    /// <summary>Writes the text without markup to stripped and the colour changes to marks (either may be null).</summary>
    public static void Parse(string text, StringBuilder stripped, List<ColorMark> marks) => Parse(text, stripped, marks, null);

    /// <summary>As <see cref="Parse(string, StringBuilder, List{ColorMark})"/>, and the links, in text order, to links.</summary>
    public static void Parse(string text, StringBuilder stripped, List<ColorMark> marks, List<LinkSpan> links)
    {
        if (string.IsNullOrEmpty(text)) return;
        int outIndex = 0;
        int linkStart = -1;
        string linkUrl = null;
        for (int i = 0; i < text.Length; i++)
        {
            if ((text[i] == '[' && TryTag(text, i, out int tagLength, out ColorMark? mark, out LinkTag link)) ||
                (text[i] == '<' && TryRichTag(text, i, out tagLength, out mark, out link)))
            {
                if (mark is { } m) marks?.Add(m with { Index = outIndex });
                if (link.Kind != LinkTagKind.None)
                {
                    // A new link closes the one still open: links never nest.
                    if (linkStart >= 0 && outIndex > linkStart) links?.Add(new LinkSpan(linkStart, outIndex, linkUrl));
                    linkStart = link.Kind == LinkTagKind.Open ? outIndex : -1;
                    linkUrl = link.Url;
                }
                i += tagLength - 1;
                continue;
            }
            stripped?.Append(text[i]);
            outIndex++;
        }
        if (linkStart >= 0 && outIndex > linkStart) links?.Add(new LinkSpan(linkStart, outIndex, linkUrl));
    }

    private enum LinkTagKind { None, Open, Close }

    private readonly record struct LinkTag(LinkTagKind Kind, string Url);

    private static LinkTag OpenLink(ReadOnlySpan<char> address)
    {
        address = address.Trim();
        if (address.Length >= 2 && (address[0] == '"' || address[0] == '\'') && address[^1] == address[0])
            address = address[1..^1];
        return new LinkTag(LinkTagKind.Open, address.ToString());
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

    private static bool TryTag(string text, int at, out int length, out ColorMark? mark, out LinkTag link)
    {
        length = 0;
        mark = null;
        link = default;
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
        if (body is "/url")
        {
            link = new LinkTag(LinkTagKind.Close, null);
            return true;
        }
        foreach (var s in Styles)
            if (body.SequenceEqual(s)) return true;
        if (body.StartsWith("url="))
        {
            link = OpenLink(body.Slice(4));
            return true;
        }
        length = 0;
        return false;
    }

    private static readonly string[] RichStyles = { "b", "/b", "i", "/i", "u", "/u", "s", "/s", "/size", "/link", "/color" };

    private static bool TryRichTag(string text, int at, out int length, out ColorMark? mark, out LinkTag link)
    {
        length = 0;
        mark = null;
        link = default;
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
        else if (body is "/link") link = new LinkTag(LinkTagKind.Close, null);
        else if (body.StartsWith("link=")) link = OpenLink(body.Slice(5));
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
