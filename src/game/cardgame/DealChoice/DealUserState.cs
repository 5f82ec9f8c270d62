namespace Quennet;

/// <summary>The player's place in the scripted opening deals, kept as three preferences.</summary>
public static class DealUserState
{
    public static readonly PrefCacheBool HasChooseOnce = new(MakeKey("HasChooseOnce"), false);
    public static readonly PrefCacheInt NextOneCardInitial = new(MakeKey("NextOneCardInitial"), 0);
    public static readonly PrefCacheInt NextThreeCardInitial = new(MakeKey("NextThreeCardInitial"), 0);

    static DealUserState()
    {
        Load();
    }

    public static string MakeKey(string name) => "DealUserState_" + name;

    /// <summary>Until the tutorial deal was handed out, both scripts start again from their first rows.</summary>
    public static void Load()
    {
        if (HasChooseOnce.Get()) return;
        NextOneCardInitial.Delete();
        NextThreeCardInitial.Delete();
    }

    public static void Clear()
    {
        HasChooseOnce.Delete();
        Load();
    }

    /// <summary>Forgets the cached values and runs the start-of-run step again, as a new run would (tests).</summary>
    internal static void Reload()
    {
        HasChooseOnce.ClearCache();
        NextOneCardInitial.ClearCache();
        NextThreeCardInitial.ClearCache();
        Load();
    }
}
