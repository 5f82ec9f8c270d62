using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Scene;

/// <summary>
/// The real game scene on the headless engine, with preferences in memory. The how-to-play button counts as seen
/// unless a test asks for a first start. Whatever scene ran before, the game starts from a fresh definition (dealt
/// and playing at once); the language and random source are put back when it ends.
/// </summary>
internal sealed class HUDSceneFixture : IDisposable
{
    private readonly IPrefsStore _oldStore = Prefs.Store;
    private readonly ScratchDataFolder _data = new();
    private readonly ProcessStateRestore _state = new();

    public readonly HeadlessHost Host;
    public readonly GameManager GM;

    public HUDSceneFixture(int width, int height, bool leftHand = false, bool firstStart = false,
        bool showTimeAndMove = true, Action<GameManager> beforeStart = null)
    {
        Host = HeadlessHost.Start(width, height);
        Prefs.Store = new MemoryPrefsStore();
        // An installed player: a new player's first game opens the first-deck choice over the board.
        Prefs.SetInt("NewPlayer", 1);
        UserSettings.ClearCaches();
        StatDB.Reset();
        GameDef.PopNext();
        UserSettings.HasSeenTutorialButton.Set(!firstStart);
        UserSettings.IsLeftHand.Set(leftHand);
        UserSettings.ShowTimeAndMove.Set(showTimeAndMove);
        GM = InGameScene.Build(beforeStart);
        Host.Step(2);
    }

    public HUDManager HUD => GM.HUD;
    public HUDPanel Panel => GM.HUD.HUDPanel;

    public Camera UICamera => HUD.Camera;

    /// <summary>The screen pixel of a widget's centre.</summary>
    public Vector2 ScreenOf(UIWidget w)
    {
        var c = w.WorldCorners;
        var centre = (c[0] + c[2]) * 0.5f;
        var s = UICamera.WorldToScreenPoint(centre);
        return new Vector2(s.X, s.Y);
    }

    public void Tap(UIWidget w)
    {
        Host.Tap(ScreenOf(w));
        Host.Step();
    }

    public void Play()
    {
        if (!GM.Fsm.IsPlay()) GM.Fsm.Play();
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Store = _oldStore;
        UserSettings.ClearCaches();
        StatDB.Reset();
        GameManager.Cur = null;
        GameDef.PopNext();
        _state.Restore();
        _data.Dispose();
    }
}
