using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class UIKitTests : IDisposable
{
    private readonly ShellUIFixture fx = new();
    private readonly UIRoot root;

    public UIKitTests()
    {
        root = UIRootLayout.CreateRoot("UI Root");
        fx.Step();
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void ARaisedButtonSinksTwoPixelsOneShadeDarkerWhilePressedAndShowsAtFortyPercentWhenDisabled()
    {
        var button = UIKit.Button(root.Transform, "Play", "Play", UIKit.Units(30), UIKit.Units(14), UIPalette.Positive, 4, out var caption);
        fx.Step();
        var face = button.GetComponent<UIWidget>();
        var faceY = button.Transform.LocalPosition.Y;
        var lipBottom = button.Lip.WorldCorners[0].Y;
        Assert.Equal("Play", caption.Text);
        Assert.Same(button.Transform, caption.Transform.Parent);

        ((IUIEventHandler)button).OnPress(true);
        fx.Step();
        Assert.Equal(faceY - KitButton.PressDepth, button.Transform.LocalPosition.Y, 3);
        Assert.Equal(lipBottom, button.Lip.WorldCorners[0].Y, 3);
        Assert.Equal(UIPalette.Positive.G * 0.85f, face.Color.G, 3);

        ((IUIEventHandler)button).OnPress(false);
        fx.Step();
        Assert.Equal(faceY, button.Transform.LocalPosition.Y, 3);
        Assert.Equal(UIPalette.Positive.G, face.Color.G, 3);

        button.IsEnabled = false;
        Assert.Equal(KitButton.DisabledAlpha, face.Alpha, 3);
        Assert.Equal(KitButton.DisabledAlpha, caption.FinalAlpha, 3);
        Assert.False(button.GetComponent<BoxCollider2D>().Enabled);
        button.IsEnabled = true;
        Assert.Equal(1f, face.Alpha, 3);
    }

    [Fact]
    public void ACardsShadowFollowsItsPanelAndThePopGrowsFromNinetyPercentOverAQuarterSecondOfRealTime()
    {
        var dim = UIKit.Dim(root.Transform, 0);
        var card = UIKit.Card(root.Transform, "Card", UIKit.Units(60), UIKit.Units(40), 1);
        var shadow = card.Transform.Find("Shadow").GetComponent<UISprite>();
        fx.Step();
        Assert.Equal(480 + 2 * UIKit.ShadowSpread, shadow.Width);
        card.SetDimensions(400, 200);
        fx.Step();
        Assert.Equal(400 + 2 * UIKit.ShadowSpread, shadow.Width);
        Assert.True(shadow.Depth < card.Depth);

        TimeScale.Value = 0f;
        UIKit.Pop(card.Transform, dim);
        Assert.Equal(UIKit.PopFrom, card.Transform.LocalScale.X, 4);
        Assert.Equal(0f, dim.Alpha, 4);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(1f, card.Transform.LocalScale.X, 4);
        Assert.Equal(UIPalette.Dim.A, dim.Alpha, 3);
        TimeScale.Value = 1f;
    }

    [Theory]
    [InlineData(UITextSize.Title, 64)]
    [InlineData(UITextSize.Body, 46)]
    [InlineData(UITextSize.Caption, 32)]
    public void LabelsComeInThreeSizes(UITextSize size, int pixels)
    {
        var label = UIKit.Label(root.Transform, "L", "Text", size, UIPalette.Text, 1);
        Assert.Equal(pixels, label.FontSize);
        Assert.Same(size == UITextSize.Title ? Font.Bold : Font.Default, label.Font);
    }

    [Fact]
    public void BuildersUnderATemplateMakeTemplatesAndIconsShareOneStrokeWeight()
    {
        var template = GameObject.CreateTemplate("T");
        var box = UIKit.Box(template.Transform, "Box", 80, 80, UIPalette.Accent, 1);
        Assert.True(box.GameObject.IsTemplate);
        Assert.False(UIKit.NewUI("Live", root.Transform).IsTemplate);

        // A straight stroke of the one weight: the minus sign's bar is Stroke pixels tall in its middle.
        var minus = KitIcons.Get(KitIcon.Minus).Texture;
        var rows = Enumerable.Range(0, KitIcons.Size).Count(y => minus.GetPixel32(32, y).A > 127);
        Assert.InRange(rows, (int)KitIcons.Stroke - 1, (int)KitIcons.Stroke + 1);
        Assert.Same(KitIcons.Get(KitIcon.Close), KitSprites.Cross);
    }
}
