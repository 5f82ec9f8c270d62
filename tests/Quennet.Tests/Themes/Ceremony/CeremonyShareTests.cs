/*
 * Checks what sharing a ceremony sends out and records: the link id, the brag text, the count of
 * completed shares, the desktop sheet's answer and the message index. Most tests call
 * CeremonyShare directly with the keys Wave, Whale and Bloom; the counting test first puts an
 * AnswerSheet in the static NativeShareQuennet.Sheet. The former sheet is saved as the class is
 * built and put back in Dispose, or it would leak into later tests.
 */
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class CeremonyShareTests : IDisposable
{
    private readonly CeremonyFixture _f = new();
    private readonly IShareSheet _oldSheet = NativeShareQuennet.Sheet;

    public CeremonyShareTests()
    {
        MyDeck.LoadDefault();
        CeremonyNext.Setup();
    }

    public void Dispose()
    {
        NativeShareQuennet.Sheet = _oldSheet;
        _f.Dispose();
    }

    private static readonly CeremonyKey Wave = CeremonyKey.Card(DeckId.Default, "default_card_wave");
    private static readonly CeremonyKey Whale = CeremonyKey.Anim(DeckId.Ocean, "ocean_anim_whale");
    private static readonly CeremonyKey Bloom = CeremonyKey.Anim(DeckId.Flower, "flower_anim_bloom");

    [Fact]
    public void TheLinkNamesThePlayingDeckForCardsTheLanguageForFlowersAndTheMessage()
    {
        // The id hashes the ceremony's deck and item, then the playing deck for a card ceremony,
        // then the message index unless it is -1. Wave played on Ocean with message 2 hashes
        // "Defaultdefault_card_waveOcean2"; index 0 is a real message, so it does add its digit.
        Assert.NotEqual(CeremonyShare.MakeLinkId(Wave, DeckId.Default, -1), CeremonyShare.MakeLinkId(Wave, DeckId.Ocean, -1));
        Assert.Equal(CeremonyShare.MakeLinkId(Whale, DeckId.Default, 1), CeremonyShare.MakeLinkId(Whale, DeckId.Night, 1));
        Assert.Equal(Djb2.HashUintStr("Oceanocean_anim_whale"), CeremonyShare.MakeLinkId(Whale, DeckId.Default, -1));
        Assert.Equal(Djb2.HashUintStr("Oceanocean_anim_whale0"), CeremonyShare.MakeLinkId(Whale, DeckId.Default, 0));
        Assert.Equal(Djb2.HashUintStr("Defaultdefault_card_waveOcean2"), CeremonyShare.MakeLinkId(Wave, DeckId.Ocean, 2));

        MyLang.Set(Language.English);
        var english = CeremonyShare.MakeLinkId(Bloom, DeckId.Default, -1);
        MyLang.Set(Language.Japanese);
        // The language is global, so the finally block sets English again even when the assertion
        // fails.
        try
        {
            Assert.NotEqual(english, CeremonyShare.MakeLinkId(Bloom, DeckId.Default, -1));
        }
        finally
        {
            MyLang.Set(Language.English);
        }
    }

    /// <summary>
    /// The rows run down the order of precedence: best time beats best score, which beats least
    /// moves. With no record the ceremony decides: flower text, default text, or the bare title for
    /// an unknown item.
    /// </summary>
    [Theory]
    // best time, best score, least moves, ceremony → the text key the share takes
    [InlineData(true, true, true, "whale", "share_msg_best_time")]
    [InlineData(false, true, true, "whale", "share_msg_best_score")]
    [InlineData(false, false, true, "whale", "share_msg_least_move")]
    [InlineData(false, false, false, "bloom", "share_msg_flower")]
    [InlineData(false, false, false, "whale", "share_msg_default")]
    [InlineData(false, false, false, "unknown", "share_title")]
    public void TheTextNamesTheBestReasonToBrag(bool bestTime, bool bestScore, bool leastMove, string which, string key)
    {
        var ceremony = which switch { "whale" => Whale, "bloom" => Bloom, _ => CeremonyKey.Anim(DeckId.Ocean, "ocean_anim_gone") };
        // The time is in seconds: 3725 = 3600 + 2 × 60 + 5, which the text shows as 01:02:05.
        var record = new GameRecordResult { IsBestTime = bestTime, IsBestScore = bestScore, IsLeastMove = leastMove, Score = 4321, Time = 3725, Move = 88 };
        var text = CeremonyShare.MakeText(ceremony, record);
        // Replace leaves a text without the marker as it is, so the fallback "88" does no harm in
        // rows whose text names no record.
        var expected = GameText.Get(key).Replace("{{Record}}", key switch
        {
            "share_msg_best_time" => "01:02:05",
            "share_msg_best_score" => "4321",
            _ => "88",
        }).Replace("{{ItemName}}", DeckText.ItemName(Whale.DeckItemKey));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void ANewCeremonyIsBraggedAboutBeforeTheLeastMoves()
    {
        // The whale is obtained and passed to SetNotNew before the text is made; the least-moves
        // flag is set too, so the test shows which of the two wins.
        MyDeckHelper.ObtainItem(CeremonyFixture.Item(DeckId.Ocean, "ocean_anim_whale"));
        CeremonyDiscovery.SetNotNew(Whale);
        Assert.Equal(GameText.Get("share_msg_new_ceremony"), CeremonyShare.MakeText(Whale, new GameRecordResult { IsLeastMove = true }));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void OnlyACompletedShareCounts(bool answer, int counted)
    {
        NativeShareQuennet.Sheet = new AnswerSheet(answer);
        // Starts the count from nothing; a statistic that was never raised then reads as the
        // default 0.
        StatDB.Reset();
        CeremonyShare.Share(Whale, DeckId.Ocean, -1, default);
        Assert.Equal(counted, StatDB.Total.GetOrDefault(StatId.SocialShareCeremony, 0));
    }

    [Fact]
    public void TheDesktopShareReportsSharedOnlyWhenTheClipboardHoldsTheText()
    {
        // Null until the callback runs, and Assert.True fails on null, so a sheet that never
        // answers is caught as well.
        bool? shared = null;
        var folder = Directory.CreateTempSubdirectory("quennet-share-").FullName;
        new DesktopShareSheet { Folder = () => folder }.ShareText("title", "text", "https://example.test/share/1", s => shared = s);
        // The temporary folder goes before the assertions, so a failed one does not leave it
        // behind.
        Directory.Delete(folder, true);
        Assert.True(shared);
        Assert.Equal("text https://example.test/share/1", Quennet.Platform.Services.Clipboard.GetText());
    }

    [Fact]
    public void TheMessageIndexStartsAtMinusOneAndComesFromTheDecksTable()
    {
        Assert.Equal(-1, CeremonyMessageSelector.MessageIdx);
        using var log = new LogCapture();
        Assert.Null(CeremonyMessageSelector.PlaySelected(Whale, null)); // nothing picked yet: silently no message
        Assert.Empty(log.Errors);
        // An item that is missing from the deck's table leaves the index at -1 instead of picking
        // some other item's message.
        CeremonyMessageSelector.PickToPlay(CeremonyKey.Card(DeckId.Default, "no_such_item"));
        Assert.Equal(-1, CeremonyMessageSelector.MessageIdx);
    }

    /// <summary>
    /// Answers before Share returns, so a test can read the statistic on the next line without
    /// waiting.
    /// </summary>
    private sealed class AnswerSheet : IShareSheet
    {
        private readonly bool _answer;
        public AnswerSheet(bool answer) => _answer = answer;
        public void Share(string subject, string text, string picturePath, Action<bool> shared) => shared(_answer);
        public void ShareText(string subject, string text, string link, Action<bool> shared) => shared(_answer);
    }
}
