/*
 * Builds the Night deck's winning ceremonies in code: a model listing three effects, and three
 * methods that assemble a keyframed clip and wrap it as a game object. The clip methods register
 * pictures by name, add layers that refer to those names and move them with keys at frame numbers,
 * mark a range called loop, and pass the built clip to Template. Private painters draw the saucer,
 * sheep and fence, and the sheep serves two of the scenes. No changing state is shared, so names
 * and frame numbers are what must agree.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.AnimCeremonyKit;

namespace Quennet;

/// <summary>The Night deck's three animated ceremonies: a wish on a falling star, a big UFO, a big jumping sheep.</summary>
public static class NightCeremonies
{
    private static readonly Color Midnight = ArtKit.Hex("141B3C");
    /// <summary>
    /// Shared by the moon, the star fields, the falling streaks, the glow and the star's Effect
    /// entry, so a new value recolours all three scenes.
    /// </summary>
    private static readonly Color MoonYellow = ArtKit.Hex("FFF3B0");
    private static readonly Color Wool = ArtKit.Hex("FAFAF5");
    /// <summary>
    /// Read twice: Model passes it as the scale of the wide view, and Ufo gives it to RestReachFor
    /// to work out how far the ground must reach. One constant keeps the ground matched to the
    /// scale in use.
    /// </summary>
    private const float UfoWideScale = 0.85f;

    /// <summary>
    /// The effect names here are repeated as the last part of the ResourceBuilder paths below and
    /// in the Clip and Template calls. Rename a ceremony in all of these places together.
    /// </summary>
    [ResourceBuilder("Internal_Android/Deck/Night/DeckEffectModelNight")]
    public static DeckEffectModel Model() => new()
    {
        WinningCeremony = new[]
        {
            Effect("night_anim_star", "night_anim_star", 4.4f, MoonYellow, background: ArtKit.Hex("0B1030"), wideLift: 4f),
            // Wide, the whole scene is shown smaller, so the saucer and the sheep it lifts stay in the view.
            Effect("night_anim_ufo_big", "night_anim_ufo_big", 4.4f, ArtKit.Hex("C3FAE8"), background: ArtKit.Hex("0B1030"), wideLift: 1.5f, wideMessageAbove: 2.2f, wideScale: UfoWideScale),
            Effect("night_anim_sheep_big", "night_anim_sheep_big", 4.4f, Color.White, background: ArtKit.Hex("1B2450")),
        },
    };

    /// <summary>Stars rain across the sky; one big star with a face lands in the middle and shines.</summary>
    [ResourceBuilder("Internal_Android/Deck/Night/GAF/night_anim_star")]
    public static GameObject Star()
    {
        var clip = ClipKit.Clip("night_anim_star", 110, Fps)
            .Picture("moon", 3f, 3f, c => FaceMoon(c, 0.8f, MoonYellow))
            .Picture("bigStar", 3.4f, 3.4f, c =>
            {
                // The glow goes down first so that the opaque star body covers its middle and only
                // the halo shows around the edge.
                Glow(c, 1.7f, MoonYellow.WithAlpha(0.6f));
                ArtKit.Body(c, ArtKit.Star(c, 0, 0, 1.2f, 0.55f), ArtKit.Hex("FFE066"), 0.07f, sheen: 0.5f);
                ArtKit.Eye(c, -0.25f, 0.1f, 0.09f, ArtKit.Hex("5C4400"), closed: true);
                ArtKit.Eye(c, 0.25f, 0.1f, 0.09f, ArtKit.Hex("5C4400"), closed: true);
                ArtKit.Cheek(c, -0.4f, -0.1f, 0.12f);
                ArtKit.Cheek(c, 0.4f, -0.1f, 0.12f);
                // With y pointing up, 1.5 pi is the lowest point of the circle. The arc from 1.15
                // pi to 1.85 pi is centred on it, which makes a smile; angles around 0.5 pi would
                // make a frown.
                c.Stroke(ArtKit.Arc(0, -0.05f, 0.18f, MathF.PI * 1.15f, MathF.PI * 1.85f, 12), 0.05f, ArtKit.Hex("5C4400"));
            })
            .Picture("streak", 2.2f, 0.5f, c =>
            {
                var p = c.Path().MoveTo(-1.05f, 0f).LineTo(0.8f, 0.12f).LineTo(0.8f, -0.12f).Close();
                // The tail runs from fully clear at its point, x = -1.05, to nearly opaque at x =
                // 0.8, where the small star painted next covers the blunt end.
                c.Fill(p, c.Linear(new Vector2(-1.05f, 0), new Vector2(0.8f, 0), MoonYellow.WithAlpha(0f), MoonYellow.WithAlpha(0.9f)));
                ArtKit.Body(c, ArtKit.Star(c, 0.85f, 0f, 0.2f, 0.09f), ArtKit.Hex("FFE066"), 0.02f, false);
            }, pivotX: 0.85f)
            .MirroredHill("hill", 9f, 3f, ArtKit.Hex("27306A"))
            .StarField(24, 110, MoonYellow, 7)
            .Layer("moon", "moon", k => k.At(1, X(-2.4f), Y(12.0f), -10f).Wave(1, 110, 2, drot: 10f, dy: 0.15f))
            .MirroredBand("hill", 9f, 2.6f);
        // The fixed seed gives the same shower on each build. The draws are taken in the order
        // start, height, side, so adding or reordering a draw changes the streaks after it.
        var rnd = new Random(9);
        for (var i = 0; i < 10; i++)
        {
            // Starts are 7 frames apart plus 0 to 4, since the upper bound of Next is exclusive.
            // The first falls in 4 to 8 and the last in 67 to 71, so the last streak is gone by
            // frame 88, well inside the 110.
            var t0 = 4 + i * 7 + rnd.Next(0, 5);
            var y0 = 9f + (float)rnd.NextDouble() * 4.5f;
            var x0 = -4.6f - (float)rnd.NextDouble();
            // Scale 0 hides the streak until t0 and again from t0 + 17. The path goes 9.5 across
            // and 4.2 down, a slope of about 24 degrees, which is why the picture is turned by
            // -24; change the path and the angle together.
            clip.Layer("fall" + i, "streak", k => k.At(1, X(x0), Y(y0), -24f, 0f, step: true).At(t0, X(x0), Y(y0), -24f, 1f, step: true)
                .At(t0 + 16, X(x0 + 9.5f), Y(y0 - 4.2f), ease: Ease.InQuad).At(t0 + 17, scale: 0f, step: true));
        }
        // The star reaches (0, 7.4) at frame 30, flattens by 38 and is back at scale 1 by 46. The
        // pulsing and the loop range both begin at that frame, which keeps the landing out of the
        // loop. The sparkles are centred on the same resting point and must move with it.
        clip.Layer("bigStar", "bigStar", k => k.At(1, X(-4f), Y(13f), -200f, 0.2f, alpha: 0f).At(14, alpha: 1f, step: true)
                .At(30, X(0), Y(7.4f), 10f, 1.15f, ease: Ease.OutQuad).At(38, rot: 0f, sx: 1.25f, sy: 0.9f, ease: Ease.OutQuad)
                .At(46, scale: 1f, ease: Ease.OutBack).Wave(46, 110, 4, dscale: 0.07f, drot: 4f))
            .Sparkles(16, new Vector2(0, 7.4f), 2.2f, 40, 108, MoonYellow, 13)
            .Sequence("loop", 46, 110);
        return Template("night_anim_star", clip.Build(), DeckId.Night);
    }

    /// <summary>A big UFO glides in, wobbles, and beams a sleepy sheep up into its light.</summary>
    [ResourceBuilder("Internal_Android/Deck/Night/GAF/night_anim_ufo_big")]
    public static GameObject Ufo()
    {
        // The steps depend on one another: the saucer arrives by 24 and steadies by 36, the beam
        // opens from 30 to 38, and the sheep waits until 40 before it rises. The loop range starts
        // at 40, so it includes the lift. The beam's top at 8.6 meets the saucer's lower edge, 9.2
        // - 0.1 - 0.55 = 8.55; move the two together.
        var clip = ClipKit.Clip("night_anim_ufo_big", 110, Fps)
            .Picture("ufo", 4.4f, 2.6f, UfoPicture)
            .Picture("beam", 3.4f, 6.4f, c =>
            {
                // Drawn downwards from the pivot at its top, so widening the layer opens the beam
                // while its mouth stays at the saucer.
                var p = c.Path().MoveTo(-0.55f, 0f).LineTo(0.55f, 0f).LineTo(1.6f, -6.3f).LineTo(-1.6f, -6.3f).Close();
                c.Fill(p, c.Linear(new Vector2(0, 0f), new Vector2(0, -6.3f), ArtKit.Hex("C3FAE8", 0.75f), ArtKit.Hex("C3FAE8", 0.05f)));
            }, pivotY: 1f)
            .Picture("sheep", 1.8f, 1.5f, SheepPicture)
            .StarField(22, 110, MoonYellow, 17)
            .TiledGround("hill", 2.8f, ArtKit.Hex("27306A"), 0.2f, reach: RestReachFor(UfoWideScale))
            .Layer("beam", "beam", k => k.At(1, X(0), Y(8.6f), sx: 0.2f, sy: 1f, alpha: 0f, step: true).At(30, alpha: 0f, step: true)
                .At(38, sx: 1f, alpha: 1f, ease: Ease.OutQuad).Wave(38, 110, 8, dscale: 0.04f))
            .Layer("sheep", "sheep", k => k.At(1, X(0), Y(3.1f), 0, 0.9f).Hold(40).At(70, X(0), Y(7.6f), 20f, 0.7f, ease: Ease.InOutSine)
                .Wave(70, 110, 3, drot: -30f, dy: 0.3f))
            .Layer("ufo", "ufo", k => k.At(1, X(5.5f), Y(12.5f), -15f, 0.7f).At(24, X(0), Y(9.2f), 8f, 1f, ease: Ease.OutBack)
                .At(30, rot: -5f).At(36, rot: 0f).Wave(36, 110, 6, dy: 0.18f, drot: 3f))
            .Sparkles(10, new Vector2(0, 6f), 1.6f, 40, 108, ArtKit.Hex("C3FAE8"), 3)
            .Sequence("loop", 40, 110);
        return Template("night_anim_ufo_big", clip.Build(), DeckId.Night);
    }

    /// <summary>A big sheep leaps over the fence again and again, counted by a drifting "Z".</summary>
    [ResourceBuilder("Internal_Android/Deck/Night/GAF/night_anim_sheep_big")]
    public static GameObject Sheep()
    {
        var clip = ClipKit.Clip("night_anim_sheep_big", 96, Fps)
            .Picture("moon", 3f, 3f, c => FaceMoon(c, 0.9f, MoonYellow))
            .MirroredHill("hill", 9f, 4f, ArtKit.Hex("3E6B4F"), 0.3f)
            .Picture("fence", 3.2f, 1.8f, Fence)
            .Picture("sheep", 1.8f, 1.5f, SheepPicture)
            .Picture("z", 0.6f, 0.6f, c => ArtKit.Body(c, c.Path().MoveTo(-0.2f, 0.2f).LineTo(0.2f, 0.2f).LineTo(0.2f, 0.12f).LineTo(-0.06f, -0.12f)
                .LineTo(0.2f, -0.12f).LineTo(0.2f, -0.2f).LineTo(-0.2f, -0.2f).LineTo(-0.2f, -0.12f).LineTo(0.06f, 0.12f).LineTo(-0.2f, 0.12f).Close(), Color.White, 0.02f, false))
            .StarField(20, 96, MoonYellow, 27, 7f)
            .Layer("moon", "moon", k => k.At(1, X(2.3f), Y(11.8f), 10f).Wave(1, 96, 2, drot: -8f))
            .MirroredBand("hill", 9f, 4.2f)
            .Layer("fence", "fence", k => k.At(1, X(0), Y(4.8f), scale: 1.4f));
        for (var i = 0; i < 3; i++)
        {
            // Hops start at frames 1, 33 and 65. Three hops of 32 frames fill the 96 of the clip,
            // so the number of sheep, their spacing and the clip length have to change together.
            var t0 = 1 + i * 32;
            // The sheep is squashed at take-off (t0 + 8) and landing (t0 + 24) and stretched at
            // the top (t0 + 16). OutQuad slows the rise and InQuad speeds the fall, as gravity
            // would. At the top its feet are at about 8.2 - 1.7 * 0.65 = 7.1, clear of the post
            // tips at 4.8 + 1.4 * 0.75 = 5.85.
            clip.Layer("sheep" + i, "sheep", k => k.At(1, X(-5f), Y(4.6f), 0, 1.5f, alpha: 0f, step: true)
                .At(t0, X(-5f), Y(4.6f), 0, sx: 1.5f, sy: 1.5f, alpha: 1f, step: true)
                .At(t0 + 8, X(-1.9f), Y(4.5f), 0, sx: 1.65f, sy: 1.3f, ease: Ease.Linear)
                .At(t0 + 16, X(0f), Y(8.2f), -12f, sx: 1.4f, sy: 1.7f, ease: Ease.OutQuad)
                .At(t0 + 24, X(1.9f), Y(4.6f), 8f, sx: 1.65f, sy: 1.3f, ease: Ease.InQuad)
                .At(t0 + 28, X(3.0f), Y(4.6f), 0f, sx: 1.5f, sy: 1.5f, ease: Ease.OutQuad)
                .At(t0 + 36, X(5.5f), ease: Ease.Linear).At(t0 + 37, alpha: 0f, step: true));
            // The letter appears at t0 + 16, the top of that sheep's leap, so a change to the
            // leap's timing has to be made here as well.
            clip.Layer("z" + i, "z", k => k.At(1, X(0.3f), Y(9f), 0, 0f, step: true).At(t0 + 16, X(0.3f), Y(9f), 0, 0.6f, step: true)
                .At(t0 + 40, X(1.6f), Y(11.4f), 20f, 1.3f, alpha: 0f, ease: Ease.OutSine));
        }
        clip.Sequence("loop", 1, 96);
        return Template("night_anim_sheep_big", clip.Build(), DeckId.Night);
    }

    private static void UfoPicture(PaintCanvas c)
    {
        // Painted from back to front: dome, pilot, then the saucer, which hides the lower part of
        // both. Its rim reaches y = 0.45, so the pilot's eyes, centred on 0.5 with a radius of
        // 0.05, just stay visible.
        var dome = c.Path().AddEllipse(0, 0.35f, 0.85f, 0.75f);
        c.Fill(dome, c.Radial(new Vector2(-0.3f, 0.7f), 1.1f, ArtKit.Hex("E3FAFC", 0.95f), ArtKit.Hex("66D9E8", 0.7f)));
        c.Stroke(ArtKit.Ellipse(0, 0.35f, 0.85f, 0.75f, 64), 0.05f, ArtKit.Hex("1098AD"), true);
        ArtKit.Body(c, c.Path().AddCircle(0, 0.45f, 0.32f), ArtKit.Hex("8CE99A"), 0.04f);
        ArtKit.Eye(c, -0.1f, 0.5f, 0.05f, ArtKit.Hex("1B3A1B"));
        ArtKit.Eye(c, 0.1f, 0.5f, 0.05f, ArtKit.Hex("1B3A1B"));
        var saucer = c.Path().AddEllipse(0, -0.1f, 2.0f, 0.55f);
        ArtKit.Body(c, saucer, ArtKit.Hex("B0B8C8"), 0.06f, sheen: 0.55f);
        c.Fill(c.Path().AddEllipse(0, -0.35f, 1.3f, 0.22f), ArtKit.Hex("6B7386"));
        for (var i = 0; i < 7; i++)
        {
            // Seven lamps at steps of 0.5 run from -1.5 to 1.5, even about the middle and inside
            // the saucer's half width of 2.
            var x = -1.5f + i * 0.5f;
            c.Fill(c.Path().AddCircle(x, -0.12f, 0.12f), c.Radial(new Vector2(x, -0.12f), 0.2f, ArtKit.Hex("FFE066"), ArtKit.Hex("FFA94D", 0.6f)));
        }
    }

    private static void SheepPicture(PaintCanvas c)
    {
        // The legs come before the wool so that the fleece covers their tops. The inner pair sits
        // 0.03 lower than the outer pair.
        var legs = c.Path().AddRoundRect(-0.4f, -0.45f, 0.12f, 0.35f, 0.05f).AddRoundRect(-0.15f, -0.48f, 0.12f, 0.35f, 0.05f)
            .AddRoundRect(0.2f, -0.48f, 0.12f, 0.35f, 0.05f).AddRoundRect(0.42f, -0.45f, 0.12f, 0.35f, 0.05f);
        ArtKit.Body(c, legs, ArtKit.Hex("3A3A46"), 0.02f, false);
        var wool = ArtKit.Blob(c, new(-0.7f, 0f), new(-0.55f, 0.42f), new(-0.1f, 0.55f), new(0.35f, 0.5f), new(0.7f, 0.2f), new(0.62f, -0.28f), new(0.1f, -0.38f), new(-0.5f, -0.32f));
        ArtKit.Body(c, wool, Wool, 0.04f, sheen: 0.3f);
        // Curls step from x = -0.45 to 0.45 and switch between heights 0.1 and 0.22. An arc from
        // 0.2 to 2.9 radians stays just short of a half circle, open at the bottom.
        for (var i = 0; i < 6; i++) c.Stroke(ArtKit.Arc(-0.45f + i * 0.18f, 0.1f + (i % 2) * 0.12f, 0.1f, 0.2f, 2.9f, 8), 0.025f, ArtKit.Hex("D8D8E6"));
        // The head sits on the right, so the sheep faces the way it leaps in Sheep, towards larger
        // x.
        var head = c.Path().AddEllipse(0.72f, 0.22f, 0.26f, 0.3f);
        ArtKit.Body(c, head, ArtKit.Hex("3A3A46"), 0.03f);
        ArtKit.Eye(c, 0.78f, 0.28f, 0.05f, Color.White, closed: true);
        c.Fill(c.Path().AddEllipse(0.55f, 0.45f, 0.12f, 0.07f), ArtKit.Hex("3A3A46"));
    }

    private static void Fence(PaintCanvas c)
    {
        var wood = ArtKit.Hex("A0703F");
        for (var i = 0; i < 4; i++)
        {
            // Posts stand at -1.2, -0.4, 0.4 and 1.2. The rails are painted afterwards to cross in
            // front, and being 3 wide they run 0.3 past the centres of the outer posts.
            var x = -1.2f + i * 0.8f;
            var post = c.Path().MoveTo(x - 0.1f, -0.8f).LineTo(x + 0.1f, -0.8f).LineTo(x + 0.1f, 0.6f).LineTo(x, 0.75f).LineTo(x - 0.1f, 0.6f).Close();
            ArtKit.Body(c, post, wood, 0.03f);
        }
        ArtKit.Body(c, c.Path().AddRoundRect(0, 0.25f, 3f, 0.16f, 0.05f), ArtKit.Light(wood, 0.1f), 0.03f);
        ArtKit.Body(c, c.Path().AddRoundRect(0, -0.25f, 3f, 0.16f, 0.05f), ArtKit.Light(wood, 0.1f), 0.03f);
    }
}
