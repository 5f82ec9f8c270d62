using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The gallery popup's own pictures, painted once: the gilt frame, the empty mat with its piece slots, the padlock,
/// the sparkles and rings of the piece effects, the golden rays and confetti of a completed picture.
/// </summary>
public static class GalleryPictures
{
    public static readonly Color Gold = ArtKit.Hex("E8B84A");
    public static readonly Color GoldDark = ArtKit.Hex("A8741C");
    public static readonly Color GoldLight = ArtKit.Hex("FFE9A8");
    public static readonly Color Wood = ArtKit.Hex("7A4A2A");
    public static readonly Color Mat = ArtKit.Hex("EFE4CC");
    public static readonly Color Ink = ArtKit.Hex("5A4632");

    /// <summary>Side of the frame's border around the 500-pixel picture.</summary>
    public const int BorderSide = 580;

    /// <summary>Side of the border's picture: the border and room for its soft shadow.</summary>
    public const int BorderCanvas = BorderSide + 2 * BorderMargin;

    private const int BorderMargin = 24;

    // Painted when first drawn, not when the popup's template is built.
    private static readonly PaintedSprites Pictures = new("gallery_");

    private static Sprite Cached(string key, int w, int h, Action<PaintCanvas> paint, Vector4 border = default) =>
        Pictures.Get(key, w, h, paint, border: border);

    /// <summary>The gilt frame: a wooden moulding with a gold lip, lit from the upper left; the middle is open.</summary>
    public static Sprite Border => Cached("border", BorderCanvas, BorderCanvas, c =>
    {
        const float o = BorderSide, m = 40f;
        c.Transform = System.Numerics.Matrix3x2.CreateTranslation(BorderMargin, BorderMargin);
        var outer = c.Path().AddRoundRect(o / 2, o / 2, o - 8, o - 8, 18);
        c.Shadow(outer, Color.Black.WithAlpha(0.32f), 10f, new Vector2(5, -7));
        var ring = c.Path().AddRoundRect(o / 2, o / 2, o - 8, o - 8, 18).AddRoundRect(o / 2, o / 2, o - 2 * m, o - 2 * m, 4, hole: true);
        c.Fill(ring, c.Linear(new Vector2(0, o), new Vector2(o, 0), ArtKit.Light(Wood, 0.25f), ArtKit.Dark(Wood, 0.3f)));
        // The gold lip: a bright bevel on the lit edges, a darker one on the shade edges.
        var lip = c.Path().AddRoundRect(o / 2, o / 2, o - 24, o - 24, 12).AddRoundRect(o / 2, o / 2, o - 2 * m + 10, o - 2 * m + 10, 6, hole: true);
        c.Fill(lip, c.Linear(new Vector2(0, o), new Vector2(o, 0), GoldLight, GoldDark));
        var inner = c.Path().AddRoundRect(o / 2, o / 2, o - 40, o - 40, 8).AddRoundRect(o / 2, o / 2, o - 2 * m + 4, o - 2 * m + 4, 4, hole: true);
        c.Fill(inner, c.Linear(new Vector2(0, o), new Vector2(o, 0), ArtKit.Light(Wood, 0.1f), ArtKit.Dark(Wood, 0.45f)));
        c.Stroke(c.Path().AddRoundRect(o / 2, o / 2, o - 8, o - 8, 18), 3f, ArtKit.Dark(Wood, 0.5f));
        // Corner rosettes.
        foreach (var (x, y) in new[] { (m / 2 + 2, m / 2 + 2), (o - m / 2 - 2, m / 2 + 2), (m / 2 + 2, o - m / 2 - 2), (o - m / 2 - 2, o - m / 2 - 2) })
        {
            var r = c.Path().AddCircle(x, y, 11);
            c.Fill(r, c.Radial(new Vector2(x - 3, y + 3), 12, GoldLight, GoldDark));
            c.Stroke(r, 2f, ArtKit.Dark(GoldDark, 0.3f));
        }
    });

    /// <summary>The mat under the pieces: warm paper with a faint slot for every piece of an n × n grid.</summary>
    public static Sprite EmptyMat(int n) => Cached("mat" + n, 500, 500, c =>
    {
        c.Fill(c.Path().AddRect(0, 0, 500, 500), c.Linear(new Vector2(0, 500), new Vector2(500, 0), ArtKit.Light(Mat, 0.4f), ArtKit.Dark(Mat, 0.08f)));
        var cell = 500f / Math.Max(1, n);
        var gap = Math.Max(2f, cell * 0.06f);
        var radius = Math.Max(3f, cell * 0.12f);
        for (int r = 0; r < n; r++)
        for (int col = 0; col < n; col++)
        {
            var cx = (col + 0.5f) * cell;
            var cy = (r + 0.5f) * cell;
            var slot = c.Path().AddRoundRect(cx, cy, cell - gap, cell - gap, radius);
            c.Fill(slot, ArtKit.Dark(Mat, 0.05f));
            c.Stroke(slot, Math.Max(1.5f, cell * 0.02f), ArtKit.Dark(Mat, 0.14f).WithAlpha(0.8f));
        }
        // A soft inner shade so the mat sits behind the frame's lip.
        c.Stroke(c.Path().AddRect(0, 0, 500, 500), 18f, Color.Black.WithAlpha(0.08f));
    });

    /// <summary>The mat of a locked frame: the same paper, greyed and darker.</summary>
    public static Sprite LockedMat => Cached("locked", 500, 500, c =>
    {
        var grey = ArtKit.Hex("B9B2A6");
        c.Fill(c.Path().AddRect(0, 0, 500, 500), c.Linear(new Vector2(0, 500), new Vector2(500, 0), ArtKit.Light(grey, 0.25f), ArtKit.Dark(grey, 0.15f)));
        // Diagonal hatching, like a covered canvas.
        for (int i = -500; i < 500; i += 34)
            c.DrawLine(new Vector2(i, 0), new Vector2(i + 500, 500), 10f, Color.White.WithAlpha(0.12f));
        c.Stroke(c.Path().AddRect(0, 0, 500, 500), 18f, Color.Black.WithAlpha(0.1f));
    });

    /// <summary>A padlock's body (without its shackle), gold with a keyhole.</summary>
    public static void PaintLockBody(PaintCanvas c)
    {
        var body = c.Path().AddRoundRect(0, 0, 1.2f, 0.95f, 0.2f);
        c.Shadow(body, Color.Black.WithAlpha(0.3f), 0.05f, new Vector2(0.03f, -0.04f));
        c.Fill(body, c.Linear(new Vector2(-0.6f, 0.5f), new Vector2(0.6f, -0.5f), GoldLight, GoldDark));
        c.Fill(c.Path().AddRoundRect(-0.12f, 0.12f, 0.7f, 0.3f, 0.12f), Color.White.WithAlpha(0.35f));
        c.Stroke(body, 0.04f, ArtKit.Dark(GoldDark, 0.25f));
        var hole = c.Path().AddCircle(0, 0.06f, 0.11f);
        c.Fill(hole, ArtKit.Hex("4A3312"));
        c.Fill(c.Path().AddPolygon(new Vector2(-0.06f, 0.02f), new Vector2(0.06f, 0.02f), new Vector2(0.09f, -0.26f), new Vector2(-0.09f, -0.26f)), ArtKit.Hex("4A3312"));
    }

    /// <summary>The padlock's shackle: a thick steel arch whose origin is the foot of its right leg (it swings from there).</summary>
    public static void PaintLockShackle(PaintCanvas c)
    {
        var arch = new List<Vector2> { new(0, 0) };
        for (int i = 0; i <= 24; i++)
        {
            var a = MathF.PI * i / 24f;
            arch.Add(new Vector2(-0.36f + MathF.Cos(a) * 0.36f, 0.35f + MathF.Sin(a) * 0.36f));
        }
        arch.Add(new Vector2(-0.72f, 0));
        var steel = ArtKit.Hex("9AA4B0");
        c.Stroke(arch, 0.2f, ArtKit.Dark(steel, 0.45f));
        c.Stroke(arch, 0.13f, steel);
        c.Stroke(arch.Skip(12).Take(12).ToList(), 0.04f, Color.White.WithAlpha(0.6f));
    }

    /// <summary>A four-pointed twinkle, white at the heart and golden at the tips.</summary>
    public static void PaintTwinkle(PaintCanvas c, Color tint)
    {
        var star = ArtKit.Star(c, 0, 0, 0.5f, 0.09f, 4);
        c.Fill(c.Path().AddCircle(0, 0, 0.3f), c.Radial(Vector2.Zero, 0.3f, tint.WithAlpha(0.55f), tint.WithAlpha(0f)));
        c.Fill(star, c.Radial(Vector2.Zero, 0.5f, Color.White, tint));
        c.Fill(c.Path().AddCircle(0, 0, 0.08f), Color.White);
    }

    /// <summary>A thin ring that grows and fades in the piece's "ping".</summary>
    public static void PaintRing(PaintCanvas c, Color tint)
    {
        c.Stroke(c.Path().AddCircle(0, 0, 0.42f), 0.08f, tint.WithAlpha(0.5f));
        c.Stroke(c.Path().AddCircle(0, 0, 0.42f), 0.035f, Color.White);
    }

    /// <summary>The glow under a piece while it pops in: a soft rounded square of light.</summary>
    public static Sprite Glow => Cached("glow", 256, 256, c =>
    {
        for (int i = 0; i < 14; i++)
        {
            var inset = i * 7f;
            c.Fill(c.Path().AddRoundRect(128, 128, 256 - 2 * inset, 256 - 2 * inset, 60 - i * 2), GoldLight.WithAlpha(0.075f));
        }
        c.Fill(c.Path().AddRoundRect(128, 128, 150, 150, 24), Color.White.WithAlpha(0.22f));
    });

    /// <summary>Golden rays behind a completed picture.</summary>
    public static Sprite Rays => Cached("rays", 512, 512, c =>
    {
        var centre = new Vector2(256, 256);
        for (int i = 0; i < 20; i++)
        {
            float a = i * MathF.Tau / 20, half = MathF.Tau / 70;
            var p = c.Path().MoveTo(256, 256)
                .LineTo(256 + MathF.Cos(a - half) * 254, 256 + MathF.Sin(a - half) * 254)
                .LineTo(256 + MathF.Cos(a + half) * 254, 256 + MathF.Sin(a + half) * 254).Close();
            c.Fill(p, c.Radial(centre, 254, GoldLight.WithAlpha(0.75f), Gold.WithAlpha(0f)));
        }
        c.Fill(c.Path().AddCircle(256, 256, 200), c.Radial(centre, 200, Color.White.WithAlpha(0.55f), GoldLight.WithAlpha(0f)));
    });

    /// <summary>A small confetti strip, white so the particles tint it.</summary>
    public static Sprite Confetti => Cached("confetti", 24, 40, c =>
    {
        var p = c.Path().AddRoundRect(12, 20, 18, 34, 5);
        c.Fill(p, c.Linear(new Vector2(0, 40), new Vector2(24, 0), Color.White, new Color(0.82f, 0.82f, 0.82f, 1f)));
    });

    /// <summary>A soft round spark for the unlock dust.</summary>
    public static Sprite Spark => Cached("spark", 64, 64, c =>
    {
        c.Fill(c.Path().AddCircle(32, 32, 31), c.Radial(new Vector2(32, 32), 31, Color.White, Color.White.WithAlpha(0f)));
        c.Fill(c.Path().AddCircle(32, 32, 9), Color.White);
    });

    /// <summary>The speech bubble of the no-coin hint: a rounded box with a tail pointing down.</summary>
    public static Sprite Bubble => Cached("bubble", 420, 140, c =>
    {
        var box = c.Path().AddRoundRect(210, 82, 400, 100, 40);
        var tail = c.Path().AddPolygon(new Vector2(190, 40), new Vector2(240, 40), new Vector2(214, 6));
        c.Shadow(box, Color.Black.WithAlpha(0.28f), 6f, new Vector2(3, -4));
        c.Fill(tail, Color.White);
        c.Fill(box, Color.White);
        c.Stroke(box, 3f, ArtKit.Hex("E3D8C4"));
    });

    /// <summary>A round arrow button's face: a raised gold disc with a lighter top.</summary>
    public static Sprite ArrowDisc => Cached("arrow", 128, 128, c =>
    {
        var disc = c.Path().AddCircle(64, 64, 54);
        c.Shadow(disc, Color.Black.WithAlpha(0.3f), 6f, new Vector2(3, -5));
        c.Fill(c.Path().AddCircle(64, 60, 54), ArtKit.Dark(Gold, 0.35f));
        c.Fill(c.Path().AddCircle(64, 66, 52), c.Linear(new Vector2(64, 118), new Vector2(64, 14), GoldLight, Gold));
        c.Stroke(c.Path().AddCircle(64, 66, 46), 2.5f, Color.White.WithAlpha(0.35f));
    });

    /// <summary>A wide soft glow that sits behind the right arrow to call for a tap.</summary>
    public static Sprite ArrowGlow => Cached("arrowglow", 192, 192, c =>
        c.Fill(c.Path().AddCircle(96, 96, 94), c.Radial(new Vector2(96, 96), 94, GoldLight.WithAlpha(0.95f), Gold.WithAlpha(0f))));

    /// <summary>The white flash laid over the frame at the moment the whole picture appears.</summary>
    public static Sprite Flash => Cached("flash", 128, 128, c =>
        c.Fill(c.Path().AddRoundRect(64, 64, 124, 124, 10), c.Radial(new Vector2(64, 64), 90, Color.White, ArtKit.Light(GoldLight, 0.5f))),
        new Vector4(20, 20, 20, 20));
}
