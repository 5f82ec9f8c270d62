using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The widget kit's pictures, drawn in code once per engine: white shapes meant to be tinted by their widgets
/// (panels and buttons nine-sliced), and the toast icons in their own colours. Line icons are <see cref="KitIcons"/>.
/// </summary>
public static class KitSprites
{
    private static Sprite _white, _rounded, _panel, _shadow, _button, _circle, _cross, _noInternet, _warning, _done;

    static KitSprites() => Engine.Resetting += () =>
        _white = _rounded = _panel = _shadow = _button = _circle = _cross = _noInternet = _warning = _done = null;

    public static Sprite White => _white ??= Sliced("shell white", Texture2D.WhiteTexture, 0);

    /// <summary>A small rounded rectangle, corner radius 22 pixels: in-game boxes, tiles and badges.</summary>
    public static Sprite Rounded => _rounded ??= RoundedRect("kit rounded", 64, 22f, 22);

    /// <summary>A rounded panel, corner radius 36 pixels.</summary>
    public static Sprite Panel => _panel ??= RoundedRect("shell panel", 128, 36f, 40);

    /// <summary>A soft shadow to lay under a panel: a rounded rectangle faded out over 24 pixels.</summary>
    public static Sprite Shadow => _shadow ??= MakeShadow();

    /// <summary>A button face: rounded, lighter at the top, with a thin highlight along its upper edge.</summary>
    public static Sprite Button => _button ??= MakeButton();

    public static Sprite Circle => _circle ??= Simple("shell circle", 96, c => c.FillCircle(new Vector2(48, 48), 46f, Color.White));

    /// <summary>A white cross for close buttons: the kit's close icon.</summary>
    public static Sprite Cross => _cross ??= KitIcons.Get(KitIcon.Close);

    /// <summary>"Noti/no_internet": a white wireless sign struck through in red.</summary>
    public static Sprite NoInternet => _noInternet ??= Simple("no_internet", 88, DrawNoInternet);

    /// <summary>"Noti/warning": an amber warning triangle with a dark exclamation mark.</summary>
    public static Sprite Warning => _warning ??= Simple("warning", 88, DrawWarning);

    /// <summary>"Noti/done": a green disc, lit from the upper left, with a white tick.</summary>
    public static Sprite Done => _done ??= Simple("done", 88, DrawDone);

    private static Sprite Sliced(string name, Texture2D texture, float border)
    {
        var sprite = Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), 100f,
            new Vector4(border, border, border, border));
        sprite.Name = name;
        return sprite;
    }

    // Painted when first drawn.
    private static Texture2D Painted(string name, int size, Action<PaintCanvas> draw)
    {
        var texture = Texture2D.Painted(size, size, () =>
        {
            var canvas = new PaintCanvas(size, size);
            canvas.Clear(Color.Clear);
            draw(canvas);
            return canvas.Apply();
        });
        texture.Name = name;
        return texture;
    }

    internal static Sprite Simple(string name, int size, Action<PaintCanvas> draw) => Sliced(name, Painted(name, size, draw), 0);

    private static Sprite RoundedRect(string name, int size, float radius, float border) =>
        Sliced(name, Painted(name, size, c => c.FillRoundedRect(new Rect(1, 1, size - 2, size - 2), radius, Color.White)), border);

    private static Sprite MakeShadow()
    {
        const int size = 160, blur = 24;
        var texture = Painted("shell shadow", size, canvas =>
        {
            // Nested rounded rectangles of small alpha build a smooth fall-off towards the edge.
            for (var i = blur; i >= 0; i -= 2)
            {
                var inset = blur - i;
                canvas.FillRoundedRect(new Rect(inset, inset, size - 2 * inset, size - 2 * inset), 36f + i,
                    Color.White.WithAlpha(0.09f));
            }
        });
        return Sliced("shell shadow", texture, 64);
    }

    private static Sprite MakeButton()
    {
        const int size = 96;
        const float radius = 34f;
        var texture = Painted("shell button", size, canvas =>
        {
            // Darker towards the bottom: the button's tint then reads as a gentle gradient.
            canvas.FillRoundedRect(new Rect(1, 1, size - 2, size - 2), radius,
                canvas.Linear(new Vector2(0, 0.5f), new Vector2(0, size - 0.5f), new Color(0.84f, 0.84f, 0.84f, 1f), Color.White));
            canvas.StrokeRoundedRect(new Rect(5, 5, size - 10, size - 10), radius - 4, 2.5f, Color.White.WithAlpha(0.35f));
        });
        return Sliced("shell button", texture, 40);
    }

    private static void DrawNoInternet(PaintCanvas c)
    {
        var white = Color.White;
        var centre = new Vector2(44, 16);
        foreach (var radius in new[] { 14f, 32f, 50f })
            Arc(c, centre, radius, 42f, 138f, 8.5f, white);
        c.FillCircle(centre + new Vector2(0, 1), 7f, white);
        c.DrawLine(new Vector2(16, 76), new Vector2(72, 10), 14f, Color.FromBytes(30, 30, 36));
        c.DrawLine(new Vector2(16, 76), new Vector2(72, 10), 8f, Color.FromBytes(240, 72, 60));
    }

    private static void Arc(PaintCanvas c, Vector2 centre, float radius, float from, float to, float thickness, Color color)
    {
        const int steps = 24;
        var prev = Point(centre, radius, from);
        for (var i = 1; i <= steps; i++)
        {
            var next = Point(centre, radius, from + (to - from) * i / steps);
            c.DrawLine(prev, next, thickness, color);
            prev = next;
        }
    }

    private static Vector2 Point(Vector2 centre, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    // y grows upwards here, as in the other toast icons.
    private static void DrawDone(PaintCanvas c)
    {
        var green = UIPalette.Positive;
        c.FillCircle(new Vector2(44, 44), 38f, UIPalette.Lip(green));
        c.FillCircle(new Vector2(44, 44), 35f, c.Linear(new Vector2(22, 76), new Vector2(66, 12), Color.Lerp(green, Color.White, 0.3f), green));
        Span<Vector2> tick = stackalloc Vector2[] { new(26, 45), new(39, 31), new(63, 58) };
        c.DrawLine(tick[0], tick[1], 9f, Color.White);
        c.DrawLine(tick[1], tick[2], 9f, Color.White);
        c.FillCircle(tick[1], 4.5f, Color.White);
    }

    private static void DrawWarning(PaintCanvas c)
    {
        var amber = Color.FromBytes(255, 193, 45);
        Span<Vector2> tri = stackalloc Vector2[] { new(10, 12), new(78, 12), new(44, 76) };
        c.FillPolygon(tri, amber);
        // Thick edges of the same colour round the corners.
        c.DrawLine(tri[0], tri[1], 10f, amber);
        c.DrawLine(tri[1], tri[2], 10f, amber);
        c.DrawLine(tri[2], tri[0], 10f, amber);
        var dark = Color.FromBytes(60, 45, 20);
        c.DrawLine(new Vector2(44, 58), new Vector2(44, 34), 8.5f, dark);
        c.FillCircle(new Vector2(44, 22), 5f, dark);
    }
}
