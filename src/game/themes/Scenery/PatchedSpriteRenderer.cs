using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A sprite drawn as only its painted patches (<see cref="PaintedPatches"/>): a layer of stars that spans the
/// window then costs the pixels of its stars, not of the window, and looks the same. A sprite shrunk so far that
/// its filter reads past the patches' margin, mirrored, or without patches is drawn whole.
/// </summary>
public sealed class PatchedSpriteRenderer : SpriteRenderer
{
    public PatchSet Patches;

    protected override void Render(DrawContext context)
    {
        var sprite = Sprite;
        var patches = Patches;
        if (sprite == null || patches == null || FlipX || FlipY)
        {
            base.Render(context);
            return;
        }
        var s = Size;
        if (Color.A <= 0 || s.X == 0 || s.Y == 0) return;
        var rect = sprite.Rect;
        float x0 = -sprite.Pivot.X * s.X, y0 = -sprite.Pivot.Y * s.Y;
        var m = Transform.LocalToWorldMatrix;
        var o = context.WorldToPixel(Vector3.Transform(new Vector3(x0, y0, 0), m));
        var right = context.WorldToPixel(Vector3.Transform(new Vector3(x0 + s.X, y0, 0), m));
        var up = context.WorldToPixel(Vector3.Transform(new Vector3(x0, y0 + s.Y, 0), m));
        float texelsPerPixel = MathF.Max(rect.Width / Vector2.Distance(o, right), rect.Height / Vector2.Distance(o, up));
        if (!patches.Holds(texelsPerPixel))
        {
            base.Render(context);
            return;
        }
        var texture = sprite.Texture;
        float kx = s.X / rect.Width, ky = s.Y / rect.Height, tw = texture.Width, th = texture.Height;
        foreach (var p in patches.Rects)
        {
            var local = new Rect(x0 + p.X * kx, y0 + p.Y * ky, p.Width * kx, p.Height * ky);
            var uv = new Rect((rect.X + p.X) / tw, (rect.Y + p.Y) / th, p.Width / tw, p.Height / th);
            context.DrawQuad(texture, in m, local, uv, Color);
        }
    }
}
