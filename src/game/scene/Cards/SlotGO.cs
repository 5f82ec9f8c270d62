using Quennet.Platform;

namespace Quennet;

/// <summary>A place on the board a card can be dropped on when it is empty.</summary>
public class SlotGO : Component
{
    public CardLoc CardLoc { get; private set; }
    public BoxCollider2D Collider { get; private set; }
    public SpriteRenderer BG { get; private set; }

    public static SlotGO Create(Transform parent, string name)
    {
        var go = new GameObject(name, parent);
        var slot = go.AddComponent<SlotGO>();
        slot.Collider = go.AddComponent<BoxCollider2D>();
        slot.Collider.Size = GameConfig.Card.Size;
        slot.BG = go.AddComponent<SpriteRenderer>();
        return slot;
    }

    public void Init(CardAtlas atlas, DeckTheme theme, CardLoc cardLoc)
    {
        CardLoc = cardLoc;
        Collider.Enabled = true;
        BG.Sprite = atlas.Slot;
    }
}
