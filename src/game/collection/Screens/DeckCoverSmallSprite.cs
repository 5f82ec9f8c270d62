using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The simpler small cover of the collection grid's placeholder: a picture, a NEW badge and a click.</summary>
public class DeckCoverSmallSprite : Component
{
    public UISprite Cover;
    public UISprite NewBadge;
    public UIDragScrollView DragScrollView;
    /// <summary>Called when the cover is tapped; nothing happens while it is unset.</summary>
    public Action OnClick;

    protected override void Awake()
    {
        GameObject.SetOnClick(() => OnClick?.Invoke());
        // The badge's word is painted: the picture of the language of the moment, not the template's.
        if (NewBadge != null) NewBadge.Sprite = DeckCoverArt.NewBadge;
    }
}
