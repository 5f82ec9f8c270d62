using System.Collections;
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Ads;
using Quennet.Services.Analytics;
using Quennet.Services.RemoteConfig;

namespace Quennet;

/// <summary>
/// The persistent application object: the one-time start-up of every subsystem in a fixed order, the per-frame
/// and 0.1 s ticks of the global services, the saving on going to the background, returning and quitting, and
/// the two callbacks through which the cloud save asks the player to settle a conflict.
/// On the desktop the background is the window being minimised or losing focus; closing the window is quitting.
/// </summary>
public sealed class App : Singleton<App>
{
    public delegate void AppInit();

    public const float ShortDelay = 0.1f;
    public const float LongDelay = 5f;
    public const float LongDelayStep = 0.1f;
    public const float PatchDelay = 4f;
    public const float TickPeriod = 0.1f;

    private static bool _isInited;
    private static bool _isInBackground;
    private static bool _isInFocus = true;
    private static bool _isQuited;
    private static AppInit _onInit;
    private static bool _onInitDone;

    /// <summary>When true, the background procedure only records the background state.</summary>
    public static bool SkipBackgroundProcedure;

    /// <summary>Set when a cloud-save conflict popup opened; the start scene then leaves the first scene to the conflict.</summary>
    public static bool hadConflict;

    static App() => Engine.Resetting += () =>
    {
        _isInited = _isInBackground = _isQuited = _onInitDone = false;
        _isInFocus = true;
        _onInit = null;
        SkipBackgroundProcedure = hadConflict = false;
        IsNewPlayer = false;
        BackgroundChanged = null;
        StepRan = null;
    };

    public static bool IsInitialized => _isInited;

    /// <summary>The last focus state of the window; the game scene pauses its clocks while it is false.</summary>
    public static bool IsFocused => _isInFocus;

    public static bool IsInBackground => _isInBackground;

    public static bool IsQuited => _isQuited;

    /// <summary>True in the run that first wrote the preference "NewPlayer" (the first launch after installation).</summary>
    public static bool IsNewPlayer { get; private set; }

    /// <summary>
    /// Raised on every change of the background state (true: to the background or quitting; false: back), after
    /// the application's own steps. The game scene writes or forgets the game in progress here.
    /// </summary>
    public static event Action<bool> BackgroundChanged;

    /// <summary>Each start-up or background step by name as it begins, in order (read by tests and the log).</summary>
    internal static event Action<string> StepRan;

    /// <summary>One-shot callbacks run by the delayed start-up, 5 s of real time after <see cref="Init"/>; later additions are dropped.</summary>
    public static event AppInit OnInit
    {
        add
        {
            if (_onInitDone) return;
            _onInit += value;
        }
        remove => _onInit -= value;
    }

    protected override void Awake()
    {
        Screen.FocusChanged += OnWindowFocusChanged;
        Screen.MinimizedChanged += OnWindowMinimizedChanged;
        Engine.Quitting += OnApplicationQuit;
        // In the start scene the start routine calls Init later, after its canvas is shown.
        if (SceneManager.ActiveSceneName != SceneLoader.StartScene) Run(this);
    }

    protected override void OnEnable() => StartRoutine(UpdateEvery100Ms());

    protected override void OnDestroy()
    {
        Screen.FocusChanged -= OnWindowFocusChanged;
        Screen.MinimizedChanged -= OnWindowMinimizedChanged;
        Engine.Quitting -= OnApplicationQuit;
        base.OnDestroy();
    }

    /// <summary>The one-time start-up; later calls do nothing.</summary>
    public static void Init()
    {
        var app = Inst;
        if (app != null) Run(app);
    }

    private static void Run(App app)
    {
        if (_isInited) return;
        _isInited = true;

        Step("first-launch marks", MarkDecksSeenOnFirstLaunch);
        Step("new player", () =>
        {
            if (Prefs.HasKey("NewPlayer")) return;
            IsNewPlayer = true;
            Prefs.SetInt("NewPlayer", 1);
        });

        Step("time scale", TimeScale.Setup);
        Step("frame rate", () => Time.TargetFrameRate = FpsLimit.Target);
        Step("full screen", () => FullScreenHelper.SetEnabled(UserSettings.IsFullScreenEnabled.Get()));
        Step("screen sleep", () => Screen.SleepTimeout = Config.App.ScreenSleepTimeout);
        Step("design analytics", () =>
        {
            Analytics.InitializeDesignEvents();
            CollectionAnalytics.Sink = Analytics.LogEventWithParams;
            CollectionAnalytics.CurrencySink = (earned, amount, itemType, itemId) => Analytics.LogEventWithParams("Coins",
                "flow", earned ? "source" : "sink", "amount", amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "item_type", itemType, "item_id", itemId);
            CollectionAnalytics.CurrencySink = Analytics.LogResourceEvent;
        });

        SetupDBs();

        Step("player file", UserStateLocal.Load);
        Step("cloud save", UserStateRemote.Setup);
        Step("conflict callbacks", () =>
        {
            UserStateRemote.PleaseResolveLoginConflict = ResolveUserStateLoginConflict;
            ConflictPopup.Created = ConflictPopupFlow.BlockBoardTouches;
            // A factory set before the start (a test's stand-in) is kept.
            ConflictPopup.Factory ??= ConflictPopupView.OpenNew;
            UserStateRemote.PleaseResolveUpdateConflict = ResolveUserStateUpdateConflict;
            UserStateRemote.ClearLocalDataNotIncludedInSync = ClearLocalDataNotIncludedInSync;
        });

        Step("lucky-box scenes", () => DeckGashaHelper.Scenes = new DeckGashaHelper.SceneHooks
        {
            PrepareSceneLoad = OpenChestMain.PrepareSceneLoad,
            CleanUpPreparationForSceneLoad = OpenChestMain.CleanUpPreparationForSceneLoad,
            LoadOpenChest = (result, skipIntro, showMore, onOk) => SceneLoader.LoadOpenChest(result,
                skipIntro ? OpenChestMain.PlayState.OpenBox : OpenChestMain.PlayState.Intro, showMore, onOk),
            LoadGame = SceneLoader.LoadGame,
            AfterNextLoad = action => SceneLoader.AfterLoad += action,
        });
        Step("free-coins purchase", () => FreeCoinsPopupMain.LoadItemResult = result =>
            SceneLoader.LoadOpenChest(result, OpenChestMain.PlayState.UIAppear, false, null));
        Step("sharing", () => Config.App.SharingEnabled = true);
        Step("achievement banners", AchievementNotificationQueue.Init);
        Step("multiplier ticker", () => _ = GameTimes.Inst);
        Step("games-service sign-in", StoreAuth.Setup);
        Step("next ceremony", CeremonyNext.Setup);
        Step("notifications", () =>
        {
            LocalNotificationManager.HandleMissedOnStart();
            LocalNotificationManager.Configure();
        });

        Step("scene-loaded hook", () => SceneManager.SceneLoaded += OnSceneWasLoaded);

        app.StartRoutine(InitAfterShortDelayRoutine());
        app.StartRoutine(InitAfterLongDelay());
        app.StartRoutine(PatchAfterDelay());
    }

    /// <summary>Forces the one-time load of the data tables.</summary>
    public static void SetupDBs()
    {
        Step("KeyInt", KeyInt.Setup);
        Step("Economy", Economy.Setup);
        Step("DealDBs", DealDBs.Setup);
        Step("AchievementDB", AchievementDB.Setup);
        Step("DeckThemeDB", DeckThemeDB.Setup);
    }

    // A fresh installation shows only the Sushi deck as new; an older one (it had "NewPlayer") marks every deck seen.
    private static void MarkDecksSeenOnFirstLaunch()
    {
        if (Prefs.HasKey("DeckIDDefault")) return;
        var sushi = "DeckID" + nameof(DeckId.Sushi);
        var hadNewPlayer = Prefs.HasKey("NewPlayer");
        foreach (var name in Enum.GetNames<DeckId>())
        {
            var key = "DeckID" + name;
            if (key == sushi && !hadNewPlayer) continue;
            Prefs.SetInt(key, 1);
        }
    }

    /// <summary>Starts the preloading of the persistent templates and the set-up of the sound tables.</summary>
    public static void PreloadPersistantResources()
    {
        R.DeckUI.Preload();
        R.InGame.Preload();
        R.HUD.Preload();
        R.UI.Preload();
        R.Sound.Preload();
        R.InGameSound.Preload();
        R.Gallery.Preload();
    }

    private static IEnumerator InitAfterShortDelayRoutine()
    {
        yield return new WaitForSeconds(ShortDelay);
        InitAfterShortDelay();
    }

    /// <summary>The steps run 0.1 s after start-up.</summary>
    public static void InitAfterShortDelay()
    {
        Step("click sound", () => UICamera.OnClick += PlayClickSound);
        Step("persistent preloads", PreloadPersistantResources);
        Step("sync", () => UserStateRemote.RequestTrySync());
        Step("remote configuration", RemoteConfigManager.Init);
    }

    /// <summary>The launch steps from 5 s of real time on, 0.1 s apart.</summary>
    public static IEnumerator InitAfterLongDelay()
    {
        yield return new WaitForSecondsRealtime(LongDelay);
        Step("version check", () => ServerApi.Check.FetchLatestVersionIfNeeded());
        yield return new WaitForSecondsRealtime(LongDelayStep);
        Step("install attribution", InstallAttribution.Configure);
        yield return new WaitForSecondsRealtime(LongDelayStep);
        Step("crash reporting", CrashReporting.Configure);
        yield return new WaitForSecondsRealtime(LongDelayStep);
        Step("social service", InitSocialSdk);
        Step("start-up callbacks", RunOnInit);
        Step("app_open", Analytics.LogAppOpen);
        Step("orientation event", ScreenOrientationManager.SendAnalytics);
    }

    // Every widget click sounds, unless the widget asked for silence.
    private static void PlayClickSound(GameObject clicked)
    {
        if (UIEventListener.ShouldPlaySoundFor(clicked)) R.Sound.PlayButtonClick();
    }

    private static void RunOnInit()
    {
        var callbacks = _onInit;
        _onInit = null;
        _onInitDone = true;
        if (callbacks == null) return;
        foreach (AppInit callback in callbacks.GetInvocationList())
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Log.Exception(e, "start-up callback");
            }
        }
    }

    private static IEnumerator PatchAfterDelay()
    {
        yield return new WaitForSecondsRealtime(PatchDelay);
        Step("picture pack", StartPatch);
    }

    /// <summary>Starts the picture-pack download.</summary>
    public static void StartPatch() => GalleryPatch.PatchAsync();

    /// <summary>Starts the social service, or tells it that the application became active when it already runs.</summary>
    public static void InitSocialSdk()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else SocialSdk.Init(() => SocialSdk.ActivateApp());
    }

    /// <summary>Called by the start routine once consent is settled; no tracking plug-in needs it on the desktop.</summary>
    public static void InitTrackingPlugins() { }

    /// <summary>Runs at once when enabled and then every 0.1 s of real time.</summary>
    public IEnumerator UpdateEvery100Ms()
    {
        var wait = new WaitForSecondsRealtime(TickPeriod);
        while (true)
        {
            try
            {
                AdManager.GetInstance();
                AchievementNotificationQueue.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e, "0.1 s tick");
            }
            yield return wait;
        }
    }

    protected override void Update()
    {
        // A change of the frame-rate policy takes effect from the next frame.
        if (Time.TargetFrameRate != FpsLimit.Target) Time.TargetFrameRate = FpsLimit.Target;
        BackKeyBinder.Update();
        // Replies are delivered before the cloud sync's own tick runs.
        Net.Update();
        GalleryPatch.Update();
        RunningTimeMeasure.Update();
        LoadingPanel.Update();
        UserStateRemote.Update();
        // Whatever this frame changes (a win's pay, a new deck) is on disk at its end, before a crash can lose it,
        // with the preferences changed alongside (the next deal of the first ones, the rating prompt's count).
        // Added every frame: an engine reset drops its systems, and adding again is a no-op.
        Engine.AddSystem(FrameEndSave.Instance, FrameEndSave.Order);
    }

    private static void OnSceneWasLoaded(string sceneName)
    {
        SceneLoader.OnSceneWasLoaded();
        // A choice that reloads the scene (language, deck, draw mode) is on disk once the new scene is up.
        Prefs.Save();
    }

    private static void OnWindowFocusChanged(bool focused)
    {
        OnApplicationFocus(focused);
        OnApplicationPause(Screen.Minimized || !focused);
    }

    private static void OnWindowMinimizedChanged(bool minimized) =>
        OnApplicationPause(minimized || !Screen.Focused);

    public static void OnApplicationFocus(bool focus) => _isInFocus = focus;

    /// <summary>The background callback: acts only when the state really changes.</summary>
    public static void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus == _isInBackground) return;
        AdManager.GetInstance().appEnteredBackground(pauseStatus);
        if (pauseStatus)
        {
            Log.Info("goto background.");
            ApplicationPauseCommonProcedure();
        }
        else
        {
            Log.Info("Logging app open");
            Analytics.LogAppOpen();
            Log.Info("goto foreground.");
            ApplicationResumeCommonProcedure();
        }
    }

    /// <summary>Going to the background (and quitting, once): marks, running time, player file, ceremonies, preferences.</summary>
    public static void ApplicationPauseCommonProcedure()
    {
        var wasInBackground = _isInBackground;
        _isInBackground = true;
        if (!SkipBackgroundProcedure)
        {
            Step("seen decks", MarkSeenDecks);
            Step("running time pause", RunningTimeMeasure.Pause);
            Step("save player file", UserStateLocal.Save);
            Step("game in progress on disk", GameSaveWriter.Flush);
            Step("save reserved ceremonies", CeremonyReserved.Save);
            Step("save preferences", Prefs.Save);
            Step("forget deep link", LocalNotificationDeepLink.Clear);
            Step("notifications shown in front", () => LocalNotificationManager.DropDeliveredInForeground());
        }
        if (!wasInBackground) RaiseBackgroundChanged(true);
    }

    /// <summary>Coming back: running time, a sync, the daily bonus, notifications and the notification deep link.</summary>
    public static void ApplicationResumeCommonProcedure()
    {
        var wasInBackground = _isInBackground;
        _isInBackground = false;
        Step("running time resume", RunningTimeMeasure.Resume);
        Step("sync on return", () => UserStateRemote.RequestTrySync());
        Step("daily bonus", DailyBonus.WarmLaunch);
        // Set afresh on every return: a flag left from an earlier return must not route a return from a video.
        Step("deep link on return", () => LocalNotificationDeepLink.updateDeeplink = !AdManager.GetInstance().focusReward);
        // Before the schedule is rebuilt: what fell due while away is opened now, and routes at once.
        Step("notifications due while away", () => LocalNotificationManager.HandleMissedOnReturn());
        Step("notifications on return", LocalNotificationManager.Configure);
        if (wasInBackground) RaiseBackgroundChanged(false);
    }

    private static void MarkSeenDecks()
    {
        foreach (var deck in CollectionTable.hasNotSeenYet.Keys) Prefs.SetInt("DeckID" + deck, 1);
        CollectionTable.hasNotSeenYet.Clear();
    }

    /// <summary>Saves as for the background and ends the application (the game scene's back key).</summary>
    public static void Quit()
    {
        if (_isQuited)
        {
            Log.Error("already quit.");
            return;
        }
        if (_isInBackground) Log.Error("already in background, continue.");
        _isQuited = true;
        ApplicationPauseCommonProcedure();
        SkipBackgroundProcedure = true;
        Engine.Quit();
    }

    /// <summary>The engine's quit callback (the window was closed): the background steps run unless they already ran.</summary>
    public static void OnApplicationQuit()
    {
        if (_isInBackground || _isQuited) return;
        _isQuited = true;
        ApplicationPauseCommonProcedure();
    }

    private static void RaiseBackgroundChanged(bool toBackground)
    {
        try
        {
            BackgroundChanged?.Invoke(toBackground);
        }
        catch (Exception e)
        {
            Log.Exception(e, toBackground ? "background handler" : "return handler");
        }
    }

    /// <summary>Resets the device-local state that the cloud save does not carry. Never fails.</summary>
    public static void ClearLocalDataNotIncludedInSync()
    {
        Step("equipped deck", () => UserEquip.SetDeck(DeckId.Default));
        Step("running time", RunningTimeMeasure.Clear);
        Step("lucky-box start", DeckGashaInitial.ClearCache);
        Step("deck and item marks", MyNewMarkers.ClearDeckAndItem);
        Step("gallery marks", MyNewMarkers.ClearGallery);
        Step("reserved ceremonies", CeremonyReserved.Clear);
        Step("ceremony discovery", CeremonyDiscovery.Clear);
        Step("achievement banners", AchievementNotificationQueue.Clear);
        Step("own friend code", FriendsCode.Manager.Clear);
    }

    public static void ResolveUserStateLoginConflict(string status, JObject local,
        ServerApi.Member.LoginResponse.AllMember remotes, UserStateRemote.ContinueLoginConflictWithChoice continueWithChoice) =>
        ConflictPopupFlow.ResolveLoginConflict(status, local, remotes, continueWithChoice);

    public static void ResolveUserStateUpdateConflict(JObject local, ServerApi.Member.SaveData remote,
        UserStateRemote.ContinueUpdateConflictWithChoice continueWithChoice) =>
        ConflictPopupFlow.ResolveUpdateConflict(local, remote, continueWithChoice);

    private static void Step(string what, Action step)
    {
        StepRan?.Invoke(what);
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, what);
        }
    }
}
