/*
 * Checks line breaking, measuring, clamping and shrinking in UITextLayout against made-up glyph
 * metrics instead of a real font. At size 10 a width divided by 10 is the number of characters
 * that fit, so expected lines can be counted by hand. A layout run leaves its results on the
 * UITextLayout object, where the tests read them.
 */
using Quennet.Platform.UI;

namespace Quennet.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character 10 units wide at size 10 (scales with size); lines 12 apart.</summary>
    private sealed class MonoMetrics : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => fontSize;
        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    private static readonly MonoMetrics Mono = new();

    /// <summary>
    /// Lines are ranges into the source text, so cutting them out shows which spaces a break
    /// dropped.
    /// </summary>
    private static string[] Lines(UITextLayout l, string text) => l.Lines.Select(x => text.Substring(x.Start, x.Length)).ToArray();

    [Theory]
    [InlineData("hello world", 60f, new[] { "hello", "world" })]
    [InlineData("hello world", 0f, new[] { "hello world" })]
    [InlineData("hello world", 110f, new[] { "hello world" })]
    [InlineData("a\nb\n\nc", 0f, new[] { "a", "b", "", "c" })]
    [InlineData("abcdefgh", 30f, new[] { "abc", "def", "gh" })]
    [InlineData("one two  three", 90f, new[] { "one two", "three" })]
    [InlineData("日本語テキスト", 30f, new[] { "日本語", "テキス", "ト" })]
    [InlineData("abc 日本", 50f, new[] { "abc 日", "本" })]
    public void WrapsAtSpacesIdeographsAndOverlongWords(string text, float width, string[] expected)
    {
        var layout = new UITextLayout();
        // A width of 0 turns wrapping off, and an exact fit stays on the line: "hello world" is 11
        // × 10 = 110. Both spaces at the break in "one two  three" vanish from the lines.
        layout.Layout(text, Mono, 10f, 0f, 0f, width);
        Assert.Equal(expected, Lines(layout, text));
    }

    [Fact]
    public void PrintedSizeIgnoresTrailingSpacesAndCountsLineSpacing()
    {
        var layout = new UITextLayout();
        layout.Layout("ab   cd", Mono, 10f, 0f, 3f, 40f);
        Assert.Equal(new[] { "ab", "cd" }, Lines(layout, "ab   cd"));
        // The three spaces after "ab" are not measured, leaving 2 × 10. The spacing of 3 is added
        // once, between the two lines.
        Assert.Equal(20f, layout.PrintedSize.X, 3);
        Assert.Equal(12f * 2 + 3f, layout.PrintedSize.Y, 3);
    }

    [Fact]
    public void ClampDropsLinesBelowTheHeight()
    {
        var layout = new UITextLayout();
        layout.Layout("aa bb cc dd", Mono, 10f, 0f, 0f, 20f, maxHeight: 30f);
        // Two lines take 24 of the 30 units; a third would reach 36.
        Assert.True(layout.Clamped);
        Assert.Equal(new[] { "aa", "bb" }, Lines(layout, "aa bb cc dd"));
    }

    [Fact]
    public void ShrinkFindsTheLargestSizeThatFits()
    {
        var layout = new UITextLayout();
        // "hello world" at size s: one line needs 11·s ≤ 100 → s ≤ 9; two lines need 2·1.2·s ≤ 20 and 5·s ≤ 100.
        float size = layout.LayoutShrinking("hello world", Mono, 20f, 4f, 0f, 0f, 100f, 20f);
        // Size 10 fails both ways, at 110 wide on one line or 24 tall on two. The result is a
        // whole 9, although 100/11 ≈ 9.09 would fit too.
        Assert.Equal(9f, size);
        Assert.Single(layout.Lines);
        Assert.False(layout.Clamped);
    }
}
