namespace Quennet;

/// <summary>The themed decks that paint their own card sheet; a deck without one gets the classic sheet.</summary>
public static class DeckCardArts
{
    public static DeckCardArt For(DeckId deck) => deck switch
    {
        DeckId.Flower => new FlowerCardArt(),
        DeckId.Sing => new SingCardArt(),
        DeckId.Penguin => new PenguinCardArt(),
        DeckId.Ocean => new OceanCardArt(),
        DeckId.HotDog => new HotDogCardArt(),
        DeckId.SnowTown => new SnowTownCardArt(),
        _ => null,
    };
}
