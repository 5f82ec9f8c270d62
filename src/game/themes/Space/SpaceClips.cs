/*
 * Builds the Space deck's thirteen animated clips from code: vector painters draw the parts, and
 * keyframed layers move them. Each clip has one name constant, which its builder passes to
 * ClipKit.Clip, the Clips table uses to register that builder, and a small T method uses to expose
 * the result under a resource path. A builder first declares pictures, then layers that refer to
 * them by name, then any named frame ranges, and finishes with Build. Coordinates are in clip
 * units with y upwards, and each picture is drawn around its pivot, so a part turns and stretches
 * about its local zero point. Layers are listed from back to front.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using static Quennet.SceneryArt;
using static Quennet.SpaceArt;

namespace Quennet;

/// <summary>The Space deck's clips: its creatures, machines and the bursts they make, 24 frames a second.</summary>
public static class SpaceClips
{
    /// <summary>
    /// Path prefix for the resource attributes below. It has to stay a compile-time constant, as do
    /// the clip names, because C# accepts only constant expressions as attribute arguments.
    /// </summary>
    public const string Gaf = SpaceAssets.Folder + "GAF/";
    /// <summary>
    /// Runs 36 frames. A key states only the values that change, and Hold freezes a pose up to a
    /// frame so that the next move starts there: the pupils reach the left at 6, rest until 11,
    /// then reach the right at 15. The lids blink inside the same stretch, going from no height to
    /// full height at 13 and back at 15. Parts share the parent "root", so its squash at 27 and
    /// stretch at 31 carry the whole face.
    /// </summary>
    public const string Alien = "ani_15space-fx-alien_baked";
    /// <summary>
    /// Runs 18 frames at a rate of 12, where the other clips use 24, so one pass lasts 1.5 seconds.
    /// </summary>
    public const string Satellite = "ani_15space-fx-satellite_baked";
    public const string Robot1 = "ani_15space-fx-robot1_baked";
    public const string Robot2 = "ani_15space-fx-robot2_baked";
    /// <summary>
    /// Six ranges share one 104-frame strip, so moving a key can disturb its neighbour. The caller
    /// and beam are both at zero alpha on 80, which lets the caller step to x -0.3 on 81 unseen
    /// before the walk fades it in. They are at zero again on 104. The ring likewise fades out by
    /// 48 and returns to its low, small start on 49 while invisible.
    /// </summary>
    public const string Hologram = "ani_15space-fx-hologram_baked";
    /// <summary>
    /// Has no named ranges. The 48 frames form one cycle: the arms and helmet are keyed back to
    /// their starting angles on the last frame, so a repeat shows no jump. Legs, torso, helmet,
    /// keytar and arms hang under "root", whose four small bobs move the figure as a whole.
    /// </summary>
    public const string SpaceMan = "ani_15space-fx-spaceman_baked";
    public const string SpaceManMusic = "ani_15space-fx-spaceman_music_baked";
    /// <summary>
    /// Runs 36 frames in two phases. The dish swings to -12 and 14 degrees and settles at 18, while
    /// two copies of one arc picture rise from it, appearing at 17 and 23. Each takes 11 frames to
    /// climb from y 0.8 to 1.2, grow and fade, so the second follows the first by 6 frames.
    /// </summary>
    public const string Antenna = "ani_15space-fx-antenna_baked";
    public const string AntennaSwitch = "ani_15space-antenna_switch_baked";
    /// <summary>
    /// The closing range starts from the pose in which the opening range ends: the dome is at x
    /// -0.25 and turned 50 degrees from frame 6 through 13, then is shut again by 20. Changing the
    /// open pose in one range alone would make the dome jump between them. The light pulses across
    /// both ranges and is at alpha 0.3 on frames 1, 12 and 24.
    /// </summary>
    public const string Station = "ani_15space-fx-station_baked";
    public const string Rocket = "ani_15space-fx-rocket_baked";
    public const string Boom = "ani_15space-fx-boom_baked";
    public const string Meteo = "ani_16Space-fx_meteo_baked";

    /// <summary>
    /// The alien's skin. These colours stand above Clips on purpose of order: static fields are
    /// initialised from top to bottom, so a builder run during the Clips initialiser would still
    /// find them set.
    /// </summary>
    private static readonly Color Green = Hex(0x8EE06A);
    /// <summary>
    /// Darker partner of the skin, used for the alien's spots, antenna stalks and eyelids. The lids
    /// cover the white of the eye, so this colour is what shows during a blink.
    /// </summary>
    private static readonly Color GreenDeep = Hex(0x3F9A4A);
    /// <summary>
    /// Shared by the satellite, the second robot, the antenna dish and the switch lever, so a
    /// change here shows in four clips.
    /// </summary>
    private static readonly Color Metal = Hex(0xC7CCE0);
    /// <summary>
    /// Shared glow colour for the satellite's screen, the robots' eyes, the hologram, the first
    /// music note and the antenna's waves. One of the lights on the first robot's chest spells out
    /// the same value by itself and would not follow a change here.
    /// </summary>
    private static readonly Color Holo = Hex(0x6BF3FF);

    /// <summary>
    /// Pairs each clip name with the method that builds it. The builders are passed as method
    /// references, not called here. A new clip needs an entry here as well as a T method below,
    /// since those methods ask this table for their template by name.
    /// </summary>
    public static readonly DeckClips Clips = new DeckClips(DeckId.Space)
        .Add(Alien, BuildAlien).Add(Satellite, BuildSatellite).Add(Robot1, BuildRobot1).Add(Robot2, BuildRobot2)
        .Add(Hologram, BuildHologram).Add(SpaceMan, BuildSpaceMan).Add(SpaceManMusic, BuildMusic).Add(Antenna, BuildAntenna)
        .Add(AntennaSwitch, BuildSwitch).Add(Station, BuildStation).Add(Rocket, BuildRocket, true).Add(Boom, BuildBoom).Add(Meteo, BuildMeteo, true);

    /// <summary>
    /// Each of these thirteen methods repeats one clip name twice: in the attribute, after the
    /// folder prefix, and in the lookup. The two must agree, or a path would deliver another clip's
    /// template.
    /// </summary>
    [ResourceBuilder(Gaf + Alien)] private static GameObject T1() => Clips.Template(Alien);
    [ResourceBuilder(Gaf + Satellite)] private static GameObject T2() => Clips.Template(Satellite);
    [ResourceBuilder(Gaf + Robot1)] private static GameObject T3() => Clips.Template(Robot1);
    [ResourceBuilder(Gaf + Robot2)] private static GameObject T4() => Clips.Template(Robot2);
    [ResourceBuilder(Gaf + Hologram)] private static GameObject T5() => Clips.Template(Hologram);
    [ResourceBuilder(Gaf + SpaceMan)] private static GameObject T6() => Clips.Template(SpaceMan);
    [ResourceBuilder(Gaf + SpaceManMusic)] private static GameObject T7() => Clips.Template(SpaceManMusic);
    [ResourceBuilder(Gaf + Antenna)] private static GameObject T8() => Clips.Template(Antenna);
    [ResourceBuilder(Gaf + AntennaSwitch)] private static GameObject T9() => Clips.Template(AntennaSwitch);
    [ResourceBuilder(Gaf + Station)] private static GameObject T10() => Clips.Template(Station);
    [ResourceBuilder(Gaf + Rocket)] private static GameObject T11() => Clips.Template(Rocket);
    [ResourceBuilder(Gaf + Boom)] private static GameObject T12() => Clips.Template(Boom);
    [ResourceBuilder(Gaf + Meteo)] private static GameObject T13() => Clips.Template(Meteo);

    // ---- the side alien: peeks up from its pivot, looks around on frames 2 to 23, ducks away from frame 25 ----

    private static ClipAsset BuildAlien() => ClipKit.Clip(Alien, 36, 24)
        .Picture("body", 0.9f, 1.0f, c =>
        {
            // The outline starts and ends at y -0.05, which is the picture's bottom edge: the
            // pivot lies at 0.05 of a height of 1.0. The alien therefore grows upwards from its
            // pivot, and the root's squash and stretch keep its foot in place.
            var body = c.Path().MoveTo(-0.32f, -0.05f).CubicTo(-0.36f, 0.45f, -0.3f, 0.86f, 0, 0.88f)
                .CubicTo(0.3f, 0.86f, 0.36f, 0.45f, 0.32f, -0.05f).Close();
            Lit(c, body, Green, 0.035f);
            Sheen(c, body, new Vector2(-0.12f, 0.7f), 0.14f, 0.1f, 0.4f);
            // Three fixed spots, half transparent so that the shading of the body shows through
            // them.
            foreach (var (x, y) in new[] { (-0.2f, 0.25f), (0.08f, 0.15f), (0.22f, 0.32f) })
                c.Fill(c.Path().AddCircle(x, y, 0.035f), GreenDeep.WithAlpha(0.5f));
            // Angles run anticlockwise from the right, so 1.15 to 1.85 pi (207 to 333 degrees) is
            // the lower part of the ellipse, which reads as a smile. The other smiles in this
            // class use the same trick.
            c.Stroke(Ellipse(new Vector2(0, 0.44f), 0.09f, 0.05f, 16, MathF.PI * 1.15f, MathF.PI * 1.85f), 0.025f, Hex(0x24542B));
        }, pivotY: 0.05f)
        .Picture("eye", 0.3f, 0.3f, c =>
        {
            var white = c.Path().AddCircle(0, 0, 0.12f);
            Lit(c, white, Color.White, 0.02f, false, 0, 0.12f);
        })
        .Picture("pupil", 0.1f, 0.1f, c =>
        {
            // Drawn apart from the white of the eye so that the pupil layers can slide and shrink
            // alone. The gaze moves 0.05 units to either side, which keeps the 0.05 radius pupil
            // inside the 0.12 radius eye.
            c.Fill(c.Path().AddCircle(0, 0, 0.05f), Hex(0x1E2230));
            c.Fill(c.Path().AddCircle(-0.015f, 0.015f, 0.014f), Color.White);
        })
        .Picture("lid", 0.3f, 0.3f, c => Lit(c, c.Path().AddCircle(0, 0, 0.125f), GreenDeep, 0.02f, false))
        .Picture("antenna", 0.2f, 0.4f, c =>
        {
            // The stalk starts at local zero, so the layer's rotation swings the tip while the
            // root stays on the head. One picture serves both sides: the right layer uses the left
            // one's angles with the sign reversed.
            c.Stroke(new[] { new Vector2(0, 0), new Vector2(0.02f, 0.25f) }, 0.03f, GreenDeep);
            Glow(c, new Vector2(0.02f, 0.28f), 0.09f, Hex(0xFFF07A, 0.8f));
            Lit(c, c.Path().AddCircle(0.02f, 0.28f, 0.045f), Hex(0xFFE24A), 0.015f, false);
        }, pivotY: 0.1f)
        .Group("root", k => k.At(1).At(2).Hold(23).At(27, sy: 0.85f, sx: 1.1f, ease: Ease.OutQuad).At(31, sy: 1.1f, sx: 0.92f).At(36, sy: 1, sx: 1))
        .Layer("antL", "antenna", k => k.At(1, x: -0.12f, y: 0.8f, rot: 18).Wave(2, 23, 3, drot: -12).At(26, rot: 35).At(36, rot: 18), parent: "root")
        .Layer("antR", "antenna", k => k.At(1, x: 0.12f, y: 0.8f, rot: -18).Wave(2, 23, 3, drot: 12).At(26, rot: -35).At(36, rot: -18), parent: "root")
        .Layer("body", "body", parent: "root")
        .Layer("eyeL", "eye", k => k.At(1, x: -0.12f, y: 0.6f).At(25).At(27, scale: 1.25f, ease: Ease.OutBack).At(36, scale: 1), parent: "root")
        .Layer("eyeR", "eye", k => k.At(1, x: 0.12f, y: 0.6f).At(25).At(27, scale: 1.25f, ease: Ease.OutBack).At(36, scale: 1), parent: "root")
        .Layer("pupilL", "pupil", k => k.At(1, x: -0.12f, y: 0.6f).At(6, x: -0.17f).Hold(11).At(15, x: -0.07f).Hold(21).At(23, x: -0.12f).At(27, y: 0.64f, scale: 0.7f).At(36, y: 0.6f, scale: 1), parent: "root")
        .Layer("pupilR", "pupil", k => k.At(1, x: 0.12f, y: 0.6f).At(6, x: 0.07f).Hold(11).At(15, x: 0.17f).Hold(21).At(23, x: 0.12f).At(27, y: 0.64f, scale: 0.7f).At(36, y: 0.6f, scale: 1), parent: "root")
        .Layer("lidL", "lid", k => k.At(1, x: -0.12f, y: 0.6f, sy: 0, alpha: 0).At(12, sy: 0, alpha: 0, step: true).At(13, sy: 1, alpha: 1, step: true).At(15, sy: 0, alpha: 0, step: true), parent: "root")
        .Layer("lidR", "lid", k => k.At(1, x: 0.12f, y: 0.6f, sy: 0, alpha: 0).At(12, sy: 0, alpha: 0, step: true).At(13, sy: 1, alpha: 1, step: true).At(15, sy: 0, alpha: 0, step: true), parent: "root")
        .Sequence("look", 2, 23).Sequence("escape", 25, 36)
        .Build();

    // ---- the satellite: noise on frames 1 to 13, a face on each of frames 14 to 18 ----

    private static ClipAsset BuildSatellite()
    {
        // The builder is kept in a variable because the five faces are added in a loop between the
        // fixed pictures and the layers.
        var b = ClipKit.Clip(Satellite, 18, 12)
            .Picture("panel", 0.8f, 0.4f, c =>
            {
                var p = c.Path().AddRoundRect(0, 0, 0.7f, 0.3f, 0.03f);
                Lit(c, p, Hex(0x3A5FB8), 0.025f);
                // Three dividers at x -0.175, 0 and 0.175 cut the 0.7 wide panel into four equal
                // cells. Starting at 1 and stopping before 4 leaves out the two outer edges.
                for (int i = 1; i < 4; i++) c.Stroke(new[] { new Vector2(-0.35f + i * 0.175f, -0.14f), new Vector2(-0.35f + i * 0.175f, 0.14f) }, 0.012f, Hex(0x8FB6FF, 0.7f));
                c.Stroke(new[] { new Vector2(-0.34f, 0), new Vector2(0.34f, 0) }, 0.012f, Hex(0x8FB6FF, 0.7f));
            })
            .Picture("body", 0.8f, 0.8f, c =>
            {
                var p = c.Path().AddRoundRect(0, 0, 0.62f, 0.56f, 0.12f);
                Lit(c, p, Metal, 0.03f);
                // The dark screen is centred on y 0.02, and the "screen" layer uses the same
                // offset. Move both together, or the noise and faces will sit off the glass.
                c.Fill(c.Path().AddRoundRect(0, 0.02f, 0.46f, 0.38f, 0.08f), Hex(0x20264A));
                c.Stroke(new[] { new Vector2(0.18f, 0.28f), new Vector2(0.28f, 0.44f) }, 0.025f, Metal);
                Lit(c, c.Path().AddCircle(0.28f, 0.46f, 0.04f), Hex(0xFF6B6B), 0.01f, false);
            })
            .Picture("noise", 0.46f, 0.38f, c =>
            {
                // Fills a grid of 12 columns and 10 rows: the remainder of i by 12 is the column
                // and the quotient the row. Cells are 0.037 apart and 0.035 wide, leaving a thin
                // gap. Cell 13, for example, is column 1, row 1, and starts at (-0.183, -0.143).
                // The grid ends at about 0.222 by 0.188, just inside the picture's half size of
                // 0.23 by 0.19.
                for (int i = 0; i < 120; i++)
                    c.Fill(c.Path().AddRect(-0.22f + (i % 12) * 0.037f, -0.18f + (i / 12) * 0.037f, -0.22f + (i % 12) * 0.037f + 0.035f, -0.18f + (i / 12) * 0.037f + 0.035f),
                        Holo.WithAlpha(0.2f + 0.7f * Hash(i, 5)));
            })
            .Picture("noise2", 0.46f, 0.38f, c =>
            {
                // Ten full-width bars, 0.038 apart and 0.02 high, so the dark screen shows between
                // them. Swapping this picture with the grid every two frames makes the static
                // flicker.
                for (int i = 0; i < 10; i++)
                    c.Fill(c.Path().AddRect(-0.22f, -0.18f + i * 0.038f, 0.22f, -0.18f + i * 0.038f + 0.02f), Holo.WithAlpha(0.25f + 0.6f * Hash(i, 9)));
            });
        // The count has to match both the cases in Face and the names "face0" to "face4" that the
        // screen layer asks for on frames 14 to 18.
        for (int f = 0; f < 5; f++)
        {
            // A for loop has a single variable shared by every lambda made in it. Without this
            // copy, a painter that runs after the loop would see 5, and all the pictures would
            // fall into the default case and show the sleepy face.
            int face = f;
            b.Picture("face" + f, 0.46f, 0.38f, c => Face(c, face));
        }
        // The panels come first so that the body covers their inner ends, and the screen comes
        // last so that it lies on the body. Its keys swap the sprite in steps, without blending.
        // Frame 13 dims the noise to half, so frame 14 has to set alpha back to 1 for the faces;
        // the later keys inherit that.
        b.Layer("panelL", "panel", k => k.At(1, x: -0.62f))
            .Layer("panelR", "panel", k => k.At(1, x: 0.62f))
            .Layer("body", "body")
            .Layer("screen", "noise", k => k.At(1, y: 0.02f, step: true)
                .At(3, sprite: "noise2", step: true).At(5, sprite: "noise", step: true).At(7, sprite: "noise2", step: true)
                .At(9, sprite: "noise", step: true).At(11, sprite: "noise2", step: true).At(13, sprite: "noise", alpha: 0.5f, step: true)
                .At(14, sprite: "face0", alpha: 1, step: true).At(15, sprite: "face1", step: true).At(16, sprite: "face2", step: true)
                .At(17, sprite: "face3", step: true).At(18, sprite: "face4", step: true));
        return b.Build();
    }

    /// <summary>
    /// Draws one screen expression around the picture's centre. Kind k is the face shown on frame
    /// 14 + k, so kind 2 appears on frame 16. Values outside 0 to 3 end in the default case, so no
    /// number leaves the screen without a face.
    /// </summary>
    private static void Face(PaintCanvas c, int kind)
    {
        Glow(c, Vector2.Zero, 0.2f, Holo.WithAlpha(0.3f));
        var ink = Holo;
        switch (kind)
        {
            case 0: // smile
                c.Fill(c.Path().AddCircle(-0.08f, 0.05f, 0.03f), ink);
                c.Fill(c.Path().AddCircle(0.08f, 0.05f, 0.03f), ink);
                c.Stroke(Ellipse(new Vector2(0, -0.02f), 0.09f, 0.06f, 16, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.025f, ink);
                break;
            case 1: // wink
                c.Stroke(new[] { new Vector2(-0.11f, 0.05f), new Vector2(-0.05f, 0.05f) }, 0.025f, ink);
                c.Fill(c.Path().AddCircle(0.08f, 0.05f, 0.03f), ink);
                c.Stroke(Ellipse(new Vector2(0, -0.04f), 0.07f, 0.04f, 16, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.025f, ink);
                break;
            case 2: // surprised
                // With no angles given, Ellipse yields a closed outline, so the eyes and mouth
                // become rings rather than arcs.
                c.Stroke(Ellipse(new Vector2(-0.08f, 0.06f), 0.035f, 0.035f, 16), 0.02f, ink);
                c.Stroke(Ellipse(new Vector2(0.08f, 0.06f), 0.035f, 0.035f, 16), 0.02f, ink);
                c.Stroke(Ellipse(new Vector2(0, -0.07f), 0.035f, 0.04f, 16), 0.02f, ink);
                break;
            case 3: // heart eyes
                foreach (var x in new[] { -0.08f, 0.08f })
                {
                    var h = c.Path();
                    // System.Numerics applies the leftmost matrix first: the heart is shrunk, then
                    // moved to its eye, then placed by the canvas. Moving before scaling would
                    // shrink the offset too, from 0.08 to 0.0064, and the two hearts would nearly
                    // coincide. The canvas transform is multiplied in because this assignment
                    // replaces the path's own, and all this comes before the heart's outline is
                    // added.
                    h.Transform = Matrix3x2.CreateScale(0.08f) * Matrix3x2.CreateTranslation(x, 0.05f) * c.Transform;
                    SuitShapes.Heart(h);
                    c.Fill(h, Hex(0xFF8FB8));
                }
                c.Stroke(Ellipse(new Vector2(0, -0.05f), 0.06f, 0.04f, 16, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.022f, ink);
                break;
            default: // sleepy
                // The smile's arc at eye height gives two downward curves, which read as closed
                // lids.
                c.Stroke(Ellipse(new Vector2(-0.08f, 0.06f), 0.04f, 0.025f, 12, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.02f, ink);
                c.Stroke(Ellipse(new Vector2(0.08f, 0.06f), 0.04f, 0.025f, 12, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.02f, ink);
                c.Fill(c.Path().AddEllipse(0, -0.06f, 0.025f, 0.02f), ink);
                break;
        }
    }

    // ---- robot 1 walks ("run") and waves ("hi") ----

    private static void RobotHead(PaintCanvas c, Color body)
    {
        // The head is centred on local zero and the aerial rises above it, which is why the
        // caller's picture has its pivot at 0.35 of its height: that leaves about 0.245 units
        // below and 0.455 above.
        var head = c.Path().AddRoundRect(0, 0, 0.42f, 0.32f, 0.1f);
        Lit(c, head, body, 0.03f);
        c.Fill(c.Path().AddRoundRect(0, 0, 0.32f, 0.18f, 0.07f), Hex(0x1D2242));
        foreach (var x in new[] { -0.07f, 0.07f })
        {
            Glow(c, new Vector2(x, 0), 0.06f, Holo.WithAlpha(0.8f));
            c.Fill(c.Path().AddCircle(x, 0, 0.028f), Holo);
        }
        // The stalk begins at 0.16, the top edge of the 0.32 high head, and its ball reaches
        // 0.335. A taller head needs both moved up.
        c.Stroke(new[] { new Vector2(0, 0.16f), new Vector2(0, 0.28f) }, 0.02f, Darker(body, 0.3f));
        Lit(c, c.Path().AddCircle(0, 0.3f, 0.035f), Hex(0xFF6B6B), 0.01f, false);
    }

    /// <summary>
    /// The run ends on the pose it starts with, so it can loop, and the legs swing in opposition,
    /// 22 against -22 degrees, with each arm against the leg on its side. Frame 13 straightens the
    /// legs for the greeting. The front arm has no key there: it goes straight from 20 degrees at
    /// 12 to 160 at 16, rocks between 130 and 165, and is down again at 40. The root height of 0.42
    /// puts the feet near y 0, since the hips sit 0.18 lower and the legs reach another 0.26 down.
    /// </summary>
    private static ClipAsset BuildRobot1() => ClipKit.Clip(Robot1, 40, 24)
        .Picture("leg", 0.16f, 0.4f, c => Lit(c, c.Path().AddRoundRect(0, -0.12f, 0.1f, 0.28f, 0.05f), Hex(0x8A90B8), 0.02f), pivotY: 0.85f)
        .Picture("torso", 0.6f, 0.5f, c =>
        {
            var t = c.Path().AddRoundRect(0, 0, 0.46f, 0.38f, 0.1f);
            Lit(c, t, Hex(0xF2B544), 0.03f);
            c.Fill(c.Path().AddRoundRect(0, 0, 0.22f, 0.14f, 0.04f), Hex(0x2A2F55));
            foreach (var (x, col) in new[] { (-0.05f, Hex(0x6BF3FF)), (0.05f, Hex(0xFF6B9A)) }) c.Fill(c.Path().AddCircle(x, 0, 0.025f), col);
        })
        .Picture("head", 0.55f, 0.7f, c => RobotHead(c, Hex(0xE8EBF5)), pivotY: 0.35f)
        .Picture("arm", 0.14f, 0.42f, c =>
        {
            // The limb hangs down from local zero, with the pivot near the top of the picture, so
            // rotation acts at the shoulder and an angle of 160 lifts the hand above it.
            Lit(c, c.Path().AddRoundRect(0, -0.14f, 0.08f, 0.28f, 0.04f), Hex(0x8A90B8), 0.018f);
            Lit(c, c.Path().AddCircle(0, -0.3f, 0.05f), Hex(0xE8EBF5), 0.015f, false);
        }, pivotY: 0.92f)
        .Group("root", k => k.At(1, y: 0.42f).Wave(1, 12, 2, dy: 0.04f).At(13, y: 0.42f).Wave(13, 40, 3, dy: 0.02f))
        .Layer("legB", "leg", k => k.At(1, x: 0.08f, y: -0.18f, rot: 22).At(7, rot: -22).At(12, rot: 22).At(13, rot: 0), parent: "root")
        .Layer("armB", "arm", k => k.At(1, x: 0.2f, y: 0.1f, rot: -20).At(7, rot: 20).At(12, rot: -20).At(13, rot: 0), parent: "root")
        .Layer("torso", "torso", parent: "root")
        .Layer("legF", "leg", k => k.At(1, x: -0.08f, y: -0.18f, rot: -22).At(7, rot: 22).At(12, rot: -22).At(13, rot: 0), parent: "root")
        .Layer("head", "head", k => k.At(1, y: 0.36f).Wave(1, 12, 2, drot: 4).At(13).At(18, rot: 10).Hold(36).At(40, rot: 0), parent: "root")
        .Layer("armF", "arm", k => k.At(1, x: -0.22f, y: 0.1f, rot: 20).At(7, rot: -20).At(12, rot: 20)
            .At(16, rot: 160, ease: Ease.OutBack).At(20, rot: 130).At(24, rot: 165).At(28, rot: 130).At(32, rot: 165).At(36, rot: 150).At(40, rot: 0), parent: "root")
        .Sequence("run", 1, 12).Sequence("hi", 13, 40)
        .Build();

    /// <summary>
    /// One full turn of the wheel spans frames 1 to 16, or 24 degrees for each of the 15 steps. The
    /// linear ease keeps that speed even; a curved one would make the wheel surge on every loop.
    /// The negative angle turns it clockwise, as when rolling to the right. With its centre at y
    /// 0.2 and a radius of 0.2, the wheel just touches y 0.
    /// </summary>
    private static ClipAsset BuildRobot2() => ClipKit.Clip(Robot2, 16, 24)
        .Picture("wheel", 0.5f, 0.5f, c =>
        {
            var w = c.Path().AddCircle(0, 0, 0.2f);
            Lit(c, w, Hex(0x3B3F63), 0.03f);
            c.Fill(c.Path().AddCircle(0, 0, 0.08f), Metal);
            for (int i = 0; i < 4; i++)
            {
                // Spokes at 0, 90, 180 and 270 degrees. They make the spin visible, since the
                // plain disc looks the same at every angle.
                float a = i * MathF.PI / 2;
                c.Stroke(new[] { Vector2.Zero, new Vector2(0.17f * MathF.Cos(a), 0.17f * MathF.Sin(a)) }, 0.025f, Metal);
            }
        })
        .Picture("body", 0.8f, 0.7f, c =>
        {
            var d = c.Path().MoveTo(-0.32f, -0.15f).CubicTo(-0.34f, 0.25f, -0.15f, 0.3f, 0, 0.3f).CubicTo(0.15f, 0.3f, 0.34f, 0.25f, 0.32f, -0.15f).Close();
            Lit(c, d, Hex(0x6B4FBB), 0.03f);
            c.Fill(c.Path().AddRoundRect(0.02f, 0.1f, 0.36f, 0.14f, 0.06f), Hex(0x1D2242));
            Glow(c, new Vector2(0.1f, 0.1f), 0.08f, Holo.WithAlpha(0.8f));
            c.Fill(c.Path().AddCircle(0.1f, 0.1f, 0.035f), Holo);
            Sheen(c, d, new Vector2(-0.12f, 0.18f), 0.12f, 0.07f, 0.4f);
        })
        .Picture("dish", 0.3f, 0.4f, c =>
        {
            c.Stroke(new[] { new Vector2(0, -0.15f), new Vector2(0, 0.05f) }, 0.02f, Metal);
            Lit(c, c.Path().AddEllipse(0, 0.08f, 0.1f, 0.04f), Metal, 0.015f, false);
        })
        .Layer("dish", "dish", k => k.At(1, x: -0.1f, y: 0.55f, rot: -10).At(8, rot: 10).At(16, rot: -10))
        .Layer("body", "body", k => k.At(1, y: 0.35f).Wave(1, 16, 2, dy: 0.03f))
        .Layer("wheel", "wheel", k => k.At(1, y: 0.2f, rot: 0).At(16, rot: -360, ease: Ease.Linear))
        .Sequence("roll", 1, 16)
        .Build();

    // ---- the communicator's hologram ----

    private static ClipAsset BuildHologram() => ClipKit.Clip(Hologram, 104, 24)
        .Picture("pad", 0.7f, 0.3f, c =>
        {
            var p = c.Path().AddEllipse(0, 0, 0.3f, 0.09f);
            Lit(c, p, Hex(0x4A4F80), 0.025f);
            c.Fill(c.Path().AddEllipse(0, 0.02f, 0.2f, 0.05f), Holo.WithAlpha(0.8f));
        })
        .Picture("beam", 0.8f, 1.0f, c =>
        {
            // The beam widens from 0.36 at the foot to 0.72 at the top. Its layer sits at y 0.5,
            // which puts the foot at 0.05, just above the centre of the pad, and the gradient
            // fades to nothing at the top so that no hard edge shows.
            var p = c.Path().MoveTo(-0.18f, -0.45f).LineTo(0.18f, -0.45f).LineTo(0.36f, 0.45f).LineTo(-0.36f, 0.45f).Close();
            c.Fill(p, c.Linear(new Vector2(0, -0.45f), new Vector2(0, 0.45f), Holo.WithAlpha(0.45f), Holo.WithAlpha(0)));
        })
        .Picture("caller", 0.6f, 0.7f, c =>
        {
            // A friendly alien on the line, drawn in light.
            var head = c.Path().AddEllipse(0, 0.08f, 0.2f, 0.18f);
            // The fill is partly transparent and the outline is not, so the beam shines through
            // the head while its shape stays readable.
            c.Fill(head, Holo.WithAlpha(0.55f));
            c.Stroke(head, 0.015f, Holo);
            c.Fill(c.Path().AddEllipse(0, -0.2f, 0.14f, 0.1f), Holo.WithAlpha(0.4f));
            foreach (var x in new[] { -0.07f, 0.07f }) c.Fill(c.Path().AddEllipse(x, 0.1f, 0.04f, 0.055f), Hex(0x0B3D55, 0.9f));
            c.Stroke(Ellipse(new Vector2(0, 0.0f), 0.06f, 0.035f, 12, MathF.PI * 1.1f, MathF.PI * 1.9f), 0.015f, Hex(0x0B3D55, 0.9f));
            c.Stroke(new[] { new Vector2(-0.1f, 0.24f), new Vector2(-0.16f, 0.33f) }, 0.015f, Holo);
            c.Stroke(new[] { new Vector2(0.1f, 0.24f), new Vector2(0.16f, 0.33f) }, 0.015f, Holo);
            // Six faint scan lines, 0.1 apart from y -0.3 to 0.2, drawn last so that they cross
            // the face and body as well.
            for (int i = 0; i < 6; i++) c.Fill(c.Path().AddRect(-0.22f, -0.3f + i * 0.1f, 0.22f, -0.3f + i * 0.1f + 0.012f), Color.White.WithAlpha(0.2f));
        })
        .Picture("ring", 0.6f, 0.3f, c => c.Stroke(Ellipse(Vector2.Zero, 0.25f, 0.08f, 48), 0.02f, Holo))
        .Picture("bell", 0.3f, 0.3f, c =>
        {
            // Symmetrical about x 0 apart from nothing but its drawing order, with the clapper
            // added below the rim. The layer rocks it 18 degrees to each side during the ringing
            // range and brings it upright by frame 48, so the range can repeat.
            var p = c.Path().MoveTo(-0.09f, -0.06f).CubicTo(-0.09f, 0.12f, 0.09f, 0.12f, 0.09f, -0.06f).LineTo(0.11f, -0.08f).LineTo(-0.11f, -0.08f).Close();
            c.Fill(p, Holo);
            c.Fill(c.Path().AddCircle(0, -0.1f, 0.025f), Holo);
        })
        .Layer("pad", "pad")
        .Layer("beam", "beam", k => k.At(1, y: 0.5f, alpha: 0).Hold(24).At(30, alpha: 0.6f).Wave(37, 48, 2, dscale: 0.05f).At(49, alpha: 0.6f).At(56, alpha: 0)
            .At(60, alpha: 0.8f).Hold(78).At(80, alpha: 0).At(84, alpha: 0.8f).Hold(102).At(104, alpha: 0))
        .Layer("ring1", "ring", k => k.At(1, y: 0.1f, alpha: 0).Hold(36).At(37, alpha: 1, scale: 0.5f, step: true).At(48, y: 0.7f, scale: 1.3f, alpha: 0, ease: Ease.OutQuad)
            .At(49, y: 0.1f, scale: 0.5f, alpha: 0, step: true))
        .Layer("bell", "bell", k => k.At(1, y: 0.75f, alpha: 0).Hold(24).At(28, alpha: 1, scale: 1.2f, ease: Ease.OutBack).At(32, scale: 1)
            .At(37, rot: 0).At(40, rot: 18).At(43, rot: -18).At(46, rot: 18).At(48, rot: 0).At(52, alpha: 0))
        .Layer("caller", "caller", k => k.At(1, y: 0.7f, alpha: 0, scale: 0.6f).Hold(56).At(60, alpha: 0.9f, scale: 1, ease: Ease.OutBack)
            .At(64, y: 1.0f, sy: 0.9f).At(68, y: 0.7f, sy: 1.05f, ease: Ease.OutBounce).At(72, y: 1.0f, sy: 0.9f).At(76, y: 0.7f, sy: 1).At(80, alpha: 0)
            .At(81, x: -0.3f, alpha: 0, step: true).At(84, alpha: 0.9f).At(92, x: 0.3f, rot: -6).At(100, x: -0.1f, rot: 6).At(104, x: 0, rot: 0, alpha: 0))
        .Sequence("normal", 1, 24).Sequence("incoming", 25, 36).Sequence("ringing", 37, 48).Sequence("ringing_stop", 49, 56)
        .Sequence("answer_jump", 57, 80).Sequence("answer_walk", 81, 104)
        .Build();

    // ---- the spaceman plays his keytar ----

    private static ClipAsset BuildSpaceMan() => ClipKit.Clip(SpaceMan, 48, 24)
        .Picture("legs", 0.5f, 0.45f, c =>
        {
            foreach (var x in new[] { -0.09f, 0.09f })
            {
                // Suit is not one of the colours above; it comes in through the static art
                // imports, as Orange does for the rocket's flame.
                Lit(c, c.Path().AddRoundRect(x, -0.02f, 0.13f, 0.3f, 0.06f), Suit, 0.025f);
                // The boot is shifted by +0.02 for both legs rather than mirrored, so both toes
                // point the same way.
                Lit(c, c.Path().AddRoundRect(x + 0.02f, -0.17f, 0.17f, 0.08f, 0.04f), Hex(0x5B5F8F), 0.02f, false);
            }
        }, pivotY: 0.45f)
        .Picture("torso", 0.7f, 0.65f, c =>
        {
            // Drawn before the torso, which then hides most of it: the pack reaches x 0.27 and the
            // torso 0.22, so a strip of 0.05 stays visible.
            var pack = c.Path().AddRoundRect(0.17f, 0.03f, 0.2f, 0.4f, 0.06f);
            Lit(c, pack, Hex(0xB7BCD6), 0.025f);
            var t = c.Path().AddRoundRect(0, 0, 0.44f, 0.46f, 0.16f);
            Lit(c, t, Suit, 0.03f);
            c.Fill(c.Path().AddRoundRect(0, 0.02f, 0.18f, 0.12f, 0.03f), Hex(0x3A5FB8));
            foreach (var (x, col) in new[] { (-0.04f, Hex(0xFF6B6B)), (0.04f, Hex(0x8EE06A)) }) c.Fill(c.Path().AddCircle(x, 0.03f, 0.02f), col);
        })
        .Picture("helmet", 0.6f, 0.6f, c =>
        {
            var h = c.Path().AddCircle(0, 0, 0.24f);
            Lit(c, h, Suit, 0.03f);
            var visor = c.Path().AddEllipse(0.03f, -0.01f, 0.17f, 0.14f);
            c.Fill(visor, c.Linear(new Vector2(0, 0.14f), new Vector2(0, -0.14f), Hex(0x4A6FD8), Hex(0x161A3E)));
            c.Stroke(visor, 0.02f, Hex(0x9AA0C8));
            // A reflection on the upper left of the visor: 0.55 to 0.9 pi is 99 to 162 degrees.
            c.Stroke(Ellipse(new Vector2(0.03f, -0.01f), 0.12f, 0.1f, 16, MathF.PI * 0.55f, MathF.PI * 0.9f), 0.025f, Color.White.WithAlpha(0.7f));
            c.Fill(c.Path().AddCircle(0.1f, 0.06f, 0.015f), Color.White.WithAlpha(0.8f));
        })
        .Picture("keytar", 0.8f, 0.3f, c =>
        {
            var k = c.Path().MoveTo(-0.35f, -0.05f).LineTo(0.22f, -0.08f).QuadTo(0.36f, -0.06f, 0.36f, 0.05f).LineTo(0.2f, 0.08f).LineTo(-0.35f, 0.06f).Close();
            Lit(c, k, Hex(0xFF5C8A), 0.025f);
            // Seven keys, 0.06 apart and 0.045 wide, run from x -0.28 to 0.125. The gaps let the
            // pink body separate them, and even and odd keys differ slightly in tint.
            for (int i = 0; i < 7; i++) c.Fill(c.Path().AddRect(-0.28f + i * 0.06f, -0.04f, -0.28f + i * 0.06f + 0.045f, 0.035f), i % 2 == 0 ? Color.White : Hex(0xFFE7EF));
        })
        .Picture("arm", 0.16f, 0.36f, c =>
        {
            Lit(c, c.Path().AddRoundRect(0, -0.1f, 0.1f, 0.26f, 0.05f), Suit, 0.022f);
            Lit(c, c.Path().AddCircle(0, -0.24f, 0.06f), Hex(0xB7BCD6), 0.018f, false);
        }, pivotY: 0.9f)
        .Group("root", k => k.At(1).Wave(1, 48, 4, dy: 0.03f))
        .Layer("legs", "legs", k => k.At(1, y: 0.22f), parent: "root")
        .Layer("torso", "torso", k => k.At(1, y: 0.5f).Wave(1, 48, 4, drot: -3), parent: "root")
        .Layer("helmet", "helmet", k => k.At(1, x: -0.02f, y: 0.92f).At(6, rot: 8).At(12, rot: -6).At(18, rot: 8).At(24, rot: -6).At(30, rot: 8).At(36, rot: -6).At(42, rot: 6).At(48, rot: 0), parent: "root")
        .Layer("keytar", "keytar", k => k.At(1, x: 0.02f, y: 0.45f, rot: 12).Wave(1, 48, 4, drot: -5, dy: 0.02f), parent: "root")
        .Layer("armL", "arm", k => k.At(1, x: -0.2f, y: 0.62f, rot: 35).At(4, rot: 50).At(8, rot: 35).At(12, rot: 50).At(16, rot: 35).At(20, rot: 50).At(24, rot: 35)
            .At(28, rot: 50).At(32, rot: 35).At(36, rot: 50).At(40, rot: 35).At(44, rot: 50).At(48, rot: 35), parent: "root")
        .Layer("armR", "arm", k => k.At(1, x: 0.2f, y: 0.62f, rot: -40).At(12, rot: -30).At(24, rot: -45).At(36, rot: -30).At(48, rot: -40), parent: "root")
        .Build();

    /// <summary>
    /// The notes are a clip of their own, separate from the player, but have the same 48 frames at
    /// the same rate, so the two stay in step if started together.
    /// </summary>
    private static ClipAsset BuildMusic()
    {
        var b = ClipKit.Clip(SpaceManMusic, 48, 24)
            .Picture("note", 0.3f, 0.4f, c =>
            {
                Glow(c, new Vector2(-0.03f, -0.08f), 0.14f, Holo.WithAlpha(0.4f));
                c.Fill(c.Path().AddEllipse(-0.04f, -0.1f, 0.06f, 0.045f), Holo);
                c.Stroke(new[] { new Vector2(0.015f, -0.1f), new Vector2(0.015f, 0.13f), new Vector2(0.09f, 0.08f) }, 0.025f, Holo);
            })
            .Picture("note2", 0.4f, 0.4f, c =>
            {
                Glow(c, Vector2.Zero, 0.16f, Hex(0xFF8FB8, 0.4f));
                c.Fill(c.Path().AddEllipse(-0.08f, -0.1f, 0.05f, 0.04f), Hex(0xFFB3CF));
                c.Fill(c.Path().AddEllipse(0.08f, -0.07f, 0.05f, 0.04f), Hex(0xFFB3CF));
                c.Stroke(new[] { new Vector2(-0.035f, -0.1f), new Vector2(-0.035f, 0.12f), new Vector2(0.125f, 0.15f), new Vector2(0.125f, -0.07f) }, 0.022f, Hex(0xFFB3CF));
            });
        for (int i = 0; i < 4; i++)
        {
            // Notes start on frames 1, 10, 19 and 28 and live for 18 frames, so a new one rises
            // while the last is halfway. The final one ends on 46, inside the 48 frames; a fifth
            // would start on 37 and run to 55, past the end.
            int s = i * 9 + 1;
            // Alternates sides and drifts wider each time: -0.1, 0.2, -0.3, 0.4. The same value
            // times 60 gives the final tilt, from -6 to 24 degrees. Being declared inside the
            // loop, x and s are separate for each lambda and need no extra copy.
            float x = (i % 2 == 0 ? -1 : 1) * (0.1f + 0.1f * i);
            b.Layer("n" + i, i % 2 == 0 ? "note" : "note2", k => k.At(1, alpha: 0, scale: 0.4f).Hold(s)
                .At(s + 4, x: x * 0.5f, y: 0.15f, alpha: 1, scale: 1, ease: Ease.OutBack)
                .At(s + 18, x: x, y: 0.8f, rot: x * 60, alpha: 0, ease: Ease.OutSine));
        }
        return b.Build();
    }

    // ---- the communicator: antenna dish and its switch ----

    private static ClipAsset BuildAntenna() => ClipKit.Clip(Antenna, 36, 24)
        .Picture("mast", 0.3f, 0.8f, c =>
        {
            c.Stroke(new[] { new Vector2(0, -0.35f), new Vector2(0, 0.2f) }, 0.05f, Hex(0x8A90B8));
            Lit(c, c.Path().AddRoundRect(0, -0.33f, 0.22f, 0.08f, 0.03f), Hex(0x5B5F8F), 0.02f);
        })
        .Picture("dish", 0.7f, 0.5f, c =>
        {
            // The bowl's lower curve and the shallower rim above it meet at both ends, at y 0.05,
            // which leaves a thin crescent opening upwards.
            var d = c.Path().MoveTo(-0.3f, 0.05f).CubicTo(-0.2f, -0.2f, 0.2f, -0.2f, 0.3f, 0.05f).QuadTo(0, -0.05f, -0.3f, 0.05f).Close();
            Lit(c, d, Metal, 0.025f);
            c.Stroke(new[] { new Vector2(0, -0.06f), new Vector2(0, 0.16f) }, 0.02f, Hex(0x8A90B8));
            Glow(c, new Vector2(0, 0.18f), 0.07f, Hex(0xFF6B6B, 0.8f));
            c.Fill(c.Path().AddCircle(0, 0.18f, 0.03f), Hex(0xFF6B6B));
        })
        .Picture("wave", 0.6f, 0.4f, c => c.Stroke(Ellipse(new Vector2(0, -0.1f), 0.22f, 0.22f, 24, MathF.PI * 0.25f, MathF.PI * 0.75f), 0.03f, Holo))
        .Layer("mast", "mast", k => k.At(1, y: 0.35f))
        .Layer("dish", "dish", k => k.At(1, y: 0.6f).At(6, rot: -12).At(12, rot: 14).At(18, rot: 0).Hold(36))
        .Layer("w1", "wave", k => k.At(1, y: 0.8f, alpha: 0, scale: 0.4f).Hold(16).At(17, alpha: 1, step: true).At(28, y: 1.2f, scale: 1.4f, alpha: 0, ease: Ease.OutQuad))
        .Layer("w2", "wave", k => k.At(1, y: 0.8f, alpha: 0, scale: 0.4f).Hold(22).At(23, alpha: 1, step: true).At(34, y: 1.2f, scale: 1.4f, alpha: 0, ease: Ease.OutQuad))
        .Build();

    /// <summary>
    /// The lever snaps over in two frames, overshoots a little and is back at -25 degrees on frame
    /// 8, so every tap starts from the same rest pose. At 24 frames a second the whole tap takes a
    /// third of a second. The base is listed after the lever so that it hides the lever's root.
    /// </summary>
    private static ClipAsset BuildSwitch() => ClipKit.Clip(AntennaSwitch, 8, 24)
        .Picture("base", 0.4f, 0.3f, c =>
        {
            Lit(c, c.Path().AddRoundRect(0, 0, 0.3f, 0.16f, 0.05f), Hex(0x5B5F8F), 0.02f);
            c.Fill(c.Path().AddCircle(-0.08f, 0, 0.02f), Hex(0x8EE06A));
        })
        .Picture("lever", 0.2f, 0.3f, c =>
        {
            c.Stroke(new[] { new Vector2(0, 0), new Vector2(0, 0.16f) }, 0.03f, Metal);
            Lit(c, c.Path().AddCircle(0, 0.18f, 0.045f), Hex(0xFF6B6B), 0.015f, false);
        }, pivotY: 0.2f)
        .Layer("lever", "lever", k => k.At(1, x: 0.05f, y: 0.06f, rot: -25).At(3, rot: 25, ease: Ease.OutBack).At(8, rot: -25))
        .Layer("base", "base")
        .Sequence("tap", 1, 8)
        .Build();

    // ---- the rocket station, the rocket and the blast ----

    private static ClipAsset BuildStation() => ClipKit.Clip(Station, 24, 24)
        .Picture("hull", 1.2f, 0.9f, c =>
        {
            var h = c.Path().AddEllipse(0, -0.05f, 0.5f, 0.25f);
            Lit(c, h, Hex(0xDADDF0), 0.03f);
            // Five windows centred on the hull, at x -0.34, -0.17, 0, 0.17 and 0.34. The ring is
            // drawn after them and overlaps their lower part.
            for (int i = -2; i <= 2; i++) c.Fill(c.Path().AddCircle(i * 0.17f, -0.08f, 0.04f), Hex(0xFFD27A));
            var ring = c.Path().AddEllipse(0, -0.13f, 0.56f, 0.08f);
            Lit(c, ring, Hex(0x6B4FBB), 0.02f, false);
        })
        .Picture("dome", 0.7f, 0.5f, c =>
        {
            // The dome's flat base lies on local zero, so the opening turn tips it about the base.
            // The hull layer comes later and covers that edge while the dome is shut.
            var d = c.Path().MoveTo(-0.26f, 0).CubicTo(-0.26f, 0.3f, 0.26f, 0.3f, 0.26f, 0).Close();
            c.Fill(d, c.Linear(new Vector2(0, 0.25f), Vector2.Zero, Hex(0x9FE8FF, 0.8f), Hex(0x3A6FB8, 0.9f)));
            c.Stroke(d, 0.02f, Hex(0x4A5690));
            c.Stroke(Ellipse(Vector2.Zero, 0.18f, 0.16f, 12, MathF.PI * 0.55f, MathF.PI * 0.85f), 0.02f, Color.White.WithAlpha(0.7f));
        }, pivotY: 0.1f)
        .Picture("light", 0.3f, 0.3f, c =>
        {
            Glow(c, Vector2.Zero, 0.13f, Hex(0xFF6B6B, 0.8f));
            c.Fill(c.Path().AddCircle(0, 0, 0.04f), Hex(0xFFD0D0));
        })
        .Layer("domeL", "dome", k => k.At(1, y: 0.12f).At(6, x: -0.25f, rot: 50, ease: Ease.OutBack).Hold(12).At(13).At(20, x: 0, rot: 0, ease: Ease.OutBounce), parent: null)
        .Layer("hull", "hull")
        .Layer("light", "light", k => k.At(1, x: 0.55f, y: -0.12f, alpha: 0.3f).At(6, alpha: 1).At(12, alpha: 0.3f).At(18, alpha: 1).At(24, alpha: 0.3f))
        .Sequence("open_ani", 1, 12).Sequence("close_ani", 13, 24)
        .Build();

    /// <summary>
    /// An eight-frame flicker whose last key equals its first, so it loops without a jump. Only the
    /// flame moves; travel across the screen is not part of the clip.
    /// </summary>
    private static ClipAsset BuildRocket() => ClipKit.Clip(Rocket, 8, 24)
        .Picture("flame", 0.3f, 0.5f, c =>
        {
            Glow(c, new Vector2(0, 0.05f), 0.15f, Orange.WithAlpha(0.6f));
            // The flame hangs from near its pivot, so the vertical stretch mostly lengthens the
            // tip: at 1.3 it reaches 0.286 down instead of 0.22. Its top overlaps the hull by
            // about 0.1 and is hidden, because the body layer comes later.
            var f = c.Path().MoveTo(-0.07f, 0.1f).QuadTo(-0.05f, -0.1f, 0, -0.22f).QuadTo(0.05f, -0.1f, 0.07f, 0.1f).Close();
            c.Fill(f, c.Linear(new Vector2(0, 0.1f), new Vector2(0, -0.22f), Hex(0xFFF3C0), Hex(0xFF6B3A, 0.2f)));
        }, pivotY: 0.8f)
        .Picture("body", 0.4f, 0.7f, c =>
        {
            // The sign s mirrors one fin to the other side. Both are drawn before the hull, which
            // covers their inner edges.
            foreach (var s in new[] { -1f, 1f })
                Lit(c, c.Path().AddPolygon(new(s * 0.07f, -0.12f), new(s * 0.15f, -0.22f), new(s * 0.15f, -0.06f), new(s * 0.07f, 0.02f)), Hex(0xFF5C5C), 0.018f, false);
            var b = c.Path().MoveTo(-0.08f, -0.2f).CubicTo(-0.1f, 0.05f, -0.05f, 0.22f, 0, 0.3f).CubicTo(0.05f, 0.22f, 0.1f, 0.05f, 0.08f, -0.2f).Close();
            Lit(c, b, Color.White, 0.022f);
            Lit(c, c.Path().AddCircle(0, 0.06f, 0.04f), Hex(0x5CB8FF), 0.015f, false);
            // Clipping to the hull cuts the plain red rectangle into a nose cone, from y 0.2 to
            // the tip at 0.3. Each PushClip needs its PopClip, or whatever is drawn next would be
            // cut to the hull too.
            c.PushClip(b);
            c.Fill(c.Path().AddRect(-0.2f, 0.2f, 0.2f, 0.4f), Hex(0xFF5C5C));
            c.PopClip();
        })
        .Layer("flame", "flame", k => k.At(1, y: -0.2f, sy: 1).At(3, sy: 1.3f, sx: 0.85f).At(5, sy: 0.9f, sx: 1.1f).At(8, sy: 1, sx: 1))
        .Layer("body", "body")
        .Build();

    /// <summary>
    /// Plays once through, with each part fading in its own time: the flash by frame 10, the ring
    /// by 12 and the puffs on 16, the last frame. Nothing is left visible at the end, so extending
    /// a part means lengthening the clip as well. The two large pictures are drawn at 90 pixels per
    /// unit, or 108 pixels a side.
    /// </summary>
    private static ClipAsset BuildBoom()
    {
        var b = ClipKit.Clip(Boom, 16, 24)
            .Picture("flash", 1.2f, 1.2f, c =>
            {
                Glow(c, Vector2.Zero, 0.58f, Hex(0xFFF3C0, 0.95f));
                c.Fill(Star(c, Vector2.Zero, 0.5f, 0.45f), Hex(0xFFE07A, 0.8f));
            }, pixelsPerUnit: 90)
            .Picture("ring", 1.2f, 1.2f, c => c.Stroke(Ellipse(Vector2.Zero, 0.5f, 0.5f, 64), 0.06f, Hex(0xFFB36B)), pixelsPerUnit: 90)
            .Picture("puff", 0.5f, 0.5f, c =>
            {
                Lit(c, c.Path().AddCircle(0, 0, 0.15f).AddCircle(0.1f, 0.06f, 0.1f).AddCircle(-0.09f, 0.07f, 0.09f), Hex(0xFF8A4A), 0.02f, false);
            });
        b.Layer("flash", "flash", k => k.At(1, scale: 0.3f).At(4, scale: 1.2f, ease: Ease.OutQuad).At(10, scale: 0.6f, alpha: 0))
            .Layer("ring", "ring", k => k.At(1, scale: 0.2f, alpha: 1).At(12, scale: 1.6f, alpha: 0, ease: Ease.OutQuad));
        for (int i = 0; i < 6; i++)
        {
            // Spreads the six puffs 60 degrees apart, with 0.3 radians (about 17 degrees) added so
            // that none flies exactly sideways.
            float a = i * MathF.Tau / 6 + 0.3f;
            // Each puff bursts out to radius 0.35 by frame 4, then drifts to 0.6 while it shrinks
            // and fades. The extra -0.1 makes it sink. The first goes to about (0.33, 0.10) and
            // ends near (0.57, 0.08).
            b.Layer("p" + i, "puff", k => k.At(1, scale: 0.3f).At(4, x: 0.35f * MathF.Cos(a), y: 0.35f * MathF.Sin(a), scale: 1.1f, ease: Ease.OutQuad)
                .At(16, x: 0.6f * MathF.Cos(a), y: 0.6f * MathF.Sin(a) - 0.1f, scale: 0.3f, alpha: 0));
        }
        return b.Build();
    }

    /// <summary>
    /// Another eight-frame loop that pulses in place. The trail is drawn along the positive x axis
    /// and turned 45 degrees, so it streams to the upper right, as for a rock falling to the lower
    /// left. The rock is listed second and covers the trail's wide end.
    /// </summary>
    private static ClipAsset BuildMeteo() => ClipKit.Clip(Meteo, 8, 24)
        .Picture("trail", 1.6f, 0.5f, c =>
        {
            // The trail starts at local zero, where the rock sits, and tapers from 0.2 to 0.04
            // over 1.4 units. That is why the pivot lies at only 0.05 of the width: almost the
            // whole picture extends to one side, and the stretch lengthens the tail without
            // pulling it off the rock.
            var t = c.Path().MoveTo(0, 0.1f).LineTo(1.4f, 0.02f).LineTo(1.4f, -0.02f).LineTo(0, -0.1f).Close();
            c.Fill(t, c.Linear(Vector2.Zero, new Vector2(1.4f, 0), Hex(0xFFE7B0, 0.9f), Hex(0xFF8A4A, 0)));
        }, pivotX: 0.05f)
        .Picture("rock", 0.4f, 0.4f, c =>
        {
            Glow(c, Vector2.Zero, 0.18f, Hex(0xFFD080, 0.7f));
            Lit(c, c.Path().AddCircle(0, 0, 0.09f), Hex(0xB98A6A), 0.02f, false);
        })
        .Layer("trail", "trail", k => k.At(1, rot: 45, sx: 1).At(4, sx: 1.15f).At(8, sx: 1))
        .Layer("rock", "rock", k => k.At(1).At(4, scale: 1.1f).At(8, scale: 1))
        .Build();
}
