using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>
/// What the animated ceremonies are written with. A ceremony is a clip on the tall design frame (7.5 × 14.3 world
/// units, origin at its top-left corner): <see cref="X"/> and <see cref="Y"/> place things from the middle of its
/// bottom edge, where the ceremony stands. Clip decks keep their templates at 100 times world size, as the
/// ceremony player scales clip effects by 0.01.
/// </summary>
public static class AnimCeremonyKit
{
    public const float Fps = 24f;
    public const float FrameW = 7.5f;
    public const float FrameH = 14.3f;

    /// <summary>UI units per world unit (the UI's reference length over the tall view's height); the same on wide screens.</summary>
    public const float UiPerWorld = 1430f / 12.5f;

    /// <summary>How far below the view's bottom edge a wide ceremony's root starts (the layout's own drop).</summary>
    public const float WideStartDrop = 0.5f;

    public const float DefaultWideLift = 2.6f;

    /// <summary>Width of the full-width layers (sea, ground, hills) a ceremony stands on, centred on the frame.</summary>
    public const float BandWidth = 9f;

    /// <summary>
    /// Width a band is painted to: it is framed on <see cref="BandWidth"/>, and a view wider than 16:9 shows the picture
    /// smaller, so up to 2.4:1 more of the band shows either side.
    /// </summary>
    public const float PaintedBandWidth = 13f;

    /// <summary>
    /// How far right of the frame's middle (clip units) the rest place beside the result shows at the usual end scale
    /// (0.9): it stands at the view's left edge, so it shows the view's whole width, 2 · 3 · 32/9 / 0.9 on a 32:9 window.
    /// </summary>
    public const float RestReach = 24f;

    /// <summary><see cref="RestReach"/> for a ceremony shown smaller by its authored wide scale (0 for none).</summary>
    public static float RestReachFor(float wideScale) => wideScale > 0f ? RestReach * AnimCeremonyLayout.DefaultWideStartScale / wideScale : RestReach;

    /// <summary>Clip x of a point given from the frame's bottom centre.</summary>
    public static float X(float x) => FrameW / 2f + x;

    /// <summary>Clip y of a point given from the frame's bottom edge.</summary>
    public static float Y(float y) => -FrameH + y;

    /// <summary>The ceremony's template: stored inactive, its clip playing once it is shown.</summary>
    public static GameObject Template(string name, ClipAsset asset, DeckId deck)
    {
        var go = ClipPlayer.CreateTemplate(name, asset, playOnStart: true);
        if (deck is not (DeckId.Sing or DeckId.Sushi)) go.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        go.SetActive(false);
        return go;
    }

    /// <summary>A ceremony's record: its clip, timing, background and where its message stands over it (UI units).</summary>
    public static WinningCeremonyEffect Effect(string id, string prefab, float duration, Color message, float messageY = 330f,
        float delay = 0f, bool loop = true, bool ignoreFirework = false, Color? background = null, float startTime = 0.6f, Color? outline = null,
        float wideLift = DefaultWideLift, float? wideMessageAbove = null, float wideScale = 0f, float wideCover = BandWidth)
    {
        // A wide view is only about 5.4 frame units high at the wide start scale: the ceremony starts lowered by
        // wideLift (world units) so its heroes rather than its ground fill the view, and the message sits
        // wideMessageAbove world units over the view's bottom edge. A tall picture (wideScale, the start scale) can be
        // shown smaller instead, so that it fits the wide view whole; it rests smaller by the same ratio. wideCover is the
        // width its full-width layers always span, swaying included: a wider view grows the start to hide their ends.
        float messageWide = (WideStartDrop + wideLift + (wideMessageAbove ?? 1.7f)) * UiPerWorld;
        return new WinningCeremonyEffect
        {
            Id = id,
            Prefab = new PrefabEffect { PrefabPath = prefab, StartScaleWide = wideScale, EndScaleWide = wideScale > 0f ? 0.9f * wideScale / 1.3f : 0.9f, MoveOffsetWide = new Vector2(0f, 0f), StartOffsetWide = new Vector2(0f, -wideLift), WideCoverWidth = wideCover },
            DelayTime = delay,
            Duration = duration,
            Loop = loop,
            IgnoreFirework = ignoreFirework,
            UseBGColor = background.HasValue,
            BGColor = background ?? Color.Black,
            MessageAppearance = new WinningCeremonyMessageAppearance
            {
                Color = message,
                Outline = outline,
                PositionTall = new Vector2(0f, messageY),
                PositionWide = new Vector2(0f, messageWide),
                StartTime = startTime,
            },
        };
    }

    // ---- shared pictures, lit from the upper left

    /// <summary>A soft burst of light rays, to turn slowly behind a hero.</summary>
    public static void Rays(PaintCanvas c, float r, Color color, int count = 14)
    {
        for (var i = 0; i < count; i++)
        {
            var a0 = MathF.Tau * i / count;
            var a1 = a0 + MathF.Tau / count * 0.45f;
            var p = c.Path().MoveTo(0, 0).LineTo(r * MathF.Cos(a0), r * MathF.Sin(a0)).LineTo(r * MathF.Cos(a1), r * MathF.Sin(a1)).Close();
            c.Fill(p, c.Radial(Vector2.Zero, r, color, color.WithAlpha(0f)));
        }
    }

    /// <summary>A round glow fading to nothing.</summary>
    public static void Glow(PaintCanvas c, float r, Color color) =>
        c.Fill(c.Path().AddCircle(0, 0, r), c.Radial(Vector2.Zero, r, color, color.WithAlpha(0f)));

    /// <summary>A four-pointed glint.</summary>
    public static void Sparkle(PaintCanvas c, float r, Color color)
    {
        Glow(c, r, color.WithAlpha(0.45f));
        var p = c.Path().MoveTo(0, r).QuadTo(0.08f * r, 0.08f * r, r, 0).QuadTo(0.08f * r, -0.08f * r, 0, -r)
            .QuadTo(-0.08f * r, -0.08f * r, -r, 0).QuadTo(-0.08f * r, 0.08f * r, 0, r).Close();
        c.Fill(p, Color.White);
        c.Fill(c.Path().AddCircle(0, 0, r * 0.18f), color);
    }

    /// <summary>A paper strip of confetti with its lit and shaded halves.</summary>
    public static void Confetto(PaintCanvas c, Color color)
    {
        var p = c.Path().AddRoundRect(0, 0, 0.3f, 0.17f, 0.04f);
        c.Fill(p, c.Linear(new Vector2(-0.15f, 0.085f), new Vector2(0.15f, -0.085f), ArtKit.Light(color, 0.3f), ArtKit.Dark(color, 0.2f)));
    }

    /// <summary>A puffy cloud with a lit top and a shaded belly.</summary>
    public static void Cloud(PaintCanvas c, float w, Color color)
    {
        var h = w * 0.45f;
        var p = c.Path().AddEllipse(-w * 0.25f, -h * 0.1f, w * 0.28f, h * 0.4f).AddEllipse(w * 0.05f, h * 0.12f, w * 0.3f, h * 0.5f)
            .AddEllipse(w * 0.3f, -h * 0.08f, w * 0.22f, h * 0.36f).AddRoundRect(0, -h * 0.25f, w * 0.9f, h * 0.3f, h * 0.15f);
        c.Shadow(p, new Color(0, 0, 0, 0.2f), 0.06f, new Vector2(0.03f, -0.05f));
        c.Fill(p, c.Linear(new Vector2(0, h * 0.6f), new Vector2(0, -h * 0.4f), Color.White.WithAlpha(color.A), ArtKit.Dark(color, 0.12f)));
    }

    /// <summary>Confetti falling through the frame: n strips spread over its width, tumbling, each with its own timing.</summary>
    public static ClipBuilder ConfettiRain(this ClipBuilder clip, int n, int fromFrame, int toFrame, Color[] colors, int seed, float top = 14.6f, float bottom = 1.5f)
    {
        for (var i = 0; i < colors.Length; i++)
        {
            var color = colors[i];
            clip.Picture("confetto" + i, 0.34f, 0.2f, c => Confetto(c, color));
        }
        var rnd = new Random(seed);
        for (var i = 0; i < n; i++)
        {
            var x = (float)rnd.NextDouble() * 7f - 3.5f;
            var start = fromFrame + rnd.Next(0, Math.Max(1, (toFrame - fromFrame) / 2));
            var fall = 40 + rnd.Next(0, 30);
            var end = Math.Min(toFrame, start + fall);
            var drift = ((float)rnd.NextDouble() - 0.5f) * 1.6f;
            var spin = 360f + (float)rnd.NextDouble() * 540f;
            var s = 0.8f + (float)rnd.NextDouble() * 0.6f;
            var yTop = top + (float)rnd.NextDouble() * 0.8f;
            clip.Layer("conf" + i, "confetto" + (i % colors.Length), k => k
                .At(1, X(x), Y(yTop), 0, s, alpha: 0f, step: true)
                .At(start, X(x), Y(yTop), 0, s, alpha: 1f, step: true)
                .At(end, X(x + drift), Y(bottom), spin, sx: s * 0.4f, sy: s, alpha: 0.9f, ease: Quennet.Platform.Tweening.Ease.Linear)
                .At(Math.Min(toFrame, end + 1), alpha: 0f, step: true));
        }
        return clip;
    }

    /// <summary>Glints that pop in and out at scattered places around a point.</summary>
    public static ClipBuilder Sparkles(this ClipBuilder clip, int n, Vector2 centre, float spread, int fromFrame, int toFrame, Color color, int seed)
    {
        clip.Picture("sparkle", 0.5f, 0.5f, c => Sparkle(c, 0.24f, color));
        var rnd = new Random(seed);
        for (var i = 0; i < n; i++)
        {
            var p = centre + new Vector2(((float)rnd.NextDouble() - 0.5f) * 2f * spread, ((float)rnd.NextDouble() - 0.5f) * 2f * spread);
            var t0 = fromFrame + rnd.Next(0, Math.Max(1, toFrame - fromFrame - 12));
            var s = 0.5f + (float)rnd.NextDouble() * 0.7f;
            clip.Layer("spark" + i, "sparkle", k => k
                .At(1, X(p.X), Y(p.Y), 0, 0f, step: true)
                .At(t0, X(p.X), Y(p.Y), 0, 0f, step: true)
                .At(t0 + 5, rot: 45, scale: s, ease: Quennet.Platform.Tweening.Ease.OutBack)
                .At(t0 + 12, rot: 90, scale: 0f, ease: Quennet.Platform.Tweening.Ease.InQuad));
        }
        return clip;
    }

    /// <summary>A round friendly creature: body with a lit top, belly patch, eyes with a glint, cheeks.</summary>
    public static void Critter(PaintCanvas c, float rx, float ry, Color body, Color belly, Color ink, bool happy = true)
    {
        var p = c.Path().AddEllipse(0, 0, rx, ry);
        ArtKit.Body(c, p, body, rx * 0.05f, sheen: 0.4f);
        c.Fill(c.Path().AddEllipse(0, -ry * 0.3f, rx * 0.62f, ry * 0.55f), c.Linear(new Vector2(0, 0), new Vector2(0, -ry), belly, ArtKit.Dark(belly, 0.12f)));
        ArtKit.Eye(c, -rx * 0.35f, ry * 0.28f, rx * 0.11f, ink, closed: happy);
        ArtKit.Eye(c, rx * 0.35f, ry * 0.28f, rx * 0.11f, ink, closed: happy);
        ArtKit.Cheek(c, -rx * 0.55f, ry * 0.02f, rx * 0.15f);
        ArtKit.Cheek(c, rx * 0.55f, ry * 0.02f, rx * 0.15f);
    }

    /// <summary>A field of small stars that twinkle at their own pace.</summary>
    public static ClipBuilder StarField(this ClipBuilder clip, int n, int frames, Color color, int seed, float bottom = 5f)
    {
        clip.Picture("twinkle", 0.3f, 0.3f, c => Sparkle(c, 0.14f, color));
        var rnd = new Random(seed);
        for (var i = 0; i < n; i++)
        {
            var x = (float)rnd.NextDouble() * 7.6f - 3.8f;
            var y = bottom + (float)rnd.NextDouble() * (14f - bottom);
            var s = 0.4f + (float)rnd.NextDouble() * 0.6f;
            var phase = rnd.Next(1, 24);
            clip.Layer("tw" + i, "twinkle", k => k.At(1, X(x), Y(y), 0, s * 0.5f).At(phase, scale: s).Wave(phase, frames, 2 + rnd.Next(0, 3), dscale: -s * 0.5f, drot: 30f));
        }
        return clip;
    }

    /// <summary>A sun: a wide warm halo and a disc lit from the upper left with a soft bright rim, no outline.</summary>
    public static void Sun(PaintCanvas c, float r, Color core, Color halo)
    {
        Glow(c, r * 2.5f, halo);
        Glow(c, r * 1.35f, ArtKit.Light(core, 0.4f).WithAlpha(0.55f));
        var disc = c.Path().AddCircle(0, 0, r);
        c.Fill(disc, c.Radial(new Vector2(-r * 0.35f, r * 0.35f), r * 1.5f, ArtKit.Light(core, 0.65f), core));
        c.Stroke(disc, r * 0.06f, ArtKit.Light(core, 0.5f).WithAlpha(0.8f));
    }

    /// <summary>A full moon: a pale glow, a disc lit from the upper left, faint seas and craters on its shaded side.</summary>
    public static void Moon(PaintCanvas c, float r, Color color, float glow = 0.5f)
    {
        Glow(c, r * 2f, color.WithAlpha(glow));
        var disc = c.Path().AddCircle(0, 0, r);
        c.Fill(disc, c.Radial(new Vector2(-r * 0.3f, r * 0.3f), r * 1.45f, ArtKit.Light(color, 0.5f), ArtKit.Dark(color, 0.18f)));
        var sea = ArtKit.Dark(color, 0.3f).WithAlpha(0.35f);
        c.PushClip(disc);
        c.Fill(c.Path().AddEllipse(r * 0.25f, -r * 0.2f, r * 0.38f, r * 0.3f), sea);
        c.Fill(c.Path().AddCircle(-r * 0.35f, -r * 0.45f, r * 0.16f), sea);
        c.Fill(c.Path().AddCircle(r * 0.1f, r * 0.45f, r * 0.12f), sea);
        c.Fill(c.Path().AddCircle(r * 0.55f, r * 0.2f, r * 0.09f), sea);
        c.PopClip();
        c.Stroke(disc, r * 0.05f, ArtKit.Light(color, 0.6f).WithAlpha(0.7f));
    }

    /// <summary>A crescent moon with a sleepy smiling face.</summary>
    public static void FaceMoon(PaintCanvas c, float r, Color color)
    {
        Glow(c, r * 1.8f, color.WithAlpha(0.35f));
        var moon = c.Path().AddCircle(0, 0, r).AddCircle(r * 0.45f, r * 0.25f, r * 0.82f, hole: true);
        ArtKit.Body(c, moon, color, r * 0.06f);
        ArtKit.Eye(c, -r * 0.5f, r * 0.05f, r * 0.1f, ArtKit.Dark(color, 0.7f), closed: true);
        ArtKit.Cheek(c, -r * 0.55f, -r * 0.25f, r * 0.14f);
    }

    /// <summary>A rolling hill band across the frame's bottom, lit along its crest.</summary>
    public static void HillBand(PaintCanvas c, float w, float h, Color fill, float bump = 0.4f)
    {
        Vector2 p0 = new(-w / 2, -bump), p1 = new(-w * 0.2f, bump), p2 = new(w * 0.15f, -bump * 1.4f), p3 = new(w / 2, 0f);
        var p = c.Path().MoveTo(-w / 2, -h).LineTo(p0.X, p0.Y).CubicTo(p1.X, p1.Y, p2.X, p2.Y, p3.X, p3.Y).LineTo(w / 2, -h).Close();
        c.Fill(p, c.Linear(new Vector2(0, bump), new Vector2(0, -h), ArtKit.Light(fill, 0.12f), ArtKit.Dark(fill, 0.25f)));
        // The lit rim follows the crest itself, just inside it.
        c.Stroke(Cubic(p0, p1, p2, p3).Select(v => v - new Vector2(0, 0.015f)).ToArray(), 0.05f, ArtKit.Light(fill, 0.35f));
    }

    /// <summary>
    /// A <see cref="HillBand"/> picture laid under the frame with mirrored copies either side (and copies on to the right,
    /// mirrored and plain in turn, up to <paramref name="reach"/>), so a view wider than 16:9 and the rest beside the
    /// result never reach its ends. Mirrored, each copy meets the band at the same height; they overlap a hair, over the
    /// same colours, so no seam shows.
    /// </summary>
    public static ClipBuilder MirroredBand(this ClipBuilder clip, string name, float w, float y, float reach = RestReach)
    {
        clip.Layer(name, name, k => k.At(1, X(0), Y(y)));
        clip.Layer(name + "L", name, k => k.At(1, X(-w), Y(y), sx: -1f, sy: 1f));
        var suffix = "R";
        for (var i = 1; i * w - w / 2f < reach; i++, suffix += "R")
        {
            float x = i * w, sx = i % 2 == 1 ? -1f : 1f;
            clip.Layer(name + suffix, name, k => k.At(1, X(x), Y(y), sx: sx, sy: 1f));
        }
        return clip;
    }

    /// <summary>
    /// A brush that fades <paramref name="brush"/> out past x ±<paramref name="half"/> (canvas units) over
    /// <see cref="MirrorMargin"/>, for a band whose copies overlap by that much over each other's same pixels.
    /// </summary>
    public static Func<float, float, Color> FadePastEnds(PaintCanvas c, Func<float, float, Color> brush, float half)
    {
        Matrix3x2.Invert(c.Transform, out var toUnits);
        return (px, py) =>
        {
            var u = Vector2.Transform(new Vector2(px, py), toUnits);
            var t = Math.Clamp((half + MirrorMargin - MathF.Abs(u.X)) / MirrorMargin, 0f, 1f);
            var col = brush(px, py);
            return col.WithAlpha(col.A * t * t * (3 - 2 * t));
        };
    }

    /// <summary>
    /// A brush for a translucent band of alpha <paramref name="alpha"/> laid in copies 2 · <paramref name="half"/> apart
    /// (canvas units): it fades out over <see cref="MirrorMargin"/> centred on its right end and in over the same pixels
    /// of the next copy's left end, so the two add up to the band's own alpha there, with no denser strip.
    /// </summary>
    public static Func<float, float, Color> CrossFadeEnds(PaintCanvas c, Func<float, float, Color> brush, float half, float alpha)
    {
        Matrix3x2.Invert(c.Transform, out var toUnits);
        static float Out(float t)
        {
            t = Math.Clamp(t, 0f, 1f);
            return 1f - t * t * (3 - 2 * t);
        }
        return (px, py) =>
        {
            var x = Vector2.Transform(new Vector2(px, py), toUnits).X;
            var k = 1f;
            if (x > 0f) k = Out((x - half + MirrorMargin / 2f) / MirrorMargin);
            else
            {
                // Over the last copy's fading right end (a·f here), so that a·f + a·k·(1 − a·f) = a.
                var f = Out((x + half + MirrorMargin / 2f) / MirrorMargin);
                k = f >= 1f ? 0f : (1f - f) / (1f - alpha * f);
            }
            var col = brush(px, py);
            return col.WithAlpha(col.A * k);
        };
    }

    /// <summary>Width of a repeating band's picture laid in copies <see cref="WideBandRepeat"/> apart: the repeat and its fading margins.</summary>
    public const float WideBandRepeat = 13f;

    /// <summary>Reach of a <see cref="MirroredHill"/> picture past each end of its band, where it fades out over the next copy.</summary>
    public const float MirrorMargin = 0.3f;

    /// <summary>
    /// A <see cref="HillBand"/> picture for <see cref="MirroredBand"/>: past each end its crest runs on as its own mirror
    /// image, fading out over <see cref="MirrorMargin"/>, so it blends into a mirrored copy's same pixels with no seam.
    /// </summary>
    public static ClipBuilder MirroredHill(this ClipBuilder clip, string name, float w, float h, Color fill, float bump = 0.4f) =>
        clip.Picture(name, w + 2 * MirrorMargin, h, c =>
        {
            Vector2 p0 = new(-w / 2, -bump), p1 = new(-w * 0.2f, bump), p2 = new(w * 0.15f, -bump * 1.4f), p3 = new(w / 2, 0f);
            var curve = Cubic(p0, p1, p2, p3, 96);
            var left = curve.Where(v => v.X < -w / 2 + MirrorMargin + 0.05f).Skip(1).Reverse().Select(v => new Vector2(-w - v.X, v.Y));
            var right = curve.Where(v => v.X > w / 2 - MirrorMargin - 0.05f).Reverse().Skip(1).Select(v => new Vector2(w - v.X, v.Y));
            var crest = left.Concat(curve).Concat(right).ToArray();
            float x0 = crest[0].X, x1 = crest[^1].X;
            var p = c.Path().AddPolygon(crest.Prepend(new Vector2(x0, -h)).Append(new Vector2(x1, -h)).ToArray());
            Func<float, float, Color> Faded(Func<float, float, Color> brush) => FadePastEnds(c, brush, w / 2);
            c.Fill(p, Faded(c.Linear(new Vector2(0, bump), new Vector2(0, -h), ArtKit.Light(fill, 0.12f), ArtKit.Dark(fill, 0.25f))));
            c.Stroke(crest.Select(v => v - new Vector2(0, 0.015f)).ToArray(), 0.05f, Faded((_, _) => ArtKit.Light(fill, 0.35f)));
        }, pivotY: 1f);

    /// <summary>
    /// A brush that fades <paramref name="brush"/> out from canvas x <paramref name="from"/> to <paramref name="to"/>
    /// (either way along): a band's end over its <see cref="RunOnLayer"/> or a copy's start over the last copy, for no
    /// picture's last texels of full colour show as a dark line where the sheet's clear gap is read into them.
    /// A translucent brush painted over fills fading the same way is <paramref name="over"/> them: it fades by k / (1 − a + a·k)
    /// (a its alpha), so the picture still matches the same picture under it wherever it fades.
    /// </summary>
    public static Func<float, float, Color> FadeTowards(PaintCanvas c, Func<float, float, Color> brush, float from, float to, bool over = false)
    {
        Matrix3x2.Invert(c.Transform, out var toUnits);
        return (px, py) =>
        {
            var x = Vector2.Transform(new Vector2(px, py), toUnits).X;
            var t = Math.Clamp((to - x) / (to - from), 0f, 1f);
            var k = t * t * (3 - 2 * t);
            var col = brush(px, py);
            if (over && k < 1f) k = k <= 0f ? 0f : k / (1f - col.A + col.A * k);
            return col.WithAlpha(col.A * k);
        };
    }

    /// <summary>Width of the slice of a band's end a <see cref="RunOnPicture"/> holds.</summary>
    public const float RunOnSlice = 0.4f;

    /// <summary>
    /// How far inside its band's end a <see cref="RunOnLayer"/> starts: stretched, its first texel blends in from the
    /// sheet's clear gap over about a unit (more where the window reads a smaller copy of the sheet), under the band.
    /// </summary>
    public const float RunOnOverlap = 2.5f;

    /// <summary>
    /// The slice just before x = <paramref name="end"/> of a band that <paramref name="paint"/> paints in its own units,
    /// for a band whose columns there are all alike: <see cref="RunOnLayer"/> stretches it on past the end, so the band
    /// reaches the rest place's far edge without a picture of that width in the sheet.
    /// </summary>
    public static ClipBuilder RunOnPicture(this ClipBuilder clip, string name, float end, float h, float pivotY, Action<PaintCanvas> paint) =>
        clip.Picture(name, RunOnSlice, h, c =>
        {
            c.Transform = Matrix3x2.CreateTranslation(-(end - RunOnSlice / 2f), 0f) * c.Transform;
            paint(c);
        }, pivotY: pivotY);

    /// <summary>
    /// A <see cref="RunOnPicture"/> stretched from <see cref="RunOnOverlap"/> inside its band's end to clip x
    /// <paramref name="to"/> (from the frame's middle), at the band's height. Lay it before the band: the band hides its
    /// softly stretched first texels.
    /// </summary>
    public static ClipBuilder RunOnLayer(this ClipBuilder clip, string name, float end, float y, float to = RestReach)
    {
        var from = end - RunOnOverlap;
        return clip.Layer(name, name, k => k.At(1, X((from + to) / 2f), Y(y), sx: (to - from) / RunOnSlice, sy: 1f));
    }

    /// <summary>Points along a cubic curve, ends included, for a stroke that follows a filled shape's edge.</summary>
    public static Vector2[] Cubic(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, int steps = 48)
    {
        var pts = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            pts[i] = u * u * u * p0 + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * p3;
        }
        return pts;
    }

    /// <summary>Period of <see cref="TiledGround"/>: its copies stand this far apart.</summary>
    public const float GroundPeriod = 9f;

    private const float GroundMargin = 0.3f;

    /// <summary>
    /// A ground of <see cref="TiledBand"/> copies with its crest about <paramref name="y"/> over the frame's bottom: one
    /// under the frame, one on either side and more to the right up to <paramref name="reach"/>, so that a wide view and
    /// the rest beside the result never reach an end; a tall view sees only the middle one.
    /// </summary>
    public static ClipBuilder TiledGround(this ClipBuilder clip, string name, float y, Color fill, float bump = 0.25f, float h = 3f, float reach = RestReach)
    {
        clip.Picture(name, GroundPeriod + 2 * GroundMargin, h, c => TiledBand(c, GroundPeriod, GroundMargin, h, fill, bump), pivotY: 1f);
        clip.Layer(name + "L", name, k => k.At(1, X(-GroundPeriod), Y(y)));
        var suffix = "R";
        for (var x = GroundPeriod; x - GroundPeriod / 2f < reach; x += GroundPeriod, suffix += "R")
        {
            var at = x;
            clip.Layer(name + suffix, name, k => k.At(1, X(at), Y(y)));
        }
        return clip.Layer(name, name, k => k.At(1, X(0), Y(y)));
    }

    /// <summary>Height of <see cref="TiledBand"/>'s crest: it repeats every <paramref name="period"/>, so copies a period apart join.</summary>
    public static float TiledCrest(float x, float period, float bump) =>
        bump * (0.55f * MathF.Sin(MathF.Tau * x / period) + 0.3f * MathF.Sin(2 * MathF.Tau * x / period + 1.3f));

    /// <summary>
    /// A rolling hill band meant to be laid in copies <paramref name="period"/> apart: its crest repeats every period, and
    /// it reaches <paramref name="margin"/> past each end, fading out there over the next copy's same pixels, so no copy's
    /// last column shows as a seam. The picture is period + 2 margin wide, its top edge at y 0.
    /// </summary>
    public static void TiledBand(PaintCanvas c, float period, float margin, float h, Color fill, float bump = 0.25f)
    {
        float x0 = -period / 2 - margin, x1 = period / 2 + margin;
        const int steps = 96;
        var crest = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var x = x0 + (x1 - x0) * i / steps;
            // Lowered so that the highest crest and its rim stay inside a picture whose top edge is y 0.
            crest[i] = new Vector2(x, TiledCrest(x, period, bump) - bump * 0.9f - 0.04f);
        }
        var p = c.Path().AddPolygon(crest.Prepend(new Vector2(x0, -h)).Append(new Vector2(x1, -h)).ToArray());
        Matrix3x2.Invert(c.Transform, out var toUnits);
        Func<float, float, Color> Faded(Func<float, float, Color> brush) => (px, py) =>
        {
            var u = Vector2.Transform(new Vector2(px, py), toUnits);
            var t = Math.Clamp((period / 2 + margin - MathF.Abs(u.X)) / margin, 0f, 1f);
            var col = brush(px, py);
            return col.WithAlpha(col.A * t * t * (3 - 2 * t));
        };
        c.Fill(p, Faded(c.Linear(new Vector2(0, bump), new Vector2(0, -h), ArtKit.Light(fill, 0.12f), ArtKit.Dark(fill, 0.25f))));
        c.Stroke(crest.Select(v => v - new Vector2(0, 0.015f)).ToArray(), 0.05f, Faded((_, _) => ArtKit.Light(fill, 0.35f)));
    }
}
