namespace Quennet;

/// <summary>How the game scene restarts.</summary>
public enum GameRestartMode
{
    NewGame = 0,
    Retry = 1,
    Done = 2,
}
