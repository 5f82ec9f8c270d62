/*
 * Paints the settings icons in code and hands them out as cached sprites. Get returns the stored
 * sprite while its texture lives; otherwise it passes Draw to KitSprites.Simple and stores the
 * result. Draw has one case per icon, in coordinates where y grows upward, and calls Phone, Arc
 * and Ellipse for the outlines that are reused or computed point by point. Nearly everything is
 * painted white so that the widget showing the sprite decides its colour.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The settings screens' white line icons, on the kit's 64-pixel square with its one stroke weight, so they sit
/// beside the kit's own icons; widgets tint them.
/// </summary>
public static class SettingsIcons
{
    private const float S = KitIcons.Stroke;
    private static readonly Dictionary<SettingsIcon, Sprite> _cache = new();

    /// <summary>
    /// The delegate is bound to this one dictionary, so the field has to stay readonly: a replaced
    /// cache would no longer be emptied on a reset.
    /// </summary>
    static SettingsIcons() => Engine.Resetting += _cache.Clear;

    public static Sprite Get(SettingsIcon icon)
    {
        // A cached sprite can outlive its texture; a disposed one counts as a miss and is drawn
        // again under the same key.
        if (_cache.TryGetValue(icon, out var sprite) && !sprite.Texture.IsDisposed) return sprite;
        // The assignment both stores and returns the sprite. The enum name in lower case makes the
        // sprite's name, for example "settings icon fullscreen".
        return _cache[icon] = KitSprites.Simple("settings icon " + icon.ToString().ToLowerInvariant(), KitIcons.Size, c => Draw(c, icon));
    }

    private static readonly Color W = Color.White;

    private static void Draw(PaintCanvas c, SettingsIcon icon)
    {
        // There is no default case: an enum member added without a case here yields an empty
        // sprite, not an error.
        switch (icon)
        {
            case SettingsIcon.Cards:
                c.StrokeRoundedRect(new Rect(10, 14, 26, 36), 5, S * 0.8f, W.WithAlpha(0.7f));
                c.FillRoundedRect(new Rect(26, 10, 28, 40), 6, W);
                break;
            case SettingsIcon.Orientation:
            case SettingsIcon.PhoneAuto:
                Phone(c, new Rect(22, 12, 20, 36));
                // Angles run counter-clockwise from the right, so this arc bends round the lower
                // left of the phone and the next one round the upper right; the two triangles are
                // their arrow heads.
                Arc(c, new Vector2(32, 30), 26, 200, 250);
                Arc(c, new Vector2(32, 30), 26, 20, 70);
                c.FillPolygon(new Vector2[] { new(46, 58), new(56, 48), new(42, 46) }, W);
                c.FillPolygon(new Vector2[] { new(18, 2), new(8, 12), new(22, 14) }, W);
                break;
            case SettingsIcon.PhonePortrait:
                Phone(c, new Rect(20, 6, 24, 52));
                break;
            case SettingsIcon.PhoneLandscape:
                Phone(c, new Rect(6, 20, 52, 24));
                break;
            case SettingsIcon.FullScreen:
                // Each tuple is a corner and the direction from it towards the middle. (52, 12,
                // -1, 1) draws one line to (40, 12) and one to (52, 24), so all four brackets open
                // inward.
                foreach (var (x, y, dx, dy) in new[] { (12, 12, 1, 1), (52, 12, -1, 1), (12, 52, 1, -1), (52, 52, -1, -1) })
                {
                    c.DrawLine(new(x, y), new(x + 12 * dx, y), S, W);
                    c.DrawLine(new(x, y), new(x, y + 12 * dy), S, W);
                }
                break;
            case SettingsIcon.Hand:
                c.FillRoundedRect(new Rect(16, 8, 30, 28), 12, W);
                // Four fingers 8 units apart and 7 wide leave a gap of 1. The distance from the
                // middle, 1.5, shortens the outer ones: the heights are 22, 26, 26 and 22.
                for (var i = 0; i < 4; i++) c.FillRoundedRect(new Rect(16 + i * 8, 26, 7, 28 - Math.Abs(i - 1.5f) * 4), 3.5f, W);
                c.FillRoundedRect(new Rect(6, 20, 16, 8), 4, W);
                break;
            case SettingsIcon.Hint:
                c.StrokeCircle(new Vector2(32, 38), 15, S, W);
                c.FillRoundedRect(new Rect(24, 8, 16, 12), 3, W);
                c.DrawLine(new(32, 26), new(32, 38), S * 0.7f, W);
                break;
            case SettingsIcon.Clock:
                c.StrokeCircle(new Vector2(32, 32), 23, S, W);
                c.DrawLine(new(32, 32), new(32, 46), S, W);
                c.DrawLine(new(32, 32), new(42, 26), S, W);
                break;
            case SettingsIcon.Sound:
                c.FillPolygon(new Vector2[] { new(8, 24), new(18, 24), new(32, 12), new(32, 52), new(18, 40), new(8, 40) }, W);
                Arc(c, new Vector2(32, 32), 12, -45, 45);
                Arc(c, new Vector2(32, 32), 22, -45, 45);
                break;
            case SettingsIcon.Tap:
                c.StrokeCircle(new Vector2(28, 44), 12, S * 0.7f, W.WithAlpha(0.7f));
                c.FillRoundedRect(new Rect(22, 8, 12, 38), 6, W);
                c.FillRoundedRect(new Rect(22, 8, 28, 22), 10, W);
                break;
            case SettingsIcon.AutoComplete:
                c.FillPolygon(new Vector2[] { new(36, 58), new(14, 28), new(30, 28), new(26, 6), new(50, 38), new(34, 38) }, W);
                break;
            case SettingsIcon.Language:
                c.StrokeCircle(new Vector2(32, 32), 23, S * 0.8f, W);
                c.DrawLine(new(9, 32), new(55, 32), S * 0.6f, W);
                // A narrow ellipse as tall as the circle reads as the globe's meridians; the line
                // above is its equator.
                Ellipse(c, new Vector2(32, 32), 10, 23);
                break;
            case SettingsIcon.HowToPlay:
                c.StrokeCircle(new Vector2(32, 32), 24, S * 0.8f, W);
                Arc(c, new Vector2(32, 38), 9, -60, 180);
                // Starts exactly where the arc above begins, at -60 degrees, about (36.5, 30.2),
                // so hook and stem join. Moving the arc's centre or radius means changing the same
                // numbers here.
                c.DrawLine(new(32 + 9 * MathF.Cos(-MathF.PI / 3), 38 + 9 * MathF.Sin(-MathF.PI / 3)), new(32, 24), S, W);
                c.FillCircle(new Vector2(32, 15), S * 0.6f, W);
                break;
            case SettingsIcon.Like:
                // A heart.
                c.FillCircle(new Vector2(22, 38), 12, W);
                c.FillCircle(new Vector2(42, 38), 12, W);
                c.FillPolygon(new Vector2[] { new(11, 34), new(53, 34), new(32, 8) }, W);
                break;
            case SettingsIcon.Rate:
                var star = new Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    // Ten corners lie 36 degrees apart, starting straight up at (32, 57). Even
                    // ones take the outer radius 26 and odd ones the inner 11, which gives five
                    // points.
                    var a = MathF.PI / 2 + i * MathF.PI / 5;
                    var r = i % 2 == 0 ? 26f : 11f;
                    star[i] = new Vector2(32 + r * MathF.Cos(a), 31 + r * MathF.Sin(a));
                }
                c.FillPolygon(star, W);
                break;
            case SettingsIcon.Terms:
                c.StrokeRoundedRect(new Rect(14, 6, 36, 52), 6, S * 0.8f, W);
                // Three lines of text, at heights 42, 31 and 20.
                for (var i = 0; i < 3; i++) c.DrawLine(new(22, 42 - i * 11), new(42, 42 - i * 11), S * 0.6f, W);
                break;
            case SettingsIcon.Privacy:
                c.FillPolygon(new Vector2[] { new(32, 58), new(52, 50), new(50, 26), new(32, 6), new(14, 26), new(12, 50) }, W);
                // Translucent black, because a white tick would vanish on the white shield.
                c.Stroke(new Vector2[] { new(22, 32), new(29, 25), new(42, 40) }, S * 0.8f, Color.Black.WithAlpha(0.35f));
                break;
            case SettingsIcon.Help:
                // A speech bubble.
                c.FillRoundedRect(new Rect(6, 18, 52, 38), 14, W);
                c.FillPolygon(new Vector2[] { new(14, 22), new(28, 22), new(12, 6) }, W);
                for (var i = 0; i < 3; i++) c.FillCircle(new Vector2(20 + i * 12, 37), 4, Color.Black.WithAlpha(0.35f));
                break;
            case SettingsIcon.Chevron:
                c.Stroke(new Vector2[] { new(24, 14), new(42, 32), new(24, 50) }, S, W);
                break;
        }
    }

    private static void Phone(PaintCanvas c, Rect r)
    {
        c.StrokeRoundedRect(r, 6, S * 0.8f, W);
        // The dot marks the home button, 7 units in from a short edge: the bottom of an upright
        // phone, the right of a lying one. Rect(20, 6, 24, 52) puts it at (32, 13).
        var vertical = r.Height > r.Width;
        var dot = vertical ? new Vector2(r.X + r.Width / 2, r.Y + 7) : new Vector2(r.X + r.Width - 7, r.Y + r.Height / 2);
        c.FillCircle(dot, 2.5f, W);
    }

    private static void Arc(PaintCanvas c, Vector2 centre, float radius, float fromDeg, float toDeg)
    {
        // Eighteen segments need nineteen points, so the loop includes both end angles and the
        // stroke stays open.
        const int steps = 18;
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // Interpolates in degrees, then converts to radians: from -45 to 45, step 9 gives 0,
            // the point directly right of the centre.
            var a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        c.Stroke(points, S * 0.8f, W);
    }

    private static void Ellipse(PaintCanvas c, Vector2 centre, float rx, float ry)
    {
        const int steps = 32;
        var points = new Vector2[steps];
        for (var i = 0; i < steps; i++)
        {
            var a = i * 2 * MathF.PI / steps;
            // The last point stops one step short of a full turn, so the start is not repeated;
            // the true passed to Stroke closes the outline.
            points[i] = centre + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        c.Stroke(points, S * 0.6f, W, true);
    }
}
