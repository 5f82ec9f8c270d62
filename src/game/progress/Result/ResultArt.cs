using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The result screen's own pictures, painted once per engine: icons in the kit's stroke, a trophy, a gift and a ribbon.</summary>
public static class ResultArt
{
    private static Sprite _share, _flower, _trophy, _gift, _tail, _ribbon, _star, _glow;

    static ResultArt() => Engine.Resetting += () => _share = _flower = _trophy = _gift = _tail = _ribbon = _star = _glow = null;

    /// <summary>The result panel's and its share row's pictures a win shows.</summary>
    public static IEnumerable<Sprite> WinPictures =>
        [Trophy, BubbleTail, Star, ResultShareArt.Share, ResultShareArt.Glow, ResultShareArt.Coin];

    /// <summary>The share sign: three linked dots, white.</summary>
    public static Sprite Share => _share ??= KitSprites.Simple("result share", 64, c =>
    {
        Vector2 a = new(18, 32), b = new(46, 48), d = new(46, 16);
        c.DrawLine(a, b, KitIcons.Stroke * 0.8f, Color.White);
        c.DrawLine(a, d, KitIcons.Stroke * 0.8f, Color.White);
        foreach (var p in new[] { a, b, d }) c.FillCircle(p, 9f, Color.White);
    });

    /// <summary>A five-petal flower with a gold heart, for the garden share.</summary>
    public static Sprite Flower => _flower ??= KitSprites.Simple("result flower", 64, c =>
    {
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI * 2 / 5;
            c.FillCircle(new Vector2(32 + 14 * MathF.Cos(a), 32 + 14 * MathF.Sin(a)), 11f, Color.White);
        }
        c.FillCircle(new Vector2(32, 32), 9f, Color.FromBytes(255, 214, 74));
    });

    /// <summary>A gold trophy cup lit from the upper left.</summary>
    public static Sprite Trophy => _trophy ??= KitSprites.Simple("result trophy", 96, c =>
    {
        var cup = c.Path().MoveTo(24, 84).LineTo(72, 84).CubicTo(72, 56, 62, 42, 48, 40).CubicTo(34, 42, 24, 56, 24, 84).Close();
        c.Shadow(cup, Color.Black.WithAlpha(0.3f), 4f, new Vector2(2, -3));
        c.StrokeCircle(new Vector2(22, 68), 10f, 5f, Color.FromBytes(214, 140, 20));
        c.StrokeCircle(new Vector2(74, 68), 10f, 5f, Color.FromBytes(214, 140, 20));
        c.Fill(cup, c.Linear(new Vector2(24, 84), new Vector2(72, 44), Color.FromBytes(255, 230, 120), Color.FromBytes(232, 150, 24)));
        c.FillRect(new Rect(43, 22, 10, 20), Color.FromBytes(220, 146, 24));
        c.FillRoundedRect(new Rect(30, 10, 36, 14), 5f, Color.FromBytes(196, 120, 18));
        c.Fill(c.Path().AddEllipse(38, 70, 5, 9), Color.White.WithAlpha(0.55f));
    });

    /// <summary>A red gift box with a gold ribbon and bow.</summary>
    public static Sprite Gift => _gift ??= KitSprites.Simple("result gift", 96, c =>
    {
        var box = c.Path().AddRoundRect(48, 34, 64, 48, 6);
        c.Shadow(box, Color.Black.WithAlpha(0.3f), 4f, new Vector2(2, -3));
        c.Fill(box, c.Linear(new Vector2(16, 58), new Vector2(80, 10), Color.FromBytes(240, 96, 86), Color.FromBytes(186, 44, 50)));
        c.FillRoundedRect(new Rect(12, 52, 72, 16), 5f, Color.FromBytes(226, 70, 66));
        c.FillRect(new Rect(42, 10, 12, 58), Color.FromBytes(255, 206, 70));
        c.Fill(c.Path().AddEllipse(36, 76, 12, 8), Color.FromBytes(255, 206, 70));
        c.Fill(c.Path().AddEllipse(60, 76, 12, 8), Color.FromBytes(255, 206, 70));
        c.FillCircle(new Vector2(48, 72), 6f, Color.FromBytes(236, 170, 40));
    });

    /// <summary>The speech bubble's tail, pointing left, white to be tinted.</summary>
    public static Sprite BubbleTail => _tail ??= KitSprites.Simple("result tail", 32, c =>
        c.FillPolygon(new Vector2[] { new(2, 16), new(30, 4), new(30, 28) }, Color.White));

    /// <summary>A soft round glow, white to be tinted.</summary>
    public static Sprite Glow => _glow ??= KitSprites.Simple("result glow", 128, c =>
        c.FillCircle(new Vector2(64, 64), 62f, c.Radial(new Vector2(64, 64), 62f, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f))));

    /// <summary>A gold star with a darker rim, for the record badges.</summary>
    public static Sprite Star => _star ??= KitSprites.Simple("result star", 64, c =>
    {
        var pts = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 29f : 13f;
            pts[i] = new Vector2(32 + r * MathF.Cos(a), 31 + r * MathF.Sin(a));
        }
        var star = c.Path().AddPolygon(pts);
        c.Fill(star, c.Linear(new Vector2(10, 56), new Vector2(54, 6), Color.FromBytes(255, 232, 120), Color.FromBytes(240, 160, 24)));
        c.Stroke(star, 3f, Color.FromBytes(190, 112, 12));
    });

    /// <summary>A ribbon banner with notched ends, white to be tinted; nine-sliced in its middle.</summary>
    public static Sprite Ribbon => _ribbon ??= MakeRibbon();

    private static Sprite MakeRibbon()
    {
        var canvas = new PaintCanvas(128, 64);
        canvas.Clear(Color.Clear);
        var shape = canvas.Path().MoveTo(0, 8).LineTo(16, 32).LineTo(0, 56).LineTo(128, 56).LineTo(112, 32).LineTo(128, 8).Close();
        canvas.Fill(shape, Color.White);
        canvas.Fill(canvas.Path().AddRect(0, 8, 128, 14), Color.FromBytes(200, 200, 200));
        var texture = canvas.Apply();
        texture.Name = "result ribbon";
        var sprite = Sprite.Create(texture, new Rect(0, 0, 128, 64), new Vector2(0.5f, 0.5f), 100f, new Vector4(30, 0, 30, 0));
        sprite.Name = "result ribbon";
        return sprite;
    }
}
