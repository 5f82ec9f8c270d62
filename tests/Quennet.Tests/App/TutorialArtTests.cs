using Quennet.Platform;

namespace Quennet.Tests.Shell;

/// <summary>The how-to-play pictures.</summary>
public class TutorialArtTests
{
    // Each card of the tableau run shows its whole rank under the card laid on it: the J's hook and the Q's tail
    // reach below the baseline, where a too-short strip hid them (the J read as an I).
    [Theory]
    [InlineData(1, "Q", 3)]
    [InlineData(2, "J", 0)]
    public void EveryFannedRankShowsWhole(int index, string rank, int suit)
    {
        var fan = new PaintCanvas(TutorialArt.Width, TutorialArt.Height);
        TutorialArt.Tableau(fan);
        var alone = new PaintCanvas(TutorialArt.Width, TutorialArt.Height);
        float y = TutorialArt.FanTop - index * TutorialArt.FanStep;
        TutorialArt.Card(alone, 170, y, rank, suit, true);

        int ink = 0, hidden = 0;
        // The rank's corner: the card's left third, from its top edge down to above its suit mark.
        for (int py = (int)(y + 52 - 46); py < (int)(y + 52); py++)
        for (int px = 170 - 37; px < 170 - 37 + 34; px++)
        {
            if (!IsInk(alone.GetPremultiplied(px, py))) continue;
            ink++;
            if (!IsInk(fan.GetPremultiplied(px, py))) hidden++;
        }
        Assert.True(ink > 40, $"the lone {rank} drew {ink} ink pixels");
        Assert.True(hidden == 0, $"{hidden} of the {rank}'s {ink} ink pixels are covered in the fan");
    }

    private static bool IsInk(System.Numerics.Vector4 p) =>
        p.W > 0.6f && Math.Max(p.X, Math.Max(p.Y, p.Z)) / p.W < 0.85f && (p.X + p.Y + p.Z) / p.W < 1.6f;
}
