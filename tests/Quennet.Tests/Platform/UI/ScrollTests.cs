/*
 * Exercises scroll views, the panel spring, centring on a child, and grid and table layout on a
 * headless 1080 × 1920 screen. List builds a clipped panel of draggable rows, and Drag plays a
 * mouse gesture on it frame by frame. The tests then step the host and read the panel's local
 * position, which moves while the clip offset moves the opposite way. The frame-rate test calls
 * the scroll view and the spring directly instead, so that it decides how time is sliced.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

/// <summary>
/// The xUnit collection keeps this class from running in parallel with others of the same name.
/// xUnit builds a new instance for each test, so every test gets its own engine and UI root.
/// </summary>
[Collection("GlobalState")]
public class ScrollTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);
    /// <summary>
    /// Pixels per UI unit: 1920 pixels show 1430 units, about 1.34 each. A 200 pixel drag is
    /// therefore about 149 units of travel.
    /// </summary>
    private const float PxPerUnit = 1920f / 1430f;

    public void Dispose() => ui.Dispose();

    /// <summary>A 400 × 400 clipped list of rows 100 tall; the first row's top at the region's top.</summary>
    private UIScrollView List(UIScrollMovement movement, int rows = 10)
    {
        var panel = ui.Panel("list", 2);
        panel.Clipping = UIClipping.ClipRect;
        panel.BaseClipRegion = new Vector4(0, 0, 400, 400);
        var sv = panel.GameObject.AddComponent<UIScrollView>();
        sv.Movement = movement;
        for (int i = 0; i < rows; i++)
        {
            // Row 0 is centred at 150 and spans 100 to 200, which puts its top on the region's
            // edge at 0 + 400 / 2. Horizontally the same sum puts its left edge at -200.
            Vector2 pos = movement == UIScrollMovement.Vertical ? new Vector2(0, 150 - i * 100) : new Vector2(-150 + i * 100, 0);
            var row = ui.Sprite("row" + i, 100, 100, pos, 0, panel.Transform);
            if (movement == UIScrollMovement.Vertical) row.Width = 400;
            else row.Height = 400;
            row.GameObject.AddComponent<BoxCollider2D>();
            row.GameObject.AddComponent<UIDragScrollView>();
        }
        // Runs one frame, so a test receives a list the engine has already stepped.
        ui.Host.Step();
        return sv;
    }

    /// <summary>Drags from a UI point by a screen offset in equal steps, one per frame, then releases.</summary>
    private void Drag(Vector2 fromUi, Vector2 byPixels, int steps)
    {
        // Converted once, before the press: the content moves under the mouse, but the gesture
        // stays fixed on screen.
        Vector2 s = ui.ScreenOf(fromUi);
        ui.Host.Mouse.Press(s);
        ui.Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            // Counting from 1 makes the last move land exactly on the full offset. With 200 pixels
            // in 5 steps the mouse moves 40 pixels a frame.
            ui.Host.Mouse.MoveTo(s + byPixels * i / steps);
            ui.Host.Step();
        }
        ui.Host.Mouse.Release();
        // The release is handled in this frame, so positions read after Drag already include its
        // effect.
        ui.Host.Step();
    }

    private static float Y(UIScrollView sv) => sv.Transform.LocalPosition.Y;

    [Fact]
    public void ReleasedDragGlidesOnAndStopsOnce()
    {
        var sv = List(UIScrollMovement.Vertical);
        int stopped = 0;
        sv.OnStoppedMoving += () => stopped++;
        Drag(Vector2.Zero, new Vector2(0, 200), 5);

        float afterRelease = Y(sv);
        Assert.True(afterRelease > 100f, $"content should follow the drag up: {afterRelease}");
        Assert.True(sv.CurrentMomentum.Y > 0f);
        ui.Host.Step(10);
        float glided = Y(sv);
        Assert.True(glided > afterRelease + 5f, $"glide: {afterRelease} -> {glided}");
        // The content is still gliding, so the stop event must not have come yet.
        Assert.Equal(0, stopped);

        ui.Host.StepSeconds(3f);
        float rest = Y(sv);
        ui.Host.Step(5);
        // Compared without tolerance: at rest the content must not creep at all over five frames.
        Assert.Equal(rest, Y(sv));
        Assert.Equal(Vector3.Zero, sv.CurrentMomentum);
        Assert.Equal(1, stopped);
        // The clip offset follows the panel back, so the region stays where it was on screen.
        Assert.Equal(-Y(sv), sv.Panel.ClipOffset.Y, 3);
    }

    [Fact]
    public void ContentPulledPastItsEdgeSpringsBack()
    {
        var sv = List(UIScrollMovement.Vertical);
        // Pull the first row down, away from the region's top edge.
        Drag(Vector2.Zero, new Vector2(0, -150), 3);
        float pulled = Y(sv);
        Assert.True(pulled < -20f, $"pulled: {pulled}");
        // 150 pixels are about 112 units. Half speed gives roughly -56, so the result must lie
        // between -112 and -20.
        Assert.True(pulled > -150f / PxPerUnit, "past the edge the content follows at half speed");
        Assert.True(sv.IsSpringing);

        ui.Host.Step(6);
        Assert.True(Y(sv) > pulled && Y(sv) < 0f, $"springing back: {Y(sv)}");
        ui.Host.StepSeconds(2f);
        Assert.Equal(0f, Y(sv), 3);
        Assert.False(sv.IsSpringing);
        // The first row's top is back on the region's top edge.
        Vector4 clip = sv.Panel.FinalClipRegion;
        // The region holds its centre in X and Y and its size in Z and W, so this is the top edge.
        Assert.Equal(clip.Y + clip.W / 2f, sv.Bounds.Max.Y, 2);
    }

    [Fact]
    public void MomentumWithoutSpringNeverLeavesTheBounds()
    {
        var sv = List(UIScrollMovement.Vertical);
        // With this effect there is no spring, so the content must stop at the edge: the downward
        // drag below leaves it at 0.
        sv.DragEffect = UIScrollDragEffect.Momentum;
        Drag(Vector2.Zero, new Vector2(0, -150), 3);
        Assert.Equal(0f, Y(sv), 3);
        // 3000 pixels are about 2234 units, far beyond the 600 available, so the far end has to
        // clamp.
        Drag(Vector2.Zero, new Vector2(0, 3000), 3);
        ui.Host.StepSeconds(2f);
        // Ten rows of 100 in a region of 400: at most 600 of travel.
        Assert.Equal(600f, Y(sv), 2);
    }

    [Fact]
    public void SpringAndGlideOnAFakeClockDoNotDependOnTheFrameRate()
    {
        var a = List(UIScrollMovement.Vertical);
        // Press and drag without the mouse or any host frame. The release past the edge is what
        // turns the spring on.
        a.Press(true);
        a.DragLocal(new Vector2(0, -90));
        a.Press(false);
        var spring = a.GetComponent<SpringPanel>();
        Assert.True(spring.Enabled);
        Vector3 start = a.Transform.LocalPosition;

        // Switched off so that StepSpring alone decides when the spring runs.
        spring.Enabled = false;
        a.Transform.LocalPosition = start;
        float one = StepSpring(spring, start, 0.2f, 1);
        float many = StepSpring(spring, start, 0.2f, 12);
        Assert.Equal(one, many, 1);
        // After 0.2 seconds the spring is under way but not home: above the start and still below
        // 0.
        Assert.True(one > start.Y && one < 0f);

        var v = new Vector3(0, 20, 0);
        // Vector3 is a struct, so w is a separate copy and both runs start with the same velocity.
        var w = v;
        Vector3 travelled = UIMath.SpringDampen(ref v, 9f, 0.5f);
        Vector3 sum = Vector3.Zero;
        // Thirty slices of 1/60 second add up to the same half second as the single call above.
        for (int i = 0; i < 30; i++) sum += UIMath.SpringDampen(ref w, 9f, 0.5f / 30);
        Assert.Equal(travelled.Y, sum.Y, 2);
    }

    /// <summary>
    /// Runs the spring from a fixed start for a given time cut into equal steps and returns the
    /// height reached. Position and enabled state are set on entry and the spring is left off, so
    /// calls can be compared: 0.2 seconds in 12 steps is 1/60 second a step.
    /// </summary>
    private static float StepSpring(SpringPanel spring, Vector3 start, float seconds, int steps)
    {
        spring.Transform.LocalPosition = start;
        spring.Enabled = true;
        for (int i = 0; i < steps; i++) spring.Advance(seconds / steps);
        float y = spring.Transform.LocalPosition.Y;
        spring.Enabled = false;
        return y;
    }

    [Fact]
    public void SetDragAmountPlacesTheContentEnds()
    {
        var sv = List(UIScrollMovement.Vertical);
        // A vertical amount of 1 shows the bottom end: 1000 of rows less 400 of region gives 600.
        sv.SetDragAmount(0f, 1f);
        Assert.Equal(600f, Y(sv), 2);
        sv.ResetPosition();
        Assert.Equal(0f, Y(sv), 2);
        Assert.Equal(0f, sv.Panel.ClipOffset.Y, 2);
    }

    [Fact]
    public void CentreOnChildSnapsToTheNearestRowAfterASwipe()
    {
        var panel = ui.Panel("flow", 2);
        panel.Clipping = UIClipping.ClipRect;
        panel.BaseClipRegion = new Vector4(0, 0, 300, 300);
        var sv = panel.GameObject.AddComponent<UIScrollView>();
        sv.Movement = UIScrollMovement.Horizontal;
        var gridGo = new GameObject("grid", panel.Transform);
        var grid = gridGo.AddComponent<UIGrid>();
        grid.CellWidth = 300;
        grid.Pivot = UIPivot.Left;
        for (int i = 0; i < 5; i++)
        {
            var cell = ui.Sprite("cover" + i, 280, 280, Vector2.Zero, 0, gridGo.Transform);
            cell.GameObject.AddComponent<BoxCollider2D>();
            cell.GameObject.AddComponent<UIDragScrollView>();
        }
        var centre = gridGo.AddComponent<UICenterOnChild>();
        GameObject centred = null;
        centre.OnCenter = go => centred = go;
        ui.Host.Step();
        // Cells are 300 apart starting at 0, so child 2 sits at 600.
        Assert.Equal(new Vector3(600, 0, 0), grid.Transform.GetChild(2).LocalPosition);

        // Swipe left by about 1.3 cells, slowly, so the glide adds little.
        Drag(Vector2.Zero, new Vector2(-390 * PxPerUnit, 0), 30);
        ui.Host.StepSeconds(3f);
        Assert.NotNull(centred);
        // The panel moves left to show cells further right, hence the minus sign.
        float centreX = -sv.Transform.LocalPosition.X;
        // The swipe alone ends at 390, nearest to 300. A glide past 450 tips it to 600, so both
        // are accepted, but nothing in between.
        Assert.True(centreX == 300f || centreX == 600f, "centre at " + centreX + " centred " + centred.Name);
        Assert.Equal("cover" + (int)(centreX / 300f), centred.Name);
        Assert.False(sv.IsSpringing);

        centre.CenterOn(grid.Transform.GetChild(4));
        ui.Host.StepSeconds(3f);
        // Child 4 lies at 4 × 300 = 1200, and the panel must move left by that much to centre it.
        Assert.Equal(-1200f, sv.Transform.LocalPosition.X, 2);
        Assert.Equal(1200f, sv.Panel.ClipOffset.X, 2);
    }

    [Fact]
    public void GridAndTableRepositionTheirActiveChildren()
    {
        var gridGo = new GameObject("grid", ui.Root.Transform);
        var grid = gridGo.AddComponent<UIGrid>();
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        grid.MaxPerLine = 2;
        var cells = Enumerable.Range(0, 4).Select(i => ui.Sprite("c" + i, 90, 40, new Vector2(999, 999), 0, gridGo.Transform)).ToArray();
        // An inactive cell takes no slot: c2 moves up to the second column and c3 wraps to the
        // next line at -50.
        cells[1].GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(new Vector3(0, 0, 0), cells[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(100, 0, 0), cells[2].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -50, 0), cells[3].Transform.LocalPosition);

        var tableGo = new GameObject("table", ui.Root.Transform);
        var table = tableGo.AddComponent<UITable>();
        table.Columns = 1;
        table.Padding = new Vector2(0, 5);
        var a = ui.Sprite("a", 100, 40, Vector2.Zero, 0, tableGo.Transform);
        var b = ui.Sprite("b", 100, 60, Vector2.Zero, 0, tableGo.Transform);
        ui.Host.Step();
        // Padding counts on both sides: the row is 40 + 2 × 5 = 50 high, so its centre is at -25.
        // Half the width of 100 gives x = 50.
        Assert.Equal(new Vector3(50, -25, 0), a.Transform.LocalPosition);
        Assert.Equal(new Vector3(50, -(50 + 5 + 30), 0), b.Transform.LocalPosition);

        a.Height = 100;
        // Requests a new layout, which the next frame carries out. The first row is now 100 + 10 =
        // 110 high, so b moves from -85 to -145.
        table.RepositionNow = true;
        ui.Host.Step();
        Assert.Equal(new Vector3(50, -(110 + 5 + 30), 0), b.Transform.LocalPosition);
    }
}
