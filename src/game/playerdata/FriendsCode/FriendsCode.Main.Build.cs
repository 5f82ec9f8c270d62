using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

public static partial class FriendsCode
{
    public sealed partial class Main
    {
        private Transform _header, _slots, _keys, _footer;
        private UISprite _backdrop;
        private UILabel _requestHint;
        private readonly List<(UISprite Star, Vector2 At)> _stars = new();
        private int _laidOutW, _laidOutH;

        /// <summary>
        /// Builds the scene: a camera in the theme's colour, and on the UI root the backdrop, the back button, the
        /// title, the deck's sign with a line of help, the six places, the keypad with enter, and the request button.
        /// </summary>
        public static Main BuildScene()
        {
            var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
            camGo.Transform.LocalPosition = new Vector3(0, 0, -10);
            var cam = camGo.AddComponent<Camera>();
            cam.OrthographicSize = 7.15f;
            cam.CullingMask = ~(1 << LayerMask.UI);

            var root = UIRoot.Create();
            var go = UIKit.NewUI("FriendsCode", root.Transform);
            UIKit.Panel(go, 10);
            var main = go.AddComponent<Main>();
            var input = go.AddComponent<Input>();
            main.Input = input;
            var space = Assets.IndexFor(DeckID) == 0;

            main._backdrop = UIKit.FullScreen(go.Transform, "Backdrop", Color.White, false);
            main._backdrop.Sprite = space ? FriendsCodeArt.SpaceBackdrop : FriendsCodeArt.FeltBackdrop;
            if (space)
            {
                var rnd = new Random(11);
                for (var i = 0; i < 36; i++)
                {
                    var star = UIKit.Sprite(go.Transform, "Star", FriendsCodeArt.Star, Color.White, 1);
                    var size = 14 + rnd.Next(22);
                    star.SetDimensions(size, size);
                    star.Alpha = 0.5f + (float)rnd.NextDouble() * 0.5f;
                    main._stars.Add((star, new Vector2((float)rnd.NextDouble(), (float)rnd.NextDouble())));
                }
            }

            main._header = UIKit.NewUI("Header", go.Transform).Transform;
            var back = UIKit.NewUI("BackButton", main._header).AddComponent<UIWidget>();
            back.SetDimensions(96, 96);
            UIKit.Sprite(back.Transform, "Disc", KitSprites.Circle, Color.White.WithAlpha(0.16f), 4).SetDimensions(96, 96);
            back.GameObject.AddComponent<BoxCollider2D>();
            back.GameObject.AddComponent<UIButton>();
            UIKit.Icon(back.Transform, "Arrow", KitIcon.Back, 48, Color.White, 5);
            main.CloseButtons.Add(back);
            var title = UIKit.Label(main._header, "Title", GameText.Get("friends_code_enter_title") ?? "", UITextSize.Title, Color.White, 4);
            title.Overflow = UILabelOverflow.ShrinkContent;
            title.SetDimensions(560, 80);
            input.LightSprs.Add(title);
            title.Transform.LocalPosition = new Vector3(0, 0, 0);
            back.Transform.LocalPosition = new Vector3(-340, 0, 0);

            main._slots = UIKit.NewUI("Code", go.Transform).Transform;
            input.Deco = UIKit.Sprite(main._slots, "Deco", null, Color.White, 3);
            input.Deco.Transform.LocalPosition = new Vector3(0, 290, 0);
            input.Deco.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            var help = UIKit.Label(main._slots, "Help", Input.Text("social_fc_enter_desc"), UITextSize.Body, Color.White, 4);
            help.Font = TextFont();
            help.FontSize = 38;
            help.Overflow = UILabelOverflow.ShrinkContent;
            help.SetDimensions(660, 110);
            help.Transform.LocalPosition = new Vector3(0, 135, 0);
            input.LightSprs.Add(help);
            var row = UIKit.NewUI("Places", main._slots).Transform;
            Input.BuildSlots(input, row, 4);

            main._keys = UIKit.NewUI("Keypad", go.Transform).Transform;
            Input.BuildKeys(input, main._keys, 4);
            var enter = UIKit.Button(main._keys, "EnterButton", GameText.Get("friends_code_btn_enter") ?? "", 664, 124,
                UIPalette.Positive, 4, out _);
            input.EnterButton = enter.GetComponent<UIWidget>();
            input.EnterButton.Transform.LocalPosition = new Vector3(0, -2.5f * Input.KeyGapY - 20, 0);

            main._footer = UIKit.NewUI("Footer", go.Transform).Transform;
            // One of the kit's raised buttons, in the gold every share button of the game wears.
            var request = UIKit.Button(main._footer, "RequestButton", GameText.Get("friends_code_btn_request") ?? "", 560, 96,
                UIPalette.Accent, 4, out var requestLabel).GetComponent<UIWidget>();
            requestLabel.SetDimensions(420, 64);
            var shareIcon = UIKit.Sprite(request.Transform, "Icon", ShareIcon(), Color.White, 7);
            shareIcon.SetDimensions(48, 48);
            // The icon and the caption as one group in the middle of the face.
            var group = 48 + 16 + Math.Min(420f, requestLabel.PrintedSize.X);
            shareIcon.Transform.LocalPosition = new Vector3(MathF.Round(-group / 2f + 24), 0, 0);
            requestLabel.Transform.LocalPosition = new Vector3(MathF.Round(-group / 2f + 64 + Math.Min(420f, requestLabel.PrintedSize.X) / 2f), 0, 0);
            var requestHint = UIKit.Label(main._footer, "Hint", Input.Text("social_fc_request_desc"), UITextSize.Caption, Color.White.WithAlpha(0.7f), 4);
            requestHint.Font = TextFont();
            requestHint.Overflow = UILabelOverflow.ShrinkContent;
            requestHint.SetDimensions(640, 48);
            requestHint.Transform.LocalPosition = new Vector3(0, 76, 0);
            main._requestHint = requestHint;
            input.GetCodeButton = request;
            main.RequestButton = request;

            main.Layout();
            return main;
        }

        /// <summary>The regular face of the interface language (CJK and Thai have their own); set by the shell.</summary>
        public static Func<Font> TextFont { get; set; } = () => Font.Default;

        /// <summary>The share sheet's arrow out of a tray, in the kit's stroke weight.</summary>
        internal static Sprite ShareIcon() => FriendsCodeArt.ShareArrow;

        protected override void LateUpdate()
        {
            if (Screen.Width != _laidOutW || Screen.Height != _laidOutH) Layout();
        }

        /// <summary>Tall: everything in one column. Wide: the code on the left, the keypad on the right.</summary>
        public void Layout()
        {
            _laidOutW = Screen.Width;
            _laidOutH = Screen.Height;
            var root = UIRoot.FindFor(Transform);
            float h = root != null ? root.ActiveHeight : 1430f, w = root != null ? root.ActiveWidth : 858f;
            var wide = w >= h;
            // The stars keep their places as fractions of the screen, so no shape stretches them.
            foreach (var (star, at) in _stars)
                star.Transform.LocalPosition = new Vector3(MathF.Round((at.X - 0.5f) * w), MathF.Round((at.Y - 0.5f) * h), 0);
            if (!wide)
            {
                // Scaled down together when the column does not fit the screen's width or height.
                var s = Math.Min(1f, Math.Min((w - 32) / 820f, h / 1430f));
                Place(_header, 0, h / 2f - 90 * s, s);
                if (_header != null) _header.GetChild(0).LocalPosition = new Vector3(-(w / 2f - 80) / s, 0, 0);
                Place(_slots, 0, 190 * s, s);
                Place(_keys, 0, -160 * s, s);
                Place(_footer, 0, -h / 2f + 70 * s, s);
                // No room for the hint under the keypad: the button says it.
                _requestHint?.GameObject.SetActive(false);
                return;
            }
            var k = Math.Min(1f, h / 1000f);
            Place(_header, 0, h / 2f - 70 * k, k);
            if (_header != null) _header.GetChild(0).LocalPosition = new Vector3(-(w / 2f - 80) / k, 0, 0);
            Place(_slots, -w / 4f, 20 * k, k);
            Place(_keys, w / 4f, 40 * k, k * 0.92f);
            Place(_footer, -w / 4f, -190 * k, k);
            _requestHint?.GameObject.SetActive(true);
        }

        private static void Place(Transform t, float x, float y, float scale)
        {
            if (t == null) return;
            t.LocalPosition = new Vector3(MathF.Round(x), MathF.Round(y), 0);
            t.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
