using Raylib_cs;

namespace Quennet.Platform.Services;

/// <summary>
/// The text clipboard: the desktop's own while a window exists, else a value kept in memory (headless runs and
/// tests), so shared texts are never lost.
/// </summary>
public static class Clipboard
{
    private static string memory = "";

    public static void SetText(string text)
    {
        // The native clipboard takes a C string: a NUL would silently cut the text there.
        memory = (text ?? "").Replace("\0", "");
        if (!UseDesktopClipboard()) return;
        try
        {
            Raylib.SetClipboardText(memory);
        }
        catch (Exception e)
        {
            Log.Warning("desktop clipboard unavailable, text kept in memory: " + e.Message);
        }
    }

    public static string GetText()
    {
        if (!UseDesktopClipboard()) return memory;
        try
        {
            return Raylib.GetClipboardText_() ?? memory;
        }
        catch (Exception e)
        {
            Log.Warning("desktop clipboard unavailable: " + e.Message);
            return memory;
        }
    }

    internal static void ResetForTests() => memory = "";

    private static bool UseDesktopClipboard()
    {
        if (!Engine.IsInitialized || !Engine.Backend.HasWindow) return false;
        try
        {
            return Raylib.IsWindowReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
