/*
 * Exercises ResourcePreload, which loads queued paths one per frame and hands out copies, and the
 * parking slot for the pause panel in R.HUD. Tests register template factories that note when they
 * run, queue paths with Load, and then step the host, because a queued path is not loaded until a
 * frame passes. GetLoaded shows what the background run has finished, while the list of built
 * paths shows what was really constructed and in which order.
 */
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class ResourcePreloadTests
{
    /// <summary>
    /// The returned list is still empty at first. A factory adds its path when it runs, so a path
    /// built twice would appear twice.
    /// </summary>
    private static List<string> RegisterTemplates(ResourceScope scope, params string[] paths)
    {
        var built = new List<string>();
        foreach (var path in paths)
        {
            var p = path;
            scope.Register(p, () =>
            {
                built.Add(p);
                return GameObject.CreateTemplate(p);
            });
        }
        return built;
    }

    [Fact]
    public void QueuedPathsLoadOneAfterAnotherInOrderAndOnce()
    {
        using var scope = new ResourceScope();
        var built = RegisterTemplates(scope, "T/A", "T/B", "T/C");
        var preload = ResourcePreload.Inst;
        preload.Load("T/A");
        preload.Load("T/B");
        preload.Load("T/A");
        preload.Load("T/C");
        Assert.True(preload.IsLoading);
        // Four calls were made, but the second request for T/A is dropped while the first is
        // waiting.
        Assert.Equal(3, preload.QueuedCount);

        scope.Host.Step();
        // One step loads one path, so B and C need the two further steps below.
        Assert.Equal(new[] { "T/A" }, built);
        Assert.NotNull(preload.GetLoaded("T/A"));
        Assert.Null(preload.GetLoaded("T/B"));
        scope.Host.Step(2);
        Assert.Equal(new[] { "T/A", "T/B", "T/C" }, built);
        Assert.False(preload.IsLoading);

        // A new path after the queue ran empty starts a new run.
        RegisterTemplates(scope, "T/D");
        preload.Load("T/D");
        Assert.True(preload.IsLoading);
        scope.Host.Step();
        Assert.NotNull(preload.GetLoaded("T/D"));
        Assert.False(preload.IsLoading);
        Assert.Empty(scope.Warnings);
    }

    [Fact]
    public void CopiesComeFromMemoryAndACopyWhileQueuedStillLetsTheLoadFinish()
    {
        using var scope = new ResourceScope();
        var built = RegisterTemplates(scope, "T/A", "T/B");
        var preload = ResourcePreload.Inst;
        preload.Load("T/A");
        preload.Load("T/B");

        // T/B is still waiting behind T/A, so this call builds the template at once, ahead of the
        // queue.
        var early = preload.InstantiatePrefab("T/B");
        Assert.NotNull(early);
        Assert.False(early.IsTemplate);
        // The early build does not count as loaded; that is recorded only when the queue reaches
        // the path.
        Assert.Null(preload.GetLoaded("T/B"));

        scope.Host.Step(2);
        Assert.NotNull(preload.GetLoaded("T/B"));
        var a1 = preload.InstantiatePrefab("T/A");
        var a2 = preload.InstantiatePrefab("T/A");
        Assert.NotSame(a1, a2);
        Assert.True(a1.ActiveInHierarchy);
        // The early copy built B; the background load reused that template.
        Assert.Equal(new[] { "T/B", "T/A" }, built);
        Assert.Empty(scope.Warnings);
    }

    [Fact]
    public void ACopyOfAPathNeverQueuedWarnsOnceAndOtherAssetsAreNoSceneObjects()
    {
        using var scope = new ResourceScope();
        RegisterTemplates(scope, "T/Late");
        scope.Register("T/Text", () => new TextAsset("t", "hello"));
        var preload = ResourcePreload.Inst;

        Assert.NotNull(preload.InstantiatePrefab("T/Late"));
        Assert.NotNull(preload.InstantiatePrefab("T/Late"));
        Assert.NotNull(preload.InstantiatePrefab("T/Late"));
        // Three copies of an unqueued path work, but the hint to add it to the preload list is
        // logged for the first one only.
        Assert.Equal(1, scope.Count("not preloaded, add: T/Late"));

        // InstantiatePrefab answers null for an asset that is no GameObject, while Instantiate
        // returns the asset whatever its type.
        Assert.Null(preload.InstantiatePrefab("T/Text"));
        Assert.IsType<TextAsset>(preload.Instantiate("T/Text"));

        // A queued path with no asset gives null each time.
        preload.Load("T/Missing");
        scope.Host.Step(2);
        // A path stays known even if its load found nothing, which is why the copies below do not
        // bring the "not preloaded" warning.
        Assert.True(preload.IsKnown("T/Missing"));
        Assert.Null(preload.InstantiatePrefab("T/Missing"));
        Assert.Null(preload.InstantiatePrefab("T/Missing"));
        Assert.Equal(0, scope.Count("not preloaded, add: T/Missing"));
    }

    [Fact]
    public void PersistentGroupsQueueTheirPathsInTheRegistryOrder()
    {
        using var scope = new ResourceScope();
        R.DeckUI.Preload();
        R.InGame.Preload();
        R.HUD.Preload();
        R.UI.Preload();
        var expected = R.DeckUI.PreloadPaths.Concat(R.InGame.PreloadPaths).Concat(R.HUD.PreloadPaths).Concat(R.UI.PreloadPaths).ToList();
        Assert.Equal(25, expected.Count);
        // Repeated paths are queued once, so equal counts also show that the four groups share no
        // path.
        Assert.Equal(25, ResourcePreload.Inst.QueuedCount);
        Assert.True(scope.Host.StepUntil(() => !ResourcePreload.Inst.IsLoading, 60));
        foreach (var path in expected) Assert.NotNull(ResourcePreload.Inst.GetLoaded(path));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void TwoPullsWithoutAPushGiveTheParkedPanelThenANewCopy()
    {
        using var scope = new ResourceScope();
        // Nothing is parked yet, so the first pull has to create a panel.
        var first = R.HUD.PullPausePanel();
        Assert.NotNull(first);
        R.HUD.PushPausePanel(first);
        Assert.False(first.ActiveSelf);

        var parked = R.HUD.PullPausePanel();
        // The pull above emptied the slot, so this one gets a new copy.
        var fresh = R.HUD.PullPausePanel();
        Assert.Same(first, parked);
        // A parked panel comes back as the push left it, inactive, and the caller has to switch it
        // on; a new copy is active already.
        Assert.False(parked.ActiveSelf);
        Assert.NotSame(first, fresh);
        Assert.True(fresh.ActiveSelf);

        // A push replaces whatever was parked under the key.
        R.HUD.PushPausePanel(parked);
        R.HUD.PushPausePanel(fresh);
        Assert.Same(fresh, R.HUD.PullPausePanel());
    }
}
