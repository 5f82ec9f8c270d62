using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>One card's view: face, back, shadows, its touch area and its motion components.</summary>
public class CardGO : Component
{
    private GameManager _subscribedTo;

    public CardKey Key { get; private set; }
    public BoxCollider2D Collider { get; private set; }
    public GameObject GO => GameObject;
    public SpriteRenderer Front { get; private set; }
    public SpriteRenderer Back { get; private set; }
    public SpriteRenderer TopShadow { get; private set; }
    public SpriteRenderer LeftShadow { get; private set; }
    public GameObject FrontGO { get; private set; }
    public GameObject BackGO { get; private set; }
    public GameObject TopShadowGO { get; private set; }
    public GameObject LeftShadowGO { get; private set; }
    public TextRenderer RankRenderer { get; private set; }
    public TextRenderer SuitRenderer { get; private set; }
    public TextRenderer SmallSuitRenderer { get; private set; }
    public CardTouchHandler TouchHandler { get; private set; }
    public MoveTween MoveTween { get; private set; }
    public ShakeTween ShakeTween { get; private set; }
    public TurnOverTween TurnOverTween { get; private set; }

    /// <summary>A hint's temporary card: its moves are no moves of the game.</summary>
    public bool IsGhost { get; set; }

    public bool IsMoving => MoveTween != null && MoveTween.Enabled;
    public bool IsShaking => ShakeTween != null && ShakeTween.Enabled;
    public bool IsTurningOver => TurnOverTween != null && TurnOverTween.Enabled;

    public static implicit operator CardKey(CardGO card) => card.Key;

    public override string ToString() => "[CardGO: CardKey=" + Key + "]";

    /// <summary>A card view with its child renderers, collider and motion components, not yet dressed.</summary>
    public static CardGO Create(Transform parent, GameManager gm)
    {
        var go = new GameObject("card", parent);
        var card = go.AddComponent<CardGO>();
        card.Collider = go.AddComponent<BoxCollider2D>();
        card.Collider.Size = GameConfig.Card.Size;
        card.MoveTween = go.AddComponent<MoveTween>();
        card.ShakeTween = go.AddComponent<ShakeTween>();
        card.TurnOverTween = go.AddComponent<TurnOverTween>();
        card.TouchHandler = go.AddComponent<CardTouchHandler>();
        card.TouchHandler.Card = card;
        card.TouchHandler.GM = gm;
        card.FrontGO = Child(go, "Front", 0f, out var front);
        card.Front = front;
        card.BackGO = Child(go, "Back", 0f, out var back);
        card.Back = back;
        card.TopShadowGO = Child(go, "TopShadow", 0.05f, out var top);
        card.TopShadow = top;
        card.TopShadowGO.Transform.LocalPosition = new Vector3(0, 0.04f, 0.05f);
        card.LeftShadowGO = Child(go, "LeftShadow", 0.05f, out var left);
        card.LeftShadow = left;
        card.LeftShadowGO.Transform.LocalPosition = new Vector3(-0.04f, 0, 0.05f);
        card.RankRenderer = Text(card.FrontGO, "Rank", new Vector3(-0.3f, 0.47f, -0.02f), 0.34f);
        card.SmallSuitRenderer = Text(card.FrontGO, "SmallSuit", new Vector3(0.3f, 0.47f, -0.02f), 0.3f);
        card.SuitRenderer = Text(card.FrontGO, "Suit", new Vector3(0f, -0.15f, -0.02f), 0.7f);
        card.TopShadowGO.SetActive(false);
        card.LeftShadowGO.SetActive(false);
        return card;
    }

    private static GameObject Child(GameObject parent, string name, float z, out SpriteRenderer renderer)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(0, 0, z);
        renderer = go.AddComponent<SpriteRenderer>();
        return go;
    }

    private static TextRenderer Text(GameObject parent, string name, Vector3 pos, float size)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = pos;
        var t = go.AddComponent<TextRenderer>();
        t.Font = Font.Bold;
        t.FontSize = size;
        t.Alignment = TextAlignment.Center;
        return t;
    }

    public void Init(CardKey key, CardAtlas atlas, DeckTheme theme)
    {
        Key = key;
        GameObject.Name = key.ToString();
        Front.Sprite = atlas.Front;
        Back.Sprite = atlas.Back;
        TopShadow.Sprite = atlas.Shadow;
        LeftShadow.Sprite = atlas.Shadow;
        var red = key.Suit is CardSuit.D or CardSuit.H;
        var ink = red ? Color.FromBytes(200, 34, 44) : Color.FromBytes(30, 30, 36);
        RankRenderer.Text = RankText(key.Rank);
        RankRenderer.Color = ink;
        SmallSuitRenderer.Text = SuitText(key.Suit);
        SmallSuitRenderer.Color = ink;
        SuitRenderer.Text = CardHelper.IsJQK(key) ? RankText(key.Rank) : SuitText(key.Suit);
        SuitRenderer.Color = ink;
        Subscribe(GameManager.Cur);
    }

    private void Subscribe(GameManager gm)
    {
        Unsubscribe();
        if (gm == null) return;
        _subscribedTo = gm;
        gm.AfterAnyMove += AfterAnyMove;
        gm.OnAutoComplete += EnableRend;
    }

    private void Unsubscribe()
    {
        if (_subscribedTo == null) return;
        _subscribedTo.AfterAnyMove -= AfterAnyMove;
        _subscribedTo.OnAutoComplete -= EnableRend;
        _subscribedTo = null;
    }

    protected override void OnDestroy() => Unsubscribe();

    private static string RankText(CardRank rank) => rank switch
    {
        CardRank.A => "A",
        CardRank.J => "J",
        CardRank.Q => "Q",
        CardRank.K => "K",
        _ => ((int)rank).ToString(),
    };

    private static string SuitText(CardSuit suit) => suit switch
    {
        CardSuit.C => "♣",
        CardSuit.D => "♦",
        CardSuit.S => "♠",
        _ => "♥",
    };

    public void FaceUp()
    {
        FrontGO.SetActive(true);
        BackGO.SetActive(false);
        if (SuitRenderer != null) SuitRenderer.Enabled = true;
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
        GameObject.SetActive(true);
        FaceUp();
    }

    public void SetShowTopShadow(bool isShow) => TopShadowGO.SetActive(isShow);

    public void SetShowLeftShadow(bool isShow) => LeftShadowGO.SetActive(isShow);

    public void DisablePosTweens()
    {
        MoveTween.Enabled = false;
        ShakeTween.Enabled = false;
    }

    public void FadeOut(float duration, Action callback = null)
    {
        foreach (var r in EachSpriteToFade())
        {
            var target = r;
            Tween.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), 0f, duration).SetTarget(target);
        }
        foreach (var t in new[] { RankRenderer, SuitRenderer, SmallSuitRenderer })
        {
            var target = t;
            Tween.To(() => target.Color.A, a => target.Color = target.Color.WithAlpha(a), 0f, duration).SetTarget(target);
        }
        callback?.Invoke();
    }

    public IEnumerable<SpriteRenderer> EachSpriteToFade()
    {
        yield return Front;
        yield return Back;
        yield return TopShadow;
        yield return LeftShadow;
    }

    /// <summary>On decks that hide covered court pictures, a covered J, Q or K shows none.</summary>
    public void AfterAnyMove()
    {
        if (SuitRenderer == null || SuitRenderer.IsDestroyed || !DeckIdHelper.HideKQJ()) return;
        var core = GameManager.Cur?.Core;
        if (core == null) return;
        SuitRenderer.Enabled = !(CardHelper.IsJQK(Key) && core.IsOnTableau(Key) && !core.Tableau.IsTop(Key));
    }

    public void EnableRend()
    {
        if (_subscribedTo != null) _subscribedTo.AfterAnyMove -= AfterAnyMove;
        if (SuitRenderer != null && !SuitRenderer.IsDestroyed) SuitRenderer.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (TouchHandler != null && TouchHandler.IsDragging) TouchHandler.Cancel();
    }
}
