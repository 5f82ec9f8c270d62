using System.Numerics;
using System.Runtime.InteropServices;

namespace Quennet.Platform.UI;

/// <summary>
/// Draws the widgets of the UI camera on the same object, after every other renderer that camera
/// sees: panels by depth, widgets by depth, each panel's clip region as a scissor. Added by
/// <see cref="UICamera"/>; widgets whose geometry did not change are not rebuilt.
/// </summary>
public sealed class UIRenderer : Renderer
{
    private UIWalker walker = new();
    private readonly List<UIWidget> drawn = new(256);
    private UICamera uiCamera;

    /// <summary>The widgets drawn in the last frame, in draw order (bottom first).</summary>
    public IReadOnlyList<UIWidget> LastDrawnWidgets => drawn;

    /// <summary>Quads drawn in the last frame.</summary>
    public int LastQuadCount { get; private set; }

    public override float SortDepth => float.NegativeInfinity;

    protected internal override void CloneInto(Component clone, CloneMap map)
    {
        base.CloneInto(clone, map);
        var c = (UIRenderer)clone;
        c.walker = new UIWalker();
        c.uiCamera = null;
    }

    protected internal override void Render(DrawContext context)
    {
        uiCamera ??= GetComponent<UICamera>();
        if (uiCamera == null || uiCamera.IsDestroyed || context.Camera != uiCamera.Camera) return;
        drawn.Clear();
        LastQuadCount = 0;
        walker.Walk(uiCamera, touch: false);
        var items = walker.Items;
        Matrix3x2 worldToPixel = WorldToPixel(context.Camera);
        bool clipOn = false;
        Vector2 curMin = default, curMax = default;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            UIWidget w = it.Widget;
            UIGeometry geo = w.UpdateGeometry();
            if (geo.IsEmpty) continue;
            if (it.Clipped && (it.ClipMax.X <= it.ClipMin.X || it.ClipMax.Y <= it.ClipMin.Y)) continue;

            Matrix4x4 m = w.Transform.LocalToWorldMatrix;
            if (it.Clipped && OutsideClip(geo, m, it.ClipMin, it.ClipMax)) continue;
            // Widgets are flat: their 2D part of the world matrix, then the camera's mapping to window pixels.
            Matrix3x2 toPixel = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * worldToPixel;
            if (it.Clipped != clipOn || (it.Clipped && (curMin != it.ClipMin || curMax != it.ClipMax)))
            {
                if (clipOn) context.PopClip();
                clipOn = it.Clipped;
                curMin = it.ClipMin;
                curMax = it.ClipMax;
                if (clipOn) context.PushClip(new Vector3(curMin, 0f), new Vector3(curMax, 0f));
            }

            drawn.Add(w);
            Texture2D tex = w.MainTexture;
            if (w.Material != null && tex != null) tex = w.Material.Apply(tex);
            Color wc = w.Color;
            ReadOnlySpan<Vector2> pos = CollectionsMarshal.AsSpan(geo.positions);
            ReadOnlySpan<Vector2> uv = CollectionsMarshal.AsSpan(geo.uvs);
            ReadOnlySpan<Color> cols = CollectionsMarshal.AsSpan(geo.colors);
            ReadOnlySpan<bool> tints = CollectionsMarshal.AsSpan(geo.tinted);
            ReadOnlySpan<Texture2D> texs = CollectionsMarshal.AsSpan(geo.textures);
            for (int q = 0, v = 0; q < geo.QuadCount; q++, v += 4)
            {
                Color qc = cols[q];
                Color c = tints[q]
                    ? new Color(qc.R * wc.R, qc.G * wc.G, qc.B * wc.B, qc.A * it.Alpha)
                    : new Color(qc.R, qc.G, qc.B, qc.A * it.Alpha);
                Vector2 t0 = uv[v], t2 = uv[v + 2];
                var quad = new Quad
                {
                    BottomLeft = Vector2.Transform(pos[v], toPixel),
                    TopLeft = Vector2.Transform(pos[v + 1], toPixel),
                    TopRight = Vector2.Transform(pos[v + 2], toPixel),
                    BottomRight = Vector2.Transform(pos[v + 3], toPixel),
                    UV = new Rect(t0.X, t0.Y, t2.X - t0.X, t2.Y - t0.Y),
                    Color = c,
                };
                context.DrawPixelQuad(texs[q] ?? tex, in quad);
                LastQuadCount++;
            }
        }
        if (clipOn) context.PopClip();
    }

    /// <summary>The camera's world-to-window mapping (origin top-left, y down) as one affine matrix.</summary>
    private static Matrix3x2 WorldToPixel(Camera cam)
    {
        Rect pr = cam.PixelRect;
        Vector3 c = cam.Transform.Position;
        float h = cam.OrthographicSize * 2f, w = h * cam.Aspect;
        if (h == 0f || w == 0f) return Matrix3x2.Identity;
        float sx = pr.Width / w, sy = pr.Height / h;
        float tx = pr.X + 0.5f * pr.Width - c.X * sx;
        float ty = Screen.Height - pr.Y - 0.5f * pr.Height + c.Y * sy;
        return new Matrix3x2(sx, 0f, 0f, -sy, tx, ty);
    }

    /// <summary>Whether the widget's geometry lies wholly outside the clip rectangle (world units).</summary>
    private static bool OutsideClip(UIGeometry geo, in Matrix4x4 m, Vector2 clipMin, Vector2 clipMax)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        geo.GetBounds(out Vector2 lo, out Vector2 hi);
        Span<Vector2> corners = stackalloc Vector2[] { lo, new(lo.X, hi.Y), hi, new(hi.X, lo.Y) };
        foreach (var c in corners)
        {
            Vector3 w = Vector3.Transform(new Vector3(c, 0f), m);
            minX = MathF.Min(minX, w.X); maxX = MathF.Max(maxX, w.X);
            minY = MathF.Min(minY, w.Y); maxY = MathF.Max(maxY, w.Y);
        }
        return maxX < clipMin.X || minX > clipMax.X || maxY < clipMin.Y || minY > clipMax.Y;
    }
}
