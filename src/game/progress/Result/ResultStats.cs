using Quennet.Platform;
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

    public void Show(GameRecordResult result)
    {
        Score?.Show(result.Score, false, result.IsBestScore);
        Time?.Show(result.Time, true, result.IsBestTime);
        Moves?.Show(result.Move, false, result.IsLeastMove);
    }
}
