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

    public GameResult Result { get; private set; }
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
        view._coins.Transform.LocalPosition = new Vector3(0, -170, 0);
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
        var money = result.Money;
        var earned = (int)money.EarnTotal;
        _coins.Text = earned > 0 ? "+" + earned + " " + GameText.GetOr("result_coins", "coins") : "";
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
