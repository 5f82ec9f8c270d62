using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The friend-code screens' pictures, painted once per process: digit cards (a code is six card ranks), the keypad's
/// key face, the backdrops and the decorations of the Space deck and of the others.
/// </summary>
public static class FriendsCodeArt
{
    // Painted when first drawn.
    private static readonly PaintedSprites Pictures = new("friends code ");

    public const int CardW = 104, CardH = 144;

    /// <summary>The ink of a digit's rank: the Space deck's violet, else red and black in turn.</summary>
    public static Color RankInk(int digit, bool space) =>
        space ? Color.FromBytes(74, 52, 170) : (digit % 2 == 0 ? Color.FromBytes(40, 44, 52) : Color.FromBytes(200, 54, 60));

    /// <summary>A small playing card of the digit, with corner pips in its rank's ink; the rank itself is a label on it.</summary>
    public static Sprite DigitCard(int digit, bool space) => Get("digit " + digit + (space ? " space" : ""), CardW, CardH, c =>
    {
        var ink = RankInk(digit, space);
        // Shadow, face lit from the upper left, a thin border.
        c.FillRoundedRect(new Rect(6, 2, CardW - 10, CardH - 8), 12f, Color.Black.WithAlpha(0.25f));
        c.FillRoundedRect(new Rect(3, 6, CardW - 10, CardH - 9), 12f,
            c.Linear(new Vector2(0, CardH), new Vector2(CardW, 0), Color.White, Color.FromBytes(236, 232, 222)));
        c.StrokeRoundedRect(new Rect(3, 6, CardW - 10, CardH - 9), 12f, 2.5f, Color.FromBytes(200, 194, 182));
        Pip(c, new Vector2(20, CardH - 24), 9f, ink, space);
        Pip(c, new Vector2(CardW - 27, 24), 9f, ink, space);
    });

    private static void Pip(PaintCanvas c, Vector2 at, float r, Color ink, bool space)
    {
        if (space)
        {
            var star = new Vector2[10];
            for (var i = 0; i < 10; i++)
            {
                var a = MathF.PI / 2 + i * MathF.PI / 5;
                var rr = i % 2 == 0 ? r : r * 0.45f;
                star[i] = at + new Vector2(rr * MathF.Cos(a), rr * MathF.Sin(a));
            }
            c.FillPolygon(star, ink);
            return;
        }
        c.FillPolygon(new[] { at + new Vector2(0, r), at + new Vector2(r * 0.75f, 0), at + new Vector2(0, -r), at + new Vector2(-r * 0.75f, 0) }, ink);
    }

    /// <summary>A white arrow rising out of an open tray: share.</summary>
    public static Sprite ShareArrow => Get("share arrow", 64, 64, c =>
    {
        var w = Color.White;
        c.Stroke(new Vector2[] { new(18, 30), new(18, 12), new(46, 12), new(46, 30) }, KitIcons.Stroke, w);
        c.DrawLine(new(32, 22), new(32, 54), KitIcons.Stroke, w);
        c.Stroke(new Vector2[] { new(20, 42), new(32, 54), new(44, 42) }, KitIcons.Stroke, w);
    });

    /// <summary>The hidden item's sign until its own picture is there: a flying saucer with its lights on.</summary>
    public static Sprite Ufo => Get("ufo", 128, 128, c =>
    {
        c.FillPolygon(new[] { new Vector2(46, 54), new Vector2(82, 54), new Vector2(104, 8), new Vector2(24, 8) }, Color.FromBytes(195, 250, 232, 70));
        c.FillCircle(new Vector2(64, 72), 22f, c.Radial(new Vector2(56, 82), 26f, Color.FromBytes(220, 250, 255), Color.FromBytes(110, 190, 240)));
        var saucer = c.Path().AddEllipse(64, 62, 50, 15);
        c.Shadow(saucer, Color.Black.WithAlpha(0.35f), 5f, new Vector2(2, -3));
        c.Fill(saucer, c.Linear(new Vector2(0, 77), new Vector2(0, 47), Color.FromBytes(220, 222, 236), Color.FromBytes(130, 132, 160)));
        c.Stroke(saucer, 2.5f, Color.FromBytes(90, 90, 120));
        foreach (var x in new[] { 30f, 48f, 64f, 80f, 98f })
            c.FillCircle(new Vector2(x, 60), 3.6f, Color.FromBytes(255, 212, 92));
    });

    /// <summary>A circular arrow: a new code.</summary>
    public static Sprite Refresh => Get("refresh", 64, 64, c =>
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var a = MathF.PI * 0.35f + i * MathF.PI * 1.55f / 24f;
            pts.Add(new Vector2(32 + 19 * MathF.Cos(a), 32 + 19 * MathF.Sin(a)));
        }
        c.Stroke(pts, KitIcons.Stroke, Color.White);
        var end = pts[^1];
        c.FillPolygon(new[] { end + new Vector2(-10, 4), end + new Vector2(8, 8), end + new Vector2(2, -10) }, Color.White);
    });

    /// <summary>An empty place for a card: a soft dashed outline.</summary>
    public static Sprite EmptySlot => Get("slot", CardW, CardH, c =>
    {
        c.FillRoundedRect(new Rect(4, 4, CardW - 8, CardH - 8), 12f, Color.White.WithAlpha(0.08f));
        var per = 2 * (CardW - 32 + CardH - 32);
        var pts = new List<Vector2>();
        for (var t = 0f; t < per; t += 1f)
        {
            var seg = (int)(t / 14f) % 2 == 0;
            if (!seg) continue;
            pts.Add(Around(t, CardW, CardH));
        }
        foreach (var p in pts) c.FillCircle(p, 1.8f, Color.White.WithAlpha(0.7f));
    });

    private static Vector2 Around(float t, int w, int h)
    {
        float x0 = 16, y0 = 16, x1 = w - 16, y1 = h - 16, W = x1 - x0, H = y1 - y0;
        if (t < W) return new Vector2(x0 + t, y0);
        t -= W;
        if (t < H) return new Vector2(x1, y0 + t);
        t -= H;
        if (t < W) return new Vector2(x1 - t, y1);
        t -= W;
        return new Vector2(x0, y1 - t);
    }

    /// <summary>A key: a rounded face, white so the theme tints it, darker at the bottom, with a light rim.</summary>
    public static Sprite KeyFace => Get("key", 96, 96, c =>
    {
        c.FillRoundedRect(new Rect(1, 1, 94, 94), 28f, c.Linear(new Vector2(0, 0), new Vector2(0, 96), Color.FromBytes(205, 205, 205), Color.White));
        c.StrokeRoundedRect(new Rect(4, 4, 88, 88), 25f, 2.5f, Color.White.WithAlpha(0.35f));
    }, 36);

    /// <summary>The key's sheen: a soft light band over its upper half.</summary>
    public static Sprite KeySheen => Get("key sheen", 96, 96, c =>
        c.FillRoundedRect(new Rect(8, 52, 80, 36), 18f, c.Linear(new Vector2(0, 52), new Vector2(0, 88), Color.White.WithAlpha(0f), Color.White.WithAlpha(0.45f))), 30);

    /// <summary>The Space deck's backdrop: a deep gradient with a violet nebula and stars.</summary>
    public static Sprite SpaceBackdrop => Get("space backdrop", 360, 640, c =>
    {
        c.FillRect(new Rect(0, 0, 360, 640), c.Linear(new Vector2(0, 640), new Vector2(0, 0), Color.FromBytes(26, 22, 70), Color.FromBytes(8, 10, 28)));
        c.FillCircle(new Vector2(280, 470), 200f, c.Radial(new Vector2(280, 470), 200f, Color.FromBytes(107, 79, 187, 110), Color.FromBytes(107, 79, 187, 0)));
        c.FillCircle(new Vector2(60, 160), 170f, c.Radial(new Vector2(60, 160), 170f, Color.FromBytes(46, 120, 190, 80), Color.FromBytes(46, 120, 190, 0)));
    });

    /// <summary>One star: a bright point in a soft glow, laid out over the screen by the scene.</summary>
    public static Sprite Star => Get("star", 32, 32, c =>
    {
        c.FillCircle(new Vector2(16, 16), 15f, c.Radial(new Vector2(16, 16), 15f, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0f)));
        c.FillCircle(new Vector2(16, 16), 3f, Color.White);
    });

    /// <summary>The other decks' backdrop: the table's felt with a soft vignette.</summary>
    public static Sprite FeltBackdrop => Get("felt backdrop", 360, 640, c =>
    {
        c.FillRect(new Rect(0, 0, 360, 640), Color.FromBytes(30, 107, 69));
        c.FillRect(new Rect(0, 0, 360, 640), c.Radial(new Vector2(180, 360), 420f, Color.FromBytes(44, 130, 86, 140), Color.FromBytes(10, 40, 26, 200)));
    });

    /// <summary>A ringed planet with a little rocket passing: the Space deck's sign.</summary>
    public static Sprite SpaceDeco => Get("space deco", 300, 220, c =>
    {
        var centre = new Vector2(130, 110);
        c.FillCircle(centre + new Vector2(6, -8), 66f, Color.Black.WithAlpha(0.3f));
        // The ring's back half, the planet, then the ring's front half over it.
        Ring(c, centre, false);
        c.FillCircle(centre, 62f, c.Radial(centre + new Vector2(-22, 24), 90f, Color.FromBytes(255, 190, 120), Color.FromBytes(200, 84, 110)));
        c.PushClip(c.Path().AddCircle(centre.X, centre.Y, 62f));
        for (var i = -2; i <= 2; i++)
            c.FillRect(new Rect(centre.X - 70, centre.Y + i * 22 - 5, 140, 9), Color.FromBytes(255, 236, 200, 60));
        c.PopClip();
        Ring(c, centre, true);
        // The rocket.
        var r = new Vector2(240, 170);
        c.FillPolygon(new[] { r + new Vector2(-30, -14), r + new Vector2(22, 12), r + new Vector2(-18, 10) }, Color.FromBytes(255, 150, 60, 170));
        c.FillRoundedRect(new Rect(r.X - 22, r.Y - 10, 40, 20), 10f, Color.FromBytes(236, 236, 246));
        c.FillCircle(r + new Vector2(4, 0), 5f, Color.FromBytes(90, 170, 240));
        c.FillPolygon(new[] { r + new Vector2(18, 10), r + new Vector2(34, 0), r + new Vector2(18, -10) }, Color.FromBytes(226, 92, 80));
        foreach (var s in new[] { new Vector2(30, 190), new Vector2(270, 60), new Vector2(210, 28) })
        {
            c.FillCircle(s, 7f, c.Radial(s, 7f, Color.White, Color.White.WithAlpha(0f)));
            c.FillCircle(s, 2.2f, Color.White);
        }
    });

    private static void Ring(PaintCanvas c, Vector2 centre, bool front)
    {
        var pts = new List<Vector2>();
        for (var i = 0; i <= 40; i++)
        {
            var a = (front ? MathF.PI : 0) + MathF.PI * i / 40f;
            var p = new Vector2(108 * MathF.Cos(a), 26 * MathF.Sin(a));
            // Tilted a little.
            pts.Add(centre + new Vector2(p.X * 0.97f - p.Y * 0.26f, p.X * 0.26f + p.Y * 0.97f));
        }
        c.Stroke(pts, 11f, Color.FromBytes(190, 172, 255, front ? 230 : 150));
    }

    /// <summary>A fan of three cards: the sign of the other decks.</summary>
    public static Sprite CardsDeco => Get("cards deco", 300, 220, c =>
    {
        var centre = new Vector2(150, 60);
        var faces = new[] { ("Q", -22f, false), ("K", 0f, true), ("A", 22f, false) };
        foreach (var (rank, angle, red) in faces)
        {
            var m = Matrix3x2.CreateRotation(-angle * MathF.PI / 180f, centre);
            Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), m);
            var corners = new[] { P(110, 60), P(190, 60), P(190, 200), P(110, 200) };
            c.FillPolygon(corners.Select(p => p + new Vector2(5, -5)).ToArray(), Color.Black.WithAlpha(0.25f));
            c.FillPolygon(corners, Color.FromBytes(251, 248, 240));
            c.Stroke(corners, 3f, Color.FromBytes(200, 190, 170), closed: true);
            var at = P(150, 130);
            var ink = red ? Color.FromBytes(200, 54, 60) : Color.FromBytes(40, 44, 52);
            // A big pip in the middle of each card: diamond, spade-like leaf, diamond.
            var r = rank == "K" ? 26f : 20f;
            c.FillPolygon(new[] { at + new Vector2(0, r * 1.3f), at + new Vector2(r, 0), at + new Vector2(0, -r * 1.3f), at + new Vector2(-r, 0) }, ink);
        }
    });

    /// <summary>
    /// The picture sent with a request for friends' codes: the night sky of the Space deck, its ringed planet and a
    /// row of six cards face down, waiting for a code. PNG bytes, painted on each call.
    /// </summary>
    public static byte[] RequestPicturePng()
    {
        const int w = 640, h = 400;
        var c = new PaintCanvas(w, h);
        c.Clear(Color.Clear);
        c.FillRect(new Rect(0, 0, w, h), c.Linear(new Vector2(0, h), new Vector2(0, 0), Color.FromBytes(30, 24, 78), Color.FromBytes(8, 10, 28)));
        c.FillCircle(new Vector2(500, 300), 220f, c.Radial(new Vector2(500, 300), 220f, Color.FromBytes(107, 79, 187, 120), Color.FromBytes(107, 79, 187, 0)));
        var rnd = new Random(5);
        for (var i = 0; i < 60; i++)
        {
            var p = new Vector2(10 + (float)rnd.NextDouble() * (w - 20), 10 + (float)rnd.NextDouble() * (h - 20));
            c.FillCircle(p, 4f, c.Radial(p, 4f, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f)));
            c.FillCircle(p, 1.2f, Color.White);
        }
        var planet = new Vector2(520, 300);
        c.FillCircle(planet, 56f, c.Radial(planet + new Vector2(-20, 22), 80f, Color.FromBytes(255, 190, 120), Color.FromBytes(200, 84, 110)));
        for (var i = 0; i < 6; i++)
        {
            var x = 60 + i * 82;
            var r = new Rect(x, 70, 70, 100);
            c.FillRoundedRect(new Rect(r.X + 5, r.Y - 5, r.Width, r.Height), 10f, Color.Black.WithAlpha(0.3f));
            c.FillRoundedRect(r, 10f, c.Linear(new Vector2(x, 170), new Vector2(x + 70, 70), Color.FromBytes(120, 96, 210), Color.FromBytes(52, 42, 120)));
            c.StrokeRoundedRect(new Rect(r.X + 6, r.Y + 6, r.Width - 12, r.Height - 12), 6f, 2.5f, Color.FromBytes(190, 172, 255, 200));
            Pip(c, new Vector2(x + 35, 120), 14f, Color.FromBytes(255, 212, 92), true);
        }
        c.Apply();
        var texture = c.Texture;
        var png = texture.EncodeToPng();
        texture.Dispose();
        return png;
    }

    private static Sprite Get(string name, int w, int h, Action<PaintCanvas> draw, float border = 0) =>
        Pictures.Get(name, w, h, draw, border: new Vector4(border, border, border, border));
}
