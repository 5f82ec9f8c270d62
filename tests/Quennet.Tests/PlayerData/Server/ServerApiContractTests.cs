/*
 * Tests the client's ServerApi calls over HTTP against the in-memory contract server, from both
 * ends: the recorded requests show what was sent, and the decoded replies show what the client
 * made of the answer. Replies arrive through callbacks only while frames are run, so a test starts
 * a call and then pumps frames until its callback has fired. ServerScope supplies the server, the
 * frames and the captured log. A second class runs the same client with no server address.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.Tests.PlayerData;

/// <summary>
/// SyncInfo and ServerApi.Check hold static state, so these tests must not run beside others that
/// use it.
/// </summary>
[Collection("GlobalState")]
public class ServerApiContractTests : IDisposable
{
    private readonly ServerScope s = new();
    public void Dispose() => s.Dispose();

    /// <summary>
    /// Turns a callback call into a blocking one: it asserts that the request was accepted, runs
    /// frames until the reply arrives, and returns the result, body text and HTTP status together.
    /// </summary>
    private (Net.ResponseResult Result, string Text, int Code) Call(Func<Action<Net.ResponseResult, WebRequest>, Net.RequestResult> start)
    {
        (Net.ResponseResult, string, int)? got = null;
        Assert.Equal(Net.RequestResult.Ok, start((r, req) => got = (r, req.Text, NetworkHelper.ParseResponseCode(req))));
        s.FramesUntil(() => got.HasValue, "reply");
        return got.Value;
    }

    [Fact]
    public void LoginBodyHasItsMembersInOrderAndOmitsAnEmptyStoreId()
    {
        Call(cb => ServerApi.Member.Login("dev-1", "", false, cb));
        Call(cb => ServerApi.Member.Login("dev-1", "g-7", true, cb));
        var sent = s.Server.RequestsTo("member/login");
        // The exact text pins the member order, the flag written as 0 or 1 rather than a boolean,
        // and the absence of store_id when it is empty.
        Assert.Equal("{\"device_id\":\"dev-1\",\"dirty_flag\":0}", sent[0].BodyText);
        Assert.Equal("{\"device_id\":\"dev-1\",\"store_id\":\"g-7\",\"dirty_flag\":1}", sent[1].BodyText);
        Assert.Equal("POST", sent[1].Method);
        Assert.StartsWith("application/json", sent[1].Headers["Content-Type"]);
    }

    [Fact]
    public void LoginReplyDecodesStatusAndMember()
    {
        // No account has this device id, so the server creates one with empty data. That explains
        // both the "new" status and the logged line about missing save data.
        var reply = Call(cb => ServerApi.Member.Login("dev-9", "", false, cb));
        var login = JsonUtility.FromJson<ServerApi.Member.LoginResponse>(reply.Text);
        Assert.Equal("new", login.Status);
        Assert.False(string.IsNullOrEmpty(login.Member.AccessKey));
        Assert.False(login.Member.HasSaveData);
        Assert.True(s.Files.Logged("null or empty save data"));
    }

    [Fact]
    public void UpdateSendsTheSaveAsQuotedTextAndConflictsArrive409()
    {
        var account = s.Server.AddAccount("dev-1");
        var save = new ServerApi.Member.SaveData(new ServerApi.Member.MetaInfo { ClientVersion = "1.3.0" }, new JObject { ["Wallet"] = new JObject { ["Money"] = 5 } });
        var ok = Call(cb => ServerApi.Member.Update(account.AccessKey, account.SyncKey, save, cb));
        Assert.Equal(Net.ResponseResult.Success, ok.Result);
        var body = s.Server.RequestsTo("member/update")[0].Body;
        Assert.Equal(new[] { "access_key", "sync_key", "data" }, body.Properties().Select(p => p.Name));
        // The save travels as a string holding JSON, not as a nested object, and the server stores
        // that text unchanged.
        Assert.Equal(JTokenType.String, body["data"].Type);
        Assert.Equal("{\"Meta\":{\"ClientVersion\":\"1.3.0\",\"DeviceName\":null,\"LastSyncTime\":null,\"StoreUserName\":null},\"Data\":{\"Wallet\":{\"Money\":5}}}",
            (string)body["data"]);
        var newKey = JsonUtility.FromJson<ServerApi.Member.UpdateResponse>(ok.Text).Member.SyncKey;
        // account is the very object the server updates, so its SyncKey has already moved on to
        // the key sent in the reply.
        Assert.Equal(account.SyncKey, newKey);

        // "old" does not match the current key, so the server refuses with 409 and returns its own
        // copy, still holding the Money of 5 from the first update.
        var stale = Call(cb => ServerApi.Member.Update(account.AccessKey, "old", save, cb));
        Assert.Equal((Net.ResponseResult.RequestFailed, 409), (stale.Result, stale.Code));
        var remote = JsonUtility.FromJson<ServerApi.Member.UpdateResponse>(stale.Text).Member;
        Assert.Equal(newKey, remote.SyncKey);
        Assert.Equal(5, (int)remote.Save.Data["Wallet"]["Money"]);

        var unknown = Call(cb => ServerApi.Member.Update("nobody", "x", save, cb));
        Assert.Equal(404, unknown.Code);
        // A null save is refused by the call's return value, so there is no reply to wait for.
        Assert.Equal(Net.RequestResult.NoArgument, ServerApi.Member.Update("a", "b", null, null));
    }

    [Fact]
    public void SyncEscapesItsQueryAndAnswers304WhenUnchanged()
    {
        var account = s.Server.AddAccount("dev-1", data: ServerScope.SaveText(70, "X;"));
        var fresh = Call(cb => ServerApi.Member.Sync(account.AccessKey, "stale&sync_key=evil", cb));
        var sent = s.Server.RequestsTo("member/sync")[0];
        Assert.Equal(account.AccessKey, sent.Query["access_key"]); // "A+/k=1": reserved characters survive
        // Without escaping, this would arrive as two sync_key pairs and the recorded value would
        // be "evil".
        Assert.Equal("stale&sync_key=evil", sent.Query["sync_key"]);
        Assert.Equal(2, sent.Query.Count);
        var member = JsonUtility.FromJson<ServerApi.Member.MemberData>(fresh.Text);
        Assert.Equal((account.SyncKey, 70), (member.SyncKey, (int)member.Save.Data["Wallet"]["Money"]));
        Assert.Equal("other phone", member.Save.Meta.DeviceName);

        var same = Call(cb => ServerApi.Member.Sync(account.AccessKey, account.SyncKey, cb));
        // A 304 counts as Success, unlike the 409 above, so callers need the status code to tell
        // "unchanged" from new data.
        Assert.Equal((Net.ResponseResult.Success, 304), (same.Result, same.Code));
    }

    [Fact]
    public void LinkedAccountsNeedAStoreIdAndOfferOnlyAnotherAccountWithData()
    {
        // An empty store id is rejected up front with NoArgument.
        Assert.Equal(Net.RequestResult.NoArgument, ServerApi.Member.LinkedAccounts("dev-1", "", (_, _) => { }));
        var mine = s.Server.AddAccount("dev-1", data: ServerScope.SaveText(1, "A;"));
        var theirs = s.Server.AddAccount("dev-2", "g-1", ServerScope.SaveText(2, "B;"));
        // The other account is judged against the access key set here: the device entry carries
        // the same key, so GetOtherData picks the store entry.
        SyncInfo.SetAccessKey(mine.AccessKey);
        ServerApi.Member.LinkedAccountsResponse got = null;
        ServerApi.Member.LinkedAccounts("dev-1", "g-1", (_, r) => got = r);
        s.FramesUntil(() => got != null);
        Assert.Equal(mine.AccessKey, got.Device.AccessKey);
        Assert.Equal(theirs.AccessKey, got.GetOtherData().AccessKey);

        // An unreadable body still produces a response object rather than null, with no other
        // account to offer.
        s.Server.Script("member/linked_accounts", ScriptedReply.Garbage());
        got = null;
        ServerApi.Member.LinkedAccounts("dev-1", "g-1", (_, r) => got = r);
        s.FramesUntil(() => got != null);
        Assert.Null(got.GetOtherData());
    }

    [Fact]
    public void VersionCheckStoresTheReplyAndWaitsAnHour()
    {
        long now = 10_000;
        // A hand-moved clock lets the test cross the waiting time without sleeping.
        ServerApi.Check.NowProvider = () => now;
        try
        {
            ServerApi.Check.FetchLatestVersionIfNeeded();
            s.FramesUntilIdle();
            Assert.Equal("1.2.3", ServerApi.Check.CheckedLatestVersion);
            Assert.Equal("android", s.Server.RequestsTo("client_version")[0].Query["os"]);
            Assert.False(ServerApi.Check.HasUpdate); // 1.3.0 runs
            s.Server.LatestClientVersion = "1.10.0";
            // 3599 seconds after the first check is still inside the hour, so the call returns
            // Unknown and sends nothing. Two more seconds make 3601, and the second request goes
            // out.
            now += 3599;
            Assert.Equal(Net.RequestResult.Unknown, ServerApi.Check.FetchLatestVersionIfNeeded());
            now += 2;
            ServerApi.Check.FetchLatestVersionIfNeeded();
            s.FramesUntilIdle();
            Assert.True(ServerApi.Check.HasUpdate); // 1.3.0 is below 1.10.0 as numbers
            Assert.Equal(2, s.Server.CountOf("client_version"));
        }
        finally
        {
            // The provider is static, so it must go back to the real clock even when an assertion
            // fails.
            ServerApi.Check.NowProvider = () => TimeHelper.UtcEpoch();
        }
    }

    [Theory]
    [InlineData("<html>not json{{")]
    [InlineData("")]
    [InlineData("1.4.0\n<b>")]
    [InlineData("9.9.9.9.9.9.9.9.9.9.9.9.9.9.9.9.9.9")]
    public void AVersionReplyThatIsNoVersionIsLoggedAndNeverStandsAsAnUpdate(string reply)
    {
        long now = 10_000;
        ServerApi.Check.NowProvider = () => now;
        try
        {
            ServerApi.Check.FetchLatestVersionIfNeeded();
            s.FramesUntilIdle();
            Assert.Equal("1.2.3", ServerApi.Check.CheckedLatestVersion);
            // Moves past the interval; otherwise the second fetch would be skipped and the
            // scripted reply never used.
            now += ServerApi.Check.CheckIntervalSeconds + 1;
            s.Server.Script("client_version", new ScriptedReply { Status = 200, Body = reply });
            ServerApi.Check.FetchLatestVersionIfNeeded();
            s.FramesUntilIdle();
            Assert.Equal("1.2.3", ServerApi.Check.CheckedLatestVersion);   // the last real answer stands
            Assert.False(ServerApi.Check.HasUpdate);
            // The second argument prints the captured log if the assertion fails.
            Assert.True(s.Files.Logged("version check reply is not a version"), s.Files.AllLog());
        }
        finally
        {
            ServerApi.Check.NowProvider = () => TimeHelper.UtcEpoch();
        }
    }

    [Theory]
    [InlineData("1.9.0", "1.10.0", true)]
    [InlineData("1.10.0", "1.9.0", false)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.2.0", "1.2.1", true)]
    [InlineData("dev-b", "dev-c", true)]
    public void VersionsCompareAsDottedNumbers(string running, string latest, bool newer) =>
        Assert.Equal(newer, ServerApi.Check.IsSecondGreaterThan(running, latest));

    [Fact]
    public void InviteRoutesNeedAnAccountAndDecodeTheirReplies()
    {
        // With no access key set, the call answers NoNetwork at once, and the empty request list
        // proves nothing was sent.
        Assert.Equal(Net.RequestResult.NoNetwork, ServerApi.FriendsCode.RequestInfo(_ => { }));
        Assert.True(s.Files.Logged("not yet logined."));
        Assert.Empty(s.Server.Requests);

        var me = s.Server.AddAccount("dev-1");
        var friend = s.Server.AddAccount("dev-2");
        // The access key decides whom the invite calls act for: the friend creates the code here,
        // then the key is switched so that the other account can enter it.
        SyncInfo.SetAccessKey(friend.AccessKey);
        ServerApi.FriendsCode.GenerateResponse generated = null;
        ServerApi.FriendsCode.RequestGenerate(r => generated = r);
        s.FramesUntil(() => generated != null);
        Assert.Equal(ServerApi.FriendsCode.GenerateResponseCode.Success, generated.ParseResponseCode());
        Assert.True(generated.ParseValidUntilUtc() > TimeHelper.UtcEpoch());

        SyncInfo.SetAccessKey(me.AccessKey);
        var replies = new List<(ServerApi.FriendsCode.AcceptResponseCode, int?)>();
        ServerApi.FriendsCode.RequestAccept(generated.code, (c, n) => replies.Add((c, n)));
        // Waiting for each reply before the next call keeps the list in call order, which the
        // comparison below depends on.
        s.FramesUntil(() => replies.Count == 1);
        ServerApi.FriendsCode.RequestAccept(generated.code, (c, n) => replies.Add((c, n)));
        s.FramesUntil(() => replies.Count == 2);
        // The only registered code is the first one, 100000, so 424242 is unknown and the count
        // stays at 1.
        ServerApi.FriendsCode.RequestAccept(424242, (c, n) => replies.Add((c, n)));
        s.FramesUntil(() => replies.Count == 3);
        // A failed request still calls back, with Unknown and a null count instead of a number.
        s.Server.Script("invite/accept", new ScriptedReply { Status = 500, Body = "" });
        ServerApi.FriendsCode.RequestAccept(1, (c, n) => replies.Add((c, n)));
        s.FramesUntil(() => replies.Count == 4);
        Assert.Equal(new (ServerApi.FriendsCode.AcceptResponseCode, int?)[]
        {
            (ServerApi.FriendsCode.AcceptResponseCode.Success, 1),
            (ServerApi.FriendsCode.AcceptResponseCode.AlreadyAccepted, 1),
            (ServerApi.FriendsCode.AcceptResponseCode.InvalidCode, 1),
            (ServerApi.FriendsCode.AcceptResponseCode.Unknown, null),
        }, replies);
        var accept = s.Server.RequestsTo("invite/accept")[0].BodyText;
        Assert.Equal("{\"access_key\":\"" + me.AccessKey + "\",\"code\":" + generated.code + "}", accept);

        // Starting from -1 separates "not called yet" from a null count, which would also end the
        // wait.
        int? count = -1;
        ServerApi.FriendsCode.RequestInfo(c => count = c);
        s.FramesUntil(() => count != -1);
        Assert.Equal(1, count);

        s.Server.Script("invite/generate", ScriptedReply.Garbage());
        generated = null;
        ServerApi.FriendsCode.RequestGenerate(r => generated = r);
        s.FramesUntil(() => generated != null);
        // An unreadable reply yields a response with its default code 0, not a null response.
        Assert.Equal((ServerApi.FriendsCode.GenerateResponseCode.Unknown, 0), (generated.ParseResponseCode(), generated.code));
    }

    [Theory]
    [InlineData("", ServerApi.FriendsCode.AcceptResponseCode.Unknown)]
    [InlineData("accepted", ServerApi.FriendsCode.AcceptResponseCode.Success)]
    [InlineData("duplicate", ServerApi.FriendsCode.AcceptResponseCode.AlreadyAccepted)]
    [InlineData("count_max", ServerApi.FriendsCode.AcceptResponseCode.MaxReached)]
    [InlineData("invalid_code", ServerApi.FriendsCode.AcceptResponseCode.InvalidCode)]
    [InlineData("weird", ServerApi.FriendsCode.AcceptResponseCode.Unknown)]
    public void AcceptStatusWords(string status, ServerApi.FriendsCode.AcceptResponseCode code) =>
        Assert.Equal(code, new ServerApi.FriendsCode.AcceptResponse { status = status }.ParseStatus());

    [Fact]
    public void GenerateStatusWordsAndExpiryText()
    {
        // "valid" means an existing code was returned again, which is as good as a new one to the
        // caller.
        Assert.True(new ServerApi.FriendsCode.GenerateResponse { status = "valid" }.CanConsiderAsSuccess());
        Assert.Equal(ServerApi.FriendsCode.GenerateResponseCode.Unknown, new ServerApi.FriendsCode.GenerateResponse { status = "odd" }.ParseResponseCode());
        Assert.True(s.Files.Logged("unknown status: odd"));
        Assert.Equal(1_700_000_000, new ServerApi.FriendsCode.GenerateResponse { valid_until = "2023-11-14T22:13:20Z" }.ParseValidUntilUtc());
        // Text that is no date gives 0, which lies before any current time and so reads as
        // expired.
        Assert.Equal(0, new ServerApi.FriendsCode.GenerateResponse { valid_until = "someday" }.ParseValidUntilUtc());
    }
}

/// <summary>
/// Runs the client with no server behind it: calls must report NoNetwork through their return value
/// or a failure callback, and leave no connection or pending login behind.
/// </summary>
[Collection("GlobalState")]
public class OfflineServerTests : IDisposable
{
    private readonly ServerScope s = new(withServer: false);
    public void Dispose() => s.Dispose();

    [Fact]
    public void WithoutAnAddressEveryCallAnswersNoNetworkAtOnce()
    {
        // The callback fails the test if it is ever called, including during the frames run below.
        Assert.Equal(Net.RequestResult.NoNetwork, ServerApi.Member.Login("dev-1", "", false, (_, _) => Assert.Fail("no reply expected")));
        Assert.Equal(Net.RequestResult.NoNetwork, UserStateRemote.RequestLogin());
        // 400 frames of 0.05 seconds simulate 20 seconds, giving a delayed reply or a stuck login
        // time to show itself.
        for (var i = 0; i < 400; i++) s.Frame(0.05f);
        Assert.False(UserStateRemote.IsLoginRequesting);
        Assert.Empty(Net.EachConn());
        var failed = new List<ServerCallQueue.FailureReason>();
        ServerCallQueue.CallAPI(ServerCallQueue.MethodGet, Urls.LocalNotifications, null, null, true, _ => Assert.Fail(), (r, _) => failed.Add(r));
        // No frames run between the call and this check, so the failure callback must have fired
        // inside CallAPI, and just once.
        Assert.Equal(new[] { ServerCallQueue.FailureReason.NoInternet }, failed);
    }
}
