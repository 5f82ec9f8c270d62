namespace Quennet.Platform;

internal sealed partial class FrameRecorder
{
    // The first part of a frame that has stayed the same, kept by the backend as a picture: a frame that begins
    // with exactly these commands copies the picture and draws only the rest. Commands are compared exactly here
    // (no tolerance), so the copy is the very picture the commands would draw.
    private Command[] kept = new Command[256];
    private int keptCount;
    // How many commands the last drawn frame had in common with the one drawn before it.
    private int lastCommon;

    /// <summary>Share of the window the kept part must cover for its copy to cost less than drawing it.</summary>
    private const double MinKeptCover = 0.5;

    /// <summary>
    /// Where this frame's kept part ends (the command the rest starts at), or -1 for none: the part kept before
    /// when the frame begins with it (<paramref name="reuse"/>), or a new one to draw into the picture when the last
    /// three frames began the same way for longer.
    /// </summary>
    private int PlanKeptPart(out bool reuse)
    {
        reuse = false;
        if (inner is not IKeptPicture picture) return -1;
        int common = CommonPrefix();
        int stable = Math.Min(common, lastCommon);
        lastCommon = common;
        if (!BeginsWithFullClear())
        {
            DropKept();
            return -1;
        }
        bool valid = keptCount > 0 && keptCount <= currentCount && picture.HasKeptPicture && BeginsWithKept();
        reuse = valid;
        if (valid && stable <= keptCount) return keptCount;
        if (stable > 1 && Covers(stable) >= MinKeptCover * inner.WindowWidth * inner.WindowHeight)
        {
            reuse = false;
            return stable;
        }
        if (valid) return keptCount;
        DropKept();
        return -1;
    }

    /// <summary>Remembers the commands drawn into the kept picture.</summary>
    private void Keep(int count)
    {
        if (kept.Length < count) kept = new Command[Math.Max(count, kept.Length * 2)];
        Array.Clear(kept, count, Math.Max(0, keptCount - count));
        Array.Copy(current, kept, count);
        keptCount = count;
    }

    private void DropKept()
    {
        if (keptCount == 0) return;
        Array.Clear(kept, 0, keptCount);
        keptCount = 0;
        (inner as IKeptPicture)?.DropKeptPicture();
    }

    private int CommonPrefix()
    {
        int n = Math.Min(currentCount, shownCount), i = 0;
        while (i < n && Identical(in current[i], in shown[i])) i++;
        return i;
    }

    private bool BeginsWithKept()
    {
        for (int i = 0; i < keptCount; i++)
            if (!Identical(in current[i], in kept[i]) || current[i].Texture is { IsDisposed: true }) return false;
        return true;
    }

    // The kept picture is made from a cleared window, so that it holds only what the frame draws.
    private bool BeginsWithFullClear()
    {
        if (currentCount < 2) return false;
        ref var c = ref current[1];
        return c.Kind == Kind.BeginCamera && c.Clear == CameraClearFlags.SolidColor &&
               c.Rect.X <= 0 && c.Rect.Y <= 0 && c.Rect.X + c.Rect.Width >= inner.WindowWidth && c.Rect.Y + c.Rect.Height >= inner.WindowHeight;
    }

    private double Covers(int count)
    {
        double area = 0;
        for (int i = 0; i < count; i++)
            if (current[i].Kind == Kind.Quad) area += Diagnostics.DrawCensus.Area(in current[i].Quad);
        return area;
    }

    private static bool Identical(in Command a, in Command b) =>
        a.Kind == b.Kind && a.Flag == b.Flag && a.Clear == b.Clear && a.Version == b.Version && ReferenceEquals(a.Texture, b.Texture) &&
        a.Rect.X == b.Rect.X && a.Rect.Y == b.Rect.Y && a.Rect.Width == b.Rect.Width && a.Rect.Height == b.Rect.Height &&
        a.Color.Equals(b.Color) && a.Quad.BottomLeft.Equals(b.Quad.BottomLeft) && a.Quad.BottomRight.Equals(b.Quad.BottomRight) &&
        a.Quad.TopRight.Equals(b.Quad.TopRight) && a.Quad.TopLeft.Equals(b.Quad.TopLeft) && a.Quad.UV.Equals(b.Quad.UV) &&
        a.Quad.Color.Equals(b.Quad.Color);

    // QUENNET_KEPT_CHECK=1: each frame drawn over a kept picture (or redrawn only where it changed) is drawn again
    // whole, and how far the two pictures differ, and where, is written to the error output (for proving the copy
    // changes nothing; slow).
    private static readonly bool checkKept = Environment.GetEnvironmentVariable("QUENNET_KEPT_CHECK") == "1";

    private void CheckKept(bool trim, int cut, bool reuse)
    {
        // The copy is read first; the frame is then drawn whole over it, without starting a new frame (which could
        // make a texture's sampling copy and change the picture for a reason of its own).
        var a = inner.ReadScreenPixels(out int w, out int h);
        if (a == null) return;
        if (trim) PlanCuts(0);
        for (int i = 0, item = 0; i < currentCount; i++)
        {
            ref var c = ref current[i];
            switch (c.Kind)
            {
                case Kind.BeginFrame: break;
                case Kind.BeginCamera:
                    inner.BeginCamera(c.Rect, c.Clear, c.Color);
                    item++;
                    break;
                case Kind.Quad:
                    if (!trim) inner.DrawQuad(c.Texture, in c.Quad);
                    else
                        foreach (ref readonly var piece in trimmer.Visible(item++))
                            inner.DrawQuad(c.Texture, in piece);
                    break;
                case Kind.Clip: inner.SetClip(c.Flag, c.Rect); break;
                case Kind.EndCamera: inner.EndCamera(); break;
            }
        }
        var b = inner.ReadScreenPixels(out _, out _);
        if (b == null || b.Length != a.Length) return;
        int max = 0, differ = 0, x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (int i = 0; i < a.Length; i++)
        {
            int m = Math.Max(Math.Max(Math.Abs(a[i].R - b[i].R), Math.Abs(a[i].G - b[i].G)), Math.Abs(a[i].B - b[i].B));
            if (m > 0)
            {
                differ++;
                int x = i % w, y = i / w;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
            max = Math.Max(max, m);
        }
        Console.Error.WriteLine($"KEPTCHECK {w}x{h} cut {cut}/{currentCount} reuse {reuse}: max {max}, {differ} px differ" +
            (differ > 0 ? $" in ({x0}, {y0})-({x1}, {y1})" : "") + (cut < 0 ? $", redrawn in {string.Join(" ", changedRects)}" : ""));
    }
}
