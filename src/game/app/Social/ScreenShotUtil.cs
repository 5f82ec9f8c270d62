using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Screenshots for sharing: hides the marked objects for exactly one frame around the caller's capture step, and
/// writes a capture to the persistent data folder, reporting within 3 s of real time whether the file was written.
/// </summary>
public static class ScreenShotUtil
{
    public const float SaveTimeout = 3f;

    public static readonly List<HideWhenScreenShot> hiddenObjectForScreenShot = new();

    // Routines that overlap share the hidden list; the markers come back only when the last of them ends,
    // so none reappears in the middle of another capture.
    private static int _running;

    public static int RunningRoutines => _running;

    /// <summary>Hides the marked objects, runs afterHideNodes and shows them again after this frame is drawn.</summary>
    public static void StartRoutine(Action afterHideNodes) => Runner.Inst.StartRoutine(Routine(afterHideNodes));

    public static IEnumerator Routine(Action afterHideNodes)
    {
        _running++;
        try
        {
            HideNodesForScreenshot();
            try
            {
                afterHideNodes?.Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e, "screenshot step");
            }
            yield return WaitForEndOfFrame.Instance;
        }
        finally
        {
            _running = Math.Max(0, _running - 1);
            if (_running == 0) ShowNodesForScreenshot();
        }
    }

    public static void HideNodesForScreenshot()
    {
        foreach (var marker in GameObject.FindObjectsOfType<HideWhenScreenShot>())
        {
            // A marker hidden by scale stays active: an overlapping routine must not remember it twice.
            if (!marker.IsActiveAndEnabled || hiddenObjectForScreenShot.Contains(marker)) continue;
            marker.Hide();
            hiddenObjectForScreenShot.Add(marker);
        }
    }

    public static void ShowNodesForScreenshot()
    {
        foreach (var marker in hiddenObjectForScreenShot)
            if (marker != null && !marker.IsDestroyed) marker.Show();
        hiddenObjectForScreenShot.Clear();
    }

    public static string GetSavePath(string fileName) => PlatformPaths.PersistentDataPath + "/" + fileName;

    /// <summary>Captures the screen into fileName in the persistent data folder; callback(success, savePath) runs once.</summary>
    public static void Capture(string fileName, Action<bool, string> callback)
    {
        var path = GetSavePath(Path.GetFileName(fileName ?? ""));
        if (string.IsNullOrEmpty(Path.GetFileName(fileName ?? "")))
        {
            Log.Error("screenshot without a file name");
            callback?.Invoke(false, path);
            return;
        }
        // An older file would pass for the new capture.
        FileHelper.SafeDelete(path);
        ScreenCapture.CaptureScreenshot(path);
        Runner.Inst.StartRoutine(WaitUntilSave(path, ok => callback?.Invoke(ok, path)));
    }

    public static IEnumerator WaitUntilSave(string path, Action<bool> callback)
    {
        var timer = new RealTimer(SaveTimeout);
        while (true)
        {
            if (timer.Update())
            {
                Log.Warning("screenshot not written in time: " + path);
                callback?.Invoke(false);
                yield break;
            }
            if (File.Exists(path))
            {
                yield return null;
                callback?.Invoke(true);
                yield break;
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }
}
