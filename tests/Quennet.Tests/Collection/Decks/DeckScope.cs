using Quennet;

namespace Quennet.Tests.Collection;

/// <summary>A fresh preference store with the given deck equipped; the default deck again afterwards.</summary>
internal sealed class DeckScope : IDisposable
{
    private readonly PlayerData.PlayerDataScope _scope = new();

    public DeckScope(DeckId deck)
    {
        UserEquip.ClearCache();
        UserEquip.SetDeck(deck);
    }

    public void Dispose()
    {
        _scope.Dispose();
        UserEquip.ClearCache();
    }
}
