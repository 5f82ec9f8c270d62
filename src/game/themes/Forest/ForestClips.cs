/*
 * Builds the Forest deck's animated clips in code and registers them by name. The Clips table maps
 * each name to a builder, and the ResourceBuilder methods hand out the table's template for a
 * resource path made of Gaf and that name. A builder first paints named pictures, then adds layers
 * that refer to those pictures and carry keyframes, and ends with Build. Frames count from 1 and
 * run at 24 a second. Shared painters are SquirrelHead here and ForestCardArt.Flame.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.SceneryArt;
using static Quennet.ForestArt;

namespace Quennet;

/// <summary>The Forest deck's clips: the bonfire, the animals in the bushes and the tree, fireflies, flowers, the hole.</summary>
public static class ForestClips
{
    /// <summary>
    /// Stays const, as do the clip names, because the ResourceBuilder attributes below join them
    /// and attribute arguments must be compile-time constants.
    /// </summary>
    public const string Gaf = ForestAssets.Folder + "GAF/";
    /// <summary>
    /// Inside this class the plain name Fire means this string. It hides the Fire colour of the
    /// statically imported ForestArt, which would have to be written ForestArt.Fire.
    /// </summary>
    public const string Fire = "ani_forest-fx-fire";
    public const string BushClip = "ani_forest-fx-bush";
    public const string Rabbit = "ani_forest-fx-rabbit";
    public const string Bear = "ani_forest-fx-bear";
    public const string BearEyes = "ani_forest-fx-beareyes";
    public const string Flower1 = "ani_forest-fx-flower1";
    public const string Flower2 = "ani_forest-fx-flower2";
    public const string FireFly = "ani_forest-fx-firefly";
    public const string CenterHole = "ani_forest-fx-centerhole";
    public const string TreeSquirrel = "ani_forest-fx-treesquirrel";
    public const string FlyingSquirrel1 = "ani_forest-fx-flyingsquirrel1";
    public const string FlyingSquirrel2 = "ani_forest-fx-flyingsquirrel2";

    private static readonly Color Fur = Hex(0xB98A5E);
    private static readonly Color FurLight = Hex(0xF1DCC0);
    private static readonly Color BearFur = Hex(0x6E4A30);
    private static readonly Color Ink = Hex(0x2A1E16);

    /// <summary>
    /// Static fields initialise in textual order, so the colours stand above this table for the
    /// builders that read them. The flowers and the flying squirrels share a builder per kind;
    /// their lambdas pass the clip's own name along with its colours, and that name must match the
    /// key it is added under.
    /// </summary>
    public static readonly DeckClips Clips = new DeckClips(DeckId.Forest)
        .Add(Fire, BuildFire).Add(BushClip, BuildBush, true).Add(Rabbit, BuildRabbit, true).Add(Bear, BuildBear).Add(BearEyes, BuildEyes)
        .Add(Flower1, () => BuildFlower(Flower1, Hex(0xFF9EC4), Hex(0xFFE27A))).Add(Flower2, () => BuildFlower(Flower2, Hex(0xFFF3F0), Hex(0xFFB347)))
        .Add(FireFly, BuildFireFly).Add(CenterHole, BuildHole).Add(TreeSquirrel, BuildTreeSquirrel)
        .Add(FlyingSquirrel1, () => BuildGlider(FlyingSquirrel1, Fur), true).Add(FlyingSquirrel2, () => BuildGlider(FlyingSquirrel2, Hex(0x9A7A66)), true);

    /// <summary>
    /// One method per clip ties its resource path to its entry in Clips. A new clip needs a name
    /// constant, an Add call and a method like these, all using the same constant.
    /// </summary>
    [ResourceBuilder(Gaf + Fire)] private static GameObject T1() => Clips.Template(Fire);
    [ResourceBuilder(Gaf + BushClip)] private static GameObject T2() => Clips.Template(BushClip);
    [ResourceBuilder(Gaf + Rabbit)] private static GameObject T3() => Clips.Template(Rabbit);
    [ResourceBuilder(Gaf + Bear)] private static GameObject T4() => Clips.Template(Bear);
    [ResourceBuilder(Gaf + BearEyes)] private static GameObject T5() => Clips.Template(BearEyes);
    [ResourceBuilder(Gaf + Flower1)] private static GameObject T6() => Clips.Template(Flower1);
    [ResourceBuilder(Gaf + Flower2)] private static GameObject T7() => Clips.Template(Flower2);
    [ResourceBuilder(Gaf + FireFly)] private static GameObject T8() => Clips.Template(FireFly);
    [ResourceBuilder(Gaf + CenterHole)] private static GameObject T9() => Clips.Template(CenterHole);
    [ResourceBuilder(Gaf + TreeSquirrel)] private static GameObject T10() => Clips.Template(TreeSquirrel);
    [ResourceBuilder(Gaf + FlyingSquirrel1)] private static GameObject T11() => Clips.Template(FlyingSquirrel1);
    [ResourceBuilder(Gaf + FlyingSquirrel2)] private static GameObject T12() => Clips.Template(FlyingSquirrel2);

    // ---- the bonfire: "steady" 22-45, "burn" 8-21 ----

    private static ClipAsset BuildFire()
    {
        // Runs 45 frames, just under two seconds. The glow is painted at only 40 pixels a unit,
        // 128 pixels a side, which is enough for a picture without sharp edges.
        var b = ClipKit.Clip(Fire, 45, 24)
            .Picture("glow", 3.2f, 3.2f, c => Glow(c, Vector2.Zero, 1.55f, Hex(0xFFB45A, 0.55f)), pixelsPerUnit: 40)
            .Picture("logs", 1.2f, 0.6f, c =>
            {
                foreach (var s in new[] { -1f, 1f })
                {
                    var pts = new[] { new Vector2(-0.42f, -0.07f), new Vector2(0.42f, -0.07f), new Vector2(0.42f, 0.07f), new Vector2(-0.42f, 0.07f) }
                        .Select(p => Vector2.Transform(p, Matrix3x2.CreateRotation(s * 0.32f))).ToArray();
                    Lit(c, c.Path().AddPolygon(pts), Bark, 0.025f);
                    // The pale cut end sits on the raised end of each log. For s = 1 the point
                    // (0.42, 0) turns to about (0.40, 0.13); for s = -1 both signs flip and it
                    // lands at (-0.40, 0.13).
                    var end = Vector2.Transform(new Vector2(s * 0.42f, 0), Matrix3x2.CreateRotation(s * 0.32f));
                    c.Fill(c.Path().AddEllipse(end.X, end.Y, 0.05f, 0.07f), Hex(0xD9B07A));
                }
                Glow(c, new Vector2(0, 0.05f), 0.3f, Hex(0xFF6A2A, 0.7f));
            })
            .Picture("flame_outer", 0.9f, 1.3f, c => ForestCardArt.Flame(c, new Vector2(0, -0.5f), 1.05f, Hex(0xFF7A2E)))
            .Picture("flame_mid", 0.7f, 1.0f, c => ForestCardArt.Flame(c, new Vector2(0, -0.4f), 0.72f, Hex(0xFFB347), 0.05f))
            .Picture("flame_core", 0.4f, 0.6f, c => ForestCardArt.Flame(c, new Vector2(0, -0.25f), 0.38f, Hex(0xFFF3C4)))
            .Picture("spark", 0.12f, 0.12f, c =>
            {
                Glow(c, Vector2.Zero, 0.055f, Hex(0xFFD36B));
                c.Fill(c.Path().AddCircle(0, 0, 0.015f), Color.White);
            });
        // The flames are at rest at frames 8 and 21, flare up around 11, and flicker from 22 on.
        // Their pose at 45 matches that at 21, so "steady" can follow "burn" and can also repeat
        // without a jump. Keep those three poses equal when changing keys between them.
        b.Layer("glow", "glow", k => k.At(1, y: 0.3f, alpha: 0.8f).At(8, alpha: 0.8f).At(12, scale: 1.35f, alpha: 1).At(21, scale: 1, alpha: 0.8f)
                .Wave(22, 45, 2, dscale: 0.06f))
            .Layer("logs", "logs", k => k.At(1, y: 0.05f))
            .Layer("outer", "flame_outer", k => k.At(1, y: 0.12f).At(8, sy: 1, sx: 1).At(11, sy: 1.6f, sx: 1.25f, ease: Ease.OutBack).At(15, sy: 1.35f, sx: 1.1f)
                .At(21, sy: 1, sx: 1).At(26, sy: 1.08f, sx: 0.95f, rot: 3).At(30, sy: 0.96f, sx: 1.04f, rot: -2).At(34, sy: 1.06f, rot: -4)
                .At(38, sy: 0.97f, rot: 2).At(42, sy: 1.05f, rot: 3).At(45, sy: 1, sx: 1, rot: 0))
            .Layer("mid", "flame_mid", k => k.At(1, y: 0.1f).At(8).At(11, sy: 1.5f, sx: 1.2f, ease: Ease.OutBack).At(21, sy: 1, sx: 1)
                .At(25, sy: 1.1f, rot: -4).At(29, sy: 0.94f, rot: 3).At(33, sy: 1.08f, rot: 4).At(37, sy: 0.95f, rot: -3).At(41, sy: 1.07f, rot: -2).At(45, sy: 1, rot: 0))
            .Layer("core", "flame_core", k => k.At(1, y: 0.06f).At(8).At(11, sy: 1.5f, ease: Ease.OutBack).At(21, sy: 1).Wave(22, 45, 4, dy: 0.02f, dscale: 0.05f));
        for (int i = 0; i < 6; i++)
        {
            float x = (Hash(i, 71) - 0.5f) * 0.6f;
            // Staggers the sparks by one frame each. Spark 0 has s = 9: it stays hidden through 9,
            // appears at once at 10 and has risen and faded by 19. The rise starts at 0.3x and
            // ends at x, so the sparks spread as they climb.
            int s = 9 + i;
            b.Layer("spark" + i, "spark", k => k.At(1, alpha: 0).Hold(s).At(s + 1, x: x * 0.3f, y: 0.3f, alpha: 1, step: true)
                .At(s + 10, x: x, y: 1.3f + 0.4f * Hash(i, 72), alpha: 0, ease: Ease.OutQuad));
        }
        // Burn lasts 14 frames, about 0.6 seconds, and steady 24 frames, one second. These bounds
        // must move together with the keys and the Wave ranges above.
        return b.Sequence("burn", 8, 21).Sequence("steady", 22, 45).Build();
    }

    /// <summary>
    /// Both layers show the same bush sprite. The negative sx mirrors the left one and 1.05 makes
    /// it slightly larger, so the pair doesn't look copied; opposite drot signs make them sway
    /// against each other.
    /// </summary>
    private static ClipAsset BuildBush() => ClipKit.Clip(BushClip, 48, 24)
        .Sprite(Near["bush"])
        .Layer("right", "bush", k => k.At(1, x: 3.15f, y: 0.02f).Wave(1, 48, 1, drot: 1.5f, dscale: 0.015f))
        .Layer("left", "bush", k => k.At(1, x: -2.75f, y: -0.06f, sx: -1.05f, sy: 1.05f).Wave(1, 48, 1, drot: -1.5f))
        .Build();

    // ---- the rabbit: ears twitch and nose wiggles while it peeks ----

    private static ClipAsset BuildRabbit() => ClipKit.Clip(Rabbit, 48, 24)
        .Picture("ear", 0.2f, 0.5f, c =>
        {
            // The ear is drawn upward from the origin, from -0.02 to 0.38, and its pivot lies near
            // the foot, so the rot keys swing the tip while the root stays at the head. Each ear
            // ends the clip at the angle it began with, 12 and -12 degrees.
            var e = c.Path().AddEllipse(0, 0.18f, 0.07f, 0.2f);
            Lit(c, e, FurLight, 0.02f);
            c.Fill(c.Path().AddEllipse(0.005f, 0.18f, 0.035f, 0.14f), Hex(0xF4A7B4));
        }, pivotY: 0.1f)
        .Picture("head", 0.6f, 0.5f, c =>
        {
            // Eyes, nose and cheeks are painted into the head picture and have no layers of their
            // own, so they move only with the head's wave.
            var h = c.Path().AddEllipse(0, 0, 0.22f, 0.18f);
            Lit(c, h, FurLight, 0.025f);
            foreach (var x in new[] { -0.08f, 0.08f })
            {
                c.Fill(c.Path().AddCircle(x, 0.03f, 0.028f), Ink);
                c.Fill(c.Path().AddCircle(x - 0.008f, 0.04f, 0.009f), Color.White);
            }
            c.Fill(c.Path().AddEllipse(0, -0.04f, 0.025f, 0.018f), Hex(0xE07A8A));
            foreach (var s in new[] { -1f, 1f }) c.Fill(c.Path().AddEllipse(s * 0.13f, -0.04f, 0.04f, 0.025f), Hex(0xF4A7B4, 0.6f));
            foreach (var s in new[] { -1f, 1f })
                c.Stroke(new[] { new Vector2(s * 0.05f, -0.05f), new Vector2(s * 0.2f, -0.03f) }, 0.006f, Hex(0x8A7A6A));
        })
        .Layer("earL", "ear", k => k.At(1, x: -0.07f, y: 0.12f, rot: 12).At(10, rot: 4).At(13, rot: 14).At(30, rot: 12).At(33, rot: 20).At(36, rot: 12), parent: null)
        .Layer("earR", "ear", k => k.At(1, x: 0.07f, y: 0.12f, rot: -12).At(20, rot: -25, ease: Ease.OutBack).At(26, rot: -10).At(48, rot: -12))
        .Layer("head", "head", k => k.At(1).Wave(1, 48, 3, dy: 0.01f, drot: 2))
        .Build();

    // ---- the bear rises behind its bush, looks about, waves and sinks out of sight ----

    private static ClipAsset BuildBear() => ClipKit.Clip(Bear, 72, 24)
        .Picture("body", 1.0f, 1.0f, c =>
        {
            // The three pictures hang under the "root" group, which does the rising and sinking,
            // so their own y values are relative to it: the head at 0.62 stands at 0.67 once root
            // reaches 0.05. Root sinks from frame 56 to 66 while the parts stay opaque until 60
            // and are gone at 66. The head turns between 16 and 46, and the wave of the paw starts
            // after 40.
            var b = c.Path().AddEllipse(0, 0, 0.4f, 0.42f);
            Lit(c, b, BearFur, 0.03f);
            c.Fill(c.Path().AddEllipse(0, -0.05f, 0.24f, 0.28f), Hex(0xA07A58));
        })
        .Picture("head", 0.9f, 0.8f, c =>
        {
            foreach (var s in new[] { -1f, 1f })
            {
                Lit(c, c.Path().AddCircle(s * 0.22f, 0.22f, 0.1f), BearFur, 0.025f);
                c.Fill(c.Path().AddCircle(s * 0.22f, 0.22f, 0.05f), Hex(0xA07A58));
            }
            var h = c.Path().AddEllipse(0, 0, 0.3f, 0.26f);
            Lit(c, h, BearFur, 0.03f);
            c.Fill(c.Path().AddEllipse(0, -0.08f, 0.13f, 0.1f), Hex(0xC9A27E));
            c.Fill(c.Path().AddEllipse(0, -0.04f, 0.05f, 0.035f), Ink);
            foreach (var s in new[] { -1f, 1f })
            {
                c.Fill(c.Path().AddCircle(s * 0.11f, 0.05f, 0.032f), Ink);
                c.Fill(c.Path().AddCircle(s * 0.11f - 0.01f, 0.062f, 0.01f), Color.White);
                c.Fill(c.Path().AddEllipse(s * 0.19f, -0.05f, 0.045f, 0.025f), Hex(0xE08A7A, 0.45f));
            }
            // The angles from 1.1 to 1.9 pi cover the lower part of the ellipse, which makes the
            // mouth a smile.
            c.Stroke(Ellipse(new Vector2(0, -0.11f), 0.05f, 0.03f, 12, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.012f, Ink);
        })
        .Picture("paw", 0.3f, 0.4f, c =>
        {
            Lit(c, c.Path().AddEllipse(0, 0.08f, 0.08f, 0.14f), BearFur, 0.022f);
            c.Fill(c.Path().AddEllipse(0, 0.16f, 0.045f, 0.035f), Hex(0xC9A27E));
        }, pivotY: 0.2f)
        .Group("root", k => k.At(1, y: -0.7f).At(14, y: 0.05f, ease: Ease.OutBack).Hold(56).At(66, y: -0.75f, ease: Ease.InBack))
        // It fades in and out behind the bush so nothing of it shows below the leaves.
        .Layer("body", "body", k => k.At(1, y: 0.1f, alpha: 0).At(6, alpha: 1).Hold(60).At(66, alpha: 0), parent: "root")
        .Layer("head", "head", k => k.At(1, y: 0.62f, alpha: 0).At(6, alpha: 1).At(16).At(22, rot: 10).Hold(28).At(34, rot: -10).Hold(40).At(46, rot: 0).Hold(60).At(66, alpha: 0), parent: "root")
        .Layer("paw", "paw", k => k.At(1, x: 0.3f, y: 0.2f, rot: -20, alpha: 0).At(6, alpha: 1).Hold(40).At(44, y: 0.45f, rot: 20, ease: Ease.OutBack).At(48, rot: -10).At(52, rot: 25).At(56, rot: -5).At(62, y: 0.2f, rot: -20).At(66, alpha: 0), parent: "root")
        .Build();

    /// <summary>
    /// Both eyes take the same key frames, so they act as a pair. The step keys shut them at once
    /// at 31 and open them at 34, a blink of three frames. By 44 each has moved 0.07 to the right,
    /// which keeps them 0.24 apart and reads as a sideways glance. They fade out from 60 to 66.
    /// </summary>
    private static ClipAsset BuildEyes() => ClipKit.Clip(BearEyes, 72, 24)
        .Picture("eye", 0.3f, 0.3f, c =>
        {
            Glow(c, Vector2.Zero, 0.13f, Hex(0xFFE07A, 0.7f));
            c.Fill(c.Path().AddEllipse(0, 0, 0.05f, 0.035f), Hex(0xFFF6C4));
        })
        .Layer("eyeL", "eye", k => k.At(1, x: -0.12f, y: 0.35f, alpha: 0).At(8, alpha: 1).Hold(30).At(31, sy: 0.1f, step: true).At(34, sy: 1, step: true)
            .At(44, x: -0.05f).Hold(60).At(66, alpha: 0))
        .Layer("eyeR", "eye", k => k.At(1, x: 0.12f, y: 0.35f, alpha: 0).At(8, alpha: 1).Hold(30).At(31, sy: 0.1f, step: true).At(34, sy: 1, step: true)
            .At(44, x: 0.19f).Hold(60).At(66, alpha: 0))
        .Build();

    // ---- flowers: a bud opens, holds and closes again over 1.2 s ----

    private static ClipAsset BuildFlower(string name, Color petal, Color heart)
    {
        // Stem and petal are drawn upward from a pivot near their foot. The petals and heart sit
        // at y 0.3, just above the stem's end at 0.28. First and last poses are equal, a closed
        // bud, so the clip can repeat cleanly.
        var b = ClipKit.Clip(name, 29, 24)
            .Picture("stem", 0.2f, 0.4f, c =>
            {
                c.Stroke(new[] { new Vector2(0, 0), new Vector2(0.01f, 0.28f) }, 0.03f, Hex(0x4E8A45));
                Lit(c, c.Path().AddEllipse(0.06f, 0.1f, 0.06f, 0.025f), Hex(0x6FB25A), 0.01f, false);
            }, pivotY: 0.05f)
            .Picture("petal", 0.2f, 0.3f, c =>
            {
                var p = c.Path().AddEllipse(0, 0.1f, 0.06f, 0.1f);
                Lit(c, p, petal, 0.012f, false, 0.2f, 0.15f);
            }, pivotY: 0.1f)
            .Picture("heart", 0.12f, 0.12f, c => Lit(c, c.Path().AddCircle(0, 0, 0.04f), heart, 0.01f, false))
            .Layer("stem", "stem");
        for (int i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart fill the circle. The angle is a fresh local on each
            // pass, so each petal's callback keeps its own value.
            float a = i * 72f;
            b.Layer("p" + i, "petal", k => k.At(1, y: 0.3f, rot: a, scale: 0.2f).At(10, scale: 1.05f, ease: Ease.OutBack).At(12, scale: 1).Hold(20).At(29, scale: 0.2f, ease: Ease.InSine));
        }
        b.Layer("heart", "heart", k => k.At(1, y: 0.3f, scale: 0.5f).At(10, scale: 1.1f, ease: Ease.OutBack).Hold(20).At(29, scale: 0.5f));
        return b.Build();
    }

    // ---- fireflies ----

    private static ClipAsset BuildFireFly()
    {
        var b = ClipKit.Clip(FireFly, 72, 24)
            .Picture("fly", 0.3f, 0.3f, c =>
            {
                Glow(c, Vector2.Zero, 0.14f, Hex(0xD8FF7A, 0.8f));
                c.Fill(c.Path().AddCircle(0, 0, 0.02f), Hex(0xFFFFE0));
            });
        for (int i = 0; i < 7; i++)
        {
            float x0 = (Hash(i, 81) - 0.5f) * 4.5f, y0 = 0.1f + Hash(i, 82) * 0.6f;
            float dx = (Hash(i, 83) - 0.5f) * 1.2f, dy = 0.5f + Hash(i, 84) * 1.0f;
            // Start frame of this fly; the cast drops the fraction. A Hash of 0.5 gives s = 11:
            // bright at 21, dim at 33, bright again at 45 and dark at 61. Min keeps the last key
            // within the 72 frames. Each fly starts and ends invisible, so a repeat shows no jump.
            int s = 1 + (int)(Hash(i, 85) * 20);
            b.Layer("f" + i, "fly", k => k.At(1, x: x0, y: y0, alpha: 0).Hold(s).At(s + 10, x: x0 + dx * 0.4f, y: y0 + dy * 0.4f, alpha: 1)
                .At(s + 22, x: x0 + dx * 0.7f, y: y0 + dy * 0.6f, alpha: 0.3f).At(s + 34, x: x0 + dx, y: y0 + dy, alpha: 1).At(Math.Min(72, s + 50), alpha: 0));
        }
        return b.Build();
    }

    // ---- the hole that opens for a ceremony ----

    private static ClipAsset BuildHole() => ClipKit.Clip(CenterHole, 24, 24)
        .Picture("hole", 2.4f, 1.2f, c =>
        {
            // The hole grows a little past full size by frame 14 and settles at 18. Two stones are
            // thrown to either side meanwhile and bounce to rest at 24. Nothing closes again, so
            // the last frame shows the hole open.
            var h = c.Path().AddEllipse(0, 0, 1.0f, 0.42f);
            c.Fill(h, c.Radial(new Vector2(0, -0.1f), 1.0f, Hex(0x0A0604), Hex(0x35200F)));
            c.Stroke(h, 0.05f, Hex(0x4A3320));
        })
        .Picture("beam", 2.2f, 3.0f, c =>
        {
            // The beam's lower edge is 1.4 below its origin and the layer sits at y 1.35, which
            // puts that edge at -0.05, inside the hole. It fades to nothing at the top and stays
            // hidden until frame 10, when the hole is already well open.
            var b = c.Path().MoveTo(-0.9f, -1.4f).LineTo(0.9f, -1.4f).LineTo(1.05f, 1.4f).LineTo(-1.05f, 1.4f).Close();
            c.Fill(b, c.Linear(new Vector2(0, -1.4f), new Vector2(0, 1.4f), Hex(0xFFF1C8, 0.45f), Hex(0xFFF1C8, 0)));
        }, pixelsPerUnit: 50)
        .Picture("stone", 0.3f, 0.2f, c => Lit(c, c.Path().AddEllipse(0, 0, 0.11f, 0.07f), Hex(0x8E8A86), 0.02f, false))
        .Layer("hole", "hole", k => k.At(1, scale: 0.05f).At(14, scale: 1.05f, ease: Ease.OutBack).At(18, scale: 1))
        .Layer("beam", "beam", k => k.At(1, y: 1.35f, alpha: 0, sx: 0.3f).Hold(10).At(24, alpha: 1, sx: 1))
        .Layer("s1", "stone", k => k.At(1, alpha: 0).At(4, alpha: 1).At(14, x: -1.1f, y: 0.2f, rot: -90, ease: Ease.OutQuad).At(24, x: -1.2f, y: -0.05f, ease: Ease.OutBounce))
        .Layer("s2", "stone", k => k.At(1, alpha: 0).At(4, alpha: 1).At(14, x: 1.15f, y: 0.25f, rot: 120, ease: Ease.OutQuad).At(24, x: 1.25f, y: -0.02f, ease: Ease.OutBounce))
        .Build();

    // ---- the squirrel in the tree: pops out of its hole, flicks its tail, ducks back ----

    private static void SquirrelHead(PaintCanvas c, Color fur)
    {
        // Paints a head in side view around the origin, nose to the right, with ears first so the
        // skull covers their roots. The tree squirrel uses it as it is; the gliders turn it by 90
        // degrees.
        foreach (var s in new[] { -1f, 1f }) Lit(c, c.Path().AddEllipse(s * 0.07f, 0.12f, 0.03f, 0.05f), fur, 0.012f, false);
        var h = c.Path().AddEllipse(0, 0, 0.12f, 0.1f);
        Lit(c, h, fur, 0.018f);
        c.Fill(c.Path().AddEllipse(0.03f, -0.03f, 0.07f, 0.05f), FurLight);
        c.Fill(c.Path().AddCircle(0.04f, 0.02f, 0.018f), Ink);
        c.Fill(c.Path().AddCircle(0.035f, 0.027f, 0.006f), Color.White);
        c.Fill(c.Path().AddCircle(0.11f, -0.02f, 0.012f), Ink);
    }

    /// <summary>
    /// The head appears at frame 2 and is up by 7, when the tail is switched on by a step key. The
    /// tail goes at 28, before the head has ducked at 32 and vanished at 33; otherwise it would be
    /// left standing alone. The last frames are empty.
    /// </summary>
    private static ClipAsset BuildTreeSquirrel() => ClipKit.Clip(TreeSquirrel, 36, 24)
        .Picture("tail", 0.4f, 0.5f, c =>
        {
            var t = c.Path().MoveTo(0, 0).CubicTo(-0.15f, 0.05f, -0.18f, 0.35f, -0.02f, 0.4f).CubicTo(0.1f, 0.42f, 0.12f, 0.3f, 0.04f, 0.25f)
                .CubicTo(0.0f, 0.2f, 0.06f, 0.08f, 0.08f, 0).Close();
            Lit(c, t, Hex(0xC97A3E), 0.02f);
        }, pivotY: 0.1f)
        .Picture("head", 0.4f, 0.4f, c => SquirrelHead(c, Hex(0xC97A3E)))
        .Layer("tail", "tail", k => k.At(1, x: -0.05f, y: -0.1f, alpha: 0, rot: 0).Hold(6).At(7, alpha: 1, step: true).At(12, rot: 25).At(16, rot: -10).At(20, rot: 20).At(24, rot: 0).At(28, alpha: 0, step: true))
        .Layer("head", "head", k => k.At(1, y: -0.2f, alpha: 0).At(2, alpha: 1, step: true).At(7, y: 0.05f, ease: Ease.OutBack).At(14, rot: 10).At(20, rot: -8).At(26, rot: 0).At(32, y: -0.2f, ease: Ease.InBack).At(33, alpha: 0, step: true))
        .Build();

    // ---- the flying squirrels: spread out and gliding, the cape rippling ----

    private static ClipAsset BuildGlider(string name, Color fur) => ClipKit.Clip(name, 16, 24)
        .Picture("cape", 0.9f, 0.6f, c =>
        {
            // The squirrel glides toward the top of its clip: the head is turned 90 degrees so the
            // nose points up, and the tail, drawn along x, swings around -90 so it trails below.
            // Stretching the cape between 0.9 and 1.05 makes the ripple. Tail and cape end on
            // their first pose, which lets the 16 frames repeat.
            var p = c.Path().MoveTo(-0.35f, 0.15f).QuadTo(0, 0.05f, 0.35f, 0.15f).LineTo(0.3f, -0.15f).QuadTo(0, -0.05f, -0.3f, -0.15f).Close();
            Lit(c, p, fur, 0.022f);
            c.Fill(c.Path().AddEllipse(0, 0, 0.12f, 0.09f), FurLight);
        })
        .Picture("head", 0.4f, 0.4f, c => SquirrelHead(c, fur))
        .Picture("tail", 0.5f, 0.25f, c => Lit(c, c.Path().AddEllipse(0.15f, 0, 0.17f, 0.07f), Darker(fur, 0.1f), 0.018f), pivotX: 0.1f)
        .Layer("tail", "tail", k => k.At(1, x: 0, y: -0.12f, rot: -95).At(8, rot: -85).At(16, rot: -95))
        .Layer("cape", "cape", k => k.At(1, sx: 1).At(4, sx: 0.9f).At(8, sx: 1.05f).At(12, sx: 0.92f).At(16, sx: 1))
        .Layer("head", "head", k => k.At(1, x: 0, y: 0.2f, rot: 90).Wave(1, 16, 1, dy: 0.015f))
        .Build();
}
