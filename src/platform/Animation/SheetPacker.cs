using System.Numerics;

namespace Quennet.Platform.Animation;

/// <summary>
/// Packs painted pictures into one texture on shelves and names a sprite for each. The sheet's pixels are made
/// when it is first drawn or read (<see cref="Texture2D.Painted"/>): a picture given as a painter is painted only
/// then, one canvas at a time, and a picture given already painted is kept meanwhile as 8-bit pixels, a quarter
/// of its canvas. A window uploads the sheet band by band, so the whole sheet is never held on the CPU: a picture
/// given as a painter is painted when the first band reaches it and dropped once the bands have passed it.
/// </summary>
public sealed class SheetPacker
{
    private readonly int _padding;
    private readonly int _fixedWidth;
    private readonly List<Item> _items = new();

    private sealed record Item(string Name, int Width, int Height, Vector2 Pivot, float Ppu, Color32[] Pixels, Func<PaintCanvas> Paint)
    {
        // A place kept clear, with no sprite.
        public bool IsSpace => Pixels == null && Paint == null;
    }

    /// <summary>A packer with the given gap around pictures, and a sheet this wide (0: the smallest square-ish power of two).</summary>
    public SheetPacker(int padding = 4, int fixedWidth = 0)
    {
        _padding = padding;
        _fixedWidth = fixedWidth;
    }

    public int Count => _items.Count;

    /// <summary>A picture painted already; the canvas is finished and only its final pixels are kept.</summary>
    public void Add(string name, PaintCanvas canvas, Vector2 pivot, float pixelsPerUnit)
    {
        canvas.Finish();
        _items.Add(new Item(name, canvas.Width, canvas.Height, pivot, pixelsPerUnit, canvas.FinishedPixels, null));
    }

    /// <summary>A picture of width × height pixels that <paramref name="paint"/> paints when the sheet is first drawn.</summary>
    public void Add(string name, int width, int height, Func<PaintCanvas> paint, Vector2 pivot, float pixelsPerUnit) =>
        _items.Add(new Item(name, Math.Max(1, width), Math.Max(1, height), pivot, pixelsPerUnit, null, paint));

    /// <summary>Keeps a clear place of width × height pixels, packed as a picture would be, with no sprite.</summary>
    public void AddSpace(int width, int height) =>
        _items.Add(new Item(null, Math.Max(1, width), Math.Max(1, height), Vector2.Zero, 0, null, null));

    public Sprite[] Build(string textureName)
    {
        if (_items.Count == 0) return Array.Empty<Sprite>();
        int sheetWidth = _fixedWidth;
        if (sheetWidth <= 0)
        {
            long area = _items.Sum(i => (long)(i.Width + _padding) * (i.Height + _padding));
            int widest = _items.Max(i => i.Width) + 2 * _padding;
            for (sheetWidth = 256; sheetWidth < 4096 && ((long)sheetWidth * sheetWidth < area || sheetWidth < widest);) sheetWidth *= 2;
        }
        var order = _items.Select((it, i) => (it, i)).OrderByDescending(t => t.it.Height).ThenBy(t => t.i).ToList();
        var places = new (int X, int Y)[_items.Count];
        int x = _padding, y = _padding, shelf = 0;
        foreach (var (it, i) in order)
        {
            if (x + it.Width + _padding > sheetWidth)
            {
                x = _padding;
                y += shelf + _padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += it.Width + _padding;
            shelf = Math.Max(shelf, it.Height);
        }
        int height = 1;
        while (height < y + shelf + _padding) height *= 2;
        var items = _items.ToArray();
        int w = sheetWidth;
        var texture = Texture2D.Painted(w, height, () => PaintSheet(w, height, items, places), () => SheetBands(w, items, places));
        texture.Name = textureName;
        texture.FilterMode = FilterMode.Trilinear;
        texture.MipmapCount = 0;
        var sprites = new List<Sprite>(items.Length);
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            if (it.IsSpace) continue;
            var s = Sprite.Create(texture, new Rect(places[i].X, places[i].Y, it.Width, it.Height), it.Pivot, it.Ppu);
            s.Name = it.Name;
            sprites.Add(s);
        }
        return sprites.ToArray();
    }

    private static BandPainter SheetBands(int width, Item[] items, (int X, int Y)[] places)
    {
        var order = Enumerable.Range(0, items.Length).Where(i => !items[i].IsSpace).OrderBy(i => places[i].Y).ToArray();
        var active = new List<(int Index, Color32[] Pixels)>();
        int next = 0;
        return (y, rows, band) =>
        {
            int top = y + rows;
            for (; next < order.Length && places[order[next]].Y < top; next++) active.Add((order[next], null));
            for (int a = active.Count - 1; a >= 0; a--)
            {
                var (i, painted) = active[a];
                var it = items[i];
                var (x, py) = places[i];
                if (py + it.Height <= y)
                {
                    active.RemoveAt(a);
                    continue;
                }
                var src = it.Pixels ?? painted;
                if (src == null) active[a] = (i, src = PaintPicture(it));
                for (int row = Math.Max(y, py), end = Math.Min(top, py + it.Height); row < end; row++)
                    src.AsSpan((row - py) * it.Width, it.Width).CopyTo(band.Slice((row - y) * width + x));
            }
        };
    }

    // A picture's final pixels at its place's size (a canvas painted at another size is cut or padded, and logged).
    private static Color32[] PaintPicture(Item it)
    {
        var canvas = it.Paint();
        canvas.Finish();
        if (canvas.Width == it.Width && canvas.Height == it.Height) return canvas.FinishedPixels;
        Log.Error("sheet picture " + it.Name + ": painted " + canvas.Width + "x" + canvas.Height + " for " + it.Width + "x" + it.Height);
        var px = new Color32[it.Width * it.Height];
        int w = Math.Min(it.Width, canvas.Width);
        for (int row = 0; row < Math.Min(it.Height, canvas.Height); row++)
            canvas.FinishedPixels.AsSpan(row * canvas.Width, w).CopyTo(px.AsSpan(row * it.Width));
        return px;
    }

    private static Texture2D PaintSheet(int width, int height, Item[] items, (int X, int Y)[] places)
    {
        var sheet = new Texture2D(width, height);
        var px = sheet.Pixels;
        for (int i = 0; i < items.Length; i++)
        {
            var it = items[i];
            var (x, y) = places[i];
            if (it.IsSpace) continue;
            if (it.Pixels == null)
            {
                var canvas = it.Paint();
                if (canvas.Width != it.Width || canvas.Height != it.Height)
                    Log.Error("sheet picture " + it.Name + ": painted " + canvas.Width + "x" + canvas.Height + " for " + it.Width + "x" + it.Height);
                canvas.CopyTo(sheet, x, y);
                continue;
            }
            for (int row = 0; row < it.Height; row++)
                it.Pixels.AsSpan(row * it.Width, it.Width).CopyTo(px.Slice((y + row) * width + x, it.Width));
        }
        return sheet;
    }
}
