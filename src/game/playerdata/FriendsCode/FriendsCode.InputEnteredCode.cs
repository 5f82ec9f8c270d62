using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>One place of the typed code: empty, or the card of its digit.</summary>
    public sealed class InputEnteredCode : Component
    {
        public UISprite Letter;
        public UILabel Rank;
        private Assets _assets;

        /// <summary>The digit shown, -1 while empty.</summary>
        public int Digit { get; private set; } = -1;

        /// <summary>Takes the theme once; later calls change nothing.</summary>
        public void Init(Assets theme)
        {
            if (_assets != null || theme == null) return;
            _assets = theme;
            // The digit cards carry their own colours; the theme's accent goes to the empty place's outline.
            if (Letter != null) Letter.Color = Color.White;
        }

        public void Show(int digit)
        {
            Digit = digit;
            if (Letter == null || _assets == null) return;
            Letter.Sprite = _assets.SpriteNumAToK[digit == 0 ? 9 : digit - 1];
            Letter.Alpha = 1f;
            if (Rank != null)
            {
                Rank.Text = Helper.IntCodeToChar(digit).ToString();
                Rank.Color = FriendsCodeArt.RankInk(digit, ReferenceEquals(_assets, Assets.Themes[0]));
            }
            // The card lands with a small pop.
            Tween.Kill(Letter.Transform);
            Letter.Transform.SetLocalScale(0.6f);
            Letter.Transform.DOScale(1f, 0.18f).SetEase(Ease.OutBack);
        }

        public void Hide()
        {
            Digit = -1;
            if (Letter == null) return;
            Tween.Kill(Letter.Transform);
            Letter.Transform.SetLocalScale(1f);
            Letter.Sprite = null;
            Letter.Alpha = 0f;
            if (Rank != null) Rank.Text = "";
        }
    }
}
