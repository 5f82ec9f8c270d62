using Quennet.Platform;

namespace Quennet;

/// <summary>Builds the core of a saved game: its deal laid out and its commands replayed under the rules.</summary>
public static class GameRestorer
{
    /// <summary>
    /// The restored core. When the save cannot be replayed the reason is logged, the save is dropped and the
    /// same deal starts fresh (restored false); null when the deal itself is unknown.
    /// </summary>
    public static GameCore Restore(GameSavedData data, out bool restored)
    {
        restored = false;
        if (data == null) return null;
        var deal = DealDBs.Find(data.Deal);
        if (deal == null)
        {
            Log.Error("saved game dropped: unknown deal " + data.Deal);
            return null;
        }
        return Restore(data, deal.Cards, out restored);
    }

    public static GameCore Restore(GameSavedData data, byte[] dealCards, out bool restored)
    {
        restored = false;
        var rule = data.DrawNum == DrawRule.Three ? DrawRule.Three : DrawRule.One;
        var core = new GameCore(rule);
        core.LayoutInitDeal(dealCards);
        try
        {
            core.Load(data);
            restored = true;
            return core;
        }
        catch (Exception e)
        {
            Log.Error("saved game dropped, the deal starts again: " + e.Message);
        }
        var fresh = new GameCore(rule);
        fresh.LayoutInitDeal(dealCards);
        return fresh;
    }
}
