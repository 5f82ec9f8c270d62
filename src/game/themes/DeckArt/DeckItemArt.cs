using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Every deck item's own picture: a small lit scene of the deck's world (its sky, its ground) framed as a rounded
/// tile, with what the item is in front of it. The pictures are painted in a unit square (y up), so the grid's
/// icon and the chest's big picture are one drawing at two sizes.
/// </summary>
public static class DeckItemArt
{
    /// <summary>Pixels of an icon in a deck's detail sheet.</summary>
    public const int IconSize = 128;

    /// <summary>Pixels of the big picture the lucky box and the coin offer show.</summary>
    public const int BigSize = 320;

    /// <summary>The outline width of the pictures' shapes, in units of the tile.</summary>
    public const float Line = 0.016f;

    private sealed record Scene(Color SkyTop, Color SkyBottom, Color? Ground, Color Rim);

    private static readonly Dictionary<DeckId, Scene> Scenes = new()
    {
        [DeckId.Default] = new(ArtKit.Hex("2E8A5C"), ArtKit.Hex("17563A"), null, ArtKit.Hex("E8B84A")),
        [DeckId.Flower] = new(ArtKit.Hex("9ED8FA"), ArtKit.Hex("E6F6E0"), ArtKit.Hex("7CC36E"), ArtKit.Hex("F49AC1")),
        [DeckId.Sing] = new(ArtKit.Hex("5B4A96"), ArtKit.Hex("E7A7B8"), ArtKit.Hex("6DBE72"), ArtKit.Hex("FFD45C")),
        [DeckId.Penguin] = new(ArtKit.Hex("5D9FD8"), ArtKit.Hex("E4F6FF"), ArtKit.Hex("F4FBFF"), ArtKit.Hex("2B6CB0")),
        [DeckId.Ocean] = new(ArtKit.Hex("3FB8D8"), ArtKit.Hex("D8F7F2"), ArtKit.Hex("F4D58D"), ArtKit.Hex("2EC4B6")),
        [DeckId.HotDog] = new(ArtKit.Hex("FFB86B"), ArtKit.Hex("FFF3D6"), ArtKit.Hex("F2C14E"), ArtKit.Hex("D7263D")),
        [DeckId.SnowTown] = new(ArtKit.Hex("141F3D"), ArtKit.Hex("5A5F8E"), ArtKit.Hex("F4F8FF"), ArtKit.Hex("FFB347")),
        [DeckId.Sushi] = new(ArtKit.Hex("F3D9B8"), ArtKit.Hex("C98B5B"), ArtKit.Hex("8A5636"), ArtKit.Hex("FF8C69")),
        [DeckId.Space] = new(ArtKit.Hex("0B1026"), ArtKit.Hex("3A2A7A"), null, ArtKit.Hex("6B4FBB")),
        [DeckId.Forest] = new(ArtKit.Hex("2A3560"), ArtKit.Hex("F0A070"), ArtKit.Hex("4E8A45"), ArtKit.Hex("FF8A3D")),
        [DeckId.Night] = new(ArtKit.Hex("141B3C"), ArtKit.Hex("34467E"), ArtKit.Hex("2C4A6E"), ArtKit.Hex("FFF3B0")),
        [DeckId.Library] = new(ArtKit.Hex("8A4A32"), ArtKit.Hex("4A2418"), ArtKit.Hex("6B4A2B"), ArtKit.Hex("FFC857")),
    };

    private static Dictionary<string, (DeckId Deck, Action<PaintCanvas> Paint)> _painters;

    private static Dictionary<string, (DeckId Deck, Action<PaintCanvas> Paint)> Painters
    {
        get
        {
            if (_painters != null) return _painters;
            var all = new Dictionary<string, (DeckId, Action<PaintCanvas>)>(StringComparer.Ordinal);
            void Add(DeckId deck, IEnumerable<(string Name, Action<PaintCanvas> Paint)> list)
            {
                foreach (var (name, paint) in list) all[name] = (deck, paint);
            }
            Add(DeckId.Default, DefaultItemArt.Pictures());
            Add(DeckId.Flower, FlowerItemArt.Pictures());
            Add(DeckId.Sing, SingItemArt.Pictures());
            Add(DeckId.Penguin, PenguinItemArt.Pictures());
            Add(DeckId.Ocean, OceanItemArt.Pictures());
            Add(DeckId.HotDog, HotDogItemArt.Pictures());
            Add(DeckId.SnowTown, SnowTownItemArt.Pictures());
            Add(DeckId.Sushi, SushiItemArt.Pictures());
            Add(DeckId.Space, SpaceItemArt.Pictures());
            Add(DeckId.Forest, ForestItemArt.Pictures());
            Add(DeckId.Night, NightItemArt.Pictures());
            Add(DeckId.Library, LibraryItemArt.Pictures());
            return _painters = all;
        }
    }

    /// <summary>
    /// Readies, on the main thread, what the painters reach for (the table of painters and the art classes whose
    /// static constructors set up engine hooks), so the pictures can then be painted on a worker thread.
    /// </summary>
    public static void PrepareForWorkers()
    {
        _ = Painters;
        foreach (var t in new[]
        {
            typeof(ForestArt), typeof(NightArt), typeof(SpaceArt), typeof(SingWorld), typeof(FlowerWorld), typeof(SnowTownWorld),
            typeof(SushiScenery), typeof(SushiPieceClips), typeof(SushiColors), typeof(CeremonySprites), typeof(AnimCeremonyKit), typeof(UserEquip),
        })
            System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(t.TypeHandle);
    }

    /// <summary>The sprite names of the deck's item pictures, in the order they were declared.</summary>
    public static IEnumerable<string> NamesOf(DeckId deck) => Painters.Where(p => p.Value.Deck == deck).Select(p => p.Key);

    public static bool Has(DeckId deck, string spriteName) =>
        spriteName != null && Painters.TryGetValue(spriteName, out var p) && p.Deck == deck;

    /// <summary>The item's picture painted on a square canvas of that many pixels; null when the deck has none of it.</summary>
    public static PaintCanvas Paint(DeckId deck, string spriteName, int size)
    {
        if (!Has(deck, spriteName)) return null;
        var c = new PaintCanvas(size, size);
        c.Clear(Color.Clear);
        c.Transform = Matrix3x2.CreateScale(size);
        try
        {
            Backdrop(c, Scenes[deck]);
            c.PushClip(TileShape(c));
            try
            {
                Painters[spriteName].Paint(c);
            }
            finally
            {
                c.Transform = Matrix3x2.CreateScale(size);
                c.PopClip();
            }
            Rim(c, Scenes[deck]);
        }
        catch (Exception e)
        {
            Log.Exception(e, "painting item picture " + spriteName);
        }
        c.Transform = Matrix3x2.Identity;
        return c;
    }

    /// <summary>The tile's shape: a rounded square just inside the picture.</summary>
    public static VectorPath TileShape(PaintCanvas c) => c.Path().AddRoundRect(0.5f, 0.5f, 0.92f, 0.92f, 0.17f);

    private static void Backdrop(PaintCanvas c, Scene s)
    {
        var tile = TileShape(c);
        c.Shadow(tile, new Color(0.05f, 0.04f, 0.12f, 0.3f), 0.03f, new Vector2(0.012f, -0.016f));
        c.Fill(tile, c.Linear(new Vector2(0, 0.96f), new Vector2(0, 0.2f), s.SkyTop, s.SkyBottom));
        c.PushClip(tile);
        c.Fill(c.Path().AddCircle(0.3f, 0.74f, 0.42f), c.Radial(new Vector2(0.3f, 0.74f), 0.42f, Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0)));
        if (s.Ground is Color g)
        {
            var hill = c.Path().MoveTo(0, 0).LineTo(0, 0.27f).CubicTo(0.3f, 0.33f, 0.62f, 0.22f, 1, 0.29f).LineTo(1, 0).Close();
            c.Fill(hill, c.Linear(new Vector2(0, 0.32f), new Vector2(0, 0.02f), ArtKit.Light(g, 0.18f), ArtKit.Dark(g, 0.2f)));
            c.Stroke(new[] { new Vector2(0, 0.27f), new Vector2(0.3f, 0.295f), new Vector2(0.62f, 0.255f), new Vector2(1, 0.29f) }, 0.008f, ArtKit.Light(g, 0.45f).WithAlpha(0.7f));
        }
        c.PopClip();
    }

    private static void Rim(PaintCanvas c, Scene s)
    {
        var tile = TileShape(c);
        // A soft shade inside the lower right edge, then the rim one shade darker than the sky.
        c.PushClip(tile);
        c.Stroke(c.Path().AddRoundRect(0.52f, 0.48f, 0.92f, 0.92f, 0.17f), 0.03f, Color.Black.WithAlpha(0.12f));
        c.PopClip();
        c.Stroke(tile, 0.022f, ArtKit.Dark(s.Rim, 0.25f));
        c.Stroke(c.Path().AddRoundRect(0.5f, 0.5f, 0.86f, 0.86f, 0.14f), 0.008f, ArtKit.Light(s.Rim, 0.5f).WithAlpha(0.65f));
    }

    /// <summary>Runs a painter drawn round its own origin at (x, y) of the tile, s tile units a unit, turned by rot.</summary>
    public static void At(PaintCanvas c, float x, float y, float s, Action<PaintCanvas> paint, float rot = 0, bool flip = false)
    {
        var keep = c.Transform;
        c.Transform = Matrix3x2.CreateScale(flip ? -s : s, s) * Matrix3x2.CreateRotation(rot) * Matrix3x2.CreateTranslation(x, y) * keep;
        try
        {
            paint(c);
        }
        finally
        {
            c.Transform = keep;
        }
    }

    /// <summary>A soft drop shadow on the ground under a standing figure.</summary>
    public static void GroundShadow(PaintCanvas c, float x, float y, float w) =>
        c.Fill(c.Path().AddEllipse(x, y, w, w * 0.22f), c.Radial(new Vector2(x, y), w, new Color(0.05f, 0.04f, 0.12f, 0.3f), new Color(0.05f, 0.04f, 0.12f, 0)));

    /// <summary>A four-pointed twinkle.</summary>
    public static void Twinkle(PaintCanvas c, float x, float y, float r, Color color)
    {
        c.Fill(c.Path().AddCircle(x, y, r * 1.4f), c.Radial(new Vector2(x, y), r * 1.4f, color.WithAlpha(0.35f), color.WithAlpha(0)));
        var p = c.Path().MoveTo(x, y + r).QuadTo(x + r * 0.12f, y + r * 0.12f, x + r, y).QuadTo(x + r * 0.12f, y - r * 0.12f, x, y - r)
            .QuadTo(x - r * 0.12f, y - r * 0.12f, x - r, y).QuadTo(x - r * 0.12f, y + r * 0.12f, x, y + r).Close();
        c.Fill(p, color);
    }

    /// <summary>A motion streak behind a moving thing: a tapering soft line along the points.</summary>
    public static void Streak(PaintCanvas c, Color color, params Vector2[] pts)
    {
        var widths = new float[pts.Length];
        for (int i = 0; i < pts.Length; i++) widths[i] = 0.004f + 0.022f * i / Math.Max(1, pts.Length - 1);
        c.StrokeVarying(pts, widths, color);
    }

    /// <summary>
    /// The deck's story: an open storybook whose left page shows the deck's hero and whose right page carries lines
    /// of text, with a ribbon of the deck's colour.
    /// </summary>
    public static void StoryBook(PaintCanvas c, Color ribbon, Action<PaintCanvas> hero)
    {
        var cover = ArtKit.Dark(ribbon, 0.25f);
        var back = c.Path().MoveTo(0.14f, 0.2f).LineTo(0.86f, 0.2f).LineTo(0.88f, 0.66f).QuadTo(0.7f, 0.7f, 0.5f, 0.64f).QuadTo(0.3f, 0.7f, 0.12f, 0.66f).Close();
        ArtKit.Body(c, back, cover, Line);
        var left = c.Path().MoveTo(0.5f, 0.25f).QuadTo(0.33f, 0.3f, 0.17f, 0.25f).LineTo(0.16f, 0.66f).QuadTo(0.33f, 0.72f, 0.5f, 0.66f).Close();
        var right = c.Path().MoveTo(0.5f, 0.25f).QuadTo(0.67f, 0.3f, 0.83f, 0.25f).LineTo(0.84f, 0.66f).QuadTo(0.67f, 0.72f, 0.5f, 0.66f).Close();
        ArtKit.Body(c, left, ArtKit.Hex("FFF8E8"), Line * 0.8f, false, 0.2f);
        ArtKit.Body(c, right, ArtKit.Hex("F6ECD6"), Line * 0.8f, false, 0.2f);
        c.PushClip(left);
        hero(c);
        c.PopClip();
        for (int k = 0; k < 4; k++)
        {
            float y = 0.58f - k * 0.075f;
            c.Stroke(new[] { new Vector2(0.56f, y), new Vector2(0.78f - (k == 3 ? 0.08f : 0), y + 0.006f) }, 0.014f, ArtKit.Hex("B89E7A"));
        }
        c.Fill(c.Path().MoveTo(0.47f, 0.66f).LineTo(0.53f, 0.66f).LineTo(0.53f, 0.8f).LineTo(0.5f, 0.77f).LineTo(0.47f, 0.8f).Close(), ribbon);
        c.Stroke(new[] { new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.66f) }, 0.008f, ArtKit.Hex("C9B08A"));
        Twinkle(c, 0.83f, 0.8f, 0.05f, ArtKit.Hex("FFF3B0"));
    }
}
