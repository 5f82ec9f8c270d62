using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Collects the named pictures of one world; every canvas is in world units with its origin at the pivot.</summary>
public sealed class WorldPainter
{
    private readonly SpriteSheetBuilder _b = new();

    public float PixelsPerUnit { get; set; } = 64f;

    public void Add(string name, float w, float h, Action<PaintCanvas> paint, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var c = PaintCanvas.ForSprite((int)MathF.Ceiling(w * PixelsPerUnit), (int)MathF.Ceiling(h * PixelsPerUnit), PixelsPerUnit,
            new Vector2(pivotX, pivotY));
        paint(c);
        _b.Add(name, c, new Vector2(pivotX, pivotY));
    }

    internal Sprite[] Build(string name) => _b.Build(name, PixelsPerUnit);
}
