/*
 * Checks the contract between the game scene and any deck theme: which hooks are called, in what
 * order, and that a throwing theme does not stop the game. RecordingMod is registered under the
 * Night deck's template path, so the scene builds it as if it were the real theme, and it notes
 * the hooks in a static list that the tests compare. The equipped deck, template registry and
 * player decks are process-wide too, so they are put back in finally blocks. The last test needs
 * no scene theme and asks HasEffect on a lone component.
 */
using Quennet.Platform;
using Quennet.Tests.CardGame;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModTests
{
    /// <summary>
    /// The same path has to be used to register and to unregister, or the recording theme would
    /// stay in place for later tests.
    /// </summary>
    private const string NightMod = "Internal_Android/Deck/Night/GameModNight";

    /// <summary>A theme that writes down every hook it hears, and can be told to fail in each.</summary>
    public sealed class RecordingMod : GameMod
    {
        /// <summary>
        /// Static because the scene creates the theme itself and the tests hold no instance
        /// beforehand. Entries pile up across tests, so a test clears the list before it starts.
        /// </summary>
        public static readonly List<string> Calls = new();
        public static bool Throw;

        public override DeckId Id => DeckId.Night;

        protected override void DoInstall() => Note("DoInstall");

        public override void OnScreenRotated(ScreenAspect aspect)
        {
            // The base call comes first, so a fault thrown by Note cannot skip the base class's
            // own handling of the turn.
            base.OnScreenRotated(aspect);
            Note("OnScreenRotated " + aspect);
        }

        public override void OnCeremonyBeforeStart() => Note("OnCeremonyBeforeStart");
        public override void OnCeremonyEndOrSkip() => Note("OnCeremonyEndOrSkip");

        public bool Owns(string id) => HasEffect(id);

        private static void Note(string call)
        {
            // The call is recorded before the throw, so a failing theme leaves the same list as a
            // healthy one.
            Calls.Add(call);
            if (Throw) throw new InvalidOperationException("theme fault in " + call);
        }
    }

    /// <summary>
    /// Plays a game to its end with the Night deck equipped and returns its manager. Three suits
    /// are complete and hearts run from ace to queen, so tapping the king of hearts is the one move
    /// needed. The deck must be equipped before Build, which picks the theme.
    /// </summary>
    private static GameManager WinWithNight(GameSceneDriver d)
    {
        UserEquip.ClearCache();
        UserEquip.SetDeck(DeckId.Night);
        InGameScene.Register();
        var core = Board.Make(new[] { "HK+" },
            found: new[] { Board.Run('C', 1, 13), Board.Run('D', 1, 13), Board.Run('S', 1, 13), Board.Run('H', 1, 12) });
        var gm = InGameScene.Build(g => g.Core = core);
        d.Host.Step();
        // Play is called just when the game is still waiting in Ready; it may already have moved
        // on after the first step.
        if (gm.Fsm.IsState(GameState.Ready)) gm.Fsm.Play();
        d.Settle();
        Assert.True(gm.MoveByTap(Board.K("HK")));
        Assert.True(d.Host.StepUntil(() => gm.Fsm.IsState(GameState.GameEnd), 60 * 10));
        return gm;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scene_calls_the_hooks_in_order_through_a_win_and_a_failing_theme_never_stops_it(bool fail)
    {
        RecordingMod.Calls.Clear();
        RecordingMod.Throw = fail;
        R.RegisterTemplate(NightMod, () => GameModTemplate.Create<RecordingMod>());
        using var log = new LogCapture();
        try
        {
            // Declared inside the try block, the driver is disposed before the finally block
            // unregisters the template.
            using var d = new GameSceneDriver();
            var gm = WinWithNight(d);
            Assert.IsType<RecordingMod>(gm.Mod);
            // The expected list is the same for both values of fail: a fault in one hook must not
            // keep the later ones from being called.
            Assert.Equal(new[] { "DoInstall", "OnScreenRotated Tall", "OnCeremonyBeforeStart", "OnCeremonyEndOrSkip" },
                RecordingMod.Calls);
            Assert.NotNull(gm.HUD.ResultLayer);
            if (fail)
            {
                Assert.Contains(log.Errors, e => e.Contains("deck theme install failed"));
                Assert.Contains(log.Errors, e => e.Contains("RecordingMod.OnCeremonyBeforeStart failed"));
                Assert.Contains(log.Errors, e => e.Contains("RecordingMod.OnCeremonyEndOrSkip failed"));
            }
        }
        finally
        {
            RecordingMod.Throw = false;
            AssetRegistry.Unregister(NightMod);
            UserEquip.ClearCache();
        }
    }

    [Fact]
    public void A_switch_between_tall_and_wide_reaches_the_theme_and_empties_its_volatile_pieces()
    {
        RecordingMod.Calls.Clear();
        R.RegisterTemplate(NightMod, () => GameModTemplate.Create<RecordingMod>());
        try
        {
            using var d = new GameSceneDriver();
            UserEquip.ClearCache();
            UserEquip.SetDeck(DeckId.Night);
            d.StartApp();
            var mod = (RecordingMod)d.GM.Mod;
            // A child put under VolatileParent by hand stands for a theme's short-lived piece and
            // must be gone after the turn.
            new GameObject("petal", mod.VolatileParent);
            d.Host.Backend.Resize(1000, 600);
            d.Host.Step(3);
            Assert.Equal(0, mod.VolatileParent.ChildCount);
            // The Tall entry comes from the start of the game and the Wide one from the resize, so
            // the three steps after it add a single call.
            Assert.Equal(new[] { "DoInstall", "OnScreenRotated Tall", "OnScreenRotated Wide" }, RecordingMod.Calls);
        }
        finally
        {
            AssetRegistry.Unregister(NightMod);
            UserEquip.ClearCache();
        }
    }

    [Fact]
    public void HasEffect_asks_until_the_deck_is_owned_and_then_keeps_the_belongings()
    {
        using var d = new GameSceneDriver();
        MyDeck.LoadDefault();
        try
        {
            var mod = new GameObject("mod").AddComponent<RecordingMod>();
            Assert.False(mod.Owns("night_effect_moon"));
            MyDeckHelper.ObtainDeck(DeckId.Night);
            // Owning the deck does not bring its effects, and this false answer must not stick:
            // the same component has to see the item obtained next.
            Assert.False(mod.Owns("night_effect_moon"));
            Assert.True(MyDeckHelper.ObtainItem(new DeckItemKey(DeckId.Night, "night_effect_moon")));
            Assert.True(mod.Owns("night_effect_moon"));
            // Effect ids are compared with regard to case.
            Assert.False(mod.Owns("Night_effect_moon"));
            Assert.False(mod.Owns("night_effect_house"));
            // The belongings are kept for the theme's life: a reload of the player's decks does not reach it.
            MyDeck.LoadDefault();
            Assert.True(mod.Owns("night_effect_moon"));
        }
        finally
        {
            MyDeck.LoadDefault();
        }
    }
}
