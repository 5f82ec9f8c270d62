using Quennet.Platform;

namespace Quennet;

/// <summary>
/// What deck themes and ceremony players may reach of the game scene: the deal, the state machine, the board's
/// views and layout, the world camera and the scene's events. They read the game through it and never change its
/// rules, score or rewards; the scene's controller implements it.
/// </summary>
/// <example>
/// A theme that reacts to every finished move and hangs its ground under the board:
/// <code>
/// protected override void DoInstall()
/// {
///     GM.AfterAnyMove += OnMove;
///     new GameObject("Ground", GM.BoardRoot);
///     var aceOfSpades = GM.Layout.GetPos(GM.Core.GetCardLoc(new CardKey(1)));
/// }
/// </code>
/// </example>
public interface IGameView
{
    /// <summary>The deck the game was dealt with.</summary>
    DeckId InitDeckId { get; }

    /// <summary>The deal being played.</summary>
    GameCore Core { get; }

    /// <summary>The game's state machine (Setup, Ready, Play, Pause, Stop, AutoComplete, Ceremony, GameEnd).</summary>
    GameStateManager Fsm { get; }

    CeremonyManager CeremonyManager { get; }

    /// <summary>The installed deck theme, or null when the deck has none.</summary>
    GameMod Mod { get; }

    bool HasWin { get; }

    /// <summary>The camera that draws the board.</summary>
    Camera MainCamera { get; }

    /// <summary>The board's views; null in a scene without a board.</summary>
    IBoardView Board { get; }

    /// <summary>The world position of every card place.</summary>
    IBoardLayout Layout { get; }

    /// <summary>The parent of scenery that lives on the board: the board's transform, or the scene's own.</summary>
    Transform BoardRoot { get; }

    /// <summary>Raised once when the game is won, after the result has been applied.</summary>
    event Action JustAfterWin;

    /// <summary>Raised at the first entry into play, after every finished card move and after every undo.</summary>
    event Action AfterAnyMove;

    /// <summary>Raised when the automatic finish begins, before the state changes.</summary>
    event Action OnAutoComplete;

    /// <summary>Sends the heads-up display's bars away before a ceremony.</summary>
    void HideWidgetsForCeremony();
}
