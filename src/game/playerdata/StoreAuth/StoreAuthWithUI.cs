namespace Quennet;

/// <summary>When to sign in: silently at the first game start of a run (until declined), or when the player asks.</summary>
public static class StoreAuthWithUI
{
    private static bool _isInited;
    private static readonly PrefCacheBool _canRequestOnSetup = new("StoreAuth_CanRequestOnSetup", true);
    private static VersionPrefSnapshot _lastInitVersion = new("StoreAuth_LastInitVersion");

    /// <summary>The loading panel around a sign-in the player asked for; tests replace it.</summary>
    public static Action<int> OpenLoadingPanel { get; set; } = LoadingPanel.OpenWithTimeout;
    public static Action CloseLoadingPanel { get; set; } = LoadingPanel.Close;

    public static bool CanRequestOnSetup => _canRequestOnSetup.Get();

    public static void AuthOnSetup()
    {
        Init();
        if (!_canRequestOnSetup.Get()) return;
        StoreAuth.Auth(false, success => _canRequestOnSetup.Set(success));
    }

    public static void AuthByUserRequest(Action<bool> callback)
    {
        Init();
        OpenLoadingPanel(10);
        var started = StoreAuth.Auth(true, success =>
        {
            if (success) _canRequestOnSetup.Set(true);
            CloseLoadingPanel();
            callback?.Invoke(success);
        });
        if (!started) CloseLoadingPanel();
    }

    private static void Init()
    {
        if (_isInited) return;
        _isInited = true;
        if (_lastInitVersion.CaptureAndCheckChanged()) _canRequestOnSetup.Set(true);
    }

    /// <summary>A new run (tests).</summary>
    internal static void ResetState()
    {
        _isInited = false;
        _lastInitVersion = new VersionPrefSnapshot("StoreAuth_LastInitVersion");
        _canRequestOnSetup.ClearCache();
    }
}
