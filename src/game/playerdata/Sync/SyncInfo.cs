/*
 * Keeps the account state that UserStateRemote bases its decisions on, as static values without
 * locking. Load fills them from the player file's block and Save builds a new block from them; no
 * setter stores anything itself, so a change lasts only once a caller writes out Save's result.
 * The Set and IsSame methods treat null as "", so a missing key and an empty one compare as equal.
 * AccessKey alone decides whether the device counts as logged in, while the two flags record local
 * changes and survive a logout.
 */
using Newtonsoft.Json.Linq;

namespace Quennet;

/// <summary>
/// The cloud account's keys and dirty flags, kept in the player file's "SyncInfo" block (never uploaded).
/// </summary>
public static class SyncInfo
{
    /// <summary>
    /// These field names are the JSON property names in the player file, so renaming one makes
    /// existing files load its default instead.
    /// </summary>
    public sealed class SerDe
    {
        /// <summary>
        /// Written by Save, but Load does not read it.
        /// </summary>
        public string V;
        public string A;
        public string S;
        public string SID;
        public bool U1;
        public bool U;
    }

    private const string LegacyAccessKey = "UserState_AccessKey";
    private const string LegacySyncKey = "UserState_SyncKey";
    private const string LegacyLastLoginStoreId = "UserState_LastLoginStoreId";
    private const string LegacyNeedUpdateAtLeastOnce = "UserState_NeedUpdateAtLeastOnce";
    private const string LegacyNeedUpdate = "UserState_NeedUpdate";

    public static string AccessKey { get; set; } = "";
    public static string SyncKey { get; set; } = "";
    public static string LastLoginStoreId { get; set; } = "";
    /// <summary>
    /// Stays true after a successful upload and after Logout, unlike NeedUpdate;
    /// UserStateRemote.TryCreateSaveData returns null while it is false.
    /// </summary>
    public static bool NeedUpdateAtLeastOnce { get; set; }
    public static bool NeedUpdate { get; set; }

    /// <summary>
    /// Raised by SetAccessKey and DeleteAccessKey, even when the key stays the same; Load,
    /// LoadDefault and the migration assign the property directly and do not raise it.
    /// </summary>
    public static event Action OnAccessKeyChanged;

    public static bool IsLogined => !string.IsNullOrEmpty(AccessKey);

    public static void SetAccessKey(string key)
    {
        AccessKey = key ?? "";
        OnAccessKeyChanged?.Invoke();
    }

    public static void DeleteAccessKey()
    {
        AccessKey = "";
        OnAccessKeyChanged?.Invoke();
    }

    public static bool IsSameAccessKey(string key) => string.Equals(AccessKey, key ?? "", StringComparison.Ordinal);

    public static void SetSyncKey(string key) => SyncKey = key ?? "";
    public static void DeleteSyncKey() => SyncKey = "";
    public static bool IsSameSyncKey(string key) => string.Equals(SyncKey, key ?? "", StringComparison.Ordinal);

    public static bool IsSameAccessAndSyncKey(string access, string sync) => IsSameAccessKey(access) && IsSameSyncKey(sync);

    public static void SetLastLoginStoreId(string id) => LastLoginStoreId = id ?? "";
    public static bool IsSameLastLoginStoreId(string id) => string.Equals(LastLoginStoreId, id ?? "", StringComparison.Ordinal);

    /// <summary>
    /// Sets both flags, because a dirty state without NeedUpdateAtLeastOnce would yield no save to
    /// upload.
    /// </summary>
    public static void InternalSetNeedUpdate()
    {
        NeedUpdate = true;
        NeedUpdateAtLeastOnce = true;
    }

    public static void InternalSetNeedUpdateAtLeastOnce() => NeedUpdateAtLeastOnce = true;
    public static void InternalResolveNeedUpdate() => NeedUpdate = false;

    /// <summary>
    /// Leaves both flags alone, so the next login can still report and upload local changes.
    /// </summary>
    public static void Logout()
    {
        DeleteAccessKey();
        SyncKey = "";
        LastLoginStoreId = "";
    }

    public static void LoadDefault()
    {
        AccessKey = "";
        SyncKey = "";
        LastLoginStoreId = "";
        NeedUpdateAtLeastOnce = false;
        NeedUpdate = false;
    }

    /// <summary>Sets the fields from the block; false when the block was unreadable and the fields were reset.</summary>
    public static bool Load(JObject block)
    {
        SerDe record;
        var readable = true;
        try
        {
            // A JSON null gives a default record and counts as readable; a null block throws here
            // and ends in the catch, which resets the keys and flags.
            record = block.ToObject<SerDe>() ?? new SerDe();
        }
        catch (Exception e)
        {
            Quennet.Platform.Log.Error("unreadable sync info: " + e.Message);
            record = new SerDe();
            readable = false;
        }
        AccessKey = record.A ?? "";
        SyncKey = record.S ?? "";
        LastLoginStoreId = record.SID ?? "";
        NeedUpdateAtLeastOnce = record.U1;
        NeedUpdate = record.U;
        return readable;
    }

    public static JObject Save() => JObject.FromObject(new SerDe
    {
        V = Version.Client,
        A = AccessKey,
        S = SyncKey,
        SID = LastLoginStoreId,
        U1 = NeedUpdateAtLeastOnce,
        U = NeedUpdate,
    });

    /// <summary>
    /// Only reads the old preferences, so it must run before RemoveLegacyData_1_0_0; after that it
    /// would find just the defaults.
    /// </summary>
    public static void MigrateLegacyData_1_0_0()
    {
        AccessKey = Quennet.Platform.Prefs.GetString(LegacyAccessKey, "");
        SyncKey = Quennet.Platform.Prefs.GetString(LegacySyncKey, "");
        LastLoginStoreId = Quennet.Platform.Prefs.GetString(LegacyLastLoginStoreId, "");
        NeedUpdateAtLeastOnce = PrefHelper.GetBool(LegacyNeedUpdateAtLeastOnce, false);
        NeedUpdate = PrefHelper.GetBool(LegacyNeedUpdate, false);
    }

    public static void RemoveLegacyData_1_0_0()
    {
        PrefHelper.Delete(LegacyAccessKey);
        PrefHelper.Delete(LegacySyncKey);
        PrefHelper.Delete(LegacyLastLoginStoreId);
        PrefHelper.Delete(LegacyNeedUpdateAtLeastOnce);
        PrefHelper.Delete(LegacyNeedUpdate);
    }
}
