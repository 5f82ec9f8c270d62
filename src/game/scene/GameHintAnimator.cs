using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Shows hints on the board as short-lived objects under the board: a ghost per hinted card, or an effect on the
/// recycle slot. Every object is remembered so that a shown result can remove them all at once.
/// </summary>
public class GameHintAnimator
{
    // A ghost glides, fades and is then removed.
    private const float GhostLifetime = GameConfig.Hint.CardMoveDuration + GameConfig.Hint.CardFadeDuration + GameConfig.Hint.DeleteDelay;

    private readonly Transform _parent;
    private readonly DeckId _deckId;
    private GameObject _lastFXRecycle;
    private readonly List<GameObject> _lastAnims = new();

    public GameHintAnimator(Transform parent, DeckId deckId)
    {
        _parent = parent;
        _deckId = deckId;
    }

    public DeckId DeckId => _deckId;

    /// <summary>The hint objects still alive.</summary>
    public IReadOnlyList<GameObject> LastAnims => _lastAnims;

    public void Animate(GameManager gm, Command command)
    {
        _lastAnims.RemoveAll(go => !GameObject.IsAlive(go));
        switch (command)
        {
            case DrawCommand:
                AddGhost(CardKey.Invalid);
                break;
            case RecycleCommand:
                if (GameObject.IsAlive(_lastFXRecycle)) GameObject.Destroy(_lastFXRecycle);
                _lastFXRecycle = new GameObject("FXHintRecycle", _parent);
                _lastAnims.Add(_lastFXRecycle);
                break;
            case MoveCommand move:
                foreach (var key in gm.Core.GetCardKeysFrom(move.Move.Key)) AddGhost(key);
                break;
            default:
                Log.Error("command not handled.");
                break;
        }
    }

    public void StopAllAnimation()
    {
        foreach (var go in _lastAnims)
            if (GameObject.IsAlive(go)) GameObject.Destroy(go);
        _lastAnims.Clear();
        _lastFXRecycle = null;
    }

    private void AddGhost(CardKey key)
    {
        var ghost = new GameObject("HintGhost " + (key.IsValid ? key.ToString() : "back"), _parent);
        GameObject.Destroy(ghost, GhostLifetime);
        _lastAnims.Add(ghost);
    }
}
