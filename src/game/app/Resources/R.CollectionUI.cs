using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>Sprites shared by the collection screens, from one data asset loaded when the class is first used.</summary>
    public static class CollectionUI
    {
        public const string AssetsPath = "UIAtlas/CollectionAssets";

        private static readonly CollectionAssets _assets = Load<CollectionAssets>(AssetsPath);

        public static Sprite LoadCoverSpaceLock() => _assets?.SpriteCoverSpaceLocked;

        public static Sprite LoadTapeSpace() => _assets?.SpriteTapeSpace;
    }
}
