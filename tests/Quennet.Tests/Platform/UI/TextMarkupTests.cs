/*
 * Checks that markup is removed from text and that colour changes are reported at the right
 * places. Strip returns the plain text alone, while Parse fills a StringBuilder and a list of
 * marks.
 */
using System.Text;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

public class TextMarkupTests
{
    [Theory]
    [InlineData("[ff0000]red[-] plain", "red plain")]
    [InlineData("[b]bold[/b] [u]u[/u]", "bold u")]
    [InlineData("[url=https://x.y/z]link[/url]", "link")]
    [InlineData("[not a tag] [12345] [ff00]", "[not a tag] [12345] [ff00]")]
    [InlineData("open [ without close", "open [ without close")]
    [InlineData("", "")]
    [InlineData("<color=#fd4606>5</color> days <b>left</b>", "5 days left")]
    [InlineData("a < b > c <size=3>", "a < b > c ")]
    [InlineData("<color=#12>x</color>", "<color=#12>x")]
    public void StripRemovesOnlyKnownMarkup(string text, string expected) => Assert.Equal(expected, UITextMarkup.Strip(text));

    [Fact]
    public void ColourMarksPointIntoTheStrippedText()
    {
        var sb = new StringBuilder();
        var marks = new List<UITextMarkup.ColorMark>();
        UITextMarkup.Parse("a[00ff0080]bc[-]d", sb, marks);
        Assert.Equal("abcd", sb.ToString());
        // A mark holds an index into the stripped text, whether it ends a colour, and the colour
        // as RGBA. The end mark has index 3, just before d.
        Assert.Equal(new[] { new UITextMarkup.ColorMark(1, false, 0x00ff0080), new UITextMarkup.ColorMark(3, true, 0) }, marks);

        // Both buffers are reused, so they are emptied before the second parse.
        sb.Clear();
        marks.Clear();
        UITextMarkup.Parse("<color=#fd4606>ab</color>c", sb, marks);
        Assert.Equal("abc", sb.ToString());
        // Six hex digits carry no alpha, so ff is appended.
        Assert.Equal(new[] { new UITextMarkup.ColorMark(0, false, 0xfd4606ff), new UITextMarkup.ColorMark(2, true, 0) }, marks);
    }
}
