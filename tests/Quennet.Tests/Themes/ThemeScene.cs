using Quennet.Platform;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Themes;

/// <summary>A game scene with a themed deck equipped and, of its effect items, only those given owned.</summary>
internal sealed class ThemeScene : IDisposable
{
    public GameSceneDriver Driver { get; }

    public ThemeScene(DeckId deck, IEnumerable<string> effects, int width = 600, int height = 1000, bool play = true)
    {
        Driver = new GameSceneDriver(width, height);
        UserEquip.ClearCache();
        Driver.StartApp();
        // The start loads the player's decks; the grants come after it, and the game scene starts again with them.
        MyDeck.LoadDefault();
        if (deck != DeckId.Default)
        {
            MyDeckHelper.ObtainDeckIfNotHas(deck);
            foreach (var id in effects ?? Array.Empty<string>()) MyDeckHelper.ObtainItem(new DeckItemKey(deck, id));
        }
        UserEquip.SetDeck(deck);
        InGameScene.StartGame();
        Driver.Host.Step(2);
        if (play && GM.Fsm.IsState(GameState.Ready)) GM.Fsm.Play();
        Driver.Host.Step(2);
    }

    /// <summary>Every effect item of the deck in the catalogue.</summary>
    public static string[] AllEffects(DeckId deck) =>
        DeckDB.EachItems(DeckItemType.Effect).Where(i => i.DeckId == deck).Select(i => i.Id).ToArray();

    public GameManager GM => Driver.GM;
    public T Mod<T>() where T : GameMod => Assert.IsType<T>(GM.Mod);
    public HeadlessHost Host => Driver.Host;

    public void Seconds(float s) => Host.StepSeconds(s);

    public void Dispose()
    {
        ThemeTouches.Clear();
        Driver.Dispose();
        MyDeck.LoadDefault();
        UserEquip.ClearCache();
    }
}
