using System.Diagnostics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The keyed table of web requests, polled once per frame. At most one request per key is in flight; a
/// finished request leaves the table and its callbacks are told whether it succeeded. Every request has a
/// time-out, so a hung transfer never keeps its key busy.
/// </summary>
public static class Net
{
    public enum RequestResult
    {
        Ok = 0,
        Unknown = 1,
        NoNetwork = 2,
        NoArgument = 3,
        NoMetadata = 4,
        NotReady = 5,
        AlreadyRequesting = 6,
    }

    public enum ResponseResult
    {
        Success = 0,
        RequestFailed = 1,
        ValidationFailed = 2,
        ParseFailed = 3,
    }

    public enum ResponseCode
    {
        Invalid = -1,
        NotModified = 304,
        NotFound = 404,
        Conflict = 409,
    }

    public sealed class RequestConn
    {
        public string Key;
        public WebRequest Conn;
        public Action<int, WebRequest> ProgressCallback;
        public Action<ResponseResult, WebRequest> DoneCallback;
        public int LastProgressPercentage;
        public double StartedAt;
        public float TimeoutSeconds;
    }

    /// <summary>Seconds a request may take before it is abandoned as failed.</summary>
    public const float DefaultTimeoutSeconds = 20f;

    private static readonly Stopwatch Watch = Stopwatch.StartNew();
    private static readonly List<RequestConn> _requests = new();

    // Reused by every Update so that polling allocates nothing while requests are in flight.
    private static readonly List<RequestConn> _walk = new();
    private static readonly List<(RequestConn Entry, ResponseResult Result)> _finished = new();
    private static bool _updating;

    /// <summary>Real seconds for the time-outs; tests install a clock of their own.</summary>
    public static Func<double> Clock
    {
        get => clock;
        set => clock = value ?? RealClock;
    }

    private static double RealClock() => Watch.Elapsed.TotalSeconds;
    private static Func<double> clock = RealClock;

    public static RequestResult Request(string key, string url, IDictionary<string, string> headers, byte[] body,
        Action<int, WebRequest> progressCallback, Action<ResponseResult, WebRequest> doneCallback,
        float timeoutSeconds = DefaultTimeoutSeconds)
    {
        var existing = Find(key);
        if (existing != null)
        {
            Log.Error(string.Format("already requesting, append callback: {0}", key));
            existing.ProgressCallback += progressCallback;
            existing.DoneCallback += doneCallback;
            return RequestResult.AlreadyRequesting;
        }
        WebRequest conn;
        if (headers == null) conn = WebRequest.Get(url);
        else if (body != null) conn = WebRequest.Post(url, body, headers);
        else conn = WebRequest.Get(url, headers);
        conn.Timeout = timeoutSeconds;
        _requests.Add(new RequestConn
        {
            Key = key,
            Conn = conn,
            ProgressCallback = progressCallback,
            DoneCallback = doneCallback,
            StartedAt = Clock(),
            TimeoutSeconds = timeoutSeconds,
        });
        conn.Send();
        return RequestResult.Ok;
    }

    /// <summary>
    /// Runs the progress and done callbacks of the requests in the table. Callbacks may start or abort requests:
    /// the walk goes over a copy of the table, a request started meanwhile is first seen next frame, and one
    /// forgotten meanwhile is skipped.
    /// </summary>
    public static void Update()
    {
        if (_requests.Count == 0 || _updating) return;
        _updating = true;
        try
        {
            _walk.AddRange(_requests);
            var now = Clock();
            foreach (var entry in _walk)
            {
                if (!_requests.Contains(entry)) continue;
                if (entry.ProgressCallback != null)
                {
                    var percent = (int)(entry.Conn.Progress * 100f);
                    if (percent != entry.LastProgressPercentage)
                    {
                        entry.LastProgressPercentage = percent;
                        entry.ProgressCallback(percent, entry.Conn);
                    }
                }
                if (!entry.Conn.IsDone && entry.TimeoutSeconds > 0 && now - entry.StartedAt > entry.TimeoutSeconds)
                {
                    Log.Warning("request timed out: " + entry.Key);
                    entry.Conn.Abort();
                    _finished.Add((entry, ResponseResult.RequestFailed));
                    continue;
                }
                if (entry.Conn.IsDone)
                    _finished.Add((entry, string.IsNullOrEmpty(entry.Conn.Error) ? ResponseResult.Success : ResponseResult.RequestFailed));
            }
            foreach (var (entry, result) in _finished)
            {
                if (!_requests.Remove(entry)) continue;
                try
                {
                    entry.DoneCallback?.Invoke(result, entry.Conn);
                }
                catch (Exception e)
                {
                    Log.Exception(e, "request callback failed: " + entry.Key);
                }
                finally
                {
                    entry.Conn.Dispose();
                }
            }
        }
        finally
        {
            _walk.Clear();
            _finished.Clear();
            _updating = false;
        }
    }

    public static bool IsRequesting(string key) => Find(key) != null;

    public static WebRequest FindConn(string key) => Find(key)?.Conn;

    public static IEnumerable<KeyValuePair<string, WebRequest>> EachConn() =>
        _requests.Select(r => new KeyValuePair<string, WebRequest>(r.Key, r.Conn)).ToList();

    public static bool IsOk(RequestResult result) => result == RequestResult.Ok;

    public static bool IsOkOrAlreadyRequesting(RequestResult result) =>
        result == RequestResult.Ok || result == RequestResult.AlreadyRequesting;

    public static bool IsSuccess(ResponseResult result) => result == ResponseResult.Success;

    /// <summary>Aborts and forgets every request without telling anyone (tests and shutdown).</summary>
    public static void AbortAll()
    {
        foreach (var entry in _requests) entry.Conn.Dispose();
        _requests.Clear();
    }

    private static RequestConn Find(string key) => _requests.FirstOrDefault(r => r.Key == key);
}
