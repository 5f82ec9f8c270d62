using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The result screen after a win: score with its time bonus, play time, moves, new records and the coins paid.
/// Its done button deals the next game, which waits for a tap.
/// </summary>
public class ResultPanel : Component
{
    private UILabel _title;
    private UILabel _score;
    private UILabel _detail;
    private UILabel _coins;
    private UIButton _doneButton;
    private UISprite _card;

    private UILabel _coinParts;

    public GameResult Result { get; private set; }

    /// <summary>The count-up being shown, and how far into it the screen is.</summary>
    public ResultCountUp CountUp { get; private set; }
    public float Elapsed { get; private set; }
    public UILabel ScoreLabel => _score;
    public UILabel CoinsLabel => _coins;
    public UILabel CoinPartsLabel => _coinParts;
    public UIButton DoneButton => _doneButton;
    public bool CanBuyGasha { get; private set; }

    public static ResultPanel Create(Transform parent)
    {
        var go = UIKit.NewUI("ResultPanel", parent);
        go.SetActive(false);
        UIKit.Panel(go, 35);
        go.AddComponent<GameTouchAutoBlock>();
        UIKit.FullScreen(go.Transform, "Scrim", UIPalette.Dim, true);
        var view = go.AddComponent<ResultPanel>();
        view._card = UIKit.Box(go.Transform, "Card", 780, 860, UIPalette.Panel, 1);
        var t = view._card.Transform;
        view._title = UIKit.Label(t, "Title", GameText.GetOr("result_title", "You won!"), 76, UIPalette.Text, 2);
        view._title.Transform.LocalPosition = new Vector3(0, 330, 0);
        view._score = UIKit.Label(t, "Score", "", 64, UIPalette.Positive, 2);
        view._score.Transform.LocalPosition = new Vector3(0, 190, 0);
        view._detail = UIKit.Label(t, "Detail", "", 40, UIPalette.Text, 2);
        view._detail.SetDimensions(700, 220);
        view._detail.Transform.LocalPosition = new Vector3(0, 10, 0);
        view._coins = UIKit.Label(t, "Coins", "", 48, UIPalette.Accent, 2);
        view._coins.Transform.LocalPosition = new Vector3(0, -150, 0);
        view._coinParts = UIKit.Label(t, "CoinParts", "", 30, UIPalette.Text, 2);
        view._coinParts.SetDimensions(700, 80);
        view._coinParts.Transform.LocalPosition = new Vector3(0, -215, 0);
        view._doneButton = UIKit.Button(t, "DoneButton", GameText.GetOr("result_btn_done", "Next game"), 520, 130,
            UIPalette.Positive, 3, out _);
        view._doneButton.Transform.LocalPosition = new Vector3(0, -320, 0);
        view._doneButton.SetOnClick(view.OnClickDone);
        return view;
    }

    public void Show(GameResult result, bool canBuyGasha)
    {
        Result = result;
        CanBuyGasha = canBuyGasha;
        if (result == null) return;
        var score = result.Score;
        _score.Text = score.TotalScore.ToString();
        var record = result.Record;
        var lines = new List<string>
        {
            GameText.GetOr("result_time_bonus", "Time bonus") + " +" + score.TimeBonus,
            GameText.GetOr("result_time", "Time") + " " + GameTimer.FormatSeconds(record.Time) +
            (record.IsBestTime ? "  ★" : ""),
            GameText.GetOr("result_moves", "Moves") + " " + record.Move + (record.IsLeastMove ? "  ★" : ""),
        };
        if (record.IsBestScore) lines.Add(GameText.GetOr("result_best_score", "New best score!"));
        _detail.Text = string.Join("\n", lines);
        CountUp = new ResultCountUp(result);
        Elapsed = 0f;
        Refresh();
    }

    /// <summary>Moves the count-up on; the screen's own clock drives it, tests drive it by hand.</summary>
    public void Advance(float seconds)
    {
        if (CountUp == null || Elapsed >= CountUp.Length) return;
        Elapsed = Math.Min(CountUp.Length, Elapsed + Math.Max(0f, seconds));
        Refresh();
    }

    /// <summary>Shows the end of the count-up at once (a tap skips it).</summary>
    public void Finish() => Advance(float.MaxValue);

    protected override void Update() => Advance(Time.UnscaledDeltaTime);

    private void Refresh()
    {
        if (CountUp == null) return;
        _score.Text = ResultCountUp.ValueAt(CountUp.Parts[0], Elapsed).ToString();
        var parts = new List<string>();
        foreach (var p in CountUp.Parts)
        {
            if (!p.IsCoins || Elapsed <= p.Start) continue;
            parts.Add(ResultText.Get(p.Key) + " +" + ResultCountUp.ValueAt(p, Elapsed));
        }
        _coinParts.Text = string.Join("   ", parts);
        var coins = CountUp.CoinsAt(Elapsed);
        _coins.Text = CountUp.CoinTotal > 0 ? "+" + coins + " " + GameText.GetOr("result_coins", "coins") : "";
    }

    public void PlayIntro()
    {
        if (_card == null) return;
        UIKit.FitHeight(_card.Transform, 860);
        var s = _card.Transform.LocalScale.X;
        _card.Transform.LocalScale = new Vector3(0.85f * s, 0.85f * s, 1f);
        _card.Transform.DOScale(s, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public void OnClickDone()
    {
        var gm = GameManager.Cur;
        if (gm == null) return;
        gm.RestartGame(GameRestartMode.Done);
    }
}
