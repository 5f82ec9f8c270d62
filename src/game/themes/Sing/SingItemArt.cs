/*
 * Draws the Sing deck's item pictures on a canvas whose shapes lie roughly between 0 and 1, with y
 * rising. Pictures pairs each icon name with its painter, and StoryBook is handed Hero for the one
 * picture set in a book. The cat and birds are not redrawn here: the painters pass a frame or pose
 * to SingWorld's drawing methods, and At places the result in the icon. Within a painter later
 * calls cover earlier ones, so the order of calls is the order of depth.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The Singing Cat items' pictures: the cat strolling, digging and in its pot, the birds, the weather, the concert.</summary>
internal static class SingItemArt
{
    private static readonly Color Yellow = SingCardArt.Yellow;
    private static readonly Color Bark = ArtKit.Hex("6A4A3A");

    /// <summary>
    /// As an iterator this only hands out names and painters; nothing is drawn until the caller
    /// invokes a painter with a canvas.
    /// </summary>
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_sing_effect_catwalk", Walk);
        yield return ("icon_sing_effect_catdig", Dig);
        yield return ("icon_sing_effect_catpot", Pot);
        yield return ("icon_sing_effect_bird", Birds);
        yield return ("icon_sing_effect_butterfly", Butterflies);
        yield return ("icon_sing_effect_leaf", Leaves);
        yield return ("icon_sing_effect_rain", Rain);
        yield return ("icon_sing_anim_blossom", Blossom);
        yield return ("icon_sing_anim_concert", Concert);
        yield return ("icon_sing_story_1", c => StoryBook(c, Yellow, Hero));
    }

    private static void Branch(PaintCanvas c, float y)
    {
        // One closed outline, along the top edge to the right and back along the bottom. It spans
        // the full width from 0 to 1, and is 0.06 thick at the left and 0.05 at the right.
        var b = c.Path().MoveTo(0, y + 0.03f).QuadTo(0.5f, y + 0.07f, 1, y + 0.02f).LineTo(1, y - 0.03f).QuadTo(0.5f, y + 0.01f, 0, y - 0.03f).Close();
        ArtKit.Body(c, b, Bark, Line);
        foreach (var x in new[] { 0.12f, 0.86f })
            FlowerCardArt.Leaf(c, x, y + 0.03f, 0.1f, x < 0.5f ? 1.9f : 1.1f, SingCardArt.Leaf);
    }

    private static void Walk(PaintCanvas c)
    {
        GroundShadow(c, 0.5f, 0.22f, 0.22f);
        // Frame 1 is a full stride with no bob. The cat faces left, so the small dark ovals below
        // lie behind it on the right.
        At(c, 0.52f, 0.2f, 0.62f, k => SingWorld.WalkCat(k, 1));
        foreach (var (x, y) in new[] { (0.78f, 0.24f), (0.86f, 0.21f) })
            c.Fill(c.Path().AddEllipse(x, y, 0.02f, 0.012f), ArtKit.Dark(SingCardArt.Leaf, 0.3f).WithAlpha(0.6f));
    }

    private static void Dig(PaintCanvas c)
    {
        At(c, 0.58f, 0.2f, 0.62f, k => SingWorld.DigCat(k, 2));
        FlowerCardArt.Blossom(c, 0.18f, 0.34f, 0.05f, ArtKit.Hex("F49AC1"), 0.2f, Line * 0.5f);
        c.Stroke(new[] { new Vector2(0.18f, 0.2f), new Vector2(0.18f, 0.32f) }, 0.01f, ArtKit.Hex("4E9A3A"));
    }

    private static void Pot(PaintCanvas c)
    {
        // The whole cat is drawn first, and the pot after it hides the lower body so it seems to
        // sit inside.
        At(c, 0.5f, 0.42f, 0.62f, k => SingWorld.SitCat(k, 0.1f, false, false));
        var pot = c.Path().MoveTo(0.26f, 0.5f).LineTo(0.74f, 0.5f).LineTo(0.68f, 0.16f).LineTo(0.32f, 0.16f).Close();
        ArtKit.Body(c, pot, ArtKit.Hex("D9774A"), Line);
        ArtKit.Body(c, c.Path().AddRoundRect(0.5f, 0.5f, 0.54f, 0.08f, 0.02f), ArtKit.Hex("E8895A"), Line, false);
        foreach (var (x, a) in new[] { (0.3f, 2.2f), (0.7f, 0.9f) })
            FlowerCardArt.Leaf(c, x, 0.54f, 0.12f, a, SingCardArt.Leaf);
    }

    private static void Birds(PaintCanvas c)
    {
        Branch(c, 0.36f);
        At(c, 0.34f, 0.46f, 0.55f, k => SingWorld.Bird(k, 0.4f));
        At(c, 0.7f, 0.66f, 0.5f, k => SingWorld.Bird(k, 1f), -0.2f, flip: true);
        ArtKit.Note(c, 0.2f, 0.62f, 0.02f, Yellow);
        ArtKit.Note(c, 0.52f, 0.74f, 0.016f, Yellow);
    }

    private static void Butterflies(PaintCanvas c)
    {
        At(c, 0.44f, 0.56f, 0.55f, k => FlowerItemArt.Butterfly(k, Yellow), 0.2f);
        At(c, 0.76f, 0.36f, 0.34f, k => FlowerItemArt.Butterfly(k, ArtKit.Hex("B9A6F0")), -0.4f);
        FlowerCardArt.Blossom(c, 0.2f, 0.28f, 0.06f, ArtKit.Hex("F49AC1"), 0.4f, Line * 0.5f);
    }

    private static void Leaves(PaintCanvas c)
    {
        Branch(c, 0.84f);
        foreach (var (x, y, a, col) in new[] { (0.28f, 0.62f, 0.8f, "9FD07A"), (0.58f, 0.52f, 2.6f, "F2A65A"), (0.42f, 0.36f, 1.6f, "E8C84A"), (0.76f, 0.66f, -0.4f, "9FD07A") })
        {
            // The leaf is drawn round its own origin so that At can move and turn it. The white
            // streak after it goes straight on the outer canvas and so keeps the same slant for
            // each leaf.
            At(c, x, y, 1, k =>
            {
                var leaf = k.Path().MoveTo(-0.11f, 0).QuadTo(-0.02f, 0.08f, 0.11f, 0).QuadTo(-0.02f, -0.08f, -0.11f, 0).Close();
                ArtKit.Body(k, leaf, ArtKit.Hex(col), Line * 0.8f, true, 0.3f);
                k.Stroke(new[] { new Vector2(-0.13f, 0), new Vector2(0.08f, 0) }, 0.008f, ArtKit.Dark(ArtKit.Hex(col), 0.3f));
            }, a);
            c.Stroke(new[] { new Vector2(x - 0.06f, y + 0.08f), new Vector2(x + 0.02f, y + 0.11f) }, 0.006f, Color.White.WithAlpha(0.6f));
        }
    }

    private static void Rain(PaintCanvas c)
    {
        At(c, 0.5f, 0.72f, 1.5f, k => AnimCeremonyKit.Cloud(k, 0.36f, ArtKit.Hex("DDE3F0")));
        for (int i = 0; i < 9; i++)
        {
            // Drops 0 to 4 form one row and 5 to 8 a second, shifted half a column and 0.14 lower;
            // odd drops sink a further 0.05. Drop 7 gives x = 0.26 + 0.24 + 0.06 = 0.56 and y =
            // 0.5 - 0.14 - 0.05 = 0.31.
            float x = 0.26f + (i % 5) * 0.12f + (i / 5) * 0.06f, y = 0.5f - (i / 5) * 0.14f - (i % 2) * 0.05f;
            c.Stroke(new[] { new Vector2(x, y), new Vector2(x - 0.02f, y - 0.08f) }, 0.014f, ArtKit.Hex("8FC8FF"));
        }
        foreach (var x in new[] { 0.3f, 0.6f })
            c.Stroke(ArtKit.Ellipse(x, 0.2f, 0.05f, 0.015f, 20), 0.006f, ArtKit.Hex("8FC8FF"), true);
    }

    private static void Blossom(PaintCanvas c)
    {
        var trunk = c.Path().MoveTo(0.44f, 0.14f).QuadTo(0.48f, 0.4f, 0.42f, 0.56f).LineTo(0.5f, 0.58f).QuadTo(0.54f, 0.4f, 0.56f, 0.14f).Close();
        ArtKit.Body(c, trunk, Bark, Line);
        foreach (var (x, y, r) in new[] { (0.3f, 0.62f, 0.14f), (0.5f, 0.72f, 0.17f), (0.7f, 0.62f, 0.14f), (0.42f, 0.56f, 0.12f), (0.6f, 0.54f, 0.12f) })
            ArtKit.Body(c, c.Path().AddCircle(x, y, r), ArtKit.Hex("F7B2D0"), Line, false, 0.3f);
        for (int i = 0; i < 9; i++)
        {
            // Fractional parts of multiples scatter the flowers without a random source, the same
            // way on each paint. For i = 3 they are 0.854 and 0.243, giving x = 0.70 and y = 0.57;
            // x stays within 0.22 to 0.78.
            float x = 0.22f + (i * 0.618f % 1) * 0.56f, y = 0.5f + (i * 0.4142f % 1) * 0.3f;
            FlowerCardArt.Blossom(c, x, y, 0.035f, ArtKit.Hex("FFE3EE"), i, Line * 0.3f);
        }
        foreach (var (x, y, a) in new[] { (0.2f, 0.3f, 0.6f), (0.8f, 0.36f, 2f), (0.7f, 0.22f, 1.2f) })
            FlowerCardArt.Petal(c, x, y, 0.06f, 0.03f, a, ArtKit.Hex("F49AC1"), Line * 0.4f);
    }

    private static void Concert(PaintCanvas c)
    {
        foreach (var (x, col) in new[] { (0.25f, "FFF3B0"), (0.75f, "F7B2D0") })
        {
            // Each beam widens from 0.06 at the top to 0.32 at the floor and leans to the middle:
            // for x = 0.25 the foot is centred on 0.45 and spans 0.29 to 0.61.
            var beam = c.Path().MoveTo(x - 0.03f, 1).LineTo(x + 0.03f, 1).LineTo(0.5f + (x - 0.5f) * 0.2f + 0.16f, 0.2f).LineTo(0.5f + (x - 0.5f) * 0.2f - 0.16f, 0.2f).Close();
            c.Fill(beam, c.Linear(new Vector2(0, 1), new Vector2(0, 0.2f), ArtKit.Hex(col, 0.4f), ArtKit.Hex(col, 0.05f)));
        }
        At(c, 0.5f, 0.22f, 0.62f, k => SingWorld.SitCat(k, 0.1f, true, false, 1f));
        At(c, 0.18f, 0.4f, 0.34f, k => SingWorld.Bird(k, 0.6f), 0, flip: true);
        At(c, 0.84f, 0.46f, 0.34f, k => SingWorld.Bird(k, -0.4f));
        ArtKit.Note(c, 0.22f, 0.7f, 0.022f, Yellow);
        ArtKit.Note(c, 0.74f, 0.76f, 0.018f, Yellow);
    }

    private static void Hero(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), c.Linear(new Vector2(0, 0.7f), new Vector2(0, 0.3f), ArtKit.Hex("5B4A96"), ArtKit.Hex("E7A7B8")));
        At(c, 0.33f, 0.3f, 0.36f, k => SingWorld.SitCat(k, 0.1f, true, false, 0.6f));
    }
}
