/*
 * Makes the cover and item objects of the collection screens and finds their cover sprites.
 * Preload hands the template paths to ResourcePreload, and the Instantiate methods then make
 * copies through InstantiatePreloadedPrefab, so Preload belongs before them. Small cover sprites
 * take another way: the first request turns one sheet into a dictionary by sprite name, which
 * later requests share.
 */
using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>Deck covers and item tiles of the collection screens.</summary>
    public static class DeckUI
    {
        public const string CoverSmall = "DeckUI/CoverSmall";
        public const string CoverSmallSprite = "DeckUI/CoverSmallSprite";
        public const string CoverSmallPromotion = "DeckUI/CoverSmallPromotion";
        public const string CoverBig = "DeckUI/CoverBig";
        public const string ComingSoonCoverBig = "DeckUI/ComingSoonCoverBig";
        public const string PromotionCoverBig = "DeckUI/PromotionCoverBig";
        public const string ItemGO = "DeckUI/ItemGO";
        public const string DeckCoverSmallSheet = "DeckUI/DeckCoverSmall";
        public const string CoverUpdate = "DeckUI/deck_cover_update";
        public const string CoverComingSoon = "DeckUI/deck_cover_comingsoon";

        /// <summary>
        /// A new template made through InstantiatePreloadedPrefab belongs in this list too.
        /// CoverUpdate and CoverComingSoon are absent because LoadComingSoonCoverBig loads them on
        /// demand.
        /// </summary>
        public static readonly string[] PreloadPaths =
        {
            CoverSmall, CoverSmallSprite, CoverSmallPromotion, CoverBig, ComingSoonCoverBig, PromotionCoverBig, ItemGO,
            DeckCoverSmallSheet,
        };

        private static Dictionary<string, Sprite> _atlasCoverSmall;

        public static void Preload()
        {
            // Without a ResourcePreload instance this does nothing and reports nothing.
            foreach (var path in PreloadPaths) ResourcePreload.Inst?.Load(path);
        }

        public static DeckCoverSmall InstantiateCoverSmall() => InstantiatePreloadedPrefab<DeckCoverSmall>(CoverSmall);

        public static DeckCoverSmallSprite InstantiateCoverSmallSprite() =>
            InstantiatePreloadedPrefab<DeckCoverSmallSprite>(CoverSmallSprite);

        public static DeckCoverSmallSprite InstantiateCoverSmallPromotion() =>
            InstantiatePreloadedPrefab<DeckCoverSmallSprite>(CoverSmallPromotion);

        public static DeckCoverBig InstantiateCoverBig() => InstantiatePreloadedPrefab<DeckCoverBig>(CoverBig);

        public static DeckCoverBig InstantiateComingSoonCoverBig() =>
            InstantiatePreloadedPrefab<DeckCoverBig>(ComingSoonCoverBig);

        public static DeckCoverBig InstantiatePromotionCoverBig() =>
            InstantiatePreloadedPrefab<DeckCoverBig>(PromotionCoverBig);

        public static DeckItemGO InstantiateItemGO() => InstantiatePreloadedPrefab<DeckItemGO>(ItemGO);

        /// <summary>The small cover "deck_" + the deck's lower-case name from the small-cover sheet (kept once loaded), or null.</summary>
        public static Sprite LoadCoverSmall(DeckId deckId)
        {
            // An empty dictionary counts as not loaded, so a sheet that gave no named sprites is
            // read again on the next call.
            if (_atlasCoverSmall == null || _atlasCoverSmall.Count == 0)
            {
                var sheet = GameAssets.LoadSheet(DeckCoverSmallSheet);
                _atlasCoverSmall = new Dictionary<string, Sprite>();
                // Sprites without a name are skipped, and of two with the same name the later one
                // stays.
                foreach (var s in sheet)
                    if (s?.Name != null) _atlasCoverSmall[s.Name] = s;
            }
            // The match is case-sensitive. A deck whose lower-case name is "library" looks up
            // "deck_library"; the "2" of its resource folder plays no part here.
            return _atlasCoverSmall.TryGetValue("deck_" + DeckIdHelper.SerializeLower(deckId), out var sprite) ? sprite : null;
        }

        public static Sprite LoadComingSoonCoverBig(bool hasUpdate) =>
            EngineHelper.LoadSprite(hasUpdate ? CoverUpdate : CoverComingSoon);

        /// <summary>Forgets the kept sheet (tests).</summary>
        internal static void ClearCache() => _atlasCoverSmall = null;
    }
}
