/*
 * Paints the Penguin deck's board scenery and penguin parts as a sheet of named pictures, and
 * builds the penguin's animation clips from those parts. Sheet hands Paint to WorldSheet, and
 * PenguinClip fetches the pictures by name, so a name used in both must change in both. Positions
 * tie the two together as well: the lids picture and the lids layer must match the eyes in
 * BodyPicture. Scattered details use fixed seeds, so they come out the same on every paint.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Penguin deck's ice floe: a cold sky with a faint aurora, far icebergs, the floe along the board's foot,
/// and the penguins in parts (body, flippers, feet, eyelids) for their clips, with stars and footprints.
/// </summary>
public static class PenguinWorld
{
    public static WorldSheet Sheet => WorldSheet.Get(DeckId.Penguin, Paint);

    private static readonly Color Coat = PenguinCardArt.Coat;

    /// <summary>
    /// The two numbers after a name are the picture's width and height. The last two, where given,
    /// place the drawing's origin as fractions of that size: 0.5 and 0 put it at the middle of the
    /// bottom edge.
    /// </summary>
    private static void Paint(WorldPainter p)
    {
        p.Add("sky", 1, 4, c => WorldArt.Sky(c, 1, 4, (0, ArtKit.Hex("5d9fd8")), (0.45f, ArtKit.Hex("a8d8f4")), (0.8f, ArtKit.Hex("e4f6ff")),
            (1, ArtKit.Hex("cfeaf7"))));
        p.Add("far", 16, 3.4f, c =>
        {
            // A faint aurora band high up, a pale low sun, far ice ridges in the haze, then nearer icebergs.
            var band = new List<Vector2>();
            // Both ends are included, giving 61 points from x -8 to 8. The wave peaks at 2.9 +
            // 0.25 = 3.15, and half the widest stroke brings that to 3.4, the picture's full
            // height, so a taller wave or wider stroke would run past the top.
            for (int i = 0; i <= 60; i++)
            {
                float x = -8 + 16 * i / 60f;
                band.Add(new Vector2(x, 2.9f + 0.25f * MathF.Sin(x * 0.7f)));
            }
            // Three strokes on one line, each narrower and less transparent than the last, add up
            // to a band that is brightest in the middle and fades at its edges.
            c.Stroke(band, 0.5f, ArtKit.Hex("b8f0e0", 0.14f));
            c.Stroke(band, 0.28f, ArtKit.Hex("c8f6e8", 0.22f));
            c.Stroke(band, 0.1f, ArtKit.Hex("f0fff8", 0.3f));
            WorldArt.Glow(c, -3.2f, 2.0f, 0.28f, ArtKit.Hex("fff6dc"), ArtKit.Hex("fff3d0", 0.35f));
            WorldArt.Cloud(c, 4.6f, 2.3f, 0.8f, ArtKit.Hex("d8eefa", 0.8f));
            WorldArt.Cloud(c, -6.4f, 2.55f, 0.6f, ArtKit.Hex("d8eefa", 0.7f));
            // The far ridge, low and blue-shifted, so the icebergs stand in front of something.
            var ridge = c.Path().MoveTo(-8.1f, 0.5f);
            for (int i = 0; i <= 48; i++)
            {
                float x = -8.1f + 16.2f * i / 48f;
                // The absolute value turns the slow sine into a row of humps, and the faster one
                // roughens them. Heights stay between 0.83 and 1.29, inside the gradient's 0.6 to
                // 1.3.
                float y = 0.95f + 0.22f * MathF.Abs(MathF.Sin(x * 0.9f + 0.4f)) + 0.12f * MathF.Sin(x * 2.3f);
                ridge.LineTo(x, y);
            }
            ridge.LineTo(8.1f, 0.5f).Close();
            c.Fill(ridge, c.Linear(new Vector2(0, 1.3f), new Vector2(0, 0.6f), ArtKit.Hex("d9ecf8"), ArtKit.Hex("b6d5ea")));
            // x is the berg's centre, w half its width and h its height above 0.6. That foot is
            // lower than the water's top at 0.7, so the sea painted afterwards covers it.
            foreach (var (x, w, h) in new[] { (-5.8f, 1.4f, 1.6f), (-2.2f, 0.9f, 1.0f), (1.5f, 1.6f, 1.9f), (5.2f, 1.1f, 1.2f) })
            {
                var berg = c.Path().MoveTo(x - w, 0.6f).LineTo(x - w * 0.55f, 0.6f + h * 0.7f).LineTo(x - w * 0.1f, 0.6f + h).LineTo(x + w * 0.3f, 0.6f + h * 0.75f)
                    .LineTo(x + w, 0.6f).Close();
                c.Shadow(berg, ArtKit.Hex("5f8fb8", 0.25f), 0.12f, new Vector2(0.08f, -0.04f));
                c.Fill(berg, c.Linear(new Vector2(x - w, 0.6f + h), new Vector2(x + w, 0.6f), ArtKit.Hex("f4fbff"), ArtKit.Hex("b3d6ea")));
                // The shade side facing away from the light, and a lit facet on the near face.
                var shade = c.Path().MoveTo(x - w * 0.1f, 0.6f + h).LineTo(x + w * 0.3f, 0.6f + h * 0.75f).LineTo(x + w, 0.6f).LineTo(x + w * 0.1f, 0.6f).Close();
                c.Fill(shade, c.Linear(new Vector2(x, 0.6f + h), new Vector2(x, 0.6f), ArtKit.Hex("a9cde4", 0.75f), ArtKit.Hex("86b3d3", 0.8f)));
                var facet = c.Path().MoveTo(x - w * 0.55f, 0.6f + h * 0.7f).LineTo(x - w * 0.1f, 0.6f + h).LineTo(x - w * 0.22f, 0.6f + h * 0.45f).Close();
                c.Fill(facet, Color.White.WithAlpha(0.55f));
                c.Stroke(new[] { new Vector2(x - w * 0.55f, 0.6f + h * 0.7f), new Vector2(x - w * 0.1f, 0.6f + h), new Vector2(x + w * 0.3f, 0.6f + h * 0.75f) },
                    0.025f, Color.White.WithAlpha(0.7f));
            }
            // Open water: deeper towards the floe, glints on the swell and each berg's pale reflection.
            c.Fill(c.Path().AddRect(-8, 0, 8, 0.7f), c.Linear(new Vector2(0, 0.7f), new Vector2(0, 0), ArtKit.Hex("7cbbe2"), ArtKit.Hex("2f74b5")));
            // The same x and w as the bergs above, without h. A berg that is moved or widened
            // needs its entry here changed too.
            foreach (var (x, w) in new[] { (-5.8f, 1.4f), (-2.2f, 0.9f), (1.5f, 1.6f), (5.2f, 1.1f) })
                c.Fill(c.Path().MoveTo(x - w * 0.9f, 0.6f).LineTo(x + w * 0.9f, 0.6f).LineTo(x + w * 0.4f, 0.3f).LineTo(x - w * 0.4f, 0.3f).Close(),
                    c.Linear(new Vector2(0, 0.6f), new Vector2(0, 0.3f), Color.White.WithAlpha(0.28f), Color.White.WithAlpha(0)));
            c.Fill(c.Path().AddRect(-8, 0.6f, 8, 0.64f), Color.White.WithAlpha(0.35f));
            var rnd = new Random(6);
            for (int i = 0; i < 26; i++)
            {
                // y is drawn before x, and the length last, so reordering would move the glints. y
                // stays from 0.08 to 0.58, which keeps 0.6 - y positive in the lines below.
                float y = 0.08f + 0.5f * (float)rnd.NextDouble(), x = -7.8f + 15.6f * (float)rnd.NextDouble();
                // The lower a glint, the nearer it seems, so it gets longer, thicker and brighter:
                // at y 0.08 the stroke is about 0.035 wide with alpha 0.41, at y 0.58 about 0.025
                // with alpha 0.26.
                float len = 0.15f + 0.35f * (0.6f - y) + 0.15f * (float)rnd.NextDouble();
                c.Stroke(new[] { new Vector2(x, y), new Vector2(x + len, y) }, 0.025f + 0.02f * (0.6f - y), Color.White.WithAlpha(0.25f + 0.3f * (0.6f - y)));
            }
        }, 0.5f, 0f);
        p.Add("floe", 16, 1.6f, c =>
        {
            // The shape overshoots the 16 wide picture by 0.1 at both sides and goes 1 below its
            // bottom, which keeps its ends and base out of view.
            var top = c.Path().MoveTo(-8.1f, -1).LineTo(-8.1f, 1.0f);
            var edge = new List<Vector2>();
            for (int i = 0; i <= 64; i++)
            {
                // The same points go into the filled shape and into edge, so the rim strokes
                // follow the snow line exactly. The two sines keep y between 0.87 and 1.13.
                float x = -8.1f + 16.2f * i / 64f, y = 1.0f + 0.08f * MathF.Sin(x * 1.9f) + 0.05f * MathF.Sin(x * 4.3f);
                top.LineTo(x, y);
                edge.Add(new Vector2(x, y));
            }
            top.LineTo(8.1f, -1).Close();
            c.Fill(top, c.Linear(new Vector2(0, 1.1f), new Vector2(0, 0), Color.White, ArtKit.Hex("d2e8f6")));
            // The rim of the floe falls away in a soft blue shade under its edge.
            c.Stroke(edge.Select(v => v - new Vector2(0, 0.06f)).ToArray(), 0.1f, ArtKit.Hex("b9d9ef", 0.6f));
            c.Stroke(edge, 0.035f, ArtKit.Hex("9cc8e4"));
            // Drifts at the sides: lit mounds with a blue shade underneath; the middle stays calm for the cards.
            foreach (var (x, w, h) in new[] { (-6.6f, 1.1f, 0.34f), (-5.4f, 0.6f, 0.2f), (-3.3f, 0.7f, 0.22f), (3.4f, 0.8f, 0.26f), (5.5f, 0.7f, 0.24f), (6.8f, 1.0f, 0.36f) })
            {
                // Just under 0.87, the lowest the floe's edge can fall, so a mound's flat base
                // lies on snow and not in the air.
                float y = 0.86f;
                // With control points at 1.2 h and 1.25 h, the curve tops out near 0.92 h. The
                // white highlight below uses 0.9 h and 0.92 h to run along that crest.
                var mound = c.Path().MoveTo(x - w, y).CubicTo(x - w * 0.6f, y + h * 1.2f, x + w * 0.4f, y + h * 1.25f, x + w, y).Close();
                c.Shadow(mound, ArtKit.Hex("6f9fc8", 0.3f), 0.06f, new Vector2(0.05f, -0.04f));
                c.Fill(mound, c.Linear(new Vector2(x - w * 0.4f, y + h), new Vector2(x + w * 0.6f, y), Color.White, ArtKit.Hex("cfe5f4")));
                c.Stroke(new[] { new Vector2(x - w * 0.7f, y + h * 0.55f), new Vector2(x - w * 0.25f, y + h * 0.9f), new Vector2(x + w * 0.15f, y + h * 0.92f) }, 0.03f,
                    Color.White.WithAlpha(0.9f));
            }
            // A little igloo on the right-hand drift, inside even a narrow view.
            Igloo(c, 2.95f, 0.9f, 0.42f);
            // One generator serves the blue patches and then the frost glints. A patch takes three
            // numbers, so changing the count of patches would move all the glints as well.
            var rnd = new Random(4);
            for (int i = 0; i < 26; i++)
            {
                float x = -7.8f + 15.6f * (float)rnd.NextDouble(), y = 0.15f + 0.6f * (float)rnd.NextDouble();
                c.Fill(c.Path().AddEllipse(x, y, 0.2f + 0.2f * (float)rnd.NextDouble(), 0.03f), ArtKit.Hex("c4e0f2", 0.6f));
            }
            // Glints of frost on the snow.
            for (int i = 0; i < 18; i++)
            {
                float x = -7.8f + 15.6f * (float)rnd.NextDouble(), y = 0.2f + 0.7f * (float)rnd.NextDouble();
                c.Fill(ArtKit.Star(c, x, y, 0.05f, 0.012f, 4), Color.White.WithAlpha(0.9f));
            }
        }, 0.5f, 0f);
        // The origin is between the feet, 0.08 above the picture's bottom, which leaves room for
        // the outline below y 0 and makes the body tilt about the ground.
        p.Add("pg_body", 0.8f, 1.0f, BodyPicture, 0.5f, 0.08f);
        // The flipper hangs down from (0, 0), its shoulder, with the origin near the picture's
        // top. A rotation in the clip therefore swings it from the shoulder.
        p.Add("pg_flipper", 0.3f, 0.45f, c =>
        {
            var f = c.Path().MoveTo(0, 0).QuadTo(0.12f, -0.15f, 0.06f, -0.38f).QuadTo(-0.02f, -0.2f, -0.04f, -0.02f).Close();
            ArtKit.Body(c, f, Coat, 0.022f, false);
        }, 0.3f, 0.95f);
        p.Add("pg_foot", 0.3f, 0.16f, c => ArtKit.Flat(c, c.Path().AddEllipse(0, 0, 0.11f, 0.05f), PenguinCardArt.Beak, 0.02f));
        p.Add("pg_lids", 0.4f, 0.2f, c =>
        {
            // The offset of 0.075 is the eye spacing of BodyPicture. The coat colour hides the
            // eye, and the arc, taken from the lower half of a circle, draws the closed lid.
            foreach (var sx in new[] { -1f, 1f })
            {
                c.Fill(c.Path().AddEllipse(sx * 0.075f, 0, 0.05f, 0.05f), Coat);
                c.Stroke(ArtKit.Arc(sx * 0.075f, 0.0f, 0.035f, MathF.PI * 1.1f, MathF.PI * 1.9f, 10), 0.015f, ArtKit.Hex("dfeaf5"));
            }
        });
        p.Add("star", 0.3f, 0.3f, c => ArtKit.Body(c, ArtKit.Star(c, 0, 0, 0.12f, 0.055f), ArtKit.Hex("ffd84a"), 0.015f, false, 0.6f));
        p.Add("footprint", 0.3f, 0.3f, c =>
        {
            // A three-toed print in the snow, pointing up.
            foreach (var a in new[] { -0.5f, 0f, 0.5f })
                c.Fill(c.Path().AddEllipse(0.09f * MathF.Sin(a), 0.02f + 0.08f * MathF.Cos(a), 0.025f, 0.05f), ArtKit.Hex("7ea8c8", 0.7f));
            c.Fill(c.Path().AddEllipse(0, -0.04f, 0.04f, 0.05f), ArtKit.Hex("7ea8c8", 0.7f));
        });
    }

    /// <summary>A snow-block igloo standing on (x, y), radius r, lit from the upper left, its door in shade.</summary>
    private static void Igloo(PaintCanvas c, float x, float y, float r)
    {
        // Control points at 1.3 r lift the top of this curve to 0.975 r, not 1.3 r. The 0.97 in
        // the row formula below stands for that height.
        var dome = c.Path().MoveTo(x - r, y).CubicTo(x - r, y + r * 1.3f, x + r, y + r * 1.3f, x + r, y).Close();
        c.Shadow(dome, ArtKit.Hex("5a86b0", 0.3f), 0.06f, new Vector2(0.05f, -0.04f));
        c.Fill(dome, c.Linear(new Vector2(x - r * 0.6f, y + r), new Vector2(x + r * 0.7f, y), Color.White, ArtKit.Hex("c2dcef")));
        var line = ArtKit.Hex("a9cbe4");
        for (int row = 1; row <= 2; row++)
        {
            // half is the dome's half-width at this seam, taken from an ellipse: about 0.94 r for
            // row 1 and 0.75 r for row 2. The Max keeps the square root from a negative number
            // should a row lie above the top.
            float yy = y + r * 0.32f * row, half = r * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(0.32f * row / 0.97f, 2)));
            c.Stroke(new[] { new Vector2(x - half, yy), new Vector2(x + half, yy) }, 0.018f, line);
            // Odd rows start 0.12 further in, half the 0.24 spacing, so the joints are staggered
            // like brickwork. For r 0.42, row 1 has joints at about -0.28, -0.04 and 0.2 from the
            // centre; the next would pass the limit of half - 0.05.
            for (float bx = x - half + (row % 2) * 0.12f; bx < x + half - 0.05f; bx += 0.24f)
                c.Stroke(new[] { new Vector2(bx, yy - r * 0.32f), new Vector2(bx, yy) }, 0.016f, line);
        }
        // The door comes after the seams so that it covers those that cross it, and the dome's
        // outline comes last to cover their ends.
        var door = c.Path().MoveTo(x + r * 0.05f, y).CubicTo(x + r * 0.05f, y + r * 0.62f, x + r * 0.6f, y + r * 0.62f, x + r * 0.6f, y).Close();
        c.Fill(door, c.Linear(new Vector2(0, y + r * 0.5f), new Vector2(0, y), ArtKit.Hex("3c6f9e"), ArtKit.Hex("24507c")));
        c.Stroke(dome, 0.03f, ArtKit.Hex("8fb8d8"));
    }

    /// <summary>
    /// Feet, flippers and lids are left out because the clip moves them as separate layers. The
    /// shape has its own proportions and is not a scaled card penguin, so a change to one doesn't
    /// reach the other.
    /// </summary>
    private static void BodyPicture(PaintCanvas c)
    {
        var body = ArtKit.Blob(c, new Vector2(-0.26f, 0.02f), new Vector2(-0.3f, 0.4f), new Vector2(-0.16f, 0.82f), new Vector2(0.16f, 0.82f),
            new Vector2(0.3f, 0.4f), new Vector2(0.26f, 0.02f));
        ArtKit.Body(c, body, Coat, 0.025f, true, 0.3f);
        var belly = ArtKit.Blob(c, new Vector2(-0.17f, 0.05f), new Vector2(-0.2f, 0.35f), new Vector2(-0.12f, 0.62f), new Vector2(0.12f, 0.62f),
            new Vector2(0.2f, 0.35f), new Vector2(0.17f, 0.05f));
        c.Fill(belly, c.Linear(new Vector2(-0.15f, 0.6f), new Vector2(0.15f, 0.05f), Color.White, ArtKit.Hex("d5e9f6")));
        foreach (var sx in new[] { -1f, 1f })
        {
            c.Fill(c.Path().AddEllipse(sx * 0.075f, 0.63f, 0.055f, 0.06f), Color.White);
            ArtKit.Eye(c, sx * 0.075f, 0.63f, 0.028f, ArtKit.Hex("151b2b"));
            ArtKit.Cheek(c, sx * 0.14f, 0.55f, 0.045f);
        }
        var beak = c.Path().MoveTo(-0.055f, 0.57f).QuadTo(0, 0.6f, 0.055f, 0.57f).QuadTo(0, 0.48f, -0.055f, 0.57f).Close();
        ArtKit.Body(c, beak, PenguinCardArt.Beak, 0.015f, false, 0.5f);
    }

    /// <summary>
    /// A penguin's clip: "walk" waddles (1–32), "loop" stands and looks about with a blink (33–48), "exit" waves a
    /// flipper and bows (49–64), "jump" crouches and stretches (65–80). The body pivots between its feet.
    /// </summary>
    public static ClipAsset PenguinClip(string name, bool dizzy = false)
    {
        var s = Sheet;
        // The layers below refer to these pictures by name, so a picture has to be registered here
        // before a layer can use it.
        var b = ClipKit.Clip(name, 80, 24).Sprite(s["pg_body"]).Sprite(s["pg_flipper"]).Sprite(s["pg_foot"]).Sprite(s["pg_lids"]).Sprite(s["star"]);
        // The feet have no parent, so they stay level while root tilts and squashes the rest. In
        // the walk the left foot lifts to 0.07 at frame 9 and the right at 25, the frames where
        // root leans 7 and -7.
        b.Layer("foot_l", "pg_foot", k => k.At(1, x: -0.1f, y: 0.02f).At(9, y: 0.07f).At(17, y: 0.02f).At(25, y: 0.02f).At(32, y: 0.02f)
            .At(65, y: 0.02f).At(80, y: 0.02f));
        b.Layer("foot_r", "pg_foot", k => k.At(1, x: 0.1f, y: 0.02f).At(9, y: 0.02f).At(17, y: 0.02f).At(25, y: 0.07f).At(32, y: 0.02f));
        // Each section begins and ends with root at rest, rotation 0 and scale 1, so a switch
        // between sequences at their ends doesn't make the body snap. The jump section squashes at
        // 69 and stretches at 73 but has no y key, so the clip itself doesn't leave the ground.
        b.Group("root", k => k
            .At(1, rot: 0).At(9, rot: 7, y: 0.02f).At(17, rot: 0, y: 0).At(25, rot: -7, y: 0.02f).At(32, rot: 0, y: 0)
            .At(33, rot: 0).At(38, rot: 3).At(43, rot: -3).At(48, rot: 0)
            .At(49, rot: 0).At(56, rot: 12, ease: Ease.OutBack).At(64, rot: 0)
            .At(65, sx: 1, sy: 1).At(69, sx: 1.15f, sy: 0.8f, ease: Ease.InQuad).At(73, sx: 0.9f, sy: 1.15f, ease: Ease.OutQuad).At(80, sx: 1, sy: 1));
        // This flipper does the waving: it swings up to -120 at frame 53, then to -95 and -125,
        // and is back at -10 by 64. The other one has no keys in that section and holds 10.
        b.Layer("flipper_l", "pg_flipper", k => k.At(1, x: -0.27f, y: 0.55f, rot: -10).At(9, rot: -25).At(17, rot: -10).At(25, rot: 5).At(32, rot: -10)
            .At(49, rot: -10).At(53, rot: -120, ease: Ease.OutBack).At(56, rot: -95).At(59, rot: -125).At(64, rot: -10)
            .At(65, rot: -10).At(70, rot: -40).At(75, rot: -60).At(80, rot: -10), "root");
        b.Layer("body", "pg_body", null, "root");
        // A negative sx mirrors the one flipper picture, so the resting angle has the opposite
        // sign. In the walk both flippers turn the same way, and in the jump they spread apart,
        // -60 against 60.
        b.Layer("flipper_r", "pg_flipper", k => k.At(1, x: 0.27f, y: 0.55f, sx: -1, rot: 10).At(9, rot: -5).At(17, rot: 10).At(25, rot: 25).At(32, rot: 10)
            .At(65, rot: 10).At(70, rot: 40).At(75, rot: 60).At(80, rot: 10), "root");
        // Stepped keys switch the lids on and off without a fade: shut from 40 to 42 for the blink
        // and from 70 to 73 in the jump. The layer comes after the body to cover the eyes, and y
        // 0.63 is their height.
        b.Layer("lids", "pg_lids", k => k.At(1, y: 0.63f, alpha: 0, step: true).At(40, alpha: 1, step: true).At(43, alpha: 0, step: true)
            .At(70, alpha: 1, step: true).At(74, alpha: 0, step: true), "root");
        if (dizzy)
        {
            // Stars circling the head of the dizzy penguin.
            for (int i = 0; i < 3; i++)
            {
                // o is 0, 8 and 16, so the stars reach the right side at frames 2, 10 and 18 and
                // the left again at 13, 21 and 29. They share a starting point, and this delay is
                // what spreads them out.
                int o = i * 8;
                b.Layer("star" + i, "star", k => k.At(1, x: -0.25f + 0.0f, y: 0.95f, scale: 0.8f).At(1 + o % 24 + 1, x: 0.25f, y: 1.0f)
                    .At(1 + o % 24 + 12, x: -0.25f, y: 0.92f).At(80, x: 0.2f, y: 0.98f), "root");
            }
        }
        // enter and walk are two names for the same frames, so editing one changes the other. The
        // other ranges follow on without gaps up to frame 80, and the key frames above must move
        // with these limits.
        return b.Sequence("enter", 1, 32).Sequence("walk", 1, 32).Sequence("loop", 33, 48).Sequence("exit", 49, 64).Sequence("jump", 65, 80).Build();
    }
}
