/*
 * Checks how the application's start and the game board behave around a save conflict.
 * FakeConflictPopup shows nothing and only stores the continuation it is given, so a test decides
 * when the player "answers" by calling it. The conflict is raised through the static
 * UserStateRemote callbacks, and the popup comes from ConflictPopup.Factory, which each start-up
 * test sets for itself. That shared static state is why the class belongs to the GlobalState
 * collection.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class ConflictTests
{
    private sealed class FakeConflictPopup : ConflictPopup
    {
        public UserStateRemote.ContinueLoginConflictWithChoice Login;
        public UserStateRemote.ContinueUpdateConflictWithChoice UpdateChoice;

        public override void ShowLoginConflict(JObject local, ServerApi.Member.LoginResponse.AllMember remotes,
            UserStateRemote.ContinueLoginConflictWithChoice continuation) => Login = continuation;

        public override void ShowUpdateConflict(JObject local, ServerApi.Member.SaveData remote,
            UserStateRemote.ContinueUpdateConflictWithChoice continuation) => UpdateChoice = continuation;
    }

    /// <summary>
    /// A server address, so that the start scene gives the first sync its time (a conflict comes from a server); a
    /// loopback port nothing listens on, since only the conflict callbacks below are looked at.
    /// </summary>
    private sealed class ServerAddress : IDisposable
    {
        public ServerAddress() => DeploymentSettings.Override(new JObject { ["ServerDomain"] = "http://127.0.0.1:9" });

        public void Dispose()
        {
            // Requests still under way are aborted before the override is lifted, so none outlives
            // the address it was started with.
            Net.AbortAll();
            DeploymentSettings.Override(null);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void AConflictDuringStartUpKeepsTheStartSceneUntilTheChoiceThenTheLocalCopyLeadsToTheFirstSceneAndTheServerCopyToAFreshGame(
        bool login, bool keepLocal)
    {
        using var s = new ShellScope(dt: 0.1f);
        // Declared after the shell scope and therefore disposed before it, while the shell is
        // still up.
        using var server = new ServerAddress();
        FakeConflictPopup popup = null;
        ConflictPopup.Factory = () => popup = new GameObject("conflict").AddComponent<FakeConflictPopup>();
        s.StartGame();
        s.Host.Step(2);
        var continued = new List<string>();
        if (login)
            UserStateRemote.PleaseResolveLoginConflict("device_store_conflict", new JObject(), null,
                (a, k, data) => continued.Add(a + "/" + k + "/" + (data != null)));
        else
            UserStateRemote.PleaseResolveUpdateConflict(new JObject(), null, local => continued.Add("keep " + local));
        Assert.True(App.hadConflict);
        // Six seconds are 60 frames at 0.1 s. Without a popup the start reaches the game within
        // half a second, so only the open conflict can be holding it here.
        s.Host.StepSeconds(6f);
        Assert.Equal(SceneLoader.StartScene, SceneLoader.SceneName());
        Assert.Equal(0, s.GameLoads);

        // Cleared first, so that a true value afterwards can only come from the choice.
        GameDef.Next.InitialGame = false;
        // Null data stands for keeping the local copy. With keepLocal true the continuation
        // records "access/sync/False", and with it false "access/sync/True".
        if (login) popup.Login("access", "sync", keepLocal ? null : new JObject());
        else popup.UpdateChoice(keepLocal);
        s.Host.Step();
        Assert.Equal(new[] { login ? "access/sync/" + !keepLocal : "keep " + keepLocal }, continued);
        Assert.Equal(1, s.GameLoads);
        Assert.Equal(!keepLocal, GameDef.Next.InitialGame);
        Assert.True(popup.IsDestroyed);   // by the application, or by the fresh game scene replacing the start scene
    }

    [Fact]
    public void WithoutAConflictPopupTheConflictWaitsAndTheStartGoesOn()
    {
        using var s = new ShellScope(dt: 0.1f);
        ConflictPopup.Factory = () => null;   // the popup's template could not be made
        App.Init();
        var continued = 0;
        // The conflict is neither settled nor dropped into a default: its continuation must not
        // run at all.
        UserStateRemote.PleaseResolveUpdateConflict(new JObject(), null, _ => continued++);
        Assert.False(App.hadConflict);
        s.StartGame();
        s.Host.StepSeconds(0.5f);
        Assert.Equal(SceneLoader.InGameScene, SceneLoader.SceneName());
        Assert.Equal(0, continued);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void APopupBlocksTheBoardsTouchesFromTheMomentItIsCreatedUntilItGoes()
    {
        using (var shell = new ShellScope(dt: 0.1f))
        {
            shell.StartGame();
            // This block proves only that starting the game installs the hook; the part below sets
            // BlockBoardTouches itself and tries it on a real board.
            Assert.NotNull(ConflictPopup.Created);
        }
        using var fx = new Quennet.Tests.Scene.HUDSceneFixture(1080, 1920);
        ConflictPopup.Created = ConflictPopupFlow.BlockBoardTouches;
        var gm = fx.GM;
        Assert.False(gm.IsTouchBlocked);

        var popup = new GameObject("conflict").AddComponent<FakeConflictPopup>();
        // Adding the component is enough to block touches, with no Show call and no frame in
        // between.
        Assert.True(popup.TryGetComponent<GameTouchAutoBlock>(out _));
        Assert.True(gm.IsTouchBlocked);

        GameObject.Destroy(popup.GameObject);
        fx.Host.Step();
        Assert.False(gm.IsTouchBlocked);
    }
}
