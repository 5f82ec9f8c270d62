/*
 * Builds the messages that carry the player's code or ask for a friend's, hands them to the native
 * share sheet and counts them. Both entry points fill their text through PrepareBody and count one
 * second later through Delay. After a send, the new total goes to RewardSendMyCodeIfCan, which may
 * grant the hidden item and load the reward scene. A request needs its picture on disk, so
 * TryCopyRequestImage runs first.
 */
using Quennet.Platform;

namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>Sends the own code, or asks friends for theirs, through the share sheet.</summary>
    public static class Share
    {
        public const string MyCodeScreenshot = "mycode.png";
        public const string RequestImageResource = "FriendsCode/friend_request_img";
        public const int SendsForHiddenItem = 10;

        /// <summary>Runs an action after a delay in scaled time; the shell's runner by default.</summary>
        public static Action<float, Action> Delay { get; set; } = (seconds, action) => Runner.Inst?.Delay(seconds, action);

        public static void SendMyCodeAndRewardIfCan()
        {
            NativeShareQuennet.ShareScreenShotWithText(null, PrepareBody(GameText.Get("friends_code_send_body") ?? ""),
                MyCodeScreenshot, GameText.Get("friends_code_send_dialog_title") ?? "", null);
            // Inc returns the new total, so the tenth send passes 10 to the reward check. With the
            // default Delay and no Runner the action is dropped, and the send is not counted.
            Delay(1f, () =>
            {
                var sends = StatDB.Total.Inc(StatId.FriendsCodeSendMyCode);
                RewardSendMyCodeIfCan(sends);
                AchievementProcessor.AfterSendMyCode();
            });
        }

        public static void RequestOthersCode()
        {
            var path = PlatformPaths.PersistentDataPath + "/friend_request_img.png";
            if (TryCopyRequestImage(path))
                NativeShareQuennet.Sheet.Share(GameText.Get("friends_code_request_dialog_title") ?? "",
                    PrepareBody(GameText.Get("friends_code_request_body") ?? ""), path, _ => { });
            Delay(1f, () => StatDB.Total.Inc(StatId.FriendsCodeRequestOthersCode));
        }

        /// <summary>
        /// The text must not be null, which is why callers fall back to an empty string.
        /// </summary>
        public static string PrepareBody(string text) =>
            text.Replace("{{MyCode}}", Manager.GetCodeForDisplay()).Replace("{{DownloadLink}}", DeploymentSettings.Get("DownloadUrl"));

        /// <summary>From the tenth send on, the Space deck's hidden item, once.</summary>
        public static bool RewardSendMyCodeIfCan(int sends)
        {
            // The test is for at least ten, not exactly ten: a player without the Space deck gets
            // nothing at the tenth send, but the eleventh still grants the item if the deck is
            // there by then.
            if (sends < SendsForHiddenItem || !MyDeck.HasDeck(DeckId.Space)) return false;
            var item = DeckDB.Find(Reward.MakeKey(Reward.SendRewardItem));
            if (item == null || MyDeck.HasItem(item)) return false;
            // Granted before the scene is prepared, so the item does not depend on a reward scene
            // being installed.
            MyDeckHelper.ObtainItem(item);
            Helper.RewardScene?.PrepareSceneLoad();
            Helper.LoadRewardScene(new DeckGasha.Result(item.DeckId, item, true));
            return true;
        }

        private static bool TryCopyRequestImage(string path)
        {
            // A picture already on disk is reused as it is, so a changed one is not picked up
            // while the old file exists.
            if (File.Exists(path)) return true;
            // A packaged picture wins; without one the picture is painted here.
            var bytes = ResourceFiles.ReadBytes(RequestImageResource) ?? FriendsCodeArt.RequestPicturePng();
            if (bytes == null || bytes.Length == 0)
            {
                Log.Warning("request picture missing: " + RequestImageResource);
                return false;
            }
            try
            {
                // Written under a temporary name and then moved, because a write cut short at the
                // final path would pass the File.Exists check on the next request.
                File.WriteAllBytes(path + ".tmp", bytes);
                File.Move(path + ".tmp", path, overwrite: true);
                return true;
            }
            catch (Exception e)
            {
                Log.Exception(e, "request picture not copied");
                return false;
            }
        }
    }
}
