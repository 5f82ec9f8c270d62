/*
 * Exercises the WidgetHelper shorthands for layout, clicks, creation, anchors and tweens, then
 * those for labels and scroll views. Each class owns a UIFixture, which supplies the root, adds
 * widgets and steps a host whose clock the test controls. Most tests set up widgets, call one
 * shorthand and compare either at once or after a step, and that difference is part of what is
 * checked. Tween tests step a little past the duration so that the end value is reached.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;
using Quennet.Tests.Platform;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class WidgetHelperTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 2340);

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(1080, 2340, 660, 1430)]
    [InlineData(750, 1430, 750, 1430)]
    [InlineData(1000, 1001, 1428, 1430)]
    [InlineData(2340, 1080, 1430, 660)]
    [InlineData(1000, 1000, 1430, 1430)]
    [InlineData(1920, 1080, 1430, 804)]
    public void FittedScreenWidth(int w, int h, int expectedWidth, int expectedHeight)
    {
        // The longer side becomes 1430 and the other is scaled and cut to a whole number: 1000 ×
        // 1430 / 1001 = 1428.57 gives 1428. The step lets the host take in the new size before it
        // is read.
        ui.Host.Backend.Resize(w, h);
        ui.Host.Step();
        Assert.Equal(expectedWidth, WidgetHelper.FittedScreenWidth());
        Assert.Equal(expectedHeight, WidgetHelper.FittedScreenHeight());
    }

    /// <summary>Two containers with slots "A" and "B"; the tall one also has "OnlyTall".</summary>
    private (Transform tall, Transform wide, UIWidget item, UIWidget foreign, UIWidget other, GameObject plain) Layout()
    {
        // The two "A" slots get different widths, 200 in the tall container and 400 in the wide
        // one, so the width of an item anchored to its slot shows which slot it follows.
        var tall = ui.Add<UIWidget>("Tall").Transform;
        var wide = ui.Add<UIWidget>("Wide").Transform;
        var tallA = ui.Add<UIWidget>("A", tall);
        ui.Add<UIWidget>("B", tall);
        var onlyTall = ui.Add<UIWidget>("OnlyTall", tall);
        var wideA = ui.Add<UIWidget>("A", wide);
        ui.Add<UIWidget>("B", wide);
        wideA.SetDimensions(400, 100);
        tallA.SetDimensions(200, 300);

        var item = ui.Add<UIWidget>("item", tallA.Transform);
        // Zero offsets on all sides stretch the item over its slot, so its own width equals the
        // slot's.
        item.SetAnchor(tallA.GameObject, 0, 0, 0, 0);           // anchored to its slot
        var foreign = ui.Add<UIWidget>("foreign", tallA.Transform);
        foreign.SetAnchor(ui.Root.GameObject, 1, 2, 3, 4);       // anchored elsewhere
        // Has no widget and so no anchors; its odd position shows whether a move keeps local
        // placement.
        var plain = new GameObject("plain", tallA.Transform);
        plain.Transform.LocalPosition = new Vector3(5, 6, 0);
        var other = ui.Add<UIWidget>("stays", onlyTall.Transform);
        // Leaves tall as the active container, the state a move to wide starts from. The step then
        // applies the anchors, so the item is 200 wide before a test begins.
        wide.GameObject.SetActive(false);
        ui.Host.Step();
        return (tall, wide, item, foreign, other, plain);
    }

    [Fact]
    public void MoveLayoutAndActiveMovesSlotChildrenAndReanchorsThoseAnchoredToTheirSlot()
    {
        var (tall, wide, item, foreign, other, plain) = Layout();
        // The fourth argument skips the work when the target container is already active; the
        // fifth updates the anchors at once instead of on the next frame.
        WidgetHelper.MoveLayoutAndActive(tall, wide, ScreenAspect.Wide, true, true);

        Assert.True(wide.GameObject.ActiveSelf);
        Assert.False(tall.GameObject.ActiveSelf);
        var wideA = wide.Find("A");
        // Children arrive in their old order, whether or not they are widgets or anchored to the
        // slot.
        Assert.Equal(new[] { "item", "foreign", "plain" }, wideA.Children.Select(c => c.GameObject.Name));
        Assert.Same(wideA, item.LeftAnchor.Target);
        Assert.Same(wideA, item.TopAnchor.Target);
        Assert.Equal(400, item.Width);                                  // re-anchored at once to the wide slot
        Assert.Same(ui.Root.Transform, foreign.LeftAnchor.Target);       // left alone
        Assert.Equal(new Vector3(5, 6, 0), plain.Transform.LocalPosition);
        Assert.Same(tall.Find("OnlyTall"), other.Transform.Parent);      // a slot without namesake keeps its children
        // It stayed behind in the tall container, which is now inactive, so it is hidden along
        // with it.
        Assert.False(other.GameObject.ActiveInHierarchy);

        // The way back must undo the move: the item returns to the tall slot and its anchors with
        // it, so its width drops from 400 to 200.
        WidgetHelper.MoveLayoutAndActive(tall, wide, ScreenAspect.Tall, false, true);
        Assert.Same(tall.Find("A"), item.Transform.Parent);
        Assert.Equal(200, item.Width);
        Assert.True(tall.GameObject.ActiveSelf);
        Assert.False(wide.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MovingToTheActiveContainerChangesNothing(bool skipIfAlreadyActive)
    {
        var (tall, wide, item, _, _, _) = Layout();
        // Tall is already active. Even when the skip is turned off, the children must stay in
        // their slot, neither lost nor doubled, and the containers must keep their active states.
        WidgetHelper.MoveLayoutAndActive(tall, wide, ScreenAspect.Tall, skipIfAlreadyActive, false);
        Assert.Same(tall.Find("A"), item.Transform.Parent);
        Assert.Equal(3, tall.Find("A").ChildCount);
        Assert.True(tall.GameObject.ActiveSelf);
        Assert.False(wide.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAnchorUpdateTheToolkitAppliesTheNewAnchorsOnItsNextPass()
    {
        var (tall, wide, item, _, _, _) = Layout();
        WidgetHelper.MoveLayoutAndActive(tall, wide, ScreenAspect.Wide, false, false);
        // The anchor target changes during the call, but the width is checked after a step, since
        // without the update the new anchors are applied by the regular layout pass.
        Assert.Same(wide.Find("A"), item.LeftAnchor.Target);
        ui.Host.Step();
        Assert.Equal(400, item.Width);
    }

    /// <summary>
    /// A tap finds its target through a collider, so the widget gets one, and a step runs before
    /// the test taps it. It lies at the point Vector2.Zero that the tests tap.
    /// </summary>
    private UIWidget Clickable(string name)
    {
        var w = ui.Add<UIWidget>(name);
        w.SetDimensions(200, 200);
        w.GameObject.AddComponent<BoxCollider2D>();
        ui.Host.Step();
        return w;
    }

    [Fact]
    public void SetOnClickReplacesAndAddOnClickAppends()
    {
        var order = new List<string>();
        var w = Clickable("button");
        w.GameObject.SetOnClick(() => order.Add("first"));
        // The first handler was set through the GameObject and this one through the widget. Both
        // forms act on the same object's handlers, so the second replaces the first.
        w.SetOnClick(() => order.Add("second"));
        ui.Tap(Vector2.Zero);
        Assert.Equal(new[] { "second" }, order);

        order.Clear();
        w.AddOnClick(() => order.Add("third"));
        w.GameObject.AddOnClick(() => order.Add("fourth"));
        ui.Tap(Vector2.Zero);
        Assert.Equal(new[] { "second", "third", "fourth" }, order);

        order.Clear();
        // Null removes the whole chain, including the handlers that were appended.
        w.GameObject.SetOnClick(null);
        ui.Tap(Vector2.Zero);
        Assert.Empty(order);

        w.DontPlaySound();
        Assert.False(UIEventListener.ShouldPlaySoundFor(w.GameObject));
    }

    [Fact]
    public void SetRGBKeepsAlpha()
    {
        var w = ui.Add<UIWidget>("w");
        w.Color = new Color(1, 1, 1, 0.5f);
        // The alpha of 1 in the argument is ignored and the widget's own 0.5 stays.
        w.SetRGB(new Color(0.2f, 0.4f, 0.6f, 1f));
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), w.Color);
    }

    [Fact]
    public void CreationPutsElementsOnTheUILayerKeepingLocalPlacement()
    {
        var parent = ui.Add<UIWidget>("parent");
        // Moved away from the origin so that local and world placement differ: a child that kept
        // its world position would end up at -100, not at zero.
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var w = WidgetHelper.New("child", parent.Transform);
        Assert.Equal(LayerMask.UI, w.GameObject.Layer);
        Assert.Equal(Vector3.Zero, w.Transform.LocalPosition);
        Assert.Same(parent.Transform, w.Transform.Parent);
        var panel = WidgetHelper.NewPanel("panel", parent.Transform, 7);
        Assert.Equal(7, panel.Depth);
        Assert.Equal("panel", panel.GameObject.Name);
        // The search begins at the object itself, so a panel finds itself. It carries no widget,
        // hence the null below.
        Assert.Same(panel, panel.FindPanel());
        Assert.Null(panel.FindWidget());
        Assert.Same(w, w.GameObject.FindRect());
    }

    [Fact]
    public void EnablePanelsSkipsTheRootPanel()
    {
        var holder = ui.Add<UIWidget>("holder");
        var p1 = ui.Panel("p1", 1, holder.Transform);
        var p2 = ui.Panel("p2", 2, p1.Transform);
        // Switched off beforehand to show that enabling also reaches panels inside an inactive
        // branch and turns them on, without remembering that they were off earlier.
        p2.GameObject.SetActive(false);
        WidgetHelper.EnablePanels(ui.Root.GameObject, false);
        Assert.True(ui.Root.GameObject.ActiveSelf);
        Assert.False(p1.GameObject.ActiveSelf);
        WidgetHelper.EnablePanels(ui.Root.GameObject, true);
        Assert.True(p1.GameObject.ActiveSelf);
        Assert.True(p2.GameObject.ActiveSelf);
    }

    [Fact]
    public void AttachAndFillCoversTheParentPushedOut()
    {
        var parent = ui.Add<UIWidget>("parent");
        parent.SetSize(300, 200);
        var child = ui.Add<UIWidget>("child");
        // Pushing each edge out by 10 adds 20 to both sizes: 300 + 20 = 320 and 200 + 20 = 220.
        child.AttachAndFill(parent.Transform, 10);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal((320, 220), (child.Width, child.Height));
        Assert.Equal(320f, child.GetLocalWidthByCorner(), 3);
        Assert.Equal(220f, child.GetLocalHeightByCorner(), 3);
        Assert.True(child.GetWorldWidthByCorner() > 0);
        // Swaps the target and leaves the offsets alone, so the bottom anchor still holds the -10
        // from the fill.
        child.SetAnchorTarget(ui.Root.Transform);
        Assert.Same(ui.Root.Transform, child.BottomAnchor.Target);
        Assert.Equal(-10, child.BottomAnchor.Absolute);
        child.TopAnchor.SetTop(parent);
        // A relative value of 1 is the upper end of the target, so the top anchor follows the
        // parent's upper edge.
        Assert.Equal((parent.Transform, 1f), (child.TopAnchor.Target, child.TopAnchor.Relative));
    }

    [Fact]
    public void SlideTweensMoveByTheWidgetsOwnSize()
    {
        var w = ui.Add<UIWidget>("bar");
        w.SetSize(300, 120);
        w.Transform.LocalPosition = new Vector3(10, 20, 0);
        // The two slides run at the same time on different axes, and neither may overwrite the
        // other: x goes 10 + 300 = 310 and y goes 20 - 120 = -100. The slide to the left then
        // takes the 300 off again.
        WidgetHelper.TweenDownAsHeight(w, 0.5f);
        WidgetHelper.TweenRightAsWidth(w, 0.5f);
        ui.Host.StepSeconds(0.6f);
        Assert.Equal(new Vector3(310, -100, 0), w.Transform.LocalPosition);
        WidgetHelper.TweenLeftAsWidth(w, 0.5f);
        ui.Host.StepSeconds(0.6f);
        Assert.Equal(10f, w.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void WidgetTweensCarryTheWidgetAsId()
    {
        var w = ui.Add<UIWidget>("w");
        var fade = w.DOFadeIn(0.5f);
        // The fade sets its start value when it is created, so the widget does not flash at full
        // alpha before the first frame.
        Assert.Equal(0f, w.Alpha);
        Assert.Same(w, fade.Id);
        var panel = ui.Panel("p", 3);
        panel.DOFadeOut(0.5f);
        w.DOColor(new Color(0, 0, 0, 1), 0.5f);
        ui.Host.StepSeconds(0.6f);
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(new Color(0, 0, 0, 1), w.Color);
        var s = ui.Sprite("s", 10, 10, Vector2.Zero);
        s.DOFill(0.2f, 1f, 0.5f);
        Assert.Equal(0.2f, s.FillAmount, 3);
        // Kill returns the number of tweens it stopped. Getting 1 shows that the fill was
        // registered under the sprite and was still running.
        Assert.Equal(1, Tween.Kill(s));
    }
}

/// <summary>
/// Covers the label shorthands: text typed out or counted up over time, font size by length, and
/// placeholder filling. The timed tests fix the clock step so that the text at half time is exact.
/// </summary>
[Collection("GlobalState")]
public class LabelShorthandTests : IDisposable
{
    private readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void DOTextTypesTheTextOut()
    {
        var label = WidgetHelper.NewLabel("label", ui.Root.Transform);
        Assert.Same(R.Global.LoadFont(), label.Font);
        // Steps of 0.05 s divide the second evenly, so after 0.5 s exactly half of the ten
        // characters are out.
        ui.Host.Clock.Delta = 0.05;
        label.DOText("abcdefghij", 1f);
        Assert.Equal("", label.Text);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal("abcde", label.Text);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal("abcdefghij", label.Text);
    }

    [Fact]
    public void DOTextCountsAnIntegerUp()
    {
        var label = WidgetHelper.New<UILabel>("n", ui.Root.Transform);
        ui.Host.Clock.Delta = 0.05;
        // Linear easing makes half the time give half the number, 50; another curve could show a
        // different number there.
        label.DOText(0, 100, 1f).SetEaseLinear();
        Assert.Equal("0", label.Text);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal("50", label.Text);
        // Runs to 1.1 s in total, so the count must also stop at its end value.
        ui.Host.StepSeconds(0.6f);
        Assert.Equal("100", label.Text);
        Assert.Same(label, label.FindLabel());
    }

    [Theory]
    [InlineData(5, 55)]
    [InlineData(7, 55)]
    [InlineData(16, 45)]
    [InlineData(25, 35)]
    [InlineData(40, 35)]
    public void DynamicFontSize(int chars, int expected)
    {
        var label = WidgetHelper.New<UILabel>("l", ui.Root.Transform);
        label.Text = new string('x', chars);
        // The size falls evenly from 55 at 7 characters to 35 at 25 and is held at those limits
        // outside the range. For 16 characters, 9 of the 18 steps are gone: 55 - 20 × 9 / 18 = 45.
        label.DynamicFontSize(35, 55, 7, 25);
        Assert.Equal(expected, label.FontSize);
    }

    [Fact]
    public void TryFillWithoutFormatLeavesPlaceholders()
    {
        var label = WidgetHelper.New<UILabel>("l", ui.Root.Transform);
        label.TryFill("{{StoreName}}");
        Assert.Equal("{{StoreName}}", label.Text);
        var text = new GameObject("t").AddComponent<TextRenderer>();
        text.Color = new Color(1, 1, 1, 0.25f);
        text.SetRGB(Color.Red);
        Assert.Equal(new Color(1, 0, 0, 0.25f), text.Color);
    }
}

/// <summary>
/// Covers the jump of a scroll view to its top, which has to move the panel and its clip window
/// together.
/// </summary>
[Collection("GlobalState")]
public class ScrollShorthandTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ScrollToTopStopsTheGlideAndRecentresTheClip()
    {
        var panel = ui.Panel("list", 2);
        panel.Clipping = UIClipping.ClipRect;
        panel.BaseClipRegion = new Vector4(30, -20, 400, 300);
        panel.ClipOffset = new Vector2(5, 70);
        var sv = panel.GameObject.AddComponent<UIScrollView>();
        sv.Movement = UIScrollMovement.Vertical;
        ui.Host.Step();
        sv.CurrentMomentum = new Vector3(0, 12, 0);

        // Index 1 is the upper side. It is read in the parent's space before the call, because the
        // call moves the panel.
        var top = panel.GetSides(panel.Transform.Parent)[1].Y;
        sv.SetScrollToTopAndStopDragMomentum(false, 10f);

        Assert.Equal(Vector3.Zero, sv.CurrentMomentum);
        Assert.Equal(top + 10f, panel.Transform.LocalPosition.Y, 3);
        // The clip window must not move vertically while the panel does. Its centre was at -20 +
        // 70 = 50 from the panel's old position; the panel rises by 210 (200 up to the old top
        // edge, plus 10), so the offset becomes 50 - 210 = -160 with the base centre at zero.
        Assert.Equal(new Vector2(5, -160), panel.ClipOffset);
        Assert.Equal(new Vector4(0, 0, 400, 300), panel.BaseClipRegion);
    }
}
