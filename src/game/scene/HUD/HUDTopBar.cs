/*
 * Shows the pause button and, after a result with at least one record, hangs a badge beside each
 * record-setting number. ShowResult starts one routine that walks score, time and moves in that
 * order, and each hit starts a second routine that waits before placing its badge. Missing widgets
 * are skipped, so a partly filled bar still works.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The top bar of tall screens: the pause button and a stat board that marks new records after a win.</summary>
public class HUDTopBar : Component
{
    public const float RecordStepDelay = 0.4f;
    public const float RecordLayoutDelay = 0.4f;

    public UIWidget PauseButton { get; set; }
    public HUDStatBoard StatBoard { get; set; }

    protected override void Start()
    {
        if (PauseButton != null) PauseButton.AddOnClick(OnClickPause);
    }

    private static void OnClickPause()
    {
        var gm = GameManager.Cur;
        if (gm == null) return;
        gm.OnClickPauseButton();
    }

    public void HidePauseButton() => GameMenuBar.FadeOut(PauseButton);

    public void ShowResult(GameRecordResult result)
    {
        if (!result.AnyBest()) return;
        StartRoutine(DecorateRecords(result));
    }

    /// <summary>
    /// Each wait sits inside its own condition, so a record that was not set costs no time. With
    /// score and moves only, at normal time scale, the labels are handled at about 0.4 s and 0.8 s,
    /// and their badges appear near 0.8 s and 1.2 s.
    /// </summary>
    private IEnumerator DecorateRecords(GameRecordResult result)
    {
        if (result.IsBestScore)
        {
            yield return new WaitForSeconds(RecordStepDelay);
            Decorate(StatBoard?.ScoreContainer);
        }
        if (result.IsBestTime)
        {
            yield return new WaitForSeconds(RecordStepDelay);
            Decorate(StatBoard?.TimeContainer);
        }
        if (result.IsLeastMove)
        {
            yield return new WaitForSeconds(RecordStepDelay);
            Decorate(StatBoard?.MoveContainer);
        }
    }

    private void Decorate(HUDStatContainer container)
    {
        var label = container?.Value;
        if (label == null) return;
        // The label takes the width of its text, so that the badge can stand just left of the number.
        label.Overflow = UILabelOverflow.ResizeFreely;
        StartRoutine(AddBadge(label));
    }

    private static IEnumerator AddBadge(UILabel label)
    {
        yield return new WaitForSecondsRealtime(RecordLayoutDelay);
        // The label may have been destroyed during the wait.
        if (!GameObject.IsAlive(label)) yield break;
        label.Overflow = UILabelOverflow.ShrinkContent;
        label.Overflow = UILabelOverflow.ResizeFreely;
        var badge = R.HUD.InstantiateNewRecordBadgeSmall();
        if (badge == null) yield break;
        badge.Transform.SetParent(label.Transform, false);
        // A label 100 wide gives x = -50 - 25 = -75.
        badge.Transform.LocalPosition = new Vector3(-0.5f * label.Width - 25f, -1f, 0f);
        badge.Transform.AppearScale(0.8f);
    }
}
