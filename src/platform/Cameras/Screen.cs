namespace Quennet.Platform;

/// <summary>
/// The window as the game sees it. <see cref="Width"/> and <see cref="Height"/> keep the last non-zero size while
/// the window is minimised, so nothing divides by zero. With <see cref="FitContent"/> set, the game sees only the
/// part of the window it picks (a letterbox): sizes, drawing and the mouse are those of that part, and the rest of
/// the window is drawn black.
/// </summary>
public static class Screen
{
    private const int DefaultWidth = 600, DefaultHeight = 1000;
    private static int width = DefaultWidth, height = DefaultHeight;
    private static int windowWidth = DefaultWidth, windowHeight = DefaultHeight;
    private static int contentX, contentY;
    private static bool focused = true, minimized;

    /// <summary>The size the game draws in: the window's, or the part <see cref="FitContent"/> picks.</summary>
    public static int Width => width;
    public static int Height => height;

    /// <summary>The whole window's size.</summary>
    public static int WindowWidth => windowWidth;
    public static int WindowHeight => windowHeight;

    /// <summary>Where the game's part starts in the window, in pixels from its top-left corner.</summary>
    public static int ContentX => contentX;
    public static int ContentY => contentY;

    /// <summary>Whether the game draws in only a part of the window.</summary>
    public static bool IsLetterboxed => width != windowWidth || height != windowHeight;

    /// <summary>
    /// Picks the part of a window of the given size the game draws in (pixels, origin top-left), or null for the
    /// whole window. Asked whenever the window is polled; a changed answer counts as a resize.
    /// </summary>
    public static Func<int, int, PixelRect?> FitContent { get; set; }
    public static bool Focused => focused;
    public static bool Minimized => minimized;
    public static float Dpi => Engine.Backend?.Dpi ?? 96f;

    /// <summary>Seconds before the display may sleep; kept for the game's settings, the desktop ignores it.</summary>
    public static int SleepTimeout { get; set; } = -1;

    public static bool FullScreen
    {
        get => Engine.Backend?.FullScreen ?? false;
        set { if (Engine.Backend != null) Engine.Backend.FullScreen = value; }
    }

    public static bool Resizable
    {
        get => Engine.Backend?.Resizable ?? false;
        set { if (Engine.Backend != null) Engine.Backend.Resizable = value; }
    }

    /// <summary>Raised with the new size when the window changes size (not when it is minimised).</summary>
    public static event Action<int, int> Resized;
    public static event Action<bool> FocusChanged;
    public static event Action<bool> MinimizedChanged;
    /// <summary>Raised when the window's close button is pressed; the loop then stops.</summary>
    public static event Action QuitRequested;

    public static void SetResolution(int w, int h, bool fullscreen)
    {
        if (w <= 0 || h <= 0) return;
        var b = Engine.Backend;
        if (b == null)
        {
            width = windowWidth = w;
            height = windowHeight = h;
            return;
        }
        b.SetWindowSize(w, h);
        if (b.FullScreen != fullscreen) b.FullScreen = fullscreen;
    }

    internal static void Initialize(IBackend backend)
    {
        if (backend.WindowWidth > 0 && backend.WindowHeight > 0) Fit(backend.WindowWidth, backend.WindowHeight);
        focused = backend.Focused;
        minimized = backend.Minimized;
    }

    /// <summary>Takes the window's size and the part of it the game draws in; true when either changed.</summary>
    private static bool Fit(int w, int h)
    {
        PixelRect? part = null;
        try { part = FitContent?.Invoke(w, h); }
        catch (Exception e) { Log.Exception(e, "content fit"); }
        var r = part is { Width: > 0, Height: > 0 } p ? p.Intersect(new PixelRect(0, 0, w, h)) : new PixelRect(0, 0, w, h);
        if (r.Width <= 0 || r.Height <= 0) r = new PixelRect(0, 0, w, h);
        bool changed = w != windowWidth || h != windowHeight || r.Width != width || r.Height != height || r.X != contentX || r.Y != contentY;
        windowWidth = w;
        windowHeight = h;
        (contentX, contentY, width, height) = (r.X, r.Y, r.Width, r.Height);
        return changed;
    }

    /// <summary>A window pixel (origin bottom-left, as the mouse reports it) in the game's part (origin bottom-left).</summary>
    public static System.Numerics.Vector2 WindowToContent(System.Numerics.Vector2 p) =>
        new(p.X - contentX, p.Y - (windowHeight - contentY - height));

    internal static void Poll(IBackend backend)
    {
        bool nowMin = backend.Minimized;
        if (nowMin != minimized)
        {
            minimized = nowMin;
            Raise(MinimizedChanged, nowMin, "minimised handler");
        }
        int w = backend.WindowWidth, h = backend.WindowHeight;
        if (w > 0 && h > 0 && !nowMin && Fit(w, h))
        {
            try { Resized?.Invoke(width, height); }
            catch (Exception e) { Log.Exception(e, "resize handler"); }
        }
        bool nowFocus = backend.Focused;
        if (nowFocus != focused)
        {
            focused = nowFocus;
            Raise(FocusChanged, nowFocus, "focus handler");
        }
        if (Engine.TakeCloseAsk() | backend.CloseRequested)
        {
            try { QuitRequested?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "quit handler"); }
            Engine.Quit();
        }
    }

    private static void Raise(Action<bool> handler, bool value, string what)
    {
        try { handler?.Invoke(value); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    internal static void Reset()
    {
        width = windowWidth = DefaultWidth;
        height = windowHeight = DefaultHeight;
        contentX = contentY = 0;
        FitContent = null;
        focused = true;
        minimized = false;
        SleepTimeout = -1;
        Resized = null;
        FocusChanged = null;
        MinimizedChanged = null;
        QuitRequested = null;
    }
}
