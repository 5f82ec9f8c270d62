using System.Collections;
using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// A counter board of score, play time and moves (or the score alone). It refreshes five times a second while
/// enabled and writes a label only when its value changed.
/// </summary>
public class HUDStatBoard : Component
{
    public const float RefreshInterval = 0.2f;

    private int _oldScore = -1, _oldOnlyScore = -1, _oldMove = -1, _oldTime = -1;

    public HUDStatContainer ScoreContainer { get; set; }
    public HUDStatContainer TimeContainer { get; set; }
    public HUDStatContainer MoveContainer { get; set; }
    public HUDStatContainer ScoreOnlyContainer { get; set; }

    /// <summary>
    /// The loop starts with a scene controller; a board woken before the controller has dealt its game waits for
    /// the game core rather than staying blank until it is enabled again.
    /// </summary>
    protected override void OnEnable()
    {
        if (GameManager.Cur != null) StartRoutine(RefreshLoop());
    }

    public void ShowTimeAndMove(bool show)
    {
        if (ScoreContainer != null)
        {
            ScoreContainer.GameObject.SetActive(show);
            TimeContainer?.GameObject.SetActive(show);
            MoveContainer?.GameObject.SetActive(show);
        }
        ScoreOnlyContainer?.GameObject.SetActive(!show);
    }

    public void UpdateStats(GameManager gm)
    {
        if (gm == null || gm.Core == null) return;
        if (ScoreContainer != null && ScoreContainer.GameObject.ActiveInHierarchy)
        {
            int score = gm.Core.Score;
            if (score != _oldScore)
            {
                Write(ScoreContainer, score.ToString(CultureInfo.InvariantCulture));
                _oldScore = score;
            }
            int moves = gm.Core.MoveCount;
            if (moves != _oldMove)
            {
                Write(MoveContainer, moves.ToString(CultureInfo.InvariantCulture));
                _oldMove = moves;
            }
            float playTime = gm.Timer.PlayTime;
            int t = (int)playTime;
            if (t != _oldTime)
            {
                Write(TimeContainer, GameTimer.FormatSeconds(playTime));
                _oldTime = t;
            }
            SetOnTop(ScoreContainer);
            SetOnTop(TimeContainer);
            SetOnTop(MoveContainer);
        }
        if (ScoreOnlyContainer != null && ScoreOnlyContainer.GameObject.ActiveInHierarchy)
        {
            int score = gm.Core.Score;
            if (score != _oldOnlyScore)
            {
                Write(ScoreOnlyContainer, score.ToString(CultureInfo.InvariantCulture));
                _oldOnlyScore = score;
            }
            SetOnTop(ScoreOnlyContainer);
        }
    }

    private IEnumerator RefreshLoop()
    {
        // The counters wake after their board: the first refresh comes one frame later, when they can be seen.
        yield return null;
        while (true)
        {
            var gm = GameManager.Cur;
            if (gm == null) yield break;
            if (gm.Core == null)
            {
                yield return null;
                continue;
            }
            UpdateStats(gm);
            yield return new WaitForSeconds(RefreshInterval);
        }
    }

    private static void Write(HUDStatContainer c, string text)
    {
        if (c?.Value != null) c.Value.Text = text;
    }

    private static void SetOnTop(HUDStatContainer c)
    {
        if (c?.Value != null) c.Value.Depth = 1;
    }
}
