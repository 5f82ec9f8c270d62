/*
 * Follows the application from its first scene through the timed steps that come after it.
 * ShellScope records the name of each start-up step, and the tests compare those names, or the
 * times at which App.StepRan reports them, with what is expected. App.Init does the ordered first
 * block at once; the picture pack follows about 4 s later and the long steps from 5 s on. An Init
 * component starts the application in other scenes, while in the start scene the start routine
 * does it. The waits are checked by stopping just short of a limit and then stepping past it.
 */
using Quennet.Platform;
using Quennet.Services.Analytics;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class StartUpTests
{
    /// <summary>
    /// The whole list is compared, so adding, removing or moving a step in the first block means
    /// changing it here too.
    /// </summary>
    private static readonly string[] InitOrder =
    {
        "first-launch marks", "new player", "time scale", "frame rate", "full screen", "screen sleep", "design analytics",
        "KeyInt", "Economy", "DealDBs", "AchievementDB", "DeckThemeDB",
        "player file", "cloud save", "conflict callbacks", "lucky-box scenes", "free-coins purchase",
        "sharing", "achievement banners", "multiplier ticker", "games-service sign-in", "next ceremony", "notifications",
        "scene-loaded hook",
    };

    [Fact]
    public void TheStartSceneShowsItsCanvasStartsTheApplicationInOrderWaitsOutConsentAndLoadsTheGame()
    {
        using var s = new ShellScope(dt: 0.05f);
        SceneManager.LoadScene(SceneLoader.StartScene);
        var main = GameObject.FindObjectsOfType<StartMain>().Single();
        Assert.False(main._Canvas.ActiveSelf);
        s.Host.Step();
        Assert.True(main._Canvas.ActiveSelf);   // at the end of the first frame
        Assert.False(App.IsInitialized);

        s.Host.Step();
        Assert.True(main._Portrait.ActiveInHierarchy);
        Assert.False(main._Landscape.ActiveInHierarchy);
        Assert.True(App.IsInitialized);
        // Has to be checked in this very step, because the later start-up steps are added to the
        // same record.
        Assert.Equal(InitOrder, s.Steps);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(120, Screen.SleepTimeout);
        Assert.NotNull(UserStateRemote.PleaseResolveLoginConflict);
        Assert.NotNull(UserStateRemote.PleaseResolveUpdateConflict);

        // No server address: nothing to wait for. The consent query fails at once, which counts as consent given.
        s.Host.Step(3);
        Assert.True(main.ConsentQueued);
        Assert.True(GDPR.accepted);
        Assert.Equal(1, s.GameLoads);
        Assert.Equal(SceneLoader.InGameScene, SceneLoader.SceneName());

        s.Host.StepSeconds(0.15f);
        Assert.Equal(new[] { "click sound", "persistent preloads", "sync", "remote configuration" }, s.StepsFrom("click sound", 9));
        Assert.Single(GameObject.FindObjectsOfType<App>());
        Assert.Equal(0, GalleryPatch.StartCount);
        s.Host.StepSeconds(4f);
        Assert.Equal(1, GalleryPatch.StartCount);   // the picture pack still comes 4 s after the start

        // About 4.3 s have passed since the start; this brings it to 5.8 s, past the last long
        // step at roughly 5.3 s.
        s.Host.StepSeconds(1.5f);
        Assert.Equal(new[] { "version check", "install attribution", "crash reporting", "social service", "start-up callbacks", "app_open",
            "orientation event" }, s.StepsFrom("version check", 7));
        Assert.True(SocialSdk.IsInitialized);
        Assert.Equal(1, SocialSdk.ActivateCount);
        Assert.Equal(1, GalleryPatch.StartCount);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void WithAServerAddressTheStartSceneGivesTheFirstSyncFourSecondsBeforeTheConsentQuery()
    {
        using var s = new ShellScope(dt: 0.05f);
        // A loopback port nothing listens on: the requests fail, the waits are what is looked at.
        DeploymentSettings.Override(new Newtonsoft.Json.Linq.JObject { ["ServerDomain"] = "http://127.0.0.1:9" });
        try
        {
            SceneManager.LoadScene(SceneLoader.StartScene);
            var main = GameObject.FindObjectsOfType<StartMain>().Single();
            s.Host.Step(2);
            Assert.True(App.IsInitialized);
            // 3.8 s is still inside the four-second wait, and the 0.3 s further down carries it
            // over.
            s.Host.StepSeconds(3.8f);
            Assert.False(main.ConsentQueued);
            Assert.Equal(0, s.GameLoads);
            s.Host.StepSeconds(0.3f);
            Assert.True(main.ConsentQueued);
        }
        finally
        {
            // Pending requests and the overridden address are static state, so they are cleared
            // even when an assertion fails.
            Net.AbortAll();
            DeploymentSettings.Override(null);
        }
    }

    [Fact]
    public void TheLongStartUpStepsComeFiveSecondsOfRealTimeAfterInitAndATenthOfASecondApart()
    {
        // A small frame keeps the measured times close to the real waits; the ranges below allow
        // about three frames of lateness.
        using var s = new ShellScope(dt: 0.01f);
        SceneManager.LoadScene(SceneLoader.InGameScene);
        var start = Time.UnscaledTime;
        new GameObject("init").AddComponent<Init>();   // another first scene starts the application itself
        Assert.True(App.IsInitialized);
        TimeScale.Value = 0f;
        var at = new Dictionary<string, float>();
        // Subscribed after the start, so only the delayed steps are recorded.
        App.StepRan += step => at[step] = Time.UnscaledTime;
        s.Host.StepSeconds(5.5f);
        Assert.InRange(at["version check"] - start, 4.999f, 5.03f);
        Assert.InRange(at["install attribution"] - at["version check"], 0.099f, 0.13f);
        Assert.InRange(at["crash reporting"] - at["install attribution"], 0.099f, 0.13f);
        Assert.InRange(at["social service"] - at["crash reporting"], 0.099f, 0.13f);
        // Exactly equal times mean the same frame: nothing waits between these two steps.
        Assert.Equal(at["social service"], at["start-up callbacks"]);
        Assert.InRange(at["picture pack"] - start, 3.999f, 4.03f);
        // The short step waits 0.1 s of scaled time, which stands still here.
        Assert.DoesNotContain("remote configuration", at.Keys);
    }

    [Theory]
    [InlineData(false, true)]   // a fresh installation: the Sushi deck stays new
    [InlineData(true, false)]   // an older installation already had "NewPlayer": every deck is seen
    public void TheFirstLaunchMarksEveryDeckSeenExceptSushiOnAFreshInstallation(bool hadNewPlayer, bool sushiStaysNew)
    {
        // Both scopes share this store, so the second one acts as the next launch of the same
        // installation.
        var prefs = new MemoryPrefsStore();
        if (hadNewPlayer) prefs.SetInt("NewPlayer", 1);
        using (var s = new ShellScope(prefs: prefs))
        {
            App.Init();
            foreach (var name in Enum.GetNames<DeckId>().Where(n => n != "Sushi"))
                Assert.Equal(1, prefs.GetInt("DeckID" + name, 0));
            Assert.Equal(!sushiStaysNew, prefs.HasKey("DeckIDSushi"));
            Assert.Equal(1, prefs.GetInt("NewPlayer", 0));
            // Decided by whether "NewPlayer" was stored before this launch, although the launch
            // itself then stores it.
            Assert.Equal(!hadNewPlayer, App.IsNewPlayer);
        }

        // Works as a probe: if the marks were set again on the second launch, this key would come
        // back.
        prefs.DeleteKey("DeckIDPenguin");
        using (var s = new ShellScope(prefs: prefs))
        {
            App.Init();
            Assert.False(App.IsNewPlayer);
            Assert.False(prefs.HasKey("DeckIDPenguin"));   // the marks run once per installation
            Assert.Equal(!sushiStaysNew, prefs.HasKey("DeckIDSushi"));
        }
    }

    [Fact]
    public void AnInitComponentAndTheStartRoutineTogetherStartTheApplicationOnce()
    {
        using var s = new ShellScope();
        s.StartGame();
        new GameObject("init").AddComponent<Init>();
        Assert.False(App.IsInitialized);   // in the start scene the start routine starts it
        s.Host.Step(3);
        // Both calls come after the start and must do nothing, so the first step is still recorded
        // once.
        App.Init();
        Init.Initialize();
        Assert.Equal(1, s.Steps.Count(step => step == "first-launch marks"));
        // The component does not stay in the scene once its work is done.
        Assert.Empty(GameObject.FindObjectsOfType<Init>());
    }

    [Fact]
    public void StartUpCallbacksRunOnceInOrderAndOnesAddedLaterAreNeverRun()
    {
        using var s = new ShellScope(dt: 0.1f);
        App.Init();
        var ran = new List<string>();
        App.OnInit += () => ran.Add("a");
        // Sits between two good callbacks to show that one failure is logged and does not stop the
        // next from running.
        App.OnInit += () => throw new InvalidOperationException("broken");
        App.OnInit += () => ran.Add("b");
        // The callbacks come with the last long step, about 5.3 s after the start.
        s.Host.StepSeconds(5.5f);
        Assert.Equal(new[] { "a", "b" }, ran);
        App.OnInit += () => ran.Add("late");
        s.Host.StepSeconds(10f);
        Assert.Equal(new[] { "a", "b" }, ran);
        Assert.Single(s.Errors, e => e.StartsWith("start-up callback: "));
    }
}
