/*
 * Holds the one shared palette from which the Sushi painters take their colours, so a change here
 * shows both in the animated pieces and in the item icons. Each value is parsed once from an
 * rrggbb string and is read-only afterwards. SushiItemArt and SushiPieceClips import the names
 * with using static, where a member of their own with the same name would hide the colour.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The Sushi deck's paints: warm wood, rice white, nori, salmon, and the counter's accents.</summary>
public static class SushiColors
{
    public static readonly Color Wood = ArtKit.Hex("c98b5b");
    public static readonly Color WoodLight = ArtKit.Hex("e2b07f");
    public static readonly Color WoodDeep = ArtKit.Hex("8a5632");
    public static readonly Color Rice = ArtKit.Hex("fff8ee");
    public static readonly Color RiceShade = ArtKit.Hex("e8dccb");
    public static readonly Color Nori = ArtKit.Hex("22313f");
    public static readonly Color NoriLight = ArtKit.Hex("3a5062");
    public static readonly Color Salmon = ArtKit.Hex("ff8c69");
    public static readonly Color SalmonFat = ArtKit.Hex("ffd2bd");
    /// <summary>
    /// Also colours the prawn's tail fan, not only the tuna slice.
    /// </summary>
    public static readonly Color Tuna = ArtKit.Hex("d93b4a");
    public static readonly Color Egg = ArtKit.Hex("ffd04a");
    public static readonly Color Roe = ArtKit.Hex("ff5a2a");
    public static readonly Color Mackerel = ArtKit.Hex("9fb6c8");
    public static readonly Color MackerelDark = ArtKit.Hex("42607a");
    public static readonly Color Prawn = ArtKit.Hex("ff9a62");
    public static readonly Color Cucumber = ArtKit.Hex("6fbf5a");
    /// <summary>
    /// Used for the eyes and mouths of the pieces and of the cat.
    /// </summary>
    public static readonly Color Ink = ArtKit.Hex("3b2a2a");
    public static readonly Color Lantern = ArtKit.Hex("e8433a");
    public static readonly Color Water = ArtKit.Hex("5fb8c9");
    public static readonly Color Cream = ArtKit.Hex("f5e6cf");
}
