/*
 * Checks the transform hierarchy: world placement derived from local values, world setters, angle
 * ranges, reparenting, lookup by path, sibling order and activity passed down from parents. The
 * tests build small trees of game objects under a headless host and read results back directly,
 * without stepping a frame, so changes have to show at once. Vectors are compared through Near,
 * because rotations leave small float errors.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class TransformTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Passes when the two points are less than eps apart, and names both in the failure message,
    /// which a bare Assert.True would not do.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_position_rotation_and_scale_down_the_hierarchy()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 10);

        // (1,0) scaled by 2 is (2,0), turned 90° is (0,2), moved by (10,0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        // Angles about Z add up along the chain: 90 from the parent and 10 of its own.
        Assert.Equal(100f, child.Transform.EulerAngles.Z, 3);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);
        Near(new Vector3(1, 0, 0), child.Transform.InverseTransformPoint(child.Transform.TransformPoint(new Vector3(1, 0, 0))));

        // Moving the parent moves the cached world position of the child.
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        // The scaled and turned offset is still (0,2), now added to (0,5). The earlier read of
        // Position is what makes this a test of a stale cache.
        Near(new Vector3(0, 7, 0), child.Transform.Position);
    }

    [Fact]
    public void Setting_world_values_writes_the_matching_local_values()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalPosition = new Vector3(3, 4, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
        Assert.Equal(40f, child.Transform.EulerAngles.Z, 3);

        // The world offset from the parent is (0,2). Turned back by the parent's 30°, it is stored
        // as a local position of about (1, 1.73).
        child.Transform.Position = new Vector3(3, 6, 0);
        Near(new Vector3(3, 6, 0), child.Transform.Position);
        child.Transform.EulerAngles = new Vector3(0, 0, 0);
        // World angle 0 under a parent at 30° needs a local -30°, which reads back as 330.
        Assert.Equal(330f, child.Transform.LocalEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 0f)]
    [InlineData(370f, 10f)]
    public void Local_angles_read_back_in_zero_to_360(float set, float read)
    {
        var go = new GameObject();
        go.Transform.LocalEulerAngles = new Vector3(0, 0, set);
        Assert.Equal(read, go.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Euler_angles_survive_a_round_trip_through_the_rotation()
    {
        var e = new Vector3(20, 40, 60);
        var back = Transform.QuaternionToEuler(Transform.EulerToQuaternion(e));
        // The tolerance is wider than the default because the angles pass through trigonometric
        // functions both ways. Different angle triples can describe one rotation, so the test uses
        // moderate angles that come back as the same triple.
        Near(e, back, 1e-2f);
        var go = new GameObject();
        // Half a turn about Y flips the X axis, which fixes the result whichever way the rotation
        // runs.
        go.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(-1, 0, 0), go.Transform.TransformPoint(new Vector3(1, 0, 0)));
    }

    [Fact]
    public void Reparenting_keeps_world_placement_or_local_values_as_asked()
    {
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        a.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        a.Transform.LocalScale = new Vector3(2, 2, 2);
        var item = new GameObject("item");
        item.Transform.LocalPosition = new Vector3(1, 2, 0);

        // To keep its world placement under a parent turned 45° and scaled by 2, the item takes
        // the inverse as local values: -45°, read as 315, and scale 0.5.
        item.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 0), item.Transform.Position);
        Assert.Equal(315f, item.Transform.LocalEulerAngles.Z, 3);
        Near(new Vector3(0.5f, 0.5f, 0.5f), item.Transform.LocalScale);
        Assert.Equal(0f, item.Transform.EulerAngles.Z, 2);

        item.Transform.SetParent(null, true);
        // Detaching with the world placement kept rewrites the local values, so they are set
        // afresh before the second case.
        item.Transform.LocalPosition = new Vector3(1, 2, 0);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalEulerAngles = Vector3.Zero;
        item.Transform.SetParent(a.Transform, worldPositionStays: false);
        Near(new Vector3(1, 2, 0), item.Transform.LocalPosition);
        // Now the local values stay and the world position moves: (1,2) scaled is (2,4), turned
        // 45° is about (-1.41, 4.24), and adding (5,5) gives about (3.59, 9.24).
        Near(a.Transform.TransformPoint(new Vector3(1, 2, 0)), item.Transform.Position);
        Assert.Same(a.Transform, item.Transform.Parent);
        // The item was attached twice, so a count of 1 also shows that detaching removed the first
        // entry.
        Assert.Equal(1, a.Transform.ChildCount);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        var logged = new List<string>();
        Log.Sink = (_, m) => logged.Add(m);
        try
        {
            // Would close a loop a-b-a. The call has to return normally, leave both parents as
            // they were and log one message; an exception would fail the test.
            a.Transform.SetParent(b.Transform);
        }
        finally
        {
            Log.Sink = Log.WriteToConsole;
        }
        Assert.Null(a.Transform.Parent);
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.Single(logged);
    }

    [Fact]
    public void Find_walks_child_paths_and_sibling_order_is_editable()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        var b = new GameObject("b", a.Transform);
        var c = new GameObject("c", root.Transform);
        b.SetActive(false);

        // Transform.Find reaches b although it is inactive, unlike the search by name through
        // GameObject.Find below.
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Null(root.Transform.Find("a/x"));
        Assert.Same(a.Transform, root.Transform.Find("a"));
        Assert.Null(GameObject.Find("b"));                 // inactive objects are not found by name
        Assert.Same(c, GameObject.Find("c"));
        Assert.Same(a, GameObject.Find("root/a"));

        c.Transform.SetAsFirstSibling();
        Assert.Same(c.Transform, root.Transform.GetChild(0));
        // The children were a, c and are now c, a, so a has moved from index 0 to 1.
        Assert.Equal(1, a.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Activity_cascades_from_parents_and_calls_enable_and_disable()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var probe = child.AddComponent<Probe>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);

        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.False(probe.IsActiveAndEnabled);
        // The child is already inactive through its parent, so this changes only its own flag and
        // triggers no second OnDisable. That flag then keeps it off when the parent returns.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.ActiveInHierarchy);
        child.SetActive(true);
        // The second OnEnable comes from the last SetActive(true), the first moment when both the
        // child's flag and the parent allow it.
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable" }, probe.Calls);
    }

    private sealed class Probe : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void OnDisable() => Calls.Add("OnDisable");
    }
}
