/*
 * Gives ceremony tests an engine, preferences and views that need no window and no saved game. The
 * fixture swaps the global Prefs.Store, starts a HeadlessHost, then creates the camera and the
 * fake views, whose game objects need the running host. Tests step Host, hand View to the players
 * and read the fakes' public counters and flags afterwards. Dispose must run, or later tests
 * inherit the in-memory store.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

/// <summary>
/// A headless engine with in-memory preferences and a small stand-in of the game scene: a board of 52 plain card
/// views under a board object, so ceremony players run frame by frame without the whole scene.
/// </summary>
internal sealed class CeremonyFixture : IDisposable
{
    private readonly IPrefsStore _oldStore;

    public CeremonyFixture(int width = 600, int height = 1000)
    {
        _oldStore = Prefs.Store;
        // Property initialisers run before this body, so Store exists already. It goes in before
        // the host starts, so whatever the start reads comes from memory.
        Prefs.Store = Store;
        Host = HeadlessHost.Start(width, height);
        var camera = new GameObject("WorldCamera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().OrthographicSize = 7.15f;
        // The board bounds are static and some tests move them (CenterX to -0.74, say), so each
        // fixture sets them afresh.
        GameBoardBound.Width = 7.5f;
        GameBoardBound.Height = 11f;
        GameBoardBound.Center = new Vector2(0f, -0.5f);
        GameBoardBound.CenterX = 0f;
        GameBoardBound.CenterY = -0.5f;
        View = new FakeGameView();
    }

    public MemoryPrefsStore Store { get; } = new();
    public HeadlessHost Host { get; private set; }
    public FakeGameView View { get; private set; }

    /// <summary>A new process over the same preferences: statics forgotten, the engine started again.</summary>
    public void Restart()
    {
        // Store is the same object before and after, so only what was written to it survives. Host
        // and View are replaced: read both properties again after this call.
        Host.Dispose();
        Prefs.Store = Store;
        Host = HeadlessHost.Start();
        View = new FakeGameView();
    }

    public void Dispose()
    {
        // The host ends first, so anything written while it shuts down still lands in the
        // in-memory store.
        Host.Dispose();
        Prefs.Store = _oldStore;
    }

    /// <summary>A catalogue item; the test fails at once when the catalogue lacks it.</summary>
    public static DeckItemData Item(DeckId deck, string id) =>
        DeckDB.Find(new DeckItemKey(deck, id)) ?? throw new ArgumentException("no catalogue item " + deck + ":" + id);
}

internal sealed class FakeCardView : Component, ICardView
{
    public CardKey Key { get; set; }
    public bool FaceUp;
    public int Bounces;
    public bool Throws;

    public bool IsFaceUp() => FaceUp;
    public void FlipFace() => FaceUp = !FaceUp;
    /// <summary>
    /// With Throws set, the exception comes before the assignment, so FaceUp keeps its old value.
    /// Only this method heeds the flag, which lets a test break a single card.
    /// </summary>
    public void SetFace(bool faceUp) => FaceUp = Throws ? throw new InvalidOperationException("broken card view") : faceUp;
    public void SetShowTopShadow(bool isShow) { }
    public void SetShowLeftShadow(bool isShow) { }
    public void Bounce(float waitTime, float xSpeed) => Bounces++;
    public void DisablePosTweens() { }
}

internal sealed class FakeBoardView : IBoardView
{
    private readonly FakeCardView[] _cards = new FakeCardView[52];

    public FakeBoardView()
    {
        Transform = new GameObject("Board").Transform;
        for (var i = 0; i < 52; i++)
        {
            var go = new GameObject("Card" + (i + 1));
            go.Transform.SetParent(Transform, false);
            _cards[i] = go.AddComponent<FakeCardView>();
            // Keys run from 1 to 52 over indexes 0 to 51, and the indexer takes the 1 off again:
            // key 52 is _cards[51], while key 0 would throw.
            _cards[i].Key = new CardKey((byte)(i + 1));
        }
    }

    public Transform Transform { get; }
    public IReadOnlyList<ICardView> CardViews => _cards;
    public ICardView this[CardKey key] => _cards[key.Value - 1];
    public int Hidden;
    /// <summary>
    /// Counts calls whatever hideCards says; no card is really hidden.
    /// </summary>
    public void HideCardsAndSlotsForCeremony(GameCore core, bool hideCards) => Hidden++;
    public void DeactiveAllColliders() { }
}

/// <summary>
/// A game that is already won. Core and Layout are null, so code run against this view must do
/// without them. FakeBoard and Board are the same object, the first typed so that tests can reach
/// its counter.
/// </summary>
internal sealed class FakeGameView : IGameView
{
    public DeckId InitDeckId { get; set; } = DeckId.Default;
    public GameCore Core => null;
    public GameStateManager Fsm { get; } = new();
    public CeremonyManager CeremonyManager { get; set; }
    public GameMod Mod { get; set; }
    public bool HasWin => true;
    public Camera MainCamera { get; set; }
    public FakeBoardView FakeBoard { get; } = new();
    public IBoardView Board => FakeBoard;
    public IBoardLayout Layout => null;
    public Transform BoardRoot => FakeBoard.Transform;
    public int WidgetsHidden;

#pragma warning disable CS0067 // the fixture never raises the scene's events
    public event Action JustAfterWin;
    public event Action AfterAnyMove;
    public event Action OnAutoComplete;
#pragma warning restore CS0067

    public void HideWidgetsForCeremony() => WidgetsHidden++;
}
