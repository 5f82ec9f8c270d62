using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class TapToSkipCeremonyTests
{
    /// <summary>The contrast ratio of two colours as the readability guidelines define it (1 to 21).</summary>
    private static float Contrast(Color a, Color b)
    {
        static float Lin(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float L(Color c) => 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
        float la = L(a), lb = L(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void ThePromptReadsOverALightBoardAsOverADarkOne()
    {
        // The prompt lies over the board's ground, which is pale on several decks (the fair, the beach, the dusk).
        using var d = new GameSceneDriver();
        var root = UIRoot.Create();
        var skip = TapToSkipCeremony.Create(root.Transform);
        var label = skip.GetComponentInChildren<UILabel>();
        Assert.Equal(GameText.GetOr("ingame_tap_to_skip", "Tap to skip"), label.Text);
        Assert.True(Contrast(label.Color, Color.FromBytes(40, 50, 60)) >= 4.5f, "on a dark board");
        Assert.Contains(label.Effect, new[] { UILabelEffect.Outline, UILabelEffect.Outline8 });
        Assert.True(label.EffectColor.A >= 0.6f && Contrast(label.Color, label.EffectColor) >= 4.5f,
            "the outline " + label.EffectColor + " must part the text from a light board");
    }
}
