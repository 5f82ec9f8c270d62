using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The persistent application object: the one-time start-up, the per-frame ticks of the global services, and the
/// steps run on going to the background and on quitting.
/// </summary>
public sealed class App : Singleton<App>
{
    private static bool initDone;
    private static bool skipPauseProcedure;
    private static Action onInit;

    static App() => Engine.Resetting += () =>
    {
        initDone = false;
        skipPauseProcedure = false;
        onInit = null;
    };

    public static bool IsInitialized => initDone;

    /// <summary>One-shot callbacks run by the delayed start-up, 5 s of real time after <see cref="Init"/>.</summary>
    public static event Action OnInit
    {
        add => onInit += value;
        remove => onInit -= value;
    }

    /// <summary>The one-time start-up; later calls do nothing.</summary>
    public static void Init()
    {
        if (initDone) return;
        initDone = true;
        var app = Inst;
        if (app == null) return;

        TimeScale.Setup();
        TimeScale.Value = 1f;
        Time.TargetFrameRate = Config.FrameRate.Default;
        Screen.SleepTimeout = Config.App.ScreenSleepTimeout;

        SetupDBs();
        UserStateLocal.Load();
        UserStateRemote.Setup();
        UserStateRemote.ClearLocalDataNotIncludedInSync = ClearLocalDataNotIncludedInSync;
        StoreAuth.Setup();

        Config.App.SharingEnabled = true;

        SceneManager.SceneLoaded += _ => SceneLoader.OnSceneWasLoaded();
        Screen.MinimizedChanged += minimized => OnBackgroundChanged(minimized);
        Engine.Quitting += OnQuit;

        app.StartRoutine(InitAfterShortDelay());
        app.StartRoutine(InitAfterLongDelay());
    }

    /// <summary>Reads every data table at start-up.</summary>
    public static void SetupDBs()
    {
        KeyInt.Setup();
        Economy.Setup();
        DealDBs.Setup();
    }

    protected override void Update()
    {
        BackKeyBinder.Update();
        // Replies are delivered before the cloud sync's own tick runs.
        Net.Update();
        LoadingPanel.Update();
        UserStateRemote.Update();
    }

    private static IEnumerator InitAfterShortDelay()
    {
        yield return new WaitForSecondsRealtime(0.1f);
        UserStateRemote.RequestTrySync();
    }

    private static IEnumerator InitAfterLongDelay()
    {
        yield return new WaitForSecondsRealtime(5f);
        ServerApi.Check.FetchLatestVersionIfNeeded();
        var callbacks = onInit;
        onInit = null;
        try
        {
            callbacks?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "start-up callback");
        }
    }

    private static void OnBackgroundChanged(bool toBackground)
    {
        if (toBackground) ApplicationPauseCommonProcedure();
        else ApplicationResumeCommonProcedure();
    }

    private static void OnQuit()
    {
        ApplicationPauseCommonProcedure();
        skipPauseProcedure = true;
    }

    /// <summary>Going to the background (and quitting, once): the player file is written and the preferences flushed.</summary>
    public static void ApplicationPauseCommonProcedure()
    {
        if (skipPauseProcedure) return;
        Step("saving the player file", UserStateLocal.Save);
        Step("saving preferences", Prefs.Save);
    }

    public static void ApplicationResumeCommonProcedure()
    {
        Step("sync on resume", () => UserStateRemote.RequestTrySync());
    }

    /// <summary>Resets the device-local state that the cloud save does not carry. Never fails.</summary>
    public static void ClearLocalDataNotIncludedInSync()
    {
        Step("forgetting the own friend code", FriendsCode.Manager.Clear);
    }

    private static void Step(string what, Action step)
    {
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
