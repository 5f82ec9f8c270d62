/*
 * Holds the deck's world pictures and the clips that move them. Paint registers each picture under
 * a name, and the clip methods look those names up through Sheet, so a renamed picture must be
 * renamed in its clips as well. Characters are split into parts drawn around their joints, which
 * lets a clip turn an arm or a rod without redrawing it. Skater and Fisherman are whole figures
 * that the item icons also draw, and houses and base colours come from SnowTownCardArt.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The SnowTown deck's village at dusk: a night sky with stars and the moon, far roofs with warm windows, the
/// snowy hill with its frozen pond and bridge, the train, two skaters, the fisherman, two snowmen, snowballs
/// and snowflakes.
/// </summary>
public static class SnowTownWorld
{
    /// <summary>
    /// Asks WorldSheet for this deck's sheet and hands over Paint as the method that fills it.
    /// </summary>
    public static WorldSheet Sheet => WorldSheet.Get(DeckId.SnowTown, Paint);

    /// <summary>
    /// Taken from the card art so that cards and village keep the same snow.
    /// </summary>
    private static readonly Color Snow = SnowTownCardArt.Snow;
    private static readonly Color Night = SnowTownCardArt.Night;

    /// <summary>
    /// After each name come the picture's width and height in its own units, then optionally the
    /// origin's place as fractions of them. The hill is 16 by 2.4 with 0.5 and 0, so its x runs
    /// from -8 to 8 and its y from 0 to 2.4. Pictures without the last two are drawn around their
    /// centre. Anything outside these bounds does not show.
    /// </summary>
    private static void Paint(WorldPainter p)
    {
        p.Add("sky", 1, 4, c => WorldArt.Sky(c, 1, 4, (0, ArtKit.Hex("141f3d")), (0.5f, ArtKit.Hex("2c3e66")), (0.85f, ArtKit.Hex("5a5f8e")),
            (1, ArtKit.Hex("9a7fa6"))));
        // The height of 4.2 is tight: the highest star can sit at 4.1 with a halo of 0.1, and the
        // moon's halo reaches 3.25 + 2.6 * 0.35 = 4.16.
        p.Add("far", 16, 4.2f, c =>
        {
            // One seeded generator serves stars and roofs in turn, so the picture is the same on
            // each run. Changing the number of stars, or the draws made for one, also moves the
            // houses.
            var rnd = new Random(5);
            for (int i = 0; i < 70; i++)
            {
                float x = -8 + 16 * (float)rnd.NextDouble(), y = 2.0f + 2.1f * (float)rnd.NextDouble(), r = 0.015f + 0.025f * (float)rnd.NextDouble();
                c.Fill(c.Path().AddCircle(x, y, r * 2.5f), c.Radial(new Vector2(x, y), r * 2.5f, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)));
            }
            // The halo (2.6 times the moon) ends inside the picture's top, or it shows a flat edge against the sky.
            WorldArt.Glow(c, -2.4f, 3.25f, 0.35f, ArtKit.Hex("fff6d8"), ArtKit.Hex("fff3c0", 0.35f));
            WorldArt.Hills(c, 16, 1.1f, 0.2f, 0.7f, ArtKit.Hex("8b94bd"), 3);
            // Far roofs with warm windows, muted and blue.
            for (float x = -7.6f; x < 7.6f; x += 0.8f + (float)rnd.NextDouble() * 0.6f)
            {
                // Walls are 0.5 to 0.8 wide and houses start 0.8 to 1.4 apart, so the row is
                // uneven and eaves may overlap. The sine lets the base line rise and fall between
                // 0.78 and 1.02 instead of running dead straight.
                float w = 0.25f + 0.15f * (float)rnd.NextDouble(), h = 0.3f + 0.25f * (float)rnd.NextDouble(), y = 0.9f + 0.12f * MathF.Sin(x);
                c.Fill(c.Path().AddRect(x - w, y, x + w, y + h), ArtKit.Hex("5b5f86"));
                c.Fill(c.Path().AddPolygon(new(x - w - 0.06f, y + h), new(x, y + h + w * 0.9f), new(x + w + 0.06f, y + h)), ArtKit.Hex("dfe6f5"));
                // About four houses in five get a lit window. The draw is made for dark houses
                // too.
                if (rnd.NextDouble() < 0.8)
                {
                    var win = c.Path().AddRect(x - 0.06f, y + h * 0.35f, x + 0.06f, y + h * 0.35f + 0.11f);
                    // The unshifted shadow in the window colour is the light spilling out, so it
                    // must be painted before the pane.
                    c.Shadow(win, SnowTownCardArt.Window.WithAlpha(0.8f), 0.12f, Vector2.Zero);
                    c.Fill(win, ArtKit.Hex("ffd27a"));
                }
            }
            WorldArt.Hills(c, 16, 0.55f, 0.12f, 1.2f, ArtKit.Hex("b9c3e2"), 8);
        }, 0.5f, 0f);
        p.Add("hill", 16, 2.4f, c =>
        {
            WorldArt.Hills(c, 16, 1.55f, 0.2f, 0.9f, ArtKit.Hex("e9eef9"), 6, 0.035f);
            // The frozen pond the skaters glide on.
            var pond = c.Path().AddEllipse(0.6f, 0.35f, 4.2f, 0.42f);
            // Shades from pale at the far edge to deeper blue near the viewer.
            c.Fill(pond, c.Linear(new Vector2(0, 0.75f), new Vector2(0, 0), ArtKit.Hex("bfe3f5"), ArtKit.Hex("86bfe0")));
            c.Stroke(ArtKit.Ellipse(0.6f, 0.35f, 4.2f, 0.42f, 96), 0.03f, ArtKit.Hex("8fb0d0"), true);
            // Seven short glints one unit apart; i % 3 cycles them through three heights so that
            // they don't form a line.
            for (int i = 0; i < 7; i++)
                c.Stroke(new[] { new Vector2(-2.8f + i * 1.0f, 0.3f + 0.05f * (i % 3)), new Vector2(-2.3f + i * 1.0f, 0.36f + 0.05f * (i % 3)) }, 0.025f,
                    Color.White.WithAlpha(0.6f));
            // The fisherman's hole in the ice.
            c.Fill(c.Path().AddEllipse(-0.05f, 0.98f, 0.22f, 0.07f), ArtKit.Hex("24476e"));
            c.Stroke(ArtKit.Ellipse(-0.05f, 0.98f, 0.22f, 0.07f, 48), 0.03f, Color.White, true);
            // Pines at the sides.
            foreach (var x in new[] { -6.8f, -5.9f, -3.4f, 3.6f, 5.4f, 6.6f })
            {
                // The sine gives each pine a slightly different foot height, within 0.15 of 1.3.
                float y = 1.3f + 0.15f * MathF.Sin(x);
                // Tiers go from the bottom up, each painted over the tip of the one below.
                for (int k = 0; k < 3; k++)
                {
                    // Each tier is 0.55 tall but starts only 0.3 above the last, so they overlap
                    // by 0.25. Half-widths shrink from 0.42 to 0.32 and 0.22.
                    var tier = c.Path().AddPolygon(new(x - 0.42f + k * 0.1f, y + k * 0.3f), new(x, y + 0.55f + k * 0.3f), new(x + 0.42f - k * 0.1f, y + k * 0.3f));
                    ArtKit.Body(c, tier, ArtKit.Hex("3f7a6a"), 0.025f, k == 0);
                    // The snow cap starts 0.3 up the tier and its width follows the slope: the
                    // lowest tier is about 0.19 wide to each side there, and the cap 0.2.
                    c.Fill(c.Path().AddPolygon(new(x - 0.2f + k * 0.05f, y + 0.3f + k * 0.3f), new(x, y + 0.55f + k * 0.3f), new(x + 0.2f - k * 0.05f, y + 0.3f + k * 0.3f)),
                        Snow);
                }
            }
            // The scale is far larger than on cards because this picture is measured in world
            // units: 2.2 makes a house about 0.73 high.
            SnowTownCardArt.Cottage(c, -4.6f, 1.25f, 2.2f);
            SnowTownCardArt.Cottage(c, 4.5f, 1.3f, 1.9f);
        }, 0.5f, 0f);
        p.Add("bridge", 16, 1.0f, c =>
        {
            var deck = c.Path().AddRect(-8, 0.3f, 8, 0.42f);
            ArtKit.Body(c, deck, ArtKit.Hex("7a5a6e"), 0.025f, false);
            // Eleven spans at steps of 1.5. That step is exact in floating point, so the loop does
            // reach 7.5; the outer spans run past the picture's edges at -8 and 8.
            for (float x = -7.5f; x <= 7.5f; x += 1.5f)
            {
                // Each span is 1.5 wide, so its ends meet its neighbours'. A quadratic curve goes
                // halfway to its control point, which puts the middle of this thin band between
                // 0.075 and 0.09.
                var arch = c.Path().MoveTo(x - 0.75f, 0.3f).QuadTo(x, -0.15f, x + 0.75f, 0.3f).LineTo(x + 0.75f, 0.28f).QuadTo(x, -0.1f, x - 0.75f, 0.28f).Close();
                c.Fill(arch, ArtKit.Hex("6a4d60"));
                // With the origin at 0.4 of the height the picture ends at y -0.4, so the post
                // runs out of view instead of showing a foot.
                c.Fill(c.Path().AddRect(x - 0.05f, -0.5f, x + 0.05f, 0.3f), ArtKit.Hex("6a4d60"));
            }
            // The snow starts exactly at the deck's top edge, 0.42.
            c.Fill(c.Path().AddRect(-8, 0.42f, 8, 0.47f), Snow);
        }, 0.5f, 0.4f);
        p.Add("train", 3.0f, 0.8f, c =>
        {
            var loco = c.Path().AddRoundRect(1.0f, 0.1f, 0.9f, 0.45f, 0.08f);
            ArtKit.Body(c, loco, ArtKit.Hex("d8384a"), 0.025f);
            var cab = c.Path().AddRoundRect(1.3f, 0.3f, 0.32f, 0.4f, 0.05f);
            ArtKit.Body(c, cab, ArtKit.Hex("b82a3a"), 0.025f);
            c.Fill(c.Path().AddRect(1.2f, 0.3f, 1.36f, 0.42f), ArtKit.Hex("ffd27a"));
            c.Fill(c.Path().AddRect(0.72f, 0.3f, 0.82f, 0.5f), ArtKit.Hex("3a3a48"));
            for (int i = 0; i < 2; i++)
            {
                // Cars are 0.82 long and set 0.95 apart, which leaves a gap of 0.13 between them.
                float x = -0.15f - i * 0.95f;
                var car = c.Path().AddRoundRect(x, 0.12f, 0.82f, 0.38f, 0.07f);
                ArtKit.Body(c, car, i == 0 ? ArtKit.Hex("3f7fd0") : ArtKit.Hex("2a9d8f"), 0.025f);
                // Three windows at -0.24, 0 and 0.24 from the car's centre.
                for (int w = -1; w <= 1; w++)
                {
                    var win = c.Path().AddRect(x + w * 0.24f - 0.07f, 0.14f, x + w * 0.24f + 0.07f, 0.25f);
                    c.Shadow(win, SnowTownCardArt.Window.WithAlpha(0.6f), 0.05f, Vector2.Zero);
                    c.Fill(win, ArtKit.Hex("ffd27a"));
                }
            }
            // Eight wheels from -1.25 to 1.27. The limit of 1.3 leaves room for rounding as the
            // steps add up, and the next wheel would be at 1.63.
            for (float x = -1.25f; x <= 1.3f; x += 0.36f)
                ArtKit.Body(c, c.Path().AddCircle(x, -0.1f, 0.08f), ArtKit.Hex("3a3a48"), 0.02f, false);
        }, 0.5f, 0.2f);
        // The origin is near the bottom edge, at the skates, so placing the sprite places the feet
        // on the ice. The 0.95 above it just fits the top of the cap.
        p.Add("skater1", 0.6f, 1.0f, c => Skater(c, ArtKit.Hex("d8384a"), ArtKit.Hex("ffe0c4")), 0.5f, 0.05f);
        p.Add("skater2", 0.6f, 1.0f, c => Skater(c, ArtKit.Hex("2a9d8f"), ArtKit.Hex("f3c9a8")), 0.5f, 0.05f);
        // Snowmen and fisherman parts.
        p.Add("sm_base", 0.8f, 0.8f, c => Ball(c, 0, 0, 0.34f), 0.5f, 0.1f);
        // The centre is the origin, so the clip's height for this part is the ball's middle.
        p.Add("sm_mid", 0.6f, 0.6f, c =>
        {
            Ball(c, 0, 0, 0.25f);
            for (int i = 0; i < 3; i++) c.Fill(c.Path().AddCircle(0, 0.12f - i * 0.1f, 0.025f), ArtKit.Hex("26263a"));
        });
        // Both snowmen use this head, so hats and scarf are separate pictures added by each clip.
        p.Add("sm_head", 0.5f, 0.5f, c =>
        {
            Ball(c, 0, 0, 0.19f);
            var ink = ArtKit.Hex("26263a");
            ArtKit.Eye(c, -0.06f, 0.04f, 0.026f, ink);
            ArtKit.Eye(c, 0.06f, 0.04f, 0.026f, ink);
            ArtKit.Cheek(c, -0.11f, -0.03f, 0.035f);
            ArtKit.Cheek(c, 0.11f, -0.03f, 0.035f);
            ArtKit.Flat(c, c.Path().MoveTo(0, 0.01f).LineTo(0.17f, -0.02f).LineTo(0, -0.04f).Close(), ArtKit.Hex("ff8a3d"), 0.012f);
            // From 1.2 to 1.8 pi the arc is the lower part of a circle, which makes a smile.
            c.Stroke(ArtKit.Arc(0, -0.04f, 0.07f, MathF.PI * 1.2f, MathF.PI * 1.8f, 10), 0.018f, ink);
        });
        p.Add("sm_hat", 0.5f, 0.4f, c =>
        {
            ArtKit.Body(c, c.Path().AddRoundRect(0, 0, 0.34f, 0.05f, 0.02f), ArtKit.Hex("2a2d44"), 0.02f);
            ArtKit.Body(c, c.Path().AddRoundRect(0, 0.11f, 0.22f, 0.2f, 0.03f), ArtKit.Hex("2a2d44"), 0.02f);
            c.Fill(c.Path().AddRect(-0.11f, 0.04f, 0.11f, 0.08f), ArtKit.Hex("d8384a"));
        }, 0.5f, 0.1f);
        p.Add("sm_beanie", 0.5f, 0.4f, c =>
        {
            // The curve tops out at three quarters of its control height, 0.195, and the bobble
            // starts at 0.17, so the two overlap.
            ArtKit.Body(c, c.Path().MoveTo(-0.17f, 0).CubicTo(-0.17f, 0.26f, 0.17f, 0.26f, 0.17f, 0).Close(), ArtKit.Hex("2a9d8f"), 0.02f);
            ArtKit.Body(c, c.Path().AddCircle(0, 0.22f, 0.05f), Color.White, 0.015f, false);
        }, 0.5f, 0.1f);
        // The shoulder is at the origin and near the left edge, so a rotation swings the arm from
        // the body. The clips mirror this same picture with sx -1 for the left arm.
        p.Add("sm_arm", 0.5f, 0.2f, c =>
        {
            c.Stroke(new[] { new Vector2(0, 0), new Vector2(0.3f, 0.02f), new Vector2(0.42f, 0.08f) }, 0.035f, ArtKit.Hex("7a5238"));
            c.Stroke(new[] { new Vector2(0.3f, 0.02f), new Vector2(0.38f, -0.04f) }, 0.03f, ArtKit.Hex("7a5238"));
        }, 0.05f, 0.5f);
        p.Add("sm_scarf", 0.5f, 0.3f, c =>
        {
            ArtKit.Body(c, c.Path().AddRoundRect(0, 0.05f, 0.36f, 0.08f, 0.03f), ArtKit.Hex("d8384a"), 0.02f);
            ArtKit.Body(c, c.Path().AddRoundRect(0.1f, -0.06f, 0.08f, 0.2f, 0.03f), ArtKit.Hex("c22c3e"), 0.02f, false);
        });
        p.Add("note", 0.3f, 0.4f, c => ArtKit.Note(c, -0.05f, -0.1f, 0.05f, ArtKit.Hex("ffd27a")));
        p.Add("fm_body", 0.9f, 1.0f, Fisherman, 0.5f, 0.05f);
        // The grip is at the origin, so the rod turns in the hand. The line is part of this
        // picture and swings with it; it ends at x 0.92, which the fish's position in the clip
        // depends on.
        p.Add("fm_rod", 1.2f, 1.0f, c =>
        {
            c.Stroke(new[] { new Vector2(0, 0), new Vector2(0.55f, 0.45f), new Vector2(0.9f, 0.6f) }, 0.03f, ArtKit.Hex("8a5a3c"));
            c.Stroke(new[] { new Vector2(0.9f, 0.6f), new Vector2(0.92f, -0.2f) }, 0.01f, Color.White.WithAlpha(0.8f));
        }, 0.05f, 0.3f);
        // Drawn facing right around its middle, with the tail on the left.
        p.Add("fm_fish", 0.4f, 0.25f, c =>
        {
            var body = c.Path().AddEllipse(0, 0, 0.14f, 0.06f);
            ArtKit.Body(c, body, ArtKit.Hex("9cc9f0"), 0.015f);
            ArtKit.Flat(c, c.Path().MoveTo(-0.12f, 0).LineTo(-0.19f, 0.06f).LineTo(-0.19f, -0.06f).Close(), ArtKit.Hex("7ab0e0"), 0.012f);
            ArtKit.Eye(c, 0.08f, 0.015f, 0.015f, ArtKit.Hex("1b2a3a"));
        });
        p.Add("snowball", 0.5f, 0.5f, c => Ball(c, 0, 0, 0.14f));
        p.Add("splat", 0.9f, 0.7f, c =>
        {
            // Seeded so that the splat has the same shape on each run; the outline takes the first
            // ten draws and the droplets the next six.
            var rnd = new Random(2);
            var pts = new Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                float a = MathF.Tau * i / 10, r = 0.16f + 0.09f * (float)rnd.NextDouble();
                // Points lie 0.16 to 0.25 from the centre at even angles, and heights are cut to
                // 0.7 so the splat looks flattened.
                pts[i] = new Vector2(r * MathF.Cos(a), r * 0.7f * MathF.Sin(a));
            }
            ArtKit.Body(c, ArtKit.Blob(c, pts), Snow, 0.02f, true, 0.4f);
            for (int i = 0; i < 6; i++)
            {
                // Droplets lie on an ellipse outside the blob, whose points reach at most 0.25
                // across and 0.175 up. With their radius of 0.03 they still fit the 0.9 by 0.7
                // picture.
                float a = (float)rnd.NextDouble() * MathF.Tau;
                ArtKit.Body(c, c.Path().AddCircle(0.33f * MathF.Cos(a), 0.24f * MathF.Sin(a), 0.03f), Snow, 0.012f, false);
            }
        });
        // Fades to clear at the rim, so the flake has no hard edge.
        p.Add("flake", 0.2f, 0.2f, c => c.Fill(c.Path().AddCircle(0, 0, 0.08f), c.Radial(Vector2.Zero, 0.08f, Color.White, Color.White.WithAlpha(0))));
    }

    /// <summary>
    /// The snow ball behind the snowmen's parts and the thrown snowball. Shadow and highlight scale
    /// with r, while the outline stays 0.02 so that parts of different size match when put
    /// together.
    /// </summary>
    private static void Ball(PaintCanvas c, float x, float y, float r)
    {
        var b = c.Path().AddCircle(x, y, r);
        c.Shadow(b, new Color(0.1f, 0.1f, 0.3f, 0.28f), r * 0.3f, new Vector2(r * 0.08f, -r * 0.1f));
        c.Fill(b, c.Radial(new Vector2(x - r * 0.35f, y + r * 0.35f), r * 1.5f, Color.White, ArtKit.Hex("c5d3ee")));
        c.Stroke(b, 0.02f, ArtKit.Hex("9fb3d6"));
    }

    /// <summary>
    /// Draws a skater facing right, about 0.95 tall with the skates near y 0. Cap and scarf are
    /// lighter tints of the coat, so one colour restyles the whole figure. Legs go first so that
    /// the coat hides where they join.
    /// </summary>
    internal static void Skater(PaintCanvas c, Color coat, Color skin)
    {
        c.Stroke(new[] { new Vector2(-0.05f, 0.35f), new Vector2(-0.12f, 0.05f) }, 0.06f, ArtKit.Hex("2a2d44"));
        c.Stroke(new[] { new Vector2(0.05f, 0.35f), new Vector2(0.14f, 0.1f) }, 0.06f, ArtKit.Hex("2a2d44"));
        c.Stroke(new[] { new Vector2(-0.22f, 0.02f), new Vector2(-0.02f, 0.02f) }, 0.025f, ArtKit.Hex("c9d3e6"));
        c.Stroke(new[] { new Vector2(0.06f, 0.07f), new Vector2(0.24f, 0.09f) }, 0.025f, ArtKit.Hex("c9d3e6"));
        var body = c.Path().AddRoundRect(0, 0.55f, 0.26f, 0.42f, 0.1f);
        ArtKit.Body(c, body, coat, 0.025f);
        c.Stroke(new[] { new Vector2(0.1f, 0.68f), new Vector2(0.26f, 0.55f) }, 0.05f, coat);
        c.Stroke(new[] { new Vector2(-0.1f, 0.68f), new Vector2(-0.24f, 0.75f) }, 0.05f, coat);
        var head = c.Path().AddCircle(0, 0.84f, 0.1f);
        ArtKit.Body(c, head, skin, 0.02f, false);
        ArtKit.Body(c, c.Path().MoveTo(-0.1f, 0.86f).CubicTo(-0.1f, 0.98f, 0.1f, 0.98f, 0.1f, 0.86f).Close(), ArtKit.Light(coat, 0.2f), 0.02f, false);
        ArtKit.Eye(c, 0.04f, 0.84f, 0.012f, ArtKit.Hex("26263a"));
        ArtKit.Cheek(c, 0.06f, 0.8f, 0.025f);
        // The scarf's loose end trails to the left, behind the direction of travel.
        c.Stroke(new[] { new Vector2(-0.08f, 0.74f), new Vector2(-0.2f, 0.7f), new Vector2(-0.26f, 0.74f) }, 0.04f, ArtKit.Light(coat, 0.35f));
    }

    /// <summary>
    /// Draws him without his rod, which the world clip animates as its own picture and the item
    /// icon strokes itself.
    /// </summary>
    internal static void Fisherman(PaintCanvas c)
    {
        // A fisherman sitting on a stool by his hole, in a thick coat and a fur hat.
        c.Stroke(new[] { new Vector2(-0.15f, 0.0f), new Vector2(-0.1f, 0.25f) }, 0.04f, ArtKit.Hex("7a5238"));
        c.Stroke(new[] { new Vector2(0.12f, 0.0f), new Vector2(0.08f, 0.25f) }, 0.04f, ArtKit.Hex("7a5238"));
        // The coat reaches down to 0.2, covering the tops of the stool's legs, which end at 0.25.
        var coat = c.Path().AddRoundRect(0, 0.45f, 0.46f, 0.5f, 0.14f);
        ArtKit.Body(c, coat, ArtKit.Hex("8a6a3a"), 0.025f);
        c.Fill(c.Path().AddRoundRect(0, 0.27f, 0.46f, 0.08f, 0.04f), ArtKit.Hex("f0e6d8"));
        var head = c.Path().AddCircle(0, 0.78f, 0.13f);
        ArtKit.Body(c, head, ArtKit.Hex("f3c9a8"), 0.02f, false);
        // The last curve bends upwards less than the sides hang down, leaving the beard as a
        // crescent over the lower face. It must follow the head to stay visible.
        var beard = c.Path().MoveTo(-0.12f, 0.76f).CubicTo(-0.12f, 0.6f, 0.12f, 0.6f, 0.12f, 0.76f).QuadTo(0, 0.7f, -0.12f, 0.76f).Close();
        ArtKit.Body(c, beard, ArtKit.Hex("e8e8ee"), 0.015f, false);
        // Overlaps the top of the head, which reaches 0.91, so the hat sits on it without a gap.
        ArtKit.Body(c, c.Path().AddRoundRect(0, 0.9f, 0.3f, 0.14f, 0.06f), ArtKit.Hex("6a4a34"), 0.02f);
        ArtKit.Eye(c, -0.04f, 0.8f, 0.014f, ArtKit.Hex("26263a"), true);
        ArtKit.Eye(c, 0.05f, 0.8f, 0.014f, ArtKit.Hex("26263a"), true);
        ArtKit.Cheek(c, 0.08f, 0.75f, 0.03f);
    }

    /// <summary>A snowman: "normal" sways (1–20), "tap" raises its arm and waves, hopping (21–40).</summary>
    public static ClipAsset SnowmanHiClip()
    {
        // The names looked up here must be ones that Paint registers.
        var s = Sheet;
        // The parts form a chain: root carries base and upper, upper carries arms, middle and top,
        // and top carries head, scarf and hat, so a lean passes upwards. Heights add up: the head
        // is at 0.48 + 0.36 = 0.84. The hop stretches one axis as it squeezes the other, such as
        // 1.1 by 0.9, so the snow seems to keep its volume. Hop, arm and tilt are back at rest by
        // frame 40, so normal can follow without a jump.
        return ClipKit.Clip("SnowmanHi", 40, 24)
            .Sprite(s["sm_base"]).Sprite(s["sm_mid"]).Sprite(s["sm_head"]).Sprite(s["sm_hat"]).Sprite(s["sm_arm"]).Sprite(s["sm_scarf"])
            .Group("root", k => k.At(1, y: 0, sx: 1, sy: 1).At(20, y: 0).At(21, sx: 1.1f, sy: 0.9f).At(25, y: 0.18f, sx: 0.95f, sy: 1.06f, ease: Ease.OutQuad)
                .At(29, y: 0, sx: 1.08f, sy: 0.93f, ease: Ease.InQuad).At(33, sx: 1, sy: 1).At(40, y: 0))
            .Layer("base", "sm_base", null, "root")
            .Group("upper", k => k.At(1, y: 0.48f, rot: 0).At(10, rot: 3).At(20, rot: 0).At(40, rot: 0), "root")
            .Layer("arm_l", "sm_arm", k => k.At(1, x: -0.2f, y: 0.05f, sx: -1, rot: -20).At(40, rot: -20), "upper")
            .Layer("mid", "sm_mid", null, "upper")
            .Layer("arm_r", "sm_arm", k => k.At(1, x: 0.2f, y: 0.05f, rot: 15).At(20, rot: 15).At(24, rot: 70, ease: Ease.OutBack).At(28, rot: 45).At(32, rot: 75)
                .At(36, rot: 45).At(40, rot: 15), "upper")
            .Group("top", k => k.At(1, y: 0.36f, rot: 0).At(10, rot: -4).At(20, rot: 0).At(24, rot: 8).At(32, rot: -6).At(40, rot: 0), "upper")
            .Layer("head", "sm_head", null, "top")
            .Layer("scarf", "sm_scarf", k => k.At(1, y: -0.18f), "top")
            .Layer("hat", "sm_hat", k => k.At(1, y: 0.16f, rot: 0).At(24, y: 0.24f, rot: -12, ease: Ease.OutBack).At(32, y: 0.16f, rot: 0), "top")
            .Sequence("normal", 1, 20).Sequence("tap", 21, 40).Build();
    }

    /// <summary>The small snowman who sings: "normal" bobs (1–40), "tap" sings with notes rising (41–85).</summary>
    public static ClipAsset SnowmanSingClip()
    {
        var s = Sheet;
        // The builder is kept in a variable because the notes are added in a loop before Build.
        // The constant 0.75 on root shrinks the whole snowman, notes included, though he shares
        // parts with the larger one.
        var b = ClipKit.Clip("SnowmanSing", 85, 24)
            .Sprite(s["sm_base"]).Sprite(s["sm_head"]).Sprite(s["sm_beanie"]).Sprite(s["note"]).Sprite(s["sm_arm"])
            .Group("root", k => k.At(1, scale: 0.75f).At(85, scale: 0.75f))
            .Layer("base", "sm_base", k => k.At(1, sy: 1).At(20, sy: 0.97f).At(40, sy: 1).At(50, sy: 0.94f).At(60, sy: 1.02f).At(70, sy: 0.94f).At(85, sy: 1), "root")
            .Layer("arm_l", "sm_arm", k => k.At(1, x: -0.22f, y: 0.35f, sx: -1, rot: -10).At(40, rot: -10).At(48, rot: -50).At(60, rot: -35).At(72, rot: -55).At(85, rot: -10), "root")
            .Layer("arm_r", "sm_arm", k => k.At(1, x: 0.22f, y: 0.35f, rot: 10).At(40, rot: 10).At(48, rot: 50).At(60, rot: 35).At(72, rot: 55).At(85, rot: 10), "root")
            .Group("top", k => k.At(1, y: 0.5f, rot: 0).At(20, y: 0.52f, rot: 4).At(40, y: 0.5f, rot: 0).At(46, rot: -10).At(56, rot: 10).At(66, rot: -10)
                .At(76, rot: 8).At(85, rot: 0), "root")
            .Layer("head", "sm_head", null, "top")
            .Layer("beanie", "sm_beanie", k => k.At(1, y: 0.14f), "top");
        // Layer names need the index to stay distinct.
        for (int i = 0; i < 3; i++)
        {
            // Notes start at frames 44, 54 and 64 and each is gone 20 frames later, the last at
            // 84, just inside the clip's 85. A fourth would run past the end. The lambda below
            // also reads i, which the loop's turns share, so the sideways spread relies on Layer
            // running it during the call.
            int f = 44 + i * 10;
            b.Layer("note" + i, "note", k => k.At(1, x: 0.1f, y: 0.7f, alpha: 0, scale: 0.5f).At(f, x: 0.1f, y: 0.7f, alpha: 0).At(f + 3, alpha: 1, scale: 1, ease: Ease.OutBack)
                .At(f + 20, x: 0.3f + 0.15f * i, y: 1.3f, alpha: 0, ease: Ease.OutSine), "root");
        }
        // Tap starts right after normal ends, and arms and head return to their frame 40 pose by
        // frame 85.
        return b.Sequence("normal", 1, 40).Sequence("tap", 41, 85).Build();
    }

    /// <summary>The fisherman: "normal" waits with a twitching rod (1–16), "tap" pulls up a fish (17–31).</summary>
    public static ClipAsset FishermanClip()
    {
        var s = Sheet;
        // The fish's x of 1.07 is the rod's 0.15 plus the line's end at 0.92, so moving the rod
        // means moving the fish. It stays hidden until frame 22, shows as the rod swings up by 24,
        // and sinks and fades by 31. Equal keys at frames 16 and 17 keep the tap's movement out of
        // the waiting part.
        return ClipKit.Clip("Fisherman", 31, 16)
            .Sprite(s["fm_body"]).Sprite(s["fm_rod"]).Sprite(s["fm_fish"])
            .Layer("body", "fm_body", k => k.At(1, sy: 1).At(8, sy: 1.02f).At(16, sy: 1).At(17, sy: 1).At(21, sy: 0.96f).At(25, sy: 1.04f, ease: Ease.OutBack).At(31, sy: 1))
            .Layer("rod", "fm_rod", k => k.At(1, x: 0.15f, y: 0.45f, rot: 0).At(5, rot: -3).At(9, rot: 1).At(13, rot: -2).At(16, rot: 0)
                .At(17, rot: 0).At(20, rot: -8).At(24, rot: 25, ease: Ease.OutBack).At(31, rot: 0))
            .Layer("fish", "fm_fish", k => k.At(1, x: 1.07f, y: -0.05f, alpha: 0).At(22, alpha: 0).At(24, y: 0.4f, alpha: 1, ease: Ease.OutBack).At(28, y: 0.5f, rot: 20)
                .At(31, y: -0.05f, alpha: 0, rot: 0))
            .Sequence("normal", 1, 16).Sequence("tap", 17, 31).Build();
    }

    /// <summary>A snowball thrown at the tap: it flies in, squashes and bursts into a splat that melts away.</summary>
    public static ClipAsset SnowballClip()
    {
        var s = Sheet;
        // The origin is the point of impact, so the clip belongs where the tap was. The ball
        // starts low, to the side and enlarged, and shrinks to 0.9 as it arrives at frame 6.
        // Between 6 and 8 it flattens and fades while the splat fades in, which hides the swap.
        // The splat holds until 22 and is gone at 30.
        return ClipKit.Clip("Snowball", 30, 24).Sprite(s["snowball"]).Sprite(s["splat"])
            .Layer("ball", "snowball", k => k.At(1, x: 0.6f, y: -0.9f, scale: 1.6f).At(6, x: 0, y: 0, scale: 0.9f, ease: Ease.OutQuad).At(8, sx: 1.4f, sy: 0.6f, alpha: 0))
            .Layer("splat", "splat", k => k.At(1, scale: 0.2f, alpha: 0).At(6, alpha: 0).At(8, scale: 1.1f, alpha: 1, ease: Ease.OutBack).At(12, scale: 1)
                .At(22, alpha: 1).At(30, alpha: 0, scale: 0.9f))
            .Build();
    }
}
