using System.Runtime.InteropServices;

namespace Quennet.Platform;

/// <summary>
/// How many threads Mesa's software renderer (llvmpipe) rasterizes with. It starts one per core, and every thread
/// costs processor time each frame in handing out and waiting for tiles, whether or not the frame needs it. The
/// count is set from the screen's pixels, the largest the window can grow to (it is read once, when the window's
/// OpenGL context is made): enough threads that a frame drawn whole at that size stays well inside a 60 Hz frame.
/// It only matters where OpenGL runs in software (no GPU driver, a virtual machine, a remote desktop); hardware
/// drivers never read the setting.
/// </summary>
public static partial class RasterThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Screen pixels a thread rasterizes: at this share a frame drawn whole took about 7 ms (median).</summary>
    public const int PixelsPerThread = 175_000;

    /// <summary>The fewest threads given, so that one stalled thread does not stall the frame.</summary>
    public const int Least = 2;

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// The thread count for a screen of this many pixels on a machine with this many cores: one per
    /// <see cref="PixelsPerThread"/>, at least <see cref="Least"/>, at most one per core (the renderer's own default).
    /// </summary>
    public static int Count(long screenPixels, int cores)
    {
        cores = Math.Max(1, cores);
        long wanted = (Math.Max(0, screenPixels) + PixelsPerThread - 1) / PixelsPerThread;
        return (int)Math.Min(cores, Math.Max(Least, wanted));
    }

    /// <summary>
    /// Sets the count for this process unless the variable is already set (a player's or tester's own value wins)
    /// or the screen's size cannot be told (then the renderer keeps its default). Must run before the window's
    /// OpenGL context is made. The native environment is the one written: .NET's own setter does not reach the
    /// C library's getenv on Linux.
    /// </summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || Native(Variable) != null) return;
        long pixels = ScreenPixels();
        if (pixels <= 0) return;
        SetDefault(Variable, Count(pixels, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Sets a variable of the native environment if it is not set; false where the system has none or it was kept.</summary>
    public static bool SetDefault(string name, string value)
    {
        if (!OperatingSystem.IsLinux()) return false;
        if (Native(name) != null) return false;
        return SetEnv(name, value, 0) == 0;
    }

    /// <summary>A variable of the native environment, or null where it is not set.</summary>
    public static string Native(string name)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var p = GetEnv(name);
        return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
    }

    // The X screen's pixels (every monitor of it together); 0 without an X display.
    private static long ScreenPixels()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return 0;
            int screen = XDefaultScreen(display);
            long pixels = (long)XDisplayWidth(display, screen) * XDisplayHeight(display, screen);
            XCloseDisplay(display);
            return pixels;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }
}
