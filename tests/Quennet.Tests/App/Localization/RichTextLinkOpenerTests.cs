/*
 * Checks that tapping a rich-text link opens its address and nothing else, on a UI label through
 * simulated taps and on canvas text through a direct OpenAt call. The constructor swaps the static
 * UrlOpener.Launcher for one that starts no browser and records the address in opened, which the
 * tests then read. Dispose puts the launcher back, and the GlobalState collection keeps test
 * classes that share such static state from running in parallel.
 */
using System.Diagnostics;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Services;
using Quennet.Platform.UI;
using Quennet.Tests.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class RichTextLinkOpenerTests : IDisposable
{
    private const string Terms = "https://quennet.test/terms";
    private readonly UIFixture ui = new(1080, 1920);
    private readonly List<string> opened = new();

    public RichTextLinkOpenerTests()
    {
        UrlOpener.Launcher = info =>
        {
            // Takes the first argument if there is an argument list and the file name otherwise,
            // so the record does not depend on how the address is handed to the process.
            opened.Add(info.ArgumentList.Count > 0 ? info.ArgumentList[0] : info.FileName);
            return true;
        };
    }

    public void Dispose()
    {
        UrlOpener.ResetLauncher();
        ui.Dispose();
    }

    /// <summary>A one-line label at the root's centre, laid out from its left edge, with an opener.</summary>
    private UILabel LinkedLabel(string text)
    {
        var label = ui.Add<UILabel>("terms");
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.FontSize = 40;
        label.Text = text;
        label.GameObject.AddComponent<RichTextLinkOpener>();
        ui.Host.Step();
        return label;
    }

    /// <summary>Root units of the middle of the shown character at index (the label sits at the root's origin).</summary>
    private static Vector2 MidOf(UILabel l, int index) => new(LabelLinkTests.MidOf(l, index), 0f);

    [Fact]
    public void AClickOnALinkOpensItsAddressAndAClickOnPlainTextNothing()
    {
        var label = LinkedLabel($"Read our [url={Terms}]terms[/url] first");
        // Indexes count shown characters without the tags: in "Read our terms first" the link
        // covers 9 to 13, so 0 and 17 miss it on either side.
        ui.Tap(MidOf(label, 0));     // "R"
        ui.Tap(MidOf(label, 17));    // "f"
        Assert.Empty(opened);

        ui.Tap(MidOf(label, 11));    // "r" of "terms"
        Assert.Equal(new[] { Terms }, opened);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("terms_page")]
    public void LinksThatAreNotWebAddressesOpenNothing(string url)
    {
        using var log = new LogCapture();
        var label = LinkedLabel($"[url={url}]here[/url]");
        // Index 1 is inside the link, so the list stays empty because the address was refused,
        // which the logged error confirms, and not because the tap missed.
        ui.Tap(MidOf(label, 1));
        Assert.Empty(opened);
        Assert.Contains(log.Errors, e => e.Contains("url refused"));
    }

    [Fact]
    public void CanvasTextOpensThroughItsCanvasCamera()
    {
        var canvas = Canvas.Create("canvas", ui.Root);
        var text = new GameObject("text", canvas.Transform) { Layer = LayerMask.UI }.AddComponent<Text>();
        text.FontSize = 40;
        text.Alignment = UILabelAlignment.Left;
        text.RectTransform.SizeDelta = new Vector2(600, 60);
        text.Text = $"<link=\"{Terms}\">terms of use</link>";
        var opener = text.GameObject.AddComponent<RichTextLinkOpener>();
        ui.Host.Step();

        // Half a line below the top edge of the text: the font's line height is scaled by the font
        // size of 40, then halved.
        float lineMid = text.LocalMax.Y - text.Font.LineHeight * 40 * 0.5f;
        Vector3 world = text.Transform.TransformPoint(new Vector3(MidOf(text, 3).X, lineMid, 0));
        Vector3 screen = canvas.WorldCamera.WorldToScreenPoint(world);
        Assert.True(opener.OpenAt(new Vector2(screen.X, screen.Y)));
        Assert.Equal(new[] { Terms }, opened);
        Assert.False(opener.OpenAt(new Vector2(screen.X + 500, screen.Y)));
        Assert.Single(opened);
    }
}
