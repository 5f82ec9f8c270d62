using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The reminder's template: a stamp card on a wooden band, the deck's cover in a burst of light, the description and a
/// row of day stamps, the done days stamped.
/// </summary>
public static class SushiDeckPopupTemplate
{
    public const int W = 620, H = 860, StampSize = 76, MaxStamps = 10;

    [ResourceBuilder(R.UI.SushiDeckPopupPath)]
    private static GameObject Build()
    {
        var f = DeckOfferPopups.Frame("SushiStampPopup", W, H, CollectionText.Get("sushi_popup_ok"), ArtKit.Hex("C98B5B"));
        var p = f.Root.AddComponent<SushiDeckPopup>();
        p.popup = f.Card;
        p._Title = f.Title;
        p.Deck = f.Cover;
        p.takeBtn = f.Take.GetComponent<UIWidget>();
        p.closeBtn = f.Close;
        f.Cover.Transform.LocalPosition = new Vector3(0, 140, 0);
        f.Card.Transform.Find("Glow").LocalPosition = new Vector3(0, 140, 0);
        p._Description = UIKit.Label(f.Card.Transform, "Description", "", UITextSize.Body, UIPalette.Message, 6);
        p._Description.Font = Font.Default;
        p._Description.SetDimensions(W - 80, 150);
        p._Description.Overflow = UILabelOverflow.ShrinkContent;
        p._Description.Transform.LocalPosition = new Vector3(0, -90, 0);
        var row = UIKit.NewUI("Stamps", f.Card.Transform);
        row.Transform.LocalPosition = new Vector3(0, -218, 0);
        p.Stamps = new UISprite[MaxStamps];
        for (var i = 0; i < MaxStamps; i++)
        {
            var s = UIKit.Sprite(row.Transform, "Stamp" + i, CollectionPictures.Stamp(false), Color.White, 7);
            s.SetDimensions(StampSize, StampSize);
            p.Stamps[i] = s;
        }
        return f.Root;
    }

    /// <summary>Centres the stamps of the goal in their row, shrinking them when many days are needed.</summary>
    public static void PlaceStamps(SushiDeckPopup p, int days)
    {
        if (p.Stamps == null || days <= 0) return;
        var n = Math.Min(days, p.Stamps.Length);
        var gap = Math.Min(StampSize + UIKit.Grid * 2, (W - 80f) / n);
        var size = (int)Math.Min(StampSize, gap - UIKit.Grid);
        for (var i = 0; i < n; i++)
        {
            p.Stamps[i].SetDimensions(size, size);
            p.Stamps[i].Transform.LocalPosition = new Vector3((i - (n - 1) / 2f) * gap, 0, 0);
        }
    }
}
