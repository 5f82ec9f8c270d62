using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>What the two deck offers share: the panel that slides in from the left and its place for the screen's shape.</summary>
public static class DeckOfferPopups
{
    /// <summary>Where the panel waits before it slides in: off the screen on the left.</summary>
    public const float StartX = -1400f;

    public const float WideY = 30f;

    /// <summary>The panel slides on its x axis from its place in the template to 0, with an out-back ease, in real time.</summary>
    public static void SlideIn(UIWidget panel, float duration)
    {
        if (panel == null) return;
        var t = panel.Transform;
        Tween.Kill(t);
        t.DOLocalMoveX(0f, duration).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>The panel's y: 0 on a tall screen, 30 on a wide one; x is kept. A short screen shrinks it to fit.</summary>
    public static void PlacePanel(UIWidget panel, ScreenAspect aspect)
    {
        if (panel == null) return;
        var t = panel.Transform;
        t.LocalPosition = new Vector3(t.LocalPosition.X, aspect == ScreenAspect.Tall ? 0f : WideY, t.LocalPosition.Z);
        UIKit.FitHeight(t, panel.Height + 2 * WideY + 40);
    }

    /// <summary>The offer's frame: the dim, and a card waiting off the screen with its title, the deck's cover and a button.</summary>
    public static (GameObject Root, UISprite Card, UILabel Title, UISprite Cover, KitButton Take, UISprite Close) Frame(
        string name, int w, int h, string takeText, Color accent)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, 450);
        UIKit.Dim(go.Transform, 0);
        var card = UIKit.Card(go.Transform, "Popup", w, h, 1);
        card.Transform.LocalPosition = new Vector3(StartX, 0, 0);
        var band = UIKit.Box(card.Transform, "Band", w - 32, 120, accent, 3);
        band.Transform.LocalPosition = new Vector3(0, h / 2f - 76, 0);
        var title = UIKit.Label(card.Transform, "Title", "", UITextSize.Title, Color.White, 5);
        title.SetDimensions(w - 140, 84);
        title.Overflow = UILabelOverflow.ShrinkContent;
        title.Effect = UILabelEffect.Shadow;
        title.EffectColor = Color.Black.WithAlpha(0.3f);
        title.EffectDistance = new Vector2(0, -3);
        title.Transform.LocalPosition = new Vector3(0, h / 2f - 76, 0);
        var glow = UIKit.Sprite(card.Transform, "Glow", CollectionPictures.Rays(ArtKit.Light(accent, 0.5f)), Color.White, 3);
        glow.SetDimensions(420, 420);
        var cover = UIKit.Sprite(card.Transform, "Deck", null, Color.White, 6);
        cover.SetDimensions(222, 296);
        var take = UIKit.Button(card.Transform, "TakeButton", takeText, 400, 116, UIPalette.Positive, 8, out _);
        take.Transform.LocalPosition = new Vector3(0, -h / 2f + 96, 0);
        var close = UIKit.CloseButton(card.Transform, 10);
        close.Transform.LocalPosition = new Vector3(w / 2f - 28, h / 2f - 28, 0);
        go.SetActive(false);
        return (go, card, title, cover, take, close);
    }
}
