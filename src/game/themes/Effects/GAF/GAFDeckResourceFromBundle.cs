using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>Loads a clip's pictures from the "GAF" folder of a deck; the clip's player asks it when first drawn.</summary>
public sealed class GAFDeckResourceFromBundle : ClipResourceLoader
{
    public DeckId DeckId;

    public GAFDeckResourceFromBundle() { }

    public GAFDeckResourceFromBundle(DeckId deckId) => DeckId = deckId;

    public override ClipSheet Load(string resourceName) => R.GAF.AsSheet(R.DeckCache.Load(DeckId).LoadGAFResource(resourceName));
}
