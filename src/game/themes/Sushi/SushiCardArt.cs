/*
 * Paints the Sushi deck's card backs and court pictures and supplies its paper and ink colours.
 * Coordinates are centred on the card with y upwards, and w and h are the full size. Court paints
 * the backdrop and counter, then picks a figure by rank; each figure builds on Bust and Face and
 * adds hair and props on top. The figures use fixed coordinates, so they don't stretch with w and
 * h. BackPanel ends with Nigiri, which other code can call too.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.SushiColors;

namespace Quennet;

/// <summary>
/// The Sushi deck's sheet: rice-paper faces, a nori back with waves and a salmon nigiri in its medallion, and the
/// counter's people on the court cards before a noren: the apprentice (Jack) with his headband and a maki roll,
/// the hostess (Queen) in kimono with a teacup, the master (King) in his cap with a whole fish. Red suits dress in
/// salmon and red, black suits in indigo and nori.
/// </summary>
public sealed class SushiCardArt : DeckCardArt
{
    /// <summary>
    /// Colours used only by this class; Nori, Salmon, Wood and the like come from SushiColors
    /// through the static using.
    /// </summary>
    private static readonly Color Indigo = ArtKit.Hex("2d4a7a");
    private static readonly Color Skin = ArtKit.Hex("f7d2b4");
    private static readonly Color Hair = ArtKit.Hex("2a2026");
    private static readonly Color Gold = ArtKit.Hex("e8b74a");

    public override DeckId Deck => DeckId.Sushi;
    public override Color PaperTop => ArtKit.Hex("fffaf1");
    public override Color PaperBottom => ArtKit.Hex("f4eadb");
    public override Color RedInk => ArtKit.Hex("d8453a");
    public override Color BlackInk => ArtKit.Hex("22313f");

    public override Color CourtFrame(bool red) => red ? ArtKit.Hex("c7643f") : ArtKit.Hex("3b4f6a");

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        // The rectangle reaches twice as far as the panel, so no edge stays bare, while the
        // gradient runs over the panel's real height.
        c.Fill(c.Path().AddRect(-w, -h, w, h), c.Linear(new Vector2(0, h / 2), new Vector2(0, -h / 2), NoriLight, Nori));
        // Seigaiha: rows of overlapping wave arcs.
        const float r = 0.085f;
        // Wave centres are 0.17 apart across and about 0.047 down, and odd rows shift by half a
        // step. Columns start at -1 so that the left edge is covered as well.
        for (int row = 0; row < 22; row++)
        for (int i = -1; i < 9; i++)
        {
            float x = -w / 2 + i * r * 2 + (row % 2) * r, y = h / 2 - row * r * 0.55f;
            // Three half rings per wave, radii 0.085, 0.0595 and 0.034, fading from alpha 0.16 to
            // 0.10.
            for (int k = 0; k < 3; k++)
                c.Stroke(ArtKit.Arc(x, y, r * (1 - k * 0.3f), 0, MathF.PI, 14), 0.006f, Color.White.WithAlpha(0.16f - k * 0.03f));
        }
        Medallion(c, 0.28f, 0.34f, Wood, Gold);
        // Slightly smaller than the medallion, which leaves 0.01 of it showing as a rim. The clip
        // keeps the plate and the nigiri inside.
        c.PushClip(c.Path().AddEllipse(0, 0, 0.27f, 0.33f));
        c.Fill(c.Path().AddEllipse(0, 0, 0.27f, 0.33f), c.Radial(new Vector2(-0.05f, 0.08f), 0.35f, ArtKit.Light(WoodLight, 0.3f), Wood));
        Nigiri(c, 0, -0.05f, 1.15f);
        c.PopClip();
    }

    public override void Court(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        // The back wall and a noren in the suit's colour, the counter along the bottom.
        c.Fill(c.Path().AddRect(-w, -h, w, h), c.Linear(new Vector2(0, h / 2), new Vector2(0, -h / 2), ArtKit.Hex("fbefd9"), ArtKit.Hex("ecd3b0")));
        var cloth = red ? ArtKit.Hex("d8453a") : Indigo;
        for (int i = -1; i <= 1; i++)
        {
            // Three cloths side by side, each a third of the width less 0.008 on either side, so
            // neighbours are 0.016 apart.
            float cx = i * w / 3;
            var n = c.Path().AddRect(cx - w / 6 + 0.008f, h / 2 - 0.2f, cx + w / 6 - 0.008f, h / 2);
            c.Fill(n, c.Linear(new Vector2(0, h / 2), new Vector2(0, h / 2 - 0.2f), ArtKit.Light(cloth, 0.15f), cloth));
            // The arcs are centred 0.01 below the hem, so the clip trims their feet and the
            // pattern ends with the cloth.
            c.PushClip(n);
            for (int k = -1; k <= 1; k++) c.Stroke(ArtKit.Arc(cx + k * 0.07f, h / 2 - 0.21f, 0.06f, 0, MathF.PI, 10), 0.008f, Color.White.WithAlpha(0.5f));
            c.PopClip();
        }
        var counter = c.Path().AddRect(-w, -h, w, -h / 2 + 0.13f);
        c.Fill(counter, c.Linear(new Vector2(0, -h / 2 + 0.13f), new Vector2(0, -h / 2), WoodLight, Wood));
        // A light strip 0.015 high that overlaps the counter's top edge, so it reads as a polished
        // rim.
        c.Fill(c.Path().AddRect(-w, -h / 2 + 0.12f, w, -h / 2 + 0.135f), ArtKit.Light(WoodLight, 0.5f));
        var coat = red ? ArtKit.Hex("f2f0ea") : ArtKit.Hex("eef0f4");
        var trim = red ? Salmon : Indigo;
        switch (rank)
        {
            case CardRank.J: Apprentice(c, coat, trim, red); break;
            case CardRank.Q: Hostess(c, red); break;
            // Takes every rank other than J and Q, so a non-court rank would also get the master.
            default: Master(c, coat, trim, red); break;
        }
    }

    // ---- the people (their bottom on the counter, about y = -0.33) ----

    private static void Bust(PaintCanvas c, Color coat, Color trim, float width)
    {
        // width is half the figure's width: 0.3 makes a bust 0.6 across. The shoulders meet at y =
        // 0, and the outline ends at -0.34.
        var body = c.Path().MoveTo(-width, -0.34f).CubicTo(-width, -0.05f, -0.1f, 0.0f, 0, 0.0f)
            .CubicTo(0.1f, 0.0f, width, -0.05f, width, -0.34f).Close();
        ArtKit.Body(c, body, coat, 0.008f);
        // A crossed collar.
        c.Stroke(new[] { new Vector2(-0.07f, -0.01f), new Vector2(0.04f, -0.16f) }, 0.03f, trim);
        // Laid over the first strip and a little darker, so the crossing can be seen.
        c.Stroke(new[] { new Vector2(0.07f, -0.01f), new Vector2(-0.02f, -0.12f) }, 0.03f, ArtKit.Dark(trim, 0.15f));
    }

    /// <summary>
    /// y is the middle of the head and the features follow it. Hair and hats are painted by the
    /// callers at fixed heights, so they have to be moved by hand when y changes.
    /// </summary>
    private static void Face(PaintCanvas c, float y, bool smile)
    {
        var head = c.Path().AddEllipse(0, y, 0.105f, 0.12f);
        ArtKit.Body(c, head, Skin, 0.007f, sheen: 0.3f);
        // smile only closes the eyes; the mouth curves upwards either way.
        ArtKit.Eye(c, -0.04f, y + 0.005f, 0.014f, Hair, closed: smile);
        ArtKit.Eye(c, 0.04f, y + 0.005f, 0.014f, Hair, closed: smile);
        ArtKit.Cheek(c, -0.06f, y - 0.035f, 0.022f);
        ArtKit.Cheek(c, 0.06f, y - 0.035f, 0.022f);
        // These angles take the lower part of the circle, which gives a smile with its lowest
        // point at y - 0.065.
        c.Stroke(ArtKit.Arc(0, y - 0.04f, 0.025f, MathF.PI * 1.15f, MathF.PI * 1.85f, 10), 0.007f, ArtKit.Hex("8a4a3a"));
    }

    private static void Apprentice(PaintCanvas c, Color coat, Color trim, bool red)
    {
        Bust(c, coat, trim, 0.3f);
        Face(c, 0.12f, false);
        // Short hair and the knotted headband.
        c.Fill(c.Path().MoveTo(-0.105f, 0.15f).CubicTo(-0.1f, 0.26f, 0.1f, 0.26f, 0.105f, 0.15f).QuadTo(0, 0.2f, -0.105f, 0.15f).Close(), Hair);
        var band = c.Path().AddRoundRect(0, 0.175f, 0.22f, 0.035f, 0.015f);
        c.Fill(band, red ? ArtKit.Hex("d8453a") : Indigo);
        // The knot starts inside the band's right end, at 0.1 against the band's 0.11, so the two
        // join.
        c.Fill(ArtKit.Blob(c, new(0.1f, 0.18f), new(0.17f, 0.22f), new(0.16f, 0.16f)), red ? ArtKit.Hex("d8453a") : Indigo);
        // A maki roll held up proudly.
        c.Fill(c.Path().AddEllipse(0.2f, -0.14f, 0.05f, 0.04f), Skin);
        // Painted after the hand and overlapping it by 0.02, so the roll rests in it. The rice and
        // salmon ellipses sit at its upper edge and form the cut end.
        var roll = c.Path().AddRoundRect(0.2f, -0.07f, 0.11f, 0.1f, 0.02f);
        ArtKit.Body(c, roll, Nori, 0.006f, shadow: false);
        c.Fill(c.Path().AddEllipse(0.2f, -0.025f, 0.052f, 0.022f), Rice);
        c.Fill(c.Path().AddEllipse(0.2f, -0.025f, 0.018f, 0.01f), Salmon);
    }

    private static void Hostess(PaintCanvas c, bool red)
    {
        // She takes no coat or trim from Court; the kimono has its own colours and the collar is
        // gold for both suits.
        var kimono = red ? ArtKit.Hex("e86a6a") : ArtKit.Hex("5a74a8");
        Bust(c, kimono, Gold, 0.28f);
        // Cherry blossoms on the kimono.
        foreach (var (x, y) in new[] { (-0.18f, -0.22f), (0.16f, -0.18f), (-0.05f, -0.29f) })
            for (int i = 0; i < 5; i++)
            {
                // Five petals, 72 degrees apart on a ring of 0.018. Neighbours lie about 0.021
                // apart with a radius of 0.012, so they just overlap into a flower.
                float a = MathF.Tau * i / 5;
                c.Fill(c.Path().AddCircle(x + 0.018f * MathF.Cos(a), y + 0.018f * MathF.Sin(a), 0.012f), Color.White.WithAlpha(0.8f));
            }
        Face(c, 0.12f, true);
        // Hair in a bun with an ornament.
        c.Fill(c.Path().MoveTo(-0.11f, 0.13f).CubicTo(-0.12f, 0.27f, 0.12f, 0.27f, 0.11f, 0.13f).QuadTo(0.02f, 0.2f, -0.11f, 0.13f).Close(), Hair);
        var bun = c.Path().AddEllipse(0, 0.27f, 0.07f, 0.05f);
        // Painted over the hair and before the pin, which must stay visible across it.
        ArtKit.Body(c, bun, Hair, 0.006f, shadow: false, sheen: 0.2f);
        c.Stroke(new[] { new Vector2(0.04f, 0.26f), new Vector2(0.13f, 0.32f) }, 0.008f, Gold);
        c.Fill(c.Path().AddCircle(0.13f, 0.32f, 0.016f), red ? Salmon : ArtKit.Hex("f7a6b0"));
        // A steaming teacup.
        var cup = c.Path().MoveTo(0.13f, -0.06f).LineTo(0.27f, -0.06f).LineTo(0.25f, -0.15f).LineTo(0.15f, -0.15f).Close();
        ArtKit.Body(c, cup, ArtKit.Hex("8fae7a"), 0.006f, shadow: false);
        // The hand comes after the cup and covers its lower left corner, so it seems to hold it.
        c.Fill(c.Path().AddEllipse(0.16f, -0.17f, 0.05f, 0.03f), Skin);
        c.Stroke(new[] { new Vector2(0.2f, -0.03f), new Vector2(0.21f, 0.02f), new Vector2(0.19f, 0.06f) }, 0.008f, Color.White.WithAlpha(0.7f));
    }

    private static void Master(PaintCanvas c, Color coat, Color trim, bool red)
    {
        Bust(c, coat, trim, 0.32f);
        // The head sits 0.02 lower than the other two, and the moustache and cap are placed to
        // suit.
        Face(c, 0.1f, true);
        // A grey moustache and the chef's cap.
        c.Fill(ArtKit.Blob(c, new(-0.06f, 0.06f), new(0, 0.075f), new(0.06f, 0.06f), new(0, 0.045f)), ArtKit.Hex("8a8a90"));
        // Spans y 0.185 to 0.275 and so covers the top of the head, which ends at 0.22.
        var cap = c.Path().AddRoundRect(0, 0.23f, 0.23f, 0.09f, 0.03f);
        ArtKit.Body(c, cap, Color.White, 0.007f, shadow: false, sheen: 0.2f);
        c.Fill(c.Path().AddRect(-0.115f, 0.19f, 0.115f, 0.21f), trim);
        // The morning's best fish, held across.
        var fish = c.Path().MoveTo(-0.28f, -0.12f).CubicTo(-0.2f, -0.05f, 0.1f, -0.05f, 0.18f, -0.1f)
            .LineTo(0.28f, -0.04f).LineTo(0.25f, -0.12f).LineTo(0.28f, -0.2f).LineTo(0.18f, -0.14f)
            .CubicTo(0.1f, -0.19f, -0.2f, -0.19f, -0.28f, -0.12f).Close();
        // The tail fork is on the right and the eye goes near the left tip. The hands are painted
        // afterwards so that they lie over the fish.
        ArtKit.Body(c, fish, red ? Tuna : Mackerel, 0.007f, sheen: 0.5f);
        c.Fill(c.Path().AddCircle(-0.22f, -0.11f, 0.012f), Nori);
        c.Fill(c.Path().AddEllipse(-0.08f, -0.15f, 0.04f, 0.035f), Skin);
        c.Fill(c.Path().AddEllipse(0.08f, -0.15f, 0.04f, 0.035f), Skin);
    }

    /// <summary>A salmon nigiri, its middle at (x, y).</summary>
    public static void Nigiri(PaintCanvas c, float x, float y, float s)
    {
        // Offsets are multiplied by s round (x, y), but the outlines stay 0.008 wide at any scale.
        // The rice goes first because the salmon slice lies on it.
        var rice = ArtKit.Blob(c, new(x - 0.15f * s, y - 0.05f * s), new(x - 0.16f * s, y + 0.05f * s), new(x, y + 0.09f * s),
            new(x + 0.16f * s, y + 0.05f * s), new(x + 0.15f * s, y - 0.05f * s), new(x, y - 0.08f * s));
        ArtKit.Body(c, rice, Rice, 0.008f, sheen: 0.2f);
        var top = c.Path().MoveTo(x - 0.18f * s, y + 0.04f * s).CubicTo(x - 0.16f * s, y + 0.13f * s, x + 0.1f * s, y + 0.14f * s, x + 0.19f * s, y + 0.06f * s)
            .CubicTo(x + 0.05f * s, y + 0.04f * s, x - 0.05f * s, y + 0.01f * s, x - 0.18f * s, y + 0.04f * s).Close();
        ArtKit.Body(c, top, Salmon, 0.008f, sheen: 0.5f);
        c.PushClip(top);
        // Four slanted stripes starting at -0.12, -0.04, 0.04 and 0.12 times s. They are straight
        // and run past the slice, so the clip cuts them to its curved edge.
        for (int i = 0; i < 4; i++) c.Stroke(new[] { new Vector2(x + (-0.12f + i * 0.08f) * s, y + 0.02f * s), new Vector2(x + (-0.08f + i * 0.08f) * s, y + 0.13f * s) }, 0.012f * s, SalmonFat);
        c.PopClip();
    }
}
