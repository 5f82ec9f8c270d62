/*
 * Steps UI widgets through a headless host and checks what gets drawn: order, inherited alpha,
 * fills, clipping, slicing, tweened colours and material copies. Each test builds its widgets on
 * its own UIFixture, advances the host, then reads either the renderer's list of drawn widgets or
 * the quads recorded by the backend. RecordDraws is set before the step whose quads are examined,
 * and a changed property shows up only after another step. Expected pixel sizes use 1920 / 1430
 * pixels per UI unit.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet.Tests.Platform;

[Collection("GlobalState")]
public class DrawTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    private UIRenderer Renderer => ui.Root.UICamera.GetComponent<UIRenderer>();

    /// <summary>
    /// Steps a frame first, so changes made just before the call are already in the returned names,
    /// listed in drawing order.
    /// </summary>
    private string[] Drawn()
    {
        ui.Host.Step();
        return Renderer.LastDrawnWidgets.Select(w => w.Name).ToArray();
    }

    [Fact]
    public void PanelsDrawByDepthThenWidgetsByDepthThenHierarchy()
    {
        var top = ui.Panel("top", 20);
        var bottom = ui.Panel("bottom", -3);
        ui.Sprite("rootWidget", 10, 10, Vector2.Zero, 50);
        ui.Sprite("top.b", 10, 10, Vector2.Zero, 1, top.Transform);
        ui.Sprite("top.a", 10, 10, Vector2.Zero, 0, top.Transform);
        ui.Sprite("bottom.second", 10, 10, Vector2.Zero, 4, bottom.Transform);
        ui.Sprite("bottom.first", 10, 10, Vector2.Zero, 4, bottom.Transform);
        // Being a child of "bottom" does not place it there: the panel sorts by its own depth 5,
        // after the root. The widget's -100 below counts only inside this panel.
        var nested = ui.Panel("nested", 5, bottom.Transform);
        ui.Sprite("nested.x", 10, 10, Vector2.Zero, -100, nested.Transform);

        // The root panel has depth 0: bottom (-3), root (0), nested (5), top (20).
        Assert.Equal(new[] { "bottom.second", "bottom.first", "rootWidget", "nested.x", "top.a", "top.b" }, Drawn());

        // Below the -3 of "bottom", so the whole panel moves to the start, led by its lowest
        // widget.
        top.Depth = -10;
        Assert.Equal("top.a", Drawn()[0]);
    }

    [Fact]
    public void AlphaCascadesThroughPanelsAndWidgets()
    {
        var panel = ui.Panel("p", 1);
        panel.Alpha = 0.5f;
        var parent = ui.Sprite("parent", 100, 100, Vector2.Zero, 0, panel.Transform);
        parent.Alpha = 0.5f;
        var child = ui.Sprite("child", 100, 100, Vector2.Zero, 1, parent.Transform);
        child.Color = new Color(1f, 0f, 0f, 0.8f);
        ui.Host.Backend.RecordDraws = true;
        ui.Host.Step();
        var quads = ui.Host.Backend.DrawnQuads.Where(q => q.texture.Name == "child").ToList();
        Assert.Single(quads);
        // Panel 0.5 times parent 0.5 times the child's own 0.8 gives 0.2.
        Assert.Equal(0.5f * 0.5f * 0.8f, quads[0].quad.Color.A, 4);
        Assert.Equal(0f, quads[0].quad.Color.G);

        panel.Alpha = 0f;
        // At zero alpha the widget is left out of the list, not drawn transparent.
        Assert.DoesNotContain("child", Drawn());
    }

    [Fact]
    public void FillAmountDrawsThatShareOfTheSprite()
    {
        var bar = ui.Sprite("bar", 400, 40, Vector2.Zero);
        bar.Type = UISpriteType.Filled;
        bar.FillDirection = UIFillDirection.Horizontal;
        bar.FillAmount = 0.25f;
        ui.Host.Backend.RecordDraws = true;
        ui.Host.Step();
        var q = ui.Host.Backend.DrawnQuads.Single(d => d.texture.Name == "bar").quad;
        float pxPerUnit = 1920f / 1430f;
        // A quarter of 400 units is 100 units, about 134.27 pixels. The UV width shrinks by the
        // same share, so the picture is cropped and not squeezed.
        Assert.Equal(100f * pxPerUnit, q.BottomRight.X - q.BottomLeft.X, 2);
        Assert.Equal(0.25f, q.UV.Width, 4);

        bar.FillAmount = 0f;
        ui.Host.Step();
        Assert.DoesNotContain(ui.Host.Backend.DrawnQuads, d => d.texture.Name == "bar");

        // The setter clamps to 1, which is why the value can be read back before any step.
        bar.FillAmount = 2f;
        Assert.Equal(1f, bar.FillAmount);
        ui.Host.Step();
        q = ui.Host.Backend.DrawnQuads.Single(d => d.texture.Name == "bar").quad;
        Assert.Equal(400f * pxPerUnit, q.BottomRight.X - q.BottomLeft.X, 2);
    }

    [Fact]
    public void RadialFillQuadsMapTheTextureByPosition()
    {
        // Every drawn vertex must get the texture coordinate of its place: the backend reads a quad's
        // coordinates as the rectangle from its bottom-left to its top-right vertex.
        var timer = ui.Sprite("timer", 200, 200, Vector2.Zero);
        timer.Type = UISpriteType.Filled;
        timer.FillDirection = UIFillDirection.Radial360;
        ui.Host.Backend.RecordDraws = true;
        foreach (float amount in new[] { 0.1f, 0.3f, 0.62f, 0.9f })
        {
            timer.FillAmount = amount;
            ui.Host.Step();
            var quads = ui.Host.Backend.DrawnQuads.Where(d => d.texture.Name == "timer").Select(d => d.quad).ToList();
            Assert.NotEmpty(quads);
            // The widget is 200 units square around the origin, so these two corners map to
            // texture coordinates (0, 0) and (1, 1).
            Vector2 bl = ui.ScreenOf(new Vector2(-100, -100)), tr = ui.ScreenOf(new Vector2(100, 100));
            // Window pixels have y down; the texture's v runs up the screen.
            float U(Vector2 p) => (p.X - bl.X) / (tr.X - bl.X);
            float V(Vector2 p) => ((1920 - p.Y) - bl.Y) / (tr.Y - bl.Y);
            float area = 0f;
            foreach (var q in quads)
            {
                void Check(Vector2 p, float u, float v)
                {
                    Assert.Equal(U(p), u, 3);
                    Assert.Equal(V(p), v, 3);
                }
                // A triangle arrives as a quad whose top-left corner is collapsed onto its
                // bottom-left. That one point cannot match both YMin and YMax, so its top-left
                // check is skipped.
                bool triangle = q.BottomLeft == q.TopLeft;
                Check(q.BottomLeft, q.UV.XMin, q.UV.YMin);
                Check(q.BottomRight, q.UV.XMax, q.UV.YMin);
                Check(q.TopRight, q.UV.XMax, q.UV.YMax);
                if (!triangle) Check(q.TopLeft, q.UV.XMin, q.UV.YMax);
                // Splits the quad along the bottom-left to top-right diagonal and adds both
                // halves; for a collapsed quad the second half is zero.
                area += MathF.Abs(Cross(q.BottomRight - q.BottomLeft, q.TopRight - q.BottomLeft)) * 0.5f
                        + MathF.Abs(Cross(q.TopRight - q.BottomLeft, q.TopLeft - q.BottomLeft)) * 0.5f;
            }
            float full = (tr.X - bl.X) * (tr.Y - bl.Y);
            // The corners make the shown share differ from the amount except at quarter steps; it always grows.
            Assert.InRange(area / full, amount - 0.12f, amount + 0.12f);
        }
    }

    /// <summary>
    /// Twice the signed area of the triangle the two vectors span. The sign depends on winding, so
    /// callers take the absolute value.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Fact]
    public void ClippedWidgetsOutsideTheRegionAreNotDrawnAndTheRestAreScissored()
    {
        var list = ui.Panel("list", 1);
        list.Clipping = UIClipping.ClipRect;
        list.BaseClipRegion = new Vector4(0, 0, 300, 300);
        ui.Sprite("inside", 100, 100, Vector2.Zero, 0, list.Transform);
        // Spans x 130 to 230 and lies only partly in the region; overlapping is enough to be
        // drawn. The next one spans y 350 to 450, entirely beyond it.
        ui.Sprite("edge", 100, 100, new Vector2(180, 0), 0, list.Transform);
        ui.Sprite("outside", 100, 100, new Vector2(0, 400), 0, list.Transform);
        Assert.Equal(new[] { "inside", "edge" }, Drawn());

        // Moves the region up by 400 units while the widgets stay put, so the result is reversed.
        list.ClipOffset = new Vector2(0, 400);
        Assert.Equal(new[] { "outside" }, Drawn());
    }

    [Fact]
    public void SlicedSpriteKeepsItsCornersAtEverySize()
    {
        var tex = UIFixture.WhiteTexture("frame");
        var s = ui.Add<UISprite>("frame");
        s.Sprite = Sprite.Create(tex, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100f, new Vector4(2, 2, 2, 2));
        s.Type = UISpriteType.Sliced;
        // Scales the 2 texel border to 20 units. The corner keeps that size whatever the sprite's
        // dimensions, while its UV stays 2 / 8 = 0.25.
        s.PixelSize = 10f;
        s.SetDimensions(300, 100);
        ui.Host.Backend.RecordDraws = true;
        ui.Host.Step();
        var quads = ui.Host.Backend.DrawnQuads.Where(d => d.texture.Name == "frame").Select(d => d.quad).ToList();
        Assert.Equal(9, quads.Count);
        float px = 1920f / 1430f;
        // Relies on a corner piece being emitted first; a middle piece would be 300 - 2 × 20 = 260
        // units wide.
        var corner = quads.First();
        Assert.Equal(20f * px, corner.BottomRight.X - corner.BottomLeft.X, 2);
        Assert.Equal(0.25f, corner.UV.Width, 4);
    }
}

[Collection("GlobalState")]
public class WidgetTweenTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void PanelsAndWidgetsFadeAndRecolourThroughTheTweenLibrary()
    {
        var panel = ui.Panel("p", 1);
        var sprite = ui.Sprite("s", 50, 50, Vector2.Zero, 0, panel.Transform);
        panel.DOFade(0f, 0.5f);
        sprite.DOColor(Color.Red, 0.5f);
        // Halfway through the half-second tweens. The wide range only asks that the fade is under
        // way, without fixing the easing curve.
        ui.Host.StepSeconds(0.25f);
        Assert.InRange(panel.Alpha, 0.05f, 0.95f);
        // 0.6 seconds in total, past the end, so the final values must be exact.
        ui.Host.StepSeconds(0.35f);
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(Color.Red, sprite.Color);
        // The sprite's own colour is opaque red; it is missing because its panel's alpha has
        // reached 0.
        Assert.DoesNotContain(sprite, ui.Root.UICamera.GetComponent<UIRenderer>().LastDrawnWidgets);
    }
}

[Collection("GlobalState")]
public class MaterialTests : IDisposable
{
    private readonly UIFixture ui = new(1080, 1920);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void AMaterialDrawsATransformedCopyMadeOncePerTextureVersion()
    {
        var tex = new Texture2D(2, 1) { Name = "cover" };
        tex.SetPixel(0, 0, new Color32(255, 0, 0, 255));
        // The half-transparent pixel shows that the material changes colour but keeps alpha.
        tex.SetPixel(1, 0, new Color32(0, 0, 255, 128));
        tex.Apply();
        var s = ui.Add<UISprite>("cover");
        s.Sprite = Sprite.Create(tex);
        var sepia = UIMaterial.Sepia();
        s.Material = sepia;
        ui.Host.Backend.RecordDraws = true;
        ui.Host.Step();
        var drawn = ui.Host.Backend.DrawnQuads.Single().texture;
        Assert.NotSame(tex, drawn);
        // Pure red comes out as about 0.39, 0.35 and 0.27 of 255 in the three channels.
        Assert.Equal(new Color32(100, 89, 69, 255), drawn.GetPixel32(0, 0));
        Assert.Equal(128, drawn.GetPixel32(1, 0).A);
        ui.Host.Step();
        // The same instance on the next frame proves the copy is reused and not rebuilt.
        Assert.Same(drawn, ui.Host.Backend.DrawnQuads.Single().texture);

        // Black stays black under sepia, so a stale copy would still show the brown of the old red
        // pixel.
        tex.SetPixel(0, 0, new Color32(0, 0, 0, 255));
        tex.Apply();
        ui.Host.Step();
        Assert.Equal(new Color32(0, 0, 0, 255), ui.Host.Backend.DrawnQuads.Single().texture.GetPixel32(0, 0));

        // Without a material the texture itself is drawn, not a copy.
        s.Material = null;
        ui.Host.Step();
        Assert.Same(tex, ui.Host.Backend.DrawnQuads.Single().texture);
    }

    [Fact]
    public void A_picture_drawn_only_through_a_material_is_read_for_the_copy_without_being_kept()
    {
        int paints = 0;
        // The painter counts its runs, so the test can tell one read for the copy from repeated
        // painting.
        var tex = Texture2D.Painted(2, 1, () =>
        {
            paints++;
            var t = new Texture2D(2, 1);
            t.Fill(new Color32(255, 0, 0, 255));
            return t;
        });
        var s = ui.Add<UISprite>("locked");
        s.Sprite = Sprite.Create(tex);
        s.Material = UIMaterial.Sepia();
        ui.Host.Backend.RecordDraws = true;
        ui.Host.Step();
        var drawn = ui.Host.Backend.DrawnQuads.Single().texture;
        Assert.Equal(new Color32(100, 89, 69, 255), drawn.GetPixel32(0, 0));
        // The copy has been made, yet the source neither counts as painted nor holds pixels.
        Assert.False(tex.IsPainted);
        Assert.False(tex.HasPixels);
        Assert.Equal(1, paints);
    }
}
