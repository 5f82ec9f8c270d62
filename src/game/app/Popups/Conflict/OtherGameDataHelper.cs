using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The settings' other-saves action: asks the server for the accounts linked to this device and its games-service
/// user, and offers the first other one holding a save in the conflict popup, where the player may load it over the
/// current state.
/// </summary>
public static class OtherGameDataHelper
{
    public const int LoadingTimeout = 10;

    /// <summary>Checks and opens the choice; a reason it cannot is handed to <paramref name="displayReason"/>.</summary>
    public static void CheckAndOpen(Action<string> displayReason)
    {
        if (!StoreId.IsLogined)
        {
            displayReason?.Invoke(TextFormatter.Replace(GameText.Get("settings_other_data_need_login") ?? ""));
            return;
        }
        if (!SyncInfo.IsLogined || !UserStateRemote.CanRequestAny)
        {
            Noti.NoInternet();
            return;
        }
        var result = ServerApi.Member.LinkedAccounts(DeviceId.Id, StoreId.Id, (r, reply) => OnReply(r, reply, displayReason));
        if (!Net.IsOkOrAlreadyRequesting(result))
        {
            Noti.NoInternet();
            return;
        }
        LoadingPanel.OpenWithTimeout(LoadingTimeout);
    }

    private static void OnReply(Net.ResponseResult result, ServerApi.Member.LinkedAccountsResponse reply, Action<string> displayReason)
    {
        LoadingPanel.Close();
        if (result != Net.ResponseResult.Success)
        {
            Noti.NoInternet();
            return;
        }
        var other = reply?.GetOtherData();
        if (other == null)
        {
            displayReason?.Invoke(GameText.Get("settings_other_data_no_other") ?? "");
            return;
        }
        var local = UserStateManager.Serialize();
        if (ConflictPopup.Open() is not ConflictPopupView popup) return;
        popup.SetAllowClose();
        popup.ShowOtherGameData(local, other, member =>
        {
            UserStateLocal.KeepStateAside(local, UserStateLocal.LocalSuffix, "this device's save");
            UserStateRemote.ForceLoadAndOverwrite(member);
            SceneLoader.LoadGameAsInitial();
        });
    }
}
