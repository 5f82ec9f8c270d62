/*
 * Drives GalleryPopup by calling its own actions, such as Buy, Step, ShareGallery and Close, then
 * advances the host by seconds and reads the views, the wallet and the saved gallery. The
 * constructor prepares what the tests start from: shipped resources, a fixed price, sharing
 * switched on and the Default deck complete, which is what the gallery opens on. Much of this
 * state is static, so the collection keeps these tests from running beside others that share it,
 * and Dispose puts back the share sheet and the sharing switch and empties the gallery and the
 * wallet.
 */
using Newtonsoft.Json.Linq;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

/// <summary>
/// The gallery popup over a headless screen with the shipped picture pack: buying pieces, the unlock and completion
/// sequences, browsing frames and decks, and sharing.
/// </summary>
[Collection("GlobalState")]
public class GalleryPopupTests : IDisposable
{
    private const int Price = 200;
    private static readonly GalleryFrameKey Frame0 = new(DeckId.Default, 0), Frame1 = new(DeckId.Default, 1);

    private readonly ShellScope s = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this and the next field hold the
    /// values from before the constructor changes anything.
    /// </summary>
    private readonly IShareSheet oldSheet = NativeShareQuennet.Sheet;
    private readonly bool oldSharing = Config.App.SharingEnabled;

    public GalleryPopupTests()
    {
        ShippedSheets.UseShippedResources();
        App.Init();
        UIRoot.Create();
        DeckDB.Reset();
        UserEquip.ClearCache();
        MyDeck.LoadDefault();
        MyGallery.Clear();
        Economy.PriceOfGalleryPuzzle = (Money)Price;
        Config.App.SharingEnabled = true;
        GalleryPatch.PatchAsync();
        Complete(DeckId.Default);
        // Comes after Complete, so that whatever marks obtaining the deck sets are gone and a test
        // sees the marks of its own actions.
        MyNewMarkers.ClearGallery();
        // Banners of the achievements the first opening completes would cover the screen; they are not tested here.
        AchievementNotificationQueue.AddPause("GalleryPopupTests");
    }

    public void Dispose()
    {
        // The pause is known by its text, which must match the one given to AddPause in the
        // constructor.
        AchievementNotificationQueue.RemovePause("GalleryPopupTests");
        NativeShareQuennet.Sheet = oldSheet;
        Config.App.SharingEnabled = oldSharing;
        MyNewMarkers.ClearGallery();
        MyGallery.Clear();
        MyDeck.LoadDefault();
        Wallet.JustSet((Money)0);
        UserEquip.ClearCache();
        s.Dispose();
    }

    /// <summary>
    /// Obtains the deck if it is missing and then its collectable items one by one. A deck in this
    /// state is one whose gallery the arrows can reach.
    /// </summary>
    private static void Complete(DeckId deck)
    {
        MyDeckHelper.ObtainDeckIfNotHas(deck);
        foreach (var item in DeckDB.Find(deck).EachCollectableItem()) MyDeckHelper.ObtainItem(item);
    }

    /// <summary>Frame states as saved: deck name → frame index → saved text ("" is complete).</summary>
    private static void Gallery(string json) => MyGallery.Load(JObject.Parse(json));

    /// <summary>
    /// Opens through the popup's own entry point and runs two steps, so that its views are filled
    /// in before a test reads them.
    /// </summary>
    private GalleryPopup Open(DeckId deck = DeckId.Default)
    {
        var popup = GalleryPopup.Open(deck);
        s.Host.Step(2);
        return popup;
    }

    /// <summary>
    /// A view that was not created counts as hidden, and so does one that is active itself but sits
    /// under an inactive parent.
    /// </summary>
    private static bool Shown(UIWidget w) => w != null && w.GameObject.ActiveInHierarchy;

    [Fact]
    public void TooFewCoinsShowTheBubbleBuyNothingAndASecondTapOnlyRenewsIt()
    {
        // One coin short of the price, the largest sum that must still be refused.
        Wallet.JustSet((Money)(Price - 1));
        var popup = Open();
        Assert.Equal(Frame0, popup.ShowingFrame);
        Assert.True(Shown(popup.BuyCoinButton));
        Assert.Equal(Price.ToString(), popup.BuyCoinPrice.Text);

        // The taps fall at 0 and 0.8 seconds. The check at 2.0 is 1.2 after the second tap and
        // must still find the bubble; the one at 2.5 is 1.7 after it and must not. The bubble's
        // life therefore has to end between 1.2 and 1.7 seconds, counted from the latest tap.
        popup.Buy();
        Assert.True(Shown(popup.NoCoinSpeechBubble));
        s.Host.StepSeconds(0.8f);
        popup.Buy();
        s.Host.StepSeconds(1.2f); // past the first tap's fade, inside the second's
        Assert.True(Shown(popup.NoCoinSpeechBubble));
        s.Host.StepSeconds(0.5f);
        Assert.False(Shown(popup.NoCoinSpeechBubble));

        Assert.Equal(Price - 1, (int)Wallet.Money);
        // A refused purchase leaves no state behind: the frame is still unknown to MyGallery, not
        // known with zero pieces.
        Assert.Null(MyGallery.Find(Frame0));
        Assert.Empty(popup.Frame.Showing);
    }

    [Fact]
    public void ABoughtPiecePopsInIsPaidForCountedDownAndSaved()
    {
        Wallet.JustSet((Money)1000);
        // Settles an update that is already pending, so that NeedUpdate being true further down
        // can come only from what follows, the purchase included.
        SyncInfo.InternalResolveNeedUpdate();
        var popup = Open();
        var label = popup.CoinView.GetComponent<GalleryCoinView>().Label;
        Assert.Equal("1000", label.Text);

        popup.Buy();
        var state = MyGallery.Find(Frame0);
        Assert.Equal(1, state.OwnPiece);
        var piece = Assert.Single(popup.Frame.Showing);
        // The test does not fix which piece is bought; it reads the index from the sprite's name
        // and asks the state whether that piece is owned.
        Assert.True(state.Has(int.Parse(piece.GameObject.Name)));
        Assert.Equal(0f, piece.Transform.LocalScale.X); // the pop starts from nothing
        Assert.Equal(1000 - Price, (int)Wallet.Money);
        Assert.True(SyncInfo.NeedUpdate);
        s.Host.StepSeconds(0.1f);
        Assert.NotEqual("1000", label.Text); // counting down, not jumping
        Assert.NotEqual((1000 - Price).ToString(), label.Text);

        s.Host.StepSeconds(1f);
        Assert.Equal(1f, piece.Transform.LocalScale.X, 3);
        Assert.Equal(0, piece.Transform.ChildCount); // the glow is gone
        Assert.Equal((1000 - Price).ToString(), label.Text);
        Assert.False(popup.ButtonsBlocked);

        // A round trip through the saved form. The gallery is emptied in between, so the pieces
        // found afterwards can come only from the loaded data; they are compared with the state
        // object taken before the clear.
        var saved = new GalleryUserState().Serialize();
        MyGallery.Clear();
        new GalleryUserState().Load(saved);
        Assert.Equal(state.EachOwn(), MyGallery.Find(Frame0).EachOwn());
    }

    [Fact]
    public void TheLastPieceCompletesTheFrameOnceAndOpensTheNextWithItsUnlock()
    {
        Wallet.JustSet((Money)1000);
        Gallery("{\"Default\":{\"0\":\"/wA=\"}}"); // eight of nine
        var popup = Open();
        // Taken while the popup is open, so it includes the popup's own binding; the sequence has
        // to bring the count back to exactly this.
        var backKeys = BackKeyBinder.Count;

        popup.Buy();
        Assert.True(MyGallery.IsCompleted(Frame0));
        Assert.True(popup.IsSequencePlaying);
        Assert.True(popup.ButtonsBlocked);
        // The next frame is marked as soon as the last piece is bought, before the sequence has
        // run, so its unlock does not depend on the player watching to the end.
        Assert.True(MyNewMarkers.GalleryFrame.IsMarked(Frame1));
        s.Host.StepSeconds(1f);
        popup.ArrowRightButton.GetComponent<UIButton>()?.OnClick.ForEach(a => a());
        Assert.Equal(Frame0, popup.ShowingFrame); // arrows wait
        s.PressBack();
        Assert.True(GameObject.IsAlive(popup)); // so does the back key

        // Long enough for the whole completion sequence; the views below are those of the finished
        // frame, with the whole picture in place of the pieces.
        s.Host.StepSeconds(8f);
        Assert.False(popup.IsSequencePlaying);
        Assert.False(popup.ButtonsBlocked);
        Assert.Equal(backKeys, BackKeyBinder.Count);
        Assert.True(Shown(popup.Frame.Full));
        Assert.Empty(popup.Frame.Showing);
        Assert.True(popup.DescView.ActiveInHierarchy);
        Assert.True(Shown(popup.ShareWithOther));
        Assert.False(Shown(popup.BuyCoinButton));
        Assert.True(Shown(popup.ArrowRightGlow));
        Assert.True(Shown(popup.ArrowLeftButton) && Shown(popup.ArrowRightButton));
        Assert.Equal(1000 - Price, (int)Wallet.Money);

        // The next frame plays its unlock the first time it is shown, and never again.
        popup.Step(true);
        Assert.Equal(Frame1, popup.ShowingFrame);
        Assert.True(popup.IsSequencePlaying);
        Assert.Equal(GalleryFrameAnimator.Unlock, popup.FrameAnim.LastTrigger);
        s.Host.StepSeconds(1.5f);
        Assert.False(popup.IsSequencePlaying);
        Assert.False(Shown(popup.ArrowRightGlow));
        Assert.True(Shown(popup.BuyCoinButton));
        // Away and back again: the unlock was used up by the first showing, so the animator is
        // sent Reset this time.
        popup.Step(false);
        popup.Step(true);
        Assert.False(popup.IsSequencePlaying);
        Assert.Equal(GalleryFrameAnimator.Reset, popup.FrameAnim.LastTrigger);

        // A complete frame takes no more coins.
        popup.Step(false);
        // Calls Buy directly although its button is hidden on a complete frame, so the refusal has
        // to come from Buy itself. The wallet stays at 800 and the failure is logged.
        popup.Buy();
        Assert.Equal(1000 - Price, (int)Wallet.Money);
        Assert.Contains("buy failed", s.Errors);
    }

    [Fact]
    public void CompletingTheLastFrameCallsForNoArrowAndTheFirstOpeningCountsOnce()
    {
        Wallet.JustSet((Money)1000);
        // Twelve bytes of 0xFF give 96 owned pieces and 0x07 three more, 99 of 100, so the single
        // piece left to buy is the last one, number 99.
        Gallery("{\"Default\":{\"0\":\"\",\"1\":\"\",\"2\":\"" + Convert.ToBase64String(Enumerable.Repeat((byte)0xFF, 12).Append((byte)0x07).ToArray()) + "\"}}");
        var completed = new List<string>();
        void Completed(AchievementItem item) => completed.Add(item.Key.Group);
        AchievementEvents.OnCompleteItem += Completed;
        try
        {
            var popup = Open();
            // The popup opens on the first frame that is not complete, here the third.
            Assert.Equal(new GalleryFrameKey(DeckId.Default, 2), popup.ShowingFrame);
            popup.Buy(); // the hundredth piece
            s.Host.StepSeconds(8f);
            Assert.True(MyGallery.IsCompleted(popup.ShowingFrame));
            Assert.False(Shown(popup.ArrowRightGlow));
            popup.Close();
            s.Host.Step();
            Assert.Equal(Frame0, Open().ShowingFrame); // all three complete: the first again, whole
        }
        finally
        {
            AchievementEvents.OnCompleteItem -= Completed;
        }
        // The handler listened through two openings and a completed frame, yet the achievement may
        // be reported once.
        Assert.Single(completed, g => g == "UnlockGallery");
    }

    [Fact]
    public void ClosingDuringTheCompletionGivesTheBackKeyBack()
    {
        Wallet.JustSet((Money)1000);
        Gallery("{\"Default\":{\"0\":\"/wA=\"}}");
        // Counted before the popup opens, unlike in the completion test, so both the popup's
        // binding and the one held by the running sequence must be gone after Close.
        var before = BackKeyBinder.Count;
        var popup = Open();
        popup.Buy();
        s.Host.StepSeconds(2f);
        Assert.True(popup.IsSequencePlaying);
        popup.Close(); // the close button is never blocked
        s.Host.Step();
        Assert.Equal(before, BackKeyBinder.Count);
    }

    [Theory]
    // Only Default complete: the arrows wrap round its own three frames.
    [InlineData("Default", "Default", 2, true, "Default", 0)]
    [InlineData("Default", "Default", 0, false, "Default", 2)]
    [InlineData("Default", "Default", 1, true, "Default", 2)]
    // Default, Space and Library complete: Space is passed over both ways, and the order wraps.
    [InlineData("Default,Space,Library", "Default", 2, true, "Library", 0)]
    [InlineData("Default,Space,Library", "Default", 0, false, "Library", 2)]
    [InlineData("Default,Space,Library", "Library", 2, true, "Default", 0)]
    public void ArrowsStepThroughFramesAndOnToTheNextCompleteDeck(string complete, string deck, int idx, bool forward, string toDeck, int toIdx)
    {
        foreach (var d in complete.Split(',')) Complete(DeckIdHelper.Parse(d));
        MyNewMarkers.ClearGallery();
        var start = new GalleryFrameKey(DeckIdHelper.Parse(deck), idx);
        var popup = Open(start.DeckId);
        var changes = new List<GalleryFrameKey>();
        // Subscribed before FillUserContents places the popup on the starting frame. The list must
        // end up with just the frame the arrow leads to, so that placing raises no change event
        // and Step raises exactly one.
        GalleryPopup.OnChangeFrame += changes.Add;
        try
        {
            popup.FillUserContents(start, false);
            popup.Step(forward);
        }
        finally
        {
            // Removing works although changes.Add is written anew, because delegates with the same
            // target and method are equal.
            GalleryPopup.OnChangeFrame -= changes.Add;
        }
        var expected = new GalleryFrameKey(DeckIdHelper.Parse(toDeck), toIdx);
        Assert.Equal(expected, popup.ShowingFrame);
        Assert.Equal(new[] { expected }, changes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheShareButtonComesBackOnlyAfterACompletedShare(bool shares)
    {
        var sheet = new AnswerSheet(shares);
        NativeShareQuennet.Sheet = sheet;
        Gallery("{\"Default\":{\"0\":\"\",\"1\":\"\",\"2\":\"\"}}");
        var popup = Open();
        Assert.True(Shown(popup.ShareWithOther));

        // The button goes away as soon as sharing starts. The screenshot and the sheet's answer
        // arrive during the next steps, and the button returns if the answer was true.
        popup.ShareGallery();
        Assert.False(Shown(popup.ShareWithOther));
        s.Host.Step(3);
        Assert.Equal(1, sheet.Calls);
        Assert.Equal("gallery.png", Path.GetFileName(sheet.Picture));
        Assert.Equal(shares, Shown(popup.ShareWithOther));
    }

    [Fact]
    public void AFailedScreenshotSharesNothing()
    {
        var sheet = new AnswerSheet(true);
        NativeShareQuennet.Sheet = sheet;
        Gallery("{\"Default\":{\"0\":\"\",\"1\":\"\",\"2\":\"\"}}");
        var popup = Open();
        // A folder where the screenshot goes: the capture cannot be written.
        Directory.CreateDirectory(Path.Combine(s.Folder, "gallery.png"));
        popup.ShareGallery();
        s.Host.Step(3);
        // Without a picture the sheet is not asked at all, and the button stays hidden as it does
        // after a share that was not completed.
        Assert.Equal(0, sheet.Calls);
        Assert.False(Shown(popup.ShareWithOther));
    }

    [Fact]
    public void WithoutADeckTheDefaultOpensAndEscapeCloses()
    {
        // The popup is created directly, not through Open, so it has to cope with whatever
        // DeckToShow holds. An invalid deck is logged as an error and Default is shown instead.
        GalleryPopup.DeckToShow = DeckId.Invalid;
        var popup = R.Gallery.InstantiatePopup();
        Assert.Contains("show invalid deck", s.Errors);
        Assert.Equal(Frame0, popup.ShowingFrame);
        Assert.True(GalleryPopup.IsShowing);
        s.PressBack();
        Assert.False(GameObject.IsAlive(popup));
        Assert.False(GalleryPopup.IsShowing);
    }

    [Fact]
    public void TheGalleryCellShowsItsDecksNewMarkOnceAndOpensTheGallery()
    {
        var cell = DeckItemGallery.Create(UIRoot.Current.Transform);
        MyNewMarkers.GalleryUnlock.Mark(DeckId.Default);
        cell.SetDeckToShow(DeckId.Default);
        Assert.True(cell.NewMark.ActiveSelf);
        cell.SetDeckToShow(DeckId.Default); // the mark was taken
        Assert.False(cell.NewMark.ActiveSelf);

        // Marked again so that the badge is lit before the click; the click itself then has to put
        // it out and open the gallery.
        MyNewMarkers.GalleryUnlock.Mark(DeckId.Default);
        cell.SetDeckToShow(DeckId.Default);
        cell.OnClick();
        Assert.False(cell.NewMark.ActiveSelf);
        Assert.True(GalleryPopup.IsShowing);
        Assert.Equal(DeckId.Default, GameObject.FindObjectsOfType<GalleryPopup>().Single().ShowingFrame.DeckId);

        MyNewMarkers.GalleryUnlock.Mark(DeckId.Default);
        cell.SetDeckToShow(DeckId.Default); // behind an open gallery the badge stays as it is
        Assert.False(cell.NewMark.ActiveSelf);
    }

    /// <summary>
    /// Stands in for the platform's share sheet and answers at once, inside the call, with the
    /// value it was built with. Calls counts picture shares, not text shares, and Picture keeps the
    /// last path, so a test can tell whether the sheet was reached and with which file.
    /// </summary>
    private sealed class AnswerSheet : IShareSheet
    {
        private readonly bool _answer;
        public AnswerSheet(bool answer) => _answer = answer;
        public int Calls { get; private set; }
        public string Picture { get; private set; }

        public void Share(string subject, string text, string picturePath, Action<bool> shared)
        {
            Calls++;
            Picture = picturePath;
            shared(_answer);
        }

        public void ShareText(string subject, string text, string link, Action<bool> shared) => shared(_answer);
    }
}
