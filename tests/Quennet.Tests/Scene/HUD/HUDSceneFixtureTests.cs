using Quennet.Platform;

namespace Quennet.Tests.Scene;

/// <summary>The scene fixture must give every test the same start, whatever ran before it in the process.</summary>
[Collection("GlobalState")]
public class HUDSceneFixtureTests
{
    [Fact]
    public void AFirstGameLeftPendingByAnEarlierSceneDoesNotMakeTheNextFixtureWaitForATap()
    {
        // What a scene closed while it waited for its tap-to-start leaves behind.
        GameDef.Next.InitialGame = true;
        GameDef.Next.MustShowTapToStart = true;
        using var fx = new HUDSceneFixture(1080, 1920);
        Assert.True(fx.GM.Fsm.IsPlay());
        Assert.Null(fx.HUD.TapToStartLayer);
        Assert.True(fx.GM.CanBeSaved);
    }

    [Fact]
    public void TheLanguageAndRandomSourceChangedInsideComeBackWhenItEnds()
    {
        var language = MyLang.Get();
        var random = GameRandom.Source;
        using (new HUDSceneFixture(1080, 1920))
        {
            MyLang.Set(language == Language.Japanese ? Language.Korean : Language.Japanese);
            GameRandom.Source = new SystemRandomSource(5);
        }
        Assert.Equal(language, MyLang.Get());
        Assert.Same(random, GameRandom.Source);
        Assert.False(GameDef.Next.InitialGame || GameDef.Next.MustShowTapToStart || GameDef.Next.DidStartPlay);
    }
}
