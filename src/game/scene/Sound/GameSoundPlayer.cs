using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Chooses the sounds of play: alternating move sounds, a rising series for quick foundation moves, a fixed melody
/// while the game finishes itself, and the error, undo, recycle and new-game sounds.
/// </summary>
public class GameSoundPlayer
{
    public const string Folder = "InGameSoundEffect";
    public const string Error = "error";
    public static readonly string[] Moves = { "cardMovement_01", "cardMovement_02" };
    public static readonly string[] UpToFounds =
        { "score_01", "score_02", "score_03", "score_04", "score_05", "score_06", "score_07", "score_08", "score_09", "score_10" };
    public const string UndoMove = "undo";
    public const string Recycle = "endOfStock";
    public const string GetCoin = "get_coin";
    public const string NewGame = "orderingCardsBeforePlay";
    public const string Clear = "clear";
    public const string BgmCardAndObjCeremony = "CardCeremony_BGM";

    private const float _foundComboTimeAlive = 10f;

    private static readonly int[] _foundAutoCompleteMelody =
        { 0, 1, 2, 3, 4, 5, 6, 7, 1, 2, 3, 4, 5, 6, 7, 8, 2, 3, 4, 5, 6, 7, 8, 9 };

    private int _moveRoundRobin;
    private int _foundCombo;
    private float _foundComboTimeLeft;
    private bool _isAutoCompleting;
    private int _foundAutoCompleteIdx;
    private int _foundCardLeft;
    private bool _shouldPlay89FinalSeq;

    /// <summary>Every effect and music start this player asks for: sound name, volume, whether it is music.</summary>
    public event Action<string, float, bool> Played;

    public bool IsAutoCompleting => _isAutoCompleting;

    public void UpdateCombo() => UpdateCombo(Time.DeltaTime);

    public void UpdateCombo(float deltaTime)
    {
        if (_isAutoCompleting || _foundCombo == 0 || _foundComboTimeLeft <= 0) return;
        _foundComboTimeLeft -= deltaTime;
        if (_foundComboTimeLeft > 0) return;
        _foundCombo = 0;
        _foundComboTimeLeft = 0;
    }

    public void PlayError() => PlaySE(Error, 1f);

    public void PlayNewGame() => PlayMusic(NewGame, 1f);

    public void StopNewGame() => InGameAudio.StopMusic(NewGame);

    public void PlayMove()
    {
        if (_isAutoCompleting) return;
        PlaySE(Moves[_moveRoundRobin % 2], 0.8f);
        _moveRoundRobin++;
    }

    public void PlayUndoMove() => PlaySE(UndoMove, 1f);

    public void PlayRecycle()
    {
        if (_isAutoCompleting) return;
        PlaySE(Recycle, 1f);
    }

    public void PlayUpToFound() => PlaySE(UpToFounds[UpdateUpToFoundIdx()], 0.9f);

    public void PlayGetCoin() => PlaySE(GetCoin, 0.75f);

    /// <summary>Plans the melody for the cards still to go up in the automatic finish.</summary>
    public void SetUpToFoundAsAutoComplete(int cardLeft)
    {
        _foundAutoCompleteIdx = 0;
        _foundCardLeft = cardLeft;
        _isAutoCompleting = true;
        if (cardLeft > 1) _shouldPlay89FinalSeq = _foundAutoCompleteMelody[(cardLeft - 2) % 24] == 6;
    }

    /// <summary>The index of the next foundation sound, advancing the combo or the melody.</summary>
    public int UpdateUpToFoundIdx()
    {
        if (!_isAutoCompleting)
        {
            _foundComboTimeLeft = _foundComboTimeAlive;
            var i = _foundCombo;
            _foundCombo = (i + 1) % 10;
            return i;
        }
        var c = _foundCardLeft;
        _foundCardLeft--;
        if (c == 1) return _shouldPlay89FinalSeq ? 9 : 7;
        if (c == 2) return _shouldPlay89FinalSeq ? 8 : 6;
        var note = _foundAutoCompleteMelody[_foundAutoCompleteIdx % 24];
        _foundAutoCompleteIdx++;
        return note;
    }

    private void PlaySE(string name, float volume)
    {
        Played?.Invoke(name, volume, false);
        InGameAudio.PlaySE(name, volume);
    }

    private void PlayMusic(string name, float volume)
    {
        Played?.Invoke(name, volume, true);
        InGameAudio.PlayMusic(name, volume);
    }
}
