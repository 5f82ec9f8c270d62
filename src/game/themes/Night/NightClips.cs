/*
 * Paints and animates the Night deck's clips in code. Clips ties each clip name to its builder,
 * and the ResourceBuilder methods answer a path, Gaf plus a clip name, with the template Clips
 * holds under that name. A builder is one chain: Picture names a canvas painter, Layer shows a
 * picture by that name and keys its changes by frame, counted from 1, and Build ends the chain.
 * Group adds a moving parent whose layers follow it. Pictures, layers and parents are linked by
 * plain strings, so a renamed one must be changed throughout its chain.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.SceneryArt;
using static Quennet.NightArt;

namespace Quennet;

/// <summary>The Night deck's clips: stars, the house, three sheep, the moon's phases, the small UFO and a meteor.</summary>
public static class NightClips
{
    /// <summary>
    /// These are consts because attribute arguments must be compile-time constants, and the
    /// ResourceBuilder paths below are joined from them. Changing a name therefore changes its
    /// resource path too.
    /// </summary>
    public const string Gaf = NightAssets.Folder + "GAF/";
    public const string StarClip = "ani_night-fx-star";
    public const string House = "ani_night-fx-house";
    public const string Ufo = "ani_night-fx-ufo";
    public const string SleepingSheep = "ani_night-fx-sheep_sleep";
    public const string WalkingSheep = "ani_night-fx-sheep_walk";
    public const string DrinkingSheep = "ani_night-fx-sheep_drink";
    public const string Meteo = "ani_night-fx-meteo";
    public const string MoonClip = "ani_night-fx-moon";
    /// <summary>
    /// Sets the number of moon pictures, the clip's length in frames and the number of steps in a
    /// full turn of the phase angle, so these stay in agreement.
    /// </summary>
    public const int MoonPhases = 8;

    /// <summary>
    /// The builders are passed uncalled. A new clip needs an entry here and a ResourceBuilder
    /// method below, both under the same name.
    /// </summary>
    public static readonly DeckClips Clips = new DeckClips(DeckId.Night)
        .Add(StarClip, BuildStar).Add(House, BuildHouse).Add(Ufo, BuildUfo).Add(SleepingSheep, BuildSleeping, true)
        .Add(WalkingSheep, BuildWalking, true).Add(DrinkingSheep, BuildDrinking).Add(Meteo, BuildMeteo, true).Add(MoonClip, BuildMoon);

    [ResourceBuilder(Gaf + StarClip)] private static GameObject T1() => Clips.Template(StarClip);
    [ResourceBuilder(Gaf + House)] private static GameObject T2() => Clips.Template(House);
    [ResourceBuilder(Gaf + Ufo)] private static GameObject T3() => Clips.Template(Ufo);
    [ResourceBuilder(Gaf + SleepingSheep)] private static GameObject T4() => Clips.Template(SleepingSheep);
    [ResourceBuilder(Gaf + WalkingSheep)] private static GameObject T5() => Clips.Template(WalkingSheep);
    [ResourceBuilder(Gaf + DrinkingSheep)] private static GameObject T6() => Clips.Template(DrinkingSheep);
    [ResourceBuilder(Gaf + Meteo)] private static GameObject T7() => Clips.Template(Meteo);
    [ResourceBuilder(Gaf + MoonClip)] private static GameObject T8() => Clips.Template(MoonClip);

    /// <summary>
    /// The star swells to 1.35 at frame 6 and is back at its starting scale of 1 at frame 24, so a
    /// repeat joins without a jump. The sparkle peaks with it and has faded out by frame 16.
    /// </summary>
    private static ClipAsset BuildStar() => ClipKit.Clip(StarClip, 24, 24)
        .Picture("star", 1.0f, 1.0f, c =>
        {
            Glow(c, Vector2.Zero, 0.48f, Moon.WithAlpha(0.45f));
            c.Fill(Star(c, Vector2.Zero, 0.3f, 0.45f), Moon);
            // The same outline is built again with the same numbers, so the sheen fits the filled
            // star; change both together.
            Sheen(c, Star(c, Vector2.Zero, 0.3f, 0.45f), new Vector2(-0.08f, 0.1f), 0.12f, 0.1f, 0.6f);
        })
        .Picture("sparkle", 1.2f, 1.2f, c => c.Fill(Sparkle(c, Vector2.Zero, 0.55f, 0.1f), Color.White.WithAlpha(0.9f)))
        .Layer("star", "star", k => k.At(1, scale: 1).At(6, scale: 1.35f, ease: Ease.OutBack).At(14, scale: 0.9f).At(24, scale: 1))
        .Layer("sparkle", "sparkle", k => k.At(1, scale: 0, alpha: 0).At(6, scale: 1, alpha: 1, rot: 45, ease: Ease.OutQuad).At(16, scale: 0.2f, alpha: 0, rot: 90))
        .Build();

    /// <summary>
    /// The window dims at frame 8 and returns at frame 12 in steps, which reads as a flicker rather
    /// than a fade. The second puff of smoke is held invisible until frame 14, so the two rise in
    /// turn. Both reach alpha 0 at the end of their rise, which hides the jump back to the chimney.
    /// </summary>
    private static ClipAsset BuildHouse() => ClipKit.Clip(House, 48, 24)
        .Picture("house", 1.6f, 1.6f, c =>
        {
            // AddRect takes two corners, while AddRoundRect takes a centre and a size: the door
            // below, centred at y 0.2 and 0.4 high, stands on y 0 as the wall does.
            var wall = c.Path().AddRect(-0.5f, 0, 0.5f, 0.62f);
            Lit(c, wall, Hex(0xD9CBB0), 0.03f);
            var roof = c.Path().MoveTo(-0.66f, 0.58f).LineTo(0, 1.08f).LineTo(0.66f, 0.58f).Close();
            Lit(c, roof, Hex(0x7A3E4E), 0.03f);
            Lit(c, c.Path().AddRect(0.25f, 0.78f, 0.4f, 1.05f), Hex(0x8E6A5A), 0.02f);
            Lit(c, c.Path().AddRoundRect(-0.22f, 0.2f, 0.22f, 0.4f, 0.05f), Hex(0x6B4A3A), 0.02f);
            // Traces the roof's two slopes with 21 points. Point 0 is (-0.66, 0.58), point 10 is
            // the ridge at (0, 1.08) and point 20 is (0.66, 0.58), so these numbers must follow
            // the roof path above.
            c.Stroke(Enumerable.Range(0, 21).Select(i => new Vector2(-0.66f + i * 0.066f, 0.58f + 0.5f * (1 - MathF.Abs(-0.66f + i * 0.066f) / 0.66f))).ToArray(), 0.035f, Hex(0xA8C8F0, 0.5f));
        }, pivotY: 0.05f)
        .Picture("window", 0.5f, 0.5f, c =>
        {
            Glow(c, Vector2.Zero, 0.24f, Hex(0xFFC857, 0.55f));
            c.Fill(c.Path().AddRoundRect(0, 0, 0.2f, 0.2f, 0.02f), Hex(0xFFD98A));
            // The bars run 0.1 each way from the centre, half the pane's 0.2 width, and so end at
            // its edges.
            c.Stroke(new[] { new Vector2(0, -0.1f), new Vector2(0, 0.1f) }, 0.02f, Hex(0x6B4A3A));
            c.Stroke(new[] { new Vector2(-0.1f, 0), new Vector2(0.1f, 0) }, 0.02f, Hex(0x6B4A3A));
        })
        .Picture("smoke", 0.4f, 0.4f, c => c.Fill(c.Path().AddCircle(0, 0, 0.1f).AddCircle(0.07f, 0.05f, 0.07f), Hex(0xC9D4EE, 0.55f)))
        .Layer("house", "house")
        .Layer("window", "window", k => k.At(1, x: 0.2f, y: 0.4f, alpha: 1).At(8, alpha: 0.25f, step: true).At(12, alpha: 1, step: true).At(30, scale: 1.1f).At(48, scale: 1))
        .Layer("smoke1", "smoke", k => k.At(1, x: 0.33f, y: 1.1f, scale: 0.4f, alpha: 0.9f).At(30, x: 0.45f, y: 1.6f, scale: 1.2f, alpha: 0))
        .Layer("smoke2", "smoke", k => k.At(1, x: 0.33f, y: 1.1f, scale: 0.3f, alpha: 0).Hold(14).At(15, alpha: 0.9f).At(44, x: 0.5f, y: 1.65f, scale: 1.1f, alpha: 0))
        .Build();

    /// <summary>
    /// Beam and saucer are children of "path", so they keep their own fading and rocking while it
    /// carries them. The beam is fully lit from frame 60 to 140 and gone by 150, when the hovering
    /// wave ends and before the craft leaves.
    /// </summary>
    private static ClipAsset BuildUfo()
    {
        var b = ClipKit.Clip(Ufo, 216, 24)
            .Picture("saucer", 1.4f, 0.9f, c =>
            {
                // A cubic curve does not reach its control points: with ends at y 0.05 and
                // controls at 0.34 the dome peaks near 0.27, inside the gradient's range of 0.05
                // to 0.3.
                var dome = c.Path().MoveTo(-0.24f, 0.05f).CubicTo(-0.24f, 0.34f, 0.24f, 0.34f, 0.24f, 0.05f).Close();
                c.Fill(dome, c.Linear(new Vector2(0, 0.3f), new Vector2(0, 0.05f), Hex(0xBFF3FF, 0.9f), Hex(0x5AA8D8, 0.9f)));
                c.Stroke(dome, 0.02f, Hex(0x3A6A9A));
                // Painted after the dome, so that the disc covers the dome's flat base.
                var disc = c.Path().AddEllipse(0, 0, 0.6f, 0.15f);
                Lit(c, disc, Hex(0xB8BCD6), 0.03f);
                // Five lamps, 0.22 apart, from x -0.44 to 0.44, which keeps them within the disc's
                // half width of 0.6.
                for (int i = -2; i <= 2; i++)
                {
                    Glow(c, new Vector2(i * 0.22f, -0.02f), 0.06f, Hex(0xFFE27A, 0.8f));
                    c.Fill(c.Path().AddCircle(i * 0.22f, -0.02f, 0.025f), Hex(0xFFF6C4));
                }
            })
            .Picture("beam", 1.2f, 2.0f, c =>
            {
                var p = c.Path().MoveTo(-0.2f, 0.9f).LineTo(0.2f, 0.9f).LineTo(0.55f, -0.9f).LineTo(-0.55f, -0.9f).Close();
                c.Fill(p, c.Linear(new Vector2(0, 0.9f), new Vector2(0, -0.9f), Hex(0xC8FF9A, 0.5f), Hex(0xC8FF9A, 0.05f)));
            }, pivotY: 0.95f);
        // Rises from behind the hill, hovers with its beam, then darts off to the side and up.
        b.Group("path", k => k.At(1, y: 0).At(30, y: 3.2f, ease: Ease.OutBack).Wave(30, 150, 4, dx: 0.25f, dy: 0.12f).At(170, x: 0.6f, y: 3.6f)
                .At(216, x: 7, y: 7, ease: Ease.InCubic))
            .Layer("beam", "beam", k => k.At(1, y: -0.05f, alpha: 0, sx: 0.2f).Hold(50).At(60, alpha: 1, sx: 1, ease: Ease.OutQuad).Hold(140).At(150, alpha: 0, sx: 0.2f), parent: "path")
            .Layer("saucer", "saucer", k => k.At(1, rot: 0).Wave(1, 216, 9, drot: 6), parent: "path");
        return b.Build();
    }

    /// <summary>
    /// Body and head share a wave over the same 72 frames, so they breathe together. The second z
    /// waits until frame 30 while the first is already rising, and both start and end at alpha 0,
    /// so their return to the head is not seen.
    /// </summary>
    private static ClipAsset BuildSleeping() => ClipKit.Clip(SleepingSheep, 72, 24)
        .Picture("body", 1.0f, 0.8f, c => SheepBody(c, 1, false))
        .Picture("head", 0.4f, 0.3f, c => SheepHead(c, 1, false))
        .Picture("z", 0.3f, 0.3f, c =>
            c.Stroke(new[] { new Vector2(-0.06f, 0.06f), new Vector2(0.06f, 0.06f), new Vector2(-0.06f, -0.06f), new Vector2(0.06f, -0.06f) }, 0.025f, Hex(0xDDE6FF)))
        .Layer("body", "body", k => k.At(1, y: 0.12f).Wave(1, 72, 2, dscale: 0.03f))
        .Layer("head", "head", k => k.At(1, x: 0.26f, y: 0.06f, rot: -8).Wave(1, 72, 2, dy: -0.01f))
        .Layer("z1", "z", k => k.At(1, x: 0.35f, y: 0.3f, alpha: 0, scale: 0.5f).At(12, alpha: 1).At(48, x: 0.55f, y: 0.8f, scale: 1.1f, alpha: 0))
        .Layer("z2", "z", k => k.At(1, x: 0.35f, y: 0.3f, alpha: 0, scale: 0.4f).Hold(30).At(40, alpha: 1).At(72, x: 0.6f, y: 0.75f, scale: 0.9f, alpha: 0))
        .Build();

    /// <summary>
    /// The legs swing in two opposed pairs: legB1 and legF2 start at 18 degrees, legB2 and legF1 at
    /// -18, and they swap at frame 12. Frame 24 repeats the pose of frame 1, which closes the
    /// stride. The root only bobs, so the clip walks on the spot and any travel has to come from
    /// whoever moves it.
    /// </summary>
    private static ClipAsset BuildWalking() => ClipKit.Clip(WalkingSheep, 24, 24)
        .Picture("leg", 0.1f, 0.25f, c => c.Fill(c.Path().AddRoundRect(0, -0.08f, 0.055f, 0.2f, 0.025f), Face), pivotY: 0.85f)
        .Picture("body", 1.0f, 0.8f, c => SheepBody(c, 1, false))
        .Picture("head", 0.4f, 0.3f, c => SheepHead(c, 1, true))
        .Group("root", k => k.At(1, y: 0.2f).Wave(1, 24, 2, dy: 0.025f))
        .Layer("legB1", "leg", k => k.At(1, x: -0.16f, y: -0.08f, rot: 18).At(12, rot: -18).At(24, rot: 18), parent: "root")
        .Layer("legB2", "leg", k => k.At(1, x: 0.12f, y: -0.08f, rot: -18).At(12, rot: 18).At(24, rot: -18), parent: "root")
        .Layer("body", "body", parent: "root")
        .Layer("legF1", "leg", k => k.At(1, x: -0.08f, y: -0.1f, rot: -18).At(12, rot: 18).At(24, rot: -18), parent: "root")
        .Layer("legF2", "leg", k => k.At(1, x: 0.2f, y: -0.1f, rot: 18).At(12, rot: -18).At(24, rot: 18), parent: "root")
        .Layer("head", "head", k => k.At(1, x: 0.28f, y: 0.08f).Wave(1, 24, 2, drot: 4), parent: "root")
        .Build();

    // "drink" 1-18 loops; "maaa" 19-42 ends at the frame that loops "drink" again.
    private static ClipAsset BuildDrinking() => ClipKit.Clip(DrinkingSheep, 42, 24)
        .Picture("body", 1.0f, 0.8f, c => SheepBody(c, 1, true))
        .Picture("head", 0.4f, 0.3f, c => SheepHead(c, 1, true))
        .Picture("note", 0.3f, 0.3f, c =>
        {
            // The ellipse's right edge lies at x 0.01, so the stem drawn at 0.008 joins it.
            c.Fill(c.Path().AddEllipse(-0.03f, -0.05f, 0.04f, 0.03f), Moon);
            c.Stroke(new[] { new Vector2(0.008f, -0.05f), new Vector2(0.008f, 0.09f), new Vector2(0.06f, 0.06f) }, 0.018f, Moon);
        })
        .Layer("body", "body", k => k.At(1, y: 0.22f).Wave(1, 18, 1, dy: -0.01f).At(19).At(24, sy: 1.06f, ease: Ease.OutBack).At(36, sy: 1).Hold(42))
        .Layer("head", "head", k => k.At(1, x: 0.3f, y: 0.02f, rot: -35).At(9, y: -0.02f, rot: -42).At(18, y: 0.02f, rot: -35)
            .At(22, y: 0.2f, rot: 20, ease: Ease.OutBack).At(26, rot: 28).At(30, rot: 18).At(34, rot: 26).At(42, y: 0.02f, rot: -35))
        .Layer("note", "note", k => k.At(1, x: 0.45f, y: 0.35f, alpha: 0).Hold(22).At(24, alpha: 1, step: true).At(40, x: 0.7f, y: 0.8f, alpha: 0))
        .Sequence("drink", 1, 18).Sequence("maaa", 19, 42)
        .Build();

    /// <summary>
    /// The trail's pivot is close to its wide end, where the head sits, so turning and stretching
    /// it moves the far end and leaves the head covered. Both layers return to scale 1 on the last
    /// frame.
    /// </summary>
    private static ClipAsset BuildMeteo() => ClipKit.Clip(Meteo, 8, 24)
        .Picture("trail", 2.0f, 0.5f, c =>
        {
            var t = c.Path().MoveTo(0, 0.09f).LineTo(1.8f, 0.015f).LineTo(1.8f, -0.015f).LineTo(0, -0.09f).Close();
            // The gradient ends at x 1.8 with alpha 0, exactly where the path ends, so the blunt
            // tip does not show.
            c.Fill(t, c.Linear(Vector2.Zero, new Vector2(1.8f, 0), Hex(0xFFF6D0, 0.95f), Hex(0x9AB8FF, 0)));
        }, pivotX: 0.04f)
        .Picture("head", 0.4f, 0.4f, c =>
        {
            Glow(c, Vector2.Zero, 0.18f, Hex(0xFFF3B0, 0.9f));
            c.Fill(c.Path().AddCircle(0, 0, 0.05f), Color.White);
        })
        .Layer("trail", "trail", k => k.At(1, rot: 45).At(4, sx: 1.15f).At(8, sx: 1))
        .Layer("head", "head", k => k.At(1).At(4, scale: 1.2f).At(8, scale: 1))
        .Build();

    /// <summary>The moon: one frame per phase, from a thin crescent to full and back.</summary>
    private static ClipAsset BuildMoon()
    {
        var b = ClipKit.Clip(MoonClip, MoonPhases, 12);
        for (int i = 0; i < MoonPhases; i++)
        {
            // A for loop has a single variable that its lambdas share. Without this copy, a
            // painter run after the loop would see i as 8 instead of its own phase.
            int phase = i;
            b.Picture("moon" + i, 1.8f, 1.8f, c => MoonPhase(c, phase));
        }
        b.Layer("moon", "moon0", k =>
        {
            // Frames count from 1 and phases from 0, so "moon0" shows on frame 1 and "moon7" on
            // frame 8. The step makes each picture replace the last at once.
            for (int i = 0; i < MoonPhases; i++) k.At(i + 1, sprite: "moon" + i, step: true);
        });
        return b.Build();
    }

    /// <summary>
    /// Paints from back to front: glow, dark disc, lit shape, then the spots and face clipped to
    /// that shape, and last the rim.
    /// </summary>
    private static void MoonPhase(PaintCanvas c, int phase)
    {
        const float r = 0.5f;
        // The glow's alpha runs from 0.18 at phase 0 to 0.4 at phase 4. Its radius of 0.88 just
        // fits the picture, which reaches 0.9 from its centre.
        Glow(c, Vector2.Zero, 0.88f, Moon.WithAlpha(0.18f + 0.22f * (1 - MathF.Abs(phase - 4) / 4f)));
        var disc = c.Path().AddCircle(0, 0, r);
        c.Fill(disc, Hex(0x3A4470, 0.55f));
        // The lit part: full at phase 4, a crescent at 0.
        float k = -MathF.Cos(MathF.Tau * (phase + 1.6f) / MoonPhases);
        // The outline goes up the disc's right edge from bottom to top, then back down along the
        // inner edge of the light. Both arcs have 64 points and meet at the poles.
        var lit = c.Path().AddPolygon(Enumerable.Range(0, 64).Select(i =>
        {
            float a = -MathF.PI / 2 + MathF.PI * i / 63f;
            return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }).Concat(Enumerable.Range(0, 64).Select(i =>
        {
            // In this half turn the cosine is zero or negative, so k places the inner edge: 1 puts
            // it on the disc's left side and lights everything, 0 makes it a straight line for a
            // half moon, and negative values move it to the right and leave a crescent.
            float a = MathF.PI / 2 + MathF.PI * i / 63f;
            return new Vector2(k * r * MathF.Cos(a), r * MathF.Sin(a));
        })).ToArray());
        c.Fill(lit, c.Radial(new Vector2(-0.15f, 0.15f), 0.7f, Color.White, Hex(0xF2D88A)));
        // Cuts the spots and the face at the edge of the light, so none of them spill onto the
        // dark part.
        c.PushClip(lit);
        foreach (var (x, y, rr) in new[] { (0.15f, 0.15f, 0.08f), (-0.1f, -0.2f, 0.06f), (0.2f, -0.15f, 0.05f), (-0.2f, 0.2f, 0.04f) })
            c.Fill(c.Path().AddCircle(x, y, rr), Hex(0xE2C878, 0.6f));
        // The moon's sleepy face shows on the lit side.
        c.Stroke(Ellipse(new Vector2(0.12f, 0.05f), 0.06f, 0.035f, 10, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.025f, Hex(0x8A6A2A));
        // Angles between pi and 2 pi are the lower half of an ellipse, so this arc and the one
        // above sag, as a smile and a closed lid do.
        c.Stroke(Ellipse(new Vector2(0.12f, -0.15f), 0.08f, 0.05f, 10, MathF.PI * 1.15f, MathF.PI * 1.85f), 0.025f, Hex(0x8A6A2A));
        // The clip has to end before the rim is drawn, as the rim runs round the whole disc, dark
        // part included.
        c.PopClip();
        c.Stroke(Ellipse(Vector2.Zero, r, r, 64), 0.02f, Hex(0xFFF3B0, 0.5f));
    }
}
