using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// The tool never touches the player's own data: preferences live in memory and the data folder is a fresh
/// temporary one, so "deck NAME" equips and grants for this run only.
/// </summary>
public static class PreviewEnvironment
{
    private static bool _prepared;

    public static void Prepare()
    {
        if (_prepared) return;
        _prepared = true;
        PlatformPaths.PersistentDataPath = Directory.CreateTempSubdirectory("quennet-board-preview-").FullName;
        Prefs.Store = new MemoryPrefsStore();
    }

    /// <summary>Equips the deck and gives the player every effect item of it the catalogue knows.</summary>
    public static void EquipWithEffects(DeckId deck)
    {
        Prepare();
        if (deck != DeckId.Default)
        {
            MyDeckHelper.ObtainDeckIfNotHas(deck);
            foreach (var item in DeckDB.EachItems(DeckItemType.Effect))
                if (item.DeckId == deck) MyDeckHelper.ObtainItem(item);
        }
        UserEquip.SetDeck(deck);
    }
}
