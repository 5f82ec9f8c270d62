/*
 * Assembles the popup's widget tree in code and hands the parts to the fields of a MyCodePopup
 * component on the root. BuildTemplate works down the card with a running y, so each block's place
 * depends on the steps above it. Widgets are also sorted into the popup's colour lists as they are
 * made. The Space variant differs in its name, sign and card height, and alone gets the hidden
 * item's box. The constants describe how the code and the refresh key share the plate.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

public static partial class FriendsCode
{
    public sealed partial class MyCodePopup
    {
        public const int Width = 720;
        public const int PlateWidth = 600, RefreshSize = 96, CodeWidth = 480;
        /// <summary>
        /// Measured from the plate's centre: 300 - 56 = 244, so the 96 wide key spans 196 to 292
        /// and stays 8 inside the plate's right edge.
        /// </summary>
        public const float RefreshX = PlateWidth / 2f - 56;
        /// <summary>The code's width beside the refresh key: it ends a clear gap short of the key.</summary>
        public const int ExpiredCodeWidth = (int)(2 * (RefreshX - RefreshSize / 2f - RefreshGap - ExpiredCodeX));
        /// <summary>
        /// The narrowed code is centred at -16, not 0. Its width comes to 2 * (244 - 48 - 24 + 16)
        /// = 376, so it spans -204 to 172 and leaves the gap of 24 before the key's edge at 196.
        /// Changing either value here changes that width too.
        /// </summary>
        public const float ExpiredCodeX = -16f, RefreshGap = 24f;

        /// <summary>
        /// The popup's template: a dim that closes it, a card in the theme's colours with the deck's sign on its top
        /// edge, the code on a plate with the refresh key beside it, the countdown, the send button, a line of help and,
        /// for the Space deck, the hidden item's box.
        /// </summary>
        public static GameObject BuildTemplate(bool space)
        {
            var root = GameObject.CreateTemplate(space ? "MyCodePopup" : "MyCodePopupDefault");
            root.Layer = LayerMask.UI;
            UIKit.Panel(root, 100);
            var popup = root.AddComponent<MyCodePopup>();
            popup.Themes = Assets.Themes;
            popup.TouchBlocker = UIKit.Dim(root.Transform, 0);

            // The extra 240 makes room for the hidden item's box at the bottom of the Space card.
            var height = space ? 1000 : 760;
            var container = UIKit.NewUI("Container", root.Transform).Transform;
            popup.Container = container;
            var card = UIKit.Card(container, "Card", Width, height, 1);
            popup.BG.Add(card);
            // The container's origin is the card's centre, so top is half the height: 500 for
            // Space, 380 otherwise.
            var top = height / 2f;

            var deco = UIKit.Sprite(container, "Deco", space ? FriendsCodeArt.SpaceDeco : FriendsCodeArt.CardsDeco, Color.White, 4);
            deco.SetDimensions(300, 220);
            // Centred 20 above the card's edge. At 0.8 scale the sign is 176 tall and reaches down
            // to top - 68, clear of the title, which starts at top - 90.
            deco.Transform.LocalPosition = new Vector3(0, top + 20, 0);
            deco.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);

            popup.CloseButton = UIKit.CloseButton(container, 6);
            popup.CloseButton.Transform.LocalPosition = new Vector3(Width / 2f - 24, top - 24, 0);

            // From here y is the centre of the current block and only goes down. On the Space card
            // it runs 370 title, 240 plate, 120 countdown, 0 send, -110 help and -300 box.
            var y = top - 130;
            var title = UIKit.Label(container, "Title", GameText.Get("friends_code_my_code") ?? "", UITextSize.Title, Color.White, 4);
            title.Overflow = UILabelOverflow.ShrinkContent;
            title.SetDimensions(560, 80);
            title.Transform.LocalPosition = new Vector3(0, y, 0);
            popup.lightSprs.Add(title);

            y -= 130;
            var plate = UIKit.Box(container, "Plate", PlateWidth, 150, Color.White, 3);
            plate.Transform.LocalPosition = new Vector3(0, y, 0);
            popup.darkSprs.Add(plate);
            popup.CodeLabel = UIKit.Label(plate.Transform, "CodeLabel", "??????", 104, Color.White, 5);
            popup.CodeLabel.SpacingX = 14;
            popup.CodeLabel.Overflow = UILabelOverflow.ShrinkContent;
            // Centred at full width, the code reaches 240 and would run under the refresh key,
            // which starts at 196. This width therefore suits only the state with the key hidden,
            // as the template starts; ExpiredCodeWidth is for the other.
            popup.CodeLabel.SetDimensions(CodeWidth, 130);
            popup.SubSprs.Add(popup.CodeLabel);
            var refresh = UIKit.Sprite(plate.Transform, "RefreshButton", KitSprites.Circle, UIPalette.Accent, 6);
            refresh.SetDimensions(RefreshSize, RefreshSize);
            refresh.GameObject.AddComponent<BoxCollider2D>();
            refresh.GameObject.AddComponent<UIButtonScale>();
            refresh.Transform.LocalPosition = new Vector3(RefreshX, 0, 0);
            UIKit.Sprite(refresh.Transform, "Icon", FriendsCodeArt.Refresh, Color.White, 7).SetDimensions(52, 52);
            var refreshLabel = UIKit.Label(refresh.Transform, "Label", GameText.Get("friends_code_btn_refresh") ?? "", UITextSize.Caption, Color.White, 7);
            refreshLabel.Overflow = UILabelOverflow.ShrinkContent;
            refreshLabel.SetDimensions(180, 44);
            // The key's centre is the origin here, so the caption sits below the circle, whose
            // lower edge is at -48.
            refreshLabel.Transform.LocalPosition = new Vector3(0, -80, 0);
            // Starts hidden, together with the full-width placeholder code.
            refresh.GameObject.SetActive(false);
            popup.RefreshButton = refresh;

            y -= 120;
            popup.ExpireLabel = UIKit.Label(container, "ExpireLabel", "", UITextSize.Body, Color.White, 4);
            popup.ExpireLabel.Font = Font.Default;
            popup.ExpireLabel.Overflow = UILabelOverflow.ShrinkContent;
            popup.ExpireLabel.SetDimensions(600, 60);
            popup.ExpireLabel.Transform.LocalPosition = new Vector3(0, y, 0);
            popup.lightSprs.Add(popup.ExpireLabel);

            y -= 120;
            var send = UIKit.Button(container, "SendButton", GameText.Get("friends_code_btn_send") ?? "", 520, 124, Color.FromBytes(72, 146, 224), 4, out var sendLabel);
            send.Transform.LocalPosition = new Vector3(0, y, 0);
            sendLabel.SetDimensions(380, 90);
            // Shifted right to leave room for the icon: the label spans -150 to 230, and the icon
            // at -200 ends at -174, a gap of 24.
            sendLabel.Transform.LocalPosition = new Vector3(40, 0, 0);
            var shine = UIKit.Sprite(send.Transform, "ShareIcon", FriendsCodeArt.ShareArrow, Color.White, 7);
            shine.SetDimensions(52, 52);
            shine.Transform.LocalPosition = new Vector3(-200, 0, 0);
            // The theme's highlight goes on the second child: the label (first is the lip).
            popup.SendButton = send.GetComponent<UIWidget>();

            y -= 110;
            var help = UIKit.Label(container, "Help", Input.Text("social_mycode_desc"), UITextSize.Caption, Color.White, 4);
            // The font is asked for once, while the template is built, so TextFont has to be set
            // before that for its face to be used here.
            help.Font = Main.TextFont();
            help.Overflow = UILabelOverflow.ShrinkContent;
            help.SetDimensions(620, 80);
            help.Transform.LocalPosition = new Vector3(0, y, 0);
            popup.lightSprs.Add(help);

            // Without the Space deck this block is skipped and the build leaves the hidden item's
            // fields unset, so code that uses them has to allow for null.
            if (space)
            {
                // The box is 220 tall, so it spans -190 to -410 on the card: 40 below the help
                // line and 90 above the card's bottom edge at -500.
                y -= 190;
                var box = Input.Plate(container, "HiddenItemRoot", 620, 220, Color.White.WithAlpha(0.1f), 3);
                box.Transform.LocalPosition = new Vector3(0, y, 0);
                box.GameObject.SetActive(false);
                popup.HiddenItemRoot = box;
                popup.HiddenItemFrame = UIKit.Box(box.Transform, "HiddenItemFrame", 160, 160, Color.FromBytes(44, 38, 92), 4);
                // The frame spans -290 to -130 in a box that reaches from -310 to 310, a margin of
                // 20 on the left.
                popup.HiddenItemFrame.Transform.LocalPosition = new Vector3(-210, 0, 0);
                popup.HiddenItemIcon = UIKit.Icon(popup.HiddenItemFrame.Transform, "HiddenItemIcon", KitIcon.Lock, 64, Color.White.WithAlpha(0.8f), 5);
                popup.HiddenItemTitle = UIKit.Label(box.Transform, "HiddenItemTitle", LockedTitle, UITextSize.Body, Color.White, 5);
                popup.HiddenItemTitle.Overflow = UILabelOverflow.ShrinkContent;
                // With a left pivot the position gives the label's left edge, not its centre. The
                // three texts thus line up at -110 and, being 400 wide, end at 290, matching the
                // frame's margin of 20.
                popup.HiddenItemTitle.Pivot = UIPivot.Left;
                popup.HiddenItemTitle.Alignment = UILabelAlignment.Left;
                popup.HiddenItemTitle.SetDimensions(400, 60);
                popup.HiddenItemTitle.Transform.LocalPosition = new Vector3(-110, 62, 0);
                popup.HiddenItemDesc = UIKit.Label(box.Transform, "HiddenItemDesc", "", UITextSize.Caption, Color.White, 5);
                popup.HiddenItemDesc.Font = Main.TextFont();
                popup.HiddenItemDesc.Overflow = UILabelOverflow.ShrinkContent;
                popup.HiddenItemDesc.Pivot = UIPivot.Left;
                popup.HiddenItemDesc.Alignment = UILabelAlignment.Left;
                popup.HiddenItemDesc.SetDimensions(400, 84);
                popup.HiddenItemDesc.Transform.LocalPosition = new Vector3(-110, -4, 0);
                // Made in the accent colour and, unlike the title and description, not added to
                // lightSprs.
                popup.SendsLabel = UIKit.Label(box.Transform, "SendsLabel", "", UITextSize.Caption, UIPalette.Accent, 5);
                popup.SendsLabel.Overflow = UILabelOverflow.ShrinkContent;
                popup.SendsLabel.Pivot = UIPivot.Left;
                popup.SendsLabel.Alignment = UILabelAlignment.Left;
                popup.SendsLabel.SetDimensions(400, 44);
                popup.SendsLabel.Transform.LocalPosition = new Vector3(-110, -72, 0);
                popup.lightSprs.Add(popup.HiddenItemTitle);
                popup.lightSprs.Add(popup.HiddenItemDesc);
            }
            // The root is returned with its references filled in, but the countdown, description
            // and sends texts are still empty, and the code is only a placeholder.
            return root;
        }
    }
}
