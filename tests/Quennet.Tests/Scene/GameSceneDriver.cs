using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Scene;

/// <summary>
/// A headless game: a scratch persistent folder, fresh preferences and statistics, the real scene loaded through
/// the application's start, and the mouse scripted on screen points of the views.
/// </summary>
internal sealed class GameSceneDriver : IDisposable
{
    public HeadlessHost Host { get; private set; }
    public string Root { get; }
    private readonly IPrefsStore _oldStore;
    private readonly ProcessStateRestore _state = new();
    private readonly Func<NetworkReachability> _oldReach;

    /// <summary>
    /// An installed player by default: a new player's first game opens the first-deck choice over the board, which
    /// holds the board's touches until a deck is taken.
    /// </summary>
    public GameSceneDriver(int width = 600, int height = 1000, bool newPlayer = false)
    {
        Root = Path.Combine(Path.GetTempPath(), "quennet-scene-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        PlatformPaths.PersistentDataPath = Root;
        _oldStore = Prefs.Store;
        Prefs.Store = new MemoryPrefsStore();
        if (!newPlayer) Prefs.SetInt("NewPlayer", 1);
        _oldReach = Reachability.Provider;
        Reachability.Provider = () => NetworkReachability.ReachableViaLocalAreaNetwork;
        ResetProcessState();
        Host = HeadlessHost.Start(width, height);
    }

    /// <summary>What a new process starts with: settings read anew, statistics empty, the first game definition.</summary>
    public static void ResetProcessState()
    {
        UserSettings.ClearCaches();
        UserEquip.ClearCache();
        StatDB.Reset();
        GameDef.PopNext();
        GameDef.Next.InitialGame = true;
    }

    public GameManager GM => GameManager.Cur;

    public void StartApp(DealKey? deal = null)
    {
        if (deal != null)
        {
            // The same deal from its start, dealt like a retry: counted and animated, without waiting for a tap.
            GameDef.PopNext();
            GameDef.Next.IsRetry = true;
            GameDef.Next.SavedData = new GameSavedData { DrawNum = DrawRule.One, Deal = deal.Value };
        }
        InGameScene.StartGame();
        Host.Step(2);
    }

    /// <summary>A new process on the same persistent folder, after the previous one ended.</summary>
    public void Restart(int width = 600, int height = 1000)
    {
        Host.Dispose();
        ResetProcessState();
        Host = HeadlessHost.Start(width, height);
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var s = GM.MainCamera.WorldToScreenPoint(new Vector3(world.X, world.Y, 0));
        return new Vector2(s.X, s.Y);
    }

    public Vector2 ScreenOfWidget(Component widget)
    {
        var cam = UIRoot.FindFor(widget.Transform).UICamera.Camera;
        var s = cam.WorldToScreenPoint(widget.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    public void Click(Vector2 screen)
    {
        Host.Mouse.Press(screen);
        Host.Step();
        Host.Mouse.Release();
        Host.Step();
    }

    public void ClickWidget(Component widget) => Click(ScreenOfWidget(widget));

    /// <summary>Presses, moves in a few steps, holds until the lifted cards have caught up, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Host.Mouse.Press(from);
        Host.Step();
        const int steps = 6;
        for (var i = 1; i <= steps; i++)
        {
            Host.Mouse.MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Host.Step(24);
        Host.Mouse.Release();
        Host.Step();
    }

    /// <summary>Steps until every queued result is shown and no card moves any more.</summary>
    public void Settle(int maxFrames = 600)
    {
        var ok = Host.StepUntil(() =>
        {
            var gm = GM;
            if (gm == null || gm.Core == null) return false;
            if (gm.Core.CommandQueue.Count > 0) return false;
            foreach (var card in gm.Board.Cards)
                if (card.IsMoving || card.IsTurningOver || card.IsShaking) return false;
            return true;
        }, maxFrames);
        if (!ok)
        {
            var gm = GM;
            var busy = gm == null ? "no controller" : "queue " + gm.Core.CommandQueue.Count + "; " + string.Join(", ",
                gm.Board.Cards.Where(c => c.IsMoving || c.IsTurningOver || c.IsShaking)
                    .Select(c => c.Key + "@" + gm.Core.GetCardLoc(c.Key).GetType().Name + (int)gm.Core.GetCardLoc(c.Key).PileIdx + " " + c.MoveTween.TargetPos + (c.IsMoving ? " moving" : "") + (c.IsTurningOver ? " turning" : "") +
                                 (c.IsShaking ? " shaking" : "") + (c.GO.ActiveInHierarchy ? "" : " hidden")));
            Assert.Fail("the board did not settle: " + busy);
        }
        Host.Step(2);
    }

    public void Dispose()
    {
        GameSaveWriter.Flush();
        Host.Dispose();
        Prefs.Store = _oldStore;
        Reachability.Provider = _oldReach;
        PlatformPaths.PersistentDataPath = null;
        ResetProcessState();
        _state.Restore();
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
