/*
 * Paints the deck's scenery and effect sprites into one sheet and builds the animation clips that
 * show them. Paint registers each picture under a key with its size and painter; GameModHotDog and
 * the clip methods look the pictures up by those keys through Sheet, so a key has to change in all
 * places together. Irregular shapes come from Random with fixed seeds, which keeps them the same
 * each time they are painted. The clip lengths go with the waits in GameModHotDog and
 * FXDeckHotDogSpray.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The HotDog deck's snack stand: a warm evening sky over a fairground, a park hill with a popcorn cart, the
/// squirt and stains of the sauces, the flying hot dog, the hit flash, the tomato and the popcorn kernels.
/// </summary>
public static class HotDogWorld
{
    public static WorldSheet Sheet => WorldSheet.Get(DeckId.HotDog, Paint);

    private static void Paint(WorldPainter p)
    {
        p.Add("sky", 1, 4, c => WorldArt.Sky(c, 1, 4, (0, ArtKit.Hex("ffb86b")), (0.5f, ArtKit.Hex("ffe0a0")), (0.85f, ArtKit.Hex("fff3d6")),
            (1, ArtKit.Hex("f7e0b0"))));
        // The strip is 16 wide with its origin at the bottom centre, so x runs from -8 to 8 and y
        // upward from 0. Painting goes from wheel to tents to bunting, and the hills come last to
        // cover the feet of wheel and tents at y 0.5.
        p.Add("far", 16, 3.2f, c =>
        {
            // A far fairground: a big wheel, tents and bunting, muted by the warm haze.
            var haze = ArtKit.Hex("e9b98a");
            c.Stroke(ArtKit.Ellipse(2.4f, 2.0f, 1.1f, 1.1f, 64), 0.07f, haze, true);
            for (int i = 0; i < 8; i++)
            {
                // Eight spokes, 45 degrees apart. Each cabin hangs 0.12 straight below its spoke's
                // end and stays level, because only its position follows the angle.
                float a = MathF.Tau * i / 8;
                c.Stroke(new[] { new Vector2(2.4f, 2f), new Vector2(2.4f + 1.1f * MathF.Cos(a), 2f + 1.1f * MathF.Sin(a)) }, 0.03f, haze);
                c.Fill(c.Path().AddRoundRect(2.4f + 1.1f * MathF.Cos(a), 2f + 1.1f * MathF.Sin(a) - 0.12f, 0.16f, 0.14f, 0.03f), ArtKit.Hex("e7a27c"));
            }
            c.Stroke(new[] { new Vector2(1.9f, 0.5f), new Vector2(2.4f, 2f), new Vector2(2.9f, 0.5f) }, 0.07f, haze);
            foreach (var (x, col) in new[] { (-5.5f, "eaa08a"), (-3.8f, "edc08f"), (-2.3f, "e6a592"), (4.6f, "edc08f") })
            {
                var tent = c.Path().MoveTo(x - 0.6f, 0.5f).LineTo(x - 0.6f, 1.0f).LineTo(x, 1.6f).LineTo(x + 0.6f, 1.0f).LineTo(x + 0.6f, 0.5f).Close();
                c.Fill(tent, ArtKit.Hex(col));
                // k takes only -1 and 1, giving one light panel on each slope of the roof.
                for (int k = -1; k <= 1; k += 2) c.Fill(c.Path().AddPolygon(new(x, 1.6f), new(x + k * 0.2f, 1.0f), new(x + k * 0.4f, 1.0f)), ArtKit.Hex("f6dcc0"));
                // The side away from the sun in a soft shade, a dark doorway and a pennant on the pole.
                c.Fill(c.Path().AddPolygon(new(x, 1.6f), new(x + 0.6f, 1.0f), new(x + 0.6f, 0.5f), new(x + 0.15f, 0.5f), new(x + 0.15f, 1.0f)), ArtKit.Hex("b86a5a", 0.22f));
                c.Fill(c.Path().MoveTo(x - 0.14f, 0.5f).LineTo(x - 0.14f, 0.74f).QuadTo(x, 0.86f, x + 0.14f, 0.74f).LineTo(x + 0.14f, 0.5f).Close(), ArtKit.Hex("b8806a"));
                c.Stroke(new[] { new Vector2(x, 1.6f), new Vector2(x, 1.85f) }, 0.025f, ArtKit.Hex("c99a7e"));
                c.Fill(c.Path().AddPolygon(new(x, 1.85f), new(x + 0.18f, 1.79f), new(x, 1.73f)), ArtKit.Hex("eb9b8d"));
            }
            var bunting = new List<Vector2>();
            for (int i = 0; i <= 40; i++)
            {
                // 41 points lie 0.4 apart. The absolute sine makes the line hang in arcs between
                // 2.6 and 2.45, with a sharp peak about every 3.9 units, as if tied up there.
                float x = -8 + 16 * i / 40f;
                bunting.Add(new Vector2(x, 2.6f - 0.15f * MathF.Abs(MathF.Sin(x * 0.8f))));
            }
            c.Stroke(bunting, 0.02f, haze);
            // Stops one short of the last point, since a flag hung from x = 8 would lie outside
            // the strip.
            for (int i = 0; i < 40; i += 1)
            {
                var a = bunting[i];
                c.Fill(c.Path().AddPolygon(a, a + new Vector2(0.2f, 0), a + new Vector2(0.1f, -0.22f)), i % 2 == 0 ? ArtKit.Hex("eb9b8d") : ArtKit.Hex("f3d08c"));
            }
            WorldArt.Hills(c, 16, 0.55f, 0.1f, 1.1f, ArtKit.Hex("c9c97e"), 2);
        }, 0.5f, 0f);
        p.Add("hill", 16, 1.8f, c =>
        {
            WorldArt.Hills(c, 16, 1.0f, 0.15f, 1.2f, ArtKit.Hex("8cc25a"), 6, 0.035f);
            WorldArt.Grass(c, 16, 0.95f, ArtKit.Hex("78b04a"), 3, 0.14f);
            // The cart is drawn a little smaller than its own units so its awning stays inside the strip.
            var unscaled = c.Transform;
            // Scales around the spot where the wheels touch the ground, so the cart shrinks
            // without leaving it. The awning's top is at 0.8 + 1.3 = 2.1, above the strip's 1.8;
            // scaled, it comes to 0.68 + 0.78 * 1.42, about 1.79.
            c.Transform = Matrix3x2.CreateScale(0.78f, new Vector2(-2.7f, 0.68f)) * unscaled;
            PopcornCart(c, -2.7f, 0.8f);
            // Restored before the cloth is painted, which would otherwise be shrunk and shifted
            // towards the cart.
            c.Transform = unscaled;
            // A picnic cloth at the right.
            var cloth = c.Path().AddPolygon(new(1.6f, 0.45f), new(3.6f, 0.45f), new(3.3f, 0.9f), new(1.9f, 0.9f));
            ArtKit.Body(c, cloth, Color.White, 0.03f);
            // The stripes are upright rectangles but the cloth has slanted sides, so the clip
            // trims them. It ends before the hot dog, which should not be cut.
            c.PushClip(cloth);
            for (float x = 1.4f; x < 3.8f; x += 0.3f) c.Fill(c.Path().AddRect(x, 0.4f, x + 0.15f, 1), HotDogCardArt.Ketchup.WithAlpha(0.8f));
            c.PopClip();
            HotDogCardArt.HotDog(c, 2.6f, 0.72f, 0.9f, 0.1f, HotDogCardArt.Mustard);
        }, 0.5f, 0f);
        // Painted in white because FXDeckHotDogSpray.PlayShoot tints the clip with the chosen
        // sauce; one picture then serves both. The droplets shrink from 0.05 to 0.026 towards the
        // tail.
        p.Add("shoot", 1.0f, 0.5f, c =>
        {
            for (int i = 0; i < 9; i++)
            {
                float x = -0.05f - i * 0.09f, r = 0.05f - i * 0.003f;
                c.Fill(c.Path().AddEllipse(x, 0.02f * MathF.Sin(i * 1.7f), r * 1.5f, r), Color.White);
            }
            c.Fill(c.Path().AddCircle(0.05f, 0, 0.07f), Color.White);
        }, 0.5f, 0.5f);
        p.Add("stain_ketchup", 0.9f, 0.9f, c => Stain(c, HotDogCardArt.Ketchup, 3));
        p.Add("stain_mustard", 0.9f, 0.9f, c => Stain(c, ArtKit.Hex("ff9d1a"), 8));
        p.Add("hotdog", 1.2f, 0.7f, c =>
        {
            // The wings mirror each other through sx and come first, so the hot dog covers their
            // roots.
            foreach (var sx in new[] { -1f, 1f })
            {
                var wing = c.Path().MoveTo(sx * 0.05f, 0.12f).CubicTo(sx * 0.15f, 0.45f, sx * 0.45f, 0.4f, sx * 0.35f, 0.15f).Close();
                ArtKit.Body(c, wing, Color.White, 0.02f, false);
            }
            HotDogCardArt.HotDog(c, 0, 0, 1.4f, 0, HotDogCardArt.Ketchup);
            ArtKit.Eye(c, 0.25f, 0.1f, 0.03f, ArtKit.Hex("3a1f18"));
            ArtKit.Eye(c, 0.33f, 0.1f, 0.03f, ArtKit.Hex("3a1f18"));
        });
        p.Add("flash", 1f, 1f, c =>
        {
            c.Fill(ArtKit.Star(c, 0, 0, 0.45f, 0.15f, 8), c.Radial(Vector2.Zero, 0.45f, ArtKit.Hex("fffbe0"), ArtKit.Hex("ffb020", 0.7f)));
            c.Fill(ArtKit.Star(c, 0, 0, 0.25f, 0.1f, 8, 0.2f), Color.White);
        });
        p.Add("tomato", 0.6f, 0.6f, c =>
        {
            var t = c.Path().AddEllipse(0, -0.02f, 0.22f, 0.19f);
            ArtKit.Body(c, t, ArtKit.Hex("e8342c"), 0.02f, true, 0.6f);
            for (int i = 0; i < 5; i++)
                FlowerCardArt.Leaf(c, 0, 0.15f, 0.13f, MathF.PI / 2 + MathF.Tau * i / 5, ArtKit.Hex("4f9a3a"));
        });
        p.Add("tomato_splash", 1.1f, 1.0f, c => Stain(c, ArtKit.Hex("e8342c"), 11));
        var kernels = new[] { 1, 2, 3 };
        // A foreach variable is new in each round, so each painter keeps its own k and with it its
        // own seed and shape.
        foreach (var k in kernels)
            p.Add("popcorn_" + k, 0.4f, 0.4f, c =>
            {
                var rnd = new Random(k * 13);
                var pts = new Vector2[7];
                for (int i = 0; i < 7; i++)
                {
                    float a = MathF.Tau * i / 7, r = 0.1f + 0.06f * (float)rnd.NextDouble();
                    pts[i] = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
                }
                ArtKit.Body(c, ArtKit.Blob(c, pts), ArtKit.Hex("fff4d6"), 0.02f, true, 0.5f);
                c.Fill(c.Path().AddEllipse(0.02f, -0.05f, 0.05f, 0.03f), ArtKit.Hex("f2c14e"));
            });
    }

    /// <summary>A popcorn cart on (x, y): a striped red body on wheels, a glass case heaped with popcorn, posts and a scalloped awning.</summary>
    private static void PopcornCart(PaintCanvas c, float x, float y)
    {
        // Posts first, so the body and the awning overlap their ends.
        foreach (var px in new[] { -0.46f, 0.46f })
            c.Stroke(new[] { new Vector2(x + px, y + 0.5f), new Vector2(x + px, y + 1.08f) }, 0.045f, ArtKit.Hex("c9a14a"));
        // Measured from the wheels' axle height y, the body spans -0.05 to 0.55 and the glass case
        // 0.55 to 0.97, so the two meet without a gap.
        var box = c.Path().AddRoundRect(x, y + 0.25f, 1.0f, 0.6f, 0.06f);
        ArtKit.Body(c, box, HotDogCardArt.Ketchup, 0.03f);
        c.PushClip(box);
        for (float sx = x - 0.6f; sx < x + 0.6f; sx += 0.2f) c.Fill(c.Path().AddRect(sx, y - 0.1f, sx + 0.1f, y + 0.6f), Color.White.WithAlpha(0.85f));
        c.Fill(c.Path().AddRect(x - 0.6f, y - 0.1f, x + 0.6f, y + 0.12f), new Color(0.3f, 0.05f, 0.1f, 0.18f));
        c.PopClip();
        // The glass case: popcorn heaped inside, a pale pane and a glint across it.
        var glass = c.Path().AddRoundRect(x, y + 0.76f, 0.86f, 0.42f, 0.04f);
        c.Fill(glass, ArtKit.Hex("fff0c8", 0.55f));
        var rnd = new Random(5);
        for (int i = 0; i < 16; i++)
        {
            // The height limit sinks towards the sides and forms a heap: in the middle a kernel
            // can sit up to 0.22 above the base line, but at 0.36 from the middle only about 0.09.
            float kx = x - 0.36f + 0.72f * (float)rnd.NextDouble(), ky = y + 0.6f + 0.22f * (float)rnd.NextDouble() * (1 - MathF.Abs(kx - x) * 1.6f);
            ArtKit.Body(c, c.Path().AddCircle(kx, ky, 0.06f), ArtKit.Hex("fff4d6"), 0.012f, false, 0.5f);
        }
        // The glint and the frame follow the kernels, so the popcorn appears to be behind the
        // glass.
        c.Fill(c.Path().AddPolygon(new(x - 0.3f, y + 0.96f), new(x - 0.18f, y + 0.96f), new(x - 0.34f, y + 0.56f), new(x - 0.42f, y + 0.6f)), Color.White.WithAlpha(0.45f));
        c.Stroke(glass, 0.025f, ArtKit.Hex("c9a14a"));
        // The awning: mustard and cream stripes with a scalloped hem, lit along its top.
        var top = y + 1.3f;
        var awning = c.Path().MoveTo(x - 0.62f, y + 1.02f).LineTo(x - 0.5f, top).LineTo(x + 0.5f, top).LineTo(x + 0.62f, y + 1.02f);
        // The outline has reached the lower right corner and goes back in five scallops of 0.248,
        // together the full 1.24. The last one, k = 0, ends at the starting corner. Each hangs
        // down to y + 0.96.
        for (int k = 4; k >= 0; k--)
        {
            float a = x - 0.62f + 0.248f * k;
            awning.QuadTo(a + 0.124f, y + 0.9f, a, y + 1.02f);
        }
        awning.Close();
        // The shadow has to be laid before the fill, which then covers all but its offset edge.
        c.Shadow(awning, new Color(0.3f, 0.1f, 0.05f, 0.3f), 0.04f, new Vector2(0.03f, -0.04f));
        c.Fill(awning, ArtKit.Hex("fff3d6"));
        c.PushClip(awning);
        for (int k = 0; k < 5; k += 2)
        {
            float a = x - 0.62f + 0.248f * k;
            // Only stripes 0, 2 and 4 are painted; the cream fill shows between them. The upper
            // right corner shifts by 0.04, 0 and -0.04 in turn, so the outer stripes lean inwards
            // with the roof. They start at y + 0.85, below the hem, and the clip cuts the
            // scallops.
            c.Fill(c.Path().AddPolygon(new(a, y + 0.85f), new(a + 0.248f, y + 0.85f), new(a + 0.248f * 0.8f + 0.1f * (k - 2) * -0.2f, top), new(a + 0.05f, top)),
                c.Linear(new Vector2(0, top), new Vector2(0, y + 0.9f), ArtKit.Light(HotDogCardArt.Mustard, 0.15f), ArtKit.Dark(HotDogCardArt.Mustard, 0.15f)));
        }
        c.Fill(c.Path().AddRect(x - 0.7f, top - 0.06f, x + 0.7f, top), Color.White.WithAlpha(0.35f));
        c.PopClip();
        // Comes after the clip is popped, because a stroke lies half outside its path and would
        // lose that half.
        c.Stroke(awning, 0.025f, ArtKit.Outline(HotDogCardArt.Mustard));
        foreach (var wx in new[] { -0.35f, 0.35f })
        {
            ArtKit.Body(c, c.Path().AddCircle(x + wx, y, 0.12f), ArtKit.Hex("5a5a66"), 0.025f);
            c.Fill(c.Path().AddCircle(x + wx, y, 0.04f), ArtKit.Hex("c9c9d0"));
        }
    }

    private static void Stain(PaintCanvas c, Color color, int seed)
    {
        // One generator feeds the blob first and then the drops, so an added or reordered draw
        // changes the stain for the same seed.
        var rnd = new Random(seed);
        var pts = new Vector2[11];
        for (int i = 0; i < pts.Length; i++)
        {
            // Blob points lie 0.2 to 0.32 from the centre, flattened to 0.85 in height.
            float a = MathF.Tau * i / pts.Length, r = 0.2f + 0.12f * (float)rnd.NextDouble();
            pts[i] = new Vector2(r * MathF.Cos(a), r * 0.85f * MathF.Sin(a));
        }
        ArtKit.Body(c, ArtKit.Blob(c, pts), color, 0.02f, true, 0.55f);
        for (int i = 0; i < 6; i++)
        {
            // The drops start where the blob can reach at most, at 0.32, and go out to 0.40. With
            // the largest drop radius of 0.05 that makes 0.45, half the width of a 0.9 stain
            // picture, so larger values would be cut off there.
            float a = (float)rnd.NextDouble() * MathF.Tau, r = 0.32f + 0.08f * (float)rnd.NextDouble();
            ArtKit.Body(c, c.Path().AddCircle(r * MathF.Cos(a), r * 0.85f * MathF.Sin(a), 0.025f + 0.025f * (float)rnd.NextDouble()), color, 0.012f, false, 0.5f);
        }
    }

    /// <summary>The squirt: droplets shoot out along +x and stretch, then thin away (half a second).</summary>
    public static ClipAsset ShootClip() => ClipKit.Clip("HotDogShoot", 12, 24).Sprite(Sheet["shoot"])
        .Layer("shot", "shoot", k => k.At(1, x: -0.6f, sx: 0.2f, sy: 0.6f, alpha: 0.9f).At(4, x: -0.3f, sx: 1.1f, sy: 1, ease: Ease.OutCubic)
            .At(9, x: 0, sx: 0.6f, sy: 0.8f).At(12, sx: 0.2f, alpha: 0)).Build();

    /// <summary>A stain that pops onto the board with a splat and stays.</summary>
    public static ClipAsset StainClip(string sprite) => ClipKit.Clip("HotDog_" + sprite, 10, 24).Sprite(Sheet[sprite])
        .Layer("stain", sprite, k => k.At(1, scale: 0.2f).At(4, sx: 1.2f, sy: 0.9f, ease: Ease.OutCubic).At(7, sx: 0.95f, sy: 1.05f).At(10, scale: 1)).Build();

    /// <summary>The tomato: frame 1 the whole tomato; from frame 2 it squashes and bursts into its splash.</summary>
    public static ClipAsset TomatoClip() => ClipKit.Clip("Tomato", 30, 24).Sprite(Sheet["tomato"]).Sprite(Sheet["tomato_splash"])
        .Layer("splash", "tomato_splash", k => k.At(1, scale: 0.1f, alpha: 0).At(3, alpha: 0).At(5, scale: 1.15f, alpha: 1, ease: Ease.OutCubic).At(9, scale: 1)
            .At(30, scale: 1))
        .Layer("tomato", "tomato", k => k.At(1, scale: 1).At(3, sx: 1.35f, sy: 0.6f, ease: Ease.InCubic).At(5, sx: 1.6f, sy: 0.3f, alpha: 0)).Build();

    /// <summary>The flying hot dog, flapping its little wings.</summary>
    public static ClipAsset VictimClip() => ClipKit.Clip("FlyingHotDog", 12, 24).Sprite(Sheet["hotdog"])
        .Layer("dog", "hotdog", k => k.At(1, y: 0, sy: 1).At(4, y: 0.05f, sy: 0.94f).At(7, y: 0, sy: 1.03f).At(10, y: -0.03f).At(12, y: 0, sy: 1))
        .Sequence("fly", 1, 12).Build();

    /// <summary>
    /// The flash grows, turns and fades out within 10 frames at 24 a second, about 0.42 s.
    /// PlayVictimShooted destroys its object after 0.7 s, so it is already invisible by then; a
    /// clip longer than 16 frames would be cut off.
    /// </summary>
    public static ClipAsset ShootingClip() => ClipKit.Clip("HotDogHit", 10, 24).Sprite(Sheet["flash"])
        .Layer("flash", "flash", k => k.At(1, scale: 0.3f, rot: 0).At(3, scale: 1.2f, rot: 20, ease: Ease.OutBack).At(10, scale: 0.8f, rot: 40, alpha: 0)).Build();
}
