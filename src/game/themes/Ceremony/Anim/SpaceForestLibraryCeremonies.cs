/*
 * Builds four winning ceremonies for three decks as keyframed clips painted in code; the Space
 * deck lists two of them in its model. Each builder registers its pictures, stacks layers that
 * refer to them by name, marks a loop range and returns a template under the name its model uses.
 * Planets and books follow ellipses sampled into keys every six frames, while fireflies and
 * letters are scattered from fixed seeds. Parts that move together, such as the owl with its wings
 * or the two halves of a book, hang on a group and are placed relative to it.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.AnimCeremonyKit;

namespace Quennet;

/// <summary>The animated ceremonies of the Space deck (a solar system, a UFO landing), Forest (an owl) and Library (flying books).</summary>
public static class SpaceForestLibraryCeremonies
{
    private static readonly Color Violet = ArtKit.Hex("6B4FBB");
    private static readonly Color Fire = ArtKit.Hex("FF8A3D");
    private static readonly Color Candle = ArtKit.Hex("FFC857");
    /// <summary>
    /// Shared by the candle's wax, the paper in Page and the Library effect's settings, so a new
    /// shade shows in all three.
    /// </summary>
    private static readonly Color Parchment = ArtKit.Hex("F3E2C0");

    [ResourceBuilder("Internal_Android/Deck/Space/DeckEffectModelSpace")]
    public static DeckEffectModel SpaceModel() => new()
    {
        WinningCeremony = new[]
        {
            // Tall, the message stands between the planets' orbits and the spaceman on the moon below.
            Effect("space_anim_solarsystem", "space_anim_solarsystem", 4.5f, ArtKit.Hex("E5DBFF"), messageY: 530f, background: ArtKit.Hex("0B1026"), wideLift: 5f),
            Effect("space_anim_ufocrash", "space_anim_ufocrash", 4.4f, ArtKit.Hex("C3FAE8"), background: ArtKit.Hex("0B1026")),
        },
    };

    [ResourceBuilder("Internal_Android/Deck/Forest/DeckEffectModelForest")]
    public static DeckEffectModel ForestModel() => new()
    {
        WinningCeremony = new[] { Effect("forest_anim_owl", "forest_anim_owl", 4.5f, ArtKit.Hex("FFE8C2"), background: ArtKit.Hex("1C2E24"), outline: ArtKit.Hex("24331F"), wideLift: 4.4f) },
    };

    /// <summary>
    /// The folder is Library2 here and on FlyingBooks, although the deck's id is Library.
    /// </summary>
    [ResourceBuilder("Internal_Android/Deck/Library2/DeckEffectModelLibrary")]
    public static DeckEffectModel LibraryModel() => new()
    {
        WinningCeremony = new[] { Effect("library_anim_flyingbooks", "library_anim_flyingbooks", 4.5f, Parchment, background: ArtKit.Hex("2A1712"), wideLift: 4f) },
    };

    /// <summary>A smiling sun lights up and the planets swing round it on their orbits.</summary>
    [ResourceBuilder("Internal_Android/Deck/Space/GAF/space_anim_solarsystem")]
    public static GameObject SolarSystem()
    {
        // The length of this array sets how many planets are made, but the orbits picture draws a
        // fixed four ellipses. A fifth planet would need a fifth ellipse, with a radius of 1.4 + 4
        // * 0.75 = 4.4, which no longer fits the picture's half width of 4.
        Color[] planets = { ArtKit.Hex("74C0FC"), ArtKit.Hex("FF8787"), ArtKit.Hex("8CE99A"), ArtKit.Hex("FFD8A8") };
        var clip = ClipKit.Clip("space_anim_solarsystem", 120, Fps)
            .Picture("orbits", 8f, 8f, c =>
            {
                // Radii 1.4, 2.15, 2.9 and 3.65, flattened to 0.45 of their width. The planets'
                // keys below repeat these numbers, and both must change together or the planets
                // leave their lines.
                for (var i = 0; i < 4; i++) c.Stroke(ArtKit.Ellipse(0, 0, 1.4f + i * 0.75f, (1.4f + i * 0.75f) * 0.45f, 96), 0.03f, ArtKit.Hex("B197FC", 0.45f), true);
            })
            .Picture("sun", 3.2f, 3.2f, c =>
            {
                // The rays go first so that the disc covers the point they spread from.
                Rays(c, 1.6f, ArtKit.Hex("FFD43B", 0.6f), 18);
                ArtKit.Body(c, c.Path().AddCircle(0, 0, 0.8f), ArtKit.Hex("FFC300"), 0.05f, sheen: 0.5f);
                ArtKit.Eye(c, -0.25f, 0.12f, 0.08f, ArtKit.Hex("7A3E00"), closed: true);
                ArtKit.Eye(c, 0.25f, 0.12f, 0.08f, ArtKit.Hex("7A3E00"), closed: true);
                ArtKit.Cheek(c, -0.42f, -0.12f, 0.12f);
                ArtKit.Cheek(c, 0.42f, -0.12f, 0.12f);
                // From 207 to 333 degrees, the lower part of the circle, which makes a smile.
                c.Stroke(ArtKit.Arc(0, -0.05f, 0.25f, MathF.PI * 1.15f, MathF.PI * 1.85f, 12), 0.05f, ArtKit.Hex("7A3E00"));
            })
            .StarField(30, 120, ArtKit.Hex("E5DBFF"), 77, 1f);
        for (var i = 0; i < planets.Length; i++)
        {
            var color = planets[i];
            // Only the outermost planet has a ring. It is stroked before the disc, which hides its
            // middle, so it shows from 0.3 to 0.6 on either side.
            var ring = i == 3;
            // One picture per planet, since the colour is painted in. Colour and ring are locals
            // of the loop body, so each lambda keeps its own.
            clip.Picture("planet" + i, 1.4f, 1.0f, c =>
            {
                if (ring) c.Stroke(ArtKit.Ellipse(0, 0, 0.6f, 0.16f, 48), 0.05f, ArtKit.Hex("FFE8CC"), true);
                ArtKit.Body(c, c.Path().AddCircle(0, 0, 0.3f), color, 0.03f, sheen: 0.5f);
                c.Stroke(ArtKit.Arc(0, -0.05f, 0.27f, MathF.PI * 1.1f, MathF.PI * 1.9f, 12), 0.04f, ArtKit.Dark(color, 0.2f));
            });
        }
        // The planets' layers are added after the sun's, so they pass in front of it. The
        // innermost orbit is only 0.63 high, less than the sun's radius of 0.8, so that overlap
        // does happen.
        clip.Layer("orbits", "orbits", k => k.At(1, X(0), Y(7.2f), 0, 0f).At(20, scale: 1f, ease: Ease.OutBack))
            .Layer("sun", "sun", k => k.At(1, X(0), Y(7.2f), 0, 0f).At(16, scale: 1.1f, ease: Ease.OutBack).Wave(16, 120, 4, dscale: 0.07f, drot: 10f));
        for (var i = 0; i < planets.Length; i++)
        {
            var r = 1.4f + i * 0.75f;
            // Radians per 24 frames: 1.6 for the inner planet, then 1.3, 1.0 and 0.7, so the outer
            // ones are slower.
            var speed = 1.6f - i * 0.3f;
            var phase = i * 1.7f;
            var idx = i;
            clip.Layer("planet" + i, "planet" + i, k =>
            {
                // Holds the planet hidden in the sun's centre until four frames before its first
                // orbit key, so it grows as it moves out to its line. The starts are staggered by
                // four frames.
                k.At(1, X(0), Y(7.2f), scale: 0f, step: true).At(12 + idx * 4, X(0), Y(7.2f), scale: 0f, step: true);
                for (var f = 16 + idx * 4; f <= 120; f += 6)
                {
                    // Counted from frame 16 for all planets, not from each one's own start, so a
                    // late planet joins its orbit where it would already have been. Planet 2
                    // starts at frame 24 with t = 3.4 + 8 / 24 * 1.0 = 3.73.
                    var t = phase + (f - 16) / 24f * speed;
                    // The scale follows the height, from 0.7 at the lowest point to 1.1 at the
                    // highest.
                    k.At(f, X(r * MathF.Cos(t)), Y(7.2f + r * 0.45f * MathF.Sin(t)), scale: 0.9f + 0.2f * MathF.Sin(t), ease: Ease.Linear);
                }
            });
        }
        // The last planet reaches its orbit at frame 28, so by frame 40 all of them are circling.
        clip.Sequence("loop", 40, 120);
        return Template("space_anim_solarsystem", clip.Build(), DeckId.Space);
    }

    /// <summary>A UFO zigzags down, bumps onto a little planet, and its alien pops out of the hatch to wave.</summary>
    [ResourceBuilder("Internal_Android/Deck/Space/GAF/space_anim_ufocrash")]
    public static GameObject UfoCrash()
    {
        // The saucer's layer comes after the alien's, so the alien rises from behind it. The order
        // in time matters as well: the saucer hits at frame 32 and settles by 42, the alien turns
        // visible at 46 and is up at 56, when its separate hand appears and starts to wave.
        var clip = ClipKit.Clip("space_anim_ufocrash", 110, Fps)
            // Wide enough for the whole round planet and its shadow: the rest beside the result shows its right side.
            .Picture("planet", 11f, 5f, c =>
            {
                // Only the cap of this ellipse is in the picture, whose pivot puts its lower edge
                // at -3. The top is at -2.6 + 2.9 = 0.3, so with the layer at 3.2 the ground is at
                // 3.5. The saucer comes to rest at 3.9, its hull reaching down to 3.55; moving the
                // planet means moving the saucer, alien and smoke.
                var p = c.Path().AddEllipse(0, -2.6f, 5.2f, 2.9f);
                ArtKit.Body(c, p, Violet, 0.05f, sheen: 0.3f);
                for (var i = 0; i < 5; i++) c.Fill(c.Path().AddEllipse(-3f + i * 1.5f, 0.05f - (i % 2) * 0.25f, 0.35f, 0.1f), ArtKit.Dark(Violet, 0.25f));
            }, pivotY: 0.6f)
            .Picture("saucer", 2.4f, 1.3f, c =>
            {
                // The dome is painted before the hull, which covers its lower part. The gradient's
                // centre is moved up and left, so the glass is lightest there.
                c.Fill(c.Path().AddEllipse(0, 0.2f, 0.5f, 0.45f), c.Radial(new Vector2(-0.15f, 0.4f), 0.6f, ArtKit.Hex("E3FAFC", 0.95f), ArtKit.Hex("66D9E8", 0.7f)));
                ArtKit.Body(c, c.Path().AddEllipse(0, -0.05f, 1.1f, 0.3f), ArtKit.Hex("CED4DA"), 0.04f, sheen: 0.55f);
                for (var i = 0; i < 5; i++) c.Fill(c.Path().AddCircle(-0.8f + i * 0.4f, -0.07f, 0.07f), ArtKit.Hex("FFE066"));
            })
            .Picture("alien", 1.2f, 1.4f, c =>
            {
                c.Stroke(new[] { new Vector2(-0.15f, 0.35f), new Vector2(-0.3f, 0.62f) }, 0.04f, ArtKit.Hex("2F9E44"));
                c.Stroke(new[] { new Vector2(0.15f, 0.35f), new Vector2(0.3f, 0.62f) }, 0.04f, ArtKit.Hex("2F9E44"));
                ArtKit.Body(c, c.Path().AddCircle(-0.3f, 0.64f, 0.07f), ArtKit.Hex("FFD43B"), 0.02f, false);
                ArtKit.Body(c, c.Path().AddCircle(0.3f, 0.64f, 0.07f), ArtKit.Hex("FFD43B"), 0.02f, false);
                // Painted last so that the head covers the roots of the antennae.
                Critter(c, 0.45f, 0.42f, ArtKit.Hex("8CE99A"), ArtKit.Hex("D3F9D8"), ArtKit.Hex("1B3A1B"), happy: false);
            })
            .Picture("hand", 0.4f, 0.4f, c => ArtKit.Body(c, c.Path().AddCircle(0, 0, 0.13f), ArtKit.Hex("8CE99A"), 0.02f))
            .Picture("smoke", 0.9f, 0.7f, c => Cloud(c, 0.8f, ArtKit.Hex("F1F3F5", 0.85f)))
            .StarField(30, 110, ArtKit.Hex("E5DBFF"), 91, 4f)
            .Layer("planet", "planet", k => k.At(1, X(0), Y(3.2f)))
            .Layer("alien", "alien", k => k.At(1, X(0.2f), Y(3.8f), 0, 0.2f, alpha: 0f, step: true).At(46, alpha: 1f, step: true)
                .At(56, X(0.2f), Y(5.1f), scale: 1.2f, ease: Ease.OutBack).Wave(56, 110, 5, dy: 0.15f))
            .Layer("hand", "hand", k => k.At(1, X(0.85f), Y(5.3f), scale: 0f, step: true).At(56, scale: 1.2f, step: true).Wave(56, 110, 10, dx: 0.15f, dy: 0.2f))
            .Layer("saucer", "saucer", k => k.At(1, X(-4.5f), Y(13f), 30f).At(12, X(2.5f), Y(10.5f), -25f, ease: Ease.InOutSine)
                .At(22, X(-2f), Y(8.2f), 25f, ease: Ease.InOutSine).At(32, X(0.3f), Y(3.9f), -18f, ease: Ease.InQuad)
                .At(36, X(0.4f), Y(4.4f), -8f, sx: 1.2f, sy: 0.8f, ease: Ease.OutQuad).At(42, X(0.3f), Y(3.9f), -12f, scale: 1f, ease: Ease.OutBounce)
                .Hold(110));
        for (var i = 0; i < 6; i++)
        {
            // The first puff appears at frame 32, with the impact, and the others follow every
            // three frames. They drift apart to x = -1.2 up to 1.3, later puffs rising a little
            // higher.
            var t0 = 32 + i * 3;
            clip.Layer("smoke" + i, "smoke", k => k.At(1, X(0.3f), Y(3.9f), scale: 0f, step: true).At(t0, scale: 0.5f, step: true)
                .At(t0 + 20, X(-1.2f + i * 0.5f), Y(5.0f + i * 0.2f), scale: 1.1f, alpha: 0f, ease: Ease.OutQuad));
        }
        // The loop starts at frame 60, after the alien has finished rising.
        clip.Sparkles(10, new Vector2(0.3f, 5f), 1.4f, 34, 60, ArtKit.Hex("FFE066"), 93).Sequence("loop", 60, 110);
        return Template("space_anim_ufocrash", clip.Build(), DeckId.Space);
    }

    /// <summary>An owl on its branch before the moon opens its wings, hoots and blinks while fireflies drift up.</summary>
    [ResourceBuilder("Internal_Android/Deck/Forest/GAF/forest_anim_owl")]
    public static GameObject Owl()
    {
        // Bark is used for branch and twig alike. Feather paints the body and, unchanged, the
        // eyelids, so closed lids match the plumage; wings and ears use darker shades of it.
        var bark = ArtKit.Hex("6B4A2B");
        var feather = ArtKit.Hex("A0703F");
        // Within the bird group the wings come first, so the body hides their shoulders, and the
        // lids come last, so they cover the eyes. Both wings use one picture: the left is flipped
        // with sx = -1 and turns the opposite way. The group lands at 7.5, which puts the body's
        // lower edge at 7.5 - 1.15 = 6.35, just above the branch's layer at 6.0.
        var clip = ClipKit.Clip("forest_anim_owl", 110, Fps)
            .Picture("moon", 4.6f, 4.6f, c => Moon(c, 1.2f, ArtKit.Hex("FFF3D6"), 0.45f))
            .Picture("pines", 9f, 4f, c =>
            {
                for (var i = 0; i < 8; i++)
                {
                    // The trees are 1.2 apart and 1.2 wide, so their bases touch without a gap.
                    // They span -4.8 to 4.8, and the outermost two run past the picture's edges at
                    // 4.5.
                    var x = -4.2f + i * 1.2f;
                    var h = 2.6f + (i % 3) * 0.5f;
                    var p = c.Path().MoveTo(x - 0.6f, -2f).LineTo(x, -2f + h).LineTo(x + 0.6f, -2f).Close();
                    c.Fill(p, ArtKit.Hex("1F3D2A"));
                }
            })
            // The branch grows in from past the left edge of the widest view and tapers to a leafy tip, so no cut end shows.
            .Picture("branch", 10f, 1.4f, c =>
            {
                // About 0.34 thick at the left end and narrowing to the tip. The layer is shifted
                // by -0.5, so that end lies at -5.5.
                ArtKit.Body(c, c.Path().MoveTo(-5f, -0.17f).CubicTo(-1.5f, 0.22f, 1f, 0.05f, 3.9f, -0.28f).QuadTo(4.15f, -0.25f, 3.95f, -0.16f)
                    .CubicTo(1f, 0.3f, -1.5f, 0.45f, -5f, 0.17f).Close(), bark, 0.05f);
                ArtKit.Body(c, c.Path().MoveTo(2.2f, 0.02f).QuadTo(2.7f, 0.3f, 3.1f, 0.45f).LineTo(3.12f, 0.38f).QuadTo(2.75f, 0.22f, 2.45f, -0.05f).Close(), bark, 0.03f, false);
                // Each entry is the point where a leaf is attached and its direction in radians.
                foreach (var (x, y, a) in new[] { (3.15f, 0.47f, 0.5f), (2.85f, 0.36f, 2.2f), (4.05f, -0.2f, -0.3f), (3.75f, -0.36f, -1.9f), (3.5f, -0.12f, 1.2f) })
                {
                    // The tip is 0.34 from the base along the angle, and the sides bulge through
                    // points 0.2 away, half a radian to either side. For the first leaf, at (3.15,
                    // 0.47) with angle 0.5, the tip lands near (3.45, 0.63).
                    var leaf = c.Path().MoveTo(x, y).QuadTo(x + 0.2f * MathF.Cos(a + 0.5f), y + 0.2f * MathF.Sin(a + 0.5f), x + 0.34f * MathF.Cos(a), y + 0.34f * MathF.Sin(a))
                        .QuadTo(x + 0.2f * MathF.Cos(a - 0.5f), y + 0.2f * MathF.Sin(a - 0.5f), x, y).Close();
                    ArtKit.Body(c, leaf, ArtKit.Hex("4E8A45"), 0.02f, false);
                }
            })
            .Picture("owl", 2.4f, 2.8f, c =>
            {
                var body = c.Path().AddEllipse(0, -0.1f, 0.85f, 1.05f);
                ArtKit.Body(c, body, feather, 0.05f, sheen: 0.3f);
                c.Fill(c.Path().AddEllipse(0, -0.35f, 0.55f, 0.65f), ArtKit.Hex("F3D9B1"));
                for (var i = 0; i < 4; i++) c.Stroke(ArtKit.Arc(-0.2f + (i % 2) * 0.4f, -0.2f - i * 0.18f, 0.1f, MathF.PI * 1.1f, MathF.PI * 1.9f, 8), 0.03f, ArtKit.Hex("C49A6C"));
                var ears = c.Path().MoveTo(-0.7f, 0.6f).LineTo(-0.55f, 1.15f).LineTo(-0.3f, 0.75f).Close().MoveTo(0.7f, 0.6f).LineTo(0.55f, 1.15f).LineTo(0.3f, 0.75f).Close();
                ArtKit.Body(c, ears, ArtKit.Dark(feather, 0.15f), 0.04f, false);
                // The eyes sit at x = -0.3 and 0.3, y = 0.45. The lids picture has the same
                // spacing and its layer the same height, so moving the eyes means moving the lids.
                // The highlights are both shifted left, as from one light.
                foreach (var sx in new[] { -0.3f, 0.3f })
                {
                    ArtKit.Body(c, c.Path().AddCircle(sx, 0.45f, 0.27f), Color.White, 0.03f, false);
                    c.Fill(c.Path().AddCircle(sx, 0.45f, 0.15f), ArtKit.Hex("FF922B"));
                    c.Fill(c.Path().AddCircle(sx, 0.45f, 0.08f), ArtKit.Hex("1E1208"));
                    c.Fill(c.Path().AddCircle(sx - 0.04f, 0.5f, 0.03f), Color.White);
                }
                ArtKit.Body(c, c.Path().MoveTo(-0.08f, 0.3f).LineTo(0.08f, 0.3f).LineTo(0f, 0.12f).Close(), ArtKit.Hex("FFD43B"), 0.02f, false);
            })
            .Picture("wing", 1.3f, 1.6f, c => ArtKit.Body(c, ArtKit.Blob(c, new(0, 0.1f), new(0.45f, -0.4f), new(0.5f, -1.1f), new(0.1f, -1.3f), new(-0.2f, -0.6f)), ArtKit.Dark(feather, 0.1f), 0.04f), pivotX: 0.2f, pivotY: 0.85f)
            .Picture("lids", 1.0f, 0.4f, c => { c.Fill(c.Path().AddEllipse(-0.3f, 0, 0.28f, 0.15f), feather); c.Fill(c.Path().AddEllipse(0.3f, 0, 0.28f, 0.15f), feather); })
            .Picture("firefly", 0.5f, 0.5f, c => { Glow(c, 0.22f, ArtKit.Hex("D8F5A2", 0.9f)); c.Fill(c.Path().AddCircle(0, 0, 0.05f), ArtKit.Hex("F4FCE3")); })
            .Layer("moon", "moon", k => k.At(1, X(1.4f), Y(9.6f), scale: 0.8f, alpha: 0f).At(20, scale: 1f, alpha: 1f))
            .Layer("pines", "pines", k => k.At(1, X(0), Y(2.4f)))
            .Layer("branch", "branch", k => k.At(1, X(-0.5f), Y(6.0f)))
            .Group("bird", k => k.At(1, X(0), Y(14.8f), 0, 0.8f).At(20, X(0), Y(7.5f), 0, 1f, ease: Ease.OutBack).Wave(20, 110, 4, drot: 3f))
            .Layer("wingL", "wing", k => k.At(1, -0.65f, 0.1f, 0, sx: -1f, sy: 1f).At(20, rot: -20f).At(30, rot: -70f, ease: Ease.OutBack).Wave(30, 110, 5, drot: 25f), parent: "bird")
            .Layer("wingR", "wing", k => k.At(1, 0.65f, 0.1f, 0).At(20, rot: 20f).At(30, rot: 70f, ease: Ease.OutBack).Wave(30, 110, 5, drot: -25f), parent: "bird")
            .Layer("owl", "owl", k => k.At(1, 0, 0, sx: 0.9f, sy: 1.1f).At(22, sx: 1.1f, sy: 0.9f).At(28, scale: 1f, ease: Ease.OutBack), parent: "bird")
            .Layer("lids", "lids", k => k.At(1, 0, 0.45f, alpha: 0f, step: true).At(50, alpha: 1f, step: true).At(54, alpha: 0f, step: true)
                .At(88, alpha: 1f, step: true).At(92, alpha: 0f, step: true), parent: "bird");
        // Two of the four draws for a firefly are made inside its layer's lambda, so the scatter
        // depends on the lambda running once, at the time of the call. Otherwise the draws would
        // come in another order.
        var rnd = new Random(57);
        for (var i = 0; i < 16; i++)
        {
            var x = (float)rnd.NextDouble() * 7f - 3.5f;
            // Starts lie between frames 1 and 59, so the last fade ends at 59 + 50 = 109, inside
            // the clip's 110 frames.
            var t0 = rnd.Next(1, 60);
            clip.Layer("ff" + i, "firefly", k => k.At(1, X(x), Y(2f), scale: 0f, step: true).At(t0, scale: 1f, step: true)
                .At(t0 + 25, X(x + 0.6f), Y(5f + (float)rnd.NextDouble() * 3f), ease: Ease.InOutSine)
                .At(t0 + 50, X(x - 0.4f), Y(9f + (float)rnd.NextDouble() * 3f), alpha: 0f, ease: Ease.InOutSine));
        }
        // By frame 30 the owl has landed and its wings are open, so the loop contains only the
        // flapping, blinking and fireflies.
        clip.Sequence("loop", 30, 110);
        return Template("forest_anim_owl", clip.Build(), DeckId.Forest);
    }

    /// <summary>Books take off from the shelf and flap round a candle like birds, dropping glowing letters.</summary>
    [ResourceBuilder("Internal_Android/Deck/Library2/GAF/library_anim_flyingbooks")]
    public static GameObject FlyingBooks()
    {
        Color[] covers = { ArtKit.Hex("7A3E2B"), ArtKit.Hex("2B5F7A"), ArtKit.Hex("3E7A2B"), ArtKit.Hex("7A2B5F"), ArtKit.Hex("B5832E") };
        var clip = ClipKit.Clip("library_anim_flyingbooks", 110, Fps)
            .Picture("candle", 1.8f, 4f, c =>
            {
                Glow(c, 1.6f, Candle.WithAlpha(0.5f));
                // The wax reaches from -1.8 to 0.2, and the flame starts just above it at 0.22.
                ArtKit.Body(c, c.Path().AddRoundRect(0, -0.8f, 0.5f, 2f, 0.06f), Parchment, 0.04f, sheen: 0.4f);
                var flame = ArtKit.Blob(c, new(0, 0.9f), new(0.14f, 0.45f), new(0, 0.22f), new(-0.14f, 0.45f));
                c.Fill(flame, c.Linear(new Vector2(0, 0.9f), new Vector2(0, 0.22f), ArtKit.Hex("FFF3B0"), Fire));
            })
            .Picture("glow", 5f, 5f, c => Glow(c, 2.5f, Candle.WithAlpha(0.35f)))
            .Picture("letter", 0.4f, 0.4f, c => Sparkle(c, 0.16f, Candle));
        for (var i = 0; i < covers.Length; i++)
        {
            // A book is two pictures, each with its pivot at the edge next to the spine: 0.95 for
            // the left half, 0.05 for the right. Turning a half therefore swings it round the
            // spine.
            var color = covers[i];
            clip.Picture("bookL" + i, 0.9f, 1.0f, c => Page(c, color, -1f), pivotX: 0.95f);
            clip.Picture("bookR" + i, 0.9f, 1.0f, c => Page(c, color, 1f), pivotX: 0.05f);
        }
        clip.Layer("glow", "glow", k => k.At(1, X(0), Y(6f), scale: 0.8f).Wave(1, 110, 6, dscale: 0.1f))
            .Layer("candle", "candle", k => k.At(1, X(0), Y(5.2f), scale: 0f).At(14, scale: 1.2f, ease: Ease.OutBack).Wave(14, 110, 8, dscale: 0.02f));
        for (var i = 0; i < covers.Length; i++)
        {
            // Books alternate between radii 1.8 and 2.7, so neighbours on the circle do not share
            // a path.
            var r = 1.8f + (i % 2) * 0.9f;
            // An even share of the turn for each book: 72 degrees with five covers, and still even
            // if covers are added.
            var phase = i * MathF.Tau / covers.Length;
            var idx = i;
            clip.Group("book" + i, k =>
            {
                // The books appear one after another in a row from x = -3 to 3. The row is spaced
                // for five; a sixth would stand at 4.5.
                k.At(1, X(-3f + idx * 1.5f), Y(1.5f), scale: 0f, step: true).At(6 + idx * 4, scale: 1.2f, step: true);
                for (var f = 10 + idx * 4; f <= 110; f += 6)
                {
                    // One radian takes 30 frames, counted from frame 10 for every book. The shared
                    // clock keeps them evenly spaced although each takes off four frames after the
                    // last.
                    var t = phase + (f - 10) / 30f;
                    k.At(f, X(r * MathF.Cos(t)), Y(6.4f + r * 0.55f * MathF.Sin(t)), 12f * MathF.Cos(t), ease: Ease.Linear);
                }
            });
            // The halves take their place from the group and only add the flap, turning in
            // opposite directions by the same amount.
            clip.Layer("pagesL" + i, "bookL" + i, k => k.At(1, 0, 0, 0).Wave(1, 110, 14, drot: -55f), parent: "book" + i)
                .Layer("pagesR" + i, "bookR" + i, k => k.At(1, 0, 0, 0).Wave(1, 110, 14, drot: 55f), parent: "book" + i);
        }
        var rnd = new Random(71);
        for (var i = 0; i < 14; i++)
        {
            var x = (float)rnd.NextDouble() * 5f - 2.5f;
            // From 20 to 89, so the last letter has faded at frame 109, within the clip.
            var t0 = 20 + rnd.Next(0, 70);
            clip.Layer("ltr" + i, "letter", k => k.At(1, X(x), Y(8f), scale: 0f, step: true).At(t0, scale: 1f, step: true)
                .At(t0 + 20, X(x + 0.3f), Y(4.5f), 180f, alpha: 0f, ease: Ease.InSine));
        }
        // The last book is on its path by frame 10 + 4 * 4 = 26, so the take-off is over when the
        // loop begins at 30.
        clip.Sequence("loop", 30, 110);
        return Template("library_anim_flyingbooks", clip.Build(), DeckId.Library);
    }

    /// <summary>
    /// Paints one half of an open book. The side is -1 or 1 and mirrors x about the spine at 0, and
    /// the cover starts 0.02 away from it.
    /// </summary>
    private static void Page(PaintCanvas c, Color cover, float side)
    {
        var p = c.Path().AddRoundRect(side * 0.42f, 0, 0.8f, 0.95f, 0.06f);
        ArtKit.Body(c, p, cover, 0.04f, sheen: 0.35f);
        // Smaller than the cover by 0.14 in width and 0.13 in height, which leaves a rim of about
        // 0.07 in the cover's colour.
        c.Fill(c.Path().AddRoundRect(side * 0.42f, 0, 0.66f, 0.82f, 0.04f), Parchment);
        for (var i = 0; i < 4; i++) c.Stroke(new[] { new Vector2(side * 0.18f, 0.25f - i * 0.15f), new Vector2(side * 0.66f, 0.25f - i * 0.15f) }, 0.025f, ArtKit.Hex("B89E7A"));
    }
}
