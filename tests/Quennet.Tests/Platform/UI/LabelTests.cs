using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class LabelTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    private UILabel Label(string text, UILabelOverflow overflow, int w = 300, int h = 60)
    {
        var l = ui.Add<UILabel>("label");
        l.Overflow = overflow;
        l.FontSize = 40;
        l.SetDimensions(w, h);
        l.Text = text;
        return l;
    }

    [Fact]
    public void ResizeFreelyTakesTheTextSizeAtOnce()
    {
        var l = Label("Hi", UILabelOverflow.ResizeFreely);
        int shortWidth = l.Width;
        l.Text = "Hello there, a longer line";
        Assert.True(l.Width > shortWidth * 4, $"{l.Width} vs {shortWidth}");
        Assert.Equal((int)MathF.Ceiling(l.PrintedSize.X), l.Width);
        Assert.Equal(1, l.LineCount);
        Assert.Equal((int)MathF.Ceiling(l.Font.LineHeight * 40), l.Height);
    }

    [Fact]
    public void ResizeHeightWrapsAtTheWidth()
    {
        var l = Label("one two three four five six seven", UILabelOverflow.ResizeHeight, 200);
        Assert.True(l.LineCount >= 3);
        Assert.Equal(200, l.Width);
        Assert.Equal((int)MathF.Ceiling(l.PrintedSize.Y), l.Height);
        Assert.True(l.PrintedSize.X <= 200.01f);
    }

    [Fact]
    public void ShrinkContentMakesTheFontSmallerUntilTheTextFits()
    {
        var l = Label("A long sentence that does not fit", UILabelOverflow.ShrinkContent, 300, 60);
        l.MaxLineCount = 1;
        Assert.True(l.FinalFontSize < 40f);
        Assert.Equal(1, l.LineCount);
        Assert.True(l.PrintedSize.X <= 300.01f);

        l.Text = "Ok";
        Assert.Equal(40f, l.FinalFontSize);
    }

    [Fact]
    public void ShrinkingThatKeepsWordsWholeNeverBreaksInsideAWord()
    {
        // Room for two lines: plain shrinking splits the long word across them at a large size.
        var l = Label("Datenschutzerklärung", UILabelOverflow.ShrinkContent, 200, 110);
        Assert.Equal(2, l.LineCount);
        float split = l.FinalFontSize;

        l.KeepWordsWhole = true;
        Assert.Equal(1, l.LineCount);
        Assert.True(l.FinalFontSize < split);
        Assert.True(l.PrintedSize.X <= 200.01f);

        // Words that wrap at a space keep the larger size.
        l.Text = "Politique de confidentialité";
        Assert.Equal(2, l.LineCount);
        Assert.Equal("Politique de confidentialité", l.ProcessedText);
    }

    // The printed lines, left and right edges in label units, read from the rectangles of a link over the whole text.
    private static List<(float Left, float Right)> PrintedLines(UILabel l) =>
        l.Links.Single().Rects.GroupBy(r => MathF.Round(r.Y)).OrderByDescending(g => g.Key)
            .Select(g => (g.Min(r => r.X), g.Max(r => r.X + r.Width))).ToList();

    private static float Width((float Left, float Right) line) => line.Right - line.Left;

    // A sentence a little too long for its line: greedy wrapping leaves its last word alone; balanced, the lines
    // share the words, with no more lines and no smaller size, and the block stays centred in the widget.
    [Theory]
    [InlineData("A new deck! Equip it from its page to play with it.", UILabelOverflow.ShrinkContent, 0)]
    [InlineData("A new deck! Equip it from its page to play with it.", UILabelOverflow.ResizeHeight, 0)]
    [InlineData("新しいデッキ！ページで装備して遊ぼう。", UILabelOverflow.ShrinkContent, 0)]
    [InlineData("Appears when:\nthe last card of a long game was played.", UILabelOverflow.ShrinkContent, 1)]
    public void BalancedLinesShareTheWordsEvenly(string text, UILabelOverflow overflow, int paragraphStart)
    {
        text = "[url=t]" + text.Replace("\\n", "\n") + "[/url]";
        var l = Label(text, overflow, 10_000, 400);
        float longest = PrintedLines(l).Max(Width);
        int width = (int)(longest - 0.8f * l.FontSize);
        l.SetDimensions(width, 400);
        var greedy = PrintedLines(l);
        string shown = l.ProcessedText;
        Assert.True(Width(greedy[^1]) < Width(greedy[paragraphStart]) * 0.3f, "the fixture should leave a word alone: " + string.Join(", ", greedy));

        l.BalanceLines = true;
        var balanced = PrintedLines(l);
        Assert.Equal(greedy.Count, balanced.Count);
        Assert.Equal(40f, l.FinalFontSize);
        Assert.Equal(shown, l.ProcessedText);
        Assert.Empty(l.OverflowText);
        Assert.True(Width(balanced[^1]) > Width(balanced[paragraphStart]) * 0.6f, string.Join(", ", balanced));
        float middle = (l.LocalMin.X + l.LocalMax.X) / 2f;
        // (A line's trailing space is in its rectangles but not in its centring.)
        foreach (var line in balanced) Assert.InRange((line.Left + line.Right) / 2f, middle - 7f, middle + 7f);
    }

    [Fact]
    public void ClampContentDropsLinesBelowTheRectangle()
    {
        float line = Font.Default.LineHeight * 40;
        var l = Label("first line\nsecond line\nthird line", UILabelOverflow.ClampContent, 600, (int)(line * 2 + 1));
        Assert.Equal(2, l.LineCount);
        Assert.Equal("first line\nsecond line", l.ProcessedText);
        Assert.Equal("third line", l.OverflowText);

        // Wrapped lines split between words: the shown part and the rest hold every word once, in order.
        const string prose = "one two three four five six seven eight nine ten eleven twelve";
        l.SetDimensions(220, (int)(line * 2 + 1));
        l.Text = prose;
        Assert.NotEqual("", l.OverflowText);
        Assert.Equal(prose, l.ProcessedText + " " + l.OverflowText);

        l.Text = "fits";
        Assert.Equal("", l.OverflowText);
        l.Text = "";
        Assert.Equal("", l.OverflowText);
    }

    [Fact]
    public void MarkupColoursPartsAndOutlineDrawsBehind()
    {
        var l = Label("a[ff0000]b[-]c", UILabelOverflow.ResizeFreely);
        l.Color = new Color(0f, 0f, 1f, 1f);
        Assert.Equal("abc", l.ProcessedText);
        ui.Host.Backend.RecordDraws = true;
        ui.Host.Step();
        var quads = ui.Host.Backend.DrawnQuads.Select(d => d.quad).ToList();
        Assert.Equal(3, quads.Count);
        Assert.Equal(new[] { Color.Blue, Color.Red, Color.Blue }, quads.Select(q => q.Color).ToArray());

        l.Effect = UILabelEffect.Outline;
        l.EffectColor = Color.White;
        ui.Host.Step();
        quads = ui.Host.Backend.DrawnQuads.Select(d => d.quad).ToList();
        Assert.Equal(15, quads.Count);
        // Outline copies come first and keep their own colour; the widget colour does not tint them.
        Assert.All(quads.Take(12), q => Assert.Equal(Color.White, q.Color));
        Assert.Equal(Color.Red, quads[13].Color);
    }

    [Fact]
    public void TextIsPlacedByThePivotAndAlignment()
    {
        var l = Label("x", UILabelOverflow.ClampContent, 400, 200);
        l.Pivot = UIPivot.TopLeft;
        l.Transform.LocalPosition = Vector3.Zero;
        ui.Host.Backend.RecordDraws = true;
        ui.Host.Step();
        var q = ui.Host.Backend.DrawnQuads.Single().quad;
        Vector2 topLeft = ui.ScreenOf(Vector2.Zero);
        float px = 1920f / 1430f;
        // The glyph starts near the left edge and below the top edge (window y grows downwards).
        Assert.InRange(q.TopLeft.X - topLeft.X, -2f, 10f * px);
        Assert.InRange(q.TopLeft.Y - (1920 - topLeft.Y), 0f, 40f * px);

        l.Alignment = UILabelAlignment.Right;
        ui.Host.Step();
        q = ui.Host.Backend.DrawnQuads.Single().quad;
        Assert.InRange(topLeft.X + 400 * px - q.TopRight.X, -2f, 10f * px);
    }

    [Fact]
    public void AClonedLabelHasItsOwnLayout()
    {
        var l = Label("original", UILabelOverflow.ResizeFreely);
        var copy = GameObject.Instantiate(l.GameObject, ui.Root.Transform).GetComponent<UILabel>();
        copy.Text = "a different and much longer text";
        Assert.Equal("original", l.ProcessedText);
        Assert.True(copy.Width > l.Width);
    }
}
