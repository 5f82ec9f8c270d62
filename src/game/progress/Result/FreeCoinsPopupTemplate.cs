/*
 * Builds the object tree of the free-coins popup and lays it out for the screen's shape. Build
 * creates both cards and the parts they share, and stores them in the fields of
 * FreeCoinsPopupMain, whose Awake and Update fill in the title, subtitles and watch label. The
 * shared parts start under the root, so the popup calls Arrange when it is enabled and when the
 * aspect changes. Arrange reaches the stage, the balance pill and the bubble's holder as parents
 * of stored fields, so the nesting made while building must hold.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The free-coins popup's template: over the dim, a card with the title, the balance, the wanted thing turning in a
/// burst of light, the coins still missing and the green watch button. A tall card stacks them; a wide one puts the
/// picture beside the text.
/// </summary>
public static class FreeCoinsPopupTemplate
{
    /// <summary>
    /// Arrange measures from the card's centre, so half a size is an edge: the title lies at 880 /
    /// 2 - 64 = 376 in the tall card and 580 / 2 - 64 = 226 in the wide one.
    /// </summary>
    public const int TallW = 640, TallH = 880, WideW = 1040, WideH = 580;

    [ResourceBuilder(R.UI.FreeCoinsPopupPath)]
    private static GameObject Build()
    {
        var go = GameObject.CreateTemplate("FreeCoinsPopup");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, FreeCoinsPopupMain.PanelDepth);
        var p = go.AddComponent<FreeCoinsPopupMain>();
        p.BG = UIKit.Dim(go.Transform, 0);
        p.TallCard = UIKit.Card(go.Transform, "TallCard", TallW, TallH, 1);
        p.WideCard = UIKit.Card(go.Transform, "WideCard", WideW, WideH, 1);

        p.Title = UIKit.Label(go.Transform, "Title", "", UITextSize.Title, UIPalette.Text, 8);
        p.Title.Overflow = UILabelOverflow.ShrinkContent;
        // One title serves both cards, so the narrower sets its width: 640 - 160 = 480, or 240 to
        // each side, short of the close button centred at x = 292.
        p.Title.SetDimensions(TallW - 160, 80);

        var balance = UIKit.CoinCounter(go.Transform, "BalancePill", HUDSkin.Coin, 240, 8);
        // A little smaller than on the screens' headers: it sits between the title and the picture.
        balance.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        p.Balance = balance.Value;

        // The wanted thing: a turning burst, a glow and the picture, with a drop of drool beside it.
        var stage = UIKit.NewUI("Stage", go.Transform);
        // Awake spins this sprite and not the stage, so the glow and the picture stand still in
        // front of it.
        var tada = UIKit.Sprite(stage.Transform, "Tada", CollectionPictures.Rays(ArtKit.Hex("FFD45A")), Color.White, 3);
        tada.SetDimensions(460, 460);
        p.Tada = tada.Transform;
        var glow = UIKit.Sprite(stage.Transform, "Glow", CollectionPictures.Glow(ArtKit.Hex("FFF1B8", 0.9f)), Color.White, 4);
        glow.SetDimensions(340, 340);
        p.Product = UIKit.Sprite(stage.Transform, "Product", CollectionPictures.Chest(), Color.White, 6);
        p.Product.SetDimensions(300, 270);
        // Shares its place and depth with Product; Awake activates one of the two by the open
        // reason and sets this sprite for a wanted item.
        p.ItemIcon = UIKit.Sprite(stage.Transform, "ItemIcon", null, Color.White, 6);
        p.ItemIcon.SetDimensions(260, 260);
        var drop = UIKit.Sprite(stage.Transform, "Saliva", CollectionPictures.Drop(), Color.White, 7);
        drop.SetDimensions(40, 60);
        drop.Transform.LocalPosition = new Vector3(150, 90, 0);
        p.Saliva = drop.Transform;

        p.SubtitleTall = Subtitle(p.TallCard.Transform, "SubtitleTall", TallW - 96);
        p.SubtitleWide = Subtitle(p.WideCard.Transform, "SubtitleWide", 480);

        var watch = UIKit.Button(go.Transform, "WatchButton", "", 460, 132, UIPalette.Positive, 10, out var caption);
        // WatchButtonLabel replaces the button's own caption to leave room for the video picture:
        // that spans x from -210 to -110, the label from -104 to 196.
        caption.GameObject.SetActive(false);
        // OnClickWatchButton looks this component up on the button; without it a tap ends in the
        // no-ad bubble.
        watch.GameObject.AddComponent<AdRewardButton>();
        p.WatchButton = watch.GetComponent<UIWidget>();
        var play = UIKit.Sprite(watch.Transform, "Video", CollectionPictures.VideoCoin(), Color.White, 13);
        play.SetDimensions(100, 90);
        play.Transform.LocalPosition = new Vector3(-160, 4, 0);
        p.WatchButtonLabel = UIKit.Label(watch.Transform, "Label", "", 55, Color.White, 13);
        p.WatchButtonLabel.SetDimensions(300, 80);
        p.WatchButtonLabel.Overflow = UILabelOverflow.ShrinkContent;
        p.WatchButtonLabel.Transform.LocalPosition = new Vector3(46, 4, 0);
        p.WatchButtonLabel.Effect = UILabelEffect.Shadow;
        p.WatchButtonLabel.EffectColor = Color.Black.WithAlpha(0.3f);
        // As a child of the button the hint follows it into either card, so Arrange needs no entry
        // for it.
        var hint = UIKit.Label(watch.Transform, "Hint", CollectionText.Get("freecoinspopup_watch_hint"), UITextSize.Caption,
            UIPalette.TextMuted, 9);
        hint.Font = Font.Default;
        hint.SetDimensions(520, 44);
        hint.Overflow = UILabelOverflow.ShrinkContent;
        hint.Transform.LocalPosition = new Vector3(0, -104, 0);

        var close = UIKit.CloseButton(go.Transform, 12);
        p.CloseButton = close;

        p.Bubble = BubbleUnder(go.Transform);
        return go;
    }

    private static UILabel Subtitle(Transform card, string name, int width)
    {
        var label = UIKit.Label(card, name, "", UITextSize.Body, UIPalette.Message, 8);
        label.Font = Font.Default;
        label.SetDimensions(width, 130);
        label.Overflow = UILabelOverflow.ShrinkContent;
        return label;
    }

    /// <summary>A speech bubble of the kit: an ivory balloon with a tail and a bold message, hidden until it speaks.</summary>
    public static SpeechBubble BubbleUnder(Transform parent)
    {
        var holder = UIKit.NewUI("Bubble", parent);
        UIKit.Panel(holder, 5);
        var balloon = UIKit.Box(holder.Transform, "Balloon", 560, 110, ArtKit.Hex("2B2F3A", 0.95f), 1);
        balloon.GameObject.AddComponent<BoxCollider2D>();
        // A 36-unit square turned by 45 degrees reaches about 25 from its centre at y = -52, so
        // only its lower corner shows below the balloon's edge at -55.
        var tail = UIKit.Sprite(balloon.Transform, "Tail", KitSprites.Rounded, ArtKit.Hex("2B2F3A", 0.95f), 0);
        tail.SetDimensions(36, 36);
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        tail.Transform.LocalPosition = new Vector3(0, -52, 0);
        var text = UIKit.Label(balloon.Transform, "Text", "", UITextSize.Caption, Color.White, 3);
        text.SetDimensions(520, 96);
        text.Overflow = UILabelOverflow.ShrinkContent;
        var bubble = balloon.GameObject.AddComponent<SpeechBubble>();
        bubble.Rect = balloon;
        bubble.Text = text;
        // Only the balloon is hidden; its holder stays active and is what Arrange moves, so
        // placing the bubble doesn't depend on whether it is speaking.
        balloon.GameObject.SetActive(false);
        return bubble;
    }

    /// <summary>Shows the card of the shape and moves the shared parts into it.</summary>
    public static void Arrange(FreeCoinsPopupMain p, ScreenAspect aspect)
    {
        var tall = aspect == ScreenAspect.Tall;
        var card = (tall ? p.TallCard : p.WideCard)?.Transform;
        if (card == null) return;
        // One card is active at a time, and a shared part left under the other would vanish with
        // it, so both branches below move the same six.
        p.TallCard?.GameObject.SetActive(tall);
        p.WideCard?.GameObject.SetActive(!tall);
        var stage = p.Tada?.Parent;
        var balance = p.Balance?.Transform.Parent;
        var bubble = p.Bubble?.Transform.Parent;
        if (tall)
        {
            Put(p.Title?.Transform, card, 0, TallH / 2f - 64);
            Put(balance, card, 0, TallH / 2f - 140);
            Put(stage, card, 0, 110);
            Put(p.SubtitleTall?.Transform, card, 0, -140);
            Put(p.WatchButton?.Transform, card, 0, -270);
            Put(bubble, card, 0, -150);
            Put(p.CloseButton?.Transform, card, TallW / 2f - 28, TallH / 2f - 28);
        }
        else
        {
            Put(p.Title?.Transform, card, 0, WideH / 2f - 64);
            Put(stage, card, -250, -40);
            Put(balance, card, 240, 130);
            Put(p.SubtitleWide?.Transform, card, 240, 20);
            Put(p.WatchButton?.Transform, card, 240, -120);
            Put(bubble, card, 240, 0);
            Put(p.CloseButton?.Transform, card, WideW / 2f - 28, WideH / 2f - 28);
        }
        UIKit.FitHeight(card, (tall ? TallH : WideH) + 40);
    }

    /// <summary>
    /// Sets x and y after the reparenting, since they count from the new parent, and keeps z. A
    /// missing part is skipped.
    /// </summary>
    private static void Put(Transform t, Transform parent, float x, float y)
    {
        if (t == null) return;
        t.SetParent(parent, false);
        t.LocalPosition = new Vector3(x, y, t.LocalPosition.Z);
    }
}
