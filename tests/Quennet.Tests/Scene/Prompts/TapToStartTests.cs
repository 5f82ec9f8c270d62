/*
 * Checks that the tap-to-start prompt fits the screen in languages with long wording. The text is
 * measured first in a wide window, then the same live label is measured again after each resize,
 * so it must adapt without being rebuilt.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class TapToStartTests
{
    // A long prompt ("Нажмите, чтобы начать") ran past both edges of a tall screen; it shrinks to the screen instead,
    // also after the window turns narrower while it shows.
    [Theory]
    [InlineData(Language.Russian)]
    [InlineData(Language.German)]
    public void ThePromptStaysInsideANarrowScreen(Language language)
    {
        var before = MyLang.Get();
        // The language is process-wide, so it is set before the scene builds its label and put
        // back in the finally block.
        MyLang.Set(language);
        try
        {
            using var fx = new HUDSceneFixture(1280, 720);
            fx.HUD.ShowTapToStart();
            fx.Host.Step(2);
            var label = fx.HUD.TapToStartLayer.Label;
            Assert.Equal(GameText.Get("ingame_tap_to_start"), label.Text);
            float wideSize = label.FinalFontSize;

            foreach (var (w, h) in new[] { (600, 1000), (450, 1000) })
            {
                fx.Host.Backend.Resize(w, h);
                fx.Host.Step(3);
                var c = label.WorldCorners;
                float left = fx.UICamera.WorldToScreenPoint(c[0]).X, right = fx.UICamera.WorldToScreenPoint(c[2]).X;
                // Screen pixels per label unit, taken from two opposite corners of the label; it
                // turns the printed text width into pixels. The text is taken as centred in the
                // label.
                float scale = (right - left) / label.Width;
                float printed = label.PrintedSize.X * scale;
                float centre = (left + right) / 2f;
                Assert.True(centre - printed / 2f >= 0 && centre + printed / 2f <= w,
                    $"{label.Text} spans {centre - printed / 2f:0} to {centre + printed / 2f:0} px on a {w} px screen");
            }
            Assert.True(label.FinalFontSize < wideSize, "the prompt shrank for the narrow screen only");
        }
        finally
        {
            MyLang.Set(before);
        }
    }
}
