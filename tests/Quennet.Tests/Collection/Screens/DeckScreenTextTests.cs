using Quennet;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckScreenTextTests : IDisposable
{
    private readonly PlayerData.PlayerDataScope files = new();
    private readonly Language before = MyLang.Get();

    public void Dispose()
    {
        MyLang.Set(before);
        files.Dispose();
    }

    /// <summary>
    /// The first-deck choice, the chest and the gallery call a deck what its own page and its items' texts call it
    /// (「海」デッキ under the title 海, never オーシャン), in every language.
    /// </summary>
    [Fact]
    public void EveryScreenNamesADeckAsItsPageDoes()
    {
        var wrong = new List<string>();
        foreach (var lang in new[] { Language.English, Language.Spanish, Language.German, Language.French, Language.Japanese,
                     Language.Portuguese, Language.Russian, Language.Thai, Language.ChineseTraditional, Language.Korean })
        {
            MyLang.Set(lang);
            foreach (var deck in DeckDB.Each())
                if (DeckScreenText.DeckName(deck.Id) != DeckText.DeckName(deck.Id))
                    wrong.Add(lang + " " + deck.Id + ": " + DeckScreenText.DeckName(deck.Id) + " / " + DeckText.DeckName(deck.Id));
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void AnUnknownDeckShowsItsIdRatherThanNothing()
    {
        MyLang.Set(Language.English);
        Assert.Equal(DeckIdHelper.Serialize((DeckId)999), DeckScreenText.DeckName((DeckId)999));
    }
}
