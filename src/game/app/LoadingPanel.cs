using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The global modal waiting indicator: at most one is shown, it swallows the back key, and it can close itself
/// after a time-out in real time. Its look comes with the interface layouts; this object carries its life.
/// </summary>
public sealed class LoadingPanel : Component
{
    private static LoadingPanel _inst;
    private static RealTimer _timeoutTimer = new(-1f);

    static LoadingPanel() => Engine.Resetting += ResetForTests;

    public static bool IsOpen => _inst != null;

    public static void Open() => OpenWithTimeout(-1);

    /// <summary>Replaces a panel already shown; 0 or less never times out.</summary>
    public static void OpenWithTimeout(int timeout)
    {
        Close();
        var go = new GameObject("LoadingPanel");
        _inst = go.AddComponent<LoadingPanel>();
        _timeoutTimer.Reset(timeout);
    }

    public static void Close()
    {
        if (_inst == null) return;
        var panel = _inst;
        _inst = null;
        _timeoutTimer.Stop();
        if (GameObject.IsAlive(panel)) GameObject.Destroy(panel.GameObject);
    }

    /// <summary>Called every frame by the application.</summary>
    public static void Update()
    {
        if (_timeoutTimer.Update()) Close();
    }

    protected override void OnEnable() => BackKeyBinder.PushDoNothing(this);

    protected override void OnDisable() => BackKeyBinder.Erase(this);

    protected override void OnDestroy()
    {
        if (_inst != this) return;
        _inst = null;
        _timeoutTimer.Stop();
    }

    internal static void ResetForTests()
    {
        _inst = null;
        _timeoutTimer.Stop();
    }
}
