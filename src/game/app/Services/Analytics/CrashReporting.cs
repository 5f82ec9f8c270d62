using Quennet.Platform;

namespace Quennet.Services.Analytics;

/// <summary>
/// The crash-reporting start: the analytics platform's dependency check, then the analytics set-up. The check
/// completes on a worker thread; its completion is posted to the main thread through <see cref="Runner.Post"/>,
/// because the set-up reads the game's state, which only the main thread may touch.
/// </summary>
public static class CrashReporting
{
    /// <summary>The dependency check; on the desktop there is nothing to fix, so it reports available.</summary>
    public static Func<Task<DependencyStatus>> DependencyCheck { get; set; } =
        () => Task.Run(() => DependencyStatus.Available);

    public static void Configure()
    {
        // Created here, on the main thread; a worker thread never creates scene objects.
        _ = Runner.Inst;
        Task<DependencyStatus> check;
        try
        {
            check = DependencyCheck();
        }
        catch (Exception e)
        {
            Log.Exception(e, "analytics dependency check");
            return;
        }
        check.ContinueWith(t =>
        {
            var status = t.IsCompletedSuccessfully ? t.Result : DependencyStatus.UnavailableOther;
            Runner.Post(() => OnDependencyChecked(status));
        }, TaskScheduler.Default);
    }

    private static void OnDependencyChecked(DependencyStatus status)
    {
        if (status == DependencyStatus.Available) Analytics.Configure();
        else Log.Error("Could not resolve all analytics dependencies: " + status);
    }
}
