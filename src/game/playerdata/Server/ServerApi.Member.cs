/*
 * Sends the login, upload, sync and linked-accounts requests through Helper.Request and defines
 * the records for accounts and saves. Login, Update and Sync hand the raw reply to their callback,
 * while LinkedAccounts parses its reply first and passes on a record. A save travels as text
 * inside the "data" string of an account, so it is JSON within JSON. SaveData writes and reads
 * that text, and the account records parse it only when Save or HasSaveData is first asked for.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

public static partial class ServerApi
{
    /// <summary>Device accounts and cloud saves.</summary>
    public static class Member
    {
        /// <summary>The metadata of one cloud save; unset members are written as null.</summary>
        public sealed class MetaInfo
        {
            public string ClientVersion;
            public string DeviceName;
            public string LastSyncTime;
            public string StoreUserName;
        }

        /// <summary>One cloud save: metadata and the saved player state. Without metadata it counts as no save.</summary>
        public sealed class SaveData
        {
            public MetaInfo Meta;
            public JObject Data;

            public SaveData() { }

            public SaveData(MetaInfo meta, JObject data)
            {
                Meta = meta;
                Data = data;
            }

            /// <summary>
            /// Decides whether a save exists at all: game data whose metadata is missing or
            /// unreadable still counts as no save.
            /// </summary>
            public bool HasMeta => Meta != null;

            public string Serialize()
            {
                // Both keys are written even when their value is missing, so an empty save becomes
                // {"Meta":null,"Data":null}. Parse turns those nulls back into null members.
                var obj = new JObject
                {
                    ["Meta"] = Meta == null ? JValue.CreateNull() : JObject.FromObject(Meta),
                    ["Data"] = Data == null ? JValue.CreateNull() : Data,
                };
                return obj.ToString(Formatting.None);
            }

            /// <summary>Reads a save from its text; anything unreadable gives an empty save (logged without its content).</summary>
            public static SaveData Parse(string text)
            {
                if (string.IsNullOrEmpty(text))
                {
                    Log.Warning("null or empty save data");
                    return new SaveData();
                }
                var obj = JsonHelper.ParseObject(text);
                if (obj == null) return new SaveData();
                // The cast yields null when "Data" is absent, a JSON null or anything but an
                // object, so a wrong shape does not throw here.
                var save = new SaveData { Data = obj["Data"] as JObject };
                if (obj["Meta"] is JObject meta)
                {
                    try
                    {
                        save.Meta = meta.ToObject<MetaInfo>(JsonSerializer.Create(JsonHelper.CreatePlainSettings()));
                    }
                    catch (Exception e)
                    {
                        // Data read above is kept, but Meta stays null, so HasMeta reports false
                        // for this save.
                        Log.Error("save metadata unreadable: " + e.Message);
                    }
                }
                return save;
            }
        }

        /// <summary>One server account with its save text.</summary>
        public sealed class LoginMember
        {
            public string access_key;
            public string sync_key;
            public string data;
            /// <summary>
            /// Holds the parsed form of data, or the save put in by ForceSetData. It stays out of
            /// serialization, so only the text in data is carried.
            /// </summary>
            [NonSerialized] private SaveData _save;

            public string AccessKey { get => access_key ?? ""; set => access_key = value; }
            public string SyncKey { get => sync_key ?? ""; set => sync_key = value; }

            /// <summary>
            /// Parses on first use and keeps the result, so changing data afterwards has no effect
            /// on a save already read. Parse returns an object even for empty text, so this is not
            /// null.
            /// </summary>
            public SaveData Save => _save ??= SaveData.Parse(data);

            public bool HasSaveData => Save.HasMeta;

            /// <summary>
            /// Replaces the parsed save but leaves the data text as it was. Passing null drops the
            /// cached save, and the next read of Save parses data again.
            /// </summary>
            public void ForceSetData(SaveData save) => _save = save;
        }

        public sealed class LoginResponse
        {
            public string status;
            public LoginMember member;
            public AllMember member_list;

            public string Status => status;
            public LoginMember Member => member;
            public AllMember MemberList => member_list;

            public sealed class AllMember
            {
                public LoginMember device;
                public List<LoginMember> store;

                public LoginMember Device { get => device; set => device = value; }

                public LoginMember Store
                {
                    // Only the first store account is used; a missing or empty list gives null.
                    get => store != null && store.Count > 0 ? store[0] : null;
                    // Setting replaces the whole list with a single entry, so further store
                    // accounts in it are dropped; null removes the list.
                    set => store = value == null ? null : new List<LoginMember> { value };
                }
            }
        }

        public sealed class MemberData
        {
            public string sync_key;
            public string data;
            [NonSerialized] private SaveData _save;

            public string SyncKey => sync_key ?? "";
            public SaveData Save => _save ??= SaveData.Parse(data);
            public bool HasSaveData => Save.HasMeta;
        }

        public sealed class UpdateResponse
        {
            public MemberData member;
            public MemberData Member => member;
        }

        public sealed class LinkedAccountsResponse
        {
            public LoginMember device;
            public List<LoginMember> store;

            public LoginMember Device => device;
            public LoginMember Store => store != null && store.Count > 0 ? store[0] : null;

            /// <summary>An account other than the one this device holds that has a save: the device's first, then the store's.</summary>
            public LoginMember GetOtherData()
            {
                if (IsOther(device)) return device;
                var first = Store;
                return IsOther(first) ? first : null;
            }

            /// <summary>
            /// The order of the tests matters: null is ruled out first, then HasSaveData parses the
            /// save text, and the key is compared only for accounts that do have a save.
            /// </summary>
            private static bool IsOther(LoginMember m) => m != null && m.HasSaveData && !SyncInfo.IsSameAccessKey(m.AccessKey);
        }

        public static Net.RequestResult Login(string deviceId, string storeId, bool dirty, Action<Net.ResponseResult, WebRequest> callback)
        {
            var body = new JObject { ["device_id"] = deviceId ?? "" };
            // The store id is left out of the body when there is none, whereas device_id is sent
            // even when empty.
            if (!string.IsNullOrEmpty(storeId)) body["store_id"] = storeId;
            // The flag goes out as a number, 1 or 0, not as a JSON boolean.
            body["dirty_flag"] = dirty ? 1 : 0;
            return Helper.Request("member/login", body, callback);
        }

        public static Net.RequestResult Update(string accessKey, string syncKey, SaveData save, Action<Net.ResponseResult, WebRequest> callback)
        {
            // Refused before any request is made, so the callback does not run and the caller has
            // to look at the returned value.
            if (save == null) return Net.RequestResult.NoArgument;
            var body = new JObject
            {
                ["access_key"] = accessKey ?? "",
                ["sync_key"] = syncKey ?? "",
                ["data"] = save.Serialize(),
            };
            return Helper.Request("member/update", body, callback);
        }

        /// <summary>
        /// The null body makes this a GET with the keys in the query. Each key is escaped, so a
        /// "&amp;" inside one becomes %26 and cannot start a new parameter.
        /// </summary>
        public static Net.RequestResult Sync(string accessKey, string syncKey, Action<Net.ResponseResult, WebRequest> callback) =>
            Helper.Request("member/sync?access_key=" + Helper.Q(accessKey) + "&sync_key=" + Helper.Q(syncKey), null, callback);

        public static Net.RequestResult LinkedAccounts(string deviceId, string storeId, Action<Net.ResponseResult, LinkedAccountsResponse> callback)
        {
            // Without a store id nothing is sent and the callback does not run; only the return
            // value tells.
            if (string.IsNullOrEmpty(storeId)) return Net.RequestResult.NoArgument;
            return Helper.Request("member/linked_accounts?device_id=" + Helper.Q(deviceId) + "&store_id=" + Helper.Q(storeId), null,
                (result, request) =>
                {
                    // The callback gets a record, not null, even on failure or an empty parse. Its
                    // accounts are then null, so result must be checked to tell a failed request
                    // from an account with no links.
                    var record = result == Net.ResponseResult.Success
                        ? JsonUtility.FromJson<LinkedAccountsResponse>(request.Text) ?? new LinkedAccountsResponse()
                        : new LinkedAccountsResponse();
                    callback?.Invoke(result, record);
                });
        }
    }
}
