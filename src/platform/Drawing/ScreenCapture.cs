namespace Quennet.Platform;

/// <summary>Screenshots of the drawn frame, taken at the end of the frame in which they are asked for.</summary>
public static class ScreenCapture
{
    private static readonly List<(string path, Action<bool> done)> pending = new();

    /// <summary>Writes the current frame as a PNG file once it has been drawn; <paramref name="done"/> reports success.</summary>
    public static void CaptureScreenshot(string path, Action<bool> done = null)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("path is empty");
        pending.Add((path, done));
    }

    public static int PendingCount => pending.Count;

    /// <summary>The frame drawn so far as a texture; call it after drawing (from a routine waiting for the end of the frame).</summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var b = Engine.Backend ?? throw new InvalidOperationException("the engine is not running");
        if (Engine.InFrame) FrameGate.EnsureDrawn();
        var pixels = b.ReadScreenPixels(out int w, out int h);
        if (pixels == null || w <= 0 || h <= 0) return null;
        pixels = ToContent(pixels, ref w, ref h);
        return Texture2D.FromPixels(w, h, pixels);
    }

    /// <summary>A letterboxed game's part of the window's pixels (rows bottom first), without the bands around it.</summary>
    private static Color32[] ToContent(Color32[] pixels, ref int w, ref int h)
    {
        if (!Screen.IsLetterboxed || w != Screen.WindowWidth || h != Screen.WindowHeight) return pixels;
        int cw = Screen.Width, ch = Screen.Height, x0 = Screen.ContentX, y0 = h - Screen.ContentY - ch;
        var part = new Color32[cw * ch];
        for (int y = 0; y < ch; y++) Array.Copy(pixels, (y0 + y) * w + x0, part, y * cw, cw);
        (w, h) = (cw, ch);
        return part;
    }

    internal static void ProcessPending(IBackend backend)
    {
        if (pending.Count == 0) return;
        var requests = pending.ToArray();
        pending.Clear();
        Color32[] pixels = null;
        int w = 0, h = 0;
        byte[] png = null;
        try
        {
            pixels = backend.ReadScreenPixels(out w, out h);
            if (pixels != null && w > 0 && h > 0)
            {
                pixels = ToContent(pixels, ref w, ref h);
                png = ImageCodec.EncodePng(pixels, w, h);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "reading the frame for a screenshot");
        }
        foreach (var (path, done) in requests)
        {
            bool ok = false;
            if (png != null)
            {
                try
                {
                    var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    File.WriteAllBytes(path, png);
                    ok = true;
                }
                catch (Exception e)
                {
                    Log.Exception(e, "writing screenshot " + path);
                }
            }
            else Log.Error("screenshot failed: no frame to read (" + path + ")");
            try { done?.Invoke(ok); }
            catch (Exception e) { Log.Exception(e, "screenshot callback"); }
        }
    }

    internal static void Reset() => pending.Clear();
}
