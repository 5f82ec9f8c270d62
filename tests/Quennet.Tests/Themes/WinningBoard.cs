using Quennet.Tests.CardGame;

namespace Quennet.Tests.Themes;

/// <summary>A deal one move from the win: the King of hearts alone on the tableau.</summary>
internal static class WinningBoard
{
    public static GameCore Make() => Board.Make(new[] { "HK+" },
        found: new[] { Board.Run('C', 1, 13), Board.Run('D', 1, 13), Board.Run('S', 1, 13), Board.Run('H', 1, 12) });

    /// <summary>Plays the last card and steps until the result panel is up.</summary>
    public static void Win(ThemeScene s)
    {
        Assert.True(s.GM.MoveByTap(Board.K("HK")));
        Assert.True(s.Host.StepUntil(() => s.GM.Fsm.IsState(GameState.GameEnd), 60 * 12));
    }
}
