/*
 * Asks the server for invite information, generates an invite code and accepts one, each through
 * Helper.Request with the access key from SyncInfo. Each Request method first checks the login,
 * then starts the request, and its callback later receives the reply turned into a count, a record
 * or an enum value. Status texts are mapped to enums by the response classes, where missing or
 * unfamiliar text becomes Unknown.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

public static partial class ServerApi
{
    /// <summary>The invite-code routes; each needs the cloud account.</summary>
    public static class FriendsCode
    {
        public enum GenerateResponseCode
        {
            Success = 0,
            Unknown = 1,
            AlreadyValid = 2,
        }

        public enum AcceptResponseCode
        {
            Success = 0,
            Unknown = 1,
            InvalidCode = 2,
            AlreadyAccepted = 3,
            MaxReached = 4,
        }

        /// <summary>
        /// Field names here and in the other response classes match the reply's JSON names, so
        /// renaming one would break the mapping.
        /// </summary>
        public sealed class InfoResponse
        {
            public int count;
        }

        public sealed class GenerateResponse
        {
            public string status;
            public int code;
            public string valid_until;

            /// <summary>
            /// A record built without a reply has a null status and gives Unknown silently; only
            /// unfamiliar text is logged.
            /// </summary>
            public GenerateResponseCode ParseResponseCode()
            {
                switch (status)
                {
                    case null:
                    case "": return GenerateResponseCode.Unknown;
                    case "new": return GenerateResponseCode.Success;
                    case "valid": return GenerateResponseCode.AlreadyValid;
                    default:
                        Log.Warning("unknown status: " + status);
                        return GenerateResponseCode.Unknown;
                }
            }

            /// <summary>
            /// A code that was already valid counts as well as a new one, since either way the
            /// player holds a usable code.
            /// </summary>
            public bool CanConsiderAsSuccess()
            {
                var parsed = ParseResponseCode();
                return parsed == GenerateResponseCode.Success || parsed == GenerateResponseCode.AlreadyValid;
            }

            /// <summary>The expiry in UTC seconds; a text without a zone is local time; 0 (logged) when unreadable.</summary>
            public int ParseValidUntilUtc()
            {
                if (string.IsNullOrEmpty(valid_until)) return 0;
                // AdjustToUniversal converts whatever zone the text carries, so 12:00+09:00
                // becomes 03:00 UTC before the epoch is taken.
                if (DateTime.TryParse(valid_until, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal, out var when))
                    return TimeHelper.UtcEpoch(when);
                Log.Warning("unreadable valid_until: " + valid_until);
                return 0;
            }

            public override string ToString() => status + ":" + code + ":" + valid_until;
        }

        public sealed class AcceptResponse
        {
            public string status;
            public int count;

            /// <summary>
            /// Matching is exact and case-sensitive: "accepted" gives Success, while "Accepted" is
            /// logged and gives Unknown.
            /// </summary>
            public AcceptResponseCode ParseStatus()
            {
                switch (status)
                {
                    case null:
                    case "": return AcceptResponseCode.Unknown;
                    case "accepted": return AcceptResponseCode.Success;
                    case "duplicate": return AcceptResponseCode.AlreadyAccepted;
                    case "count_max": return AcceptResponseCode.MaxReached;
                    case "invalid_code": return AcceptResponseCode.InvalidCode;
                    default:
                        Log.Warning("unknown status: " + status);
                        return AcceptResponseCode.Unknown;
                }
            }
        }

        /// <summary>
        /// Appends its own "?", so the route must not already carry a query string.
        /// </summary>
        public static string PrepareUrl(string route) => route + "?access_key=" + Helper.Q(SyncInfo.AccessKey);

        public static bool CheckBeforeRequest()
        {
            if (SyncInfo.IsLogined) return true;
            Log.Warning("not yet logined.");
            return false;
        }

        /// <summary>
        /// When the login check fails, NoNetwork is returned and the callback never runs, so
        /// callers must look at the return value too; the other two requests behave alike.
        /// </summary>
        public static Net.RequestResult RequestInfo(Action<int?> callback)
        {
            if (!CheckBeforeRequest()) return Net.RequestResult.NoNetwork;
            return Helper.Request(PrepareUrl("invite/info"), null, (result, request) =>
            {
                if (result != Net.ResponseResult.Success)
                {
                    // Null marks a failed request, whereas a successful one with an empty or
                    // unparsable reply reports the fresh record's count, 0.
                    callback?.Invoke(null);
                    return;
                }
                callback?.Invoke(NetworkHelper.FromJsonOrDefault(request, new InfoResponse()).count);
            });
        }

        public static Net.RequestResult RequestGenerate(Action<GenerateResponse> callback)
        {
            if (!CheckBeforeRequest()) return Net.RequestResult.NoNetwork;
            return Helper.Request(PrepareUrl("invite/generate"), null, (result, request) =>
            {
                var text = request.Text;
                // The result is not consulted: the body is read even after a failure, and the
                // callback gets a record that is never null. Without a usable body its status is
                // null, so ParseResponseCode yields Unknown.
                var record = string.IsNullOrEmpty(text) ? new GenerateResponse() : JsonUtility.FromJson<GenerateResponse>(text) ?? new GenerateResponse();
                callback?.Invoke(record);
            });
        }

        public static Net.RequestResult RequestAccept(int code, Action<AcceptResponseCode, int?> callback)
        {
            if (!CheckBeforeRequest()) return Net.RequestResult.NoNetwork;
            // This route carries the key in the JSON body together with the code, so PrepareUrl is
            // not used.
            var body = new JObject { ["access_key"] = SyncInfo.AccessKey, ["code"] = code };
            return Helper.Request("invite/accept", body, (result, request) =>
            {
                var text = request.Text;
                if (string.IsNullOrEmpty(text))
                {
                    // A null count means no reply text arrived; once there is text the count is a
                    // number, 0 if the text does not parse.
                    callback?.Invoke(AcceptResponseCode.Unknown, null);
                    return;
                }
                var record = JsonUtility.FromJson<AcceptResponse>(text) ?? new AcceptResponse();
                callback?.Invoke(record.ParseStatus(), record.count);
            });
        }
    }
}
