namespace Quennet;

/// <summary>The definition of the next game, carried across scene loads in <see cref="Next"/>.</summary>
public class GameDef
{
    public static GameDef Next { get; private set; } = new() { InitialGame = true };

    public bool InitialGame;
    public bool MustShowTapToStart;
    public bool MustSkipTapToStart;
    public bool IsRetry;
    public bool DidStartPlay;
    public bool WasPlayingAutoPlay;
    public GameSavedData SavedData;

    /// <summary>The pending definition; a fresh one with all flags false takes its place.</summary>
    public static GameDef PopNext()
    {
        var next = Next;
        Next = new GameDef();
        return next;
    }

    public bool CountAsNewGame =>
        ((InitialGame && !DidStartPlay) || MustShowTapToStart || SavedData == null || IsRetry) && !MustSkipTapToStart;

    public bool ShouldPlaceCardWithAnim => CountAsNewGame;

    public bool ShouldShowTapToStart => (InitialGame && !DidStartPlay) || MustShowTapToStart;

    public bool IsLoadedFromPlaying => SavedData != null && !IsRetry;
}
