using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The free Sing deck offer's template: a lilac band with the title, the deck's cover in a burst, a line on the deck and the take button.</summary>
public static class FreeSingDeckPopupTemplate
{
    public const int W = 620, H = 800;

    [ResourceBuilder(R.UI.FreeSingDeckPopupPath)]
    private static GameObject Build()
    {
        var f = DeckOfferPopups.Frame("FreeSingDeckPopup", W, H, CollectionText.Get("freesing_take"), ArtKit.Hex("8E7CC3"));
        var p = f.Root.AddComponent<FreeSingDeckPopup>();
        p.popup = f.Card;
        p.takeBtn = f.Take.GetComponent<UIWidget>();
        p.closeBtn = f.Close;
        f.Title.Text = CollectionText.Get("freesing_title");
        f.Cover.Sprite = R.DeckLoad.UI(DeckId.Sing).LoadCoverBig();
        f.Cover.Transform.LocalPosition = new Vector3(0, 110, 0);
        f.Card.Transform.Find("Glow").LocalPosition = new Vector3(0, 110, 0);
        var desc = UIKit.Label(f.Card.Transform, "Description", CollectionText.Get("freesing_desc"), UITextSize.Body, UIPalette.Message, 6);
        desc.Font = Font.Default;
        desc.SetDimensions(W - 80, 150);
        desc.Overflow = UILabelOverflow.ShrinkContent;
        desc.Transform.LocalPosition = new Vector3(0, -130, 0);
        return f.Root;
    }
}
