/*
 * Checks how DeckStoryContainer cuts a deck's story into pages and turns them, first inside the
 * real popup and then on a container built by hand. Reader starts the app and opens the popup;
 * Container makes two small labels with known limits. ProcessText leaves its pieces in TextSplits,
 * while Split divides the text of one label. The language is process-wide state, so it is read
 * when xUnit constructs the class for a test and set back in Dispose.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckStoryContainerTests : IDisposable
{
    // The language is the process's; later tests expect the one that was set before.
    private readonly Language _before = MyLang.Get();

    public void Dispose() => MyLang.Set(_before);

    /// <summary>The reader of the tall screen, opened on a deck's story in the language.</summary>
    private static DeckStoryPopup Reader(ShellScope s, Language lang, DeckId deck)
    {
        // The language is set before the popup is made and shown, so that the story is fetched in
        // it; half a second of frames then runs before the test reads the labels.
        App.Init();
        MyLang.Set(lang);
        UIRoot.Create();
        var popup = R.UI.InstantiateDeckStoryPopup();
        popup.Transform.SetParent(UIRoot.Current.Transform, false);
        popup.Show(DeckDB.Find(deck).StoryItems[0].Key);
        s.Host.StepSeconds(0.5f);
        return popup;
    }

    /// <summary>
    /// Splits on spaces and line breaks, drops the empty parts and joins with one space, so texts
    /// that differ just in spacing compare equal: "a \n b" becomes "a b".
    /// </summary>
    private static string Words(string text) => string.Join(" ", text.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries));

    [Theory]
    [InlineData(Language.Russian)]
    [InlineData(Language.German)]
    public void ALongStoryPagesWithEveryWordWholeAndInOrder(Language lang)
    {
        using var s = new ShellScope();
        var popup = Reader(s, lang, DeckId.Penguin);
        var c = popup.Visible;
        var story = DeckText.Story(DeckId.Penguin).Trim();
        Assert.True(c.LastPageNum > 1, "the story should need more than one page of the reader");
        // A page takes one entry per label, so label n (from zero) of a page sits at (page - 1) *
        // Contents.Count + n; with two labels, page 3 starts at entry 4. The loop below skips
        // empty entries, which pad a last page the text does not fill.
        Assert.Equal(c.LastPageNum * c.Contents.Count, c.TextSplits.Count);
        // No word is lost or cut: the pages joined give the story back.
        Assert.Equal(Words(story), Words(string.Join(" ", c.TextSplits)));
        var words = Words(story).Split(' ').ToHashSet();
        foreach (var entry in c.TextSplits.Where(e => e.Length > 0))
        {
            Assert.Contains(entry.Split(' ')[^1], words);
            Assert.Contains(entry.Split(' ')[0], words);
        }

        Assert.Equal("1 / " + c.LastPageNum, c.PageNum.Text);
        Assert.True(c.NextButton.GameObject.ActiveSelf);
        Assert.Equal(c.TextSplits[0], c.Contents[0].Text);
        for (int page = 2; page <= c.LastPageNum; page++)
        {
            DeckDetailMainTests.Click(c.Contents[0].GameObject);
            s.Host.StepSeconds(0.5f);
            Assert.Equal(page + " / " + c.LastPageNum, c.PageNum.Text);
            Assert.Equal(c.TextSplits[(page - 1) * c.Contents.Count], c.Contents[0].Text);
            Assert.Equal(1f, c.Contents[0].Alpha, 3);
        }
        c.OnClickNext();   // past the last page: back to the first
        s.Host.StepSeconds(0.5f);
        Assert.Equal(1, c.CurPageNum);
        Assert.Equal(c.TextSplits[0], c.Contents[0].Text);
    }

    /// <summary>Two labels of a page, each a few words wide and two lines high.</summary>
    private static DeckStoryContainer Container(int width = 260)
    {
        UIRoot.Create();
        var go = UIKit.NewUI("Container", UIRoot.Current.Transform);
        go.AddComponent<UIWidget>().SetDimensions(600, 600);
        var c = go.AddComponent<DeckStoryContainer>();
        for (int i = 0; i < 2; i++)
        {
            var l = UIKit.Label(go.Transform, "Content" + i, "", 40, Color.Black, 1);
            l.Font = Font.Default;
            l.Overflow = UILabelOverflow.ClampContent;
            // LineHeight is a share of the font size, so this is two lines at size 40; the 2 spare
            // units outweigh what the cast to int drops.
            l.SetDimensions(width, (int)(Font.Default.LineHeight * 40 * 2 + 2));
            c.Contents.Add(l);
        }
        return c;
    }

    [Fact]
    public void ShortWordsMoveWholeLongOnesMayBeCutAndJapaneseKeepsItsCut()
    {
        using var s = new ShellScope();
        App.Init();
        var c = Container();
        var label = c.Contents[0];
        // A text whose first label ends inside a short word.
        const string text = "aaaa bbbb cccc dddd eeee ffff gggg hhhh iiii jjjj kkkk";
        label.Text = text;
        // Kept before Split runs, because Split is handed this same label and may change its text.
        var plain = label.ProcessedText;
        Assert.NotEqual("", label.OverflowText);

        var (kept, rest) = DeckStoryContainer.Split(label, text, keepWords: true);
        // Holds only if the cut fell on a space and just that space was dropped; a fragment of a
        // word would also fail the length check below.
        Assert.Equal(text, kept + " " + rest);
        Assert.True(kept.Split(' ').All(w => w.Length == 4));

        // A word of ten letters or more is cut where the label ends; so is every word in Japanese.
        const string longWords = "abcdefghijklmnopqrstuvwxyzabcdefghijklmnop abcdefghijklmnopqrstuvwxyzabcdef";
        var (cut, after) = DeckStoryContainer.Split(label, longWords, keepWords: true);
        label.Text = longWords;
        Assert.Equal(label.ProcessedText, cut);
        Assert.Equal(label.OverflowText, after);
        var (jp, jpRest) = DeckStoryContainer.Split(label, text, keepWords: false);
        Assert.Equal(plain, jp);
        Assert.Equal(text[plain.Length..].Trim(), jpRest);

        Assert.Equal("word", DeckStoryContainer.GetLastWord("a line\nof one word"));
        Assert.Equal("alone", DeckStoryContainer.GetLastWord("alone"));
    }

    [Fact]
    public void EmptyTextGivesOneEmptyPageAndEndlessTextStopsAtTwentyOnePages()
    {
        using var s = new ShellScope();
        App.Init();
        var c = Container();
        c.ProcessText("  \n ");
        Assert.Equal(1, c.LastPageNum);
        // Blank text gives a single entry, not one per label, so the multiple of Contents.Count
        // seen with a real story does not hold here.
        Assert.Equal([""], c.TextSplits);
        c.OnClickNext();
        Assert.Equal(1, c.CurPageNum);

        c.ProcessText(string.Join(" ", Enumerable.Repeat("word", 3000)));
        // MaxExtraPages counts the pages after the first, hence the plus one. 3000 words overfill
        // the limit, so both labels of the last page hold text and the remainder is dropped.
        Assert.Equal(DeckStoryContainer.MaxExtraPages + 1, c.LastPageNum);
        Assert.Equal(c.LastPageNum * 2, c.TextSplits.Count);
        Assert.All(c.TextSplits, e => Assert.NotEqual("", e));

        // A label too narrow for any text cannot page forever.
        var narrow = Container(width: 2);
        narrow.Contents[0].SetDimensions(2, 2);
        narrow.ProcessText("some words");
        Assert.True(narrow.LastPageNum <= DeckStoryContainer.MaxExtraPages + 1);
    }

    [Fact]
    public void TheTallReadersTitlePictureAndTextStandApartDownTheCard()
    {
        using var s = new ShellScope();
        var c = Reader(s, Language.English, DeckId.Ocean).Visible;
        UIWidget Part(string name) => c.Transform.Find(name).GetComponent<UIWidget>();
        // Y grows upwards and the position is the widget's centre, so a height of 40 at Y 100
        // spans 80 to 120. The gaps below mean something only while the parts share a parent.
        float Top(UIWidget w) => w.Transform.LocalPosition.Y + w.Height / 2f;
        float Bottom(UIWidget w) => w.Transform.LocalPosition.Y - w.Height / 2f;
        var (title, mat, text, page) = (Part("Title"), Part("PictureMat"), c.Contents[0], c.PageNum);
        Assert.True(Bottom(title) - Top(mat) >= UIKit.Grid, "the picture runs up to the title");
        Assert.True(Bottom(mat) - Top(text) >= UIKit.Grid * 2, "the text starts right at the picture's frame");
        Assert.True(Bottom(text) - Top(page) >= UIKit.Grid * 2, "the text runs into the page number");
    }
}
