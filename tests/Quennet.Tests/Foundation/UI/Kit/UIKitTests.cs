/*
 * Builds UIKit controls under a live root and pins what the player sees of them: sizes, colours,
 * alphas, font sizes and the timing of the pop. The constructor creates the root and steps the
 * fixture once, so a test starts after the root's first frame. A test then builds a control,
 * changes it through its own members or the event interface, and steps again before reading
 * results that a frame applies. Where a value is read with no step in between, the change has to
 * take effect at once.
 */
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
        // Measured in world space, since the button itself moves: it goes down by PressDepth, yet
        // the lower edge of the lip must stay where it was, so the control looks pushed in and not
        // shifted.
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
        // No step follows the switch, so disabling has to act at once. FinalAlpha includes what
        // the caption inherits from the face it is parented to, so the fade must reach the caption
        // exactly once; fading both would multiply the two alphas.
        Assert.Equal(KitButton.DisabledAlpha, face.Alpha, 3);
        Assert.Equal(KitButton.DisabledAlpha, caption.FinalAlpha, 3);
        Assert.False(button.GetComponent<BoxCollider2D>().Enabled);
        button.IsEnabled = true;
        Assert.Equal(1f, face.Alpha, 3);
    }

    [Fact]
    public void AButtonGivenADecksColourKeepsItThroughAPressAndItsLipFollows()
    {
        var button = UIKit.Button(root.Transform, "Take", "Take", UIKit.Units(30), UIKit.Units(14), UIPalette.Positive, 4, out _);
        fx.Step();
        var face = button.GetComponent<UIWidget>();
        var purple = Color.FromBytes(90, 70, 150);
        button.SetFace(purple);
        Assert.Equal(UIPalette.Lip(purple), button.Lip.Color);

        ((IUIEventHandler)button).OnPress(true);
        fx.Step();
        // The pressed shade comes from the colour given to SetFace: blue 150 / 255 = 0.588, times
        // 0.85 gives 0.5. The release must then return to purple and not to the Positive colour
        // the button was built with.
        Assert.Equal(purple.B * 0.85f, face.Color.B, 3);
        ((IUIEventHandler)button).OnPress(false);
        fx.Step();
        Assert.Equal(purple, face.Color);
    }

    [Fact]
    public void ACardsShadowFollowsItsPanelAndThePopGrowsFromNinetyPercentOverAQuarterSecondOfRealTime()
    {
        var dim = UIKit.Dim(root.Transform, 0);
        var card = UIKit.Card(root.Transform, "Card", UIKit.Units(60), UIKit.Units(40), 1);
        var shadow = card.Transform.Find("Shadow").GetComponent<UISprite>();
        fx.Step();
        // Units(60) is 480 here, so one unit is 8 pixels. The shadow sticks out by ShadowSpread on
        // both sides, hence twice the spread.
        Assert.Equal(480 + 2 * UIKit.ShadowSpread, shadow.Width);
        card.SetDimensions(400, 200);
        fx.Step();
        Assert.Equal(400 + 2 * UIKit.ShadowSpread, shadow.Width);
        Assert.True(shadow.Depth < card.Depth);

        // With scaled time stopped, the pop can finish only on real time; the 0.3 s below is just
        // past its quarter second.
        TimeScale.Value = 0f;
        UIKit.Pop(card.Transform, dim);
        Assert.Equal(UIKit.PopFrom, card.Transform.LocalScale.X, 4);
        // Pop sets its starting values itself, before any frame runs, so the card is not seen at
        // full size first.
        Assert.Equal(0f, dim.Alpha, 4);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(1f, card.Transform.LocalScale.X, 4);
        // The dim fades in to the palette's own alpha, not to 1.
        Assert.Equal(UIPalette.Dim.A, dim.Alpha, 3);
        // The time scale is static and outlives this test, so it goes back to 1.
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
        // A builder takes the template state from the parent it is given: under a template the new
        // object is one too, under the live root it is not.
        var box = UIKit.Box(template.Transform, "Box", 80, 80, UIPalette.Accent, 1);
        Assert.True(box.GameObject.IsTemplate);
        Assert.False(UIKit.NewUI("Live", root.Transform).IsTemplate);

        // A straight stroke of the one weight: the minus sign's bar is Stroke pixels tall in its middle.
        var minus = KitIcons.Get(KitIcon.Minus).Texture;
        // Counts the pixels of column 32 that are more than half opaque. The range below leaves
        // one row of play either way for soft edges.
        var rows = Enumerable.Range(0, KitIcons.Size).Count(y => minus.GetPixel32(32, y).A > 127);
        Assert.InRange(rows, (int)KitIcons.Stroke - 1, (int)KitIcons.Stroke + 1);
        Assert.Same(KitIcons.Get(KitIcon.Close), KitSprites.Cross);
    }

    [Theory]
    [InlineData("Retry", "Done", "New deal")]
    [InlineData("リトライ", "完了", "次のゲーム")]
    [InlineData("Privacy Policy", "Terms of\nService", "Follow us")]
    public void ButtonsOfOneRowShareTheSmallestCaptionSizeAndGrowBackWhenTheLongOneGoes(string a, string b, string c)
    {
        var buttons = new[] { a, b, c }.Select((t, i) =>
            UIKit.Button(root.Transform, "B" + i, t, 216, 112, UIPalette.Positive, 4, out _)).ToArray();
        var alone = buttons.Select(x => x.Caption.FinalFontSize).ToArray();
        // Guards the test itself: if the three captions had the same size when fitted alone, the
        // row check below would prove nothing.
        Assert.NotEqual(alone.Min(), alone.Max());

        UIKit.CaptionRow(root.GameObject, buttons);
        fx.Step();
        Assert.All(buttons, x => Assert.Equal(alone.Min(), x.Caption.FinalFontSize));
        Assert.All(buttons, x => Assert.True(x.Caption.PrintedSize.X <= x.Caption.Width, x.Caption.Text + " overflows its button"));

        // A hidden button no longer sets the size; a new text is fitted again.
        var longest = buttons[Array.IndexOf(alone, alone.Min())];
        longest.GameObject.SetActive(false);
        fx.Step();
        var rest = buttons.Where(x => x != longest).ToArray();
        // Expected sizes come from the fitting done before the row existed. If those were 40, 46
        // and 30, hiding the button with 30 leaves a row of 40.
        Assert.All(rest, x => Assert.Equal(rest.Min(y => alone[Array.IndexOf(buttons, y)]), x.Caption.FinalFontSize));
        longest.GameObject.SetActive(true);
        longest.Caption.Text = "Ok";
        fx.Step();
        // "Ok" is short enough for the full Body size, so that stands in for the button's old
        // fitted size; the row is again the smallest of the three.
        Assert.All(buttons, x => Assert.Equal(buttons.Min(y => y == longest ? UIKit.FontSize(UITextSize.Body) : alone[Array.IndexOf(buttons, y)]),
            x.Caption.FinalFontSize));
    }

    [Fact]
    public void TheCoinCounterShowsItsCoinAndNumberAtFullStrengthSideBySideInsideThePill()
    {
        var counter = UIKit.CoinCounter(root.Transform, "Coins", KitSprites.Circle, 240, 3);
        counter.Show(123456);
        fx.Step();
        // FinalAlpha is the alpha after inheritance, so a slightly see-through pill must not fade
        // the coin or the number with it.
        Assert.Equal(1f, counter.Coin.FinalAlpha, 3);
        Assert.Equal(1f, counter.Value.FinalAlpha, 3);
        Assert.True(counter.Back.Color.A > 0.8f);
        // In the counter's own units: the pill is centred, the coin centred at its spot, the number starts at its left.
        float pillLeft = -counter.Back.Width / 2f, pillRight = counter.Back.Width / 2f;
        float coinLeft = counter.Coin.Transform.LocalPosition.X - counter.Coin.Width / 2f;
        float coinRight = coinLeft + counter.Coin.Width, textLeft = counter.Value.Transform.LocalPosition.X;
        Assert.True(coinLeft >= pillLeft && coinRight <= textLeft, "the coin runs into the number");
        Assert.True(textLeft + counter.Value.PrintedSize.X <= pillRight, "the number runs out of the pill");
        Assert.Equal("123456", counter.Value.Text);
    }
}
