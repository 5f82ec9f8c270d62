using System.Numerics;

namespace Quennet;

/// <summary>Where the parts of a card face stand on the card (world units, card centre at the origin).</summary>
public static class CardFaceLayout
{
    public const float Width = 1.02f;
    public const float Height = 1.41f;
    public const float CornerRadius = 0.075f;

    /// <summary>Top-left corner of the rank glyph's box, and the box's width: glyphs are centred in it.</summary>
    public static readonly Vector2 RankTopLeft = new(-0.45f, 0.625f);
    public const float RankBoxWidth = 0.40f;
    public const float RankCapHeight = 0.27f;

    /// <summary>Top-right corner of the small suit sign and its height.</summary>
    public static readonly Vector2 SmallSuitTopRight = new(0.44f, 0.62f);
    public const float SmallSuitHeight = 0.25f;

    /// <summary>Height of the big suit sign; it stands at the place the card view gives it.</summary>
    public const float BigSuitHeight = 0.66f;

    /// <summary>Centre and size of the face picture of a Jack, Queen or King.</summary>
    public static readonly Vector2 CourtCenter = new(0, -0.15f);
    public static readonly Vector2 CourtSize = new(0.84f, 0.93f);
}
