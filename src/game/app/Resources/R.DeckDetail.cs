/*
 * Supplies the deck-detail screen with a content template and a theme chosen by deck identity.
 * Content makes a new copy through LoadAndInstantiate on every call, while Theme hands out shared
 * objects that it keeps once loaded. The two choose separately: a promotion or coming-soon deck
 * has content of its own but still gets the default theme.
 */
using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>The deck-detail screen's own contents and looks.</summary>
    public static class DeckDetail
    {
        public static class Content
        {
            public const string ComingSoon = "DeckDetail/DeckDetailContentComingSoon";
            public const string Promotion = "DeckDetail/DeckDetailContentPromotion";
            public const string Space = "DeckDetail/DeckDetailContentSpace";
            public const string SpaceNoDeck = "DeckDetail/DeckDetailContentSpace_NoDeck";
            public const string SpaceNotCompleted = "DeckDetail/DeckDetailContentSpace_NotCompleted";
            public const string SpaceCompleted = "DeckDetail/DeckDetailContentSpace_Completed";

            /// <summary>The decks whose detail screen has a content template of its own.</summary>
            public static bool Exists(DeckId deckId) =>
                deckId == DeckId.Space || DeckIdHelper.IsComingSoon(deckId) || DeckIdHelper.IsPromotion(deckId);

            /// <summary>A copy of the deck's own content, or null for a deck without one.</summary>
            public static GameObject Instantitate(DeckId deckId)
            {
                // These three tests must cover the same decks as Exists, or a caller that asks
                // Exists first gets null here or misses a template. The order decides which
                // content wins if a deck meets more than one test.
                if (DeckIdHelper.IsPromotion(deckId)) return InstantiatePromotion();
                if (deckId == DeckId.Space) return InstantiateSpace();
                if (DeckIdHelper.IsComingSoon(deckId)) return InstantiateComingSoon();
                return null;
            }

            public static GameObject InstantiateComingSoon() => LoadAndInstantiate(ComingSoon);
            public static GameObject InstantiatePromotion() => LoadAndInstantiate(Promotion);
            public static GameObject InstantiateSpace() => LoadAndInstantiate(Space);

            /// <summary>
            /// Nothing here picks between this and the next two variants; the caller has to know
            /// the state of the Space deck. They return the controller, where InstantiateSpace
            /// returns the bare GameObject.
            /// </summary>
            public static DeckDetailContentSpaceController InstantiateSpace_NoDeck() =>
                LoadAndInstantiate<DeckDetailContentSpaceController>(SpaceNoDeck);

            public static DeckDetailContentSpaceController InstantiateSpace_NotCompleted() =>
                LoadAndInstantiate<DeckDetailContentSpaceController>(SpaceNotCompleted);

            public static DeckDetailContentSpaceController InstantiateSpace_Completed() =>
                LoadAndInstantiate<DeckDetailContentSpaceController>(SpaceCompleted);
        }

        public static class Theme
        {
            public const string DefaultPath = "DeckDetail/DeckDetailThemeDefault";
            public const string SpacePath = "DeckDetail/DeckDetailThemeSpace";

            private static DeckDetailTheme _default;
            private static DeckDetailTheme _space;

            /// <summary>
            /// Only a found theme is kept: after a miss the field is still null, so the next call
            /// loads again.
            /// </summary>
            public static DeckDetailTheme LoadDefault() => _default ??= R.Load<DeckDetailTheme>(DefaultPath);

            public static DeckDetailTheme LoadSpace() => _space ??= R.Load<DeckDetailTheme>(SpacePath);

            /// <summary>
            /// Goes past the two kept fields, so even DefaultPath asks R.Load each time.
            /// </summary>
            public static DeckDetailTheme Load(string path) => R.Load<DeckDetailTheme>(path);

            public static DeckDetailTheme Load(DeckId deckId) => deckId == DeckId.Space ? LoadSpace() : LoadDefault();
        }
    }
}
