using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The won game's score, time and moves, each marked when it is a new record.</summary>
public class ResultStats : Component
{
    public ResultStat Score { get; set; }
    public ResultStat Time { get; set; }
    public ResultStat Moves { get; set; }

    /// <summary>The block's frame, which the column stacks by.</summary>
    public UIWidget Frame => GetComponent<UIWidget>();

    /// <summary>When the score counts up after the intro starts (the column has arrived), and for how long.</summary>
    public const float ScoreCountDelay = 1f, ScoreCountSeconds = 0.8f;

    private int _score;

    public void Show(GameRecordResult result)
    {
        _score = result.Score;
        Score?.Show(result.Score, false, result.IsBestScore);
        Time?.Show(result.Time, true, result.IsBestTime);
        Moves?.Show(result.Move, false, result.IsLeastMove);
    }

    /// <summary>The score counts up from 0 once the column is in place; the other figures stand as they are.</summary>
    public void PlayIntro()
    {
        var label = Score?.Stat;
        if (label == null) return;
        Tween.Kill(label);
        label.DOText(0, _score, ScoreCountSeconds).SetDelay(ScoreCountDelay).SetEase(Ease.OutQuad);
    }
}
