/*
 * Runs server calls as queued actions and sends them through Net.Request. Adding an action puts it
 * in the list and at once plays the one at the head, which is taken out before it runs. An action
 * normally ends up in CallAPI, which checks the connection and route, adds the shared headers, and
 * on completion calls APICallFinished to play the next waiting action. The list and the key
 * counter are static, so all callers share them.
 */
using System.Text;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The second way to call the game server, for the shell's consent and notification routes: calls are
/// actions run as soon as they are added, every call carries the "platform" and "tzoffset" headers, and
/// whatever text comes back (error pages included) goes to the done callback.
/// </summary>
public static class ServerCallQueue
{
    /// <summary>
    /// NoInternet also covers a build with no server address set; IncorrectRoute means the route
    /// was null or empty.
    /// </summary>
    public enum FailureReason
    {
        NoInternet = 0,
        IncorrectRoute = 1,
    }

    public const int MethodGet = 1;
    public const int MethodPost = 3;
    public const string TAG = "API: ";
    public const string Platform = "android";

    private static readonly List<Action> callsToRun = new();
    private static int _nextKey;

    /// <summary>The device's local time zone; tests install a fixed one.</summary>
    public static Func<TimeZoneInfo> TimeZoneProvider { get; set; } = () => Quennet.Platform.Services.DeviceInfo.TimeZone;

    public static int PendingCount => callsToRun.Count;

    public static void AddCallToEnd(Action call)
    {
        Log.Info(TAG + "Adding api call to end");
        // Delegates are equal when target and method match, so the same method of the same object
        // is not queued twice. PlayAction runs either way.
        if (callsToRun.Contains(call)) Log.Warning(TAG + "call already exists in list");
        else callsToRun.Add(call);
        PlayAction();
    }

    public static void AddCallToStart(Action call)
    {
        if (callsToRun.Contains(call)) Log.Warning(TAG + "call already exists in list");
        else callsToRun.Insert(0, call);
        PlayAction();
    }

    public static void PlayAction()
    {
        if (callsToRun.Count == 0) return;
        var call = callsToRun[0];
        // Removed before it runs, so a call that adds itself again or finishes immediately does
        // not meet its own entry in the list.
        callsToRun.RemoveAt(0);
        call();
    }

    public static void APICallFinished() => PlayAction();

    /// <summary>The standard (not daylight-saving) offset of the local zone: "09:00:00", "-05:00:00", "05:30:00".</summary>
    public static string TimeZoneOffset()
    {
        // The sign is taken separately because Duration drops it. For minus three and a half
        // hours, the cast cuts 3.5 to 3 and Minutes gives 30, so the result is "-03:30:00".
        var offset = TimeZoneProvider().BaseUtcOffset;
        var sign = offset < TimeSpan.Zero ? "-" : "";
        var a = offset.Duration();
        return sign + ((int)a.TotalHours).ToString("00") + ":" + a.Minutes.ToString("00") + ":" + a.Seconds.ToString("00");
    }

    public static void CallAPI(int method, string route, Dictionary<string, string> headers, string body, bool showError,
        Action<string> onDone, Action<FailureReason, bool> onFailed)
    {
        var reachable = false;
        // The answer is read on the next line, so it counts only if the callback runs before
        // CheckInternet returns.
        CoroutineFunctions.CheckInternet(r => reachable = r);
        if (!reachable || !ServerApi.Helper.HasServer)
        {
            // showError is not used here, only passed on for the handler to act upon.
            onFailed?.Invoke(FailureReason.NoInternet, showError);
            APICallFinished();
            return;
        }
        Log.Info(TAG + "Calling api: " + route);
        if (string.IsNullOrEmpty(route))
        {
            Log.Error("No route specified");
            onFailed?.Invoke(FailureReason.IncorrectRoute, showError);
            PlayAction();
            return;
        }
        var address = Config.Server.ApiUrl + route;
        Log.Info(TAG + "URI: " + address);
        // Works on a copy, so the caller's dictionary stays unchanged; the shared headers set
        // below override entries of the same name.
        var sent = headers == null ? new Dictionary<string, string>() : new Dictionary<string, string>(headers);
        sent["platform"] = Platform;
        sent["tzoffset"] = TimeZoneOffset();
        Log.Info("Platform: " + sent["platform"]);
        Log.Info("TZOffset: " + sent["tzoffset"]);
        byte[] bytes;
        if (method == MethodGet) bytes = null;
        else if (method == MethodPost)
        {
            sent["Content-Type"] = "application/json";
            bytes = Encoding.UTF8.GetBytes(body ?? "");
        }
        else
        {
            Log.Error(TAG + "unsupported method: " + method);
            return;
        }
        // The prefix keeps these keys apart from those of ServerApi.Helper, which are bare numbers
        // from a counter of its own.
        var key = "ServerCallQueue_" + _nextKey++;
        Net.Request(key, address, sent, bytes, null, (result, request) =>
        {
            var text = request.Text;
            if (text == null && result != Net.ResponseResult.Success) Log.Warning(TAG + "no reply: " + request.Error);
            // An empty POST reply reaches onDone as "No content", while an empty or missing GET
            // reply arrives as "".
            if (method == MethodPost && string.IsNullOrEmpty(text)) text = "No content";
            try
            {
                onDone?.Invoke(text ?? "");
            }
            finally
            {
                Log.Info(TAG + address + "Response: " + (text?.Length ?? 0) + " chars");
                APICallFinished();
            }
        }, ServerApi.Helper.TimeoutSeconds);
    }
}
