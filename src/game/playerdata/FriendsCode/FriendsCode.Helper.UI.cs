using Quennet.Platform;

namespace Quennet;

public static partial class FriendsCode
{
    public static partial class Helper
    {
        /// <summary>Where rewards are shown; set by the chest screen when the program loads.</summary>
        public static IFriendsCodeRewardScene RewardScene { get; set; }

        /// <summary>Asks for the own code behind the loading panel; a failed reply shows the no-internet notice.</summary>
        public static void RequestGenerateWithUI(Action onSuccess)
        {
            LoadingPanel.Open();
            var sent = Manager.RequestGenerate((success, _) =>
            {
                LoadingPanel.Close();
                if (success) onSuccess?.Invoke();
                else Noti.NoInternet();
            });
            if (sent) return;
            // Offline or without an account the request never leaves: the player is told instead of left waiting.
            LoadingPanel.Close();
            Noti.NoInternet();
        }

        /// <summary>Accepts a friend's code; a reward opens the chest scene, every other outcome undoes its preparation.</summary>
        public static void RequestAcceptWithUI(Code code)
        {
            LoadingPanel.Open();
            RewardScene?.PrepareSceneLoad();
            var sent = Manager.RequestAccept(code, (status, reward) =>
            {
                LoadingPanel.Close();
                if (!HandleAcceptReply(status, reward)) RewardScene?.CleanUpPreparationForSceneLoad();
            });
            if (sent) return;
            LoadingPanel.Close();
            RewardScene?.CleanUpPreparationForSceneLoad();
            Noti.NoInternet();
        }

        /// <summary>True when the chest scene was opened.</summary>
        private static bool HandleAcceptReply(ServerApi.FriendsCode.AcceptResponseCode status, DeckGasha.Result? reward)
        {
            switch (status)
            {
                case ServerApi.FriendsCode.AcceptResponseCode.Success:
                case ServerApi.FriendsCode.AcceptResponseCode.MaxReached:
                    if (reward.HasValue)
                    {
                        LoadRewardScene(reward.Value);
                        return true;
                    }
                    Log.Warning("reward is null");
                    Noti.NoInternet();
                    return false;
                case ServerApi.FriendsCode.AcceptResponseCode.Unknown:
                    Noti.NoInternet();
                    return false;
                case ServerApi.FriendsCode.AcceptResponseCode.InvalidCode:
                    Noti.Warning(GameText.Get("friends_code_noti_invalid_code") ?? "");
                    return false;
                case ServerApi.FriendsCode.AcceptResponseCode.AlreadyAccepted:
                    Noti.Warning(GameText.Get("friends_code_noti_already_accepted") ?? "");
                    return false;
                default:
                    Log.Error("unhandled case: " + status);
                    return false;
            }
        }

        public static void LoadRewardScene(DeckGasha.Result reward)
        {
            if (RewardScene == null) Log.Error("no scene to show the reward in");
            else RewardScene.Show(reward);
        }
    }
}
