using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The first-deck choice of a new player: HotDog, Forest or Sing, free. A tap on a deck equips it and deals the
/// tutorial game again behind the popup, so the player sees the deck; the select button grants the chosen deck
/// through the chest scene, after which the tutorial opens. The popup lives on a root of its own that outlives the
/// game scene's reloads, and blocks the new board's touches after each.
/// </summary>
public class DeckSelectPopup : ScreenAspectHandler
{
    /// <summary>The holder id of the board's touch block.</summary>
    public const long BlockId = 1;

    public const float PulseTime = 0.35f, FadeTime = 0.5f, ChosenScale = 1.1f, DecksWideScale = 1.15f;

    public static readonly DeckId[] Decks = { DeckId.HotDog, DeckId.Forest, DeckId.Sing };

    public static DeckSelectPopup inst;

    static DeckSelectPopup() => Engine.Resetting += () => inst = null;

    public UIWidget selectBtn;
    public UIWidget[] deckBtns;
    public UILabel[] deckNames;
    public UIWidget selector;
    public UIWidget bg, center, outline;
    /// <summary>The deck buttons and the selector: they follow the outline's place and scale without fading with it.</summary>
    public Transform decksRoot;
    public UIWidget[] kings;
    public float centerYPortrait, centerYLandscape, buttonYPortrait, buttonYLandscape;

    public DeckId deckToUnlock;
    public int setIndex = -1;
    public Action OnClose;
    public Vector2 offset = new(-8.47f, 6.04f);

    /// <summary>The root the popup is drawn under; it is destroyed with the popup.</summary>
    public UIRoot OwnRoot;

    /// <summary>How often a choice dealt the game again (tests and the preview read it).</summary>
    public int PreviewLoads { get; private set; }

    private int _pressed = -2;

    /// <summary>Opens the popup unless one exists; opened runs first, closed becomes the close callback.</summary>
    public static void Open(Action openedCb, Action cb)
    {
        if (GameObject.IsAlive(inst)) return;
        openedCb?.Invoke();
        var popup = R.UI.InstantiateDeckSelectPopup();
        if (popup == null)
        {
            Log.Error("deck select popup: no template");
            return;
        }
        var root = UIRootLayout.CreateRoot("DeckSelect Root");
        GameObject.DontDestroyOnLoad(root.GameObject);
        popup.OwnRoot = root;
        popup.Transform.SetParent(root.Transform, false);
        inst = popup;
        popup.OnClose = cb;
        UIKit.BindClick(popup.selectBtn, popup.Select);
        for (var i = 0; i < popup.deckBtns.Length && i < Decks.Length; i++)
        {
            var (index, deck) = (i, Decks[i]);
            UIKit.BindClick(popup.deckBtns[i], () => popup.DeckSelect(index, deck));
        }
        popup.GameObject.SetActive(true);
        Analytics.LogEvent("screen_deck_select_popup");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BackKeyBinder.Push(this, () => OnClose?.Invoke());
        OnScreenAspectChange(Cur);
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDisable()
    {
        BackKeyBinder.Erase(this);
        SceneManager.SceneLoaded -= OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (inst == this) inst = null;
        foreach (var b in deckBtns ?? Array.Empty<UIWidget>())
            if (b != null) Tween.Kill(b.Transform);
        if (GameObject.IsAlive(OwnRoot) && OwnRoot.GameObject != GameObject) GameObject.Destroy(OwnRoot.GameObject);
    }

    private void OnSceneLoaded(string _) => BlockBoard();

    /// <summary>The board of a freshly loaded game scene takes no touch while the choice is open.</summary>
    public static void BlockBoard() => GameManager.Cur?.AddTouchBlock(BlockId);

    public void DeckSelect(int index, DeckId deck)
    {
        if (index == setIndex) return;
        if (setIndex >= 0 && setIndex < deckBtns.Length)
            deckBtns[setIndex].Transform.DOScaleXY(1f, PulseTime).SetEase(Ease.InOutFlash);
        deckBtns[index].Transform.DOScaleXY(ChosenScale, PulseTime).SetEase(Ease.InOutFlash);
        setIndex = index;

        if (bg != null && bg.GameObject.ActiveSelf && bg.Color.A >= 1f) FadeDecoration();

        deckToUnlock = deck;
        selector.GameObject.SetActive(true);
        var at = deckBtns[index].Transform.LocalPosition;
        selector.Transform.LocalPosition = new Vector3(at.X + offset.X, at.Y + offset.Y, at.Z);
        selector.Transform.LocalScale = Vector3.One;
        selectBtn.GameObject.SetActive(true);

        if (UserEquip.IsNow(deck)) return;
        GameDef.PopNext();
        var next = GameDef.Next;
        next.MustSkipTapToStart = true;
        next.IsRetry = true;
        next.SavedData = new GameSavedData { DrawNum = DrawRule.One, Deal = DealDBs.Tutorial.Key, Commands = Array.Empty<Command>() };
        UserEquip.SetDeck(deck);
        var theme = DeckThemeDB.Get(deck);
        if (theme != null && selectBtn.TryGetComponent(out KitButton kit)) kit.SetFace(theme.Get(2));
        else DeckThemeHelper.Apply(theme, selectBtn, 2);
        PreviewLoads++;
        if (SceneLoader.IsGameScene()) SceneLoader.LoadGame();
        else Tween.DelayedCall(0.1f, SceneLoader.LoadGame).SetUpdate(true);
    }

    /// <summary>The backdrop, the panel and the decorations fade away on the first choice, so the dealt deck shows.</summary>
    private void FadeDecoration()
    {
        bg.DOAlpha(0f, FadeTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (IsDestroyed) return;
            bg.GameObject.SetActive(false);
            foreach (var k in kings) k?.GameObject.SetActive(false);
        });
        center?.DOAlpha(0f, FadeTime).SetEase(Ease.Linear);
        outline?.DOAlpha(0f, FadeTime).SetEase(Ease.Linear);
        foreach (var k in kings) k?.DOAlpha(0f, FadeTime).SetEase(Ease.Linear);
        // The names now stand over the dealt board, where only a light outlined text reads.
        foreach (var name in deckNames ?? Array.Empty<UILabel>())
        {
            if (name == null) continue;
            name.Color = Color.White;
            name.Effect = UILabelEffect.Outline;
            name.EffectColor = ArtKit.Hex("3B2A12", 0.9f);
        }
    }

    protected override void Update()
    {
        base.Update();
        if (setIndex >= 0 && setIndex < deckBtns.Length && selector != null)
            selector.Transform.LocalScale = deckBtns[setIndex].Transform.LocalScale;
        // While the opener keeps the toolkit from taking input, the popup takes its own touches.
        if (UICamera.IgnoreAllEvents) TakeOwnTouches();
    }

    private void TakeOwnTouches()
    {
        if (Input.GetMouseButtonDown(0)) _pressed = ButtonAt(Input.MousePosition);
        if (!Input.GetMouseButtonUp(0)) return;
        var released = ButtonAt(Input.MousePosition);
        var pressed = _pressed;
        _pressed = -2;
        if (released != pressed) return;
        if (released == -1) Select();
        else if (released >= 0) DeckSelect(released, Decks[released]);
    }

    /// <summary>The deck button (0..2) or the select button (-1) under a screen point; -2 over none.</summary>
    private int ButtonAt(Vector2 screen)
    {
        var cam = OwnRoot != null ? OwnRoot.GetComponentInChildren<UICamera>()?.Camera : null;
        if (cam == null) return -2;
        var p = cam.ScreenToWorldPoint(new Vector3(screen, 0));
        if (Hit(selectBtn, p)) return -1;
        for (var i = 0; i < deckBtns.Length; i++)
            if (Hit(deckBtns[i], p)) return i;
        return -2;
    }

    private static bool Hit(UIWidget w, Vector3 p)
    {
        if (w == null || !w.GameObject.ActiveInHierarchy) return false;
        var c = w.WorldCorners;
        return p.X >= c[0].X && p.X <= c[2].X && p.Y >= c[0].Y && p.Y <= c[2].Y;
    }

    public void Select()
    {
        GameManager.Cur?.RemoveTouchBlock(BlockId);
        DeckGashaHelper.BuyGashaForFreeAndLoadScene(DeckGashaHelper.Source.Result, deckToUnlock, () => TutorialPopup.Open(), null, true, true);
        Analytics.LogEvent("start_selected_deck_" + DeckIdHelper.SerializeLower(deckToUnlock));
        OnClose?.Invoke();
        GameObject.Destroy(GameObject);
    }

    protected override void OnScreenAspectChange(ScreenAspect aspect)
    {
        var tall = aspect == ScreenAspect.Tall;
        var faded = bg == null || !bg.GameObject.ActiveSelf || bg.Color.A < 1f;
        if (kings != null && kings.Length >= 2)
        {
            // After the first choice the decoration stays away.
            kings[0]?.GameObject.SetActive(tall && !faded);
            kings[1]?.GameObject.SetActive(!tall && !faded);
        }
        if (outline != null)
        {
            var s = tall ? 1f : 1.3f;
            outline.Transform.LocalScale = new Vector3(s, s, 1f);
            outline.Transform.LocalPosition = new Vector3(0, tall ? centerYPortrait : centerYLandscape, 0);
            if (decksRoot != null)
            {
                // The decks grow less than the panel, so that the dealt board still shows around them.
                var d = tall ? 1f : DecksWideScale;
                decksRoot.LocalScale = new Vector3(d, d, 1f);
                decksRoot.LocalPosition = outline.Transform.LocalPosition + new Vector3(0, DeckSelectPopupTemplate.DecksY * (s - d), 0);
            }
        }
        if (selectBtn != null) selectBtn.Transform.LocalPosition = new Vector3(0, tall ? buttonYPortrait : buttonYLandscape, 0);
    }
}
