using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The game in progress on disk: written in the background after every finished move (once per frame at
/// most) and when the scene is left, removed when the game is won or replaced, read once when the process
/// starts; so any stop, a crash too, resumes the last position.
/// </summary>
public partial class GameManager
{
    private static bool _mayResumeFromFile = true;
    private bool _moveToKeep;

    /// <summary>The game kept on disk by the last run, read by the first game scene of the process only.</summary>
    private static GameSavedData TakeSavedGameAtLaunch()
    {
        if (!_mayResumeFromFile) return null;
        _mayResumeFromFile = false;
        return GameSaveAsFile.TryLoad(GameSaveAsFile.DefaultSaveFileName, shouldRemoveAfterRead: false);
    }

    private void KeepGameAfterMove()
    {
        if (!_moveToKeep) return;
        _moveToKeep = false;
        KeepGame();
    }

    /// <summary>Hands the current position to the background writer when it is worth resuming.</summary>
    private void KeepGame()
    {
        if (!_isCreated || !CanBeSaved) return;
        try
        {
            GameSaveAsFile.SaveInBackground(Save());
        }
        catch (Exception e)
        {
            Log.Exception(e, "game in progress not kept");
        }
    }

    private static void ForgetKeptGame() => GameSaveAsFile.RemoveInBackground();
}
