/*
 * Replaces the static collaborators of the player-data and cloud-sync code with ones a test
 * controls, so that login, upload and conflict handling can be driven frame by frame. Building a
 * ServerScope installs the providers and resets the static state. The test then steps Frame,
 * directly or through the waiting loops, reads the conflict callbacks gathered in two lists, and
 * disposes the scope to put defaults back. Since all of that state is shared by the process, two
 * scopes must not be alive at once. FakeSocialPlatform answers sign-in attempts immediately, or
 * leaves the callback in Pending for the test to invoke.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.Tests.PlayerData;

/// <summary>A games service whose signed-in user a test sets.</summary>
public sealed class FakeSocialPlatform : ISocialPlatform
{
    public bool IsAuthenticated { get; set; }
    public string UserId { get; set; } = "";
    public string UserName { get; set; } = "";
    public bool NextResult { get; set; }
    public int Attempts { get; private set; }
    /// <summary>
    /// Holds the callback of the latest deferred attempt; another deferred attempt replaces it.
    /// Invoking it does not touch IsAuthenticated, so the test sets the signed-in state itself.
    /// </summary>
    public Action<bool> Pending { get; private set; }
    public bool Deferred { get; set; }

    public void Activate() { }
    public void SignInSilently(Action<bool> done) => Attempt(done);
    public void Authenticate(Action<bool> done) => Attempt(done);

    private void Attempt(Action<bool> done)
    {
        Attempts++;
        if (Deferred) { Pending = done; return; }
        // Set before the callback runs, so the callback already sees the signed-in state. A failed
        // attempt leaves an earlier true value standing.
        if (NextResult) IsAuthenticated = true;
        done(NextResult);
    }
}

/// <summary>
/// A fresh player and cloud-sync machine against a loopback contract server, with fixed device facts and
/// a fake clock for request time-outs. Frames are stepped with <see cref="Frame"/>.
/// </summary>
public sealed class ServerScope : IDisposable
{
    private double clock;
    private int epoch = 1_700_000_000;

    public ServerScope(bool withServer = true)
    {
        // Created before the other steps, so whatever they read, store or log already goes to the
        // scratch folder, the fresh store and the captured log.
        Files = new PlayerDataScope();
        Server = withServer ? new ContractServer() : null;
        DeploymentSettings.Override(new JObject { ["ServerDomain"] = withServer ? Server.BaseAddress : "" });
        Net.AbortAll();
        // This clock stands still until AdvanceClock is called; stepping frames does not move it,
        // so a slow machine cannot cause a request time-out.
        Net.Clock = () => clock;
        Reachability.Provider = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        DeviceId.Provider = () => "dev-1";
        Version.Provider = () => "1.3.0";
        // Each reading is one second later than the last, so two history tokens taken in a row are
        // hashed from different text.
        UpdateHistory.EpochProvider = () => epoch++;
        StoreId.Platform = Social;
        UserStateRemote.ResetState();
        // Conflicts are recorded, not answered: the sync machine gets its choice when the test
        // invokes the stored Next.
        UserStateRemote.PleaseResolveLoginConflict = (status, local, members, next) => LoginConflicts.Add((status, local, members, next));
        UserStateRemote.PleaseResolveUpdateConflict = (local, remote, next) => UpdateConflicts.Add((local, remote, next));
        StoreAuth.ResetState();
        DeckDB.Reset();
        FriendsCode.Manager.ClearCaches();
        FriendsCode.Reward.Clear();
        FriendsCode.Main.DeckID = DeckId.Space;
        ServerApi.Check.ClearCaches();
        SyncInfo.LoadDefault();
        UserStateManager.LoadDefault();
    }

    public PlayerDataScope Files { get; }
    public ContractServer Server { get; }
    public FakeSocialPlatform Social { get; } = new();
    public List<(string Status, JObject Local, ServerApi.Member.LoginResponse.AllMember Members, UserStateRemote.ContinueLoginConflictWithChoice Next)> LoginConflicts { get; } = new();
    public List<(JObject Local, ServerApi.Member.SaveData Remote, UserStateRemote.ContinueUpdateConflictWithChoice Next)> UpdateConflicts { get; } = new();

    public void AdvanceClock(double seconds) => clock += seconds;

    /// <summary>One application frame: the request table, then the sync machine's tick.</summary>
    public void Frame(float realDelta = 1 / 60f)
    {
        Net.Update();
        UserStateRemote.Update(realDelta);
    }

    /// <summary>Steps frames until the condition holds (waiting for the loopback server between frames).</summary>
    public void FramesUntil(Func<bool> done, string what = "condition")
    {
        // Real time, not the fake clock, because the loopback server answers in real time. The
        // condition is tested before the first step, so one that already holds costs no frame.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("never reached: " + what + "\n" + Files.AllLog());
            Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames until no request is in the table.</summary>
    public void FramesUntilIdle() => FramesUntil(() => !Net.EachConn().Any(), "all replies handled");

    /// <summary>Logs in as a new account with local progress uploaded, the usual starting point.</summary>
    public void LoginAndUpload()
    {
        UserStateRemote.SetNeedUpdate();
        Assert.Equal(Net.RequestResult.Ok, UserStateRemote.RequestLogin());
        FramesUntilIdle();
        // An empty request table also counts as idle, so without this frame the second wait could
        // return before the sync tick had a chance to start the upload.
        Frame();
        FramesUntilIdle();
        Assert.True(SyncInfo.IsLogined);
        Assert.False(SyncInfo.NeedUpdate);
    }

    public ContractServer.Account MyAccount => Server.Find(a => a.AccessKey == SyncInfo.AccessKey);

    /// <summary>A cloud save text with the given coins and update history.</summary>
    public static string SaveText(int coins, string history, string device = "other phone")
    {
        // Starts from the current local state, so parts other than the wallet and the history
        // match the local player at the time of the call.
        var data = UserStateManager.Serialize();
        data["Wallet"] = new JObject { ["Money"] = coins };
        data["UpdateHistory"] = new JObject { ["V"] = history };
        var meta = new ServerApi.Member.MetaInfo { ClientVersion = "1.3.0", DeviceName = device, LastSyncTime = "2024-05-01T10:00:00Z" };
        return new ServerApi.Member.SaveData(meta, data).Serialize();
    }

    public void Dispose()
    {
        Net.AbortAll();
        Server?.Dispose();
        DeploymentSettings.Override(null);
        Net.Clock = null;
        Reachability.Provider = Reachability.FromOperatingSystem;
        DeviceId.Reset();
        Version.Reset();
        UpdateHistory.EpochProvider = () => TimeHelper.UtcEpoch();
        StoreId.Platform = new DesktopSocialPlatform();
        UserStateRemote.ResetState();
        StoreAuth.ResetState();
        DeckDB.Reset();
        SyncInfo.LoadDefault();
        UserStateManager.LoadDefault();
        // Disposed last, because the resets above may still use the scratch folder and the test's
        // preference store.
        Files.Dispose();
    }
}
