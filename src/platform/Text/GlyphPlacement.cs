namespace Quennet.Platform;

/// <summary>A glyph placed by <see cref="Font.Layout"/>: its quad in text-block units (y up) and its source character.</summary>
public struct GlyphPlacement
{
    public Glyph Glyph;
    public Rect Quad;
    /// <summary>Index in the laid-out string of the glyph's first UTF-16 unit.</summary>
    public int CharIndex;
    public int Line;
    /// <summary>Pen position on the line where the glyph was placed, and how far it moves the pen.</summary>
    public float PenX;
    public float AdvanceWidth;
}
