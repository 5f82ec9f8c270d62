/*
 * Tests the choice of a first deck that opens over a new player's first game. GameSceneDriver
 * starts the app as a new player, StartFirstGame hands over the open popup, and the tests tap its
 * buttons and step the host. Each newly tapped deck is equipped and dealt as a preview behind the
 * popup; the select button grants it through the chest, whose OK starts the real game. The
 * instance counts loads of the game scene and records analytics events, which is how previews are
 * told from played games.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Services.Analytics;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckSelectPopupTests : IDisposable
{
    private readonly GameSceneDriver d = new(newPlayer: true);
    private readonly List<string> events = new();
    private int gameLoads;

    public DeckSelectPopupTests()
    {
        // The deck data and the equipped deck are static, so they are reset here, and the
        // listeners are attached before StartFirstGame starts the app, so no early event is
        // missed.
        DeckDB.Reset();
        UserEquip.ClearCache();
        MyDeck.LoadDefault();
        GameScenes.RegisterAll();
        Analytics.EventLogged += events.Add;
        SceneManager.SceneLoaded += CountGames;
    }

    public void Dispose()
    {
        // The listeners come off first, so nothing raised while the driver shuts down reaches this
        // instance. Removing events.Add works because delegates with the same target and method
        // are equal.
        SceneManager.SceneLoaded -= CountGames;
        Analytics.EventLogged -= events.Add;
        // A test can end with the popup open and input still blocked, which would stop the
        // toolkit's taps in later tests.
        UICamera.IgnoreAllEvents = false;
        d.Dispose();
        UserEquip.ClearCache();
        MyDeck.LoadDefault();
    }

    private void CountGames(string scene)
    {
        if (scene == SceneLoader.InGameScene) gameLoads++;
    }

    /// <summary>A new player's first game, with the choice open over it.</summary>
    private DeckSelectPopup StartFirstGame()
    {
        d.StartApp();
        d.Host.Step(2);
        var p = DeckSelectPopup.inst;
        Assert.NotNull(p);
        Assert.Contains("screen_deck_select_popup", events);
        // Loads made while the app started are dropped, so the count covers only deals caused by
        // the choice.
        gameLoads = 0;
        return p;
    }

    /// <summary>The contrast ratio of two colours as the readability guidelines define it (1 to 21).</summary>
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve for each channel, because luminance is a weighted sum of linear
        // light. Green weighs most and blue least.
        static float Lin(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float L(Color c) => 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
        float la = L(a), lb = L(b);
        // The lighter colour goes on top, so the order of arguments does not matter. White on
        // black gives 1.05 / 0.05 = 21, and equal colours give 1.
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The deal stays the tutorial's whichever deck was tapped; only the equipped deck changes.
    /// Touch is blocked because the game behind the popup is just a preview.
    /// </summary>
    private void AssertTutorialDealInDrawOne(DeckId deck)
    {
        Assert.Equal(deck, UserEquip.Deck);
        var gm = GameManager.Cur;
        Assert.NotNull(gm);
        Assert.Equal(DealDBs.Tutorial.Key, gm.InitDeal);
        Assert.Equal(DrawRule.One, gm.CurrentDef.SavedData.DrawNum);
        Assert.True(gm.IsTouchBlocked);
    }

    [Fact]
    public void EachTappedDeckIsDealtBehindTheChoiceWhichFadesOnceAndTheSelectGrantsItThroughTheChest()
    {
        var p = StartFirstGame();
        // The opener keeps the toolkit from taking input; the popup takes its own touches.
        Assert.True(UICamera.IgnoreAllEvents);
        Assert.True(p.bg.GameObject.ActiveSelf);
        Assert.False(p.selector.GameObject.ActiveSelf);
        Assert.False(p.selectBtn.GameObject.ActiveSelf);
        // The deck names read on the light panel...
        Assert.All(p.deckNames, n => Assert.True(Contrast(n.Color, p.center.Color) >= 4.5f,
            n.Text + " on the panel: contrast " + Contrast(n.Color, p.center.Color)));

        d.ClickWidget(p.deckBtns[0]);
        d.Host.Step(3);
        Assert.Same(p, DeckSelectPopup.inst);
        // One tap loads the game scene exactly once, and the popup has to survive that load as the
        // same instance.
        Assert.Equal(1, gameLoads);
        AssertTutorialDealInDrawOne(DeckId.HotDog);
        Assert.True(p.selector.GameObject.ActiveSelf);
        Assert.True(p.selectBtn.GameObject.ActiveSelf);
        // The panel's fade needs time, so its background, kings and outline are checked only after
        // 0.6 s, unlike the selector and the button, which show within three frames.
        d.Host.StepSeconds(0.6f);
        Assert.False(p.bg.GameObject.ActiveSelf);
        Assert.All(p.kings, k => Assert.False(k.GameObject.ActiveSelf));
        Assert.Equal(0f, p.outline.Alpha, 3);
        // ...and over the dealt board once the panel has gone.
        Assert.All(p.deckNames, n => Assert.Equal((Color.White, UILabelEffect.Outline), (n.Color, n.Effect)));

        d.ClickWidget(p.deckBtns[1]);
        d.Host.Step(3);
        Assert.Equal(2, gameLoads);
        AssertTutorialDealInDrawOne(DeckId.Forest);
        Assert.Equal(1, p.setIndex);
        // The chosen deck again changes nothing.
        d.ClickWidget(p.deckBtns[1]);
        d.Host.Step(3);
        Assert.Equal(2, gameLoads);

        d.ClickWidget(p.selectBtn);
        d.Host.Step(3);
        Assert.Null(DeckSelectPopup.inst);
        Assert.False(UICamera.IgnoreAllEvents);
        Assert.Contains("start_selected_deck_forest", events);
        Assert.True(MyDeck.HasDeck(DeckId.Forest));
        Assert.Equal(SceneLoader.OpenChestScene, SceneLoader.SceneName());
        Assert.Equal(new DeckGasha.Result(DeckId.Forest, null, true), OpenChestMain.Vars.GashaResultToShow);

        // The chest's OK equips the deck, deals the game and then opens the tutorial.
        OpenChestMain.Vars.ClickOkOverrideOnce();
        d.Host.Step(3);
        Assert.NotNull(GameManager.Cur);
        Assert.Equal(DeckId.Forest, UserEquip.Deck);
        Assert.NotNull(GameObject.FindObjectOfType<TutorialPopup>());
    }

    [Fact]
    public void OnlyTheGameDealtAfterTheChoiceCountsAsPlayed()
    {
        // The deals behind the open choice are previews the player cannot touch; counting them made a new
        // player's statistics show games played and lost before the first card was moved.
        var p = StartFirstGame();
        int Played(DrawRule rule) => StatDB.Rule(rule).GetOrDefault(StatId.InGamePlay, 0);
        // The total and the draw-one figure are kept separately, so both are checked.
        Assert.Equal((0, 0), (StatDB.Total.GetOrDefault(StatId.InGamePlay, 0), Played(DrawRule.One)));
        // Two different decks give two previews, so counting even one of them would show below.
        foreach (var i in new[] { 0, 2 })
        {
            d.ClickWidget(p.deckBtns[i]);
            d.Host.Step(3);
        }
        Assert.Equal(0, Played(DrawRule.One));
        Assert.DoesNotContain("game_start", events);

        d.ClickWidget(p.selectBtn);
        d.Host.Step(3);
        OpenChestMain.Vars.ClickOkOverrideOnce();
        d.Host.Step(3);
        // The game is really in play now, so it counts exactly once in the total, in its rule and
        // as a game_start event.
        Assert.Equal(GameState.Play, GameManager.Cur.Fsm.State);
        Assert.Equal((1, 1), (StatDB.Total.GetOrDefault(StatId.InGamePlay, 0), Played(DrawRule.One)));
        Assert.Single(events, e => e == "game_start");
    }

    [Fact]
    public void TheEquippedDeckShowsTheSelectorWithoutDealingAgainAndATurnKeepsTheFadedDecorationAway()
    {
        var p = StartFirstGame();
        // The deck is equipped before it is chosen, so the popup finds nothing to change and loads
        // no game, yet must still show the selector and the select button.
        UserEquip.SetDeck(DeckId.Sing);
        p.DeckSelect(2, DeckId.Sing);
        d.Host.Step(3);
        Assert.Equal(0, gameLoads);
        Assert.True(p.selector.GameObject.ActiveSelf);
        Assert.True(p.selectBtn.GameObject.ActiveSelf);
        d.Host.StepSeconds(0.6f);

        // Turning the screen lays the popup out again, which must not bring back the kings that
        // have already faded.
        d.Host.Backend.Resize(1000, 600);
        d.Host.Step(3);
        Assert.All(p.kings, k => Assert.False(k.GameObject.ActiveSelf));
        Assert.Equal(p.buttonYLandscape, p.selectBtn.Transform.LocalPosition.Y, 3);
        // On the wide screen the panel keeps a margin from the top edge and from the select button below it.
        var half = p.OwnRoot.ActiveHeight / 2f;
        // The outline can be scaled to fit, so half the panel's height is multiplied by its scale
        // before the edges are worked out from its centre.
        var panelHalf = DeckSelectPopupTemplate.PanelH / 2f * p.outline.Transform.LocalScale.Y;
        var top = p.outline.Transform.LocalPosition.Y + panelHalf;
        Assert.True(top <= half - 40, "panel top " + top + " of " + half);
        // The panel's lower edge must stay at least 62 + 16 = 78 units above the select button's
        // own position.
        Assert.True(p.outline.Transform.LocalPosition.Y - panelHalf >= p.buttonYLandscape + 62 + 16, "panel over the select button");
    }

    [Fact]
    public void TheBackKeyRunsTheOpenersCloseAndLeavesTheChoiceAndASecondOpenIsIgnored()
    {
        var p = StartFirstGame();
        Assert.True(UICamera.IgnoreAllEvents);
        // The key is held for one frame and then released, so the popup sees a single press.
        d.Host.Backend.SetKey(KeyCode.Escape, true);
        d.Host.Step();
        d.Host.Backend.SetKey(KeyCode.Escape, false);
        d.Host.Step();
        Assert.False(UICamera.IgnoreAllEvents);
        Assert.Same(p, DeckSelectPopup.inst);
        var ran = 0;
        // Both callbacks raise the same counter, so zero shows that the ignored open ran neither
        // of them.
        DeckSelectPopup.Open(() => ran++, () => ran++);
        Assert.Equal(0, ran);
        Assert.Same(p, DeckSelectPopup.inst);
    }
}
