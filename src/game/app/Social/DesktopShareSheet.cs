using Quennet.Platform;

namespace Quennet;

/// <summary>The desktop share: the picture is copied into the user's pictures folder and the share counts as done.</summary>
public sealed class DesktopShareSheet : IShareSheet
{
    public void Share(string subject, string text, string picturePath, Action<bool> shared)
    {
        try
        {
            var folder = Path.Combine(PicturesFolder(), PlatformInfo.GameName);
            Directory.CreateDirectory(folder);
            var target = Path.Combine(folder, DateTime.Now.ToString("yyyyMMdd-HHmmss") + "-" + Path.GetFileName(picturePath));
            File.Copy(picturePath, target, true);
            Log.Info("shared picture saved: " + target);
            shared?.Invoke(true);
        }
        catch (Exception e)
        {
            Log.Warning("share failed: " + e.Message);
            shared?.Invoke(false);
        }
    }

    /// <summary>The text and the link go to the clipboard; the share counts only when the clipboard really holds them.</summary>
    public void ShareText(string subject, string text, string link, Action<bool> shared)
    {
        var content = string.IsNullOrEmpty(link) ? text ?? "" : (text ?? "") + " " + link;
        bool ok;
        try
        {
            Quennet.Platform.Services.Clipboard.SetText(content);
            ok = Quennet.Platform.Services.Clipboard.GetText() == content;
        }
        catch (Exception e)
        {
            Log.Warning("share failed: " + e.Message);
            ok = false;
        }
        if (ok) Log.Info("shared text copied to the clipboard");
        else Log.Warning("share failed: the clipboard did not take the text");
        shared?.Invoke(ok);
    }

    private static string PicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return pictures;
    }
}
