/*
 * Runs the hinter inside a headless game scene and reads its effects from the messages of
 * OnHintMessage, the StatDB counters and the animator's LastAnims. A test hands a prepared core to
 * Scene, which builds the manager, records messages with their time and makes sure play has begun;
 * stepping the host then runs the countdowns. Preferences, setting caches, statistics and
 * GameManager.Cur are shared by the whole process, so the constructor and Dispose reset them
 * around each test.
 */
using Quennet;
using Quennet.Platform;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

/// <summary>The hinter in a headless game scene with a fixed 1/60 s frame.</summary>
[Collection("GlobalState")]
public class GameHinterTests : IDisposable
{
    private readonly ScratchDataFolder data = new();
    private readonly HeadlessHost host = HeadlessHost.Start();
    /// <summary>
    /// Field initializers run before the constructor body, so this still holds the store that was
    /// active before the memory store replaces it.
    /// </summary>
    private readonly IPrefsStore oldStore = Prefs.Store;
    private readonly List<(float At, string Key)> messages = new();
    private GameManager gm;

    public GameHinterTests()
    {
        Prefs.Store = new MemoryPrefsStore();
        UserSettings.ClearCaches();
        StatDB.Reset();
    }

    public void Dispose()
    {
        // The host goes first, so anything its teardown saves lands in the memory store and not in
        // the restored one.
        host.Dispose();
        Prefs.Store = oldStore;
        UserSettings.ClearCaches();
        StatDB.Reset();
        GameManager.Cur = null;
        data.Dispose();
    }

    /// <summary>
    /// Call this before using gm. The core is put in place by the callback given to Build; the
    /// listener is attached after Build returns, so a message raised during the build would not be
    /// recorded.
    /// </summary>
    private void Scene(GameCore core)
    {
        gm = InGameScene.Build(g => g.Core = core);
        gm.OnHintMessage += key => messages.Add((Time.TimeSinceStart, key));
        host.Step();
        if (!gm.Fsm.IsPlay()) gm.Fsm.Play();
    }

    /// <summary>
    /// Neither club can go on the nine of spades or open a foundation, and the nine itself has no
    /// target, so drawing leads nowhere. With one recycle already counted, the hinter reports that
    /// no hint is available.
    /// </summary>
    private static GameCore Stuck()
    {
        var gc = Board.Make(new[] { "S9+" }, stock: "C2 C3");
        gc.Stat.RecycleCount = 1;
        return gc;
    }

    /// <summary>
    /// Rounding absorbs the frame step: a countdown that ends a frame late, at about 3.02 s, still
    /// reads as 3.
    /// </summary>
    private IEnumerable<int> SecondsOf(string key) => messages.Where(m => m.Key == key).Select(m => (int)Math.Round(m.At));

    [Fact]
    public void AQuietStuckGameIsToldOnceAfterThreeSecondsAndByEveryAutomaticHint()
    {
        Scene(Stuck());
        host.StepSeconds(50);

        // The quiet countdown speaks once at 3 s, then the automatic hints repeat the message
        // every 20 s; the run of 50 s ends before the one due at 60.
        Assert.Equal(new[] { 3, 20, 40 }, SecondsOf("ingame_no_available_hint"));
        // Three messages were raised, but the statistic goes up only once.
        Assert.Equal(1, StatDB.Total.GetOrDefault(StatId.InGameNoAvailableHint, 0));
        Assert.Same(gm, GameManager.Cur);
    }

    /// <summary>A hinted run reads clearly over the cards it passes: every ghost stays opaque, outlined by a glow.</summary>
    [Fact]
    public void HintGhostsStayOpaqueWithAGlowUntilTheyGo()
    {
        Scene(Stuck());
        gm.Hinter.Animator.AddCardMoveHintAnimation(gm, Board.K("S9"), new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(1, 1), 0);
        var ghost = gm.Hinter.Animator.LastAnims.Single().GetComponent<CardGO>();
        var glow = ghost.Transform.Find("HintGlow")?.GetComponent<SpriteRenderer>();
        Assert.NotNull(glow);
        // Covers at most 120 frames, 2 s at 1/60 s each, and stops once the ghost is destroyed so
        // that no dead renderer is read.
        for (var frame = 0; frame < 120 && GameObject.IsAlive(ghost.GameObject); frame++)
        {
            foreach (var part in new[] { ghost.Front, ghost.Back, ghost.RankRenderer, ghost.SuitRenderer, ghost.SmallSuitRenderer }
                         .Where(r => r != null && r.GameObject.ActiveInHierarchy))
                Assert.True(part.Color.A >= 0.999f, part.GameObject.Name + " at frame " + frame + ": " + part.Color.A);
            Assert.True(glow.GameObject.ActiveInHierarchy);
            host.Step();
        }
        host.StepSeconds(2);
        Assert.False(GameObject.IsAlive(ghost.GameObject));
    }

    /// <summary>The recycle hint outlines the whole empty stock slot, pulses, and goes by itself.</summary>
    [Fact]
    public void TheRecycleHintOutlinesTheWholeSlotAndGoes()
    {
        Scene(Stuck());
        gm.Hinter.Animate(new RecycleCommand());
        var fx = gm.Hinter.Animator.LastAnims.Single();
        var ring = fx.GetComponent<SpriteRenderer>();
        // The sprite's own size times its world scale gives the drawn size in world units.
        var size = new System.Numerics.Vector2(ring.Sprite.Bounds.Size.X * fx.Transform.LossyScale.X, ring.Sprite.Bounds.Size.Y * fx.Transform.LossyScale.Y);
        Assert.True(size.X >= 1f && size.Y >= 1.4f, "hint is " + size);
        host.StepSeconds(4);
        Assert.False(GameObject.IsAlive(fx));
    }

    [Fact]
    public void AutomaticHintsShowTheFirstRecommendationEveryTwentySeconds()
    {
        // The king of hearts can move to the empty second column and uncover the C2 below it,
        // which makes it the first recommendation.
        Scene(Board.Make(new[] { "C2 HK+", "", "D9+ C8+" }));
        // The two steps, 19.9 s and 0.2 s, stop just before and just after the 20 s mark.
        host.StepSeconds(19.9f);
        Assert.Empty(gm.Hinter.Animator.LastAnims);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "HintGhost HK" }, gm.Hinter.Animator.LastAnims.Select(g => g.Name));
        host.StepSeconds(2f);
        Assert.All(gm.Hinter.Animator.LastAnims, g => Assert.True(g.IsDestroyed));
        Assert.Empty(messages);
    }

    [Fact]
    public void DisabledHintsStayQuietAndStartFromFullCountdownsWhenEnabled()
    {
        UserSettings.IsHintEnabled.Set(false);
        Scene(Stuck());
        host.StepSeconds(50);
        gm.OnClickHintButton();
        Assert.Equal(new[] { "ingame_hint_disabled" }, messages.Select(m => m.Key));

        messages.Clear();
        UserSettings.IsHintEnabled.Set(true);
        host.StepSeconds(3.1f);
        // The 50 s spent disabled plus a full 3 s countdown give 53. A countdown that had kept
        // running meanwhile would have spoken as soon as hints were enabled.
        Assert.Equal(new[] { 53 }, SecondsOf("ingame_no_available_hint"));
    }

    [Fact]
    public void APauseHoldsBothCountdowns()
    {
        Scene(Stuck());
        gm.Fsm.Pause();
        // Long enough to pass both the 3 s and the 20 s countdown if either ran on during the
        // pause.
        host.StepSeconds(30);
        Assert.Empty(messages);
        gm.Fsm.Resume();
        host.StepSeconds(3.1f);
        Assert.Single(messages);
    }

    [Fact]
    public void AShownResultRemovesHintsAndRestartsTheCountdownsButItsFaceUpDoesNot()
    {
        Scene(Board.Make(new[] { "C2 D7+", "S8+" }, stock: "H5", waste: "H9"));
        Assert.Equal("Move D7 T0:1 -> T1:1", gm.Hinter.TryNext(out var idx, out var total).ToString());
        Assert.Equal((0, 2), (idx, total));
        gm.Hinter.Animate(gm.Hinter.TryNext(out _, out _));
        Assert.Single(gm.Hinter.Animator.LastAnims);

        gm.Core.DoCommand(gm.Core.NewMoveCommand(Board.K("D7"), Loc.T(1, 1)));
        host.Step();
        Assert.Empty(gm.Hinter.Animator.LastAnims);
        Assert.NotNull(gm.Hinter.TryNext(out idx, out _));
        Assert.Equal(0, idx);

        // Moving D7 uncovered C2, which turns face up as a result of its own one step later. The
        // draw hint started in between has to survive that second result.
        gm.Hinter.Animate(new DrawCommand());
        host.Step(); // the face up that followed the move
        Assert.Single(gm.Hinter.Animator.LastAnims);
    }

    [Fact]
    public void TheHintButtonStepsThroughTheListAndCountsEachUse()
    {
        Scene(Board.Make(new[] { "S8+", "H7+" }, stock: "C2", waste: "D2"));
        gm.OnClickHintButton();
        gm.OnClickHintButton();
        gm.OnClickHintButton();
        Assert.Equal(3, messages.Count(m => m.Key == "ingame_hint_move"));
        Assert.Equal(3, StatDB.Total.GetOrDefault(StatId.InGameUseHint, 0));
        // The list holds two hints, the H7 move and the draw, so the third press wraps round to
        // the first. No frame runs between the presses, and each one adds its ghost to LastAnims.
        Assert.Equal(new[] { "HintGhost H7", "HintGhost back", "HintGhost H7" }, gm.Hinter.Animator.LastAnims.Select(g => g.Name));

        gm.Fsm.Pause();
        gm.OnClickHintButton();
        Assert.Equal(3, messages.Count);
    }

    [Fact]
    public void TapToMoveRunsTheRecommendedMove()
    {
        Scene(Board.Make(new[] { "S8+", "H7+" }, stock: "C2"));
        Assert.True(gm.MoveByTap(Board.K("H7")));
        // C2 is still in the stock, so tapping it finds no move and the history stays at the
        // single H7 move.
        Assert.False(gm.MoveByTap(Board.K("C2")));
        Assert.Equal(1, gm.Core.History.Count);
    }

    [Fact]
    public void UndoRaisesAfterAnyMoveOfTheCurrentScene()
    {
        Scene(Board.Make(new[] { "C2 D7+", "S8+" }));
        var raised = 0;
        gm.AfterAnyMove += () => raised++;
        gm.Core.DoCommand(gm.Core.NewMoveCommand(Board.K("D7"), Loc.T(1, 1)));
        gm.Core.UndoCommand();
        // One raise comes from the move and one from its undo.
        Assert.Equal(2, raised);
    }

    [Fact]
    public void TouchBlocksHoldWhileTheirComponentIsEnabled()
    {
        Scene(Stuck());
        var overlay = new GameObject("Overlay").AddComponent<GameTouchAutoBlock>();
        host.Step();
        Assert.True(gm.IsTouchBlocked);
        overlay.Enabled = false;
        Assert.False(gm.IsTouchBlocked);
        // Enabled again first, so that the removal itself has to lift the block; asking for the
        // removal twice must not upset that.
        overlay.Enabled = true;
        GameObject.Destroy(overlay.GameObject);
        GameObject.Destroy(overlay.GameObject);
        host.Step();
        Assert.False(gm.IsTouchBlocked);
    }
}
