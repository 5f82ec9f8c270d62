/*
 * Builds the chest scene and plays it from the parameters held in Vars. BuildScene makes the
 * camera and the controller and lets OpenChestView fill the controller's widget fields, which
 * Start then relies on. Start takes the result out of Vars and picks one of three routines: two
 * play the chest clip, whose frame triggers drive the shake, flash and result, and the third goes
 * straight to the result. All three end in ShowResult, which fills the texts, starts the picture
 * effects and lets ShowButtons bring in the buttons and the back key. OK or More then leaves the
 * scene.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The scene "OpenChest": a chest clip opens, the screen flashes and the won deck cover or item shows with its
/// name, a line on where it appears, NEW marks for a new outcome and the buttons OK (and More after a coin draw).
/// </summary>
public partial class OpenChestMain : Component
{
    /// <summary>
    /// Fade lengths in seconds: about 0.89 for the circle here and about 0.57 for FadeInTime below.
    /// They run on their own once a trigger has started them, so changing one does not move the
    /// clip's frames.
    /// </summary>
    public const float CircleFadeTime = 31f / 35f;
    public const float FadeOutTime = 0.4f;
    public const float FadeInTime = 4f / 7f;

    public static OpenChestMain Current { get; private set; }

    /// <summary>
    /// The public fields from here to AppearConditionLabel are filled while the scene is built: the
    /// camera by BuildScene, the rest by OpenChestView.Build.
    /// </summary>
    public Camera WorldCamera;
    public ClipPlayer ClipOpenChest;
    public SpriteRenderer Circle;
    public UISprite ScreenFadeOut;
    public GameObject TadaRoot, UITadaRoot;
    public Transform UITadaTallLayout, UITadaWideLayout;
    public UISprite Tada;
    public Sprite TadaNew;
    public UISprite ResultDeckCover, ResultDeckItem;
    public GameObject NewEffectRoot, NewDeckBadge, NewItemBadge;
    public UISprite NewItemAura;
    public Transform NewItemBlingTL;
    public Transform TitleLabels;
    /// <summary>The text and buttons, shown with the result.</summary>
    public GameObject InfoRoot;
    public UILabel Title, ItemDeckName;
    public KitButton OkButton, MoreButton, OkOnlyButton;
    public UILabel MoreCoinAmountLabel;
    public UISprite AppearConditionBG;
    public UILabel AppearConditionLabel;
    /// <summary>
    /// Used without ever being assigned, so it works as a value type changed in place by On and
    /// Off. Made readonly, those calls would act on a copy.
    /// </summary>
    private FpsSmooth _fpsSmooth;

    /// <summary>What the scene has done so far, for checks: shakes run, show sounds played, results shown.</summary>
    public int ShakeCount { get; private set; }
    public int ShowSoundCount { get; private set; }
    public bool ResultShown { get; private set; }
    public bool BackKeyBound { get; private set; }

    /// <summary>
    /// Taken from Vars once in Start, so the scene keeps showing and opening its own result even
    /// when Vars is replaced for a following scene.
    /// </summary>
    private DeckGasha.Result _result;
    private ScreenAspect _aspect;

    /// <summary>Registers the scene's builder under its name.</summary>
    public static void Register() => SceneManager.RegisterScene(SceneLoader.OpenChestScene, BuildScene);

    public static void BuildScene()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        // Every layer except UI, which leaves the widgets out of the world camera's picture.
        cam.CullingMask = ~(1 << LayerMask.UI);
        cam.BackgroundColor = ArtKit.Hex("3B2A5C");
        new GameObject("OpenChest Init").AddComponent<Init>();
        var main = new GameObject("OpenChestMain").AddComponent<OpenChestMain>();
        main.WorldCamera = cam;
        // Has to finish before the controller's Start runs, because Start uses the buttons, labels
        // and clip without null checks.
        OpenChestView.Build(main, UIRoot.Create());
    }

    protected override void OnEnable() => ScreenOrientationLock.Lock(this);

    protected override void OnDisable() => ScreenOrientationLock.Unlock(this);

    protected override void Start()
    {
        Current = this;
        // Lifts the pause that PrepareSceneLoad set before the load, so achievement banners may
        // come again.
        CleanUpPreparationForSceneLoad();
        Services.Analytics.Analytics.LogEvent("screen_lucky_box");
        _fpsSmooth.On();
        _result = Vars.GashaResultToShow;
        // Measured once: the later tall or wide choices in this class read this field, so a size
        // change during the scene does not rearrange it.
        _aspect = ScreenAspectHelper.FromSize(Screen.Width, Screen.Height);
        // Must come before any result is shown, since it replaces TadaNew, which ShowNewEffects
        // reads later.
        if (_result.DeckId == DeckId.Space) CustomizeUI_Space();

        // Two exclusive sets share the same place: OK with More, or a single wide OK. ShowButtons
        // later reads these active states to know which set to pop in.
        OkButton.GameObject.SetActive(Vars.ShowMoreButton);
        MoreButton.GameObject.SetActive(Vars.ShowMoreButton);
        OkOnlyButton.GameObject.SetActive(!Vars.ShowMoreButton);
        OkButton.SetOnClick(OnClickOk);
        MoreButton.SetOnClick(OnClickMore);
        OkOnlyButton.SetOnClick(OnClickOk);
        MoreCoinAmountLabel.Text = ((long)Economy.PriceOfDeckGasha).ToString(System.Globalization.CultureInfo.InvariantCulture);

        // Any value other than OpenBox or UIAppear plays the full intro.
        StartRoutine(Vars.PlayStart switch
        {
            PlayState.OpenBox => PlayOpenBox(),
            PlayState.UIAppear => PlayUIAppear(),
            _ => PlayIntro(),
        });
        Layout();
    }

    protected override void OnDestroy()
    {
        _fpsSmooth.Off();
        BackKeyBinder.Erase(this);
        // Cleared only when it still points here, so a newer scene that has already set Current
        // keeps it.
        if (Current == this) Current = null;
    }

    protected override void Update()
    {
        // A press while the chest shows bumps it.
        if (!Input.GetMouseButtonDown(0) || ClipOpenChest == null || !ClipOpenChest.GameObject.ActiveSelf) return;
        var t = ClipOpenChest.Transform;
        // Killing a tween leaves the transform where it was, so rotation and scale are reset
        // before the bump starts. This also cuts short a swing begun by Shake, but not the Shake
        // routine, whose waits still run and restart the clip.
        Tween.Kill(t);
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.DOScale(1.1f, 0.1f);
        // The delay equals the length of the growth, so the two scale tweens follow each other:
        // 0.1 s up to 1.1, then 0.4 s back to 1.
        t.DOScale(1f, 0.4f).SetEase(Ease.OutBack).SetDelay(0.1f);
    }

    private IEnumerator PlayIntro()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        PlayChestClip();
        R.Sound.PlayGashaIntro();
    }

    private IEnumerator PlayOpenBox()
    {
        // Placed on the opening frame before the wait, so the chest does not show its first frame
        // meanwhile. Unlike PlayIntro, this path plays no intro sound.
        ClipOpenChest.GotoAndStop(OpenChestClip.OpenFrame);
        yield return new WaitForSecondsRealtime(0.1f);
        PlayChestClip();
    }

    /// <summary>
    /// Without the clip no trigger fires, so the steps its triggers would take are called directly
    /// here: fade-in, result and show sound.
    /// </summary>
    private IEnumerator PlayUIAppear()
    {
        ClipOpenChest.GameObject.SetActive(false);
        ScreenFadeIn();
        yield return new WaitForSecondsRealtime(0.1f);
        ShowResult();
        PlayShowSound();
    }

    private void PlayChestClip()
    {
        var clip = ClipOpenChest;
        // Handlers add up, so without clearing them a second call would run each step twice.
        clip.ClearTriggers();
        clip.AddTrigger(OpenChestClip.ShakeFrame, _ => StartRoutine(Shake()));
        clip.AddTrigger(OpenChestClip.ShowSoundFrame, _ => PlayShowSound());
        clip.AddTrigger(OpenChestClip.CircleFrame, _ =>
        {
            Circle.GameObject.SetActive(true);
            Circle.Color = Circle.Color.WithAlpha(0f);
            Circle.DOFade(1f, CircleFadeTime);
        });
        // The flash grows over the chest so that the swap to the result at ResultFrame happens
        // behind it.
        clip.AddTrigger(OpenChestClip.FadeOutFrame, _ =>
        {
            ScreenFadeOut.GameObject.SetActive(true);
            ScreenFadeOut.Alpha = 0f;
            ScreenFadeOut.DOFade(1f, FadeOutTime);
        });
        clip.AddTrigger(OpenChestClip.ResultFrame, _ =>
        {
            ScreenFadeIn();
            ShowResult();
        });
        clip.Play();
    }

    /// <summary>
    /// Holds the clip for 1.5 s while the chest swings twice. The first swing of 0.8 s ends 0.2 s
    /// before the second starts; the clip resumes 0.5 s into the second, so its last 0.3 s overlap
    /// the moving clip.
    /// </summary>
    private IEnumerator Shake()
    {
        ShakeCount++;
        var clip = ClipOpenChest;
        clip.Stop();
        clip.Transform.DOPunchRotation(new Vector3(0, 0, 10), 0.8f, 10, 1f);
        yield return new WaitForSeconds(1f);
        clip.Transform.DOPunchRotation(new Vector3(0, 0, 10), 0.8f, 10, 1f);
        yield return new WaitForSeconds(0.5f);
        clip.Play();
    }

    private void PlayShowSound()
    {
        ShowSoundCount++;
        R.Sound.PlayGashaShow(_result.IsNew);
    }

    private void ScreenFadeIn()
    {
        Circle.GameObject.SetActive(false);
        // With the chest inactive, Update also stops reacting to presses.
        ClipOpenChest.GameObject.SetActive(false);
        // The fade-out may still be running. It is stopped and the alpha set to full, so the two
        // fades do not pull against each other and the swap stays covered.
        Tween.Kill(ScreenFadeOut);
        ScreenFadeOut.Alpha = 1f;
        ScreenFadeOut.GameObject.SetActive(true);
        ScreenFadeOut.DOFade(0f, FadeInTime).OnComplete(() => ScreenFadeOut.GameObject.SetActive(false));
    }

    private void ShowResult()
    {
        // A second run would start the looping tweens again, and ShowButtons would read the box's
        // alpha in the middle of its fade and bind the back key twice.
        if (ResultShown) return;
        ResultShown = true;
        InfoRoot.SetActive(true);
        FillContent();
        ShowBurst();
        // Comes after ShowBurst, which activates the parent that holds the NEW marks.
        if (_result.IsNew) ShowNewEffects();
        StartRoutine(ShowButtons());
    }

    private void FillContent()
    {
        var deck = _result.DeckId;
        var ui = R.DeckLoad.UI(deck);
        Title.Text = DeckScreenText.DeckName(deck);
        // For an item the title carries the item's name and this second line names its deck; for a
        // deck the title alone is enough.
        ItemDeckName.GameObject.SetActive(_result.IsItem);
        if (_result.IsDeck)
        {
            // Falls back to the picture from GamePictures when the deck's own big cover loads as
            // null.
            ResultDeckCover.Sprite = ui.LoadCoverBig() ?? GamePictures.BigCover(deck);
            AppearConditionLabel.FontSize = 32;
            // The first deck chosen is equipped before its chest opens: then there is nothing to equip.
            AppearConditionLabel.Text = DeckScreenText.Get(UserEquip.IsNow(deck) ? "openchest_new_deck_equipped_msg" : "openchest_new_deck_msg");
        }
        else
        {
            var item = _result.Item;
            ResultDeckItem.Sprite = DeckScreenPictures.BigItemIcon(item);
            Title.Text = DeckText.ItemName(item.Key);
            ItemDeckName.Text = DeckScreenText.DeckName(deck);
            AppearConditionLabel.Text = DeckScreenText.Get("deckdetail_appear_when_prefix") + "\n" +
                DeckText.AppearCondition(item.AppearConditionTxt);
        }
        // Has to follow the texts, because the box is sized from the label's printed height.
        FitConditionBox();
    }

    // The box hangs from a fixed top and is as tall as the text it holds, with its padding, in every language.
    private void FitConditionBox()
    {
        if (!ScreenAspectHelper.IsTall(_aspect))
        {
            // Beside the picture there is no box: an item's text hangs below its deck name, above the buttons.
            if (!_result.IsItem) return;
            AppearConditionLabel.SetDimensions(AppearConditionLabel.Width, OpenChestView.WideConditionHeight);
            // Positions are centres, so half the printed height is taken off to keep the top
            // fixed: text 60 high lands at -8 - 30 = -38.
            SetY(AppearConditionLabel.Transform, OpenChestView.WideConditionTop - AppearConditionLabel.PrintedSize.Y / 2f);
            return;
        }
        // Text height plus padding above and below, kept within the limits. Text 90 high gives
        // 110, raised to 120, with its centre at 44 - 60 = -16; text 115.2 high gives 116 + 20 =
        // 136 and a centre at -24. Text and box share that centre.
        int h = Math.Clamp((int)MathF.Ceiling(AppearConditionLabel.PrintedSize.Y) + 2 * OpenChestView.ConditionPadding,
            OpenChestView.ConditionMinHeight, OpenChestView.ConditionMaxHeight);
        AppearConditionBG.SetDimensions(AppearConditionBG.Width, h);
        float y = OpenChestView.ConditionTop - h / 2f;
        SetY(AppearConditionBG.Transform, y);
        SetY(AppearConditionLabel.Transform, y);
    }

    private void ShowBurst()
    {
        // Passing false keeps the local position, so the block takes its place from whichever
        // holder it is put under.
        UITadaRoot.Transform.SetParent(ScreenAspectHelper.IsTall(_aspect) ? UITadaTallLayout : UITadaWideLayout, false);
        UITadaRoot.SetActive(true);
        var picture = _result.IsDeck ? ResultDeckCover : ResultDeckItem;
        (_result.IsDeck ? ResultDeckItem : ResultDeckCover).GameObject.SetActive(false);
        picture.GameObject.SetActive(true);
        picture.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        picture.Transform.DOScale(1f, 1.5f).SetEase(Ease.OutElastic, 1f, 0.6f);
        // Relative, so it moves by 8 from wherever the picture stands. The flash ease with 2 goes
        // out and back within one loop, so each repeat starts where the last one ended.
        picture.Transform.DOLocalMoveY(8f, 1.4f).SetRelative().SetEase(Ease.InOutFlash, 2f, 0f).SetLoops(-1);
        TadaRoot.SetActive(true);
        // FastBeyond360 makes a full turn; by the shortest way 360 degrees would be no turn at
        // all. Linear speed hides the joint between loops.
        Tada.Transform.DOLocalRotate(new Vector3(0, 0, 360), 4f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        Tada.Alpha = 0f;
        Tada.DOFade(1f, 1.5f);
        if (!ScreenAspectHelper.IsTall(_aspect))
        {
            var parent = Tada.Transform.Parent;
            float x = parent.LocalPosition.X;
            parent.LocalPosition = new Vector3(0, parent.LocalPosition.Y, parent.LocalPosition.Z);
            parent.DOLocalMoveX(x, 0.5f).SetDelay(1f);
        }
    }

    private void ShowNewEffects()
    {
        NewEffectRoot.SetActive(true);
        var badge = _result.IsDeck ? NewDeckBadge : NewItemBadge;
        badge.SetActive(true);
        // Set to zero at once because the tween waits 0.3 s, and the badge would otherwise show at
        // full size until then.
        badge.Transform.LocalScale = Vector3.Zero;
        badge.Transform.DOScale(1f, 0.6f).SetEase(Ease.OutBack).SetDelay(0.3f);
        if (_result.IsItem)
        {
            NewItemAura.GameObject.SetActive(true);
            NewItemAura.Alpha = 0f;
            NewItemAura.DOFade(1f, 0.3f).SetDelay(0.3f);
            NewItemBlingTL.GameObject.SetActive(true);
            NewItemBlingTL.LocalScale = Vector3.Zero;
            NewItemBlingTL.DOScale(1f, 1f).SetDelay(1f);
            // Spins from the start, though nothing is seen of it until the scale tween begins
            // after 1 s.
            NewItemBlingTL.DOLocalRotate(new Vector3(0, 0, 360), 3f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        }
        Tada.Sprite = TadaNew;
    }

    private IEnumerator ShowButtons()
    {
        bool okOnly = OkOnlyButton.GameObject.ActiveSelf, more = MoreButton.GameObject.ActiveSelf;
        // The box is see-through by design, so its own alpha is remembered and used as the fade's
        // target instead of 1.
        float bgAlpha = AppearConditionBG.Alpha;
        AppearConditionBG.Alpha = 0f;
        TitleLabels.LocalScale = Vector3.Zero;
        foreach (var b in new[] { OkOnlyButton, OkButton, MoreButton }) b.Transform.LocalScale = Vector3.Zero;
        // The label neither scales nor fades, so it is switched off for the wait and appears at
        // once afterwards.
        AppearConditionLabel.GameObject.SetActive(false);
        yield return new WaitForSeconds(1f);
        PopIn(TitleLabels);
        if (okOnly) PopIn(OkOnlyButton.Transform);
        else
        {
            PopIn(OkButton.Transform);
            if (more) PopIn(MoreButton.Transform);
        }
        bool tall = ScreenAspectHelper.IsTall(_aspect);
        AppearConditionBG.GameObject.SetActive(tall);
        if (tall) AppearConditionBG.DOFade(bgAlpha, 1.5f);
        AppearConditionLabel.GameObject.SetActive(true);
        // Bound only when the buttons come in, so the back key cannot run OnClickOk before the
        // result has been on screen for a second. OnDestroy removes the binding.
        BackKeyBinder.Push(this, OnClickOk);
        BackKeyBound = true;
    }

    private static void PopIn(Transform t) => t.DOScale(1f, 0.6f).SetEase(Ease.OutBack);

    private void Layout()
    {
        bool tall = ScreenAspectHelper.IsTall(_aspect);
        WorldCamera.OrthographicSize = tall ? 6.67f : 5f;
        AppearConditionBG.GameObject.SetActive(tall);
        SetY(OkButton.Transform, 40);
        SetY(MoreButton.Transform, 40);
        bool more = Vars.ShowMoreButton;
        (float title, float label) = (tall, _result.IsItem, more) switch
        {
            (true, _, _) => (-30f, -10f),
            (false, true, true) => (-80f, -40f),
            (false, true, false) => (-80f, -70f),
            (false, false, true) => (-20f, -25f),
            _ => (-70f, -63f),
        };
        SetY(TitleLabels, title);
        SetY(AppearConditionLabel.Transform, label);
        // Wide, the buttons stand just below the condition: it holds two lines at the caption size, and a text that
        // wraps to a third line shrinks instead of running under them.
        if (!tall)
            AppearConditionLabel.SetDimensions(OpenChestView.ConditionWidth,
                (int)MathF.Ceiling(2 * AppearConditionLabel.Font.LineHeight * UIKit.FontSize(UITextSize.Caption)));
        FitConditionBox();
        // A wide deck result with the single OK has its button 20 lower than the height it was
        // built at.
        if (!tall && !_result.IsItem && !more) SetY(OkOnlyButton.Transform, 20);
    }

    private static void SetY(Transform t, float y) => t.LocalPosition = new Vector3(t.LocalPosition.X, y, t.LocalPosition.Z);

    /// <summary>The Space deck's look: its night sky and its violet and green accents.</summary>
    public void CustomizeUI_Space()
    {
        var theme = DeckThemeDB.Get(DeckId.Space);
        // Without a theme the background and box keep their colours, while the fixed colours below
        // still apply.
        if (theme != null)
        {
            WorldCamera.BackgroundColor = theme.Get(11);
            AppearConditionBG.Color = theme.Get(13);
        }
        Title.Color = Color.FromBytes(255, 255, 255);
        AppearConditionLabel.Color = ItemDeckName.Color = Color.FromBytes(146, 91, 225);
        var okFace = OkOnlyButton.GetComponent<UISprite>();
        if (okFace != null) okFace.Color = Color.FromBytes(1, 211, 139);
        OkOnlyButton.DefaultColor = Color.FromBytes(1, 211, 139);
        // Replaces only the burst for new results; a repeated one keeps the burst that Tada was
        // built with.
        TadaNew = DeckScreenPictures.Burst(Color.FromBytes(209, 109, 255), "friend_tada");
    }

    /// <summary>OK: the caller's one-shot action when it left one, otherwise the outcome deck's detail screen.</summary>
    public void OnClickOk()
    {
        var once = Vars.ClickOkOverrideOnce;
        if (once != null)
        {
            // Cleared before the call: the action may set new scene parameters, and clearing
            // afterwards would wipe the action stored in them.
            Vars.ClickOkOverrideOnce = null;
            once();
            return;
        }
        SceneLoader.LoadDeckDetail(_result.DeckId);
    }

    /// <summary>More: the next coin draw at once, shown from the opening of the chest.</summary>
    public void OnClickMore() => DeckGashaHelper.BuyGashaWithCoinAndLoadScene(true, DeckGashaHelper.Source.Luckybox);
}
