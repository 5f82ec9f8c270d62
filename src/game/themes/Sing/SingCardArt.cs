/*
 * Paints the Sing deck's card backs and court pictures from vector shapes, with later shapes
 * covering earlier ones. BackPanel and Court each lay down a gradient and scenery, then call Cat,
 * which draws the singer relative to its bottom centre and scales it by s. The back uses Cat as a
 * plain emblem; the courts pass rank and suit colour, which choose headgear, stripes and collar.
 * Positions are fixed fractions of the card, so moving the branch or the medallion means moving
 * the cat with it.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The Sing deck's sheet: a dusk-lilac back with a singing cat, and court pictures of cats singing on a branch
/// at dusk (ginger cats for the red suits, grey cats for the black).
/// </summary>
public sealed class SingCardArt : DeckCardArt
{
    public static readonly Color Lilac = ArtKit.Hex("8e7cc3");
    public static readonly Color Leaf = ArtKit.Hex("6dbe72");
    public static readonly Color Yellow = ArtKit.Hex("ffd45c");
    private static readonly Color Ginger = ArtKit.Hex("f29a4a");
    private static readonly Color Grey = ArtKit.Hex("8a8fa3");
    private static readonly Color Bark = ArtKit.Hex("8a5a3c");

    public override DeckId Deck => DeckId.Sing;
    public override Color PaperTop => ArtKit.Hex("fffdf7");
    public override Color PaperBottom => ArtKit.Hex("f3efe6");
    public override Color RedInk => ArtKit.Hex("d9434f");
    public override Color BlackInk => ArtKit.Hex("2e2946");

    public override Color CourtFrame(bool red) => red ? ArtKit.Hex("c8683a") : ArtKit.Hex("5f5396");

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        // The rectangle reaches twice as far as the panel in each direction, while the gradient
        // runs only from h / 2 to -h / 2, so the visible panel shows the full range of colours.
        c.Fill(c.Path().AddRect(-w, -h, w, h), ArtKit.VerticalStops(c, h / 2, -h / 2,
            (0, ArtKit.Dark(Lilac, 0.35f)), (0.55f, Lilac), (1, ArtKit.Light(ArtKit.Hex("f2a86b"), 0.1f))));
        // Staves of music across the panel.
        for (int k = 0; k < 4; k++)
        {
            float y0 = -0.5f + k * 0.33f;
            for (int l = 0; l < 3; l++)
            {
                var pts = new Vector2[30];
                for (int i = 0; i < 30; i++)
                {
                    // Dividing by 29, not 30, puts the last of the 30 points exactly on the right
                    // edge, w / 2.
                    float x = -w / 2 + w * i / 29f;
                    pts[i] = new Vector2(x, y0 + l * 0.025f + 0.03f * MathF.Sin(x * 5 + k));
                }
                c.Stroke(pts, 0.004f, Color.White.WithAlpha(0.22f));
            }
            for (int i = 0; i < 4; i++)
            {
                // Odd staves shift their notes by 0.1, so that the notes do not line up in
                // columns.
                float x = -w / 2 + 0.08f + i * 0.24f + (k % 2) * 0.1f;
                // Uses the same sine and phase k as the stave lines, so that a note rides the wave
                // instead of floating off it.
                ArtKit.Note(c, x, y0 + 0.02f + 0.03f * MathF.Sin(x * 5 + k), 0.014f, Yellow.WithAlpha(0.55f));
            }
        }
        Medallion(c, 0.27f, 0.33f, ArtKit.Dark(Lilac, 0.15f), Yellow);
        // The clip is 0.01 smaller than the medallion on both axes, which leaves its rim uncovered
        // by the moon and the cat. PopClip must follow, or later drawing would stay confined to
        // this ellipse.
        c.PushClip(c.Path().AddEllipse(0, 0, 0.26f, 0.32f));
        c.Fill(c.Path().AddCircle(0.06f, 0.12f, 0.12f), c.Radial(new Vector2(0.06f, 0.12f), 0.12f, ArtKit.Hex("fff3b8"), ArtKit.Hex("ffd45c", 0.6f)));
        // With emblem set, Cat returns before the headgear and collar and skips the stripes, so
        // the rank and suit passed here have no effect.
        Cat(c, 0, -0.12f, 0.62f, Ginger, CardRank.J, false, true);
        c.PopClip();
    }

    public override void Court(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        c.Fill(c.Path().AddRect(-w, -h, w, h), ArtKit.VerticalStops(c, h / 2, -h / 2,
            (0, ArtKit.Light(Lilac, 0.2f)), (0.6f, ArtKit.Light(ArtKit.Hex("f6b98a"), 0.2f)), (1, ArtKit.Light(Yellow, 0.35f))));
        // The last argument depends on rank and suit, so the red and the black court of one rank
        // get different values.
        Dots(c, w, h * 0.5f, 6, 0.01f, 0.02f, Color.White.WithAlpha(0.8f), (int)rank + (red ? 9 : 0));
        // Far hills, then the branch the cat sits on.
        Hill(c, w, h, -h * 0.18f, 0.06f, ArtKit.Light(ArtKit.Dark(Lilac, 0.1f), 0.25f));
        // The upper edge runs left to right and the lower edge comes back, closing the branch. The
        // upper edge passes near -0.258 at the middle, so the cat's bottom at -0.27 overlaps the
        // bark slightly and does not hover.
        var branch = c.Path().MoveTo(-w, -0.26f).CubicTo(-0.2f, -0.22f, 0.1f, -0.3f, w, -0.24f).LineTo(w, -0.32f)
            .CubicTo(0.1f, -0.38f, -0.2f, -0.3f, -w, -0.35f).Close();
        ArtKit.Body(c, branch, Bark, 0.007f);
        for (int i = 0; i < 5; i++)
            FlowerCardArt.Leaf(c, -0.34f + i * 0.17f, -0.3f + (i % 2) * 0.02f, 0.08f, -0.6f + (i % 2) * 1.9f, Leaf);
        var fur = red ? Ginger : Grey;
        Cat(c, 0, -0.27f, 1f, fur, rank, red, false);
        // Notes rising from the song.
        ArtKit.Note(c, 0.2f, 0.18f, 0.018f, ArtKit.Dark(Lilac, 0.2f));
        ArtKit.Note(c, 0.28f, 0.3f, 0.014f, ArtKit.Dark(Lilac, 0.1f));
        if (rank == CardRank.K) ArtKit.Note(c, -0.3f, 0.24f, 0.016f, ArtKit.Dark(Lilac, 0.15f));
    }

    /// <summary>A sitting cat whose bottom is at (x, y), singing with its eyes closed.</summary>
    public static void Cat(PaintCanvas c, float x, float y, float s, Color fur, CardRank rank, bool red, bool emblem)
    {
        float L = 0.007f * s;
        var tail = new[] { new Vector2(x + 0.16f * s, y + 0.04f * s), new Vector2(x + 0.3f * s, y + 0.08f * s), new Vector2(x + 0.32f * s, y + 0.22f * s), new Vector2(x + 0.26f * s, y + 0.3f * s) };
        // A wider dark stroke under the fur-coloured one leaves an outline of 0.0075 * s on both
        // sides. The body drawn afterwards hides the tail's root.
        c.Stroke(tail, 0.055f * s, ArtKit.Outline(fur));
        c.Stroke(tail, 0.04f * s, fur);
        var body = ArtKit.Blob(c, new Vector2(x - 0.17f * s, y), new Vector2(x - 0.13f * s, y + 0.26f * s), new Vector2(x, y + 0.3f * s),
            new Vector2(x + 0.13f * s, y + 0.26f * s), new Vector2(x + 0.17f * s, y));
        ArtKit.Body(c, body, fur, L);
        var belly = c.Path().AddEllipse(x, y + 0.1f * s, 0.08f * s, 0.1f * s);
        c.Fill(belly, ArtKit.Light(fur, 0.7f));
        // Centre of the head. With a half height of 0.13 * s its lower edge lies at y + 0.23 * s,
        // below the body's top at 0.3, so head and body join without a gap.
        float hy = y + 0.36f * s;
        // The ears are painted before the head, which then covers their lower corners.
        foreach (var sx in new[] { -1f, 1f })
        {
            var ear = c.Path().MoveTo(x + sx * 0.15f * s, hy + 0.03f * s).LineTo(x + sx * 0.14f * s, hy + 0.19f * s).LineTo(x + sx * 0.04f * s, hy + 0.1f * s).Close();
            ArtKit.Body(c, ear, fur, L, false);
            c.Fill(c.Path().MoveTo(x + sx * 0.13f * s, hy + 0.06f * s).LineTo(x + sx * 0.13f * s, hy + 0.15f * s).LineTo(x + sx * 0.07f * s, hy + 0.1f * s).Close(),
                ArtKit.Hex("f7a7b4"));
        }
        var head = c.Path().AddEllipse(x, hy, 0.16f * s, 0.13f * s);
        ArtKit.Body(c, head, fur, L, true, 0.4f);
        if (!red && !emblem)
        {
            // Tabby stripes on the grey cat's brow.
            for (int i = -1; i <= 1; i++)
                c.Stroke(new[] { new Vector2(x + i * 0.03f * s, hy + 0.12f * s), new Vector2(x + i * 0.025f * s, hy + 0.08f * s) }, 0.01f * s, ArtKit.Dark(fur, 0.3f));
        }
        var ink = ArtKit.Hex("3b2b3a");
        ArtKit.Eye(c, x - 0.06f * s, hy + 0.02f * s, 0.024f * s, ink, true);
        ArtKit.Eye(c, x + 0.06f * s, hy + 0.02f * s, 0.024f * s, ink, true);
        ArtKit.Cheek(c, x - 0.09f * s, hy - 0.03f * s, 0.03f * s);
        ArtKit.Cheek(c, x + 0.09f * s, hy - 0.03f * s, 0.03f * s);
        c.Fill(c.Path().MoveTo(x - 0.015f * s, hy - 0.005f * s).LineTo(x + 0.015f * s, hy - 0.005f * s).LineTo(x, hy - 0.02f * s).Close(), ArtKit.Hex("e56f86"));
        // The open, singing mouth.
        var mouth = c.Path().AddEllipse(x, hy - 0.05f * s, 0.022f * s, 0.026f * s);
        c.Fill(mouth, ArtKit.Hex("8c2f45"));
        // The tongue spans 0.056 to 0.072 * s below the head's centre, inside the mouth's 0.024 to
        // 0.076, so it stays within the dark opening.
        c.Fill(c.Path().AddEllipse(x, hy - 0.064f * s, 0.012f * s, 0.008f * s), ArtKit.Hex("ff8fa3"));
        // Two whiskers per side, with sx mirroring them; the second starts 0.015 * s lower and
        // slopes down more at its outer end.
        foreach (var sx in new[] { -1f, 1f })
        for (int i = 0; i < 2; i++)
            c.Stroke(new[] { new Vector2(x + sx * 0.08f * s, hy - 0.02f * s - i * 0.015f * s), new Vector2(x + sx * 0.19f * s, hy - 0.01f * s - i * 0.035f * s) },
                0.004f * s, ArtKit.Dark(fur, 0.45f).WithAlpha(0.7f));
        // From here on come only the parts that tell the courts apart: a crown for the king, a bow
        // and tiara for the queen, and a cap for any other rank.
        if (emblem) return;
        var gem = red ? ArtKit.Hex("e0445a") : ArtKit.Hex("5aa0e8");
        if (rank == CardRank.K) ArtKit.Crown(c, x, hy + 0.1f * s, 0.15f * s, gem, L);
        else if (rank == CardRank.Q)
        {
            // A ribbon bow by the ear.
            var bowColor = red ? ArtKit.Hex("ff6f91") : ArtKit.Hex("9b7cf0");
            foreach (var sx in new[] { -1f, 1f })
                ArtKit.Body(c, c.Path().MoveTo(x + 0.09f * s, hy + 0.12f * s).LineTo(x + (0.09f + sx * 0.07f) * s, hy + 0.17f * s).LineTo(x + (0.09f + sx * 0.07f) * s, hy + 0.07f * s).Close(), bowColor, L, false);
            c.Fill(c.Path().AddCircle(x + 0.09f * s, hy + 0.12f * s, 0.018f * s), ArtKit.Dark(bowColor, 0.2f));
            ArtKit.Tiara(c, x - 0.02f, hy + 0.1f * s, 0.11f * s, gem, L);
        }
        else ArtKit.Cap(c, x - 0.01f * s, hy + 0.09f * s, 0.17f * s, red ? ArtKit.Hex("5f9e63") : ArtKit.Hex("c75b6b"), Yellow, L);
        // A collar with a bell.
        c.Stroke(ArtKit.Arc(x, y + 0.3f * s, 0.1f * s, MathF.PI * 1.2f, MathF.PI * 1.8f, 12), 0.02f * s, red ? ArtKit.Hex("5a7fd8") : ArtKit.Hex("d84a5a"));
        var bell = c.Path().AddCircle(x, y + 0.2f * s, 0.022f * s);
        ArtKit.Body(c, bell, Yellow, L * 0.7f, false, 0.6f);
    }
}
