using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>The saved player state: eight parts in a fixed order, one member each.</summary>
public static class UserStateManager
{
    private static readonly IUserState[] _states =
    {
        new UpdateHistoryUserState(),
        new WalletUserState(),
        new MyDeckUserState(),
        new StatDBUserState(),
        new AchievementUserStateForSave(),
        new DailyBonusUserState(),
        new GalleryUserState(),
        new MiscUserState(),
    };

    private static bool _partReportedDamage;

    public static IReadOnlyList<IUserState> States => _states;

    public static JObject Serialize()
    {
        var data = new JObject();
        foreach (var state in _states) data[state.SerialKey] = state.Serialize();
        return data;
    }

    /// <summary>
    /// Each part loads its member; a missing or damaged member resets that part alone. False when a member
    /// was there but could not be loaded, so the reset dropped stored data.
    /// </summary>
    public static bool Load(JObject data)
    {
        _partReportedDamage = false;
        var intact = true;
        foreach (var state in _states)
        {
            var member = data[state.SerialKey];
            if (member is JObject part)
            {
                try
                {
                    state.Load(part);
                    continue;
                }
                catch (Exception e)
                {
                    Log.Exception(e, "part does not load: " + state.SerialKey);
                }
            }
            else
            {
                Log.Error("no json object for key: " + state.SerialKey);
            }
            if (member != null && member.Type != JTokenType.Null) intact = false;
            state.LoadDefault();
        }
        MigrateLegacyData_1_2_0();
        return intact && !_partReportedDamage;
    }

    /// <summary>
    /// Called by a part whose <see cref="IUserState.Load"/> met content it could not read and carried on with
    /// defaults for it, so that the file holding that content is kept.
    /// </summary>
    public static void ReportDamagedPart(string key)
    {
        Log.Warning("part loaded with defaults for unreadable content: " + key);
        _partReportedDamage = true;
    }

    public static void LoadDefault()
    {
        foreach (var state in _states) state.LoadDefault();
        StatDB.Total.Set(StatId.MoneyEarnTotal, (int)Wallet.Money);
    }

    /// <summary>Saves from before 1.2.0 lack the coins-earned statistic and the gallery badges of complete decks.</summary>
    public static void MigrateLegacyData_1_2_0()
    {
        if (StatDB.Total.Has(StatId.MoneyEarnTotal)) return;
        StatDB.Total.Set(StatId.MoneyEarnTotal, (int)Wallet.Money);
        foreach (var deck in MyDeck.Each())
        {
            if (!deck.IsAllCollected()) continue;
            MyNewMarkers.GalleryUnlock.Mark(deck.Id);
            var frame = new GalleryFrameKey(deck.Id, MyGallery.FindOnProgress(deck.Id));
            if (MyGallery.IsEmpty(frame)) MyNewMarkers.GalleryFrame.Mark(frame);
        }
    }
}
