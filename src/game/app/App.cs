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
    }

    protected override void Update()
    {
        BackKeyBinder.Update();
        LoadingPanel.Update();
    }

    private static IEnumerator InitAfterShortDelay()
    {
        yield return new WaitForSecondsRealtime(0.1f);
    }

    private static IEnumerator InitAfterLongDelay()
    {
        yield return new WaitForSecondsRealtime(5f);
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

    /// <summary>Going to the background (and quitting, once): the preferences are flushed to disk.</summary>
    public static void ApplicationPauseCommonProcedure()
    {
        if (skipPauseProcedure) return;
        try
        {
            Prefs.Save();
        }
        catch (Exception e)
        {
            Log.Exception(e, "saving preferences");
        }
    }

    public static void ApplicationResumeCommonProcedure() { }

    /// <summary>Resets the device-local state that the cloud save does not carry. Never fails.</summary>
    public static void ClearLocalDataNotIncludedInSync() { }
}
