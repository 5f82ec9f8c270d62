/*
 * Checks the gallery's data model: frame keys, the bitmaps of owned pieces, the order in which a
 * deck's three frames open, buying pieces, saving and loading, and moving between decks.
 * MyGallery, MyDeck, Wallet and DeckDB are static, so the constructor puts them in a known state
 * and Dispose clears up what the tests own. Frames 0, 1 and 2 hold 9, 25 and 100 pieces, and many
 * expected totals follow from that. ScriptedRandom replaces chance where a test must know which
 * piece is drawn.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quennet;
using Quennet.Platform;
using Quennet.Tests.Foundation;
using Quennet.Tests.PlayerData;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class GalleryModelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the resets there already work on this
    /// scope's own store.
    /// </summary>
    private readonly PlayerDataScope files = new();

    public GalleryModelTests()
    {
        DeckDB.Reset();
        UserEquip.ClearCache();
        MyDeck.LoadDefault();
        MyGallery.Clear();
        // The coin amounts in the buying test are multiples of this price.
        Economy.PriceOfGalleryPuzzle = (Money)200;
    }

    public void Dispose()
    {
        MyGallery.Clear();
        MyDeck.LoadDefault();
        Wallet.JustSet((Money)0);
        files.Dispose();
        UserEquip.ClearCache();
    }

    private static GalleryFrameKey F(DeckId deck, int idx) => new(deck, idx);

    [Fact]
    public void FrameKeysNameTheirFilesTextsAndHashes()
    {
        // Picture and puzzle names count frames from 1, while the text key and the saved form keep
        // the index from 0; index 1 therefore gives both "img_penguin_2" and "Penguin1".
        var k = F(DeckId.Penguin, 1);
        Assert.Equal(("Penguin1", "img_penguin_2", "Img_penguin_2", "puzzle_penguin_2", "Penguin:1"),
            (k.ToTextKey(), k.ToFrameName(), k.ToOldFrameName(), k.ToPuzzleName(), k.Serialize()));
        Assert.Equal(k, GalleryFrameKey.Deserialize("Penguin:1"));
        // An unknown deck name keeps its index and becomes Invalid, but a text without the colon
        // gives None and 0 and logs an error.
        Assert.Equal(F(DeckId.Invalid, 2), GalleryFrameKey.Deserialize("Nope:2"));
        using (var log = new LogCapture())
        {
            Assert.Equal(F(DeckId.None, 0), GalleryFrameKey.Deserialize("Penguin1"));
            Assert.Contains("delim not found", log.Errors);
        }
        Assert.Equal(unchecked((int)DeckId.Penguin * 491 + 431), k.GetHashCode());
        Assert.Equal(Djb2.HashUintStr("Penguin1"), k.ToShareSubUrl());
        Assert.True(F(DeckId.None, 0).IsInvalid && F(DeckId.Invalid, 1).IsInvalid && !k.IsInvalid);
        Assert.True(GalleryFrameKey.First(DeckId.Ocean).IsFirst && GalleryFrameKey.Last(DeckId.Ocean).IsLast);
    }

    [Fact]
    public void BitmapsSaveAndLoadPieceByPiece()
    {
        // Piece i is bit i % 8 of byte i / 8, lowest bit first. Pieces 0 and 8 thus give the bytes
        // 01 01, which are "AQE=" in Base64.
        var s = new MyGalleryFrameState(new bool[9]);
        s.InternalAdd(0);
        s.InternalAdd(8);
        Assert.Equal("AQE=", s.Serialize());
        var back = MyGalleryFrameState.Deserialize(0, "AQE=");
        Assert.Equal(2, back.OwnPiece);
        Assert.Equal(new[] { 0, 8 }, back.EachOwn());

        var big = MyGalleryFrameState.MakeEmpty(2);
        // One piece of the 100 is left out because a complete frame is saved without a bitmap. A
        // hundred bits need 13 bytes.
        for (var i = 0; i < 99; i++) big.InternalAdd(i);
        var bytes = Convert.FromBase64String(big.Serialize());
        Assert.Equal(13, bytes.Length);
        Assert.Equal(0x07, bytes[12]); // pieces 96 to 98; only the low 4 bits are pieces at all

        // Sixteen set bits for nine pieces: the seven surplus ones are ignored and the frame
        // counts as complete.
        var full = MyGalleryFrameState.Deserialize(0, Convert.ToBase64String(new byte[] { 0xff, 0xff }));
        Assert.True(full.IsCompleted);
        Assert.Equal("", full.Serialize());

        using var log = new LogCapture();
        // One byte covers only 8 of this frame's 25 pieces. Reading stops with a logged error at
        // piece 8, and the eight already read are kept.
        var shortOne = MyGalleryFrameState.Deserialize(1, Convert.ToBase64String(new byte[] { 0xff }));
        Assert.Equal(8, shortOne.OwnPiece);
        Assert.Contains("index out of range: 8", log.Errors);
        shortOne.InternalAdd(0);
        Assert.Contains("trying to Add already own puzzle", log.Errors);
        Assert.False(shortOne.Has(25));
        Assert.Contains(log.Errors, e => e.StartsWith("idx is bigger than"));
    }

    [Fact]
    public void ACompleteFirstFrameOpensTheSecond()
    {
        MyGallery.Load(JObject.Parse("{\"Penguin\":{\"0\":\"\"}}"));
        Assert.Equal(9, MyGallery.TotalPieces);
        Assert.Equal(GalleryFrameStatus.Completed, MyGallery.GetStatus(F(DeckId.Penguin, 0)));
        Assert.Equal(GalleryFrameStatus.OnProgress, MyGallery.GetStatus(F(DeckId.Penguin, 1)));
        Assert.Equal(GalleryFrameStatus.Locked, MyGallery.GetStatus(F(DeckId.Penguin, 2)));
        // With frame 0 complete, frame 1 is the one in progress. Once all three are complete the
        // answer stays at the last index, 2, and the total is 9 + 25 + 100 = 134.
        Assert.Equal(1, MyGallery.FindOnProgress(DeckId.Penguin));
        MyGallery.SetCompleteFrame(F(DeckId.Penguin, 1));
        MyGallery.SetCompleteFrame(F(DeckId.Penguin, 2));
        Assert.Equal(2, MyGallery.FindOnProgress(DeckId.Penguin));
        Assert.Equal(134, MyGallery.TotalPieces);
        Assert.Null(MyGallery.SetCompleteFrame(F(DeckId.Penguin, 2)));
    }

    [Fact]
    public void CompletingAFrameAtOnceAnswersTheMissingPieces()
    {
        var key = F(DeckId.Ocean, 0);
        // A draw of 0 takes the first piece still missing, so seven draws own pieces 0 to 6 and
        // leave 7 and 8 for SetCompleteFrame to report.
        using (new ScriptedRandom().Ints(0, 0, 0, 0, 0, 0, 0))
            for (var i = 0; i < 7; i++) MyGallery.AddRandomPuzzle(key);
        Assert.Equal(7, MyGallery.TotalPieces);
        Assert.Equal(new[] { 7, 8 }, MyGallery.SetCompleteFrame(key));
        Assert.Equal(9, MyGallery.TotalPieces);
        using (var log = new LogCapture())
        {
            Assert.Null(MyGallery.AddRandomPuzzle(key));
            Assert.Contains("add puzzle to completed frame", log.Errors);
        }
        Assert.Equal(Enumerable.Range(0, 25), MyGallery.SetCompleteFrame(F(DeckId.Ocean, 1)));
    }

    [Fact]
    public void BuyingPiecesCostsCoinsAndTheLastOneMarksTheNextFrame()
    {
        var key = F(DeckId.Night, 0);
        // One coin short of the price: nothing is bought and nothing is taken.
        Wallet.JustSet((Money)199);
        Assert.Null(GalleryShop.TryBuyPuzzle(key));
        Assert.Equal(199, (int)Wallet.Money);
        // Exactly enough for the nine pieces. The balance of 0 further down also proves that the
        // refused try on the locked frame cost nothing.
        Wallet.JustSet((Money)(200 * 9));
        using (new ScriptedRandom().Ints(4))
            Assert.Equal(4, GalleryShop.TryBuyPuzzle(key));
        Assert.NotNull(MyGallery.Find(key));
        Assert.Null(GalleryShop.TryBuyPuzzle(F(DeckId.Night, 1))); // locked
        for (var i = 0; i < 8; i++) Assert.NotNull(GalleryShop.TryBuyPuzzle(key));
        Assert.Equal(0, (int)Wallet.Money);
        Assert.True(MyGallery.IsCompleted(key));
        Assert.True(MyNewMarkers.GalleryFrame.IsMarked(F(DeckId.Night, 1)));
        Assert.Null(GalleryShop.TryBuyPuzzle(key)); // complete, and no coins

        Wallet.JustSet((Money)(200 * 100));
        // Completing frame 1 opens frame 2, without which the purchases below would be refused as
        // locked.
        MyGallery.SetCompleteFrame(F(DeckId.Night, 1));
        var last = F(DeckId.Night, 2);
        for (var i = 0; i < 100; i++) GalleryShop.TryBuyPuzzle(last);
        Assert.True(MyGallery.IsCompleted(last));
        // Frame 2 is the last of its deck, so completing it must not mark a fourth one.
        Assert.False(Prefs.HasKey("NewMarker_GalleryFrame_Night3"));
    }

    [Fact]
    public void UnknownDecksAreKeptAsideAndWrittenBackUnchanged()
    {
        var saved = JObject.Parse("{\"Penguin\":{\"0\":\"AQE=\"},\"Unicorn\":{\"0\":\"\",\"7\":\"zz\"},\"Dragon\":[1,2]}");
        MyGallery.Load(saved);
        // Only Penguin's two pieces count; the frames of the unknown decks add nothing to the
        // total, yet Save has to return them, even the one that is an array.
        Assert.Equal(2, MyGallery.TotalPieces);
        Assert.True(JToken.DeepEquals(saved, MyGallery.Save()));
        Assert.DoesNotContain("ComingSoon", MyGallery.Save().ToString(Formatting.None));
    }

    [Theory]
    [InlineData("{\"Penguin\":[1]}")]
    [InlineData("{\"Penguin\":{\"one\":\"\"}}")]
    [InlineData("{\"Penguin\":{\"0\":\"not base64!\"}}")]
    [InlineData("{\"Penguin\":{\"0\":5}}")]
    public void ADamagedPartThrowsSoTheLoaderResetsItAlone(string text)
    {
        // Something is owned before the bad load, so the checks below show that a failed Load
        // leaves the gallery empty and does not keep the earlier pieces.
        MyGallery.SetCompleteFrame(F(DeckId.Forest, 0));
        Assert.Throws<FormatException>(() => MyGallery.Load(JObject.Parse(text)));
        Assert.Equal(0, MyGallery.TotalPieces);
        Assert.Empty(MyGallery.Save());
    }

    [Fact]
    public void NavigationVisitsCompleteDecksButSpace()
    {
        // A deck can be shown once its items are all owned, except Space, which is completed here
        // to prove that it is still passed over.
        foreach (var deck in new[] { DeckId.Space, DeckId.Ocean, DeckId.Sing })
            foreach (var item in DeckDB.Find(deck).EachCollectableItem()) MyDeckHelper.ObtainItem(item);
        Assert.False(GalleryHelper.CanShowDeck(DeckId.Space));
        Assert.True(GalleryHelper.CanShowDeck(DeckId.Ocean));
        Assert.Equal(DeckId.Sing, GalleryHelper.RotateUntilCanShow(DeckId.Ocean, true));
        Assert.Equal(DeckId.Ocean, GalleryHelper.RotateUntilCanShow(DeckId.Sing, true)); // wraps, skipping Space
        Assert.Equal(DeckId.Sing, GalleryHelper.RotateUntilCanShow(DeckId.Ocean, false));
        // Stepping past a deck's last frame lands on the next deck's first, and stepping back from
        // the first lands on the previous deck's last.
        Assert.Equal(F(DeckId.Sing, 0), GalleryHelper.GetFrameToShowNext(F(DeckId.Ocean, 2)));
        Assert.Equal(F(DeckId.Ocean, 2), GalleryHelper.GetFrameToShowNext(F(DeckId.Ocean, 1)));
        Assert.Equal(F(DeckId.Sing, 2), GalleryHelper.GetFrameToShowPrev(F(DeckId.Ocean, 0)));
        // This drops the decks obtained above. With Ocean as the only candidate, the rotation has
        // to come back to where it started.
        MyDeck.LoadDefault();
        foreach (var item in DeckDB.Find(DeckId.Ocean).EachCollectableItem()) MyDeckHelper.ObtainItem(item);
        Assert.Equal(DeckId.Ocean, GalleryHelper.RotateUntilCanShow(DeckId.Ocean, true));
    }
}
