/*
 * Checks the HTTP layer that is driven by polling: Net, which keeps running requests in a table
 * under string keys, and ServerCallQueue, which sends the game's API calls with their common
 * headers. Requests move forward only when Net is polled, which the tests do through server-scope
 * frames or by calling Net.Update directly. Callbacks run inside that poll, so they may themselves
 * change the table. Scripted replies supply errors and requests that never finish, and log lines
 * are checked where a refusal leaves one.
 */
using Quennet.Platform;

namespace Quennet.Tests.PlayerData;

[Collection("GlobalState")]
public class NetTests : IDisposable
{
    private readonly ServerScope s = new();
    public void Dispose() => s.Dispose();

    /// <summary>
    /// A status line needs a version, a number and a reason. "HTTP/1.1 409" lacks the reason and
    /// gives -1, as does a code that is not a number. The null case leaves the STATUS header out
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 409 Conflict", 409)]
    [InlineData("HTTP/1.1 304 Not Modified", 304)]
    [InlineData("HTTP/1.1 409", -1)]
    [InlineData("HTTP/1.1 abc Bad", -1)]
    [InlineData(null, -1)]
    public void ParseResponseCode(string statusLine, int expected)
    {
        var headers = statusLine == null ? new Dictionary<string, string>() : new Dictionary<string, string> { ["STATUS"] = statusLine };
        Assert.Equal(expected, NetworkHelper.ParseResponseCode(WebRequest.Finished(null, "", headers, 0)));
        // A failed request may have no header table at all. That must give -1 as well, with a log
        // line and no exception.
        Assert.Equal(-1, NetworkHelper.ParseResponseCode(WebRequest.Finished("failed", null, null, 0)));
        Assert.True(s.Files.Logged("no response headers"));
    }

    [Fact]
    public void ASecondRequestUnderABusyKeyJoinsTheFirst()
    {
        var url = s.Server.BaseAddress + "api/v1/client_version?os=android";
        var order = new List<string>();
        Assert.Equal(Net.RequestResult.Ok, Net.Request("k", url, null, null, null, (r, _) => order.Add("first " + r)));
        // The result says that no new request was started, yet the callback is kept. It runs after
        // the first caller's and receives the same response.
        Assert.Equal(Net.RequestResult.AlreadyRequesting, Net.Request("k", url, null, null, null, (r, req) => order.Add("second " + req.Text)));
        Assert.True(Net.IsRequesting("k"));
        s.FramesUntilIdle();
        Assert.Equal(new[] { "first Success", "second 1.2.3" }, order);
        // Two callers were answered, but the server saw a single request.
        Assert.Equal(1, s.Server.CountOf("client_version"));
        Assert.True(s.Files.Logged("already requesting, append callback: k"));
    }

    [Fact]
    public void ErrorStatusesArriveAsFailuresWithTheirTextAndStatus()
    {
        // An error status is reported as a failure but keeps its body and code, so callers can
        // still tell a conflict from a lost connection.
        s.Server.Script("member/sync", ScriptedReply.Json(409, new { why = "newer" }));
        (Net.ResponseResult, string, int)? got = null;
        Net.Request("x", s.Server.BaseAddress + "api/v1/member/sync", null, null, null,
            (r, req) => got = (r, req.Text, NetworkHelper.ParseResponseCode(req)));
        s.FramesUntil(() => got != null);
        Assert.Equal((Net.ResponseResult.RequestFailed, "{\"why\":\"newer\"}", 409), got.Value);
    }

    [Fact]
    public void InsecureAddressesAreRefusedAndTimedOutRequestsFail()
    {
        Net.ResponseResult? insecure = null;
        Net.Request("plain", "http://example.com/x", null, null, null, (r, _) => insecure = r);
        // The refusal is delivered through the callback in a later poll, just like a network
        // failure, so callers need one path for both.
        s.FramesUntil(() => insecure != null);
        Assert.Equal(Net.ResponseResult.RequestFailed, insecure);

        s.Server.Script("client_version", ScriptedReply.HangForever());
        Net.ResponseResult? hung = null;
        Net.Request("hang", s.Server.BaseAddress + "api/v1/client_version", null, null, null, (r, _) => hung = r, timeoutSeconds: 5);
        // Twenty frames alone do not reach the five-second limit. The clock is then moved by 5.5
        // seconds, and the next poll ends the request.
        for (var i = 0; i < 20; i++) s.Frame();
        Assert.Null(hung);
        s.AdvanceClock(5.5);
        s.Frame();
        Assert.Equal(Net.ResponseResult.RequestFailed, hung);
        // A timed-out request must free its key, or later calls under it would join a dead one.
        Assert.False(Net.IsRequesting("hang"));
    }

    [Fact]
    public void CallbacksMayStartAndAbortRequestsWhileTheTableIsPolled()
    {
        // Refused addresses finish at once, so their progress and done callbacks all run in the next poll.
        var order = new List<string>();
        Net.Request("a", "http://example.com/a", null, null, (p, _) =>
        {
            order.Add("a progress " + p);
            Net.Request("from progress", "http://example.com/p", null, null, null, (r, _) => order.Add("from progress done"));
        }, (r, _) =>
        {
            order.Add("a done " + r);
            // Drops the request started from the progress callback as well as "b", and neither of
            // their callbacks runs. The request made on the next line comes after the abort, so it
            // survives.
            Net.AbortAll();
            Net.Request("from done", "http://example.com/d", null, null, null, (_, _) => order.Add("from done done"));
        });
        Net.Request("b", "http://example.com/b", null, null, null, (_, _) => order.Add("b done"));

        s.Frame();
        Assert.Equal(new[] { "a progress 100", "a done RequestFailed" }, order);
        // A request added during a poll is not handled in that same poll. It stays in the table
        // until the next frame finishes it.
        Assert.Equal(new[] { "from done" }, Net.EachConn().Select(c => c.Key));
        s.Frame();
        Assert.Equal("from done done", order.Last());
        Assert.Empty(Net.EachConn());
    }

    [Fact]
    public void PollingRequestsInFlightAllocatesNothing()
    {
        // Replies that never come keep both requests in the table for the whole measurement. One
        // has a progress callback and the other a done callback, so both kinds are polled.
        s.Server.Script("client_version", ScriptedReply.HangForever());
        s.Server.Script("invite/info", ScriptedReply.HangForever());
        Net.Request("one", s.Server.BaseAddress + "api/v1/client_version", null, null, (_, _) => { }, null);
        Net.Request("two", s.Server.BaseAddress + "api/v1/invite/info", null, null, null, (_, _) => { });
        // A warm-up, so that one-time allocations of the first polls are over before the baseline
        // is taken.
        for (var i = 0; i < 10; i++) Net.Update();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Net.Update();
        // The counter covers the current thread only, so work done on other threads does not
        // disturb the result. The pass adds up 1000 polls, so even a small allocation per poll
        // would show.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, Net.EachConn().Count());
    }

    [Fact]
    public void UrlSafeEncoding()
    {
        // Plus becomes a minus and slash becomes an underscore, while the equals sign stays.
        // Spaces are percent-encoded and not turned into a plus.
        Assert.Equal("ab-c_d=", Urls.UrlSafeEncode("ab+c/d="));
        Assert.Equal("a%20b", Urls.UrlSafeEncode("a b"));
    }
}

[Collection("GlobalState")]
public class ServerCallQueueTests : IDisposable
{
    private readonly ServerScope s = new();
    public void Dispose() => s.Dispose();

    [Fact]
    public void CallsStartAtOnceWithTheirHeadersAndReplyTextsComeBack()
    {
        // A fixed zone makes the tzoffset header the same on every machine. The provider is
        // static, so the finally block sets it back to the local zone.
        ServerCallQueue.TimeZoneProvider = () => TimeZoneInfo.CreateCustomTimeZone("x", TimeSpan.FromHours(-5), "x", "x");
        try
        {
            var replies = new List<string>();
            // The first call is made to hang, so the second can be answered only if calls do not
            // wait for each other.
            s.Server.Script("local_notifications", ScriptedReply.HangForever());
            ServerCallQueue.AddCallToStart(() => ServerCallQueue.CallAPI(ServerCallQueue.MethodGet, Urls.LocalNotifications,
                new Dictionary<string, string> { ["Accept-Language"] = "ko" }, null, false, replies.Add, null));
            ServerCallQueue.AddCallToEnd(() => ServerCallQueue.CallAPI(ServerCallQueue.MethodPost, Urls.SetGDPRConsent, null,
                "{\"access_key\":\"a\"}", false, replies.Add, null));
            // Checked before any frame: both calls have left the queue at once, whether they were
            // added to its start or its end.
            Assert.Equal(0, ServerCallQueue.PendingCount);
            s.FramesUntil(() => replies.Count == 1, "the second call answered while the first hangs");
            Assert.Equal("No content", replies[0]);
            var consent = s.Server.RequestsTo("consents/accept")[0];
            Assert.Equal(("android", "-05:00:00", "{\"access_key\":\"a\"}"), (consent.Headers["platform"], consent.Headers["tzoffset"], consent.BodyText));
            Assert.Equal("ko", s.Server.RequestsTo("local_notifications")[0].Headers["Accept-Language"]);

            // An error status with a body still goes to the reply callback and not to the failure
            // callback, so the receiver has to recognise the error from the text.
            s.Server.Script("consents/all_consents", ScriptedReply.Json(500, new { error = "down" }));
            ServerCallQueue.AddCallToEnd(() => ServerCallQueue.CallAPI(ServerCallQueue.MethodPost, Urls.GetGDPRConsent, null, "{}", false, replies.Add, null));
            s.FramesUntil(() => replies.Count == 2);
            Assert.Equal("{\"error\":\"down\"}", replies[1]);
        }
        finally
        {
            ServerCallQueue.TimeZoneProvider = () => TimeZoneInfo.Local;
        }
    }

    [Fact]
    public void NoNetworkOrNoRouteFailsAtOnceWithoutSending()
    {
        var failures = new List<(ServerCallQueue.FailureReason, bool)>();
        // The flag passed to CallAPI is handed back with the failure, which is why the two calls
        // use different values.
        ServerCallQueue.CallAPI(ServerCallQueue.MethodGet, "", null, null, true, _ => { }, (r, e) => failures.Add((r, e)));
        Reachability.Provider = () => NetworkReachability.NotReachable;
        ServerCallQueue.CallAPI(ServerCallQueue.MethodGet, Urls.LocalNotifications, null, null, false, _ => { }, (r, e) => failures.Add((r, e)));
        // No frame was pumped, so both failures were reported inside the call itself. The empty
        // table confirms that nothing was sent.
        Assert.Equal(new[] { (ServerCallQueue.FailureReason.IncorrectRoute, true), (ServerCallQueue.FailureReason.NoInternet, false) }, failures);
        Assert.Empty(Net.EachConn());
        Assert.True(s.Files.Logged("No route specified"));
    }

    [Theory]
    [InlineData(9, 0, "09:00:00")]
    [InlineData(-5, 0, "-05:00:00")]
    [InlineData(5, 30, "05:30:00")]
    public void TimeZoneOffsetIsTheStandardOffset(int hours, int minutes, string expected)
    {
        // TimeSpan adds its parts, so a negative offset needs negative minutes too: -3 hours with
        // 30 minutes would otherwise come out as -2:30.
        var offset = new TimeSpan(hours, hours < 0 ? -minutes : minutes, 0);
        // Adds one hour of daylight time from 1 March to 1 October in every year. If the offset
        // included it, the +9 case would read 10:00:00 when the test runs in summer, so the
        // expected value holds on any date.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(DateTime.MinValue.AddHours(2), 3, 1),
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(DateTime.MinValue.AddHours(2), 10, 1));
        ServerCallQueue.TimeZoneProvider = () => TimeZoneInfo.CreateCustomTimeZone("z", offset, "z", "z", "zd", new[] { rule });
        try
        {
            Assert.Equal(expected, ServerCallQueue.TimeZoneOffset());
        }
        finally
        {
            ServerCallQueue.TimeZoneProvider = () => TimeZoneInfo.Local;
        }
    }
}
