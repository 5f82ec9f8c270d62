namespace Quennet;

/// <summary>Static events of the game scene for themes and effects to hear, raised only by <see cref="GameManager"/>.</summary>
public static class GameBroadcast
{
    /// <summary>At the first entry into the play state of a game.</summary>
    public static event Action OnStart;

    /// <summary>When the game is won, just before the ceremony state.</summary>
    public static event Action OnJustWin;

    /// <summary>When the ceremony begins.</summary>
    public static event Action OnCeremonyStart;

    /// <summary>When the result panel is shown.</summary>
    public static event Action OnResultAppear;

    internal static void RaiseStart() => OnStart?.Invoke();
    internal static void RaiseJustWin() => OnJustWin?.Invoke();
    internal static void RaiseCeremonyStart() => OnCeremonyStart?.Invoke();
    internal static void RaiseResultAppear() => OnResultAppear?.Invoke();
}
