/*
 * Builds the gallery popup's object tree as a template and, in a separate step, places its parts
 * for a tall or a wide screen. Build makes the root with GalleryPopup on it, then passes that
 * component to BuildFrame, BuildArrows and BuildInfo, which create the widgets and store them in
 * its fields. Those fields join the two steps: Place, handed to the popup as its Layout callback,
 * reads them to size and position the parts. A new widget that depends on the screen's shape
 * therefore needs a field and a line in Place as well as its creation.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The gallery popup's template, built with the widget kit: a card over the dim with the title and the frame dots,
/// the gilt frame with its pieces, padlock, flash, dust and confetti, the arrows at its sides, and below it (tall)
/// or beside it (wide) the progress, the balance, the buy button, the description and the share button.
/// </summary>
public static class GalleryPopupTemplate
{
    public const int PanelDepth = 110;
    /// <summary>
    /// Build makes the card at the tall size, and Place then sets the pair that suits the screen.
    /// The offsets in Place are written for these numbers: on the tall card an arrow reaches 320 +
    /// 52 = 372 of the 390 units on its side, so a narrower card would leave it hanging over the
    /// edge.
    /// </summary>
    public const int TallW = 780, TallH = 1120, WideW = 1300, WideH = 740;
    private const int ArrowSize = 104;

    /// <summary>
    /// Works from the root down. The popup component must exist before the helpers run, since they
    /// fill its fields, and so must the card, since it is their parent. FrameDots gets its array
    /// here, and Place relies on that when it reads the length.
    /// </summary>
    [ResourceBuilder(R.Gallery.Popup)]
    private static GameObject Build()
    {
        var go = GameObject.CreateTemplate("GalleryPopup");
        go.Layer = LayerMask.UI;
        UIKit.Panel(go, PanelDepth);
        go.AddComponent<GameTouchAutoBlock>();
        var p = go.AddComponent<GalleryPopup>();
        p.Layout = Place;

        // The dim hangs from the root and not from the card, so resizing the card leaves it alone.
        // Its depth of -1000 keeps it under the card at -990.
        var dim = UIKit.FullScreen(go.Transform, "TouchBlock", Color.Black.WithAlpha(0.6f), true);
        dim.Depth = -1000;
        dim.Alpha = GalleryPopup.DimAlpha;
        p.TouchBlock = dim;

        var card = UIKit.Card(go.Transform, "Card", TallW, TallH, -990);
        p.Card = card;
        var ct = card.Transform;

        p.Title = UIKit.Label(ct, "Title", "", UITextSize.Title, UIPalette.Text, 10);
        p.Title.Overflow = UILabelOverflow.ShrinkContent;
        // Place centres the row on index 1 with (i - 1) * 36, giving offsets of -36, 0 and 36.
        // Another count needs that formula changed too, or the row sits off centre.
        p.FrameDots = new UISprite[3];
        for (int i = 0; i < 3; i++)
        {
            var dot = UIKit.Sprite(ct, "Dot" + i, KitSprites.Circle, ArtKit.Hex("D8CDB8"), 10);
            dot.SetDimensions(18, 18);
            p.FrameDots[i] = dot;
        }

        BuildFrame(p, ct);
        BuildArrows(p, ct);
        BuildInfo(p, ct);

        var close = UIKit.CloseButton(ct, 60);
        p.CloseButton = close;
        return go;
    }

    /// <summary>
    /// Stacks the frame by depth, higher over lower: rays -980, mat -600, pieces, finished picture
    /// -200, border -150, padlock -140, flash 100, dust 130, confetti 150.
    /// GalleryPuzzleSpawner.PieceDepth gives the pieces -300 to -292 for a 3 by 3 grid. A 10 by 10
    /// grid still ends at -201, under the finished picture; 11 by 11 would reach -180 and draw over
    /// it.
    /// </summary>
    private static void BuildFrame(GalleryPopup p, Transform card)
    {
        // The anchor carries the rays and the frame together and is what Place moves. FrameRoot,
        // below it, carries the frame without the rays, so whatever the animator does to FrameRoot
        // leaves the rays where they are.
        var anchor = UIKit.NewUI("FrameAnchor", card);
        p.FrameAnchor = anchor.Transform;

        var golds = UIKit.NewUI("CompleteGolds", anchor.Transform);
        var rays = UIKit.Sprite(golds.Transform, "Rays", GalleryPictures.Rays, Color.White.WithAlpha(0.85f), -980);
        rays.SetDimensions(760, 760);
        rays.GameObject.AddComponent<GalleryRaysSpin>();
        p.CompleteGolds = golds;

        var frameRoot = UIKit.NewUI("FrameRoot", anchor.Transform);
        var frameGo = UIKit.NewUI("Frame", frameRoot.Transform);
        var frame = frameGo.AddComponent<GalleryFrame>();
        frame.Mat = UIKit.Sprite(frameGo.Transform, "Mat", GalleryPictures.EmptyMat(3), Color.White, -600);
        frame.Mat.SetDimensions(500, 500);
        frame.PuzzleRoot = UIKit.NewUI("PuzzleRoot", frameGo.Transform).Transform;
        // Starts hidden and without a sprite; its depth is above the pieces, so once shown it
        // covers them.
        frame.Full = UIKit.Sprite(frameGo.Transform, "Full", null, Color.White, -200);
        frame.Full.SetDimensions(500, 500);
        frame.Full.GameObject.SetActive(false);
        p.Frame = frame;

        var border = UIKit.Sprite(frameRoot.Transform, "Border", GalleryPictures.Border, Color.White, -150);
        border.SetDimensions(GalleryPictures.BorderCanvas, GalleryPictures.BorderCanvas);

        var anim = frameRoot.AddComponent<GalleryFrameAnimator>();
        anim.FrameRoot = frameRoot.Transform;
        var padlock = UIKit.NewUI("Padlock", frameRoot.Transform).AddComponent<UIClip>();
        padlock.Depth = -140;
        padlock.SetDimensions(260, 260);
        padlock.UnitsPerClipUnit = 190f;
        padlock.Player.Asset = GalleryClips.Padlock;
        padlock.GameObject.SetActive(false);
        anim.Padlock = padlock;

        var tada = UIKit.Sprite(frameRoot.Transform, "FrameTada", GalleryPictures.Flash, Color.White, 100);
        tada.Type = UISpriteType.Sliced;
        tada.SetDimensions(540, 540);
        tada.GameObject.SetActive(false);
        // The animator and the popup hold the same flash sprite, so a change made through one
        // shows in the other.
        anim.Tada = tada;
        p.FrameTada = tada;

        anim.Dust = Particles(frameRoot.Transform, "Dust", GalleryPictures.Spark, 130, e =>
        {
            e.MaxParticles = 60;
            // A rate of 0 means no steady stream: dust appears only when code asks the emitter for
            // it.
            e.Rate = 0;
            e.SpawnHalfSize = new Vector2(60, 40);
            e.Direction = 90;
            e.Spread = 180;
            e.SpeedMin = 120;
            e.SpeedMax = 420;
            e.Drag = 2.2f;
            e.Gravity = new Vector2(0, -120);
            e.LifetimeMin = 0.5f;
            e.LifetimeMax = 1.1f;
            e.SizeMin = 10;
            e.SizeMax = 26;
            e.EndSize = 0.2f;
            e.StartColor = GalleryPictures.GoldLight;
            e.EndColor = GalleryPictures.Gold.WithAlpha(0.6f);
            e.FadeIn = 0.02f;
            e.FadeOut = 0.3f;
        });

        // Each colour has an emitter of its own because the start and end colours are set per
        // emitter. The seeds step by 7 (11, 18, 25 and on), so no two emitters share one.
        var colours = GalleryFrameAnimator.ConfettiColours;
        anim.Confetti = new UIParticles[colours.Length];
        for (int i = 0; i < colours.Length; i++)
        {
            var colour = colours[i];
            var seed = (uint)(11 + i * 7);
            anim.Confetti[i] = Particles(frameRoot.Transform, "Confetti" + i, GalleryPictures.Confetti, 150, e =>
            {
                e.Seed = seed;
                e.MaxParticles = 24;
                e.Rate = 0;
                e.SpawnHalfSize = new Vector2(180, 60);
                e.Direction = 90;
                e.Spread = 55;
                // Against a pull of 900, even the fastest piece turns downwards after at most 950
                // / 900 = 1.06 s, and drag only shortens that. The shortest life is 1.3 s, so a
                // piece is already falling when it ends.
                e.SpeedMin = 500;
                e.SpeedMax = 950;
                e.Drag = 1.4f;
                e.Gravity = new Vector2(0, -900);
                e.LifetimeMin = 1.3f;
                e.LifetimeMax = 2.1f;
                e.SizeMin = 18;
                e.SizeMax = 28;
                e.SpinMin = -540;
                e.SpinMax = 540;
                e.SwayAmplitude = 14;
                e.SwayFrequency = 1.6f;
                e.StartColor = colour;
                e.EndColor = ArtKit.Dark(colour, 0.2f);
                e.FadeIn = 0.01f;
                e.FadeOut = 0.4f;
            });
        }
        p.FrameAnim = anim;

        // The two twinkles sit at opposite corners of the 500-unit picture, whose edges lie 250
        // from the centre.
        p.CompleteBling1 = Bling(frameRoot.Transform, "CompleteBling1", new Vector3(-238, 236, 0));
        p.CompleteBling2 = Bling(frameRoot.Transform, "CompleteBling2", new Vector3(242, -228, 0));
    }

    /// <summary>
    /// Runs setup at once, after the sprite is assigned, so what setup writes to the emitter is
    /// what stays.
    /// </summary>
    private static UIParticles Particles(Transform parent, string name, Sprite sprite, int depth, Action<ParticleEmitter> setup)
    {
        var w = UIKit.NewUI(name, parent).AddComponent<UIParticles>();
        w.Depth = depth;
        w.SetDimensions(500, 500);
        w.Emitter.Sprite = sprite;
        setup(w.Emitter);
        return w;
    }

    /// <summary>
    /// Returns only the glow, hidden. The cross is its child, so switching the glow on or off takes
    /// the cross with it.
    /// </summary>
    private static UIWidget Bling(Transform parent, string name, Vector3 at)
    {
        var glow = UIKit.Sprite(parent, name, GalleryPictures.ArrowGlow, Color.White.WithAlpha(0.55f), 138);
        glow.SetDimensions(40, 40);
        glow.Transform.LocalPosition = at;
        var cross = UIKit.NewUI("Cross", glow.Transform).AddComponent<UIClip>();
        cross.Depth = 140;
        cross.SetDimensions(60, 60);
        cross.UnitsPerClipUnit = 60f;
        cross.Player.Asset = GalleryClips.TwinkleLoop;
        glow.GameObject.SetActive(false);
        return glow;
    }

    private static void BuildArrows(GalleryPopup p, Transform card)
    {
        // Depth 20 puts the glow behind the arrow's disc at 22, and Place gives both the same
        // centre.
        p.ArrowRightGlow = UIKit.Sprite(card, "ArrowRightGlow", GalleryPictures.ArrowGlow, Color.White, 20);
        p.ArrowRightGlow.SetDimensions(210, 210);
        p.ArrowRightGlow.GameObject.SetActive(false);
        p.ArrowLeftButton = Arrow(card, "ArrowLeftButton", false);
        p.ArrowRightButton = Arrow(card, "ArrowRightButton", true);
    }

    private static UIWidget Arrow(Transform parent, string name, bool right)
    {
        var disc = UIKit.Sprite(parent, name, GalleryPictures.ArrowDisc, Color.White, 22);
        disc.SetDimensions(ArrowSize, ArrowSize);
        disc.GameObject.AddComponent<BoxCollider2D>();
        var button = disc.GameObject.AddComponent<UIButton>();
        button.Pressed = new Color(0.85f, 0.85f, 0.85f, 1f);
        // One icon serves both sides: the right arrow mirrors the Back chevron, and its sideways
        // nudge of 3 is mirrored with it.
        var icon = UIKit.Icon(disc.Transform, "Chevron", KitIcon.Back, 48, Color.White, 23);
        icon.Transform.LocalPosition = new Vector3(right ? 3 : -3, 3, 0);
        if (right) icon.Flip = UIFlip.Horizontally;
        return disc;
    }

    /// <summary>
    /// Reads the fixed captions while the template is built; a key found in neither text sheet
    /// gives an empty label, not null. Progress, price and description start empty, to be filled
    /// later.
    /// </summary>
    private static void BuildInfo(GalleryPopup p, Transform card)
    {
        p.Progress = UIKit.Label(card, "Progress", "", UITextSize.Caption, UIPalette.TextMuted, 10);

        var coin = UIKit.CoinCounter(card, "CoinView", HUDSkin.Coin, 250, 10);
        coin.GameObject.AddComponent<GalleryCoinView>().Label = coin.Value;
        p.CoinView = coin.Frame;

        var buy = UIKit.Button(card, "BuyCoinButton", GalleryPopupText.Get("gallery_buy"), 420, 128, UIPalette.Positive, 12, out var caption);
        // The caption's box spans -8 to 48 and the price's -50 to -6, which stacks them inside the
        // button's 64 units above and below its centre.
        caption.Transform.LocalPosition = new Vector3(0, 20, 0);
        caption.SetDimensions(360, 56);
        var priceIcon = UIKit.Sprite(buy.Transform, "Coin", HUDSkin.Coin, Color.White, 15);
        priceIcon.SetDimensions(40, 40);
        priceIcon.Transform.LocalPosition = new Vector3(-34, -28, 0);
        p.BuyCoinPrice = UIKit.Label(buy.Transform, "BuyCoinPrice", "", UITextSize.Caption, Color.White, 15);
        p.BuyCoinPrice.SetDimensions(120, 44);
        p.BuyCoinPrice.Transform.LocalPosition = new Vector3(26, -28, 0);
        p.BuyCoinButton = buy.GameObject.GetComponent<UISprite>();

        // Place centres the bubble 125 above the buy button, where it covers the balance and dips
        // 9 units into the button. The depth of 40 keeps it in front of both.
        var bubble = UIKit.Sprite(card, "NoCoinSpeechBubble", GalleryPictures.Bubble, Color.White, 40);
        bubble.SetDimensions(420, 140);
        var bubbleLabel = UIKit.Label(bubble.Transform, "Label", GalleryPopupText.Get("gallery_no_coin"), UITextSize.Body, UIPalette.Danger, 41);
        bubbleLabel.SetDimensions(370, 70);
        bubbleLabel.Overflow = UILabelOverflow.ShrinkContent;
        bubbleLabel.Transform.LocalPosition = new Vector3(0, 12, 0);
        bubble.GameObject.SetActive(false);
        p.NoCoinSpeechBubble = bubble;

        var desc = UIKit.Box(card, "DescView", 680, 200, ArtKit.Hex("F6EEDD"), 10);
        // Place finds this label by the name "Completed", so the two strings must change together.
        var done = UIKit.Label(desc.Transform, "Completed", GalleryPopupText.Get("gallery_completed"), UITextSize.Body, GalleryPictures.GoldDark, 11);
        done.SetDimensions(620, 56);
        done.Overflow = UILabelOverflow.ShrinkContent;
        p.Desc = UIKit.Label(desc.Transform, "Desc", "", UITextSize.Caption, UIPalette.Message, 11);
        p.Desc.Font = Font.Default;
        p.Desc.Overflow = UILabelOverflow.ShrinkContent;
        p.DescView = desc.GameObject;

        p.LockLabel = UIKit.Label(card, "LockLabel", GalleryPopupText.Get("gallery_locked"), UITextSize.Body, UIPalette.TextMuted, 10);
        p.LockLabel.Font = Font.Default;
        p.LockLabel.Overflow = UILabelOverflow.ShrinkContent;

        var share = UIKit.Button(card, "ShareWithOther", GalleryPopupText.Get("gallery_share"), 300, 104, UIPalette.Accent, 12, out _);
        p.ShareWithOther = share.GameObject.GetComponent<UISprite>();
    }

    /// <summary>Lays the card out: the frame above its controls on a tall screen, beside them on a wide one.</summary>
    public static void Place(GalleryPopup p, bool tall)
    {
        // With no card the whole layout is skipped. Most other widgets may be null one at a time,
        // which ?. and At allow for.
        if (p.Card == null) return;
        var w = tall ? TallW : WideW;
        var h = tall ? TallH : WideH;
        p.Card.SetDimensions(w, h);
        UIKit.FitHeight(p.Card.Transform, h);

        // Offsets run from the card's centre. Tall keeps both groups on x = 0 and parts them by
        // height; wide moves the info column to 345, where its 520 units span 85 to 605 of the 650
        // on that side.
        Vector2 frame = tall ? new(0, 120) : new(-260, 0);
        Vector2 info = tall ? new(0, 0) : new(345, 0);
        float infoW = tall ? 680 : 520;

        At(p.FrameAnchor, frame);
        At(p.ArrowLeftButton?.Transform, frame + new Vector2(-320, 0));
        At(p.ArrowRightButton?.Transform, frame + new Vector2(320, 0));
        At(p.ArrowRightGlow?.Transform, frame + new Vector2(320, 0));

        Vector2 title = tall ? new(0, 494) : info + new Vector2(-10, 250);
        At(p.Title?.Transform, title);
        p.Title?.SetDimensions(tall ? 640 : 470, 88);
        for (int i = 0; i < p.FrameDots.Length; i++)
            At(p.FrameDots[i]?.Transform, (tall ? new Vector2(0, 432) : info + new Vector2(0, 186)) + new Vector2((i - 1) * 36, 0));

        // On a tall card this gives progress at -200, the balance at -280 and the buy button at
        // -415. The description and the lock label are centred at -300, over the same area, so
        // these groups are only legible when shown in turn.
        float top = tall ? -200 : 70;
        At(p.Progress?.Transform, info + new Vector2(0, top));
        p.Progress?.SetDimensions((int)infoW, 48);
        At(p.CoinView?.Transform, info + new Vector2(0, top - 80));
        At(p.BuyCoinButton?.Transform, info + new Vector2(0, top - 215));
        At(p.NoCoinSpeechBubble?.Transform, info + new Vector2(0, top - 90));

        var desc = p.DescView != null ? p.DescView.GetComponent<UIWidget>() : null;
        if (desc != null)
        {
            // The heading's lower edge falls at dh / 2 - 68 and the text's upper edge at dh / 2 -
            // 72, so a gap of 4 remains whatever the height. For 210 the edges are 37 and 33.
            var dh = tall ? 210 : 250;
            desc.SetDimensions((int)infoW, dh);
            At(desc.Transform, info + new Vector2(0, tall ? -300 : -6));
            var done = desc.Transform.Find("Completed");
            At(done, new Vector2(0, dh / 2f - 40));
            done?.GameObject.GetComponent<UILabel>()?.SetDimensions((int)infoW - 60, 56);
            At(p.Desc?.Transform, new Vector2(0, -24));
            p.Desc?.SetDimensions((int)infoW - 60, dh - 96);
        }
        At(p.ShareWithOther?.Transform, info + new Vector2(0, tall ? -478 : -230));
        At(p.LockLabel?.Transform, info + new Vector2(0, tall ? -300 : 40));
        p.LockLabel?.SetDimensions((int)infoW, tall ? 140 : 200);

        // Follows the card's corner, 28 in on both axes: (362, 532) when tall, (622, 342) when
        // wide.
        At(p.CloseButton?.Transform, new Vector2(w / 2f - 28, h / 2f - 28));
    }

    /// <summary>
    /// Keeps the transform's own Z and skips null, so Place can pass fields that were never filled.
    /// </summary>
    private static void At(Transform t, Vector2 at)
    {
        if (t != null) t.LocalPosition = new Vector3(at, t.LocalPosition.Z);
    }
}
