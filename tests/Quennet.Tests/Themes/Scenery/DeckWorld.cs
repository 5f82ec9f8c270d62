using System.Numerics;
using Quennet.Platform;
using Quennet.Tests.CardGame;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Themes;

/// <summary>
/// A headless game scene with one of the four deck worlds equipped and the given effect items owned, and the
/// means to tap a world point, move a card and play on for some seconds.
/// </summary>
internal sealed class DeckWorld : IDisposable
{
    public GameSceneDriver Driver { get; }
    public GameManager GM { get; }
    public LogCapture Log { get; } = new();

    private static readonly Dictionary<DeckId, Func<GameObject>> Templates = new()
    {
        [DeckId.Space] = SpaceTemplate.Build,
        [DeckId.Forest] = ForestTemplate.Build,
        [DeckId.Night] = NightTemplate.Build,
        [DeckId.Library] = LibraryTemplate.Build,
    };

    public DeckWorld(DeckId deck, string[] effects, GameCore core = null, int width = 600, int height = 1000, bool own = true)
    {
        Driver = new GameSceneDriver(width, height);
        MyDeck.LoadDefault();
        if (own)
        {
            MyDeckHelper.ObtainDeck(deck);
            foreach (var e in effects) MyDeckHelper.ObtainItem(new DeckItemKey(deck, e));
        }
        UserEquip.ClearCache();
        UserEquip.SetDeck(deck);
        // Another test may have put its own template on the deck's path; ours goes back.
        var path = R.DeckCache.Load(deck).GetPath("GameMod" + DeckIdHelper.Serialize(deck), "");
        AssetRegistry.Register(path, Templates[deck]);
        InGameScene.Register();
        core ??= Board.Make(new[] { "SA+", "H2+", "HK+" }, found: new[] { Board.Run('C', 1, 13), Board.Run('D', 1, 13), "", Board.Run('H', 1, 1) });
        var c = core;
        GM = InGameScene.Build(g => g.Core = c);
        Driver.Host.Step();
        if (GM.Fsm.IsState(GameState.Ready)) GM.Fsm.Play();
        Driver.Settle();
    }

    public T Mod<T>() where T : GameMod => Assert.IsType<T>(GM.Mod);

    public void Play(float seconds) => Driver.Host.Step((int)MathF.Ceiling(seconds * 60));

    public void Tap(Vector3 world) => Driver.Click(Driver.ScreenOf(world));

    public void Tap(Transform t, float dx = 0, float dy = 0) => Tap(t.Position + new Vector3(dx, dy, 0));

    /// <summary>Moves a card by a tap on it; the move must be legal.</summary>
    public void Move(string card)
    {
        Assert.True(GM.MoveByTap(Board.K(card)), "no move for " + card);
        Driver.Settle();
    }

    public void Rotate(int width, int height)
    {
        Driver.Host.Backend.Resize(width, height);
        Driver.Host.Step(3);
    }

    public void Dispose()
    {
        Log.Dispose();
        Driver.Dispose();
        MyDeck.LoadDefault();
        UserEquip.ClearCache();
    }
}
