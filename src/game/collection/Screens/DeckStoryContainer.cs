using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// One layout of the story reader. The story is cut into pages by the labels themselves: each label takes the part
/// of the remaining text it can show, a short word cut at its end moves whole to the next label (not in Japanese,
/// which has no spaces to keep words by), and the rest flows on, at most 21 pages.
/// </summary>
public class DeckStoryContainer : Component
{
    /// <summary>Pages made after the first before the pagination stops.</summary>
    public const int MaxExtraPages = 20;

    /// <summary>The longest word that moves whole to the next label rather than being cut.</summary>
    public const int MaxMovedWord = 9;

    public UILabel Title;
    public UISprite Picture;
    /// <summary>The page's labels, in reading order.</summary>
    public List<UILabel> Contents = new();
    public UIWidget CloseButton;
    public UILabel PageNum;
    public UIWidget NextButton, NextIcon;

    private UIWidget _widget;
    private bool _initialized;
    private int _curPageNum = 1, _lastPageNum = 1;
    private string[] _textSplits = { "" };

    public int CurPageNum => _curPageNum;
    public int LastPageNum => _lastPageNum;
    public IReadOnlyList<string> TextSplits => _textSplits;

    /// <summary>The entries of the current page, one per label (what the labels show once the page has faded in).</summary>
    public IEnumerable<string> CurrentPage => Enumerable.Range(0, Contents.Count).Select(Entry);

    public void Init()
    {
        if (_initialized) return;
        _initialized = true;
        _widget = GetComponent<UIWidget>();
        if (CloseButton != null) UIKit.BindClick(CloseButton, () => GetComponentInParent<DeckStoryPopup>()?.Close());
        if (NextIcon != null) NextIcon.Transform.DOLocalMoveY(-8f, 0.6f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        if (NextButton != null)
        {
            NextButton.GameObject.SetActive(false);
            UIKit.BindClick(NextButton, OnClickNext);
        }
        foreach (var label in Contents) UIKit.BindClick(label, OnClickNext);
    }

    public void Show(DeckItemKey key)
    {
        Init();
        var deck = key.DeckId;
        if (Title != null) Title.Text = DeckText.ItemName(key);
        if (Picture != null) Picture.Sprite = StoryPicture(deck);
        ProcessText(DeckText.Story(deck) ?? "");
        SetPageNum();
        NextButton?.GameObject.SetActive(_lastPageNum > 1);
        StartTween();
    }

    /// <summary>The deck's painted story scene; a framed placeholder of its colours for a deck without a catalogue row.</summary>
    public static Sprite StoryPicture(DeckId deck) =>
        DeckDB.HasDeck(deck) ? DeckStoryPictures.Get(deck) : R.DeckLoad.UI(deck).LoadStoryPic() ?? DeckScreenPictures.PictureFrame(deck);

    public void StartTween() => DeckScreenTweens.Bounce(Transform, 1.05f);

    public void ProcessText(string text)
    {
        _curPageNum = 1;
        _lastPageNum = 0;
        text = (text ?? "").Trim();
        var entries = new List<string>();
        if (text.Length == 0 || Contents.Count == 0)
        {
            entries.Add("");
            _lastPageNum = 1;
        }
        bool keepWords = MyLang.Get() != Language.Japanese;
        // Measuring writes into the labels; they keep showing the page on display until it fades.
        var shownBefore = Contents.Select(l => l.Text).ToArray();
        while (text.Length > 0 && Contents.Count > 0)
        {
            int before = text.Length;
            foreach (var label in Contents)
            {
                if (text.Length == 0)
                {
                    entries.Add("");
                    continue;
                }
                (var entry, text) = Split(label, text, keepWords);
                entries.Add(entry);
            }
            _lastPageNum++;
            if (text.Length == before)
            {
                // A label too small for a single line would page forever without showing anything.
                Log.Error("story does not fit its labels: " + Name);
                break;
            }
            if (_lastPageNum > MaxExtraPages) break;
        }
        for (int j = 0; j < Contents.Count; j++) Contents[j].Text = shownBefore[j];
        _textSplits = entries.ToArray();
        SetContents();
    }

    /// <summary>
    /// What the label shows of the text and what is left for the next label. The label is given the whole text; a
    /// short last word it cuts moves on whole, unless it is all the label shows (it would then never show it).
    /// </summary>
    public static (string Entry, string Remaining) Split(UILabel label, string text, bool keepWords)
    {
        label.SupportEncoding = false;
        label.Text = text;
        var shown = label.ProcessedText;
        var rest = label.OverflowText;
        if (rest.Length == 0) return (shown, "");
        var word = GetLastWord(shown);
        if (keepWords && word.Length <= MaxMovedWord && word.Length < shown.Length)
        {
            int keep = shown.Length - word.Length;
            return (shown[..keep].TrimEnd(), text[keep..].Trim());
        }
        return (shown, rest.Trim());
    }

    /// <summary>The text after the last space or line feed; the whole text when it has neither.</summary>
    public static string GetLastWord(string text)
    {
        int i = text.LastIndexOfAny(new[] { ' ', '\n' });
        return i < 0 ? text : text[(i + 1)..];
    }

    private string Entry(int label)
    {
        int i = (_curPageNum - 1) * Contents.Count + label;
        return i < _textSplits.Length ? _textSplits[i] : "";
    }

    /// <summary>The page fades out, takes its entries and fades back in.</summary>
    public void SetContents()
    {
        for (int j = 0; j < Contents.Count; j++)
        {
            var label = Contents[j];
            var entry = Entry(j);
            Tween.Kill(label);
            label.DOAlpha(0f, 0.2f).SetUpdate(true).OnComplete(() =>
            {
                label.Text = entry;
                label.DOAlpha(1f, 0.2f).SetUpdate(true);
            });
        }
    }

    public void OnClickNext()
    {
        _curPageNum = _curPageNum >= _lastPageNum ? 1 : _curPageNum + 1;
        SetContents();
        SetPageNum();
    }

    public void SetPageNum()
    {
        if (PageNum != null) PageNum.Text = _curPageNum + " / " + _lastPageNum;
    }
}
