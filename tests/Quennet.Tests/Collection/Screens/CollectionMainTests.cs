/*
 * Drives the collection screen in a headless application: the order and badges of the deck covers,
 * the layout in tall and wide windows, the lucky box purchase, free coins from videos, and the
 * ways back to the game. CollectionScreenScope starts the application and opens the screen; the
 * tests then tap widgets or call handlers and step frames so the screen can react. Wallet, price
 * and prefs that affect the opening state are set before OpenCollection. Layout tests resize the
 * window afterwards and step a few frames before they measure.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class CollectionMainTests : IDisposable
{
    private readonly CollectionScreenScope s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Default comes first and the placeholder last. The decks passed in follow Default and are
    /// left out of their usual place, so CatalogueOrder(Sushi) gives Default, Sushi, the remaining
    /// decks in catalogue order, ComingSoon.
    /// </summary>
    private static List<DeckId> CatalogueOrder(params DeckId[] first) =>
        first.Concat(DeckDB.Each().Select(d => d.Id).Where(d => d != DeckId.Default && !first.Contains(d)))
            .Prepend(DeckId.Default).Append(DeckId.ComingSoon).ToList();

    /// <summary>
    /// Covers and CoverDecks run in parallel, so a deck's index in one finds its widget in the
    /// other. The deck must be in the table, since an index of -1 would throw.
    /// </summary>
    private static bool NewBadgeOf(CollectionMain m, DeckId deck) =>
        m.Table.Covers[m.Table.CoverDecks.ToList().IndexOf(deck)].GetComponent<DeckCoverSmall>().NewBadge.GameObject.ActiveSelf;

    [Fact]
    public void ANewPlayersSushiDeckStandsNewAfterTheDefaultUntilTappedAndTakesItsPlaceAfterTheBackground()
    {
        // The first start wrote every deck as seen except the Sushi deck of a brand-new player.
        Assert.False(Prefs.HasKey("DeckIDSushi"));
        var m = s.OpenCollection();
        Assert.Equal(CatalogueOrder(DeckId.Sushi), m.Table.CoverDecks);
        Assert.True(NewBadgeOf(m, DeckId.Sushi));
        Assert.False(NewBadgeOf(m, DeckId.Ocean));
        Assert.Contains("screen_collection", s.Events);

        // Index 1 is Sushi, right after Default, as the order check above has established.
        s.Tap(m.Table.Covers[1].GetComponent<Quennet.Platform.UI.UIWidget>());
        Assert.Equal(SceneLoader.DeckDetailScene, SceneLoader.SceneName());
        Assert.Equal(DeckId.Sushi, DeckDetailMain.StartDeckId);

        m = s.OpenCollection();
        // Seeing the deck removes its badge at once, but it keeps its early place while the
        // application stays in the foreground.
        Assert.Equal(DeckId.Sushi, m.Table.CoverDecks[1]);
        Assert.False(NewBadgeOf(m, DeckId.Sushi));

        // A frame is stepped after each change so that the application notices both leaving and
        // returning. Only then does Sushi go back to its catalogue place.
        s.Host.Backend.Minimized = true;
        s.Host.Step();
        s.Host.Backend.Minimized = false;
        s.Host.Step();
        m = s.OpenCollection();
        Assert.Equal(CatalogueOrder(), m.Table.CoverDecks);
        Assert.False(NewBadgeOf(m, DeckId.Sushi));
        Assert.Empty(s.Shell.Errors);
    }

    [Fact]
    public void TheGridHasThreeColumnsTallAndFourWideAndATurnScrollsBackToTheTop()
    {
        var m = s.OpenCollection();
        // Columns are 238 apart and rows 340 apart. Three columns stand at -238, 0 and 238, so
        // index 2 ends the first row and index 3 starts the second at -168 - 340 = -508.
        Assert.Equal(new Vector2(-238, -168), At(m, 0));
        Assert.Equal(new Vector2(238, -168), At(m, 2));
        Assert.Equal(new Vector2(-238, -508), At(m, 3));
        var top = m.ScrollView.Transform.LocalPosition.Y;
        // The list is scrolled away from the top first; otherwise the return to the top could not
        // be told from never having moved.
        m.ScrollView.MoveRelative(new Vector3(0, 300, 0));

        s.Host.Backend.Resize(1000, 600);
        s.Host.Step(3);
        // Four columns keep the spacing of 238 and stay centred: -357, -119, 119, 357. The second
        // row therefore starts at index 4.
        Assert.Equal(new Vector2(-357, -168), At(m, 0));
        Assert.Equal(new Vector2(357, -168), At(m, 3));
        Assert.Equal(new Vector2(-357, -508), At(m, 4));
        Assert.True(m.View.WideLayout.GameObject.ActiveSelf);
        Assert.False(m.View.TallLayout.GameObject.ActiveSelf);
        // There is one free coins button for both layouts, and it is moved under the active one;
        // the lucky box has a separate button for each.
        Assert.Same(m.View.WideLayout, m.FreeCoinsButton.Transform.Parent);
        // Back at the top of the new grid region: the first row shows.
        Assert.True(m.ScrollView.Panel.IsVisible(m.Table.Covers[0].Position));
        Assert.NotEqual(top + 300, m.ScrollView.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(522, 870)]
    [InlineData(1000, 600)]
    public void TheTitleStaysClearOfTheCoinPill(int w, int h)
    {
        var m = s.OpenCollection();
        s.Host.Backend.Resize(w, h);
        s.Host.Step(3);
        var v = m.View;
        // Both edges are worked out as centre plus or minus half the width, in layout units rather
        // than window pixels.
        float titleRight = v.Title.Transform.LocalPosition.X + v.Title.Width / 2f;
        float pillLeft = v.CoinPill.Transform.LocalPosition.X - v.CoinPill.Width / 2f;
        Assert.True(titleRight <= pillLeft, "title ends at " + titleRight + ", the coins start at " + pillLeft);
    }

    /// <summary>
    /// The lucky box's name is read at a glance in every language: a long one wraps onto a second line rather than
    /// shrinking to half the size, and stays inside its button, clear of the price under it.
    /// </summary>
    [Theory]
    [InlineData(Language.English, 40)]
    [InlineData(Language.Russian, 24)]
    [InlineData(Language.Spanish, 24)]
    [InlineData(Language.Portuguese, 24)]
    public void TheLuckyBoxNameIsLargeAndInsideItsButton(Language language, float atLeast)
    {
        // The screen scope does not restore the language, so the test does, in a finally block
        // that also runs when a check fails.
        var before = MyLang.Get();
        MyLang.Set(language);
        try
        {
            var m = s.OpenCollection();
            s.Host.Step(2);
            // Both buttons are measured, although only one of the two layouts is active in this
            // window.
            foreach (var button in new[] { m._LuckyBoxButton, m._LuckyBoxButtonWide })
            {
                var name = button.Transform.Find("Name").GetComponent<UILabel>();
                Assert.Equal(CollectionText.Get("collection_lucky_box"), name.Text);
                Assert.True(name.FinalFontSize >= atLeast, $"{name.Text} at {name.FinalFontSize}");
                // The printed size is that of the drawn text, so a name wrapped onto two lines
                // counts with its full height around the label's centre.
                float top = name.Transform.LocalPosition.Y + name.PrintedSize.Y / 2f;
                float bottom = name.Transform.LocalPosition.Y - name.PrintedSize.Y / 2f;
                var price = button.Transform.Find("Price");
                Assert.True(top <= CollectionView.ButtonH / 2f, $"the name's top at {top}");
                Assert.True(bottom >= price.LocalPosition.Y + 22, $"the name's bottom at {bottom}, over the price");
            }
        }
        finally
        {
            MyLang.Set(before);
        }
    }

    /// <summary>The bubble over the buttons stays whole on screen, its tail over them.</summary>
    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1200, 680)]
    [InlineData(1000, 600)]
    public void TheBubbleStaysOnScreenWithItsTailOverTheButtons(int w, int h)
    {
        var m = s.OpenCollection();
        s.Host.Backend.Resize(w, h);
        s.Host.Step(3);
        m.Bubble.Bubble.SetActiveAndShowMessage("25");
        s.Host.Step();
        var balloon = (UIWidget)m.Bubble.Bubble.Rect;
        // Positions go through the camera that draws the bubble, so they can be compared with the
        // window size in pixels.
        var cam = UIRoot.FindFor(balloon.Transform).UICamera.Camera;
        Vector2 Screen(Vector3 p) { var q = cam.WorldToScreenPoint(p); return new Vector2(q.X, q.Y); }
        var c = balloon.WorldCorners;
        // Corners 0 and 2 are diagonal opposites, bottom left and top right, which is enough to
        // give the bubble's whole extent.
        Vector2 min = Screen(c[0]), max = Screen(c[2]);
        Assert.True(min.X >= 0 && max.X <= w && min.Y >= 0 && max.Y <= h, "the bubble spans " + min + " to " + max + " on " + w + "x" + h);
        // Over the two buttons: side by side when tall, one column when wide.
        float tail = Screen(balloon.Transform.Find("Tail").Position).X;
        // The lucky box that is active in the hierarchy tells which layout is showing.
        var box = m._LuckyBoxButton.GameObject.ActiveInHierarchy ? m._LuckyBoxButton : m._LuckyBoxButtonWide;
        // Takes the left and right edge of both buttons; the tail must point between the outermost
        // two, whether the buttons stand side by side or in a column.
        var xs = new[] { box.WorldCorners, m.FreeCoinsButton.WorldCorners }.SelectMany(k => new[] { Screen(k[0]).X, Screen(k[2]).X }).ToList();
        Assert.InRange(tail, xs.Min(), xs.Max());
    }

    [Fact]
    public void TheCoinCounterIsTheKitsAndShowsAtFullStrength()
    {
        var m = s.OpenCollection();
        s.Host.Step(3);
        Assert.NotNull(m.View.CoinPill.GetComponent<KitCoinCounter>());
        Assert.Equal(1f, m.CoinLabel.FinalAlpha, 3);
        Assert.Equal(1f, m.CoinImage.FinalAlpha, 3);
    }

    private static Vector2 At(CollectionMain m, int i) => new(m.Table.Covers[i].LocalPosition.X, m.Table.Covers[i].LocalPosition.Y);

    /// <summary>
    /// 149 is one coin short of the price of 150. 300 is enough, so there the stored tap alone
    /// keeps the hand hidden.
    /// </summary>
    [Theory]
    [InlineData(149, false)]
    [InlineData(300, true)]
    public void NoHandPointsAtALuckyBoxThatIsNotAffordableOrWasBoughtBefore(int coins, bool tapped)
    {
        Economy.PriceOfDeckGasha = (Money)150;
        Wallet.JustSet((Money)coins);
        if (tapped) Prefs.SetInt(CollectionMain.LuckyBoxTapPref, 1);
        var m = s.OpenCollection();
        Assert.False(m._HandTap.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheHandShowsForAnAffordableBoxNeverTappedAndBuyingMarksTheTap()
    {
        Economy.PriceOfDeckGasha = (Money)150;
        Wallet.JustSet((Money)200);
        var m = s.OpenCollection();
        Assert.True(m._HandTap.GameObject.ActiveSelf);
        Assert.Same(m._LuckyBoxButton.Transform, m._HandTap.Transform.Parent);
        Assert.Equal(new Vector3(-68, 95, 0), m._HandTap.Transform.LocalPosition);

        s.Tap(m._LuckyBoxButton);
        Assert.Equal(1, Prefs.GetInt(CollectionMain.LuckyBoxTapPref, 0));
        // 200 coins less the price of 150.
        Assert.Equal(50, (int)Wallet.Money);
        Assert.Equal(SceneLoader.OpenChestScene, SceneLoader.SceneName());
    }

    [Fact]
    public void AShortBalanceOffersFreeCoinsAndAnEmptyBoxOnlySaysSo()
    {
        Economy.PriceOfDeckGasha = (Money)150;
        Wallet.JustSet((Money)100);
        var m = s.OpenCollection();
        Assert.False(m._HandTap.GameObject.ActiveSelf);
        // With 100 coins against a price of 150 the button opens the free coins popup instead of
        // buying. The balance stays as it was and no tap is recorded, so the hand can still appear
        // later.
        m.OnClickOpenButton();
        s.Host.Step();
        Assert.NotNull(FreeCoinsPopupMain.Current);
        Assert.Equal(FreeCoinsPopupMain.OpenReason.ForLuckyBox, FreeCoinsPopupMain.openReason);
        Assert.Equal(100, (int)Wallet.Money);
        Assert.False(Prefs.HasKey(CollectionMain.LuckyBoxTapPref));
        // The popup's own back key closes it before the screen's.
        s.Shell.PressBack();
        Assert.Null(FreeCoinsPopupMain.Current);
        Assert.Equal(SceneLoader.CollectionScene, SceneLoader.SceneName());

        foreach (var deck in DeckDB.Each())
        {
            MyDeckHelper.ObtainDeckIfNotHas(deck.Id);
            foreach (var item in deck.EachCollectableItem()) MyDeckHelper.ObtainItem(item);
        }
        // 500 coins cover the price, so the refusal that follows can only come from there being
        // nothing left to collect.
        Wallet.JustSet((Money)500);
        m.OnClickOpenButton();
        s.Host.Step();
        Assert.Null(FreeCoinsPopupMain.Current);
        Assert.Equal(500, (int)Wallet.Money);
        Assert.Equal(CollectionText.Get("collection_collected_all_item"), m.Bubble.Bubble.Text.Text);
        Assert.True(m.Bubble.Bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAVideoTheBubbleSaysSoAndAPaidVideoCountsTheBalanceUpThenNamesTheAmount()
    {
        Wallet.JustSet((Money)40);
        // Without fill the service has no video to offer, and the tap ends in a message instead of
        // a video.
        s.Sdk.Fill = false;
        var m = s.OpenCollection();
        m.OnClickFreeCoins();
        Assert.Equal(CollectionText.Get("freecoinspopup_no_ad"), m.Bubble.Bubble.Text.Text);
        Assert.Equal(40, (int)Wallet.Money);

        s.Sdk.Fill = true;
        // The earlier attempt left no video loaded, so one is fetched and awaited before the
        // second tap.
        Quennet.Services.Ads.AdManager.FetchRewardAd(false);
        s.Host.StepUntil(() => Quennet.Services.Ads.AdManager.IsRewardReady(), 300);
        m.OnClickFreeCoins();
        Assert.Contains("tap_free_coins", s.Events);
        s.WatchVideo();
        // The 25 coins are in the wallet as soon as the video has ended, while the label still
        // shows the old 40 and counts up afterwards.
        Assert.Equal(65, (int)Wallet.Money);
        Assert.Equal("40", m.CoinLabel.Text);
        s.Host.StepSeconds(1.5f);
        Assert.Equal("65", m.CoinLabel.Text);
        // The reward message waits until the count has finished: it is not there after 1.5 seconds
        // but is after a further 0.7.
        Assert.False(m.RewardShown);
        s.Host.StepSeconds(0.7f);
        Assert.True(m.RewardShown);
        Assert.Equal(CollectionText.Get("freecoinspopup_unlocked_coins").Replace("{{coins}}", "25"), m.Bubble.Bubble.Text.Text);
    }

    [Fact]
    public void TheBackKeyAndTheCloseButtonGoBackToTheGame()
    {
        var m = s.OpenCollection();
        s.Shell.PressBack();
        Assert.Equal(1, s.Shell.GameLoads);
        // The back key has left the screen, so it is opened afresh before the close button is
        // tried.
        m = s.OpenCollection();
        s.Tap(m.CloseButtons[0]);
        Assert.Equal(2, s.Shell.GameLoads);
    }

    /// <summary>
    /// Zero coins drop the number from the text. The font size depends on the text's length: 7
    /// characters give 40, 10 give 32 and 12 give 28.
    /// </summary>
    [Theory]
    [InlineData(25, "+ 25 coins", 32)]
    [InlineData(0, "+ coins", 40)]
    [InlineData(1000, "+ 1000 coins", 28)]
    public void TheFreeCoinsLabelNamesTheVideosCoinsInAFittedSize(int coins, string text, int size)
    {
        Assert.Equal(text, CollectionMain.FreeCoinsText(coins, "coins"));
        Assert.Equal(size, CollectionMain.FreeCoinsFontSize(text.Length));
    }
}
