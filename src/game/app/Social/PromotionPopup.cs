using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The cross-promotion question with its cat: it slides in, starts swishing its tail and blinking, mews at each
/// answer and at a tap, and a yes in the second step opens the promoted game's store page.
/// </summary>
public sealed class PromotionPopup : Component
{
    public UISprite Cat;
    public UIWidget CatTouchContainer;
    public TwoDepthAskPopup TwoDepthAskPopup;
    public Transform CatRoot;
    public UISprite CatTail;
    public Transform MascotSlot;
    public UIWidget Panel;
    public Action OnClose;

    private bool _introPlayed;
    private float _blinkIn = 2.5f;
    private Sprite _open, _closed;

    public bool IntroPlayed => _introPlayed;

    /// <summary>Whether the cat's tail and eyes are animating.</summary>
    public bool IsAnimating { get; private set; }

    /// <summary>The mew, chosen by a fair coin; tests count them.</summary>
    public static Action PlayCatSound { get; set; } = () =>
    {
        if (Sample.FlipACoin()) R.Sound.PlayPromotionCat1();
        else R.Sound.PlayPromotionCat2();
    };

    public static readonly TextSet FirstTexts = new("promotion_intro_msg", "ingame_popup_yes", "ingame_popup_no");
    public static readonly TextSet YesTexts = new("promotion_yes_msg", "social_btn_take_a_look", "social_btn_not_now");
    public static readonly TextSet NoTexts = new("promotion_no_msg", "social_btn_take_a_look", "social_btn_not_now");

    /// <summary>Opens the offer under the UI root; a yes in the second step marks it taken.</summary>
    public static PromotionPopup Open()
    {
        var popup = PopupTemplates.Instantiate<PromotionPopup>(R.UI.PromotionPopup);
        if (popup == null) return null;
        var ask = popup.TwoDepthAskPopup;
        ask.TextLookup = SocialText.Get;
        ask.FirstTextSet = FirstTexts;
        ask.SecondYesTextSet = YesTexts;
        ask.SecondNoTextSet = NoTexts;
        ask.OnSecondResult += (_, second) =>
        {
            if (second) PromotionChecker.DidDownload.Set(true);
        };
        ask.YesNoPopup.PopIn();
        return popup;
    }

    protected override void Awake()
    {
        TwoDepthAskPopup ??= GetComponent<TwoDepthAskPopup>();
        if (TwoDepthAskPopup == null) return;
        TwoDepthAskPopup.OnFirstResult += _ => PlayCatSound();
        TwoDepthAskPopup.OnSecondResult += (_, second) =>
        {
            PlayCatSound();
            if (second) PromotionChecker.OpenDownloadUrl();
        };
    }

    protected override void Start()
    {
        R.Sound.LoadPromotion();
        UIKit.BindClick(CatTouchContainer, OnTapCat);
        _open = Cat != null ? Cat.Sprite : null;
        _closed = MascotArt.CatBlink;
        MascotPopupLayout.Place(MascotSlot, Panel);
        Cat?.GameObject.SetActive(false);
        CatTail?.GameObject.SetActive(false);
        if (CatRoot == null)
        {
            PlayIntro();
            return;
        }
        // Shown while it slides, still; it comes to life once it has arrived.
        Cat?.GameObject.SetActive(true);
        CatTail?.GameObject.SetActive(true);
        MascotPopupLayout.SlideIn(CatRoot, PlayIntro);
    }

    protected override void Update()
    {
        if (!IsAnimating || Cat == null) return;
        _blinkIn -= Time.DeltaTime;
        if (_blinkIn > 0) return;
        var shut = Cat.Sprite == _open;
        Cat.Sprite = shut ? _closed : _open;
        // A blink is short; the eyes stay open for 2 to 4 s.
        _blinkIn = shut ? 0.14f : GameRandom.Range(2f, 4f);
    }

    protected override void LateUpdate() => MascotPopupLayout.Place(MascotSlot, Panel);

    protected override void OnDestroy()
    {
        if (CatRoot != null) Tween.Kill(CatRoot);
        if (CatTail != null) Tween.Kill(CatTail.Transform);
        var close = OnClose;
        OnClose = null;
        close?.Invoke();
    }

    public void PlayIntro()
    {
        _introPlayed = true;
        IsAnimating = true;
        Cat?.GameObject.SetActive(true);
        if (CatTail != null)
        {
            CatTail.GameObject.SetActive(true);
            CatTail.Transform.SetLocalAngleZ(-8f);
            CatTail.Transform.DOLocalRotate(new Vector3(0, 0, 16f), 1.1f, RotateMode.LocalAxisAdd).SetRelative()
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        TwoDepthAskPopup?.PlayIntro();
    }

    public void OnTapCat()
    {
        PlayCatSound();
        if (!_introPlayed || CatRoot == null) return;
        MascotPopupLayout.Hop(CatRoot);
    }

    /// <summary>The template: the shell's question popup with the cat sitting on it, its tail behind it.</summary>
    [ResourceBuilder(R.UI.PromotionPopup)]
    public static GameObject BuildTemplate()
    {
        var root = MascotPopupLayout.Template("PromotionPopup", out PromotionPopup popup, out var ask, out var slot, out var panel);
        popup.TwoDepthAskPopup = ask;
        popup.MascotSlot = slot;
        popup.Panel = panel;
        popup.CatRoot = UIKit.NewUI("CatRoot", slot).Transform;
        var tail = MascotArt.CatTail;
        popup.CatTail = UIKit.Sprite(popup.CatRoot, "CatTail", tail, Color.White, 5);
        popup.CatTail.SetDimensions((int)tail.Rect.Width, (int)tail.Rect.Height);
        popup.CatTail.Pivot = UIPivot.BottomLeft;
        popup.CatTail.Transform.LocalPosition = new Vector3(40, 30, 0);
        popup.Cat = MascotPopupLayout.Pose(popup.CatRoot, "Cat", MascotArt.Cat, 6);
        var touch = UIKit.NewUI("CatTouchContainer", popup.CatRoot).AddComponent<UIWidget>();
        touch.SetDimensions(260, 300);
        touch.Transform.LocalPosition = new Vector3(0, 150, 0);
        popup.CatTouchContainer = touch;
        return root;
    }
}
