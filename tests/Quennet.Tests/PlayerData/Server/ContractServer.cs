/*
 * Answers HTTP requests on a loopback port the way the game server would, so client code can be
 * tested over real sockets. AcceptLoop hands each request to its own task, where Handle records
 * it, chooses a reply and writes it. A scripted reply wins, then the Always hook, then Answer,
 * which routes to handlers working on the in-memory accounts. Request tasks and the test thread
 * meet in the same collections, so the methods here take gate around them. Dispose aborts the
 * hanging requests and stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Quennet.Tests.PlayerData;

/// <summary>One request as the contract server received it.</summary>
public sealed class RecordedRequest
{
    public string Method;
    public string Route;
    public Dictionary<string, string> Query = new();
    /// <summary>
    /// HTTP header names are case-insensitive, so lookups here are too.
    /// </summary>
    public Dictionary<string, string> Headers = new(StringComparer.OrdinalIgnoreCase);
    public string RawQuery;
    public string BodyText;

    /// <summary>
    /// Parsed anew on each access. An empty body gives null and malformed JSON throws; when a route
    /// handler trips over either, Handle turns the exception into a 500.
    /// </summary>
    public JObject Body => string.IsNullOrEmpty(BodyText) ? null : JObject.Parse(BodyText);
}

/// <summary>A scripted answer: status, body, or a hang that never answers.</summary>
public sealed class ScriptedReply
{
    public int Status = 200;
    public string Body = "";
    public bool Hang;

    /// <summary>
    /// A string is taken as ready-made body text and sent unquoted; any other object is serialised
    /// to compact JSON.
    /// </summary>
    public static ScriptedReply Json(int status, object body) =>
        new() { Status = status, Body = body is string s ? s : JToken.FromObject(body).ToString(Newtonsoft.Json.Formatting.None) };

    public static ScriptedReply HangForever() => new() { Hang = true };
    /// <summary>
    /// The default status of 200 makes the reply look successful, so only the body gives it away.
    /// </summary>
    public static ScriptedReply Garbage(int status = 200) => new() { Status = status, Body = "<html>not json{{" };
}

/// <summary>
/// The game server's contract on a loopback port: every route with its records, status words and HTTP
/// statuses, backed by a small in-memory account store. A test can script the next replies of a route.
/// </summary>
public sealed class ContractServer : IDisposable
{
    public sealed class Account
    {
        public string AccessKey;
        /// <summary>
        /// Names the current revision of Data. Update accepts a save only from a caller holding
        /// this key, then replaces it.
        /// </summary>
        public string SyncKey;
        public string Data = "";
        public string DeviceId;
        public string StoreId;
        public int AcceptCount;
        /// <summary>
        /// 0 means no invite code has been generated yet.
        /// </summary>
        public int Code;
        public string ValidUntil;
        /// <summary>
        /// Codes this account has already entered, which is how Accept recognises a repeat.
        /// </summary>
        public HashSet<int> AcceptedCodes = new();
    }

    private readonly HttpListener listener;
    private readonly object gate = new();
    private readonly Dictionary<string, Queue<ScriptedReply>> scripts = new();
    /// <summary>
    /// Requests deliberately left unanswered. They are kept here so that Dispose can abort them.
    /// </summary>
    private readonly List<HttpListenerContext> hanging = new();
    private readonly CancellationTokenSource stop = new();
    private int serial;

    public ContractServer()
    {
        // A free port may be taken by another process before the listener binds it: then try another.
        for (var attempt = 1; ; attempt++)
        {
            Port = FreePort();
            BaseAddress = "http://127.0.0.1:" + Port + "/";
            // Each attempt needs a new listener, since the failed one is closed and the prefix
            // contains the port. Nine failures are retried; the tenth leaves the constructor as an
            // exception.
            listener = new HttpListener();
            listener.Prefixes.Add(BaseAddress);
            try
            {
                listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
        // Started only once the listener is bound, because GetContextAsync throws on a listener
        // that is not running.
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string BaseAddress { get; }
    public List<Account> Accounts { get; } = new();
    public string LatestClientVersion { get; set; } = "1.2.3";
    public Dictionary<int, string> InviteCodes { get; } = new();
    public List<RecordedRequest> Requests { get; } = new();

    /// <summary>
    /// The array is a snapshot taken under the lock, so a test can walk it while further requests
    /// arrive.
    /// </summary>
    public RecordedRequest[] RequestsTo(string route) { lock (gate) return Requests.Where(r => r.Route == route).ToArray(); }

    public int CountOf(string route) => RequestsTo(route).Length;

    /// <summary>When set, every request not scripted gets the reply this gives for its route instead of the store's (a broken server).</summary>
    public Func<string, ScriptedReply> Always { get; set; }

    /// <summary>The next request to the route gets this reply instead of the store's.</summary>
    public void Script(string route, ScriptedReply reply)
    {
        lock (gate)
        {
            // Each route has its own first-in, first-out queue, and a request uses up one entry.
            // Two scripted replies therefore serve the next two requests, and the third goes back
            // to the normal answer.
            if (!scripts.TryGetValue(route, out var q)) scripts[route] = q = new Queue<ScriptedReply>();
            q.Enqueue(reply);
        }
    }

    public Account AddAccount(string deviceId, string storeId = null, string data = "")
    {
        lock (gate)
        {
            var account = new Account { AccessKey = NewKey("A"), SyncKey = NewKey("S"), DeviceId = deviceId, StoreId = storeId, Data = data };
            Accounts.Add(account);
            return account;
        }
    }

    public Account Find(Func<Account, bool> match) { lock (gate) return Accounts.FirstOrDefault(match); }

    public void Dispose()
    {
        // Cancelling first keeps the loop from starting another wait. Stopping the listener then
        // makes a pending GetContextAsync throw, which AcceptLoop takes as its signal to return.
        stop.Cancel();
        lock (gate)
        {
            foreach (var c in hanging) { try { c.Response.Abort(); } catch (Exception) { } }
            hanging.Clear();
        }
        try { listener.Stop(); listener.Close(); } catch (Exception) { }
    }

    private static int FreePort()
    {
        // Port 0 asks the system to choose a free port. It is released again before the caller
        // binds it, and the constructor's retry covers that gap.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// One counter serves both prefixes, so no two keys are equal: the first account gets "A+/k=1"
    /// and "S+/k=2". The characters +, / and = are reserved in URLs and so exercise the client's
    /// escaping.
    /// </summary>
    private string NewKey(string prefix) => prefix + "+/k=" + Interlocked.Increment(ref serial);

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                return;
            }
            // Running each request in its own task lets the loop accept the next one while this
            // one is still being handled.
            _ = Task.Run(() => Handle(context));
        }
    }

    private void Handle(HttpListenerContext context)
    {
        var request = Record(context.Request);
        ScriptedReply reply;
        lock (gate)
        {
            // Recorded before a reply is chosen, so scripted, failing and hanging requests are
            // counted as well.
            Requests.Add(request);
            reply = scripts.TryGetValue(request.Route, out var q) && q.Count > 0 ? q.Dequeue() : null;
            // Always is consulted only when no script was waiting. If it returns null for a route,
            // the store's answer is used after all.
            reply ??= Always?.Invoke(request.Route);
        }
        try
        {
            reply ??= Answer(request);
        }
        catch (Exception e)
        {
            // An exception in a handler, such as a missing body, reaches the client as a 500 with
            // the message as its text.
            reply = new ScriptedReply { Status = 500, Body = e.Message };
        }
        if (reply.Hang)
        {
            lock (gate) hanging.Add(context);
            // Returning without closing the response keeps the connection open, so the client goes
            // on waiting.
            return;
        }
        try
        {
            context.Response.StatusCode = reply.Status;
            var bytes = Encoding.UTF8.GetBytes(reply.Body ?? "");
            // HTTP allows no body with 304 or 204, so any text in such a reply is dropped.
            if (reply.Status == 304 || reply.Status == 204 || bytes.Length == 0)
            {
                context.Response.ContentLength64 = 0;
            }
            else
            {
                context.Response.ContentType = "application/json; charset=utf-8";
                context.Response.ContentLength64 = bytes.Length;
                context.Response.OutputStream.Write(bytes, 0, bytes.Length);
            }
            context.Response.Close();
        }
        catch (Exception) { }
    }

    private static RecordedRequest Record(HttpListenerRequest raw)
    {
        var path = raw.Url.AbsolutePath;
        const string api = "/api/v1/";
        // "/api/v1/member/login" becomes "member/login"; a path outside the prefix only loses its
        // leading slashes.
        var route = path.StartsWith(api, StringComparison.Ordinal) ? path.Substring(api.Length) : path.TrimStart('/');
        var recorded = new RecordedRequest { Method = raw.HttpMethod, Route = route, RawQuery = raw.Url.Query };
        foreach (var piece in raw.Url.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splitting at the first = and unescaping afterwards keeps reserved characters inside
            // a value: "k=a%26b%3Dc" gives k the value "a&b=c". A repeated key keeps its last
            // value.
            var eq = piece.IndexOf('=');
            var key = eq < 0 ? piece : piece.Substring(0, eq);
            recorded.Query[Uri.UnescapeDataString(key)] = eq < 0 ? "" : Uri.UnescapeDataString(piece.Substring(eq + 1));
        }
        foreach (string name in raw.Headers) recorded.Headers[name] = raw.Headers[name];
        using (var reader = new StreamReader(raw.InputStream, Encoding.UTF8)) recorded.BodyText = reader.ReadToEnd();
        return recorded;
    }

    private static JObject MemberOf(Account a) => a == null ? null : new JObject
    {
        ["access_key"] = a.AccessKey,
        ["sync_key"] = a.SyncKey,
        ["data"] = a.Data ?? "",
    };

    private ScriptedReply Answer(RecordedRequest r)
    {
        // The handlers below take no lock themselves; they rely on this one while they look up and
        // change accounts.
        lock (gate)
        {
            switch (r.Route)
            {
                case "member/login": return Login(r.Body);
                case "member/update": return Update(r.Body);
                case "member/sync": return Sync(r.Query);
                case "member/linked_accounts": return Linked(r.Query);
                // The version goes out as bare text, not as JSON.
                case "client_version": return new ScriptedReply { Body = LatestClientVersion };
                case "invite/info": return WithAccount(r.Query, a => ScriptedReply.Json(200, new { count = a.AcceptCount }));
                case "invite/generate": return WithAccount(r.Query, Generate);
                case "invite/accept": return Accept(r.Body);
                case "local_notifications": return ScriptedReply.Json(200, new { notifications = new object[0] });
                case "consents/all_consents": return ScriptedReply.Json(200, new { consents = new[] { "terms" } });
                case "consents/accept": return new ScriptedReply { Status = 204 };
                default: return new ScriptedReply { Status = 404, Body = "{\"error\":\"no route\"}" };
            }
        }
    }

    private ScriptedReply Login(JObject body)
    {
        var deviceId = (string)body["device_id"];
        var storeId = (string)body["store_id"];
        var byDevice = Accounts.FirstOrDefault(a => a.DeviceId == deviceId);
        var byStore = string.IsNullOrEmpty(storeId) ? null : Accounts.FirstOrDefault(a => a.StoreId == storeId);
        // The device and the store id point at two different accounts. Both are returned for the
        // player to choose from, and nothing is changed.
        if (byStore != null && byDevice != null && byStore != byDevice)
            return ScriptedReply.Json(200, new JObject
            {
                ["status"] = "device_store_conflict",
                ["member_list"] = new JObject { ["device"] = MemberOf(byDevice), ["store"] = new JArray(MemberOf(byStore)) },
            });
        // At most one distinct account is left here, found by device, by store id or by both.
        var account = byDevice ?? byStore;
        if (account == null)
        {
            account = new Account { AccessKey = NewKey("A"), SyncKey = NewKey("S"), DeviceId = deviceId, StoreId = storeId };
            Accounts.Add(account);
            return ScriptedReply.Json(200, new JObject { ["status"] = "new", ["member"] = MemberOf(account) });
        }
        // A login that carries a store id links it to the account, so a later login can find the
        // account by that id alone.
        if (!string.IsNullOrEmpty(storeId)) account.StoreId = storeId;
        var dirty = (int?)body["dirty_flag"] == 1;
        // A conflict needs both sides: the client reports unsynced changes (dirty_flag 1) and the
        // server holds a save. With an empty save the same flag still gives "logined".
        var status = dirty && !string.IsNullOrEmpty(account.Data) ? "device_data_conflict" : "logined";
        return ScriptedReply.Json(200, new JObject { ["status"] = status, ["member"] = MemberOf(account) });
    }

    private ScriptedReply Update(JObject body)
    {
        var account = Accounts.FirstOrDefault(a => a.AccessKey == (string)body["access_key"]);
        if (account == null) return ScriptedReply.Json(404, new { error = "member not found" });
        // A different key means the caller's save is based on an outdated revision. The 409
        // carries the current key and data so the client can resolve the conflict, and the stored
        // save stays untouched.
        if (account.SyncKey != (string)body["sync_key"])
            return ScriptedReply.Json(409, new JObject { ["member"] = new JObject { ["sync_key"] = account.SyncKey, ["data"] = account.Data ?? "" } });
        account.Data = (string)body["data"];
        // A new key per accepted save makes the caller's old one stale: repeating the same update
        // with it gets the 409.
        account.SyncKey = NewKey("S");
        return ScriptedReply.Json(200, new JObject { ["member"] = new JObject { ["sync_key"] = account.SyncKey, ["data"] = "" } });
    }

    private ScriptedReply Sync(Dictionary<string, string> query)
    {
        var account = Accounts.FirstOrDefault(a => a.AccessKey == query.GetValueOrDefault("access_key"));
        if (account == null) return ScriptedReply.Json(404, new { error = "member not found" });
        // Equal keys mean the client already has this revision, so no data is sent.
        if (account.SyncKey == query.GetValueOrDefault("sync_key")) return new ScriptedReply { Status = 304 };
        return ScriptedReply.Json(200, new JObject { ["sync_key"] = account.SyncKey, ["data"] = account.Data ?? "" });
    }

    private ScriptedReply Linked(Dictionary<string, string> query)
    {
        var device = Accounts.FirstOrDefault(a => a.DeviceId == query.GetValueOrDefault("device_id"));
        var store = Accounts.Where(a => a.StoreId == query.GetValueOrDefault("store_id")).Select(MemberOf).ToArray();
        // An unknown device is sent as null, while the store side is an array that may be empty.
        return ScriptedReply.Json(200, new JObject { ["device"] = MemberOf(device), ["store"] = new JArray(store) });
    }

    /// <summary>
    /// Shared lookup for the invite routes: an unknown access key ends in 404 and the given
    /// function never runs.
    /// </summary>
    private ScriptedReply WithAccount(Dictionary<string, string> query, Func<Account, ScriptedReply> answer)
    {
        var account = Accounts.FirstOrDefault(a => a.AccessKey == query.GetValueOrDefault("access_key"));
        return account == null ? ScriptedReply.Json(404, new { error = "member not found" }) : answer(account);
    }

    private ScriptedReply Generate(Account account)
    {
        var status = "valid";
        // An account keeps its first code and expiry; later calls return the same pair with status
        // "valid".
        if (account.Code == 0)
        {
            // Multiplication and remainder come before the addition, so results stay six digits
            // long: 100000 with no codes registered, 107919 with one.
            account.Code = 100000 + InviteCodes.Count * 7919 % 900000;
            account.ValidUntil = DateTime.UtcNow.AddHours(24).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'");
            InviteCodes[account.Code] = account.AccessKey;
            status = "new";
        }
        return ScriptedReply.Json(200, new JObject { ["status"] = status, ["code"] = account.Code, ["valid_until"] = account.ValidUntil });
    }

    private ScriptedReply Accept(JObject body)
    {
        var account = Accounts.FirstOrDefault(a => a.AccessKey == (string)body["access_key"]);
        if (account == null) return ScriptedReply.Json(404, new { error = "member not found" });
        var code = (int)body["code"];
        // Unknown codes and the account's own code get the same answer, and neither is remembered
        // as used.
        if (!InviteCodes.TryGetValue(code, out var owner) || owner == account.AccessKey)
            return ScriptedReply.Json(200, new { status = "invalid_code", count = account.AcceptCount });
        // Add returns false for a code already in the set. Checking this before the limit means a
        // repeated code says "duplicate" even for an account that has reached five.
        if (!account.AcceptedCodes.Add(code)) return ScriptedReply.Json(200, new { status = "duplicate", count = account.AcceptCount });
        if (account.AcceptCount >= 5) return ScriptedReply.Json(200, new { status = "count_max", count = account.AcceptCount });
        account.AcceptCount++;
        return ScriptedReply.Json(200, new { status = "accepted", count = account.AcceptCount });
    }
}
