/*
 * Checks which font face supplies a character, how text is laid out, and what happens when a font
 * file is missing or damaged. A font is a stack of faces tried in order; Layout writes glyphs,
 * line numbers, widths and the total size into a TextLayout that can be used again. Most tests lay
 * text out at size 1, so widths and positions read as em units. The log sink, interface language
 * and resource root are static, so tests that replace them restore them in a finally block, and
 * the collection keeps such tests from overlapping.
 */
using Quennet.Platform;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class FontTests
{
    [Theory]
    [InlineData("en", "The quick brown fox! 0123456789 ?@#%&*()")]
    [InlineData("es", "¿Dónde está el niño? ¡Mañana!")]
    [InlineData("de", "Größe, Übung, schön, Straße")]
    [InlineData("fr", "Ça été déjà très élevé, cœur, « guillemets »")]
    [InlineData("pt", "Ação, coração, você, pão")]
    [InlineData("ru", "Съешь же ещё этих мягких французских булок")]
    [InlineData("th", "สวัสดีครับ ยินดีต้อนรับ")]
    [InlineData("jp", "こんにちは、ゲームを始めます。カード「勝利」！")]
    [InlineData("zh_tw", "歡迎來到遊戲，開始新的一局。")]
    [InlineData("ko", "안녕하세요, 게임을 시작합니다.")]
    public void Every_language_of_the_game_has_its_glyphs(string language, string sample)
    {
        var font = Font.ForLanguage(language);
        Assert.NotNull(font);
        Assert.Empty(font.MissingCharacters(sample));
        var layout = new TextLayout();
        font.Layout(sample, new TextSettings(1f), layout);
        // U+25A1 is the box drawn for a missing character, so its absence shows that the sample
        // was drawn with real glyphs.
        Assert.All(layout.Glyphs, g => Assert.NotEqual(0x25A1, g.Glyph.Codepoint));
        Assert.True(layout.Size.X > 1f);
    }

    [Fact]
    public void Each_glyph_comes_from_the_first_face_that_has_it()
    {
        // The same ideograph 遊 comes from the tc face here and from the jp face in the Japanese
        // stack, because the order of the regions differs. The Korean 한 is found further down the
        // same zh_tw stack.
        var font = Font.ForLanguage("zh_tw");
        Assert.EndsWith("NotoSans-Regular", font.GetGlyph('A').Face.Name);
        Assert.EndsWith("NotoSansThai-Regular", font.GetGlyph('ก').Face.Name);
        Assert.EndsWith("NotoSansThai-Bold", Font.Bold.GetGlyph('ก').Face.Name);
        Assert.EndsWith("NotoSansCJKtc-Subset", font.GetGlyph('遊').Face.Name);
        Assert.EndsWith("NotoSansCJKjp-Subset", Font.ForLanguage("jp").GetGlyph('遊').Face.Name);
        Assert.EndsWith("NotoSansCJKkr-Subset", font.GetGlyph('한').Face.Name);

        // No face has it: the missing-character box is drawn in its place.
        Assert.Equal(new[] { 0x1F600 }, font.MissingCharacters("A\U0001F600A"));
        // U+1F600 takes two chars in the string but counts as one missing code point. Its glyph
        // must point to the same page and rectangle as the box, so the reader sees a box and not a
        // gap.
        var missing = font.GetGlyph(0x1F600);
        Assert.Same(font.GetGlyph(0x25A1).Page, missing.Page);
        Assert.Equal(font.GetGlyph(0x25A1).PageRect, missing.PageRect);
    }

    [Fact]
    public void Glyphs_share_a_baseline_and_a_common_em_across_faces()
    {
        var font = Font.Default;
        var latin = font.GetGlyph('H');
        var kanji = font.GetGlyph('日');
        // Cap height of Noto Sans is 0.714 em; CJK ideographs are about 0.8-0.9 em tall and sit just under the cap line.
        Assert.InRange(latin.Top, 0.68f, 0.75f);
        Assert.InRange(kanji.Top, 0.75f, 0.92f);
        // Top minus height is the lower edge measured from the baseline: an ideograph may reach up
        // to 0.15 em below it, but must not float above it.
        Assert.InRange(kanji.Top - kanji.Height, -0.15f, 0f);
        Assert.InRange(kanji.Advance, 0.98f, 1.02f);
        Assert.False(latin.IsBlank);
        Assert.True(font.GetGlyph(' ').IsBlank);
        Assert.True(font.GetGlyph(' ').Advance > 0.2f);
    }

    [Fact]
    public void Layout_wraps_at_spaces_and_between_ideographs_and_aligns_lines()
    {
        var font = Font.Default;
        var layout = new TextLayout();
        float word = font.MeasureWidth("word", 1f);

        // A limit of 2.5 words has room for two words and the space between them, so the third
        // word wraps. With a limit set, the layout is as wide as the limit, not as its longest
        // line.
        font.Layout("word word word", new TextSettings(1f, TextAlignment.Left, word * 2.5f), layout);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(word * 2.5f, layout.Size.X, 3);
        Assert.Equal(2 * font.LineHeight, layout.Size.Y, 3);
        var secondLine = layout.Glyphs.Where(g => g.Line == 1).ToList();
        // Exactly the four letters of "word": the space at the break does not open the new line.
        Assert.Equal(4, secondLine.Count);
        Assert.Equal(layout.Glyphs[0].Quad.X, secondLine[0].Quad.X, 3);   // the new line starts at the left edge

        // An ideograph advances about 1 em, so 3.5 em holds three of them, and the six split three
        // and three with no space to break at.
        font.Layout("日本語日本語", new TextSettings(1f, TextAlignment.Left, 3.5f), layout);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(3, layout.Glyphs.Count(g => g.Line == 0));

        // Without a width limit the longest line sets the box, and the shorter line is pushed to
        // the right edge of that box.
        font.Layout("ab\nabcd", new TextSettings(1f, TextAlignment.Right), layout);
        // Glyph 1 is the b that ends the first line and the last glyph is the d that ends the
        // second; pen position plus advance gives their right edges.
        float right0 = layout.Glyphs[1].PenX + layout.Glyphs[1].AdvanceWidth;
        float right1 = layout.Glyphs[^1].PenX + layout.Glyphs[^1].AdvanceWidth;
        Assert.Equal(right1, right0, 3);
        Assert.Equal(layout.Size.X, right1, 3);

        font.Layout("ab\nabcd", new TextSettings(1f, TextAlignment.Center), layout);
        // Centring puts half of the spare width on the left, so twice the first pen position
        // equals the box width less the line's width.
        Assert.Equal(layout.Size.X - layout.LineWidths[0], 2 * layout.Glyphs[0].PenX, 3);
    }

    [Theory]
    [InlineData("jp", "宇宙デッキはフレンドコードで分かち合うデッキです。友だちのコードを入力して手に入れるか、自分のコードを送りましょう。")]
    [InlineData("jp", "「勝利」を重ねて『宝箱』を開けよう！ちょっと待ってね…")]
    [InlineData("zh_tw", "太空牌組透過好友代碼分享。輸入朋友的代碼即可獲得，或是送出你的代碼。")]
    [InlineData("ko", "우주 덱은 친구 코드로 나누는 덱이에요. 친구의 코드를 입력해 받거나 내 코드를 보내세요.")]
    public void Wrapped_lines_never_start_with_closing_punctuation_nor_end_on_an_opening_one(string language, string text)
    {
        var font = Font.ForLanguage(language);
        var layout = new TextLayout();
        // Fifteen widths in half-em steps move the breaks through the text, so that punctuation
        // meets the line edge in many places.
        for (float width = 5f; width <= 12f; width += 0.5f)
        {
            font.Layout(text, new TextSettings(1f, TextAlignment.Left, width), layout);
            Assert.True(layout.LineCount > 1);
            Assert.False(layout.SplitWord, "split a word at " + width);
            // Rebuilds the lines from the glyphs. The cast to char holds because the samples
            // contain no character above U+FFFF. Trim removes spaces left at a break.
            var lines = layout.Glyphs.GroupBy(g => g.Line).Select(l => new string(l.Select(g => (char)g.Glyph.Codepoint).ToArray()).Trim()).ToList();
            // Spaces are ignored because a break may take one; the remaining characters must
            // appear once and in order.
            Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
            // Only visible ink has to stay inside the width. A blank may hang over the edge, and
            // 0.001 em allows for float rounding.
            Assert.All(layout.Glyphs, g => Assert.True(g.Glyph.IsBlank || g.Quad.X + g.Quad.Width <= width + 0.001f, $"ink out to {g.Quad.X + g.Quad.Width} em in {width} em"));
            foreach (var line in lines)
            {
                // Besides closing marks, the list holds the long vowel mark and small kana, which
                // must not begin a line either.
                Assert.DoesNotContain(line[0], "、。，．！？）」』…ーっょ.,!?");
                Assert.DoesNotContain(line[^1], "「『（");
            }
            // Korean wraps between words: every line holds whole words of the text.
            if (language == "ko") Assert.All(lines, l => Assert.All(l.Split(' '), w => Assert.Contains(" " + w + " ", " " + text + " ")));
        }
    }

    [Fact]
    public void A_stack_reads_a_font_file_only_when_a_character_needs_it_and_shares_it_between_stacks()
    {
        // A fresh name, so that this stack cannot be one whose faces an earlier test has already
        // loaded.
        var name = "lazy-" + Guid.NewGuid().ToString("N");
        var font = Font.Stack(name, "Fonts/NotoSans-Regular", "Fonts/NotoSansThai-Regular", "Fonts/NotoSansCJKjp-Subset");
        font.Layout("Score 120", new TextSettings(1f), new TextLayout());
        Assert.Single(font.LoadedFaces);

        // The Latin face lacks these letters, so the second file is read; the third stays unread
        // until the ideograph is asked for.
        font.Layout("สวัสดี", new TextSettings(1f), new TextLayout());
        Assert.Equal(2, font.LoadedFaces.Count());
        // Asking whether a glyph exists is enough to load the face; no layout is needed.
        Assert.True(font.HasGlyph('日'));
        Assert.Equal(3, font.LoadedFaces.Count());

        var other = Font.Stack(name + "-bold", "Fonts/NotoSans-Bold", "Fonts/NotoSansCJKjp-Subset");
        Assert.True(other.HasGlyph('日'));
        // Both stacks must hold the same face object, not two loads of one file.
        Assert.Same(font.LoadedFaces.Last(), other.LoadedFaces.Last());
    }

    [Fact]
    public void Tabs_and_controls_take_the_space_they_should_even_as_the_first_characters_seen()
    {
        // Builds a new font over the same faces, so the tab is handled before a plain space, from
        // which its width is measured, has been requested.
        var font = Font.FromFaces("fresh", Font.Default.Faces.ToArray());
        var layout = new TextLayout();
        font.Layout("\ta\u200Bb", new TextSettings(1f), layout);
        Assert.Equal(4 * font.GetGlyph(' ').Advance, font.GetGlyph('\t').Advance, 4);
        Assert.Equal(0f, font.GetGlyph(0x200B).Advance);
        // Glyph 0 is the tab, so the letter after it starts four space widths in.
        Assert.Equal(4 * font.GetGlyph(' ').Advance, layout.Glyphs[1].PenX, 4);
    }

    [Fact]
    public void A_damaged_font_file_is_refused_with_a_log_line()
    {
        var logged = new List<string>();
        // Collects messages in place of the console; the finally block puts the console sink back
        // even when an assertion fails.
        Log.Sink = (_, m) => logged.Add(m);
        try
        {
            Assert.Null(FontFace.Load("junk", new byte[] { 0, 1, 0, 0, 0, 9, 1, 2, 3, 4, 5, 6, 7, 8 }));
            Assert.Null(FontFace.Load("empty", Array.Empty<byte>()));
        }
        finally
        {
            Log.Sink = Log.WriteToConsole;
        }
        // One line for the junk bytes and one for the empty array.
        Assert.Equal(2, logged.Count);
    }

    [Theory]
    [InlineData("เพื่อ")]   // upper vowel, then a tone mark
    [InlineData("ที่นี่")]
    [InlineData("ขึ้น")]
    [InlineData("สั้น")]   // the short-a mark, then a tone mark
    public void A_thai_tone_mark_after_an_upper_vowel_sits_above_it(string word)
    {
        var font = Font.ForLanguage("th");
        var layout = new TextLayout();
        font.Layout(word, new TextSettings(1f), layout);
        var g = layout.Glyphs;
        int checkedPairs = 0;
        for (int i = 1; i < g.Count; i++)
        {
            // Leaves the tone marks U+0E48 to U+0E4B. The next test keeps those that directly
            // follow a mark above the consonant. In ขึ้น, the glyph at index 2 is the tone mark
            // and index 1 its vowel.
            if (g[i].Glyph.Codepoint is < 0x0E48 or > 0x0E4B) continue;
            var vowel = g[i - 1];
            if (vowel.Glyph.Codepoint is not (0x0E31 or >= 0x0E34 and <= 0x0E37 or 0x0E47)) continue;
            // Y grows upwards here: the lower edge of the tone mark must be at or above the
            // vowel's upper edge, Y plus height.
            Assert.True(g[i].Quad.Y >= vowel.Quad.Y + vowel.Quad.Height,
                $"tone mark bottom {g[i].Quad.Y:0.000} under the vowel's top {vowel.Quad.Y + vowel.Quad.Height:0.000}");
            checkedPairs++;
        }
        // Without this the test would pass if the loop found no pair to compare.
        Assert.True(checkedPairs > 0);
    }

    [Theory]
    [InlineData('ク', "jp")]
    [InlineData('遊', "jp")]   // shared by all three regions: the language's own region first, as in the regular stack
    [InlineData('們', "tc")]
    [InlineData('한', "kr")]
    public void Bold_cjk_text_takes_the_bold_cut_of_its_region_and_regular_text_the_regular_cut(char c, string region)
    {
        // The stack is the Japanese one in all four rows; the region names the face expected to
        // supply the character. 們 and 한 therefore come from the tc and kr faces through fallback.
        var bold = Font.BoldForLanguage("jp").GetGlyph(c);
        var regular = Font.ForLanguage("jp").GetGlyph(c);
        Assert.EndsWith("NotoSansCJK" + region + "-Bold-Subset", bold.Face.Name);
        Assert.EndsWith("NotoSansCJK" + region + "-Subset", regular.Face.Name);
        // Heavier strokes on the page, not the regular drawing under another name.
        Assert.True(Ink(bold) > 1.2f * Ink(regular), $"bold ink {Ink(bold)} against regular {Ink(regular)}");
    }

    [Fact]
    public void The_default_fonts_take_the_forms_of_the_interface_language_and_japanese_forms_when_it_cannot_be_read()
    {
        var previous = Font.InterfaceLanguage;
        try
        {
            // A full-width mark every subset holds: the first region of the stack draws it.
            foreach (var (language, region) in new[] { ("zh_tw", "tc"), ("ko", "kr"), ("jp", "jp"), ("de", "jp") })
            {
                // Nothing is reset between passes, so the default fonts must follow the new
                // language on their own. German has no CJK region of its own and gets the Japanese
                // forms.
                Font.InterfaceLanguage = () => language;
                Assert.EndsWith("NotoSansCJK" + region + "-Subset", Font.Default.GetGlyph('！').Face.Name);
                Assert.EndsWith("NotoSansCJK" + region + "-Bold-Subset", Font.Bold.GetGlyph('！').Face.Name);
            }
            // A failing language lookup must not reach the caller. Both fonts fall back to the
            // Japanese forms, and the two lookups together log one error.
            Font.InterfaceLanguage = () => throw new InvalidOperationException("settings not read yet");
            using var log = new LogCapture();
            Assert.EndsWith("NotoSansCJKjp-Bold-Subset", Font.Bold.GetGlyph('！').Face.Name);
            Assert.EndsWith("NotoSansCJKjp-Subset", Font.Default.GetGlyph('！').Face.Name);
            Assert.Single(log.Errors);
        }
        finally
        {
            Font.InterfaceLanguage = previous;
        }
    }

    /// <summary>
    /// Adds up the alpha of the pixels in the glyph's page rectangle, as a measure of stroke
    /// weight. The far edges are excluded: X 2 with width 3 reads columns 2, 3 and 4.
    /// </summary>
    private static long Ink(Glyph g)
    {
        long sum = 0;
        var r = g.PageRect;
        for (int y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
            for (int x = (int)r.X; x < (int)(r.X + r.Width); x++)
                sum += g.Page.GetPixel32(x, y).A;
        return sum;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_damaged_bold_subset_falls_back_to_the_regular_one_with_one_logged_error(bool damaged)
    {
        var previousRoot = ResourceFiles.Root;
        var dir = Directory.CreateTempSubdirectory("quennet-fonts-");
        try
        {
            // Works on a copy of the font folder, so just one file differs and the real resources
            // stay untouched.
            var fonts = Directory.CreateDirectory(Path.Combine(dir.FullName, "Fonts"));
            foreach (var file in Directory.EnumerateFiles(Path.Combine(previousRoot, "Fonts")))
                File.Copy(file, Path.Combine(fonts.FullName, Path.GetFileName(file)));
            var jpBold = Path.Combine(fonts.FullName, "NotoSansCJKjp-Bold-Subset.otf");
            if (damaged) File.WriteAllBytes(jpBold, new byte[] { 0, 1, 0, 0, 0, 9, 1, 2, 3, 4, 5, 6, 7, 8 });
            else File.Delete(jpBold);
            // The root must change before the bold stack is requested, or its files would be
            // looked up in the real folder.
            ResourceFiles.Root = dir.FullName;
            using var log = new LogCapture();

            var font = Font.BoldForLanguage("jp");
            font.Layout("Score 120", new TextSettings(1f), new TextLayout());
            Assert.Single(font.LoadedFaces);   // bold Latin text reads no CJK file

            var layout = new TextLayout();
            font.Layout("クリア！", new TextSettings(1f), layout);
            // The regular cut of the same region wins over a bold cut of another one, even for ！,
            // which the other subsets hold as well.
            Assert.All(layout.Glyphs, g => Assert.EndsWith("NotoSansCJKjp-Subset", g.Glyph.Face.Name));
            Assert.EndsWith("NotoSansCJKkr-Bold-Subset", font.GetGlyph('한').Face.Name);   // the other regions keep their bold cut
            // Another stack asking for the same broken file does not report it again.
            var other = Font.Stack("bold-again", Font.OrElse("Fonts/NotoSansCJKjp-Bold-Subset", "Fonts/NotoSansCJKjp-Subset"));
            Assert.EndsWith("NotoSansCJKjp-Subset", other.GetGlyph('ア').Face.Name);
            // One error in all, although two stacks asked for the file.
            Assert.Single(log.Errors);
        }
        finally
        {
            // The root goes back before the copy is deleted, so it does not point to a folder that
            // is gone.
            ResourceFiles.Root = previousRoot;
            dir.Delete(true);
        }
    }
}
