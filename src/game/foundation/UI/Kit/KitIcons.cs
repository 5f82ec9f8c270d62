/*
 * Builds the kit's line icons and hands out one shared sprite per kind. Get looks in the cache
 * first; on a miss KitSprites.Simple makes a sprite whose texture calls Draw only when it is first
 * painted. Draw picks the strokes and fills by icon, in coordinates whose y grows upwards. The
 * cache is static and is emptied when the engine resets.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// White line icons drawn in code on a 64-pixel square with one stroke weight and round ends, so that every screen's
/// icons match; widgets tint them. Sized on the kit's grid (48 or 64 points) they keep their weight.
/// </summary>
public static class KitIcons
{
    public const int Size = 64;

    /// <summary>The one stroke weight of every icon, in pixels of the 64-pixel picture.</summary>
    public const float Stroke = 7f;

    private static readonly Dictionary<KitIcon, Sprite> _cache = new();

    /// <summary>
    /// Subscribes once, before the first Get, so that sprites made before a reset are not handed
    /// out after it.
    /// </summary>
    static KitIcons() => Engine.Resetting += _cache.Clear;

    public static Sprite Get(KitIcon icon)
    {
        // A cached sprite whose texture was disposed counts as a miss; its replacement takes the
        // same key.
        if (_cache.TryGetValue(icon, out var sprite) && !sprite.Texture.IsDisposed) return sprite;
        return _cache[icon] = KitSprites.Simple("icon " + icon.ToString().ToLowerInvariant(), Size, c => Draw(c, icon));
    }

    private static void Draw(PaintCanvas c, KitIcon icon)
    {
        var w = Color.White;
        // An icon with no case here leaves the canvas cleared, so its sprite is fully transparent.
        switch (icon)
        {
            case KitIcon.Close:
                c.DrawLine(new(16, 16), new(48, 48), Stroke, w);
                c.DrawLine(new(16, 48), new(48, 16), Stroke, w);
                break;
            case KitIcon.Back:
                Polyline(c, new(38, 14), new(20, 32), new(38, 50));
                break;
            case KitIcon.Check:
                Polyline(c, new(14, 33), new(27, 20), new(50, 44));
                break;
            case KitIcon.Plus:
                c.DrawLine(new(32, 14), new(32, 50), Stroke, w);
                c.DrawLine(new(14, 32), new(50, 32), Stroke, w);
                break;
            case KitIcon.Minus:
                c.DrawLine(new(14, 32), new(50, 32), Stroke, w);
                break;
            case KitIcon.Settings:
                // A gear: a ring with eight short teeth.
                c.StrokeCircle(new(32, 32), 15f, Stroke, w);
                for (var i = 0; i < 8; i++)
                {
                    // Teeth stand 45 degrees apart: for i = 1 one runs from about (44, 44) to (49,
                    // 49).
                    var a = i * MathF.PI / 4;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    c.DrawLine(new Vector2(32, 32) + d * 17f, new Vector2(32, 32) + d * 24f, Stroke, w);
                }
                break;
            case KitIcon.Info:
                c.StrokeCircle(new(32, 32), 26f, Stroke * 0.8f, w);
                c.DrawLine(new(32, 18), new(32, 32), Stroke, w);
                c.FillCircle(new(32, 43), Stroke * 0.6f, w);
                break;
            case KitIcon.Lock:
                c.FillRoundedRect(new Rect(14, 10, 36, 26), 6f, w);
                var arch = new List<Vector2>();
                // Thirteen points trace a half ellipse from (43, 36) over (32, 49) to (21, 36), so
                // both ends meet the body's top edge at y = 36.
                for (var i = 0; i <= 12; i++)
                {
                    var a = MathF.PI * i / 12;
                    arch.Add(new Vector2(32 + 11 * MathF.Cos(a), 36 + 13 * MathF.Sin(a)));
                }
                c.Stroke(arch, Stroke, w);
                break;
            case KitIcon.Play:
                c.FillPolygon(new Vector2[] { new(22, 14), new(22, 50), new(50, 32) }, w);
                break;
            case KitIcon.Star:
                var star = new Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    // Starts straight up and swaps outer and inner radius every 36 degrees: i = 0
                    // gives (32, 57), i = 1 about (25.5, 39.9).
                    var a = MathF.PI / 2 + i * MathF.PI / 5;
                    var r = i % 2 == 0 ? 26f : 11f;
                    star[i] = new Vector2(32 + r * MathF.Cos(a), 31 + r * MathF.Sin(a));
                }
                c.FillPolygon(star, w);
                break;
        }
    }

    private static void Polyline(PaintCanvas c, params Vector2[] points) => c.Stroke(points, Stroke, Color.White);
}
