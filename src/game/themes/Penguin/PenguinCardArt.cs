/*
 * Paints the Penguin deck's card back and court pictures as vector shapes from back to front, so
 * later fills cover earlier ones. Both pictures end in Penguin, a static painter that works from a
 * foot point and a size, and whose emblem flag leaves off the rank's clothes. The item pictures
 * call the same painter, and the board's figures take their coat and beak colours from here.
 * Heights grow upwards and the card is centred on (0, 0), with w and h its full width and height.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The Penguin deck's sheet: a deep-sea back with snowflakes and a penguin medallion, and court pictures of
/// penguins on an ice floe (red capes and scarves for the red suits, blue for the black).
/// </summary>
public sealed class PenguinCardArt : DeckCardArt
{
    public static readonly Color Ice = ArtKit.Hex("cfefff");
    public static readonly Color Sea = ArtKit.Hex("2b6cb0");
    public static readonly Color Coat = ArtKit.Hex("2a3550");
    public static readonly Color Beak = ArtKit.Hex("ffa53a");

    public override DeckId Deck => DeckId.Penguin;
    public override Color PaperTop => ArtKit.Hex("ffffff");
    public override Color PaperBottom => ArtKit.Hex("eef6fb");
    public override Color RedInk => ArtKit.Hex("e23e4a");
    public override Color BlackInk => ArtKit.Hex("1f2d4a");

    public override Color CourtFrame(bool red) => red ? ArtKit.Hex("d44b55") : ArtKit.Hex("2b6cb0");

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        // The rectangle runs from -w to w, twice the card's width, while the flakes keep within w
        // / 2 of the centre. Backgrounds overshoot like this so that no gap shows at the edge.
        c.Fill(c.Path().AddRect(-w, -h, w, h), c.Radial(new Vector2(-0.1f, 0.3f), 1f, ArtKit.Light(Sea, 0.2f), ArtKit.Dark(Sea, 0.45f)));
        // The fixed seed gives the same snowflakes on every paint. A skipped flake uses up two
        // numbers and a drawn one three, so moving the test or the size draw would shift the
        // flakes that follow.
        var rnd = new Random(11);
        for (int i = 0; i < 22; i++)
        {
            float x = ((float)rnd.NextDouble() - 0.5f) * w, y = ((float)rnd.NextDouble() - 0.5f) * h;
            // Keeps flake centres out of a box a little larger than the medallion, so 22 is the
            // number of tries and not of flakes.
            if (MathF.Abs(x) < 0.3f && MathF.Abs(y) < 0.36f) continue;
            ArtKit.Snowflake(c, x, y, 0.03f + 0.025f * (float)rnd.NextDouble(), Color.White.WithAlpha(0.5f), 0.006f);
        }
        Medallion(c, 0.27f, 0.33f, ArtKit.Light(Ice, 0.1f), Color.White);
        // Hill and penguin are cut to this ellipse, slightly inside the medallion's 0.27 by 0.33.
        // PopClip must follow, or later painting would stay cut too.
        c.PushClip(c.Path().AddEllipse(0, 0, 0.26f, 0.32f));
        Hill(c, 0.6f, 0.8f, -0.2f, 0.04f, Color.White);
        // With emblem true, the rank and the red flag don't affect the picture: the cape is
        // skipped and the method returns before the headgear.
        Penguin(c, 0, -0.24f, 0.95f, CardRank.J, false, true);
        c.PopClip();
    }

    /// <summary>
    /// Bergs and sea run down to -h because the next layer hides their lower parts. The floe's edge
    /// lies at -0.3 at its ends and about -0.26 in the middle, so the penguin's foot point at -0.36
    /// is on the ice.
    /// </summary>
    public override void Court(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        Sky(c, w, h, ArtKit.Light(Sea, 0.45f), ArtKit.Light(Ice, 0.4f));
        // Far icebergs, then the floe.
        var berg = c.Path().MoveTo(-w, -0.1f).LineTo(-0.3f, 0.05f).LineTo(-0.22f, 0.0f).LineTo(-0.12f, 0.12f).LineTo(0.02f, -0.05f).LineTo(w, -0.08f).LineTo(w, -h).LineTo(-w, -h).Close();
        c.Fill(berg, ArtKit.Light(ArtKit.Hex("9cc9ea"), 0.3f));
        c.Fill(c.Path().AddRect(-w, -h, w, -0.2f), c.Linear(new Vector2(0, -0.2f), new Vector2(0, -h / 2), ArtKit.Hex("5a9fd6"), Sea));
        var floe = c.Path().MoveTo(-w, -0.3f).CubicTo(-0.2f, -0.24f, 0.2f, -0.26f, w, -0.3f).LineTo(w, -h).LineTo(-w, -h).Close();
        ArtKit.Body(c, floe, Color.White, 0.007f, false);
        // Rank steps count 5 and colour adds 0 or 2, so no two pairs of rank and colour share a
        // number, while two suits of one colour do.
        Dots(c, w, h, 10, 0.008f, 0.018f, Color.White.WithAlpha(0.9f), (int)rank * 5 + (red ? 2 : 0));
        Penguin(c, 0, -0.36f, 1f, rank, red, false);
    }

    /// <summary>A penguin standing at (x, y), s its size (1 fills a court picture).</summary>
    public static void Penguin(PaintCanvas c, float x, float y, float s, CardRank rank, bool red, bool emblem)
    {
        // The outline scales with s like the other lengths, so a small penguin keeps its look: at
        // s 0.38 the line is about 0.0027.
        float L = 0.007f * s;
        var cape = red ? ArtKit.Hex("d8404c") : ArtKit.Hex("3f7fd0");
        // The cape comes before the body, so that the body covers its middle.
        if (!emblem && rank == CardRank.K)
        {
            // A king's cape: hung from the shoulders, flared past the flippers, with an ermine hem that curves
            // round in front of the floe, so it reads as cloth and not as a box behind him.
            var back = c.Path().MoveTo(x - 0.13f * s, y + 0.47f * s).QuadTo(x - 0.3f * s, y + 0.3f * s, x - 0.31f * s, y + 0.07f * s)
                .QuadTo(x, y - 0.05f * s, x + 0.31f * s, y + 0.07f * s).QuadTo(x + 0.3f * s, y + 0.3f * s, x + 0.13f * s, y + 0.47f * s).Close();
            // Royal purple, not the blue of the sea he stands before.
            ArtKit.Body(c, back, red ? cape : ArtKit.Hex("7048b0"), L);
            // The hem's lower edge repeats the cape's bottom curve point for point, and its upper
            // edge runs about 0.055 s higher. If the cape's 0.07 or -0.05 changes, the hem must
            // follow.
            var hem = c.Path().MoveTo(x - 0.31f * s, y + 0.07f * s).QuadTo(x, y - 0.05f * s, x + 0.31f * s, y + 0.07f * s)
                .LineTo(x + 0.305f * s, y + 0.125f * s).QuadTo(x, y + 0.01f * s, x - 0.305f * s, y + 0.125f * s).Close();
            ArtKit.Body(c, hem, ArtKit.Hex("fbf8f0"), L * 0.8f, false);
            foreach (var t in new[] { -0.8f, -0.45f, 0.45f, 0.8f })
            {
                // The t * t term lifts the spots along the hem's curve: the height is about 0.057
                // s at t 0.45 and 0.083 s at t 0.8, the same on both sides.
                float px = x + t * 0.3f * s, py = y + (0.045f + 0.06f * t * t) * s;
                c.Fill(c.Path().AddEllipse(px, py, 0.009f * s, 0.014f * s), ArtKit.Hex("1d2333"));
            }
        }
        // sx is the side, -1 for left and 1 for right. Multiplying the x offsets by it mirrors one
        // shape, here and in the loops below.
        foreach (var sx in new[] { -1f, 1f })
        {
            var foot = c.Path().AddEllipse(x + sx * 0.06f * s, y + 0.01f * s, 0.05f * s, 0.022f * s);
            ArtKit.Flat(c, foot, Beak, L);
        }
        var body = ArtKit.Blob(c, new Vector2(x - 0.17f * s, y + 0.03f * s), new Vector2(x - 0.19f * s, y + 0.32f * s), new Vector2(x - 0.1f * s, y + 0.62f * s),
            new Vector2(x + 0.1f * s, y + 0.62f * s), new Vector2(x + 0.19f * s, y + 0.32f * s), new Vector2(x + 0.17f * s, y + 0.03f * s));
        ArtKit.Body(c, body, Coat, L, true, 0.3f);
        var belly = ArtKit.Blob(c, new Vector2(x - 0.11f * s, y + 0.05f * s), new Vector2(x - 0.13f * s, y + 0.3f * s), new Vector2(x - 0.08f * s, y + 0.5f * s),
            new Vector2(x + 0.08f * s, y + 0.5f * s), new Vector2(x + 0.13f * s, y + 0.3f * s), new Vector2(x + 0.11f * s, y + 0.05f * s));
        c.Fill(belly, c.Linear(new Vector2(x - 0.1f * s, y + 0.45f * s), new Vector2(x + 0.1f * s, y + 0.05f * s), Color.White, ArtKit.Hex("d9ecf7")));
        foreach (var sx in new[] { -1f, 1f })
        {
            var flipper = c.Path().MoveTo(x + sx * 0.16f * s, y + 0.4f * s).QuadTo(x + sx * 0.28f * s, y + 0.25f * s, x + sx * 0.22f * s, y + 0.12f * s)
                .QuadTo(x + sx * 0.17f * s, y + 0.25f * s, x + sx * 0.15f * s, y + 0.3f * s).Close();
            ArtKit.Body(c, flipper, Coat, L, false);
        }
        // Face, headgear and scarf hang from this height. The body outline doesn't use it, so
        // moving the head means changing both.
        float hy = y + 0.5f * s;
        var ink = ArtKit.Hex("151b2b");
        // White eye patches, eyes and the beak.
        foreach (var sx in new[] { -1f, 1f })
        {
            c.Fill(c.Path().AddEllipse(x + sx * 0.045f * s, hy + 0.02f * s, 0.035f * s, 0.04f * s), Color.White);
            ArtKit.Eye(c, x + sx * 0.045f * s, hy + 0.02f * s, 0.018f * s, ink);
        }
        ArtKit.Cheek(c, x - 0.09f * s, hy - 0.03f * s, 0.028f * s);
        ArtKit.Cheek(c, x + 0.09f * s, hy - 0.03f * s, 0.028f * s);
        var beak = c.Path().MoveTo(x - 0.035f * s, hy - 0.02f * s).QuadTo(x, hy + 0.0f * s, x + 0.035f * s, hy - 0.02f * s).QuadTo(x, hy - 0.07f * s, x - 0.035f * s, hy - 0.02f * s).Close();
        ArtKit.Body(c, beak, Beak, L * 0.8f, false, 0.5f);
        if (emblem) return;
        // The gem goes against the suit, blue for red and red for black, so that it stands out
        // from the clothes.
        var gem = red ? ArtKit.Hex("3f7fd0") : ArtKit.Hex("e2404c");
        if (rank == CardRank.K) ArtKit.Crown(c, x, hy + 0.1f * s, 0.15f * s, gem, L);
        else if (rank == CardRank.Q)
        {
            ArtKit.Tiara(c, x, hy + 0.1f * s, 0.13f * s, gem, L);
            // A pearl necklace.
            for (int i = 0; i < 7; i++)
            {
                // The angles run from 1.15π to 1.85π, where the sine is negative, so the pearls
                // sag: the fourth, i = 3, is at 1.5π and hangs lowest, 0.1 s under hy.
                float a = MathF.PI * (1.15f + 0.7f * i / 6f);
                c.Fill(c.Path().AddCircle(x + 0.1f * s * MathF.Cos(a), hy - 0.02f * s + 0.08f * s * MathF.Sin(a), 0.012f * s), ArtKit.Hex("fff6ee"));
            }
        }
        else
        {
            // Every rank but K and Q comes here, so a number card painted with emblem false would
            // wear the cap and scarf too.
            ArtKit.Cap(c, x - 0.01f * s, hy + 0.085f * s, 0.16f * s, cape, ArtKit.Hex("ffffff"), L);
            // A knitted scarf with its end hanging.
            var scarf = c.Path().AddRoundRect(x, hy - 0.085f * s, 0.26f * s, 0.05f * s, 0.02f * s);
            ArtKit.Body(c, scarf, cape, L);
            var end = c.Path().AddRoundRect(x + 0.08f * s, hy - 0.16f * s, 0.05f * s, 0.13f * s, 0.015f * s);
            ArtKit.Body(c, end, cape, L, false);
        }
    }
}
