/*
 * Drives a running game through a fixed series of display states and photographs each. Start
 * launches Run, which changes settings and panels, waits for them to settle, and hands over to
 * Shot; Size does the same for window changes. State carries over from one shot to the next, so
 * moving a step changes the later pictures too. The last step quits the engine.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;

namespace Quennet.HUDShots;

/// <summary>The scripted walk through the heads-up display's states, one screenshot per state.</summary>
public class ShotScript : Component
{
    /// <summary>
    /// First read when Shot saves a picture, after about four seconds of waits in Run, so it can be
    /// assigned just after the component is added.
    /// </summary>
    public string Folder { get; set; }

    protected override void Start() => StartRoutine(Run());

    private static GameManager GM => GameManager.Cur;
    private static HUDPanel Panel => GM.HUD.HUDPanel;

    private IEnumerator Shot(string name)
    {
        // Capturing at the end of the frame gets the finished picture; two more frames then pass
        // before Run may change the state again.
        yield return WaitForEndOfFrame.Instance;
        ScreenCapture.CaptureScreenshot(Path.Combine(Folder, name + ".png"));
        yield return null;
        yield return null;
        Log.Info("shot " + name);
    }

    private static IEnumerator Size(int w, int h)
    {
        // The wait is in real time, and callers add their own: the first wide shot comes 0.8 + 1.2
        // = 2 seconds after the resize.
        Screen.SetResolution(w, h, false);
        yield return new WaitForSecondsRealtime(0.8f);
    }

    private IEnumerator Run()
    {
        yield return new WaitForSecondsRealtime(1.5f);
        // Only a missing tap layer is tolerated here; GM and its HUD must exist by the end of the
        // first wait.
        GM.HUD.TapToStartLayer?.OnClickTapArea();
        yield return new WaitForSecondsRealtime(2.5f);
        yield return Shot("01_tall_start");

        // The wallet is set to the same 140 at which the coin slide ends, so the two agree.
        Wallet.JustSet((Money)140);
        Panel.PlaySlideCoin((Money)128, (Money)140);
        DailyBonus.StartRVMultiplier(RemoteConfigManagerValues.TimeInSecs * 0.7);
        Panel.SetRVScreen(ScreenAspectHandler.IsTall());
        GM.HUD.ShowHintMessage(0, 4);
        yield return new WaitForSecondsRealtime(1.75f);
        yield return Shot("02_tall_coin_hint_multiplier");

        yield return Size(1280, 720);
        yield return new WaitForSecondsRealtime(1.2f);
        yield return Shot("03_wide_right_hand");

        UserSettings.IsLeftHand.Set(true);
        // The argument is the opposite of the left-hand setting: false here, true when the right
        // hand returns.
        GM.ChangePlayingHand(false);
        yield return new WaitForSecondsRealtime(0.6f);
        yield return Shot("04_wide_left_hand");

        UserSettings.ShowTimeAndMove.Set(false);
        Panel.ShowTimeAndMove(false);
        Panel.HideUndoAndShowAutoComplete();
        yield return new WaitForSecondsRealtime(0.5f);
        yield return Shot("05_wide_score_only_auto");

        // Puts back the hand, the counters, the undo button and the multiplier, so that the
        // remaining shots don't inherit them from the earlier ones.
        UserSettings.IsLeftHand.Set(false);
        GM.ChangePlayingHand(true);
        UserSettings.ShowTimeAndMove.Set(true);
        Panel.ShowTimeAndMove(true);
        Panel.ShowUndoAndHideAutoComplete();
        DailyBonus.StopRVMultiplier();
        Panel.RVMultiplierDisabled();
        yield return Size(540, 1170);
        yield return new WaitForSecondsRealtime(0.6f);
        yield return Shot("06_tall_phone");

        yield return Size(1700, 640);
        yield return new WaitForSecondsRealtime(0.8f);
        yield return Shot("07_very_wide");

        yield return Size(600, 1000);
        yield return new WaitForSecondsRealtime(0.8f);
        Panel.HideWidgetsForCeremony();
        HUDCeremonyTextShower.Play("What a finish!\nEvery card is home.", new WinningCeremonyMessageAppearance
        {
            Color = Color.FromBytes(255, 236, 170),
            StartTime = 0.2f,
        }, Panel.InGameArea.Transform);
        Panel.ShowResult(new GameResult { Record = new GameRecordResult { IsBestScore = true, IsLeastMove = true } });
        yield return new WaitForSecondsRealtime(2.6f);
        yield return Shot("08_ceremony_text");

        Engine.Quit();
    }
}

internal static class RemoteConfigManagerValues
{
    public static double TimeInSecs => Services.RemoteConfig.RemoteConfigManager.RewardedVideoMultiplierTimeInSecs;
}
