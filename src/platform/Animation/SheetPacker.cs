using System.Numerics;

namespace Quennet.Platform.Animation;

/// <summary>Packs painted pictures into one texture on shelves and names a sprite for each.</summary>
public sealed class SheetPacker
{
    private readonly int _padding;
    private readonly int _fixedWidth;
    private readonly List<(string Name, PaintCanvas Canvas, Vector2 Pivot, float Ppu)> _items = new();

    /// <summary>A packer with the given gap around pictures, and a sheet this wide (0: the smallest square-ish power of two).</summary>
    public SheetPacker(int padding = 4, int fixedWidth = 0)
    {
        _padding = padding;
        _fixedWidth = fixedWidth;
    }

    public int Count => _items.Count;

    /// <summary>Adds a painted picture; the canvas is finished (kept as its final pixels until the sheet is built).</summary>
    public void Add(string name, PaintCanvas canvas, Vector2 pivot, float pixelsPerUnit)
    {
        canvas.Finish();
        _items.Add((name, canvas, pivot, pixelsPerUnit));
    }

    public Sprite[] Build(string textureName)
    {
        if (_items.Count == 0) return Array.Empty<Sprite>();
        int sheetWidth = _fixedWidth;
        if (sheetWidth <= 0)
        {
            long area = _items.Sum(i => (long)(i.Canvas.Width + _padding) * (i.Canvas.Height + _padding));
            int widest = _items.Max(i => i.Canvas.Width) + 2 * _padding;
            for (sheetWidth = 256; sheetWidth < 4096 && ((long)sheetWidth * sheetWidth < area || sheetWidth < widest);) sheetWidth *= 2;
        }
        var order = _items.Select((it, i) => (it, i)).OrderByDescending(t => t.it.Canvas.Height).ThenBy(t => t.i).ToList();
        var places = new (int X, int Y)[_items.Count];
        int x = _padding, y = _padding, shelf = 0;
        foreach (var (it, i) in order)
        {
            if (x + it.Canvas.Width + _padding > sheetWidth)
            {
                x = _padding;
                y += shelf + _padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += it.Canvas.Width + _padding;
            shelf = Math.Max(shelf, it.Canvas.Height);
        }
        int height = 1;
        while (height < y + shelf + _padding) height *= 2;
        var texture = new Texture2D(sheetWidth, height) { Name = textureName, FilterMode = FilterMode.Trilinear, MipmapCount = 0 };
        var sprites = new Sprite[_items.Count];
        for (int i = 0; i < _items.Count; i++)
        {
            var (name, canvas, pivot, ppu) = _items[i];
            canvas.CopyTo(texture, places[i].X, places[i].Y);
            var s = Sprite.Create(texture, new Rect(places[i].X, places[i].Y, canvas.Width, canvas.Height), pivot, ppu);
            s.Name = name;
            sprites[i] = s;
        }
        texture.Apply();
        return sprites;
    }
}
