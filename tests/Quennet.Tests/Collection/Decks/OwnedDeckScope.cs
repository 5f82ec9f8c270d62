using Quennet;

namespace Quennet.Tests.Collection;

/// <summary>
/// A fresh preference store and player with one deck granted through the grant funnel and equipped: every
/// item of the deck, or only the items named. Afterwards only Default is owned and equipped again.
/// </summary>
public sealed class OwnedDeckScope : IDisposable
{
    private readonly PlayerData.PlayerDataScope _scope = new();

    private OwnedDeckScope(DeckId deck, IEnumerable<string> itemIds)
    {
        UserEquip.ClearCache();
        MyDeck.LoadDefault();
        Belongings = GrantAndEquip(deck, itemIds);
    }

    /// <summary>The deck with all its catalogue items.</summary>
    public static OwnedDeckScope WithAllItems(DeckId deck) => new(deck, DeckDB.Find(deck).EachCollectableItem().Select(i => i.Id));

    /// <summary>The deck with only the items named (none: the bare deck; Sing always brings its first story).</summary>
    public static OwnedDeckScope WithItems(DeckId deck, params string[] itemIds) => new(deck, itemIds);

    public DeckBelongings Belongings { get; }

    public PlayerData.PlayerDataScope Files => _scope;

    /// <summary>Grants the deck and the named items (each must be a catalogue item of it) and equips the deck.</summary>
    public static DeckBelongings GrantAndEquip(DeckId deck, IEnumerable<string> itemIds)
    {
        var belongings = MyDeckHelper.ObtainDeckIfNotHas(deck);
        foreach (var id in itemIds)
        {
            var item = DeckDB.Find(new DeckItemKey(deck, id)) ?? throw new ArgumentException("no catalogue item " + deck + ":" + id);
            MyDeckHelper.ObtainItem(item);
        }
        UserEquip.SetDeck(deck);
        return belongings;
    }

    public void Dispose()
    {
        UserEquip.SetDeck(DeckId.Default);
        MyDeck.LoadDefault();
        _scope.Dispose();
        UserEquip.ClearCache();
    }
}
