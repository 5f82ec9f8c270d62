/*
 * Tests the UI shorthands for scroll displacement, immediate layout and colour changes on a canvas
 * built afresh for each test. UIFixture supplies the root and is disposed after each test, while
 * the Rect helper builds the sized children. Positions are set or computed by hand and no frame is
 * run, so whatever the assertions see comes from the call under test.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Platform;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class CanvasShorthandTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);
    private readonly Canvas canvas;

    /// <summary>
    /// The canvas is made here because a C# field initializer cannot read another instance field
    /// such as ui.
    /// </summary>
    public CanvasShorthandTests()
    {
        canvas = Canvas.Create("canvas", ui.Root);
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Sets only the size; anchors, pivot and position keep their initial values unless the caller
    /// changes them.
    /// </summary>
    private static RectTransform Rect(string name, Transform parent, Vector2 size)
    {
        var go = new GameObject(name, parent) { Layer = LayerMask.UI };
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        return rt;
    }

    [Fact]
    public void DisplacementFromCenterMeasuresTheChildFromTheViewportsCentre()
    {
        var view = Rect("view", canvas.Transform, new Vector2(400, 600));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = Rect("content", view.Transform, new Vector2(0, 2000));
        // Content hangs from the viewport's top edge and spans its width, which is why its
        // SizeDelta has a zero X. This anchor minimum of (0, 1) feeds the formula asserted below.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = new Vector2(10, -120);
        scroll.Content = content;
        scroll.Viewport = view;
        // Creation order matters: the index given to DisplacementFromCenter selects the child,
        // with first at 0 and second at 1.
        var first = Rect("first", content.Transform, new Vector2(100, 100));
        var second = Rect("second", content.Transform, new Vector2(100, 100));
        first.AnchoredPosition = new Vector2(-40, -50);
        second.AnchoredPosition = new Vector2(50, -300);

        // child + content − viewport × (0.5 − anchor minimum): x 400 × 0.5, y 600 × −0.5.
        Assert.Equal(new Vector2(50 + 10 - 200, -300 - 120 + 300), scroll.DisplacementFromCenter(1));
        // Worked out, this is (-230, 130), against (-140, -120) for the second child.
        Assert.Equal(new Vector2(-40 + 10 - 200, -50 - 120 + 300), scroll.DisplacementFromCenter(0));
    }

    [Fact]
    public void RefreshLaysOutEveryGroupUnderTheRootAtOnceInactiveOnesIncluded()
    {
        var screen = Rect("screen", canvas.Transform, new Vector2(800, 1000));
        var list = Rect("list", screen.Transform, new Vector2(300, 600));
        // The list's vertical group holds a row with its own horizontal group, so the call has to
        // reach nested levels and not just the root's direct children.
        list.GameObject.AddComponent<VerticalLayoutGroup>();
        var row = Rect("row", list.Transform, new Vector2(300, 100));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        var a = Rect("a", row.Transform, new Vector2(50, 50));
        var b = Rect("b", row.Transform, new Vector2(70, 50));
        var hidden = Rect("hidden", screen.Transform, new Vector2(300, 200));
        hidden.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 5;
        var c = Rect("c", hidden.Transform, new Vector2(30, 40));
        var d = Rect("d", hidden.Transform, new Vector2(30, 40));
        // Switched off after its children exist; c and d must still be spaced by the refresh.
        hidden.GameObject.SetActive(false);

        var elsewhere = Rect("elsewhere", canvas.Transform, new Vector2(300, 300));
        var unrelated = elsewhere.GameObject.AddComponent<VerticalLayoutGroup>();
        var e = Rect("e", elsewhere.Transform, new Vector2(30, 40));
        // The children e and f have equal sizes and starting positions, so their tops stay equal
        // only while their group is left alone.
        var f = Rect("f", elsewhere.Transform, new Vector2(30, 40));

        // No frame has run: only the call lays anything out; the group it is called on is not touched.
        unrelated.RefreshLayoutGroupsImmediateAndRecursive(screen.GameObject);

        // Adds the rectangle's own edge to its position in the parent, so results compare only
        // between siblings, or with the parent's own local edges.
        static float Left(RectTransform r) => r.Transform.LocalPosition.X + r.Widget.LocalMin.X;
        static float Top(RectTransform r) => r.Transform.LocalPosition.Y + r.Widget.LocalMax.Y;
        // Each gap is the previous child's extent plus the spacing: 50 + 10 across in the row, 40
        // + 5 down in the hidden group. Precision 0 compares whole units.
        Assert.Equal(Left(a) + 50 + 10, Left(b), 0);
        Assert.Equal(Top(c) - 40 - 5, Top(d), 0);
        Assert.Equal(list.Widget.LocalMax.Y, Top(row), 0);
        Assert.Equal(Top(e), Top(f), 0);
    }

    [Fact]
    public void SetRGBOnCanvasTextAndImageKeepsAlpha()
    {
        var text = new GameObject("text", canvas.Transform).AddComponent<Text>();
        var image = new GameObject("image", canvas.Transform).AddComponent<Image>();
        text.Color = new Color(1, 1, 1, 0.5f);
        image.Color = new Color(0, 0, 0, 0.25f);
        // The argument's alpha of 1 must be ignored: the text keeps 0.5 and the image 0.25.
        text.SetRGB(new Color(0.2f, 0.4f, 0.6f, 1f));
        image.SetRGB(Color.Red);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), text.Color);
        Assert.Equal(new Color(1, 0, 0, 0.25f), image.Color);
    }
}
