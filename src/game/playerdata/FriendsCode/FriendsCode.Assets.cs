/*
 * Holds the pictures and colours the friend-code screens are drawn with, as two ready-made themes.
 * Themes builds both through Make on first use and keeps them in a static field until the engine
 * resets; IndexFor gives the index of the one that suits a deck. The order of the array and the
 * result of IndexFor must agree, since nothing else ties a theme to its deck.
 */
using Quennet.Platform;

namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>The friend-code screens' look: the digit cards, button and decoration pictures, and the colours.</summary>
    public sealed class Assets
    {
        /// <summary>The ten digits 1, 2, …, 9, 0 as the card ranks A, 2 … 7, J, Q, K.</summary>
        public Sprite[] SpriteNumAToK = new Sprite[10];
        /// <summary>
        /// Make gives this and CodeBtn the same key face; the keypad's number keys take CodeBtn.
        /// </summary>
        public Sprite Button;
        public Sprite Deco;
        public Sprite CodeBtn;
        public Color LightCol;
        public Color DarkCol;
        public Color SubCol;
        public Color SubHighlightCol;
        public Color DelCol;
        public Color DelHighlightCol;
        public Color NumBtnCol;
        public Color NumBtnColPressed;
        public Color NumBtnColDisabled;
        public Color NumBtnColHighlight;
        public Color BGCol;

        /// <summary>Theme index 0 is the Space deck's, 1 any other deck's.</summary>
        public static int IndexFor(DeckId deck) => deck == DeckId.Space ? 0 : 1;

        /// <summary>
        /// Null until Themes is first read, and again after an engine reset.
        /// </summary>
        private static Assets[] _themes;

        /// <summary>
        /// Dropping the array makes the next read of Themes build new pictures; an Assets object
        /// fetched before the reset still holds the old ones.
        /// </summary>
        static Assets() => Engine.Resetting += () => _themes = null;

        /// <summary>The two themes, painted on first use.</summary>
        public static Assets[] Themes => _themes ??= new[] { Make(true), Make(false) };

        /// <summary>
        /// The flag picks the palette, the digit cards and the decoration; the key faces are the
        /// same in both themes.
        /// </summary>
        private static Assets Make(bool space)
        {
            var a = space
                ? new Assets
                {
                    BGCol = Color.FromBytes(11, 16, 38), DarkCol = Color.FromBytes(22, 18, 52), LightCol = Color.FromBytes(244, 241, 255),
                    SubCol = Color.FromBytes(190, 172, 255), SubHighlightCol = Color.White,
                    DelCol = Color.FromBytes(226, 92, 80), DelHighlightCol = Color.FromBytes(255, 160, 148),
                    NumBtnCol = Color.FromBytes(52, 42, 120), NumBtnColPressed = Color.FromBytes(40, 32, 96),
                    NumBtnColDisabled = Color.FromBytes(52, 42, 120, 100), NumBtnColHighlight = Color.FromBytes(120, 96, 210),
                }
                : new Assets
                {
                    BGCol = Color.FromBytes(30, 107, 69), DarkCol = Color.FromBytes(33, 48, 42), LightCol = Color.FromBytes(251, 248, 240),
                    SubCol = Color.FromBytes(232, 184, 74), SubHighlightCol = Color.FromBytes(255, 236, 180),
                    DelCol = Color.FromBytes(226, 92, 80), DelHighlightCol = Color.FromBytes(255, 160, 148),
                    NumBtnCol = Color.FromBytes(24, 84, 56), NumBtnColPressed = Color.FromBytes(18, 66, 44),
                    NumBtnColDisabled = Color.FromBytes(24, 84, 56, 100), NumBtnColHighlight = Color.FromBytes(60, 140, 98),
                };
            // Index d - 1 holds digit d % 10: d = 1 puts digit 1 at index 0, and d = 10 puts digit
            // 0 at index 9.
            for (var d = 1; d <= 10; d++) a.SpriteNumAToK[d - 1] = FriendsCodeArt.DigitCard(d % 10, space);
            a.Button = FriendsCodeArt.KeyFace;
            a.CodeBtn = FriendsCodeArt.KeyFace;
            a.Deco = space ? FriendsCodeArt.SpaceDeco : FriendsCodeArt.CardsDeco;
            return a;
        }
    }
}
