namespace Quennet;

/// <summary>The game scene's controller; the card model reaches back into it through <see cref="Cur"/>.</summary>
public class GameManager
{
    public static GameManager Cur { get; internal set; }

    /// <summary>Raised after every undo step and when a card's move animation ends.</summary>
    public event Action AfterAnyMove;

    /// <summary>Raised when the automatic finish begins, before the state changes.</summary>
    public event Action OnAutoComplete;

    internal void RaiseAfterAnyMove() => AfterAnyMove?.Invoke();
    internal void RaiseOnAutoComplete() => OnAutoComplete?.Invoke();
}
