using Quennet.Platform;

namespace Quennet;

/// <summary>The one entry point for sharing a picture of the game with a text.</summary>
public static class NativeShareQuennet
{
    /// <summary>Where shares go; tests install their own.</summary>
    public static IShareSheet Sheet { get; set; } = new DesktopShareSheet();

    /// <summary>
    /// Captures the screen to screenShotName in the persistent data folder (an older file removed first) and shares
    /// it with the subject (the dialog title when empty) and the text; sharedCallback runs only on a completed share.
    /// </summary>
    public static void ShareScreenShotWithText(string subject, string text, string screenShotName, string dialogTitle,
        Action sharedCallback)
    {
        if (string.IsNullOrEmpty(subject)) subject = dialogTitle;
        var name = Path.GetFileName(screenShotName ?? "");
        if (name.Length == 0)
        {
            Log.Warning("share without a screenshot name");
            return;
        }
        var path = Path.Combine(PlatformPaths.PersistentDataPath, name);
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e)
        {
            Log.Warning("old screenshot not removed: " + e.Message);
        }
        ScreenCapture.CaptureScreenshot(path, ok =>
        {
            if (!ok || !File.Exists(path))
            {
                Log.Warning("screenshot failed: " + name);
                Sheet.CaptureFailed();
                return;
            }
            Sheet.Share(subject, text, path, shared =>
            {
                if (shared) sharedCallback?.Invoke();
            });
        });
    }

    /// <summary>Shares a text with its link and no picture; sharedCallback runs only on a completed share.</summary>
    public static void ShareTextWithLink(string subject, string text, string link, Action<bool> sharedCallback)
    {
        Sheet.ShareText(subject, text, link, shared => sharedCallback?.Invoke(shared));
    }
}
