using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet.Tests.Themes.Penguin;

[Collection("GlobalState")]
public class GameModPenguinTests
{
    [Fact]
    public void With_every_effect_owned_penguins_come_onto_the_board()
    {
        using var s = new ThemeScene(DeckId.Penguin, ThemeScene.AllEffects(DeckId.Penguin));
        var mod = s.Mod<GameModPenguin>();
        Assert.NotNull(mod.Balance);
        Assert.NotNull(mod.HighSpawner);
        Assert.NotNull(mod.LostSpawner);
        Assert.NotNull(mod.ShySpawner);
        s.Seconds(30);
        Assert.True(mod.VolatileParent.GetComponentsInChildren<ClipPlayer>().Length > 0, "some penguin is out after 30 s");
    }
}
