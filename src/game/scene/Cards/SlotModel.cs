/*
 * Holds the sprites of one slot view; WithSymbol changes this same instance, not a copy, and
 * returns it for chaining.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The sprites that dress one slot view.</summary>
public class SlotModel
{
    public Sprite BG;
    public Sprite Shadow;
    public Sprite Highlight;
    public Sprite Symbol;
    public Sprite SymbolShadow;

    internal SlotModel WithSymbol((Sprite Symbol, Sprite Shadow) pair)
    {
        Symbol = pair.Symbol;
        SymbolShadow = pair.Shadow;
        return this;
    }
}
