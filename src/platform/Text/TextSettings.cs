namespace Quennet.Platform;

/// <summary>How <see cref="Font.Layout"/> arranges a text.</summary>
public struct TextSettings
{
    /// <summary>Em size in the units of the layout.</summary>
    public float Size;
    public TextAlignment Alignment;
    /// <summary>Wraps lines longer than this; 0 or less never wraps.</summary>
    public float MaxWidth;
    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing;
    /// <summary>Extra space after every character, in layout units.</summary>
    public float CharacterSpacing;

    public TextSettings(float size, TextAlignment alignment = TextAlignment.Left, float maxWidth = 0)
    {
        Size = size;
        Alignment = alignment;
        MaxWidth = maxWidth;
        LineSpacing = 1f;
        CharacterSpacing = 0;
    }
}
