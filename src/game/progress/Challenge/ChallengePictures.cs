using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The pictures the challenge screen paints for itself: the tab icons, the trophy with its turning rays, the
/// claimed check, the stamp card's stamps, the video and share marks and the screen's soft backdrop.
/// </summary>
public static class ChallengePictures
{
    private static readonly PaintedSprites Painted = new();

    private static readonly Color Gold = ArtKit.Hex("F6C343");
    private static readonly Color StampRed = ArtKit.Hex("E4574B");

    private static Sprite Cached(string key, int w, int h, Action<PaintCanvas> paint) => Painted.Get(key, w, h, paint);

    /// <summary>The achievements tab's mark: the heads-up trophy, white for tinting.</summary>
    public static Sprite TrophyMark => HUDSkin.Icon(HUDIcon.Challenge);

    /// <summary>The statistics tab's mark: three rising bars on a base line, white for tinting.</summary>
    public static Sprite ChartMark => Cached("challenge_chart", 128, 128, c =>
    {
        c.Fill(c.Path().AddRoundRect(64, 20, 104, 12, 6), Color.White);
        c.Fill(c.Path().AddRoundRect(32, 50, 22, 44, 7), Color.White);
        c.Fill(c.Path().AddRoundRect(64, 64, 22, 72, 7), Color.White);
        c.Fill(c.Path().AddRoundRect(96, 80, 22, 104, 7), Color.White);
    });

    /// <summary>A gold trophy cup, lit from the upper left, with a star on the bowl.</summary>
    public static Sprite Trophy => Cached("challenge_trophy", 192, 192, c =>
    {
        var handles = c.Path().AddCircle(46, 124, 26).AddCircle(46, 124, 14, true)
            .AddCircle(146, 124, 26).AddCircle(146, 124, 14, true);
        ArtKit.Body(c, handles, ArtKit.Dark(Gold, 0.12f), 4f, shadow: false, sheen: 0f);
        var bowl = c.Path().MoveTo(46, 160).LineTo(146, 160).CubicTo(146, 110, 128, 78, 96, 74).CubicTo(64, 78, 46, 110, 46, 160).Close();
        ArtKit.Body(c, bowl, Gold, 4f);
        ArtKit.Body(c, c.Path().AddRoundRect(96, 58, 22, 34, 6), ArtKit.Dark(Gold, 0.1f), 4f, shadow: false, sheen: 0f);
        ArtKit.Body(c, c.Path().AddRoundRect(96, 32, 76, 22, 8), ArtKit.Hex("8A5A3C"), 4f, shadow: false, sheen: 0.2f);
        ArtKit.Flat(c, ArtKit.Star(c, 96, 122, 22, 10), ArtKit.Light(Gold, 0.6f), 0f);
    });

    /// <summary>Soft rays behind the trophy; the pattern turns slowly.</summary>
    public static Sprite TrophyRays => Cached("challenge_rays", 256, 256, c =>
    {
        var centre = new Vector2(128, 128);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12, half = MathF.Tau / 48;
            var p = c.Path().MoveTo(128, 128)
                .LineTo(128 + MathF.Cos(a - half) * 126, 128 + MathF.Sin(a - half) * 126)
                .LineTo(128 + MathF.Cos(a + half) * 126, 128 + MathF.Sin(a + half) * 126).Close();
            c.Fill(p, c.Radial(centre, 126, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f)));
        }
        c.Fill(c.Path().AddCircle(128, 128, 60), c.Radial(centre, 60, Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f)));
    });

    /// <summary>A white tick, thick and rounded, for the claimed mark.</summary>
    public static Sprite Tick => Cached("challenge_tick", 96, 96, c =>
        c.Stroke(new[] { new Vector2(22, 50), new Vector2(40, 32), new Vector2(74, 68) }, 13f, Color.White));

    /// <summary>The play mark of the video button: a rounded screen with a triangle.</summary>
    public static Sprite VideoMark => Cached("challenge_video", 96, 96, c =>
    {
        c.Fill(c.Path().AddRoundRect(48, 48, 84, 60, 14).BeginHole().MoveTo(40, 34).LineTo(64, 48).LineTo(40, 62).Close(), Color.White);
    });

    /// <summary>The share mark: three dots joined by two lines.</summary>
    public static Sprite ShareMark => Cached("challenge_share", 96, 96, c =>
    {
        c.Stroke(new[] { new Vector2(70, 74), new Vector2(28, 48), new Vector2(70, 22) }, 8f, Color.White);
        c.Fill(c.Path().AddCircle(70, 74, 14).AddCircle(28, 48, 14).AddCircle(70, 22, 14), Color.White);
    });

    /// <summary>
    /// A stamp of the stamp card for a day with <paramref name="wins"/> of <paramref name="perDay"/> wins: a dashed
    /// ring while empty, a growing red arc, and a full red seal with a tick once the day is done.
    /// </summary>
    public static Sprite Stamp(int wins, int perDay) => Cached("challenge_stamp_" + wins + "_" + perDay, 128, 128, c =>
    {
        var ink = ArtKit.Hex("B9AFA3");
        if (wins >= perDay && perDay > 0)
        {
            var seal = c.Path().AddCircle(64, 64, 56);
            ArtKit.Body(c, seal, StampRed, 4f);
            c.Stroke(ArtKit.Ellipse(64, 64, 44, 44), 4f, ArtKit.Light(StampRed, 0.45f), true);
            c.Stroke(new[] { new Vector2(40, 66), new Vector2(56, 50), new Vector2(88, 80) }, 11f, Color.White);
            return;
        }
        c.Fill(c.Path().AddCircle(64, 64, 56), ArtKit.Hex("F4EFE8"));
        for (int i = 0; i < 16; i++)
        {
            float a0 = i * MathF.Tau / 16, a1 = a0 + MathF.Tau / 32;
            c.Stroke(ArtKit.Arc(64, 64, 54, a0, a1, 6), 5f, ink);
        }
        if (wins <= 0 || perDay <= 0) return;
        float sweep = MathF.Tau * wins / perDay;
        var pie = c.Path().MoveTo(64, 64);
        foreach (var p in ArtKit.Arc(64, 64, 46, MathF.PI / 2, MathF.PI / 2 - sweep, 32)) pie.LineTo(p.X, p.Y);
        c.Fill(pie.Close(), StampRed.WithAlpha(0.85f));
        c.Fill(c.Path().AddCircle(64, 64, 22), ArtKit.Hex("F4EFE8"));
    });

    /// <summary>The stamps of every count of wins from none to a full day.</summary>
    public static Sprite[] Stamps(int perDay)
    {
        var sprites = new Sprite[Math.Max(0, perDay) + 1];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Stamp(i, perDay);
        return sprites;
    }

    /// <summary>A piece of sushi for the stamp card's corner.</summary>
    public static Sprite Sushi => Cached("challenge_sushi", 160, 128, c =>
    {
        var rice = c.Path().AddRoundRect(80, 48, 120, 56, 26);
        ArtKit.Body(c, rice, ArtKit.Hex("FFF8EE"), 4f);
        var fish = ArtKit.Blob(c, new Vector2(18, 70), new Vector2(80, 98), new Vector2(146, 78), new Vector2(136, 58), new Vector2(24, 58));
        ArtKit.Body(c, fish, ArtKit.Hex("FF8C69"), 4f);
        for (int i = 0; i < 3; i++)
            c.Stroke(new[] { new Vector2(48 + i * 30, 64), new Vector2(60 + i * 30, 88) }, 5f, ArtKit.Light(ArtKit.Hex("FF8C69"), 0.5f));
        ArtKit.Body(c, c.Path().AddRoundRect(80, 50, 22, 60, 4), ArtKit.Hex("22313F"), 3f, shadow: false, sheen: 0.15f);
    });

    /// <summary>The backdrop's light: a soft white glow from the top, fading out by the middle.</summary>
    public static Sprite TopLight => Cached("challenge_toplight", 64, 256, c =>
        c.Fill(c.Path().AddRect(0, 0, 64, 256), ArtKit.PixelLinear(new Vector2(0, 256), new Vector2(0, 40),
            Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0f))));
}
