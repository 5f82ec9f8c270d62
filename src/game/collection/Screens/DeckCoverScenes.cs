using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The deck worlds as the covers and story pictures show them: a sky or back wall, a muted far layer, a saturated
/// near layer and the deck's hero, all lit from the upper left. The view is w × h units centred on the origin;
/// a tall view is a cover, a wide one a story picture, which shows the same world at another moment.
/// </summary>
public static partial class DeckCoverArt
{
    /// <summary>Paints the deck's world over the w × h view centred on the origin.</summary>
    public static void Scene(PaintCanvas c, DeckId deck, float w, float h) => Paint(c, deck, w, h, false);

    /// <summary>The deck's story moment over a wide w × h view centred on the origin.</summary>
    public static void Story(PaintCanvas c, DeckId deck, float w, float h) => Paint(c, deck, w, h, true);

    private static void Paint(PaintCanvas c, DeckId deck, float w, float h, bool story)
    {
        var v = new View(w, h, story);
        switch (deck)
        {
            case DeckId.Default: DefaultTable(c, v); break;
            case DeckId.Flower: FlowerGarden(c, v); break;
            case DeckId.Sing: SingBranch(c, v); break;
            case DeckId.Penguin: PenguinFloe(c, v); break;
            case DeckId.Ocean: OceanBeach(c, v); break;
            case DeckId.HotDog: HotDogStand(c, v); break;
            case DeckId.SnowTown: SnowTownVillage(c, v); break;
            case DeckId.Sushi: SushiCounter(c, v); break;
            case DeckId.Space: SpaceSky(c, v); break;
            case DeckId.Forest: ForestClearing(c, v); break;
            case DeckId.Night: NightHills(c, v); break;
            case DeckId.Library: LibraryRoom(c, v); break;
            default: Mystery(c, v, false); break;
        }
    }

    /// <summary>The view: its size, its edges and whether it is the wide story framing.</summary>
    private readonly struct View
    {
        public readonly float W, H;
        public readonly bool Story;

        public View(float w, float h, bool story)
        {
            W = w;
            H = h;
            Story = story;
        }

        public float L => -W / 2;
        public float R => W / 2;
        public float T => H / 2;
        public float B => -H / 2;
        /// <summary>The hero's scale: the same figure fills a cover and sits smaller in a story picture.</summary>
        public float S => Story ? H / 3f : W / 3f;
    }

    /// <summary>Paints with the origin moved to (x, y), scaled and turned (radians), then puts the canvas back.</summary>
    private static void At(PaintCanvas c, float x, float y, float s, Action paint, float turn = 0)
    {
        var keep = c.Transform;
        c.Transform = Matrix3x2.CreateRotation(turn) * Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(x, y) * keep;
        paint();
        c.Transform = keep;
    }

    private static void Fill(PaintCanvas c, View v, float top, float bottom, params Color[] stops) =>
        SceneryArt.VerticalStops(c, c.Path().AddRect(v.L - 0.1f, v.B - 0.1f, v.R + 0.1f, v.T + 0.1f), top, bottom, stops);

    private static void Stars(PaintCanvas c, View v, int count, float fromY, Color color, int seed, float size = 0.025f)
    {
        for (int i = 0; i < count; i++)
        {
            float x = v.L + SceneryArt.Hash(i, seed) * v.W, y = fromY + SceneryArt.Hash(i, seed + 1) * (v.T - fromY);
            float r = size * (0.4f + SceneryArt.Hash(i, seed + 2));
            if (i % 7 == 0) c.Fill(SceneryArt.Sparkle(c, new Vector2(x, y), r * 3.2f), color);
            else c.Fill(c.Path().AddCircle(x, y, r), color.WithAlpha(color.A * (0.5f + 0.5f * SceneryArt.Hash(i, seed + 3))));
        }
    }

    private static VectorPath Ground(PaintCanvas c, View v, float y, float amp, float waves, float phase) =>
        SceneryArt.Ridge(c, v.L - 0.1f, v.R + 0.1f, v.B - 0.1f, x => y + amp * MathF.Sin(x * waves + phase) + amp * 0.4f * MathF.Sin(x * waves * 2.7f + phase * 2));

    // ---- Default: the classic card table ----

    private static void DefaultTable(PaintCanvas c, View v)
    {
        var felt = ArtKit.Hex("1e6b45");
        c.Fill(c.Path().AddRect(v.L - 0.1f, v.B - 0.1f, v.R + 0.1f, v.T + 0.1f), c.Radial(new Vector2(-0.2f, 0.35f), v.H * 0.8f, ArtKit.Light(felt, 0.25f), ArtKit.Dark(felt, 0.45f)));
        // A faint weave.
        for (float d = -v.W - v.H; d < v.W + v.H; d += 0.09f)
        {
            c.Stroke(new[] { new Vector2(d, v.B - 0.1f), new Vector2(d + v.H + 0.2f, v.T + 0.1f) }, 0.012f, Color.White.WithAlpha(0.035f));
            c.Stroke(new[] { new Vector2(d, v.T + 0.1f), new Vector2(d + v.H + 0.2f, v.B - 0.1f) }, 0.012f, Color.Black.WithAlpha(0.04f));
        }
        // A gold inlay around the table.
        c.Stroke(c.Path().AddRoundRect(0, 0, v.W - 0.45f, v.H - 0.45f, 0.2f), 0.025f, ArtKit.Hex("e8b84a", 0.55f));
        float s = v.S;
        if (v.Story)
        {
            // The evening's first deal under the warm lamp: coins stacked, cards dealt, the crown waiting for the winner.
            SceneryArt.Glow(c, new Vector2(0, v.T), v.W * 0.55f, ArtKit.Hex("ffe2a0", 0.45f));
            var shade = c.Path().MoveTo(-0.35f, v.T + 0.1f).LineTo(0.35f, v.T + 0.1f).LineTo(0.5f, v.T - 0.22f).LineTo(-0.5f, v.T - 0.22f).Close();
            ArtKit.Body(c, shade, ArtKit.Hex("2f7a55"), 0.02f, true, 0.3f);
            c.Fill(c.Path().AddEllipse(0, v.T - 0.23f, 0.5f, 0.05f), ArtKit.Hex("fff0c0"));
            Coins(c, v.L + 0.75f, v.B + 0.55f, 5, 0.9f);
            Coins(c, v.L + 1.15f, v.B + 0.5f, 3, 0.9f);
            for (int i = 0; i < 4; i++) PlayingCard(c, -0.3f + i * 0.42f, -0.2f - MathF.Abs(i - 1.5f) * 0.05f, 0.62f, (i - 1.5f) * 0.12f, i);
            At(c, v.R - 0.75f, v.B + 0.4f, 0.9f, () => ArtKit.Crown(c, 0, 0, 0.7f, ArtKit.Hex("d7263d"), 0.02f));
            Glints(c, v, 6, ArtKit.Hex("ffe8a8"), 11);
            return;
        }
        // A fan of four cards with the crown over them.
        float y0 = -0.95f * s;
        SceneryArt.Glow(c, new Vector2(0, 0.1f), 1.5f * s, ArtKit.Hex("8fe0b0", 0.35f));
        for (int i = 0; i < 4; i++)
        {
            float a = (1.5f - i) * 0.22f;
            At(c, 0, y0, s, () => PlayingCard(c, 0, 0, 1.12f, 0, i), a);
        }
        At(c, 0, 1.0f * s, s, () => ArtKit.Crown(c, 0, 0, 1.0f, ArtKit.Hex("d7263d"), 0.025f));
        Coins(c, v.L + 0.55f, v.B + 0.45f, 4, s * 0.8f);
        Coins(c, v.R - 0.6f, v.B + 0.4f, 2, s * 0.8f);
        Glints(c, v, 7, ArtKit.Hex("ffe8a8"), 4);
    }

    /// <summary>A playing card standing on its base at (x, y), tilted: ace, king, queen or jack by index.</summary>
    private static void PlayingCard(PaintCanvas c, float x, float y, float size, float turn, int which)
    {
        At(c, x, y, size, () =>
        {
            // Pivot at the bottom middle, so fanned cards share a corner.
            var card = c.Path().AddRoundRect(0, 0.7f, 1f, 1.4f, 0.1f);
            ArtKit.Body(c, card, ArtKit.Hex("fbf8f0"), 0.02f, true, 0.25f);
            // Diamonds, clubs, hearts and, on top, the ace of spades.
            bool red = which % 2 == 0;
            var ink = red ? ArtKit.Hex("d7263d") : ArtKit.Hex("22252e");
            int suit = which switch { 0 => 1, 1 => 0, 2 => 3, _ => 2 };
            Suit(c, suit, 0, 0.72f, 0.3f, ink);
            Suit(c, suit, -0.34f, 1.15f, 0.09f, ink);
            Suit(c, suit, 0.34f, 0.25f, 0.09f, ink);
            c.Stroke(c.Path().AddRoundRect(0, 0.7f, 0.84f, 1.24f, 0.06f), 0.012f, ink.WithAlpha(0.25f));
        }, turn);
    }

    /// <summary>A suit sign centred on (x, y), r its half size: clubs, diamonds, spades, hearts (0..3).</summary>
    private static void Suit(PaintCanvas c, int suit, float x, float y, float r, Color ink)
    {
        VectorPath p = c.Path();
        switch (suit)
        {
            case 0:
                p.AddCircle(x, y + r * 0.45f, r * 0.42f).AddCircle(x - r * 0.45f, y - r * 0.05f, r * 0.42f).AddCircle(x + r * 0.45f, y - r * 0.05f, r * 0.42f);
                c.Fill(p, ink);
                c.Fill(c.Path().MoveTo(x - r * 0.1f, y).LineTo(x + r * 0.1f, y).LineTo(x + r * 0.3f, y - r).LineTo(x - r * 0.3f, y - r).Close(), ink);
                return;
            case 1:
                p.MoveTo(x, y + r).QuadTo(x + r * 0.3f, y + r * 0.3f, x + r * 0.75f, y).QuadTo(x + r * 0.3f, y - r * 0.3f, x, y - r)
                    .QuadTo(x - r * 0.3f, y - r * 0.3f, x - r * 0.75f, y).QuadTo(x - r * 0.3f, y + r * 0.3f, x, y + r).Close();
                c.Fill(p, ink);
                return;
            case 2:
                p.MoveTo(x, y + r).CubicTo(x + r * 0.4f, y + r * 0.5f, x + r, y + r * 0.1f, x + r * 0.85f, y - r * 0.3f)
                    .CubicTo(x + r * 0.7f, y - r * 0.65f, x + r * 0.25f, y - r * 0.6f, x, y - r * 0.3f)
                    .CubicTo(x - r * 0.25f, y - r * 0.6f, x - r * 0.7f, y - r * 0.65f, x - r * 0.85f, y - r * 0.3f)
                    .CubicTo(x - r, y + r * 0.1f, x - r * 0.4f, y + r * 0.5f, x, y + r).Close();
                c.Fill(p, ink);
                c.Fill(c.Path().MoveTo(x - r * 0.08f, y - r * 0.3f).LineTo(x + r * 0.08f, y - r * 0.3f).LineTo(x + r * 0.3f, y - r).LineTo(x - r * 0.3f, y - r).Close(), ink);
                return;
            default:
                p.MoveTo(x, y - r).CubicTo(x - r * 0.5f, y - r * 0.45f, x - r, y - r * 0.05f, x - r * 0.95f, y + r * 0.4f)
                    .CubicTo(x - r * 0.9f, y + r * 0.95f, x - r * 0.15f, y + r, x, y + r * 0.5f)
                    .CubicTo(x + r * 0.15f, y + r, x + r * 0.9f, y + r * 0.95f, x + r * 0.95f, y + r * 0.4f)
                    .CubicTo(x + r, y - r * 0.05f, x + r * 0.5f, y - r * 0.45f, x, y - r).Close();
                c.Fill(p, ink);
                return;
        }
    }

    private static void Coins(PaintCanvas c, float x, float y, int count, float s)
    {
        var gold = ArtKit.Hex("f6c752");
        for (int i = 0; i < count; i++)
        {
            float cy = y + i * 0.07f * s;
            var side = c.Path().AddRoundRect(x, cy, 0.4f * s, 0.09f * s, 0.045f * s);
            ArtKit.Body(c, side, ArtKit.Dark(gold, 0.2f), 0.012f * s, i == 0, 0.1f);
            var top = c.Path().AddEllipse(x, cy + 0.04f * s, 0.2f * s, 0.055f * s);
            c.Fill(top, c.Radial(new Vector2(x - 0.06f * s, cy + 0.06f * s), 0.22f * s, ArtKit.Light(gold, 0.5f), gold));
            c.Stroke(top, 0.01f * s, ArtKit.Dark(gold, 0.35f));
        }
    }

    private static void Glints(PaintCanvas c, View v, int count, Color color, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            float x = v.L + 0.25f + SceneryArt.Hash(i, seed) * (v.W - 0.5f), y = v.B + 0.3f + SceneryArt.Hash(i, seed + 9) * (v.H - 0.6f);
            float r = 0.04f + 0.06f * SceneryArt.Hash(i, seed + 5);
            SceneryArt.Glow(c, new Vector2(x, y), r * 2.5f, color.WithAlpha(0.35f));
            c.Fill(SceneryArt.Sparkle(c, new Vector2(x, y), r), color);
        }
    }
}
