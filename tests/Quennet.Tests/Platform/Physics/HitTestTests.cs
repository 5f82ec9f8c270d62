/*
 * Checks which box colliders a point or a box touches, and in which order they are reported. Box
 * places a named collider in the scene and Names turns the hits into names, so each expectation
 * reads as an ordered list. The queries look at the live scene of the host, so colliders made
 * earlier in a test stay in play until they are disabled, masked out or destroyed.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class HitTestTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Start();

    public void Dispose() => host.Dispose();

    private static BoxCollider2D Box(string name, float x, float y, float z, float w = 2, float h = 2)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        var c = go.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(w, h);
        return c;
    }

    private static string[] Names(List<BoxCollider2D> hits) => hits.Select(h => h.GameObject.Name).ToArray();

    [Fact]
    public void Point_cast_returns_every_hit_front_first_then_by_creation()
    {
        var back = Box("back", 0, 0, 5);
        var a = Box("a", 0.5f, 0, 1);
        var b = Box("b", -0.5f, 0, 1);
        var front = Box("front", 0, 0, -2);
        // Nearest of all by z, but nowhere near the point, so depth alone must not bring it into
        // the results.
        Box("far away", 10, 10, -9);

        // Lower z comes first; a and b share z 1 and keep the order in which they were created.
        Assert.Equal(new[] { "front", "a", "b", "back" }, Names(Physics2D.OverlapPoint(new Vector2(0, 0))));
        // b spans x from -1.5 to 0.5 and drops out at 0.8, while a reaches 1.5.
        Assert.Equal(new[] { "front", "a", "back" }, Names(Physics2D.OverlapPoint(new Vector2(0.8f, 0))));
        Assert.Same(front, Physics2D.OverlapPointFirst(Vector2.Zero));

        front.Enabled = false;
        b.GameObject.SetActive(false);
        a.GameObject.Layer = 3;
        // The mask has every bit set except that of layer 3, which leaves out a.
        Assert.Equal(new[] { "back" }, Names(Physics2D.OverlapPoint(Vector2.Zero, ~(1 << 3))));
        Assert.Equal(new[] { "a", "back" }, Names(Physics2D.OverlapPoint(Vector2.Zero)));
        GameObject.Destroy(back.GameObject);
        // Destruction is completed by the frame, so the query comes after a step.
        host.Step();
        Assert.Equal(new[] { "a" }, Names(Physics2D.OverlapPoint(Vector2.Zero)));
    }

    [Fact]
    public void Colliders_follow_rotation_scale_and_offset_of_their_transform()
    {
        var c = Box("thin", 0, 0, 0, w: 4, h: 0.5f);
        c.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Turned by 90 degrees, the box reaches 2 units up but only 0.25 sideways.
        Assert.True(c.OverlapPoint(new Vector2(0, 1.9f)));
        Assert.False(c.OverlapPoint(new Vector2(1.9f, 0)));

        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        var child = Box("child", 0, 0, 0, 1, 1);
        child.Offset = new Vector2(1, 0);
        child.Transform.SetParent(parent.Transform, false);
        // The parent's scale applies to offset and size alike: the centre lands at x 3 and the box
        // spans 1.5 to 4.5, so 4.4 is inside and 1.4 just outside.
        Assert.True(child.OverlapPoint(new Vector2(4.4f, 1.4f)));
        Assert.False(child.OverlapPoint(new Vector2(1.4f, 0)));
    }

    [Fact]
    public void Box_cast_finds_overlapping_and_turned_boxes()
    {
        Box("left", -3, 0, 0);
        Box("right", 3, 0, 1);
        Box("middle", 0, 0, 2, 0.2f, 0.2f);

        Assert.Equal(new[] { "left", "right", "middle" }, Names(Physics2D.OverlapBox(Vector2.Zero, new Vector2(5, 0.5f), 0)));
        // Upright, the cast box reaches only 0.25 to each side, while left and right begin 2 units
        // from the centre.
        Assert.Equal(new[] { "middle" }, Names(Physics2D.OverlapBox(Vector2.Zero, new Vector2(5, 0.5f), 90)));
        Assert.Empty(Physics2D.OverlapBox(new Vector2(0, 5), Vector2.One, 0));
        // A box turned 45° reaches corners an axis-aligned one of the same size misses.
        Assert.Equal(new[] { "middle" }, Names(Physics2D.OverlapBox(new Vector2(0.85f, 0), new Vector2(1.2f, 1.2f), 45)));
        // Unturned, its left edge is at 0.85 - 0.6 = 0.25, past the middle box's edge at 0.1;
        // turned, the corner reaches 0.6 × 1.414, about 0.849, almost to x 0.
        Assert.DoesNotContain("middle", Names(Physics2D.OverlapBox(new Vector2(0.85f, 0), new Vector2(1.2f, 1.2f), 0)));
    }
}
