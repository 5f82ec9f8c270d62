using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>The share buttons' pictures, painted once: the share arrow, the flower, the glow and the coin.</summary>
public static class ResultShareArt
{
    private static Sprite _share, _flower, _glow, _coin, _bird, _dots;

    static ResultShareArt() => Engine.Resetting += () => _share = _flower = _glow = _coin = _bird = _dots = null;

    /// <summary>A white arrow rising out of an open tray, in the kit's stroke weight.</summary>
    public static Sprite Share => Get(ref _share, "share arrow", 64, c =>
    {
        var w = Color.White;
        c.Stroke(new Vector2[] { new(18, 30), new(18, 12), new(46, 12), new(46, 30) }, KitIcons.Stroke, w);
        c.DrawLine(new(32, 22), new(32, 54), KitIcons.Stroke, w);
        c.Stroke(new Vector2[] { new(20, 42), new(32, 54), new(44, 42) }, KitIcons.Stroke, w);
    });

    /// <summary>A five-petal blossom with a golden heart, lit from the upper left.</summary>
    public static Sprite Flower => Get(ref _flower, "share flower", 64, c =>
    {
        var centre = new Vector2(32, 32);
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI / 2 + i * 2 * MathF.PI / 5;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 14f;
            c.FillCircle(p + new Vector2(1, -1), 11f, Color.FromBytes(214, 96, 150));
            c.FillCircle(p, 10.5f, c.Radial(p + new Vector2(-3, 3), 12f, Color.FromBytes(255, 214, 232), Color.FromBytes(244, 154, 193)));
        }
        c.FillCircle(centre, 8f, c.Radial(centre + new Vector2(-2, 2), 9f, Color.FromBytes(255, 236, 150), Color.FromBytes(232, 170, 50)));
    });

    /// <summary>A soft radial halo, white, tinted by the widget.</summary>
    public static Sprite Glow => Get(ref _glow, "share glow", 128, c =>
        c.FillCircle(new Vector2(64, 64), 63f, c.Radial(new Vector2(64, 64), 63f, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f))));

    /// <summary>A gold coin with a rim, a lit face and a star.</summary>
    public static Sprite Coin => Get(ref _coin, "share coin", 64, c =>
    {
        var centre = new Vector2(32, 32);
        c.FillCircle(centre + new Vector2(1.5f, -2f), 29f, Color.Black.WithAlpha(0.25f));
        c.FillCircle(centre, 28f, Color.FromBytes(196, 128, 22));
        c.FillCircle(centre, 24f, c.Radial(centre + new Vector2(-8, 8), 30f, Color.FromBytes(255, 232, 140), Color.FromBytes(240, 178, 50)));
        var star = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? 12f : 5f;
            star[i] = centre + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        c.FillPolygon(star, Color.FromBytes(255, 248, 214));
    });

    /// <summary>A small bird in flight, for the social network's button.</summary>
    public static Sprite Bird => Get(ref _bird, "share bird", 64, c =>
    {
        var w = Color.White;
        c.FillCircle(new Vector2(36, 34), 13f, w);
        c.FillCircle(new Vector2(46, 44), 6.5f, w);
        c.FillPolygon(new Vector2[] { new(50, 46), new(60, 44), new(51, 40) }, w);
        c.FillPolygon(new Vector2[] { new(24, 32), new(8, 44), new(30, 40) }, w);
        c.FillPolygon(new Vector2[] { new(26, 28), new(6, 24), new(32, 22) }, w);
    });

    /// <summary>Three dots: any other app.</summary>
    public static Sprite Dots => Get(ref _dots, "share dots", 64, c =>
    {
        foreach (var x in new[] { 14f, 32f, 50f }) c.FillCircle(new Vector2(x, 32), 6f, Color.White);
    });

    private static Sprite Get(ref Sprite field, string name, int size, Action<PaintCanvas> draw)
    {
        if (field == null || field.Texture.IsDisposed) field = KitSprites.Simple(name, size, draw);
        return field;
    }
}
