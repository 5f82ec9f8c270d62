/*
 * Checks anchoring, layout groups, scrolling and buttons on a canvas inside a hosted 1080 x 1920
 * window. For each test xunit builds a new instance: the fixture comes first, then the canvas
 * under its root, then the rectangles the test makes with Rect, and Dispose ends the fixture. A
 * test sets properties, steps the host so that layout and input are processed, and then reads the
 * widgets; the grid test forces a rebuild instead of stepping. Expected sizes are in root units,
 * of which 1430 span the longer side of the window.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

/// <summary>
/// Classes in one xunit collection do not run in parallel with each other, which keeps tests that
/// touch the same global state apart.
/// </summary>
[Collection("GlobalState")]
public class CanvasTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);
    private readonly Canvas canvas;

    public CanvasTests()
    {
        // Field initialisers run before this body, so ui.Root already exists here.
        canvas = Canvas.Create("canvas", ui.Root, 10);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Builds a white sprite on the UI layer with a RectTransform, whose Widget the tests read back
    /// for size and corners. The size is applied before the caller changes any anchors, so a test
    /// that stretches the anchors sets offsets or SizeDelta again afterwards.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, parent) { Layer = LayerMask.UI };
        go.AddComponent<UISprite>().Sprite = Sprite.Create(UIFixture.WhiteTexture(name));
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        return rt;
    }

    [Fact]
    public void StretchedRectFollowsTheScreen()
    {
        var rt = Rect("panel", canvas.Transform, Vector2.Zero);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // Insets from the stretched anchors: 10 units left and right, 20 at the bottom and top.
        // The far corner needs negative values to move inwards.
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-10, -20);
        ui.Host.Step();
        // The root is 1430 x 1080 / 1920 = 804.4 units wide; less 2 x 10 that is 784.4, and the
        // range leaves room for rounding to a whole unit.
        Assert.InRange(rt.Widget.Width, 783, 785);
        Assert.Equal(1430 - 40, rt.Widget.Height);

        // In landscape the width is the longer side, so it becomes 1430 units and the panel 1430 -
        // 20 = 1410. Nothing on the panel is set again: the step alone must lay it out anew.
        ui.Host.Backend.Resize(1920, 1080);
        ui.Host.Step();
        Assert.Equal(1410, rt.Widget.Width);
    }

    [Fact]
    public void AnchoredPositionIsMeasuredFromTheAnchor()
    {
        var rt = Rect("badge", canvas.Transform, new Vector2(50, 40));
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 1);
        // With the pivot in the same corner as the anchor, the position is the distance between
        // the two top right corners, whatever the badge's size.
        rt.Pivot = new Vector2(1, 1);
        rt.AnchoredPosition = new Vector2(-5, -5);
        ui.Host.Step();
        Vector3[] c = rt.Widget.LocalCorners;
        // Corner 2 is the top right one. Corners are relative to the widget, so its local position
        // is added to get canvas units.
        Vector3 topRight = rt.Transform.LocalPosition + c[2];
        // Half the canvas width is 402.2, so the corner belongs at 397.2; precision 0 compares
        // whole units.
        Assert.Equal(1080f * 1430f / 1920f / 2f - 5f, topRight.X, 0);
        Assert.Equal(715f - 5f, topRight.Y, 0);
        Assert.Equal(50, rt.Widget.Width);
    }

    [Fact]
    public void VerticalLayoutStacksChildrenAndTheFitterTakesTheirHeight()
    {
        var list = Rect("list", canvas.Transform, new Vector2(300, 10));
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectOffset(5, 5, 8, 8);
        // The list starts only 10 units high, so the height checked below can come only from the
        // fitter.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitMode.PreferredSize;
        var a = Rect("a", list.Transform, new Vector2(100, 50));
        var b = Rect("b", list.Transform, new Vector2(200, 30));
        ui.Host.Step();
        Assert.Equal(8 + 50 + 10 + 30 + 8, list.Widget.Height);
        // The list's top edge in canvas units. The children's positions are relative to the list,
        // so the list's own position is added to theirs before comparing.
        float top = list.Transform.LocalPosition.Y + list.Widget.LocalMax.Y;
        Assert.Equal(top - 8f, a.Transform.LocalPosition.Y + list.Transform.LocalPosition.Y + a.Widget.LocalMax.Y, 0);
        Assert.Equal(top - 8f - 50f - 10f, b.Transform.LocalPosition.Y + list.Transform.LocalPosition.Y + b.Widget.LocalMax.Y, 0);

        // An inactive child gives up its height and also the spacing before it: 106 becomes 66,
        // not 76.
        b.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(8 + 50 + 8, list.Widget.Height);
    }

    [Fact]
    public void GridLayoutFillsRowsOfFixedColumns()
    {
        var grid = Rect("grid", canvas.Transform, new Vector2(400, 400));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 5);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        // The cells start at 1 x 1, so a width of 100 later shows that the group sized them from
        // CellSize.
        var cells = Enumerable.Range(0, 4).Select(i => Rect("c" + i, grid.Transform, new Vector2(1, 1))).ToArray();
        // Lays the grid out at once, so this test needs no host step.
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
        Vector2 TopLeft(RectTransform r) => new(r.Transform.LocalPosition.X + r.Widget.LocalMin.X, r.Transform.LocalPosition.Y + r.Widget.LocalMax.Y);
        // The 400 x 400 grid is centred on its origin, so its top left corner is (-200, 200).
        Assert.Equal(new Vector2(-200, 200), TopLeft(cells[0]));
        // Two columns on, each 100 wide plus 10 spacing: -200 + 220 = 20.
        Assert.Equal(new Vector2(20, 200), TopLeft(cells[2]));
        // The fourth cell wraps to the second row, one cell and one gap lower: 200 - 55 = 145.
        Assert.Equal(new Vector2(-200, 145), TopLeft(cells[3]));
        Assert.Equal(100, cells[1].Widget.Width);
        Assert.Equal(50 + 5 + 50, g.PreferredHeight);
    }

    [Fact]
    public void ScrollRectDragsGlidesAndSpringsBack()
    {
        var view = Rect("view", canvas.Transform, new Vector2(400, 400));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = Rect("content", view.Transform, new Vector2(400, 1200));
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        // The horizontal anchors now span the view, so an x of 0 means exactly as wide as the
        // view; the 400 given to Rect would be added to that width.
        content.SizeDelta = new Vector2(0, 1200);
        scroll.Content = content;
        var row = Rect("row", content.Transform, new Vector2(400, 100));
        row.GameObject.AddComponent<BoxCollider2D>();
        ui.Host.Step();

        // A drag up on a row (the event reaches the scroll rect above it) moves the content up.
        Vector2 s = ui.ScreenOf(new Vector2(0, 150));
        ui.Host.Mouse.Press(s);
        ui.Host.Step();
        for (int i = 1; i <= 5; i++)
        {
            // Moves in five steps with a frame after each, so the scroll rect sees a moving
            // pointer and has a speed to glide with after the release.
            ui.Host.Mouse.MoveTo(s + new Vector2(0, 40 * i));
            ui.Host.Step();
        }
        ui.Host.Mouse.Release();
        ui.Host.Step();
        float released = content.AnchoredPosition.Y;
        // The pointer travels 200 pixels, about 149 units at 1920 / 1430 pixels per unit. The
        // bound of 100 leaves slack for movement used up before the drag starts.
        Assert.True(released > 100f, $"released at {released}");
        ui.Host.Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 5f, "glides on");
        ui.Host.StepSeconds(5f);
        float rest = content.AnchoredPosition.Y;
        // The content is 1200 high in a view of 400, so 800 is the furthest it can rest; the glide
        // must not run back either.
        Assert.InRange(rest, released, 800f);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // Pulled past the top it springs back to the top.
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = 1f;
        // Widgets sit on whole units, so the top comes within one unit of the start.
        Assert.InRange(content.AnchoredPosition.Y, -1f, 1f);
        // A negative y pulls the content below the top edge, out of range, with no pointer holding
        // it.
        content.AnchoredPosition = new Vector2(0, -120);
        ui.Host.StepSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void CanvasButtonRunsListenersAndTextMeasuresItself()
    {
        var rt = Rect("button", canvas.Transform, new Vector2(200, 80));
        rt.GameObject.AddComponent<BoxCollider2D>();
        var button = rt.GameObject.AddComponent<Button>();
        int clicks = 0;
        // Kept in a variable because Remove has to be given the same delegate that was added.
        Action listener = () => clicks++;
        button.OnClick.Add(listener);
        button.Transition = ButtonTransition.None;
        ui.Host.Step();
        ui.Tap(Vector2.Zero);
        button.OnClick.Remove(listener);
        // This tap comes after the removal, so the count must stay at 1.
        ui.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);

        var text = new GameObject("text", canvas.Transform).AddComponent<Text>();
        text.FontSize = 30;
        text.Text = "Some words here";
        Assert.True(text.PreferredWidth > 100f);
        var fit = text.GameObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = ContentSizeFitMode.PreferredSize;
        ui.Host.Step();
        // Widget widths are whole units, so the fitter rounds the measured width up and the text
        // is not cut.
        Assert.Equal((int)MathF.Ceiling(text.PreferredWidth), text.Width);
    }
}
