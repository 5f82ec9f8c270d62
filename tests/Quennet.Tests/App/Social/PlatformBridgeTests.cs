/*
 * Checks sharing to Twitter where the phone classes are not available: the direct share answers
 * false, and the web share opens a page in the browser. The constructor replaces the static opener
 * with one that records the address and answers _openerAnswer; Dispose puts the real opener back
 * and drops the settings override.
 */
using Newtonsoft.Json.Linq;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class PlatformBridgeTests : IDisposable
{
    private readonly List<string> _opened = new();
    private bool _openerAnswer = true;

    public PlatformBridgeTests() => TwitterWebShare.Opener = url =>
    {
        _opened.Add(url);
        return _openerAnswer;
    };

    public void Dispose()
    {
        TwitterWebShare.Opener = Quennet.Platform.Services.UrlOpener.Open;
        DeploymentSettings.Override(null);
    }

    [Fact]
    public void ThePhoneClassesAnswerNotAvailableAndTheDirectShareFailsQuietly()
    {
        var e = Assert.Throws<PlatformBridgeUnavailableException>(() => new Android.Intent(Android.Intent.ActionSend));
        Assert.Contains("not available", e.Message);
        Assert.Throws<PlatformBridgeUnavailableException>(() => Android.ActivityHost.CurrentActivity);
        Assert.Throws<PlatformBridgeUnavailableException>(() => Android.Uri.Parse("content://x"));
        Assert.False(Android.IsAvailable);

        using var log = new LogCapture();
        Assert.False(TwitterNativeShare.Share("I won", "https://example.test/s", "/tmp/x.png"));
        Assert.False(TwitterNativeShare.Share("I won", null, null));
        Assert.Empty(log.Errors);
        Assert.Equal("I won https://example.test/s", TwitterNativeShare.MakeText("I won", "https://example.test/s"));
        // An empty link adds no trailing space.
        Assert.Equal("I won", TwitterNativeShare.MakeText("I won", ""));
    }

    /// <summary>
    /// The host works with or without its final slash; both give the same address. An empty host
    /// means that the opener is not called at all, even though it would work.
    /// </summary>
    [Theory]
    [InlineData("https://social.example/", true, true)]
    [InlineData("https://social.example", true, true)]
    [InlineData("https://social.example/", false, false)]
    [InlineData("", true, false)]
    public void AWebShareOpensTheBrowserAndIsNeverReportedAsShared(string host, bool openerWorks, bool expectOpened)
    {
        DeploymentSettings.Override(new JObject { [TwitterWebShare.HostSetting] = host });
        _openerAnswer = openerWorks;
        var closes = new List<bool>();
        var opened = TwitterWebShare.Open("https://example.test/share/1", "Best time & more", closes.Add);

        Assert.Equal(expectOpened, opened);
        // The callback gets false even when the browser opened, since opening a page does not show
        // that anything was posted.
        Assert.Equal(new[] { false }, closes);
        if (host.Length == 0)
        {
            Assert.Empty(_opened);
            return;
        }
        // The text is percent-encoded, a space as %20 and & as %26, while the link follows a plain
        // + unencoded.
        Assert.Equal(new[] { "https://social.example/intent/tweet?status=Best%20time%20%26%20more+https://example.test/share/1" }, _opened);
    }
}
