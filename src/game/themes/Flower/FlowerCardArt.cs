/*
 * Paints the Flower deck's back, court pictures and loose sprites from three shared pieces: Petal,
 * Leaf and Blossom. The pieces are static and keep no state, so the item pictures draw with them
 * too. Positions are measured from the middle of the picture with y pointing up, and later shapes
 * cover earlier ones, so the order of calls is part of each design. Extras hands over its sprites
 * by name, and those names are the keys other code looks them up with.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Flower deck's sheet: a spring-green back with a pink blossom, and court pictures of flower folk in a
/// garden under a pale sky. Its extras are the petals, their shadow and the butterfly's trail mark.
/// </summary>
public sealed class FlowerCardArt : DeckCardArt
{
    public static readonly Color Green = ArtKit.Hex("7cc36e");
    public static readonly Color Pink = ArtKit.Hex("f49ac1");
    public static readonly Color SkyBlue = ArtKit.Hex("bfe6ff");
    public static readonly Color Violet = ArtKit.Hex("8c8ee8");
    private static readonly Color Skin = ArtKit.Hex("ffe0c4");

    /// <summary>The petal sprites of the sheet, in the order of the theme's weighted set.</summary>
    public static readonly string[] PetalNames = { "petal_01", "petal_02", "petal_03", "petal_04" };

    public override DeckId Deck => DeckId.Flower;
    public override Color PaperTop => ArtKit.Hex("fffef9");
    public override Color PaperBottom => ArtKit.Hex("f5f3e6");
    public override Color RedInk => ArtKit.Hex("e0446c");
    public override Color BlackInk => ArtKit.Hex("23362f");

    public override Color CourtFrame(bool red) => red ? ArtKit.Hex("d0567f") : ArtKit.Hex("4f8a4a");

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        c.Fill(c.Path().AddRect(-w, -h, w, h), c.Radial(new Vector2(-0.15f, 0.25f), 0.95f, ArtKit.Light(Green, 0.25f), ArtKit.Dark(Green, 0.35f)));
        // Little blossoms strewn over the panel.
        var rnd = new Random(5);
        // The generator has a fixed seed, so each painting gives the same layout. Adding, removing
        // or reordering a draw inside the loop moves the blossoms that follow.
        for (int i = 0; i < 26; i++)
        {
            float x = ((float)rnd.NextDouble() - 0.5f) * w, y = ((float)rnd.NextDouble() - 0.5f) * h;
            // Keeps a margin of 0.03 clear around the medallion's 0.27 by 0.33. A skipped blossom
            // uses two draws instead of four, so changing these bounds also rearranges later ones.
            if (MathF.Abs(x) < 0.3f && MathF.Abs(y) < 0.36f) continue;
            Blossom(c, x, y, 0.035f + 0.02f * (float)rnd.NextDouble(), i % 3 == 0 ? Color.White.WithAlpha(0.8f) : Pink.WithAlpha(0.75f),
                (float)rnd.NextDouble() * 3, 0.004f);
        }
        Medallion(c, 0.27f, 0.33f, ArtKit.Light(Green, 0.1f), Color.White.WithAlpha(0.9f));
        for (int i = 0; i < 5; i++)
        {
            // The extra 0.6 radians puts the leaves between the petals of the middle blossom: its
            // petals stand at about 11, 83 and 155 degrees and so on, and the first leaf at about
            // 124.
            float a = MathF.PI / 2 + MathF.Tau * i / 5;
            Leaf(c, 0.2f * MathF.Cos(a + 0.6f), 0.24f * MathF.Sin(a + 0.6f), 0.07f, a + 0.6f, ArtKit.Dark(Green, 0.15f));
        }
        Blossom(c, 0, 0, 0.15f, Pink, 0.2f, 0.01f);
    }

    public override void Court(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        Sky(c, w, h, SkyBlue, ArtKit.Light(SkyBlue, 0.6f));
        // The last argument differs for each rank and colour, since 3 * rank and 3 * rank + 1
        // never meet between ranks.
        Dots(c, w, h * 0.6f, 7, 0.02f, 0.05f, Color.White.WithAlpha(0.7f), (int)rank * 3 + (red ? 1 : 0));
        Hill(c, w, h, -h * 0.32f, 0.08f, Green);
        var petal = red ? Pink : Violet;
        // Flowers at the foot of the picture.
        for (int i = 0; i < 4; i++)
        {
            // Gives -0.42, -0.14, 0.14 and 0.42 of the width, evenly spaced about the middle.
            float x = -w * 0.42f + i * w * 0.28f;
            Blossom(c, x, -h * 0.43f + (i % 2) * 0.03f, 0.04f, i % 2 == 0 ? petal : Color.White, i, 0.004f);
        }
        // Body: a leafy gown, the collar of leaves and the stalk.
        var body = c.Path().MoveTo(-0.3f, -h / 2 - 0.02f).CubicTo(-0.28f, -0.2f, -0.14f, -0.14f, 0, -0.14f)
            .CubicTo(0.14f, -0.14f, 0.28f, -0.2f, 0.3f, -h / 2 - 0.02f).Close();
        // The gown's path runs 0.02 below the picture's lower edge, which puts the hem outline
        // outside it.
        ArtKit.Body(c, body, rank == CardRank.K ? ArtKit.Dark(Green, 0.15f) : Green, 0.008f);
        // The collar fans out from straight down: the outermost leaves sit 0.03 lower than the
        // middle one and lean 0.7 radians, about 40 degrees, to their side.
        for (int i = -2; i <= 2; i++) Leaf(c, i * 0.07f, -0.15f - MathF.Abs(i) * 0.015f, 0.06f, -MathF.PI / 2 + i * 0.35f, ArtKit.Light(Green, 0.1f));
        // Petal ring around the face.
        int n = rank == CardRank.K ? 12 : rank == CardRank.Q ? 10 : 8;
        float ring = rank == CardRank.K ? 0.19f : 0.17f;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n + 0.15f;
            // Petals are centred 0.1 from the middle of the face, so their inner ends lie within
            // its radius of 0.105. The face must be painted after them to hide those ends.
            Petal(c, 0.1f * MathF.Cos(a), 0.05f + 0.1f * MathF.Sin(a), ring * 0.62f, ring * 0.3f, a, petal, 0.006f);
        }
        var face = c.Path().AddCircle(0, 0.05f, 0.105f);
        ArtKit.Body(c, face, Skin, 0.007f, false, 0.4f);
        var ink = ArtKit.Hex("4a3030");
        bool q = rank == CardRank.Q;
        ArtKit.Eye(c, -0.038f, 0.065f, 0.016f, ink);
        ArtKit.Eye(c, 0.038f, 0.065f, 0.016f, ink);
        if (q)
            foreach (var sx in new[] { -1f, 1f })
                c.Stroke(new[] { new Vector2(sx * 0.05f, 0.08f), new Vector2(sx * 0.064f, 0.092f) }, 0.005f, ink);
        ArtKit.Cheek(c, -0.062f, 0.03f, 0.022f);
        ArtKit.Cheek(c, 0.062f, 0.03f, 0.022f);
        // The arc runs from 207 to 333 degrees, the lower part of the circle, which makes a smile.
        c.Stroke(ArtKit.Arc(0, 0.035f, 0.032f, MathF.PI * 1.15f, MathF.PI * 1.85f, 12), 0.008f, q ? ArtKit.Hex("d9486a") : ink);
        if (rank == CardRank.K)
        {
            // A curled moustache of leaves.
            foreach (var sx in new[] { -1f, 1f })
                c.Stroke(new[] { new Vector2(0, 0.03f), new Vector2(sx * 0.03f, 0.024f), new Vector2(sx * 0.055f, 0.03f), new Vector2(sx * 0.062f, 0.045f) },
                    0.012f, ArtKit.Dark(Green, 0.3f));
            ArtKit.Crown(c, 0, 0.15f, 0.17f, red ? ArtKit.Hex("e0446c") : ArtKit.Hex("4c74d8"), 0.006f);
            // A sceptre with a bud.
            c.Stroke(new[] { new Vector2(0.26f, -0.42f), new Vector2(0.3f, 0.05f) }, 0.018f, ArtKit.Hex("c9954b"));
            // Painted after the staff so that the bud covers its upper end at y 0.05.
            Blossom(c, 0.3f, 0.08f, 0.05f, petal, 0, 0.005f);
        }
        else if (q)
        {
            ArtKit.Tiara(c, 0, 0.14f, 0.15f, red ? ArtKit.Hex("ff6fa0") : ArtKit.Hex("6f7be8"), 0.006f);
            // A bouquet held at the chest.
            for (int i = 0; i < 3; i++) Blossom(c, -0.05f + i * 0.05f, -0.24f + (i % 2) * 0.03f, 0.038f, i == 1 ? Color.White : petal, i, 0.004f);
        }
        else
        {
            // Any rank other than K or Q ends up here.
            ArtKit.Cap(c, -0.01f, 0.13f, 0.17f, ArtKit.Dark(Green, 0.1f), petal, 0.006f);
            // A watering can.
            var can = c.Path().AddRoundRect(-0.26f, -0.3f, 0.12f, 0.1f, 0.02f);
            ArtKit.Body(c, can, ArtKit.Hex("7fb2d9"), 0.006f);
            c.Stroke(new[] { new Vector2(-0.2f, -0.28f), new Vector2(-0.3f, -0.22f), new Vector2(-0.34f, -0.2f) }, 0.014f, ArtKit.Hex("5a8db5"));
        }
    }

    public override void Extras(Action<string, PaintCanvas, Vector2> add)
    {
        const float ppu = CardSheetPainter.PixelsPerUnit;
        // Runs parallel to PetalNames by index, so a new petal name needs a colour here too.
        var colors = new[] { Pink, ArtKit.Hex("ffc7dc"), Color.White, ArtKit.Hex("f7b7d0") };
        for (int i = 0; i < PetalNames.Length; i++)
        {
            // Petals are shown at about a quarter of a card's width.
            var c = Canvas(0.34f, 0.34f, ppu, new Vector2(0.5f, 0.5f));
            // The four petals vary by index: lengths 0.24, 0.22, 0.2 and 0.18, widths 0.12 and
            // 0.14 in turn, and 0.3 radians more rotation each.
            Petal(c, 0, 0, 0.24f - i * 0.02f, 0.12f + (i % 2) * 0.02f, 0.3f * i, colors[i], 0.01f);
            add(PetalNames[i], c, new Vector2(0.5f, 0.5f));
        }
        var shadow = Canvas(0.36f, 0.2f, ppu, new Vector2(0.5f, 0.5f));
        // The canvas leaves 0.06 beside the ellipse and 0.055 above and below it, room for the
        // soft edge of 0.05.
        shadow.Shadow(shadow.Path().AddEllipse(0, 0, 0.12f, 0.045f), new Color(0.1f, 0.2f, 0.2f, 0.45f), 0.05f, Vector2.Zero);
        add("Petal_shadow", shadow, new Vector2(0.5f, 0.5f));
        var trail = Canvas(0.12f, 0.12f, ppu, new Vector2(0.5f, 0.5f));
        trail.Fill(ArtKit.Star(trail, 0, 0, 0.05f, 0.02f, 4), trail.Radial(Vector2.Zero, 0.05f, Color.White, ArtKit.Hex("fff2a8", 0.6f)));
        trail.Fill(trail.Path().AddCircle(0, 0, 0.018f), Color.White);
        // FXButterfly.LeaveTrail fetches its sprite under this name.
        add("trail", trail, new Vector2(0.5f, 0.5f));
    }

    // ---- pieces ----

    public static void Petal(PaintCanvas c, float x, float y, float len, float width, float angle, Color color, float line)
    {
        var p = c.Path();
        // Turns about the petal's own centre first, then moves it into place, then applies the
        // canvas transform. Swapping the first two would swing the petal around the origin.
        p.Transform = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(x, y) * c.Transform;
        // The width sets control points, not the outline: each side bulges to about 0.77 of it, so
        // 0.05 gives a petal about 0.077 across. The far end has a shallow notch reaching back to
        // 0.46 of the length.
        p.MoveTo(-len / 2, 0).CubicTo(-len / 4, width, len / 3, width, len / 2, 0.15f * width)
            .QuadTo(len * 0.42f, 0, len / 2, -0.15f * width).CubicTo(len / 3, -width, -len / 4, -width, -len / 2, 0).Close();
        ArtKit.Body(c, p, color, line, false, 0.3f);
        // These points are turned and moved by hand, without the canvas transform that the path
        // above had to include.
        var vein = new[] { Vector2.Transform(new Vector2(-len * 0.4f, 0), Matrix3x2.CreateRotation(angle)) + new Vector2(x, y),
            Vector2.Transform(new Vector2(len * 0.3f, 0), Matrix3x2.CreateRotation(angle)) + new Vector2(x, y) };
        c.Stroke(vein, line * 0.6f, ArtKit.Dark(color, 0.15f).WithAlpha(0.5f));
    }

    public static void Leaf(PaintCanvas c, float x, float y, float len, float angle, Color color)
    {
        var p = c.Path();
        p.Transform = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(x, y) * c.Transform;
        // Grows from its base at x, y, unlike Petal, which is centred there. The curves reach half
        // their control height, so a leaf is 0.35 of its length across.
        p.MoveTo(0, 0).QuadTo(len * 0.5f, len * 0.35f, len, 0).QuadTo(len * 0.5f, -len * 0.35f, 0, 0).Close();
        ArtKit.Body(c, p, color, 0.004f, false, 0.2f);
    }

    /// <summary>A five-petal blossom with a warm centre.</summary>
    public static void Blossom(PaintCanvas c, float x, float y, float r, Color color, float turn, float line)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = turn + MathF.Tau * i / 5;
            // Petals reach 0.55 + 0.48 = 1.03 of r, so r is nearly the blossom's outer radius.
            // Neighbours overlap, and the centre disc of 0.3 r covers the gap in the middle.
            var p = c.Path().AddCircle(x + r * 0.55f * MathF.Cos(a), y + r * 0.55f * MathF.Sin(a), r * 0.48f);
            // Only the first petal passes true, and only for a line above 0.005: the 0.01 blossom
            // on the card back does, those drawn with 0.004 or 0.005 do not.
            ArtKit.Body(c, p, color, line, i == 0 && line > 0.005f, 0.25f);
        }
        var mid = c.Path().AddCircle(x, y, r * 0.3f);
        c.Fill(mid, c.Radial(new Vector2(x - r * 0.1f, y + r * 0.1f), r * 0.35f, ArtKit.Hex("fff1a0"), ArtKit.Hex("f1a93a")));
    }
}
