using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A deck world's still pictures, painted into one sheet the first time any of them is asked for and dropped
/// when another deck is equipped, so only the equipped deck's pictures stay in memory.
/// </summary>
public sealed class DeckSheet
{
    private static readonly List<DeckSheet> _all = new();
    private readonly List<(string Name, float W, float H, Vector2 Pivot, Action<PaintCanvas> Paint, int PatchMargin)> _items = new();
    private Dictionary<string, Sprite> _sprites;
    private Dictionary<string, PatchSet> _patches;

    static DeckSheet()
    {
        UserEquip.OnDeckChanged += (now, _) =>
        {
            foreach (var s in _all)
                if (s.Deck != now) s.Release();
        };
    }

    /// <param name="paintWhenDrawn">
    /// Pictures seen only now and then (the ground past a hill's ends in a wide ceremony) are painted when the sheet
    /// is first drawn, not when it is asked for, so the board holds neither their pixels nor their texture until then.
    /// </param>
    public DeckSheet(DeckId deck, string name, float pixelsPerUnit, bool paintWhenDrawn = false)
    {
        Deck = deck;
        Name = name;
        PixelsPerUnit = pixelsPerUnit;
        PaintWhenDrawn = paintWhenDrawn;
        lock (_all) _all.Add(this);
    }

    public bool PaintWhenDrawn { get; }

    public DeckId Deck { get; }
    public string Name { get; }
    public float PixelsPerUnit { get; }
    public bool IsPainted => _sprites != null;

    /// <summary>Declares a picture of the given size in world units; its canvas's origin is the pivot.</summary>
    public DeckSheet Add(string name, float width, float height, Vector2 pivot, Action<PaintCanvas> paint)
    {
        _items.Add((name, width, height, pivot, paint, 0));
        return this;
    }

    /// <summary>
    /// Declares a picture with much empty room (stars, a hill under open sky) whose painted patches are found once
    /// painted, so that it can be drawn as those alone (<see cref="PatchedSpriteRenderer"/>). A wider
    /// <paramref name="margin"/> lets it be drawn so even when shrunk (a texel a pixel or more), at a few more pixels.
    /// </summary>
    public DeckSheet AddPatched(string name, float width, float height, Vector2 pivot, Action<PaintCanvas> paint,
        int margin = PaintedPatches.Margin)
    {
        _items.Add((name, width, height, pivot, paint, Math.Max(1, margin)));
        return this;
    }

    /// <summary>The painted patches of a picture declared with <see cref="AddPatched"/>; null for any other.</summary>
    public PatchSet Patches(string name)
    {
        EnsurePainted();
        return name != null && _patches.TryGetValue(name, out var p) ? p : null;
    }

    /// <summary>The picture of that name, painting the sheet first if need be; null with an error when unknown.</summary>
    public Sprite this[string name]
    {
        get
        {
            EnsurePainted();
            if (name != null && _sprites.TryGetValue(name, out var s)) return s;
            Log.Error("resource not found: " + Name + "/" + name);
            return null;
        }
    }

    public void EnsurePainted()
    {
        if (_sprites != null) return;
        if (PaintWhenDrawn)
        {
            PackToPaintWhenDrawn();
            return;
        }
        var b = new SpriteSheetBuilder();
        var patches = new Dictionary<string, PatchSet>(StringComparer.Ordinal);
        foreach (var it in _items)
        {
            var c = PaintItem(it.Name, it.W, it.H, it.Pivot, it.Paint);
            b.Add(it.Name, c, it.Pivot);
            if (it.PatchMargin > 0) patches[it.Name] = PaintedPatches.Find(c, it.PatchMargin);
        }
        _patches = patches;
        _sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in b.Build(Name, PixelsPerUnit)) _sprites[s.Name] = s;
    }

    private void PackToPaintWhenDrawn()
    {
        var packer = new Quennet.Platform.Animation.SheetPacker(SpriteSheetBuilder.Padding, SpriteSheetBuilder.SheetWidth);
        foreach (var it in _items)
        {
            var (w, h) = SceneryArt.CanvasSize(it.W, it.H, PixelsPerUnit);
            packer.Add(it.Name, w, h, () => PaintItem(it.Name, it.W, it.H, it.Pivot, it.Paint), it.Pivot, PixelsPerUnit);
        }
        _patches = new Dictionary<string, PatchSet>(StringComparer.Ordinal);
        _sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var s in packer.Build(Name)) _sprites[s.Name] = s;
    }

    // A picture's canvas, painted; a painter that fails is logged and leaves what it had painted.
    private PaintCanvas PaintItem(string name, float w, float h, Vector2 pivot, Action<PaintCanvas> paint)
    {
        var c = SceneryArt.Canvas(w, h, PixelsPerUnit, pivot);
        try
        {
            paint(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, "painting " + Name + "/" + name);
        }
        return c;
    }

    public void Release()
    {
        _sprites = null;
        _patches = null;
    }

    /// <summary>Every sheet that holds its pictures now (for the memory check).</summary>
    public static IEnumerable<DeckSheet> Painted()
    {
        lock (_all) return _all.Where(s => s.IsPainted).ToList();
    }
}
