/*
 * Takes a six-digit friend code from on-screen keys and hands it on as one number. BuildSlots and
 * BuildKeys create the widgets and store them in the component's public fields, so they must run
 * before Setup, which themes what it finds there and binds the clicks. After that EnterDigit,
 * Delete and Clear move one shared pointer over the digit array and show or hide the matching
 * places. Enter reads that pointer and either raises the event or shows a notice.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>
    /// The keypad: ten rank keys, delete, clear and enter over six places. Enter with all six raises
    /// <see cref="OnEnterCode"/> with the code; with fewer it says the code is not valid. The digits stay entered.
    /// </summary>
    public sealed class Input : Component
    {
        public const int CodeLength = 6;

        /// <summary>
        /// When null, Theme falls back to the shared themes; an array set here needs the Space
        /// theme at index 0 and the other at index 1. Inside this class the field hides the type of
        /// the same name, which is why Theme writes FriendsCode.Assets.
        /// </summary>
        public Assets[] Assets;
        /// <summary>
        /// Index 0 is the leftmost place and the most significant digit. A null entry is skipped
        /// when showing or hiding, yet its digit is still stored.
        /// </summary>
        public InputEnteredCode[] EnteredCodes = new InputEnteredCode[CodeLength];
        /// <summary>
        /// Index i stands for digit i + 1, and index 9 for digit 0.
        /// </summary>
        public UIWidget[] NumButtons = new UIWidget[10];
        public UIWidget DeleteButton;
        public UIWidget ClearButton;
        public UIWidget EnterButton;
        public UIWidget GetCodeButton;
        public UISprite Deco;
        /// <summary>
        /// Setup colours the widgets in these three lists once, so a widget added later keeps its
        /// own colour.
        /// </summary>
        public List<UIWidget> DarkSprs = new();
        public List<UIWidget> LightSprs = new();
        public List<UIWidget> SubSprs = new();

        public event Action<Code> OnEnterCode;

        /// <summary>
        /// Index of the last digit entered, -1 when there is none; it stays between -1 and 5.
        /// </summary>
        private int _curCodePtr = -1;
        /// <summary>
        /// Only entries up to _curCodePtr count. Delete and Clear move the pointer and leave old
        /// digits behind it, to be overwritten by later input.
        /// </summary>
        private readonly int[] _curCode = new int[CodeLength];
        private bool _set;

        /// <summary>
        /// True from index 5 on, that is, with six digits: 5 &gt; 6 - 2, while 4 &gt; 4 fails with
        /// five.
        /// </summary>
        private bool _isCodeFull => _curCodePtr > CodeLength - 2;
        private bool _isCodeEmpty => _curCodePtr < 0;

        public int EnteredCount => _curCodePtr + 1;

        /// <summary>The theme in use: the Space deck's, or the one of every other deck.</summary>
        public Assets Theme => (Assets ?? FriendsCode.Assets.Themes)[FriendsCode.Assets.IndexFor(Main.DeckID)];

        protected override void Start() => Setup();

        public void Setup()
        {
            // Setup can be called before Start does; the flag keeps the second call from binding
            // and colouring again.
            if (_set) return;
            _set = true;
            var theme = Theme;
            foreach (var slot in EnteredCodes) slot?.Init(theme);
            for (var i = 0; i < NumButtons.Length; i++)
            {
                var button = NumButtons[i];
                if (button == null) continue;
                // Declared inside the loop, so each click handler captures its own digit rather
                // than sharing the last one.
                var digit = i == 9 ? 0 : i + 1;
                if (button is UISprite face) face.Sprite = theme.CodeBtn;
                button.Color = theme.NumBtnCol;
                // Child 0 is the label and child 1 the sheen, in the order Key creates them.
                Tint(button, 0, theme.SubCol);
                Tint(button, 1, theme.NumBtnColHighlight);
                UIKit.BindClick(button, () => EnterDigit(digit));
            }
            foreach (var w in DarkSprs) if (w != null) w.Color = theme.DarkCol;
            foreach (var w in LightSprs) if (w != null) w.Color = theme.LightCol;
            foreach (var w in SubSprs) if (w != null) w.Color = theme.SubCol;
            // This reaches beyond the keypad: the main camera's background takes the theme's
            // colour.
            var cam = Camera.Main;
            if (cam != null) cam.BackgroundColor = theme.BGCol;
            if (Deco != null && theme.Deco != null)
            {
                Deco.Sprite = theme.Deco;
                // The decoration takes its picture's own size, with fractions cut off.
                Deco.SetDimensions((int)theme.Deco.Rect.Width, (int)theme.Deco.Rect.Height);
            }
            // Only the delete key gets a face colour here; the clear key keeps the one BuildKeys
            // gave it.
            if (DeleteButton != null) DeleteButton.Color = theme.DelCol;
            FirstLabel(DeleteButton, theme.LightCol);
            FirstLabel(ClearButton, theme.LightCol);
            FirstLabel(EnterButton, theme.LightCol);
            Tint(DeleteButton, 1, theme.DelHighlightCol);
            Tint(ClearButton, 1, theme.SubHighlightCol);
            Tint(EnterButton, 1, theme.SubHighlightCol);
            UIKit.BindClick(DeleteButton, Delete);
            UIKit.BindClick(ClearButton, Clear);
            UIKit.BindClick(EnterButton, Enter);
        }

        public void EnterDigit(int digit)
        {
            // A seventh digit is ignored, which also keeps the pointer inside the array.
            if (_isCodeFull) return;
            _curCodePtr++;
            _curCode[_curCodePtr] = digit;
            EnteredCodes[_curCodePtr]?.Show(digit);
        }

        public void Delete()
        {
            if (_isCodeEmpty) return;
            // The place is hidden before the pointer moves back, because the pointer still names
            // it.
            EnteredCodes[_curCodePtr]?.Hide();
            _curCodePtr--;
        }

        public void Clear()
        {
            // With nothing entered the pointer is -1 and the loop does not run.
            for (var i = 0; i <= _curCodePtr; i++) EnteredCodes[i]?.Hide();
            _curCodePtr = -1;
        }

        public void Enter()
        {
            if (!_isCodeFull)
            {
                Noti.Failed("friends_code_noti_invalid_code", 1.5f);
                return;
            }
            OnEnterCode?.Invoke(CurrentCode());
        }

        /// <summary>The six digits as one number, leading zeros allowed.</summary>
        public Code CurrentCode()
        {
            var code = 0;
            // Each step shifts the number one decimal place: 0, 1, 2, 3, 4, 5 gives 12345. The
            // result is meaningful only with all six places filled, which Enter checks first,
            // because unfilled entries may hold old digits.
            for (var i = 0; i < CodeLength; i++) code = code * 10 + _curCode[i];
            return code;
        }

        /// <summary>
        /// Does nothing when the parent is null or has too few children. A label is coloured only
        /// as child 0.
        /// </summary>
        private static void Tint(UIWidget parent, int child, Color color)
        {
            if (parent == null || parent.Transform.ChildCount <= child) return;
            // Labels keep the colour their button gave them; the tint is for the sheens and icons.
            if (parent.Transform.GetChild(child).TryGetComponent(out UIWidget w) && (child == 0 || w is not UILabel)) w.Color = color;
        }

        private static void FirstLabel(UIWidget parent, Color color)
        {
            // The search includes inactive objects, so a hidden label is themed too.
            var label = parent?.GetComponentInChildren<UILabel>(true);
            if (label != null) label.Color = color;
        }

        // ---- building ----

        public const int KeyW = 208, KeyH = 120, KeyGapX = 228, KeyGapY = 136, SlotGap = 116;

        /// <summary>The six places in a row, centred on the parent.</summary>
        internal static void BuildSlots(Input input, Transform parent, int depth)
        {
            for (var i = 0; i < CodeLength; i++)
            {
                // With six places the middle is index 2.5, so x runs from -290 to 290 in steps of
                // 116.
                var x = (i - (CodeLength - 1) / 2f) * SlotGap;
                var place = UIKit.Sprite(parent, "Place" + i, FriendsCodeArt.EmptySlot, Color.White, depth);
                place.SetDimensions(FriendsCodeArt.CardW, FriendsCodeArt.CardH);
                place.Transform.LocalPosition = new Vector3(x, 0, 0);
                // The empty place gets the theme's SubCol through this list when Setup runs.
                input.SubSprs.Add(place);
                var letter = UIKit.Sprite(place.Transform, "Letter", null, Color.White, depth + 1);
                letter.SetDimensions(FriendsCodeArt.CardW, FriendsCodeArt.CardH);
                // Starts invisible; the rank is a child and takes this alpha, so an empty place
                // shows neither.
                letter.Alpha = 0f;
                var rank = UIKit.Label(letter.Transform, "Rank", "", 76, Color.White, depth + 2);
                rank.SetDimensions(FriendsCodeArt.CardW, 90);
                rank.Transform.LocalPosition = new Vector3(-3, 2, 0);
                var slot = letter.AddComponent<InputEnteredCode>();
                slot.Letter = letter;
                slot.Rank = rank;
                input.EnteredCodes[i] = slot;
            }
        }

        /// <summary>Four rows of three: A 2 3 / 4 5 6 / 7 J Q / clear K delete, centred on the parent.</summary>
        internal static void BuildKeys(Input input, Transform parent, int depth)
        {
            for (var i = 0; i < 10; i++)
            {
                // The first nine keys fill rows 0 to 2, and the tenth goes to the middle of row 3.
                // For i = 6 the digit is 7, at row 2, column 0; for i = 9 it is 0, shown as K.
                int row = i < 9 ? i / 3 : 3, col = i < 9 ? i % 3 : 1;
                var digit = i == 9 ? 0 : i + 1;
                var key = Key(parent, "Num" + digit, Helper.IntCodeToChar(digit).ToString(), 64, depth);
                key.Transform.LocalPosition = KeyAt(row, col);
                input.NumButtons[i] = key;
            }
            input.ClearButton = Key(parent, "ClearButton", Text("social_fc_btn_clear"), 40, depth);
            input.ClearButton.Transform.LocalPosition = KeyAt(3, 0);
            input.ClearButton.Color = Color.FromBytes(120, 134, 150);
            input.DeleteButton = Key(parent, "DeleteButton", Text("social_fc_btn_delete"), 40, depth);
            input.DeleteButton.Transform.LocalPosition = KeyAt(3, 2);
        }

        /// <summary>
        /// Column 1 is at x = 0 and the rows centre between 1 and 2: row 0 is at y = 204 and row 3
        /// at -204.
        /// </summary>
        private static Vector3 KeyAt(int row, int col) => new((col - 1) * KeyGapX, (1.5f - row) * KeyGapY, 0);

        /// <summary>A key: its face, then the label (first child) and the sheen (second child) the theme tints.</summary>
        internal static UISprite Key(Transform parent, string name, string text, int fontSize, int depth, int w = KeyW, int h = KeyH)
        {
            // The lip is a sibling of the face, one depth below it, and the anchors further down
            // tie it to the face. Callers therefore place only the returned face and the lip
            // follows.
            var lip = UIKit.Sprite(parent, name + "Lip", FriendsCodeArt.KeyFace, Color.Black.WithAlpha(0.35f), depth);
            lip.Type = UISpriteType.Sliced;
            lip.SetDimensions(w, h);
            var face = UIKit.Sprite(parent, name, FriendsCodeArt.KeyFace, Color.White, depth + 1);
            face.Type = UISpriteType.Sliced;
            face.SetDimensions(w, h);
            lip.LeftAnchor.Set(face.Transform, 0f, 0);
            lip.RightAnchor.Set(face.Transform, 1f, 0);
            // Top and bottom shift down by the same amount, so the lip keeps the face's height and
            // shows beneath it.
            lip.BottomAnchor.Set(face.Transform, 0f, -KitButton.LipHeight);
            lip.TopAnchor.Set(face.Transform, 1f, -KitButton.LipHeight);
            face.GameObject.AddComponent<BoxCollider2D>();
            var button = face.GameObject.AddComponent<KitButton>();
            button.Lip = lip;
            // Created before the sheen so that it is child 0, as Tint expects, but given a higher
            // depth so that it draws above the sheen.
            var label = UIKit.Label(face.Transform, "Label", text, fontSize, Color.White, depth + 3);
            label.Overflow = UILabelOverflow.ShrinkContent;
            // The text shrinks to fit inside this margin: 184 by 100 on a key of the default size.
            label.SetDimensions(w - 24, h - 20);
            label.Effect = UILabelEffect.Shadow;
            label.EffectColor = Color.Black.WithAlpha(0.3f);
            label.EffectDistance = new Vector2(0, -2);
            var sheen = UIKit.Sprite(face.Transform, "Sheen", FriendsCodeArt.KeySheen, Color.White, depth + 2);
            sheen.Type = UISpriteType.Sliced;
            sheen.LeftAnchor.Set(face.Transform, 0f, 0);
            sheen.RightAnchor.Set(face.Transform, 1f, 0);
            sheen.BottomAnchor.Set(face.Transform, 0f, 0);
            sheen.TopAnchor.Set(face.Transform, 1f, 0);
            sheen.Alpha = 0.5f;
            return face;
        }

        /// <summary>
        /// A see-through plate that does not fade what is on it (children take their parent's alpha): the returned
        /// widget is opaque and empty, its first child the plate.
        /// </summary>
        internal static UIWidget Plate(Transform parent, string name, int w, int h, Color fill, int depth)
        {
            var holder = UIKit.NewUI(name, parent).AddComponent<UIWidget>();
            holder.SetDimensions(w, h);
            holder.Depth = depth;
            var plate = UIKit.Box(holder.Transform, "Plate", w, h, fill, depth);
            // Anchored on all four sides, the plate follows the holder when that is resized.
            // Content belongs under the holder, not under the plate, whose alpha it would take.
            plate.LeftAnchor.Set(holder.Transform, 0f, 0);
            plate.RightAnchor.Set(holder.Transform, 1f, 0);
            plate.BottomAnchor.Set(holder.Transform, 0f, 0);
            plate.TopAnchor.Set(holder.Transform, 1f, 0);
            return holder;
        }

        /// <summary>
        /// One loader serves all keypads; a key found neither here nor in the main sheet gives an
        /// empty string.
        /// </summary>
        private static readonly TextLoader _texts = new("social", true);

        /// <summary>A text of the friend-code screens: the social family first, then the main sheet.</summary>
        internal static string Text(string key) =>
            _texts.TryGet(key, out var t) ? t : GameText.Get(key) ?? "";
    }
}
