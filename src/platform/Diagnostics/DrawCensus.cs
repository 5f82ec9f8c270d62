using System.Globalization;
using System.Text;

namespace Quennet.Platform.Diagnostics;

/// <summary>
/// What one frame drew, texture by texture: quads, window pixels covered (overdraw counted), and how often the
/// texture changed between quads (each change ends a batch). With a software renderer the covered pixels of large,
/// minified textures are what a frame costs; this says where they are. Off unless <see cref="Enabled"/>.
/// </summary>
public static class DrawCensus
{
    private sealed class Entry
    {
        public int Quads;
        public double Pixels;
        // Pixels of the 4×4 blocks the quads touch: a software renderer shades whole blocks, so thin pieces cost more than their area.
        public double Blocks;
        // Pixels by how the backend sampled them (it says so while drawing the quad).
        public double Mipped, Copy, Plain;
        // Texels per pixel of what went through mips, weighted by area.
        public double MippedScale;
    }

    private static readonly Dictionary<Texture2D, Entry> current = new(), last = new();
    private static Texture2D previous;
    private static int switches, lastSwitches;
    private static double keptCopied, lastKeptCopied;
    private static bool keptMade, lastKeptMade;

    public static bool Enabled { get; set; }

    internal static void BeginFrame()
    {
        if (!Enabled) return;
        last.Clear();
        foreach (var (t, e) in current) last[t] = e;
        current.Clear();
        lastSwitches = switches;
        switches = 0;
        (lastKeptCopied, lastKeptMade) = (keptCopied, keptMade);
        keptCopied = 0;
        keptMade = false;
        previous = null;
    }

    private static Entry recorded;
    private static double recordedArea;

    internal static void Record(Texture2D texture, in Quad q)
    {
        if (!Enabled) return;
        if (!ReferenceEquals(texture, previous)) switches++;
        previous = texture;
        if (!current.TryGetValue(texture, out var e)) current[texture] = e = new Entry();
        e.Quads++;
        recordedArea = VisibleArea(q);
        e.Pixels += recordedArea;
        e.Blocks += BlockPixels(q);
        recorded = e;
    }

    /// <summary>How the quad last recorded is sampled: through a mip chain, through a copy at its drawn size, or plainly.</summary>
    internal static void Sampled(bool mipped, bool copy, float texelsPerPixel = 0)
    {
        if (!Enabled || recorded == null) return;
        if (copy) recorded.Copy += recordedArea;
        else if (mipped)
        {
            recorded.Mipped += recordedArea;
            recorded.MippedScale += recordedArea * texelsPerPixel;
        }
        else recorded.Plain += recordedArea;
        recorded = null;
    }

    /// <summary>The kept picture of the frame's unchanged first part copied to the window (drawn into it first when <paramref name="made"/>).</summary>
    internal static void RecordKeptCopy(double pixels, bool made)
    {
        if (!Enabled) return;
        keptCopied += pixels;
        keptMade |= made;
    }

    /// <summary>Pixels of the 4×4 blocks of the window that the quad's bounds touch.</summary>
    public static double BlockPixels(in Quad q)
    {
        float x0 = MathF.Max(0, MathF.Min(MathF.Min(q.TopLeft.X, q.TopRight.X), MathF.Min(q.BottomLeft.X, q.BottomRight.X)));
        float x1 = MathF.Min(Screen.Width, MathF.Max(MathF.Max(q.TopLeft.X, q.TopRight.X), MathF.Max(q.BottomLeft.X, q.BottomRight.X)));
        float y0 = MathF.Max(0, MathF.Min(MathF.Min(q.TopLeft.Y, q.TopRight.Y), MathF.Min(q.BottomLeft.Y, q.BottomRight.Y)));
        float y1 = MathF.Min(Screen.Height, MathF.Max(MathF.Max(q.TopLeft.Y, q.TopRight.Y), MathF.Max(q.BottomLeft.Y, q.BottomRight.Y)));
        if (!(x1 > x0 && y1 > y0)) return 0;
        double bx = Math.Ceiling(x1 / 4) - Math.Floor(x0 / 4), by = Math.Ceiling(y1 / 4) - Math.Floor(y0 / 4);
        return bx * by * 16;
    }

    /// <summary>Pixels of the quad inside the window (what the renderer rasterises): the quad clipped to it.</summary>
    public static double VisibleArea(in Quad q)
    {
        float w = Screen.Width, h = Screen.Height;
        if (Inside(q.BottomLeft, w, h) && Inside(q.BottomRight, w, h) && Inside(q.TopRight, w, h) && Inside(q.TopLeft, w, h)) return Area(q);
        Span<System.Numerics.Vector2> a = stackalloc System.Numerics.Vector2[12], b = stackalloc System.Numerics.Vector2[12];
        a[0] = q.BottomLeft; a[1] = q.BottomRight; a[2] = q.TopRight; a[3] = q.TopLeft;
        int n = 4;
        n = ClipEdge(a, n, b, 0, 0, false); n = ClipEdge(b, n, a, 0, Screen.Width, true);
        n = ClipEdge(a, n, b, 1, 0, false); n = ClipEdge(b, n, a, 1, Screen.Height, true);
        double area = 0;
        for (int i = 0; i < n; i++)
        {
            var p = a[i];
            var r = a[(i + 1) % n];
            area += (double)p.X * r.Y - (double)r.X * p.Y;
        }
        return Math.Abs(area) / 2;
    }

    private static bool Inside(System.Numerics.Vector2 p, float w, float h) => p.X >= 0 && p.Y >= 0 && p.X <= w && p.Y <= h;

    // One side of the window: keeps the part of the polygon with coordinate axis at least (or, when upper, at most) the limit.
    private static int ClipEdge(Span<System.Numerics.Vector2> from, int n, Span<System.Numerics.Vector2> to, int axis, float limit, bool upper)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var p = from[i];
            var r = from[(i + 1) % n];
            float pv = axis == 0 ? p.X : p.Y, rv = axis == 0 ? r.X : r.Y;
            bool pin = upper ? pv <= limit : pv >= limit, rin = upper ? rv <= limit : rv >= limit;
            if (pin) to[m++] = p;
            if (pin != rin) to[m++] = p + (r - p) * ((limit - pv) / (rv - pv));
        }
        return m;
    }

    /// <summary>Window pixels inside the quad (half the cross product of its diagonals).</summary>
    public static double Area(in Quad q) =>
        Math.Abs((q.TopLeft.X - q.BottomRight.X) * (q.TopRight.Y - q.BottomLeft.Y)
                 - (q.TopRight.X - q.BottomLeft.X) * (q.TopLeft.Y - q.BottomRight.Y)) / 2;

    /// <summary>The last whole frame, largest covered area first.</summary>
    public static string Report()
    {
        var sb = new StringBuilder();
        int quads = 0;
        double pixels = 0, blocks = 0;
        foreach (var (t, e) in last.OrderByDescending(kv => kv.Value.Pixels))
        {
            quads += e.Quads;
            pixels += e.Pixels;
            blocks += e.Blocks;
            sb.AppendLine(string.Format(CultureInfo.InvariantCulture, "  {0,-34} {1,9}  {2,4} quads {3,8:0}k px {4,6:0}k in blocks{5}",
                Trim(t.Name), $"{t.Width}x{t.Height}", e.Quads, e.Pixels / 1000, e.Blocks / 1000, Sampling(e)));
        }
        double window = Math.Max(1, (double)Screen.Width * Screen.Height);
        sb.Insert(0, string.Format(CultureInfo.InvariantCulture,
            "last frame drew {0} quads from {1} textures in {2} batches, covering {3:0}k px ({4:0.00} windows of {5}x{6}; {7:0}k px in the 4x4 blocks touched):\n",
            quads, last.Count, lastSwitches, pixels / 1000, pixels / window, Screen.Width, Screen.Height, blocks / 1000));
        if (lastKeptCopied > 0)
            sb.AppendLine(string.Format(CultureInfo.InvariantCulture,
                "  and copied the kept picture of its unchanged first part ({0:0}k px, {1}), not counted above",
                lastKeptCopied / 1000, lastKeptMade ? "drawn into it this frame" : "kept from an earlier frame"));
        return sb.ToString();
    }

    private static string Sampling(Entry e)
    {
        if (e.Mipped + e.Copy + e.Plain <= 0) return "";
        var parts = new List<string>(3);
        if (e.Plain > 0) parts.Add(string.Format(CultureInfo.InvariantCulture, "{0:0}k plain", e.Plain / 1000));
        if (e.Copy > 0) parts.Add(string.Format(CultureInfo.InvariantCulture, "{0:0}k from its copy", e.Copy / 1000));
        if (e.Mipped > 0)
            parts.Add(string.Format(CultureInfo.InvariantCulture, "{0:0}k through mips at {1:0.00} texels a pixel", e.Mipped / 1000, e.MippedScale / e.Mipped));
        return "  (" + string.Join(", ", parts) + ")";
    }

    private static string Trim(string name) => string.IsNullOrEmpty(name) ? "(unnamed)" : name.Length > 34 ? name[..34] : name;
}
