using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The rating question with its penguin: "Are you enjoying the game?", then the review page for a yes and the
/// feedback form for a no. The penguin slides in, breathes, changes pose with the answer and hops when tapped.
/// </summary>
public sealed class RatingPopup : Component
{
    public TwoDepthAskPopup TwoDepthAskPopup;
    public UISprite HeartSprite;
    public Transform PenguinRoot;
    public UIWidget PenguinTouchContainer;
    public UISprite PenguinIntro;
    public UISprite PenguinReview;
    public UISprite PenguinFeedback;
    public Transform MascotSlot;
    public UIWidget Panel;

    /// <summary>Runs when the popup is destroyed, answered or not.</summary>
    public Action OnClose;

    private bool _introPlayed;

    public bool IntroPlayed => _introPlayed;

    public static readonly TextSet FirstTexts = new("ratepopup_intro_msg", "ingame_popup_yes", "ingame_popup_no");
    public static readonly TextSet ReviewTexts = new("ratepopup_review_msg", "social_btn_rate", "social_btn_not_now");
    public static readonly TextSet FeedbackTexts = new("ratepopup_feedback_msg", "social_btn_feedback", "social_btn_not_now");

    /// <summary>
    /// Opens the popup under the UI root. The deck variant asks about the new deck. cb runs once: after the second
    /// answer, or when the popup is closed without one.
    /// </summary>
    public static RatingPopup Open(bool deck, Action cb)
    {
        var popup = PopupTemplates.Instantiate<RatingPopup>(R.UI.RatingPopup);
        if (popup == null)
        {
            cb?.Invoke();
            return null;
        }
        var ask = popup.TwoDepthAskPopup;
        ask.TextLookup = SocialText.Get;
        ask.FirstTextSet = deck ? new TextSet("ratepopupdeck_intro_msg", "ingame_popup_yes", "ingame_popup_no") : FirstTexts;
        ask.SecondYesTextSet = deck ? new TextSet("ratepopupdeck_review_msg", ReviewTexts.Yes, ReviewTexts.No) : ReviewTexts;
        ask.SecondNoTextSet = FeedbackTexts;
        var once = Once(cb);
        ask.OnSecondResult += (first, second) =>
        {
            if (first && second) RateGameChecker.OnRated();
            once();
        };
        popup.OnClose += once;
        ask.YesNoPopup.PopIn();
        return popup;
    }

    private static Action Once(Action cb)
    {
        var done = false;
        return () =>
        {
            if (done) return;
            done = true;
            cb?.Invoke();
        };
    }

    protected override void Awake()
    {
        TwoDepthAskPopup ??= GetComponent<TwoDepthAskPopup>();
        if (TwoDepthAskPopup == null) return;
        TwoDepthAskPopup.OnFirstResult += ShowAnswerPose;
        TwoDepthAskPopup.OnSecondResult += OpenPage;
    }

    protected override void Start()
    {
        foreach (var pose in Poses()) pose.GameObject.SetActive(false);
        HeartSprite?.GameObject.SetActive(false);
        UIKit.BindClick(PenguinTouchContainer, OnTapPenguin);
        MascotPopupLayout.Place(MascotSlot, Panel);
        if (PenguinRoot == null)
        {
            PlayIntro();
            return;
        }
        PenguinRoot.DOScaleX(1.02f, 2f).SetEaseInOutFlashForever();
        MascotPopupLayout.SlideIn(PenguinRoot, PlayIntro);
    }

    // The panel grows with each step's text; the penguin keeps standing on its edge.
    protected override void LateUpdate() => MascotPopupLayout.Place(MascotSlot, Panel);

    protected override void OnDestroy()
    {
        if (PenguinRoot != null) Tween.Kill(PenguinRoot);
        var close = OnClose;
        OnClose = null;
        close?.Invoke();
    }

    public void PlayIntro()
    {
        _introPlayed = true;
        foreach (var pose in Poses()) pose.GameObject.SetActive(false);
        TwoDepthAskPopup?.PlayIntro();
        HeartSprite?.GameObject.SetActive(true);
        HeartSprite?.Transform.DOScale(1.12f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        PenguinIntro?.GameObject.SetActive(true);
    }

    /// <summary>A hop of joy: ignored until the penguin has arrived, so a tap never cuts its entrance short.</summary>
    public void OnTapPenguin()
    {
        if (!_introPlayed || PenguinRoot == null) return;
        MascotPopupLayout.Hop(PenguinRoot);
    }

    private void ShowAnswerPose(bool yes)
    {
        foreach (var pose in Poses()) pose.GameObject.SetActive(false);
        (yes ? PenguinReview : PenguinFeedback)?.GameObject.SetActive(true);
        if (!yes) HeartSprite?.GameObject.SetActive(false);
    }

    private static void OpenPage(bool first, bool second)
    {
        if (!second) return;
        if (first) Urls.OpenStoreReview();
        else Urls.OpenFeedback();
    }

    private IEnumerable<UISprite> Poses()
    {
        if (PenguinIntro != null) yield return PenguinIntro;
        if (PenguinReview != null) yield return PenguinReview;
        if (PenguinFeedback != null) yield return PenguinFeedback;
    }

    /// <summary>The template: the shell's question popup with the penguin standing on it and a heart beside.</summary>
    [ResourceBuilder(R.UI.RatingPopup)]
    public static GameObject BuildTemplate()
    {
        var root = MascotPopupLayout.Template("RatingPopup", out RatingPopup popup, out var ask, out var slot, out var panel);
        popup.TwoDepthAskPopup = ask;
        popup.MascotSlot = slot;
        popup.Panel = panel;
        popup.PenguinRoot = UIKit.NewUI("PenguinRoot", slot).Transform;
        popup.PenguinIntro = MascotPopupLayout.Pose(popup.PenguinRoot, "PenguinIntro", MascotArt.Penguin(MascotArt.PenguinPose.Intro), 6);
        popup.PenguinReview = MascotPopupLayout.Pose(popup.PenguinRoot, "PenguinReview", MascotArt.Penguin(MascotArt.PenguinPose.Review), 6);
        popup.PenguinFeedback = MascotPopupLayout.Pose(popup.PenguinRoot, "PenguinFeedback", MascotArt.Penguin(MascotArt.PenguinPose.Feedback), 6);
        var touch = UIKit.NewUI("PenguinTouchContainer", popup.PenguinRoot).AddComponent<UIWidget>();
        touch.SetDimensions(240, 300);
        touch.Transform.LocalPosition = new Vector3(0, 150, 0);
        popup.PenguinTouchContainer = touch;
        popup.HeartSprite = UIKit.Sprite(popup.PenguinRoot, "Heart", MascotArt.Heart, Color.White, 7);
        popup.HeartSprite.SetDimensions(96, 88);
        popup.HeartSprite.Transform.LocalPosition = new Vector3(150, 290, 0);
        return root;
    }
}
