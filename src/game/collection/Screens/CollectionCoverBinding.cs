/*
 * Prepares a cover's game object on demand: picture, drag component and badge are looked up first
 * and created only when missing, so repeated calls reuse them. For a deck cover, Bind comes before
 * Show, because Bind stores the tap callback and Show joins it with the deck's id. BindPlaceholder
 * does both steps in one call and stores nothing, since its tap carries no deck.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// How the collection grid fits its covers: drag-to-scroll, the tap, the deck's picture and the NEW badge. The
/// small-cover templates show a deck by themselves; where a template carries no picture yet, the grid gives it a
/// plain one, so the grid always works.
/// </summary>
public static class CollectionCoverBinding
{
    public const int CoverWidth = 204, CoverHeight = 272;

    /// <summary>
    /// The weak keys let a discarded cover be collected along with its entry; binding the same
    /// cover again replaces its callback.
    /// </summary>
    private static readonly ConditionalWeakTable<DeckCoverSmall, Action<DeckId>> _onClick = new();

    static CollectionCoverBinding() => Engine.Resetting += _onClick.Clear;

    public static void Bind(DeckCoverSmall cover, UIScrollView scrollView, Action<DeckId> onClick)
    {
        Face(cover.GameObject);
        Drag(cover.GameObject, scrollView);
        _onClick.AddOrUpdate(cover, onClick);
    }

    public static void Show(DeckCoverSmall cover, DeckId deckId, bool isNew)
    {
        var face = Face(cover.GameObject);
        // A cover that was not bound has no entry here, so its tap is left as it was.
        if (_onClick.TryGetValue(cover, out var onClick)) cover.GameObject.SetOnClick(() => onClick?.Invoke(deckId));
        face.Sprite = R.DeckUI.LoadCoverSmall(deckId);
        if (!MyDeck.HasDeck(deckId) && deckId != DeckId.Space) face.Color = ArtKit.Hex("C9BFAE");
        var marked = MyNewMarkers.Deck.Check(deckId);
        Badge(cover.GameObject).GameObject.SetActive(isNew || marked);
    }

    public static void BindPlaceholder(DeckCoverSmallSprite cover, UIScrollView scrollView, Action onClick, Sprite face, bool showNew)
    {
        Face(cover.GameObject).Sprite = face;
        Drag(cover.GameObject, scrollView);
        cover.GameObject.SetOnClick(() => onClick?.Invoke());
        Badge(cover.GameObject).GameObject.SetActive(showNew);
    }

    /// <summary>Whether the cover shows its NEW badge.</summary>
    public static bool HasNewBadge(Transform cover)
    {
        // Looking does not build the badge: a null cover, or one without a badge yet, gives false.
        var badge = cover != null ? cover.Find("NewBadge") : null;
        return badge != null && badge.GameObject.ActiveSelf;
    }

    private static void Drag(GameObject go, UIScrollView scrollView)
    {
        var drag = go.GetComponent<UIDragScrollView>() ?? go.AddComponent<UIDragScrollView>();
        drag.ScrollView = scrollView;
    }

    /// <summary>
    /// A sprite already present keeps its size, depth and collider; only the layer is set on each
    /// call.
    /// </summary>
    private static UISprite Face(GameObject go)
    {
        go.Layer = LayerMask.UI;
        var face = go.GetComponent<UISprite>();
        if (face != null) return face;
        face = go.AddComponent<UISprite>();
        face.SetDimensions(CoverWidth, CoverHeight);
        face.Depth = 2;
        go.AddComponent<BoxCollider2D>();
        return face;
    }

    /// <summary>
    /// The badge's place is (204 / 2 - 30, 272 / 2 - 14) = (72, 122) from the cover's origin. It is
    /// built hidden, and the callers switch it on or off.
    /// </summary>
    private static UISprite Badge(GameObject go)
    {
        var t = go.Transform.Find("NewBadge");
        if (t != null) return t.GetComponent<UISprite>();
        var box = UIKit.Box(go.Transform, "NewBadge", 104, 48, UIPalette.Danger, 6);
        box.Transform.LocalPosition = new Vector3(CoverWidth / 2f - 30, CoverHeight / 2f - 14, 0);
        box.Transform.LocalEulerAngles = new Vector3(0, 0, -12);
        UIKit.Label(box.Transform, "Label", DeckScreenText.Get("openchest_new"), UITextSize.Caption, Color.White, 7).SetDimensions(96, 44);
        box.GameObject.SetActive(false);
        return box;
    }
}
