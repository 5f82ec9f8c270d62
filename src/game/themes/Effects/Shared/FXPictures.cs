/*
 * Adds named, white pictures to a clip builder, to be used by layers that refer to them by name.
 * Each method hands Picture a painting callback and returns its result, so calls can be chained.
 * Coordinates are in clip units, measured from the centre for the glow and the twinkle and from
 * the tail for the streak.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>Glows and sparks the shared effects are drawn with: painted white so a layer's colour tints them.</summary>
public static class FXPictures
{
    /// <summary>A soft round glow with a hot core.</summary>
    public static ClipBuilder Glow(this ClipBuilder b, string name, float size) => b.Picture(name, size, size, c =>
    {
        float r = size / 2;
        c.Fill(c.Path().AddCircle(0, 0, r), c.Radial(Vector2.Zero, r, Color.White, Color.White.WithAlpha(0)));
        // The core is a second circle laid over the first, with 28% of its radius.
        c.Fill(c.Path().AddCircle(0, 0, r * 0.28f), c.Radial(Vector2.Zero, r * 0.28f, Color.White, Color.White.WithAlpha(0.2f)));
    });

    /// <summary>A four-pointed twinkle.</summary>
    public static ClipBuilder Twinkle(this ClipBuilder b, string name, float size) => b.Picture(name, size, size, c =>
    {
        float r = size / 2;
        var star = c.Path();
        int n = 8;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI * 2 / n;
            // Even points lie on the outer radius and odd ones at 16% of it, so eight points 45
            // degrees apart give four tips, the first at the top.
            float rr = i % 2 == 0 ? r : r * 0.16f;
            pts[i] = new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        star.AddPolygon(pts);
        // The halo goes down first so that the star lies on top of it.
        c.Fill(c.Path().AddCircle(0, 0, r * 0.5f), c.Radial(Vector2.Zero, r * 0.5f, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0)));
        c.Fill(star, c.Radial(Vector2.Zero, r, Color.White, Color.White.WithAlpha(0.5f)));
    });

    /// <summary>A spark stretched along +y, brightest at its head (the top).</summary>
    public static ClipBuilder Streak(this ClipBuilder b, string name, float width, float length) => b.Picture(name, width, length, c =>
    {
        var body = c.Path().MoveTo(0, 0).CubicTo(width * 0.5f, length * 0.55f, width * 0.5f, length * 0.9f, 0, length)
            .CubicTo(-width * 0.5f, length * 0.9f, -width * 0.5f, length * 0.55f, 0, 0).Close();
        c.Fill(body, c.Linear(new Vector2(0, length), new Vector2(0, 0), Color.White, Color.White.WithAlpha(0)));
        // The head stays just inside the tip: for 0.2 by 0.75 its centre is at 0.66 and its top at
        // 0.744.
        c.Fill(c.Path().AddCircle(0, length - width * 0.45f, width * 0.42f), c.Radial(new Vector2(0, length - width * 0.45f), width * 0.42f, Color.White, Color.White.WithAlpha(0.3f)));
    }, pivotY: 0f);
}
