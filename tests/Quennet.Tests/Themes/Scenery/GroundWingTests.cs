using System.Numerics;
using Quennet.Platform;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GroundWingTests
{
    public static TheoryData<string, float> Hills => new() { { "night", 3.6f - 1.28f - 0.03f }, { "forest", 4.6f - 1.26f - 0.03f } };

    private static Func<float, float> Crest(string deck) => deck == "night" ? NightArt.HillTop : ForestArt.HillTop;

    // The wing takes over from the hill's crest at its end with the same height and slope, so no kink or step shows,
    // and over its whole length it stays inside its picture (whose top is given, less room for the rim).
    [Theory]
    [MemberData(nameof(Hills))]
    public void The_wing_carries_the_crest_on_smoothly_and_within_its_picture(string deck, float pictureTop)
    {
        var top = Crest(deck);
        foreach (var side in new[] { -1, 1 })
        {
            float e = side * 6f, d = side * 0.001f;
            Assert.InRange(GroundWing.Top(top, 6f, e + d), top(e) - 0.005f, top(e) + 0.005f);
            float inside = (top(e) - top(e - d)) / d, outside = (GroundWing.Top(top, 6f, e + 2 * d) - GroundWing.Top(top, 6f, e + d)) / d;
            Assert.InRange(outside, inside - 0.02f, inside + 0.02f);
            foreach (var p in GroundWing.Crest(top, 6f, side))
            {
                Assert.InRange(p.Y, 0f, pictureTop);
                Assert.InRange(p.X * side, 6f - GroundWing.Overlap - 1e-4f, 6f + GroundWing.Length + 1e-4f);
            }
        }
    }

    [Fact]
    public void The_wing_fades_in_from_nothing_at_its_inner_end()
    {
        var c = PaintCanvas.ForSprite(100, 10, 10f, Vector2.Zero);
        GroundWing.UseHillFrame(c, 6f, 1);
        var brush = GroundWing.FadedIn(c, (_, _) => Color.White, 6f, 1);
        Vector2 Px(float x) => c.ToPixel(new Vector2(x, 0));
        Assert.Equal(0f, brush(Px(6f - GroundWing.Overlap).X, 0).A, 3);
        Assert.Equal(1f, brush(Px(6f - GroundWing.Overlap + GroundWing.Fade).X, 0).A, 3);
        Assert.Equal(1f, brush(Px(6f).X, 0).A, 3);
    }

    // The wings lie under the side bar during play; they show only once the ceremony starts.
    [Theory]
    [InlineData(DeckId.Night)]
    [InlineData(DeckId.Forest)]
    public void The_wings_stay_hidden_in_play_and_show_for_the_ceremony(DeckId deck)
    {
        using var w = new DeckWorld(deck, Array.Empty<string>(), width: 1280, height: 720);
        var hill = deck == DeckId.Night ? w.Mod<GameModNight>().Hill : w.Mod<GameModForest>().Hill;
        var wings = Enumerable.Range(0, hill.Transform.ChildCount).Select(hill.Transform.GetChild).Where(t => t.GameObject.Name.StartsWith("Wing")).ToList();
        Assert.Equal(2, wings.Count);
        Assert.All(wings, t => Assert.False(t.GameObject.ActiveSelf));
        w.GM.Mod.OnCeremonyBeforeStart();
        Assert.All(wings, t => Assert.True(t.GameObject.ActiveSelf));
        Assert.Empty(w.Log.Errors);
    }
}
