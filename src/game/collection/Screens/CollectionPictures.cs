using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Pictures the collection screen and its deck offers paint for themselves: the felt backdrop, the lucky-box chest,
/// the video screen of the free-coins button, the arrow over the equipped deck, the decorations of the popups.
/// </summary>
public static class CollectionPictures
{
    private const float PixelsPerUnit = 100f;
    private static readonly Dictionary<string, Sprite> _cache = new();

    public static readonly Color Felt = ArtKit.Hex("1E6B45");
    public static readonly Color FeltDark = ArtKit.Hex("0F3F2A");
    public static readonly Color Gold = ArtKit.Hex("E8B84A");
    public static readonly Color Wood = ArtKit.Hex("B8733A");
    public static readonly Color Video = ArtKit.Hex("7C5CD6");
    public static readonly Color Highlight = ArtKit.Hex("FD4606");

    static CollectionPictures() => Engine.Resetting += _cache.Clear;

    private static Sprite Cached(string key, int w, int h, Action<PaintCanvas> paint, Vector4 border = default)
    {
        if (_cache.TryGetValue(key, out var s) && s.Texture != null && !s.Texture.IsDisposed) return s;
        var c = new PaintCanvas(w, h);
        c.Clear(Color.Clear);
        paint(c);
        c.Apply();
        c.Texture.Name = key;
        s = border == default
            ? Sprite.Create(c.Texture, PixelsPerUnit)
            : Sprite.Create(c.Texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), PixelsPerUnit, border);
        s.Name = key;
        return _cache[key] = s;
    }

    /// <summary>The table's felt: a lit centre, darker edges and a faint diamond weave.</summary>
    public static Sprite Backdrop() => Cached("collection_felt", 256, 256, c =>
    {
        c.FillRect(new Rect(0, 0, 256, 256), c.Radial(new Vector2(110, 170), 230,
            new GradientStop(0f, ArtKit.Light(Felt, 0.12f)), new GradientStop(0.6f, Felt), new GradientStop(1f, FeltDark)));
        var weave = Color.White.WithAlpha(0.035f);
        for (var i = -256; i < 512; i += 16)
        {
            c.DrawLine(new Vector2(i, 0), new Vector2(i + 256, 256), 1.5f, weave);
            c.DrawLine(new Vector2(i, 256), new Vector2(i + 256, 0), 1.5f, weave);
        }
    });

    /// <summary>A header strip: a dark band that fades out at its lower edge.</summary>
    public static Sprite HeaderShade() => Cached("collection_header", 8, 64, c =>
        c.FillRect(new Rect(0, 0, 8, 64), c.Linear(new Vector2(0, 64), new Vector2(0, 0),
            new GradientStop(0f, FeltDark.WithAlpha(0.95f)), new GradientStop(0.7f, FeltDark.WithAlpha(0.75f)),
            new GradientStop(1f, FeltDark.WithAlpha(0f)))));

    /// <summary>The lucky-box chest: a wooden chest with gold bands, a lock and a glint, lit from the upper left.</summary>
    public static Sprite Chest() => Cached("collection_chest", 160, 144, c =>
    {
        var woodDark = ArtKit.Dark(Wood, 0.35f);
        var body = c.Path().AddRoundRect(80, 48, 132, 72, 10);
        ArtKit.Body(c, body, Wood, 4f);
        var lid = c.Path().MoveTo(14, 84).LineTo(146, 84).LineTo(146, 104).CubicTo(146, 136, 120, 140, 80, 140)
            .CubicTo(40, 140, 14, 136, 14, 104).Close();
        ArtKit.Body(c, lid, ArtKit.Light(Wood, 0.1f), 4f);
        foreach (var x in new[] { 40f, 120f })
        {
            ArtKit.Flat(c, c.Path().AddRoundRect(x, 48, 14, 72, 3), Gold, 2.5f);
            ArtKit.Flat(c, c.Path().MoveTo(x - 7, 84).LineTo(x + 7, 84).LineTo(x + 7, 134).LineTo(x - 7, 134).Close(), Gold, 2.5f);
        }
        c.DrawLine(new Vector2(16, 84), new Vector2(144, 84), 4f, woodDark);
        ArtKit.Body(c, c.Path().AddRoundRect(80, 80, 30, 34, 6), Gold, 3f);
        c.FillCircle(new Vector2(80, 78), 5f, ArtKit.Dark(Gold, 0.6f));
        ArtKit.Flat(c, ArtKit.Star(c, 118, 126, 12, 4, 4), Color.White.WithAlpha(0.9f), 0f);
    });

    /// <summary>The free-coins button's picture: a little screen with a play mark and a coin.</summary>
    public static Sprite VideoCoin() => Cached("collection_video", 160, 144, c =>
    {
        var screen = c.Path().AddRoundRect(70, 78, 116, 88, 14);
        ArtKit.Body(c, screen, ArtKit.Hex("3A3F5C"), 4f);
        ArtKit.Flat(c, c.Path().AddRoundRect(70, 78, 96, 68, 9), ArtKit.Hex("6E8BFF"), 0f);
        ArtKit.Flat(c, c.Path().MoveTo(58, 100).LineTo(58, 56).LineTo(94, 78).Close(), Color.White, 0f);
        CoinOn(c, new Vector2(118, 42), 30);
    });

    /// <summary>A gold coin with a rim and a star.</summary>
    public static void CoinOn(PaintCanvas c, Vector2 at, float r)
    {
        ArtKit.Body(c, c.Path().AddCircle(at.X, at.Y, r), ArtKit.Hex("F6C644"), r * 0.12f);
        c.StrokeCircle(at, r * 0.72f, r * 0.09f, ArtKit.Hex("C9901E"));
        ArtKit.Flat(c, ArtKit.Star(c, at.X, at.Y, r * 0.45f, r * 0.2f), ArtKit.Hex("FFF0A8"), 0f);
    }

    /// <summary>The gold arrow pointing down at the equipped deck.</summary>
    public static Sprite UseArrow() => Cached("collection_arrow", 96, 112, c =>
    {
        var p = c.Path().MoveTo(48, 8).LineTo(90, 58).LineTo(64, 58).LineTo(64, 104).LineTo(32, 104).LineTo(32, 58)
            .LineTo(6, 58).Close();
        ArtKit.Body(c, p, ArtKit.Hex("FFC93C"), 4f);
    });

    /// <summary>A soft round glow for the ground of a popup's product.</summary>
    public static Sprite Glow(Color color) => Cached("collection_glow" + color, 256, 256, c =>
        c.Fill(c.Path().AddCircle(128, 128, 126), c.Radial(new Vector2(128, 128), 126, color, color.WithAlpha(0f))));

    /// <summary>The burst of rays that turns behind a popup's product.</summary>
    public static Sprite Rays(Color color) => Cached("collection_rays" + color, 384, 384, c =>
    {
        var centre = new Vector2(192, 192);
        for (var i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12, half = MathF.Tau / 48;
            var p = c.Path().MoveTo(192, 192)
                .LineTo(192 + MathF.Cos(a - half) * 190, 192 + MathF.Sin(a - half) * 190)
                .LineTo(192 + MathF.Cos(a + half) * 190, 192 + MathF.Sin(a + half) * 190).Close();
            c.Fill(p, c.Radial(centre, 190, color.WithAlpha(0.6f), color.WithAlpha(0f)));
        }
    });

    /// <summary>A drop of drool hanging from the popup's title: the wanted thing looks delicious.</summary>
    public static Sprite Drop() => Cached("collection_drop", 48, 72, c =>
    {
        var p = c.Path().MoveTo(24, 70).CubicTo(30, 50, 44, 36, 44, 22).CubicTo(44, 10, 34, 2, 24, 2)
            .CubicTo(14, 2, 4, 10, 4, 22).CubicTo(4, 36, 18, 50, 24, 70).Close();
        ArtKit.Body(c, p, ArtKit.Hex("9FDCFF"), 2.5f);
    });

    /// <summary>The royal crown that decorates the first-deck choice.</summary>
    public static Sprite Crown() => Cached("collection_crown", 192, 128, c =>
    {
        ArtKit.Crown(c, 96, 54, 170, ArtKit.Hex("E2476B"), 4f);
    });

    /// <summary>The frame drawn around the chosen deck: a gold rounded outline with a glow.</summary>
    public static Sprite Selector() => Cached("collection_selector", 96, 96, c =>
    {
        var outer = c.Path().AddRoundRect(48, 48, 84, 84, 20);
        c.Stroke(c.Path().AddRoundRect(48, 48, 88, 88, 22), 10f, ArtKit.Hex("FFE27A", 0.35f));
        c.Stroke(outer, 7f, ArtKit.Hex("FFD23F"));
        c.Stroke(c.Path().AddRoundRect(48, 48, 80, 80, 18), 2f, Color.White.WithAlpha(0.8f));
    }, new Vector4(32, 32, 32, 32));

    /// <summary>The stamp card of the play-unlocked deck: a row of day stamps, the done ones filled.</summary>
    public static Sprite Stamp(bool done) => Cached(done ? "collection_stamp_done" : "collection_stamp", 96, 96, c =>
    {
        if (done)
        {
            ArtKit.Body(c, c.Path().AddCircle(48, 48, 42), ArtKit.Hex("FF8C69"), 4f);
            c.StrokeCircle(new Vector2(48, 48), 32, 3f, Color.White.WithAlpha(0.7f));
            ArtKit.Flat(c, ArtKit.Star(c, 48, 48, 20, 9), Color.White, 0f);
        }
        else
        {
            c.FillCircle(new Vector2(48, 48), 42, ArtKit.Hex("C98B5B", 0.18f));
            c.StrokeCircle(new Vector2(48, 48), 40, 4f, ArtKit.Hex("C98B5B", 0.55f));
        }
    });
}
