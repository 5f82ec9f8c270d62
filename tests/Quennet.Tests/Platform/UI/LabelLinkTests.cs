/*
 * Checks links in label markup, from parsing up to finding the URL under a screen point. The
 * parser tests feed marked-up strings to UITextMarkup.Parse and compare the stripped text and link
 * spans. The label tests build real widgets in a fixture, work out where a character sits with
 * MidOf, and ask the label which link is there, either in local units or, through the camera, in
 * screen pixels. MidOf repeats the layout arithmetic from the font's glyph advances, so it holds
 * only for left-aligned text.
 */
using System.Numerics;
using System.Text;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

/// <summary>
/// Parsing needs no window or fixture, so this class stays outside the GlobalState collection.
/// </summary>
public class TextMarkupLinkTests
{
    /// <summary>
    /// Start and end index the stripped text, and end is exclusive: in "See terms." the link
    /// "terms" is 4 to 9.
    /// </summary>
    private static UITextMarkup.LinkSpan L(int start, int end, string url) => new(start, end, url);

    /// <summary>
    /// Each row holds the marked-up input, the text left after stripping, and the spans expected in
    /// that text, in order of appearance.
    /// </summary>
    public static TheoryData<string, string, UITextMarkup.LinkSpan[]> Cases => new()
    {
        { "See [url=https://a.test/x]terms[/url].", "See terms.", new[] { L(4, 9, "https://a.test/x") } },
        { "<link=\"https://b.test\">here</link> and <link=c.test>there</link>", "here and there",
            new[] { L(0, 4, "https://b.test"), L(9, 14, "c.test") } },
        // Left open, a link runs to the end; a second opening closes the first.
        { "[url=https://a.test]one [url=https://b.test]two", "one two", new[] { L(0, 4, "https://a.test"), L(4, 7, "https://b.test") } },
        // Colour markup inside a link does not move its characters; an empty link is no link.
        { "[url=u][ff0000]red[-][/url][url=v][/url]!", "red!", new[] { L(0, 3, "u") } },
        { "[/url]plain", "plain", Array.Empty<UITextMarkup.LinkSpan>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LinksPointIntoTheStrippedText(string text, string stripped, UITextMarkup.LinkSpan[] expected)
    {
        var sb = new StringBuilder();
        var links = new List<UITextMarkup.LinkSpan>();
        // Parse fills the builder and the list it is given. The third argument is null, since only
        // text and links are checked here.
        UITextMarkup.Parse(text, sb, null, links);
        Assert.Equal(stripped, sb.ToString());
        Assert.Equal(expected, links);
    }
}

[Collection("GlobalState")]
public class LabelLinkTests : IDisposable
{
    private const string Terms = "https://quennet.test/terms";
    private const string Privacy = "https://quennet.test/privacy";
    private readonly UIFixture ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    /// <summary>A label laid out on one line from its left edge, its centre at pos (root units).</summary>
    private UILabel OneLine(string text, Vector2 pos)
    {
        var l = ui.Add<UILabel>("label");
        // The widget takes the size of its text, so LocalMin.X is where the first character
        // starts, which MidOf relies on.
        l.Overflow = UILabelOverflow.ResizeFreely;
        l.FontSize = 40;
        l.Text = text;
        l.Transform.LocalPosition = new Vector3(pos, 0f);
        return l;
    }

    /// <summary>Local x of the middle of the character at index of the shown text (left-aligned lines, no spacing).</summary>
    internal static float MidOf(UILabel l, int index)
    {
        string shown = l.ProcessedText;
        // Finds the start of the line holding index. When no newline comes before it, LastIndexOf
        // gives -1 and the sum is 0. Index 0 is handled apart because a search from -1 would
        // throw. In "first\nsecond\nthird", index 13 finds the newline at 12, so its line starts
        // at 13.
        int lineStart = index == 0 ? 0 : shown.LastIndexOf('\n', index - 1) + 1;
        float pen = 0f;
        // Adds the advances of the characters before index on its line. They are scaled by
        // FinalFontSize, the size really drawn, which can be smaller than FontSize when a label
        // shrinks its text.
        for (int i = lineStart; i < index; i++) pen += l.Font.GetGlyph(shown[i]).Advance * l.FinalFontSize;
        return l.LocalMin.X + pen + l.Font.GetGlyph(shown[index]).Advance * l.FinalFontSize * 0.5f;
    }

    /// <summary>
    /// Takes a point in the label's own units through its transform to world space and then through
    /// the camera, dropping the depth. It therefore works for a label under any parent, where
    /// ui.ScreenOf starts from root units.
    /// </summary>
    private static Vector2 ScreenOfLocal(UILabel l, Vector2 local, Camera cam)
    {
        Vector3 s = cam.WorldToScreenPoint(l.Transform.TransformPoint(new Vector3(local, 0f)));
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void LinkRegionsCoverExactlyTheLinkedCharacters()
    {
        var l = OneLine($"Read [url={Terms}]terms[/url] or <link=\"{Privacy}\">privacy</link>", Vector2.Zero);
        Assert.Equal("Read terms or privacy", l.ProcessedText);
        var links = l.Links;
        // There is one rectangle per linked character: 5 for "terms" and 7 for "privacy".
        Assert.Equal(new[] { (Terms, "terms", 5), (Privacy, "privacy", 7) }, links.Select(k => (k.Url, k.Text, k.Rects.Count)));

        float mid = (l.LocalMin.Y + l.LocalMax.Y) * 0.5f;
        UILabelLink At(int index) => l.GetLinkAtLocalPosition(new Vector2(MidOf(l, index), mid));
        Assert.Null(At(0));              // "R"
        Assert.Null(At(4));              // the space before the link
        Assert.Equal(Terms, At(5)?.Url); // "t"
        Assert.Equal(Terms, At(9)?.Url); // "s"
        Assert.Null(At(10));             // the space after it
        Assert.Null(At(11));             // "o"
        // "privacy" fills indices 14 to 20, so these two are its first and last letters.
        Assert.Equal(Privacy, At(14)?.Url);
        Assert.Equal(Privacy, At(20)?.Url);
        // The region spans its line's height, and nothing above or below the line.
        Assert.Equal(Terms, l.GetLinkAtLocalPosition(new Vector2(MidOf(l, 6), l.LocalMax.Y - 1f))?.Url);
        Assert.Null(l.GetLinkAtLocalPosition(new Vector2(MidOf(l, 6), l.LocalMax.Y + 2f)));
        Assert.Null(l.GetLinkAtLocalPosition(new Vector2(MidOf(l, 6), l.LocalMin.Y - 2f)));
    }

    [Fact]
    public void ScreenPointsGoThroughTheCameraAndTheLabelsPlacement()
    {
        // Off centre, so a lookup that ignored the label's position would miss.
        var pos = new Vector2(-200, 300);
        var l = OneLine($"Go [url={Terms}]here[/url]", pos);
        ui.Host.Step();
        float midY = pos.Y + (l.LocalMin.Y + l.LocalMax.Y) * 0.5f;
        // Index 4 of "Go here" is the first "e", inside the link; index 0 below is the "G",
        // outside it.
        Vector2 onLink = ui.ScreenOf(new Vector2(pos.X + MidOf(l, 4), midY));
        Vector2 onPlain = ui.ScreenOf(new Vector2(pos.X + MidOf(l, 0), midY));
        Assert.Equal(Terms, l.GetUrlAtPosition(onLink));
        // Naming the UI camera must give the same answer as leaving it out.
        Assert.Equal(Terms, l.GetUrlAtPosition(onLink, ui.Root.UICamera.Camera));
        Assert.Null(l.GetUrlAtPosition(onPlain));

        // Moving the label moves its links with it.
        l.Transform.LocalPosition = new Vector3(pos.X + 500, pos.Y, 0);
        // The link is now 500 units to the right, so the old point misses it. No step is run in
        // between: the lookup has to use the current transform.
        Assert.Null(l.GetUrlAtPosition(onLink));
        // The difference of two screen points turns 500 root units into a pixel offset, free of
        // where the origin lies.
        Assert.Equal(Terms, l.GetUrlAtPosition(onLink + (ui.ScreenOf(new Vector2(500, 0)) - ui.ScreenOf(Vector2.Zero))));
    }

    [Fact]
    public void AWrappedLinkHasRegionsOnBothLinesAndDroppedLinesHaveNone()
    {
        var l = ui.Add<UILabel>("label");
        l.Overflow = UILabelOverflow.ClampContent;
        l.FontSize = 40;
        float line = l.Font.LineHeight * 40;
        // Room for two lines but not three. The extra unit makes up for the cast, which cuts off
        // the fraction and could otherwise lose the second line.
        l.SetDimensions(400, (int)(line * 2 + 1));
        // With this pivot the top edge is at y = 0 and lines go down into negative y: the second
        // line lies between -line and -2 x line.
        l.Pivot = UIPivot.TopLeft;
        l.Text = $"first\n[url={Terms}]second\nthird[/url]";
        Assert.Equal(2, l.LineCount);
        var link = Assert.Single(l.Links);
        // The link's text keeps the part that was dropped; only its rectangles follow what is
        // shown.
        Assert.Equal("second\nthird", link.Text);
        Assert.Equal(6, link.Rects.Count);   // "third" was dropped with its line
        Assert.All(link.Rects, r => Assert.InRange(r.Center.Y, -2f * line, -line));

        l.SetDimensions(400, (int)(line * 3 + 1));
        // With the third line back there are 6 + 5 = 11 rectangles; the newline has none.
        Assert.Equal(11, l.Links[0].Rects.Count);
        // Index 13 is the "t" of "third", and -2.5 lines is the middle of the third line.
        Assert.Equal(Terms, l.GetLinkAtLocalPosition(new Vector2(MidOf(l, 13), -2.5f * line))?.Url);
        Assert.Null(l.GetLinkAtLocalPosition(new Vector2(MidOf(l, 1), -0.5f * line)));
    }

    [Fact]
    public void CanvasTextAndPlainLabelsAnswerToo()
    {
        var canvas = Canvas.Create("canvas", ui.Root);
        var text = new GameObject("text", canvas.Transform) { Layer = LayerMask.UI }.AddComponent<Text>();
        text.FontSize = 40;
        text.RectTransform.SizeDelta = new Vector2(600, 80);
        // MidOf counts from the left edge, so the text has to start there in this 600 unit wide
        // rectangle.
        text.Alignment = UILabelAlignment.Left;
        text.Text = $"<link={Terms}>all of it</link>";
        ui.Host.Step();
        Camera cam = ui.Root.UICamera.Camera;
        float mid = (text.LocalMin.Y + text.LocalMax.Y) * 0.5f;
        // ClampContent draws from the top: the first line's middle.
        float lineMid = text.LocalMax.Y - text.Font.LineHeight * 40 * 0.5f;
        Assert.Equal(Terms, text.GetUrlAtPosition(ScreenOfLocal(text, new Vector2(MidOf(text, 2), lineMid), cam)));
        // Index 8 is the last letter, so 60 units further right is past the end of the link.
        Assert.Null(text.GetUrlAtPosition(ScreenOfLocal(text, new Vector2(MidOf(text, 8) + 60f, lineMid), cam)));
        // The text is 80 high, so this point is 1 unit above its bottom edge: inside the widget
        // but below its only line.
        Assert.Null(text.GetUrlAtPosition(ScreenOfLocal(text, new Vector2(MidOf(text, 2), mid - 39f), cam)));

        var plain = OneLine("no links here", Vector2.Zero);
        Assert.Empty(plain.Links);
        Assert.Null(plain.GetUrlAtPosition(ui.ScreenOf(Vector2.Zero)));
        // With encoding off the tags are shown as plain characters, so they make no link.
        plain.SupportEncoding = false;
        plain.Text = $"[url={Terms}]shown as is[/url]";
        Assert.Empty(plain.Links);
    }
}
