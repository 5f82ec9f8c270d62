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

        public static GameObject InstantiateFXWinning() => InstantiatePreloadedPrefab(FXWinning);
        public static GameObject InstantiateFXFirework() => InstantiatePreloadedPrefab(FXFirework);
        public static GameObject InstantiateFXRandomCoin() => InstantiatePreloadedPrefab(FXRandomCoin);
        public static GameObject InstantiateFXHintMove() => InstantiatePreloadedPrefab(FXHintMove);
        public static GameObject InstantiateFXHintRecycle() => InstantiatePreloadedPrefab(FXHintRecycle);
    }
}
