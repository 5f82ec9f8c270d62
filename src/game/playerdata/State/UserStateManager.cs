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
    /// Each part loads its member; a missing or damaged member resets that part alone. False when the load
    /// dropped, reset or changed anything that was stored (a member no part knows, a member that could not be
    /// loaded, a value a part did not write back as it was read); each such loss is logged with its part.
    /// </summary>
    public static bool Load(JObject data) => LoadParts(data, null);

    /// <summary>
    /// Loads a state from outside only when it reads whole: at least one known part, every part an object
    /// that loads without loss, nothing unknown. Otherwise the state held before is put back and the first
    /// problem is given.
    /// </summary>
    public static bool TryLoadWhole(JObject data, out string problem)
    {
        problem = null;
        if (data == null) problem = "no data";
        else if (!_states.Any(s => data[s.SerialKey] is JObject)) problem = "no known part";
        if (problem != null) return false;
        var before = Serialize();
        var problems = new List<string>();
        if (LoadParts(data, problems)) return true;
        problem = problems.Count > 0 ? problems[0] : "a part did not load";
        LoadParts(before, null);
        return false;
    }

    /// <summary>The member names the player file holds beside the parts.</summary>
    public static bool IsKnownMember(string name) => name == "SyncInfo" || _states.Any(s => s.SerialKey == name);

    private static bool LoadParts(JObject data, List<string> problems)
    {
        _partReportedDamage = false;
        var intact = true;
        void Lost(string what)
        {
            Log.Warning("player state: " + what);
            problems?.Add(what);
            intact = false;
        }
        foreach (var member in data.Properties())
            if (!IsKnownMember(member.Name)) Lost("unknown member dropped: " + member.Name);
        foreach (var state in _states)
        {
            var member = data[state.SerialKey];
            if (member is JObject part)
            {
                try
                {
                    state.Load(part);
                    var loss = SavedPartCheck.FirstLoss(part, state.Serialize());
                    if (loss != null) Lost("part " + state.SerialKey + " did not keep " + loss + " as it was read");
                    continue;
                }
                catch (Exception e)
                {
                    Log.Exception(e, "part does not load: " + state.SerialKey);
                    Lost("part " + state.SerialKey + " does not load");
                }
            }
            else
            {
                Log.Error("no json object for key: " + state.SerialKey);
                if (member != null && member.Type != JTokenType.Null) Lost("part " + state.SerialKey + " is not an object");
            }
            state.LoadDefault();
        }
        MigrateLegacyData_1_2_0();
        if (_partReportedDamage) Lost("a part reported unreadable content");
        return intact;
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
