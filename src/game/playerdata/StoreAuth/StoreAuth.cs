/*
 * Runs sign-in through StoreId.Platform and keeps its progress in static fields. Auth starts an
 * attempt and the platform answers through OnAuthDone, which frees the slot, requests the server
 * login on success and then tells the caller. After a success, Auth refuses further attempts until
 * ResetState.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>One games-service sign-in attempt at a time; each success links the server account.</summary>
public static class StoreAuth
{
    private static bool _nowAuthing;
    private static bool _authed;
    private static Action<bool> _callback;

    public static bool IsAuthing => _nowAuthing;
    public static bool IsAuthed => _authed;

    public static void Setup()
    {
        try
        {
            StoreId.Platform.Activate();
        }
        catch (Exception e)
        {
            Log.Exception(e, "games service set-up failed");
        }
    }

    /// <summary>True when an attempt was started; a refused attempt never calls back.</summary>
    public static bool Auth(bool onUserRequest, Action<bool> callback)
    {
        if (_authed || _nowAuthing) return false;
        var older = _callback;
        _callback = null;
        older?.Invoke(false);
        // Set before the platform call because DesktopSocialPlatform answers synchronously:
        // OnAuthDone(false) then runs inside Auth, and setting the flag afterwards would leave it
        // stuck at true.
        _nowAuthing = true;
        _callback = callback;
        try
        {
            if (onUserRequest) StoreId.Platform.Authenticate(OnAuthDone);
            else StoreId.Platform.SignInSilently(OnAuthDone);
        }
        catch (Exception e)
        {
            Log.Exception(e, "games service sign-in failed to start");
            _nowAuthing = false;
            _callback = null;
            return false;
        }
        return true;
    }

    public static void OnAuthDone(bool success)
    {
        _nowAuthing = false;
        if (success)
        {
            _authed = true;
            UserStateRemote.RequestLogin();
        }
        // Cleared before the call, so a callback that retries through Auth after a failure keeps
        // the new callback it stores.
        var callback = _callback;
        _callback = null;
        callback?.Invoke(success);
    }

    internal static void ResetState()
    {
        _nowAuthing = false;
        _authed = false;
        _callback = null;
    }
}
