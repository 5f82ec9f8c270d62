/*
 * Builds the pages that can stand where the deck detail screen has its item table, each by a
 * method registered under a ResourceBuilder path. Page lays down the root and its card, Title,
 * Body and Button hang parts on that card, and SpaceSubPage combines them for the three Space
 * states. Positions of those parts count from the card's centre, so y runs from 280 at the top
 * edge to -280 at the bottom. Labels are created empty and get their text key through a
 * DeckPageLabel. The builders also fill the fields of the page component they add, so a part and
 * its field must change together.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The templates of the deck detail screen's own pages, built in code under their registry paths. Each page is a
/// panel of <see cref="Width"/> × <see cref="Height"/> UI units hanging from its origin (the top centre of the item
/// table's place), narrow enough for both the tall and the wide layout.
/// </summary>
public static class DeckDetailPageTemplates
{
    /// <summary>
    /// Title and texts take Width - 56, which is 416 and leaves a margin of 28 on either side.
    /// Offsets such as -215 for the buttons are fixed numbers, so they do not follow a change of
    /// Height.
    /// </summary>
    public const int Width = 472, Height = 560;
    private static readonly Color SpacePanel = ArtKit.Hex("231c4a"), SpaceText = ArtKit.Hex("dcd6ff");
    private static readonly Color LikeBlue = ArtKit.Hex("3f7fd0");

    [ResourceBuilder(R.DeckDetail.Content.ComingSoon)]
    private static GameObject BuildComingSoon()
    {
        var go = Page("DeckDetailContentComingSoon", null, out var card);
        var page = go.AddComponent<DeckDetailContentComingSoon>();
        Title(card.Transform, "deckdetail_comingsoon_title", UIPalette.Text);
        var jack = DeckDetailJack.Build(card.Transform, 4);
        jack.Transform.LocalPosition = new Vector3(0, 30, 0);
        // With a null key Body adds no DeckPageLabel, so this label stays empty until something
        // writes to page.Text.
        page.Text = Body(card.Transform, "Text", null, UIPalette.Message, Width - 56, 140, new Vector2(0, -100));
        page.LikeButton = Button(card.Transform, "LikeButton", "deckdetail_btn_like", LikeBlue, 300, new Vector2(0, -215)).GameObject;
        page.UpdateButton = Button(card.Transform, "UpdateButton", "deckdetail_btn_update", UIPalette.Positive, 300, new Vector2(0, -215)).GameObject;
        // Both buttons sit at the same spot and start hidden; turning on one means keeping the
        // other off, or they overlap.
        page.LikeButton.SetActive(false);
        page.UpdateButton.SetActive(false);
        return go;
    }

    [ResourceBuilder(R.DeckDetail.Content.Promotion)]
    private static GameObject BuildPromotion()
    {
        var go = Page("DeckDetailContentPromotion", null, out var card);
        var page = go.AddComponent<DeckDetailContentPromotion>();
        Title(card.Transform, "deckdetail_promotion_title", UIPalette.Text);
        var icon = UIKit.Sprite(card.Transform, "Icon", DeckPageArt.GameIcon, Color.White, 4);
        icon.SetDimensions(170, 170);
        // The icon covers y 0 to 170, between the title's lower edge at 188 and the text's upper
        // edge at -10.
        icon.Transform.LocalPosition = new Vector3(0, 85, 0);
        Body(card.Transform, "Text", "deckdetail_promotion_body", UIPalette.Message, Width - 56, 150, new Vector2(0, -85));
        page.DownloadButton = Button(card.Transform, "DownloadButton", "deckdetail_btn_download", UIPalette.Accent, 300, new Vector2(0, -215));
        return go;
    }

    [ResourceBuilder(R.DeckDetail.Content.Space)]
    private static GameObject BuildSpace()
    {
        // A bare holder with the pivot and size of the other pages but no card, since each Space
        // sub-page brings its own through Page.
        var go = GameObject.CreateTemplate("DeckDetailContentSpace");
        go.Layer = LayerMask.UI;
        var size = go.AddComponent<UIWidget>();
        size.Pivot = UIPivot.Top;
        size.SetDimensions(Width, Height);
        go.AddComponent<DeckDetailContentSpace>();
        return go;
    }

    [ResourceBuilder(R.DeckDetail.Content.SpaceNoDeck)]
    private static GameObject BuildSpaceNoDeck() => SpaceSubPage("DeckDetailContentSpace_NoDeck", "deckdetail_space_nodeck", false, true);

    [ResourceBuilder(R.DeckDetail.Content.SpaceNotCompleted)]
    private static GameObject BuildSpaceNotCompleted() => SpaceSubPage("DeckDetailContentSpace_NotCompleted", "deckdetail_space_notcompleted", true, true);

    [ResourceBuilder(R.DeckDetail.Content.SpaceCompleted)]
    private static GameObject BuildSpaceCompleted() => SpaceSubPage("DeckDetailContentSpace_Completed", "deckdetail_space_completed", true, false);

    /// <summary>
    /// The owned flag decides only the cover picture, and withEnterCode the button row. The text
    /// key serves twice: deckdetail_space_nodeck names the body and, with _title added, the
    /// heading. Without withEnterCode the controller's EnterCodeButton stays null.
    /// </summary>
    private static GameObject SpaceSubPage(string name, string textKey, bool owned, bool withEnterCode)
    {
        var go = Page(name, SpacePanel, out var card);
        var sub = go.AddComponent<DeckDetailContentSpaceController>();
        Title(card.Transform, textKey + "_title", Color.White);
        var cover = UIKit.Sprite(card.Transform, "Cover", owned ? DeckCoverArt.Small(DeckId.Space) : DeckCoverArt.SpaceLocked(), Color.White, 4);
        cover.SetDimensions(120, 160);
        cover.Transform.LocalPosition = new Vector3(0, 92, 0);
        cover.Transform.LocalEulerAngles = new Vector3(0, 0, 4);
        // As a child of the cover the glow shares its tilt; at depth 3 it lies behind the cover
        // and shows 52 units beyond it on each side.
        var glow = UIKit.Sprite(cover.Transform, "Glow", DeckCoverArt.ComingSoonGlow, Color.White.WithAlpha(0.6f), 3);
        glow.SetDimensions(224, 264);
        Body(card.Transform, "Text", textKey, SpaceText, Width - 56, 140, new Vector2(0, -82));
        if (withEnterCode)
        {
            // Centres at -108 and 108 with a width of 200 leave a gap of 16 and together span the
            // 416 units of the text above.
            sub.EnterCodeButton = Button(card.Transform, "EnterCodeButton", "deckdetail_btn_enter_code", UIPalette.Positive, 200, new Vector2(-108, -215));
            sub.SeeMyCodeButton = Button(card.Transform, "SeeMyCodeButton", "deckdetail_btn_my_code", ArtKit.Hex("8f73e0"), 200, new Vector2(108, -215));
            UIKit.CaptionRow(card.GameObject, sub.EnterCodeButton.GetComponent<KitButton>(), sub.SeeMyCodeButton.GetComponent<KitButton>());
        }
        else sub.SeeMyCodeButton = Button(card.Transform, "SeeMyCodeButton", "deckdetail_btn_my_code", ArtKit.Hex("8f73e0"), 300, new Vector2(0, -215));
        return go;
    }

    private static GameObject Page(string name, Color? panel, out UISprite card)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = LayerMask.UI;
        var size = go.AddComponent<UIWidget>();
        size.Pivot = UIPivot.Top;
        size.SetDimensions(Width, Height);
        card = UIKit.Card(go.Transform, "Card", Width, Height, 1, panel);
        // The root hangs down from its top pivot while the card is placed by its centre, so the
        // card goes down by half the height to cover the same area.
        card.Transform.LocalPosition = new Vector3(0, -Height / 2f, 0);
        return go;
    }

    private static void Title(Transform parent, string key, Color color)
    {
        var title = UIKit.Label(parent, "Title", "", UITextSize.Title, color, 5);
        title.Overflow = UILabelOverflow.ShrinkContent;
        title.SetDimensions(Width - 56, 72);
        title.Transform.LocalPosition = new Vector3(0, Height / 2f - 56, 0);
        title.GameObject.AddComponent<DeckPageLabel>().Key = key;
    }

    private static UILabel Body(Transform parent, string name, string key, Color color, int w, int h, Vector2 at)
    {
        var label = UIKit.Label(parent, name, "", UITextSize.Body, color, 5);
        label.Font = UIKit.FontFor(UITextSize.Body);
        // The font is the one for body text, but the size is its own: the caption size plus 4.
        label.FontSize = UIKit.FontSize(UITextSize.Caption) + 4;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.SetDimensions(w, h);
        label.Transform.LocalPosition = new Vector3(at, 0);
        if (key != null)
        {
            var text = label.GameObject.AddComponent<DeckPageLabel>();
            text.Key = key;
            // Format is turned on for body texts only; Title and Button leave it alone.
            text.Format = true;
        }
        return label;
    }

    /// <summary>
    /// The text key goes on the caption's own object, not on the button. The returned sprite sits
    /// on the button's object, so callers can get the GameObject or the KitButton from it.
    /// </summary>
    private static UISprite Button(Transform parent, string name, string key, Color color, int w, Vector2 at)
    {
        var button = UIKit.Button(parent, name, "", w, UIKit.Units(11), color, 6, out var caption);
        button.Transform.LocalPosition = new Vector3(at, 0);
        caption.GameObject.AddComponent<DeckPageLabel>().Key = key;
        return button.GetComponent<UISprite>();
    }
}
