using Quennet.Platform;

namespace Quennet;

/// <summary>One deck's definitions of animated ceremonies, from its table "AnimCeremoniesDef".</summary>
public class AnimCeremonyDB
{
    public const string DefaultSoundId = "DEFAULT_SOUND";

    private readonly Dictionary<string, AnimCeremonyDef> _dict;

    private AnimCeremonyDB(int capacity)
    {
        _dict = new Dictionary<string, AnimCeremonyDef>(capacity, StringComparer.Ordinal);
        DefaultSound = new AnimCeremonyDef(DefaultSoundId);
    }

    /// <summary>The settings of the deck's shared music.</summary>
    public AnimCeremonyDef DefaultSound { get; private set; }

    /// <summary>The table of a deck from its grid; a deck without one is logged and gets an empty table.</summary>
    public static AnimCeremonyDB Load(DeckId deckId, CSVGrid grid)
    {
        if (grid == null)
        {
            Log.Error("no def for deckId: " + DeckIdHelper.Serialize(deckId));
            return new AnimCeremonyDB(0);
        }
        var db = new AnimCeremonyDB(grid.Count);
        foreach (var row in grid)
        {
            var def = new AnimCeremonyDef(row);
            if (def.ItemId == DefaultSoundId) db.DefaultSound = def;
            else db._dict[def.ItemId] = def;
        }
        return db;
    }

    /// <summary>The row of an item; a missing one is logged and answered with the defaults.</summary>
    public AnimCeremonyDef Get(string itemId)
    {
        if (itemId != null && _dict.TryGetValue(itemId, out var def)) return def;
        Log.Error("def for itemId not found: " + itemId);
        return new AnimCeremonyDef(itemId);
    }

    public IEnumerable<KeyValuePair<string, AnimCeremonyDef>> Each() => _dict;
}
