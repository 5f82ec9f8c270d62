/*
 * Tests how UserStateRemote keeps the local player state and a server account in step through
 * login, upload and sync requests. ServerScope supplies the scripted server, a clock the tests can
 * move and lists of raised conflicts; tests drive requests forward with Frame and its waiting
 * variants. The outcome hangs on the sync key in SyncInfo, the dirty flag set by SetNeedUpdate,
 * and the history text inside a save. Run plays a named scenario, Scenario compares the end state
 * with a table row, and several later tests call Run to continue from an open conflict.
 */
using Newtonsoft.Json.Linq;

namespace Quennet.Tests.PlayerData;

/// <summary>
/// The cloud sync state machine driven frame by frame against the contract server. Each row: a scenario,
/// then the sync key held afterwards ("server" = the server account's current key, "kept" = unchanged,
/// "none" = empty, else the literal key), the dirty flag, logged in, the player file written, and the
/// conflict callback raised.
/// </summary>
[Collection("GlobalState")]
public class CloudSyncTests : IDisposable
{
    private readonly ServerScope s = new();
    public void Dispose() => s.Dispose();

    /// <summary>
    /// Set by the scenarios whose row says "kept"; it must be taken after the setup and before the
    /// request under test.
    /// </summary>
    private string keyBefore;

    /// <summary>
    /// Reaches the timed login within three one-second frames and lets it finish. The extra frame
    /// and second wait cover an upload that follows the login: the new-account scenario expects its
    /// data on the server when this returns.
    /// </summary>
    private void LoginTick()
    {
        for (var i = 0; i < 3 && !UserStateRemote.IsLoginRequesting; i++) s.Frame(1f);
        Assert.True(UserStateRemote.IsLoginRequesting, "the login tick fires after 3 s");
        s.FramesUntilIdle();
        s.Frame();
        s.FramesUntilIdle();
    }

    /// <summary>
    /// Marks the state dirty and uploads it to the end. A given reply is queued before the request
    /// so that it answers this upload; without one the contract server answers by its own rules.
    /// </summary>
    private void Upload(ScriptedReply reply = null)
    {
        UserStateRemote.SetNeedUpdate();
        if (reply != null) s.Server.Script("member/update", reply);
        Assert.Equal(Net.RequestResult.Ok, UserStateRemote.RequestUpdateIfNeeded());
        s.FramesUntilIdle();
    }

    /// <summary>
    /// Changes the account on the server behind the client's back: a new sync key makes the held
    /// one outdated, and the "OTHER;" history names no upload of this device.
    /// </summary>
    private ContractServer.Account ChangeOnOtherDevice(int coins)
    {
        var account = s.MyAccount;
        account.Data = ServerScope.SaveText(coins, "OTHER;");
        account.SyncKey = "S-other";
        return account;
    }

    private void Run(string scenario)
    {
        switch (scenario)
        {
            case "login: new account, nothing local":
                LoginTick();
                // The login alone brings no data, so a filled account shows that the local state
                // was uploaded right after it.
                Assert.False(string.IsNullOrEmpty(s.MyAccount.Data));
                break;
            case "login: server has a save, nothing local":
                s.Server.AddAccount("dev-1", data: ServerScope.SaveText(70, "Z;"));
                LoginTick();
                Assert.Equal(70, (int)Wallet.Money);
                break;
            case "login: server save with the held sync key":
                // Holding the server's current key means the local state is already based on that
                // save. The balance therefore stays at the local 100 and the server's 70 is not
                // loaded.
                SyncInfo.SetSyncKey(s.Server.AddAccount("dev-1", data: ServerScope.SaveText(70, "Z;")).SyncKey);
                keyBefore = SyncInfo.SyncKey;
                LoginTick();
                Assert.Equal(100, (int)Wallet.Money);
                break;
            case "login: device data conflict":
                s.Server.AddAccount("dev-1", data: ServerScope.SaveText(70, "Z;"));
                // Unsaved local changes meet a server save, so neither side may win silently and
                // the login conflict is raised.
                UserStateRemote.SetNeedUpdate();
                LoginTick();
                // The exact text shows that the request carries no store id, access key or sync
                // key while there are none to send.
                Assert.Equal("{\"device_id\":\"dev-1\",\"dirty_flag\":1}", s.Server.RequestsTo("member/login")[0].BodyText);
                break;
            case "login: store conflict, no data anywhere, only a store member":
                var storeOnly = s.Server.AddAccount("dev-x", "g-1");
                // The reply is scripted to offer a store member without data and no device member.
                // With nothing to lose on either side, the store account is adopted without
                // asking.
                s.Server.Script("member/login", ScriptedReply.Json(200, new JObject
                {
                    ["status"] = "device_store_conflict",
                    ["member_list"] = new JObject { ["device"] = null, ["store"] = new JArray(new JObject { ["access_key"] = storeOnly.AccessKey, ["sync_key"] = storeOnly.SyncKey, ["data"] = "" }) },
                }));
                LoginTick();
                Assert.Equal(storeOnly.AccessKey, SyncInfo.AccessKey);
                break;
            case "login: store conflict, no data anywhere, both members":
                var dev = s.Server.AddAccount("dev-1");
                var sto = s.Server.AddAccount("dev-y", "g-1");
                // The sign-in must come before the login tick, so that the request carries the
                // store id and the server finds both accounts.
                s.Social.IsAuthenticated = true;
                s.Social.UserId = "g-1";
                LoginTick();
                // Neither account has data, so the device account is taken without a conflict, and
                // the store id is still remembered as the last one used.
                Assert.Equal(dev.AccessKey, SyncInfo.AccessKey);
                Assert.Equal("g-1", SyncInfo.LastLoginStoreId);
                Assert.NotEqual(sto.AccessKey, SyncInfo.AccessKey);
                break;
            case "login: store conflict while logged in, device is ours":
                s.LoginAndUpload();
                keyBefore = SyncInfo.SyncKey;
                var other = s.Server.AddAccount("dev-2", "g-1", ServerScope.SaveText(9, "Q;"));
                s.Social.IsAuthenticated = true;
                s.Social.UserId = "g-1";
                // The login is requested directly: the client is already logged in, and the new
                // store id is what makes another login due.
                Assert.Equal(Net.RequestResult.Ok, UserStateRemote.RequestLogin());
                s.FramesUntilIdle();
                // The device account is the one already in use, so it is not offered as a server
                // member; the local state stands in its place beside the store member.
                Assert.Null(s.LoginConflicts[0].Members.Device);
                Assert.Equal(other.AccessKey, s.LoginConflicts[0].Members.Store.AccessKey);
                Assert.NotNull(s.LoginConflicts[0].Local);
                break;
            case "update: success":
                s.LoginAndUpload();
                Upload();
                break;
            case "update: 409 from an earlier upload of ours":
                s.LoginAndUpload();
                // Read before the next upload, so that it names an earlier one.
                var ours = UpdateHistory.Newest;
                // The server's data carries our own history entry, so it is an older state of this
                // device and no conflict. The client adopts S-new and stays dirty, leaving the
                // changes for a later upload.
                Upload(ScriptedReply.Json(409, new JObject { ["member"] = new JObject { ["sync_key"] = "S-new", ["data"] = ServerScope.SaveText(100, ours + ";") } }));
                break;
            case "update: 409 from another device":
                s.LoginAndUpload();
                keyBefore = SyncInfo.SyncKey;
                // "FOREIGN;" matches none of our uploads, so the player has to choose. Until then
                // the old key and the dirty flag are kept.
                Upload(ScriptedReply.Json(409, new JObject { ["member"] = new JObject { ["sync_key"] = "S-new", ["data"] = ServerScope.SaveText(3, "FOREIGN;") } }));
                Assert.Equal(3, (int)s.UpdateConflicts[0].Remote.Data["Wallet"]["Money"]);
                break;
            case "update: 409 without data":
                s.LoginAndUpload();
                // A refusal without data leaves nothing to choose between, so the key S-9 is
                // adopted quietly and the upload remains due.
                Upload(ScriptedReply.Json(409, new JObject { ["member"] = new JObject { ["sync_key"] = "S-9", ["data"] = "" } }));
                break;
            case "update: 404, the server forgot the account":
                s.LoginAndUpload();
                // With the account gone the upload gets a 404. That ends the login but must keep
                // the dirty flag, or the local changes would never be sent again.
                s.Server.Accounts.Remove(s.MyAccount);
                Upload();
                Assert.False(SyncInfo.IsLogined);
                Assert.True(SyncInfo.NeedUpdate);
                LoginTick();
                // Index 1 is the second login, after the one made by LoginAndUpload. It reports
                // the unsent changes, and the upload that follows clears the flag, as the row
                // expects.
                Assert.Equal(1, (int)s.Server.RequestsTo("member/login")[1].Body["dirty_flag"]);
                break;
            case "update: server never answers":
                s.LoginAndUpload();
                keyBefore = SyncInfo.SyncKey;
                UserStateRemote.SetNeedUpdate();
                s.Server.Script("member/update", ScriptedReply.HangForever());
                UserStateRemote.RequestUpdate();
                for (var i = 0; i < 5; i++) s.Frame();
                Assert.True(UserStateRemote.IsUpdateRequesting);
                // One upload at a time: a second request is refused while the first is open.
                Assert.Equal(Net.RequestResult.AlreadyRequesting, UserStateRemote.RequestUpdate());
                // Passing the timeout and running one frame must release the request, leaving key
                // and dirty flag untouched for another attempt.
                s.AdvanceClock(Net.DefaultTimeoutSeconds + 1);
                s.Frame();
                Assert.False(UserStateRemote.IsUpdateRequesting);
                Assert.True(UserStateRemote.CanRequestAny);
                break;
            case "update: garbage reply":
                s.LoginAndUpload();
                keyBefore = SyncInfo.SyncKey;
                // An unreadable reply does not tell whether the upload arrived, so the key is kept
                // and the state stays dirty.
                Upload(ScriptedReply.Garbage());
                break;
            case "update: change during the upload":
                s.LoginAndUpload();
                UserStateRemote.SetNeedUpdate();
                UserStateRemote.RequestUpdate();
                // This change is not part of the upload already under way. The success reply
                // brings the new key but must not clear the flag, or the change would be lost.
                UserStateRemote.SetNeedUpdate();
                s.FramesUntilIdle();
                break;
            case "login: change during the login":
                UserStateRemote.SetNeedUpdate();
                UserStateRemote.RequestLogin();
                // The login request described an older state, so its reply is dropped: no key is
                // taken, the client stays logged out and the flag stays set.
                UserStateRemote.SetNeedUpdate();
                s.FramesUntilIdle();
                break;
            case "sync: newer server copy, clean":
                s.LoginAndUpload();
                // There are no local changes to lose, so the newer save is loaded, its key S-other
                // adopted and the player file written.
                ChangeOnOtherDevice(55);
                Assert.Equal(Net.RequestResult.Ok, UserStateRemote.RequestTrySync());
                s.FramesUntilIdle();
                Assert.Equal(55, (int)Wallet.Money);
                break;
            case "sync: newer server copy, dirty":
                s.LoginAndUpload();
                keyBefore = SyncInfo.SyncKey;
                ChangeOnOtherDevice(55);
                // The same server change as in the clean case, but the dirty flag turns silent
                // loading into an update conflict.
                UserStateRemote.SetNeedUpdate();
                UserStateRemote.RequestTrySync();
                s.FramesUntilIdle();
                break;
            case "sync: nothing changed (304)":
                s.LoginAndUpload();
                keyBefore = SyncInfo.SyncKey;
                UserStateRemote.RequestTrySync();
                s.FramesUntilIdle();
                break;
            case "sync: reply while an upload is in flight":
                s.LoginAndUpload();
                keyBefore = SyncInfo.SyncKey;
                ChangeOnOtherDevice(55);
                UserStateRemote.SetNeedUpdate();
                s.Server.Script("member/update", ScriptedReply.HangForever());
                UserStateRemote.RequestUpdate();
                UserStateRemote.RequestTrySync();
                // Waits for the sync alone, because the hanging upload would keep the client from
                // ever becoming idle.
                s.FramesUntil(() => !UserStateRemote.IsSyncRequesting, "sync reply");
                // The sync reply has been ignored because an upload was open; letting that upload
                // time out must not bring the server's 55 in afterwards.
                s.AdvanceClock(Net.DefaultTimeoutSeconds + 1);
                s.Frame();
                Assert.Equal(100, (int)Wallet.Money);
                break;
            default:
                // A misspelt row fails here instead of checking an untouched state.
                throw new ArgumentException(scenario);
        }
    }

    /// <summary>
    /// The file is written in just the two rows where server data replaces the local state; a plain
    /// login or upload leaves it alone.
    /// </summary>
    [Theory]
    [InlineData("login: new account, nothing local", "server", false, true, false, "none")]
    [InlineData("login: server has a save, nothing local", "server", false, true, true, "none")]
    [InlineData("login: server save with the held sync key", "kept", false, true, false, "none")]
    [InlineData("login: device data conflict", "none", true, false, false, "login")]
    [InlineData("login: store conflict, no data anywhere, only a store member", "server", false, true, false, "none")]
    [InlineData("login: store conflict, no data anywhere, both members", "server", false, true, false, "none")]
    [InlineData("login: store conflict while logged in, device is ours", "kept", false, true, false, "login")]
    [InlineData("login: change during the login", "none", true, false, false, "none")]
    [InlineData("update: success", "server", false, true, false, "none")]
    [InlineData("update: 409 from an earlier upload of ours", "S-new", true, true, false, "none")]
    [InlineData("update: 409 from another device", "kept", true, true, false, "update")]
    [InlineData("update: 409 without data", "S-9", true, true, false, "none")]
    [InlineData("update: 404, the server forgot the account", "server", false, true, false, "none")]
    [InlineData("update: server never answers", "kept", true, true, false, "none")]
    [InlineData("update: garbage reply", "kept", true, true, false, "none")]
    [InlineData("update: change during the upload", "server", true, true, false, "none")]
    [InlineData("sync: newer server copy, clean", "S-other", false, true, true, "none")]
    [InlineData("sync: newer server copy, dirty", "kept", true, true, false, "update")]
    [InlineData("sync: nothing changed (304)", "kept", false, true, false, "none")]
    [InlineData("sync: reply while an upload is in flight", "kept", true, true, false, "none")]
    public void Scenario(string scenario, string syncKey, bool dirty, bool loggedIn, bool fileWritten, string conflict)
    {
        Run(scenario);
        // The server's key is read after the scenario, because a successful upload changes it.
        var expectedKey = syncKey switch
        {
            "server" => s.MyAccount?.SyncKey,
            "kept" => keyBefore,
            "none" => "",
            _ => syncKey,
        };
        Assert.Equal(expectedKey, SyncInfo.SyncKey);
        Assert.Equal(dirty, SyncInfo.NeedUpdate);
        Assert.Equal(loggedIn, SyncInfo.IsLogined);
        Assert.Equal(fileWritten, File.Exists(UserStateLocal.Path));
        var raised = s.LoginConflicts.Count > 0 ? "login" : s.UpdateConflicts.Count > 0 ? "update" : "none";
        Assert.Equal(conflict, raised);
        // A raised conflict stays open until its Next callback is called, which no scenario does.
        Assert.Equal(conflict != "none", UserStateRemote.IsConflictResolving);
        // Keys must not reach the log. The length checks are needed because every string contains
        // the empty string, so an empty key would match each line.
        Assert.DoesNotContain(s.Files.Lines, l => SyncInfo.AccessKey.Length > 0 && l.Message.Contains(SyncInfo.AccessKey));
        Assert.DoesNotContain(s.Files.Lines, l => SyncInfo.SyncKey.Length > 0 && l.Message.Contains(SyncInfo.SyncKey));
    }

    [Fact]
    public void KeepingTheLocalSaveAdoptsTheServerKeyAndUploadsAtTheNextGameStart()
    {
        Run("update: 409 from another device");
        var updates = s.Server.CountOf("member/update");
        // True keeps the local save. Adopting the server's key S-new makes the next upload
        // acceptable, and the flag stays set because that upload is still due.
        s.UpdateConflicts[0].Next(true);
        Assert.Equal("S-new", SyncInfo.SyncKey);
        Assert.True(SyncInfo.NeedUpdate);
        // Ten further frames must not start the upload by themselves.
        for (var i = 0; i < 10; i++) s.Frame();
        Assert.Equal(updates, s.Server.CountOf("member/update"));
        // The conflict is already settled, so a second answer is merely logged.
        s.UpdateConflicts[0].Next(false);
        Assert.True(s.Files.Logged("☻ not even conflicted"));
    }

    [Fact]
    public void TakingTheServerSaveLoadsItAndWritesThePlayerFile()
    {
        Run("sync: newer server copy, dirty");
        // False takes the server save: balance, key and player file all change together, and the
        // dirty flag is cleared because no local change is left.
        s.UpdateConflicts[0].Next(false);
        Assert.Equal(55, (int)Wallet.Money);
        Assert.Equal("S-other", SyncInfo.SyncKey);
        Assert.False(SyncInfo.NeedUpdate);
        var file = JObject.Parse(File.ReadAllText(UserStateLocal.Path));
        Assert.Equal(55, (int)file["Wallet"]["Money"]);
        // SyncInfo has to be the last property of the written file, so the order is checked as
        // well as the content.
        Assert.Equal("SyncInfo", file.Properties().Last().Name);
    }

    /// <summary>Server save data: "{}" stands for the whole of a good save, the rest are damaged in one place.</summary>
    [Theory]
    [InlineData("login", "{\"Meta\":{},\"Data\":{\"x\":1}}")]
    [InlineData("login", "\"Wallet\":\"garbage\"")]
    [InlineData("login", "\"Wallet\":{\"Money\":\"x\"}")]
    [InlineData("sync", "\"Wallet\":\"garbage\"")]
    [InlineData("sync", "\"Wallet\":{\"Money\":\"x\"}")]
    [InlineData("sync", "\"Wallat\":{\"Money\":70}")]
    public void ServerSaveDataOfTheWrongShapeIsRefusedAndTheLocalSaveKept(string when, string damage)
    {
        var good = ServerScope.SaveText(70, "Z;");
        // Text starting with a brace replaces the whole save; other text replaces the Wallet part
        // of a good one.
        var data = damage.StartsWith("{") ? damage : good.Replace("\"Wallet\":{\"Money\":70}", damage);
        // If the replacement found nothing, the save would stay good and the test would prove
        // nothing.
        Assert.NotEqual(good, data);
        if (when == "login")
        {
            // 321 differs from the default 100 and from the server's 70, so any overwriting shows.
            // It is set without the dirty flag, so no conflict can hide the refusal.
            Wallet.ForceSet((Money)321);
            UserStateLocal.Save();
            var before = File.ReadAllText(UserStateLocal.Path);
            s.Server.AddAccount("dev-1", data: data);
            LoginTick();
            Assert.Equal(before, File.ReadAllText(UserStateLocal.Path));
        }
        else
        {
            s.LoginAndUpload();
            Wallet.ForceSet((Money)321);
            UserStateLocal.Save();
            // The new sync key makes the sync deliver the save; the damaged data then takes the
            // place of the valid 55.
            var account = ChangeOnOtherDevice(55);
            account.Data = data;
            UserStateRemote.RequestTrySync();
            s.FramesUntilIdle();
            Assert.Equal(321, (int)JObject.Parse(File.ReadAllText(UserStateLocal.Path))["Wallet"]["Money"]);
        }
        Assert.Equal(321, (int)Wallet.Money);
        Assert.True(s.Files.Logged("server save refused"), s.Files.AllLog());
    }

    [Fact]
    public void TheLocalFileIsKeptAsideBeforeServerDataReplacesIt()
    {
        s.LoginAndUpload();
        Wallet.ForceSet((Money)321);
        UserStateLocal.Save();
        var before = File.ReadAllText(UserStateLocal.Path);
        // The state is clean, so the sync loads the server save without asking; the .local copy is
        // then the one place where the 321 survives.
        ChangeOnOtherDevice(55);
        UserStateRemote.RequestTrySync();
        s.FramesUntilIdle();
        Assert.Equal(55, (int)Wallet.Money);
        Assert.Equal(before, File.ReadAllText(UserStateLocal.Path + ".local"));
    }

    [Fact]
    public void ChoosingAnAccountInALoginConflict()
    {
        Run("login: device data conflict");
        var member = s.LoginConflicts[0].Members.Device;
        // The chosen member's keys and data are passed back together, so the client continues with
        // that account and its save. The flag set before the login is cleared along with the local
        // changes.
        s.LoginConflicts[0].Next(member.AccessKey, member.SyncKey, member.Save.Data);
        Assert.Equal((70, member.SyncKey, false), ((int)Wallet.Money, SyncInfo.SyncKey, SyncInfo.NeedUpdate));
        Assert.True(File.Exists(UserStateLocal.Path));
    }

    [Fact]
    public void ASecondConflictWhileOneIsOpenIsDropped()
    {
        Run("update: 409 from another device");
        // A key the server does not know makes the sync return the server's save, which would
        // normally raise another conflict.
        SyncInfo.SetSyncKey("S-stale");
        ChangeOnOtherDevice(44);
        UserStateRemote.RequestTrySync();
        s.FramesUntilIdle();
        Assert.Single(s.UpdateConflicts);
        // An open conflict blocks uploads in the same way as a running request.
        Assert.Equal(Net.RequestResult.AlreadyRequesting, UserStateRemote.RequestUpdate());
    }

    [Fact]
    public void SignInLinksTheAccountOnlyForANewUserId()
    {
        s.LoginAndUpload();
        // The count so far is also the index of the next login request, used below to read its
        // body.
        var logins = s.Server.CountOf("member/login");
        Assert.Equal(Net.RequestResult.Unknown, UserStateRemote.RequestLogin()); // same (empty) id as last time
        s.Social.IsAuthenticated = true;
        s.Social.UserId = "g-5";
        Assert.Equal(Net.RequestResult.Ok, UserStateRemote.RequestLogin());
        s.FramesUntilIdle();
        Assert.Equal("g-5", (string)s.Server.RequestsTo("member/login")[logins].Body["store_id"]);
        Assert.Equal("g-5", SyncInfo.LastLoginStoreId);
        // The id was remembered by the successful login, so repeating it sends nothing.
        Assert.Equal(Net.RequestResult.Unknown, UserStateRemote.RequestLogin());
        // Signing out changes the id too, but there is no account to link, so no request is made.
        s.Social.IsAuthenticated = false;
        Assert.Equal(Net.RequestResult.Unknown, UserStateRemote.RequestLogin());
        Assert.True(s.Files.Logged("☻ just logout, dont need login"));
    }

    [Fact]
    public void AnUnreadableLoginReplyDoesNotDropTheNextOne()
    {
        UserStateRemote.SetNeedUpdate();
        s.Server.Script("member/login", ScriptedReply.Garbage());
        Assert.Equal(Net.RequestResult.Ok, UserStateRemote.RequestLogin());
        // The change falls into a login whose reply turns out to be unreadable. The note of that
        // change must not linger, or the next, valid reply would be dropped as well.
        UserStateRemote.SetNeedUpdate();
        s.FramesUntilIdle();
        Assert.False(SyncInfo.IsLogined);

        LoginTick();
        Assert.True(SyncInfo.IsLogined);
    }

    /// <summary>
    /// These replies arrive with status 200, so the request itself succeeds and the content has to
    /// be judged: an empty body, an unknown status and a null status each need their own log text.
    /// </summary>
    [Theory]
    [InlineData("", "☻ login reply empty")]
    [InlineData("{\"status\":\"ok\",\"member\":{}}", "☻ login reply with an unknown status: \"ok\"")]
    [InlineData("{\"status\":null,\"member\":null}", "☻ login reply with an unknown status: none")]
    public void ALoginReplyThatSaysNothingUsableIsNamedInTheLogAndLogsNothingIn(string body, string warning)
    {
        s.Server.Script("member/login", new ScriptedReply { Status = 200, Body = body });
        Assert.Equal(Net.RequestResult.Ok, UserStateRemote.RequestLogin());
        s.FramesUntilIdle();
        Assert.False(SyncInfo.IsLogined);
        Assert.True(s.Files.Logged(warning), s.Files.AllLog());
    }

    [Fact]
    public void AHungLoginNeverHoldsTheMachine()
    {
        s.Server.Script("member/login", ScriptedReply.HangForever());
        UserStateRemote.RequestLogin();
        // The request must have reached the server before time passes, or the count below would
        // mean nothing.
        s.FramesUntil(() => s.Server.CountOf("member/login") == 1, "login sent");
        // Ten seconds run well past the 3 s login tick, which must not send a second login while
        // the first is open.
        for (var i = 0; i < 10; i++) s.Frame(1f);
        Assert.True(UserStateRemote.IsLoginRequesting);
        Assert.Equal(1, s.Server.CountOf("member/login"));
        s.AdvanceClock(Net.DefaultTimeoutSeconds + 1);
        s.Frame();
        Assert.False(UserStateRemote.IsLoginRequesting);
        // The hanging reply was scripted for one request, so the login after the timeout gets a
        // normal answer.
        LoginTick();
        Assert.True(SyncInfo.IsLogined);
    }
}
