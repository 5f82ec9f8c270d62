/*
 * Drives the deck detail screen from end to end: a test starts the shell, sets what is owned where
 * that matters, opens the screen for one deck through SceneLoader, then taps, scrolls or presses
 * back and reads the live DeckDetailMain. The order matters: Shell comes before the ownership
 * scope, and the scope, window size and language are in place before Open, so that the screen is
 * built from them. Time passes by stepping the host, so actions with a delayed effect are followed
 * by a step. Pending stories, the language and the Sushi flag are static and outlive a screen, so
 * they have to be cleared or put back.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckDetailMainTests
{
    /// <summary>The shell started first: its start loads the player file, which the scopes below then replace.</summary>
    private static ShellScope Shell()
    {
        var s = new ShellScope();
        App.Init();
        return s;
    }

    /// <summary>
    /// The scene change needs host steps before DeckDetailMain.Current can be read. The scene name
    /// is checked too, so that a test fails here, and not in a later assertion, when the screen did
    /// not open.
    /// </summary>
    private static DeckDetailMain Open(ShellScope s, DeckId deck)
    {
        SceneLoader.LoadDeckDetail(deck);
        s.Host.Step(3);
        var m = DeckDetailMain.Current;
        Assert.NotNull(m);
        Assert.Equal(SceneLoader.DeckDetailScene, SceneManager.ActiveSceneName);
        return m;
    }

    /// <summary>What the interface does on a tap: every click handler of the object.</summary>
    internal static void Click(GameObject go)
    {
        // Handlers are found by interface among the object's components, so an object with two
        // handlers gets both calls and one with none does nothing.
        foreach (var handler in go.GetComponents<Component>().OfType<IUIEventHandler>()) handler.OnClick();
    }

    /// <summary>
    /// The items the table is expected to show, in order. Hidden items are dropped before the cut,
    /// so they use up no cell: with 10 cells and 2 hidden among the first 10, the list runs on to
    /// the twelfth item.
    /// </summary>
    private static List<DeckItemData> Shown(DeckId deck) =>
        DeckDB.Find(deck).EachCollectableItemInOrder().Where(i => !DeckItemTable.ShouldHide(i)).Take(DeckItemTable.CellCount).ToList();

    public static TheoryData<DeckId, bool, bool, DeckUseButton.State, string> UseButtonCases => new()
    {
        // deck, owned, equipped, state, caption key
        { DeckId.Ocean, true, true, DeckUseButton.State.InUse, "deckdetail_btn_inuse" },
        { DeckId.Ocean, true, false, DeckUseButton.State.Use, "deckdetail_btn_use" },
        { DeckId.Sushi, false, false, DeckUseButton.State.HowToUnlock, "general_how_to_unlock" },
        { DeckId.Forest, false, false, DeckUseButton.State.Undiscovered, "deckdetail_btn_undiscovered" },
    };

    [Theory]
    [MemberData(nameof(UseButtonCases))]
    public void TheUseButtonFollowsOwnershipAndItsClickLeadsOn(DeckId deck, bool owned, bool equipped, DeckUseButton.State state, string caption)
    {
        using var s = Shell();
        // The unowned cases own Penguin instead, so the deck being opened is missing from a player
        // who does have a deck.
        using var scope = OwnedDeckScope.WithItems(owned ? deck : DeckId.Penguin);
        // The InUse case relies on the scope leaving its deck equipped. Equipping Default here is
        // what turns the same owned deck into the Use case.
        if (!equipped) UserEquip.SetDeck(DeckId.Default);
        var m = Open(s, deck);

        Assert.Equal((int)state, m.UseButton.Type);
        Assert.Equal(DeckScreenText.Get(caption), m.UseButton.Label.Text);
        Assert.True(m.UseButton.GameObject.ActiveSelf);
        Assert.Equal(DeckDetailMain.DeckTitle(deck), m.Titles[0].Text);
        var cells = m.ItemTable.Cells.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(Shown(deck).Select(i => i.Key), cells.Select(c => c.Item.Key));
        Assert.All(cells, c => Assert.Equal(MyDeck.HasItem(c.Item), c.IsOwned));
        // Opening the Sushi page raises this static flag, and the other decks must leave it down.
        Assert.Equal(deck == DeckId.Sushi, DeckDetails.SushiPopupTriggered);

        m.UseButton.Click();
        s.Host.Step(3);
        switch (state)
        {
            case DeckUseButton.State.InUse:
            // Both states start one game with this deck. For Use, Default was equipped before the
            // click, so the second assertion shows that the click equipped the deck as well.
            case DeckUseButton.State.Use:
                Assert.Equal(1, s.GameLoads);
                Assert.Equal(deck, UserEquip.Deck);
                break;
            case DeckUseButton.State.HowToUnlock:
                Assert.Equal(SceneLoader.ChallengeScene, SceneManager.ActiveSceneName);
                Assert.True(DeckDetails.SushiInitiated.Get());
                break;
            default:
                // An undiscovered deck opens the popup for the deck itself, which is why no item
                // is shown and the title is the deck's.
                Assert.NotNull(DeckDetailPopup.Current);
                Assert.Null(DeckDetailPopup.Current.ShownItem);
                Assert.Equal(DeckDetailMain.DeckTitle(deck), DeckDetailPopup.Current.DeckTopbar.Title.Text);
                break;
        }
        // The flag is static, so it is lowered for the tests that follow.
        DeckDetails.SushiPopupTriggered = false;
    }

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    public void TheRowsClipHoldsTheMiddleCoversHaloAtTheTopOfItsPulseAndFadesAtItsEdges(int w, int h)
    {
        using var s = Shell();
        s.Host.Backend.Resize(w, h);
        var m = Open(s, DeckId.Ocean);
        s.Host.Step(3);
        var panel = m.CoverFlow.Panel;
        var cover = m.CoverFlow.CurrentCover;
        // The halo pulses up to 1.1 of its size around the middle cover.
        float haloHalf = DeckCoverTemplates.HaloHeight * cover.Transform.LocalScale.Y * 1.1f / 2f;
        // W is the clip's full height, so half of it reaches up from the middle. The first check
        // takes off the soft edge and lets a tenth of the halo fade; the second wants the whole
        // halo inside the clip. For a halo half of 220, the clear part must reach 198 and the clip
        // 220.
        Assert.True(panel.BaseClipRegion.W / 2f - panel.ClipSoftness.Y >= haloHalf * 0.9f,
            "the clip ends " + panel.BaseClipRegion.W / 2f + " above the row, the halo reaches " + haloHalf);
        Assert.True(panel.BaseClipRegion.W / 2f >= haloHalf);
        Assert.Equal(UIClipping.SoftClip, panel.Clipping);
    }

    [Theory]
    [InlineData(600, 1000, false)]
    [InlineData(1280, 720, true)]
    public void OnlyAWideRowIsCutAndItsCutEndsLieUnderSoftBands(int w, int h, bool wide)
    {
        using var s = Shell();
        s.Host.Backend.Resize(w, h);
        var m = Open(s, DeckId.Ocean);
        s.Host.Step(3);
        var flow = m.CoverFlow;
        // Z is the clip's full width, so the cut ends lie at minus and plus half of it, which is
        // where the two fades must stand.
        float cut = flow.Panel.BaseClipRegion.Z / 2f;
        foreach (var (fade, side) in new[] { (flow.LeftFade, -1), (flow.RightFade, 1) })
        {
            Assert.Equal(wide, fade.GameObject.ActiveInHierarchy);
            // In the tall window the fades are off, so their position is not checked.
            if (wide) Assert.Equal(side * cut, fade.Transform.LocalPosition.X, 1);
        }
        // The neighbours the cut runs through are dimmed; the middle cover is not.
        Assert.Equal(1f, flow.CurrentCover.GetComponent<UIWidget>().Alpha, 3);
        // The current cover can stand at the start of the row with no left neighbour, so the right
        // one is taken then.
        var neighbour = flow.CurrentCover.LeftCover ?? flow.CurrentCover.RightCover;
        Assert.Equal(wide ? 0.446f : 1f, neighbour.GetComponent<UIWidget>().Alpha, 2);
    }

    [Theory]
    [InlineData(DeckId.Promotion)]
    [InlineData(DeckId.ComingSoon)]
    [InlineData(DeckId.Space)]
    public void PagesOfTheirOwnShowNeitherItemsNorTheUseButton(DeckId deck)
    {
        using var s = Shell();
        var m = Open(s, deck);
        Assert.False(m.ItemTable.GameObject.ActiveSelf);
        Assert.False(m.UseButton.GameObject.ActiveSelf);
        Assert.Equal(DeckDetailMain.GetTitleText(deck), m.Titles[0].Text);
        // The page is looked up by deck, so each of these decks needs an entry of its own in
        // CustomContents.
        Assert.True(m.CustomContents.ContainsKey(deck));
        Assert.Equal(deck == DeckId.Space ? "Space" : "Default", m.LastAppliedTheme.Name);
        // Only the background of the theme's colours is needed: it must have reached the world
        // camera, and it is compared again below with its source.
        var (bg, _) = m.LastAppliedTheme.Colors();
        Assert.Equal(bg, m.WorldCamera.BackgroundColor);
        if (deck == DeckId.Space)
        {
            // The Space look: its palette's night, and the locked cover and tape on the current cover.
            Assert.Equal((Color)DeckThemeDB.Get(DeckId.Space).Get(11), bg);
            Assert.Same(m.LastAppliedTheme.SpriteCoverLocked, m.CoverFlow.CurrentCover.Cover.Sprite);
            Assert.Same(m.LastAppliedTheme.SpriteTape, m.CoverFlow.CurrentCover.Tape.Sprite);
        }
        else Assert.Equal(DeckDetailTheme.FixedBackground, bg);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void ScrollingBetweenDecksOfOneLookAppliesItOnceButLogsEveryDeck()
    {
        using var s = Shell();
        using var scope = OwnedDeckScope.WithAllItems(DeckId.Ocean);
        // The pref is written before the reset, and the state is reset again in the finally block
        // so that what GalleryPatch holds does not carry over to the next test.
        Prefs.SetInt("Gallery_PatchDone", 1);
        GalleryPatch.ResetState();
        try
        {
            ScrollThroughDecks(s, scope);
        }
        finally
        {
            GalleryPatch.ResetState();
        }
    }

    private static void ScrollThroughDecks(ShellScope s, OwnedDeckScope scope)
    {
        var m = Open(s, DeckId.Ocean);
        // A completed deck shows its gallery cell right after its items; a tap opens its gallery.
        var table = m.ItemTable;
        Assert.True(table.GalleryItem.ActiveSelf);
        var cell = table.GalleryItem.GetComponentInChildren<DeckItemGallery>();
        Assert.Equal(DeckId.Ocean, cell.DeckToShow);
        // It is one of the family: the owned items' frame and tile, at their size, and their NEW badge.
        var item = table.Cells[0];
        Assert.True(item.IsOwned);
        Assert.Same(item.Frame.Sprite, cell.Frame.Sprite);
        Assert.Equal((Color)GamePictures.DeckColor(DeckId.Ocean), cell.Tile.Color);
        // Corners 0 and 2 are opposite ones, so their difference is the size in world space. That
        // takes scale into account and lets widgets under different parents be compared.
        static Vector2 Size(UIWidget w) { var c = w.WorldCorners; return new Vector2(c[2].X - c[0].X, c[2].Y - c[0].Y); }
        Assert.Equal(Size(item.Frame).X, Size(cell.Frame).X, 3);
        Assert.Equal(Size(item.Frame).Y, Size(cell.Frame).Y, 3);
        var itemBadge = item.NewBadge.GetComponent<UISprite>();
        var badge = cell.NewMark.GetComponent<UISprite>();
        Assert.Equal(Size(itemBadge).X, Size(badge).X, 2);
        Assert.Equal(itemBadge.Color, badge.Color);
        Assert.Equal(itemBadge.Transform.LocalEulerAngles.Z, badge.Transform.LocalEulerAngles.Z, 3);
        // The item count doubles as the index of the next free slot: 9 items fill slots 0 to 8,
        // and the gallery cell takes slot 9.
        var at = table.Layout.At(table.LastItemCount);
        Assert.Equal(at.X, table.GalleryItem.Transform.LocalPosition.X, 3);
        Assert.Equal(at.Y, table.GalleryItem.Transform.LocalPosition.Y, 3);
        cell.OnClick();
        s.Host.Step();
        Assert.True(GalleryPopup.IsShowing);
        // The popup is closed and a step taken before the scrolling starts, so it does not stay
        // open over the rest of the test.
        GameObject.FindObjectsOfType<GalleryPopup>().First().Close();
        s.Host.Step();

        var taps = new List<string>();
        // The delegate is kept in a variable because the same one must be removed again; the event
        // is static and would otherwise go on calling it after the test.
        Action<string, IReadOnlyList<KeyValuePair<string, string>>> tap = (name, p) =>
        {
            if (name == "tap_use_deck") taps.Add(p[0].Value);
        };
        Services.Analytics.Analytics.EventWithParamsLogged += tap;
        try
        {
            m.Show(DeckId.Penguin);
            m.Show(DeckId.Ocean);
        }
        finally
        {
            Services.Analytics.Analytics.EventWithParamsLogged -= tap;
        }
        // The count of 1 is from opening the screen. Penguin and Ocean share a look, so the two
        // calls to Show add nothing to it, yet each one logs its deck.
        Assert.Equal(1, m.ThemeApplyCount);
        Assert.Equal(["Penguin", "Ocean"], taps);
        Assert.All(m.CompleteBadges, b => Assert.True(b.GameObject.ActiveSelf));   // every Ocean item owned

        // The deck already on screen changes nothing.
        m.Show(DeckId.Ocean);
        Assert.True(scope.Files.Logged("already showing: Ocean"));
        m.Show(DeckId.Space);
        // Space has a look of its own, so the count goes from 1 to 2.
        Assert.Equal(2, m.ThemeApplyCount);
        Assert.False(m.CompleteBadges[0].GameObject.ActiveSelf);

        // The row's arrow springs to the neighbour, and the screen shows the deck that lands in the middle.
        m.OnChangeGalleryFrame(new GalleryFrameKey(DeckId.Penguin, 0));
        // A new gallery frame moves the screen to that frame's deck, and the row of covers has to
        // follow, or the two would disagree.
        Assert.Equal(DeckId.Penguin, m.ShowingDeck);
        Assert.Equal(DeckId.Penguin, m.CoverFlow.CurrentCover.DeckToShow);
        Assert.False(table.GalleryItem.ActiveSelf);   // Penguin is not complete
        // The neighbour is read before the move, since CurrentCover changes once the row has
        // scrolled. The screen follows only when the cover lands, so the host is stepped up to 240
        // times.
        var next = m.CoverFlow.CurrentCover.RightCover.DeckToShow;
        m.CoverFlow.MoveRight();
        Assert.True(s.Host.StepUntil(() => m.ShowingDeck == next, 240));
        Assert.Equal(next, m.CoverFlow.CurrentCover.DeckToShow);
    }

    // Wide, a panel of a few items stands in the middle of its column, as far from the screen's top as from its
    // bottom, instead of hanging from the top over an empty lower half; tall, the panel keeps its fixed top.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(600, 1000)]
    public void TheItemsPanelStandsInTheMiddleOfAWideColumnAndKeepsItsTopWhenTall(int w, int h)
    {
        using var s = Shell();
        s.Host.Backend.Resize(w, h);
        var tops = new List<float>();
        foreach (var deck in new[] { DeckId.Flower, DeckId.Penguin, DeckId.Ocean, DeckId.Default })
        {
            // The scope belongs to one pass of the loop, so each deck is opened with only its own
            // ownership in force.
            using var scope = OwnedDeckScope.WithItems(deck);
            var m = Open(s, deck);
            s.Host.Step(2);
            var root = UIRoot.FindFor(m.TallLayout.Transform);
            var back = m.ItemsPanels.Single(p => p.Root.ActiveInHierarchy).Back;
            // Measured in the root's space, with zero at the middle of the screen and the edges at
            // half the active height. The back hangs from its position, so its bottom is the top
            // less its height.
            float top = root.Transform.InverseTransformPoint(back.Transform.Position).Y;
            float bottom = top - back.Height;
            float edge = root.ActiveHeight / 2f;
            Assert.True(bottom > -edge, $"{deck}: the panel runs off the screen");
            // Wide, the gaps above and below may differ by 8 at most. With the edge at 360, a top
            // of 200 and a height of 396, the bottom is -196, the gaps are 160 and 164, and the
            // check passes. Tall, the tops are gathered and compared after the loop.
            if (h > w) tops.Add(top);
            else Assert.True(MathF.Abs((edge - top) - (bottom + edge)) <= 8f, $"{deck}: {edge - top} above the panel, {bottom + edge} below it");
        }
        if (h > w) Assert.All(tops, t => Assert.Equal(tops[0], t, 1));
    }

    /// <summary>
    /// Pairs each supported language with a wide and a tall window, so a language added to
    /// LangMeta.Supports is tested without a change here.
    /// </summary>
    public static TheoryData<Language, int, int> HeadCases()
    {
        var data = new TheoryData<Language, int, int>();
        foreach (var language in LangMeta.Supports)
            foreach (var (w, h) in new[] { (1280, 720), (600, 1000) })
                data.Add(language, w, h);
        return data;
    }

    // A complete deck's panel head holds the collected count and the complete badge side by side, the count at the
    // caption size, in every language: the badge never covers the count's end.
    [Theory]
    [MemberData(nameof(HeadCases))]
    public void TheCompleteBadgeStandsClearOfTheCollectedCount(Language language, int w, int h)
    {
        using var s = Shell();
        MyLang.Set(language);
        try
        {
            s.Host.Backend.Resize(w, h);
            using var scope = OwnedDeckScope.WithAllItems(DeckId.Default);
            var m = Open(s, DeckId.Default);
            s.Host.Step(2);
            var panel = m.ItemsPanels.Single(p => p.Root.ActiveInHierarchy);
            Assert.True(panel.Badge.GameObject.ActiveInHierarchy);
            var count = panel.Count;
            // A count printed smaller to make room for the badge would pass the distance check
            // below, so its size is checked first.
            Assert.True(UIKit.FontSize(UITextSize.Caption) == count.FinalFontSize, $"\"{count.Text}\" at {count.FinalFontSize}");
            // The count's left pivot: its text runs right from its position.
            float countEnd = count.Transform.LocalPosition.X + count.PrintedSize.X;
            // The badge is placed by its middle, so its left end is half a width back. A count
            // ending at -30 needs a badge that starts at -26 or further right. Both are local
            // positions, which can be compared only in the same parent space.
            float badgeStart = panel.Badge.Transform.LocalPosition.X - panel.Badge.Width / 2f;
            Assert.True(countEnd + 4 <= badgeStart, $"\"{count.Text}\" ends at {countEnd:0}, the badge starts at {badgeStart:0}");
        }
        finally
        {
            // The language is shared with the tests that follow, so it is put back even after a
            // failure.
            MyLang.Set(Language.English);
        }
    }

    // Owned, the Space deck shows its item table and its friend-code page at once: the page must stand under the
    // items panel, cut down to its text and buttons, not over the table. Unowned it has the table's place alone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSpacePageNeverCoversTheItemTable(bool owned)
    {
        using var s = Shell();
        using var scope = OwnedDeckScope.WithItems(owned ? DeckId.Space : DeckId.Penguin);
        var m = Open(s, DeckId.Space);
        var page = m.CustomContents[DeckId.Space].GetComponent<DeckDetailContentSpace>();
        // Card, Title and Cover are found by the names of the child objects, so renaming one of
        // them breaks this test.
        var card = page.Controller.Transform.Find("Card").GetComponent<UIWidget>();
        Assert.Equal(!owned, card.Transform.Find("Title").GameObject.ActiveSelf);
        Assert.Equal(!owned, card.Transform.Find("Cover").GameObject.ActiveSelf);
        Assert.Equal(owned, m.ItemTable.GameObject.ActiveSelf);
        if (!owned) return;
        var back = m.ItemsPanels.First(p => p.Root.ActiveInHierarchy).Back;
        float scale = back.Transform.LossyScale.Y;
        // The back is placed by its top edge and the card by its middle, so one takes its full
        // height off and the other adds half. The back's world scale serves for the card and the
        // button too. At scale 0.01, a back at 3 and 200 high ends at 1, and a card at 0 and 150
        // high reaches 0.75, which clears it.
        float panelBottom = back.Transform.Position.Y - back.Height * scale;
        float cardTop = card.Transform.Position.Y + card.Height / 2f * scale;
        Assert.True(cardTop < panelBottom, $"page top {cardTop} over the items panel's bottom {panelBottom}");
        float cardBottom = card.Transform.Position.Y - card.Height / 2f * scale;
        var use = m.UseButton.BG;
        Assert.True(cardBottom > use.Transform.Position.Y + use.Height / 2f * scale, "page over the use button");
    }

    [Fact]
    public void BackClosesThePopupOnTopFirstThenLeavesForTheCollection()
    {
        using var s = Shell();
        // Only the first story is owned, which leaves other shown items missing: the test needs
        // one of each kind, since they open different popups.
        using var scope = OwnedDeckScope.WithItems(DeckId.Ocean, Shown(DeckId.Ocean).First(i => i.Type == DeckItemType.Story).Id);
        var m = Open(s, DeckId.Ocean);
        var story = Shown(DeckId.Ocean).First(i => i.Type == DeckItemType.Story);
        var missing = Shown(DeckId.Ocean).First(i => !MyDeck.HasItem(i));

        m.OnClickItem(missing);
        s.Host.Step();
        var popup = DeckDetailPopup.Current;
        Assert.NotNull(popup);
        Assert.Same(popup.GameObject, m.Popup);
        m.OnClickItem(story);   // an owned story opens the reader, over the popup
        s.Host.Step();
        Assert.NotNull(m.StoryPopup);

        // Each press takes away one layer: first the reader, with the item popup still there, then
        // the popup, with the scene unchanged, and only the third leaves for the collection.
        s.PressBack();
        Assert.True(m.StoryPopup.IsDestroyed);
        Assert.False(popup.IsDestroyed);
        s.PressBack();
        Assert.True(popup.IsDestroyed);
        Assert.Equal(SceneLoader.DeckDetailScene, SceneManager.ActiveSceneName);
        s.PressBack();
        s.Host.Step(2);
        Assert.Equal(SceneLoader.CollectionScene, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void AStoryBoughtWithCoinsOpensWhenTheScreenComesBack()
    {
        using var s = Shell();
        var story = DeckDB.Find(DeckId.Ocean).StoryItems[0];
        using var scope = OwnedDeckScope.WithItems(DeckId.Ocean, story.Id);
        // This runs before the screen exists. It leaves the story in static fields, which the
        // screen reads when it opens.
        DeckDetailMain.CheckForStory(story);
        var m = Open(s, DeckId.Ocean);
        Assert.NotNull(m.StoryPopup);
        Assert.Equal(story.Key, m.StoryPopup.ShowingItem);
        Assert.Same(UIRoot.FindFor(m.ItemTable.Transform), UIRoot.FindFor(m.StoryPopup.Transform));
        // The request is used up on entry, so the next opening does not show the story again.
        Assert.False(DeckDetailMain.openStoryOnEntry);
        Assert.Equal(DeckText.ItemName(story.Key), m.StoryPopup.Visible.Title.Text);
    }

    [Fact]
    public void TooFewCoinsCloseTheItemPopupAndOfferFreeCoinsForThatItem()
    {
        using var s = Shell();
        using var scope = OwnedDeckScope.WithItems(DeckId.Ocean);
        var m = Open(s, DeckId.Ocean);
        var item = Shown(DeckId.Ocean)[0];
        // One coin less than the price is the closest case that must still be refused.
        Wallet.JustSet((Money)((long)Economy.PriceOfItem - 1));
        // This sets another reason beforehand, so the ForItem found below can only come from the
        // buy button.
        FreeCoinsPopupMain.Open(FreeCoinsPopupMain.OpenReason.ForLuckyBox, null);

        m.OnClickItem(item);
        s.Host.Step();
        var popup = DeckDetailPopup.Current;
        Assert.True(popup.BottomBar.GameObject.ActiveSelf);
        Assert.Equal(((long)Economy.PriceOfItem).ToString(), popup.BuyCoinLabel.Text);
        Click(popup.BuyCoinButton.GameObject);
        s.Host.Step();

        Assert.True(popup.IsDestroyed);
        Assert.Equal(FreeCoinsPopupMain.OpenReason.ForItem, FreeCoinsPopupMain.openReason);
        Assert.Same(item, FreeCoinsPopupMain.itemData);
        // The refused purchase took no coins and gave no item.
        Assert.Equal((long)Economy.PriceOfItem - 1, (long)Wallet.Money);
        Assert.False(MyDeck.HasItem(item));
    }

    [Fact]
    public void MissingCatalogueRowsAreLoggedAndShowANeutralScreen()
    {
        using var s = Shell();
        // C# lets any number be cast to an enum, so this gives a deck id that is not in the
        // catalogue.
        var unknown = (DeckId)424242;
        // The static fields are set directly to ask for a story whose key has no catalogue row.
        // The request must be cleared even though no story could be opened.
        DeckDetailMain.openStoryOnEntry = true;
        DeckDetailMain.storyKey = new DeckItemKey(DeckId.Ocean, "no_such_story");
        var m = Open(s, unknown);

        Assert.Contains(s.Errors, e => e.Contains("no catalogue row for deck"));
        Assert.Contains(s.Errors, e => e.Contains("no catalogue row for story"));
        Assert.Null(m.StoryPopup);
        Assert.False(DeckDetailMain.openStoryOnEntry);
        Assert.False(m.ItemTable.GameObject.ActiveSelf);
        Assert.False(m.UseButton.GameObject.ActiveSelf);
        Assert.All(m.CompleteBadges, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.NotEqual("", m.Titles[0].Text);

        // The ghost names a real deck but has no row of its own. Neither it nor null may open a
        // popup.
        var ghost = new DeckItemData(new DeckItemKey(DeckId.Ocean, "ghost"), DeckItemType.Effect, "ghost");
        m.OnClickItem(ghost);
        m.OnClickItem(null);
        Assert.Null(DeckDetailPopup.Current);
        // The casts choose between the overloads of Open. Both return null and log an error
        // instead of throwing.
        Assert.Null(DeckDetailPopup.Open((DeckData)null));
        Assert.Null(DeckDetailPopup.Open((DeckItemData)null, null));
        Assert.Contains("trying to open null", s.Errors);

        // The screen still works: another deck shows in full.
        m.Show(DeckId.Ocean);
        Assert.True(m.ItemTable.GameObject.ActiveSelf);
    }
}
