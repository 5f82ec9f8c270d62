/*
 * Makes the hop animation of the seven sushi pieces and holds the painters for their parts. Each
 * public clip method passes its own numbers, pictures and extra layers to the private Piece, which
 * builds the same timeline for all: shadow, root for the jump, body for the turn, then body
 * picture, topping and face. The internal painters are shared with SushiItemArt, so a change to
 * one alters the icons as well as the clips. Random details use fixed seeds, so repeated painting
 * gives the same picture.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.SushiColors;

namespace Quennet;

/// <summary>
/// The seven sushi pieces, each a little character on the counter: it crouches, hops with a stretch, its topping
/// lagging and flopping, and lands with a squash and a wobble. Every piece has its own hop and one part of its own
/// (the prawn's tail fan, the roe's pearls, the maki's spin...). Clips of 30 frames at 30 frames a second.
/// </summary>
public static class SushiPieceClips
{
    public const int Frames = 30;
    private const float Line = 0.018f;

    /// <summary>
    /// Piece's first numbers are the hop height, the spin in degrees and the flop of the topping in
    /// degrees. The tail is added behind the body, and its rotation returns to the starting -10 at
    /// frame 30.
    /// </summary>
    public static ClipAsset ShrimpClip() => Piece("Shrimp", 0.46f, 0f, 9f, b => b
        .Picture("top", 0.66f, 0.34f, PaintPrawn)
        .Picture("tail", 0.24f, 0.26f, PaintTailFan, pivotX: 0.15f, pivotY: 0.3f),
        extra: b => b.Layer("tail", "tail", k => k.At(1, x: 0.27f, y: 0.29f, rot: -10).At(6, rot: -30).At(12, rot: 18)
            .At(18, rot: -22).At(24, rot: 8).At(30, rot: -10), parent: "body"), extraBehind: true);

    /// <summary>
    /// The largest flop of the seven: the slice tilts to 14 degrees on the way up and to -14 just
    /// after landing.
    /// </summary>
    public static ClipAsset SalmonClip() => Piece("Salmon", 0.5f, 0f, 14f, b => b.Picture("top", 0.66f, 0.3f, c => PaintSlice(c, Salmon, SalmonFat, true)));

    public static ClipAsset TunaClip() => Piece("Tuna", 0.58f, 0f, 8f, b => b.Picture("top", 0.66f, 0.3f, c => PaintSlice(c, Tuna, ArtKit.Light(Tuna, 0.35f), false)));

    public static ClipAsset MackClip() => Piece("Mack", 0.44f, 0f, 12f, b => b.Picture("top", 0.66f, 0.3f, PaintMackerel));

    /// <summary>
    /// The belt is an extra layer over the topping. It hangs on the body group, so it follows the
    /// hop and sway but not the omelette's own flop. Its y of 0.12 is measured from 0.16 and so
    /// lies 0.28 above the foot.
    /// </summary>
    public static ClipAsset EggClip() => Piece("Egg", 0.36f, 0f, 5f, b => b
        .Picture("top", 0.62f, 0.3f, PaintTamago)
        .Picture("belt", 0.2f, 0.4f, PaintBelt),
        extra: b => b.Layer("belt", "belt", k => k.At(1, y: 0.12f), parent: "body"));

    /// <summary>
    /// One loose pearl stays invisible until frame 11, flies up to y 0.62 by frame 14, then drops
    /// to the right and fades out by frame 24. It ends with alpha 0, as it began, so a replay shows
    /// no jump. The "pearl" picture it uses is registered through morePictures.
    /// </summary>
    public static ClipAsset RoeClip() => Piece("Roe", 0.4f, 0f, 4f, b => b
        .Picture("top", 0.5f, 0.2f, PaintPearls),
        body: "gunkan", paintBody: PaintGunkan, topY: 0.33f,
        extra: b => b.Layer("pop", "pearl", k => k
            .At(1, x: 0.05f, y: 0.38f, scale: 0, alpha: 0).At(11, scale: 0, alpha: 0, step: true)
            .At(14, y: 0.62f, scale: 1.1f, alpha: 1, ease: Ease.OutCubic).At(20, x: 0.16f, y: 0.5f, scale: 0.9f, ease: Ease.InQuad)
            .At(24, y: 0.36f, alpha: 0, ease: Ease.InQuad), parent: "body"),
        morePictures: b => b.Picture("pearl", 0.12f, 0.12f, c => Pearl(c, 0, 0, 0.05f)));

    /// <summary>
    /// The roll has no topping: pictures adds nothing, and topY -1 tells Piece to leave out the
    /// "top" layer, which would otherwise name a picture that does not exist.
    /// </summary>
    public static ClipAsset MakiClip() => Piece("Maki", 0.5f, 360f, 0f, b => b, body: "roll", paintBody: PaintRoll, topY: -1);

    /// <summary>
    /// One piece. The root stands on the counter (origin at the piece's foot); the body turns about its middle;
    /// the topping sits on the rice and lags behind every move.
    /// </summary>
    private static ClipAsset Piece(string name, float hop, float spin, float flop, Func<ClipBuilder, ClipBuilder> pictures,
        string body = "rice", Action<PaintCanvas> paintBody = null, float topY = 0.27f, Action<ClipBuilder> extra = null,
        bool extraBehind = false, Func<ClipBuilder, ClipBuilder> morePictures = null)
    {
        // Pictures are registered before the layers that name them. The body picture is stored
        // under the body argument, so "rice", "gunkan" or "roll" serves as both picture and layer
        // name.
        var b = ClipKit.Clip(name, Frames, 30)
            .Picture("shadow", 0.8f, 0.2f, c => c.Fill(c.Path().AddEllipse(0, 0, 0.36f, 0.07f),
                c.Radial(Vector2.Zero, 0.36f, new Color(0.18f, 0.08f, 0.02f, 0.38f), new Color(0.18f, 0.08f, 0.02f, 0))))
            .Picture(body, 0.7f, 0.5f, paintBody ?? PaintRice, pivotY: 0.1f)
            .Picture("face", 0.4f, 0.2f, PaintFace);
        // Must register a picture called "top" unless topY is -1. The returned builder is the one
        // used from here on.
        b = pictures(b);
        if (morePictures != null) b = morePictures(b);
        // The shadow is not under the root, so it stays on the counter during the hop. It is
        // smallest and faintest at frame 12, the top of the jump, and widest again at 19, when the
        // root lands; change these frames together with the root's.
        b.Layer("shadow", "shadow", k => k.At(1, scale: 1, alpha: 1).At(4, sx: 1.15f)
            .At(12, sx: 0.55f, sy: 0.55f, alpha: 0.5f, ease: Ease.OutQuad).At(19, sx: 1.12f, sy: 1f, alpha: 1, ease: Ease.InQuad).At(30, scale: 1));
        // Crouch, hop with a stretch, hang, land with a squash, wobble back.
        b.Group("root", k => k
            .At(1)
            .At(4, sx: 1.14f, sy: 0.8f, ease: Ease.OutQuad)
            .At(6, sx: 0.9f, sy: 1.16f, ease: Ease.OutQuad)
            .At(12, y: hop, sx: 0.97f, sy: 1.04f, ease: Ease.OutCubic)
            .At(15, y: hop * 0.96f, scale: 1f, ease: Ease.InOutSine)
            .At(19, y: 0, sx: 0.94f, sy: 1.1f, ease: Ease.InQuad)
            .At(21, sx: 1.18f, sy: 0.8f, ease: Ease.OutQuad)
            .At(25, sx: 0.96f, sy: 1.05f, ease: Ease.InOutSine)
            .At(30, scale: 1f, ease: Ease.InOutSine));
        // The group's origin is 0.16 above the foot, so the piece turns about its middle. With no
        // spin it just sways by 4, -5 and 2 degrees. A spin of 360 runs to -360 at frame 19 and
        // stays there, which looks the same as 0, so the roll never unwinds. A spin that is not a
        // whole number of turns would leave the piece tilted at the end.
        b.Group("body", k => k.At(1, y: 0.16f, rot: 0).At(6, rot: spin == 0 ? 4 : 0).At(19, rot: spin == 0 ? -5 : -spin, ease: Ease.InOutSine)
            .At(25, rot: spin == 0 ? 2 : -spin).At(30, rot: spin == 0 ? 0 : -spin), parent: "root");
        // Layers added later are drawn over earlier ones, so the extras go in here to lie behind
        // the body, or after the topping to lie in front of it.
        if (extraBehind) extra?.Invoke(b);
        // The body pictures have their origin at the foot, so -0.16 cancels the group's offset and
        // sets them back on the counter.
        b.Layer(body, body, k => k.At(1, y: -0.16f), parent: "body");
        // Any topY above -1 counts as a topping. The resting height is topY - 0.16, or 0.11 for
        // the default 0.27. It rises to 0.16 at frame 9 and sinks to 0.07 at frame 20, one frame
        // after the root lands, which makes the topping lag. With a flop of 14 the angles are
        // -5.6, 14, 4.2, -14, 7 and 0.
        if (topY > -1)
            b.Layer("top", "top", k => k.At(1, y: topY - 0.16f, rot: 0)
                .At(5, y: topY - 0.19f, rot: -flop * 0.4f)
                .At(9, y: topY - 0.11f, rot: flop, ease: Ease.OutQuad)
                .At(15, rot: flop * 0.3f)
                .At(20, y: topY - 0.2f, rot: -flop, ease: Ease.InQuad)
                .At(24, y: topY - 0.15f, rot: flop * 0.5f, ease: Ease.OutSine)
                .At(30, y: topY - 0.16f, rot: 0, ease: Ease.InOutSine), parent: "body");
        if (!extraBehind) extra?.Invoke(b);
        // Measured from the body's middle. The face sits lower on rice, a little higher on the
        // gunkan, and right in the middle when there is no topping.
        float faceY = topY > -1 ? (body == "gunkan" ? -0.02f : -0.05f) : 0.0f;
        // Eyes shut for the crouch and the landing, wide open in the air.
        b.Layer("face", "face", k => k.At(1, y: faceY, sy: 1).At(3, sy: 0.35f, step: true).At(7, sy: 1.1f, step: true)
            .At(19, sy: 0.35f, step: true).At(23, sy: 1f, step: true), parent: "body");
        // The sequence is named "hop" and spans the whole clip, one second long.
        return b.Sequence("hop", 1, Frames).Build();
    }

    // ---- pictures (origin at the middle unless said) ----

    internal static void PaintRice(PaintCanvas c)
    {
        var p = ArtKit.Blob(c, new(-0.27f, -0.04f), new(-0.29f, 0.16f), new(-0.18f, 0.28f), new(0.18f, 0.28f), new(0.29f, 0.16f), new(0.27f, -0.04f), new(0, -0.07f));
        ArtKit.Body(c, p, Rice, Line, sheen: 0.25f);
        c.PushClip(p);
        // The fixed seed puts the grains in the same places on every call.
        var rnd = new Random(3);
        for (int i = 0; i < 26; i++)
        {
            // Grains fall within x -0.28 to 0.28 and y -0.06 to 0.28, a box larger than the
            // rounded rice, so the clip has to trim those at the corners.
            float x = (float)rnd.NextDouble() * 0.56f - 0.28f, y = (float)rnd.NextDouble() * 0.34f - 0.06f;
            var g = c.Path().AddEllipse(x, y, 0.035f, 0.022f);
            c.Fill(g, RiceShade.WithAlpha(0.7f));
            // A smaller white oval, shifted up and to the left, leaves a shaded edge on the grain.
            c.Fill(c.Path().AddEllipse(x - 0.006f, y + 0.006f, 0.022f, 0.012f), Color.White);
        }
        c.PopClip();
    }

    internal static void PaintGunkan(PaintCanvas c)
    {
        // Rice wrapped in a band of nori, seen from the front: a short dark cylinder with a lit rim.
        var p = c.Path().AddRoundRect(0, 0.1f, 0.52f, 0.34f, 0.07f);
        ArtKit.Body(c, p, Nori, Line, sheen: 0.2f);
        // The oval's centre at 0.27 is the band's upper edge, 0.1 + 0.34 / 2, so the rice seems to
        // fill the opening.
        c.Fill(c.Path().AddEllipse(0, 0.27f, 0.25f, 0.055f), Rice);
        c.Stroke(ArtKit.Ellipse(0, 0.27f, 0.25f, 0.055f), Line * 0.8f, NoriLight);
        c.PushClip(p);
        // Slanted streaks on the nori. The last one ends at x 0.32, beyond the band's edge at
        // 0.26, and needs the clip.
        for (int i = 0; i < 5; i++) c.Stroke(new[] { new Vector2(-0.26f + i * 0.13f, -0.07f), new Vector2(-0.2f + i * 0.13f, 0.27f) }, 0.012f, NoriLight.WithAlpha(0.5f));
        c.PopClip();
    }

    internal static void PaintRoll(PaintCanvas c)
    {
        // A maki roll standing up: nori round the side, rice and a salmon-and-cucumber heart on top.
        var side = c.Path().AddRoundRect(0, 0.08f, 0.5f, 0.34f, 0.06f);
        ArtKit.Body(c, side, Nori, Line, sheen: 0.2f);
        // The top oval is as wide as the side, 0.25 each way, and is centred on its upper edge at
        // y 0.25, so the two join as a cylinder.
        var top = c.Path().AddEllipse(0, 0.25f, 0.25f, 0.1f);
        c.Fill(top, Rice);
        c.Stroke(ArtKit.Ellipse(0, 0.25f, 0.25f, 0.1f), Line, NoriLight);
        c.Fill(c.Path().AddEllipse(-0.04f, 0.25f, 0.08f, 0.04f), Salmon);
        c.Fill(c.Path().AddEllipse(0.07f, 0.26f, 0.05f, 0.03f), Cucumber);
    }

    /// <summary>
    /// Paints the salmon and the tuna, and the base of the mackerel. The fat colour is read only
    /// when stripes is true.
    /// </summary>
    internal static void PaintSlice(PaintCanvas c, Color flesh, Color fat, bool stripes)
    {
        var p = c.Path().MoveTo(-0.31f, -0.02f).CubicTo(-0.3f, 0.12f, -0.12f, 0.15f, 0.05f, 0.13f)
            .CubicTo(0.22f, 0.12f, 0.33f, 0.06f, 0.32f, -0.04f).CubicTo(0.1f, 0.0f, -0.12f, -0.06f, -0.31f, -0.02f).Close();
        ArtKit.Body(c, p, flesh, Line, sheen: 0.5f);
        if (stripes)
        {
            c.PushClip(p);
            for (int i = 0; i < 5; i++)
            {
                // The stripes start at x -0.22, -0.11, 0, 0.11 and 0.22 and run past the slice's
                // edges, where the clip cuts them off.
                float x = -0.22f + i * 0.11f;
                c.Stroke(new[] { new Vector2(x, -0.06f), new Vector2(x + 0.07f, 0.06f), new Vector2(x + 0.05f, 0.16f) }, 0.022f, fat.WithAlpha(0.9f));
            }
            c.PopClip();
        }
        c.Fill(c.Path().AddEllipse(-0.1f, 0.09f, 0.09f, 0.02f), Color.White.WithAlpha(0.45f));
    }

    internal static void PaintMackerel(PaintCanvas c)
    {
        PaintSlice(c, Mackerel, Color.White, false);
        // The same contour as in PaintSlice, point for point. It clips and outlines what that
        // method has just painted, so the two must be changed together.
        var p = c.Path().MoveTo(-0.31f, -0.02f).CubicTo(-0.3f, 0.12f, -0.12f, 0.15f, 0.05f, 0.13f)
            .CubicTo(0.22f, 0.12f, 0.33f, 0.06f, 0.32f, -0.04f).CubicTo(0.1f, 0.0f, -0.12f, -0.06f, -0.31f, -0.02f).Close();
        c.PushClip(p);
        // The mackerel's dark wavy back, over a silver belly.
        c.Fill(c.Path().MoveTo(-0.35f, 0.05f).CubicTo(-0.1f, 0.02f, 0.1f, 0.1f, 0.35f, 0.02f).LineTo(0.35f, 0.2f).LineTo(-0.35f, 0.2f).Close(), MackerelDark);
        for (int i = 0; i < 6; i++)
        {
            float x = -0.25f + i * 0.1f;
            c.Stroke(new[] { new Vector2(x, 0.14f), new Vector2(x + 0.03f, 0.1f), new Vector2(x, 0.07f) }, 0.014f, ArtKit.Dark(MackerelDark, 0.35f));
        }
        c.PopClip();
        // Redraws the outline that the dark back has partly covered, now in the back's own tone.
        c.Stroke(p, Line, ArtKit.Outline(MackerelDark));
        c.Fill(c.Path().AddEllipse(-0.12f, 0.02f, 0.08f, 0.016f), Color.White.WithAlpha(0.6f));
    }

    internal static void PaintPrawn(PaintCanvas c)
    {
        var p = c.Path().MoveTo(-0.31f, -0.03f).CubicTo(-0.3f, 0.12f, -0.05f, 0.16f, 0.14f, 0.12f)
            .CubicTo(0.27f, 0.1f, 0.32f, 0.04f, 0.3f, -0.04f).CubicTo(0.08f, 0.0f, -0.14f, -0.07f, -0.31f, -0.03f).Close();
        ArtKit.Body(c, p, Cream, Line, sheen: 0.4f);
        c.PushClip(p);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.24f + i * 0.11f;
            // Each band spans y -0.01 to 0.17, so its top is clipped by the contour while the
            // cream flesh shows below and between the bands.
            c.Fill(c.Path().AddEllipse(x, 0.08f, 0.045f, 0.09f), Prawn);
        }
        c.PopClip();
        c.Stroke(p, Line, ArtKit.Outline(Prawn));
    }

    internal static void PaintTailFan(PaintCanvas c)
    {
        // Starts at (0, 0), the point where the fan joins the body, so that turning the layer
        // swings it from there.
        var p = ArtKit.Blob(c, new(0, 0), new(0.1f, 0.16f), new(0.16f, 0.06f), new(0.2f, 0.12f), new(0.18f, -0.04f));
        ArtKit.Body(c, p, Tuna, Line * 0.8f, shadow: false, sheen: 0.4f);
    }

    internal static void PaintTamago(PaintCanvas c)
    {
        var p = c.Path().AddRoundRect(0, 0.03f, 0.58f, 0.17f, 0.05f);
        ArtKit.Body(c, p, Egg, Line, sheen: 0.5f);
        c.Stroke(new[] { new Vector2(-0.27f, -0.02f), new Vector2(0.27f, -0.02f) }, 0.012f, ArtKit.Dark(Egg, 0.2f).WithAlpha(0.6f));
        // The browned top layer of the omelette.
        c.PushClip(p);
        // The omelette's upper edge is at 0.03 + 0.17 / 2 = 0.115, so the clip keeps the browning
        // from spilling over it.
        c.Fill(c.Path().AddRect(-0.3f, 0.09f, 0.3f, 0.12f), ArtKit.Dark(Egg, 0.12f).WithAlpha(0.5f));
        c.PopClip();
    }

    internal static void PaintBelt(PaintCanvas c)
    {
        var p = c.Path().AddRoundRect(0, 0, 0.11f, 0.3f, 0.02f);
        ArtKit.Body(c, p, Nori, Line * 0.8f, shadow: false, sheen: 0.15f);
    }

    internal static void PaintPearls(PaintCanvas c)
    {
        var rnd = new Random(9);
        for (int row = 0; row < 2; row++)
        for (int i = 0; i < 5; i++)
        {
            // The upper row is shifted by 0.045, half the spacing of 0.09, so its pearls sit over
            // the gaps. The random part moves a pearl by less than 0.01.
            float x = -0.18f + i * 0.09f + (row == 1 ? 0.045f : 0) + (float)rnd.NextDouble() * 0.01f;
            float y = -0.02f + row * 0.055f;
            // The fifth pearl of the upper row would lie near x 0.225, past the lower row's last
            // one near 0.18. Skipping it leaves rows of five and four.
            if (row == 1 && i == 4) continue;
            Pearl(c, x, y, 0.045f);
        }
    }

    private static void Pearl(PaintCanvas c, float x, float y, float r)
    {
        var p = c.Path().AddCircle(x, y, r);
        // The gradient's centre and the highlight are offset by fractions of r, up and to the
        // left, so the light looks alike on the pearls of 0.045 and the loose one of 0.05.
        c.Fill(p, c.Radial(new Vector2(x - r * 0.3f, y + r * 0.3f), r * 1.3f, ArtKit.Light(Roe, 0.35f), ArtKit.Dark(Roe, 0.25f)));
        c.Stroke(p, 0.008f, ArtKit.Outline(Roe));
        c.Fill(c.Path().AddCircle(x - r * 0.35f, y + r * 0.35f, r * 0.28f), Color.White.WithAlpha(0.85f));
    }

    internal static void PaintFace(PaintCanvas c)
    {
        ArtKit.Eye(c, -0.075f, 0.01f, 0.026f, Ink);
        ArtKit.Eye(c, 0.075f, 0.01f, 0.026f, Ink);
        ArtKit.Cheek(c, -0.13f, -0.03f, 0.035f);
        ArtKit.Cheek(c, 0.13f, -0.03f, 0.035f);
        // The lower part of a circle, from 1.15 to 1.85 pi, makes a smile whose lowest point is at
        // y -0.03.
        c.Stroke(ArtKit.Arc(0, 0.0f, 0.03f, MathF.PI * 1.15f, MathF.PI * 1.85f, 10), 0.012f, Ink);
    }
}
