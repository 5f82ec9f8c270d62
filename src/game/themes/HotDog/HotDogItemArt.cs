/*
 * Draws the icons of the deck's items on a unit square, with x and y from 0 to 1 and y upward.
 * Pictures pairs each icon name with its painter, and nothing is drawn until a painter is called
 * with a canvas. Most painters lay the awning first and their subject over it, borrowing the hot
 * dog figures from HotDogCardArt. Small shapes that need their own position and turn go through
 * At, which hands the painter a local frame.
 */
using System.Numerics;
using Quennet.Platform;
using static Quennet.DeckItemArt;

namespace Quennet;

/// <summary>The Hot Dog items' pictures: the sauce spray, the flying hot dog, the popcorn, the helpful tomato, the parade.</summary>
internal static class HotDogItemArt
{
    private static readonly Color Ketchup = HotDogCardArt.Ketchup;
    private static readonly Color Mustard = HotDogCardArt.Mustard;
    private static readonly Color Ink = ArtKit.Hex("3A1E14");

    public static IEnumerable<(string, Action<PaintCanvas>)> Pictures()
    {
        // The four effect names are the ids that GameModHotDog.DoInstall asks for with icon_ in
        // front, so a renamed effect needs its icon renamed too.
        yield return ("icon_hotdog_effect_ketchup", Spray);
        yield return ("icon_hotdog_effect_shoot", Shoot);
        yield return ("icon_hotdog_effect_popcorn", Popcorn);
        yield return ("icon_hotdog_effect_tomato", Tomato);
        yield return ("icon_hotdog_anim_parade", Parade);
        yield return ("icon_hotdog_story_1", c => StoryBook(c, Ketchup, Hero));
    }

    /// <summary>The stand's striped awning across the top.</summary>
    private static void Awning(PaintCanvas c)
    {
        // Seven is odd, so both outer stripes are red. The f suffix matters: i / 7 in integers
        // would be 0 for each stripe.
        for (int i = 0; i < 7; i++)
        {
            float x0 = i / 7f, x1 = (i + 1) / 7f;
            // The hem's control point lies at 0.8, but the curve only comes halfway to it, so each
            // scallop hangs down to 0.83.
            var stripe = c.Path().MoveTo(x0, 1).LineTo(x1, 1).LineTo(x1, 0.86f).QuadTo((x0 + x1) / 2, 0.8f, x0, 0.86f).Close();
            c.Fill(stripe, i % 2 == 0 ? Ketchup : ArtKit.Hex("FFF8EE"));
        }
        c.Fill(c.Path().AddRect(0, 0.8f, 1, 0.86f), Color.Black.WithAlpha(0.08f));
    }

    private static void Bottle(PaintCanvas c, float x, float y, Color sauce, float rot)
    {
        // Inside the callback the origin is the bottle's middle, so the body, nozzle and label
        // turn together by rot.
        At(c, x, y, 1, k =>
        {
            ArtKit.Body(k, k.Path().AddRoundRect(0, 0, 0.12f, 0.22f, 0.04f), sauce, Line, true, 0.5f);
            ArtKit.Body(k, k.Path().MoveTo(-0.03f, 0.11f).LineTo(0.03f, 0.11f).LineTo(0.008f, 0.18f).LineTo(-0.008f, 0.18f).Close(), ArtKit.Hex("FFF8EE"), Line * 0.7f, false);
            k.Fill(k.Path().AddRoundRect(0, -0.02f, 0.08f, 0.06f, 0.015f), ArtKit.Hex("FFF8EE", 0.85f));
        }, rot);
    }

    private static void Spray(PaintCanvas c)
    {
        Awning(c);
        Bottle(c, 0.26f, 0.36f, Ketchup, -0.7f);
        // Starts at the nozzle: its tip is 0.18 above the bottle's middle, and turned by -0.7 from
        // (0.26, 0.36) it lands near (0.376, 0.498). Moving or turning the bottle means moving
        // this start as well.
        var zig = Enumerable.Range(0, 9).Select(i => new Vector2(0.38f + i * 0.055f, 0.5f + 0.05f * MathF.Sin(i * 1.6f) + i * 0.01f)).ToArray();
        // The darker, wider stroke underneath shows as a rim 0.006 wide on each side of the sauce.
        c.Stroke(zig, 0.036f, ArtKit.Dark(Ketchup, 0.2f));
        c.Stroke(zig, 0.024f, Ketchup);
        foreach (var (x, y, r) in new[] { (0.84f, 0.64f, 0.03f), (0.78f, 0.42f, 0.02f), (0.9f, 0.5f, 0.015f) })
            ArtKit.Body(c, c.Path().AddCircle(x, y, r), Ketchup, Line * 0.5f, false, 0.6f);
        Bottle(c, 0.76f, 0.22f, Mustard, 0.2f);
    }

    private static void Shoot(PaintCanvas c)
    {
        Awning(c);
        Streak(c, Color.White.WithAlpha(0.75f), new Vector2(0.06f, 0.24f), new Vector2(0.2f, 0.32f), new Vector2(0.36f, 0.42f));
        Streak(c, Color.White.WithAlpha(0.55f), new Vector2(0.1f, 0.4f), new Vector2(0.22f, 0.46f), new Vector2(0.34f, 0.52f));
        HotDogCardArt.HotDog(c, 0.56f, 0.52f, 1.35f, 0.45f, Mustard);
        Twinkle(c, 0.84f, 0.7f, 0.04f, Color.White);
    }

    private static void Kernel(PaintCanvas c, float x, float y, float r, int seed)
    {
        var pts = new Vector2[7];
        for (int i = 0; i < 7; i++)
        {
            // The radius varies between 0.8 and 1.15 of r by remainder, not by chance, so a seed
            // gives the same shape each time. For i = 1 and seed 0, 7 % 5 is 2 and the radius is
            // 0.975 r. Seeds 5 apart look alike.
            float a = MathF.Tau * i / 7, rr = r * (0.8f + 0.35f * (((i * 7 + seed * 3) % 5) / 4f));
            pts[i] = new Vector2(x + rr * MathF.Cos(a), y + rr * MathF.Sin(a));
        }
        ArtKit.Body(c, ArtKit.Blob(c, pts), ArtKit.Hex("FFF4D6"), Line * 0.6f, false, 0.5f);
        c.Fill(c.Path().AddEllipse(x + r * 0.2f, y - r * 0.4f, r * 0.4f, r * 0.25f), Mustard);
    }

    private static void Popcorn(PaintCanvas c)
    {
        Awning(c);
        // Five kernels fill the lower row and four the upper; i = 7 falls in column 2 of the upper
        // row, at (0.5, 0.64). They come before the box, which hides their lower halves.
        for (int i = 0; i < 9; i++)
            Kernel(c, 0.34f + (i % 5) * 0.08f, 0.56f + (i / 5) * 0.06f + 0.02f * (i % 2), 0.05f, i);
        var box = c.Path().MoveTo(0.3f, 0.56f).LineTo(0.7f, 0.56f).LineTo(0.64f, 0.16f).LineTo(0.36f, 0.16f).Close();
        ArtKit.Body(c, box, Color.White, Line);
        // The box narrows downwards, so the outer stripe would stick out at its foot without the
        // clip. The clip must be popped before the loose kernels, which lie outside the box.
        c.PushClip(box);
        for (int i = 0; i < 4; i++)
        {
            float x = 0.33f + i * 0.1f;
            c.Fill(c.Path().MoveTo(x, 0.56f).LineTo(x + 0.05f, 0.56f).LineTo(x + 0.04f, 0.16f).LineTo(x - 0.005f, 0.16f).Close(), Ketchup);
        }
        c.PopClip();
        foreach (var (x, y, s) in new[] { (0.2f, 0.7f, 1), (0.8f, 0.74f, 2), (0.84f, 0.5f, 3), (0.5f, 0.76f, 4) })
            Kernel(c, x, y, 0.035f, s);
    }

    private static void Tomato(PaintCanvas c)
    {
        Awning(c);
        // A card it points at, and the tomato with its little arm.
        At(c, 0.72f, 0.42f, 1, k =>
        {
            ArtKit.Body(k, k.Path().AddRoundRect(0, 0, 0.2f, 0.28f, 0.03f), ArtKit.Hex("FBF8F0"), Line, true, 0.2f);
            k.Fill(k.Path().MoveTo(0, -0.04f).CubicTo(-0.07f, 0.01f, -0.03f, 0.06f, 0, 0.02f).CubicTo(0.03f, 0.06f, 0.07f, 0.01f, 0, -0.04f).Close(), Ketchup);
        }, -0.1f);
        // Lies over the card as a glow and fades to nothing at its own radius, so no edge shows.
        c.Fill(c.Path().AddCircle(0.72f, 0.42f, 0.2f), c.Radial(new Vector2(0.72f, 0.42f), 0.2f, ArtKit.Hex("FFF3B0", 0.5f), ArtKit.Hex("FFF3B0", 0)));
        var red = ArtKit.Hex("E8342C");
        // The arm starts at x 0.42, inside the body that reaches to 0.47, and is painted earlier
        // so that the body covers the joint.
        c.Stroke(new[] { new Vector2(0.42f, 0.4f), new Vector2(0.52f, 0.44f), new Vector2(0.58f, 0.44f) }, 0.02f, ArtKit.Hex("4F9A3A"));
        ArtKit.Body(c, c.Path().AddCircle(0.59f, 0.44f, 0.022f), ArtKit.Hex("4F9A3A"), Line * 0.5f, false);
        ArtKit.Body(c, c.Path().AddEllipse(0.32f, 0.38f, 0.15f, 0.13f), red, Line, true, 0.6f);
        for (int i = 0; i < 5; i++)
            FlowerCardArt.Leaf(c, 0.32f, 0.5f, 0.07f, MathF.PI / 2 + MathF.Tau * i / 5, ArtKit.Hex("4F9A3A"));
        ArtKit.Eye(c, 0.29f, 0.4f, 0.016f, Ink);
        ArtKit.Eye(c, 0.36f, 0.4f, 0.016f, Ink);
        ArtKit.Cheek(c, 0.26f, 0.36f, 0.022f);
        c.Stroke(ArtKit.Arc(0.325f, 0.36f, 0.025f, MathF.PI * 1.2f, MathF.PI * 1.8f, 8), 0.007f, Ink);
    }

    private static void Parade(PaintCanvas c)
    {
        Awning(c);
        foreach (var (x, y, col, rot) in new[] { (0.14f, 0.66f, "F49AC1", 0.4f), (0.86f, 0.7f, "8FD3FF", -0.6f), (0.5f, 0.74f, "8CE99A", 0.9f) })
            At(c, x, y, 0.22f, k => AnimCeremonyKit.Confetto(k, ArtKit.Hex(col)), rot);
        GroundShadow(c, 0.5f, 0.2f, 0.36f);
        HotDogCardArt.HotDogFolk(c, 0.22f, 0.18f, 0.5f, CardRank.J, false);
        HotDogCardArt.HotDogFolk(c, 0.78f, 0.18f, 0.5f, CardRank.Q, true);
        // The king is painted last, larger and a little lower than the others, so he stands in
        // front.
        HotDogCardArt.HotDogFolk(c, 0.5f, 0.16f, 0.62f, CardRank.K, true);
    }

    private static void Hero(PaintCanvas c)
    {
        c.Fill(c.Path().AddRect(0.15f, 0.24f, 0.5f, 0.7f), ArtKit.Hex("FFE0A0"));
        HotDogCardArt.HotDog(c, 0.33f, 0.42f, 0.55f, 0.2f, Ketchup);
    }
}
