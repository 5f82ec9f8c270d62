/*
 * Takes the popup that offers the Sing deck through its two ways out, inside the running app: the
 * back key closes it and leaves the equipped deck alone, while Use equips the deck, closes the
 * popup and loads the deck's detail scene.
 */
using Quennet.Platform;
using Quennet.Services.Analytics;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class FreeSingDeckPopupTests
{
    [Fact]
    public void TheTakeButtonEquipsTheSingDeckAndOpensItsDetailAndTheBackKeyOnlyCloses()
    {
        using var s = new ShellScope();
        App.Init();
        s.Host.Step();
        var events = new List<string>();
        Action<string> record = events.Add;
        // The event is static and outlives the test, so the handler comes off in the finally
        // block, where the equipped deck is put back to Default as well.
        Analytics.EventLogged += record;
        try
        {
            FreeSingDeckPopup.Open();
            s.Host.Step();
            Assert.Contains("screen_free_sing_deck_popup", events);
            s.PressBack();
            Assert.Null(FreeSingDeckPopup.Current);
            Assert.NotEqual(DeckId.Sing, UserEquip.Deck);

            var p = FreeSingDeckPopup.Open();
            s.Host.StepSeconds(0.8f);
            p.Use();
            s.Host.Step(2);
            Assert.Equal(DeckId.Sing, UserEquip.Deck);
            Assert.Equal(SceneLoader.DeckDetailScene, SceneLoader.SceneName());
            Assert.Equal(DeckId.Sing, DeckDetailMain.StartDeckId);
            Assert.Null(FreeSingDeckPopup.Current);
        }
        finally
        {
            Analytics.EventLogged -= record;
            UserEquip.SetDeck(DeckId.Default);
        }
    }
}
