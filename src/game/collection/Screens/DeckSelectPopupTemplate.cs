/*
 * Builds the first-deck popup's template in code and stores the widgets the popup needs in the
 * fields of its DeckSelectPopup component. Build works from the root outwards: backdrop, two sets
 * of decorations, the card with its texts, the decks with their selector, then the select button.
 * Decks and button hang from the root, not from the card, so moving the card alone leaves them
 * behind. The cover and name arrays follow the order of DeckSelectPopup.Decks, so one index means
 * the same deck in all three.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The first-deck choice's template: an opaque felt backdrop with crowns, a gold-rimmed panel with the title and the
/// three decks' covers and names, the gold selector and the select button (both hidden until a deck is chosen).
/// </summary>
public static class DeckSelectPopupTemplate
{
    /// <summary>
    /// Covers 170 wide at steps of 200 leave gaps of 30, and three span 2 × 200 + 170 = 570, inside
    /// the panel's 640. A CoverW above DeckGap would make neighbours overlap.
    /// </summary>
    public const int PanelW = 640, PanelH = 440, CoverW = 170, CoverH = 227, DeckGap = 200, DecksY = -40;

    [ResourceBuilder(R.UI.DeckSelectPopupPath)]
    private static GameObject Build()
    {
        var go = GameObject.CreateTemplate("DeckSelectPopup");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, 400);
        var p = go.AddComponent<DeckSelectPopup>();
        // Build only stores these four values on the component and places nothing by them itself.
        p.centerYPortrait = 40;
        p.centerYLandscape = 40;
        p.buttonYPortrait = -290;
        p.buttonYLandscape = -335;

        // The next line casts this widget to UISprite, so a FullScreen that returned another kind
        // of widget would make the build throw.
        p.bg = UIKit.FullScreen(go.Transform, "BG", Color.White, true);
        ((UISprite)p.bg).Sprite = CollectionPictures.Backdrop();

        // Index 0 is the tall set and index 1 the wide one; both are left active here.
        p.kings = new UIWidget[] { Decoration(go.Transform, "KingsTall", true), Decoration(go.Transform, "KingsWide", false) };

        p.outline = UIKit.Card(go.Transform, "Outline", PanelW, PanelH, 2, CollectionPictures.Gold);
        // Taking 24 off each dimension leaves a rim of 12 on every side, where the gold outline
        // shows.
        p.center = UIKit.Box(p.outline.Transform, "Center", PanelW - 24, PanelH - 24, UIPalette.Panel, 4);
        var title = UIKit.Label(p.outline.Transform, "Title", CollectionText.Get("deckselect_title"), UITextSize.Title, UIPalette.Text, 6);
        title.SetDimensions(PanelW - 96, 76);
        title.Overflow = UILabelOverflow.ShrinkContent;
        title.Transform.LocalPosition = new Vector3(0, PanelH / 2f - 52, 0);
        var desc = UIKit.Label(p.outline.Transform, "Desc", CollectionText.Get("deckselect_desc"), UITextSize.Caption, UIPalette.TextMuted, 6);
        desc.Font = Font.Default;
        desc.SetDimensions(PanelW - 60, 44);
        desc.Overflow = UILabelOverflow.ShrinkContent;
        desc.Transform.LocalPosition = new Vector3(0, PanelH / 2f - 102, 0);

        var decks = UIKit.NewUI("Decks", go.Transform);
        p.decksRoot = decks.Transform;
        // The selector stands at the chosen deck plus the popup's offset; its frame sits back over the deck.
        p.selector = UIKit.NewUI("Selector", decks.Transform).AddComponent<UIWidget>();
        p.selector.SetDimensions(CoverW + 36, CoverH + 36);
        var frame = UIKit.Sprite(p.selector.Transform, "Frame", CollectionPictures.Selector(), Color.White, 20);
        frame.Type = UISpriteType.Sliced;
        frame.SetDimensions(CoverW + 36, CoverH + 36);
        frame.Transform.LocalPosition = new Vector3(8.47f, -6.04f, 0);
        p.selector.GameObject.SetActive(false);
        // Both arrays are sized from the deck list and filled by the loop below, so no slot stays
        // null.
        p.deckBtns = new UIWidget[DeckSelectPopup.Decks.Length];
        p.deckNames = new UILabel[DeckSelectPopup.Decks.Length];
        for (var i = 0; i < DeckSelectPopup.Decks.Length; i++)
        {
            var deck = DeckSelectPopup.Decks[i];
            var cover = UIKit.Sprite(decks.Transform, "Deck" + i, R.DeckLoad.UI(deck).LoadCoverBig(), Color.White, 22);
            cover.SetDimensions(CoverW, CoverH);
            // Centres the middle deck: i = 0, 1, 2 gives x = -200, 0, 200. A fourth deck would
            // land at 400, past the panel's edge at 320.
            cover.Transform.LocalPosition = new Vector3((i - 1) * DeckGap, DecksY, 0);
            // The collider gives taps an area to hit; no click handler is bound in Build.
            cover.GameObject.AddComponent<BoxCollider2D>();
            cover.GameObject.AddComponent<UIButton>();
            // Dark on the light panel; the popup turns them white with an outline once they stand over the board.
            var name = UIKit.Label(cover.Transform, "Name", DeckScreenText.DeckName(deck), UITextSize.Caption, UIPalette.Text, 23);
            name.Font = Font.Bold;
            name.SetDimensions(CoverW + 20, 40);
            name.Overflow = UILabelOverflow.ShrinkContent;
            // The name is a child of the cover and moves with it. Its centre lies at -113.5 - 28 =
            // -141.5, which puts its top edge 8 below the cover.
            name.Transform.LocalPosition = new Vector3(0, -CoverH / 2f - 28, 0);
            p.deckBtns[i] = cover;
            p.deckNames[i] = name;
        }

        var select = UIKit.Button(go.Transform, "SelectButton", CollectionText.Get("deckselect_select"), 440, 124, UIPalette.Positive, 30, out _);
        p.selectBtn = select.GetComponent<UIWidget>();
        p.selectBtn.GameObject.SetActive(false);
        go.SetActive(false);
        return go;
    }

    /// <summary>Crowns and twinkles: above the panel on a tall screen, beside it on a wide one.</summary>
    private static UIWidget Decoration(Transform parent, string name, bool tall)
    {
        // The holder has no picture of its own; it groups the pieces so that a whole set can be
        // switched as one widget.
        var holder = UIKit.NewUI(name, parent).AddComponent<UIWidget>();
        holder.SetDimensions(8, 8);
        holder.Depth = 1;
        if (tall)
        {
            Crown(holder.Transform, 0, 360, 0, 1.2f);
            Twinkle(holder.Transform, -190, 330, 46);
            Twinkle(holder.Transform, 200, 390, 34);
            Twinkle(holder.Transform, 150, 300, 24);
        }
        else
        {
            // The two crowns mirror each other in x and tilt, and at 610 from the centre they
            // clear the panel's half width of 320.
            Crown(holder.Transform, -610, 120, 14, 1f);
            Crown(holder.Transform, 610, 120, -14, 1f);
            Twinkle(holder.Transform, -560, -80, 40);
            Twinkle(holder.Transform, 580, -40, 30);
        }
        return holder;
    }

    private static void Crown(Transform parent, float x, float y, float angle, float scale)
    {
        var crown = UIKit.Sprite(parent, "Crown", CollectionPictures.Crown(), Color.White, 2);
        // The casts drop the fraction: scale 1.2 gives 230 × 153 from 230.4 × 153.6.
        crown.SetDimensions((int)(192 * scale), (int)(128 * scale));
        crown.Transform.LocalPosition = new Vector3(x, y, 0);
        crown.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    private static void Twinkle(Transform parent, float x, float y, int size)
    {
        var t = UIKit.Sprite(parent, "Twinkle", DeckScreenPictures.Bling(ArtKit.Hex("FFE9A8")), Color.White, 2);
        t.SetDimensions(size, size);
        t.Transform.LocalPosition = new Vector3(x, y, 0);
    }
}
