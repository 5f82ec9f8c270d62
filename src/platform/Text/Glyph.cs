namespace Quennet.Platform;

/// <summary>
/// One rasterised character. Metrics are fractions of the em (multiply by the font size): the bitmap's left and
/// top relative to the pen on the baseline (y up), its size, and the advance to the next pen position.
/// </summary>
public readonly struct Glyph
{
    internal Glyph(int codepoint, FontFace face, Texture2D page, Rect pageRect, float left, float top, float width, float height, float advance)
    {
        Codepoint = codepoint;
        Face = face;
        Page = page;
        PageRect = pageRect;
        Left = left;
        Top = top;
        Width = width;
        Height = height;
        Advance = advance;
    }

    public int Codepoint { get; }
    /// <summary>The font file the glyph came from (null for characters no face has).</summary>
    public FontFace Face { get; }
    /// <summary>The atlas page holding the bitmap; null for blank glyphs such as spaces.</summary>
    public Texture2D Page { get; }
    /// <summary>Pixels of the page, origin bottom-left.</summary>
    public Rect PageRect { get; }
    public float Left { get; }
    public float Top { get; }
    public float Width { get; }
    public float Height { get; }
    public float Advance { get; }
    public bool IsBlank => Page == null;

    public Rect UV => Page == null
        ? default
        : new Rect(PageRect.X / Page.Width, PageRect.Y / Page.Height, PageRect.Width / Page.Width, PageRect.Height / Page.Height);
}
