using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The view of one card: face and back, corner marks, the big suit sign or court picture, the two stacking
/// shadows, its touch area and its three motion components. It holds no rules; the scene controller turns, places
/// and moves it.
/// </summary>
public class CardGO : Component, ICardView
{
    public CardKey Key;
    public BoxCollider2D Collider;
    public GameObject GO;
    public SpriteRenderer Front, Back, TopShadow, LeftShadow;
    public GameObject FrontGO, BackGO, TopShadowGO, LeftShadowGO;
    public SpriteRenderer RankRenderer;
    public SpriteRenderer SuitRenderer;
    public Transform SuitRendererTransform;
    public SpriteRenderer SmallSuitRenderer;
    public CardTouchHandler TouchHandler;

    /// <summary>A hint's temporary card: its glides are no moves of the game.</summary>
    public bool IsGhost;
    internal MoveTween _moveTween;
    internal ShakeTween _shakeTween;
    internal TurnOverTween _turnOverTween;

    private GameManager _subscribed;
    private bool _subscribedAfterAnyMove;

    public MoveTween MoveTween => _moveTween;
    public ShakeTween ShakeTween => _shakeTween;
    public TurnOverTween TurnOverTween => _turnOverTween;

    public bool IsMoving => _moveTween != null && _moveTween.Enabled;
    public bool IsShaking => _shakeTween != null && _shakeTween.Enabled;
    public bool IsTurningOver => _turnOverTween != null && _turnOverTween.Enabled;

    CardKey ICardView.Key => Key;

    void ICardView.Bounce(float waitTime, float xSpeed)
    {
        var bounce = GameObject.GetComponent<CardBounce>() ?? GameObject.AddComponent<CardBounce>();
        bounce.Play(waitTime, xSpeed);
    }

    public static implicit operator CardKey(CardGO card) => card.Key;

    public override string ToString() => string.Format("[CardGO: CardKey={0}]", Key);

    public void Init(CardModel model, DeckTheme theme)
    {
        Key = new CardKey(unchecked((byte)((int)model.Rank + 13 * (int)model.Suit)));
        GO.Name = Key.ToString();
        RankRenderer.Sprite = model.RankSprite;
        SmallSuitRenderer.Sprite = model.SmallSuit;
        SuitRenderer.Sprite = model.BigSuit;
        var p = SuitRendererTransform.LocalPosition;
        bool court = CardHelper.IsJQK(model.Rank);
        SuitRendererTransform.LocalPosition = new System.Numerics.Vector3(court ? 0 : -0.02f, court ? 0 : -0.2f, p.Z);
        Front.Sprite = model.Front;
        Back.Sprite = model.Back;
        TopShadow.Sprite = model.ShadowTop;
        LeftShadow.Sprite = model.ShadowLeft;
        if (theme != null)
        {
            Color mark = theme.Get(CardHelper.IsRed(CardHelper.Color(model.Suit)) ? 10 : 11);
            RankRenderer.Color = mark;
            SmallSuitRenderer.Color = mark;
            Color shadow = theme.Get(12);
            TopShadow.Color = shadow;
            LeftShadow.Color = shadow;
        }
        Subscribe(GameManager.Cur);
    }

    // ---- face and back ----

    public void FaceUp()
    {
        FrontGO.SetActive(true);
        BackGO.SetActive(false);
        SuitRenderer.Enabled = true;
    }

    public void FaceDown()
    {
        FrontGO.SetActive(false);
        BackGO.SetActive(true);
    }

    public void SetFace(bool faceUp)
    {
        if (faceUp) FaceUp();
        else FaceDown();
    }

    public void FlipFace() => SetFace(!FrontGO.ActiveSelf);

    public bool IsFaceUp() => FrontGO.ActiveSelf;

    public void FaceUpAndActivateGO()
    {
        GO.SetActive(true);
        FaceUp();
    }

    public void SetShowTopShadow(bool isShow) => TopShadowGO.SetActive(isShow);

    public void SetShowLeftShadow(bool isShow) => LeftShadowGO.SetActive(isShow);

    // ---- fading, stopping, pooling ----

    /// <summary>Fades every part out over the duration; the callback runs at once, without waiting for the fade.</summary>
    public void FadeOut(float duration, Action callback = null)
    {
        foreach (var r in EachSpriteToFade()) r.DOFade(0f, duration);
        callback?.Invoke();
    }

    public IEnumerable<SpriteRenderer> EachSpriteToFade()
    {
        yield return Front;
        yield return Back;
        yield return RankRenderer;
        yield return SuitRenderer;
        yield return SmallSuitRenderer;
        yield return TopShadow;
        yield return LeftShadow;
    }

    /// <summary>Stops the move and the shake, so a card placed directly stops any running motion.</summary>
    public void DisablePosTweens()
    {
        if (_moveTween != null) _moveTween.Enabled = false;
        if (_shakeTween != null) _shakeTween.Enabled = false;
    }

    /// <summary>
    /// On the decks that hide them, the picture of a Jack, Queen or King covered in a column is hidden; every other
    /// card shows its sign.
    /// </summary>
    public void AfterAnyMove()
    {
        if (!DeckIdHelper.HideKQJ() || SuitRenderer == null || SuitRenderer.IsDestroyed) return;
        var core = GameManager.Cur?.Core;
        if (core == null) return;
        bool covered = CardHelper.IsJQK(Key) && core.IsOnTableau(Key) && !core.Tableau.IsTop(Key);
        SuitRenderer.Enabled = !covered;
    }

    /// <summary>From the automatic finish on, every picture stays visible.</summary>
    public void EnableRend()
    {
        if (_subscribed != null && _subscribedAfterAnyMove)
        {
            _subscribed.AfterAnyMove -= AfterAnyMove;
            _subscribedAfterAnyMove = false;
        }
        if (SuitRenderer != null && !SuitRenderer.IsDestroyed) SuitRenderer.Enabled = true;
    }

    // Views made during the game (the hint's temporary cards) let go of the scene's events when they go.
    protected override void OnDestroy() => Unsubscribe();

    public void CleanForPushPool()
    {
        SetShowTopShadow(false);
        SetShowLeftShadow(false);
        Unsubscribe();
    }

    private void Subscribe(GameManager gm)
    {
        Unsubscribe();
        if (gm == null) return;
        _subscribed = gm;
        gm.AfterAnyMove += AfterAnyMove;
        gm.OnAutoComplete += EnableRend;
        _subscribedAfterAnyMove = true;
    }

    private void Unsubscribe()
    {
        if (_subscribed == null) return;
        if (_subscribedAfterAnyMove) _subscribed.AfterAnyMove -= AfterAnyMove;
        _subscribed.OnAutoComplete -= EnableRend;
        _subscribed = null;
        _subscribedAfterAnyMove = false;
    }
}
