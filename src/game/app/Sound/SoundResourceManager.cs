using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The two process-wide clip caches: shared sounds, kept for the whole run, and the equipped deck's sounds,
/// emptied whenever the equipped deck changes. Music and effects share them.
/// </summary>
public static class SoundResourceManager
{
    public static readonly SoundResourceLoader SEPermanent = new("permanent");
    public static readonly SoundResourceLoader SEVolatileDeck = new("deck");

    static SoundResourceManager()
    {
        UserEquip.OnDeckChanged += (_, _) => SEVolatileDeck.UnloadAll();
    }

    public static SoundResourceLoader MusicPermanent => SEPermanent;
    public static SoundResourceLoader MusicVolatileDeck => SEVolatileDeck;

    public static AudioClip FindSE(AudioHash hash) => SEPermanent.Find(hash) ?? SEVolatileDeck.Find(hash);

    public static AudioClip FindMusic(AudioHash hash) => FindSE(hash);
}
