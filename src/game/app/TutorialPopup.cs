/*
 * Shows the tutorial pictures one at a time, each with its text and a page counter. BuildTemplate
 * makes the popup's template and wires its widgets and pictures into the component; Open makes an
 * instance and places it under the UI root. Start then shows the first page and connects the
 * buttons. Each page change goes through Show, which checks the index and updates picture, text,
 * counter and arrows together. While enabled, the popup also holds a back key binding that closes
 * it.
 */
using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The how-to-play popup: a few illustrated pages turned with arrow buttons.</summary>
public class TutorialPopup : Component
{
    /// <summary>The page texts' keys count pages from 1.</summary>
    public const string DescKeyPrefix = "tutorial_desc_";

    /// <summary>
    /// Counts from 0; -1 means that no page has been shown yet, which lets the first Show(0) pass
    /// the same-page check.
    /// </summary>
    private int _curPageIdx = -1;

    public UISprite Picture { get; set; }
    public UILabel Text { get; set; }
    public UILabel Page { get; set; }
    public UIWidget RightButton { get; set; }
    public UIWidget LeftButton { get; set; }
    public UIWidget CloseButton { get; set; }
    public Sprite[] PictureSprites { get; set; } = Array.Empty<Sprite>();

    public int CurrentPage => _curPageIdx;

    public int PageCount => PictureSprites?.Length ?? 0;

    /// <summary>A copy of the popup under the current UI root, without an opening animation.</summary>
    public static TutorialPopup Open()
    {
        var go = R.UI.InstantiateTutorialPopup();
        var popup = go != null ? go.GetComponent<TutorialPopup>() : null;
        // An instance without the component is destroyed rather than left on screen, and callers
        // get null whenever the popup could not be made.
        if (popup == null)
        {
            if (go != null) GameObject.Destroy(go);
            return null;
        }
        var root = UIRootLayout.CurrentRoot();
        if (root != null) go.Transform.SetParent(root.Transform, false);
        // A short wide screen shrinks the card to fit.
        var card = go.Transform.Find("Card");
        // Only the card is fitted, not the dim behind it. The card is 860 tall, so 900 includes a
        // margin of 40.
        if (card != null) UIKit.FitHeight(card, 900);
        return popup;
    }

    // The back key closes the pages rather than reaching the board's quit prompt underneath.
    protected override void OnEnable() => BackKeyBinder.Push(this, Close);

    /// <summary>
    /// Pairs with the push in OnEnable, so a closed or disabled popup no longer holds the back key.
    /// </summary>
    protected override void OnDisable() => BackKeyBinder.Erase(this);

    protected override void Start()
    {
        Show(0);
        Bind(RightButton, NextPage);
        Bind(LeftButton, PrevPage);
        Bind(CloseButton, Close);
    }

    private static void Bind(UIWidget w, Action a)
    {
        // A popup may lack some of its buttons; those are skipped.
        if (w != null) w.SetOnClick(a);
    }

    /// <summary>
    /// Needs no range check of its own: on the last of five pages it asks for index 5, which Show
    /// logs and refuses, leaving the page as it was.
    /// </summary>
    public void NextPage() => Show(_curPageIdx + 1);
    public void PrevPage() => Show(_curPageIdx - 1);
    public void Close() => GameObject.Destroy(GameObject);

    public void Show(int pageIdx)
    {
        // Null or empty pictures count as 0 pages, so each index is refused, including the 0 that
        // Start asks for.
        int n = PictureSprites?.Length ?? 0;
        if (pageIdx < 0 || pageIdx >= n)
        {
            Log.Error("page out of index: " + pageIdx);
            return;
        }
        if (pageIdx == _curPageIdx)
        {
            Log.Error("show same page, ignore.");
            return;
        }
        _curPageIdx = pageIdx;
        if (Picture != null) Picture.Sprite = PictureSprites[pageIdx];
        // The index is moved to the keys' count from 1, so page 0 reads "tutorial_desc_1". A
        // missing text gives an empty label.
        if (Text != null) Text.Text = GameText.Get(DescKeyPrefix + (pageIdx + 1).ToString(CultureInfo.InvariantCulture)) ?? "";
        // Reads "1/5" for the first of five pages.
        if (Page != null) Page.Text = (pageIdx + 1).ToString(CultureInfo.InvariantCulture) + "/" + n.ToString(CultureInfo.InvariantCulture);
        // The arrows disappear at the ends: with five pages the left one is hidden at index 0 and
        // the right one at index 4. A single page hides both.
        LeftButton?.GameObject.SetActive(pageIdx > 0);
        RightButton?.GameObject.SetActive(pageIdx < n - 1);
    }

    /// <summary>The popup's template: a kit card over the dim with the title, the page's picture, its text, the counter and the arrows.</summary>
    [ResourceBuilder(R.UI.TutorialPopup)]
    private static GameObject BuildTemplate()
    {
        var go = GameObject.CreateTemplate("TutorialPopup");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, PopupTemplates.PopupDepth);
        var popup = go.AddComponent<TutorialPopup>();
        go.AddComponent<GameTouchAutoBlock>();
        UIKit.Dim(go.Transform, 0);
        var card = UIKit.Card(go.Transform, "Card", 640, 860, 1);

        var title = UIKit.Label(card.Transform, "Title", "", UITextSize.Title, UIPalette.Text, 3);
        title.SetDimensions(480, 80);
        title.Overflow = UILabelOverflow.ShrinkContent;
        title.Transform.LocalPosition = new Vector3(0, 360, 0);
        // The label is created empty; its text comes from this key through the GameText component.
        title.AddComponent<GameText>().Key = "tutorial_title";

        // The frame is 28 larger than the picture each way and shares its centre, which leaves a
        // border of 14.
        var frame = UIKit.Box(card.Transform, "PictureFrame", 548, 328, Color.FromBytes(232, 222, 204), 2);
        frame.Transform.LocalPosition = new Vector3(0, 130, 0);
        var picture = UIKit.Sprite(card.Transform, "Picture", null, Color.White, 3);
        picture.SetDimensions(TutorialArt.Width, TutorialArt.Height);
        picture.Transform.LocalPosition = new Vector3(0, 130, 0);

        var text = UIKit.Label(card.Transform, "Text", "", UITextSize.Body, UIPalette.Message, 3);
        text.Font = Font.Default;
        text.FontSize = 38;
        // Longer translations shrink to fit the 540 by 200 box instead of running into the counter
        // and arrows below.
        text.Overflow = UILabelOverflow.ShrinkContent;
        text.SetDimensions(540, 200);
        text.Transform.LocalPosition = new Vector3(0, -150, 0);
        var page = UIKit.Label(card.Transform, "Page", "", UITextSize.Caption, UIPalette.TextMuted, 3);
        page.SetDimensions(200, 48);
        page.Transform.LocalPosition = new Vector3(0, -340, 0);

        popup.LeftButton = Arrow(card.Transform, "LeftButton", -220, KitIcon.Back, false);
        // Uses the same back icon as the left button, mirrored to point right.
        popup.RightButton = Arrow(card.Transform, "RightButton", 220, KitIcon.Back, true);
        var close = UIKit.CloseButton(card.Transform, 5);
        // The card's half size is 320 by 430, so the button's position is 48 in from the top and
        // right edges.
        close.Transform.LocalPosition = new Vector3(272, 382, 0);
        popup.CloseButton = close;

        popup.Picture = picture;
        popup.Text = text;
        popup.Page = page;
        // Reading Pages paints the pictures if they are not cached yet, so building the template
        // can include that work.
        popup.PictureSprites = TutorialArt.Pages;
        return go;
    }

    private static UIWidget Arrow(Transform parent, string name, float x, KitIcon icon, bool mirrored)
    {
        // The button has no caption, so the out result is not needed; the icon added below is its
        // only marking.
        var button = UIKit.Button(parent, name, "", 120, 96, UIPalette.Positive, 3, out _);
        button.Transform.LocalPosition = new Vector3(x, -340, 0);
        var glyph = UIKit.Icon(button.Transform, "Icon", icon, 48, Color.White, 6);
        if (mirrored) glyph.Flip = UIFlip.Horizontally;
        return button.GetComponent<UIWidget>();
    }
}
