/*
 * Carries a request from Send on the caller's thread to a thread-pool task and back to properties
 * the caller polls. Send checks the address, starts the time-out and launches RunAsync;
 * TransferAsync does the HTTP work and turns failures into an outcome tuple, and SaveToFileAsync
 * takes over for downloads. Finish then publishes that outcome in one step under gate, and the
 * first outcome stays. A request is good for one Send; an Abort before it uses the request up.
 * Timeout and MaxReplyBytes need to be set before Send.
 */
using System.Net;
using System.Text;

namespace Quennet.Platform;

/// <summary>
/// One HTTP request, sent on a shared HttpClient and polled from the main thread. <see cref="Error"/> is null
/// exactly when the transfer completed with a status below 400. Only https is allowed, and http to loopback.
/// </summary>
public sealed class WebRequest : IDisposable
{
    public const string StatusHeader = "STATUS";
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";
    public const string ReplyTooLargeError = "Reply too large";

    /// <summary>The reply size a request accepts unless told otherwise; no reply of the game's server comes near it.</summary>
    public const long DefaultMaxReplyBytes = 16L * 1024 * 1024;

    /// <summary>
    /// Redirects are off because IsAllowedAddress has checked only the first address; a 3xx comes
    /// back as an ordinary reply. Cookies are off so that requests sharing this client do not share
    /// them.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        ConnectTimeout = TimeSpan.FromSeconds(15),
    })
    {
        // A limit here would cover every request on the client, so each request's own token
        // carries its time-out instead.
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Guards the started and done flags, the progress and the outcome, which the pool thread
    /// writes while the main thread reads.
    /// </summary>
    private readonly object gate = new();
    /// <summary>
    /// Guards creating, cancelling and disposing the token source. Abort leaves gate before taking
    /// this lock, because Cancel can run callbacks on the calling thread.
    /// </summary>
    private readonly object cancelGate = new();
    private readonly Dictionary<string, string> requestHeaders;
    private readonly byte[] body;
    private CancellationTokenSource cancel;
    private bool started;
    private bool done;
    private float progress;
    private string error;
    /// <summary>
    /// Holds the body even when the status is 400 or more; null for downloads, refused addresses
    /// and failed transfers. Bytes hands out this same array, not a copy.
    /// </summary>
    private byte[] bytes;
    private Dictionary<string, string> responseHeaders;
    private long responseCode;
    private bool timedOut;
    /// <summary>
    /// Written by Abort outside gate and read on the pool thread, hence volatile. It is the only
    /// thing that tells an abort from a time-out.
    /// </summary>
    private volatile bool abortRequested;

    private string downloadPath;

    private WebRequest(string method, string url, IDictionary<string, string> headers, byte[] body)
    {
        Method = method;
        Url = url;
        // The headers are copied, so the caller may reuse its dictionary. The body array is not,
        // so it must stay unchanged until the request is done.
        requestHeaders = headers == null ? new Dictionary<string, string>() : new Dictionary<string, string>(headers);
        this.body = body;
    }

    public static WebRequest Get(string url) => new("GET", url, null, null);

    public static WebRequest Get(string url, IDictionary<string, string> headers) => new("GET", url, headers, null);

    /// <summary>
    /// A null body is sent as an empty one; only a null in the field, as Get leaves it, means no
    /// content at all.
    /// </summary>
    public static WebRequest Post(string url, string body, IDictionary<string, string> headers) =>
        new("POST", url, headers, Encoding.UTF8.GetBytes(body ?? ""));

    public static WebRequest Post(string url, byte[] body, IDictionary<string, string> headers) =>
        new("POST", url, headers, body ?? Array.Empty<byte>());

    /// <summary>
    /// A GET whose reply body goes straight to the file (through a ".part" file that replaces it only once the
    /// whole reply has arrived with a status below 300); <see cref="MaxReplyBytes"/> caps the file.
    /// </summary>
    public static WebRequest Download(string url, string filePath, IDictionary<string, string> headers = null) =>
        new("GET", url, headers, null) { downloadPath = filePath };

    /// <summary>The file a download writes, or null for a request kept in memory.</summary>
    public string DownloadPath => downloadPath;

    public string Method { get; }
    public string Url { get; }

    /// <summary>Seconds from <see cref="Send"/> until the request gives up with <see cref="TimeoutError"/>.</summary>
    public float Timeout { get; set; } = 30f;

    /// <summary>
    /// The largest reply body kept in memory; a longer one fails with <see cref="ReplyTooLargeError"/> as soon as
    /// it is announced or read past the limit.
    /// </summary>
    public long MaxReplyBytes { get; set; } = DefaultMaxReplyBytes;

    /// <summary>
    /// Once this reads true the other results no longer change, so poll it first and then read them
    /// one by one.
    /// </summary>
    public bool IsDone { get { lock (gate) return done; } }
    public float Progress { get { lock (gate) return progress; } }
    public string Error { get { lock (gate) return error; } }
    public bool TimedOut { get { lock (gate) return timedOut; } }
    public long ResponseCode { get { lock (gate) return responseCode; } }
    public byte[] Bytes { get { lock (gate) return bytes; } }
    public string Text { get { var b = Bytes; return b == null ? null : Encoding.UTF8.GetString(b); } }

    /// <summary>Response headers by name (case-insensitive), the status line under "STATUS"; null before a reply.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get { lock (gate) return responseHeaders; } }

    public void Send()
    {
        // Only the first call gets past this check; a second Send, or one after Abort, does
        // nothing.
        lock (gate)
        {
            if (started) return;
            started = true;
        }
        if (!IsAllowedAddress(Url, out var uri))
        {
            Finish("insecure or invalid address refused", null, null, 0, false);
            return;
        }
        CancellationToken token;
        lock (cancelGate)
        {
            cancel = new CancellationTokenSource();
            // Zero or a negative value means no time limit. The same token goes to the body reads,
            // so the limit spans the whole transfer and not just the wait for headers.
            if (Timeout > 0) cancel.CancelAfter(TimeSpan.FromSeconds(Timeout));
            token = cancel.Token;
        }
        // The token is not given to Task.Run itself: a task cancelled before it began would skip
        // RunAsync, and the request would never read as done.
        _ = Task.Run(() => RunAsync(uri, token));
    }

    /// <summary>Only https, or http to a loopback address.</summary>
    public static bool IsAllowedAddress(string url, out Uri uri)
    {
        // A null or relative address fails here. After that, https to a host passes, http to
        // localhost passes, and http elsewhere or ftp is refused.
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback);
    }

    /// <summary>
    /// Before Send the request ends at once with AbortedError. After Send this only signals the
    /// cancellation, and IsDone turns true later, when RunAsync has unwound. After the end it does
    /// nothing.
    /// </summary>
    public void Abort()
    {
        lock (gate)
        {
            if (done) return;
            if (!started)
            {
                started = true;
                done = true;
                error = AbortedError;
                return;
            }
        }
        // Set before Cancel, since the handler in TransferAsync may run at once and must already
        // see it.
        abortRequested = true;
        lock (cancelGate)
        {
            // RunAsync may have disposed the source after the done check above; there is nothing
            // left to cancel then.
            try { cancel?.Cancel(); } catch (ObjectDisposedException) { }
        }
    }

    /// <summary>The source behind the time-out and abort, kept after it is released (tests check the release).</summary>
    internal CancellationTokenSource CancelSource { get { lock (cancelGate) return cancel; } }

    /// <summary>A request that has already finished with the given outcome (tests of reply handling).</summary>
    internal static WebRequest Finished(string error, string text, Dictionary<string, string> headers, long code)
    {
        var request = new WebRequest("GET", "http://127.0.0.1/", null, null) { started = true };
        request.Finish(error, text == null ? null : Encoding.UTF8.GetBytes(text), headers, code, false);
        return request;
    }

    public void Dispose()
    {
        Abort();
    }

    private async Task RunAsync(Uri uri, CancellationToken token)
    {
        var outcome = await TransferAsync(uri, token).ConfigureAwait(false);
        // Released before the request reads as done, so a finished request holds no timer or wait handle.
        lock (cancelGate) cancel.Dispose();
        Finish(outcome.Error, outcome.Bytes, outcome.Headers, outcome.Code, outcome.WasTimeout);
    }

    private async Task<(string Error, byte[] Bytes, Dictionary<string, string> Headers, long Code, bool WasTimeout)> TransferAsync(
        Uri uri, CancellationToken token)
    {
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(Method), uri);
            if (body != null) message.Content = new ByteArrayContent(body);
            // The message refuses content headers such as Content-Type, so those go on the content
            // instead. A request without a body gets an empty content to hold them, and Remove
            // makes the given value replace one already there.
            foreach (var (name, value) in requestHeaders)
            {
                if (message.Headers.TryAddWithoutValidation(name, value)) continue;
                message.Content ??= new ByteArrayContent(Array.Empty<byte>());
                message.Content.Headers.Remove(name);
                message.Content.Headers.TryAddWithoutValidation(name, value);
            }
            // Returning at the headers lets the announced size be checked before the body is read,
            // and lets the loop below report progress.
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var headers = CollectHeaders(response);
            var length = response.Content.Headers.ContentLength;
            var limit = MaxReplyBytes;
            // Without a Content-Length the length is null and this comparison is false; the
            // running count in the read loop then enforces the limit.
            if (length > limit) return (TooLarge(limit), null, null, 0, false);
            var code = (int)response.StatusCode;
            if (downloadPath != null) return await SaveToFileAsync(response, headers, code, length, limit, token).ConfigureAwait(false);
            using var buffer = new MemoryStream();
            await using (var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false))
            {
                var chunk = new byte[16 * 1024];
                int read;
                while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
                {
                    // Checked before the write, so the buffer stays within the limit. With a limit
                    // of 100000 and 98304 bytes held, a read of 16384 makes 114688 and fails; a
                    // body of exactly the limit passes.
                    if (buffer.Length + read > limit) return (TooLarge(limit), null, null, 0, false);
                    buffer.Write(chunk, 0, read);
                    // Capped below 1 because Finish sets 1 together with done. An unknown or zero
                    // length leaves the progress at 0 until then.
                    if (length > 0) lock (gate) progress = Math.Min(0.999f, (float)buffer.Length / length.Value);
                }
            }
            var failure = code >= 400 ? headers[StatusHeader] : null;
            return (failure, buffer.ToArray(), headers, code, false);
        }
        catch (OperationCanceledException)
        {
            // The timer and Abort cancel the same token, so a cancellation with no abort request
            // counts as the time-out.
            var wasAborted = !TimeoutReached();
            return (wasAborted ? AbortedError : TimeoutError, null, null, 0, !wasAborted);
        }
        catch (Exception e)
        {
            return (e.GetBaseException().Message, null, null, 0, false);
        }
    }

    private async Task<(string Error, byte[] Bytes, Dictionary<string, string> Headers, long Code, bool WasTimeout)> SaveToFileAsync(
        HttpResponseMessage response, Dictionary<string, string> headers, int code, long? length, long limit, CancellationToken token)
    {
        // Nothing is written and an existing file stays as it was. A 304 ends with a null Error
        // and no new file, so callers must look at ResponseCode too.
        if (code >= 300) return (code >= 400 ? headers[StatusHeader] : null, null, headers, code, false);
        var part = downloadPath + ".part";
        try
        {
            // The full path is taken first because a bare file name has no directory part.
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(downloadPath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            long written = 0;
            // Both streams must be closed before the move below, as an open file cannot be moved
            // on every platform. Create also truncates a part file left by an earlier run.
            await using (var file = new FileStream(part, FileMode.Create, FileAccess.Write))
            await using (var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false))
            {
                var chunk = new byte[64 * 1024];
                int read;
                while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
                {
                    written += read;
                    if (written > limit) return (TooLarge(limit), null, null, 0, false);
                    await file.WriteAsync(chunk.AsMemory(0, read), token).ConfigureAwait(false);
                    if (length > 0) lock (gate) progress = Math.Min(0.999f, (float)written / length.Value);
                }
                await file.FlushAsync(token).ConfigureAwait(false);
            }
            File.Move(part, downloadPath, true);
            return (null, null, headers, code, false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ("cannot write the download: " + e.Message, null, null, 0, false);
        }
        finally
        {
            // After a successful move there is no part file left. On the other paths this removes
            // the partial one, and a failed delete does not replace the outcome.
            try { if (File.Exists(part)) File.Delete(part); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The limit follows the constant, as in "Reply too large (over 16777216 bytes)", so compare
    /// with the start of Error and not the whole.
    /// </summary>
    private static string TooLarge(long limit) => ReplyTooLargeError + " (over " + limit + " bytes)";

    private bool TimeoutReached() => !abortRequested;

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers) headers[h.Key] = string.Join(", ", h.Value);
        foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(", ", h.Value);
        var reason = string.IsNullOrEmpty(response.ReasonPhrase) ? ReasonOf(response.StatusCode) : response.ReasonPhrase;
        // Written last, so a reply header that happens to be called "STATUS" cannot replace the
        // status line. A typical value is "HTTP/1.1 404 Not Found".
        headers[StatusHeader] = "HTTP/" + response.Version.ToString(2) + " " + (int)response.StatusCode + " " + reason;
        return headers;
    }

    private static string ReasonOf(HttpStatusCode code)
    {
        var name = code.ToString();
        // An enum value without a name prints as its digits, so 599 would give "599" and becomes
        // "Unknown".
        return int.TryParse(name, out _) ? "Unknown" : name;
    }

    private void Finish(string failure, byte[] received, Dictionary<string, string> headers, long code, bool wasTimeout)
    {
        lock (gate)
        {
            if (done) return;
            error = failure;
            bytes = received;
            responseHeaders = headers;
            responseCode = code;
            timedOut = wasTimeout;
            progress = 1f;
            done = true;
        }
    }
}
