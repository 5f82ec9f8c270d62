/*
 * Turns a sprite, a size and the transform into one textured quad for the draw context.
 * LocalCorners places the rectangle around the pivot in local space, and both Bounds and Render
 * push those corners through the same world matrix, so the reported bounds match what is drawn.
 * Mirroring touches only the texture rectangle.
 */
using System.Numerics;

namespace Quennet.Platform;

/// <summary>Draws a sprite at its transform, tinted by <see cref="Color"/>, optionally mirrored.</summary>
public class SpriteRenderer : Renderer
{
    private bool hasSize;
    private Vector2 size;

    public Sprite Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Drawn size in local units: the sprite's own size unless set.</summary>
    public Vector2 Size
    {
        // A size that was set wins even without a sprite; otherwise a missing sprite gives zero.
        get => hasSize ? size : Sprite?.Size ?? Vector2.Zero;
        set
        {
            size = value;
            hasSize = true;
        }
    }

    public bool HasSizeOverride => hasSize;
    public void ResetSize() => hasSize = false;

    /// <summary>World-space bounds of the drawn quad.</summary>
    public Bounds Bounds
    {
        get
        {
            var (bl, br, tr, tl) = LocalCorners();
            var m = Transform.LocalToWorldMatrix;
            // Starts from a real corner with no extent, so the world origin is not drawn into the
            // box. A rotated quad gets its enclosing upright box.
            var b = new Bounds(Vector3.Transform(bl, m), Vector3.Zero);
            b.Encapsulate(Vector3.Transform(br, m));
            b.Encapsulate(Vector3.Transform(tr, m));
            b.Encapsulate(Vector3.Transform(tl, m));
            return b;
        }
    }

    private (Vector3, Vector3, Vector3, Vector3) LocalCorners()
    {
        var s = Size;
        var pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        // Puts the pivot at the local origin: a 2x1 size with a centred pivot spans (-1, -0.5) to
        // (1, 0.5).
        float x0 = -pivot.X * s.X, y0 = -pivot.Y * s.Y;
        float x1 = x0 + s.X, y1 = y0 + s.Y;
        return (new Vector3(x0, y0, 0), new Vector3(x1, y0, 0), new Vector3(x1, y1, 0), new Vector3(x0, y1, 0));
    }

    protected internal override void Render(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite == null || Color.A <= 0) return;
        var s = Size;
        if (s.X == 0 || s.Y == 0) return;
        var uv = sprite.UV;
        // Starts at the far edge and runs backwards: X 0.25 with width 0.5 becomes X 0.75 with
        // width -0.5.
        if (FlipX) uv = new Rect(uv.XMax, uv.Y, -uv.Width, uv.Height);
        if (FlipY) uv = new Rect(uv.X, uv.YMax, uv.Width, -uv.Height);
        var (bl, br, tr, tl) = LocalCorners();
        var m = Transform.LocalToWorldMatrix;
        context.DrawQuad(sprite.Texture, Vector3.Transform(bl, m), Vector3.Transform(br, m), Vector3.Transform(tr, m),
            Vector3.Transform(tl, m), uv, Color);
    }
}
