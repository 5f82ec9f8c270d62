namespace Quennet.Platform;

internal sealed partial class FrameRecorder
{
    /// <summary>
    /// How much cheaper, as pixels rasterised, drawing only the changed rectangle must be than the usual way.
    /// Copying a picture of the window is a plain memory copy, reckoned an eighth of a window's pixels.
    /// </summary>
    private const double RedrawGain = 0.75, CopyCost = 0.125;

    /// <summary>At most this many rectangles are redrawn, each pass sending the whole frame again.</summary>
    private const int MaxRects = 4;
    /// <summary>More changed quads than this are taken as one rectangle round them all.</summary>
    private const int MaxBoxes = 48;
    /// <summary>Two rectangles are joined when that adds no more than this many pixels.</summary>
    private const int JoinSlack = 32 * 32;
    private readonly List<PixelRect> changedRects = new();
    // QUENNET_REDRAW=0 draws every frame the usual way (for comparing costs).
    private static readonly bool redrawOn = Environment.GetEnvironmentVariable("QUENNET_REDRAW") != "0";

    /// <summary>
    /// Whether this frame is drawn over a copy of the last one, cut to the rectangles where the two differ
    /// (<see cref="changedRects"/>): when drawing only there rasterises clearly less than the frame would
    /// otherwise (all of it, or the rest over the kept part). <paramref name="keepLast"/>: drawn the usual way,
    /// but the window is to be kept as the last frame's picture so that the next frame can be.
    /// </summary>
    private bool PlanRedraw(int cut, out bool keepLast)
    {
        keepLast = false;
        if (!redrawOn || inner is not IKeptPicture picture) return false;
        int w = inner.WindowWidth, h = inner.WindowHeight;
        switch (BeginsWithFullClear() ? Changes(w, h) : Change.Everywhere)
        {
            case Change.None:
                // Drawn again as it is (a refresh): the window will show the picture already kept.
                return false;
            case Change.Everywhere:
                picture.ForgetLastFrame();
                return false;
        }
        // Weighed against the rest over the kept part, even when that part is still to be kept: from the next
        // frame on that is what the usual way costs. A redraw still rasterises every quad inside its rectangles,
        // and the clear there, and copies the window twice.
        double window = (double)w * h;
        double usual = VisibleArea(cut > 0 ? cut : 0, currentCount, new PixelRect(0, 0, w, h)) + (cut > 0 ? CopyCost * window : 0);
        double redraw = 2 * CopyCost * window;
        foreach (var r in changedRects) redraw += VisibleArea(0, currentCount, r) + (double)r.Width * r.Height;
        if (redraw > RedrawGain * usual)
        {
            picture.ForgetLastFrame();
            return false;
        }
        if (picture.HasLastFrame) return true;
        keepLast = true;
        return false;
    }

    private enum Change { None, InRect, Everywhere }

    /// <summary>
    /// Where this frame differs from the one on screen (into <see cref="changedRects"/>): round the quads that
    /// moved, changed, came or went, where they were and where they are. A camera or clip that changed could
    /// change any pixel.
    /// </summary>
    private Change Changes(int w, int h)
    {
        changedRects.Clear();
        int n = currentCount, m = shownCount;
        if (m <= 0 || n <= 0) return Change.Everywhere;
        int p = 0, lim = Math.Min(n, m);
        while (p < lim && Identical(in current[p], in shown[p])) p++;
        if (p == n && p == m) return Change.None;
        int s = 0;
        while (s < n - p && s < m - p && Identical(in current[n - 1 - s], in shown[m - 1 - s])) s++;
        var all = new Box();
        if (n == m)
        {
            // The same number of commands: only those that differ count.
            for (int i = p; i < n - s; i++)
            {
                if (Identical(in current[i], in shown[i])) continue;
                var box = new Box();
                if (!(box.Add(in current[i]) && box.Add(in shown[i]))) return Change.Everywhere;
                all.Add(in box);
                AddChanged(box.ToRect(w, h));
            }
        }
        else
        {
            for (int i = p; i < n - s; i++)
            {
                var box = new Box();
                if (!box.Add(in current[i])) return Change.Everywhere;
                all.Add(in box);
                AddChanged(box.ToRect(w, h));
            }
            for (int i = p; i < m - s; i++)
            {
                var box = new Box();
                if (!box.Add(in shown[i])) return Change.Everywhere;
                all.Add(in box);
                AddChanged(box.ToRect(w, h));
            }
        }
        if (changedRects.Count > MaxBoxes)
        {
            changedRects.Clear();
            AddChanged(all.ToRect(w, h));
        }
        JoinChanged();
        return Change.InRect;
    }

    private void AddChanged(PixelRect r)
    {
        if (r.Width > 0 && r.Height > 0 && changedRects.Count <= MaxBoxes) changedRects.Add(r);
    }

    // Joins the pair whose joining adds the fewest pixels, while that is few or there are too many rectangles;
    // joined rectangles never overlap, so no pixel is drawn twice.
    private void JoinChanged()
    {
        while (changedRects.Count > 1)
        {
            long best = long.MaxValue;
            int bi = 0, bj = 1;
            for (int i = 0; i < changedRects.Count; i++)
            for (int j = i + 1; j < changedRects.Count; j++)
            {
                var a = changedRects[i];
                var b = changedRects[j];
                long added = Area(Union(a, b)) - Area(a) - Area(b) + Area(a.Intersect(b));
                if (added < best) (best, bi, bj) = (added, i, j);
            }
            bool overlap = false;
            if (best > JoinSlack && changedRects.Count <= MaxRects)
            {
                for (int i = 0; i < changedRects.Count && !overlap; i++)
                for (int j = i + 1; j < changedRects.Count && !overlap; j++)
                    overlap = Area(changedRects[i].Intersect(changedRects[j])) > 0;
                if (!overlap) return;
            }
            if (overlap) (bi, bj) = FirstOverlap();
            changedRects[bi] = Union(changedRects[bi], changedRects[bj]);
            changedRects.RemoveAt(bj);
        }
    }

    private (int, int) FirstOverlap()
    {
        for (int i = 0; i < changedRects.Count; i++)
        for (int j = i + 1; j < changedRects.Count; j++)
            if (Area(changedRects[i].Intersect(changedRects[j])) > 0) return (i, j);
        return (0, 1);
    }

    private static long Area(PixelRect r) => r.Width > 0 && r.Height > 0 ? (long)r.Width * r.Height : 0;

    private static PixelRect Union(PixelRect a, PixelRect b)
    {
        int x0 = Math.Min(a.X, b.X), y0 = Math.Min(a.Y, b.Y);
        return new PixelRect(x0, y0, Math.Max(a.X + a.Width, b.X + b.Width) - x0, Math.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    private struct Box
    {
        private float x0, y0, x1, y1;
        private bool any;

        public bool Add(in Command c)
        {
            if (c.Kind != Kind.Quad) return false;
            ref readonly var q = ref c.Quad;
            float qx0 = MathF.Min(MathF.Min(q.TopLeft.X, q.TopRight.X), MathF.Min(q.BottomLeft.X, q.BottomRight.X));
            float qx1 = MathF.Max(MathF.Max(q.TopLeft.X, q.TopRight.X), MathF.Max(q.BottomLeft.X, q.BottomRight.X));
            float qy0 = MathF.Min(MathF.Min(q.TopLeft.Y, q.TopRight.Y), MathF.Min(q.BottomLeft.Y, q.BottomRight.Y));
            float qy1 = MathF.Max(MathF.Max(q.TopLeft.Y, q.TopRight.Y), MathF.Max(q.BottomLeft.Y, q.BottomRight.Y));
            if (!(float.IsFinite(qx0) && float.IsFinite(qx1) && float.IsFinite(qy0) && float.IsFinite(qy1))) return false;
            if (!any) (x0, y0, x1, y1, any) = (qx0, qy0, qx1, qy1, true);
            else (x0, y0, x1, y1) = (MathF.Min(x0, qx0), MathF.Min(y0, qy0), MathF.Max(x1, qx1), MathF.Max(y1, qy1));
            return true;
        }

        public void Add(in Box o)
        {
            if (!o.any) return;
            if (!any) (x0, y0, x1, y1, any) = (o.x0, o.y0, o.x1, o.y1, true);
            else (x0, y0, x1, y1) = (MathF.Min(x0, o.x0), MathF.Min(y0, o.y0), MathF.Max(x1, o.x1), MathF.Max(y1, o.y1));
        }

        // Whole pixels around the bounds, a pixel wider each way for the rasteriser's rounding, inside the window.
        public readonly PixelRect ToRect(int w, int h)
        {
            if (!any) return default;
            int ax = Math.Max(0, (int)MathF.Floor(MathF.Max(x0, -1)) - 1), ay = Math.Max(0, (int)MathF.Floor(MathF.Max(y0, -1)) - 1);
            int bx = Math.Min(w, (int)MathF.Ceiling(MathF.Min(x1, w + 1)) + 1), by = Math.Min(h, (int)MathF.Ceiling(MathF.Min(y1, h + 1)) + 1);
            return bx <= ax || by <= ay ? default : new PixelRect(ax, ay, bx - ax, by - ay);
        }
    }

    /// <summary>The pixels of <paramref name="within"/> the quads from <paramref name="from"/> up to <paramref name="to"/> cover, overlaps counted again.</summary>
    private double VisibleArea(int from, int to, PixelRect within)
    {
        double area = 0;
        for (int i = from; i < to; i++)
        {
            if (current[i].Kind != Kind.Quad) continue;
            var box = new Box();
            if (!box.Add(in current[i])) continue;
            var r = box.ToRect(within.X + within.Width, within.Y + within.Height).Intersect(within);
            if (r.Width > 0 && r.Height > 0) area += (double)r.Width * r.Height;
        }
        return area;
    }
}
