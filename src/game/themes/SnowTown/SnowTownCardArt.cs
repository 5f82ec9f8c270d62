/*
 * Paints the deck's card back and court pictures with canvas paths, in coordinates centred on the
 * card with y pointing up. BackPanel and Court both start with the sky and work forwards, since
 * later shapes cover earlier ones. Both place houses through Cottage, and Court ends with Snowman,
 * which picks scarf, gem and headgear from rank and suit colour. These two helpers are static and
 * take a position and scale, so the item icons and world scenery share them and the colour fields.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The SnowTown deck's sheet: a night-snow back with a lit cottage, and court pictures of snowmen in the village
/// at dusk (red scarves for the red suits, teal for the black).
/// </summary>
public sealed class SnowTownCardArt : DeckCardArt
{
    public static readonly Color Night = ArtKit.Hex("2c3e66");
    public static readonly Color Window = ArtKit.Hex("ffb347");
    public static readonly Color Snow = ArtKit.Hex("f4f8ff");

    public override DeckId Deck => DeckId.SnowTown;
    public override Color PaperTop => ArtKit.Hex("ffffff");
    public override Color PaperBottom => ArtKit.Hex("eef2f8");
    public override Color RedInk => ArtKit.Hex("d8384a");
    public override Color BlackInk => ArtKit.Hex("1e2a48");

    public override Color CourtFrame(bool red) => red ? ArtKit.Hex("c8404e") : Night;

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        c.Fill(c.Path().AddRect(-w, -h, w, h), ArtKit.VerticalStops(c, h / 2, -h / 2,
            (0, ArtKit.Dark(Night, 0.35f)), (0.7f, Night), (1, ArtKit.Light(Night, 0.25f))));
        Dots(c, w, h, 40, 0.006f, 0.016f, Color.White.WithAlpha(0.8f), 21);
        // A fixed seed gives the same flakes each time the back is painted.
        var rnd = new Random(3);
        for (int i = 0; i < 10; i++)
        {
            float x = ((float)rnd.NextDouble() - 0.5f) * w, y = ((float)rnd.NextDouble() - 0.5f) * h;
            // Drops flakes that would land behind the medallion, with a margin of 0.03 around its
            // radii. They are not placed again elsewhere, so ten is the upper limit.
            if (MathF.Abs(x) < 0.3f && MathF.Abs(y) < 0.36f) continue;
            ArtKit.Snowflake(c, x, y, 0.04f, Color.White.WithAlpha(0.45f), 0.006f);
        }
        Medallion(c, 0.27f, 0.33f, ArtKit.Light(Night, 0.15f), Snow);
        // The clip lies 0.01 inside the medallion's radii, which keeps its rim clear of the hill
        // and cottage. It must be popped before returning, or later drawing would be cut to this
        // ellipse.
        c.PushClip(c.Path().AddEllipse(0, 0, 0.26f, 0.32f));
        Hill(c, 0.6f, 0.8f, -0.16f, 0.04f, Snow);
        Cottage(c, 0, -0.16f, 0.9f);
        c.PopClip();
    }

    public override void Court(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        c.Fill(c.Path().AddRect(-w, -h, w, h), ArtKit.VerticalStops(c, h / 2, -h / 2,
            (0, ArtKit.Dark(Night, 0.1f)), (0.55f, ArtKit.Light(Night, 0.35f)), (1, ArtKit.Light(ArtKit.Hex("e9a3b8"), 0.2f))));
        c.Fill(c.Path().AddCircle(0.28f, 0.33f, 0.05f), c.Radial(new Vector2(0.28f, 0.33f), 0.08f, ArtKit.Hex("fffbe6"), ArtKit.Hex("fff3c0", 0.2f)));
        Hill(c, w, h, -0.08f, 0.06f, ArtKit.Light(ArtKit.Hex("aebfe0"), 0.2f));
        Cottage(c, -0.28f, -0.1f, 0.5f);
        Cottage(c, 0.3f, -0.12f, 0.42f);
        Hill(c, w, h, -0.3f, 0.05f, Snow);
        // Ranks are spaced 7 apart and red adds 3, so no two court cards pass the same last value.
        Dots(c, w, h, 14, 0.008f, 0.016f, Color.White.WithAlpha(0.9f), (int)rank * 7 + (red ? 3 : 0));
        Snowman(c, 0, -0.4f, 1f, rank, red);
    }

    /// <summary>A cottage with a snowy roof and a warm window; its base centred at (x, y).</summary>
    public static void Cottage(PaintCanvas c, float x, float y, float s)
    {
        var wall = c.Path().AddRect(x - 0.12f * s, y, x + 0.12f * s, y + 0.17f * s);
        ArtKit.Body(c, wall, ArtKit.Hex("9a6a52"), 0.006f * s);
        var roof = c.Path().MoveTo(x - 0.16f * s, y + 0.16f * s).LineTo(x, y + 0.32f * s).LineTo(x + 0.16f * s, y + 0.16f * s).Close();
        ArtKit.Body(c, roof, ArtKit.Hex("5b4a7a"), 0.006f * s);
        // The outer edge runs 0.01 s outside the roof, then two curves return below the ridge and
        // give the snow a sagging lower edge.
        var snow = c.Path().MoveTo(x - 0.17f * s, y + 0.16f * s).LineTo(x, y + 0.33f * s).LineTo(x + 0.17f * s, y + 0.16f * s)
            .QuadTo(x + 0.1f * s, y + 0.2f * s, x, y + 0.27f * s).QuadTo(x - 0.1f * s, y + 0.2f * s, x - 0.17f * s, y + 0.16f * s).Close();
        c.Fill(snow, Snow);
        var win = c.Path().AddRoundRect(x - 0.04f * s, y + 0.09f * s, 0.07f * s, 0.07f * s, 0.01f * s);
        // A shadow in the window's own colour with no offset works as a glow on all sides. It goes
        // down before the pane so that it stays behind it.
        c.Shadow(win, Window.WithAlpha(0.7f), 0.05f * s, Vector2.Zero);
        c.Fill(win, c.Radial(new Vector2(x - 0.04f * s, y + 0.09f * s), 0.05f * s, ArtKit.Hex("fff0b0"), Window));
        c.Stroke(new[] { new Vector2(x - 0.04f * s, y + 0.055f * s), new Vector2(x - 0.04f * s, y + 0.125f * s) }, 0.006f * s, ArtKit.Hex("7a4a32"));
        c.Fill(c.Path().AddRect(x + 0.04f * s, y, x + 0.09f * s, y + 0.1f * s), ArtKit.Hex("6a4434"));
    }

    /// <summary>A snowman standing at (x, y) with a scarf, stick arms and the rank's hat.</summary>
    public static void Snowman(PaintCanvas c, float x, float y, float s, CardRank rank, bool red)
    {
        float L = 0.007f * s;
        var outline = ArtKit.Hex("9fb3d6");
        // Expects a centre height and radius already multiplied by s; the shadow's blur and offset
        // stay the same at any scale.
        void Ball(float cy, float r)
        {
            var b = c.Path().AddCircle(x, cy, r);
            c.Shadow(b, new Color(0.1f, 0.1f, 0.3f, 0.25f), 0.02f, ArtKit.ShadowOffset);
            c.Fill(b, c.Radial(new Vector2(x - r * 0.35f, cy + r * 0.35f), r * 1.5f, Color.White, ArtKit.Hex("c9d6ee")));
            c.Stroke(b, L, outline);
        }
        // The balls overlap so that no gap shows: at scale 1 the base reaches 0.32 above y, the
        // middle covers 0.27 to 0.53 and the head 0.5 to 0.7.
        Ball(y + 0.15f * s, 0.17f * s);
        Ball(y + 0.4f * s, 0.13f * s);
        foreach (var sx in new[] { -1f, 1f })
            c.Stroke(new[] { new Vector2(x + sx * 0.11f * s, y + 0.42f * s), new Vector2(x + sx * 0.26f * s, y + 0.52f * s), new Vector2(x + sx * 0.3f * s, y + 0.58f * s) },
                0.014f * s, ArtKit.Hex("7a5238"));
        // Face, scarf and headgear are placed from this head centre, while arms and buttons are
        // measured from y.
        float hy = y + 0.6f * s;
        Ball(hy, 0.1f * s);
        var ink = ArtKit.Hex("26263a");
        ArtKit.Eye(c, x - 0.035f * s, hy + 0.02f * s, 0.014f * s, ink);
        ArtKit.Eye(c, x + 0.035f * s, hy + 0.02f * s, 0.014f * s, ink);
        ArtKit.Cheek(c, x - 0.06f * s, hy - 0.02f * s, 0.02f * s);
        ArtKit.Cheek(c, x + 0.06f * s, hy - 0.02f * s, 0.02f * s);
        var nose = c.Path().MoveTo(x, hy + 0.005f * s).LineTo(x - 0.09f * s, hy - 0.015f * s).LineTo(x, hy - 0.025f * s).Close();
        ArtKit.Flat(c, nose, ArtKit.Hex("ff8a3d"), L * 0.7f);
        // The sine is 0 at both ends and 1 at i = 2, so the middle dot hangs 0.012 s lower and the
        // row smiles.
        for (int i = 0; i < 5; i++) c.Fill(c.Path().AddCircle(x - 0.04f * s + i * 0.02f * s, hy - 0.05f * s - MathF.Sin(i / 4f * MathF.PI) * 0.012f * s, 0.006f * s), ink);
        var scarf = red ? ArtKit.Hex("d8384a") : ArtKit.Hex("2a9d8f");
        var band = c.Path().AddRoundRect(x, hy - 0.1f * s, 0.22f * s, 0.05f * s, 0.02f * s);
        ArtKit.Body(c, band, scarf, L);
        var end = c.Path().AddRoundRect(x + 0.06f * s, hy - 0.18f * s, 0.05f * s, 0.13f * s, 0.015f * s);
        ArtKit.Body(c, end, scarf, L, false);
        for (int i = 0; i < 3; i++) c.Fill(c.Path().AddCircle(x, y + 0.36f * s - i * 0.07f * s, 0.012f * s), ink);
        var gem = red ? ArtKit.Hex("4a8fe0") : ArtKit.Hex("d8384a");
        // Ranks other than K and Q end up with the bobble hat.
        if (rank == CardRank.K) ArtKit.Crown(c, x, hy + 0.08f * s, 0.14f * s, gem, L);
        else if (rank == CardRank.Q)
        {
            ArtKit.Tiara(c, x, hy + 0.08f * s, 0.12f * s, gem, L);
            // Earmuffs.
            foreach (var sx in new[] { -1f, 1f }) ArtKit.Body(c, c.Path().AddCircle(x + sx * 0.1f * s, hy + 0.01f * s, 0.03f * s), scarf, L, false);
        }
        else
        {
            // A knitted bobble hat.
            var hat = c.Path().MoveTo(x - 0.1f * s, hy + 0.05f * s).CubicTo(x - 0.1f * s, hy + 0.18f * s, x + 0.1f * s, hy + 0.18f * s, x + 0.1f * s, hy + 0.05f * s).Close();
            // The curve climbs three quarters of the way to its control points, to about hy +
            // 0.148 s, so the bobble centred at 0.16 s overlaps the top.
            ArtKit.Body(c, hat, scarf, L);
            c.Fill(c.Path().AddRoundRect(x, hy + 0.055f * s, 0.21f * s, 0.03f * s, 0.012f * s), ArtKit.Light(scarf, 0.6f));
            ArtKit.Body(c, c.Path().AddCircle(x, hy + 0.16f * s, 0.025f * s), Color.White, L, false);
        }
    }
}
