using System.Numerics;
using Quennet.Platform;
using static Quennet.UIShapes;

namespace Quennet;

/// <summary>
/// The heads-up display's own pictures, drawn in code once and kept for the process: its bar panels, button icons,
/// the coin, glows and sparkles, the speech balloon and the tapping finger, built from the kit's shapes
/// (<see cref="UIShapes"/>); plain rounded boxes and discs are the kit's. Masks are white so that widgets tint them.
/// </summary>
public static class HUDSkin
{
    public const int IconSize = 128;

    private static readonly Dictionary<string, Sprite> _cache = new();

    /// <summary>
    /// The bars' colour: the equipped deck's board colour deepened towards a dark slate, opaque so that cards passing
    /// under a bar (the deal comes in from below) stay hidden behind it.
    /// </summary>
    public static Color BarColor =>
        Color.Lerp(Color.Lerp(DeckThemeDB.Equipped.Get(ColorTag.GameBG), new Color(0.05f, 0.08f, 0.10f), 0.72f), Color.Black, 0.1f).WithAlpha(1f);

    /// <summary>The wide scoreboards: a little lighter than the bars, so they read as cards on the board.</summary>
    public static Color BoardColor => Color.Lerp(BarColor, Color.White, 0.06f).WithAlpha(0.96f);
    public static readonly Color TileColor = new(1f, 1f, 1f, 0.10f);
    public static readonly Color IconColor = new(0.97f, 0.98f, 0.99f, 1f);
    public static readonly Color CaptionColor = new(0.78f, 0.85f, 0.88f, 1f);
    public static readonly Color ValueColor = new(1f, 1f, 1f, 1f);
    public static readonly Color HintColor = Color.FromBytes(255, 214, 74);
    public static readonly Color CoinGold = Color.FromBytes(255, 208, 0);
    public static readonly Color BadgeColor = Color.FromBytes(232, 62, 62);

    /// <summary>A white rounded rectangle, nine-sliced so that any size keeps its corners.</summary>
    public static Sprite Rounded => KitSprites.Rounded;

    /// <summary>A rounded rectangle that is a little brighter at the top, for bars and boards.</summary>
    public static Sprite Panel => Cached("hud_panel", () => Sliced("hud_panel", 64, 22, 0.10f));

    /// <summary>A soft dark halo, nine-sliced, laid under panels so that they lift off the board.</summary>
    public static Sprite Shadow => Cached("hud_shadow", () =>
    {
        const int s = 96, r = 24, blur = 18;
        var tex = Paint("hud_shadow", s, s, p =>
        {
            float d = Box(p, new Vector2(s / 2f), new Vector2(s / 2f - blur), r);
            float a = Math.Clamp(1f - (d + blur * 0.2f) / blur, 0f, 1f);
            return new Color(0, 0, 0, a * a * 0.55f);
        });
        return Sprite.Create(tex, new Rect(0, 0, s, s), new Vector2(0.5f), 100, new Vector4(r + blur));
    });

    public static Sprite Circle => KitSprites.Circle;

    /// <summary>A white radial glow that fades to nothing at its rim.</summary>
    public static Sprite Glow => Cached("hud_glow", () => Sprite.Create(Paint("hud_glow", 128, 128, p =>
    {
        float t = Math.Clamp(Vector2.Distance(p, new Vector2(64)) / 62f, 0f, 1f);
        return new Color(1, 1, 1, (1 - t) * (1 - t));
    })));

    /// <summary>A four-pointed sparkle.</summary>
    public static Sprite Sparkle => Cached("hud_sparkle", () => Sprite.Create(Mask("hud_sparkle", 96, 96, p =>
    {
        var c = new Vector2(48);
        float star = Star(p, c, 46, 9, 4);
        return Union(star, UIShapes.Circle(p, c, 10));
    })));

    /// <summary>A gold coin with a rim and an embossed star, in its own colours.</summary>
    public static Sprite Coin => Cached("hud_coin", () => Sprite.Create(Paint("hud_coin", 128, 128, CoinPixel)));

    private static Color CoinPixel(Vector2 p)
    {
        var c = new Vector2(64);
        float outer = UIShapes.Circle(p, c, 60);
        float face = UIShapes.Circle(p, c, 49);
        float groove = Ring(p, c, 43, 3);
        float star = Star(p, c + new Vector2(0, -1), 28, 12);
        var rimDark = Color.FromBytes(196, 120, 0);
        var rimLight = Color.FromBytes(255, 196, 40);
        float shade = Math.Clamp((p.Y - 4) / 120f, 0f, 1f);
        var col = Color.Lerp(rimDark, rimLight, shade).WithAlpha(Coverage(outer));
        var faceCol = Color.Lerp(Color.FromBytes(255, 190, 20), Color.FromBytes(255, 232, 120), shade);
        col = Over(col, faceCol.WithAlpha(Coverage(face)));
        col = Over(col, Color.FromBytes(214, 140, 0).WithAlpha(Coverage(groove) * 0.8f));
        col = Over(col, Color.FromBytes(255, 246, 190).WithAlpha(Coverage(star + 3) * 0.9f));
        col = Over(col, Color.FromBytes(232, 150, 0).WithAlpha(Coverage(star)));
        // A soft highlight in the upper left.
        float hl = UIShapes.Circle(p, c + new Vector2(-18, 22), 18);
        col = Over(col, new Color(1, 1, 1, Coverage(Math.Max(hl, face)) * 0.25f));
        return col;
    }

    /// <summary>A sparkle that flares up and dies away, as animation frames.</summary>
    public static IReadOnlyList<Sprite> SparkleFrames => _sparkleFrames ??= MakeFrames("hud_sparkle_f", new[] { 0.3f, 0.7f, 1f, 0.9f, 0.65f, 0.4f, 0.15f },
        (p, k, i) => Union(Star(p, new Vector2(48), 46 * k, 9 * k, 4), UIShapes.Circle(p, new Vector2(48), 10 * k)));

    /// <summary>The coin turning about its upright axis, as animation frames.</summary>
    public static IReadOnlyList<Sprite> CoinSpinFrames => _coinSpinFrames ??= MakeCoinSpin(8);

    private static Sprite[] _sparkleFrames, _coinSpinFrames;

    private static Sprite[] MakeFrames(string name, float[] scales, Func<Vector2, float, int, float> shape)
    {
        var frames = new Sprite[scales.Length];
        for (int i = 0; i < scales.Length; i++)
        {
            int idx = i;
            float k = scales[i];
            frames[i] = Cached(name + i, () => Sprite.Create(Mask(name + idx, 96, 96, p => shape(p, k, idx))));
        }
        return frames;
    }

    private static Sprite[] MakeCoinSpin(int n)
    {
        var frames = new Sprite[n];
        for (int i = 0; i < n; i++)
        {
            float sx = MathF.Max(0.12f, MathF.Abs(MathF.Cos(i * MathF.PI / n)));
            frames[i] = Cached("hud_coin_spin" + i, () => Sprite.Create(Paint("hud_coin_spin", 128, 128, p =>
            {
                float u = 64 + (p.X - 64) / sx;
                if (u < 0 || u >= 128) return Color.Clear;
                // The coin's own pixel, worked out rather than read back from its texture.
                Color pixel = CoinPixel(new Vector2((int)u + 0.5f, (int)p.Y + 0.5f)).ToColor32();
                return pixel;
            })));
        }
        return frames;
    }

    /// <summary>A rounded balloon with a tail near its bottom-right corner (at x 252); 320 × 130 pixels.</summary>
    public static Sprite SpeechBalloon => Cached("hud_balloon", () => Sprite.Create(Mask("hud_balloon", 320, 130, p =>
    {
        float body = Box(p, new Vector2(160, 78), new Vector2(156, 48), 30);
        Span<Vector2> tail = stackalloc Vector2[] { new(232, 34), new(272, 34), new(252, 4) };
        return Union(body, Polygon(p, tail) - 2);
    })));

    /// <summary>A pointing finger, up or pressed (pressed also shows a ripple).</summary>
    public static Sprite Finger(bool pressed) => Cached(pressed ? "hud_finger_down" : "hud_finger_up", () =>
        Sprite.Create(Mask(pressed ? "hud_finger_down" : "hud_finger_up", 128, 128, p =>
        {
            float finger = Segment(p, new Vector2(58, 92), new Vector2(58, 54), 20);
            float palm = Box(p, new Vector2(70, 36), new Vector2(26, 24), 14);
            float knuckles = Segment(p, new Vector2(72, 62), new Vector2(92, 58), 16);
            float hand = Union(Union(finger, palm), knuckles);
            if (!pressed) return hand;
            float ripple = Ring(p, new Vector2(58, 104), 16, 4);
            return Union(hand, Intersect(ripple, -(p.Y - 102)));
        })));

    /// <summary>A white button icon, 128 × 128 pixels.</summary>
    public static Sprite Icon(HUDIcon icon) => Cached("hud_icon_" + icon, () =>
        Sprite.Create(Mask("hud_icon_" + icon, IconSize, IconSize, IconShape(icon))));

    private static Func<Vector2, float> IconShape(HUDIcon icon) => icon switch
    {
        HUDIcon.Settings => GearShape,
        HUDIcon.Collection => CardsShape,
        HUDIcon.Challenge => TrophyShape,
        HUDIcon.Hint => BulbShape,
        HUDIcon.Undo => UndoShape,
        HUDIcon.AutoComplete => FastForwardShape,
        HUDIcon.Pause => p => Union(Box(p, new Vector2(47, 64), new Vector2(10, 34), 6), Box(p, new Vector2(81, 64), new Vector2(10, 34), 6)),
        _ => p => Star(p, new Vector2(64, 62), 56, 24),
    };

    private static float GearShape(Vector2 p)
    {
        var c = new Vector2(64);
        float body = UIShapes.Circle(p, c, 38);
        for (int i = 0; i < 8; i++)
            body = Union(body, RotatedBox(p, c + Rotate(new Vector2(0, 42), i * 45), new Vector2(9, 12), 3, i * 45));
        return Cut(body, UIShapes.Circle(p, c, 16));
    }

    private static float CardsShape(Vector2 p)
    {
        var back = RotatedBox(p, new Vector2(52, 66), new Vector2(26, 38), 7, 14);
        var front = RotatedBox(p, new Vector2(74, 60), new Vector2(26, 38), 7, -10);
        var diamond = RotatedBox(p, new Vector2(74, 60), new Vector2(11, 11), 2, 35);
        return Union(Cut(back, front - 6), Cut(front, diamond));
    }

    private static float TrophyShape(Vector2 p)
    {
        float bowl = Intersect(UIShapes.Circle(p, new Vector2(64, 84), 34), p.Y - 106);
        bowl = Intersect(bowl, UIShapes.Circle(p, new Vector2(64, 120), 70));
        float handles = Union(
            Intersect(Ring(p, new Vector2(34, 86), 13, 7), 34 - p.X),
            Intersect(Ring(p, new Vector2(94, 86), 13, 7), p.X - 94));
        float stem = Box(p, new Vector2(64, 44), new Vector2(7, 12), 2);
        float foot = Box(p, new Vector2(64, 26), new Vector2(24, 7), 4);
        float cup = Union(Union(bowl, handles), Union(stem, foot));
        return Cut(cup, Star(p, new Vector2(64, 84), 15, 7));
    }

    private static float BulbShape(Vector2 p)
    {
        float glass = UIShapes.Circle(p, new Vector2(64, 78), 32);
        float neck = Box(p, new Vector2(64, 46), new Vector2(16, 10), 4);
        float baseTop = Box(p, new Vector2(64, 32), new Vector2(14, 3.5f), 3);
        float baseLow = Box(p, new Vector2(64, 22), new Vector2(9, 3.5f), 3);
        float bulb = Union(Union(glass, neck), Union(baseTop, baseLow));
        float gap = Box(p, new Vector2(64, 38), new Vector2(20, 1.6f), 0);
        float shine = Segment(p, new Vector2(50, 86), new Vector2(56, 96), 6);
        return Cut(Cut(bulb, gap), shine);
    }

    private static float UndoShape(Vector2 p)
    {
        var c = new Vector2(70, 58);
        float right = Intersect(Ring(p, c, 28, 13), c.X - p.X);
        float bottom = Box(p, new Vector2(52, 30), new Vector2(18, 6.5f), 3);
        Span<Vector2> head = stackalloc Vector2[] { new(22, 86), new(62, 112), new(62, 60) };
        float top = Box(p, new Vector2(66, 86), new Vector2(6, 6.5f), 0);
        return Union(Union(right, bottom), Union(Polygon(p, head) - 1, top));
    }

    private static float FastForwardShape(Vector2 p)
    {
        Span<Vector2> a = stackalloc Vector2[] { new(22, 98), new(66, 64), new(22, 30) };
        Span<Vector2> b = stackalloc Vector2[] { new(62, 98), new(106, 64), new(62, 30) };
        return Union(Polygon(p, a) - 3, Polygon(p, b) - 3);
    }

    private static Sprite Sliced(string name, int size, int radius, float topLight)
    {
        var tex = Paint(name, size, size, p =>
        {
            float a = Coverage(Box(p, new Vector2(size / 2f), new Vector2(size / 2f - 1), radius));
            float light = 1f - topLight + topLight * (p.Y / size);
            return new Color(light, light, light, a);
        });
        return Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f), 100, new Vector4(radius + 2));
    }

    private static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (_cache)
        {
            if (!_cache.TryGetValue(key, out var s))
            {
                s = make();
                s.Name = key;
                _cache[key] = s;
            }
            return s;
        }
    }
}
