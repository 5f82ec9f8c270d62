/*
 * Checks the texts DeckText gives for decks and items, first by exact wording in English and
 * Japanese, then by sweeping ten languages over the whole catalogue for gaps. DeckText reads the
 * language set through MyLang, which is global, so a test sets it before asking for a text. The
 * language found at construction is put back in Dispose.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Collection;

/// <summary>
/// xUnit runs classes of one collection one after another, which keeps the shared language from
/// changing under a running test.
/// </summary>
[Collection("GlobalState")]
public class DeckTextTests : IDisposable
{
    private readonly PlayerData.PlayerDataScope files = new();
    private readonly Language before = MyLang.Get();

    public void Dispose()
    {
        MyLang.Set(before);
        files.Dispose();
    }

    [Fact]
    public void NamesDescriptionsStoriesAndConditionsComeFromTheirOwnSheets()
    {
        MyLang.Set(Language.English);
        Assert.Equal("Sushi", DeckText.DeckName(DeckId.Sushi));
        Assert.Equal("Coming Soon", DeckText.DeckName(DeckId.ComingSoon));
        Assert.Equal("Footprints", DeckText.ItemName("penguin_effect_footprint"));
        Assert.Contains("Penguin", DeckText.ItemDesc("penguin_effect_footprint"));
        Assert.StartsWith("High on a branch", DeckText.Story(DeckId.Sing));
        // The condition text is looked up from the item's AppearConditionTxt, not from its id, so
        // the item has to be found in the catalogue first.
        Assert.Equal("Comes with the deck.", DeckText.AppearCondition(DeckDB.Find(new DeckItemKey(DeckId.Sing, "sing_story_1")).AppearConditionTxt));
        Assert.Null(DeckText.ItemName("no_such_item"));
        // An unknown id gives null through the string overload, while the key overload falls back
        // to the id itself.
        Assert.Equal("no_such_item", DeckText.ItemName(new DeckItemKey(DeckId.Penguin, "no_such_item")));

        MyLang.Set(Language.Japanese);
        Assert.Equal("足あと", DeckText.ItemName("penguin_effect_footprint"));
        Assert.Equal("寿司", DeckText.DeckName(DeckId.Sushi));
    }

    [Fact]
    public void EveryLanguageNamesEveryDeckAndItem()
    {
        foreach (var lang in new[] { Language.English, Language.Spanish, Language.German, Language.French, Language.Japanese,
                     Language.Portuguese, Language.Russian, Language.Thai, Language.ChineseTraditional, Language.Korean })
        {
            MyLang.Set(lang);
            foreach (var deck in DeckDB.Each())
            {
                Assert.False(string.IsNullOrEmpty(DeckText.DeckName(deck.Id)), lang + " " + deck);
                Assert.False(string.IsNullOrEmpty(DeckText.DeckDesc(deck.Id)), lang + " " + deck);
                Assert.False(string.IsNullOrEmpty(DeckText.Story(deck.Id)), lang + " " + deck);
                foreach (var item in deck.EachCollectableItem())
                {
                    Assert.False(string.IsNullOrEmpty(DeckText.ItemName(item.Id)), lang + " " + item);
                    var desc = DeckText.ItemDesc(item.Id);
                    // A brace left in the description would mean a placeholder was not filled in.
                    Assert.False(string.IsNullOrEmpty(desc) || desc.Contains('{'), lang + " " + item);
                    Assert.False(string.IsNullOrEmpty(DeckText.AppearCondition(item.AppearConditionTxt)), lang + " " + item);
                }
            }
        }
    }
}
