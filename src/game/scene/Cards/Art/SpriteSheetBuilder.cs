using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>Packs painted pictures into one 2048-wide texture and names a sprite for each, all at one resolution.</summary>
public sealed class SpriteSheetBuilder
{
    public const int Padding = 8;
    public const int SheetWidth = 2048;
    private readonly List<(string Name, PaintCanvas Canvas, Vector2 Pivot, bool Apart)> _items = new();

    public int Count => _items.Count;

    /// <summary>Adds a painted picture; the canvas is finished (kept as its final pixels until the sheet is built).</summary>
    public void Add(string name, PaintCanvas canvas, Vector2 pivot)
    {
        canvas.Finish();
        _items.Add((name, canvas, pivot, false));
    }

    /// <summary>
    /// Adds a picture that goes on a small sheet of its own (named after the main one, + " extras"). Pictures drawn
    /// turned or large (twinkling stars, ceremony objects) would otherwise make the window hold the whole main sheet
    /// at full size. Its place on the main sheet stays, empty, so every other picture keeps its pixels there.
    /// </summary>
    public void AddApart(string name, PaintCanvas canvas, Vector2 pivot)
    {
        canvas.Finish();
        _items.Add((name, canvas, pivot, true));
    }

    public Sprite[] Build(string textureName, float pixelsPerUnit)
    {
        var packer = new SheetPacker(Padding, SheetWidth);
        var apart = new SheetPacker(Padding);
        foreach (var (name, canvas, pivot, isApart) in _items)
        {
            if (!isApart)
            {
                packer.Add(name, canvas, pivot, pixelsPerUnit);
                continue;
            }
            packer.AddSpace(canvas.Width, canvas.Height);
            apart.Add(name, canvas, pivot, pixelsPerUnit);
        }
        var sprites = packer.Build(textureName);
        return apart.Count == 0 ? sprites : sprites.Concat(apart.Build(textureName + " extras")).ToArray();
    }
}
