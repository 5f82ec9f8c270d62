/*
 * Supplies the Night items' icons as pairs of a picture name and a painter; nothing is drawn until
 * the receiver calls the painter with a canvas. The painters work in a space about 1 wide and 1
 * high with y upwards, and what is painted later covers what came before. Stars, Sheep and Fence
 * are the shared pieces, and At places a piece by position, scale and an optional turn. The full
 * scenes begin with Stars, each with its own salt, while Hero paints only a small scene for
 * StoryBook to use.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The Night items' pictures: the sheep over the fence, the moon's phases, the UFOs, the meteors, the stars.</summary>
internal static class NightItemArt
{
    private static readonly Color Moon = NightArt.Moon;

    /// <summary>
    /// An iterator, so the pairs are made one by one as the caller asks for them. An item's name
    /// and its painter meet only here.
    /// </summary>
    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        yield return ("icon_night_effect_house", House);
        yield return ("icon_night_effect_3sheeps", ThreeSheep);
        yield return ("icon_night_effect_moon", MoonPhases);
        yield return ("icon_night_effect_ufo_small", SmallUfo);
        yield return ("icon_night_effect_meteor", Meteors);
        yield return ("icon_night_object_star", StarsAndMoons);
        yield return ("icon_night_anim_star", Starlight);
        yield return ("icon_night_anim_ufo_big", BigUfo);
        yield return ("icon_night_anim_sheep_big", BigSheep);
        yield return ("icon_night_story_1", c => StoryBook(c, ArtKit.Hex("5A6AB0"), Hero));
    }

    /// <summary>
    /// Keeps the fraction, from 0 up to but not including 1. Because it rounds down, a negative
    /// value works too: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>
    /// Scatters 14 stars without a random source, so an icon looks the same each time it is
    /// painted; the salt shifts the pattern. For salt 1, star 1 lands at x 0.788 and y 0.3 + 0.68 *
    /// 0.7242, about 0.79. No star's centre lies below y 0.3, and i % 3 gives three sizes, the
    /// larger ones brighter.
    /// </summary>
    private static void Stars(PaintCanvas c, int salt)
    {
        for (int i = 0; i < 14; i++)
        {
            float x = Frac(i * 0.618f + salt * 0.17f), y = 0.3f + 0.68f * Frac(i * 0.4142f + salt * 0.31f);
            c.Fill(ArtKit.Star(c, x, y, 0.008f + 0.005f * (i % 3), 0.004f + 0.002f * (i % 3)), Moon.WithAlpha(0.5f + 0.15f * (i % 3)));
        }
    }

    /// <summary>A sheep standing with its feet on its origin, facing right, about 0.6 wide at s 1.</summary>
    private static void Sheep(PaintCanvas c, float s, bool tucked = false)
    {
        // Lifts the body by 0.2 * s to bring the feet to the origin. The head is placed inside the
        // body's space and so follows it. Size goes to the painters through s, and At keeps scale
        // 1, so the offsets must be multiplied by s here.
        At(c, 0, 0.2f * s, 1, k =>
        {
            NightArt.SheepBody(k, s, !tucked);
            At(k, 0.28f * s, 0.08f * s, 1, h => NightArt.SheepHead(h, s, true));
        });
    }

    /// <summary>
    /// x is the middle of the fence and w the distance between the centres of its two posts. The
    /// rails are 0.06 longer than w, so they stick out a little past the posts.
    /// </summary>
    private static void Fence(PaintCanvas c, float x, float w)
    {
        var wood = NightArt.Wood;
        foreach (var px in new[] { x - w / 2, x + w / 2 })
            ArtKit.Body(c, c.Path().AddRoundRect(px, 0.3f, 0.035f, 0.2f, 0.01f), wood, Line * 0.8f);
        foreach (var y in new[] { 0.28f, 0.36f })
            ArtKit.Body(c, c.Path().AddRoundRect(x, y, w + 0.06f, 0.03f, 0.01f), wood, Line * 0.8f, false);
    }

    private static void House(PaintCanvas c)
    {
        Stars(c, 1);
        At(c, 0.78f, 0.78f, 1, k => NightCardArt.Crescent(k, Vector2.Zero, 0.08f, true));
        var wall = c.Path().AddRect(0.28f, 0.22f, 0.66f, 0.5f);
        ArtKit.Body(c, wall, ArtKit.Hex("8A7A9A"), Line);
        // The eaves are at y 0.48, just under the wall's top at 0.5, so the roof painted over it
        // leaves no gap.
        var roof = c.Path().MoveTo(0.22f, 0.48f).LineTo(0.47f, 0.7f).LineTo(0.72f, 0.48f).Close();
        ArtKit.Body(c, roof, ArtKit.Hex("B8475A"), Line);
        ArtKit.Body(c, c.Path().AddRect(0.58f, 0.58f, 0.64f, 0.7f), ArtKit.Hex("6A5A7A"), Line * 0.8f);
        foreach (var (x, y) in new[] { (0.37f, 0.38f), (0.56f, 0.38f) })
        {
            var win = c.Path().AddRoundRect(x, y, 0.08f, 0.08f, 0.012f);
            // With no offset the shadow spreads evenly and becomes a warm glow. It has to come
            // before the fill, which covers its middle.
            c.Shadow(win, ArtKit.Hex("FFB347", 0.7f), 0.05f, Vector2.Zero);
            c.Fill(win, c.Radial(new Vector2(x, y), 0.06f, ArtKit.Hex("FFF0B0"), ArtKit.Hex("FFB347")));
            c.Stroke(new[] { new Vector2(x, y - 0.04f), new Vector2(x, y + 0.04f) }, 0.006f, ArtKit.Hex("6A4434"));
        }
        ArtKit.Body(c, c.Path().AddRoundRect(0.47f, 0.28f, 0.07f, 0.12f, 0.02f), ArtKit.Hex("5A3E2B"), Line * 0.8f, false);
        foreach (var (x, y, r) in new[] { (0.62f, 0.76f, 0.02f), (0.66f, 0.82f, 0.028f) })
            c.Fill(c.Path().AddCircle(x, y, r), Color.White.WithAlpha(0.35f));
    }

    private static void ThreeSheep(PaintCanvas c)
    {
        Stars(c, 2);
        At(c, 0.8f, 0.8f, 1, k => AnimCeremonyKit.Moon(k, 0.07f, Moon, 0.3f));
        Fence(c, 0.5f, 0.16f);
        At(c, 0.2f, 0.24f, 1, k => Sheep(k, 0.42f));
        // Only the middle sheep is tucked and turned, and it stands at 0.48 against 0.24 for the
        // others, which puts it in mid-leap over the fence at x 0.5.
        At(c, 0.46f, 0.48f, 1, k => Sheep(k, 0.42f, true), -0.25f);
        At(c, 0.8f, 0.24f, 1, k => Sheep(k, 0.42f));
        c.Stroke(ArtKit.Arc(0.5f, 0.3f, 0.28f, MathF.PI * 0.2f, MathF.PI * 0.8f, 18), 0.008f, Moon.WithAlpha(0.45f));
    }

    private static void MoonPhases(PaintCanvas c)
    {
        Stars(c, 3);
        At(c, 0.5f, 0.58f, 1, k => AnimCeremonyKit.Moon(k, 0.16f, Moon, 0.35f));
        ArtKit.Eye(c, 0.45f, 0.6f, 0.016f, ArtKit.Hex("8A7A3A"), closed: true);
        ArtKit.Eye(c, 0.55f, 0.6f, 0.016f, ArtKit.Hex("8A7A3A"), closed: true);
        ArtKit.Cheek(c, 0.42f, 0.55f, 0.025f);
        ArtKit.Cheek(c, 0.58f, 0.55f, 0.025f);
        // The phases it passes through, along the hill.
        for (int i = 0; i < 5; i++)
        {
            float x = 0.16f + i * 0.17f, y = 0.2f, r = 0.045f;
            var disc = c.Path().AddCircle(x, y, r);
            c.Fill(disc, ArtKit.Hex("2C3A66"));
            float off = (i - 2) * 0.045f;
            // At i 2 the offset is 0, and a hole of the same size would remove the whole disc, so
            // the middle moon is a plain circle.
            var lit = i == 2 ? c.Path().AddCircle(x, y, r) : c.Path().AddCircle(x, y, r).AddCircle(x + off * 1.6f, y, r, hole: true);
            c.PushClip(disc);
            c.Fill(lit, Moon);
            // Ends the clip before the outline is stroked; otherwise the outer half of the line
            // would be cut away.
            c.PopClip();
            c.Stroke(disc, 0.005f, Moon.WithAlpha(0.6f));
        }
    }

    private static void SmallUfo(PaintCanvas c)
    {
        Stars(c, 4);
        // The beam narrows upwards to y 0.58, where the saucer painted next covers its end. The
        // gradient uses the same two heights as the path, so move them together.
        var beam = c.Path().MoveTo(0.44f, 0.58f).LineTo(0.56f, 0.58f).LineTo(0.7f, 0.22f).LineTo(0.3f, 0.22f).Close();
        c.Fill(beam, c.Linear(new Vector2(0, 0.58f), new Vector2(0, 0.22f), ArtKit.Hex("C8F7C8", 0.55f), ArtKit.Hex("C8F7C8", 0.05f)));
        At(c, 0.5f, 0.64f, 0.8f, k => SpaceItemArt.Ufo(k, ArtKit.Hex("C9D3E6")), 0.08f);
        At(c, 0.5f, 0.22f, 1, k => Sheep(k, 0.3f));
    }

    private static void Meteors(PaintCanvas c)
    {
        Stars(c, 5);
        foreach (var (x, y, s) in new[] { (0.7f, 0.74f, 1f), (0.44f, 0.56f, 0.7f), (0.82f, 0.44f, 0.5f) })
        {
            // The points run from the far end of the tail to the head, matching the widths from
            // 0.002 up to 0.05 * s. For the smallest meteor, s 0.5 at (0.82, 0.44), the tail
            // starts at (0.62, 0.55) and ends 0.025 wide.
            var tail = new[] { new Vector2(x - 0.4f * s, y + 0.22f * s), new Vector2(x - 0.2f * s, y + 0.11f * s), new Vector2(x, y) };
            c.StrokeVarying(tail, new[] { 0.002f, 0.02f * s, 0.05f * s }, Moon.WithAlpha(0.55f));
            ArtKit.Body(c, c.Path().AddCircle(x, y, 0.03f * s), ArtKit.Hex("FFE9A0"), Line * 0.6f, false, 0.6f);
        }
        At(c, 0.26f, 0.22f, 1, k => Sheep(k, 0.34f));
    }

    private static void StarsAndMoons(PaintCanvas c)
    {
        Stars(c, 6);
        At(c, 0.4f, 0.56f, 1.4f, CeremonySprites.NightStar, 0.1f);
        At(c, 0.72f, 0.36f, 1, k => NightCardArt.Crescent(k, Vector2.Zero, 0.12f, true));
        At(c, 0.78f, 0.76f, 0.6f, CeremonySprites.NightStar, -0.2f);
        At(c, 0.2f, 0.28f, 0.5f, CeremonySprites.NightStar, 0.3f);
    }

    private static void Starlight(PaintCanvas c)
    {
        Stars(c, 7);
        At(c, 0.5f, 0.56f, 1, k => AnimCeremonyKit.Rays(k, 0.48f, Moon.WithAlpha(0.35f), 16));
        At(c, 0.5f, 0.56f, 2f, CeremonySprites.NightStar);
        for (int i = 0; i < 5; i++)
        {
            // Spaces five twinkles 72 degrees apart round the big star, turned by 0.3 so that none
            // sits exactly level with it. The ring is 0.34 wide and 0.3 high from its centre.
            float a = MathF.Tau * i / 5 + 0.3f;
            Twinkle(c, 0.5f + MathF.Cos(a) * 0.34f, 0.56f + MathF.Sin(a) * 0.3f, 0.03f, Color.White);
        }
    }

    private static void BigUfo(PaintCanvas c)
    {
        Stars(c, 8);
        var beam = c.Path().MoveTo(0.38f, 0.56f).LineTo(0.62f, 0.56f).LineTo(0.84f, 0.2f).LineTo(0.16f, 0.2f).Close();
        c.Fill(beam, c.Linear(new Vector2(0, 0.56f), new Vector2(0, 0.2f), ArtKit.Hex("FFF3B0", 0.55f), ArtKit.Hex("FFF3B0", 0.05f)));
        At(c, 0.5f, 0.64f, 1.6f, k => SpaceItemArt.Ufo(k, ArtKit.Hex("B8A6E8")));
        // Both sheep are tucked and tilted opposite ways inside the beam, which makes them look
        // lifted rather than standing.
        At(c, 0.34f, 0.3f, 1, k => Sheep(k, 0.26f, true), 0.3f);
        At(c, 0.64f, 0.4f, 1, k => Sheep(k, 0.22f, true), -0.4f);
    }

    private static void BigSheep(PaintCanvas c)
    {
        Stars(c, 9);
        At(c, 0.3f, 0.66f, 1, k => AnimCeremonyKit.Moon(k, 0.16f, Moon, 0.3f));
        Fence(c, 0.5f, 0.3f);
        // Painted after the fence, so the sheep passes in front of it.
        At(c, 0.56f, 0.38f, 1, k => Sheep(k, 0.7f, true), -0.18f);
        foreach (var (x, y) in new[] { (0.84f, 0.78f), (0.16f, 0.36f) })
            Twinkle(c, x, y, 0.03f, Color.White);
    }

    /// <summary>
    /// Everything stays inside the rectangle from (0.15, 0.24) to (0.5, 0.7). Stars is not used
    /// because it spreads over the canvas's full width.
    /// </summary>
    private static void Hero(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), NightArt.Midnight);
        At(c, 0.4f, 0.58f, 1, k => NightCardArt.Crescent(k, Vector2.Zero, 0.05f, true));
        At(c, 0.3f, 0.34f, 1, k => Sheep(k, 0.3f));
    }
}
