namespace Quennet;

public static partial class R
{
    /// <summary>
    /// The shared sound effects and music of the screens. The keys are made, and their clips start loading into
    /// the permanent cache, when the class is first used.
    /// </summary>
    public static class Sound
    {
        public const string Folder = "SoundEffect";

        public static readonly AudioUrl _buttonClick = SE("buttonGeneric");
        public static readonly AudioUrl _buttonSpecial = SE("buttonSpecial");
        public static readonly AudioUrl CoinApplied = SE("Coin_Applied");
        public static readonly AudioUrl CoinResultBonus = SE("Coin_Bonus");
        public static readonly AudioUrl _achievementJingle = SE("Achieve_Jingle");
        public static readonly AudioUrl _gashaIntro = Music("gasha_intro");
        public static readonly AudioUrl _gashaShow = Music("gasha_show");
        public static readonly AudioUrl _gashaShowNew = Music("gasha_show_new");
        // Loaded only by LoadPromotion.
        public static readonly AudioUrl _promotionCat1 = AudioUrl.FromResources("promotion_cat_1", Folder);
        public static readonly AudioUrl _promotionCat2 = AudioUrl.FromResources("promotion_cat_2", Folder);

        // Without an explicit static constructor the runtime may defer the keys until a field is first read, so
        // calling the empty Preload would queue nothing.
        static Sound() { }

        /// <summary>Forces the first use, which creates the keys and queues their loads.</summary>
        public static void Preload() { }

        public static AudioUrl SE(string name) => SoundHelper.LoadAsyncSEFromResources(name, Folder);

        public static AudioUrl Music(string name) => SoundHelper.LoadAsyncMusicFromResources(name, Folder);

        public static void PlayButtonClick() => SoundPlayer.PlaySE(_buttonClick, 0.55f);
        public static void PlayButtonSpecial() => SoundPlayer.PlaySE(_buttonSpecial, 1f);
        public static void PlayAchievementJingle() => SoundPlayer.PlaySE(_achievementJingle, 1f);
        public static void PlayGashaIntro() => SoundPlayer.PlayMusic(_gashaIntro, 0.7f);

        public static void PlayGashaShow(bool isNew) =>
            SoundPlayer.PlayMusicFadeOnSceneLoad(isNew ? _gashaShowNew : _gashaShow, 0.55f);

        /// <summary>Queues both cat sounds, with a warning when one is missing.</summary>
        public static void LoadPromotion()
        {
            SoundResourceManager.SEPermanent.LoadAsync(_promotionCat1, true);
            SoundResourceManager.SEPermanent.LoadAsync(_promotionCat2, true);
        }

        public static void PlayPromotionCat1() => SoundPlayer.PlaySE(_promotionCat1, 0.5f);
        public static void PlayPromotionCat2() => SoundPlayer.PlaySE(_promotionCat2, 0.3f);
    }
}
