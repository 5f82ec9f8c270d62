using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The deck covers, painted in code: each a small illustrated view of its deck's world inside a framed card, with
/// the same light and frame for all so that the row reads as one set. Also the shine, the tape, the coming-soon
/// cover and the badges of the small covers. Pictures are painted when first drawn and kept.
/// </summary>
public static partial class DeckCoverArt
{
    /// <summary>A cover is 3 × 4 units; its pictures are painted at these resolutions.</summary>
    public const float W = 3f, H = 4f;
    public const float BigPixelsPerUnit = 120f, SmallPixelsPerUnit = 70f;
    private const float Radius = 0.26f, Rim = 0.07f;

    // Painted when first drawn; the pictures of a row are painted ahead on worker threads.
    private static readonly PaintedSprites Pictures = new();

    public static Sprite Big(DeckId deck) => CoverSprite(BigName(deck), deck, BigPixelsPerUnit);

    public static Sprite Small(DeckId deck) => CoverSprite(SmallName(deck), deck, SmallPixelsPerUnit);

    private static string BigName(DeckId deck) => "deck_cover_" + DeckIdHelper.SerializeLower(deck);

    private static string SmallName(DeckId deck) => "deck_" + DeckIdHelper.SerializeLower(deck);

    /// <summary>
    /// Starts painting the decks' covers on worker threads, in the order given, so that a screen showing many
    /// covers finds them ready instead of painting them one after another. The painting only touches its own
    /// canvas; the pictures are taken over on the main thread when first drawn.
    /// </summary>
    public static void PaintAhead(IEnumerable<DeckId> decks, bool small)
    {
        EnsureArtTypesReady();
        foreach (var deck in decks)
        {
            if (deck == DeckId.ComingSoon || deck == DeckId.Promotion) continue;
            (small ? Small(deck) : Big(deck)).Texture.PaintAhead();
        }
    }

    /// <summary>Starts painting this cover on a worker thread, unless it is painted already.</summary>
    public static void PaintAhead(Sprite cover)
    {
        if (cover?.Texture == null || cover.Texture.IsPainted) return;
        EnsureArtTypesReady();
        cover.Texture.PaintAhead();
    }

    // The worlds' art classes set up engine hooks in their static constructors; run those here, on the main thread.
    private static void EnsureArtTypesReady()
    {
        foreach (var t in new[] { typeof(NightArt), typeof(LibraryArt), typeof(SpaceArt), typeof(UserEquip) })
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(t.TypeHandle);
    }

    /// <summary>Waits until every picture started ahead is painted (tests and tools that want the finished row).</summary>
    public static void FinishPainting()
    {
        foreach (var key in Pictures.Keys.ToList())
            if (Pictures.TryGet(key, out var s) && s.Texture.IsPaintingAhead) s.Texture.PaintNow();
    }

    /// <summary>The deck's big cover is still being painted on a worker thread.</summary>
    public static bool IsBigPainting(DeckId deck) => Pictures.TryGet(BigName(deck), out var s) && s.Texture.IsPaintingAhead;

    private static Sprite CoverSprite(string name, DeckId deck, float ppu) =>
        Framed(name, ppu, () => Frame(deck), c => Scene(c, deck, W, H));

    /// <summary>The placeholder for decks to come; with an update waiting it invites to update instead.</summary>
    public static Sprite ComingSoon(bool hasUpdate) => Framed(hasUpdate ? "deck_cover_update" : "deck_cover_comingsoon",
        BigPixelsPerUnit, () => ArtKit.Hex(hasUpdate ? "3fae7a" : "6b5fa8"), c => PaintComingSoon(c, hasUpdate));

    /// <summary>The Space deck's small cover while it is locked: its world behind a frosted pane with a padlock.</summary>
    public static Sprite SpaceLocked() => Framed("cover_space_locked", SmallPixelsPerUnit, () => Frame(DeckId.Space), c =>
    {
        Scene(c, DeckId.Space, W, H);
        c.Fill(c.Path().AddRect(-W, -H, W, H), c.Linear(new Vector2(0, H / 2), new Vector2(0, -H / 2), ArtKit.Hex("1b1640", 0.55f), ArtKit.Hex("0b1026", 0.8f)));
        Padlock(c, 0, -0.1f, 0.62f, ArtKit.Hex("cdbcff"));
    });

    /// <summary>The Space deck's own tape: a hazard strip with stars, sized in pixels for its cover.</summary>
    public static Sprite SpaceTape() => Pictures.Get("tape_space", 224, 44, () => TapeSprite(ArtKit.Hex("b7a6ff"), ArtKit.Hex("2a2160"), true, 224, 44));

    public static Sprite Tape => Pictures.Get("tape", 340, 64, () => TapeSprite(ArtKit.Hex("f6cf4a"), ArtKit.Hex("3a3140"), false, 340, 64));

    /// <summary>A warm halo a little larger than a cover, shown behind the current cover of an owned deck.</summary>
    public static Sprite Shine => HaloSprite("cover_shine", ArtKit.Hex("ffe08a"));

    public static Sprite ComingSoonGlow => HaloSprite("cover_comingsoon_glow", ArtKit.Hex("c9b8ff"));

    /// <summary>The halo pictures' size in cover units (a cover is 3 × 4).</summary>
    public const float HaloW = 5.6f, HaloH = 6.6f;

    /// <summary>The NEW badge in the interface language: one picture per word, so a language change paints its own.</summary>
    public static Sprite NewBadge
    {
        get
        {
            var word = DeckScreenText.Get("openchest_new");
            if (string.IsNullOrEmpty(word)) word = "NEW";
            return Pictures.Get("badge_new " + word, 92, 56, () => Badge(word, ArtKit.Hex("ff5a5f"), 92, 56));
        }
    }

    public static Sprite CompleteBadge => Pictures.Get("badge_complete", 112, 52, () => Ribbon(112, 52));

    /// <summary>A cover card: the picture clipped to a rounded card, a rim in the frame colour, a glint at the top.</summary>
    private static Sprite Framed(string name, float ppu, Func<Color> frameColor, Action<PaintCanvas> paint)
    {
        int w = (int)MathF.Ceiling(W * ppu), h = (int)MathF.Ceiling(H * ppu);
        return Pictures.Get(name, w, h, () => Framed(w, h, ppu, frameColor(), paint));
    }

    private static Texture2D Framed(int w, int h, float ppu, Color frame, Action<PaintCanvas> paint)
    {
        var c = PaintCanvas.ForSprite(w, h, ppu, new Vector2(0.5f, 0.5f));
        c.Clear(Color.Clear);
        var card = c.Path().AddRoundRect(0, 0, W - 0.02f, H - 0.02f, Radius);
        c.PushClip(card);
        paint(c);
        // A soft vignette keeps the eye in the middle; the glint says glossy card.
        c.Fill(c.Path().AddRect(-W, -H, W, H), c.Radial(new Vector2(-0.2f, 0.3f), 2.9f,
            new GradientStop(0.55f, Color.Clear), new GradientStop(1f, new Color(0.05f, 0.03f, 0.1f, 0.45f))));
        var glint = c.Path().MoveTo(-W / 2, H / 2).LineTo(W * 0.1f, H / 2).LineTo(-W / 2, H * 0.12f).Close();
        c.Fill(glint, c.Linear(new Vector2(-W / 2, H / 2), new Vector2(-W * 0.1f, H * 0.25f), Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0)));
        c.PopClip();
        var inner = c.Path().AddRoundRect(0, 0, W - 0.02f - Rim * 2, H - 0.02f - Rim * 2, Radius - Rim);
        c.Stroke(inner, 0.02f, ArtKit.Light(frame, 0.6f).WithAlpha(0.8f));
        // The rim: a band between the card's edge and the inner line, lit from the upper left.
        var rim = c.Path().AddRoundRect(0, 0, W - 0.02f, H - 0.02f, Radius).AddRoundRect(0, 0, W - 0.02f - Rim * 2, H - 0.02f - Rim * 2, Radius - Rim, true);
        c.Fill(rim, c.Linear(new Vector2(-W / 2, H / 2), new Vector2(W / 2, -H / 2), ArtKit.Light(frame, 0.35f), ArtKit.Dark(frame, 0.2f)));
        c.Stroke(c.Path().AddRoundRect(0, 0, W - 0.02f + Rim * 0.4f, H - 0.02f + Rim * 0.4f, Radius + Rim * 0.2f), 0.016f, ArtKit.Outline(frame));
        return Apply(c);
    }

    private static Texture2D Apply(PaintCanvas c) => c.Apply();

    /// <summary>The frame colour of a deck's cover: its accent, so that the row shows each deck's colour at a glance.</summary>
    public static Color Frame(DeckId deck) => deck switch
    {
        DeckId.Default => ArtKit.Hex("e8b84a"),
        DeckId.Flower => ArtKit.Hex("f49ac1"),
        DeckId.Sing => ArtKit.Hex("ffd45c"),
        DeckId.Penguin => ArtKit.Hex("8fd3ff"),
        DeckId.Ocean => ArtKit.Hex("2ec4b6"),
        DeckId.HotDog => ArtKit.Hex("f2c14e"),
        DeckId.SnowTown => ArtKit.Hex("ffb347"),
        DeckId.Sushi => ArtKit.Hex("c98b5b"),
        DeckId.Space => ArtKit.Hex("8f73e0"),
        DeckId.Forest => ArtKit.Hex("ff8a3d"),
        DeckId.Night => ArtKit.Hex("fff3b0"),
        DeckId.Library => ArtKit.Hex("d9a441"),
        _ => ArtKit.Hex("b0a8c8"),
    };

    private const float HaloPixelsPerUnit = 60f;

    private static Sprite HaloSprite(string name, Color color) =>
        Pictures.Get(name, (int)(HaloW * HaloPixelsPerUnit), (int)(HaloH * HaloPixelsPerUnit), () => Halo(color, HaloW, HaloH));

    private static Texture2D Halo(Color color, float w, float h)
    {
        const float ppu = HaloPixelsPerUnit;
        var c = PaintCanvas.ForSprite((int)(w * ppu), (int)(h * ppu), ppu, new Vector2(0.5f, 0.5f));
        c.Clear(Color.Clear);
        // A soft light hugging the card: full just outside its edge, gone 0.7 units further out.
        var centre = c.ToPixel(Vector2.Zero);
        float hx = (W / 2 - Radius) * ppu, hy = (H / 2 - Radius) * ppu, r0 = Radius * ppu, fade = 1.0f * ppu;
        c.Fill(c.Path().AddRect(-w, -h, w, h), (x, y) =>
        {
            float dx = MathF.Max(0, MathF.Abs(x - centre.X) - hx), dy = MathF.Max(0, MathF.Abs(y - centre.Y) - hy);
            float d = MathF.Sqrt(dx * dx + dy * dy) - r0;
            float k = Math.Clamp(1 - d / fade, 0, 1);
            return color.WithAlpha(0.9f * k * k);
        });
        // Rays from behind the card.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16 + 0.13f, half = 0.05f + 0.03f * (i % 3);
            float reach = (i % 2 == 0 ? 0.5f : 0.42f) * MathF.Min(w, h);
            var ray = c.Path().MoveTo(0, 0).LineTo(MathF.Cos(a - half) * w, MathF.Sin(a - half) * w).LineTo(MathF.Cos(a + half) * w, MathF.Sin(a + half) * w).Close();
            c.Fill(ray, c.Radial(Vector2.Zero, reach, new GradientStop(0.5f, color.WithAlpha(0.55f)), new GradientStop(1f, color.WithAlpha(0))));
        }
        return Apply(c);
    }

    private static Texture2D TapeSprite(Color fill, Color ink, bool stars, int pw, int ph)
    {
        var c = new PaintCanvas(pw, ph);
        c.Clear(Color.Clear);
        var strip = new Rect(2, ph * 0.12f, pw - 4, ph * 0.76f);
        c.FillRoundedRect(new Rect(strip.X + 3, strip.Y - 4, strip.Width, strip.Height), 4f, new Color(0, 0, 0, 0.25f));
        c.FillRoundedRect(strip, 4f, (x, y) => Color.Lerp(ArtKit.Light(fill, 0.2f), ArtKit.Dark(fill, 0.15f), (y - strip.Y) / strip.Height));
        float step = strip.Height * 1.4f;
        var band = new Vector2[4];
        c.PushClip(c.Path().AddRect(strip.X, strip.Y, strip.XMax, strip.YMax));
        for (float x = strip.X - strip.Height; x < strip.XMax && !stars; x += step)
        {
            band[0] = new(x, strip.Y);
            band[1] = new(x + step * 0.45f, strip.Y);
            band[2] = new(x + step * 0.45f + strip.Height, strip.YMax);
            band[3] = new(x + strip.Height, strip.YMax);
            c.FillPolygon(band, ink.WithAlpha(0.85f));
        }
        c.PopClip();
        if (stars)
        {
            for (float x = -pw / (ph * 0.5f) / 2 + 0.5f; x < pw / (ph * 0.5f) / 2; x += 1.1f)
                c.Fill(ArtKit.Star(c, x * ph * 0.5f + pw / 2f, ph / 2f, ph * 0.26f, ph * 0.11f), ink);
        }
        c.Fill(c.Path().AddRect(strip.X, strip.YMax - strip.Height * 0.22f, strip.XMax, strip.YMax), Color.White.WithAlpha(0.25f));
        return c.Apply();
    }

    private static Texture2D Badge(string text, Color fill, int pw, int ph)
    {
        var c = new PaintCanvas(pw, ph);
        c.Clear(Color.Clear);
        var pill = c.Path().AddRoundRect(pw / 2f, ph / 2f + 2, pw - 10, ph - 14, (ph - 14) / 2f);
        ArtKit.Body(c, pill, fill, 3f, true, 0.5f);
        var font = Font.Bold;
        float size = ph * 0.5f;
        var measure = font.Measure(text, new TextSettings(size, TextAlignment.Left, 0));
        // A longer word (NOUVEAU, НОВОЕ) is set smaller to stay inside the pill.
        float room = pw - 28;
        if (measure.X > room)
        {
            size *= room / measure.X;
            measure = font.Measure(text, new TextSettings(size, TextAlignment.Left, 0));
        }
        // The canvas runs bottom up and text hangs down from its top-left corner: centre the block on the pill.
        float left = pw / 2f - measure.X / 2, top = ph / 2f + 2 + measure.Y / 2;
        c.DrawText(font, text, new Vector2(left + 1, top - 2), size, ArtKit.Dark(fill, 0.6f).WithAlpha(0.5f));
        c.DrawText(font, text, new Vector2(left, top), size, Color.White);
        return c.Apply();
    }

    /// <summary>A gold rosette with a check: every item of the deck is owned.</summary>
    private static Texture2D Ribbon(int pw, int ph)
    {
        var c = new PaintCanvas(pw, ph);
        c.Clear(Color.Clear);
        var gold = ArtKit.Hex("f6c752");
        var band = c.Path().MoveTo(6, ph * 0.2f).LineTo(pw - 6, ph * 0.2f).LineTo(pw - 18, ph * 0.5f).LineTo(pw - 6, ph * 0.8f)
            .LineTo(6, ph * 0.8f).LineTo(18, ph * 0.5f).Close();
        ArtKit.Body(c, band, ArtKit.Hex("e0553f"), 2.5f, true, 0.3f);
        var disc = c.Path().AddCircle(pw / 2f, ph / 2f, ph * 0.44f);
        ArtKit.Body(c, disc, gold, 3f, true, 0.5f);
        c.Stroke(new[] { new Vector2(pw / 2f - ph * 0.2f, ph * 0.5f), new Vector2(pw / 2f - ph * 0.04f, ph * 0.33f), new Vector2(pw / 2f + ph * 0.22f, ph * 0.66f) },
            ph * 0.1f, ArtKit.Hex("7a4a10"));
        return c.Apply();
    }

    private static void Padlock(PaintCanvas c, float x, float y, float s, Color color)
    {
        c.Stroke(ArtKit.Arc(x, y + s * 0.28f, s * 0.3f, 0, MathF.PI, 24), s * 0.12f, ArtKit.Dark(color, 0.2f));
        var body = c.Path().AddRoundRect(x, y, s * 0.9f, s * 0.7f, s * 0.12f);
        ArtKit.Body(c, body, color, 0.02f, true, 0.4f);
        c.Fill(c.Path().AddCircle(x, y + s * 0.06f, s * 0.09f), ArtKit.Dark(color, 0.6f));
        c.Fill(c.Path().AddRect(x - s * 0.035f, y - s * 0.2f, x + s * 0.035f, y + s * 0.04f), ArtKit.Dark(color, 0.6f));
    }
}
