/*
 * Checks URL opening, the clipboard and the stored device id through static hooks that a test can
 * replace or reset. A recording launcher stands in for process starts, and a temporary folder
 * stands in for the persistent data path. xUnit builds a new class instance for each test case, so
 * a constructor prepares the statics before the case and Dispose puts them back after it. The
 * shared collection keeps these classes from running in parallel over the same static state.
 */
using System.Diagnostics;
using Quennet.Platform;
using Quennet.Platform.Services;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class UrlOpenerTests : IDisposable
{
    /// <summary>
    /// Filled only by the launcher set in the constructor, so an empty list shows that nothing
    /// would have been started.
    /// </summary>
    private readonly List<ProcessStartInfo> started = new();

    public UrlOpenerTests()
    {
        UrlOpener.Launcher = info =>
        {
            started.Add(info);
            return true;
        };
    }

    public void Dispose() => UrlOpener.ResetLauncher();

    /// <summary>
    /// In the third row the outer spaces are trimmed and the inner one becomes %20. In the last row
    /// the backticks become %60, while ; ~ &amp; and $( ) stay as they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=1", "https://example.com/store?id=1")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/a b  ", "https://example.com/a%20b")]
    [InlineData("https://example.com/?q=1;rm -rf ~&x=`id`$(id)", "https://example.com/?q=1;rm%20-rf%20~&x=%60id%60$(id)")]
    public void WebAddressesOpenAsOneEscapedArgument(string url, string argument)
    {
        Assert.True(UrlOpener.Open(url));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        Assert.Equal("xdg-open", info.FileName);
        // The whole address must be one list entry. With no shell in between, the ; and $(id) of
        // the last row are plain text to xdg-open. Arguments must stay empty, because a process
        // start refuses to have both it and ArgumentList filled.
        Assert.Equal(new[] { argument }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    /// <summary>
    /// The rows cover null and empty input, schemes other than http and https, text without a
    /// scheme, text that looks like a command option, and a scheme with no host.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/x")]
    [InlineData("/relative/path")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("https://")]
    public void OtherAddressesAreRefusedAndLogged(string url)
    {
        using var log = new LogCapture();
        Assert.False(UrlOpener.Open(url));
        Assert.Empty(started);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void AnOpenerThatFailsIsLoggedNotThrown()
    {
        // Takes the place of the recording launcher. The exception must end as a false result and
        // a logged message.
        UrlOpener.Launcher = _ => throw new System.ComponentModel.Win32Exception("xdg-open not found");
        using var log = new LogCapture();
        Assert.False(UrlOpener.Open("https://example.com"));
        Assert.Contains(log.Errors, e => e.Contains("xdg-open not found"));
    }
}

[Collection("GlobalState")]
public class ClipboardTests
{
    [Fact]
    public void WithoutAWindowTheTextIsKeptInMemory()
    {
        using var host = HeadlessHost.Start();
        // The text is static, so it is cleared first; otherwise the empty first read would depend
        // on earlier tests.
        Clipboard.ResetForTests();
        Assert.Equal("", Clipboard.GetText());
        Clipboard.SetText("Code 123456 — 日本語");
        Assert.Equal("Code 123456 — 日本語", Clipboard.GetText());
        // The NUL is dropped and the text after it kept, so three characters go in and two come
        // back.
        Clipboard.SetText("a\0b");
        Assert.Equal("ab", Clipboard.GetText());
        // Setting null empties the clipboard, and reading it then gives an empty string, not null.
        Clipboard.SetText(null);
        Assert.Equal("", Clipboard.GetText());
    }

    [Fact]
    public void WorksBeforeTheEngineStarts()
    {
        Engine.Reset();
        Clipboard.SetText("early");
        Assert.Equal("early", Clipboard.GetText());
        // Clears "early" so that it does not reach a later test.
        Clipboard.ResetForTests();
    }
}

[Collection("GlobalState")]
public class DeviceInfoTests : IDisposable
{
    private readonly TempFolder folder = new();

    public DeviceInfoTests()
    {
        PlatformPaths.PersistentDataPath = folder.Path;
        DeviceInfo.ResetForTests();
    }

    public void Dispose()
    {
        DeviceInfo.ResetForTests();
        PlatformPaths.PersistentDataPath = null;
        folder.Dispose();
    }

    [Fact]
    public void UniqueIdIsMadeOnceAndKeptAcrossRuns()
    {
        var id = DeviceInfo.UniqueId;
        Assert.True(DeviceInfo.IsValidId(id));
        Assert.Equal(id, File.ReadAllText(folder.File(DeviceInfo.UniqueIdFileName)));
        // Drops the id held in memory, as a restart would, so the next read has to find it in the
        // file.
        DeviceInfo.ResetForTests();
        Assert.Equal(id, DeviceInfo.UniqueId);
        Assert.False(File.Exists(folder.File(DeviceInfo.UniqueIdFileName + ".tmp")));
    }

    [Fact]
    public void AnotherInstallationGetsAnotherId()
    {
        var first = DeviceInfo.UniqueId;
        using var other = new TempFolder();
        // ResetForTests is not called here: the changed data path alone must lead to a different
        // id.
        PlatformPaths.PersistentDataPath = other.Path;
        Assert.NotEqual(first, DeviceInfo.UniqueId);
    }

    [Fact]
    public void NewIdsAreRandomInEveryBit()
    {
        // A plain version-4 Guid would always show the same version digit and two fixed variant bits.
        var seenOne = new bool[128];
        var seenZero = new bool[128];
        // A random bit shows the same value in all 256 ids with a chance of 2 to the power of
        // -255, so chance does not make this test fail.
        for (var n = 0; n < 256; n++)
        {
            var id = DeviceInfo.NewId();
            Assert.True(DeviceInfo.IsValidId(id));
            for (var bit = 0; bit < 128; bit++)
            {
                // A hex digit holds four bits, highest first. Bit 5 lies in id[1], and the shift
                // by 3 - 5 % 4 = 2 brings it down to the lowest place.
                var digit = Convert.ToInt32(id[bit / 4].ToString(), 16);
                if ((digit >> (3 - bit % 4) & 1) == 1) seenOne[bit] = true;
                else seenZero[bit] = true;
            }
        }
        Assert.All(Enumerable.Range(0, 128), bit => Assert.True(seenOne[bit] && seenZero[bit], "bit " + bit + " never changes"));
    }

    /// <summary>
    /// The last row has 32 hex digits, but in capitals, and must be replaced like the others.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not-an-id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    public void DamagedIdFileIsReplacedAndLogged(string content)
    {
        // Written before UniqueId is first read; the constructor has already cleared the cached
        // id, so that read meets this content.
        File.WriteAllText(folder.File(DeviceInfo.UniqueIdFileName), content);
        using var log = new LogCapture();
        var id = DeviceInfo.UniqueId;
        Assert.True(DeviceInfo.IsValidId(id));
        Assert.Single(log.Errors);
        Assert.Equal(id, File.ReadAllText(folder.File(DeviceInfo.UniqueIdFileName)));
    }

    [Fact]
    public void DescribesTheMachine()
    {
        Assert.False(string.IsNullOrWhiteSpace(DeviceInfo.DeviceName));
        Assert.False(string.IsNullOrWhiteSpace(DeviceInfo.Model));
        Assert.False(string.IsNullOrWhiteSpace(DeviceInfo.OperatingSystem));
        Assert.Matches(@"^\d+\.\d+\.\d+$", DeviceInfo.ApplicationVersion);
        Assert.Equal(TimeZoneInfo.Local.Id, DeviceInfo.TimeZoneId);
        // The sign is required even for a zero offset, as in +00:00.
        Assert.Matches(@"^[+-]\d\d:\d\d$", DeviceInfo.UtcOffset);
    }
}
