/*
 * Dresses an empty place from a SlotModel and a deck theme, both applied in one Init call, and
 * keeps the location it stands for.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The view of an empty place: a foundation, a tableau column, or the recycle place under the stock.</summary>
public class SlotGO : Component
{
    public CardLoc CardLoc;
    public SpriteRenderer BG, Shadow, Symbol, SymbolShadow, TopHighlight, BottomHighlight;
    public BoxCollider2D Collider;

    public void Init(SlotModel model, DeckTheme theme, CardLoc cardLoc)
    {
        // The location is not checked against the model, so the caller must pass the one the
        // symbols were chosen for.
        CardLoc = cardLoc;
        Collider.Enabled = true;
        BG.Sprite = model.BG;
        Shadow.Sprite = model.Shadow;
        Symbol.Sprite = model.Symbol;
        SymbolShadow.Sprite = model.SymbolShadow;
        TopHighlight.Sprite = model.Highlight;
        BottomHighlight.Sprite = model.Highlight;
        // Without a theme the sprites are still set and the renderers keep their present colours.
        if (theme == null) return;
        BG.Color = theme.Get(ColorTag.SlotBG);
        Shadow.Color = theme.Get(ColorTag.SlotShadow);
        SymbolShadow.Color = theme.Get(ColorTag.SlotSymbolShadow);
        Symbol.Color = theme.Get(ColorTag.SlotSymbol);
        TopHighlight.Color = theme.Get(ColorTag.SlotHighlight);
        BottomHighlight.Color = theme.Get(ColorTag.SlotHighlight);
    }
}
