using System.Runtime.InteropServices;

namespace Quennet.Desktop;

/// <summary>
/// Moves and presses the X server's pointer (the XTest extension), so that the idle probe can drag a card through
/// the window's real input path. Does nothing where there is no X display or no XTest library.
/// </summary>
internal static partial class XPointer
{
    private static IntPtr display;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    private static bool Ready()
    {
        if (display != IntPtr.Zero) return true;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        return display != IntPtr.Zero;
    }

    /// <summary>Moves the pointer to a point of the root window (pixels, origin top-left).</summary>
    public static void MoveTo(int x, int y)
    {
        if (!Ready()) return;
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XFlush(display);
    }

    /// <summary>Presses or releases the left button where the pointer is.</summary>
    public static void Button(bool down)
    {
        if (!Ready()) return;
        XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0);
        XFlush(display);
    }
}
