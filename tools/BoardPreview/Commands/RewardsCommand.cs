/*
 * Builds a game board from the usual board options and opens one reward display over it, chosen by
 * the second argument. Run checks and removes that word, prepares the player's deck and hand
 * setting, then hands Show to the preview window as its routine. Show lays out the board first, so
 * the display opens over a finished scene.
 */
using System.Collections;
using Quennet.Platform;
using Quennet.Services.Ads;

namespace Quennet.BoardPreview;

/// <summary>
/// rewards OUT.png banner|video ...: the game board with an achievement completion banner sliding in, or with
/// the rewarded-video overlay halfway through its countdown.
/// </summary>
public sealed class RewardsCommand : IPreviewCommand
{
    public string Name => "rewards";
    public string Usage => "rewards OUT.png banner|video|daily [WIDTHxHEIGHT] [left] [deck NAME]";

    public int Run(IReadOnlyList<string> args)
    {
        if (args.Count < 2 || !new[] { "banner", "video", "daily" }.Contains(args[1])) throw new UsageException("say banner, video or daily");
        var what = args[1];
        // The kind is cut out because the board options expect the output path followed by their
        // own words: "a.png daily left" is parsed as "a.png left".
        var o = BoardOptions.Parse(new[] { args[0] }.Concat(args.Skip(2)).ToList());
        PreviewEnvironment.EquipWithEffects(o.Deck);
        UserSettings.IsLeftHand.Set(o.LeftHand);
        return PreviewWindow.Run(o.Output, o.Width, o.Height, _ => Show(o, what));
    }

    private static IEnumerator Show(BoardOptions o, string what)
    {
        var scene = PreviewScene.Build(o);
        yield return null;
        scene.LayOut();
        if (what == "banner")
        {
            var item = AchievementDB.FindItem(new AchievementKey("Wins", 3));
            var root = Quennet.Platform.UI.UIRoot.Current;
            AchievementNotification.AddInstant(root.Transform, item);
            yield return new WaitForSecondsRealtime(0.8f);
        }
        else if (what == "daily")
        {
            DailyBonus.Request();
            DailyBonus.Request();
            DailyBonusPopup.Open();
            yield return new WaitForSecondsRealtime(0.5f);
        }
        else
        {
            // The wait of 2.3 against the 5 passed here leaves the countdown a little short of its
            // middle.
            RewardedVideoOverlay.Open(5f);
            yield return new WaitForSecondsRealtime(2.3f);
        }
        // Four more frames pass after any of the three waits before the routine ends.
        for (int i = 0; i < 4; i++) yield return null;
    }
}
