using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A preference flag per obtained ceremony until it first plays, and the last ceremony that played while still new
/// (it chooses the share text).
/// </summary>
public static class CeremonyDiscovery
{
    private static CeremonyKey _recentlyNew;

    static CeremonyDiscovery() => Engine.Resetting += () => _recentlyNew = default;

    public static string MakeKey(DeckId deckId, string itemId) => "CeremonyNotDiscovered_" + DeckIdHelper.Serialize(deckId) + "_" + itemId;

    public static string MakeKey(CeremonyKey key) => MakeKey(key.DeckId, key.ItemId);

    /// <summary>Flags a newly taken ceremony item as not yet seen; other items are ignored.</summary>
    public static void CheckAndSetNew(DeckItemData item)
    {
        if (item == null || !DeckDBHelper.IsCeremony(item.Type)) return;
        Prefs.SetInt(MakeKey(item.DeckId, item.Id), 1);
        Prefs.Save();
    }

    /// <summary>The ceremony starts: when it was still new, it becomes the recently new one and its flag goes.</summary>
    public static void SetNotNew(CeremonyKey key)
    {
        var pref = MakeKey(key);
        if (!Prefs.HasKey(pref)) return;
        _recentlyNew = key;
        Prefs.DeleteKey(pref);
        Prefs.Save();
    }

    public static bool IsRecentlyNew(CeremonyKey key) => key == _recentlyNew || Prefs.GetInt(MakeKey(key), 0) == 1;

    public static void Clear() => _recentlyNew = CeremonyKey.Invalid;

    public static void ClearRecentlyNew() => _recentlyNew = CeremonyKey.Invalid;
}
