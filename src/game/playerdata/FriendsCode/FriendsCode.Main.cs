using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>
    /// The friend-code scene: the keypad on which a friend's code is typed, a button that asks friends for their
    /// codes, and the ways back (its close buttons and the back key) to the screen it was opened from.
    /// </summary>
    public sealed partial class Main : Component
    {
        /// <summary>The deck the scene is for; set by the scene loader before the scene loads.</summary>
        public static DeckId DeckID = DeckId.Space;

        /// <summary>Run on close; set by the scene loader before the scene loads.</summary>
        public static Action CloseAction;

        public List<UIWidget> CloseButtons = new();
        public UIWidget RequestButton;
        public Input Input;

        /// <summary>The scene's controller while it is open.</summary>
        public static Main Current { get; private set; }

        /// <summary>How an entered code is sent; the accept request behind the loading panel by default.</summary>
        public static Action<Code> Accept { get; set; } = Helper.RequestAcceptWithUI;

        protected override void Awake() => Current = this;

        protected override void Start()
        {
            foreach (var button in CloseButtons) UIKit.BindClick(button, Close);
            UIKit.BindClick(RequestButton, Share.RequestOthersCode);
            if (Input != null) Input.OnEnterCode += code => Accept(code);
        }

        protected override void OnEnable() => BackKeyBinder.Push(this, Close);

        protected override void OnDisable() => BackKeyBinder.Erase(this);

        protected override void OnDestroy()
        {
            if (Current == this) Current = null;
        }

        /// <summary>Back to where the scene was opened from; without a close action, the deck's detail screen.</summary>
        public void Close()
        {
            BackKeyBinder.Erase(this);
            if (CloseAction != null) CloseAction();
            else SceneLoader.LoadDeckDetail(DeckID);
        }
    }
}
