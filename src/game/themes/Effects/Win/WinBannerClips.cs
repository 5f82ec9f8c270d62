/*
 * Registers two templates for the win: a still band and an animated banner. Make builds the banner
 * clip by naming painted pictures, then placing them in keyframed layers; the Paint methods draw
 * those pictures around the origin. All layers but the rays hang on the "banner" group, so they
 * pop and pulse as one. Frames 1 to 14 form the "pop" sequence and 15 to 60 the "loop" sequence.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The pictures of the win banner: a band across the screen and the banner clip (rays turning behind a gold
/// plate with ribbon tails, three stars popping in one after another, twinkles). One unit is 100 interface units.
/// </summary>
public static class WinBannerClips
{
    public const string Banner = "GAF/FXWinningBanner";
    public const string Band = "GAF/FXWinningBand";

    /// <summary>
    /// The painters and the clip layers share these colours, so a change here shows in several
    /// pictures at once.
    /// </summary>
    private static readonly Color Gold = Color.FromBytes(255, 200, 64);
    private static readonly Color GoldDeep = Color.FromBytes(214, 132, 24);
    private static readonly Color Ribbon = Color.FromBytes(222, 58, 72);
    private static readonly Color RibbonDeep = Color.FromBytes(150, 28, 52);
    private static readonly Color Night = Color.FromBytes(24, 30, 64);

    [ResourceBuilder(Band)]
    private static GameObject BuildBand() => ClipPlayer.CreateTemplate("FXWinningBand", ClipKit.Clip("FXWinningBand", 1, 0)
        .Picture("band", 16f, 2.9f, c =>
        {
            // Drawn from the centre, so half of 16 by 2.9 on each side fills the picture exactly.
            var p = c.Path().AddRect(-8f, -1.45f, 8f, 1.45f);
            c.Fill(p, c.Linear(new Vector2(0, 1.45f), new Vector2(0, -1.45f), Night.WithAlpha(0.82f), ArtKit.Dark(Night, 0.3f).WithAlpha(0.9f)));
            // Thin gold rules along both edges, and a soft glow in the middle behind the banner.
            c.Fill(c.Path().AddRect(-8f, 1.33f, 8f, 1.39f), Gold.WithAlpha(0.85f));
            // Each rule is 0.06 thick and sits 0.06 inside the edge at 1.45.
            c.Fill(c.Path().AddRect(-8f, -1.39f, 8f, -1.33f), Gold.WithAlpha(0.85f));
            c.Fill(c.Path().AddEllipse(0, 0, 4.5f, 1.3f), c.Radial(Vector2.Zero, 4.5f, Color.FromBytes(120, 110, 200, 110), Color.Clear));
        }, pixelsPerUnit: 40)
        .Layer("band", "band")
        .Build());

    [ResourceBuilder(Banner)]
    private static GameObject BuildBanner() => ClipPlayer.CreateTemplate("FXWinningBanner", _banner.Value);

    // Painted once a process; a template built again (a new engine) reuses the pictures.
    private static readonly Lazy<ClipAsset> _banner = new(Make);

    /// <summary>
    /// A direct call builds a new clip each time; the template goes through _banner, which keeps
    /// the first one.
    /// </summary>
    public static ClipAsset Make()
    {
        var b = ClipKit.Clip("FXWinningBanner", 60, 30)
            .Picture("rays", 7f, 7f, PaintRays, pixelsPerUnit: 70)
            .Picture("tail", 1.5f, 1.1f, PaintTail)
            .Picture("plate", 5.8f, 1.9f, PaintPlate)
            .Picture("star", 1.4f, 1.4f, c => PaintStar(c, 0.64f))
            .FXGlow("glow", 2.2f)
            .FXTwinkle("twinkle", 0.45f);
        // The rays have no parent, so they turn and grow without the bounce of the group.
        b.Layer("rays", "rays", k => k
            .At(1, scale: 0.2f, alpha: 0, color: Gold.WithAlpha(0.55f))
            .At(8, scale: 1.0f, alpha: 1, ease: Ease.OutCubic)
            .At(60, rot: -40, scale: 1.08f, ease: Ease.Linear));
        // The scale overshoots to 1.1, dips to 0.96 and rests at 1 on frame 14, where "pop" ends.
        // The later pulse is back at 1 by frame 52, so the group has the same scale at both ends
        // of "loop".
        b.Group("banner", k => k
            .At(1, scale: 0.3f)
            .At(7, scale: 1.1f, ease: Ease.OutCubic)
            .At(11, scale: 0.96f, ease: Ease.InOutSine)
            .At(14, scale: 1f, ease: Ease.InOutSine)
            .At(40, scale: 1f).At(46, scale: 1.04f).At(52, scale: 1f));
        b.Layer("tailL", "tail", k => k.At(1, x: -2.7f, y: -0.4f, rot: 8).At(14, rot: 4).Wave(14, 60, 2, drot: 3), parent: "banner");
        // The right tail is the left picture mirrored by sx -1, so its position, tilt and sway
        // take the opposite sign.
        b.Layer("tailR", "tail", k => k.At(1, x: 2.7f, y: -0.4f, rot: -8, sx: -1, sy: 1).At(14, rot: -4).Wave(14, 60, 2, drot: -3), parent: "banner");
        // Without keys of its own the plate moves only with the group.
        b.Layer("plate", "plate", parent: "banner");
        // A narrowed glow serves as the shine: unseen up to frame 16, it crosses the plate to the
        // right and has faded out by frame 30.
        b.Layer("shine", "glow", k => k
            .At(1, x: -3f, y: 0.1f, sx: 0.35f, sy: 0.9f, alpha: 0)
            .At(16, alpha: 0, step: true)
            .At(18, alpha: 0.75f)
            .At(30, x: 3f, alpha: 0, ease: Ease.InOutSine), parent: "banner");
        float[] starX = { -1.5f, 0f, 1.5f };
        float[] starY = { 1.25f, 1.6f, 1.25f };
        float[] starScale = { 0.8f, 1.05f, 0.8f };
        for (int i = 0; i < 3; i++)
        {
            // The stars start at frames 8, 12 and 16, peak 5 frames later at 1.25 times their size
            // and settle after 9, the last one at frame 25.
            int at = 8 + i * 4;
            // A for loop has one i for all its rounds; the copy gives each lambda its own index,
            // even if it were to run after the loop had moved on.
            int s = i;
            b.Layer("star" + i, "star", k => k
                .At(1, x: starX[s], y: starY[s] - 0.3f, scale: 0, rot: -30)
                .At(at, scale: 0, step: true)
                .At(at + 5, y: starY[s], scale: starScale[s] * 1.25f, rot: 6, ease: Ease.OutBack)
                .At(at + 9, scale: starScale[s], rot: 0, ease: Ease.InOutSine)
                .Wave(at + 9, 60, 2, dscale: 0.06f), parent: "banner");
        }
        // Each entry is x, y and the starting frame. A twinkle needs 10 frames, so the last, from
        // 48, ends at 58, within the clip's 60; a later start than 50 would run past the end.
        var spots = new[] { (-3.1f, 1.0f, 18), (3.0f, 1.2f, 24), (-2.2f, -1.0f, 30), (2.4f, -0.9f, 36), (0.6f, 1.9f, 42), (-0.9f, 1.8f, 48) };
        for (int i = 0; i < spots.Length; i++)
        {
            var (x, y, at) = spots[i];
            b.Layer("twinkle" + i, "twinkle", k => k
                .At(1, x: x, y: y, scale: 0, alpha: 1)
                .At(at, scale: 0, step: true)
                .At(at + 4, scale: 1, rot: 30, ease: Ease.OutBack)
                .At(at + 10, scale: 0, rot: 70, ease: Ease.InSine), parent: "banner");
        }
        // The two ranges meet without a gap or an overlap; a change to the timing of the pop has
        // to move both numbers.
        return b.Sequence("pop", 1, 14).Sequence("loop", 15, 60).Build();
    }

    /// <summary>
    /// Forwards to the shared picture, so the banner and the fireworks use the same glow.
    /// </summary>
    private static ClipBuilder FXGlow(this ClipBuilder b, string name, float size) => FXPictures.Glow(b, name, size);
    private static ClipBuilder FXTwinkle(this ClipBuilder b, string name, float size) => FXPictures.Twinkle(b, name, size);

    private static void PaintRays(PaintCanvas c)
    {
        const int n = 14;
        for (int i = 0; i < n; i++)
        {
            // Each of the 14 slots is about 25.7 degrees wide and its ray fills 45% of it, about
            // 11.6, leaving the rest open.
            float a0 = MathF.Tau * i / n, a1 = a0 + MathF.Tau / n * 0.45f;
            // The tips lie 3.4 from the centre, inside the half size of 3.5 that Make gives this
            // picture.
            var p = c.Path().MoveTo(0, 0).LineTo(MathF.Cos(a0) * 3.4f, MathF.Sin(a0) * 3.4f).LineTo(MathF.Cos(a1) * 3.4f, MathF.Sin(a1) * 3.4f).Close();
            c.Fill(p, c.Radial(Vector2.Zero, 3.4f, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0)));
        }
    }

    private static void PaintTail(PaintCanvas c)
    {
        // A ribbon end folded behind the plate, with a notch cut into its free end.
        var p = c.Path().MoveTo(0.55f, 0.38f).LineTo(-0.7f, 0.3f).LineTo(-0.42f, -0.05f).LineTo(-0.72f, -0.42f).LineTo(0.55f, -0.3f).Close();
        ArtKit.Body(c, p, Ribbon, 0.035f, shadow: true, sheen: 0.2f);
        // The fold shares the corner at (0.55, -0.3) with the ribbon and reaches down to -0.52,
        // just within the picture's lower edge at -0.55.
        var fold = c.Path().MoveTo(0.55f, -0.3f).LineTo(0.3f, -0.52f).LineTo(0.3f, -0.28f).Close();
        c.Fill(fold, RibbonDeep);
    }

    private static void PaintPlate(PaintCanvas c)
    {
        // The radius is half the height, which makes the ends full half circles; the inner shape
        // follows the same rule with 1.22 and 0.61.
        var p = c.Path().AddRoundRect(0, 0, 5.4f, 1.5f, 0.75f);
        c.Shadow(p, new Color(0.05f, 0.03f, 0.1f, 0.35f), 0.12f, new Vector2(0.05f, -0.08f));
        c.Fill(p, c.Linear(new Vector2(0, 0.6f), new Vector2(0, -0.6f), ArtKit.Light(Gold, 0.35f), GoldDeep));
        // Being smaller by 0.3 in width and 0.28 in height, the red face leaves a gold rim of
        // about 0.15 all round.
        var inner = c.Path().AddRoundRect(0, 0, 5.1f, 1.22f, 0.61f);
        c.Fill(inner, c.Linear(new Vector2(0, 0.5f), new Vector2(0, -0.5f), Ribbon, RibbonDeep));
        // The lit upper half of the red face, and a glint at the upper left.
        c.PushClip(inner);
        // This ellipse reaches up to 0.78 while the face ends at 0.61, so without the clip it
        // would spill over the gold rim.
        c.Fill(c.Path().AddEllipse(0, 0.42f, 2.6f, 0.36f), Color.White.WithAlpha(0.16f));
        c.Fill(c.Path().AddEllipse(-1.7f, 0.3f, 0.5f, 0.12f), Color.White.WithAlpha(0.35f));
        c.PopClip();
        // The outlines come last and after PopClip, so they cover the edges of the fills and are
        // not cut by the face's shape.
        c.Stroke(p, 0.04f, ArtKit.Outline(GoldDeep));
        c.Stroke(inner, 0.025f, ArtKit.Light(Gold, 0.2f));
    }

    private static void PaintStar(PaintCanvas c, float r)
    {
        // With r = 0.64 the tips stay 0.06 inside the 1.4 picture, which leaves room for the
        // outline; a larger r needs a larger picture in Make.
        var p = ArtKit.Star(c, 0, 0, r, r * 0.48f, 5);
        c.Shadow(p, new Color(0.05f, 0.03f, 0.1f, 0.3f), 0.06f, new Vector2(0.03f, -0.04f));
        c.Fill(p, c.Linear(new Vector2(-r, r), new Vector2(r, -r), ArtKit.Light(Gold, 0.5f), GoldDeep));
        // The pale inner star is moved slightly up and left, towards the light end of the gradient
        // and away from the shadow.
        var inner = ArtKit.Star(c, -0.02f, 0.03f, r * 0.55f, r * 0.26f, 5);
        c.Fill(inner, Color.White.WithAlpha(0.3f));
        c.Stroke(p, 0.03f, ArtKit.Outline(GoldDeep));
    }
}
