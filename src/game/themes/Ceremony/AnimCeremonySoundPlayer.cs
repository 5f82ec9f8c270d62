/*
 * Builds the clip addresses for a ceremony's music and sound effect, and starts both with the
 * volumes and delay from the deck's table. Two per-deck switches decide whether a clip is named
 * after the item or shared, and whether there is an effect at all. Loading ahead and playing go
 * through the same address builders, so both ask for the same clips.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The music and sound effect of an animated ceremony, from the deck's "Sound/AnimCeremony" folder.</summary>
public static class AnimCeremonySoundPlayer
{
    private const string _subDir = "Sound/AnimCeremony";
    private const string _commonBGMClipName = "bgm";

    /// <summary>Which decks give each ceremony its own music and its own sound effect.</summary>
    public static class Hardcode
    {
        public static bool HasSpecialBGM(DeckId deckId)
        {
            switch (deckId)
            {
                case DeckId.Default: case DeckId.Ocean: case DeckId.Forest: case DeckId.Space:
                case DeckId.Library: case DeckId.Sing: case DeckId.Sushi:
                    return true;
                case DeckId.Penguin: case DeckId.Flower: case DeckId.HotDog: case DeckId.Night: case DeckId.SnowTown:
                    return false;
                // A deck not listed above is logged and treated as having its own music, so item
                // "x" asks for "x_bgm".
                default:
                    Log.Error("undefined music for: " + deckId);
                    return true;
            }
        }

        public static bool HasSpecialSE(DeckId deckId)
        {
            switch (deckId)
            {
                case DeckId.Penguin: case DeckId.Ocean: case DeckId.HotDog: case DeckId.Night: case DeckId.Forest:
                case DeckId.Space: case DeckId.Library: case DeckId.SnowTown: case DeckId.Sing: case DeckId.Sushi:
                    return true;
                case DeckId.Default: case DeckId.Flower:
                    return false;
                // Reached only by decks neither switch lists, so it logs the same error and
                // answers true.
                default:
                    return HasSpecialBGM(deckId);
            }
        }
    }

    public static AudioUrl MakeUrl(string clipName, DeckId deckId) => AudioUrl.FromDeck(clipName, deckId, _subDir);

    public static AudioUrl MakeUrlForBGM(DeckItemKey key) =>
        MakeUrl(Hardcode.HasSpecialBGM(key.DeckId) ? key.ItemId + "_bgm" : _commonBGMClipName, key.DeckId);

    public static AudioUrl TryMakeUrlForSE(DeckItemKey key) =>
        Hardcode.HasSpecialSE(key.DeckId) ? MakeUrl(key.ItemId + "_se", key.DeckId) : null;

    /// <summary>
    /// Tests the same switch as MakeUrlForBGM, so the shared "bgm" clip gets the DEFAULT_SOUND
    /// settings and an item's own clip gets that item's row.
    /// </summary>
    public static AnimCeremonyDef GetPlayDefForBGM(AnimCeremonyDB db, DeckItemKey key) =>
        Hardcode.HasSpecialBGM(key.DeckId) ? db.Get(key.ItemId) : db.DefaultSound;

    public static void LoadAsyncBGMAndSE(DeckItemKey key)
    {
        SoundResourceManager.MusicVolatileDeck.LoadAsync(MakeUrlForBGM(key));
        var se = TryMakeUrlForSE(key);
        if (se != null) SoundResourceManager.MusicVolatileDeck.LoadAsync(se);
    }

    public static void PlayBGMAndSE(DeckItemKey key)
    {
        var db = AnimCeremonyDBCache.Load(key.DeckId);
        PlayBGM(key, db);
        PlaySE(key, db);
    }

    public static void PlayBGM(DeckItemKey key, AnimCeremonyDB db)
    {
        var def = GetPlayDefForBGM(db, key);
        SoundPlayer.PlayMusicFadeOnSceneLoadAfterDelay(MakeUrlForBGM(key), def.BgmVolume, def.SoundDelay);
    }

    public static void PlaySE(DeckItemKey key, AnimCeremonyDB db)
    {
        var se = TryMakeUrlForSE(key);
        // Leaving before the lookup keeps db.Get from logging a missing row on decks without
        // effects, such as Flower.
        if (se == null) return;
        // The effect uses the item's row even where the music is shared: on Penguin, an item delay
        // of 500 starts it after 0.5 s, whatever delay DefaultSound gives the music.
        var def = db.Get(key.ItemId);
        SoundPlayer.PlayMusicFadeOnSceneLoadAfterDelay(se, def.SeVolume, def.SoundDelay);
    }
}
