/*
 * Checks the order and timing of component callbacks, the engine clock, destruction, cloning and
 * scene loading. Traced components and a small engine system append to one static trace list, and
 * the tests step a headless host in frames of 0.01 s and compare the list with the expected
 * sequence. The constructor empties the list for each test, and tests clear it again midway to
 * look at a single frame or action.
 */
using System.Collections;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class LifecycleTests : IDisposable
{
    /// <summary>
    /// Static because the nested components and the system have no reference to the test instance.
    /// Tests sharing it must not overlap, which the common collection guarantees.
    /// </summary>
    private static readonly List<string> trace = new();
    private readonly HeadlessHost host = HeadlessHost.Start(dt: 0.01f);

    public LifecycleTests() => trace.Clear();
    public void Dispose() => host.Dispose();

    private sealed class Traced : Component
    {
        /// <summary>
        /// AddComponent runs Awake and OnEnable before the caller can assign an Id, so on a live
        /// object those two entries carry the default "t".
        /// </summary>
        public string Id = "t";
        protected override void Awake() => trace.Add(Id + ".Awake");
        protected override void OnEnable() => trace.Add(Id + ".OnEnable");
        protected override void Start()
        {
            trace.Add(Id + ".Start");
            StartRoutine(Body());
        }
        protected override void Update() => trace.Add(Id + ".Update");
        protected override void LateUpdate() => trace.Add(Id + ".LateUpdate");
        protected override void FixedUpdate() => trace.Add(Id + ".FixedUpdate");
        protected override void OnDisable() => trace.Add(Id + ".OnDisable");
        protected override void OnDestroy() => trace.Add(Id + ".OnDestroy");

        /// <summary>
        /// Alternates between the two resume points of a frame, so each full frame adds one
        /// ".routine" and one ".endOfFrame" entry. It logs nothing before the first yield, hence
        /// the frame that runs Start shows neither.
        /// </summary>
        private IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                trace.Add(Id + ".routine");
                yield return WaitForEndOfFrame.Instance;
                trace.Add(Id + ".endOfFrame");
            }
        }
    }

    private sealed class TraceSystem : IEngineSystem
    {
        public void Tick() => trace.Add("system");
    }

    [Fact]
    public void A_frame_runs_its_phases_in_the_fixed_order()
    {
        // Registered at the Tweens position, which the expected lists place after the routine
        // resume and before LateUpdate.
        Engine.AddSystem(new TraceSystem(), EngineOrder.Tweens);
        var go = new GameObject("a");
        go.AddComponent<Traced>();
        Assert.Equal(new[] { "t.Awake", "t.OnEnable" }, trace);
        trace.Clear();

        Time.FixedDeltaTime = 0.02f;
        host.Step();   // 0.01 s: no fixed step yet; Start before the first Update
        Assert.Equal(new[] { "t.Start", "t.Update", "system", "t.LateUpdate" }, trace);
        trace.Clear();

        host.Step();   // 0.02 s: one fixed step, and the routine's first resume
        Assert.Equal(new[] { "t.FixedUpdate", "t.Update", "t.routine", "system", "t.LateUpdate", "t.endOfFrame" }, trace);
        trace.Clear();

        // Destroy only marks the object: it still gets this whole frame, and OnDisable and
        // OnDestroy follow the end-of-frame resume. Total time is now 0.03 s, one frame past the
        // last fixed step, so no FixedUpdate appears.
        GameObject.Destroy(go);
        host.Step();
        Assert.Equal(new[] { "t.Update", "t.routine", "system", "t.LateUpdate", "t.endOfFrame", "t.OnDisable", "t.OnDestroy" }, trace);
        Assert.True(go.IsDestroyed);
        Assert.False(GameObject.IsAlive(go));
    }

    [Fact]
    public void A_reset_tears_every_live_object_down_before_the_statics_are_reset()
    {
        var parent = new GameObject("a");
        parent.AddComponent<Traced>().Id = "p";
        var child = new GameObject("b", parent.Transform);
        child.AddComponent<Traced>().Id = "c";
        new GameObject("off").AddComponent<Traced>().Id = "o";
        // Has to happen before the trace is cleared, because deactivating logs an OnDisable that
        // does not belong to the reset. Find works here since the object is still active.
        GameObject.Find("off").SetActive(false);
        Engine.Resetting += OnReset;
        trace.Clear();

        Engine.Reset();

        Engine.Resetting -= OnReset;
        // Children go first; an inactive object is destroyed without a second disable; statics are reset last.
        Assert.Equal(new[] { "o.OnDestroy", "c.OnDisable", "p.OnDisable", "c.OnDestroy", "p.OnDestroy", "resetting" }, trace);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
    }

    private static void OnReset() => trace.Add("resetting");

    [Fact]
    public void Fixed_steps_follow_scaled_time_at_fifty_per_second()
    {
        var go = new GameObject("a");
        go.AddComponent<Traced>();
        host.Step(100); // one second
        // 100 frames of 0.01 s make 1 s, and a fixed step of 0.02 s gives 50. The count is exact,
        // so rounding in the accumulated time must not lose or add a step.
        Assert.Equal(50, trace.Count(t => t == "t.FixedUpdate"));
        trace.Clear();
        Time.TimeScale = 0;
        host.Step(100);
        Assert.DoesNotContain("t.FixedUpdate", trace);
        Assert.Contains("t.Update", trace);
        // At scale 0 frames still run and Update is called, but with a zero delta; only the
        // unscaled delta keeps the real 0.01 s.
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.01f, Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Time_counts_frames_and_scaled_and_unscaled_seconds()
    {
        host.Step(10);
        Time.TimeScale = 0.5f;
        host.Step(10);
        Assert.Equal(20, Time.FrameCount);
        // Ten frames at 0.01 s plus ten at 0.005 s give 0.15 s scaled, while the unscaled clocks
        // count 20 times 0.01 s.
        Assert.Equal(0.15f, Time.TimeSinceStart, 4);
        Assert.Equal(0.2f, Time.UnscaledTime, 4);
        Assert.Equal(0.2f, Time.RealtimeSinceStartup, 4);
        Assert.Equal(0.005f, Time.DeltaTime, 5);
        Time.TargetFrameRate = 12;
        // The setting is passed through to the host's backend, not just stored in Time.
        Assert.Equal(12, host.Backend.TargetFrameRate);
    }

    [Fact]
    public void Destroy_is_idempotent_and_a_delayed_destroy_waits_for_scaled_time()
    {
        var go = new GameObject("a");
        var t = go.AddComponent<Traced>();
        GameObject.Destroy(go);
        GameObject.Destroy(go);
        // Destroying a component of an object already marked must not cause a second OnDestroy
        // either.
        GameObject.Destroy(t);
        Assert.False(go.IsDestroyed);   // not before the end of the frame
        host.Step();
        Assert.Equal(1, trace.Count(x => x == "t.OnDestroy"));

        var later = new GameObject("later");
        GameObject.Destroy(later, 0.1f);
        Time.TimeScale = 0;
        host.Step(50);
        Assert.False(later.IsDestroyed);
        Time.TimeScale = 1;
        // Nine frames reach 0.09 s and two more reach 0.11 s. The tenth, right at the 0.1 s limit,
        // is left unchecked, so the test does not depend on float rounding there.
        host.Step(9);
        Assert.False(later.IsDestroyed);
        host.Step(2);
        Assert.True(later.IsDestroyed);
    }

    [Fact]
    public void Start_waits_for_a_disabled_component_to_be_enabled()
    {
        var go = new GameObject("a");
        var t = go.AddComponent<Traced>();
        // Awake and OnEnable have already run inside AddComponent; only Start is still pending,
        // and it waits through the disabled frames and then runs once.
        t.Enabled = false;
        host.Step(3);
        Assert.DoesNotContain("t.Start", trace);
        t.Enabled = true;
        host.Step();
        Assert.Equal(1, trace.Count(x => x == "t.Start"));
        Assert.Contains("t.Update", trace);
    }

    /// <summary>
    /// Has one field for each kind of value that cloning treats differently: references into the
    /// copied tree, a reference out of it, a list, a plain number and a delegate bound to the
    /// component itself.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject Inner;
        public Holder Self;
        public Transform Outside;
        public List<GameObject> Items = new();
        public int Number;
        public Action Callback;
        public int Calls;
        public void Hit() => Calls++;
    }

    [Fact]
    public void Instantiate_deep_copies_and_remaps_references_inside_the_tree()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("card");
        var face = new GameObject("face", template.Transform);
        face.Transform.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        var h = template.AddComponent<Holder>();
        h.Inner = face;
        h.Self = h;
        h.Outside = outside.Transform;
        h.Items.Add(face);
        h.Number = 7;
        h.Callback = h.Hit;
        face.AddComponent<Traced>().Id = "face";
        Assert.Empty(trace);                        // templates never wake
        Assert.Null(GameObject.Find("card"));

        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        var clone = GameObject.Instantiate(template, parent.Transform);
        var ch = clone.GetComponent<Holder>();
        Assert.Equal("card(Clone)", clone.Name);
        Assert.NotSame(h, ch);
        // References into the template are redirected to the matching object in the clone, while
        // Outside, which is not part of the tree, keeps pointing at the same transform.
        Assert.Same(clone.Transform.Find("face").GameObject, ch.Inner);
        Assert.Same(ch, ch.Self);
        Assert.Same(outside.Transform, ch.Outside);
        Assert.NotSame(h.Items, ch.Items);
        Assert.Same(ch.Inner, ch.Items[0]);
        Assert.Equal(7, ch.Number);
        // The copied delegate must be bound to the clone: calling it raises ch.Calls and leaves
        // the template's counter at 0.
        ch.Callback();
        Assert.Equal(1, ch.Calls);
        Assert.Equal(0, h.Calls);
        // The parent's 10 plus the face's local (1, 2, 0); the clone root itself adds no offset.
        Assert.Equal(new System.Numerics.Vector3(11, 2, 0), ch.Inner.Transform.Position);
        // "face" instead of the default "t" shows that field values are copied before Awake runs
        // on the clone.
        Assert.Equal(new[] { "face.Awake", "face.OnEnable" }, trace);
        Assert.True(GameObject.IsAlive(template));
    }

    private sealed class SceneSwitch : Component
    {
        public bool SawOldScene;
        protected override void Update()
        {
            // Called in the middle of a frame, so the lookup on the next line still finds the old
            // scene's object.
            SceneManager.LoadScene("Game");
            SawOldScene = GameObject.Find("titleThing") != null;
        }
    }

    [Fact]
    public void Loading_a_scene_replaces_all_objects_but_the_persistent_ones()
    {
        var loaded = new List<string>();
        SceneManager.RegisterScene("Title", () => new GameObject("titleThing"));
        SceneManager.RegisterScene("Game", () => new GameObject("gameThing"));
        SceneManager.SceneLoaded += loaded.Add;
        // Outside a frame the load completes at once, so the new object can be found without a
        // step.
        SceneManager.LoadScene("Title");
        Assert.NotNull(GameObject.Find("titleThing"));

        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var holder = new GameObject("routineHost").AddComponent<Traced>();
        host.Step();
        var loader = new GameObject("loader").AddComponent<SceneSwitch>();
        host.Step();
        Assert.True(loader.SawOldScene);                   // inside a frame the load waits for the end of the frame
        Assert.Null(GameObject.Find("titleThing"));
        Assert.NotNull(GameObject.Find("gameThing"));
        Assert.Same(keeper, GameObject.Find("keeper"));
        Assert.True(holder.IsDestroyed);
        Assert.Equal("Game", SceneManager.ActiveSceneName);
        // The event fires once per completed load, with the scene name, in load order.
        Assert.Equal(new[] { "Title", "Game" }, loaded);
    }
}
