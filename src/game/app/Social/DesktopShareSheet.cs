using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The desktop share: the picture (or, for a text share, a text file) is written into the game's folder under the
/// user's pictures, and the text goes to the clipboard. It counts as shared only when the file was written whole
/// and the clipboard really holds the text. Nothing of this shows by itself, so a toast says where the picture went
/// and what was copied, or that the share failed.
/// </summary>
public sealed class DesktopShareSheet : IShareSheet
{
    /// <summary>The folder shares are written to; tests point it elsewhere.</summary>
    public Func<string> Folder { get; set; } = DefaultFolder;

    /// <summary>The clipboard; tests replace it with one that fails.</summary>
    public Action<string> SetClipboard { get; set; } = Quennet.Platform.Services.Clipboard.SetText;

    public Func<string> GetClipboard { get; set; } = Quennet.Platform.Services.Clipboard.GetText;

    /// <summary>Local time of a share, for the file names; tests fix it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>Shows the outcome to the player (done, message); tests record it instead.</summary>
    public Action<bool, string> Tell { get; set; } = (done, message) =>
    {
        if (done) Noti.Done(message);
        else Noti.Warning(message);
    };

    /// <summary>Where the last successful share was written.</summary>
    public string LastWritten { get; private set; }

    public void Share(string subject, string text, string picturePath, Action<bool> shared)
    {
        var ok = false;
        try
        {
            if (string.IsNullOrEmpty(picturePath) || !File.Exists(picturePath))
            {
                Log.Warning("share failed: no picture to share");
            }
            else
            {
                var target = Write(Path.GetFileName(picturePath), tmp => File.Copy(picturePath, tmp, true));
                var copied = Join(text, null);
                ok = CopyText(copied);
                if (ok)
                {
                    LastWritten = target;
                    Log.Info("shared picture saved: " + target);
                    Tell?.Invoke(true, DesktopShareText.Get(copied.Length > 0 ? "share_done_picture_text" : "share_done_picture", ShownFolder()));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("share failed: " + e.Message);
        }
        if (!ok) TellFailed();
        shared?.Invoke(ok);
    }

    /// <summary>A text with its link and no picture: written as a text file beside the pictures and put on the clipboard.</summary>
    public void ShareText(string subject, string text, string link, Action<bool> shared)
    {
        var content = Join(text, link);
        var ok = false;
        try
        {
            var body = string.IsNullOrEmpty(subject) ? content : subject + Environment.NewLine + content;
            var target = Write("share.txt", tmp => File.WriteAllText(tmp, body + Environment.NewLine));
            ok = CopyText(content);
            if (ok)
            {
                LastWritten = target;
                Log.Info("shared text saved: " + target);
                Tell?.Invoke(true, DesktopShareText.Get("share_done_text"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning("share failed: " + e.Message);
        }
        if (!ok) TellFailed();
        shared?.Invoke(ok);
    }

    /// <summary>No picture could be taken, so nothing was shared.</summary>
    public void CaptureFailed() => TellFailed();

    private void TellFailed() => Tell?.Invoke(false, DesktopShareText.Get("share_failed"));

    /// <summary>The share folder as a player finds it: its parent's name and its own ("Pictures/Quennet").</summary>
    public string ShownFolder()
    {
        var folder = Path.TrimEndingDirectorySeparator(Folder());
        var parent = Path.GetFileName(Path.GetDirectoryName(folder) ?? "");
        var name = Path.GetFileName(folder);
        return string.IsNullOrEmpty(parent) ? name : parent + "/" + name;
    }

    private static string Join(string text, string link) =>
        string.IsNullOrEmpty(link) ? text ?? "" : string.IsNullOrEmpty(text) ? link : text + " " + link;

    // Written beside the target and moved into place, so a failed write never leaves half a file to be found.
    private string Write(string name, Action<string> writeTemp)
    {
        var folder = Folder();
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, Clock().ToString("yyyyMMdd-HHmmss") + "-" + name);
        var tmp = target + ".tmp";
        try
        {
            writeTemp(tmp);
            File.Move(tmp, target, true);
        }
        finally
        {
            FileHelper.SafeDelete(tmp);
        }
        return target;
    }

    /// <summary>An empty text needs no clipboard; any other counts only when the clipboard reads it back.</summary>
    private bool CopyText(string content)
    {
        if (string.IsNullOrEmpty(content)) return true;
        try
        {
            SetClipboard(content);
            if (GetClipboard() == content) return true;
        }
        catch (Exception e)
        {
            Log.Warning("clipboard failed: " + e.Message);
        }
        Log.Warning("share failed: the clipboard did not take the text");
        return false;
    }

    public static string DefaultFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(pictures, PlatformInfo.GameName);
    }
}
