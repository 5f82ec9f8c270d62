using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// What a desktop share tells the player, for "screen NAME": the statistics tab's share pressed, with the toast that
/// follows (a saved picture; a picture with its text copied; a share that could not be saved).
/// </summary>
public sealed class ShareScreens : IScreenSet
{
    public IEnumerable<ScreenEntry> Screens => new[]
    {
        new ScreenEntry("share-done", d => Share(d, "")),
        new ScreenEntry("share-done-text", d => Share(d, "text")),
        new ScreenEntry("share-failed", d => Share(d, "fail")),
    };

    private static IEnumerator Share(DeckId deck, string how)
    {
        yield return ScreenSets.All.First(e => e.Name == "challenge-stats").Open(deck);
        var root = Path.Combine(Path.GetTempPath(), "quennet-preview-share");
        Directory.CreateDirectory(root);
        var folder = Path.Combine(root, "Pictures", PlatformInfo.GameName);
        if (how == "fail")
        {
            // A file where the folder should be: nothing can be saved there.
            Directory.CreateDirectory(Path.Combine(root, "Pictures"));
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
            File.WriteAllText(folder, "");
        }
        else if (File.Exists(folder)) File.Delete(folder);
        var clipboard = "";
        NativeShareQuennet.Sheet = new DesktopShareSheet { Folder = () => folder, SetClipboard = t => clipboard = t, GetClipboard = () => clipboard };
        if (how == "text") NativeShareQuennet.ShareScreenShotWithText(null, "My stats in Quennet", "stat.png", "Share", null);
        else GameObject.FindObjectOfType<StatTab>().OnClickShare();
        yield return ScreenSets.Wait(0.9f);
    }
}
