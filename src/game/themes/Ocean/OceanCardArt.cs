/*
 * Paints the Ocean deck's card back and court pictures in code and holds the palette they use.
 * BackPanel and Court draw around a centre origin with y pointing up, laying shapes from back to
 * front, so the order of calls decides what covers what. Both use Shell, and Court ends with
 * Pelican, whose headwear and extras depend on the rank. Shell, Pelican and the colours are public
 * because OceanItemArt and OceanWorld draw with them too.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The Ocean deck's sheet: a turquoise back of rolling waves with a shell medallion, and court pictures of
/// pelicans on the beach (coral sashes for the red suits, deep teal for the black).
/// </summary>
public sealed class OceanCardArt : DeckCardArt
{
    /// <summary>
    /// OceanWorld paints its sea, sand, shells and pelicans from these five colours, so a change
    /// here recolours the backdrop as well as the cards.
    /// </summary>
    public static readonly Color Turquoise = ArtKit.Hex("2ec4b6");
    public static readonly Color Sand = ArtKit.Hex("f4d58d");
    public static readonly Color Coral = ArtKit.Hex("ff6b6b");
    public static readonly Color Feather = ArtKit.Hex("f4f1ea");
    public static readonly Color Bill = ArtKit.Hex("ffb347");

    public override DeckId Deck => DeckId.Ocean;
    public override Color PaperTop => ArtKit.Hex("fffefa");
    public override Color PaperBottom => ArtKit.Hex("f5f1e4");
    public override Color RedInk => ArtKit.Hex("ee4f55");
    public override Color BlackInk => ArtKit.Hex("173b4a");

    public override Color CourtFrame(bool red) => red ? ArtKit.Hex("e2575a") : ArtKit.Hex("1e8f86");

    public override void BackPanel(PaintCanvas c, float w, float h)
    {
        // The rectangle spans twice the panel's width and height, so its own edges stay outside
        // the panel; the gradient still runs just from top to bottom of h.
        c.Fill(c.Path().AddRect(-w, -h, w, h), ArtKit.VerticalStops(c, h / 2, -h / 2,
            (0, ArtKit.Light(Turquoise, 0.2f)), (1, ArtKit.Dark(Turquoise, 0.45f))));
        for (int k = 0; k < 14; k++)
        {
            float y0 = h / 2 - k * 0.1f;
            var pts = new Vector2[40];
            for (int i = 0; i < 40; i++)
            {
                // Dividing by 39, not 40, puts the first and last points exactly on the two side
                // edges.
                float x = -w / 2 + w * i / 39f;
                pts[i] = new Vector2(x, y0 + 0.025f * MathF.Sin(x * 14 + k * 1.7f));
            }
            c.Stroke(pts, 0.008f, Color.White.WithAlpha(0.16f + 0.08f * (k % 2)));
        }
        Medallion(c, 0.27f, 0.33f, ArtKit.Light(Sand, 0.2f), Color.White);
        // Radius 0.17 keeps the shell well within the medallion, which has to be painted first.
        Shell(c, 0, 0, 0.17f, Coral);
    }

    public override void Court(PaintCanvas c, CardRank rank, bool red, float w, float h)
    {
        Sky(c, w, h, ArtKit.Hex("8fdcf0"), ArtKit.Hex("e9fbff"));
        c.Fill(c.Path().AddCircle(-0.28f, 0.33f, 0.08f), c.Radial(new Vector2(-0.28f, 0.33f), 0.1f, ArtKit.Hex("fff6c2"), ArtKit.Hex("ffd86a", 0.4f)));
        // Runs down past the card's bottom; the beach painted later covers the lower part, so the
        // two need no matching edge.
        c.Fill(c.Path().AddRect(-w, -h, w, -0.1f), c.Linear(new Vector2(0, -0.1f), new Vector2(0, -0.3f), ArtKit.Light(Turquoise, 0.2f), ArtKit.Dark(Turquoise, 0.2f)));
        for (int k = 0; k < 3; k++)
        {
            var pts = new Vector2[24];
            // Crests lie at about -0.13, -0.18 and -0.23, above the beach's edge, which would
            // otherwise hide them.
            for (int i = 0; i < 24; i++) pts[i] = new Vector2(-w / 2 + w * i / 23f, -0.13f - k * 0.05f + 0.008f * MathF.Sin(i * 1.3f + k));
            c.Stroke(pts, 0.006f, Color.White.WithAlpha(0.5f));
        }
        var beach = c.Path().MoveTo(-w, -0.28f).CubicTo(-0.2f, -0.24f, 0.2f, -0.3f, w, -0.26f).LineTo(w, -h).LineTo(-w, -h).Close();
        ArtKit.Body(c, beach, Sand, 0.006f, false);
        Shell(c, -0.3f, -0.4f, 0.045f, red ? Coral : ArtKit.Hex("ffd2c2"));
        // The feet stand at -0.36, below the sand's edge at roughly -0.27, so the bird is on the
        // beach and not in the water.
        Pelican(c, 0.02f, -0.36f, 1f, rank, red);
    }

    /// <summary>
    /// The shell is pointed at y - r and rounded at y + r. Five ribs fan out from near the point,
    /// the outer ones shorter: the middle rib ends at y + 0.85r, the outermost at y + 0.55r.
    /// </summary>
    public static void Shell(PaintCanvas c, float x, float y, float r, Color color)
    {
        var p = c.Path().MoveTo(x, y - r).CubicTo(x - r * 1.4f, y - r * 0.2f, x - r * 0.9f, y + r, x, y + r)
            .CubicTo(x + r * 0.9f, y + r, x + r * 1.4f, y - r * 0.2f, x, y - r).Close();
        ArtKit.Body(c, p, color, r * 0.06f, true, 0.4f);
        for (int i = -2; i <= 2; i++)
            c.Stroke(new[] { new Vector2(x, y - r * 0.9f), new Vector2(x + i * r * 0.36f, y + r * 0.85f - MathF.Abs(i) * r * 0.15f) }, r * 0.05f, ArtKit.Dark(color, 0.25f));
    }

    /// <summary>A pelican standing at (x, y), looking left with its long bill.</summary>
    public static void Pelican(PaintCanvas c, float x, float y, float s, CardRank rank, bool red)
    {
        // Offsets and line widths below are multiplied by s and measured from (x, y), the ground
        // between the feet, so the bird scales about the spot it stands on.
        float L = 0.007f * s;
        // Legs come first so that the body, which reaches down to about 0.1 * s, hides their upper
        // ends.
        foreach (var sx in new[] { -1f, 1f })
            c.Stroke(new[] { new Vector2(x + sx * 0.05f * s, y + 0.15f * s), new Vector2(x + sx * 0.05f * s, y) }, 0.02f * s, Bill);
        var body = ArtKit.Blob(c, new Vector2(x - 0.2f * s, y + 0.15f * s), new Vector2(x - 0.18f * s, y + 0.42f * s), new Vector2(x + 0.05f * s, y + 0.45f * s),
            new Vector2(x + 0.25f * s, y + 0.3f * s), new Vector2(x + 0.12f * s, y + 0.1f * s));
        ArtKit.Body(c, body, Feather, L);
        var wing = ArtKit.Blob(c, new Vector2(x - 0.02f * s, y + 0.35f * s), new Vector2(x + 0.2f * s, y + 0.32f * s), new Vector2(x + 0.3f * s, y + 0.16f * s),
            new Vector2(x + 0.1f * s, y + 0.18f * s));
        ArtKit.Body(c, wing, ArtKit.Hex("c9c4bd"), L, false);
        var neck = c.Path().MoveTo(x - 0.12f * s, y + 0.38f * s).CubicTo(x - 0.18f * s, y + 0.5f * s, x - 0.08f * s, y + 0.58f * s, x - 0.06f * s, y + 0.66f * s)
            .LineTo(x + 0.04f * s, y + 0.64f * s).CubicTo(x + 0.0f, y + 0.55f * s, x - 0.04f * s, y + 0.48f * s, x + 0.02f * s, y + 0.4f * s).Close();
        ArtKit.Body(c, neck, Feather, L, false);
        // The head's centre anchors the bill, eye, cheek and headwear, so moving it carries them
        // along, but not the neck. On a court card, with y = -0.36 and s = 1, hy is 0.32.
        float hx = x - 0.02f * s, hy = y + 0.68f * s;
        var head = c.Path().AddEllipse(hx, hy, 0.075f * s, 0.065f * s);
        ArtKit.Body(c, head, Feather, L, false, 0.4f);
        // The bill with its pouch.
        var pouch = c.Path().MoveTo(hx - 0.04f * s, hy - 0.02f * s).CubicTo(hx - 0.12f * s, hy - 0.12f * s, hx - 0.24f * s, hy - 0.08f * s, hx - 0.28f * s, hy - 0.03f * s)
            .LineTo(hx - 0.05f * s, hy - 0.005f * s).Close();
        ArtKit.Body(c, pouch, ArtKit.Hex("ff9a5a"), L, false);
        // Painted after the pouch so that the straight bill lies over its upper edge.
        var bill = c.Path().MoveTo(hx - 0.05f * s, hy + 0.01f * s).LineTo(hx - 0.3f * s, hy - 0.02f * s).LineTo(hx - 0.05f * s, hy - 0.02f * s).Close();
        ArtKit.Body(c, bill, Bill, L, false);
        var ink = ArtKit.Hex("2a2530");
        ArtKit.Eye(c, hx + 0.01f * s, hy + 0.02f * s, 0.014f * s, ink);
        ArtKit.Cheek(c, hx + 0.04f * s, hy - 0.02f * s, 0.02f * s);
        var sash = red ? Coral : ArtKit.Hex("1e8f86");
        // The gem takes the other suit colour's tone, so it stands out from the sash: turquoise
        // with coral, coral with teal.
        var gem = red ? ArtKit.Hex("2ec4b6") : ArtKit.Hex("ff6b6b");
        if (rank == CardRank.K)
        {
            ArtKit.Crown(c, hx, hy + 0.05f * s, 0.12f * s, gem, L);
            c.Stroke(new[] { new Vector2(x - 0.16f * s, y + 0.4f * s), new Vector2(x + 0.2f * s, y + 0.15f * s) }, 0.035f * s, sash);
        }
        else if (rank == CardRank.Q)
        {
            ArtKit.Tiara(c, hx, hy + 0.05f * s, 0.1f * s, gem, L);
            Shell(c, x + 0.2f * s, y + 0.08f * s, 0.04f * s, red ? Coral : ArtKit.Hex("ffd2c2"));
            // Five beads 0.03 * s apart across the neck; the middle one sits highest and the end
            // ones 0.02 * s lower.
            for (int i = 0; i < 5; i++) c.Fill(c.Path().AddCircle(x - 0.1f * s + i * 0.03f * s, y + 0.42f * s - MathF.Abs(i - 2) * 0.01f * s, 0.01f * s), ArtKit.Hex("fff6ee"));
        }
        else
        {
            // Reached by any rank other than king or queen, so it also serves as the fallback. The
            // cap takes the sash colour, as no sash is drawn here.
            ArtKit.Cap(c, hx, hy + 0.045f * s, 0.13f * s, sash, Color.White, L);
            // A fish in the pouch.
            var fish = c.Path().AddEllipse(hx - 0.16f * s, hy - 0.05f * s, 0.04f * s, 0.018f * s);
            ArtKit.Flat(c, fish, ArtKit.Hex("7fb7e6"), L * 0.7f);
        }
    }
}
