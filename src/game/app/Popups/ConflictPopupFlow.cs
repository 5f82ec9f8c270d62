using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The application's answer to a cloud-save conflict: the conflict popup over whatever is shown, then the next game
/// with the server's copy, or the start routing with the local one.
/// </summary>
public static class ConflictPopupFlow
{
    public static void ResolveLoginConflict(string status, JObject local,
        ServerApi.Member.LoginResponse.AllMember remotes, UserStateRemote.ContinueLoginConflictWithChoice continueWithChoice)
    {
        var popup = OpenConflictPopup();
        if (popup == null) return;
        popup.ShowLoginConflict(local, remotes, (accessKey, syncKey, data) =>
        {
            continueWithChoice(accessKey, syncKey, data);
            if (data != null) SceneLoader.LoadGameAsInitial();
            else LeaveConflict(popup);
        });
    }

    public static void ResolveUpdateConflict(JObject local, ServerApi.Member.SaveData remote,
        UserStateRemote.ContinueUpdateConflictWithChoice continueWithChoice)
    {
        var popup = OpenConflictPopup();
        if (popup == null) return;
        popup.ShowUpdateConflict(local, remote, keepLocal =>
        {
            continueWithChoice(keepLocal);
            if (!keepLocal) SceneLoader.LoadGameAsInitial();
            else LeaveConflict(popup);
        });
    }

    // Without a popup the conflict stays unsettled for this launch: the cloud save pauses, no copy is overwritten,
    // and the start is not held back waiting for an answer that cannot come.
    private static ConflictPopup OpenConflictPopup()
    {
        var popup = ConflictPopup.Open();
        if (popup == null)
        {
            Log.Info("no conflict popup: the cloud save waits for the next launch");
            return null;
        }
        // Over the board it keeps its touches, like every popup.
        if (!popup.TryGetComponent<GameTouchAutoBlock>(out _)) popup.GameObject.AddComponent<GameTouchAutoBlock>();
        App.hadConflict = true;
        return popup;
    }

    private static void LeaveConflict(ConflictPopup popup)
    {
        if (GameObject.IsAlive(popup)) GameObject.Destroy(popup.GameObject);
        LocalNotificationDeepLink.LoadStartScene();
    }
}
