using Quennet.Platform;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Themes;

/// <summary>
/// A game scene with a themed deck equipped and, of its effect items, only those given owned. The deal is a
/// fixed shuffled one unless the test lays out its own.
/// </summary>
internal sealed class ThemeScene : IDisposable
{
    public GameSceneDriver Driver { get; }
    public GameManager GM { get; }

    public ThemeScene(DeckId deck, IEnumerable<string> effects, GameCore core = null, int width = 600, int height = 1000, bool play = true)
    {
        Driver = new GameSceneDriver(width, height);
        MyDeck.LoadDefault();
        UserEquip.ClearCache();
        if (deck != DeckId.Default)
        {
            MyDeckHelper.ObtainDeckIfNotHas(deck);
            foreach (var id in effects ?? Array.Empty<string>()) MyDeckHelper.ObtainItem(new DeckItemKey(deck, id));
        }
        UserEquip.SetDeck(deck);
        InGameScene.Register();
        if (core == null)
        {
            core = new GameCore(DrawRule.One);
            core.LayoutInitDeal(DealGenerator.Generate(11));
        }
        GM = InGameScene.Build(g => g.Core = core);
        Host.Step(2);
        if (play && GM.Fsm.IsState(GameState.Ready)) GM.Fsm.Play();
        // The deal's cards settle first, so taps meet the board as the player sees it.
        Driver.Settle();
    }

    /// <summary>Every effect item of the deck in the catalogue.</summary>
    public static string[] AllEffects(DeckId deck) =>
        DeckDB.EachItems(DeckItemType.Effect).Where(i => i.DeckId == deck).Select(i => i.Id).ToArray();

    public T Mod<T>() where T : GameMod => Assert.IsType<T>(GM.Mod);
    public HeadlessHost Host => Driver.Host;

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>The first move the hint solver recommends, executed by the core (the theme hears it at once).</summary>
    public MoveCommand DoRecommendedMove(Func<MoveCommand, bool> which = null)
    {
        foreach (var c in GameHeuristicSolver.RecommendCommands(GM.Core, false))
            if (c is MoveCommand m && (which == null || which(m)))
            {
                GM.Core.DoCommand(m);
                return m;
            }
        return null;
    }

    /// <summary>Touches that begin in the next frame, then that frame.</summary>
    public void Tap(params System.Numerics.Vector2[] worldPoints)
    {
        ThemeTouches.Inject(worldPoints);
        Host.Step();
    }

    /// <summary>Turns the window between tall and wide and lets the scene follow.</summary>
    public void Turn(int width, int height)
    {
        Host.Backend.Resize(width, height);
        Host.Step(3);
    }

    public void Dispose()
    {
        ThemeTouches.Clear();
        Driver.Dispose();
        MyDeck.LoadDefault();
        UserEquip.ClearCache();
    }
}
