using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Packs painted pictures into one texture and names a sprite for each.</summary>
public sealed class SpriteSheetBuilder
{
    private const int Padding = 8;
    private const int SheetWidth = 2048;
    private readonly List<(string Name, PaintCanvas Canvas, Vector2 Pivot)> _items = new();

    public int Count => _items.Count;

    public void Add(string name, PaintCanvas canvas, Vector2 pivot) => _items.Add((name, canvas, pivot));

    public Sprite[] Build(string textureName, float pixelsPerUnit)
    {
        var order = _items.Select((it, i) => (it, i)).OrderByDescending(t => t.it.Canvas.Height).ThenBy(t => t.i).ToList();
        var places = new (int X, int Y)[_items.Count];
        int x = Padding, y = Padding, shelf = 0;
        foreach (var (it, i) in order)
        {
            if (x + it.Canvas.Width + Padding > SheetWidth)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += it.Canvas.Width + Padding;
            shelf = Math.Max(shelf, it.Canvas.Height);
        }
        int height = 1;
        while (height < y + shelf + Padding) height *= 2;
        var texture = new Texture2D(SheetWidth, height) { Name = textureName, FilterMode = FilterMode.Trilinear, MipmapCount = 0 };
        var sprites = new Sprite[_items.Count];
        for (int i = 0; i < _items.Count; i++)
        {
            var (name, canvas, pivot) = _items[i];
            canvas.CopyTo(texture, places[i].X, places[i].Y);
            var s = Sprite.Create(texture, new Rect(places[i].X, places[i].Y, canvas.Width, canvas.Height), pivot, pixelsPerUnit);
            s.Name = name;
            sprites[i] = s;
        }
        texture.Apply();
        return sprites;
    }
}
