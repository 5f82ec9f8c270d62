using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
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
        return Start(key, conn, progressCallback, doneCallback, timeoutSeconds);
    }

    /// <summary>
    /// Downloads the url straight into the file at savePath (at most maxBytes). With an expected hash (SHA-1 in
    /// 40 hex digits, or SHA-256 in 64) a file that does not match is deleted and reported as
    /// <see cref="ResponseResult.ValidationFailed"/>. With the cache flag the request asks only for a newer file.
    /// </summary>
    public static RequestResult Download(string key, string url, string savePath, string expectedHash, bool cache,
        Action<int, WebRequest> progressCallback, Action<ResponseResult, WebRequest> doneCallback,
        long maxBytes = WebRequest.DefaultMaxReplyBytes, float timeoutSeconds = DefaultTimeoutSeconds)
    {
        if (Find(key) != null) return Request(key, url, null, null, progressCallback, doneCallback, timeoutSeconds);
        var prefKey = "Net_" + HashHelper.Hash("IfModifiedSince" + url).ToString(CultureInfo.InvariantCulture);
        Dictionary<string, string> headers = null;
        var since = cache ? Prefs.GetString(prefKey, "") : "";
        if (!string.IsNullOrEmpty(since) && File.Exists(savePath)) headers = new Dictionary<string, string> { ["If-Modified-Since"] = since };
        var conn = WebRequest.Download(url, savePath, headers);
        conn.MaxReplyBytes = maxBytes;
        return Start(key, conn, progressCallback, (result, request) =>
        {
            if (result == ResponseResult.Success && NetworkHelper.ParseResponseCode(request) != (int)ResponseCode.NotModified)
            {
                if (!string.IsNullOrEmpty(expectedHash) && !ValidateHash(savePath, expectedHash))
                {
                    Log.Error(string.Format("validation failed - path: {0}, hash: {1}", savePath, expectedHash));
                    try { File.Delete(savePath); } catch (IOException) { }
                    result = ResponseResult.ValidationFailed;
                }
                else if (cache)
                {
                    Prefs.SetString(prefKey, DateTime.UtcNow.ToString("ddd, dd MMM yyyy HH:mm:ss", CultureInfo.InvariantCulture) + " UTC");
                }
            }
            doneCallback?.Invoke(result, request);
        }, timeoutSeconds);
    }

    /// <summary>Whether the file's SHA-1 (a 40-digit text) or SHA-256 (64 digits) equals the lower-case hex text.</summary>
    public static bool ValidateHash(string path, string hash)
    {
        if (!File.Exists(path))
        {
            Log.Warning("file not found: " + path);
            return false;
        }
        try
        {
            using var stream = File.OpenRead(path);
            var digest = hash?.Length == 64 ? SHA256.HashData(stream) : SHA1.HashData(stream);
            return string.Equals(HexStringFromBytes(digest), hash, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("hash not computed: " + e.Message);
            return false;
        }
    }

    /// <summary>Lower-case hexadecimal, two digits per byte.</summary>
    public static string HexStringFromBytes(byte[] bytes) => Convert.ToHexStringLower(bytes ?? Array.Empty<byte>());

    /// <summary>Aborts and forgets the request of the key without telling its callbacks.</summary>
    public static void Abort(string key)
    {
        var entry = Find(key);
        if (entry == null) return;
        _requests.Remove(entry);
        entry.Conn.Dispose();
    }

    private static RequestResult Start(string key, WebRequest conn, Action<int, WebRequest> progressCallback,
        Action<ResponseResult, WebRequest> doneCallback, float timeoutSeconds)
    {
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
