using Quennet.Platform;

namespace Quennet;

/// <summary>The sprites the collection screens share.</summary>
public sealed class CollectionAssets
{
    public Sprite SpriteCoverSpaceLocked;
    public Sprite SpriteTapeSpace;
}
