/*
 * Paints the Sing garden in code and serves it as named sprites. Sheet asks WorldSheet for the
 * Sing deck and gives it Paint, which registers each picture with a name, a size and a drawing
 * callback; Frames then collects numbered names such as bird_0 to bird_3 into an array. SitCat,
 * DigCat, WalkCat and Bird hold no state: their arguments decide the pose, so SingItemArt can draw
 * the same animals in its icons. The frame-count constants tie the parts together, since Paint
 * registers that many frames and callers of Frames have to ask for no more.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The Sing deck's dusk garden: a lilac sky, far lilac hills, a near grassy bank with a flowering branch, the
/// cat in its sitting, singing, digging and walking frames, a little bird, a leaf and a raindrop.
/// </summary>
public static class SingWorld
{
    public static WorldSheet Sheet => WorldSheet.Get(DeckId.Sing, Paint);

    private static readonly Color Fur = ArtKit.Hex("f29a4a");
    private static readonly Color Ink = ArtKit.Hex("3b2b3a");

    /// <summary>
    /// Changing a count also changes how an animation closes its cycle. The idle tails, the walk
    /// and the bird advance by a fixed quarter turn and so need 4 frames for a seamless loop,
    /// DigCat's paw needs 6, while the singing mouth and the flying soil scale with their
    /// constants.
    /// </summary>
    public const int SitIdleFrames = 4, SitActionFrames = 8, DigIdleFrames = 4, DigActionFrames = 6, WalkFrames = 4, BirdFrames = 4;

    private static void Paint(WorldPainter p)
    {
        p.Add("sky", 1, 4, c => WorldArt.Sky(c, 1, 4, (0, ArtKit.Hex("5b4a96")), (0.45f, ArtKit.Hex("8e7cc3")), (0.75f, ArtKit.Hex("e7a7b8")),
            (1, ArtKit.Hex("ffd9a0"))));
        p.Add("far", 16, 3.4f, c =>
        {
            WorldArt.Glow(c, 2.2f, 2.6f, 0.3f, ArtKit.Hex("fff0c0"), ArtKit.Hex("ffe4a8", 0.4f));
            // The fixed seeds here and below give the same scatter on each paint. The draws come
            // from one sequence, so adding or removing a NextDouble call moves what is placed
            // after it.
            var rnd = new Random(9);
            for (int i = 0; i < 30; i++)
            {
                float x = -8 + 16 * (float)rnd.NextDouble(), y = 2.2f + 1.2f * (float)rnd.NextDouble();
                c.Fill(c.Path().AddCircle(x, y, 0.03f), c.Radial(new Vector2(x, y), 0.03f, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)));
            }
            WorldArt.Hills(c, 16, 1.5f, 0.3f, 0.6f, ArtKit.Hex("a293cf"), 2);
            // Round far trees on the back hills, muted into the dusk and lit on their sunward side.
            var trees = new Random(5);
            for (float x = -7.7f; x < 7.7f; x += 1.0f + 1.1f * (float)trees.NextDouble())
            {
                float y = 1.25f + 0.15f * MathF.Sin(x * 0.6f), r = 0.16f + 0.1f * (float)trees.NextDouble();
                c.Fill(c.Path().AddRect(x - 0.03f, y - 0.1f, x + 0.03f, y + 0.25f), ArtKit.Hex("8a7cb5"));
                var crown = c.Path().AddCircle(x, y + 0.3f + r * 0.6f, r).AddCircle(x - r * 0.5f, y + 0.25f + r * 0.3f, r * 0.7f)
                    .AddCircle(x + r * 0.55f, y + 0.22f + r * 0.3f, r * 0.65f);
                c.Fill(crown, c.Radial(new Vector2(x + r * 0.5f, y + 0.5f + r), r * 1.9f, ArtKit.Hex("bfadd9"), ArtKit.Hex("9a8ec6")));
            }
            WorldArt.Hills(c, 16, 0.9f, 0.2f, 1.1f, ArtKit.Hex("8f86c0"), 7);
            // A soft band of light where the far hills meet the near bank.
            c.Fill(c.Path().AddRect(-8, 0.6f, 8, 1.0f), c.Linear(new Vector2(0, 1.0f), new Vector2(0, 0.6f), ArtKit.Hex("ffd9a0", 0), ArtKit.Hex("ffd9a0", 0.18f)));
        }, 0.5f, 0f);
        p.Add("fore", 16, 2.0f, c =>
        {
            WorldArt.Hills(c, 16, 1.45f, 0.12f, 1.0f, SingCardArt.Leaf, 3, 0.035f);
            WorldArt.Grass(c, 16, 1.4f, ArtKit.Dark(SingCardArt.Leaf, 0.1f), 5, 0.16f);
            var rnd = new Random(3);
            for (float x = -7.6f; x < 7.6f; x += 0.5f + 0.4f * (float)rnd.NextDouble())
            {
                float y = 1.2f + 0.1f * MathF.Sin(x * 1.3f);
                FlowerCardArt.Blossom(c, x, y, 0.08f, rnd.NextDouble() < 0.5 ? SingCardArt.Yellow : Color.White, (float)rnd.NextDouble() * 3, 0.012f);
            }
            // A flowering bough reaching in from the left, far enough that the birds resting on it are in view
            // even on a narrow screen: it tapers, is lit on its upper side, and carries leaves and blossoms.
            Bough(c);
        }, 0.5f, 0f);
        for (int f = 0; f < SitIdleFrames; f++)
        {
            // The copy matters because a for loop's variable is shared by its lambdas: a painter
            // run after the loop would read f as 4. The other frame loops copy it for the same
            // reason.
            int k = f;
            // The tail swings 0, 0.15, 0, -0.15 and the eyes shut in frame 2, as the tail passes
            // the middle. The pivot of 0.05 leaves 0.055 units under the feet for the outline.
            p.Add("cat_sit_" + k, 1.0f, 1.1f, c => SitCat(c, MathF.Sin(k * MathF.PI / 2) * 0.15f, false, k == 2), 0.5f, 0.05f);
        }
        for (int f = 0; f < SitActionFrames; f++)
        {
            int k = f;
            // Half a sine wave, so the song starts and ends with the mouth shut: 0, 0.43, 0.78,
            // 0.97 and back down to 0. Frames 1 to 6 pass the 0.4 that SitCat needs before it
            // draws a note, and the head rises with the same curve.
            float open = MathF.Sin(k * MathF.PI / (SitActionFrames - 1));
            p.Add("cat_sing_" + k, 1.0f, 1.1f, c => SitCat(c, 0.1f * MathF.Sin(k), true, false, open, 0.06f * open), 0.5f, 0.05f);
        }
        for (int f = 0; f < DigActionFrames; f++)
        {
            int k = f;
            p.Add("cat_dig_" + k, 1.2f, 0.9f, c => DigCat(c, k), 0.5f, 0.05f);
        }
        for (int f = 0; f < DigIdleFrames; f++)
        {
            int k = f;
            p.Add("cat_digidle_" + k, 1.0f, 1.1f, c => SitCat(c, MathF.Sin(k * MathF.PI / 2) * 0.2f, false, k == 1), 0.5f, 0.05f);
        }
        for (int f = 0; f < WalkFrames; f++)
        {
            int k = f;
            p.Add("cat_walk_" + k, 1.3f, 0.9f, c => WalkCat(c, k), 0.5f, 0.05f);
        }
        for (int f = 0; f < BirdFrames; f++)
        {
            int k = f;
            // The cosine gives wing up, level, down, level for frames 0 to 3, so the last leads
            // back to the first.
            p.Add("bird_" + k, 0.8f, 0.6f, c => Bird(c, MathF.Cos(k * MathF.PI / 2)));
        }
        p.Add("leaf", 0.3f, 0.3f, c => FlowerCardArt.Leaf(c, -0.12f, 0, 0.24f, 0.3f, ArtKit.Hex("9fd07a")));
        p.Add("rain", 0.1f, 0.4f, c => c.Stroke(new[] { new Vector2(0, -0.16f), new Vector2(0, 0.16f) }, 0.025f, c.Linear(new Vector2(0, 0.16f), new Vector2(0, -0.16f),
            Color.White.WithAlpha(0), ArtKit.Hex("dfe8ff", 0.9f))));
        // The origin is the middle of the left edge, where the wing path begins, so turning or
        // narrowing the sprite keeps the wing's root in place. The shadow shares this size and
        // origin.
        p.Add("bf_wing", 0.5f, 0.5f, c => FlowerWorldWing(c, SingCardArt.Yellow), 0f, 0.5f);
        p.Add("bf_wing_b", 0.5f, 0.5f, c => FlowerWorldWing(c, ArtKit.Hex("b9a6f0")), 0f, 0.5f);
        p.Add("bf_body", 0.12f, 0.42f, c => ArtKit.Body(c, c.Path().AddEllipse(0, 0, 0.035f, 0.17f), ArtKit.Hex("5a3e5e"), 0.015f));
        p.Add("bf_shadow", 0.5f, 0.5f, c => c.Shadow(c.Path().AddEllipse(0.12f, 0, 0.12f, 0.09f), new Color(0.1f, 0.1f, 0.2f, 0.5f), 0.05f, Vector2.Zero), 0f, 0.5f);
    }

    /// <summary>The bough along the top of the near bank, from beyond the left edge to x −2.3.</summary>
    private static void Bough(PaintCanvas c)
    {
        var bark = ArtKit.Hex("6a4a3a");
        var spine = new List<Vector2>();
        for (int i = 0; i <= 24; i++)
        {
            float t = i / 24f, x = -8.2f + 5.9f * t;
            spine.Add(new Vector2(x, 1.86f + 0.08f * MathF.Sin(t * 5.5f) + 0.12f * t));
        }
        // Half the thickness shrinks from 0.128 at the trunk end to 0.018 at the tip; the constant
        // keeps the tip from closing to nothing.
        var top = spine.Select((v, i) => v + new Vector2(0, 0.11f * (1 - i / 24f) + 0.018f)).ToList();
        // Reversed after the offset is applied, so each point keeps its own taper while the
        // polygon runs out along the top and back along the bottom. Without the reversal the
        // outline would cross itself.
        var bottom = spine.Select((v, i) => v - new Vector2(0, 0.11f * (1 - i / 24f) + 0.018f)).Reverse();
        var path = c.Path().AddPolygon(top.Concat(bottom).ToArray());
        c.Shadow(path, new Color(0.15f, 0.08f, 0.2f, 0.3f), 0.05f, new Vector2(0.04f, -0.05f));
        c.Fill(path, c.Linear(new Vector2(0, 2.0f), new Vector2(0, 1.75f), ArtKit.Light(bark, 0.2f), ArtKit.Dark(bark, 0.25f)));
        c.Stroke(top.Take(20).ToArray(), 0.018f, ArtKit.Light(bark, 0.35f));
        // A twig rising off the bough, and leaves and blossoms along it, denser towards the trunk.
        var twig = new[] { spine[19], spine[19] + new Vector2(0.3f, 0.26f), spine[19] + new Vector2(0.5f, 0.32f) };
        c.Stroke(twig, 0.04f, bark);
        var rnd = new Random(21);
        for (int i = 2; i <= 24; i++)
        {
            var at = spine[i];
            // Leaves at multiples of four sit above the bough and tilt up; the others hang below.
            // Their 23 random lengths are drawn before the blossoms' turns, from the same
            // sequence.
            FlowerCardArt.Leaf(c, at.X, at.Y + (i % 4 == 0 ? 0.04f : -0.04f), 0.3f + 0.08f * (float)rnd.NextDouble(), i % 4 == 0 ? 0.7f : -0.8f, SingCardArt.Leaf);
        }
        foreach (int i in new[] { 3, 7, 10, 13, 16, 18, 20, 22, 24 })
        {
            var at = spine[i] + new Vector2(0.05f, 0.1f);
            FlowerCardArt.Blossom(c, at.X, at.Y, 0.1f, i % 3 == 0 ? Color.White : ArtKit.Hex("f6b3cf"), (float)rnd.NextDouble() * 3, 0.01f);
        }
        FlowerCardArt.Blossom(c, twig[2].X, twig[2].Y, 0.11f, ArtKit.Hex("f6b3cf"), 0.5f, 0.01f);
    }

    internal static void FlowerWorldWing(PaintCanvas c, Color color)
    {
        var upper = c.Path().MoveTo(0, 0.02f).CubicTo(0.1f, 0.25f, 0.42f, 0.26f, 0.4f, 0.08f).CubicTo(0.38f, 0, 0.2f, -0.02f, 0, 0.02f).Close();
        var lower = c.Path().MoveTo(0, -0.01f).CubicTo(0.15f, -0.05f, 0.32f, -0.1f, 0.26f, -0.2f).CubicTo(0.2f, -0.26f, 0.06f, -0.16f, 0, -0.01f).Close();
        // The lower lobe goes first so the upper one overlaps it at the root. Both spread to the
        // right of x = 0, so this is one wing of a pair.
        ArtKit.Body(c, lower, ArtKit.Dark(color, 0.1f), 0.015f);
        ArtKit.Body(c, upper, color, 0.015f);
        c.Fill(c.Path().AddCircle(0.28f, 0.12f, 0.045f), Color.White.WithAlpha(0.85f));
    }

    /// <summary>The sitting cat seen from the front; tail is its swing, mouth how open it sings.</summary>
    internal static void SitCat(PaintCanvas c, float tail, bool singing, bool blink, float mouth = 0, float lift = 0)
    {
        float L = 0.025f;
        // The root stays fixed behind the body while the swing grows along the tail, to 1.5 times
        // at the tip. A wide dark stroke under a narrower one leaves a rim of 0.0125 on each side.
        var tailPts = new[] { new Vector2(0.18f, 0.08f), new Vector2(0.35f, 0.12f + tail), new Vector2(0.38f + tail, 0.32f), new Vector2(0.3f + tail * 1.5f, 0.42f) };
        c.Stroke(tailPts, 0.09f, ArtKit.Outline(Fur));
        c.Stroke(tailPts, 0.065f, Fur);
        var body = ArtKit.Blob(c, new Vector2(-0.22f, 0), new Vector2(-0.18f, 0.36f), new Vector2(0, 0.42f), new Vector2(0.18f, 0.36f), new Vector2(0.22f, 0));
        ArtKit.Body(c, body, Fur, L);
        c.Fill(c.Path().AddEllipse(0, 0.14f, 0.1f, 0.13f), ArtKit.Light(Fur, 0.7f));
        // Ears, face and whiskers hang on this height, so lift raises the head alone and leaves
        // body and collar where they are.
        float hy = 0.55f + lift;
        foreach (var sx in new[] { -1f, 1f })
        {
            var ear = c.Path().MoveTo(sx * 0.2f, hy + 0.04f).LineTo(sx * 0.18f, hy + 0.25f).LineTo(sx * 0.05f, hy + 0.13f).Close();
            ArtKit.Body(c, ear, Fur, L, false);
            c.Fill(c.Path().MoveTo(sx * 0.17f, hy + 0.08f).LineTo(sx * 0.165f, hy + 0.19f).LineTo(sx * 0.09f, hy + 0.13f).Close(), ArtKit.Hex("f7a7b4"));
        }
        ArtKit.Body(c, c.Path().AddEllipse(0, hy, 0.21f, 0.17f), Fur, L, true, 0.4f);
        bool closed = singing || blink;
        ArtKit.Eye(c, -0.08f, hy + 0.03f, 0.032f, Ink, closed);
        ArtKit.Eye(c, 0.08f, hy + 0.03f, 0.032f, Ink, closed);
        ArtKit.Cheek(c, -0.12f, hy - 0.04f, 0.04f);
        ArtKit.Cheek(c, 0.12f, hy - 0.04f, 0.04f);
        c.Fill(c.Path().MoveTo(-0.02f, hy - 0.005f).LineTo(0.02f, hy - 0.005f).LineTo(0, hy - 0.025f).Close(), ArtKit.Hex("e56f86"));
        // Singing alone does not open the mouth: at 0.05 or less it falls through to the two small
        // arcs, as in the first and last singing frames. Fully open, the note sits 0.32 to the
        // right and 0.25 above the head's centre.
        if (singing && mouth > 0.05f)
        {
            c.Fill(c.Path().AddEllipse(0, hy - 0.065f, 0.03f, 0.012f + 0.025f * mouth), ArtKit.Hex("8c2f45"));
            if (mouth > 0.4f) ArtKit.Note(c, 0.22f + 0.1f * mouth, hy + 0.1f + 0.15f * mouth, 0.025f, SingCardArt.Yellow);
        }
        else
        {
            c.Stroke(ArtKit.Arc(-0.02f, hy - 0.035f, 0.02f, MathF.PI * 1.1f, MathF.PI * 1.9f, 8), 0.012f, Ink);
            c.Stroke(ArtKit.Arc(0.02f, hy - 0.035f, 0.02f, MathF.PI * 1.1f, MathF.PI * 1.9f, 8), 0.012f, Ink);
        }
        foreach (var sx in new[] { -1f, 1f })
            for (int i = 0; i < 2; i++)
                c.Stroke(new[] { new Vector2(sx * 0.1f, hy - 0.02f - i * 0.02f), new Vector2(sx * 0.25f, hy - 0.01f - i * 0.045f) }, 0.006f, ArtKit.Dark(Fur, 0.45f));
        c.Stroke(ArtKit.Arc(0, 0.42f, 0.13f, MathF.PI * 1.2f, MathF.PI * 1.8f, 12), 0.03f, ArtKit.Hex("5a7fd8"));
    }

    /// <summary>The cat from the side, crouched and pawing the earth; frame picks the paw and the flying soil.</summary>
    internal static void DigCat(PaintCanvas c, int frame)
    {
        // One turn in six frames: 0, 0.87, 0.87, 0, -0.87, -0.87. The two front legs take it with
        // opposite signs, and only the one in plain fur colour leaves the ground, when the value
        // is positive.
        float paw = MathF.Sin(frame * MathF.PI / 3);
        var tail = new[] { new Vector2(0.3f, 0.25f), new Vector2(0.45f, 0.4f), new Vector2(0.42f, 0.55f + 0.05f * paw) };
        c.Stroke(tail, 0.09f, ArtKit.Outline(Fur));
        c.Stroke(tail, 0.065f, Fur);
        var body = c.Path().AddEllipse(0.05f, 0.25f, 0.3f, 0.17f);
        ArtKit.Body(c, body, Fur, 0.025f);
        foreach (var x in new[] { 0.25f, 0.12f })
            c.Stroke(new[] { new Vector2(x, 0.15f), new Vector2(x, 0.02f) }, 0.07f, ArtKit.Dark(Fur, 0.1f));
        c.Stroke(new[] { new Vector2(-0.15f, 0.15f), new Vector2(-0.3f - 0.08f * paw, 0.03f + 0.06f * MathF.Max(0, paw)) }, 0.07f, Fur);
        c.Stroke(new[] { new Vector2(-0.1f, 0.15f), new Vector2(-0.2f + 0.08f * paw, 0.03f) }, 0.07f, ArtKit.Dark(Fur, 0.1f));
        var head = c.Path().AddEllipse(-0.3f, 0.3f, 0.15f, 0.13f);
        ArtKit.Body(c, head, Fur, 0.025f, false, 0.4f);
        ArtKit.Body(c, c.Path().MoveTo(-0.35f, 0.4f).LineTo(-0.38f, 0.55f).LineTo(-0.25f, 0.42f).Close(), Fur, 0.02f, false);
        ArtKit.Eye(c, -0.36f, 0.3f, 0.025f, Ink);
        ArtKit.Cheek(c, -0.32f, 0.24f, 0.035f);
        // Soil kicked up behind.
        var soil = ArtKit.Hex("8a5a3c");
        c.Fill(c.Path().AddEllipse(-0.3f, 0.02f, 0.2f, 0.04f), soil);
        for (int i = 0; i < 4; i++)
        {
            // Four crumbs share one path, a quarter of a cycle apart, and the remainder wraps each
            // back to the start. In frame 2 the first has t = 0.33, so it is at x = -0.18, y =
            // 0.35 with alpha 0.8. The 1.5 makes this float arithmetic, so t keeps its fraction.
            float t = ((frame + i * 1.5f) % DigActionFrames) / DigActionFrames;
            c.Fill(c.Path().AddCircle(-0.35f + 0.5f * t, 0.05f + 0.35f * MathF.Sin(t * MathF.PI), 0.025f), soil.WithAlpha(1 - t * 0.6f));
        }
    }

    /// <summary>The cat walking to the left, four steps of its legs with a bob.</summary>
    internal static void WalkCat(PaintCanvas c, int frame)
    {
        // The body is highest in frames 0 and 2, when the legs pass under it, and lowest in frames
        // 1 and 3 at full stride.
        float s = MathF.Sin(frame * MathF.PI / 2), bob = 0.015f * MathF.Abs(MathF.Cos(frame * MathF.PI / 2));
        var tail = new[] { new Vector2(0.32f, 0.32f + bob), new Vector2(0.48f, 0.45f), new Vector2(0.5f, 0.62f + 0.04f * s) };
        c.Stroke(tail, 0.09f, ArtKit.Outline(Fur));
        c.Stroke(tail, 0.065f, Fur);
        // Dark legs come first as the far side. A phase of 1 adds two frames, half a cycle, so
        // diagonal legs move together: in frame 1 the legs at -0.2 and 0.27 reach 0.07 right while
        // the other two reach 0.07 left.
        foreach (var (x, ph, dark) in new[] { (-0.2f, 0f, true), (0.22f, 1f, true), (-0.15f, 1f, false), (0.27f, 0f, false) })
        {
            float sw = MathF.Sin((frame + ph * 2) * MathF.PI / 2) * 0.07f;
            c.Stroke(new[] { new Vector2(x, 0.25f + bob), new Vector2(x + sw, 0.03f) }, 0.07f, dark ? ArtKit.Dark(Fur, 0.15f) : Fur);
        }
        var body = c.Path().AddEllipse(0.05f, 0.32f + bob, 0.32f, 0.14f);
        ArtKit.Body(c, body, Fur, 0.025f);
        float hy = 0.48f + bob;
        var head = c.Path().AddEllipse(-0.32f, hy, 0.15f, 0.13f);
        ArtKit.Body(c, head, Fur, 0.025f, false, 0.4f);
        foreach (var ex in new[] { -0.4f, -0.26f })
            ArtKit.Body(c, c.Path().MoveTo(ex - 0.05f, hy + 0.08f).LineTo(ex, hy + 0.22f).LineTo(ex + 0.06f, hy + 0.1f).Close(), Fur, 0.02f, false);
        ArtKit.Eye(c, -0.37f, hy + 0.01f, 0.025f, Ink);
        ArtKit.Cheek(c, -0.33f, hy - 0.05f, 0.035f);
        c.Fill(c.Path().MoveTo(-0.47f, hy - 0.01f).LineTo(-0.44f, hy - 0.03f).LineTo(-0.47f, hy - 0.04f).Close(), ArtKit.Hex("e56f86"));
    }

    /// <summary>A little songbird seen from the side, facing left; wing is the beat (1 up, −1 down).</summary>
    internal static void Bird(PaintCanvas c, float wing)
    {
        var body = c.Path().AddEllipse(0, 0, 0.2f, 0.13f);
        ArtKit.Body(c, body, ArtKit.Hex("5fb0e8"), 0.02f);
        c.Fill(c.Path().AddEllipse(-0.05f, -0.04f, 0.11f, 0.07f), ArtKit.Hex("ffe08a"));
        ArtKit.Flat(c, c.Path().MoveTo(0.16f, 0.02f).LineTo(0.32f, 0.08f).LineTo(0.3f, -0.04f).Close(), ArtKit.Hex("3f86c4"), 0.015f);
        ArtKit.Flat(c, c.Path().MoveTo(-0.19f, 0.03f).LineTo(-0.28f, 0).LineTo(-0.19f, -0.02f).Close(), ArtKit.Hex("ff9d3a"), 0.012f);
        ArtKit.Eye(c, -0.11f, 0.04f, 0.02f, Ink);
        // The wing's root stays at 0.05 while its tip moves to 0.05 + 0.2 * wing: 0.25 fully up,
        // 0.05 level and -0.15 fully down. It is painted last to lie over the body.
        var w = c.Path().MoveTo(-0.02f, 0.05f).QuadTo(0.05f, 0.05f + 0.22f * wing, 0.18f, 0.05f + 0.2f * wing).QuadTo(0.1f, 0.02f, -0.02f, 0.05f).Close();
        ArtKit.Body(c, w, ArtKit.Hex("3f86c4"), 0.018f, false);
    }

    /// <summary>
    /// Looks up prefix + 0 to prefix + (count - 1), in order, so the prefix includes its trailing
    /// underscore, as in "cat_walk_" with WalkFrames. A count of zero gives an empty array.
    /// </summary>
    public static Sprite[] Frames(string prefix, int count)
    {
        var sheet = Sheet;
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++) frames[i] = sheet[prefix + i];
        return frames;
    }
}
