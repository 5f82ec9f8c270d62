/*
 * Runs the gallery popup for one picture frame at a time. Open hands the deck over in a static
 * field, Awake picks the starting frame from it, and FillUserContents puts that frame's title,
 * pieces, dots and status on the widgets; Step and Buy later change what is shown. The unlock and
 * completion sequences are routines that block the guarded buttons while they run and drive the
 * frame's animator by triggers, with waits matched to its timings. Fades target a widget and
 * scalings its transform, so code that restarts an effect kills the old tweens on those targets
 * first.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The gallery popup of one picture frame: its title, its pieces (or the whole picture), its status and, while in
/// progress, the balance and a button that buys a piece. Arrows step through the deck's three frames and on to the
/// next complete deck. A bought piece pops in; the last one plays the completion; a newly opened frame its unlock.
/// Open it with <see cref="Open"/>.
/// </summary>
public class GalleryPopup : ScreenAspectHandler
{
    /// <summary>The deck the next popup opens on; read once when it is created.</summary>
    public static DeckId DeckToShow = DeckId.Invalid;

    /// <summary>
    /// Counts enabled popups instead of holding a flag, so IsShowing stays true if one popup is
    /// enabled before another is disabled.
    /// </summary>
    private static int _isShowing;

    public static bool IsShowing => _isShowing > 0;

    /// <summary>Raised when the player moves to another frame with the arrows.</summary>
    public static event Action<GalleryFrameKey> OnChangeFrame;

    public UIWidget TouchBlock;
    public UIWidget CloseButton;
    public UILabel Title;
    public UIWidget ArrowLeftButton;
    public UIWidget ArrowRightButton;
    public UIWidget ArrowRightGlow;
    public UIWidget CoinView;
    public UIWidget BuyCoinButton;
    public UILabel BuyCoinPrice;
    public UIWidget NoCoinSpeechBubble;
    public GameObject DescView;
    public UILabel Desc;
    public UILabel LockLabel;
    public GameObject CompleteGolds;
    public UIWidget CompleteBling1;
    public UIWidget CompleteBling2;
    /// <summary>
    /// The transform Step scales and the rotate effect is built on; the animator punches its own
    /// FrameRoot.
    /// </summary>
    public Transform FrameAnchor;
    public GalleryFrame Frame;
    public UIWidget FrameTada;
    public UIWidget ShareWithOther;
    public GalleryFrameAnimator FrameAnim;

    /// <summary>The card holding everything; it pops in and follows the screen's shape.</summary>
    public UIWidget Card;

    /// <summary>"n / total pieces" under the frame while it is in progress.</summary>
    public UILabel Progress;

    /// <summary>One dot per frame of the deck; the shown one is lit.</summary>
    public UISprite[] FrameDots = Array.Empty<UISprite>();

    /// <summary>Places the card's parts for a tall or a wide screen.</summary>
    public Action<GalleryPopup, bool> Layout;

    /// <summary>The baseline dim behind the card, and how deep it gets while a sequence plays.</summary>
    public const float DimAlpha = 0.92f, DimDeepAlpha = 0.99f;

    private GalleryFrameKey _showingFrame;
    private GalleryPopupFX_FrameRotate _fxFrameRotate;
    private FpsSmooth _fpsSmooth;
    /// <summary>
    /// Read by Guarded at each tap; set at the start of both sequences and cleared at their end.
    /// </summary>
    private bool _blockButtons;
    /// <summary>
    /// True while PlayCompleteAnim has its do-nothing entry on the back key, so OnDisable knows
    /// whether to take it off.
    /// </summary>
    private bool _backKeyHeld;
    /// <summary>
    /// The running or last PlaySparkle routine, kept so that StopSparkle can cancel blings still to
    /// come.
    /// </summary>
    private Routine _sparkle;

    public GalleryFrameKey ShowingFrame => _showingFrame;
    public bool ButtonsBlocked => _blockButtons;
    public bool IsSequencePlaying { get; private set; }

    /// <summary>Opens the popup on the deck, under the current interface root.</summary>
    public static GalleryPopup Open(DeckId deck)
    {
        // The deck has to be set before the template is instantiated, because Awake takes no
        // arguments and reads it from here.
        DeckToShow = deck;
        var popup = PopupTemplates.Instantiate<GalleryPopup>(R.Gallery.Popup);
        DeckToShow = DeckId.Invalid;
        return popup;
    }

    public void Close() => GameObject.Destroy(GameObject);

    protected override void Awake()
    {
        var deck = DeckToShow;
        // A popup created without a usable deck logs an error and still opens, on the default
        // deck.
        if (deck == DeckId.Invalid || deck == DeckId.None)
        {
            Log.Error("show invalid deck");
            deck = DeckId.Default;
        }
        Analytics.LogEvent("screen_gallery");
        var root = UIRoot.FindFor(Transform);
        if (TouchBlock != null && root != null) TouchBlock.SetAnchor(root.GameObject, -4, -4, 4, 4);
        UIKit.BindClick(CloseButton, Close);
        UIKit.BindClick(ShareWithOther, ShareGallery);
        UIKit.BindClick(ArrowLeftButton, () => Guarded(() => Step(false)));
        UIKit.BindClick(ArrowRightButton, () => Guarded(() => Step(true)));
        UIKit.BindClick(BuyCoinButton, () => Guarded(Buy));
        if (ShareWithOther != null) ShareWithOther.GameObject.SetActive(Config.App.SharingEnabled);
        if (BuyCoinPrice != null) BuyCoinPrice.Text = ((int)Economy.PriceOfGalleryPuzzle).ToString(CultureInfo.InvariantCulture);

        // The deck counts as complete when its last frame is, and then opens on its first frame,
        // index 0; otherwise it opens on the frame in progress.
        var idx = MyGallery.IsCompleted(GalleryFrameKey.Last(deck)) ? 0 : MyGallery.FindOnProgress(deck);
        _fxFrameRotate = new GalleryPopupFX_FrameRotate(FrameAnchor);
        DeckToShow = DeckId.Invalid;
        // Passes false because opening the popup is not a move by the arrows, so OnChangeFrame
        // stays silent.
        FillUserContents(new GalleryFrameKey(deck, idx), false);
        if (BuyCoinButton != null) BuyCoinButton.Transform.LocalScale = Vector3.One;

        var unlock = new AchievementKey("UnlockGallery", 1);
        // Tried only while the achievement is in progress, so opening the gallery again after that
        // changes nothing here.
        if (AchievementUserState.IsOnProgress(unlock)) AchievementUserState.TryProgressToNext("UnlockGallery");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _isShowing++;
        // Escape closes the gallery; while a sequence plays it is held by a do-nothing entry above this one.
        BackKeyBinder.Push(this, Close);
        // Places the parts for the current shape before the card pops in; later changes of shape
        // arrive through OnScreenAspectChange.
        Layout?.Invoke(this, ScreenAspectHandler.IsTall());
        if (Card != null) UIKit.Pop(Card.Transform, TouchBlock);
    }

    /// <summary>
    /// The popup can be disabled in the middle of the completion sequence, whose closing steps then
    /// do not run. The frame-rate smoothing and the held back key are therefore released here as
    /// well; Off is also called when On never was.
    /// </summary>
    protected override void OnDisable()
    {
        _isShowing = Math.Max(0, _isShowing - 1);
        _fpsSmooth.Off();
        BackKeyBinder.Erase(this);
        if (_backKeyHeld) BackKeyBinder.Erase(DoNothingOwner);
        _backKeyHeld = false;
    }

    protected override void OnDestroy()
    {
        // Tweens are killed by target, so each widget and its transform need their own call. The
        // arrow glow's pulse repeats forever and would otherwise go on working on a destroyed
        // widget.
        Tween.Kill(this);
        foreach (var w in new UIWidget[] { TouchBlock, ArrowLeftButton, ArrowRightButton, ArrowRightGlow, CoinView, BuyCoinButton, NoCoinSpeechBubble,
                     LockLabel, ShareWithOther, CompleteBling1, CompleteBling2 })
            if (w != null)
            {
                Tween.Kill(w);
                Tween.Kill(w.Transform);
            }
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect) => Layout?.Invoke(this, aspect == ScreenAspect.Tall);

    protected override void Update()
    {
        base.Update();
        if (_fxFrameRotate == null) return;
        // Read before the effect advances, so the step on which it finishes still marks the flash
        // widget as changed and its last position is drawn.
        var active = _fxFrameRotate.IsActive;
        _fxFrameRotate.Update(Time.DeltaTime);
        if (active && FrameTada != null) FrameTada.MarkAsChanged();
    }

    /// <summary>
    /// A separate owner for the do-nothing back key entry, so erasing that entry leaves the one
    /// registered under the popup itself, which closes it.
    /// </summary>
    private readonly object DoNothingOwner = new();

    private void Guarded(Action action)
    {
        // Tested when the tap arrives, not when the button is bound; a tap during a sequence is
        // dropped, not queued.
        if (_blockButtons) return;
        action();
    }

    // ---- frames ----

    public void FillUserContents(GalleryFrameKey key, bool raiseChange)
    {
        // Set first, because ToogleStatus reads this field for the piece count and the
        // description.
        _showingFrame = key;
        if (Title != null) Title.Text = TitleOf(key);
        if (Frame != null) Frame.Show(key);
        ShowDots(key.Idx);
        ToogleStatus(MyGallery.GetStatus(key), true);
        // Comes after ToogleStatus, which sends the animator Reset and shows the buying controls.
        // The unlock sequence then brings the padlock back and hides those controls; in the other
        // order ToogleStatus would undo its opening state.
        if (MyNewMarkers.GalleryFrame.Check(key)) StartRoutine(PlayUnlockAnim());
        if (raiseChange) OnChangeFrame?.Invoke(key);
    }

    /// <summary>The pack's title of the frame; a frame the pack has no text for is named by its deck and number.</summary>
    public static string TitleOf(GalleryFrameKey key)
    {
        var title = GalleryText.Title(key);
        // A title equal to its own text key plus "Title" counts as missing, like an empty one. The
        // fallback numbers frames from one, so index 0 of a deck reads as the deck's name followed
        // by 1.
        if (!string.IsNullOrEmpty(title) && title != key.ToTextKey() + "Title") return title;
        return DeckScreenText.DeckName(key.DeckId) + " " + (key.Idx + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowDots(int idx)
    {
        for (int i = 0; i < FrameDots.Length; i++)
        {
            var dot = FrameDots[i];
            if (dot == null) continue;
            dot.Color = i == idx ? GalleryPictures.Gold : ArtKit.Hex("D8CDB8");
            dot.Transform.LocalScale = i == idx ? new Vector3(1.25f, 1.25f, 1) : Vector3.One;
        }
    }

    public void ToogleStatus(GalleryFrameStatus status, bool trigger)
    {
        // Every status but Locked sends Reset, which hides the padlock. Buy and PlayCompleteAnim
        // pass false and leave the animator alone.
        if (trigger && FrameAnim != null) FrameAnim.SetTrigger(status == GalleryFrameStatus.Locked ? GalleryFrameAnimator.Lock : GalleryFrameAnimator.Reset);
        SetActive(LockLabel, status == GalleryFrameStatus.Locked);
        SetActive(CoinView, status == GalleryFrameStatus.OnProgress);
        SetActive(BuyCoinButton, status == GalleryFrameStatus.OnProgress);
        SetActive(Progress, status == GalleryFrameStatus.OnProgress);
        DescView?.SetActive(status == GalleryFrameStatus.Completed);
        CompleteGolds?.SetActive(status == GalleryFrameStatus.Completed);
        if (Progress != null && status == GalleryFrameStatus.OnProgress)
        {
            // A frame with no record in the player's gallery counts as zero pieces owned.
            var owned = MyGallery.Find(_showingFrame)?.OwnPiece ?? 0;
            Progress.Text = GalleryPopupText.Get("gallery_pieces")
                .Replace("{{Owned}}", owned.ToString(CultureInfo.InvariantCulture))
                .Replace("{{Total}}", GalleryHelper.TotalPieceForIdx(_showingFrame.Idx).ToString(CultureInfo.InvariantCulture));
        }
        if (status == GalleryFrameStatus.Completed)
        {
            if (Desc != null) Desc.Text = GalleryText.Desc(_showingFrame) ?? "";
            if (ShareWithOther != null)
            {
                // A pop still running from an earlier call is stopped first, so two tweens do not
                // drive the same scale.
                Tween.Kill(ShareWithOther.Transform);
                ShareWithOther.Transform.LocalScale = new Vector3(0, 0, 1);
                ShareWithOther.Transform.DOScale(1f, 0.4f).SetEase(Ease.OutBack);
            }
        }
        // With sharing off, the button stays hidden as Awake left it, whatever the status.
        if (Config.App.SharingEnabled) SetActive(ShareWithOther, status == GalleryFrameStatus.Completed);
    }

    /// <summary>The arrows: to the deck's next or previous frame, and on to the next or previous complete deck.</summary>
    public void Step(bool forward)
    {
        var key = forward ? GalleryHelper.GetFrameToShowNext(_showingFrame) : GalleryHelper.GetFrameToShowPrev(_showingFrame);
        // Stopped before the blings are hidden below, so a second bling still waiting its 0.3
        // seconds cannot appear over the next frame.
        StopSparkle();
        FillUserContents(key, true);
        _fxFrameRotate?.ResetAndGo(1f, forward);
        if (FrameAnchor != null)
        {
            Tween.Kill(FrameAnchor);
            FrameAnchor.LocalScale = new Vector3(0.96f, 0.96f, 1);
            FrameAnchor.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
        if (ArrowRightGlow != null && ArrowRightGlow.GameObject.ActiveSelf)
        {
            // The glow's pulse has no end of its own, so it is killed before the fade-out can take
            // over the alpha.
            Tween.Kill(ArrowRightGlow);
            ArrowRightGlow.DOFadeOut(0.4f).OnCompleteDeactivate(ArrowRightGlow.GameObject);
        }
        if (NoCoinSpeechBubble != null)
        {
            Tween.Kill(NoCoinSpeechBubble);
            NoCoinSpeechBubble.GameObject.SetActive(false);
        }
        HideBling(CompleteBling1);
        HideBling(CompleteBling2);
    }

    // ---- buying ----

    public void Buy()
    {
        // Checked before the purchase so that a lack of coins shows the hint, while a purchase
        // that fails for another reason is logged and leaves the popup as it was.
        if (!Wallet.CanBuyGalleryPuzzle())
        {
            ShowNoCoin();
            return;
        }
        var piece = GalleryShop.TryBuyPuzzle(_showingFrame);
        if (!piece.HasValue)
        {
            Log.Error("buy failed");
            return;
        }
        if (Frame != null) Frame.Show(piece.Value, true);
        // The completing piece has just been shown, so the sequence gets null and no pieces to
        // reveal. Any other purchase only needs the counter and controls refreshed.
        if (MyGallery.IsCompleted(_showingFrame)) StartRoutine(PlayCompleteAnim(null));
        else ToogleStatus(GalleryFrameStatus.OnProgress, false);
    }

    private void ShowNoCoin()
    {
        var bubble = NoCoinSpeechBubble;
        if (bubble == null) return;
        // Drops the fade-out still pending from an earlier tap, which would otherwise hide the
        // bubble too soon.
        Tween.Kill(bubble);
        Tween.Kill(bubble.Transform);
        if (bubble.GameObject.ActiveSelf) bubble.Alpha = 1f;
        else
        {
            bubble.GameObject.SetActive(true);
            bubble.DOFadeIn(0.2f);
            bubble.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            bubble.Transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
        // The delay runs from the tap: a new bubble fades in over 0.2 seconds, stays until 1
        // second and is gone at 1.4. Tapping again while it is up starts the hold afresh.
        bubble.DOAlpha(0f, 0.4f).SetDelay(1f).OnCompleteDeactivate(bubble.GameObject);
    }

    // ---- sequences ----

    /// <summary>A frame just opened: the padlock springs and the buying controls pop in (0.643 s).</summary>
    public IEnumerator PlayUnlockAnim()
    {
        IsSequencePlaying = true;
        _blockButtons = true;
        FadeOutArrows();
        HideAtOnce(CoinView);
        HideAtOnce(BuyCoinButton);
        if (LockLabel != null)
        {
            Tween.Kill(LockLabel);
            // ToogleStatus has just hidden the label, as the frame is no longer locked; it is
            // shown again only to fade away.
            LockLabel.GameObject.SetActive(true);
            LockLabel.Alpha = 1f;
            var label = LockLabel;
            label.DOFadeOut(0.42857143f).OnComplete(() =>
            {
                label.GameObject.SetActive(false);
                // Alpha goes back to full once the label is hidden, because ToogleStatus only
                // switches it on and would show an invisible label on the next locked frame.
                label.Alpha = 1f;
            });
        }
        FrameAnim?.SetTrigger(GalleryFrameAnimator.Unlock);
        // Deepening 0.3, hold 0.6 and return 0.3 make 1.2 seconds, so the dim outlasts the 0.643
        // seconds of this sequence.
        DimBackground(0.6f);
        yield return new WaitForSeconds(0.5f);

        SoundPlayer.PlaySE(R.Gallery.SEUnlock, 0.8f);
        yield return new WaitForSeconds(0.14285715f);

        FadeInArrows();
        PopIn(CoinView);
        PopIn(BuyCoinButton);
        _blockButtons = false;
        IsSequencePlaying = false;
    }

    /// <summary>
    /// The frame is complete: the pieces given at once appear one by one, music plays, the whole picture shows with its
    /// description, the sparkles and the arrow's glow follow. Buttons and the back key wait until it ends.
    /// </summary>
    public IEnumerator PlayCompleteAnim(int[] gotPieces)
    {
        IsSequencePlaying = true;
        _blockButtons = true;
        // Sits above the popup's own entry, so Escape does nothing until it is erased at the end
        // of the sequence or in OnDisable.
        BackKeyBinder.PushDoNothing(DoNothingOwner);
        _backKeyHeld = true;
        _fpsSmooth.On();
        // The hold only has to be longer than the sequence; the later call with 0.5 kills it and
        // brings the dim back.
        DimBackground(10000f);
        FadeOutArrows();
        HideAtOnce(CoinView);
        HideAtOnce(BuyCoinButton);
        SetActive(Progress, false);

        if (gotPieces != null && Frame != null)
        {
            // Shuffles the caller's array in place, so its order is changed after the call.
            gotPieces.Shuffle();
            // Four pieces wait 0.4 seconds each, 1.6 in all; five wait 0.2 each, 1 in all; forty
            // wait 0.02 each, 0.8 in all.
            var delay = PieceDelay(gotPieces.Length);
            foreach (var piece in gotPieces)
            {
                Frame.Show(piece, true);
                yield return new WaitForSeconds(delay);
            }
        }
        yield return new WaitForSeconds(1.2f);

        SoundPlayer.PlayMusic(R.Gallery.MusicComplete, 0.8f);
        FrameAnim?.SetTrigger(GalleryFrameAnimator.Complete);
        // The animator's flash waits 2.6 seconds and takes 0.4 to reach full white, 3 in all, so
        // the pieces are swapped for the whole picture under the flash as the confetti bursts.
        yield return new WaitForSeconds(GalleryFrameAnimator.CompleteReveal);
        Frame?.Show(_showingFrame);
        ToogleStatus(GalleryFrameStatus.Completed, false);
        yield return new WaitForSeconds(0.6f);

        StopSparkle();
        // Runs beside this sequence. The arrow glows only if the frame is not the deck's last.
        _sparkle = StartRoutine(PlaySparkle(!_showingFrame.IsLast));
        DimBackground(0.5f);
        yield return new WaitForSeconds(1f);

        FadeInArrows();
        if (Config.App.SharingEnabled) SetActive(ShareWithOther, true);
        // From here on, everything taken at the start is given back; a new early exit from this
        // routine would have to do the same.
        _blockButtons = false;
        BackKeyBinder.Erase(DoNothingOwner);
        _backKeyHeld = false;
        _fpsSmooth.Off();
        IsSequencePlaying = false;
    }

    /// <summary>The wait between pieces that appear at once: shorter the more there are.</summary>
    public static float PieceDelay(int count) => count switch
    {
        < 5 => 0.4f,
        < 10 => 0.2f,
        < 20 => 0.15f,
        < 40 => 0.1f,
        _ => 0.02f,
    };

    private IEnumerator PlaySparkle(bool glowArrow)
    {
        if (glowArrow && ArrowRightGlow != null)
        {
            var glow = ArrowRightGlow;
            Tween.Kill(glow);
            glow.GameObject.SetActive(true);
            glow.Alpha = 0f;
            // After a 0.2 second fade-in and a 0.2 second pause, the glow pulses between full and
            // 0.7 until Step or OnDestroy kills it.
            glow.DOFadeIn(0.2f).OnComplete(() => glow.DOAlpha(0.7f, 1.5f).SetDelay(0.2f).SetEaseInOutFlashForever());
        }
        yield return null;
        ShowBling(CompleteBling1);
        yield return new WaitForSeconds(0.3f);
        ShowBling(CompleteBling2);
    }

    private void StopSparkle()
    {
        if (_sparkle != null) StopRoutine(_sparkle);
        _sparkle = null;
    }

    private static void ShowBling(UIWidget bling)
    {
        if (bling == null) return;
        Tween.Kill(bling);
        Tween.Kill(bling.Transform);
        bling.GameObject.SetActive(true);
        bling.Transform.LocalScale = new Vector3(0, 0, 1);
        bling.Transform.DOScale(3f, 0.3f).SetEase(Ease.OutBack);
        bling.DOFadeIn(0.3f);
        var cross = bling.Transform.Find("Cross");
        // The cross is optional: without that child, or without a clip on it, the bling only
        // scales and fades in.
        if (cross != null && cross.GameObject.TryGetComponent(out UIClip clip))
        {
            cross.GameObject.SetActive(true);
            clip.Play("loop", true);
        }
    }

    private static void HideBling(UIWidget bling)
    {
        if (bling == null) return;
        Tween.Kill(bling);
        Tween.Kill(bling.Transform);
        var cross = bling.Transform.Find("Cross");
        if (cross != null && cross.GameObject.TryGetComponent(out UIClip clip)) clip.Player.Stop();
        bling.GameObject.SetActive(false);
    }

    // ---- sharing ----

    /// <summary>Shares a picture of the screen; the button comes back only when the share went through.</summary>
    public void ShareGallery()
    {
        // Hidden before the screenshot is asked for, to keep the button out of the picture and
        // prevent a second tap.
        SetActive(ShareWithOther, false);
        Analytics.LogEventWithParams("Share", "share_source", "screen_gallery");
        Analytics.LogEvent("tap_share_gallery");
        var subject = GameText.Get("share_title") ?? "";
        var dialogTitle = GalleryPopupText.Get("gallery_share_dialog_title");
        var message = (GameText.Get("friends_code_request_body") ?? "").Replace("{{DownloadLink}}", Urls.AppPage);
        NativeShareQuennet.ShareScreenShotWithText(subject, message, "gallery.png", dialogTitle, OnShared);
    }

    private void OnShared()
    {
        // The share can finish after the popup has been closed, when its widgets must no longer be
        // touched.
        if (IsDestroyed) return;
        SetActive(ShareWithOther, true);
    }

    // ---- helpers ----

    /// <summary>Deepens the dim at once and lets it back after the hold.</summary>
    private void DimBackground(float hold)
    {
        if (TouchBlock == null) return;
        // Cancels whichever phase of an earlier dim is running. A killed deepening does not go on
        // to schedule its return, so the newest hold decides when the dim lifts.
        Tween.Kill(TouchBlock);
        var dim = TouchBlock;
        dim.DOAlpha(DimDeepAlpha, 0.3f).OnComplete(() => dim.DOAlpha(DimAlpha, 0.3f).SetDelay(hold));
    }

    private void FadeOutArrows()
    {
        foreach (var arrow in new[] { ArrowLeftButton, ArrowRightButton })
        {
            if (arrow == null) continue;
            Tween.Kill(arrow);
            arrow.DOFadeOut(0.3f).OnCompleteDeactivate(arrow.GameObject);
        }
    }

    private void FadeInArrows()
    {
        foreach (var arrow in new[] { ArrowLeftButton, ArrowRightButton })
        {
            if (arrow == null) continue;
            // A fade-out still running would deactivate the arrow on completion, just after it is
            // shown here.
            Tween.Kill(arrow);
            arrow.GameObject.SetActive(true);
            arrow.Alpha = 0f;
            arrow.DOFadeIn(0.3f);
        }
    }

    private static void HideAtOnce(UIWidget w)
    {
        if (w == null) return;
        Tween.Kill(w);
        Tween.Kill(w.Transform);
        // Scale and alpha are put back to full although the widget is being hidden, so that a
        // plain SetActive later shows it whole, even if a pop was cut short.
        w.Transform.LocalScale = Vector3.One;
        w.Alpha = 1f;
        w.GameObject.SetActive(false);
    }

    private static void PopIn(UIWidget w)
    {
        if (w == null) return;
        Tween.Kill(w);
        Tween.Kill(w.Transform);
        // Starts at 0.8 of full size; the fade takes half as long as the scaling, so the widget is
        // opaque while it still settles.
        w.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        w.GameObject.SetActive(true);
        w.Alpha = 0f;
        w.DOFadeIn(0.14285715f);
        w.Transform.DOScale(1f, 0.2857143f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// A widget that was not assigned is skipped, so a template may leave parts out.
    /// </summary>
    private static void SetActive(UIWidget w, bool on) => w?.GameObject.SetActive(on);
}
