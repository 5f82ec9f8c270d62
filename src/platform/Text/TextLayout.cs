using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// The result of laying out a text: glyph quads in a block whose top-left corner is the origin (x right, y up,
/// so the block spans y from -Size.Y to 0). Reuse one instance to avoid allocating per layout.
/// </summary>
public sealed class TextLayout
{
    public readonly List<GlyphPlacement> Glyphs = new();
    public readonly List<float> LineWidths = new();

    /// <summary>Block size: width of the widest line (or the wrap width), height of all lines.</summary>
    public Vector2 Size;
    public int LineCount => LineWidths.Count;

    /// <summary>Whether a line had to be broken inside a word (no space or other break point left on it).</summary>
    public bool SplitWord;

    public void Clear()
    {
        Glyphs.Clear();
        LineWidths.Clear();
        Size = Vector2.Zero;
        SplitWord = false;
    }
}
