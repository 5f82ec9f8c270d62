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
            KeepAsideNotChosen(local, remotes, data);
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
            if (keepLocal) UserStateLocal.KeepStateAside(remote?.Data, UserStateLocal.ServerSuffix, "the server's save");
            else UserStateLocal.KeepStateAside(local, UserStateLocal.LocalSuffix, "this device's save");
            continueWithChoice(keepLocal);
            if (!keepLocal) SceneLoader.LoadGameAsInitial();
            else LeaveConflict(popup);
        });
    }

    /// <summary>Every save offered but not chosen (null data: the local one was kept) goes beside the player file.</summary>
    public static void KeepAsideNotChosen(JObject local, ServerApi.Member.LoginResponse.AllMember remotes, JObject chosen)
    {
        if (chosen != null) UserStateLocal.KeepStateAside(local, UserStateLocal.LocalSuffix, "this device's save");
        foreach (var (member, what) in new[] { (remotes?.Device, "the device account's save"), (remotes?.Store, "the games-service account's save") })
        {
            if (member == null || !member.HasSaveData || member.Save.Data == null) continue;
            if (ReferenceEquals(member.Save.Data, chosen)) continue;
            UserStateLocal.KeepStateAside(member.Save.Data, UserStateLocal.ServerSuffix, what);
        }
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
        BlockBoardTouches(popup);
        App.hadConflict = true;
        return popup;
    }

    private static void LeaveConflict(ConflictPopup popup)
    {
        if (GameObject.IsAlive(popup)) GameObject.Destroy(popup.GameObject);
        LocalNotificationDeepLink.LoadStartScene();
    }

    /// <summary>Over the board the popup keeps its touches, like every popup; run on each popup as it is created.</summary>
    public static void BlockBoardTouches(ConflictPopup popup)
    {
        if (!popup.TryGetComponent<GameTouchAutoBlock>(out _)) popup.GameObject.AddComponent<GameTouchAutoBlock>();
    }
}
