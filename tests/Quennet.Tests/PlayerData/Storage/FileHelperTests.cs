/*
 * Pins down how FileHelper saves, recovers, replaces and deletes files, and which values Djb2
 * yields. A save uses two side files next to the target: a .tmp may be incomplete and is thrown
 * away, while a .done holds a complete text that the next load must carry over to the target. The
 * recovery tests write these files directly to imitate an interrupted save, then load and check
 * both the text and the cleanup. Paths come from a PlayerDataScope that is disposed after each
 * test.
 */
using System.IO.Compression;
using Newtonsoft.Json.Linq;

namespace Quennet.Tests.PlayerData;

[Collection("GlobalState")]
public class FileHelperTests : IDisposable
{
    private readonly PlayerDataScope scope = new();
    public void Dispose() => scope.Dispose();

    /// <summary>
    /// Characters outside ASCII, quotes and a CRLF reveal any change of encoding or line ends.
    /// </summary>
    private const string Text = "Grüße, 世界 ♠♥ \"quoted\"\r\nline two";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SavedTextComesBackIdentical(bool compress)
    {
        var path = scope.PathOf("User/a.dat");
        FileHelper.SafeSave(path, Text, compress);
        Assert.Equal(Text, FileHelper.SafeLoadText(path, compress));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.False(File.Exists(path + ".done"));
        var bytes = File.ReadAllBytes(path);
        if (compress)
        {
            // 1f 8b is the gzip signature; unpacking with a plain GZipStream shows that other
            // tools can read the file too.
            Assert.Equal(new byte[] { 0x1f, 0x8b }, bytes.Take(2));
            using var gz = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            Assert.Equal(Text, new StreamReader(gz).ReadToEnd());
        }
        else
        {
            Assert.NotEqual(0xEF, bytes[0]); // no byte-order mark
        }
    }

    [Theory]
    [InlineData("partial tmp")]
    [InlineData("done waiting")]
    [InlineData("target gone")]
    [InlineData("target partial")]
    [InlineData("copy finished")]
    [InlineData("done and tmp")]
    public void InterruptedSaveIsFinishedOrDiscarded(string interruption)
    {
        var path = scope.PathOf("User/save.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        string expected;
        switch (interruption)
        {
            // The .tmp was cut after "ne" and no .done exists, so the old target stays valid.
            case "partial tmp":
                File.WriteAllText(path, "old");
                File.WriteAllText(path + ".tmp", "ne");
                expected = "old";
                break;
            // The new text was complete but not yet copied, so it outranks the older target.
            case "done waiting":
                File.WriteAllText(path, "old");
                File.WriteAllText(path + ".done", "new");
                expected = "new";
                break;
            case "target gone":
                File.WriteAllText(path + ".done", "new");
                expected = "new";
                break;
            // The copy onto the target was cut after "n"; it has to be repeated from the .done.
            case "target partial":
                File.WriteAllText(path, "n");
                File.WriteAllText(path + ".done", "new");
                expected = "new";
                break;
            // Just the removal of the .done is outstanding; copying again would give the same
            // text.
            case "copy finished":
                File.WriteAllText(path, "new");
                File.WriteAllText(path + ".done", "new");
                expected = "new";
                break;
            // The .done comes from a completed write and the .tmp from a later one that was cut,
            // so the .done wins.
            default:
                File.WriteAllText(path, "old");
                File.WriteAllText(path + ".done", "new");
                File.WriteAllText(path + ".tmp", "newer, partial");
                expected = "new";
                break;
        }
        // Loading performs the repair, so the side files and the target are checked after it.
        Assert.Equal(expected, FileHelper.SafeLoadText(path, false));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.False(File.Exists(path + ".done"));
        Assert.Equal(expected, File.ReadAllText(path));
    }

    [Fact]
    public void MissingFolderLoadsNothingAndCreatesNothing_SaveCreatesIt()
    {
        var path = scope.PathOf("Nope/deeper/x.dat");
        Assert.Null(FileHelper.SafeLoadText(path, false));
        // A load that finds nothing must not leave an empty folder behind.
        Assert.False(Directory.Exists(scope.PathOf("Nope")));
        FileHelper.SafeSave(path, "x", false);
        Assert.Equal("x", FileHelper.SafeLoadText(path, false));
    }

    [Fact]
    public void StaleDoneNeverReachesTheTarget()
    {
        var path = scope.PathOf("User/s.dat");
        Directory.CreateDirectory(Path.GetDirectoryName(path));
        // If this leftover survived the save, the next load would copy it over "fresh".
        File.WriteAllText(path + ".done", "stale");
        FileHelper.SafeSave(path, "fresh", false);
        Assert.Equal("fresh", FileHelper.SafeLoadText(path, false));
    }

    [Fact]
    public void SavedFilesAreReadableByTheirOwnerOnly()
    {
        // Windows has no Unix file modes, so the test passes there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var path = scope.PathOf("User/p.dat");
        FileHelper.SafeSave(path, "secret", false);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void DeleteAndReplaceReportWhatHappened()
    {
        var a = scope.PathOf("a.txt");
        var b = scope.PathOf("b.txt");
        // A missing source is reported as false, not thrown.
        Assert.False(FileHelper.SafeDelete(a));
        Assert.False(FileHelper.SafeReplace(a, b));
        File.WriteAllText(a, "A");
        File.WriteAllText(b, "B");
        Assert.True(FileHelper.SafeReplace(a, b));
        Assert.False(File.Exists(a));
        Assert.Equal("A", File.ReadAllText(b));
        Assert.True(FileHelper.SafeDelete(b));
    }

    /// <summary>
    /// Each step is hash * 33 + character, starting from 5381: "abc" goes through 177670 and
    /// 5863208 to 193485963, which is B885C8B. The text form keeps the low 32 bits and drops
    /// leading zeros, so 310F923099 becomes F923099.
    /// </summary>
    [Theory]
    [InlineData("", 5381UL, "1505")]
    [InlineData("abc", 0xB885C8BUL, "B885C8B")]
    [InlineData("hello", 0x310F923099UL, "F923099")]
    public void Djb2Values(string text, ulong hash64, string hex32)
    {
        Assert.Equal(hash64, Djb2.Hash(text));
        Assert.Equal(hex32, Djb2.HashUintStr(text));
    }
}
