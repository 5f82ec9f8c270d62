/*
 * Paints the deck's card back and court cards, and supplies the colours and figures that the item
 * icons and the board scenery reuse. BackPanel and Court draw around the panel's centre with y
 * upward, laying the background first and the figure last. HotDog and HotDogFolk are public, take
 * a position and a scale s, and multiply their measures by s, so the same figure serves a card, an
 * icon or a world picture. Suit colour reaches them as the sauce or the red flag.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The HotDog deck's sheet: a striped snack-stand back with a hot dog medallion, and court pictures of hot dog
/// folk in front of the stand's awning (ketchup for the red suits, mustard for the black).
/// </summary>
public sealed class HotDogCardArt : DeckCardArt
{
    public static readonly Color Mustard = ArtKit.Hex("f2c14e");
    public static readonly Color Ketchup = ArtKit.Hex("d7263d");
    public static readonly Color Bun = ArtKit.Hex("e9a95b");
    public static readonly Color Sausage = ArtKit.Hex("c8553d");

    public override DeckId Deck => DeckId.HotDog;
    public override Color PaperTop => ArtKit.Hex("fffdf6");
    public override Color PaperBottom => ArtKit.Hex("f8f0de");
    public override Color RedInk => ArtKit.Hex("d7263d");
    public override Color BlackInk => ArtKit.Hex("33241c");

    public override Color CourtFrame(bool red) => red ? Ketchup : ArtKit.Hex("c99420");

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        // Seventeen slanted stripes, 0.045 wide and 0.09 apart, leave gaps of equal width where
        // the panel shows through. Each leans 0.6 to the right from bottom to top. A negative odd
        // i gives -1 for i % 2, which still counts as not zero, so the colours alternate across
        // the centre.
        for (int i = -8; i <= 8; i++)
        {
            float x = i * 0.09f;
            var stripe = c.Path().AddPolygon(new(x - 0.3f, -h), new(x - 0.255f, -h), new(x + 0.345f, h), new(x + 0.3f, h));
            c.Fill(stripe, i % 2 == 0 ? Ketchup : Color.FromBytes(255, 248, 240));
        }
        c.Fill(c.Path().AddRect(-w, -h, w, h), c.Radial(new Vector2(-0.15f, 0.3f), 1f, Color.White.WithAlpha(0.12f), Color.Black.WithAlpha(0.25f)));
        Medallion(c, 0.29f, 0.35f, Mustard, Color.White);
        HotDog(c, 0, -0.02f, 0.85f, -0.35f, Ketchup);
    }

    public override void Court(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        Sky(c, w, h, ArtKit.Hex("ffe9b8"), ArtKit.Hex("fff7e3"));
        // The awning with its scalloped edge.
        float top = h / 2, edge = h / 2 - 0.17f;
        for (int i = -5; i <= 5; i++)
        {
            // Stripe 0 runs from -0.045 to 0.045, which puts a coloured stripe in the middle; the
            // eleven together cover -0.495 to 0.495. An ellipse of the same width rounds off each
            // lower end.
            float x0 = i * 0.09f - 0.045f;
            var s = c.Path().AddRect(x0, edge, x0 + 0.09f, top + 0.1f);
            c.Fill(s, i % 2 == 0 ? (red ? Ketchup : ArtKit.Hex("e0a81e")) : Color.White);
            var sc = c.Path().AddEllipse(x0 + 0.045f, edge, 0.045f, 0.035f);
            c.Fill(sc, i % 2 == 0 ? (red ? Ketchup : ArtKit.Hex("e0a81e")) : Color.White);
        }
        c.Fill(c.Path().AddRect(-w, edge - 0.05f, w, edge - 0.03f), Color.Black.WithAlpha(0.06f));
        // The counter.
        var counter = c.Path().AddRect(-w, -h, w, -0.3f);
        ArtKit.Body(c, counter, ArtKit.Hex("6fb7d9"), 0.006f, false);
        c.Fill(c.Path().AddRect(-w, -0.32f, w, -0.28f), ArtKit.Hex("f7f7f7"));
        var sauce = red ? Ketchup : Mustard;
        Bottle(c, -0.3f, -0.28f, sauce);
        HotDogFolk(c, 0.04f, -0.3f, 0.86f, rank, red);
    }

    private static void Bottle(PaintCanvas c, float x, float y, Color color)
    {
        // AddRoundRect takes a centre and a size, while AddRect takes two corners. The body
        // therefore spans y to y + 0.2, where the cap begins.
        var b = c.Path().AddRoundRect(x, y + 0.1f, 0.08f, 0.2f, 0.03f);
        ArtKit.Body(c, b, color, 0.006f);
        var cap = c.Path().MoveTo(x - 0.02f, y + 0.2f).LineTo(x, y + 0.27f).LineTo(x + 0.02f, y + 0.2f).Close();
        ArtKit.Flat(c, cap, ArtKit.Light(color, 0.3f), 0.005f);
    }

    /// <summary>A hot dog lying at an angle: bun, sausage and a zigzag of sauce.</summary>
    public static void HotDog(PaintCanvas c, float x, float y, float s, float angle, Color sauce)
    {
        // Row-vector order: turn around the hot dog's own centre, move it to (x, y), then apply
        // the canvas transform. Setting a path's transform replaces the canvas one, so that has to
        // be multiplied in.
        var m = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(x, y) * c.Transform;
        var bunBack = c.Path();
        bunBack.Transform = m;
        bunBack.AddRoundRect(0, 0.02f * s, 0.42f * s, 0.14f * s, 0.07f * s);
        ArtKit.Body(c, bunBack, ArtKit.Dark(Bun, 0.1f), 0.007f * s);
        var sausage = c.Path();
        sausage.Transform = m;
        sausage.AddRoundRect(0, 0.03f * s, 0.52f * s, 0.1f * s, 0.05f * s);
        ArtKit.Body(c, sausage, Sausage, 0.007f * s, false, 0.5f);
        var zig = new List<Vector2>();
        // The stroke takes plain points and no path transform, so they are turned and moved by
        // hand. Eleven points run from -0.2 to 0.2 and swing between 0.065 and 0.025 before
        // scaling, just above the front bun's edge at 0.02.
        for (int i = 0; i <= 10; i++)
            zig.Add(Vector2.Transform(new Vector2((-0.2f + 0.04f * i) * s, (0.045f + (i % 2 == 0 ? 0.02f : -0.02f)) * s), Matrix3x2.CreateRotation(angle)) + new Vector2(x, y));
        c.Stroke(zig, 0.018f * s, sauce);
        var bun = c.Path();
        bun.Transform = m;
        // Drawn last to cover the sausage's lower part. It is 0.08 shorter than the sausage, whose
        // ends stick out by 0.04 on each side.
        bun.AddRoundRect(0, -0.03f * s, 0.44f * s, 0.1f * s, 0.05f * s);
        ArtKit.Body(c, bun, Bun, 0.007f * s, false, 0.45f);
    }

    /// <summary>A hot dog standing up with a face, arms and a rank's hat.</summary>
    public static void HotDogFolk(PaintCanvas c, float x, float y, float s, CardRank rank, bool red)
    {
        float L = 0.007f * s;
        var sauce = red ? Ketchup : Mustard;
        var back = c.Path().AddRoundRect(x, y + 0.28f * s, 0.3f * s, 0.5f * s, 0.13f * s);
        ArtKit.Body(c, back, ArtKit.Dark(Bun, 0.12f), L);
        var dog = c.Path().AddRoundRect(x, y + 0.33f * s, 0.2f * s, 0.62f * s, 0.1f * s);
        ArtKit.Body(c, dog, Sausage, L, false, 0.5f);
        var zig = new List<Vector2>();
        for (int i = 0; i <= 8; i++) zig.Add(new Vector2(x + (i % 2 == 0 ? -0.05f : 0.05f) * s, y + (0.44f - 0.035f * i) * s));
        c.Stroke(zig, 0.022f * s, sauce);
        // The bun halves cover 0.06 to 0.16 on either side, leaving a gap 0.12 wide where the
        // sausage and its sauce, which swings by 0.05, stay visible. Their tops at 0.45 end below
        // the face.
        foreach (var sx in new[] { -1f, 1f })
        {
            var half = c.Path().AddRoundRect(x + sx * 0.11f * s, y + 0.24f * s, 0.1f * s, 0.42f * s, 0.05f * s);
            ArtKit.Body(c, half, Bun, L, false, 0.4f);
            c.Stroke(new[] { new Vector2(x + sx * 0.15f * s, y + 0.3f * s), new Vector2(x + sx * 0.24f * s, y + 0.2f * s) }, 0.018f * s, ArtKit.Dark(Bun, 0.3f));
            c.Fill(c.Path().AddCircle(x + sx * 0.25f * s, y + 0.19f * s, 0.022f * s), Color.White);
        }
        float fy = y + 0.52f * s;
        var ink = ArtKit.Hex("3a1f18");
        ArtKit.Eye(c, x - 0.04f * s, fy, 0.02f * s, ink);
        ArtKit.Eye(c, x + 0.04f * s, fy, 0.02f * s, ink);
        ArtKit.Cheek(c, x - 0.07f * s, fy - 0.04f * s, 0.022f * s);
        ArtKit.Cheek(c, x + 0.07f * s, fy - 0.04f * s, 0.022f * s);
        // With y upward, this arc is the lower part of the circle, so the mouth smiles.
        c.Stroke(ArtKit.Arc(x, fy - 0.02f * s, 0.03f * s, MathF.PI * 1.15f, MathF.PI * 1.85f, 12), 0.008f * s, ink);
        var gem = red ? ArtKit.Hex("4c8be0") : ArtKit.Hex("d7263d");
        if (rank == CardRank.K) ArtKit.Crown(c, x, y + 0.62f * s, 0.2f * s, gem, L);
        else if (rank == CardRank.Q) ArtKit.Tiara(c, x, y + 0.62f * s, 0.18f * s, gem, L);
        else
        {
            // A paper snack-stand hat.
            var hat = c.Path().AddRoundRect(x, y + 0.66f * s, 0.2f * s, 0.07f * s, 0.02f * s);
            ArtKit.Body(c, hat, Color.White, L);
            c.Fill(c.Path().AddRect(x - 0.1f * s, y + 0.64f * s, x + 0.1f * s, y + 0.655f * s), sauce);
        }
    }
}
