namespace Quennet.Platform;

/// <summary>
/// The window as the game sees it. <see cref="Width"/> and <see cref="Height"/> keep the last non-zero size while
/// the window is minimised, so nothing divides by zero.
/// </summary>
public static class Screen
{
    private const int DefaultWidth = 600, DefaultHeight = 1000;
    private static int width = DefaultWidth, height = DefaultHeight;
    private static bool focused = true, minimized;

    public static int Width => width;
    public static int Height => height;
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
            width = w;
            height = h;
            return;
        }
        b.SetWindowSize(w, h);
        if (b.FullScreen != fullscreen) b.FullScreen = fullscreen;
    }

    internal static void Initialize(IBackend backend)
    {
        if (backend.WindowWidth > 0 && backend.WindowHeight > 0)
        {
            width = backend.WindowWidth;
            height = backend.WindowHeight;
        }
        focused = backend.Focused;
        minimized = backend.Minimized;
    }

    internal static void Poll(IBackend backend)
    {
        bool nowMin = backend.Minimized;
        if (nowMin != minimized)
        {
            minimized = nowMin;
            Raise(MinimizedChanged, nowMin, "minimised handler");
        }
        int w = backend.WindowWidth, h = backend.WindowHeight;
        if (w > 0 && h > 0 && !nowMin && (w != width || h != height))
        {
            width = w;
            height = h;
            try { Resized?.Invoke(w, h); }
            catch (Exception e) { Log.Exception(e, "resize handler"); }
        }
        bool nowFocus = backend.Focused;
        if (nowFocus != focused)
        {
            focused = nowFocus;
            Raise(FocusChanged, nowFocus, "focus handler");
        }
        if (backend.CloseRequested)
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
        width = DefaultWidth;
        height = DefaultHeight;
        focused = true;
        minimized = false;
        SleepTimeout = -1;
        Resized = null;
        FocusChanged = null;
        MinimizedChanged = null;
        QuitRequested = null;
    }
}
