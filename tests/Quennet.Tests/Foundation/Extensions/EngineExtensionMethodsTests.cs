/*
 * Tests the extensions for transforms, cloning, components, vectors, shuffling, cameras, touches
 * and coroutines against a headless host started for each test. Transform tests use moved, turned
 * or scaled parents so that local and world values differ and a mix-up shows. Input, destruction
 * and coroutines advance only when the host is stepped, so the order of action, step and assertion
 * matters. Random draws are scripted and their ranges checked along with the results.
 */
using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class EngineExtensionMethodsTests : IDisposable
{
    /// <summary>
    /// The size of 600 by 1000 enters later results: the camera's width is 0.6 of its height, and
    /// pixel (300, 500) is the centre.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Start(600, 1000);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Compares to three decimals, since going between world and local space can leave rounding
    /// errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    [Fact]
    public void MovePosXMovesTheLocalPositionUnderAMovedScaledParent()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(5, 5, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var a = new GameObject("a", parent.Transform).Transform;
        var b = new GameObject("b", parent.Transform).Transform;
        a.LocalPosition = b.LocalPosition = new Vector3(1, 1, 3);
        // Despite the name, the step is in local units: x goes from 1 to 2. A world step of 1
        // under the parent's scale of 2 would have given 1.5.
        a.MovePosX(1);
        b.MoveLocalPosX(1);
        Near(new Vector3(2, 1, 3), a.LocalPosition);
        Assert.Equal(b.LocalPosition, a.LocalPosition);
        a.MovePosY(-1);
        Near(new Vector3(2, 0, 3), a.LocalPosition);
    }

    [Fact]
    public void PositionSettersReplaceOnlyTheNamedParts()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 20, 30);
        var t = new GameObject("t", parent.Transform).Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.SetLocalPosX(7);
        Near(new Vector3(7, 2, 3), t.LocalPosition);
        t.SetLocalPosXY(4, 5);
        Near(new Vector3(4, 5, 3), t.LocalPosition);
        t.SetLocalPosXY(new Vector2(6, 7));
        t.SetLocalPosZ(9);
        Near(new Vector3(6, 7, 9), t.LocalPosition);
        t.SetPosX(0);
        // With the parent at (10, 20, 30), local (6, 7, 9) is world (16, 27, 39), and only X is
        // replaced.
        Near(new Vector3(0, 27, 39), t.Position);
        t.SetPosXY(1, 2);
        Near(new Vector3(1, 2, 39), t.Position);
        t.SetPosY(3);
        t.SetPosZ(4);
        Near(new Vector3(1, 3, 4), t.Position);
        t.MoveLocalPos(1, 1);
        t.MoveLocalPos(new Vector2(1, 0));
        // World (1, 3, 4) is local (-9, -17, -26); the two moves add (1, 1) and (1, 0) to that.
        Near(new Vector3(-7, -16, -26), t.LocalPosition);
        t.SetLocalPos0();
        Near(Vector3.Zero, t.LocalPosition);

        var other = new GameObject("o");
        other.Transform.Position = new Vector3(100, 0, 0);
        t.SetParentAndLocalPos(other.Transform, new Vector3(1, 0, 0));
        Near(new Vector3(101, 0, 0), t.Position);
        // Here the vector is a world position, so the child lands on (1, 1, 1) wherever the parent
        // is. SetParentAndLocalPos, above, adds it to the parent's place: 100 + 1.
        t.SetParentAndPos(parent.Transform, new Vector3(1, 1, 1));
        Near(new Vector3(1, 1, 1), t.Position);
        Assert.Same(parent.Transform, t.Parent);
    }

    [Fact]
    public void GetLocalAngleReadsTheWorldAngle()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var t = new GameObject("t", parent.Transform).Transform;
        t.SetLocalAngle(10);
        // The getter includes the parent's turn, 30 + 10, although SetLocalAngle wrote only the
        // 10.
        Assert.Equal(40f, t.GetLocalAngle(), 3);
        t.AddLocalAngle(5);
        // AddLocalAngle starts from the true local angle, 10 + 5. Starting from what GetLocalAngle
        // returns would give 45.
        Assert.Equal(15f, t.LocalEulerAngles.Z, 3);
        t.SetAngle(90);
        // SetAngle sets the world angle, so the parent's 30 is taken off the 90.
        Assert.Equal(60f, t.LocalEulerAngles.Z, 3);
        t.SetLocalAngle0();
        Assert.Equal(0f, t.LocalEulerAngles.Z, 3);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 180f)]
    public void SetFlipXWithLocalAngleY(bool flip, float y)
    {
        var t = new GameObject("t").Transform;
        t.SetLocalAngleZ(20);
        // True means facing 0 and false 180. The Z angle set before must survive, and WrapDeg lets
        // equal angles such as -180 and 180 compare alike.
        t.SetFlipXWithLocalAngleY(flip);
        Assert.Equal(y, EngineHelper.WrapDeg(t.LocalEulerAngles.Y), 2);
        Assert.Equal(20f, t.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void ScaleSetters()
    {
        var t = new GameObject("t").Transform;
        t.LocalScale = new Vector3(2, 3, 4);
        t.SetLocalScaleX(5);
        Assert.Equal(new Vector3(5, 3, 4), t.LocalScale);
        t.SetLocalScaleY(6);
        Assert.Equal(new Vector3(5, 6, 4), t.LocalScale);
        // The forms taking X and Y keep Z at 4; only the single-number SetLocalScale below writes
        // all three axes.
        t.SetLocalScaleXY(7);
        Assert.Equal(new Vector3(7, 7, 4), t.LocalScale);
        t.SetLocalScale(1, 2);
        Assert.Equal(new Vector3(1, 2, 4), t.LocalScale);
        t.SetLocalScale(3f);
        Assert.Equal(new Vector3(3, 3, 3), t.LocalScale);
        t.SetLocalScale0();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        t.SetLocalScale1();
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void InstantiateToParentPlacesTheCloneAtTheTemplatesOwnLocalValues()
    {
        using var log = new LogCapture();
        // An extension method can be called on null. The cast picks the GameObject overload, which
        // must warn and return null.
        Assert.Null(((GameObject)null).InstantiateToParent(null));
        Assert.Equal(new[] { "given prefab is null." }, log.Warnings);

        var template = GameObject.CreateTemplate("tpl");
        template.Transform.Position = new Vector3(1, 2, 0);
        template.AddComponent<SpriteRenderer>();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(50, 60, 0);
        var clone = template.InstantiateToParent(parent.Transform);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        // The template's own position is reused as a local one, so the clone's world position is
        // the parent's (50, 60) plus (1, 2).
        Near(new Vector3(1, 2, 0), clone.Transform.LocalPosition);
        Near(new Vector3(51, 62, 0), clone.Transform.Position);

        // Cloning through a component returns the matching component on the new object, not the
        // template's.
        var renderer = template.GetComponent<SpriteRenderer>().InstantiateToParent(parent.Transform);
        Assert.NotSame(template.GetComponent<SpriteRenderer>(), renderer);
        Assert.Same(parent.Transform, renderer.Transform.Parent);
        // Plain Instantiate leaves the clone without a parent, even though the object it copies
        // has one.
        Assert.Null(renderer.Transform.Instantiate().Transform.Parent);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void ComponentHelpers()
    {
        var go = new GameObject("go");
        var t = go.Transform;
        var r = t.GetOrAddComponent<SpriteRenderer>();
        Assert.Same(r, t.GetOrAddComponent<SpriteRenderer>());
        // No collider exists yet, so this checks that destroying a missing component does no harm.
        go.DestroyComponent<BoxCollider2D>();
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<BoxCollider2D>();
        // Two colliders were added, so removing just the first would fail the check made after the
        // step.
        t.DestroyAllComponent<BoxCollider2D>();
        host.Step();
        Assert.False(go.HasComponent<BoxCollider2D>());
        r.SetGOActive(false);
        Assert.False(r.IsGOActiveSelf());
        var sprite = Sprite.Create(Texture2D.FromPixels(200, 100, new Color32[200 * 100]), 100f);
        var made = sprite.CreateGO("made");
        Assert.Equal("made", made.GameObject.Name);
        Assert.Same(sprite, made.Sprite);
        // A width of 200 pixels at 100 pixels per unit makes 2 units.
        Assert.Equal(2f, sprite.BoundWidth(), 4);
        Assert.False(sprite.IsMipMapEnabled());
        made.Color = new Color(0.1f, 0.2f, 0.3f, 1f);
        made.SetAlpha(0.5f);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), made.Color);
    }

    [Fact]
    public void VectorMaths()
    {
        Assert.Equal(new Vector2(0, 1), new Vector2(1, 0).Perpendicular());
        // The angle is signed, as with Atan2: straight down is -90, not 270.
        Assert.Equal(-90f, new Vector2(0, -1).EularAngleAsDeg(), 3);
        Assert.Equal(MathF.PI, new Vector2(-1, 0).EularAngleAsRad(), 5);
        // Each part is limited to plus or minus its own bound, so 5 becomes 2 and -5 becomes -3.
        Assert.Equal(new Vector2(2, -3), new Vector2(5, -5).LimitAbsolute(new Vector2(2, 3)));
        Assert.Equal(new Vector2(2, 1), new Vector2(1, 2).SwapXY());
        Assert.Equal(new Vector3(1, 2, 7), new Vector3(1, 2, 3).To3(7));
        Assert.Equal(new Vector3(1, 2, 7), new Vector2(1, 2).To3(7));
    }

    /// <summary>
    /// The point is built 0.5 too far left and the offset argument of 0.5 makes up for it, so dx
    /// and dy are the distances actually tested against the half width of 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false)]     // exactly halfWidth away: outside
    [InlineData(0.99f, 0.99f, true)]
    [InlineData(0f, -1f, false)]
    public void InsideSquareIsStrict(float dx, float dy, bool expected) =>
        Assert.Equal(expected, new Vector2(10 + dx - 0.5f, 20 + dy).InsideSquare(new Vector2(10, 20), 1f, 0.5f, 0f));

    [Fact]
    public void RandomPointInARectDrawsXFirst()
    {
        // The scripted units are fractions of each range: half of 1 to 3 is 2, and the full 4 to 8
        // is 8. Swapping the draws would change both the point and the recorded ranges.
        using var rnd = new ScriptedRandom().Units(0.5f, 1f);
        Assert.Equal(new Vector2(2, 8), new Rect(1, 4, 2, 4).Random());
        Assert.Equal(new[] { "float[1,3]", "float[4,8]" }, rnd.Draws);
    }

    /// <summary>
    /// Position i is swapped with a draw from i up to the end, and the last position needs no draw.
    /// With the highest index drawn, 1,2,3 becomes 3,2,1 and then 3,1,2.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new string[0], new int[0])]
    [InlineData(new[] { 5 }, new string[0], new[] { 5 })]
    [InlineData(new[] { 1, 2 }, new[] { "int[0,2)" }, new[] { 2, 1 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { "int[0,3)", "int[1,3)" }, new[] { 3, 1, 2 })]
    public void ListShuffleDrawsFromTheRisingIndex(int[] input, string[] draws, int[] expected)
    {
        using var rnd = new ScriptedRandom();
        rnd.IntFallback = (_, max) => max - 1;   // always swap with the last element
        var list = input.ToList();
        list.Shuffle();
        Assert.Equal(draws, rnd.Draws);
        Assert.Equal(expected, list);
    }

    private Camera MakeCamera(string name, float size, Vector3 position)
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.Transform.Position = position;
        return cam;
    }

    [Fact]
    public void CameraProjections()
    {
        var a = MakeCamera("a", 5f, new Vector3(0, 0, -10));
        var b = MakeCamera("b", 10f, new Vector3(100, 0, -10));
        // OrthoWidth is half the visible width, just as OrthographicSize is half the height: 5 ×
        // 0.6 = 3.
        Assert.Equal(5f * 600f / 1000f, a.OrthoWidth(), 4);
        // A point keeps its relative place in the view: 2 of 5 in the first camera is 4 of 10 in
        // the second, added to that camera's X of 100.
        Assert.Equal(104f, a.ProjectX(b, 2f), 3);
        Assert.Equal(4f, a.ProjectY(b, 2f), 3);
        var p = a.Project(b, new Vector2(1, -1));
        Assert.Equal(102f, p.X, 3);
        Assert.Equal(-2f, p.Y, 3);
    }

    [Fact]
    public void BeganTouchesAreLazyAndIncludeAMousePress()
    {
        var cam = MakeCamera("cam", 5f, new Vector3(0, 0, -10));
        // Obtained once, before any press, and enumerated again after each step; every enumeration
        // must read the input of the current frame.
        var touches = cam.GetBeganTouchesInWorld();
        host.Step();
        Assert.Empty(touches);

        host.Mouse.Press(300, 500);
        host.Step();
        var points = touches.ToList();
        Assert.Single(points);
        Assert.Equal(0f, points[0].X, 3);
        Assert.Equal(0f, points[0].Y, 3);
        // Projecting the raw touch through the same camera must give the same world point as the
        // sequence.
        Assert.Equal(points[0], cam.Project(Input.GetTouch(0)).ToVector2());

        host.Mouse.MoveTo(360, 500);
        host.Step();
        Assert.Empty(touches);   // moving, not new
        host.Mouse.Release();
        host.Step();
        Assert.Empty(touches);
    }

    [Fact]
    public void HasTouchIsTheMousePressOnTheDesktop()
    {
        host.Mouse.Press(10, 10);
        host.Step();
        Assert.True(EngineHelper.HasTouch());
        // The button is still held during this step, so HasTouch reports only the frame in which
        // the press begins.
        host.Step();
        Assert.False(EngineHelper.HasTouch());
    }

    private sealed class Host : Component { }

    [Theory]
    // runs at the call, after 0.5 s, 1 s, 2 s and 3 s
    [InlineData(true, new[] { 1, 1, 2, 3, 4 })]
    [InlineData(false, new[] { 0, 0, 1, 2, 3 })]
    public void StartCoroutineLoopRunsAtOnceOnlyWhenAsked(bool immediate, int[] expected)
    {
        // A step of 0.25 s is exact in binary, so the waits end exactly on the whole seconds
        // checked below.
        host.Clock.Delta = 0.25;
        var owner = new GameObject("owner").AddComponent<Host>();
        var runs = 0;
        owner.StartCoroutineLoop(1f, immediate, () => runs++);
        // Read before any step, so the immediate run must happen inside StartCoroutineLoop itself.
        var seen = new List<int> { runs };
        foreach (var seconds in new[] { 0.5f, 0.5f, 1f, 1f })
        {
            host.StepSeconds(seconds);
            seen.Add(runs);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void CoroutineDelayWaitsScaledTimeAndStopsWithItsOwner()
    {
        host.Clock.Delta = 0.1;
        var owner = new GameObject("owner").AddComponent<Host>();
        var runs = 0;
        owner.StartCoroutineDelay(0.5f, () => runs++);
        // With time stopped, 2 s of stepping must not use up any of the 0.5 s delay. The scale is
        // static, so it goes back to 1 before the wait is tested.
        TimeScale.Value = 0f;
        host.StepSeconds(2f);
        Assert.Equal(0, runs);
        TimeScale.Value = 1f;
        host.StepSeconds(1f);
        Assert.Equal(1, runs);

        owner.StartCoroutineLoop(0.2f, false, () => runs++);
        // Deactivating the owner has to end the loop; otherwise 1 s of stepping at 0.2 s intervals
        // would raise the count.
        owner.GameObject.SetActive(false);
        host.StepSeconds(1f);
        Assert.Equal(1, runs);
        // C# iterator methods throw this from Reset, so a coroutine cannot be rewound and has to
        // be created again.
        Assert.Throws<NotSupportedException>(() => EngineExtensionMethods.CoroutineDelay(1f, () => { }).Reset());
    }
}

/// <summary>
/// Drops Z so that a projected touch can be compared with a point from the touch sequence.
/// </summary>
internal static class VectorTestExtensions
{
    public static Vector2 ToVector2(this Vector3 v) => new(v.X, v.Y);
}
