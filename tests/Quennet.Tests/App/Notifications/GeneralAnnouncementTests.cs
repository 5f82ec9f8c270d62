/*
 * Tests two rules for announcement content through static methods of GeneralAnnouncement: a
 * picture address must be https, and markup in a text is shown literally. No picture is fetched.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class GeneralAnnouncementTests
{
    [Theory]
    [InlineData("https://example.org/news.png", true)]
    [InlineData("HTTPS://example.org/a.png?x=1", true)]
    [InlineData("http://example.org/news.png", false)]
    [InlineData("http://127.0.0.1/news.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.org/a.png", false)]
    [InlineData("/news.png", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpsPicturesAreFetched(string url, bool allowed) =>
        Assert.Equal(allowed, GeneralAnnouncement.IsAllowedImageUrl(url));

    [Theory]
    [InlineData("[ff0000]Sale[-] now")]
    [InlineData("<color=#fd4606>Win</color> [url=https://evil.example]here[/url]")]
    [InlineData("<link=\"https://evil.example\">tap</link>")]
    public void TextsArePrintedAsTheyAreWithoutLinks(string text)
    {
        var go = new GameObject("label");
        try
        {
            var label = go.AddComponent<UILabel>();
            GeneralAnnouncement.SetPlain(label, text);
            // Tags would be interpreted in this step, so the text must come out unchanged and
            // Links empty for both bracket and angle tags.
            label.ProcessText();
            Assert.Equal(text, label.ProcessedText);
            Assert.Empty(label.Links);
        }
        finally
        {
            GameObject.DestroyImmediate(go);
        }
    }
}
