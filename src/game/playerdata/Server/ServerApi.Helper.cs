using System.Text;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

public static partial class ServerApi
{
    /// <summary>Turns a route and an optional JSON body into a request under a fresh key.</summary>
    public static class Helper
    {
        private static readonly Dictionary<string, string> _headersContentTypeJson = new() { ["Content-Type"] = "application/json" };
        private static int _nextRequestKey;
        private static bool loggedOffline;

        /// <summary>Seconds every server request may take.</summary>
        public static float TimeoutSeconds { get; set; } = Net.DefaultTimeoutSeconds;

        public static bool HasServer => !string.IsNullOrEmpty(Config.Server.Domain);

        /// <summary>A POST of the body's compact text, or a GET without one. No server address: NoNetwork at once.</summary>
        public static Net.RequestResult Request(string route, JObject body, Action<Net.ResponseResult, WebRequest> done)
        {
            if (!HasServer)
            {
                if (!loggedOffline) Log.Info("no game server address set: playing offline");
                loggedOffline = true;
                return Net.RequestResult.NoNetwork;
            }
            var key = (_nextRequestKey++).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var url = Config.Server.ApiUrl + route;
            if (body == null) return Net.Request(key, url, null, null, null, done, TimeoutSeconds);
            var bytes = Encoding.UTF8.GetBytes(JsonHelper.Serialize(body));
            return Net.Request(key, url, _headersContentTypeJson, bytes, null, done, TimeoutSeconds);
        }

        public static JObject Set(JObject obj, string name, JToken value)
        {
            if (!obj.ContainsKey(name)) obj[name] = value;
            return obj;
        }

        /// <summary>A query value escaped for the address.</summary>
        public static string Q(string value) => Uri.EscapeDataString(value ?? "");

        /// <summary>A done callback that reads a successful reply as a plain record (no type names resolved).</summary>
        public static Action<Net.ResponseResult, WebRequest> Stub<T>(Action<Net.ResponseResult, T> callback) where T : class
        {
            if (callback == null)
            {
                Log.Error("callback is null");
                return null;
            }
            return (result, request) =>
            {
                if (result != Net.ResponseResult.Success)
                {
                    callback(result, null);
                    return;
                }
                T record;
                try
                {
                    record = JsonHelper.DeserializePlain<T>(request.Text);
                }
                catch (Exception e)
                {
                    Log.Error("reply unreadable: " + e.Message);
                    callback(Net.ResponseResult.ParseFailed, null);
                    return;
                }
                callback(Net.ResponseResult.Success, record);
            };
        }

        public static Action<Net.ResponseResult, WebRequest> Stub(Action<Net.ResponseResult> callback) =>
            callback == null ? null : (result, _) => callback(result);
    }
}
