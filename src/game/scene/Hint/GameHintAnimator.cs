using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// Shows hints on the board as short-lived objects under the board: a ghost card per hinted card that glides to
/// its place and fades, or an effect on the recycle slot. Every object is remembered so that a shown result can
/// remove them all at once. Ghosts take no touches and tell nobody of their moves.
/// </summary>
public class GameHintAnimator
{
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
                AddCardMoveHintAnimation(gm, CardKey.Invalid, GameBoardLayout.StockBase, GameBoardLayout.WasteTop, 0);
                break;
            case RecycleCommand:
                if (GameObject.IsAlive(_lastFXRecycle)) GameObject.Destroy(_lastFXRecycle);
                _lastFXRecycle = NewRecycleEffect(gm);
                _lastAnims.Add(_lastFXRecycle);
                break;
            case MoveCommand move:
                var core = gm.Core;
                var p0 = (int)core.GetCardLoc(move.Move.Key).PileIdx;
                var end = gm.Layout != null ? gm.Layout.GetPos(move.Move.To) : Vector3.Zero;
                foreach (var key in core.GetCardKeysFrom(move.Move.Key))
                {
                    var loc = core.GetCardLoc(key);
                    var p = (int)loc.PileIdx;
                    var start = gm.Layout != null ? gm.Layout.GetPos(loc) : Vector3.Zero;
                    AddCardMoveHintAnimation(gm, key, new Vector2(start.X, start.Y),
                        new Vector2(end.X, end.Y - GameConfig.Layout.CardYInterval * (p - p0)), p0 - p);
                }
                break;
            default:
                Log.Error("command not handled.");
                break;
        }
    }

    public void AddCardMoveHintAnimation(GameManager gm, CardKey key, Vector2 start, Vector2 end, int zLevel)
    {
        var valid = key.IsValid;
        if (!valid) key = new CardKey(CardRank.A, CardSuit.C);
        var ghost = GameBoardBuilder.NewCard(_parent, gm);
        ghost.IsGhost = true;
        ghost.Init(R.DeckLoad.CardAtlas(_deckId).NewCardModel(key), DeckThemeDB.Get(_deckId));
        ghost.GameObject.Name = "HintGhost " + (valid ? key.ToString() : "back");
        ghost.Collider.Enabled = false;
        GameObject.Destroy(ghost.TouchHandler);
        ghost.SetFace(valid);
        ghost.SetShowTopShadow(valid);
        var z = zLevel + GameConfig.Hint.AnimationBaseZLevel;
        ghost.Transform.Position = new Vector3(start.X, start.Y, z);
        AddGlow(ghost);
        // Opaque to the end: a fading run would show the cards under it through each other. It rests a moment
        // where it goes, then leaves at once.
        MoveTween.Play(ghost, new Vector3(end.X, end.Y, z), GameConfig.Hint.CardMoveDuration, true, () =>
            GameObject.Destroy(ghost.GameObject, GameConfig.Hint.CardFadeDuration + GameConfig.Hint.DeleteDelay));
        _lastAnims.Add(ghost.GameObject);
    }

    /// <summary>A gold glow hugging the ghost's edge, just behind it.</summary>
    private void AddGlow(CardGO ghost)
    {
        var go = new GameObject("HintGlow", ghost.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var glow = go.AddComponent<SpriteRenderer>();
        glow.Sprite = R.DeckLoad.CardAtlas(_deckId).Glow;
        glow.Color = GlowColor;
    }

    private static readonly Color GlowColor = new(1f, 0.82f, 0.25f, 1f);

    private GameObject NewRecycleEffect(GameManager gm)
    {
        var slot = gm.Board != null ? gm.Board.RecycleSlot : null;
        var parent = slot != null ? slot.Transform : _parent;
        var fx = new GameObject("FXHintRecycle", parent);
        fx.Transform.LocalPosition = new Vector3(0, 0, -1);
        var ring = fx.AddComponent<SpriteRenderer>();
        ring.Sprite = R.DeckLoad.CardAtlas(_deckId).Glow;
        ring.Color = GlowColor;
        // The whole slot glows and pulses twice, then the hint fades and goes by itself.
        fx.Transform.DOScale(new Vector3(1.06f, 1.06f, 1f), 0.4f).SetLoops(4, LoopType.Yoyo).SetEase(Ease.InOutSine);
        ring.DOFade(0f, 0.5f).SetDelay(1.8f);
        GameObject.Destroy(fx, 2.4f);
        return fx;
    }

    public void StopAllAnimation()
    {
        foreach (var go in _lastAnims)
            if (GameObject.IsAlive(go)) GameObject.Destroy(go);
        _lastAnims.Clear();
        _lastFXRecycle = null;
    }
}
