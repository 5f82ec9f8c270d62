/*
 * Exercises the shell around the game on a headless host: the back key stack, the loading panel,
 * toasts, scene loading, deck tables, settings, screen aspect, save paths, sharing and app start.
 * xUnit builds a new instance for each test, so each starts its own host and gets its own
 * temporary folder as the persistent path. Time passes only when a test steps the host. The code
 * under test is mostly static, so the class joins the "GlobalState" collection, and tests that
 * swap a provider, sheet or resource root put it back in a finally block.
 */
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class ShellSeamTests : IDisposable
{
    /// <summary>
    /// Frames last 0.1 s, so StepSeconds(0.6f) is about six frames. The timing checks below leave a
    /// margin of at least 0.1 s around each limit for that reason.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Start(600, 1000, 0.1f);
    private readonly string folder = Directory.CreateTempSubdirectory("quennet-shell-").FullName;
    /// <summary>
    /// Read by a field initialiser, hence before the constructor body replaces the path, so Dispose
    /// can put back the value found at the start.
    /// </summary>
    private readonly string previousFolder = PlatformPaths.PersistentDataPath;

    public ShellSeamTests()
    {
        PlatformPaths.PersistentDataPath = folder;
    }

    public void Dispose()
    {
        // The host goes first, while the path still points at an existing folder; the folder is
        // deleted only when the path no longer names it.
        host.Dispose();
        PlatformPaths.PersistentDataPath = previousFolder;
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Holds Escape for one frame and releases it in the next, so that a later call counts as a new
    /// press. Each call uses 0.2 s of host time, which tests with a timeout must include in their
    /// sums.
    /// </summary>
    private void PressBack()
    {
        host.Backend.SetKey(KeyCode.Escape, true);
        host.Step();
        host.Backend.SetKey(KeyCode.Escape, false);
        host.Step();
    }

    /// <summary>
    /// The stack is a1, b, a2 from bottom to top. Running an action does not remove it: a2 goes
    /// only with Erase(a), which takes the newest entry of that owner and leaves a1 below b.
    /// </summary>
    [Fact]
    public void BackKeyRunsOnlyTheTopActionAndEraseTakesTheLatestEntryOfItsOwner()
    {
        App.Init();
        var ran = new List<string>();
        object a = new(), b = new();
        BackKeyBinder.Push(a, () => ran.Add("a1"));
        BackKeyBinder.Push(b, () => ran.Add("b"));
        BackKeyBinder.Push(a, () => ran.Add("a2"));
        PressBack();
        Assert.Equal(new[] { "a2" }, ran);
        BackKeyBinder.Erase(a);
        PressBack();
        Assert.Equal(new[] { "a2", "b" }, ran);
        BackKeyBinder.Erase(b);
        BackKeyBinder.Erase(b);   // not on the stack: nothing
        PressBack();
        Assert.Equal(new[] { "a2", "b", "a1" }, ran);
        // Removes a1, the last entry, so the press that follows finds an empty stack and the list
        // stays at three.
        BackKeyBinder.TryErase(a);
        Assert.Equal(0, BackKeyBinder.Count);
        PressBack();
        Assert.Equal(3, ran.Count);
    }

    /// <summary>
    /// The time adds up as 0.1 s for the first step, 0.2 s for the press, 1 s for the long frame
    /// and 8.5 s, which is 9.8 s of 10 and still open. Another 0.6 s makes 10.4 s and closes the
    /// panel.
    /// </summary>
    [Fact]
    public void LoadingPanelSwallowsTheBackKeyAndTimesOutInRealTime()
    {
        App.Init();
        var popupBack = 0;
        var popup = new object();
        BackKeyBinder.Push(popup, () => popupBack++);
        LoadingPanel.OpenWithTimeout(10);
        host.Step();
        PressBack();
        Assert.Equal(0, popupBack);

        // With game time stopped, the panel can close only if its timeout counts unscaled time.
        TimeScale.Value = 0f;
        host.Clock.AddToNextFrame(2.9);   // a 3 s frame counts 1 s only
        host.Step();
        Assert.True(LoadingPanel.IsOpen);
        host.StepSeconds(8.5f);
        Assert.True(LoadingPanel.IsOpen);
        host.StepSeconds(0.6f);
        Assert.False(LoadingPanel.IsOpen);
        host.Step();
        PressBack();
        Assert.Equal(1, popupBack);
    }

    /// <summary>
    /// After the reopening, 1.5 s pass and the panel is still there, although 3 s have gone by
    /// since the first two-second timeout began. The last 0.6 s brings the second one to 2.1 s.
    /// </summary>
    [Fact]
    public void LoadingPanelWithoutTimeoutStaysAndReopeningRestartsTheTimeout()
    {
        App.Init();
        LoadingPanel.Open();
        host.StepSeconds(30f);
        Assert.True(LoadingPanel.IsOpen);
        LoadingPanel.OpenWithTimeout(2);
        host.StepSeconds(1.5f);
        LoadingPanel.OpenWithTimeout(2);
        host.StepSeconds(1.5f);
        Assert.True(LoadingPanel.IsOpen);
        host.StepSeconds(0.6f);
        Assert.False(LoadingPanel.IsOpen);
        // Closing a panel that has already timed out must neither throw nor create a new one,
        // which the two object searches confirm.
        LoadingPanel.Close();
        Assert.Single(GameObject.FindObjectsOfType<App>());
        Assert.Empty(GameObject.FindObjectsOfType<LoadingPanel>());
    }

    [Fact]
    public void LoadingPanelDestroyedByASceneChangeLeavesNothingBehind()
    {
        App.Init();
        SceneManager.RegisterScene("InGame", () => { });
        LoadingPanel.OpenWithTimeout(1);
        SceneLoader.LoadGame();
        // Two frames are only 0.2 s of the 1 s timeout, so it is the scene change that removes the
        // panel, and its back key entry has to go with it.
        host.Step(2);
        Assert.False(LoadingPanel.IsOpen);
        Assert.Equal(0, BackKeyBinder.Count);
    }

    /// <summary>
    /// A toast lives for 0.6 s, the stay time and 0.2 s. With a stay of 0.8 s that is 1.6 s, just
    /// what the single step and the 1.5 s below add up to.
    /// </summary>
    [Fact]
    public void ToastsReplaceEachOtherAndFailedChangesTheStayTime()
    {
        Noti.Warning("first");
        var first = Noti.Current;
        Noti.Warning("second");
        host.Step();
        Assert.True(first.IsDestroyed);
        Assert.Equal("second", Noti.Current.Text);
        Assert.Equal(0.8f, Noti.TimeToStay);
        host.StepSeconds(1.5f);
        Assert.Null(Noti.Current);

        Noti.Failed("no_such_key", 1.5f);
        Assert.Equal(Noti.Kind.Failed, Noti.Current.Type);
        // A key without a text gives an empty toast, not the key itself.
        Assert.Equal("", Noti.Current.Text);
        // Replaces the failed toast but keeps its stay time of 1.5 s: the new toast is still up
        // after 2.2 s, when one with a stay of 0.8 s would have gone at 1.6 s.
        Noti.NoInternet();
        Assert.Equal(Noti.Kind.NoInternet, Noti.Current.Type);
        host.StepSeconds(2.2f);
        Assert.NotNull(Noti.Current);   // 0.6 + 1.5 + 0.2 s
        host.StepSeconds(0.2f);
        Assert.Null(Noti.Current);
    }

    /// <summary>
    /// The AfterLoad handler is dropped once it has run, so the second load adds only a "before"
    /// entry, while BeforeLoad keeps its subscriber. The 1 in "after 1" shows that the scene was
    /// built before the handler ran.
    /// </summary>
    [Fact]
    public void SceneLoaderRunsAfterLoadOnceAndRefusesAKeyWithoutScene()
    {
        App.Init();
        var built = new List<string>();
        SceneManager.RegisterScene("InGame", () => built.Add("InGame"));
        SceneManager.RegisterScene("Collection", () => built.Add("Collection"));
        var events = new List<string>();
        SceneLoader.BeforeLoad += key => events.Add("before " + key);
        SceneLoader.AfterLoad += () => events.Add("after " + built.Count);
        SceneLoader.LoadGame();
        host.Step(2);
        Assert.True(SceneLoader.IsGameScene());
        SceneLoader.LoadCollection();
        host.Step(2);
        Assert.Equal(new[] { "before InGame", "after 1", "before Collection" }, events);

        using var log = new LogCapture();
        // No scene belongs to this key: the loader logs one error and the current scene stays.
        SceneLoader.LoadScene(SceneKey.Settings);
        host.Step(2);
        Assert.Equal("Collection", SceneLoader.SceneName());
        Assert.Equal(new[] { "not handled scene key: Settings" }, log.Errors);
    }

    /// <summary>
    /// The deck travels with the request: the friend code scene keeps the place it was opened from
    /// and the deck, and its CloseAction hands the same deck to the detail scene.
    /// </summary>
    [Fact]
    public void FriendCodeSceneClosesBackToTheDeckDetailOfItsDeck()
    {
        foreach (var name in new[] { "FriendsCode", "DeckDetail", "InGame" }) SceneManager.RegisterScene(name, () => { });
        SceneLoader.LoadFriendsCode(SceneLoader.FriendsCodeLoadFrom.DeckDetail, DeckId.Space);
        host.Step(2);
        Assert.Equal("FriendsCode", SceneLoader.SceneName());
        Assert.Equal(DeckId.Space, FriendsCode.Main.DeckID);
        FriendsCode.Main.CloseAction();
        host.Step(2);
        Assert.Equal("DeckDetail", SceneLoader.SceneName());
        Assert.Equal(DeckId.Space, SceneLoader.DeckDetailStartDeckId);

        // Two requests before the next step must still end in the game scene with the initial flag
        // set.
        SceneLoader.LoadGameAsInitial();
        SceneLoader.LoadGameAsInitial();
        host.Step(2);
        Assert.True(SceneLoader.IsGameScene());
        Assert.True(GameDef.Next.InitialGame);
    }

    [Fact]
    public void DeckFolderTablesLoadWithTheFullDialect()
    {
        var oldRoot = ResourceFiles.Root;
        try
        {
            ResourceFiles.Root = folder;
            // The folder of DeckId.Library is "Library2", so a deck's folder cannot be derived
            // from its enum name.
            var dir = Path.Combine(folder, "Internal_Android", "Deck", "Library2", "Text");
            Directory.CreateDirectory(dir);
            // Row 0 of the result is the third line, so the first two are not returned as data.
            // The quoted field keeps its comma, and the line ends are CRLF.
            File.WriteAllText(Path.Combine(dir, "CeremonyMessages.csv"), "2,2\r\nk,t\r\nhello,\"a, b\"");
            var deck = R.DeckCache.Load(DeckId.Library);
            Assert.Same(deck, R.DeckCache.Load(DeckId.Library));
            Assert.Equal("Internal_Android/Deck/Library2/Text/CeremonyMessages", deck.GetPath("CeremonyMessages", "Text"));
            Assert.Equal("a, b", deck.TryLoadCSV("CeremonyMessages", "Text")[0][1]);
            Assert.True(deck.CheckExists("CeremonyMessages", ".csv", "Text"));
            using var log = new LogCapture();
            // A missing table is an ordinary case: the result is null and nothing is logged.
            Assert.Null(deck.TryLoadCSV("AnimCeremoniesDef", ""));
            Assert.Empty(log.Lines);
            Assert.Equal("Internal_Android/Deck/Space/AnimCeremoniesDef", R.Deck.Load(DeckId.Space).GetPath("AnimCeremoniesDef", ""));
        }
        finally
        {
            ResourceFiles.Root = oldRoot;
        }
    }

    [Fact]
    public void SettingsInformationLineFollowsTheAccountWithoutShowingItsKeys()
    {
        var previousVersion = Version.Provider;
        try
        {
            Version.Provider = () => "1.2.3";
            App.Init();
            // Starts without an account, so that the line shows the version alone.
            SyncInfo.DeleteAccessKey();
            var panel = new GameObject("settings").AddComponent<SettingsPanel>();
            Assert.Equal("Version: 1.2.3", panel.Info);
            SyncInfo.SetAccessKey("secret-access-key");
            Assert.StartsWith("Version: 1.2.3\nId: ", panel.Info);
            Assert.DoesNotContain("secret", panel.Info);
            // The id is exactly eight characters long, and the check above makes sure that it does
            // not contain the start of the key.
            Assert.Equal(8, panel.Info.Length - "Version: 1.2.3\nId: ".Length);
            var closed = 0;
            panel.Closed += () => closed++;
            // Back closes the panel by deactivating its object; that also ends its account updates
            // and removes its back key entry, as the checks below show.
            PressBack();
            Assert.Equal(1, closed);
            Assert.False(panel.GameObject.ActiveSelf);
            SyncInfo.DeleteAccessKey();
            Assert.StartsWith("Version: 1.2.3\nId: ", panel.Info);   // not listening while disabled
            Assert.Equal(0, BackKeyBinder.Count);
        }
        finally
        {
            Version.Provider = previousVersion;
            SyncInfo.DeleteAccessKey();
        }
    }

    /// <summary>
    /// Records each aspect it is told, so a test can check both the values and the number of calls.
    /// </summary>
    private sealed class AspectProbe : ScreenAspectHandler
    {
        public readonly List<ScreenAspect> Told = new();
        protected override void OnScreenAspectChange(ScreenAspect aspect) => Told.Add(aspect);
    }

    [Fact]
    public void AspectHandlersAreToldOnADirtyFrameAndWhenEnabledAgain()
    {
        Assert.Equal(ScreenAspect.Tall, ScreenAspectHandler.Cur);
        var probe = new GameObject("h").AddComponent<AspectProbe>();
        host.Step(2);
        Assert.Empty(probe.Told);

        // The step after the resize already brings the current aspect to Wide, so the dirty frame
        // that follows finds no difference to report.
        host.Backend.Resize(1000, 600);
        host.Step();
        ScreenAspectHandler.SetScreenAspectDirty(true);
        Assert.True(ScreenAspectHandler.WasUIStarted);
        host.Step();
        Assert.Empty(probe.Told);   // recorded in the previous frame

        // Switching the object off and on gives the handler the aspect it missed, once.
        probe.GameObject.SetActive(false);
        probe.GameObject.SetActive(true);
        Assert.Equal(new[] { ScreenAspect.Wide }, probe.Told);
        Assert.True(ScreenAspectHandler.IsWide());
        Assert.True(ScreenAspectHelper.IsTall(ScreenAspect.Tall));
    }

    [Fact]
    public void PersistentPathsMakeTheirFolders()
    {
        Assert.Equal(folder + "/Save/game.dat", PerPath.GetSavePath("game.dat"));
        Assert.Equal(folder + "/User/save.dat", PerPath.GetUserSavePath());
        // Only a Save and a User path were asked for, yet all four folders must exist.
        foreach (var sub in new[] { "DealDB", "Save", "Stat", "User" })
            Assert.True(Directory.Exists(Path.Combine(folder, sub)));
    }

    /// <summary>
    /// Records the share and answers at once, inside the call, with whatever Answer holds, so a
    /// test can play both a completed and an abandoned share.
    /// </summary>
    private sealed class FakeSheet : IShareSheet
    {
        public bool Answer = true;
        public readonly List<(string Subject, string Text, string Path)> Shares = new();

        public void Share(string subject, string text, string picturePath, Action<bool> shared)
        {
            Shares.Add((subject, text, picturePath));
            shared(Answer);
        }

        public void ShareText(string subject, string text, string link, Action<bool> shared)
        {
            Shares.Add((subject, text + " " + link, null));
            shared(Answer);
        }
    }

    [Fact]
    public void ShareCapturesTheScreenAndReportsOnlyACompletedShare()
    {
        var previous = NativeShareQuennet.Sheet;
        var sheet = new FakeSheet();
        try
        {
            NativeShareQuennet.Sheet = sheet;
            // An older picture lies at the target to prove that the capture overwrites it. The
            // "../" in the name below is dropped, so the file still lands directly in the
            // persistent folder.
            File.WriteAllText(Path.Combine(folder, "stat.png"), "old");
            var done = 0;
            NativeShareQuennet.ShareScreenShotWithText("", "look", "../stat.png", "Title", () => done++);
            // The picture is not ready when the call returns; frames have to run before the sheet
            // is asked.
            host.Step(2);
            Assert.Equal(1, done);
            var share = Assert.Single(sheet.Shares);
            // The subject was empty, so the title takes its place; the second share passes a
            // subject, and that one wins.
            Assert.Equal(("Title", "look"), (share.Subject, share.Text));
            Assert.Equal(Path.Combine(folder, "stat.png"), share.Path);
            Assert.NotEqual("old", File.ReadAllText(share.Path));

            sheet.Answer = false;
            NativeShareQuennet.ShareScreenShotWithText("Subject", "t", "stat.png", "Title", () => done++);
            host.Step(2);
            Assert.Equal(1, done);
            Assert.Equal("Subject", sheet.Shares[1].Subject);
        }
        finally
        {
            NativeShareQuennet.Sheet = previous;
        }
    }

    [Fact]
    public void AppStartsOnceAndReadsTheTables()
    {
        App.Init();
        var app = App.Inst;
        App.Init();
        Assert.Same(app, App.Inst);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(120, Screen.SleepTimeout);
        var inits = 0;
        App.OnInit += () => inits++;
        // The handler is added after Init and still runs, because OnInit is raised only about 5.3
        // s later. The further 6 s show that it is not raised again.
        host.StepSeconds(5.5f);   // 5 s, then three steps 0.1 s apart
        Assert.Equal(1, inits);
        host.StepSeconds(6f);
        Assert.Equal(1, inits);
    }
}
