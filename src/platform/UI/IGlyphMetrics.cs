namespace Quennet.Platform.UI;

/// <summary>What text layout needs to know of a font: glyph advances and line height at a size.</summary>
public interface IGlyphMetrics
{
    /// <summary>Horizontal advance of one character, in the units of the size.</summary>
    float Advance(int codepoint, float fontSize);

    /// <summary>Distance between the baselines of two lines with no extra spacing.</summary>
    float LineHeight(float fontSize);
}
