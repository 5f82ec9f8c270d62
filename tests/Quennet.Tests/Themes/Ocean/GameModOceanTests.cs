using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Tests.CardGame;
using Quennet.Tests.Foundation;

namespace Quennet.Tests.Themes;

[Collection("GlobalState")]
public class GameModOceanTests
{
    private static int Flying(GameModOcean mod, string name) =>
        mod.VolatileParent.GameObject.GetComponentsInChildren<ClipPlayer>().Count(c => c.GameObject.Name.StartsWith(name));

    [Fact]
    public void Without_its_effects_moves_bring_nothing_but_the_sea_strip_is_there()
    {
        using var s = new ThemeScene(DeckId.Ocean, Array.Empty<string>(), Board.Make(new[] { "S5+", "H4+", "CA+" }));
        var mod = s.Mod<GameModOcean>();
        Assert.NotNull(mod.Water);
        Assert.True(s.GM.MoveByTap(Board.K("H4")));
        Assert.True(s.GM.MoveByTap(Board.K("CA")));
        s.Host.Step(2);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
    }

    [Fact]
    public void A_move_to_the_tableau_brings_a_pelican_and_a_move_to_a_foundation_a_fish()
    {
        // Middle draws: the king pelican, one move to the tableau in 250, never comes in its place.
        using var random = new ScriptedRandom { UnitFallback = 0.5f };
        var core = Board.Make(new[] { "S5+", "H4+", "CA+" });
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), core);
        var mod = s.Mod<GameModOcean>();
        Assert.True(s.GM.MoveByTap(Board.K("CA")));
        s.Host.Step(2);
        Assert.Equal(1, Flying(mod, "FlyingFish"));
        Assert.Equal(0, Flying(mod, "Pelican"));
        Assert.True(s.GM.MoveByTap(Board.K("H4")));
        s.Host.Step(2);
        Assert.Equal(1, Flying(mod, "Pelican"));
        // After the flight the pelican is parked for the next one.
        s.Seconds(11);
        Assert.Equal(0, Flying(mod, "Pelican"));
        Assert.Equal(1, mod.ParkedBirds);
    }

    [Fact]
    public void A_screen_turn_clears_the_birds_in_flight_and_keeps_the_strip_after_the_ceremony_at_the_result_place()
    {
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), WinningBoard.Make());
        var mod = s.Mod<GameModOcean>();
        mod.StartRoutine(mod.PelicanFlight());
        s.Host.Step(2);
        s.Turn(1000, 600);
        Assert.Equal(0, mod.VolatileParent.ChildCount);
        WinningBoard.Win(s);
        s.Seconds(1.5f);
        Assert.True(mod.Water.IsCeremonyEnded);
        var wide = mod.Water.Transform.LocalPosition;
        Assert.Equal(GameBoardBound.CenterX + mod.Water.ResultOffset(ScreenAspect.Wide).X, wide.X, 2);
        Assert.True(Hidden(mod.Water.GradationL) && Hidden(mod.Water.GradationR));
        s.Turn(600, 1000);
        Assert.Equal(GameBoardBound.Bottom + mod.Water.ResultOffset(ScreenAspect.Tall).Y, mod.Water.Transform.LocalPosition.Y, 2);
        Assert.True(Hidden(mod.Water.GradationL));
        mod.Water.OnCeremonyEnd();
        Assert.Equal(GameBoardBound.Bottom + mod.Water.ResultOffset(ScreenAspect.Tall).Y, mod.Water.Transform.LocalPosition.Y, 2);
    }

    // The band and the sand under it reach both sides of the view, in play and at the place beside the result.
    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_sea_strip_spans_the_whole_view_in_play_and_beside_the_result(int width, int height)
    {
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), WinningBoard.Make(), width, height);
        var mod = s.Mod<GameModOcean>();
        var cam = s.GM.MainCamera;
        void Covers(string when)
        {
            float half = cam.OrthographicSize * cam.Aspect, x = cam.Transform.Position.X;
            foreach (var band in new[] { mod.Water.Water, mod.Water.SandBase })
            {
                float mid = band.Transform.Position.X, reach = WorldBackdrop.Size(band.Sprite).X * band.Transform.LossyScale.X / 2;
                Assert.True(mid - reach <= x - half && mid + reach >= x + half,
                    $"{band.GameObject.Name} {when}: {mid - reach:0.00} to {mid + reach:0.00}, the view {x - half:0.00} to {x + half:0.00}");
            }
        }
        Covers("in play");
        WinningBoard.Win(s);
        s.Seconds(1.5f);
        Assert.True(mod.Water.IsCeremonyEnded);
        Covers("beside the result");
    }

    [Fact]
    public void The_sea_strip_lies_behind_the_empty_slots_and_in_front_of_the_far_islands()
    {
        // On a wide screen the foundation column runs down to the strip: the slots must stay visible over it.
        using var s = new ThemeScene(DeckId.Ocean, ThemeScene.AllEffects(DeckId.Ocean), WinningBoard.Make());
        s.Turn(1200, 680);
        var mod = s.Mod<GameModOcean>();
        var strip = mod.Water.GameObject.GetComponentsInChildren<SpriteRenderer>();
        Assert.NotEmpty(strip);
        foreach (var r in strip)
        {
            Assert.True(r.Transform.Position.Z > GameBoardLayout.SlotZ + 1, r.GameObject.Name + " at z " + r.Transform.Position.Z);
            Assert.True(r.Transform.Position.Z < WorldBackdrop.FarZ, r.GameObject.Name + " at z " + r.Transform.Position.Z);
        }
    }

    private static bool Hidden(SpriteRenderer r) => !r.GameObject.ActiveInHierarchy || r.Color.A < 0.01f;
}
