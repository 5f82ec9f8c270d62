/*
 * Draws court cards from fixed vector coordinates on the caller's canvas. Paint lays a paper frame
 * sized from its argument, clips to it, draws faint rays and one figure, then lifts the clip and
 * strokes two borders; Figure draws the same bust with no frame or clip. Both first settle the
 * colours in a Style and pass it down to the figure methods, which share the robe, neck, head,
 * face, gem and crown helpers. Later shapes cover earlier ones, so the order of calls inside each
 * figure is its layering. Figures are not scaled: the size given to Paint changes the frame alone.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The pictures of the Jacks, Queens and Kings: a framed bust in flat colours with thin outlines, one set for
/// the black suits and one for the red. The canvas's origin is the picture's centre.
/// </summary>
public static class CourtPainter
{
    /// <summary>
    /// Partly see-through (alpha 210 of 255), so a line darkens the fill beneath it instead of
    /// hiding it.
    /// </summary>
    private static readonly Color Outline = Color.FromBytes(58, 42, 34, 210);
    private static readonly Color Skin = Color.FromBytes(247, 214, 182);
    private static readonly Color SkinShade = Color.FromBytes(232, 180, 146);
    private static readonly Color Gold = Color.FromBytes(246, 199, 82);
    private static readonly Color GoldDeep = Color.FromBytes(196, 146, 42);
    private static readonly Color Cream = Color.FromBytes(252, 247, 234);
    private static readonly Color CreamDeep = Color.FromBytes(238, 225, 192);
    private static readonly Color White = Color.FromBytes(255, 255, 255);
    private static readonly Color EyeInk = Color.FromBytes(46, 36, 32);
    /// <summary>
    /// Stroke width of the large shapes, in canvas units: under one percent of the 0.9 the
    /// shoulders span. Small details pass thinner widths of their own.
    /// </summary>
    private const float Line = 0.0075f;

    /// <summary>
    /// The four colours a figure needs, settled once so that the drawing code need not know whether
    /// they came from a deck or from the suit.
    /// </summary>
    private readonly struct Style
    {
        public readonly Color Robe, RobeDeep, Accent, Gem;

        /// <summary>
        /// Reads the record at once, so it must not be null; Figure checks that before choosing
        /// this constructor.
        /// </summary>
        public Style(CourtColors colors)
        {
            Robe = colors.Robe;
            RobeDeep = colors.RobeDeep;
            Accent = colors.Accent;
            Gem = colors.Gem;
        }

        /// <summary>
        /// Classic robes. The gem takes the opposite hue to stand out: blue on the red robe, red on
        /// the blue one.
        /// </summary>
        public Style(bool red)
        {
            Robe = red ? Color.FromBytes(204, 52, 46) : Color.FromBytes(46, 92, 166);
            RobeDeep = red ? Color.FromBytes(140, 30, 26) : Color.FromBytes(27, 56, 110);
            Accent = red ? Color.FromBytes(160, 34, 30) : Color.FromBytes(36, 40, 52);
            Gem = red ? Color.FromBytes(40, 120, 200) : Color.FromBytes(220, 40, 46);
        }
    }

    public static void Paint(PaintCanvas c, CardRank rank, bool red, Vector2 size)
    {
        var st = new Style(red);
        // Takes 0.01 off each side, so that a 0.014 border centred on the frame's edge, reaching
        // 0.007 outwards, still fits inside the requested size.
        float w = size.X - 0.02f, h = size.Y - 0.02f;
        var frame = c.Path().AddRoundRect(0, 0, w, h, 0.05f);
        c.Fill(frame, c.Linear(new Vector2(0, h / 2), new Vector2(0, -h / 2), Cream, CreamDeep));
        // Rays and figure run past a small frame (the robe reaches x 0.45 and y -0.5, the rays a
        // full unit), and this clip cuts them at the rounded edge.
        c.PushClip(frame);
        Sunburst(c, st, h);
        switch (rank)
        {
            case CardRank.K: King(c, st); break;
            case CardRank.Q: Queen(c, st, red); break;
            // Any rank other than K and Q ends here, so a number card would get a Jack and no
            // error.
            default: Jack(c, st, red); break;
        }
        // Popped before the borders are stroked, or the outer half of the frame line would be cut
        // away. It also balances the push, leaving the canvas as the caller had it.
        c.PopClip();
        c.Stroke(frame, 0.014f, st.Accent);
        c.Stroke(c.Path().AddRoundRect(0, 0, w - 0.045f, h - 0.045f, 0.035f), 0.006f, GoldDeep.WithAlpha(0.8f));
    }

    /// <summary>The bust alone, in a deck's colours, for a deck that paints its own backdrop and frame.</summary>
    public static void Figure(PaintCanvas c, CardRank rank, bool red, CourtColors colors)
    {
        // Null colours fall back to the classic robes of the suit. Even with deck colours, red
        // still matters: it picks the hair of the Queen and the Jack.
        var st = colors != null ? new Style(colors) : new Style(red);
        switch (rank)
        {
            case CardRank.K: King(c, st); break;
            case CardRank.Q: Queen(c, st, red); break;
            default: Jack(c, st, red); break;
        }
    }

    // Faint rays behind the figure.
    private static void Sunburst(PaintCanvas c, Style st, float h)
    {
        var ray = st.Robe.WithAlpha(0.07f);
        // Steps by two sixteenths of a turn and fills one, giving eight wedges of 22.5 degrees
        // with equal gaps: 0 to 22.5, 45 to 67.5 and so on.
        for (int i = 0; i < 16; i += 2)
        {
            float a0 = MathF.Tau * i / 16, a1 = MathF.Tau * (i + 1) / 16;
            var p = c.Path().AddPolygon(new Vector2(0, 0.05f),
                new Vector2(MathF.Cos(a0), MathF.Sin(a0) + 0.05f), new Vector2(MathF.Cos(a1), MathF.Sin(a1) + 0.05f));
            c.Fill(p, ray);
        }
    }

    // ---- shared parts ----

    private static VectorPath Shoulders(PaintCanvas c, float neckHalf, float top) =>
        c.Path().MoveTo(-0.45f, -0.5f).LineTo(-0.45f, -0.33f)
            .CubicTo(-0.41f, top - 0.02f, -0.26f, top + 0.02f, -neckHalf, top + 0.03f)
            .LineTo(neckHalf, top + 0.03f)
            .CubicTo(0.26f, top + 0.02f, 0.41f, top - 0.02f, 0.45f, -0.33f)
            .LineTo(0.45f, -0.5f).Close();

    /// <summary>
    /// Covers whatever was drawn below the shoulders, so things behind the figure come before this
    /// call, and collar, chain and buttons after it.
    /// </summary>
    private static void Robe(PaintCanvas c, Style st)
    {
        // Shoulders puts the neck edge 0.03 above the given top: -0.2 + 0.03 = -0.17, which is
        // where the gradient begins.
        var body = Shoulders(c, 0.06f, -0.2f);
        c.Fill(body, c.Linear(new Vector2(0, -0.17f), new Vector2(0, -0.47f), st.Robe, st.RobeDeep));
        // Folds of the robe.
        var fold = st.RobeDeep.WithAlpha(0.55f);
        c.Stroke(new[] { new Vector2(-0.2f, -0.3f), new Vector2(-0.23f, -0.47f) }, 0.01f, fold);
        c.Stroke(new[] { new Vector2(0.2f, -0.3f), new Vector2(0.23f, -0.47f) }, 0.01f, fold);
        c.Stroke(body, Line, Outline);
    }

    private static void Neck(PaintCanvas c)
    {
        // Runs up to -0.07, above the chin at -0.125, so that Head, drawn next, overlaps it and no
        // gap shows.
        var neck = c.Path().AddRect(-0.05f, -0.2f, 0.05f, -0.07f);
        c.Fill(neck, SkinShade);
        // Only the two sides are outlined; a closed outline would draw a line across the throat
        // where neck and chest meet.
        c.Stroke(new[] { new Vector2(-0.05f, -0.2f), new Vector2(-0.05f, -0.08f) }, Line, Outline);
        c.Stroke(new[] { new Vector2(0.05f, -0.2f), new Vector2(0.05f, -0.08f) }, Line, Outline);
    }

    /// <summary>
    /// Four curves, mirrored left and right, from the crown at y 0.21 to the chin at -0.125. The
    /// widest points are at x 0.132, y 0.06, and ears, hair and beard are placed to fit them.
    /// </summary>
    private static VectorPath HeadShape(PaintCanvas c) => c.Path()
        .MoveTo(0, 0.21f)
        .CubicTo(0.085f, 0.21f, 0.132f, 0.15f, 0.132f, 0.06f)
        .CubicTo(0.132f, -0.04f, 0.08f, -0.12f, 0, -0.125f)
        .CubicTo(-0.08f, -0.12f, -0.132f, -0.04f, -0.132f, 0.06f)
        .CubicTo(-0.132f, 0.15f, -0.085f, 0.21f, 0, 0.21f)
        .Close();

    private static void Head(PaintCanvas c, bool ears = true)
    {
        if (ears)
        {
            // Each ear is centred on the edge of the head, so the head must be filled afterwards
            // to cover its inner half.
            foreach (var sx in new[] { -1f, 1f })
            {
                var ear = c.Path().AddEllipse(sx * 0.132f, 0.04f, 0.025f, 0.04f);
                c.Fill(ear, SkinShade);
                c.Stroke(ear, Line, Outline);
            }
        }
        var head = HeadShape(c);
        // The light centre sits up and to the left of the middle, the same side from which Gem is
        // lit.
        c.Fill(head, c.Radial(new Vector2(-0.03f, 0.09f), 0.2f, Skin, SkinShade));
        c.Stroke(head, Line, Outline);
    }

    /// <summary>
    /// Goes on after Head and before beard, fringe or locks, which may overlap it. The lashes flag
    /// only thickens the upper lid, from 0.006 to 0.008.
    /// </summary>
    private static void Face(PaintCanvas c, bool lashes, Color brow, Color lips, bool smile)
    {
        // Features are given for one side and mirrored by multiplying x with -1 and 1, so an x
        // value here is a distance from the middle of the face.
        foreach (var sx in new[] { -1f, 1f })
        {
            var white = c.Path().AddEllipse(sx * 0.048f, 0.055f, 0.024f, 0.015f);
            c.Fill(white, White);
            c.Fill(c.Path().AddCircle(sx * 0.046f, 0.053f, 0.011f), EyeInk);
            // The glint is 0.003 nearer the nose and 0.004 higher than the pupil, and has to be
            // painted last to stay visible on it.
            c.Fill(c.Path().AddCircle(sx * 0.043f, 0.057f, 0.0035f), White);
            c.Stroke(new[] { new Vector2(sx * 0.073f, 0.062f), new Vector2(sx * 0.048f, 0.072f), new Vector2(sx * 0.024f, 0.064f) },
                lashes ? 0.008f : 0.006f, EyeInk);
            c.Stroke(new[] { new Vector2(sx * 0.078f, 0.095f), new Vector2(sx * 0.05f, 0.106f), new Vector2(sx * 0.022f, 0.099f) }, 0.011f, brow);
            c.Fill(c.Path().AddEllipse(sx * 0.072f, 0.0f, 0.026f, 0.016f), Color.FromBytes(240, 120, 120, 70));
        }
        c.Stroke(new[] { new Vector2(-0.004f, 0.045f), new Vector2(-0.012f, 0.0f), new Vector2(0.008f, -0.005f) }, 0.006f, SkinShade * 0.85f);
        // Both mouths sag in the middle; a smile by 0.014 (-0.048 to -0.062), a calm mouth by only
        // 0.006.
        var mouth = smile
            ? new[] { new Vector2(-0.035f, -0.048f), new Vector2(0, -0.062f), new Vector2(0.035f, -0.048f) }
            : new[] { new Vector2(-0.03f, -0.052f), new Vector2(0, -0.058f), new Vector2(0.03f, -0.052f) };
        c.Stroke(mouth, 0.013f, lips);
    }

    private static void Gem(PaintCanvas c, Vector2 at, float r, Color color)
    {
        var g = c.Path().AddCircle(at.X, at.Y, r);
        // The highlight lies 0.3 r up and left of the centre and fades to the plain colour over
        // 1.2 r: for r 0.04 that is 0.012 away and 0.048 wide.
        c.Fill(g, c.Radial(at + new Vector2(-r * 0.3f, r * 0.3f), r * 1.2f, Color.Lerp(color, White, 0.5f), color));
        c.Stroke(g, 0.004f, Outline);
    }

    /// <summary>
    /// A vertical gradient between two heights, lighter at the first. Callers pass the extent of
    /// the shape they fill, so each gold part gets the full range of shades.
    /// </summary>
    private static Func<float, float, Color> GoldBrush(PaintCanvas c, float top, float bottom) =>
        c.Linear(new Vector2(0, top), new Vector2(0, bottom), Gold, GoldDeep);

    // ---- the three figures ----

    private static void King(PaintCanvas c, Style st)
    {
        var hair = Color.FromBytes(236, 233, 226);
        var hairShade = Color.FromBytes(190, 184, 172);
        // Hair falling behind the head.
        var back = c.Path().AddRoundRect(0, 0.01f, 0.33f, 0.34f, 0.13f);
        // Extends to x 0.165, past the head's 0.132, so a strip of hair stays visible on both
        // sides once robe and head cover the rest.
        c.Fill(back, hair);
        c.Stroke(back, Line, Outline);
        Robe(c, st);
        // Ermine collar: a white band with black tails.
        var collar = c.Path().MoveTo(-0.41f, -0.3f)
            .CubicTo(-0.34f, -0.2f, -0.2f, -0.17f, 0, -0.17f)
            .CubicTo(0.2f, -0.17f, 0.34f, -0.2f, 0.41f, -0.3f)
            .LineTo(0.41f, -0.37f)
            .CubicTo(0.32f, -0.27f, 0.18f, -0.245f, 0, -0.245f)
            .CubicTo(-0.18f, -0.245f, -0.32f, -0.27f, -0.41f, -0.37f)
            .Close();
        c.Fill(collar, White);
        foreach (var x in new[] { -0.32f, -0.2f, -0.08f, 0.08f, 0.2f, 0.32f })
        {
            // Lowers the tails towards the sides to follow the droop of the collar: about -0.228
            // at x 0.08 and -0.266 at x 0.32.
            float y = -0.215f - MathF.Abs(x) * 0.16f;
            c.Fill(c.Path().AddEllipse(x, y, 0.009f, 0.016f), EyeInk);
        }
        c.Stroke(collar, Line, Outline);
        // The chain and its medal.
        var chain = new List<Vector2>();
        for (int i = 0; i <= 20; i++)
        {
            // The bracket is 0 at both ends and 1 halfway, so the chain hangs in a parabola from y
            // -0.26 at x -0.17 and 0.17 down to -0.36 in the middle.
            float t = i / 20f, x = -0.17f + 0.34f * t;
            chain.Add(new Vector2(x, -0.26f - 0.1f * (1 - (2 * t - 1) * (2 * t - 1))));
        }
        c.Stroke(chain, 0.014f, GoldBrush(c, -0.26f, -0.36f));
        // With radius 0.04 the medal's top is at -0.35, just over the chain's lowest point at
        // -0.36, so it appears to hang from it.
        Gem(c, new Vector2(0, -0.39f), 0.04f, st.Gem);
        Neck(c);
        Head(c);
        Face(c, false, hairShade, Color.FromBytes(170, 70, 70), false);
        // Beard around the chin and a moustache over the mouth.
        var beard = c.Path().MoveTo(-0.13f, 0.05f)
            .CubicTo(-0.13f, -0.08f, -0.09f, -0.2f, 0, -0.24f)
            .CubicTo(0.09f, -0.2f, 0.13f, -0.08f, 0.13f, 0.05f)
            .CubicTo(0.11f, -0.02f, 0.08f, -0.04f, 0.05f, -0.04f)
            .CubicTo(0.03f, -0.085f, -0.03f, -0.085f, -0.05f, -0.04f)
            .CubicTo(-0.08f, -0.04f, -0.11f, -0.02f, -0.13f, 0.05f)
            .Close();
        // The beard's upper edge dips to about -0.074 in the middle, below the mouth at -0.058, so
        // the lips drawn by Face stay visible.
        c.Fill(beard, c.Linear(new Vector2(0, 0.05f), new Vector2(0, -0.24f), hair, hairShade));
        c.Stroke(beard, Line, Outline);
        foreach (var sx in new[] { -1f, 1f })
        {
            var tash = c.Path().MoveTo(0, -0.022f)
                .CubicTo(sx * 0.03f, -0.01f, sx * 0.07f, -0.015f, sx * 0.085f, -0.05f)
                .CubicTo(sx * 0.06f, -0.04f, sx * 0.03f, -0.045f, 0, -0.035f)
                .Close();
            c.Fill(tash, hair);
            c.Stroke(tash, 0.005f, Outline);
        }
        // Drawn last because its base at 0.16 is below the top of the head at 0.21 and has to
        // cover it.
        Crown(c, st, 0.16f, 0.085f, new[] { 0.34f, 0.38f, 0.34f }, true);
    }

    private static void Queen(PaintCanvas c, Style st, bool red)
    {
        var hair = red ? Color.FromBytes(214, 150, 58) : Color.FromBytes(92, 56, 36);
        var hairDeep = red ? Color.FromBytes(168, 104, 32) : Color.FromBytes(58, 34, 22);
        var back = c.Path().MoveTo(0, 0.25f)
            .CubicTo(0.2f, 0.25f, 0.21f, 0.05f, 0.2f, -0.08f)
            .CubicTo(0.2f, -0.18f, 0.24f, -0.24f, 0.27f, -0.28f)
            .LineTo(-0.27f, -0.28f)
            .CubicTo(-0.24f, -0.24f, -0.2f, -0.18f, -0.2f, -0.08f)
            .CubicTo(-0.21f, 0.05f, -0.2f, 0.25f, 0, 0.25f)
            .Close();
        // Painted before the robe, which hides the lower ends of the hair.
        c.Fill(back, c.Linear(new Vector2(0, 0.25f), new Vector2(0, -0.28f), hair, hairDeep));
        c.Stroke(back, Line, Outline);
        Robe(c, st);
        // A lace edge along the neckline.
        var lace = c.Path();
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen circles about 0.043 apart with radius 0.028 overlap into one unbroken edge,
            // sagging from -0.2 at the ends to -0.26 in the middle.
            float t = i / 12f, x = -0.26f + 0.52f * t;
            lace.AddCircle(x, -0.2f - 0.06f * (1 - (2 * t - 1) * (2 * t - 1)) + 0.0f, 0.028f);
        }
        c.Fill(lace, White);
        c.Stroke(lace, 0.004f, Outline.WithAlpha(0.5f));
        var neckline = c.Path().MoveTo(-0.22f, -0.19f).CubicTo(-0.12f, -0.3f, 0.12f, -0.3f, 0.22f, -0.19f).LineTo(0.05f, -0.15f).LineTo(-0.05f, -0.15f).Close();
        // Skin painted over the lace hides its upper part and leaves a scalloped rim: in the
        // middle skin ends near -0.273 and lace at -0.288. It shares the neck's colour and has no
        // outline, so the two merge.
        c.Fill(neckline, SkinShade);
        Neck(c);
        // Pearls.
        for (int i = 0; i <= 10; i++)
        {
            // Eleven pearls, 0.02 apart and 0.022 across, so neighbours just touch. They hang from
            // -0.185 at the ends to -0.23 in the middle.
            float t = i / 10f, x = -0.1f + 0.2f * t;
            var at = new Vector2(x, -0.185f - 0.045f * (1 - (2 * t - 1) * (2 * t - 1)));
            var pearl = c.Path().AddCircle(at.X, at.Y, 0.011f);
            c.Fill(pearl, c.Radial(at + new Vector2(-0.004f, 0.004f), 0.014f, White, Color.FromBytes(210, 206, 200)));
        }
        Head(c, ears: false);
        Face(c, true, hairDeep, Color.FromBytes(210, 44, 60), true);
        // Fringe over the forehead.
        var fringe = c.Path().MoveTo(-0.14f, 0.08f)
            .CubicTo(-0.15f, 0.2f, -0.06f, 0.25f, 0.02f, 0.245f)
            .CubicTo(0.12f, 0.24f, 0.16f, 0.16f, 0.14f, 0.08f)
            .CubicTo(0.1f, 0.15f, 0.04f, 0.16f, -0.02f, 0.13f)
            .CubicTo(-0.06f, 0.16f, -0.1f, 0.14f, -0.14f, 0.08f)
            .Close();
        // Comes after the face to fall over the brow, and before the crown, which covers its top.
        c.Fill(fringe, hair);
        c.Stroke(fringe, Line, Outline);
        foreach (var sx in new[] { -1f, 1f }) Gem(c, new Vector2(sx * 0.135f, -0.03f), 0.016f, Gold);
        Crown(c, st, 0.205f, 0.07f, new[] { 0.3f, 0.33f, 0.3f }, false);
        // A rose held low on the right.
        var rose = new Vector2(0.27f, -0.36f);
        // The leaf's right end at x 0.255 reaches under the bloom, whose left edge is at 0.225, so
        // it must be drawn first.
        var leaf = c.Path().AddEllipse(rose.X - 0.05f, rose.Y - 0.035f, 0.035f, 0.016f);
        c.Fill(leaf, Color.FromBytes(70, 150, 80));
        c.Stroke(leaf, 0.004f, Outline);
        var bloom = c.Path().AddCircle(rose.X, rose.Y, 0.045f);
        c.Fill(bloom, c.Radial(rose, 0.05f, Color.FromBytes(240, 90, 110), Color.FromBytes(190, 30, 60)));
        c.Stroke(bloom, Line, Outline);
        var swirl = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            // A spiral of 1.3 turns whose radius grows from 0.005 to 0.033, staying inside the
            // bloom's 0.045.
            float a = i / 24f * MathF.Tau * 1.3f, r = 0.005f + 0.028f * i / 24f;
            swirl.Add(rose + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
        }
        c.Stroke(swirl, 0.005f, Color.FromBytes(150, 20, 50, 200));
    }

    private static void Jack(PaintCanvas c, Style st, bool red)
    {
        var hair = red ? Color.FromBytes(122, 70, 34) : Color.FromBytes(60, 42, 30);
        // A halberd standing beside him.
        c.Stroke(new[] { new Vector2(-0.3f, -0.5f), new Vector2(-0.3f, 0.3f) }, 0.02f, Color.FromBytes(130, 88, 50));
        var blade = c.Path().MoveTo(-0.3f, 0.42f).LineTo(-0.265f, 0.3f).LineTo(-0.3f, 0.27f).LineTo(-0.335f, 0.3f).Close();
        c.Fill(blade, c.Linear(new Vector2(-0.3f, 0.42f), new Vector2(-0.3f, 0.27f), Color.FromBytes(235, 238, 242), Color.FromBytes(160, 170, 182)));
        c.Stroke(blade, 0.005f, Outline);
        var axe = c.Path().MoveTo(-0.3f, 0.26f).CubicTo(-0.24f, 0.27f, -0.21f, 0.22f, -0.21f, 0.17f).CubicTo(-0.25f, 0.19f, -0.28f, 0.19f, -0.3f, 0.2f).Close();
        c.Fill(axe, Color.FromBytes(200, 206, 214));
        c.Stroke(axe, 0.005f, Outline);
        // The robe follows the halberd so that the shoulder covers the lower shaft and the weapon
        // stands behind him.
        Robe(c, st);
        // A white collar in two points.
        foreach (var sx in new[] { -1f, 1f })
        {
            // The two triangles share their top corner at the throat and are mirrored by sx.
            var point = c.Path().AddPolygon(new Vector2(0, -0.17f), new Vector2(sx * 0.14f, -0.19f), new Vector2(sx * 0.05f, -0.29f));
            c.Fill(point, White);
            c.Stroke(point, Line, Outline);
        }
        // Buttons down the front.
        foreach (var y in new[] { -0.33f, -0.4f, -0.47f }) Gem(c, new Vector2(0, y), 0.014f, Gold);
        Neck(c);
        Head(c);
        Face(c, false, hair, Color.FromBytes(190, 80, 80), true);
        var locks = c.Path().MoveTo(-0.14f, 0.02f)
            .CubicTo(-0.16f, 0.18f, -0.08f, 0.24f, 0.0f, 0.24f)
            .CubicTo(0.08f, 0.24f, 0.16f, 0.18f, 0.14f, 0.02f)
            .CubicTo(0.12f, 0.09f, 0.1f, 0.12f, 0.07f, 0.13f)
            .CubicTo(0.02f, 0.1f, -0.04f, 0.12f, -0.1f, 0.13f)
            .CubicTo(-0.12f, 0.1f, -0.13f, 0.06f, -0.14f, 0.02f)
            .Close();
        c.Fill(locks, hair);
        c.Stroke(locks, Line, Outline);
        // A flat cap with a gold band and a feather.
        var feather = c.Path().MoveTo(0.06f, 0.22f)
            .CubicTo(0.14f, 0.3f, 0.22f, 0.38f, 0.3f, 0.4f)
            .CubicTo(0.24f, 0.33f, 0.16f, 0.24f, 0.09f, 0.2f)
            .Close();
        // The quill starts at y 0.22, inside the cap's area, so the cap is painted afterwards to
        // hide its root.
        c.Fill(feather, c.Linear(new Vector2(0.06f, 0.22f), new Vector2(0.3f, 0.4f), White, Gold));
        c.Stroke(feather, 0.005f, Outline);
        var cap = c.Path().MoveTo(-0.17f, 0.19f)
            .CubicTo(-0.16f, 0.29f, -0.05f, 0.32f, 0.03f, 0.32f)
            .CubicTo(0.13f, 0.32f, 0.19f, 0.27f, 0.17f, 0.19f)
            .Close();
        c.Fill(cap, c.Linear(new Vector2(0, 0.32f), new Vector2(0, 0.19f), st.Robe, st.RobeDeep));
        c.Stroke(cap, Line, Outline);
        // Centred on the cap's lower edge at 0.19 and 0.04 high, the band covers that seam from
        // 0.17 to 0.21, the same span its brush uses.
        var band = c.Path().AddRoundRect(0, 0.19f, 0.35f, 0.04f, 0.02f);
        c.Fill(band, GoldBrush(c, 0.21f, 0.17f));
        c.Stroke(band, 0.005f, Outline);
        Gem(c, new Vector2(0.07f, 0.19f), 0.014f, st.Gem);
    }

    /// <summary>
    /// Expects three peak heights, ordered left, centre, right. The tall flag does not change the
    /// height: it sets width, gem sizes and whether the tips are gold or white.
    /// </summary>
    private static void Crown(PaintCanvas c, Style st, float baseY, float bandH, float[] peaks, bool tall)
    {
        float half = tall ? 0.13f : 0.11f;
        // Runs along the base, then right to left over the points. For the King (base 0.16, band
        // 0.085) the valleys lie at 0.245 and the flared outer corners at about 0.207.
        var crown = c.Path().MoveTo(-half, baseY).LineTo(half, baseY)
            .LineTo(half + 0.01f, baseY + bandH * 0.55f)
            .LineTo(half * 0.85f, peaks[2])
            .LineTo(half * 0.45f, baseY + bandH)
            .LineTo(0, peaks[1])
            .LineTo(-half * 0.45f, baseY + bandH)
            .LineTo(-half * 0.85f, peaks[0])
            .LineTo(-half - 0.01f, baseY + bandH * 0.55f)
            .Close();
        c.Fill(crown, GoldBrush(c, peaks[1], baseY));
        c.Stroke(crown, Line, Outline);
        // Slightly wider than the base (0.29 against 0.26 for the King) and reaching just below
        // it, so it covers the crown's bottom outline.
        var rim = c.Path().AddRoundRect(0, baseY + 0.012f, half * 2 + 0.03f, 0.035f, 0.012f);
        c.Fill(rim, GoldBrush(c, baseY + 0.03f, baseY - 0.005f));
        c.Stroke(rim, 0.005f, Outline);
        Gem(c, new Vector2(0, baseY + 0.012f), tall ? 0.017f : 0.014f, st.Gem);
        Gem(c, new Vector2(-half * 0.6f, baseY + 0.012f), 0.01f, Color.FromBytes(60, 170, 90));
        Gem(c, new Vector2(half * 0.6f, baseY + 0.012f), 0.01f, Color.FromBytes(60, 170, 90));
        // The tips' x positions repeat the factors used in the crown's path; change both together
        // or the balls leave the points.
        foreach (var (x, y) in new[] { (-half * 0.85f, peaks[0]), (0f, peaks[1]), (half * 0.85f, peaks[2]) })
            Gem(c, new Vector2(x, y), tall ? 0.014f : 0.011f, tall ? Gold : White);
    }
}
