namespace Quennet.Platform;

/// <summary>
/// Cuts a frame's quads to what the opaque quads drawn after them leave showing. A quad drawn from a wholly
/// opaque part of its texture at full alpha hides every earlier pixel under it, so earlier quads need not
/// rasterise those pixels: a card in a pile is cut to its strip (and its margins) that the card above leaves
/// showing, and a quad under a clear or wholly under an opaque quad is dropped. The picture stays the same: a
/// quad is cut only along whole pixels inside the opaque part, kept short of the texels the filter may blend
/// in, and its pieces sample the texture exactly where the whole quad did. Works on one frame's draws in order.
/// </summary>
internal sealed class CoveredQuadTrimmer
{
    private struct Box
    {
        public float X0, Y0, X1, Y1; // window pixels, y down

        public Box(float x0, float y0, float x1, float y1)
        {
            X0 = x0; Y0 = y0; X1 = x1; Y1 = y1;
        }

        public readonly bool IsEmpty => !(X1 > X0 && Y1 > Y0);
        public readonly bool Overlaps(in Box o) => o.X1 > X0 && o.X0 < X1 && o.Y1 > Y0 && o.Y0 < Y1;
        public readonly bool Contains(in Box o) => o.X0 >= X0 && o.X1 <= X1 && o.Y0 >= Y0 && o.Y1 <= Y1;
        public readonly float Area => (X1 - X0) * (Y1 - Y0);
    }

    private struct Item
    {
        public Texture2D Texture; // null: a fill that hides everything before it
        public Quad Quad;
        public Box Clip;
        public bool Clipped;
        public int First, Count; // pieces; Count -1 draws the quad whole
    }

    // A quad smaller than this is dropped when hidden but never cut into pieces.
    private const float MinCutArea = 16f;
    // Smaller opaque parts (a letter's stroke, a suit sign) would only splinter what lies under them.
    private const float MinHiderSide = 12f;
    private const int MaxPieces = 12;

    private Item[] items = new Item[256];
    private int count;
    private Box[] hiders = new Box[64];
    private int hiderCount;
    private Quad[] pieces = new Quad[256];
    private int pieceCount;
    private Box[] work = new Box[MaxPieces * 4], next = new Box[MaxPieces * 4];
    private readonly int[] near = new int[32]; // the hiders overlapping the quad being cut

    public int Count => count;

    private Box window;

    /// <summary>Starts a frame drawn to a window of this size; quads wholly outside it are dropped too.</summary>
    public void Begin(int width, int height)
    {
        window = new Box(0, 0, width, height);
        for (int i = 0; i < count; i++) items[i].Texture = null;
        count = 0;
        pieceCount = 0;
        hiderCount = 0;
    }

    /// <summary>A quad as the backend gets it; with a clip, only its part inside the clip is drawn.</summary>
    public void AddQuad(Texture2D texture, in Quad quad, bool clipped, PixelRect clip)
    {
        ref var it = ref Add();
        it.Texture = texture ?? Texture2D.WhiteTexture;
        it.Quad = quad;
        it.Clipped = clipped;
        it.Clip = new Box(clip.X, clip.Y, clip.X + clip.Width, clip.Y + clip.Height);
    }

    /// <summary>An opaque fill of a window rectangle (a camera's clear) that hides everything drawn before it.</summary>
    public void AddFill(PixelRect rect)
    {
        ref var it = ref Add();
        it.Texture = null;
        it.Clip = new Box(rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);
    }

    private ref Item Add()
    {
        if (count == items.Length) Array.Resize(ref items, count * 2);
        ref var it = ref items[count++];
        it = default;
        it.Count = -1;
        return ref it;
    }

    /// <summary>
    /// The parts of the <paramref name="index"/>-th item (quads and fills counted together) to draw: the quad
    /// itself, pieces of it, or nothing.
    /// </summary>
    public ReadOnlySpan<Quad> Visible(int index)
    {
        ref var it = ref items[index];
        if (it.Texture == null) return default;
        return it.Count < 0 ? new ReadOnlySpan<Quad>(ref it.Quad) : pieces.AsSpan(it.First, it.Count);
    }

    /// <summary>
    /// Works out every item's visible parts, walking from the last drawn back to the first. The items before
    /// <paramref name="apart"/> are cut as if nothing were drawn after them (they are drawn into a picture kept
    /// for later frames, which the items after may no longer cover).
    /// </summary>
    public void Solve(int apart = 0)
    {
        hiderCount = 0;
        pieceCount = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            if (i == apart - 1) hiderCount = 0;
            ref var it = ref items[i];
            if (it.Texture == null)
            {
                if (!it.Clip.IsEmpty) AddHider(it.Clip);
                continue;
            }
            Cut(ref it);
            if (Hides(in it, out var hidden)) AddHider(hidden);
        }
    }

    private void AddHider(in Box b)
    {
        if (hiderCount == hiders.Length) Array.Resize(ref hiders, hiderCount * 2);
        hiders[hiderCount++] = b;
    }

    private void Cut(ref Item it)
    {
        ref readonly var q = ref it.Quad;
        var bounds = new Box(
            MathF.Min(MathF.Min(q.BottomLeft.X, q.BottomRight.X), MathF.Min(q.TopRight.X, q.TopLeft.X)),
            MathF.Min(MathF.Min(q.BottomLeft.Y, q.BottomRight.Y), MathF.Min(q.TopRight.Y, q.TopLeft.Y)),
            MathF.Max(MathF.Max(q.BottomLeft.X, q.BottomRight.X), MathF.Max(q.TopRight.X, q.TopLeft.X)),
            MathF.Max(MathF.Max(q.BottomLeft.Y, q.BottomRight.Y), MathF.Max(q.TopRight.Y, q.TopLeft.Y)));
        if (!(bounds.X1 >= bounds.X0 && bounds.Y1 >= bounds.Y0)) return; // not a number: leave it to the backend
        var shown = new Box(MathF.Max(bounds.X0, window.X0), MathF.Max(bounds.Y0, window.Y0),
            MathF.Min(bounds.X1, window.X1), MathF.Min(bounds.Y1, window.Y1));
        if (it.Clipped) shown = new Box(MathF.Max(shown.X0, it.Clip.X0), MathF.Max(shown.Y0, it.Clip.Y0),
            MathF.Min(shown.X1, it.Clip.X1), MathF.Min(shown.Y1, it.Clip.Y1));
        // One pass over the hiders: any that hides the quad whole drops it; the ones overlapping it cut it.
        bool gone = shown.IsEmpty;
        int overlapping = 0;
        for (int h = 0; h < hiderCount && !gone; h++)
        {
            ref readonly var o = ref hiders[h];
            if (o.X1 <= shown.X0 || o.X0 >= shown.X1 || o.Y1 <= shown.Y0 || o.Y0 >= shown.Y1) continue;
            gone = o.X0 <= shown.X0 && o.X1 >= shown.X1 && o.Y0 <= shown.Y0 && o.Y1 >= shown.Y1;
            if (overlapping < near.Length) near[overlapping++] = h;
        }
        if (gone)
        {
            it.First = pieceCount;
            it.Count = 0;
            return;
        }

        // Only a rectangle whose sides run along the window's axes is cut: its pieces then meet edge to edge.
        bool upright = q.BottomLeft.X == q.TopLeft.X && q.BottomRight.X == q.TopRight.X &&
                       q.BottomLeft.Y == q.BottomRight.Y && q.TopLeft.Y == q.TopRight.Y;
        if (!upright || overlapping == 0 || bounds.Area < MinCutArea) return;
        int n = 1;
        work[0] = bounds;
        bool cut = false;
        for (int k = 0; k < overlapping && n > 0; k++)
        {
            ref readonly var o = ref hiders[near[k]];
            if (!o.Overlaps(bounds)) continue;
            int m = 0;
            for (int p = 0; p < n; p++)
            {
                var b = work[p];
                if (!o.Overlaps(b))
                {
                    next[m++] = b;
                    continue;
                }
                cut = true;
                if (o.Y0 > b.Y0) next[m++] = new Box(b.X0, b.Y0, b.X1, o.Y0);
                if (o.Y1 < b.Y1) next[m++] = new Box(b.X0, o.Y1, b.X1, b.Y1);
                float y0 = MathF.Max(b.Y0, o.Y0), y1 = MathF.Min(b.Y1, o.Y1);
                if (o.X0 > b.X0) next[m++] = new Box(b.X0, y0, o.X0, y1);
                if (o.X1 < b.X1) next[m++] = new Box(o.X1, y0, b.X1, y1);
            }
            if (m > MaxPieces) break; // more pieces than is worth it: keep the cuts made so far
            (work, next) = (next, work);
            n = m;
        }
        if (!cut) return;
        it.First = pieceCount;
        it.Count = 0;
        for (int p = 0; p < n; p++)
        {
            if (work[p].IsEmpty) continue;
            if (pieceCount == pieces.Length) Array.Resize(ref pieces, pieceCount * 2);
            pieces[pieceCount++] = Piece(in q, work[p]);
            it.Count++;
        }
    }

    /// <summary>The part of an upright quad inside <paramref name="b"/>, sampling the texture as the whole quad does.</summary>
    private static Quad Piece(in Quad q, in Box b)
    {
        float xl = q.BottomLeft.X, xr = q.BottomRight.X, yb = q.BottomLeft.Y, yt = q.TopLeft.Y;
        // The piece's corners keep the quad's turn: its left corners lie on the side of the quad's left corners.
        float nl = xl < xr ? b.X0 : b.X1, nr = xl < xr ? b.X1 : b.X0;
        float nb = yb > yt ? b.Y1 : b.Y0, nt = yb > yt ? b.Y0 : b.Y1;
        float s0 = nl == xl ? 0 : (nl - xl) / (xr - xl), s1 = nr == xr ? 1 : (nr - xl) / (xr - xl);
        float t0 = nb == yb ? 0 : (nb - yb) / (yt - yb), t1 = nt == yt ? 1 : (nt - yb) / (yt - yb);
        var uv = q.UV;
        float u0 = uv.X + s0 * uv.Width, u1 = s1 == 1 ? uv.X + uv.Width : uv.X + s1 * uv.Width;
        float v0 = uv.Y + t0 * uv.Height, v1 = t1 == 1 ? uv.Y + uv.Height : uv.Y + t1 * uv.Height;
        return new Quad
        {
            BottomLeft = new(nl, nb),
            BottomRight = new(nr, nb),
            TopRight = new(nr, nt),
            TopLeft = new(nl, nt),
            UV = new Rect(u0, v0, u1 - u0, v1 - v0),
            Color = q.Color,
        };
    }

    /// <summary>Whole window pixels that the item paints opaque, whatever lay under them.</summary>
    private static bool Hides(in Item it, out Box hidden)
    {
        hidden = default;
        ref readonly var q = ref it.Quad;
        if (q.Color.A < 254.5f / 255f) return false;
        var tex = it.Texture;
        if (tex.IsDisposed) return false;
        const float e = 1e-3f;
        if (MathF.Abs(q.BottomLeft.X - q.TopLeft.X) > e || MathF.Abs(q.BottomRight.X - q.TopRight.X) > e ||
            MathF.Abs(q.BottomLeft.Y - q.BottomRight.Y) > e || MathF.Abs(q.TopLeft.Y - q.TopRight.Y) > e) return false;
        float xl = q.BottomLeft.X, xr = q.BottomRight.X, yb = q.BottomLeft.Y, yt = q.TopLeft.Y;
        float w = MathF.Abs(xr - xl), h = MathF.Abs(yt - yb);
        var uv = q.UV;
        if (!(w >= 1 && h >= 1) || uv.Width == 0 || uv.Height == 0) return false;
        var map = tex.Opacity;
        if (map == null) return false;
        var solid = map.OpaqueInside(uv, Reach(tex, MathF.Abs(uv.Width) * tex.Width / w, MathF.Abs(uv.Height) * tex.Height / h));
        if (solid.Width <= 0 || solid.Height <= 0) return false;
        // From texture space back to the window through the quad's own mapping.
        float sa = (solid.X - uv.X) / uv.Width, sb = (solid.X + solid.Width - uv.X) / uv.Width;
        float ta = (solid.Y - uv.Y) / uv.Height, tb = (solid.Y + solid.Height - uv.Y) / uv.Height;
        float xa = xl + sa * (xr - xl), xb = xl + sb * (xr - xl);
        float ya = yb + ta * (yt - yb), yb2 = yb + tb * (yt - yb);
        // Whole pixels only: a pixel is painted when its centre lies inside.
        hidden = new Box(MathF.Ceiling(MathF.Min(xa, xb)), MathF.Ceiling(MathF.Min(ya, yb2)),
            MathF.Floor(MathF.Max(xa, xb)), MathF.Floor(MathF.Max(ya, yb2)));
        if (it.Clipped) hidden = new Box(MathF.Max(hidden.X0, it.Clip.X0), MathF.Max(hidden.Y0, it.Clip.Y0),
            MathF.Min(hidden.X1, it.Clip.X1), MathF.Min(hidden.Y1, it.Clip.Y1));
        return hidden.X1 - hidden.X0 >= MinHiderSide && hidden.Y1 - hidden.Y0 >= MinHiderSide;
    }

    /// <summary>
    /// How many texels past a sample point the texture's filter may read, at this many texels per window pixel:
    /// a mipmapped texture blends the two levels around its detail level, each texel of level L covering 2^L,
    /// and may be sampled through a copy at its drawn size (<see cref="NearScaleCopy"/>), one more pixel's worth.
    /// </summary>
    internal static int Reach(Texture2D texture, float texelsPerPixelX, float texelsPerPixelY)
    {
        if (texture.FilterMode == FilterMode.Point && texture.MipmapCount == 1) return 1;
        if (texture.FilterMode != FilterMode.Trilinear && texture.MipmapCount == 1) return 2;
        float rho = MathF.Max(texelsPerPixelX, texelsPerPixelY);
        int level = rho <= 1 ? 0 : Math.Min(14, (int)MathF.Ceiling(MathF.Log2(rho)));
        return (2 << level) + 1 + (int)MathF.Ceiling(MathF.Min(rho, 1 << 14));
    }
}
