/*
 * Keeps the player's achievement progress in static collections and moves it from tier to tier.
 * Load or LoadDefault fills them and starts groups not yet started; TryProgressToNext then retires
 * a finished tier and puts the group's next one in progress. AcceptReward pays for a tier only
 * once its group has moved past it. Serialize and ToJson write the state out, FromJson and Load
 * bring it back. Two of the collections hold the same tiers in progress under different keys, so
 * they must change together.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Services.Analytics;

namespace Quennet;

/// <summary>
/// The player's achievement progress: the tier in progress of each group, the claimed tiers and the groups
/// ever started (a started group never restarts, so a finished one stays finished).
/// </summary>
public static class AchievementUserState
{
    /// <summary>The saved form of the part "Achievement".</summary>
    public sealed class SerDe
    {
        public List<string> StartedGroups = new();
        /// <summary>
        /// Also carries the keys that Load could not place, so saving again does not lose them.
        /// </summary>
        public List<AchievementKey> ItemsOnProgress = new();
        public List<AchievementKey> ItemsRewarded = new();
    }

    /// <summary>
    /// A group in this set without an entry in _itemsOnProgress counts as finished, which is how
    /// IsComplete reads it.
    /// </summary>
    private static readonly HashSet<string> _startedGroups = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by group, so a group has at most one tier in progress.
    /// </summary>
    private static readonly Dictionary<string, AchievementItem> _itemsOnProgress = new(StringComparer.Ordinal);
    private static readonly Dictionary<AchievementCheckWhen, List<AchievementItem>> _itemsOnProgressByCheckWhen = new();
    private static readonly HashSet<AchievementKey> _itemsRewarded = new();
    private static readonly List<AchievementKey> _skippedOnProgressInSerDe = new();

    public static int RewardCount => _itemsRewarded.Count;

    /// <summary>
    /// Replaces the group's entry but only appends to the check list, so an earlier tier of the
    /// group has to be removed first, as TryProgressToNext does.
    /// </summary>
    public static void SetOnProgress(AchievementItem item)
    {
        _itemsOnProgress[item.Key.Group] = item;
        var checkWhen = item.Group.CheckWhen;
        if (!_itemsOnProgressByCheckWhen.TryGetValue(checkWhen, out var list))
            _itemsOnProgressByCheckWhen[checkWhen] = list = new List<AchievementItem>();
        list.Add(item);
    }

    /// <summary>Completes a tier in progress and starts the group's next one, which it returns (null when the group is finished).</summary>
    public static AchievementItem TryProgressToNext(AchievementItem item)
    {
        UserStateRemote.SetNeedUpdate();
        if (_itemsOnProgress.TryGetValue(item.Key.Group, out var current) && current == item) _itemsOnProgress.Remove(item.Key.Group);
        // The old tier leaves both collections before StartNextItem adds the next one, which may
        // go into this same list.
        if (_itemsOnProgressByCheckWhen.TryGetValue(item.Group.CheckWhen, out var list)) list.Remove(item);
        Analytics.LogEventWithParams("achievement_complete", "achievement", item.Key.ToString());
        var next = StartNextItem(item.Group, item.Idx);
        // Raised after the next tier is in place, so handlers already see this tier as complete.
        AchievementEvents.RaiseCompleteItem(item);
        return next;
    }

    /// <summary>Completes the group's tier in progress by name (one-time events).</summary>
    public static AchievementItem TryProgressToNext(string groupKey)
    {
        var item = FindOnProgressForGroup(groupKey);
        if (item == null)
        {
            Log.Error("onProgress not found: " + groupKey);
            return null;
        }
        return TryProgressToNext(item);
    }

    /// <summary>
    /// Starts the first tier present after idx: from index 0 with a gap at 1, index 2 starts.
    /// Returns null when idx is the last tier or only gaps follow.
    /// </summary>
    public static AchievementItem StartNextItem(AchievementGroup group, AchievementIdx idx)
    {
        // Finishing a group is normal and logs nothing; running off the end of the loop below is
        // logged as an error.
        if (group.CheckLast(idx)) return null;
        for (var i = AchievementHelper.ToIndex(idx) + 1; i < group.Items.Length; i++)
        {
            var next = group.Items[i];
            if (next == null)
            {
                Log.Error("next item is null: " + group.Key + " " + i);
                continue;
            }
            SetOnProgress(next);
            return next;
        }
        Log.Error("last item of group is null: " + group.Key);
        return null;
    }

    public static bool IsOnProgress(AchievementKey key) =>
        _itemsOnProgress.TryGetValue(key.Group, out var item) && item.Idx == key.Idx;

    public static bool IsRewarded(AchievementKey key) => _itemsRewarded.Contains(key);

    /// <summary>A tier is complete once its group has moved past it (a finished group has completed them all).</summary>
    public static bool IsComplete(AchievementKey key)
    {
        if (key.Group == null || !_startedGroups.Contains(key.Group)) return false;
        var onProgress = FindOnProgressForGroup(key.Group);
        // With tier 2 in progress, tiers 0 and 1 are complete while 2 and 3 are not.
        return onProgress == null || (int)onProgress.Idx > (int)key.Idx;
    }

    /// <summary>
    /// Accepts a null key, which the dictionary lookup itself would throw on.
    /// </summary>
    public static AchievementItem FindOnProgressForGroup(string groupKey) =>
        groupKey != null && _itemsOnProgress.TryGetValue(groupKey, out var item) ? item : null;

    /// <summary>
    /// Hands out the live list, or null if there is none. Completing or starting a tier changes it,
    /// so a caller doing that while looping needs a copy.
    /// </summary>
    public static List<AchievementItem> FindItemsOnProgress(AchievementCheckWhen checkWhen) =>
        _itemsOnProgressByCheckWhen.TryGetValue(checkWhen, out var list) ? list : null;

    public static IEnumerable<AchievementItem> EachOnProgress() => _itemsOnProgress.Values;

    /// <summary>
    /// Expects a tier up to the one in progress; a later one is neither current nor claimed and
    /// would come out as Completed.
    /// </summary>
    public static AchievementState GetItemState(AchievementItem item, AchievementItem onProgressInGroup)
    {
        if (item == onProgressInGroup) return AchievementState.OnProgress;
        return IsRewarded(item.Key) ? AchievementState.Rewarded : AchievementState.Completed;
    }

    public static int GetAchievementsInProgress() => _itemsOnProgress.Count;

    /// <summary>Pays a completed tier's coins once (twice the amount when doubled); false when unknown, not complete or claimed already.</summary>
    public static bool AcceptReward(AchievementKey key, bool doubled)
    {
        if (!AchievementDB.TryGetItem(key, out var item)) return false;
        if (IsRewarded(key))
        {
            Log.Error("reward again.");
            return false;
        }
        if (!IsComplete(key))
        {
            Log.Error("reward before complete: " + key);
            return false;
        }
        // Read before paying, so analytics gets the balance without this reward.
        var money = ((int)Wallet.Money).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var amount = (int)item.Reward;
        if (doubled)
        {
            Analytics.LogEventWithParams("achievement_reward_2x", "achievement", key.ToString(), "money", money);
            amount = unchecked(amount * 2);
        }
        else Analytics.LogEventWithParams("achievement_reward", "achievement", key.ToString(), "money", money);
        // Marked before paying, so a handler of the wallet's change event that claims again is refused.
        _itemsRewarded.Add(key);
        // A reward of zero skips the wallet, yet the tier stays marked as claimed.
        if (amount > 0) Wallet.GiveForAchievementReward((Money)amount);
        UserStateRemote.SetNeedUpdate();
        return true;
    }

    /// <summary>
    /// Copies the sets into new lists, so later play does not alter a snapshot already taken.
    /// </summary>
    public static SerDe Serialize()
    {
        var serDe = new SerDe { StartedGroups = _startedGroups.ToList(), ItemsRewarded = _itemsRewarded.ToList() };
        foreach (var item in _itemsOnProgress.Values) serDe.ItemsOnProgress.Add(item.Key);
        serDe.ItemsOnProgress.AddRange(_skippedOnProgressInSerDe);
        return serDe;
    }

    public static void Load(SerDe serDe)
    {
        ClearCollections();
        foreach (var g in serDe.StartedGroups) _startedGroups.Add(g);
        foreach (var k in serDe.ItemsRewarded) _itemsRewarded.Add(k);
        foreach (var key in serDe.ItemsOnProgress)
        {
            // The first key of a group wins; a second key for that group, or one unknown to the
            // database, is set aside.
            if (AchievementDB.TryGetItem(key, out var item) && FindOnProgressForGroup(key.Group) == null) SetOnProgress(item);
            else
            {
                Log.Error("onProgress not found: " + key);
                _skippedOnProgressInSerDe.Add(key);
            }
        }
        // Must follow the filling of _startedGroups, or finished groups would start again from
        // their first tier.
        StartNewGroups();
    }

    public static void LoadDefault()
    {
        ClearCollections();
        StartNewGroups();
    }

    /// <summary>
    /// Resets first and raises the event last, so listeners read the fresh state.
    /// </summary>
    public static void Clear()
    {
        LoadDefault();
        AchievementEvents.RaiseReset();
    }

    public static JObject ToJson(SerDe serDe) => new()
    {
        ["StartedGroups"] = new JArray(serDe.StartedGroups),
        ["ItemsOnProgress"] = new JArray(serDe.ItemsOnProgress.Select(k => (object)k.ToJson())),
        ["ItemsRewarded"] = new JArray(serDe.ItemsRewarded.Select(k => (object)k.ToJson())),
    };

    /// <summary>The saved form of a part; entries it cannot read are dropped and <paramref name="damaged"/> set.</summary>
    public static SerDe FromJson(JObject data, out bool damaged)
    {
        // Only ever turns from false to true, so one bad entry in any of the three arrays marks
        // the whole part.
        damaged = false;
        var serDe = new SerDe();
        foreach (var token in Array(data, "StartedGroups", ref damaged))
            if (token.Type == JTokenType.String) serDe.StartedGroups.Add((string)token);
            else damaged = true;
        foreach (var token in Array(data, "ItemsOnProgress", ref damaged))
            if (AchievementKey.FromJson(token) is { } key) serDe.ItemsOnProgress.Add(key);
            else damaged = true;
        foreach (var token in Array(data, "ItemsRewarded", ref damaged))
            if (AchievementKey.FromJson(token) is { } key) serDe.ItemsRewarded.Add(key);
            else damaged = true;
        return serDe;
    }

    /// <summary>
    /// This method's name hides System.Array inside the class, hence the full name in its last
    /// line.
    /// </summary>
    private static IEnumerable<JToken> Array(JObject data, string member, ref bool damaged)
    {
        var token = data[member];
        if (token is JArray array) return array;
        // A missing array reads as empty; something else in its place is damage.
        if (token != null && token.Type != JTokenType.Null) damaged = true;
        return System.Array.Empty<JToken>();
    }

    /// <summary>
    /// Add returns false for a group already known, so only groups new to the player, such as ones
    /// added to the database after the last save, get their first tier.
    /// </summary>
    private static void StartNewGroups()
    {
        foreach (var group in AchievementDB.EachGroup())
        {
            if (!_startedGroups.Add(group.Key)) continue;
            if (group.Items.Length > 0 && group.Items[0] != null) SetOnProgress(group.Items[0]);
        }
    }

    private static void ClearCollections()
    {
        _startedGroups.Clear();
        _itemsOnProgress.Clear();
        _itemsOnProgressByCheckWhen.Clear();
        _itemsRewarded.Clear();
        _skippedOnProgressInSerDe.Clear();
    }
}
