/*
 * Creates the game's popups and panels by copying templates found under registry paths. Templates
 * queued by Preload are copied from the ones ResourcePreload keeps, while the others are loaded
 * through R.LoadAndInstantiate when asked for. The settings panel is also reused:
 * PushSettingsPanel parks it in the pool, and PullSettingsPanel takes it back or copies the
 * preloaded template when nothing is parked. Preload is meant to run first, though a copy
 * requested before its template is ready loads that template on the spot.
 */
using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>
    /// The screens and popups. Operations whose component type comes with a later screen answer the copy's scene
    /// object until that screen's owner gives them their type.
    /// </summary>
    public static class UI
    {
        public const string OkPopup = "UI/OkPopup";
        public const string YesNoPopup = "UI/YesNoPopup";
        public const string LoadingPanelPath = "UI/LoadingPanel";
        public const string NotiPath = "UI/Noti";
        public const string AchievementNotificationPath = "UI/AchievementNotification";
        /// <summary>
        /// Doubles as the pool key of the settings panel, so push and pull must both use it to
        /// reach the same parked object.
        /// </summary>
        public const string SettingsPanelPath = "UI/SettingsPanel";
        public const string ConflictPopup = "UI/ConflictPopup";
        public const string TutorialPopup = "UI/TutorialPopup";
        public const string RatingPopup = "UI/RatingPopup";
        public const string PromotionPopup = "UI/PromotionPopup";
        public const string OrientationPopup = "UI/SettingsOrientationPopup";
        public const string LanguagePopup = "UI/SettingsLanguagePopup";
        public const string AnnoucementPopup = "UI/PopupMessage";
        public const string DailyBonusPopupPath = "UI/DailyBonusPopup";
        public const string FreeSingDeckPopupPath = "UI/FreeSingDeckPopup";
        public const string GDPR = "UI/GDPR";
        public const string DeckSelectPopupPath = "UI/DeckSelectPopup";
        public const string SushiDeckPopupPath = "UI/SushiStampPopup";
        public const string FreeCoinsPopupPath = "UI/FreeCoinsPopup";
        public const string DeckStoryPopupPath = "UI/DeckStoryPopup";
        public const string DeckDetailPopupPath = "UI/DeckDetailPopup";
        public const string DeckDetailPopupSpacePath = "UI/DeckDetailPopupSpace";
        public const string MyCodePopup = "UI/MyCodePopup";
        public const string MyCodePopupDefault = "UI/MyCodePopupDefault";

        /// <summary>The templates queued for preloading, in this order.</summary>
        public static readonly string[] PreloadPaths =
            { OkPopup, YesNoPopup, LoadingPanelPath, NotiPath, SettingsPanelPath, AchievementNotificationPath };

        /// <summary>
        /// Only queues the paths; ResourcePreload then loads them one at a time in the background.
        /// A path already known is skipped, so repeated calls queue nothing more, and without a
        /// ResourcePreload instance nothing is queued at all.
        /// </summary>
        public static void Preload()
        {
            foreach (var path in PreloadPaths) ResourcePreload.Inst?.Load(path);
        }

        /// <summary>
        /// Gives null when there is no ResourcePreload instance or no template to copy; in the
        /// second case Instantiate logs an error.
        /// </summary>
        public static GameObject InstantiateOkPopup() => InstantiatePreloadedPrefab(OkPopup);
        public static GameObject InstantiateYesNoPopup() => InstantiatePreloadedPrefab(YesNoPopup);
        public static LoadingPanel InstantiateLoadingPanel() => InstantiatePreloadedPrefab<LoadingPanel>(LoadingPanelPath);
        /// <summary>
        /// The full name is needed because inside R the plain name Noti means the nested class
        /// R.Noti.
        /// </summary>
        public static global::Quennet.Noti InstantiateNoti() => InstantiatePreloadedPrefab<global::Quennet.Noti>(NotiPath);

        /// <summary>
        /// Its path is last in PreloadPaths, so an early call may find the entry still null;
        /// Instantiate then loads the template directly for this copy, and the background load
        /// fills the entry later.
        /// </summary>
        public static AchievementNotification InstantiateAchievementNotification() =>
            InstantiatePreloadedPrefab<AchievementNotification>(AchievementNotificationPath);

        /// <summary>The parked settings panel (inactive, under the pool's root), else a new copy.</summary>
        public static SettingsPanel PullSettingsPanel() => PullOrPreloadPrefab<SettingsPanel>(SettingsPanelPath, SettingsPanelPath);

        public static void PushSettingsPanel(SettingsPanel panel)
        {
            // Checked before GameObject is read, so a null or destroyed panel is ignored and
            // whatever is parked stays. A live panel is deactivated and replaces the parked one.
            if (GameObject.IsAlive(panel)) PushPrefab(SettingsPanelPath, panel.GameObject);
        }

        /// <summary>
        /// This path is not in PreloadPaths, so each call looks the template up at that moment; a
        /// miss is logged and gives null.
        /// </summary>
        public static GameObject InstantiateConflictPopup() => LoadAndInstantiate(ConflictPopup);
        public static GameObject InstantiateTutorialPopup() => LoadAndInstantiate(TutorialPopup);
        public static GameObject InstantiateRatingPopup() => LoadAndInstantiate(RatingPopup);
        public static GameObject InstantiatePromotionPopup() => LoadAndInstantiate(PromotionPopup);
        public static GameObject InstantiateOrientationPopup() => LoadAndInstantiate(OrientationPopup);
        public static GameObject InstantiateLanguagePopup() => LoadAndInstantiate(LanguagePopup);
        public static GameObject InstantiateAnnoucementPopup() => LoadAndInstantiate(AnnoucementPopup);
        /// <summary>
        /// Answers the component found on the new copy through ComponentOf, or null when no copy
        /// could be made.
        /// </summary>
        public static DailyBonusPopup InstantiateDailyBonusPopup() => LoadAndInstantiate<DailyBonusPopup>(DailyBonusPopupPath);

        public static FreeSingDeckPopup InstantiateFreeSingDeckPopup() =>
            LoadAndInstantiate<FreeSingDeckPopup>(FreeSingDeckPopupPath);

        public static GameObject InstantiateGDPR() => LoadAndInstantiate(GDPR);
        public static DeckSelectPopup InstantiateDeckSelectPopup() => LoadAndInstantiate<DeckSelectPopup>(DeckSelectPopupPath);
        public static SushiDeckPopup InstantiateSushiDeckPopup() => LoadAndInstantiate<SushiDeckPopup>(SushiDeckPopupPath);

        public static FreeCoinsPopupMain InstantiateFreeCoinsPopup() =>
            LoadAndInstantiate<FreeCoinsPopupMain>(FreeCoinsPopupPath);

        public static DeckStoryPopup InstantiateDeckStoryPopup() => LoadAndInstantiate<DeckStoryPopup>(DeckStoryPopupPath);
        public static DeckDetailPopup InstantiateDeckDetailPopup() => LoadAndInstantiate<DeckDetailPopup>(DeckDetailPopupPath);

        /// <summary>The Space deck's layout of the deck-detail popup.</summary>
        public static DeckDetailPopup InstantiateDeckDetailPopupSpace() =>
            LoadAndInstantiate<DeckDetailPopup>(DeckDetailPopupSpacePath);

        public static GameObject InstantiateMyCodePopup() => LoadAndInstantiate(MyCodePopup);
        public static GameObject InstantiateMyCodePopupDefault() => LoadAndInstantiate(MyCodePopupDefault);
    }
}
