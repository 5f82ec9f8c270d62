using System.Numerics;

namespace Quennet.Platform;

/// <summary>
/// What a <see cref="Renderer"/> draws through: textured quads and clip rectangles in world coordinates of the
/// camera being drawn, turned into window pixels for the backend.
/// </summary>
public sealed class DrawContext
{
    private readonly Stack<PixelRect> clips = new();
    private IBackend backend;
    private int screenHeight;
    private Vector2 offset;

    internal DrawContext() { }

    public Camera Camera { get; private set; }

    /// <summary>Quads drawn in this frame so far (all cameras).</summary>
    public int QuadCount { get; private set; }

    internal void BeginFrame(IBackend b)
    {
        backend = b;
        QuadCount = 0;
    }

    internal void BeginCamera(Camera camera, int height)
    {
        Camera = camera;
        screenHeight = height;
        offset = new Vector2(Screen.ContentX, Screen.ContentY);
        clips.Clear();
    }

    internal void EndCamera()
    {
        if (clips.Count > 0) backend.SetClip(false, default);
        clips.Clear();
        Camera = null;
    }

    /// <summary>A world point as window pixels, origin at the top-left corner.</summary>
    public Vector2 WorldToPixel(Vector3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, screenHeight - s.Y);
    }

    /// <summary>
    /// A textured quad given by its world corners (bottom-left, bottom-right, top-right, top-left) and the
    /// texture rectangle in normalised coordinates (v up). A null texture draws a solid quad.
    /// </summary>
    public void DrawQuad(Texture2D texture, Vector3 bl, Vector3 br, Vector3 tr, Vector3 tl, Rect uv, Color color)
    {
        var quad = new Quad
        {
            BottomLeft = WorldToPixel(bl),
            BottomRight = WorldToPixel(br),
            TopRight = WorldToPixel(tr),
            TopLeft = WorldToPixel(tl),
            UV = uv,
            Color = color,
        };
        Draw(texture ?? Texture2D.WhiteTexture, in quad);
    }

    /// <summary>A quad covering <paramref name="localRect"/> in the space of <paramref name="localToWorld"/>.</summary>
    public void DrawQuad(Texture2D texture, in Matrix4x4 localToWorld, Rect localRect, Rect uv, Color color)
    {
        DrawQuad(texture,
            Vector3.Transform(new Vector3(localRect.XMin, localRect.YMin, 0), localToWorld),
            Vector3.Transform(new Vector3(localRect.XMax, localRect.YMin, 0), localToWorld),
            Vector3.Transform(new Vector3(localRect.XMax, localRect.YMax, 0), localToWorld),
            Vector3.Transform(new Vector3(localRect.XMin, localRect.YMax, 0), localToWorld),
            uv, color);
    }

    /// <summary>A quad given directly in window pixels (origin top-left), for overlays.</summary>
    public void DrawPixelQuad(Texture2D texture, in Quad quad)
    {
        Draw(texture ?? Texture2D.WhiteTexture, in quad);
    }

    private void Draw(Texture2D texture, in Quad quad)
    {
        if (offset != Vector2.Zero)
        {
            var moved = quad;
            moved.BottomLeft += offset;
            moved.BottomRight += offset;
            moved.TopRight += offset;
            moved.TopLeft += offset;
            backend.DrawQuad(texture, in moved);
        }
        else backend.DrawQuad(texture, in quad);
        QuadCount++;
    }

    // Pixels here are the game's part of the window; the backend draws in the whole window.
    private PixelRect ToWindow(PixelRect r) => new(r.X + (int)offset.X, r.Y + (int)offset.Y, r.Width, r.Height);

    private readonly TextLayout scratch = new();

    /// <summary>Draws laid-out glyphs, moved by <paramref name="offset"/> in the space of <paramref name="localToWorld"/>.</summary>
    public void DrawGlyphs(TextLayout layout, in Matrix4x4 localToWorld, Vector2 offset, Color color)
    {
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Glyph.IsBlank) continue;
            var q = g.Quad;
            DrawQuad(g.Glyph.Page, localToWorld, new Rect(q.X + offset.X, q.Y + offset.Y, q.Width, q.Height), g.Glyph.UV, color);
        }
    }

    /// <summary>
    /// Lays out and draws a text in the space of <paramref name="localToWorld"/>; <paramref name="pivot"/> picks the
    /// point of the text block at the local origin ((0, 1) top-left, (0.5, 0.5) centre).
    /// </summary>
    public Vector2 DrawText(Font font, string text, in Matrix4x4 localToWorld, TextSettings settings, Vector2 pivot, Color color)
    {
        if (font == null || string.IsNullOrEmpty(text)) return Vector2.Zero;
        font.Layout(text, settings, scratch);
        var offset = new Vector2(-pivot.X * scratch.Size.X, (1 - pivot.Y) * scratch.Size.Y);
        DrawGlyphs(scratch, localToWorld, offset, color);
        return scratch.Size;
    }

    /// <summary>Clips further drawing to a world rectangle (intersected with any enclosing clip) until <see cref="PopClip"/>.</summary>
    public void PushClip(Vector3 worldMin, Vector3 worldMax)
    {
        var a = WorldToPixel(worldMin);
        var b = WorldToPixel(worldMax);
        var r = PixelRect.FromCorners(a, b);
        if (clips.Count > 0) r = r.Intersect(clips.Peek());
        clips.Push(r);
        backend.SetClip(true, ToWindow(r));
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) backend.SetClip(true, ToWindow(clips.Peek()));
        else backend.SetClip(false, default);
    }
}
