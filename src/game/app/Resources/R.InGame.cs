using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>The game scene's views and effects, copied from preloaded templates.</summary>
    public static class InGame
    {
        public const string PrefabCard = "InGame/PrefabCard";
        public const string PrefabSlot = "InGame/PrefabSlot";
        public const string FXWinning = "InGame/FXWinning";
        public const string FXFirework = "InGame/FXFirework";
        public const string FXRandomCoin = "InGame/FXRandomCoin";
        public const string FXHintMove = "InGame/FXHintMove";
        public const string FXHintRecycle = "InGame/FXHintRecycle";

        public static readonly string[] PreloadPaths =
            { PrefabCard, PrefabSlot, FXWinning, FXFirework, FXRandomCoin, FXHintMove, FXHintRecycle };

        public static void Preload()
        {
            foreach (var path in PreloadPaths) ResourcePreload.Inst?.Load(path);
        }

        /// <summary>A card view copied from the preloaded template, dressed for the key with the deck's sheet and colours.</summary>
        public static CardGO InstantiateCard(CardKey cardKey, CardAtlas atlas, DeckTheme theme)
        {
            var card = InstantiatePreloadedPrefab<CardGO>(PrefabCard);
            card?.Init(atlas.NewCardModel(cardKey), theme);
            return card;
        }

        /// <summary>The card and slot templates are the board's own views, built once without a game.</summary>
        [ResourceBuilder(PrefabCard)]
        private static GameObject BuildCard() => GameBoardBuilder.NewCard(null, null).GameObject;

        [ResourceBuilder(PrefabSlot)]
        private static GameObject BuildSlot() => GameBoardBuilder.NewSlot(null, "Slot").GameObject;

        public static GameObject InstantiateFXWinning() => InstantiatePreloadedPrefab(FXWinning);
        public static GameObject InstantiateFXFirework() => InstantiatePreloadedPrefab(FXFirework);
        public static GameObject InstantiateFXRandomCoin() => InstantiatePreloadedPrefab(FXRandomCoin);
        public static GameObject InstantiateFXHintMove() => InstantiatePreloadedPrefab(FXHintMove);
        public static GameObject InstantiateFXHintRecycle() => InstantiatePreloadedPrefab(FXHintRecycle);

        /// <summary>
        /// Starts painting the win banner's and the fireworks' pictures on worker threads (they are painted when
        /// first drawn), so that the win's first frames do not paint them.
        /// </summary>
        public static void PaintWinningAhead()
        {
            if (ResourcePreload.Inst?.GetLoaded(FXWinning) is GameObject banner) PaintedSprites.PaintAheadUnder(banner);
            if (ResourcePreload.Inst?.GetLoaded(FXFirework) is GameObject { } fireworks
                && fireworks.GetComponent<FXFirework>() is { } fx)
            {
                PaintedSprites.PaintAheadUnder(fx.PrefabFirework1);
                PaintedSprites.PaintAheadUnder(fx.PrefabFirework2);
                PaintedSprites.PaintAheadUnder(fx.PrefabFirework3);
            }
        }
    }
}
