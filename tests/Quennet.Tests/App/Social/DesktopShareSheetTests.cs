/*
 * Checks that the desktop share sheet reports success only when every part of a share worked, and
 * that it tells the user the outcome. Sheet builds a real DesktopShareSheet with its folder,
 * clock, clipboard and message delegates replaced, and can break one of them by name. The tests
 * then compare three records: the answers given to the callback, the files below _root and the
 * messages in _told. One test goes through NativeShareQuennet instead, and needs a ShellScope to
 * run frames.
 */
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class DesktopShareSheetTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("quennet-share-").FullName;
    private readonly LogCapture _log = new();
    private string _clipboard = "";
    private readonly List<(bool Done, string Message)> _told = new();

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Knows the faults "write", "clipboard throws" and "clipboard ignores". Any other name gives a
    /// working sheet: "no picture" is produced by the test itself, which passes a path that does
    /// not exist.
    /// </summary>
    private DesktopShareSheet Sheet(string fault)
    {
        var folder = Path.Combine(_root, "Pictures");
        if (fault == "write")
        {
            // A file where the folder should be: nothing can be written there.
            File.WriteAllText(Path.Combine(_root, "blocked"), "");
            folder = Path.Combine(_root, "blocked", "Quennet");
        }
        return new DesktopShareSheet
        {
            Folder = () => folder,
            Clock = () => new DateTime(2026, 12, 27, 1, 2, 3),
            SetClipboard = text =>
            {
                if (fault == "clipboard throws") throw new InvalidOperationException("no clipboard");
                // An ignored write raises no error, so the sheet can notice it only by reading the
                // clipboard back and comparing.
                if (fault != "clipboard ignores") _clipboard = text;
            },
            GetClipboard = () => _clipboard,
            Tell = (done, message) => _told.Add((done, message)),
        };
    }

    private string Picture()
    {
        var path = Path.Combine(_root, "stat.png");
        // The sheet copies the file byte for byte, so a few bytes are enough here.
        File.WriteAllBytes(path, new byte[] { 137, 80, 78, 71, 1, 2, 3 });
        return path;
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("write", false)]
    [InlineData("clipboard ignores", false)]
    [InlineData("clipboard throws", false)]
    [InlineData("no picture", false)]
    public void APictureShareCountsOnlyWhenThePictureIsSavedAndTheClipboardHoldsTheText(string fault, bool expected)
    {
        var sheet = Sheet(fault);
        var picture = fault == "no picture" ? Path.Combine(_root, "missing.png") : Picture();
        var answers = new List<bool>();
        sheet.Share("Subject", "My code is A23456", picture, answers.Add);

        Assert.Equal(new[] { expected }, answers);
        // The name is the fixed clock, 2026-12-27 01:02:03, as 20261227-010203, followed by the
        // picture's own file name.
        var saved = Path.Combine(_root, "Pictures", "20261227-010203-stat.png");
        // The picture is saved before the clipboard is tried, so both clipboard faults leave the
        // file in place although the share counts as failed.
        Assert.Equal(fault is "" or "clipboard ignores" or "clipboard throws", File.Exists(saved));
        if (expected)
        {
            Assert.Equal(File.ReadAllBytes(picture), File.ReadAllBytes(saved));
            Assert.Equal("My code is A23456", _clipboard);
            Assert.Equal(saved, sheet.LastWritten);
            Assert.Equal(new[] { (true, "Picture saved in " + Path.GetFileName(_root) + "/Pictures, text copied") }, _told);
        }
        else
        {
            Assert.Null(sheet.LastWritten);
            Assert.NotEmpty(_log.Warnings);
            Assert.Equal(new[] { (false, "Could not share. Please try again.") }, _told);
        }
        // Holds for every fault: no temporary file may stay behind, whether the write succeeded or
        // not.
        Assert.Empty(Directory.EnumerateFiles(_root, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// With no text the clipboard is not needed, so even one that throws does no harm, and the
    /// message leaves out "text copied".
    /// </summary>
    [Fact]
    public void APictureWithoutTextNeedsNoClipboard()
    {
        var answers = new List<bool>();
        Sheet("clipboard throws").Share("", "", Picture(), answers.Add);
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(new[] { (true, "Picture saved in " + Path.GetFileName(_root) + "/Pictures") }, _told);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("write", false)]
    [InlineData("clipboard ignores", false)]
    [InlineData("clipboard throws", false)]
    public void ATextShareIsSavedAsAFileAndCopiedAndCountsOnlyWhenBothWorked(string fault, bool expected)
    {
        var sheet = Sheet(fault);
        var answers = new List<bool>();
        sheet.ShareText("I won!", "Best time 01:02", "https://example.test/share/ab12", answers.Add);

        Assert.Equal(new[] { expected }, answers);
        Assert.Equal(new[] { expected ? (true, "Copied to the clipboard") : (false, "Could not share. Please try again.") }, _told);
        if (!expected) return;
        // The subject goes into the file only; the clipboard gets the text and the link, joined by
        // a space.
        Assert.Equal("Best time 01:02 https://example.test/share/ab12", _clipboard);
        var text = File.ReadAllText(Path.Combine(_root, "Pictures", "20261227-010203-share.txt"));
        Assert.Contains("I won!", text);
        Assert.Contains("Best time 01:02 https://example.test/share/ab12", text);
    }

    [Fact]
    public void TheOneEntryPointReportsNothingWhenTheSheetFails()
    {
        using var s = new ShellScope();
        var previous = NativeShareQuennet.Sheet;
        try
        {
            NativeShareQuennet.Sheet = Sheet("clipboard ignores");
            var done = 0;
            // This callback takes no result, so it runs only after a completed share.
            // ShareTextWithLink passes the result on, so its callback does run, with false.
            NativeShareQuennet.ShareScreenShotWithText("", "look", "mycode.png", "Title", () => done++);
            s.Host.Step(2);
            var results = new List<bool>();
            NativeShareQuennet.ShareTextWithLink("t", "x", "https://example.test/", results.Add);
            Assert.Equal(0, done);
            Assert.Equal(new[] { false }, results);
        }
        finally
        {
            NativeShareQuennet.Sheet = previous;
        }
    }

    [Fact]
    public void AScreenThatCouldNotBeCapturedIsToldAsAFailedShare()
    {
        IShareSheet sheet = Sheet("");
        sheet.CaptureFailed();
        Assert.Equal(new[] { (false, "Could not share. Please try again.") }, _told);
    }

    [Fact]
    public void TheToastNamesTheFolderInTheInterfaceLanguage()
    {
        var previous = MyLang.Get();
        try
        {
            MyLang.Set(Language.Japanese);
            // The callback may be null; the toast must appear all the same, in the language set at
            // that moment.
            Sheet("").Share("", "", Picture(), null);
            Assert.Equal(new[] { (true, "画像を" + Path.GetFileName(_root) + "/Picturesに保存しました") }, _told);
        }
        finally
        {
            MyLang.Set(previous);
        }
    }
}
