/*
 * Shows the player's own code in a popup and keeps its look in step with the time the code has
 * left. TryGenerateAndOpen makes sure there is a live code, then Open copies the deck's template,
 * sets deckId, runs Setup for the colours and the hidden item, and starts the pop animation. After
 * that two loops read the clock: Update switches between the live and expired looks, and
 * ExpireRoutine rewrites the countdown text. The code text is written in Awake and again by
 * Refresh.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>
    /// The player's own code with a live expiry countdown, a refresh for an expired code, the send button, and on
    /// the Space deck the hidden item that ten sends unlock. A tap on the cover around it closes it.
    /// </summary>
    public sealed partial class MyCodePopup : Component
    {
        /// <summary>
        /// Seconds between rewrites of the countdown text. Update checks for expiry each frame
        /// instead, so the buttons can change up to a quarter of a second before the label does.
        /// </summary>
        public const float RefreshEvery = 0.25f;
        public const string LockedTitle = "???? ????";

        public UILabel CodeLabel;
        public UILabel ExpireLabel;
        public UIWidget RefreshButton;
        public UIWidget SendButton;
        public UIWidget TouchBlocker;
        public UIWidget HiddenItemRoot;
        public UISprite HiddenItemFrame;
        public UISprite HiddenItemIcon;
        public UILabel HiddenItemTitle;
        public UILabel HiddenItemDesc;
        public UILabel SendsLabel;
        public UIWidget CloseButton;
        public Transform Container;
        public List<UIWidget> darkSprs = new();
        public List<UIWidget> lightSprs = new();
        public List<UIWidget> SubSprs = new();
        /// <summary>
        /// Besides taking the theme's BGCol, the first entry gives the height that Open fits to the
        /// screen, so its place in the list matters.
        /// </summary>
        public List<UIWidget> BG = new();
        /// <summary>
        /// When set, it replaces Assets.Themes as a whole, so it needs an entry at the index that
        /// Assets.IndexFor gives for the popup's deck.
        /// </summary>
        public Assets[] Themes;
        public DeckId deckId;

        /// <summary>
        /// The look last applied by Update. It starts false, so a popup opened with a live code
        /// keeps the template's own look until the code first expires.
        /// </summary>
        private bool _wasCodeExpired;
        private int index;

        /// <summary>The popup on screen, or null.</summary>
        public static MyCodePopup Current { get; private set; }

        /// <summary>Opens the detail popup of an owned item; the collection's screens set it when the program loads.</summary>
        public static Action<DeckItemData> OpenItemDetail { get; set; }

        /// <summary>
        /// Reports the look on screen, not the clock: just after the code runs out it stays false
        /// until Update next runs.
        /// </summary>
        public bool LooksExpired => _wasCodeExpired;

        /// <summary>Opens at once while the own code has time left; otherwise asks for a code first and opens on success.</summary>
        public static void TryGenerateAndOpen(DeckId deck)
        {
            if (Manager.CalTimeLeft() > 0)
            {
                Open(deck);
                return;
            }
            Helper.RequestGenerateWithUI(() => Open(deck));
        }

        private static MyCodePopup Open(DeckId deck)
        {
            var template = R.Load<GameObject>(deck == DeckId.Space ? R.UI.MyCodePopup : R.UI.MyCodePopupDefault);
            var uiRoot = UIRootLayout.CurrentRoot();
            var copy = template == null || uiRoot == null ? null : GameObject.Instantiate(template, uiRoot.Transform);
            var popup = copy?.GetComponent<MyCodePopup>();
            // One check covers a missing template, a missing UI root and a copy without the
            // component. In the last case the copy already exists, so it is destroyed before
            // giving up.
            if (popup == null)
            {
                Log.Error("my-code popup template missing");
                if (copy != null) GameObject.Destroy(copy);
                return null;
            }
            // Setup picks both the theme and the hidden item by deckId, so the deck must be set
            // first.
            popup.deckId = deck;
            popup.Setup();
            UIKit.Pop(popup.Container, popup.TouchBlocker);
            // On a short screen the card pops to the size that fits instead of its full size.
            if (popup.Container != null && popup.BG.Count > 0 && popup.BG[0] != null)
            {
                UIKit.FitHeight(popup.Container, popup.BG[0].Height + 160);
                // FitHeight leaves the fitted scale on the container and the lines below overwrite
                // it, so it is read here. The running tween is killed because it would compete
                // with the new one for the same scale. With a fit of 0.8 the card starts at 0.8
                // times PopFrom and ends at 0.8, not at 1.
                var fit = popup.Container.LocalScale.X;
                Tween.Kill(popup.Container);
                popup.Container.LocalScale = new Vector3(fit * UIKit.PopFrom, fit * UIKit.PopFrom, 1f);
                popup.Container.DOScale(fit, UIKit.PopDuration).SetEase(Ease.OutBack).SetUpdate(true);
            }
            return popup;
        }

        protected override void Awake()
        {
            Current = this;
            UIKit.BindClick(TouchBlocker, Close);
            UIKit.BindClick(CloseButton, Close);
            UIKit.BindClick(RefreshButton, Refresh);
            UIKit.BindClick(SendButton, Share.SendMyCodeAndRewardIfCan);
            if (CodeLabel != null) CodeLabel.Text = Manager.GetCodeForDisplay();
            StartRoutine(ExpireRoutine());
        }

        /// <summary>
        /// Push and Erase are paired with enable and disable, so the back key is bound to Close
        /// only while the popup is active.
        /// </summary>
        protected override void OnEnable() => BackKeyBinder.Push(this, Close);

        protected override void OnDisable() => BackKeyBinder.Erase(this);

        protected override void OnDestroy()
        {
            // A newer popup may have taken Current in its own Awake before this one is destroyed;
            // clearing without the check would lose it.
            if (Current == this) Current = null;
        }

        public void Close() => GameObject.Destroy(GameObject);

        public void Setup()
        {
            index = Assets.IndexFor(deckId);
            var theme = (Themes ?? Assets.Themes)[index];
            foreach (var w in darkSprs) if (w != null) w.Color = theme.DarkCol;
            foreach (var w in lightSprs) if (w != null) w.Color = theme.LightCol;
            foreach (var w in SubSprs) if (w != null) w.Color = theme.SubCol;
            foreach (var w in BG) if (w != null) w.Color = theme.BGCol;
            // The sheen is found by position: it must stay the second child of the send button and
            // carry a UISprite, or it silently keeps the template's colour.
            if (SendButton != null && SendButton.Transform.ChildCount > 1 &&
                SendButton.Transform.GetChild(1).TryGetComponent(out UISprite sheen)) sheen.Color = theme.SubHighlightCol;
            SetupHiddenItem();
        }

        /// <summary>
        /// Fills the panel in one of two states. While locked it shows the send counter, a masked
        /// title and a hint, and returns before any click is bound; once owned it shows the real
        /// name and icon and opens the item on a tap. The state is read once, so an item won while
        /// the popup is open shows only after Setup runs again.
        /// </summary>
        private void SetupHiddenItem()
        {
            if (deckId != DeckId.Space || HiddenItemRoot == null) return;
            HiddenItemRoot.GameObject.SetActive(true);
            var key = Reward.MakeKey(Reward.SendRewardItem);
            var item = DeckDB.Find(key);
            // An item absent from the catalogue counts as not owned, which also guarantees that
            // item is not null past the early return below.
            var owned = item != null && MyDeck.HasItem(item);
            var sends = StatDB.Total.GetOrDefault(StatId.FriendsCodeSendMyCode, 0);
            // The reward also needs the Space deck, so sends can pass the goal with the item still
            // locked. The count is capped for that case: 12 sends show as 10 of 10.
            if (SendsLabel != null)
            {
                SendsLabel.GameObject.SetActive(!owned);
                SendsLabel.Text = Input.Text("social_mycode_sends")
                    .Replace("{{Count}}", Math.Min(sends, Share.SendsForHiddenItem).ToString(System.Globalization.CultureInfo.InvariantCulture))
                    .Replace("{{Goal}}", Share.SendsForHiddenItem.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            if (!owned)
            {
                if (HiddenItemTitle != null) HiddenItemTitle.Text = LockedTitle;
                if (HiddenItemDesc != null) HiddenItemDesc.Text = GameText.Get("friends_code_hidden_item_before_unlock") ?? "";
                return;
            }
            if (HiddenItemTitle != null) HiddenItemTitle.Text = DeckText.ItemName(key);
            if (HiddenItemDesc != null) HiddenItemDesc.Text = GameText.Get("friends_code_hidden_item_after_unlock") ?? "";
            var icon = R.DeckLoad.UIAtlas(DeckId.Space).GetItemIcon(key.ItemId) ?? FriendsCodeArt.Ufo;
            if (HiddenItemIcon != null)
            {
                HiddenItemIcon.Sprite = icon;
                HiddenItemIcon.Color = Color.White;
                // The picture's own size is set first because FitInside scales whatever size the
                // widget has, and the template's proportions would otherwise stay. The 128 by 128
                // saucer gets k = 120 / 128 = 0.9375 and ends at 120 by 120.
                HiddenItemIcon.SetDimensions((int)icon.Rect.Width, (int)icon.Rect.Height);
                FitInside(HiddenItemIcon, 120);
            }
            // The collider and the two button effects are added only where absent, so running
            // Setup again does not stack duplicates.
            if (!HiddenItemRoot.HasComponent<BoxCollider2D>()) HiddenItemRoot.GameObject.AddComponent<BoxCollider2D>();
            var button = HiddenItemRoot.GameObject.GetComponent<UIButtonColor>() ?? HiddenItemRoot.GameObject.AddComponent<UIButtonColor>();
            button.TweenTarget = HiddenItemFrame != null ? HiddenItemFrame.GameObject : null;
            button.Pressed = new Color(0.85f, 0.85f, 0.85f, 1f);
            button.Hover = Color.White;
            var scale = HiddenItemRoot.GameObject.GetComponent<UIButtonScale>() ?? HiddenItemRoot.GameObject.AddComponent<UIButtonScale>();
            scale.TweenTarget = HiddenItemFrame?.Transform;
            scale.Pressed = new Vector3(0.95f, 0.95f, 1f);
            HiddenItemRoot.SetOnClick(() => OpenHiddenItem(item));
        }

        private void OpenHiddenItem(DeckItemData item)
        {
            // The popup closes before the detail opens, and closes even when no detail screen is
            // installed.
            Close();
            if (OpenItemDetail == null) Log.Warning("no item detail screen to open");
            else OpenItemDetail(item);
        }

        /// <summary>
        /// Scales by the longer side to keep the proportions, and the cap of 1 keeps a small
        /// picture from being enlarged. At size 120, a 240 by 180 widget gets k = 0.5 and becomes
        /// 120 by 90, while 60 by 60 stays as it is.
        /// </summary>
        private static void FitInside(UIWidget w, int size)
        {
            var k = Math.Min(1f, size / (float)Math.Max(w.Width, w.Height));
            w.SetDimensions((int)(w.Width * k), (int)(w.Height * k));
        }

        private IEnumerator ExpireRoutine()
        {
            while (true)
            {
                if (ExpireLabel != null)
                    ExpireLabel.Text = (GameText.Get("my_code_expires_in") ?? "").Replace("{{TimeLeft}}", Manager.MakeExpireTimeLeftDisplayString());
                yield return new WaitForSeconds(RefreshEvery);
            }
        }

        protected override void Update()
        {
            var expired = Manager.CalTimeLeft() <= 0;
            // The widgets are touched only when the state flips, not on each frame.
            if (expired == _wasCodeExpired) return;
            _wasCodeExpired = expired;
            if (CodeLabel != null)
            {
                CodeLabel.Alpha = expired ? 0.7f : 1f;
                CodeLabel.SetLocalPosX(expired ? ExpiredCodeX : 0f);
                // The refresh key shows inside the plate: the code narrows (and shrinks) to stay clear of it.
                CodeLabel.Width = expired ? ExpiredCodeWidth : CodeWidth;
            }
            if (SendButton != null)
            {
                SendButton.Alpha = expired ? 0.7f : 1f;
                // Share does not check the time left, so the collider goes off with the dimming to
                // keep an expired code from being sent from here.
                if (SendButton.TryGetComponent(out BoxCollider2D box)) box.Enabled = !expired;
            }
            RefreshButton?.GameObject.SetActive(expired);
        }

        public void Refresh() => Helper.RequestGenerateWithUI(() =>
        {
            // The request can finish after the popup has closed, hence the IsDestroyed check. Only
            // the text is set here; Update restores the live look once it sees time left again.
            if (CodeLabel != null && !IsDestroyed) CodeLabel.Text = Manager.GetCodeForDisplay();
        });
    }
}
