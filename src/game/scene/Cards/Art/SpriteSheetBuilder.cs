using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>Packs painted pictures into one 2048-wide texture and names a sprite for each, all at one resolution.</summary>
public sealed class SpriteSheetBuilder
{
    private const int Padding = 8;
    private const int SheetWidth = 2048;
    private readonly List<(string Name, PaintCanvas Canvas, Vector2 Pivot)> _items = new();

    public int Count => _items.Count;

    /// <summary>Adds a painted picture; the canvas is finished (kept as its final pixels until the sheet is built).</summary>
    public void Add(string name, PaintCanvas canvas, Vector2 pivot)
    {
        canvas.Finish();
        _items.Add((name, canvas, pivot));
    }

    public Sprite[] Build(string textureName, float pixelsPerUnit)
    {
        var packer = new SheetPacker(Padding, SheetWidth);
        foreach (var (name, canvas, pivot) in _items) packer.Add(name, canvas, pivot, pixelsPerUnit);
        return packer.Build(textureName);
    }
}
