/*
 * Tests the lazily created singletons, the runner's queue of delayed callbacks and the object
 * pools on a headless host. A host is started for each test and disposed after it, and host.Step
 * runs the frames in which callbacks fire and destroyed objects go away. The keyed GOPool holds
 * one object per key under a persistent parent, while MiniGOPool keeps its objects as children of
 * a root the caller supplies. Singletons, GOPool and the log sink are global, hence the
 * GlobalState collection.
 */
using Quennet.Platform;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class PoolTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    public void Dispose() => host.Dispose();

    private sealed class Probe : Component
    {
        public static int Created;
        public int Updates;

        protected override void Awake() => Created++;
        protected override void Update() => Updates++;
    }

    private sealed class ProbeSingleton : Singleton<ProbeSingleton>
    {
        /// <summary>
        /// Static, so the count outlives a test; the test that reads it sets it to 0 first.
        /// </summary>
        public static int Created;
        protected override void Awake() => Created++;
    }

    [Fact]
    public void SingletonIsCreatedOnceOnAPersistentObject()
    {
        ProbeSingleton.Created = 0;
        var a = ProbeSingleton.Inst;
        Assert.Same(a, ProbeSingleton.Inst);
        Assert.Equal(1, ProbeSingleton.Created);
        Assert.True(a.GameObject.IsMarkedDontDestroyOnLoad);
        Assert.Equal("GameObject", a.GameObject.Name);
        // Changes scene and runs two frames to show that the persistent object survives and that
        // Inst still returns it rather than a new one.
        SceneManager.RegisterScene("Other", () => { });
        SceneManager.LoadScene("Other");
        host.Step(2);
        Assert.False(a.IsDestroyed);
        Assert.Same(a, ProbeSingleton.Inst);
    }

    [Fact]
    public void RunnerReadAfterDestructionIsNullWithAWarningEveryTime()
    {
        var runner = Runner.Inst;
        GameObject.Destroy(runner.GameObject);
        // A frame is run after Destroy before Inst is read, so that the destruction has taken
        // effect.
        host.Step();
        using var log = new LogCapture();
        // Two reads must give two warnings: the message is not held back after the first, and
        // neither read creates a new runner.
        Assert.Null(Runner.Inst);
        Assert.Null(Runner.Inst);
        const string warning = "[Singleton] Instance 'Quennet.Runner' already destroyed on application quit. Won't create again - returning null.";
        Assert.Equal(new[] { warning, warning }, log.Warnings);
    }

    [Fact]
    public void RunnerRunsQueuedCallbacksOnceInOrderOnItsNextUpdate()
    {
        var order = new List<string>();
        var runner = Runner.Inst;
        host.Step();
        runner.DelayedCall += () => order.Add("a");
        runner.DelayedCall += () =>
        {
            order.Add("b");
            // Queued while the queue is being run, so it must wait for the next frame. The three
            // steps give a and b, then the third entry, then nothing more.
            runner.DelayedCall += () => order.Add("queued while running");
        };
        Assert.Empty(order);
        host.Step();
        Assert.Equal(new[] { "a", "b" }, order);
        host.Step();
        Assert.Equal(new[] { "a", "b", "queued while running" }, order);
        host.Step();
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void RemovingADelayedCallTakesOutItsLastOccurrence()
    {
        var calls = 0;
        Action cb = () => calls++;
        var runner = Runner.Inst;
        runner.DelayedCall += cb;
        runner.DelayedCall += cb;
        // Two adds and one removal leave one entry. The second of the two frames shows that it
        // does not run again.
        runner.DelayedCall -= cb;
        host.Step(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void GOPoolParksOneObjectPerKey()
    {
        Assert.Null(GOPool.TryPull("never", true));
        var parent = new GameObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var screen = new GameObject("screen", parent.Transform);
        // The world position is (11, 2, 0) under this parent. After Push the local position must
        // still be (1, 2, 0), so moving the object to the pool's parent keeps local values, not
        // world ones.
        screen.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        GOPool.Push("UI/SettingsPanel", screen);
        Assert.False(screen.ActiveSelf);
        Assert.Equal("GOPool", screen.Transform.Parent.Name);
        Assert.True(screen.Transform.Parent.GameObject.IsMarkedDontDestroyOnLoad);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), screen.Transform.LocalPosition);

        // The second argument decides whether the pulled object is activated: false leaves it
        // inactive, true switches it on.
        var pulled = GOPool.TryPull("UI/SettingsPanel", false);
        Assert.Same(screen, pulled);
        Assert.False(pulled.ActiveSelf);
        // Pulling empties the slot, so a second pull of the key finds nothing.
        Assert.Null(GOPool.TryPull("UI/SettingsPanel", true));

        var other = new GameObject("other");
        GOPool.Push("k", screen);
        // The later push takes over the slot of "k", and screen can no longer be pulled by that
        // key.
        GOPool.Push("k", other);
        Assert.False(screen.IsDestroyed);
        Assert.Same(other, GOPool.TryPull("k", true));
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void MiniGOPoolAtCapacityDestroysAndEmptyCallsTheCreator()
    {
        var root = new GameObject("root").Transform;
        var created = 0;
        var pool = new MiniGOPool(3, root, () => new GameObject("made" + ++created));
        var a = pool.PullOrCreate();
        Assert.Equal(1, created);
        // Pull on an empty pool returns null without calling the creator; only PullOrCreate does
        // that.
        Assert.Null(pool.Pull());

        var items = Enumerable.Range(0, 4).Select(i => new GameObject("item" + i)).ToArray();
        // Four pushes meet a capacity of 3: item0 to item2 are parked inactive under the root and
        // item3 is destroyed. The step comes before the checks so that the destruction is
        // complete.
        foreach (var item in items) pool.PushOrDestroy(item);
        host.Step();
        Assert.Equal(3, root.ChildCount);
        Assert.True(items[3].IsDestroyed);
        Assert.All(items.Take(3), i => Assert.False(i.ActiveSelf));

        var first = pool.PullOrCreate();
        Assert.Same(items[0], first);
        Assert.True(first.ActiveSelf);
        Assert.Same(root, first.Transform.Parent);   // the caller re-parents it
        // Leaving the root is what takes an object out of the pool. Without this line the next
        // PullOrCreate would return items[0] again instead of items[1].
        first.Transform.SetParent(null);
        Assert.Same(items[1], pool.PullOrCreate());
        Assert.Equal(1, created);
        Assert.NotNull(a);
    }

    [Fact]
    public void MiniGOPoolRefusesAMissingObject()
    {
        using var log = new LogCapture();
        var root = new GameObject("root").Transform;
        var pool = new MiniGOPool<Probe>(2, root, () => new GameObject("p").AddComponent<Probe>());
        pool.PushOrDestroy(null);
        // A component whose object has been destroyed is a non-null reference, yet the pool must
        // treat it like null: the same error is logged and nothing is parked.
        var dead = new GameObject("dead").AddComponent<Probe>();
        GameObject.Destroy(dead.GameObject);
        host.Step();
        pool.PushOrDestroy(dead);
        Assert.Equal(new[] { "trying to push null obj", "trying to push null obj" }, log.Errors);
        Assert.Equal(0, root.ChildCount);

        var made = pool.PullOrCreate();
        Assert.NotNull(made);
        pool.PushOrDestroy(made);
        Assert.Same(made, pool.PullOrCreate());
        Assert.Same(made, pool.Pull());   // still under the root until re-parented
        made.Transform.SetParent(null);
        Assert.Null(pool.Pull());
    }
}
