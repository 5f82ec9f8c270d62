using Quennet.Platform;
using Quennet.Platform.Services;
using Quennet.Tests.PlayerData;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class UserEquipTests
{
    [Fact]
    public void TheEquippedDeckIsOnDiskAtOnceSoAKilledGameStartsWithIt()
    {
        using var files = new PlayerDataScope();
        var old = Prefs.Store;
        try
        {
            Prefs.Store = new FilePrefsStore();
            UserEquip.ClearCache();
            UserEquip.SetDeck(DeckId.Forest);

            // The next process reads the file as it is, without any save on the way out.
            Prefs.Store = new FilePrefsStore();
            UserEquip.ClearCache();
            Assert.Equal(DeckId.Forest, UserEquip.Deck);
        }
        finally
        {
            Prefs.Store = old;
            UserEquip.ClearCache();
        }
    }
}
